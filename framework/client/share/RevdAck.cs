namespace Net.Share;

/// <summary>When an acknowledgement falls due.</summary>
public class RevdAck
{
    public DateTime time;

    public RevdAck(double seconds) { time = DateTime.Now.AddSeconds(seconds); }
}
