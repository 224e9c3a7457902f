using Engine;

namespace Brawlpaw.Game;

/// <summary>The fight level model: the chosen level and speed, and whether a fight runs.</summary>
public class LevelModel
{
    /// <summary>The chosen fight level; a key of the explore-level table.</summary>
    public int CurLevelId = 10001;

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

    public cfg.fight.FightLevel GetCurLevelData() => GameModel.Tables!.TbFightLevel!.Get(CurLevelId);

    public Task OnEndFight(bool isWin, bool isGiveUp, Action? succAction)
    {
        Log.Warning("LevelModel.OnEndFight: the fight end report is not built yet");
        return Task.CompletedTask;
    }

    public Task UpRank()
    {
        Log.Warning("LevelModel.UpRank: the guard-mode score upload is not built yet");
        return Task.CompletedTask;
    }
}
