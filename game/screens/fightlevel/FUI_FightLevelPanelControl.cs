/*
 * Lets the player pick a mode and a level or difficulty, then starts the fight through the level
 * model. Init sets the guard mode and the first step, and OpenPanel refreshes the locks, the list
 * and the texts from the user model. StartGuard and EnterLevel both end in Enter, which guards
 * against double starts. On success StartEvent is sent, and the panel's own listener hides it.
 */
using System.Globalization;
using Brawlpaw.Game;
using cfg.fight;
using Codes.Event;
using Engine;
using Engine.Tasks;
using Engine.Ui;
using Net.System;
using VelmFramework.Audio;

namespace VelmFramework.UI;

/// <summary>
/// The fight tab: guard mode with its difficulty steps or explore mode with its levels, and the start of a fight.
/// A start succeeds once per show; a start pressed while another is still waiting for the server is ignored.
/// </summary>
public sealed class FUI_FightLevelPanelControl : UIControler
{
    public const string UnlockTModeKey = "isUnlockTMode";
    public const string ExploreUnlockedTip = "探索模式已解锁!!!!";
    public const string LockedLevelTip = "还未解锁，请挑战上一关";
    public const string RolePackage = "RoleSelect";
    public const int GuardType = 1;
    public const int ExploreType = 0;

    /// <summary>
    /// Pages of a mode button's first page switch.
    /// </summary>
    private const int ChosenPage = 0, NotChosenPage = 1;
    /// <summary>
    /// Pages of an explore row; ItemRenderer chooses one, and EnterLevel refuses the locked one.
    /// </summary>
    private const int ClearedPage = 0, NextPage = 1, LockedPage = 2;

    public FUI_FightLevelPanel myPanel = null!;
    public EventGroup eventGroup;
    /// <summary>
    /// Set once a start has succeeded and cleared by OpenPanel; until then further starts are
    /// ignored.
    /// </summary>
    public bool isEnterLevel;
    /// <summary>
    /// Index into the guard rows, counted from 0. The label and the level model's Diffcult use this
    /// value plus 1.
    /// </summary>
    public int curSelectGuardDif;
    /// <summary>
    /// The guard score that opens explore mode, used both for the check and for the text of the
    /// lock tip.
    /// </summary>
    public string lockstr;

    private readonly Action<IEventMessage> listener;
    private readonly Action enterSucceeded;
    /// <summary>
    /// True while a start waits for the server. It covers the time before isEnterLevel is set, when
    /// a second tap could send another request.
    /// </summary>
    private bool isEntering;

    public FUI_FightLevelPanelControl()
    {
        eventGroup = new EventGroup();
        lockstr = "1-5";
        listener = Listener;
        enterSucceeded = () =>
        {
            // The flag is set before the event goes out, so a start attempted by a listener is
            // already refused.
            isEnterLevel = true;
            StartEvent.SendEventMessage();
        };
    }

    public override async Task Asyneload()
    {
        myPanel = new FUI_FightLevelPanel();
        await myPanel.Init();
        mainView = myPanel.mainView;
        ButtonAddClick();
    }

    public void ButtonAddClick()
    {
        myPanel.guardModeBtn.OnClick(ChooseGuard);
        myPanel.exploreModeBtn.OnClick(ChooseExplore);
        myPanel.startGameBtn.OnClick(() => StartGuard().Forget());
        myPanel.addDifficultyBtn.OnClick(AddDifficulty);
        myPanel.reduceDifficultyBtn.OnClick(ReduceDifficulty);
    }

    public override void Init()
    {
        myPanel.levelList.ItemRenderer = ItemRenderer;
        eventGroup.AddListener<StartEvent>(listener);
        myPanel.guardModeBtn.PageSwitchAt(0).SelectedIndex = ChosenPage;
        myPanel.exploreModeBtn.PageSwitchAt(0).SelectedIndex = NotChosenPage;
        myPanel.levelList.Visible = false;
        // Reads the user model, which must exist by now.
        curSelectGuardDif = InitialStep();
    }

    public override void OpenPanel()
    {
        // The step kept from before belongs to the account that logged out, so it is worked out
        // again. Clearing the flag keeps the player's choice on later openings.
        if (Users.IsUserInfoLogout)
        {
            curSelectGuardDif = InitialStep();
            Users.IsUserInfoLogout = false;
        }
        RedPoint(myPanel.guardModeBtn).Visible = false;
        RedPoint(myPanel.exploreModeBtn).Visible = false;
        isEnterLevel = false;
        bool unlocked = IsExploreUnlocked();
        // The stored value turns to 1 when explore is first chosen. Until then each opening
        // repeats the tip and the red point.
        if (unlocked && Prefs.GetInt(UnlockTModeKey) == 0)
        {
            UIManager.Instance.ShowPopTip(ExploreUnlockedTip);
            RedPoint(myPanel.exploreModeBtn).Visible = true;
        }
        myPanel.lockGuard.Visible = !unlocked;
        myPanel.levelList.NumItems = ExploreLevels.Count;
        mainView!.Visible = true;
        myPanel.maxLevel.Text = "最高成绩:" + Users.CurRankScore;
        int cleared = Cleared;
        // With 5 levels cleared it scrolls to index 4, the last cleared one, so the next level
        // follows it. With 0 or 1 cleared it scrolls to that same index.
        myPanel.levelList.ScrollToView(cleared > 1 ? cleared - 1 : cleared);
        ShowDifficulty();
        // The bonus is a fraction on top of 1, so 0.25 reads x1.25 and no bonus reads x1.00.
        myPanel.coinPar.Text = "x" + (CoinBonus + 1).ToString("f2", CultureInfo.InvariantCulture);
        // Without account data the id is 0; an id that has no row clears the picture.
        var role = Tables.TbRole!.GetOrDefault(Users.UserinfoData?.CurSelectRoleId ?? 0);
        myPanel.roleLoader.Url = role == null ? null : UiPackage.GetItemUrl(RolePackage, role.RoleName);
        myPanel.newDifRedPoint.Bind<UiText>("str").Visible = false;
        ShowNextDifficulty();
    }

    public void Listener(IEventMessage message)
    {
        if (message is StartEvent) ClosePanel();
    }

    public override void ClosePanel() => mainView!.Visible = false;

    public override void Dispose() => mainView?.Dispose();

    public void ItemRenderer(int index, UiElement item)
    {
        var row = ExploreLevels[index];
        var button = item.As<UiButton>();
        button.Title = row.Name;
        button.Bind<UiText>("des").Text = row.Desc;
        int cleared = Cleared;
        // With 3 levels cleared, rows 0 to 2 are cleared, row 3 is next and the later ones are
        // locked.
        int page = index < cleared ? ClearedPage : index == cleared ? NextPage : LockedPage;
        button.PageSwitchAt(0).SelectedIndex = page;
        button.OnClick(() => EnterLevel(row.Id, page).Forget());
    }

    private void ChooseGuard()
    {
        myPanel.guardModeBtn.PageSwitchAt(0).SelectedIndex = ChosenPage;
        myPanel.exploreModeBtn.PageSwitchAt(0).SelectedIndex = NotChosenPage;
        // The mode is stored in a static of FightLevelManager, so it must change together with the
        // buttons, the list and the page.
        FightLevelManager.IsNewModel = true;
        myPanel.levelList.Visible = false;
        myPanel.c1.SelectedIndex = (int)FUI_FightLevelPanel.c1_Page.Page_guardMode;
    }

    private void ChooseExplore()
    {
        // A refusal returns before anything changes, so the guard mode stays selected.
        if (!IsExploreUnlocked())
        {
            UIManager.Instance.ShowClickPopTip(myPanel.exploreModeBtn, UnlockTip(lockstr), 0, 1);
            return;
        }
        if (Prefs.GetInt(UnlockTModeKey) == 0)
        {
            // Records that the player has seen the mode, which ends the unlock tip and the red
            // point.
            Prefs.SetInt(UnlockTModeKey, 1);
            RedPoint(myPanel.exploreModeBtn).Visible = false;
        }
        myPanel.guardModeBtn.PageSwitchAt(0).SelectedIndex = NotChosenPage;
        myPanel.exploreModeBtn.PageSwitchAt(0).SelectedIndex = ChosenPage;
        FightLevelManager.IsNewModel = false;
        myPanel.levelList.Visible = true;
        myPanel.c1.SelectedIndex = (int)FUI_FightLevelPanel.c1_Page.Page_exploreMode;
    }

    /// <summary>
    /// The guard start names an explore row by the guard step; the server reads only the difficulty for a guard
    /// fight, so a step beyond the explore rows sends the first row rather than nothing.
    /// </summary>
    private async Task StartGuard()
    {
        AudioManager.Instance.PlayBtnAudio();
        // The difficulty has to be in the level model before Enter starts the fight.
        Levels.Diffcult = curSelectGuardDif + 1;
        var rows = ExploreLevels;
        if (rows.Count == 0) return;
        // With 3 explore rows, step 2 sends the third row's id and step 3 sends the first row's.
        int levelId = curSelectGuardDif < rows.Count ? rows[curSelectGuardDif].Id : rows[0].Id;
        await Enter(levelId, GuardType);
    }

    private async Task EnterLevel(int levelId, int page)
    {
        AudioManager.Instance.PlayBtnAudio();
        // Locked rows stay tappable so that the tap can explain the lock. The page is the one
        // chosen when the row was rendered.
        if (page == LockedPage)
        {
            UIManager.Instance.ShowPopTip(LockedLevelTip);
            return;
        }
        await Enter(levelId, ExploreType);
    }

    private async Task Enter(int levelId, int type)
    {
        if (isEnterLevel || isEntering) return;
        isEntering = true;
        // A failure is logged here because the callers are not awaited. The flag is cleared in any
        // case, so the player can try again.
        try { await Levels.OnEnterFight(levelId, type, enterSucceeded); }
        catch (Exception e) { NDebug.LogError($"FightLevelPanel start: {e}"); }
        finally { isEntering = false; }
    }

    private void AddDifficulty()
    {
        var guards = GuardLevels;
        if (curSelectGuardDif + 1 >= guards.Count) return;
        // The condition is read from the row to be entered, not from the current one.
        string unlock = guards[curSelectGuardDif + 1].Unlock;
        if (!Users.IsUnlockGuardDif(unlock))
        {
            UIManager.Instance.ShowClickPopTip(myPanel.addDifficultyBtn, UnlockTip(unlock), 0, 1);
            return;
        }
        // The label and the add button both depend on the step, so both are refreshed after each
        // change.
        curSelectGuardDif++;
        ShowDifficulty();
        ShowNextDifficulty();
    }

    private void ReduceDifficulty()
    {
        // Step 0 is the lowest difficulty, shown as 1.
        if (curSelectGuardDif == 0) return;
        curSelectGuardDif--;
        ShowDifficulty();
        ShowNextDifficulty();
    }

    private void ShowDifficulty() => myPanel.difficultyStr.Text = string.Format(CultureInfo.InvariantCulture, "难度{0}", curSelectGuardDif + 1);

    /// <summary>The add button hides at the last guard row; before it, the mark tells whether the next row is open.</summary>
    private void ShowNextDifficulty()
    {
        var guards = GuardLevels;
        if (curSelectGuardDif + 1 >= guards.Count)
        {
            myPanel.addDifficultyBtn.Visible = false;
            return;
        }
        myPanel.addDifficultyBtn.Visible = true;
        myPanel.newDifRedPoint.Visible = Users.IsUnlockGuardDif(guards[curSelectGuardDif + 1].Unlock);
    }

    /// <summary>
    /// Turns the best difficulty, counted from 1, into a step counted from 0: best 3 gives step 2.
    /// A best of 0 stays 0.
    /// </summary>
    private int InitialStep()
    {
        int best = Users.GetGuardMaxDif();
        return best > 0 ? best - 1 : best;
    }

    /// <summary>
    /// One cleared explore level is enough, whatever the guard score says.
    /// </summary>
    private bool IsExploreUnlocked() => Cleared > 0 || Users.IsUnlockGuardDif(lockstr);

    private static string UnlockTip(string score) => "守卫达到\n" + score + "后解锁";

    private static UiElement RedPoint(UiButton mode) => mode.Bind<UiElement>("redPoint");

    /// <summary>
    /// The number of cleared explore levels, which is also the index of the next one in the list.
    /// Without account data it is 0.
    /// </summary>
    private static int Cleared => Users.UserinfoData?.MaxFightLevelNum ?? 0;

    private static double CoinBonus => Users.UserinfoData?.AddGetCoinNum ?? 0;

    private static UserModel Users => GameModel.UserModel ?? throw new InvalidOperationException("the user model is not made yet");

    private static LevelModel Levels => GameModel.LevelModel ?? throw new InvalidOperationException("the level model is not made yet");

    private static cfg.Tables Tables => GameModel.Tables ?? throw new InvalidOperationException("the design tables are not loaded");

    /// <summary>
    /// The order of the table's rows is the order of play, since the cleared count is compared with
    /// their index.
    /// </summary>
    private static List<FightLevel> ExploreLevels => Tables.TbFightLevel!.DataList;

    /// <summary>
    /// Rows in order of difficulty, indexed by curSelectGuardDif; each holds the score that unlocks
    /// it.
    /// </summary>
    private static List<FightLevelNewModel> GuardLevels => Tables.TbFightLevelNewModel!.DataList;
}
