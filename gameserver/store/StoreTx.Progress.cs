/*
 * Stores achievement progress, chip levels and one guard result per player. The setters are
 * upserts, so callers need not know whether a row exists. GuardRanking compares diffcult before
 * wave, so diffcult 2 at wave 5 stands above diffcult 1 at wave 30.
 */
namespace Tumblewhisk.GameServer.Store;

/// <summary>Achievements, chips and the guard ranking.</summary>
public sealed partial class StoreTx
{
    /// <summary>
    /// The cast to a nullable tuple makes a missing row null; without it FirstOrDefault would give
    /// (0, 0), which is also what a new account's achievements hold.
    /// </summary>
    public (int Value, int State)? Achievement(int uid, int aid) => Query(
        "SELECT value, state FROM achievement WHERE uid = @p0 AND aid = @p1", r => (r.GetInt32(0), r.GetInt32(1)), uid, aid)
        .Cast<(int, int)?>().FirstOrDefault();

    public void SetAchievement(int uid, int aid, int value, int state) =>
        Exec("INSERT INTO achievement (uid, aid, value, state) VALUES (@p0, @p1, @p2, @p3) "
             + "ON CONFLICT (uid, aid) DO UPDATE SET value = @p2, state = @p3", uid, aid, value, state);

    /// <summary>
    /// A chip without a row has level 0.
    /// </summary>
    public int ChipLevel(int uid, int cid) => ScalarInt("SELECT level FROM chip WHERE uid = @p0 AND cid = @p1", uid, cid);

    public void SetChipLevel(int uid, int cid, int level) =>
        Exec("INSERT INTO chip (uid, cid, level) VALUES (@p0, @p1, @p2) ON CONFLICT (uid, cid) DO UPDATE SET level = @p2", uid, cid, level);

    /// <summary>
    /// Overwrites without comparing, so the caller decides what counts as best. An update keeps the
    /// row's id, which breaks ties in GuardRanking: the player who entered the table first stays
    /// ahead.
    /// </summary>
    public void SetGuardBest(int uid, int diffcult, int wave) =>
        Exec("INSERT INTO guardrankinfo (uid, diffcult, wave) VALUES (@p0, @p1, @p2) "
             + "ON CONFLICT (uid) DO UPDATE SET diffcult = @p1, wave = @p2", uid, diffcult, wave);

    /// <summary>The best guard results, best first, with each player's name, head and role.</summary>
    public List<(GuardrankinfoData Row, string Name, int Head, int Role)> GuardRanking(int count) => Query(
        "SELECT g.id, g.uid, g.diffcult, g.wave, CASE WHEN u.nick = '' THEN u.account ELSE u.nick END, u.curSelectHeadId, u.curSelectRoleId "
        + "FROM guardrankinfo g JOIN userinfo u ON u.uid = g.uid ORDER BY g.diffcult DESC, g.wave DESC, g.id LIMIT @p0",
        r => (new GuardrankinfoData { Id = r.GetInt32(0), Uid = r.GetInt32(1), Diffcult = r.GetInt32(2), Wave = r.GetInt32(3) },
            r.GetString(4), r.GetInt32(5), r.GetInt32(6)), count);
}
