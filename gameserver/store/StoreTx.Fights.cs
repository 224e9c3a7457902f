/*
 * Tracks each player's fights as rows in fight_sessions. OpenFight closes whatever is still open
 * before adding a row, LastFight finds the newest one, and EndFight, MarkRanked and MarkDoubled
 * then change it by its id.
 */
namespace Tumblewhisk.GameServer.Store;

/// <summary>Fight sessions: one end per entry, the end's reply kept for retries.</summary>
public sealed partial class StoreTx
{
    public long OpenFight(int uid, int levelId, int mode, int diffcult, long startedMs, int kills)
    {
        // A fight entered while another is open abandons the old one without reward.
        Exec("UPDATE fight_sessions SET ended = 1 WHERE uid = @p0 AND ended = 0", uid);
        // The ended = 0 filters here and in the next call rely on the column default, as this
        // insert does not set ended, ranked or doubled.
        Exec("INSERT INTO fight_sessions (uid, levelId, mode, diffcult, startedMs, kills) VALUES (@p0, @p1, @p2, @p3, @p4, @p5)",
            uid, levelId, mode, diffcult, startedMs, kills);
        return LastId;
    }

    /// <summary>
    /// The highest id wins, whether ended or not. Ended with a null reply means the fight was
    /// abandoned by a later OpenFight, as EndFight writes both together.
    /// </summary>
    public FightSession? LastFight(int uid) => Query(
        "SELECT id, uid, levelId, mode, diffcult, startedMs, kills, ended, reply, ranked, doubled FROM fight_sessions WHERE uid = @p0 ORDER BY id DESC LIMIT 1",
        r => new FightSession(r.GetInt64(0), r.GetInt32(1), r.GetInt32(2), r.GetInt32(3), r.GetInt32(4), r.GetInt64(5), r.GetInt32(6),
            r.GetInt32(7) != 0, r.IsDBNull(8) ? null : r.GetString(8), r.GetInt32(9) != 0, r.GetInt32(10) != 0),
        uid).FirstOrDefault();

    public void EndFight(long id, string reply) => Exec("UPDATE fight_sessions SET ended = 1, reply = @p1 WHERE id = @p0", id, reply);

    public void MarkRanked(long id) => Exec("UPDATE fight_sessions SET ranked = 1 WHERE id = @p0", id);

    public void MarkDoubled(long id) => Exec("UPDATE fight_sessions SET doubled = 1 WHERE id = @p0", id);

    /// <summary>
    /// Counts open and abandoned fights too.
    /// </summary>
    public int CountFights(int uid) => ScalarInt("SELECT count(*) FROM fight_sessions WHERE uid = @p0", uid);
}
