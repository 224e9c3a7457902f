/*
 * Packing digests the clear records and then scrambles them in place; unpacking reads the head,
 * unscrambles the records and only then digests them for the comparison.
 */
using Net.System;

namespace Net.Adapter;

/// <summary>A head holding the digest of the records in clear; the records themselves scrambled.</summary>
public class MD5EncryptDataBodyAdapter : ScramblingAdapter
{
    public MD5EncryptDataBodyAdapter() => HeadCount = Md5Head.Size;

    public override void Pack(ISegment stream)
    {
        int start = stream.Position;
        var digest = Md5Head.Of(stream, start);
        Scramble(stream.Buffer, start, End(stream) - start);
        Md5Head.Write(stream, digest);
        stream.Position = End(stream);
    }

    public override bool Unpack(ISegment stream, int frame, int uid)
    {
        if (!Md5Head.TryRead(stream, uid, out var head)) return false;
        // Relies on TryRead having moved the cursor past the head, onto the first record.
        int start = stream.Position;
        Unscramble(stream.Buffer, start, End(stream) - start);
        return Md5Head.Matches(head, Md5Head.Of(stream, start), uid);
    }
}
