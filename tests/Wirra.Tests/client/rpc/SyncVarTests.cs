/*
 * Exercises the sending and receiving of synchronised variables through RpcHelper and
 * SyncVarHelper, without a connection. Registered fills a TestHandler's table by id; a test then
 * changes a variable and asks CheckSyncVar for the bytes to send, where null means nothing is due,
 * or feeds bytes to SyncVarHandler. Owner holds SyncVariable objects, for which an assignment
 * itself counts as a change, while Accessed holds a plain int that an accessor compares with the
 * last known value.
 */
using Net.Share;
using Net.System;
using Wirra.Tests.Buffers;

namespace Wirra.Tests.Client.Registry;

public class SyncVarTests
{
    private sealed class Owner
    {
        public SyncVariable<int> Health = new(10);
        public SyncVariable<string> Name = new("a");
    }

    /// <summary>A table of two numbered variables, as registration leaves it.</summary>
    private static (TestHandler Handler, Owner Owner) Registered()
    {
        var handler = new TestHandler();
        var owner = new Owner();
        // Ids follow the order in which AddRpc reports the variables, so Health becomes 1 and Name
        // 2; the byte strings in the tests depend on this.
        ushort next = 1;
        RpcHelper.AddRpc(handler, owner, false, variable =>
        {
            variable.id = next++;
            handler.SyncVarDic.Add(variable.id, variable);
        });
        return (handler, owner);
    }

    [Fact]
    public void OnlyChangedVariablesAreSentAndOnlyOnce()
    {
        var (handler, owner) = Registered();
        Assert.Null(SyncVarHelper.CheckSyncVar(true, handler.SyncVarDic));
        owner.Name.Value = "b";
        // The bytes open with id 2 and end with 62, the letter b. Health, id 1, is absent because
        // it was not assigned.
        Assert.Equal("02 80 01 62", Hex.Of(SyncVarHelper.CheckSyncVar(true, handler.SyncVarDic)));
        Assert.Null(SyncVarHelper.CheckSyncVar(true, handler.SyncVarDic));
    }

    [Fact]
    public void AnEqualAssignmentStillCountsAsAChange()
    {
        var (handler, owner) = Registered();
        var changes = new List<(int, int)>();
        owner.Health.OnValueChanged = (a, b) => changes.Add((a, b));
        // Health already holds 10, so the callback gets (10, 10): the assignment marks the change,
        // without a comparison.
        owner.Health.Value = 10;
        Assert.Equal([(10, 10)], changes);
        Assert.NotNull(SyncVarHelper.CheckSyncVar(true, handler.SyncVarDic));
    }

    [Fact]
    public void AReceivedValueIsAppliedAndKeptQuietFor500Milliseconds()
    {
        var clock = new ManualClock();
        var (handler, owner) = Registered();
        // Id 1 takes the value 7. Id 9 is not in the table, and the entry for id 2 behind it is
        // not applied, so Name keeps its old value.
        SyncVarHelper.SyncVarHandler(handler.SyncVarDic, Hex.Parse("01 80 07 09 80 01 02 80 01 63"), clock);
        Assert.Equal(7, owner.Health.Value);
        Assert.Equal("a", owner.Name.Value);
        // A local change soon after a received one is held back, not lost: the check gives null at
        // 0 ms and bytes at 501 ms.
        owner.Health.Value = 8;
        Assert.Null(SyncVarHelper.CheckSyncVar(true, handler.SyncVarDic, clock));
        clock.Advance(501);
        Assert.NotNull(SyncVarHelper.CheckSyncVar(true, handler.SyncVarDic, clock));
    }

    [Fact]
    public void RemovedOrUnauthorisedVariablesAreSkipped()
    {
        var (handler, owner) = Registered();
        owner.Health.Value = 1;
        Assert.Null(SyncVarHelper.CheckSyncVar(false, handler.SyncVarDic));
        SyncVarHelper.RemoveSyncVar(handler.SyncVarDic, owner);
        Assert.All(handler.SyncVarDic.Values, v => Assert.True(v.IsDispose));
        Assert.Null(SyncVarHelper.CheckSyncVar(true, handler.SyncVarDic));
    }

    [Fact]
    public void AMarkedMemberWithoutAnAccessorNamesTheGenerator()
    {
        // Marked has no entry in SyncVarGetSetHelper.Cache, so registration throws instead of
        // quietly leaving the member out.
        var ex = Assert.Throws<InvalidOperationException>(() => RpcHelper.AddRpc(new TestHandler(), new Marked(), false, null));
        Assert.Contains("SyncVarHandlerGenerate", ex.Message);
    }

    [Fact]
    public void ListComparisonTreatsAMissingFirstListAsEqual()
    {
        // Argument order matters: a null first list passes against a filled one, a null second
        // list does not.
        Assert.True(SyncVarHelper.ALEquals(null, new List<int> { 1 }));
        Assert.False(SyncVarHelper.ALEquals(new List<int> { 1 }, null));
        Assert.True(SyncVarHelper.ALEquals(new List<int> { 1 }, new List<int> { 1 }));
    }

    private sealed class Marked
    {
        [SyncVar(id = 3)] public int level = 1;
    }

    [Fact]
    public void AGeneratedAccessorDrivesAMarkedMember()
    {
        var prototype = new SyncVarInfoPtr<Accessed, int>(Accessed.Level);
        // The cache is static and outlives the test; the private type Accessed as key keeps this
        // entry apart from those of other tests.
        SyncVarGetSetHelper.Cache[typeof(Accessed)] = new MyDictionary<string, SyncVarInfo>(true) { [nameof(Accessed.level)] = prototype };
        var handler = new TestHandler();
        var owner = new Accessed { level = 4 };
        RpcHelper.AddRpc(handler, owner, false, null);
        Assert.Null(SyncVarHelper.CheckSyncVar(true, handler.SyncVarDic));
        owner.level = 5;
        Assert.Equal("05 05", Hex.Of(SyncVarHelper.CheckSyncVar(true, handler.SyncVarDic)));
        SyncVarHelper.SyncVarHandler(handler.SyncVarDic, Hex.Parse("05 09"));
        Assert.Equal(9, owner.level);
        // The local step from 4 to 5 is missing here because it went through the accessor's write
        // branch, which does not call the hook.
        Assert.Equal([(5, 9)], owner.Changes);
    }

    private sealed class Accessed
    {
        [SyncVar(id = 5, hook = nameof(OnLevel))] public int level;
        public readonly List<(int, int)> Changes = [];

        private void OnLevel(int old, int value) => Changes.Add((old, value));

        /// <summary>What the generator writes for one int member.</summary>
        public static void Level(Accessed t, ref int v, ushort id, ref ISegment segment, SyncVarInfo syncVar, bool isWrite, Action<int, int> onValueChanged)
        {
            // v is the last value sent or received. A buffer is taken only on a difference, so a
            // segment left null tells the caller that nothing changed.
            if (isWrite)
            {
                if (t.level == v) return;
                v = t.level;
                segment ??= BufferPool.Take();
                segment.Write(id);
                segment.Write(v);
                return;
            }
            int old = t.level;
            // Both copies are set together, so the next check finds no difference and does not
            // send the received value back.
            v = t.level = segment.ReadInt32();
            onValueChanged?.Invoke(old, v);
        }
    }
}
