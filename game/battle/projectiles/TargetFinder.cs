using Engine;

namespace Brawlpaw.Game;

/// <summary>
/// A trigger zone that lists the objects of one tag inside it and answers with the k-th nearest. The list is
/// shared: every query sorts it in place, so the next caller sees the order of the last position asked for.
/// </summary>
public abstract class TargetFinder : Behaviour
{
    public List<SceneObject> TargetList = new();
    public string CheackTag = string.Empty;

    [NonSerialized] private readonly DistanceOrder order = new();
    // Sorting through the comparer would make a delegate of it every sort.
    [NonSerialized] private Comparison<SceneObject>? compare;

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Tag == CheackTag) TargetList.Add(other.Owner);
    }

    protected override void OnTriggerExited(Collider other)
    {
        if (other.Tag == CheackTag) TargetList.Remove(other.Owner);
    }

    public SceneObject? GetMinDisGb(Vector3 pos, int index) => Pick(pos, index, nearestFirst: true);

    protected SceneObject? Pick(Vector3 pos, int index, bool nearestFirst)
    {
        // Objects gone or switched off without an exit are never handed out.
        TargetList.RemoveAll(static o => !o.IsAlive || !o.ActiveInHierarchy);
        if (TargetList.Count == 0 || index > TargetList.Count - 1 || index < 0) return null;
        order.From = pos;
        order.Sign = nearestFirst ? 1 : -1;
        TargetList.Sort(compare ??= order.Compare);
        return TargetList[index];
    }

    private sealed class DistanceOrder : IComparer<SceneObject>
    {
        public Vector3 From;
        public int Sign;

        public int Compare(SceneObject? a, SceneObject? b)
            => Sign * Vector3.Distance(From, a!.Transform.Position).CompareTo(Vector3.Distance(From, b!.Transform.Position));
    }
}

/// <summary>The near finder; its zone turns with the owner's aim.</summary>
public sealed class FollowBullectCheack : TargetFinder;

/// <summary>The on-screen finder, which also answers with the k-th farthest.</summary>
public sealed class ScreenBullectCheack : TargetFinder
{
    public SceneObject? GetMaxDisGb(Vector3 pos, int index) => Pick(pos, index, nearestFirst: false);
}
