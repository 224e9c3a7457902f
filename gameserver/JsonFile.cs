using System.Text.Json;

namespace Tumblewhisk.GameServer;

/// <summary>Reads an operator's JSON file; what is wrong with it is told with the file, line and column.</summary>
internal static class JsonFile
{
    public static T Read<T>(string path)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(File.ReadAllText(path)) ?? throw new InvalidDataException($"{path}: holds null");
        }
        catch (JsonException ex)
        {
            // The reader counts lines and bytes from 0.
            string where = ex.LineNumber is long line ? $" at line {line + 1}, column {ex.BytePositionInLine + 1}" : "";
            string member = string.IsNullOrEmpty(ex.Path) || ex.Path == "$" ? "" : $" ({ex.Path})";
            throw new InvalidDataException($"{path}: not valid JSON{where}{member}", ex);
        }
    }
}
