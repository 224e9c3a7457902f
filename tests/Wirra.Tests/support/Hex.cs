namespace Wirra.Tests;

/// <summary>Byte vectors written as hex with spaces, as the wire tables give them.</summary>
internal static class Hex
{
    public static byte[] Parse(string hex) => Convert.FromHexString(hex.Replace(" ", ""));

    public static string Of(byte[] bytes) => Convert.ToHexString(bytes).Chunk(2).Select(c => new string(c)).Aggregate("", (a, b) => a.Length == 0 ? b : a + " " + b);

    /// <summary>A string as its UTF-8 bytes in hex, for vectors that carry type names.</summary>
    public static string Text(string text) => Of(System.Text.Encoding.UTF8.GetBytes(text));
}
