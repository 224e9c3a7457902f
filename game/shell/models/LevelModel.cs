using Engine;

namespace Brawlpaw.Game;

/// <summary>The fight level model: the chosen level and speed, and whether a fight runs.</summary>
public class LevelModel
{
    /// <summary>A fight is running; the battle sets and clears it.</summary>
    public bool IsFighting;

    /// <summary>The fight speed the player chose; restored whenever a pause ends.</summary>
    public float TimeScale = 1;

    public void Init() { }

    public void SetTimeScale(float scale)
    {
        TimeScale = scale;
        Clock.TimeScale = scale;
    }

    public Task UpRank()
    {
        Log.Warning("LevelModel.UpRank: the guard-mode score upload is not built yet");
        return Task.CompletedTask;
    }
}
