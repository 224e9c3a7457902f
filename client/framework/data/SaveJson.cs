using System.Text.Encodings.Web;
using System.Text.Json;

namespace VelmFramework.Data;

/// <summary>The record's JSON form: public fields in declaration order, null as null, maps as objects, enums as numbers.</summary>
internal static class SaveJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string Write(DataInfo info) => JsonSerializer.Serialize(info, Options);

    public static DataInfo? Read(string json) => JsonSerializer.Deserialize<DataInfo>(json, Options);

    /// <summary>A deep copy, so that the live record never shares objects with the default asset.</summary>
    public static DataInfo Copy(DataInfo info) => Read(Write(info))!;
}
