using Brawlpaw.Game;
using Engine;

namespace Tumblewhisk.App.Scenes;

/// <summary>
/// A fight started straight from a level row or a guard difficulty, before the game's own screens lead there:
/// "--scene fight:LEVEL" or "--scene guard:DIFFICULTY". Arrows, WASD or the on-screen joystick (the mouse is
/// touch 0) walk the hero.
/// </summary>
internal static class FightScene
{
    /// <summary>The seed given with --seed; none draws one from the clock and logs it, so the run can be played again.</summary>
    public static int? Seed { get; set; }

    /// <summary>The role row the hero is made from (--role).</summary>
    public static int Role { get; set; } = 1;

    /// <summary>The assets folder the host reads.</summary>
    public static string AssetsFolder { get; set; } = Path.Combine(Engine.App.AppFolder, "assets");

    public static IEnumerable<string> Names => ["fight:LEVEL", "guard:DIFFICULTY"];

    /// <summary>A "fight:LEVEL" or "guard:DIFFICULTY" scene; a malformed level throws naming the scene.</summary>
    public static bool TryParse(string scene, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out DirectFightOptions? options)
        => DirectFightOptions.TryParse(scene, out options);

    /// <summary>What the design tables lack for the fight and its hero; null when they hold both.</summary>
    public static string? MissingRow(DirectFightOptions options) =>
        options.MissingRow(TableFolder.Load(Path.Combine(AssetsFolder, "tables")), Role);

    public static void Build(DirectFightOptions options)
    {
        int seed = Seed ?? Environment.TickCount;
        if (Seed == null) Log.Info($"fight seed {seed} (--seed {seed} plays this fight again)");
        DirectFight.Launch(AssetsFolder, options, seed, Role);
    }
}
