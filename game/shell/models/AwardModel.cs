namespace Brawlpaw.Game;

/// <summary>The award kinds and the award screen.</summary>
public class AwardModel
{
    public void Init() { }
}
