namespace Net.System;

/// <summary>Objects updated in turn by whoever calls <see cref="Run"/>.</summary>
public class SystemManager
{
    public static SystemManager Instance { get; } = new();

    private readonly FastList<ISystemManager> managers = new();

    public void AddManager(ISystemManager manager) => managers.Add(manager);

    public void RemoveManager(ISystemManager manager) => managers.Remove(manager);

    /// <summary>Reads the count before each step, so a manager added during the run is updated too.</summary>
    public void Run()
    {
        for (int i = 0; i < managers.Count; i++)
            managers[i].Update();
    }
}
