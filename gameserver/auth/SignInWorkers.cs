using System.Collections.Concurrent;
using Net.System;

namespace Tumblewhisk.GameServer.Auth;

/// <summary>
/// A few threads of their own for the slow password hashing, so sign-ins neither hold a processing thread nor wait
/// behind a busy thread pool; a flood of sign-ins queues here instead of taking more threads.
/// </summary>
internal sealed class SignInWorkers : IDisposable
{
    private readonly BlockingCollection<Action> queue = [];

    public SignInWorkers(int count)
    {
        for (int i = 0; i < count; i++)
            new Thread(Run) { Name = "SignIn" + i, IsBackground = true }.Start();
    }

    public void Post(Action work)
    {
        if (!queue.IsAddingCompleted)
            queue.TryAdd(work);
    }

    private void Run()
    {
        foreach (var work in queue.GetConsumingEnumerable())
        {
            try
            {
                work();
            }
            catch (Exception ex)
            {
                NDebug.LogError("登录处理异常: " + ex);
            }
        }
    }

    public void Dispose() => queue.CompleteAdding();
}
