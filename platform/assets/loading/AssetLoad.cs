using Engine.Tasks;

namespace Engine.Assets;

/// <summary>
/// One load of an asset. Done once it has the asset or failed; the asset stays loaded until every load of it
/// is released and the package unloads what is unused.
/// </summary>
public sealed class AssetLoad : IPolledOperation
{
    private readonly Task<object> task;
    private readonly Action release;
    private bool released;

    internal AssetLoad(string name, Type type, Task<object> task, Action release)
    {
        Name = name;
        Type = type;
        this.task = task;
        this.release = release;
    }

    public string Name { get; }
    public Type Type { get; }

    public bool IsDone => task.IsCompleted;
    public bool Failed => task.IsFaulted || task.IsCanceled;

    /// <summary>Why it failed, or null.</summary>
    public string? Error => task.IsFaulted ? task.Exception!.GetBaseException().Message : task.IsCanceled ? "cancelled" : null;

    /// <summary>The asset once loaded, else null.</summary>
    public object? Asset => task.IsCompletedSuccessfully ? task.Result : null;

    public T? AssetAs<T>() where T : class => Asset as T;

    /// <summary>Waits on the frame loop (polled at the task step) and gives the asset; a failed load throws its error.</summary>
    public async Task<object> WaitAsync(CancellationToken cancellation = default)
    {
        await GameTask.WaitUntilDone(this, cancellation);
        return await task;
    }

    public System.Runtime.CompilerServices.TaskAwaiter<object> GetAwaiter() => WaitAsync().GetAwaiter();

    /// <summary>This load no longer keeps the asset; twice is once.</summary>
    public void Release()
    {
        if (released) return;
        released = true;
        release();
    }
}
