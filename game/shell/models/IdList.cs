using System.Text.Json;
using Engine;

namespace Brawlpaw.Game;

/// <summary>The unlock lists of the account row: texts holding a JSON array of integers.</summary>
internal static class IdList
{
    /// <summary>The ids of the text; an absent or malformed text reads as no ids, with an error line.</summary>
    public static List<int> Parse(string? json, string column)
    {
        if (string.IsNullOrEmpty(json)) return new List<int>();
        try
        {
            return JsonSerializer.Deserialize<List<int>>(json) ?? new List<int>();
        }
        catch (JsonException)
        {
            Log.Error("列表格式错误 " + column);
            return new List<int>();
        }
    }
}
