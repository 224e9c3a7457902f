namespace Brawlpaw.Game;

/// <summary>The counters of the running fight that the screens read too: the shared invincibility time, the coins and the kills.</summary>
public interface IFightCounters
{
    float WudiTime { get; set; }
    int FightCoinNum { get; set; }
    int BrawlpawNum { get; set; }
}

/// <summary>The counters held here, for a fight without the level model (tests, benchmarks).</summary>
public sealed class FightCounters : IFightCounters
{
    public float WudiTime { get; set; }
    public int FightCoinNum { get; set; }
    public int BrawlpawNum { get; set; }
}
