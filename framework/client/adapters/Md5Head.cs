using System.Security.Cryptography;
using Net.System;

namespace Net.Adapter;

/// <summary>The 16-byte digest of the records that the two digest adapters keep in their head.</summary>
internal static class Md5Head
{
    public const int Size = 16;

    public static byte[] Of(ISegment stream, int start) =>
        MD5.HashData(new ReadOnlySpan<byte>(stream.Buffer, start, stream.Offset + stream.Count - start));

    /// <summary>Reads the head into a copy and moves the cursor onto the first record; false when it is short.</summary>
    public static bool TryRead(ISegment stream, int uid, out byte[] head)
    {
        head = null;
        if (stream.Offset + stream.Count - stream.Position < Size)
        {
            Mismatch(uid);
            return false;
        }
        head = new byte[Size];
        global::System.Buffer.BlockCopy(stream.Buffer, stream.Position, head, 0, Size);
        stream.Position += Size;
        return true;
    }

    public static bool Matches(byte[] head, byte[] digest, int uid)
    {
        for (int i = 0; i < Size; i++)
        {
            if (head[i] == digest[i]) continue;
            Mismatch(uid);
            return false;
        }
        return true;
    }

    public static void Write(ISegment stream, byte[] head) =>
        global::System.Buffer.BlockCopy(head, 0, stream.Buffer, stream.Position - Size, Size);

    private static void Mismatch(int uid) => NDebug.LogError($"[{uid}]MD5CRC校验失败!");
}
