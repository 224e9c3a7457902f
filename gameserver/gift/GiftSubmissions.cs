using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Unicode;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tumblewhisk.GameServer.Gift;

/// <summary>
/// The gift service's one request, "POST /api/v1.0/cdk/game/submit-simple", without its web transport: checks the
/// client id, the signature, the time window and single use, then records the redemption for the character's
/// account, so the game server grants it once when the client asks. Success 200 with the reward, else 400 and a message.
/// </summary>
public sealed class GiftSubmissions(GameWorld world, IReadOnlyDictionary<string, GiftCode> codes)
{
    public const string Path = "/api/v1.0/cdk/game/submit-simple";

    // The replies carry Chinese texts as they are.
    private static readonly JsonSerializerOptions Output = new() { Encoder = JavaScriptEncoder.Create(UnicodeRanges.All) };

    public (int Status, string Body) Submit(string body)
    {
        var refusal = Check(body, out var code);
        if (refusal != null)
            return (400, new JsonObject { ["message"] = refusal }.ToJsonString(Output));
        var reward = new JsonObject { ["name"] = code!.Name, ["number"] = code.Number };
        return (200, new JsonObject { ["content_obj"] = new JsonArray(reward) }.ToJsonString(Output));
    }

    private string? Check(string body, out GiftCode? code)
    {
        code = null;
        JsonObject? request;
        try
        {
            request = JsonNode.Parse(body) as JsonObject;
        }
        catch (JsonException)
        {
            return "请求格式错误";
        }
        if (request == null || Text(request, "client_id") is not string clientId || Text(request, "gift_code") is not string giftCode
            || Text(request, "character_id") is not string character || Text(request, "nonce_str") is not string nonce
            || Text(request, "sign") is not string sign || request["timestamp"] is not JsonValue stamp || !stamp.TryGetValue(out long timestamp))
            return "请求格式错误";
        var settings = world.Settings;
        if (clientId != settings.GiftClientId)
            return "客户端无效";
        if (!CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(sign), Encoding.ASCII.GetBytes(Sign(timestamp, nonce, clientId))))
            return "签名错误";
        if (Math.Abs(world.Clock.Time.GetUtcNow().ToUnixTimeSeconds() - timestamp) > settings.GiftWindowSeconds)
            return "请求已过期";
        if (!int.TryParse(character, NumberStyles.None, CultureInfo.InvariantCulture, out int uid))
            return "角色无效";
        if (!codes.TryGetValue(giftCode, out code))
            return "兑换码无效";
        var found = code;
        return world.Store.Write(tx =>
            !tx.AllUids().Contains(uid) ? "角色无效"
            : tx.RecordRedemption(found.Code, uid, found.Name, found.Number) ? null
            : "兑换码已被使用");
    }

    private static string? Text(JsonObject request, string name) =>
        request[name] is JsonValue value && value.TryGetValue(out string? text) ? text : null;

    /// <summary>SHA-1 of the timestamp's digits, the nonce and the client id, as 40 lower-case hex digits.</summary>
    /// <remarks>The client's format; it proves nothing, so single use and the recorded account carry the checks.</remarks>
#pragma warning disable CA5350 // fixed by the client's request format, not used for security
    public static string Sign(long timestamp, string nonce, string clientId) =>
        Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(timestamp.ToString(CultureInfo.InvariantCulture) + nonce + clientId)));
#pragma warning restore CA5350
}
