using BuildComponent;
using Engine;
using Net.Component;
using Net.Serialize;
using Net.Share;
using Net.System;

namespace Wirra.Tests.Networked;

[Collection(SharedStateCollection.Name)]
public sealed class AnimationTests
{
    private const int Own = 15000, Remote = 20000;

    /// <summary>A rig whose second template (index 1) carries an animator and a clip player with their wrappers.</summary>
    private static SceneRig Rig()
    {
        var rig = new SceneRig();
        var template = new SceneObject("animated template");
        template.SetActive(false);
        Build(template);
        rig.Manager.registerObjects.Add(template.Get<NetworkObject>());
        return rig;
    }

    private static void Build(SceneObject obj)
    {
        obj.Add<NetworkObject>().registerObjectIndex = 1;
        obj.Add<Animator>();
        obj.Add<NetworkAnimator>();
        obj.Add<ClipAnimation>().AddClip(new AnimationClip("walk", 30, 1));
        obj.Add<NetworkAnimation>();
    }

    private static SceneObject SpawnOwn(SceneRig rig)
    {
        var obj = new SceneObject("animated");
        Build(obj);
        rig.Step(3);
        return obj;
    }

    private static Operation[] Builds(SceneRig rig) => rig.Client.Sent.Where(op => op.cmd == Command.BuildComponent).ToArray();

    /// <summary>Sends the queued operations and hands them back as the server would, stamped with the sender.</summary>
    private static Operation[] Echo(SceneRig rig, int before)
    {
        rig.Step(4);
        var sent = Builds(rig)[before..];
        rig.Feed(sent);
        return sent;
    }

    private static object[] Arguments(Operation op) =>
        NetConvertFast2.DeserializeModel(BufferPool.NewSegment(op.buffer, 0, op.buffer.Length, false), false).pars;

    private static object Sample(Type type) => type switch
    {
        _ when type == typeof(string) => "s",
        _ when type == typeof(int) => 7,
        _ when type == typeof(float) => 0.5f,
        _ when type == typeof(bool) => true,
        _ when type == typeof(Vector3) => new Vector3(1, 2, 3),
        _ when type == typeof(Quaternion) => Quaternion.Euler(0, 90, 0),
        _ when type.IsEnum => Enum.GetValues(type).GetValue(1),
        _ => throw new ArgumentException(type.Name),
    };

    public static TheoryData<Type, int> Wrappers => new() { { typeof(NetworkAnimator), 173 }, { typeof(NetworkAnimation), 41 } };

    [Theory]
    [MemberData(nameof(Wrappers))]
    public void EveryMirroredMethodSendsItsInvokeIdWithItsArgumentsAndTheCacheHasItsSize(Type wrapperType, int slots)
    {
        using var rig = Rig();
        var wrapper = (NetworkBehaviour)SpawnOwn(rig).Components.First(c => c.GetType() == wrapperType);
        Assert.Equal(slots, ((object[])wrapperType.GetField("fields")!.GetValue(wrapper)!).Length);
        var table = (System.Collections.IEnumerable)((dynamic)wrapper).Members.Members;
        foreach (dynamic member in table)
        {
            if ((bool)member.IsProperty) continue;
            Type[] parameters = member.Parameters;
            var method = wrapperType.GetMethod((string)member.Name, [.. parameters, typeof(bool)]);
            Assert.True(method != null, $"{member.Name}({parameters.Length})");
            int before = Builds(rig).Length;
            method.Invoke(wrapper, [.. parameters.Select(Sample), true]);
            rig.Step(4);
            var sent = Assert.Single(Builds(rig)[before..]);
            Assert.Equal(((int)member.Id, wrapper.NetComponentID, Own, 1), (sent.index2, sent.index1, sent.identity, sent.index));
            Assert.Equal(parameters.Length, Arguments(sent).Length);
        }
    }

    [Fact]
    public void SpeedSendsOnlyWhenItChangesAndReachesTheOwnerAtOnceAndPeersOnArrival()
    {
        using var rig = Rig();
        var owner = SpawnOwn(rig).Get<NetworkAnimator>();
        int before = Builds(rig).Length;
        owner.speed = 1f;
        rig.Step(4);
        Assert.Equal(before, Builds(rig).Length);

        owner.speed = 2.5f;
        Assert.Equal(2.5f, owner.self.Speed);
        rig.Step(4);
        var sent = Assert.Single(Builds(rig)[before..]);
        Assert.Equal(3, sent.index2);
        Assert.Equal([2.5f], Arguments(sent));

        rig.Feed(sent with { identity = Remote, uid = 10001 });
        var copy = rig.Manager.identitys[Remote].Owner.Get<Animator>();
        Assert.Equal(2.5f, copy.Speed);
        owner.self.Speed = 9f;
        rig.Feed(sent);
        Assert.Equal(9f, owner.self.Speed);
    }

    [Fact]
    public void ATriggerSendsOnceUnlessAlwaysAndFiresOnTheOwnerOnlyWhenItComesBack()
    {
        using var rig = Rig();
        var owner = SpawnOwn(rig).Get<NetworkAnimator>();
        int before = Builds(rig).Length;
        owner.SetTrigger("jump");
        rig.Step(4);
        Assert.False(owner.self.IsTriggerSet("jump"));
        owner.SetTrigger("jump");
        rig.Step(4);
        Assert.Single(Builds(rig)[before..]);
        owner.SetTrigger("jump", always: true);
        var echoed = Echo(rig, before);
        Assert.Equal([33, 33], echoed.Select(op => op.index2));
        Assert.True(owner.self.IsTriggerSet("jump"));
    }

    public static TheoryData<string, Action<SceneObject, bool>> Parameterless => new()
    {
        { "Rebind", (o, always) => o.Get<NetworkAnimator>().Rebind(always) },
        { "InterruptMatchTarget", (o, always) => o.Get<NetworkAnimator>().InterruptMatchTarget(always) },
        { "Play", (o, always) => o.Get<NetworkAnimation>().Play(always) },
    };

    [Theory]
    [MemberData(nameof(Parameterless))]
    public void ParameterlessCallsSendOnlyWithAlways(string name, Action<SceneObject, bool> call)
    {
        using var rig = Rig();
        var obj = SpawnOwn(rig);
        int before = Builds(rig).Length;
        call(obj, false);
        rig.Step(4);
        Assert.True(before == Builds(rig).Length, name);
        call(obj, true);
        Echo(rig, before);
        Assert.Equal((1, name), (obj.Get<Animator>().RebindCount + obj.Get<Animator>().MatchTargetInterrupts + (obj.Get<ClipAnimation>().Playing == "walk" ? 1 : 0), name));
    }

    [Fact]
    public void ACallOnACopyThisPeerDoesNotOwnChangesNothing()
    {
        using var rig = Rig();
        var owner = SpawnOwn(rig).Get<NetworkAnimator>();
        owner.speed = 2f;
        rig.Step(4);
        rig.Feed(Builds(rig)[^1] with { identity = Remote, uid = 10001 });
        var copy = rig.Manager.identitys[Remote].Owner;
        int before = rig.Client.Sent.Length;
        copy.Get<NetworkAnimator>().SetTrigger("jump", always: true);
        copy.Get<NetworkAnimation>().RemoveClip("walk", always: true);
        rig.Step(4);
        Assert.Equal(before, rig.Client.Sent.Length);
        Assert.False(copy.Get<Animator>().IsTriggerSet("jump"));
        Assert.NotNull(copy.Get<ClipAnimation>().GetClip("walk"));
    }

    [Fact]
    public void RemoveClipCachesItsNameInTheLastSlotAndAppliesOnReturn()
    {
        using var rig = Rig();
        var obj = SpawnOwn(rig);
        var wrapper = obj.Get<NetworkAnimation>();
        wrapper.RemoveClip("walk");
        Assert.Equal("walk", wrapper.fields[40]);
        Echo(rig, 0);
        Assert.Null(obj.Get<ClipAnimation>().GetClip("walk"));
    }

    [Fact]
    public void AnIdThatNamesNoMemberAndArgumentsThatDoNotFitAreIgnored()
    {
        using var rig = Rig();
        var obj = SpawnOwn(rig);
        var wrapper = obj.Get<NetworkAnimation>();
        wrapper.Stop("walk", always: true);
        rig.Step(4);
        var stop = Builds(rig)[^1];
        obj.Get<ClipAnimation>().Play("walk");
        var wrongType = NetConvertFast2.SerializeModel(new RPCModel(0, null, [5]));
        rig.Feed(stop with { index2 = 7, uid = 10001 }, stop with { buffer = wrongType });
        Assert.Equal("walk", obj.Get<ClipAnimation>().Playing);
        rig.Feed(stop);
        Assert.Null(obj.Get<ClipAnimation>().Playing);
    }

    [Fact]
    public void AClipTravelsAsItsNameAndAnUnknownNameIsRefused()
    {
        using var rig = Rig();
        var run = new AnimationClip("run", 30, 1);
        BuiltinResourceList.Clear();
        BuiltinResourceList.Add(run);
        try
        {
            var owner = SpawnOwn(rig).Get<NetworkAnimation>();
            owner.clip = run;
            rig.Step(4);
            var sent = Builds(rig)[^1];
            rig.Feed(sent with { identity = Remote, uid = 10001 });
            var copy = rig.Manager.identitys[Remote].Owner.Get<ClipAnimation>();
            Assert.Same(run, copy.clip);

            owner.clip = new AnimationClip("fly", 30, 1);
            rig.Step(4);
            rig.Feed(Builds(rig)[^1] with { identity = Remote, uid = 10001 });
            Assert.Same(run, copy.clip);
        }
        finally
        {
            BuiltinResourceList.Clear();
        }
    }
}
