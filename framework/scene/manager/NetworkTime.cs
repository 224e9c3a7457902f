using Engine;

namespace Net.Component;

/// <summary>Sets the send tick late in every frame: at most one every <see cref="CanSentTime"/> seconds of engine time.</summary>
public class NetworkTime : SingleCase<NetworkTime>
{
    public float time;
    public float CanSentTime = 1f / 30f;
    private const float TickSlack = 1e-4f;

    /// <summary>True for exactly the frames that are send ticks.</summary>
    public static bool CanSent { get; internal set; }

    protected override void OnLateFrame()
    {
        // A frame that lands on the tick counts as past it, whatever the float rounding of the sum.
        if (Clock.Time + TickSlack >= time)
        {
            time = Clock.Time + CanSentTime;
            CanSent = true;
        }
        else CanSent = false;
    }
}
