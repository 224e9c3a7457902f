using Net.System;

namespace Net.Adapter;

/// <summary>Scrambles the records; there is no head and no check.</summary>
public class EncryptDataBodyAdapter : ScramblingAdapter
{
    public override void Pack(ISegment stream) =>
        Scramble(stream.Buffer, stream.Position, End(stream) - stream.Position);

    public override bool Unpack(ISegment stream, int frame, int uid)
    {
        Unscramble(stream.Buffer, stream.Position, End(stream) - stream.Position);
        return true;
    }
}
