using Engine;

namespace Brawlpaw.Game;

/// <summary>
/// The contact layers of the battle's templates. Every contact hook of the battle asks for a tag, and none of
/// monsters, drops or projectiles asks for its own kind, nor monsters and projectiles for drops: those pairs are
/// set apart, so a crowd of thousands pairs only with what can hit it. The hero's zones that look for one tag
/// (the finders of monsters, the drop collector) sit on layers that meet that tag's layer alone.
/// </summary>
public static class BattleLayers
{
    public const int Enemy = 8;
    public const int Award = 9;
    public const int Shot = 10;
    public const int EnemySensor = 11;
    public const int AwardSensor = 12;

    /// <summary>The tag of the objects on <see cref="Enemy"/>.</summary>
    public const string EnemyTag = "Enemy";

    public static void Apply()
    {
        ContactWorld.IgnoreLayerCollision(Enemy, Enemy);
        ContactWorld.IgnoreLayerCollision(Award, Award);
        ContactWorld.IgnoreLayerCollision(Shot, Shot);
        ContactWorld.IgnoreLayerCollision(Award, Enemy);
        ContactWorld.IgnoreLayerCollision(Award, Shot);
        MeetOnly(EnemySensor, Enemy);
        MeetOnly(AwardSensor, Award);
    }

    private static void MeetOnly(int sensor, int layer)
    {
        for (int other = 0; other < ContactWorld.LayerCount; other++)
            ContactWorld.IgnoreLayerCollision(sensor, other, ignore: other != layer);
    }
}
