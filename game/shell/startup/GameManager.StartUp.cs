using Codes.Event;
using Engine;
using Engine.Tasks;
using VelmFramework.Data;
using VelmFramework.UI;

namespace Brawlpaw.Game;

/// <summary>The start-up sequence: each step awaited before the next, while the frames run on.</summary>
public partial class GameManager
{
    internal const string FirstOpenKey = "fristOpen";
    internal static readonly string[] StartPacks = { "Commom001", "Award", "RoleSelect", "FightLevel" };

    /// <summary>
    /// Set once the models and the request wrapper exist. The login screen may show before that, so its sign-in
    /// paths wait for this flag rather than reach models that are not there yet.
    /// </summary>
    public static bool IsReadyForLogin { get; private set; }

    /// <summary>
    /// Ends once the host knows whether the game server it starts beside the first frames came up (done at once when
    /// it starts none), so the local-server check sees its outcome.
    /// </summary>
    public static Task LocalServerStarted { get; set; } = Task.CompletedTask;

    protected override void OnStart() => StartUp().Forget();

    private async Task StartUp()
    {
        IsReadyForLogin = false;
        BattleWiring.Install();
        await InitAssetPackage();
        await AddStartPacks();
        await Splash();
        Log.Info("啊Splash()");
        Log.Info(PlatformSdkStartLine);
        InitPlatformSdk();
        await LoadSaveFile();
        await GameModel.Init();
        GameModel.LoginSinceLastTime();
        Log.Info("啊GameModel.Init()");
        NetWorkManager.Instance.Init();
        eventGroup.AddListener<StartEvent>(Listener);
        eventGroup.AddListener<ReStartEvent>(Listener);
        eventGroup.AddListener<FightWinEvent>(Listener);
        eventGroup.AddListener<GiveUpFightEvent>(Listener);
        IsReadyForLogin = true;
        Log.Info("Start1!!!!");
        await LocalServerStarted;
        if (await GameModel.CheckLocalServer()) return;
        if (await GameModel.CheckStopServer()) return;
        if (await GameModel.UserModel!.CheckVersion()) return;
        // The very first launch shows no notice.
        if (!Prefs.Has(FirstOpenKey))
        {
            Prefs.SetInt(FirstOpenKey, 1);
            return;
        }
        await GameModel.UserModel.CheckNotice();
    }

    /// <summary>The save file loads as its manager starts, before the next frame; the models read it from then on.</summary>
    private static async Task LoadSaveFile()
    {
        _ = DataManager.Instance;
        await GameTask.NextFrame();
    }

    /// <summary>A package that will not load is logged; its screens fail on their own, the way to the login screen does not.</summary>
    private static async Task AddStartPacks()
    {
        foreach (var pack in StartPacks)
        {
            try
            {
                await UIManager.Instance.AddPack(pack);
            }
            catch (Exception e)
            {
                Log.Error($"UI包加载失败 {pack}: {e.Message}");
            }
        }
    }

    public async Task Splash() => await UIManager.Instance.ShowView<FUI_SplashPanelControl>();
}
