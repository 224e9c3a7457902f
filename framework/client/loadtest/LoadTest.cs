using Net.Share;
using Net.System;

namespace Net.Client;

/// <summary>
/// One load-test run: the clients it made, the send tasks it started (one per block of 1000 clients) and whether
/// the ping task runs. <see cref="Completion"/> ends once the clients are closed.
/// </summary>
public sealed class LoadTest<T> where T : ClientBase
{
    public const int BlockSize = 1000;
    private const int CancelPollMilliseconds = 30;
    private const int CloseDelayMilliseconds = 100;
    private const int PingMilliseconds = 1000;

    private readonly List<T> clients = new();

    public IReadOnlyList<T> Clients => clients;

    public int SendTasks { get; private set; }

    public bool Pinging { get; private set; }

    public Task Completion { get; internal set; } = Task.CompletedTask;

    /// <summary>The [start, end) index ranges of the blocks of at most 1000 clients, in order.</summary>
    public static IEnumerable<(int Start, int End)> Blocks(int clientLen)
    {
        for (int start = 0; start < clientLen; start += BlockSize) yield return (start, Math.Min(start + BlockSize, clientLen));
    }

    /// <summary>
    /// Makes and connects the clients one after the other, then starts the ping task and one pass task per block and
    /// closes every client once cancelled. A connect that fails (false) ends the run there, with the clients made so
    /// far closed and no task started.
    /// </summary>
    internal static LoadTest<T> Start(int clientLen, int dataLen, Func<T> make, Action<T> onInit, IAdapter adapter,
        Func<T, bool> connect, Action<T, uint> storeDelay, Action<List<T>> fpsAct,
        Action<IReadOnlyList<T>, byte[], CancellationToken> pass, CancellationToken token)
    {
        var test = new LoadTest<T>();
        test.Completion = Task.Run(async () =>
        {
            for (int i = 0; i < clientLen; i++)
            {
                var client = make();
                onInit?.Invoke(client);
                if (adapter != null) client.AddAdapter(adapter);
                if (!connect(client))
                {
                    client.Close(false, 0);
                    test.CloseAll();
                    return;
                }
                test.clients.Add(client);
            }
            var data = new byte[dataLen];
            _ = test.StartPings(storeDelay, fpsAct, token);
            test.StartBlocks((block, stop) => pass(block, data, stop), token);
            await test.CloseAfter(token).ConfigureAwait(false);
        }, CancellationToken.None);
        return test;
    }

    /// <summary>Pings every client once a second and keeps each one's last ping time.</summary>
    private Task StartPings(Action<T, uint> storeDelay, Action<List<T>> fpsAct, CancellationToken token)
    {
        Pinging = true;
        foreach (var client in clients)
        {
            var own = client;
            own.OnPingCallback += delay => storeDelay(own, delay);
        }
        return Task.Run(async () =>
        {
            var list = clients.ToList();
            while (!token.IsCancellationRequested)
            {
                try
                {
                    await Task.Delay(PingMilliseconds, token).ConfigureAwait(false);
                }
                catch (OperationCanceledException)
                {
                    return;
                }
                fpsAct?.Invoke(list);
                foreach (var client in list) client.Ping();
            }
        }, token);
    }

    /// <summary>One task per block, each running <paramref name="pass"/> over its clients until cancelled.</summary>
    private void StartBlocks(Action<IReadOnlyList<T>, CancellationToken> pass, CancellationToken token)
    {
        foreach (var (start, end) in Blocks(clients.Count))
        {
            var block = clients.GetRange(start, end - start);
            SendTasks++;
            _ = Task.Factory.StartNew(() => pass(block, token), token, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        }
    }

    /// <summary>One client's share of a pass; its failure is logged and the pass goes on.</summary>
    internal static void Guard(T client, Action<T> work)
    {
        try
        {
            work(client);
        }
        catch (Exception ex)
        {
            NDebug.LogError(ex.ToString());
        }
    }

    /// <summary>Waits for the cancellation, then closes every client without waiting.</summary>
    private async Task CloseAfter(CancellationToken token)
    {
        while (!token.IsCancellationRequested) await Task.Delay(CancelPollMilliseconds, CancellationToken.None).ConfigureAwait(false);
        await Task.Delay(CloseDelayMilliseconds, CancellationToken.None).ConfigureAwait(false);
        CloseAll();
    }

    private void CloseAll()
    {
        foreach (var client in clients) client.Close(false, CloseDelayMilliseconds);
    }

    /// <summary>The operation every client queues at each step: the given command with the shared data block.</summary>
    internal static Operation Traffic(byte cmd, byte[] data) => new(cmd, data);
}
