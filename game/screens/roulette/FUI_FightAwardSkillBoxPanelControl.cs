/*
 * Lets the player win up to three of the box's offers. OpenPanel freezes the fight and Fill lays
 * the offers on the ring; the continue button starts Intro, whose transition ends in ReFush2. From
 * there SelectMove and StepEnd alternate, one cell per step, until a run's step count is used up
 * and its offer is added to SelectAwardList; NextRun then starts another run or shows the result
 * screen. Delayed callbacks carry the value of opening they started with and stop if it has
 * changed. Errors along the way lead to the result screen too, because the fight stays frozen
 * until this panel closes.
 */
using Brawlpaw.Game;
using Codes.Event;
using Engine;
using Engine.Tasks;
using Engine.Tweening;
using Engine.Ui;
using Net.System;
using VelmFramework.Audio;
using VelmFramework.Res;

namespace VelmFramework.UI;

/// <summary>
/// The treasure roulette: the box's offers on a ring of sixteen cells, and a selector that runs round it up to
/// three times, each run winning one cell. The fight stays frozen from its opening until its close, which the
/// result screen's OK brings; leaving the fight closes it at once.
/// </summary>
public sealed class FUI_FightAwardSkillBoxPanelControl : UIControler
{
    public const string EffectTemplate = "SelectTrial";
    public const string StepSound = "抽奖叮叮声";
    public const string WinSound = "中奖";
    public const float StepVolume = 0.1f;
    public const float MoveSeconds = 0.05f;
    public const int Runs = 3;
    public const int RingLength = 16;
    /// <summary>
    /// The ticking of the intro lasts 16 times 10, or 160 frames, unless it is skipped.
    /// </summary>
    public const int IntroSteps = 16;
    public const int IntroStepFrames = 10;

    public const int IdlePage = 0, NewSkillPage = 2, RaisedSkillPage = 3, TopSkillPage = 4;

    /// <summary>
    /// A grid of 5 by 5; without its 9 inner cells, 16 remain for the ring.
    /// </summary>
    private const int GridCells = 25;
    private const float SelectInset = 8f;

    public FUI_FightAwardSkillBoxPanel myPanel = null!;
    /// <summary>
    /// The ring in running order once Fill is done; a position here is also the index of the offer
    /// in that cell.
    /// </summary>
    public List<UiComponent> awardList;
    /// <summary>
    /// The bottom row and left column in grid order, kept apart until Fill appends them backwards.
    /// </summary>
    public List<UiComponent> awardListBack;
    public SceneObject? effectGb;
    public UiSceneHolder? wrapper;
    public UiTransition threeAwardT = null!;
    public Tween? moveTw;
    public bool isSkip;

    private readonly Action<IEventMessage> onLeaveFight;
    // Counts the openings; a callback of an earlier opening finds it changed and stops.
    private int opening;
    private bool isOpen;
    /// <summary>
    /// Several roads lead to ShowResult, the last run as well as errors; this lets only the first
    /// of them per opening show the screen.
    /// </summary>
    private bool resultShown;

    public FUI_FightAwardSkillBoxPanelControl()
    {
        awardList = new List<UiComponent>();
        awardListBack = new List<UiComponent>();
        onLeaveFight = OnLeaveFight;
    }

    /// <summary>Whether the roulette holds the fight frozen now.</summary>
    public bool IsOpen => isOpen;

    public override async Task Asyneload()
    {
        myPanel = new FUI_FightAwardSkillBoxPanel();
        await myPanel.Init();
        mainView = myPanel.mainView;
        ButtonAddClick();
        effectGb = await MakeEffect();
        threeAwardT = mainView.TransitionAt(0);
    }

    public void ButtonAddClick()
    {
        // The lambda reads opening at the press, so the intro belongs to the opening that is
        // current then.
        myPanel.continueBtn.OnClick(() => Intro(opening).Forget());
        myPanel.clickTipTouch.OnClick(Skip);
    }

    public override void Init()
    {
        myPanel.awardList.ItemRenderer = ItemRenderer;
        // For the screen's whole life: a road out of the fight must find it whether it is open or not.
        EventManager.AddListener<ReStartEvent>(onLeaveFight);
        EventManager.AddListener<GiveUpFightEvent>(onLeaveFight);
    }

    public override void OpenPanel()
    {
        // Opening again while already open takes no second freeze, so the single release in
        // ClosePanel stays enough.
        if (!isOpen)
        {
            isOpen = true;
            FightFreeze.Open();
        }
        // Reset before Fill, whose failure already calls ShowResult.
        resultShown = false;
        try { Fill(); }
        catch (Exception e)
        {
            // The fight is frozen already: the result screen's OK is the way out.
            NDebug.LogError($"FightAwardSkillBoxPanel open: {e}");
            ShowResult();
        }
    }

    private void Fill()
    {
        // Has to come before the lists are cleared, because it stops the transitions of the cells
        // still in awardList.
        StopRun();
        myPanel.clickTipTouch.Visible = false;
        awardList.Clear();
        awardListBack.Clear();
        myPanel.continueBtn.Visible = true;
        // Setting the count runs ItemRenderer, which fills both lists; they must be empty by now
        // or the ring would hold cells twice.
        myPanel.awardList.NumItems = GridCells;
        mainView!.Visible = true;
        ShowLucky(false);
        myPanel.select.Visible = false;
        myPanel.clickTip.Visible = false;
        isSkip = false;
        // awardList holds grid cells 0 to 4, 9, 14, 19 and 24; the others, collected as 5, 10, 15,
        // 20, 21, 22, 23, are added in reverse so the ring runs on from 24 to 23 and ends at 5.
        for (int i = awardListBack.Count - 1; i >= 0; i--) awardList.Add(awardListBack[i]);
        var offers = Offers;
        for (int position = 0; position < awardList.Count; position++)
            awardList[position].Bind<UiLoader>("skillIcon").Url = position < offers.Count ? SkillRows.IconUrl(offers[position]) : null;
        // The effect is attached at the first opening and stays with the selector for later ones.
        if (wrapper == null)
        {
            wrapper = myPanel.select.Bind<UiSceneHolder>("effect");
            wrapper.Target = effectGb;
        }
    }

    /// <summary>Hides the roulette; the first close after an opening ends its freeze, whatever else fails.</summary>
    public override void ClosePanel()
    {
        mainView!.Visible = false;
        if (!isOpen) return;
        isOpen = false;
        try { StopRun(); }
        catch (Exception e) { NDebug.LogError($"FightAwardSkillBoxPanel close: {e}"); }
        finally { FightFreeze.Close(); }
    }

    public override void Dispose()
    {
        EventManager.RemoveListener<ReStartEvent>(onLeaveFight);
        EventManager.RemoveListener<GiveUpFightEvent>(onLeaveFight);
        mainView?.Dispose();
    }

    /// <summary>The inner cells stay hidden; the top row and the right column start the ring, the rest closes it.</summary>
    public void ItemRenderer(int index, UiElement item)
    {
        var cell = item.As<UiComponent>();
        // Cell 12 is column 2 of row 2 and so inner; cell 9 is column 4 of row 1 and belongs to
        // the ring.
        bool inner = index % 5 is >= 1 and <= 3 && index / 5 is >= 1 and <= 3;
        cell.Visible = !inner;
        if (inner) return;
        cell.PageSwitchAt(0).SelectedIndex = IdlePage;
        if (index < 5 || index % 5 == 4) awardList.Add(cell);
        else awardListBack.Add(cell);
    }

    public void ReFush2()
    {
        // Each run uses up one offer, so two offers allow two runs, and none leads straight to the
        // result.
        int runs = Math.Min(Runs, Math.Min(Offers.Count, awardList.Count));
        if (runs == 0)
        {
            ShowResult();
            return;
        }
        myPanel.select.Visible = true;
        // With all 16 cells filled, 17 steps from cell 0 make one full lap and end on cell 0
        // again.
        SelectMove(Rng.Range(17, 34), 0, runs, new List<int>());
    }

    /// <summary>One selector step: cells already won and cells without an offer are stepped over.</summary>
    public void SelectMove(int totoal, int index, int loopnum, List<int> selectList)
    {
        int run = opening;
        index = Wrap(index);
        // Looks for the next cell that can be won. With three offers and cell 2 just won, the
        // search from 2 passes the cells without offers, wraps and stops at 0. Having tried the
        // whole ring, it gives up and shows the result instead of looping forever.
        for (int tried = 0; Passed(index, selectList); tried++)
        {
            if (tried == awardList.Count)
            {
                NDebug.LogError("FightAwardSkillBoxPanel: no cell left to run over");
                ShowResult();
                return;
            }
            index = Wrap(index + 1);
        }
        // When skipping, no tween is made: this method and StepEnd call each other directly until
        // the run has its winner.
        if (isSkip)
        {
            StepEnd(totoal, index, loopnum, selectList, run);
            return;
        }
        var cell = awardList[index];
        // A cell's position is relative to the list, so the list's own position is added; the
        // inset then moves the selector 8 units back on both axes.
        var to = cell.Position + myPanel.awardList.Position - new Vector2(SelectInset, SelectInset);
        int at = index;
        moveTw = UiTweens.Move(myPanel.select, to, loopnum < 1 ? 1f / totoal : MoveSeconds)
            .WhenComplete(() => StepEnd(totoal, at, loopnum, selectList, run));
    }

    private void StepEnd(int totoal, int index, int loopnum, List<int> selectList, int run)
    {
        // A step from before a close or a new opening must not win anything in the current one.
        if (run != opening) return;
        try
        {
            var cell = awardList[index];
            if (!isSkip)
            {
                cell.TransitionAt(1).Play();
                PlaySound(StepSound, StepVolume);
            }
            totoal--;
            if (totoal > 0)
            {
                SelectMove(totoal, index + 1, loopnum, selectList);
                return;
            }
            myPanel.select.Visible = false;
            // Passed reads this list, so the cell is stepped over in later runs and the same offer
            // cannot be won twice.
            selectList.Add(index);
            var won = Offers[index];
            Levels.SelectAwardList.Add(won);
            // The top level is tested first because it would also count as raised; below it, value
            // 2 gives the raised page and value 1 the new one.
            cell.PageSwitchAt(0).SelectedIndex = won.value >= SkillRows.MaxLevel ? TopSkillPage : won.value > 1 ? RaisedSkillPage : NewSkillPage;
            cell.TransitionAt(1).Play(1, 0f, 0f, 0f, null);
            PlaySound(WinSound, 1f);
            // The next run waits for this transition even after a skip, which only shortens the
            // steps.
            cell.TransitionAt(0).Play(() => NextRun(index, loopnum, selectList, run));
        }
        catch (Exception e)
        {
            NDebug.LogError($"FightAwardSkillBoxPanel step at cell {index}: {e}");
            ShowResult();
        }
    }

    private void NextRun(int index, int loopnum, List<int> selectList, int run)
    {
        if (run != opening) return;
        try
        {
            // loopnum includes the run just finished: starting at 3, it goes to 2 and 1, and then
            // the result is shown.
            if (loopnum <= 1)
            {
                ShowResult();
                return;
            }
            myPanel.select.Visible = true;
            // Starts from the cell just won, which SelectMove steps over. With 15 cells left, 16
            // steps are a full lap and one more.
            SelectMove(Rng.Range(16, 33), index, loopnum - 1, selectList);
        }
        catch (Exception e)
        {
            NDebug.LogError($"FightAwardSkillBoxPanel run after cell {index}: {e}");
            ShowResult();
        }
    }

    private async Task Intro(int run)
    {
        myPanel.continueBtn.Visible = false;
        myPanel.clickTip.Visible = true;
        ShowLucky(true);
        // The end of this transition starts the roulette; the loop below only plays the ticking
        // alongside it.
        threeAwardT.Play(() =>
        {
            if (run != opening) return;
            ShowLucky(false);
            ReFush2();
        });
        myPanel.clickTipTouch.Visible = true;
        for (int i = 0; i < IntroSteps; i++)
        {
            if (isSkip) return;
            await GameTask.Frames(IntroStepFrames);
            // Tested again after the wait, since a skip, a close or a new opening can happen
            // during those frames.
            if (isSkip || run != opening) return;
            PlaySound(StepSound, StepVolume);
        }
    }

    private void Skip()
    {
        // The tip is visible only from the intro until the first skip, so further taps do nothing.
        if (!myPanel.clickTip.Visible) return;
        // Set before the move is completed, so a step that ends through Kill already takes the
        // short path.
        isSkip = true;
        moveTw?.Kill(complete: true);
        if (threeAwardT.Playing)
        {
            threeAwardT.Stop();
            ShowLucky(false);
            // Stopped during the intro, the roulette has not begun yet, so it is started here with
            // skipping already on.
            ReFush2();
        }
        myPanel.clickTip.Visible = false;
    }

    private void ShowResult()
    {
        if (resultShown) return;
        resultShown = true;
        UIManager.Instance.ShowView<FUI_FightAwardSkillPanelControl>().Forget();
    }

    private void OnLeaveFight(IEventMessage _)
    {
        // The listeners live as long as the screen, so these events also arrive while it is closed
        // and there is no freeze to end.
        if (!isOpen) return;
        // The result screen is closed first, as it may be standing over the roulette.
        if (UIManager.Instance.IsOpen<FUI_FightAwardSkillPanelControl>()) UIManager.Instance.CloseView<FUI_FightAwardSkillPanelControl>();
        UIManager.Instance.CloseView<FUI_FightAwardSkillBoxPanelControl>();
    }

    private void StopRun()
    {
        // Raised before anything is stopped, so callbacks set off by the stopping or arriving
        // later see an outdated number and return.
        opening++;
        moveTw?.Kill();
        moveTw = null;
        if (threeAwardT.Playing) threeAwardT.Stop();
        foreach (var cell in awardList)
            for (int i = 0; i < cell.TransitionCount; i++) cell.TransitionAt(i).Stop();
    }

    private bool Passed(int index, List<int> selectList) => index >= Offers.Count || selectList.Contains(index);

    /// <summary>
    /// Steps move on by one, so going past the end means position 16 of a full ring, which becomes
    /// 0.
    /// </summary>
    private int Wrap(int index) => index >= awardList.Count ? 0 : index;

    private void ShowLucky(bool shown)
    {
        myPanel.lucky01.Visible = shown;
        myPanel.lucky02.Visible = shown;
        myPanel.lucky03.Visible = shown;
    }

    /// <summary>The selection effect; without it the roulette still runs, since the fight is frozen until it closes.</summary>
    private static async Task<SceneObject?> MakeEffect()
    {
        try
        {
            var effect = await ResManager.Instance.LoadAndInstantateGb(EffectTemplate);
            // Far from the fight camera's view: only the selector's holder draws it.
            effect.Transform.Position = new Vector3(-10000f, -10000f, 0f);
            return effect;
        }
        catch (Exception e)
        {
            NDebug.LogError($"FightAwardSkillBoxPanel effect {EffectTemplate}: {e}");
            return null;
        }
    }

    /// <summary>
    /// Sounds are not awaited, so loading a clip does not hold up the steps.
    /// </summary>
    private static void PlaySound(string name, float volume) => Play(name, volume).Forget();

    private static async Task Play(string name, float volume)
    {
        var clip = await ResManager.Instance.LoadAssetAsync<SoundClip>(name);
        // A clip that comes back null is passed over silently.
        if (clip != null) AudioManager.SFX.Play(clip, volume);
    }

    private static List<FightAwardInfo> Offers => Levels.WaitSelectAwardList;

    private static LevelModel Levels => GameModel.LevelModel ?? throw new InvalidOperationException("the level model is not made yet");
}
