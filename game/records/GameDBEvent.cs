using Net.Client;
using Net.Serialize;
using Net.Server;

/// <summary>The settings every row of the server tables shares: the client that carries sent columns, the change hook and the sync-id positions.</summary>
public static class GameDBEvent
{
    private static ClientBase? client;

    /// <summary>Unset, it takes the framework's current client and keeps it.</summary>
    public static ClientBase? Client
    {
        get => client ??= ClientBase.Instance;
        set => client = value;
    }

    /// <summary>Called for every stored change of a row whose state is not 0: row, column number, row id, new value.</summary>
    public static Action<IDataRow, GameHashProto, object, object?>? OnValueChanged { get; set; }

    public static Action<NetPlayer, byte, ushort, object[]>? OnSyncProperty { get; set; }

    public static int AchievementData_SyncID { get; set; }
    public static int AppointmailinfoData_SyncID { get; set; }
    public static int ChipData_SyncID { get; set; }
    public static int ConfigData_SyncID { get; set; }
    public static int GuardrankinfoData_SyncID { get; set; }
    public static int RankconfigData_SyncID { get; set; }
    public static int SystemmailinfoData_SyncID { get; set; }
    public static int UserbagData_SyncID { get; set; }
    public static int UserinfoData_SyncID { get; set; }
    public static int UsermailData_SyncID { get; set; }
}
