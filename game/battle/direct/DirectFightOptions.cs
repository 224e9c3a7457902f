using System.Globalization;

namespace Brawlpaw.Game;

/// <summary>A direct fight named as a scene: "fight:LEVEL" (explore, a level row) or "guard:DIFFICULTY".</summary>
public sealed record DirectFightOptions(bool Guard, int Level)
{
    /// <summary>False when the scene names no direct fight; a fight scene with a malformed level fails naming it.</summary>
    public static bool TryParse(string scene, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out DirectFightOptions? options)
    {
        options = null;
        int colon = scene.IndexOf(':', StringComparison.Ordinal);
        string kind = colon < 0 ? scene : scene[..colon];
        if (kind is not ("fight" or "guard")) return false;
        if (colon < 0 || !int.TryParse(scene[(colon + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out int level) || level < 1)
            throw new ArgumentException($"a fight scene is fight:LEVEL or guard:DIFFICULTY, not '{scene}'");
        options = new DirectFightOptions(kind == "guard", level);
        return true;
    }

    /// <summary>What the tables lack to start this fight with the hero of <paramref name="roleId"/>; null when they hold it.</summary>
    public string? MissingRow(cfg.Tables tables, int roleId)
    {
        if (!Guard && tables.TbFightLevel!.GetOrDefault(Level) == null)
            return $"the level row {Level} is not in the tables";
        // A guard difficulty past the last row plays the last one.
        if (Guard && tables.TbFightLevelNewModel!.DataList.Count == 0)
            return "the guard rows are not in the tables";
        return tables.TbRole!.GetOrDefault(roleId) == null ? $"the role row {roleId} is not in the tables" : null;
    }
}
