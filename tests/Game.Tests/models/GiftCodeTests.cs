/*
 * Runs UserModel.UseGiftCode against a local stub of the gift service and checks the signed
 * request, the grants that follow an answer, and the tips shown. The constructor points the static
 * settings and clock at the stub, and Reset undoes the clock and closes the stub. Grants travel as
 * ordinary game requests, so tests script their replies with Reply and read them back with Sent.
 */
using Brawlpaw.Game;
using Engine;

namespace Game.Tests.models;

public sealed class GiftCodeTests : ModelTestBase
{
    /// <summary>
    /// Created before the constructor body, which needs its host and certificate pin.
    /// </summary>
    private readonly GiftStub stub = new();
    private readonly UserModel user = new();

    public GiftCodeTests()
    {
        ShellSettings.Current = new ShellSettings { GiftHost = stub.Host, GiftCertificatePin = stub.Pin, GiftClientId = "client", GiftNonce = "ABCDE" };
        // A clock stopped at the epoch makes the timestamp 0 and the signature repeatable.
        UserModel.GiftClock = new FixedTime(DateTimeOffset.UnixEpoch);
        GameModel.UserModel = user;
        user.UserInfo.UserId = 10001;
        user.UserinfoData = new UserinfoData();
    }

    /// <summary>
    /// GiftClock is static, so the system clock is put back for the tests that follow.
    /// </summary>
    protected override void Reset()
    {
        UserModel.GiftClock = TimeProvider.System;
        stub.Dispose();
        base.Reset();
    }

    private sealed class FixedTime(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }

    /// <summary>
    /// The quote and backslash in the code must arrive escaped and the Chinese character unchanged.
    /// Calling GetSign directly with the same time, nonce and client id must give the signature
    /// found in the body.
    /// </summary>
    [Fact]
    public void TheRequestIsTheSignedJsonObjectWithTheCodeEscaped()
    {
        stub.Answer = (200, """{"content_obj":[{"name":"其它","number":1}]}""");
        Await(user.UseGiftCode("a\"b\\中"));
        var (type, body) = Assert.Single(stub.Bodies);
        Assert.Equal("application/json; charset=utf-8", type);
        Assert.Equal("""{"client_id":"client","gift_code":"a\"b\\中","character_id":"10001","nonce_str":"ABCDE","timestamp":0,"sign":"518f36c8b8b8fb63586e80862e8f73b13194d7ed"}""", body);
        Assert.Equal("518f36c8b8b8fb63586e80862e8f73b13194d7ed", UserModel.GetSign(0, "ABCDE", "client"));
    }

    /// <summary>The service's answer, the grant requests it must bring with their amounts, the grant code, the tips and the outcome.</summary>
    public static TheoryData<string, int, string, ProtoType[], int, string[], bool> Answers => new()
    {
        { "coins", 200, """{"content_obj":[{"name":"金币","number":100}]}""", [ProtoType.BuyCoin], 1, ["兑换成功!获得100金币"], true },
        { "coins with the ad-free item", 200, """{"content_obj":[{"name":"金币","number":888888}]}""", [ProtoType.BuyCoin, ProtoType.BuyNoAd], 1, ["兑换成功!获得888888金币", "兑换成功!获得免广告权限"], true },
        { "amount as text", 200, """{"content_obj":[{"name":"金币","number":"100"}]}""", [ProtoType.BuyCoin], 1, ["兑换成功!获得100金币"], true },
        { "ad-free item", 200, """{"content_obj":[{"name":"免广告","number":1}]}""", [ProtoType.BuyNoAd], 1, ["兑换成功!获得免广告权限"], true },
        { "speed card", 200, """{"content_obj":[{"name":"3倍速","number":1}]}""", [ProtoType.BuyThreeSpeed], 1, ["兑换成功!获得5倍速加速卡"], true },
        { "unknown kind", 200, """{"content_obj":[{"name":"钻石","number":5}]}""", [], 1, [], true },
        { "grant refused", 200, """{"content_obj":[{"name":"金币","number":100}]}""", [ProtoType.BuyCoin], 0, [], true },
        { "refused code", 400, """{"message":"兑换码无效"}""", [], 1, ["兑换码无效"], false },
        { "error that is not JSON", 500, "<html>oops</html>", [], 1, [], false },
        { "no reward in a success", 200, """{"content_obj":[]}""", [], 1, [], false },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void TheAnswerDecidesTheGrantAndOnlyAGrantedOneShowsItsTip(string name, int status, string answer, ProtoType[] grants, int code, string[] tips, bool success)
    {
        stub.Answer = (status, answer);
        // All three grants get a reply, so an unexpected one is caught by NothingMoreSent and not
        // by a timeout.
        foreach (var grant in new[] { ProtoType.BuyCoin, ProtoType.BuyNoAd, ProtoType.BuyThreeSpeed }) Reply(grant, code);
        // Starts at the opposite of the expected outcome, so the call has to write the flag
        // itself.
        user.IsGiftSuccess = !success;
        Await(user.UseGiftCode("CODE1"));
        // Grants must go out in the listed order; 888888 coins, for instance, bring the ad-free
        // grant after the coins.
        foreach (var grant in grants)
        {
            var sent = Sent();
            Assert.Equal(grant, sent.Type);
            if (grant == ProtoType.BuyCoin) Assert.Equal("System.Int32", sent.Types.Single());
        }
        NothingMoreSent();
        // Success reflects the service's answer alone: it stays true when the grant is refused or
        // the reward kind is unknown, though neither shows a tip.
        Assert.True(success == user.IsGiftSuccess, name);
        Assert.Equal(tips, Tips());
        Assert.Contains(success ? "API request succeeded" : "API request failed: ", string.Join("\n", Logged(LogKind.Info)), StringComparison.Ordinal);
    }

    /// <summary>
    /// With a pin other than the stub's, the call must fail before any body reaches the stub. The
    /// second attempt finds nobody listening on the port. Both end in a logged failure, not an
    /// exception.
    /// </summary>
    [Fact]
    public void ARefusedConnectionOrAStrangeCertificateEndsWithoutATip()
    {
        ShellSettings.Current = ShellSettings.Current with { GiftCertificatePin = new string('0', 64) };
        Await(user.UseGiftCode("CODE1"));
        Assert.Empty(stub.Bodies);
        ShellSettings.Current = ShellSettings.Current with { GiftHost = "https://127.0.0.1:1" };
        Await(user.UseGiftCode("CODE1"));
        Assert.False(user.IsGiftSuccess);
        Assert.Empty(Tips());
        Assert.Equal(2, Logged(LogKind.Info).Count(l => l.StartsWith("API request failed: ", StringComparison.Ordinal)));
        NothingMoreSent();
    }

    /// <summary>Well-formed answers, and broken ones made from them: cut short, a number that is no int, a refusal status.</summary>
    [Fact]
    public void NoReplyOfTheServiceEscapesAndOnlyAWellFormedOneSucceeds()
    {
        // The fixed seed gives the same 60 answers on each run.
        var random = new Random(1231);
        // An unknown, null or numeric name still counts as well formed; it merely grants nothing.
        string[] names = ["\"金币\"", "\"免广告\"", "\"钻石\"", "null", "3"];
        string[] goodNumbers = ["1", "\"12\"", "-7", "0"];
        string[] badNumbers = ["null", "true", "1e3", "1.5", "99999999999", "\"x\"", "\"\"", "{}"];
        Reply(ProtoType.BuyCoin, 1);
        Reply(ProtoType.BuyNoAd, 1);
        for (int i = 0; i < 60; i++)
        {
            // Even rounds are good and odd ones broken, starting with a number that is no int.
            bool good = i % 2 == 0;
            string number = good ? goodNumbers[random.Next(goodNumbers.Length)] : badNumbers[random.Next(badNumbers.Length)];
            string body = $$"""{"content_obj":[{"name":{{names[random.Next(names.Length)]}},"number":{{number}}}],"extra":[1,2]}""";
            int status = 200;
            // Next stops below its bound, so the cut drops at least the last two characters and
            // the JSON is never complete.
            if (!good && random.Next(3) == 0) body = body[..random.Next(body.Length - 1)];
            if (!good && random.Next(4) == 0)
            {
                // A flawless body with a status from 400 to 499, so the status alone must cause
                // the failure.
                body = """{"content_obj":[{"name":"金币","number":5}]}""";
                status = 400 + random.Next(100);
            }
            stub.Answer = (status, body);
            Await(user.UseGiftCode("F" + i));
            Assert.True(good == user.IsGiftSuccess, status + " " + body);
        }
    }
}
