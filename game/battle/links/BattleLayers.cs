using Engine;

namespace Brawlpaw.Game;

/// <summary>
/// The contact layers of the battle's templates. Every contact hook of the battle asks for a tag, and none of
/// monsters, drops or projectiles asks for its own kind, nor monsters and projectiles for drops: those pairs are
/// set apart, so a crowd of thousands pairs only with what can hit it.
/// </summary>
public static class BattleLayers
{
    public const int Enemy = 8;
    public const int Award = 9;
    public const int Shot = 10;

    public static void Apply()
    {
        ContactWorld.IgnoreLayerCollision(Enemy, Enemy);
        ContactWorld.IgnoreLayerCollision(Award, Award);
        ContactWorld.IgnoreLayerCollision(Shot, Shot);
        ContactWorld.IgnoreLayerCollision(Award, Enemy);
        ContactWorld.IgnoreLayerCollision(Award, Shot);
    }
}
