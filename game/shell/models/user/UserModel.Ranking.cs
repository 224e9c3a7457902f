using System.Globalization;

namespace Brawlpaw.Game;

/// <summary>The guard-mode ranking and the best score, a text "difficulty-wave" such as "1-6".</summary>
public partial class UserModel
{
    internal const string NoScore = "0-0";

    public List<GuardrankinfoData>? Rankinfos { get; set; }
    public List<string>? RankNames { get; set; }
    public List<int>? RankHeadIds { get; set; }
    public List<int>? RankRoleIds { get; set; }

    /// <summary>The ranking's next refresh on the game clock.</summary>
    public int GuardRankUpdateTime;

    /// <summary>The player's place, 1-based, when the rank screen found it.</summary>
    public int CurRankNum;

    /// <summary>The player's best result as a score text.</summary>
    public string CurRankScore = NoScore;

    /// <summary>False when no ranking came back (no answer, or one that does not read); the lists are then kept.</summary>
    public async Task<bool> GetRank()
    {
        var reply = await Send(ProtoType.GetRank);
        if (reply.pars == null) return false;
        if (!ReplyRead.Whole(ProtoType.GetRank, reply, r =>
            {
                _ = r.Obj;
                return (Rows: r.As<List<GuardrankinfoData>>(), Update: r.AsInt, Names: r.As<List<string>>(), Heads: r.As<List<int>>(), Roles: r.As<List<int>>());
            }, out var read)) return false;
        Rankinfos = read.Rows;
        GuardRankUpdateTime = read.Update;
        RankNames = read.Names;
        RankHeadIds = read.Heads;
        RankRoleIds = read.Roles;
        return true;
    }

    /// <summary>The difficulty of the best score; an absent or malformed one counts as "0-0".</summary>
    public int GetGuardMaxDif() => BestScore().Difficulty;

    /// <summary>Whether the best score reaches <paramref name="score"/>; a malformed asked score is reached by none.</summary>
    public bool IsUnlockGuardDif(string score)
    {
        if (!TryParseScore(score, out var asked)) return false;
        var best = BestScore();
        return best.Difficulty > asked.Difficulty || (best.Difficulty == asked.Difficulty && best.Wave >= asked.Wave);
    }

    private (int Difficulty, int Wave) BestScore()
        => TryParseScore(UserinfoData?.GuardMaxScore, out var best) ? best : (0, 0);

    private static bool TryParseScore(string? text, out (int Difficulty, int Wave) score)
    {
        score = default;
        var parts = text?.Split('-');
        if (parts is not { Length: 2 }) return false;
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int d)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int w)) return false;
        score = (d, w);
        return true;
    }
}
