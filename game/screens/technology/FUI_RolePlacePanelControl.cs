/*
 * Keeps the tab in step with the player's row: OpenPanel fetches the energy at once and again on a
 * timer, and RefushView redraws from the row and the level table. Asyneload must finish first,
 * because OpenPanel places the effect it loads. Level-ups go through the user model and end in a
 * burst effect; coin and video purchases share Buy, which stores the reply's energy before its
 * callback redraws. ClosePanel undoes the timer and the video listener that an opening may have
 * added.
 */
using System.Globalization;
using Brawlpaw.Game;
using Codes.Event;
using Engine;
using Engine.Tasks;
using Engine.Ui;
using Net.Share;
using Net.System;
using VelmFramework.Res;

namespace VelmFramework.UI;

/// <summary>
/// The hub's technology tab: the level and the role values it grants, the energy toward the next level, and the
/// three ways on: level up, buy energy with coins (tap or hold), or energy for a reward video a few times a day.
/// </summary>
public sealed class FUI_RolePlacePanelControl : UIControler
{
    public const int RefreshMilliseconds = 30000;
    /// <summary>
    /// Used for the check before the request, which does not carry the price.
    /// </summary>
    public const int EnergyPrice = 200;
    private const int CoinItem = 1000;

    public FUI_RolePlacePanel myPanel = null!;
    public SceneObject effectGb = null!;
    /// <summary>
    /// A child of effectGb, null when the effect has no such child, hence the null-conditional
    /// calls on it.
    /// </summary>
    public SceneObject? expMaxEffectGb;
    public UiSceneHolder wrapper = null!;
    public SceneObject? effectBoomGb;
    public ParticleBurst? effectBoomPar;
    public UiSceneHolder? wrapperBoom;
    public UiText AdNum = null!;
    public int timeActionId;
    public EventGroup eventGroup = new();

    private UiLongPress? longPress;
    /// <summary>
    /// The holder now in the effect box; PutInEffect disposes it before adding another.
    /// </summary>
    private UiSceneHolder? shownHolder;
    /// <summary>
    /// Keeps the video listener to one per opening, however often the button is pressed.
    /// </summary>
    private bool adListening;

    private static UserModel User => GameModel.UserModel!;
    private static UserinfoData Row => User.UserinfoData!;
    /// <summary>
    /// Indexed by the level itself, so the order of the rows matters: with 10 rows, level 8 has row
    /// 9 as its next and level 9 has none.
    /// </summary>
    private static List<cfg.user.PlaceLevel> Levels => GameModel.Tables!.TbPlaceLevel!.DataList;

    /// <summary>The row of the next level, or none at the top level.</summary>
    private static cfg.user.PlaceLevel? NextLevel => Row.Level + 1 < Levels.Count ? Levels[Row.Level + 1] : null;

    public override async Task Asyneload()
    {
        myPanel = new FUI_RolePlacePanel();
        await myPanel.Init();
        mainView = myPanel.mainView;
        ButtonAddClick();
        effectGb = await LoadEffect("PlaceEffect");
        expMaxEffectGb = effectGb.Transform.FindChild("MagicSphereBlueMax")?.Owner;
        AdNum = myPanel.consAdBtn.Bind<UiText>("leftNum");
    }

    /// <summary>An effect the package cannot make is left out with one error line; the screen works without it.</summary>
    private static async Task<SceneObject> LoadEffect(string name)
    {
        // Only these two exception types are replaced by an empty object, which keeps the result
        // non-null for callers that place or deactivate it; other exceptions go on to the caller.
        try
        {
            return await ResManager.Instance.LoadAndInstantateGb(name);
        }
        catch (Exception e) when (e is NotSupportedException or KeyNotFoundException)
        {
            Log.Error("科技特效无法加载 " + name + ": " + e.Message);
            return new SceneObject(name);
        }
    }

    public void ButtonAddClick()
    {
        myPanel.upLevelBtn.OnClick(() => UpLevel().Forget());
        myPanel.costCoinBtn.OnClick(() =>
        {
            ScreenAudio.PlayButton();
            BuyEnergy();
        });
        // A hold runs the same purchase as a tap, without the button sound.
        longPress = new UiLongPress(myPanel.costCoinBtn);
        longPress.Fired += BuyEnergy;
        myPanel.consAdBtn.OnClick(WatchEnergyVideo);
    }

    public override void OpenPanel()
    {
        // The holder is new for each opening, while the effect in it was loaded once in Asyneload.
        wrapper = new UiSceneHolder { Name = "wrapper", Target = effectGb };
        PutInEffect(wrapper);
        if (User.CurAdToPlacePowerNum <= 0) DisableVideo();
        else
        {
            AdNum.Text = string.Format(CultureInfo.InvariantCulture, "(剩余次数:{0})", User.CurAdToPlacePowerNum);
            myPanel.consAdBtn.Touchable = true;
            myPanel.consAdBtn.Grayed = false;
        }
        mainView!.Visible = true;
        // The reply redraws the view later; the RefushView below shows the stored values until
        // then.
        FetchEnergy();
        RefushView();
        // The fetch is handed to the main thread because its reply redraws the UI. The id is kept
        // for ClosePanel to remove the timer.
        timeActionId = EventSystem.AddEvent(RefreshMilliseconds, _ =>
        {
            MainThreadContext.Call(FetchEnergy);
            return true;
        }, this);
        RefushAdBtn();
    }

    public override void ClosePanel()
    {
        mainView!.Visible = false;
        EventSystem.RemoveEvent(timeActionId);
        eventGroup.RemoveAllListener();
        // Must fall together with the listeners; left true, it would stop the next opening from
        // listening for its video.
        adListening = false;
    }

    public override void Dispose() => mainView?.Dispose();

    private void FetchEnergy() => GameModel.PlaceModel!.GetCurExp(() =>
    {
        Log.Info("curPlaceExp=" + Row.PlaceExp);
        RefushView();
    }).Forget();

    /// <summary>Shows a scene object in the effect box, in place of the one shown before.</summary>
    private void PutInEffect(UiSceneHolder holder)
    {
        shownHolder?.Dispose();
        var box = myPanel.effect;
        // The box from the layout only marks the place: the holder copies its position, size and
        // sorting order and joins the same parent.
        holder.SetPosition(box.X, box.Y);
        holder.SetSize(box.Width, box.Height);
        holder.SortingOrder = box.SortingOrder;
        box.Parent!.AddChild(holder);
        shownHolder = holder;
    }

    public void RefushView()
    {
        int level = Row.Level, energy = Row.PlaceExp;
        var next = NextLevel;
        // The gain per minute is that of the current level's row, not the next one's.
        int perMinute = Levels[level].AddExp;
        var p = myPanel;
        p.title.Text = "当前科技等级：" + level + "级";
        p.barDes2.Text = string.Format(CultureInfo.InvariantCulture, "(+{0}/每分钟) （最大离线收益：60分钟）", perMinute);
        var (hp, damage, defence, recover) = RoleValues();
        p.hpDes.Text = string.Format(CultureInfo.InvariantCulture, "血量：{0}", hp);
        p.damageDes.Text = string.Format(CultureInfo.InvariantCulture, "伤害：{0}", damage);
        p.defenseDes.Text = string.Format(CultureInfo.InvariantCulture, "防御：{0}", defence);
        p.recoverDes.Text = string.Format(CultureInfo.InvariantCulture, "恢复：{0}", recover);
        p.moneyStr.Text = string.Format(CultureInfo.InvariantCulture, "经验:{0}", energy);
        p.des.Text = string.Format(CultureInfo.InvariantCulture, "等级:{0}\n", level)
                     + string.Format(CultureInfo.InvariantCulture, "血量:{0}\n", hp)
                     + string.Format(CultureInfo.InvariantCulture, "伤害:{0}", damage);
        if (next == null) ShowTopLevel(energy);
        else ShowProgress(energy, next.NeedExp);
        // Touchable doubles as the sign that the video was still on offer, so the time is saved
        // only on the redraw where the count is first found used up. DisableVideo clears it, and
        // later redraws skip this.
        if (User.CurAdToPlacePowerNum <= 0 && p.consAdBtn.Touchable)
        {
            DisableVideo();
            Engine.Prefs.SetInt(PrefKey("CurAdToPlacePowerTime{0}"), GameModel.ConvertDateTimeSecond());
        }
    }

    private void ShowProgress(int energy, int need)
    {
        var p = myPanel;
        // The cast comes before the division, as whole numbers would give 0 until the bar is full.
        // Energy 450 of 600 gives 0.75, shown as 75% with a grey button at 0.6 alpha; 600 of 600
        // counts as full.
        float ratio = (float)energy / need;
        p.upLevelBtn.Visible = true;
        p.consAdBtn.Visible = true;
        p.barDes.Text = "能量获取进度：" + energy + "/" + need + "   (" + (ratio * 100).ToString("f0", CultureInfo.InvariantCulture) + "%)";
        p.needMoneyStr.Text = string.Format(CultureInfo.InvariantCulture, "需要{0}经验", need);
        p.bar.FillAmount = ratio;
        bool full = ratio >= 1f;
        expMaxEffectGb?.SetActive(full);
        p.btnEffect.Visible = full;
        // Grey is only a look here: the button can still be pressed, and UpLevel answers with a
        // tip when energy is short.
        p.upLevelBtn.Grayed = !full;
        p.upLevelBtn.Alpha = full ? 1f : 0.6f;
        var glow = mainView!.TransitionAt(0);
        // The glow starts when the bar is full and is stopped by the first redraw that finds it
        // below full.
        if (full) glow.Play(-1, 0f, null);
        else glow.Stop();
    }

    /// <summary>No level beyond this one: the bar stays full and there is nothing left to raise or buy.</summary>
    private void ShowTopLevel(int energy)
    {
        var p = myPanel;
        p.barDes.Text = "能量获取进度：" + energy + "/已满级";
        p.needMoneyStr.Text = "已满级";
        p.bar.FillAmount = 1f;
        expMaxEffectGb?.SetActive(false);
        p.btnEffect.Visible = false;
        mainView!.TransitionAt(0).Stop();
        p.upLevelBtn.Visible = false;
        p.consAdBtn.Visible = false;
    }

    private void DisableVideo()
    {
        myPanel.consAdBtn.Touchable = false;
        myPanel.consAdBtn.Grayed = true;
        AdNum.Text = "(今日次数已用完)";
    }

    public void RefushAdBtn()
    {
        if (NextLevel is not { } next) return;
        // The label shows 3.3% of the next level's need, cut to a whole number, but at least 600:
        // a need of 20050 gives 661, a need of 10000 gives 330 and so 600. The request itself
        // carries only the purchase kind.
        int energy = Math.Max(600, (int)(0.033f * next.NeedExp));
        myPanel.consAdBtn.Title = string.Format(CultureInfo.InvariantCulture, "获得{0}能量", energy);
    }

    private static (int Hp, int Damage, int Defence, int Recover) RoleValues() => (Row.Hp, Row.Damage, Row.Defence, Row.RecoverHp);

    private static string PrefKey(string format) => string.Format(CultureInfo.InvariantCulture, format, User.UserInfo.UserId);

    private async Task UpLevel()
    {
        ScreenAudio.PlayButton();
        // Exactly the needed energy is enough: with a need of 600, 599 stops here and 600 goes on.
        if (NextLevel is { } next && Row.PlaceExp < next.NeedExp)
        {
            UIManager.Instance.ShowPopTip("能量不足!");
            return;
        }
        // A copy of the four numbers, taken before the request so that ShowLevelUp can subtract it
        // from the raised values.
        var before = RoleValues();
        bool raised = false;
        // Unless the model runs the callback, raised stays false and no burst or gain is shown.
        await User.OnUpLevel(() => raised = true);
        if (raised) await ShowLevelUp(before);
    }

    private async Task ShowLevelUp((int Hp, int Damage, int Defence, int Recover) before)
    {
        // The burst is loaded at the first level-up and kept in the field for later ones; it stays
        // inactive until it is played.
        if (effectBoomGb == null)
        {
            effectBoomGb = await LoadEffect("PlaceBoomEffect");
            effectBoomGb.SetActive(false);
            effectBoomPar = effectBoomGb.Get<ParticleBurst>();
            wrapperBoom = new UiSceneHolder { Name = "wrapperBoom", Target = effectBoomGb };
            PutInEffect(wrapperBoom);
        }
        ScreenAudio.PlayEffect("科技升级");
        effectBoomGb.SetActive(true);
        effectBoomPar?.Play();
        var after = RoleValues();
        Gain("血量+{0}", after.Hp - before.Hp);
        Gain("伤害+{0}", after.Damage - before.Damage);
        Gain("防御+{0}", after.Defence - before.Defence);
        Gain("恢复+{0}", after.Recover - before.Recover);
        // Leaves the burst on screen for 100 frames before hiding it; only then does this method
        // redraw the level and the video button's label, which both depend on the new level.
        await GameTask.Frames(100);
        effectBoomGb.SetActive(false);
        RefushView();
        RefushAdBtn();
    }

    private static void Gain(string format, int increase)
    {
        // An unchanged value gets no tip: defence 12 before and 12 after gives 0 and is skipped.
        if (increase > 0) UIManager.Instance.ShowPopTip(string.Format(CultureInfo.InvariantCulture, format, increase));
    }

    /// <summary>One purchase; repeated presses do not wait for earlier replies.</summary>
    private void BuyEnergy()
    {
        // A bag without a coin entry counts as too few coins; exactly 200 is enough.
        if (!Row.UserbagDatas.TryGetValue(CoinItem, out var coins) || coins.Num < EnergyPrice)
        {
            UIManager.Instance.ShowPopTip("金币不足!");
            return;
        }
        // Kind 0 is the purchase with coins; OnVideoComplete sends 1 for the video.
        Buy(0, RefushView).Forget();
    }

    private static async Task Buy(int kind, Action after)
    {
        var reply = await NetWorkManager.Instance.Call(ProtoType.BuyPlaceExp, [kind]);
        // An empty reply leaves the energy as it is and skips the callback, so a video try is not
        // counted down either.
        if (reply.pars == null || reply.pars.Length == 0) return;
        // The reply is the new total, not a gain: with 500 stored, a reply of 700 makes it 700.
        Row.PlaceExp = reply.AsInt;
        after();
    }

    private void WatchEnergyVideo()
    {
        ScreenAudio.PlayButton();
        if (!adListening)
        {
            eventGroup.AddListener<AdVideoPlayComplete>(OnVideoComplete);
            adListening = true;
        }
        AdManager.Instance.ShowPlacePowerAd();
    }

    private void OnVideoComplete(IEventMessage message)
    {
        // The event also reports videos of other kinds, so the name decides whether this one pays
        // out energy.
        if (message is not AdVideoPlayComplete done || done.adName != AdManager.StrPlacePower) return;
        Buy(1, () =>
        {
            // Runs only after a reply with content: 3 tries become 2, and the count is saved under
            // a key with the user's id. RefushView comes last because it tests the lowered count
            // and turns the button off at 0.
            User.CurAdToPlacePowerNum--;
            AdNum.Text = string.Format(CultureInfo.InvariantCulture, "(剩余次数:{0})", User.CurAdToPlacePowerNum);
            Engine.Prefs.SetInt(PrefKey("CurAdToPlacePowerNum{0}"), User.CurAdToPlacePowerNum);
            RefushView();
        }).Forget();
    }
}
