using Engine;

namespace VelmFramework;

/// <summary>
/// The single instance of a manager that lives as a component: adopted from the scene when one is placed there,
/// else made on an object named after its full type name. It survives scene loads.
/// </summary>
public abstract class SceneSingleton<T> : Behaviour where T : Behaviour, new()
{
    private static T? _instance;

    public static T Instance
    {
        get
        {
            _instance = SceneInstances.FindOrCreate(_instance);
            Scene.KeepAcrossLoads(_instance.Owner);
            return _instance;
        }
    }
}
