using Engine;
using Engine.Ui;
using VelmFramework;

namespace Brawlpaw.Game;

public enum EPlayMode
{
    EditorSimulateMode = 0,
    OfflinePlayMode = 1,
    HostPlayMode = 2,
}

/// <summary>
/// The game's root component: sets the display up when it wakes, runs the start-up sequence when it starts, does
/// the shell's work every frame (the screens' per-frame handlers and, in developer builds, the test keys) and
/// builds and tears down the fight scene on the fight events.
/// </summary>
public partial class GameManager : Behaviour
{
    public const int FrameRate = 120;
    public const string DefaultFont = "ResourceHanRoundedCN-Bold";

    /// <summary>Per-frame handlers the screens add and remove while they are open.</summary>
    public static Action? timeAction;

    public EPlayMode PlayMode;

    /// <summary>The camera the fight follows the hero with; one of its own is made at the first fight when the scene gives none.</summary>
    public OrthoCamera? FollowCamera;

    public SceneObject? Bg;
    public SceneObject? NewModelBg;

    /// <summary>When set, every fight's random draws start from this seed, so a fight plays the same whatever came before it.</summary>
    public int? FightSeed;

    private readonly EventGroup eventGroup = new();

    protected override void OnWake()
    {
        App.VSync = false;
        Clock.TargetFrameRate = FrameRate;
        App.UsageReporting = false;
        App.AllowLandscapeLeft = false;
        App.AllowLandscapeRight = false;
        App.AllowPortraitUpsideDown = false;
        App.AllowPortrait = true;
        UiSettings.DefaultFont = DefaultFont;
    }

    protected override void OnFrame()
    {
        fightLevelManager?.Update();
        timeAction?.Invoke();
#if DEVELOPER_BUILD
        PollTestKeys();
#endif
    }

    protected override void OnDestroyed()
    {
        eventGroup.RemoveAllListener();
        fightLevelManager?.Dispose();
    }
}
