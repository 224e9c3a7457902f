using Engine;

namespace Platform.Tests.engine;

public class LifecycleTests : EngineTestBase
{
    private sealed class Recorder : Behaviour
    {
        public static readonly List<string> Calls = new();
        protected override void OnWake() => Calls.Add("wake");
        protected override void OnEnabled() => Calls.Add("enable");
        protected override void OnStart() => Calls.Add("start");
        protected override void OnFrame() => Calls.Add("frame");
        protected override void OnLateFrame() => Calls.Add("late");
        protected override void OnDisabled() => Calls.Add("disable");
        protected override void OnDestroyed() => Calls.Add("destroy");
    }

    public static TheoryData<string, Action<SceneObject>, string[]> Cases => new()
    {
        { "add only", _ => { }, new[] { "wake", "enable" } },
        { "one frame", _ => Frames(1), new[] { "wake", "enable", "start", "frame", "late" } },
        { "two frames", _ => Frames(2), new[] { "wake", "enable", "start", "frame", "late", "frame", "late" } },
        { "deactivate", o => { Frames(1); o.SetActive(false); Frames(1); }, new[] { "wake", "enable", "start", "frame", "late", "disable" } },
        { "destroy waits for frame end", o => { Frames(1); Scene.Destroy(o); Recorder.Calls.Add("|"); Frames(1); },
            new[] { "wake", "enable", "start", "frame", "late", "|", "frame", "late", "disable", "destroy" } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void HooksRunInOrder(string name, Action<SceneObject> act, string[] expected)
    {
        Recorder.Calls.Clear();
        var obj = new SceneObject(name);
        obj.Add<Recorder>();
        act(obj);
        Assert.Equal(expected, Recorder.Calls);
    }
}
