/*
 * Exercises EncryptHelper in three groups: scrambling bytes in place under a numeric password,
 * encrypting text under a string key, and MD5 digests. The scrambling tests fix the output for one
 * password, then check the round trip, the range limits and the order in which bad arguments are
 * refused. The text and digest tests cover round trips, empty and malformed input, and agreement
 * between the string, byte, stream and file forms.
 */
using System.Security.Cryptography;
using Net.Helper;

namespace Wirra.Tests.Runtime;

public class EncryptHelperTests
{
    [Fact]
    public void Key_stream_of_the_lowest_password_matches_the_peers()
    {
        // 10000000 is the lowest password accepted. Fixed output bytes catch a change in how the
        // stream is derived, which a round trip alone would miss because both directions would
        // change together.
        var data = EncryptHelper.ToEncrypt(10000000, new byte[16]);
        Assert.Equal(new byte[] { 221, 253, 171, 220, 153, 159, 224, 119, 250, 63, 145, 234, 56, 41, 163, 253 }, data);
    }

    [Theory]
    [InlineData(10000000, 0, 64)]
    [InlineData(12345678, 5, 20)]
    [InlineData(int.MaxValue, 63, 1)]
    public void Decrypt_restores_what_encrypt_scrambled(int password, int index, int count)
    {
        // The cast keeps the low eight bits, so i = 7 gives 259 and is stored as 3. As 37 is odd,
        // the 64 values are distinct and a misplaced byte shows up.
        var original = Enumerable.Range(0, 64).Select(i => (byte)(i * 37)).ToArray();
        var data = (byte[])original.Clone();

        // The work is done in the caller's array, and that same array is returned.
        Assert.Same(data, EncryptHelper.ToEncrypt(password, data, index, count));
        // Here the last argument is a count: index 5 with count 20 must change bytes within 5 to
        // 24 and leave 0 to 4 and 25 to 63 alone.
        Assert.NotEqual(original.AsSpan(index, count).ToArray(), data.AsSpan(index, count).ToArray());
        Assert.Equal(original.AsSpan(0, index).ToArray(), data.AsSpan(0, index).ToArray());
        Assert.Equal(original.AsSpan(index + count).ToArray(), data.AsSpan(index + count).ToArray());

        Assert.Same(data, EncryptHelper.ToDecrypt(password, data, index, count));
        Assert.Equal(original, data);
    }

    [Fact]
    public void Another_password_does_not_restore()
    {
        var data = EncryptHelper.ToEncrypt(10000001, new byte[32]);
        EncryptHelper.ToDecrypt(10000002, data);
        Assert.NotEqual(new byte[32], data);
    }

    [Fact]
    public void Key_stream_starts_afresh_at_the_range_start()
    {
        // Equal output from index 0 and index 10 shows that the stream position is counted from
        // the start of the range, not from the start of the array.
        var front = EncryptHelper.ToEncrypt(20000000, new byte[10], 0, 10);
        var back = EncryptHelper.ToEncrypt(20000000, new byte[30], 10, 10);
        Assert.Equal(front, back.AsSpan(10, 10).ToArray());
    }

    [Theory]
    [InlineData(9999999, 4)]
    [InlineData(9999999, 0)]
    [InlineData(-1, 4)]
    [InlineData(int.MinValue, 4)]
    public void Password_below_ten_million_is_refused_and_nothing_changes(int password, int count)
    {
        var data = new byte[] { 1, 2, 3, 4 };
        // The row with count 0 proves that the password is checked before an empty range is let
        // through. Assert.Throws wants exactly Exception, so throwing a derived type would fail.
        // The message says that the password value cannot be less than 10000000.
        var encrypt = Assert.Throws<Exception>(() => EncryptHelper.ToEncrypt(password, data, 0, count));
        var decrypt = Assert.Throws<Exception>(() => EncryptHelper.ToDecrypt(password, data, 0, count));
        Assert.Equal("密码值不能小于10000000", encrypt.Message);
        Assert.Equal("密码值不能小于10000000", decrypt.Message);
        Assert.Equal(new byte[] { 1, 2, 3, 4 }, data);
    }

    [Fact]
    public void Empty_range_changes_nothing_and_passes_a_missing_array_through()
    {
        var data = new byte[] { 1, 2, 3 };
        EncryptHelper.ToEncrypt(10000000, data, 1, 0);
        Assert.Equal(new byte[] { 1, 2, 3 }, data);
        // With nothing to process the array is not touched, so null comes back as null.
        Assert.Null(EncryptHelper.ToEncrypt(10000000, null, 0, 0));
    }

    [Theory]
    [InlineData(0, 5)]
    [InlineData(3, 2)]
    [InlineData(-1, 2)]
    public void Range_past_the_array_fails_before_any_byte_changes(int index, int count)
    {
        var data = new byte[] { 1, 2, 3, 4 };
        // Index 3 with count 2 would reach position 4 of a four-byte array. Without a bounds check
        // ahead of the loop, byte 3 would already be scrambled when the failure came.
        Assert.Throws<IndexOutOfRangeException>(() => EncryptHelper.ToEncrypt(10000000, data, index, count));
        Assert.Throws<IndexOutOfRangeException>(() => EncryptHelper.ToDecrypt(10000000, data, index, count));
        Assert.Equal(new byte[] { 1, 2, 3, 4 }, data);
    }

    [Theory]
    [InlineData("0123456789abcdef")]
    [InlineData("0123456789abcdef01234567")]
    [InlineData("0123456789abcdef0123456789abcdef")]
    public void Text_encryption_round_trips(string key)
    {
        // Mixing Chinese and ASCII characters makes the round trip depend on the text encoding as
        // well as on the cipher.
        var cipher = EncryptHelper.DESEncrypt(key, "你好, world");
        Assert.NotEqual("你好, world", cipher);
        Assert.Equal("你好, world", EncryptHelper.DESDecrypt(key, cipher));
    }

    [Fact]
    public void Text_encryption_edges()
    {
        // Empty or null text returns "" before the key matters; with real text a bad key throws.
        // Decrypting "x" also gives "", although it is not valid base64, while longer malformed
        // text raises FormatException.
        Assert.Equal("", EncryptHelper.DESEncrypt("bad key size", ""));
        Assert.Equal("", EncryptHelper.DESEncrypt("bad key size", null));
        Assert.Equal("", EncryptHelper.DESDecrypt("bad key size", "x"));
        Assert.Throws<CryptographicException>(() => EncryptHelper.DESEncrypt("short", "text"));
        Assert.Throws<FormatException>(() => EncryptHelper.DESDecrypt("0123456789abcdef", "not base64!"));
        Assert.Throws<NullReferenceException>(() => EncryptHelper.DESDecrypt("0123456789abcdef", null));
    }

    [Fact]
    public void Digests_are_lower_case_hex_in_every_form()
    {
        const string abc = "900150983cd24fb0d6963f7d28e17f72";
        Assert.Equal(abc, EncryptHelper.GetMD5("abc"));
        Assert.Equal(abc, EncryptHelper.GetMD5("abc"u8.ToArray()));
        // ASCII text has the same bytes in many encodings, so only a non-ASCII string pins the
        // encoding used before hashing.
        Assert.Equal("a8105204604a0b11e916f3879aae3b0b", EncryptHelper.GetMD5("密码"));

        using var stream = new MemoryStream("xxabc"u8.ToArray());
        // Hashing starts at the stream's current position, so the leading "xx" is left out and the
        // digest equals that of "abc".
        stream.Position = 2;
        Assert.Equal(abc, EncryptHelper.GetMD5(stream));
    }

    [Fact]
    public void File_digest_needs_read_access_only()
    {
        var path = Path.Combine(Path.GetTempPath(), "wirra-md5-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(path, "abc");
        try
        {
            // With write permission gone, a digest that opened the file for reading and writing
            // would fail.
            File.SetAttributes(path, FileAttributes.ReadOnly);
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(path, UnixFileMode.UserRead);
            Assert.Equal("900150983cd24fb0d6963f7d28e17f72", EncryptHelper.ToMD5(path));
        }
        finally
        {
            // Windows refuses to delete a read-only file, so the attribute is cleared first.
            File.SetAttributes(path, FileAttributes.Normal);
            File.Delete(path);
        }
        Assert.Throws<FileNotFoundException>(() => EncryptHelper.ToMD5(path));
    }
}
