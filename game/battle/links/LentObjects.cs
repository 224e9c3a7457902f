using Engine;

namespace Brawlpaw.Game;

/// <summary>
/// The pooled objects out in the running fight. The fight's root is destroyed at its end, so whatever is still out
/// must go back to its pool first or the pool counts it as lent for ever.
/// </summary>
internal static class LentObjects
{
    private static readonly HashSet<SceneObject> lent = new();
    // Given back at the fight's end and not taken since: a later return of one of these is a second return.
    private static readonly HashSet<SceneObject> givenBack = new();

    public static int Count => lent.Count;

    public static void Lend(SceneObject obj)
    {
        lent.Add(obj);
        givenBack.Remove(obj);
    }

    /// <summary>False when the fight's end already returned the object.</summary>
    public static bool GiveBack(SceneObject obj) => lent.Remove(obj) || !givenBack.Contains(obj);

    /// <summary>The fight's end gave it back and it was not taken since: whatever it was doing in that fight is over.</summary>
    public static bool GivenBackAtTheEnd(SceneObject obj) => givenBack.Contains(obj);

    /// <summary>Every object out that still exists, now counted as given back.</summary>
    public static List<SceneObject> TakeAll()
    {
        var alive = lent.Where(o => o.IsAlive).ToList();
        lent.Clear();
        givenBack.Clear();
        givenBack.UnionWith(alive);
        return alive;
    }

    public static void Forget()
    {
        lent.Clear();
        givenBack.Clear();
    }
}
