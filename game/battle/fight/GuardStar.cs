using Engine;

namespace Brawlpaw.Game;

/// <summary>
/// What the guard mode needs of its star background: tag "Star" and a circle the monsters run into, the child "Hp"
/// that carries the star bar and the child "Square" whose picture shows the star's look.
/// </summary>
public static class GuardStar
{
    public const float Radius = 2f;

    /// <summary>The star bar's height over the star's middle: above its picture, so the bar never covers the hero standing on it.</summary>
    public const float BarHeight = 3f;

    /// <summary>Gives the star what it lacks of those and hands back its picture.</summary>
    public static SpriteView Dress(SceneObject star)
    {
        star.Tag = Monster.StarTag;
        if (star.Get<Collider>() == null) star.Add<CircleCollider>().Radius = Radius;
        if (star.Transform.FindChild("Hp") == null) Child(star, "Hp").Transform.LocalPosition = new Vector3(0f, BarHeight, 0f);
        var square = Child(star, "Square");
        if (square.Get<SpriteView>() is { } known) return known;
        var picture = square.Add<SpriteView>();
        picture.SortOrder = 1;
        square.Transform.LocalScale = Vector3.one * 1.2f;
        return picture;
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        if (parent.Transform.FindChild(name) is { } found) return found.Owner;
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }
}
