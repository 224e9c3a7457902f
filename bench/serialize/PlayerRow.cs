using MemoryPack;
using MessagePack;

namespace Bench.Serialize;

/// <summary>A player row of a dozen fields, the shape the game's replies carry after their result code.</summary>
[MessagePackObject]
[MemoryPackable]
public partial class PlayerRow
{
    [Key(0)] public long id;
    [Key(1)] public string account;
    [Key(2)] public string name;
    [Key(3)] public int level;
    [Key(4)] public int exp;
    [Key(5)] public long coin;
    [Key(6)] public int energy;
    [Key(7)] public int headId;
    [Key(8)] public int roleId;
    [Key(9)] public int placeLevel;
    [Key(10)] public bool vip;
    [Key(11)] public float power;

    public static PlayerRow Sample() => new()
    {
        id = 10001, account = "cat_player_01", name = "喵喵队长", level = 37, exp = 128450, coin = 987654,
        energy = 60, headId = 1003, roleId = 2, placeLevel = 14, vip = true, power = 1523.5f,
    };
}

/// <summary>The reply as the peers' own serializers see it: the code beside the row.</summary>
[MessagePackObject]
[MemoryPackable]
public partial class Reply
{
    [Key(0)] public int code;
    [Key(1)] public PlayerRow row;
}
