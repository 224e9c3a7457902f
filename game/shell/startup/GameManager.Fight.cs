/*
 * Turns the fight events into scene changes. StartUp registers Listener for them; it starts
 * OnFightEvent without awaiting it, so the sender does not wait for a fight to load or end. A
 * start runs BuildFight, which sets the backdrop, adds the fight screens' package and then starts
 * the controller. Giving up or winning goes through the level model's OnEndFight first, while
 * ExitFight leads back to the menu and keeps the controller for the next start.
 */
using Codes.Event;
using Engine;
using Engine.Tasks;
using Engine.Tweening;
using VelmFramework;
using VelmFramework.Res;
using VelmFramework.UI;

namespace Brawlpaw.Game;

/// <summary>Entering and leaving a fight on the fight events.</summary>
public partial class GameManager
{
    private Action? winAction;
    private FightLevelManager? fightLevelManager;

    public void Listener(IEventMessage obj) => OnFightEvent(obj).Forget();

    private async Task OnFightEvent(IEventMessage message)
    {
        switch (message)
        {
            case StartEvent:
                await BuildFight();
                break;
            case ReStartEvent:
                ExitFight();
                break;
            case GiveUpFightEvent:
                // Passes won = false and gaveUp = true; the fight is left in the callback, so
                // ExitFight runs only when OnEndFight invokes it.
                await GameModel.LevelModel!.OnEndFight(false, true, () =>
                {
                    GameModel.IsGameOver = true;
                    Clock.TimeScale = 1;
                    ExitFight();
                });
                break;
            case FightWinEvent:
                // Clock and flag are set before the awaited report, so both hold while it runs;
                // with IsGameOver set, NetWorkManager opens no reconnect tip.
                Clock.TimeScale = 0;
                GameModel.IsGameOver = true;
                winAction ??= static () =>
                {
                    UIManager.Instance.CloseView<FUI_GamePanelControl>();
                    UIManager.Instance.ShowView<FUI_GameWinPanelControl>().Forget();
                };
                await GameModel.LevelModel!.OnEndFight(true, false, winAction);
                break;
        }
    }

    /// <summary>
    /// The one fight controller, made at the first fight start and kept for every later one; the guard mode shows
    /// the star, the explore mode the level's map. The controller's start is not awaited.
    /// </summary>
    private async Task BuildFight()
    {
        // Seeds again at each fight start, so a set FightSeed gives every fight the same starting
        // point in Rng.
        if (FightSeed is int seed) Rng.Seed(seed);
        fightLevelManager ??= new FightLevelManager();
        fightLevelManager.followCamera = FollowCamera ??= MakeCamera();
        if (FightLevelManager.IsNewModel)
        {
            NewModelBg?.SetActive(true);
            Bg?.SetActive(false);
            if (NewModelBg != null)
            {
                fightLevelManager.StarGb = NewModelBg;
                fightLevelManager.StarImage = GuardStar.Dress(NewModelBg);
                await ShowGround(NewModelBg, FightGround.GuardPicture);
            }
        }
        else
        {
            NewModelBg?.SetActive(false);
            Bg?.SetActive(true);
            if (Bg != null) await ShowGround(Bg, GameModel.LevelModel!.GetCurLevelData().Mapname);
        }
        await UIManager.Instance.AddPack(FightPanels.Package);
        fightLevelManager.Init().Forget();
    }

    private static async Task ShowGround(SceneObject backdrop, string name)
    {
        // Without a sprite this throws, and BuildFight ends before the controller's Init; a
        // backdrop lacking a SpriteView is just left unchanged.
        var sprite = BattleAssets.AtBattleSize(await ResManager.Instance.LoadAssetAsync<Sprite>(name))
            ?? throw new FileNotFoundException("ground sprite not in the asset package", name);
        if (backdrop.Get<SpriteView>() is { } view) view.Sprite = sprite;
    }

    private static OrthoCamera MakeCamera()
    {
        var camera = new SceneObject("FightCamera").Add<OrthoCamera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        return camera;
    }

    /// <summary>Back to the main menu: tweens stop where they are, the speed returns to normal.</summary>
    public void ExitFight()
    {
        GameModel.EndMoney = 0;
        Tweens.KillAll(complete: false);
        // Null if no fight was built yet; otherwise the same controller gets Init again at the
        // next start.
        fightLevelManager?.UnInit();
        Bg?.SetActive(false);
        FightFreeze.Clear();
        GameModel.LevelModel?.SetTimeScale(1);
        UIManager.Instance.ShowView<FUI_StartPanelControl>().Forget();
    }
}
