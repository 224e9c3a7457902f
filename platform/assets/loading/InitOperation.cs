using Engine.Tasks;

namespace Engine.Assets;

public enum OperationStatus { None, Succeeded, Failed }

/// <summary>A package's initialisation: its status, the error when it failed, and an awaitable.</summary>
public sealed class InitOperation : IPolledOperation
{
    private readonly Task task;

    internal InitOperation(Task task) => this.task = task;

    public bool IsDone => task.IsCompleted;

    public OperationStatus Status => !task.IsCompleted ? OperationStatus.None : task.IsCompletedSuccessfully ? OperationStatus.Succeeded : OperationStatus.Failed;

    public string? Error => task.IsFaulted ? task.Exception!.GetBaseException().Message : task.IsCanceled ? "cancelled" : null;

    /// <summary>Completes on the frame loop once done, whether it succeeded or not; read <see cref="Status"/>.</summary>
    public Task WaitAsync(CancellationToken cancellation = default) => GameTask.WaitUntilDone(this, cancellation);

    public System.Runtime.CompilerServices.TaskAwaiter GetAwaiter() => WaitAsync().GetAwaiter();
}
