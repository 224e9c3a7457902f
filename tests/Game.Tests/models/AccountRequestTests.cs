/*
 * Checks the account requests of UserModel: what each one sends, and which local state its reply
 * may change. One theory runs the whole Cases table through the same steps: script a reply or let
 * the request expire, run the operation, then compare row, lists, tips, role values and logs with
 * an Expect. Every comparison is made for every case, so a change that a reply should not cause
 * fails as well as a missing one.
 */
using Brawlpaw.Game;
using Engine;

namespace Game.Tests.models;

public sealed class AccountRequestTests : ModelTestBase
{
    private readonly UserModel user = new();
    /// <summary>
    /// Kept so the test can tell by reference whether the row was replaced.
    /// </summary>
    private readonly UserinfoData oldRow = SignInTests.Row();
    private readonly List<string> actions = new();

    /// <summary>
    /// Sets the baseline that Expect's defaults describe: role 1 and head 3 unlocked, achievement
    /// 10000 at state 0, and 50 hit points. NetRoleInfo is set before RoleModel.Init, which builds
    /// the role values from it.
    /// </summary>
    public AccountRequestTests()
    {
        GameModel.UserModel = user;
        user.Init();
        user.UserinfoData = oldRow;
        user.UserInfo.UnLockRoleIdList = new List<int> { 1 };
        user.UserInfo.UnLockHeadIconIdList = new List<int> { 3 };
        oldRow.AchievementDatas[10000] = new AchievementData();
        RoleModel.NetRoleInfo = new NetRoleInfo { Hp = 50 };
        RoleModel.Init();
    }

    /// <summary>
    /// The unlock lists arrive as text, so a case expecting roles 1 and 5 also checks that they are
    /// parsed into UserInfo.
    /// </summary>
    private static UserinfoData NewRow() => new() { Account = "acc", Nick = "new", UnLockRoleIdList = "[1,5]", UnLockHeadIdList = "[3,4]" };

    private static NetRoleInfo NewRole() => new() { Hp = 120 };

    public delegate Task<bool> Operation(UserModel user, Action done);

    /// <summary>
    /// Gives operations without a result the common signature. The constant true means nothing, so
    /// their cases leave Result null.
    /// </summary>
    private static Operation Plain(Func<UserModel, Action, Task> op) => async (u, done) =>
    {
        await op(u, done);
        return true;
    };

    /// <summary>Operation, request and its parameter types, reply (null: silence), then what must follow.</summary>
    public static TheoryData<string, Operation, ProtoType, string[], object?[]?, Expect> Cases => new()
    {
        { "rename refused", (u, _) => u.EditName("新名"), ProtoType.EditName, ["System.String"], [-1], new(Result: false, Tips: ["名字不合法"]) },
        { "rename code 0", (u, _) => u.EditName("新名"), ProtoType.EditName, ["System.String"], [0], new(Result: true) },
        { "rename code 2", (u, _) => u.EditName("新名"), ProtoType.EditName, ["System.String"], [2], new(Result: true) },
        { "rename silence", (u, _) => u.EditName("新名"), ProtoType.EditName, ["System.String"], null, new(Result: false) },
        { "level-up short of experience", Plain((u, a) => u.OnUpLevel(a)), ProtoType.UpLevel, [], [-1, NewRow()], new(Tips: ["经验不足"]) },
        { "level-up", Plain((u, a) => u.OnUpLevel(a)), ProtoType.UpLevel, [], [1, NewRow(), NewRole()], new(Row: true, Actions: ["120"], Hp: 120) },
        { "level-up without role values", Plain((u, a) => u.OnUpLevel(a)), ProtoType.UpLevel, [], [1, NewRow()], new(Error: true) },
        { "level-up mistyped", Plain((u, a) => u.OnUpLevel(a)), ProtoType.UpLevel, [], ["1", NewRow(), NewRole()], new(Error: true) },
        { "role unlock", Plain((u, a) => u.OnUnLockRole(5, a)), ProtoType.UnLockRole, ["System.Int32"], [1, NewRow()], new(Row: true, Actions: ["50"], Roles: [1, 5]) },
        { "role unlock short of coins", Plain((u, a) => u.OnUnLockRole(5, a)), ProtoType.UnLockRole, ["System.Int32"], [-1, NewRow()], new(Tips: ["金币不足"]) },
        { "head unlock", Plain((u, a) => u.OnUnLockHead(4, a)), ProtoType.UnLockHead, ["System.Int32"], [1, NewRow()], new(Row: true, Actions: ["50"], Heads: [3, 4]) },
        { "head unlock short of coins", Plain((u, a) => u.OnUnLockHead(4, a)), ProtoType.UnLockHead, ["System.Int32"], [-1, NewRow()], new(Tips: ["金币不足"]) },
        { "role select", Plain((u, a) => u.OnUseRole(5, a)), ProtoType.UseRole, ["System.Int32"], [1, NewRow()], new(Row: true, Actions: ["50"]) },
        { "role select refused", Plain((u, a) => u.OnUseRole(5, a)), ProtoType.UseRole, ["System.Int32"], [0, NewRow()], new() },
        { "head select", Plain((u, a) => u.OnUseUserHead(4, a)), ProtoType.UseUserHead, ["System.Int32"], [1, NewRow()], new(Row: true, Actions: ["50"]) },
        { "head select silence", Plain((u, a) => u.OnUseUserHead(4, a)), ProtoType.UseUserHead, ["System.Int32"], null, new() },
        { "chip refused", Plain((u, a) => u.UpChipLevel(2, a)), ProtoType.UpChipLevel, ["System.Int32"], [0], new() },
        // The action runs before the role values are rebuilt.
        { "chip", Plain((u, a) => u.UpChipLevel(2, a)), ProtoType.UpChipLevel, ["System.Int32"], [1, NewRow(), NewRole()], new(Row: true, Actions: ["50"], Hp: 120) },
        { "achievement award", Plain((u, a) => u.OnGetAchievementAward(10000, a)), ProtoType.GetAchievementAward, ["System.Int32"], [1, 1], new(Actions: ["50"], State: 1) },
        { "achievement the row lacks", Plain((u, a) => u.OnGetAchievementAward(10001, a)), ProtoType.GetAchievementAward, ["System.Int32"], [1, 1], new(Actions: ["50"], Warning: true) },
        { "achievement refused", Plain((u, a) => u.OnGetAchievementAward(10000, a)), ProtoType.GetAchievementAward, ["System.Int32"], [0], new() },
    };

    /// <summary>
    /// Each default means unchanged from the baseline, so a case names only its differences. A null
    /// Result is not compared.
    /// </summary>
    public sealed record Expect(bool? Result = null, bool Row = false, string[]? Actions = null, string[]? Tips = null,
        int Hp = 50, int[]? Roles = null, int[]? Heads = null, int State = 0, bool Warning = false, bool Error = false);

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachRequestAppliesOnlyWhatItsReplyCarries(string name, Operation op, ProtoType request, string[] types, object?[]? reply, Expect expect)
    {
        // The reply has to be in place before the operation starts, because the request goes out
        // during the call.
        if (reply != null) Reply(request, reply);
        // Records the hit points at the moment the callback runs, which reveals the order of
        // steps: level-up gives 120 because the role values are rebuilt first, a chip gives 50
        // because they follow.
        var running = op(user, () => actions.Add(RoleModel.Hp.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        var sent = Sent();
        Assert.Equal(request, sent.Type);
        Assert.Equal(types, sent.Types);
        // Without a reply the request has to be timed out before the wait below can finish.
        if (reply == null) Expire();
        bool result = Await(running);
        if (expect.Result != null) Assert.Equal(expect.Result, result);
        // An applied row carries the new nick; otherwise the very same object must still be there.
        Assert.True(expect.Row ? user.UserinfoData!.Nick == "new" : ReferenceEquals(oldRow, user.UserinfoData), name);
        Assert.Equal(expect.Actions ?? [], actions);
        Assert.Equal(expect.Tips ?? [], Tips());
        Assert.Equal(expect.Hp, RoleModel.Hp);
        // Selecting a role also brings a row listing 1 and 5, yet this list stays at 1: only an
        // unlock refreshes it.
        Assert.Equal(expect.Roles ?? [1], user.UserInfo.UnLockRoleIdList);
        Assert.Equal(expect.Heads ?? [3], user.UserInfo.UnLockHeadIconIdList);
        // Read from the old row, since an award updates the achievement in place and brings no new
        // row.
        Assert.Equal(expect.State, oldRow.AchievementDatas[10000].State);
        Assert.Equal(expect.Warning, Logged(LogKind.Warning).Any(l => l.Contains("10001", StringComparison.Ordinal)));
        // A malformed reply must be logged as an error naming the request, not thrown to the
        // caller.
        Assert.Equal(expect.Error, Errors.Any(l => l.Contains(request.ToString(), StringComparison.Ordinal)));
    }
}
