/*
 * Runs a fight from paid entry to reward. EnterFight charges stamina and opens a session holding
 * the start time and a kill limit; EndFight lets Finish compute and grant the rewards, then stores
 * the reply as JSON in that session. UpRank and DoubleFightEndAward look up the same last session
 * and mark it, so each works once per session, and doubling needs the stored reply. FightSeconds
 * limits the time behind coins, wins, kills and waves.
 */
using System.Text.Json;
using Net.Share;
using Tumblewhisk.GameServer.Rules;
using Tumblewhisk.GameServer.Store;

namespace Tumblewhisk.GameServer.Handlers;

/// <summary>
/// Entering and ending fights, the guard score and the doubled guard award. Each entry opens one session; it ends
/// once, a retried end gets the stored reply, and what the client reports is capped by the time the server saw.
/// </summary>
public sealed class FightHandlers(GameServer server) : HandlerBase(server)
{
    /// <summary>
    /// The form stored with the session. Each inner array is an id followed by a count, the order
    /// ToAwards reads back. Coins repeats the coin entry that Awards holds when the total is above
    /// zero.
    /// </summary>
    private sealed record EndReply(int Coins, int[][] Awards);

    [Rpc(hash = (ushort)ProtoType.EnterFight, cmd = NetCmd.SafeCall)]
    public void EnterFight(GamePlayer client, int levelId, int mode, int diffcult)
    {
        var (code, info, row) = Write<(int, FightLevelInfo, UserinfoData?)>(tx =>
        {
            int uid = client.Uid;
            // The account's progress is passed in to judge the level; a null result refuses with
            // code 0 before any stamina is spent.
            var level = FightDescriptions.Find(Tables, levelId, mode, diffcult, tx.GetInt(uid, "maxFightLevelNum"));
            if (level == null)
                return (0, FightDescriptions.None(), null);
            // Read before the charge, because the test below needs the count from before the
            // payment. With a maximum of 30, going from 30 restarts the timer, while going from 20
            // keeps the one already running.
            int stamina = tx.ItemCount(uid, Items.Stamina);
            if (!tx.TryChangeItem(uid, Items.Stamina, -Settings.FightStaminaCost, "fight"))
                return (-1, FightDescriptions.Describe(level), null);
            // Regeneration counts from the first point spent below the top.
            if (stamina >= Settings.MaxStamina)
                tx.Set(uid, "lastAddMuscleTime", tx.Now);
            // The kill limit is fixed here, so reloading the tables during the fight cannot raise
            // what Finish later credits.
            tx.OpenFight(uid, level.Id, mode, mode == FightDescriptions.Guard ? diffcult : 0, NowMs, FightDescriptions.Kills(level));
            return (1, FightDescriptions.Describe(level), Row(tx, client));
        });
        if (row == null)
        {
            Reply(client, ProtoType.EnterFight, code, info);
            return;
        }
        Reply(client, ProtoType.EnterFight, code, info, Role(row));
        Reply(client, ProtoType.BagChange, row);
    }

    [Rpc(hash = (ushort)ProtoType.EndFight, cmd = NetCmd.SafeCall)]
    public void EndFight(GamePlayer client, bool won, bool givenUp, float fightTime)
    {
        // Filled by Finish only. A retried end skips Finish, so it stays empty and no achievement
        // is announced twice.
        var completed = new List<int>();
        var result = Write<(EndReply Reply, UserinfoData Row)?>(tx =>
        {
            var session = tx.LastFight(client.Uid);
            if (session == null)
                return null;
            // An ended session replays its stored reply and grants nothing; an open one is settled
            // by Finish. Giving up cancels a claimed win but still pays for the time fought.
            var reply = session.Ended
                ? session.Reply == null ? null : JsonSerializer.Deserialize<EndReply>(session.Reply)
                : Finish(tx, client.Uid, session, won && !givenUp, fightTime, completed);
            if (reply == null)
                return null;
            // Stored in the same transaction as the grants, so the rewards and the ended mark are
            // committed together.
            if (!session.Ended)
                tx.EndFight(session.Id, JsonSerializer.Serialize(reply));
            return (Reply: reply, Row: Row(tx, client));
        });
        if (result is not { } r)
        {
            Reply(client, ProtoType.EndFight, 0, 0);
            return;
        }
        Reply(client, ProtoType.EndFight, 1, r.Reply.Coins, r.Row, ToAwards(r.Reply.Awards, 1));
        foreach (int aid in completed)
            Reply(client, ProtoType.AchievementComplete, (AchievementType)aid);
    }

    [Rpc(hash = (ushort)ProtoType.UpRank, cmd = NetCmd.SafeCall)]
    public void UpRank(GamePlayer client, int diffcult, int wave)
    {
        var scores = Write<(string Current, string Best)?>(tx =>
        {
            var session = tx.LastFight(client.Uid);
            // Passing float.MaxValue as the claim makes FightSeconds return the full time allowed.
            // With 65 seconds and 30 per wave, waves 1 to 3 are accepted, the last being the one
            // still in progress.
            if (session is not { Mode: FightDescriptions.Guard, Ranked: false } || session.Diffcult != diffcult
                || wave < 1 || wave > (int)(FightSeconds(session, float.MaxValue) / Settings.GuardWaveSeconds) + 1)
                return null;
            // Marked even when the score is no better than the best, so a session gets one
            // accepted submission.
            tx.MarkRanked(session.Id);
            var best = Score.Parse(tx.GetText(client.Uid, "guardMaxScore"));
            var now = new Score(diffcult, wave);
            if (now > best)
            {
                best = now;
                tx.Set(client.Uid, "guardMaxScore", best.ToString());
                tx.SetGuardBest(client.Uid, diffcult, wave);
            }
            return (Current: now.ToString(), Best: best.ToString());
        });
        if (scores is { } s)
            Reply(client, ProtoType.UpRank, 1, s.Current, s.Best);
        else
            Reply(client, ProtoType.UpRank, 0);
    }

    [Rpc(hash = (ushort)ProtoType.DoubleFightEndAward, cmd = NetCmd.SafeCall)]
    public void DoubleFightEndAward(GamePlayer client)
    {
        var doubled = Write<(List<AwardInfo> Awards, UserinfoData Row)?>(tx =>
        {
            var session = tx.LastFight(client.Uid);
            if (session is not { Mode: FightDescriptions.Guard, Ended: true, Doubled: false, Reply: not null })
                return null;
            var reply = JsonSerializer.Deserialize<EndReply>(session.Reply)!;
            if (reply.Awards.Length == 0)
                return null;
            // EndFight already granted these awards once, so factor 1 adds the second share while
            // the reply shows the total: 50 coins earned means 50 more granted and 100 reported.
            foreach (var award in ToAwards(reply.Awards, 1))
                Grant(tx, client.Uid, award, "double");
            tx.MarkDoubled(session.Id);
            return (ToAwards(reply.Awards, 2), Row(tx, client));
        });
        if (doubled is not { } d)
            return;
        Reply(client, ProtoType.DoubleFightEndAward, d.Awards);
        PushRow(client, d.Row);
    }

    /// <summary>
    /// Settles an open session: works out time, win, coins and awards, grants them, then moves
    /// level progress and achievements on. It must run once per session, since each call grants
    /// again; EndFight ensures that by checking Ended.
    /// </summary>
    private EndReply Finish(StoreTx tx, int uid, FightSession session, bool claimsWin, float fightTime, List<int> completed)
    {
        float seconds = FightSeconds(session, fightTime);
        // int.MaxValue takes the place of the account's progress that EnterFight passes, so
        // progress does not limit this lookup.
        var level = FightDescriptions.Find(Tables, session.LevelId, session.Mode, session.Diffcult, int.MaxValue);
        // An explore win needs the boss's time on the server's clock; anything else ends as a loss.
        bool win = claimsWin && session.Mode == FightDescriptions.Explore && seconds >= Settings.WinSeconds && level != null;
        // The bonus column is a fraction and the cast drops the remainder: 90.5 seconds at 0.5
        // coins with a 0.2 bonus is 54.3, so 54.
        int coins = (int)(seconds * Settings.CoinsPerFightSecond * (1 + tx.GetReal(uid, "addGetCoinNum")));
        var awards = new List<AwardInfo>();
        if (win)
            awards.AddRange(level!.AwardList.Select(a => new AwardInfo { Id = a.Id, Num = a.Num }));
        // Coin awards are added to the time coins before being removed from the list, then return
        // as one leading entry: 54 from time and 100 from the level become a single 154.
        coins += awards.Where(a => a.Id == Items.Coins).Sum(a => a.Num);
        awards.RemoveAll(a => a.Id == Items.Coins);
        if (coins > 0)
            awards.Insert(0, new AwardInfo { Id = Items.Coins, Num = coins });
        foreach (var award in awards)
            Grant(tx, uid, award, "fight");
        if (win)
        {
            int position = Tables.TbFightLevel!.DataList.FindIndex(l => l.Id == session.LevelId);
            // Only winning the level at the current frontier advances it: with progress 4,
            // position 4 gives 5, while replaying position 2 changes nothing.
            if (position == tx.GetInt(uid, "maxFightLevelNum"))
                tx.Set(uid, "maxFightLevelNum", position + 1);
        }
        // Counts the monsters due by the allowed time, plus the boss on a win. It is an upper
        // estimate from the table, not a number reported by the client.
        int kills = level == null ? 0 : level.MonsterList.Where(w => w.Time <= seconds).Sum(w => w.Num) + (win ? level.BossMonster.Num : 0);
        Progress(tx, uid, Math.Min(kills, session.Kills), completed);
        return new EndReply(coins, awards.Select(a => new[] { a.Id, a.Num }).ToArray());
    }

    /// <summary>Adds the kills to every achievement still counting; those that reach their target are reported.</summary>
    private void Progress(StoreTx tx, int uid, int kills, List<int> completed)
    {
        if (kills <= 0)
            return;
        foreach (var achievement in Tables.TbAchievement!.DataList)
        {
            var (value, state) = tx.Achievement(uid, achievement.Id) ?? (0, (int)AchievementState.OnGoing);
            if (state != (int)AchievementState.OnGoing)
                continue;
            // The value may pass the target: 95 plus 10 against 100 stores 105 and moves to
            // GetAward, the state in which the award can be collected.
            value += kills;
            bool reached = value >= achievement.TargetValue;
            tx.SetAchievement(uid, achievement.Id, value, reached ? (int)AchievementState.GetAward : state);
            if (reached)
                completed.Add(achievement.Id);
        }
    }

    /// <summary>The fight time the server allows: what the client reports, at most the elapsed time at the fastest speed.</summary>
    private float FightSeconds(FightSession session, float reported)
    {
        // Real time is scaled by the fastest speed: after 40 seconds at speed 3 a claim of 200 is
        // cut to 120, and a claim of 90 stands.
        float elapsed = (NowMs - session.StartedMs) / 1000f * Settings.FastestSpeed;
        // NaN, infinite, zero and negative claims all count as 0.
        float claimed = float.IsFinite(reported) && reported > 0 ? reported : 0;
        return Math.Min(claimed, Math.Max(0, elapsed));
    }

    private long NowMs => World.Clock.Time.GetUtcNow().ToUnixTimeMilliseconds();

    private static List<AwardInfo> ToAwards(int[][] awards, int factor) =>
        awards.Select(a => new AwardInfo { Id = a[0], Num = a[1] * factor }).ToList();
}
