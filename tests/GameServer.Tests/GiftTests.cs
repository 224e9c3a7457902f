using System.Text.Json;
using System.Text.Json.Nodes;
using Tumblewhisk.GameServer;
using Tumblewhisk.GameServer.Gift;

namespace GameServer.Tests;

[Collection(ServerCollection.Name)]
public sealed class GiftTests
{
    private static string Body(ServerFixture server, string code, int uid, long? timestamp = null, string? sign = null, string clientId = "tumblewhisk-desktop")
    {
        long stamp = timestamp ?? server.Clock.GetUtcNow().ToUnixTimeSeconds();
        return JsonSerializer.Serialize(new
        {
            client_id = clientId,
            gift_code = code,
            character_id = uid.ToString(System.Globalization.CultureInfo.InvariantCulture),
            nonce_str = "AB12C",
            timestamp = stamp,
            sign = sign ?? GiftSubmissions.Sign(stamp, "AB12C", clientId),
        });
    }

    public static TheoryData<string, string> Refused => new()
    {
        { "bad signature", "签名错误" },
        { "stale timestamp", "请求已过期" },
        { "unknown code", "兑换码无效" },
        { "other client", "客户端无效" },
        { "not json", "请求格式错误" },
        { "unknown account", "角色无效" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task ASubmissionIsRefusedWithAMessageAndRecordsNothing(string fault, string message)
    {
        await using var server = await ServerFixture.Start();
        var c = await server.SignedIn("ivy");
        int uid = c.Row!.Uid;
        long now = server.Clock.GetUtcNow().ToUnixTimeSeconds();
        string body = fault switch
        {
            "bad signature" => Body(server, "COINS100", uid, sign: new string('0', 40)),
            "stale timestamp" => Body(server, "COINS100", uid, now - 301),
            "unknown code" => Body(server, "NOPE", uid),
            "other client" => Body(server, "COINS100", uid, clientId: "someone-else"),
            "unknown account" => Body(server, "COINS100", uid + 50),
            _ => "{\"gift_code\":",
        };
        var (status, reply) = server.Host.Gifts.Submit(body);
        Assert.Equal(400, status);
        Assert.Equal(message, JsonNode.Parse(reply)!["message"]!.GetValue<string>());
        Assert.Equal(0, (await c.Call(ProtoType.BuyCoin, 100)).AsInt);
    }

    [Fact]
    public async Task ARedeemedCodeGrantsItsRewardOnceAndOnlyToItsAccount()
    {
        await using var server = await ServerFixture.Start();
        var c = await server.SignedIn("jack");
        var other = await server.SignedIn("kate");
        int uid = c.Row!.Uid;

        var (status, reply) = server.Host.Gifts.Submit(Body(server, "BIG", uid));
        Assert.Equal(200, status);
        Assert.Equal("{\"content_obj\":[{\"name\":\"金币\",\"number\":888888}]}", reply);
        Assert.Equal(400, server.Host.Gifts.Submit(Body(server, "BIG", uid)).Status);

        Assert.Equal(0, (await other.Call(ProtoType.BuyCoin, 888888)).AsInt);
        Assert.Equal(1, (await c.Call(ProtoType.BuyCoin, 888888)).AsInt);
        Assert.Equal(889888, ((UserinfoData)c.NextPush(ProtoType.BagChange)[0]!).UserbagDatas[1000].Num);
        Assert.Equal(0, (await c.Call(ProtoType.BuyCoin, 888888)).AsInt);
        // The big coin gift carries the ad-free item, once.
        Assert.Equal(1, (await c.Call(ProtoType.BuyNoAd)).AsInt);
        Assert.Equal(0, (await c.Call(ProtoType.BuyNoAd)).AsInt);
        Assert.Equal(0, (await c.Call(ProtoType.BuyThreeSpeed)).AsInt);
    }
}

/// <summary>The gift stub over HTTPS on 127.0.0.1, trusted by its pin alone.</summary>
[Collection(ServerCollection.Name)]
public sealed class GiftWebTests
{
    [Fact]
    public async Task TheStubAnswersOverHttpsWithAPinnedCertificateKeptOwnerOnly()
    {
        await using var server = await ServerFixture.Start();
        string pin = server.Host.GiftPin;
        var c = await server.SignedIn("lena");
        long stamp = server.Clock.GetUtcNow().ToUnixTimeSeconds();
        var body = JsonSerializer.Serialize(new
        {
            client_id = "tumblewhisk-desktop",
            gift_code = "COINS100",
            character_id = c.Row!.Uid.ToString(System.Globalization.CultureInfo.InvariantCulture),
            nonce_str = "N0NCE",
            timestamp = stamp,
            sign = GiftSubmissions.Sign(stamp, "N0NCE", "tumblewhisk-desktop"),
        });
        using var http = Pinned(pin);
        var first = await http.PostAsync(server.Host.GiftUrl, new StringContent(body));
        Assert.Equal(200, (int)first.StatusCode);
        Assert.Equal("application/json; charset=utf-8", first.Content.Headers.ContentType!.ToString());
        Assert.Equal("{\"content_obj\":[{\"name\":\"金币\",\"number\":100}]}", await first.Content.ReadAsStringAsync());
        var second = await http.PostAsync(server.Host.GiftUrl, new StringContent(body));
        Assert.Equal(400, (int)second.StatusCode);
        Assert.Equal(1, (await c.Call(ProtoType.BuyCoin, 100)).AsInt);

        using var stranger = Pinned("not the pin");
        await Assert.ThrowsAsync<HttpRequestException>(() => stranger.PostAsync(server.Host.GiftUrl, new StringContent(body)));

        var keyFile = Path.Combine(server.Folder, GiftCertificate.FileName);
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(keyFile));
        // A restart keeps the certificate, so the pin the client holds stays good.
        Assert.Equal(pin, GiftCertificate.Pin(GiftCertificate.LoadOrCreate(server.Folder)));
    }

    private static HttpClient Pinned(string pin) => new(new SocketsHttpHandler
    {
        SslOptions =
        {
            RemoteCertificateValidationCallback = (_, certificate, _, _) =>
                certificate != null && GiftCertificate.Pin(System.Security.Cryptography.X509Certificates.X509CertificateLoader.LoadCertificate(certificate.GetRawCertData())) == pin,
        },
    });
}
