/*
 * Adds server requests, settings switches and per-object state to existing model classes through
 * extension members. Since extensions cannot hold fields, the state sits in weak tables keyed by
 * the model instance. A typical request awaits the reply, leaves the state alone if it is empty,
 * reads the values in the order they were sent, updates the model and only then runs the caller's
 * callback or sends an event. The settings switches write through Store to the save record, and
 * the ad helpers all go through ShowRewardVideo.
 */
using System.Runtime.CompilerServices;
using System.Text.Json;
using Codes.Event;
using Engine;
using Engine.Tasks;

using VelmFramework;
using VelmFramework.UI;

namespace Brawlpaw.Game;

/// <summary>What the hub's pages keep of the account's answers until the account model carries it itself.</summary>
public sealed class HubAccountState
{
    /// <summary>
    /// Null means that no mailbox has been received yet, while an empty list is a mailbox without
    /// mail; the hub fetches on null.
    /// </summary>
    public List<EmailInfo>? EmailInfoList;
    /// <summary>
    /// Holds the same EmailInfo objects as EmailInfoList, keyed by MailId, so marking a mail
    /// through one is visible through the other.
    /// </summary>
    public Dictionary<int, EmailInfo> EmailInfoDict = new();
    public List<GuardrankinfoData> Rankinfos = new();
    public List<string> RankNames = new();
    public List<int> RankHeadIds = new();
    public List<int> RankRoleIds = new();
    public int GuardRankUpdateTime;
    public int CurRankNum;
    public int CurAdToPlacePowerNum = 5;
    public int PlaceAward;
    public int PlaceMinute;
    public string UserName = "";
    public HubUserInfo UserInfo = new();
}

/// <summary>The ids the account row's texts hold, as lists.</summary>
public sealed class HubUserInfo
{
    public int UserId;
    /// <summary>
    /// Derived from the JSON text in the account row by RebuildUnlockedRoles, so a change made here
    /// directly is lost at the next rebuild.
    /// </summary>
    public List<int> UnLockRoleIdList = new();
}

/// <summary>One kind of the award list screen.</summary>
public sealed record HubAwardDataInfo(string name, int count);

/// <summary>
/// The models' requests and values that the hub's pages use, with the meaning the account model gives them.
/// Members the models declare themselves take precedence over these, so each goes unused once its model has it.
/// </summary>
public static class ModelSeams
{
    /// <summary>
    /// Keys are compared by reference and not kept alive by the table: the state lasts as long as
    /// its UserModel, and a new UserModel instance starts with fresh state.
    /// </summary>
    private static readonly ConditionalWeakTable<UserModel, HubAccountState> Accounts = new();
    private static readonly ConditionalWeakTable<AchievementManager, List<cfg.achievement.Achievement>> Queues = new();
    /// <summary>
    /// The box gives the table a reference-type value that can itself contain null, so the
    /// selection can be changed or cleared without replacing the entry.
    /// </summary>
    private static readonly ConditionalWeakTable<AchievementManager, StrongBox<cfg.achievement.Achievement?>> Selections = new();

    /// <summary>
    /// One shared list, handed out directly by AwardDataInfos; a caller that altered it would alter
    /// it for all later readers.
    /// </summary>
    private static readonly List<HubAwardDataInfo> AwardKinds =
    [
        new("金币", 20), new("宝石", 30), new("蛋壳", 40), new("猫抓", 10), new("猫粮", 10), new("能量棒", 2), new("科技碎片", 5),
    ];

    /// <summary>
    /// A List&lt;int&gt; passed here is wrapped as a single argument, so Call(type, ids) sends one
    /// list and not one argument per id.
    /// </summary>
    private static Task<Net.Share.RPCModel> Call(ProtoType type, params object[] pars) => NetWorkManager.Instance.Call(type, pars);

    extension(UserModel user)
    {
        // The first access creates the state and later ones return the same object, which is why
        // the forwarding properties below need no null checks.
        public HubAccountState HubState => Accounts.GetValue(user, _ => new HubAccountState());

        public List<EmailInfo>? EmailInfoList { get => user.HubState.EmailInfoList; set => user.HubState.EmailInfoList = value; }
        public Dictionary<int, EmailInfo> EmailInfoDict => user.HubState.EmailInfoDict;
        public List<GuardrankinfoData> Rankinfos => user.HubState.Rankinfos;
        public List<string> RankNames => user.HubState.RankNames;
        public List<int> RankHeadIds => user.HubState.RankHeadIds;
        public List<int> RankRoleIds => user.HubState.RankRoleIds;
        public int GuardRankUpdateTime { get => user.HubState.GuardRankUpdateTime; set => user.HubState.GuardRankUpdateTime = value; }
        public int CurRankNum { get => user.HubState.CurRankNum; set => user.HubState.CurRankNum = value; }
        public int CurAdToPlacePowerNum { get => user.HubState.CurAdToPlacePowerNum; set => user.HubState.CurAdToPlacePowerNum = value; }
        public int PlaceAward { get => user.HubState.PlaceAward; set => user.HubState.PlaceAward = value; }
        public int PlaceMinute { get => user.HubState.PlaceMinute; set => user.HubState.PlaceMinute = value; }
        public string UserName { get => user.HubState.UserName; set => user.HubState.UserName = value; }
        public HubUserInfo UserInfo => user.HubState.UserInfo;

        public async Task GetMail()
        {
            // Cleared before the request, so a flag raised while the reply is under way is not
            // wiped out when it arrives.
            user.HasNewMail = false;
            var reply = await Call(ProtoType.CheackEmail);
            // An empty reply counts as unanswered and leaves the stored mailbox untouched.
            if (reply.pars == null || reply.pars.Length == 0) return;
            var list = reply.As<List<EmailInfo>>() ?? new List<EmailInfo>();
            user.EmailInfoList = list;
            user.EmailInfoDict.Clear();
            // Assigning through the indexer tolerates a repeated MailId: the last mail wins in the
            // dictionary, where Add would throw.
            foreach (var mail in list) user.EmailInfoDict[mail.MailId] = mail;
        }

        public int GetMailRedPoint()
        {
            // A mail counts only if it is neither read nor claimed: of one read, one claimed and
            // one untouched mail the result is 1. No mailbox gives 0.
            int count = user.EmailInfoList?.Count(m => !m.IsRead && !m.IsGetAward) ?? 0;
            // Stored before the event goes out, because the hub's listener takes the number from
            // RedPointNum.
            user.RedPointNum = count;
            ReadMailEvent.SendEventMessage();
            return count;
        }

        public async Task ReadMail(int index, int mailId)
        {
            var reply = await Call(ProtoType.ReadMail, mailId);
            if (reply.pars == null || reply.pars.Length == 0) return;
            // The mail is marked only once the server has answered. RedPointNum is not recounted
            // here; GetMailRedPoint does that.
            if (user.EmailInfoDict.TryGetValue(mailId, out var mail)) mail.IsRead = true;
        }

        public async Task DelectMail()
        {
            var list = user.EmailInfoList;
            if (list == null) return;
            // ToList runs the query now; left lazy, it would run after RemoveAll and find no ids
            // to drop from the dictionary or send to the server.
            var gone = list.Where(m => m.IsRead || m.IsGetAward).Select(m => m.MailId).ToList();
            list.RemoveAll(m => m.IsRead || m.IsGetAward);
            foreach (int id in gone) user.EmailInfoDict.Remove(id);
            // The local mailbox is already reduced at this point, and no request is sent when
            // nothing was removed.
            if (gone.Count > 0) await Call(ProtoType.DelectMail, gone);
        }

        public async Task GetMailAward(List<int> ids)
        {
            var reply = await Call(ProtoType.GetMailAward, ids);
            if (reply.pars == null || reply.pars.Length == 0) return;
            int now = GameModel.ConvertDateTimeSecond();
            foreach (int id in ids)
            {
                // Ids that are no longer in the mailbox are skipped, and the rest are still
                // handled.
                if (!user.EmailInfoDict.TryGetValue(id, out var mail)) continue;
                mail.IsGetAward = true;
                mail.IsRead = true;
                // Award tips need at least one full second before expiry: with now at 1000,
                // ExpTime 1001 shows them and 1000 does not. The mail is marked read and claimed
                // either way.
                if (mail.ExpTime - now < 1) continue;
                foreach (var award in mail.AwardInfos ?? [])
                    UIManager.Instance.ShowPopTip(GameModel.Tables!.TbAward!.Get(award.Id).Name + " + " + award.Num);
            }
            // Sent once after the whole batch, so listeners see all the marks already set.
            GetMailAwardEvent.SendEventMessage();
        }

        public async Task OneGetMailAward()
        {
            // Picks mails that carry at least one award and are not yet claimed; with none, no
            // request is made.
            var ids = (user.EmailInfoList ?? []).Where(m => m.AwardInfos is { Count: > 0 } && !m.IsGetAward).Select(m => m.MailId).ToList();
            if (ids.Count > 0) await user.GetMailAward(ids);
        }

        public async Task GetRank()
        {
            var reply = await Call(ProtoType.GetRank);
            // Each AsInt or As call takes the next value of the reply, so this leading number has
            // to be read, though unused, for the rows to come next.
            _ = reply.AsInt;
            var rows = reply.As<List<GuardrankinfoData>>() ?? [];
            int update = reply.AsInt;
            var names = reply.As<List<string>>() ?? [];
            var heads = reply.As<List<int>>() ?? [];
            var roles = reply.As<List<int>>() ?? [];
            // All five values are decoded before any is stored, so a decoding failure leaves the
            // previous ranking whole.
            Replace(user.Rankinfos, rows);
            user.GuardRankUpdateTime = update;
            Replace(user.RankNames, names);
            Replace(user.RankHeadIds, heads);
            Replace(user.RankRoleIds, roles);
        }

        public async Task OnUnLockRole(int roleId, Action? sucAction)
        {
            var reply = await Call(ProtoType.UnLockRole, roleId);
            if (reply.pars == null || reply.pars.Length == 0) return;
            // Code 1 is followed by a fresh account row, -1 shows the not-enough-coins tip, and
            // other codes end without a change or callback.
            int code = reply.AsInt;
            if (code == -1) UIManager.Instance.ShowPopTip("金币不足");
            if (code != 1) return;
            user.UserinfoData = reply.As<UserinfoData>();
            // Runs before the callback so that the callback already finds the new role in
            // UnLockRoleIdList.
            user.RebuildUnlockedRoles();
            sucAction?.Invoke();
        }

        public async Task OnUseRole(int roleId, Action? sucAction)
        {
            var reply = await Call(ProtoType.UseRole, roleId);
            // The length is tested first, so AsInt is read only from a filled reply; that read
            // also moves past the code, leaving the account row as the next value.
            if (reply.pars == null || reply.pars.Length == 0 || reply.AsInt != 1) return;
            user.UserinfoData = reply.As<UserinfoData>();
            sucAction?.Invoke();
        }

        public async Task OnUpLevel(Action? sucAction)
        {
            var reply = await Call(ProtoType.UpLevel);
            if (reply.pars == null || reply.pars.Length == 0) return;
            int code = reply.AsInt;
            if (code == -1) UIManager.Instance.ShowPopTip("经验不足");
            if (code != 1) return;
            // The whole row is replaced, so a reference to the earlier UserinfoData held elsewhere
            // no longer reflects the account.
            user.UserinfoData = reply.As<UserinfoData>();
            sucAction?.Invoke();
        }

        public async Task UpChipLevel(int id, Action? sucAction)
        {
            var reply = await Call(ProtoType.UpChipLevel, id);
            if (reply.pars == null || reply.pars.Length == 0 || reply.AsInt != 1) return;
            user.UserinfoData = reply.As<UserinfoData>();
            sucAction?.Invoke();
        }

        public async Task OnGetAchievementAward(int id, Action? sucAction)
        {
            var reply = await Call(ProtoType.GetAchievementAward, id);
            if (reply.pars == null || reply.pars.Length == 0 || reply.AsInt != 1) return;
            // The second number of the reply: the first was the success code consumed above. A
            // reply of 1, 2 sets the achievement's State to 2.
            int state = reply.AsInt;
            // If the row has no entry for this id nothing is stored, yet the callback still runs.
            if (user.UserinfoData?.AchievementDatas.TryGetValue(id, out var row) == true) row.State = state;
            sucAction?.Invoke();
        }

        /// <summary>The unlocked role ids from the row's JSON text; a malformed text unlocks none.</summary>
        public void RebuildUnlockedRoles()
        {
            var info = user.UserInfo;
            // Emptied first, so a missing or malformed text ends with no ids and not with stale
            // ones. The text [1,3] gives the ids 1 and 3.
            info.UnLockRoleIdList.Clear();
            string? text = user.UserinfoData?.UnLockRoleIdList;
            if (string.IsNullOrEmpty(text)) return;
            try { info.UnLockRoleIdList.AddRange(JsonSerializer.Deserialize<List<int>>(text) ?? []); }
            catch (JsonException) { Log.Warning("UnLockRoleIdList is no list of ids: " + text); }
        }
    }

    extension(PlaceModel place)
    {
        public async Task GetCurExp(Action? action)
        {
            var reply = await Call(ProtoType.GetPlaceExp);
            // The account row is looked up after the wait, so the value goes into the row current
            // at that moment; without a row the callback does not run.
            if (reply.pars == null || reply.pars.Length == 0 || GameModel.UserModel?.UserinfoData is not { } row) return;
            row.PlaceExp = reply.AsInt;
            action?.Invoke();
        }

        public async Task GetMuscle(Action? action)
        {
            var reply = await Call(ProtoType.GetMuscle);
            if (reply.pars == null || reply.pars.Length == 0 || GameModel.UserModel?.UserinfoData is not { } row) return;
            // Stored before the callback, since the hub's UpdateMuscle computes its countdown from
            // this field.
            row.LastAddMuscleTime = reply.AsInt;
            action?.Invoke();
        }
    }

    extension(GameSettingModel settings)
    {
        // These switches read as false as long as no save record exists.
        public bool IsVibrateSwitch => SaveRecord?.VibrateSwitch ?? false;
        public bool IsReduceEffectNum => SaveRecord?.ReduceEffectSwitch ?? false;
        public bool IsHideRockerButton => SaveRecord?.HideRocker ?? false;

        public void OnMusicSwitch(bool isOn)
        {
            // Muting is the inverse of the switch. It takes effect first, then the choice is
            // saved, and the event comes last so that listeners find both done.
            VelmFramework.Audio.AudioManager.BGM.IsMuted = !isOn;
            Store(r => r.MusicSwitch = isOn);
            OnSwitchMusicEvent.SendEventMessage(isOn);
        }

        public void OnSoundSwitch(bool isOn)
        {
            VelmFramework.Audio.AudioManager.SFX.IsMuted = !isOn;
            Store(r => r.SoundSwitch = isOn);
            OnSwitchSoundEvent.SendEventMessage(isOn);
        }

        public void OnVibrateSwitch(bool isOn)
        {
            Store(r => r.VibrateSwitch = isOn);
            OnSwitchVibrateEvent.SendEventMessage(isOn);
        }

        public void OnReduceEffectNum(bool isOn)
        {
            Store(r => r.ReduceEffectSwitch = isOn);
            OnSwitchReduceEffectEvent.SendEventMessage(isOn);
        }

        public void HideRockerButton(bool isOn)
        {
            Store(r => r.HideRocker = isOn);
            OnHideRockerEvent.SendEventMessage(isOn);
        }
    }

    private static VelmFramework.Data.UserData? SaveRecord => VelmFramework.Data.DataManager.Instance.DataInfo.userData;

    /// <summary>
    /// The one route by which the switches above reach the save data: it creates the record if
    /// absent, applies the change and saves immediately, so the switches need no save call of their
    /// own.
    /// </summary>
    private static void Store(Action<VelmFramework.Data.UserData> change)
    {
        var data = VelmFramework.Data.DataManager.Instance;
        data.DataInfo.userData ??= new VelmFramework.Data.UserData();
        change(data.DataInfo.userData);
        data.Sava();
    }

    extension(AwardModel award)
    {
        public List<HubAwardDataInfo> AwardDataInfos => AwardKinds;

        public void ShowAwardPanel() => UIManager.Instance.ShowView<FUI_AwardPanelControl>().Forget();
    }

    extension(AchievementManager manager)
    {
        public cfg.achievement.Achievement? CurSelectAchievementConfig
        {
            // Getter and setter fetch the same box for this manager, so a value set here is what
            // the next read returns; before any set it is null.
            get => Selections.GetValue(manager, _ => new StrongBox<cfg.achievement.Achievement?>()).Value;
            set => Selections.GetValue(manager, _ => new StrongBox<cfg.achievement.Achievement?>()).Value = value;
        }

        public List<cfg.achievement.Achievement> CurCompleteAchievementList => Queues.GetValue(manager, _ => new());

        public void Complete(int id)
        {
            // Queued before the screen is requested, so the entry is already in the list when that
            // screen loads. The id must exist in the achievement table.
            manager.CurCompleteAchievementList.Add(GameModel.Tables!.TbAchievement!.Get(id));
            UIManager.Instance.ShowView<FUI_AchievementCompletePanelControl>().Forget();
        }
    }

    extension(AdManager ads)
    {
        // These names identify the reward: the hub compares StrRewardPower with adName in the
        // completion event, so whatever raises that event has to carry the same text.
        public static string StrRewardPower => "体力";
        public static string StrPlacePower => "能量";
        public static string StrRewardDouble => "双倍奖励";
        public static string StrRewardRole => "兑换角色";

        public void ShowPowerAd() => ads.ShowRewardVideo("#ad_show_power", AdManager.StrRewardPower);
        public void ShowPlacePowerAd() => ads.ShowRewardVideo("#ad_show_placepower", AdManager.StrPlacePower);
        public void ShowDoubleAwardAd() => ads.ShowRewardVideo("#ad_show_doubleAward", AdManager.StrRewardDouble);
        public void ShowRoleAd() => ads.ShowRewardVideo("", AdManager.StrRewardRole);

        /// <summary>Until the reward videos play, a request shows nothing and reports no outcome.</summary>
        public void ShowRewardVideo(string analytics, string kind)
            => Log.Warning("AdManager: the reward videos are not built yet (" + analytics + " " + kind + ")");
    }

    /// <summary>
    /// Refills the existing list, so holders of a reference see the new content. The two arguments
    /// must be different lists, because Clear would empty the source as well.
    /// </summary>
    private static void Replace<T>(List<T> target, List<T> items)
    {
        target.Clear();
        target.AddRange(items);
    }
}
