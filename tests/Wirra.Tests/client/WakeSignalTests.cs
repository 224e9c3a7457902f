using Net.Share;

namespace Wirra.Tests.Client;

/// <summary>
/// A loop thread waits on the signal and others set it after queuing work: a set is never lost, whether it comes
/// before the wait or during it.
/// </summary>
public class WakeSignalTests
{
    [Fact]
    public void A_set_before_the_wait_ends_it_at_once()
    {
        var signal = new WakeSignal();
        signal.Set();
        signal.Set();
        var waiter = new Thread(() => signal.Wait(Timeout.Infinite)) { IsBackground = true };
        waiter.Start();
        Assert.True(waiter.Join(TimeSpan.FromSeconds(10)), "a set that came first was lost");
    }

    [Fact]
    public void Every_round_of_work_queued_then_set_is_seen_by_the_waiter()
    {
        const int Rounds = 20000;
        var signal = new WakeSignal();
        int queued = 0, seen = 0;
        var waiter = new Thread(() =>
        {
            while (Volatile.Read(ref seen) < Rounds)
            {
                signal.Wait(Timeout.Infinite);
                Volatile.Write(ref seen, Volatile.Read(ref queued));
            }
        }) { IsBackground = true };
        waiter.Start();
        for (int i = 0; i < Rounds; i++)
        {
            Interlocked.Increment(ref queued);
            signal.Set();
            // The next round only after this one was seen, so a lost set leaves the waiter asleep for good.
            int round = i;
            Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref seen) > round, TimeSpan.FromSeconds(10)),
                $"the set of round {round} was lost and the waiter slept on");
        }
        Assert.True(waiter.Join(TimeSpan.FromSeconds(10)));
        Assert.Equal(Rounds, seen);
    }
}
