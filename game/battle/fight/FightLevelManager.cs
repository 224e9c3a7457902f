using Engine;

namespace Brawlpaw.Game;

/// <summary>The spine of one fight, kept for every later fight; its statics are read by the models and the screens.</summary>
public sealed partial class FightLevelManager
{
    /// <summary>Guard mode (true) or explore mode (false).</summary>
    public static bool IsNewModel = true;

    /// <summary>Completed passes through the wave list in this fight.</summary>
    public static int monsterLevel;

    /// <summary>Every live monster of the fight except the boss.</summary>
    public static List<SceneObject> monsterGbList = new();

    /// <summary>The container of the four arena walls; it follows the hero.</summary>
    public static SceneObject? s_aroundCols;
}
