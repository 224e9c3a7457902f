/*
 * Tests the guard ranking in UserModel: fetching it from the server, and deciding which stages a
 * player's best score unlocks. A fetch fills five fields from one reply, so the tests check that
 * they change together on a good answer and that the stored ranking survives silence or a mistyped
 * answer. The unlock tests need no server and work on score texts of the form difficulty-wave.
 */
using Brawlpaw.Game;

namespace Game.Tests.models;

public sealed class RankingTests : ModelTestBase
{
    private readonly UserModel user = new();

    public RankingTests()
    {
        GameModel.UserModel = user;
        user.Init();
    }

    [Fact]
    public void TheRankingReplacesEveryList()
    {
        var rows = new List<GuardrankinfoData> { new() { Uid = 10001, Diffcult = 2, Wave = 7 } };
        // After the leading number come the rows, the update time, the names, the head ids and the
        // role ids. The two int lists hold different numbers, so a swap would show.
        Reply(ProtoType.GetRank, 99, rows, 123456, new List<string> { "甲" }, new List<int> { 3 }, new List<int> { 2 });
        Assert.True(Await(user.GetRank()));
        Assert.Empty(Sent().Types);
        Assert.Equal((10001, 123456, "甲", 3, 2), (user.Rankinfos![0].Uid, user.GuardRankUpdateTime, user.RankNames![0], user.RankHeadIds![0], user.RankRoleIds![0]));
    }

    [Fact]
    public void AnUnansweredRankingKeepsTheLastOne()
    {
        user.GuardRankUpdateTime = 5;
        // The same list object is checked at the end, so replacing it with another empty list
        // would fail too.
        var rows = user.Rankinfos = [];
        var fetch = user.GetRank();
        Sent();
        Expire();
        Assert.False(Await(fetch));
        Assert.Equal(5, user.GuardRankUpdateTime);
        Assert.Same(rows, user.Rankinfos);
    }

    [Fact]
    public void AMistypedRankingChangesNothing()
    {
        // Text stands where the update time must be a number. The row list before it is well
        // typed, yet it must not be stored.
        Reply(ProtoType.GetRank, 0, new List<GuardrankinfoData>(), "soon", new List<string>(), new List<int>(), new List<int>());
        Assert.False(Await(user.GetRank()));
        Assert.Null(user.Rankinfos);
        Assert.Contains(Errors, e => e.Contains("GetRank", StringComparison.Ordinal));
    }

    /// <summary>
    /// Difficulty is compared before wave: 2-1 unlocks 1-30, while 1-5 does not reach 1-6. A null
    /// or unreadable best counts as 0-0, and an unreadable question is answered with false.
    /// </summary>
    [Theory]
    [InlineData("2-1", "1-30", true, 2)]
    [InlineData("1-5", "1-6", false, 1)]
    [InlineData("1-6", "1-6", true, 1)]
    [InlineData("0-0", "1-1", false, 0)]
    [InlineData("3-12", "3-1", true, 3)]
    [InlineData(null, "0-0", true, 0)]
    [InlineData("garbage", "0-1", false, 0)]
    [InlineData("1-6", "x-1", false, 1)]
    [InlineData("1-6", "", false, 1)]
    public void TheBestScoreUnlocksWhatItReaches(string? best, string asked, bool unlocked, int difficulty)
    {
        user.UserinfoData = new UserinfoData { GuardMaxScore = best };
        Assert.Equal((unlocked, difficulty), (user.IsUnlockGuardDif(asked), user.GetGuardMaxDif()));
    }
}
