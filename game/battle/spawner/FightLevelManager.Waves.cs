using cfg.fightLevel;
using Engine.Tasks;
using Net.System;

namespace Brawlpaw.Game;

public sealed partial class FightLevelManager
{
    /// <summary>
    /// The wave list of the fight's description, checked once: an entry naming no monster row or a pattern outside
    /// 1 to 4 is left out with one log line, so the tick never fails on it; no entries means no spawning.
    /// </summary>
    public void LoadWaves()
    {
        CreateEnemyInfos.Clear();
        var monsters = GameModel.Tables!.TbMonster;
        foreach (var e in FightLevelInfo?.MonsterList ?? [])
        {
            if (monsters?.GetOrDefault(e.MonsterId) == null || !Enum.IsDefined(e.CreateType))
            {
                NDebug.LogError($"wave entry skipped: monster {e.MonsterId}, pattern {(int)e.CreateType}");
                continue;
            }
            CreateEnemyInfos.Add(new CreateEnemyInfo(e.MonsterId, e.CreateType, e.Num, e.Time, e.Speed));
        }
    }

    /// <summary>Moves on to the next entry; after the last one the list starts again 11 s later, one monster level stronger.</summary>
    public void AddCreateMonsterIndex()
    {
        enemyIndex += 1;
        if (enemyIndex < CreateEnemyInfos.Count) return;
        enemyIndex = 0;
        createMonsterTime = -10f;
        monsterLevel += 1;
    }

    /// <summary>Starts the current entry when it is due; called by the tick every frame.</summary>
    public void CheckCreateMonster()
    {
        if (!(createMonsterTime > 1f) || isCreateBoss) return;
        if (lastEnemyIndex != -1 && enemyIndex == lastEnemyIndex) return;
        if (CreateEnemyInfos.Count == 0) return;
        lastEnemyIndex = enemyIndex;
        var e = CreateEnemyInfos[enemyIndex];
        float diffcult = FightLevelInfo?.Diffcult ?? 0f;
        float factor = IsNewModel ? 1.2f : Engine.Rng.Range(0.1f, 1f);
        int extra = WaveMath.ExtraCount(IsNewModel, e.CreateNum, monsterLevel, diffcult);
        createMonsterTime = 0f;
        switch (e.CreateType)
        {
            case MonsterCreateType.Normal: CreateEnemy(extra + e.CreateNum, false, factor * e.CreateTime); break;
            case MonsterCreateType.CubeGroup: CreateEnemyGroup(cts.Token).Forget(); break;
            case MonsterCreateType.CrileEdgeGroup: CreateEnemyGroupCrile(); break;
            case MonsterCreateType.CubeEdgeGroup: CreateEnemyGroupRectangle(0); break;
        }
    }
}
