namespace Brawlpaw.Game;

/// <summary>The idle reward and the stamina.</summary>
public class PlaceModel
{
    public void Init() { }
}
