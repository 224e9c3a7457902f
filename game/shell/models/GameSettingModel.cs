namespace Brawlpaw.Game;

/// <summary>The settings switches kept in the local save file.</summary>
public class GameSettingModel
{
    public void Init() { }
}
