using Net.Helper;

namespace Net.Share;

/// <summary>Source locations of methods by "type full name.method", read once from the framework's settings.</summary>
public static class ScriptHelper
{
    private static readonly Lazy<Dictionary<string, SequencePoint>> Points =
        new(() => PersistHelper.Deserialize<Dictionary<string, SequencePoint>>("sourceCodeTextPoint.json"));

    public static Dictionary<string, SequencePoint> Cache => Points.Value;
}
