using Engine;

namespace Brawlpaw.Game;

/// <summary>The spine of one fight, kept for every later fight; its statics are read by the models and the screens.</summary>
public sealed partial class FightLevelManager : IDisposable
{
    /// <summary>Guard mode (true) or explore mode (false).</summary>
    public static bool IsNewModel = true;

    /// <summary>Completed passes through the wave list in this fight.</summary>
    public static int monsterLevel;

    /// <summary>Every live monster of the fight except the boss.</summary>
    public static List<SceneObject> monsterGbList = new();

    /// <summary>The container of the four arena walls; it follows the hero.</summary>
    public static SceneObject? s_aroundCols;

    /// <summary>The orthographic camera that follows the hero; set by the game shell.</summary>
    public OrthoCamera? followCamera;

    public SceneObject? mPlayer;

    /// <summary>Parent of every actor, drop and effect of the fight; destroyed at the end.</summary>
    public SceneObject? FightRoot;

    /// <summary>Seconds since the current wave entry started; −10 during the pause at the end of the wave list.</summary>
    public float createMonsterTime = 1f;
    public int enemyIndex;

    /// <summary>The entry whose spawning is running or finished, −1 for none.</summary>
    public int lastEnemyIndex = -1;
    public bool isCreateBoss;
    public readonly List<CreateEnemyInfo> CreateEnemyInfos = new();
    public FightLevelInfo? FightLevelInfo;

    /// <summary>Cancels the fight's spawn work; a new one per fight.</summary>
    public CancellationTokenSource cts = new();

    public void Dispose() => cts.Dispose();
}
