using System.Reflection;

namespace Net.Share;

/// <summary>The command byte of every record, shared by client and server. 16 has no member.</summary>
public class NetCmd
{
    public const byte EntityRpc = 0;
    public const byte CallRpc = 1;
    public const byte SafeCall = 2;
    public const byte Local = 3;
    public const byte Scene = 4;
    public const byte SceneRT = 5;
    public const byte Notice = 6;
    public const byte NoticeRT = 7;
    public const byte SendHeartbeat = 8;
    public const byte RevdHeartbeat = 9;
    public const byte ThreadRpc = 10;
    public const byte QuitGame = 11;
    public const byte OtherCmd = 12;
    public const byte SafeCallAsync = 13;
    public const byte SyncPropertyData = 14;
    public const byte ReliableTransport = 15;
    public const byte SwitchPort = 17;
    public const byte Identify = 18;
    public const byte OperationSync = 19;
    public const byte Broadcast = 20;
    public const byte Connect = 21;
    public const byte Disconnect = 22;
    public const byte LocalRT = 23;
    public const byte Ping = 24;
    public const byte PingCallback = 25;
    public const byte SyncVarGet = 26;
    public const byte SyncVarNetObj = 27;
    public const byte P2P = 28;
    public const byte SyncVarP2P = 29;
    public const byte UploadData = 30;
    public const byte Download = 31;
    public const byte SingleCall = 32;
    public const byte Response = 33;
    public const byte GatewayRelay = 34;
    public const byte QueueUp = 35;
    public const byte QueueCancellation = 36;
    public const byte ServerFull = 37;

    /// <summary>The constants in declaration order, for the text forms of records.</summary>
    private static readonly FieldInfo[] Members = typeof(NetCmd)
        .GetFields(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly)
        .Where(f => f.IsLiteral)
        .OrderBy(f => f.MetadataToken)
        .ToArray();

    /// <summary>The first constant whose value is <paramref name="cmd"/>, or the empty text.</summary>
    internal static string NameOf(byte cmd)
    {
        foreach (var member in Members)
            if ((byte)member.GetRawConstantValue() == cmd) return member.Name;
        return string.Empty;
    }

    /// <summary>The constant at <paramref name="position"/> in declaration order, or the empty text.</summary>
    internal static string NameAt(int position) =>
        position >= 0 && position < Members.Length ? Members[position].Name : string.Empty;
}
