using System.Collections.Concurrent;
using Net.System;

namespace Tumblewhisk.GameServer.Auth;

/// <summary>
/// Threads of their own for the slow password hashing, so sign-ins never hold a processing thread. The queue is
/// bounded: a flood of sign-ins is answered "busy" instead of making every later sign-in wait behind it.
/// </summary>
internal sealed class SignInWorkers : IDisposable
{
    private readonly BlockingCollection<Action> queue;

    public SignInWorkers(int workers, int capacity)
    {
        queue = new BlockingCollection<Action>(capacity);
        for (int i = 0; i < workers; i++)
            new Thread(Run) { Name = "SignIn" + i, IsBackground = true }.Start();
    }

    /// <summary>Sign-ins taken but not yet started.</summary>
    public int Waiting => queue.Count;

    /// <summary>False when the queue is full or closed; the work then never runs.</summary>
    public bool TryPost(Action work)
    {
        try
        {
            return queue.TryAdd(work);
        }
        catch (InvalidOperationException)
        {
            return false;
        }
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
