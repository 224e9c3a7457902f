using Engine.Tasks;
using Net.Share;
using VelmFramework.UI;

namespace Brawlpaw.Game;

/// <summary>Entering a fight, reporting its end, and uploading the guard-mode score.</summary>
public partial class LevelModel
{
    private const int EndFightRetries = 3;

    /// <summary>Asks to enter level <paramref name="selectLevelId"/>; <paramref name="type"/> is 1 for the guard mode, 0 for the explore mode.</summary>
    public async Task OnEnterFight(int selectLevelId, int type, Action? succAction)
    {
        CurLevelId = selectLevelId;
        var reply = await NetWorkManager.Instance.Call(ProtoType.EnterFight, new object[] { selectLevelId, type, Diffcult });
        if (reply.pars == null) return;
        if (!ReplyRead.Whole(ProtoType.EnterFight, reply, r =>
            {
                int code = r.AsInt;
                var info = r.As<FightLevelInfo>();
                return (Code: code, Info: info, Role: code == 1 ? UserModel.RequireRole(ref r) : null);
            }, out var read)) return;
        CurFightLevelInfo = read.Info;
        if (read.Code == -1) UIManager.Instance.ShowPopTip("体力不足!");
        if (read.Code != 1) return;
        RoleModel.NetRoleInfo = read.Role;
        // The end screens of this fight must never show the awards of the one before.
        EndAwardInfos = new List<AwardInfo>();
        succAction?.Invoke();
    }

    /// <summary>
    /// Reports the fight's end. Each unanswered report is sent again at once, up to four sends in all; then the
    /// flow goes on without reply data, so the end screens always open. The action runs once.
    /// </summary>
    public async Task OnEndFight(bool isWin, bool isGiveUp, Action? succAction)
    {
        var reply = await NetWorkManager.Instance.Call(ProtoType.EndFight, new object[] { isWin, isGiveUp, GameModel.GameTime });
        if (reply.pars == null)
        {
            OnEndNum += 1;
            if (OnEndNum <= EndFightRetries)
            {
                OnEndFight(isWin, isGiveUp, succAction).Forget();
                return;
            }
            OnEndNum = 0;
            succAction?.Invoke();
            return;
        }
        if (!ReplyRead.Whole(ProtoType.EndFight, reply, r =>
            {
                int code = r.AsInt;
                int coins = r.AsInt;
                return code == 1 ? (Code: code, Coins: coins, Row: r.As<UserinfoData>(), Awards: r.As<List<AwardInfo>>()) : (code, coins, null, null);
            }, out var read))
        {
            // A malformed answer still ends the fight's flow.
            succAction?.Invoke();
            return;
        }
        if (read.Code == 1)
        {
            GameModel.EndMoney = read.Coins;
            if (GameModel.UserModel != null) GameModel.UserModel.UserinfoData = read.Row;
            EndAwardInfos = read.Awards;
        }
        succAction?.Invoke();
    }

    /// <summary>Uploads the difficulty and the wave reached; the awaitable completes normally whatever the answer.</summary>
    public async Task UpRank()
    {
        var reply = await NetWorkManager.Instance.Call(ProtoType.UpRank, new object[] { Diffcult, FightLevelManager.monsterLevel + 1 });
        if (reply.pars == null) return;
        if (!ReplyRead.Whole(ProtoType.UpRank, reply, r =>
            {
                int code = r.AsInt;
                return code == 1 ? (Code: code, Current: r.AsString, Best: r.AsString) : (code, null, null);
            }, out var read) || read.Code != 1) return;
        var user = GameModel.UserModel;
        if (user == null) return;
        user.CurRankScore = read.Current ?? UserModel.NoScore;
        if (user.UserinfoData != null) user.UserinfoData.GuardMaxScore = read.Best;
    }
}
