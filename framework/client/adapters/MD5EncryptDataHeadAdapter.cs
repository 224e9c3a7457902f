using Net.System;

namespace Net.Adapter;

/// <summary>A head holding the scrambled digest of the records; the records themselves stay in clear.</summary>
public class MD5EncryptDataHeadAdapter : ScramblingAdapter
{
    public MD5EncryptDataHeadAdapter() => HeadCount = Md5Head.Size;

    public override void Pack(ISegment stream)
    {
        var digest = Md5Head.Of(stream, stream.Position);
        Scramble(digest, 0, digest.Length);
        Md5Head.Write(stream, digest);
        stream.Position = End(stream);
    }

    public override bool Unpack(ISegment stream, int frame, int uid)
    {
        if (!Md5Head.TryRead(stream, uid, out var head)) return false;
        var digest = Md5Head.Of(stream, stream.Position);
        Unscramble(head, 0, head.Length);
        return Md5Head.Matches(head, digest, uid);
    }
}
