namespace Net.Share;

/// <summary>First byte of every kernel datagram.</summary>
public static class Cmd
{
    public const byte Frame = 2;
    public const byte Ack = 4;
    public const byte DAck = 6;
}
