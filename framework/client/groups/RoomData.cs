namespace Net.Share;

public enum NetState
{
    Idle = 0,
    WaitTeam = 1,
    Team = 2,
    InCombat = 3,
    Disconnected = 4,
    AwayStatus = 5,
    InGameHall = 6,
    OutGameHall = 7,
}

/// <summary>A room: its name, size, occupants, state and mode.</summary>
[Serializable]
public class RoomData
{
    public string name;
    public int num;
    public int currNum;
    public NetState state;
    public int mode;
}
