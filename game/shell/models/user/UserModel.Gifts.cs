using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Engine;
using VelmFramework.UI;

namespace Brawlpaw.Game;

/// <summary>
/// Gift codes: the code goes to the publishing platform's gift service, whose answer names the reward; then the
/// game server is asked for it, and grants it only against its own record of this account's redemption.
/// </summary>
public partial class UserModel
{
    public const string GiftPath = "/api/v1.0/cdk/game/submit-simple";

    private const int NoAdItem = 1002;
    private const int ThreeSpeedItem = 1003;

    /// <summary>The clock of the request's timestamp; tests fix it.</summary>
    internal static TimeProvider GiftClock { get; set; } = TimeProvider.System;

    private static readonly JsonWriterOptions BodyFormat = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public async Task UseGiftCode(string code)
    {
        IsGiftSuccess = false;
        var settings = ShellSettings.Current;
        string userId = UserInfo.UserId.ToString(CultureInfo.InvariantCulture);
        int timestamp = (int)GiftClock.GetUtcNow().ToUnixTimeSeconds();
        string body = GiftBody(settings.GiftClientId, code, userId, settings.GiftNonce, timestamp, GetSign(timestamp, settings.GiftNonce, settings.GiftClientId));
        string replyText = "";
        try
        {
            using var content = new StringContent(body, Encoding.UTF8, "application/json");
            using var response = await GiftService.Client.PostAsync(new Uri(new Uri(settings.GiftHost), GiftPath), content);
            replyText = await response.Content.ReadAsStringAsync();
            response.EnsureSuccessStatusCode();
            Log.Info("API request succeeded");
            Log.Info(replyText);
            var (kind, amount) = ReadReward(replyText);
            Log.Info(kind ?? "");
            Log.Info(amount.ToString(CultureInfo.InvariantCulture));
            IsGiftSuccess = true;
            await Grant(kind, amount);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or JsonException or FormatException
            or OverflowException or InvalidOperationException or KeyNotFoundException or IndexOutOfRangeException or UriFormatException)
        {
            Log.Info("API request failed: " + e.Message);
            Log.Info(replyText);
            if (FailureMessage(replyText) is { } message) UIManager.Instance.ShowPopTip(message);
            IsGiftSuccess = false;
        }
    }

    private async Task Grant(string? kind, int amount)
    {
        switch (kind)
        {
            case "金币":
                await BuyCoin(amount);
                if (amount == 888888) await BuyNoAd();
                break;
            case "免广告":
                await BuyNoAd();
                break;
            case "3倍速":
                await BuyThreeSpeed();
                break;
        }
    }

    /// <summary>The members in their fixed order, no white space, the code escaped as a JSON string.</summary>
    internal static string GiftBody(string clientId, string code, string userId, string nonce, int timestamp, string sign)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, BodyFormat))
        {
            w.WriteStartObject();
            w.WriteString("client_id", clientId);
            w.WriteString("gift_code", code);
            w.WriteString("character_id", userId);
            w.WriteString("nonce_str", nonce);
            w.WriteNumber("timestamp", timestamp);
            w.WriteString("sign", sign);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>SHA-1 of the timestamp's digits, the nonce and the client id as 40 lower-case hex digits.</summary>
    /// <remarks>The service's format; it carries no secret and proves nothing, so the game server does the checking.</remarks>
#pragma warning disable CA5350 // fixed by the service's request format, not used for security
    public static string GetSign(int timestamp, string nonceStr, string clientId)
        => Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(timestamp.ToString(CultureInfo.InvariantCulture) + nonceStr + clientId)));
#pragma warning restore CA5350

    /// <summary><c>content_obj[0].name</c> and its <c>number</c>, a JSON number or a decimal text.</summary>
    private static (string? Kind, int Amount) ReadReward(string text)
    {
        using var document = JsonDocument.Parse(text);
        var first = document.RootElement.GetProperty("content_obj")[0];
        string? kind = first.TryGetProperty("name", out var name) && name.ValueKind == JsonValueKind.String ? name.GetString() : null;
        var number = first.GetProperty("number");
        string digits = number.ValueKind == JsonValueKind.String ? number.GetString()! : number.GetRawText();
        return (kind, int.Parse(digits, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture));
    }

    private static string? FailureMessage(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            return document.RootElement.ValueKind == JsonValueKind.Object
                && document.RootElement.TryGetProperty("message", out var message) && message.ValueKind == JsonValueKind.String
                ? message.GetString() : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public Task BuyCoin(int num) => AskGrant(ProtoType.BuyCoin, "兑换成功!获得" + num.ToString(CultureInfo.InvariantCulture) + "金币", num);

    public Task BuyNoAd() => AskGrant(ProtoType.BuyNoAd, "兑换成功!获得免广告权限");

    public Task BuyThreeSpeed() => AskGrant(ProtoType.BuyThreeSpeed, "兑换成功!获得5倍速加速卡");

    /// <summary>The server answers a grant with 1 when it granted; the row arrives with its bag-change push.</summary>
    private static async Task AskGrant(ProtoType type, string tip, params object[] pars)
    {
        var reply = await Send(type, pars);
        if (reply.pars == null || !ReplyRead.Whole(type, reply, r => r.AsInt, out int code) || code != 1) return;
        UIManager.Instance.ShowPopTip(tip);
    }

    public async Task<bool> CheckGiftShow()
    {
        var reply = await Send(ProtoType.AndroidGiftShow);
        return reply.pars != null && ReplyRead.Whole(ProtoType.AndroidGiftShow, reply, r => r.AsBoolen, out bool show) && show;
    }

    public bool IsNoAd() => UserinfoData?.UserbagDatas.ContainsKey(NoAdItem) == true;

    public bool IsThreeSpeed() => UserinfoData?.UserbagDatas.ContainsKey(ThreeSpeedItem) == true;
}
