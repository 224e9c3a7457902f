using Engine;
using Engine.Tasks;
using Net.System;

namespace Brawlpaw.Game;

public sealed partial class FightLevelManager
{
    private const int MonsterCap = 300;

    private float MaxDis => IsNewModel ? 200f : 30f;
    private float Diffcult => FightLevelInfo?.Diffcult ?? 0f;

    /// <summary>
    /// The spread entry: monsters one after another at the edge of the view. A paused game (time scale 0) or a
    /// spawn point too far from the hero repeats the step without spawning. In the explore mode more than 300 listed
    /// monsters abandon the entry, which a later tick starts over with its full count.
    /// </summary>
    public void CreateEnemy(int count, bool frist, float createTime) => SpreadEntry(count, frist, createTime).Forget();

    private async Task SpreadEntry(int count, bool frist, float createTime)
    {
        var token = cts.Token;
        int total = 0;
        bool repeat = false;
        for (int i = 0; i < count;)
        {
            if (token.IsCancellationRequested) return;
            if (GameModel.IsGameOver || (!IsNewModel && monsterGbList.Count > MonsterCap))
            {
                lastEnemyIndex = -1;
                return;
            }
            int wait = i == 0 ? 0 : WaveMath.NormalWait(IsNewModel, frist, createTime, (GameModel.LevelModel?.TimeScale ?? 1f), count);
            Vector3 p = GetEnemyCreatePos();
            if (mPlayer is not { IsAlive: true }) return;
            float d = Vector3.Distance(mPlayer.Transform.Position, p);
            try { await SpawnWait(wait, repeat, token); }
            catch (OperationCanceledException) { NDebug.Log("被取消了"); }
            if (token.IsCancellationRequested) return;
            repeat = d > 200f || Clock.TimeScale == 0f;
            if (repeat) continue;
            if (FightRoot is not { IsAlive: true }) return;
            try { await CreateEnemy(GetEnemyCreatePos(), Vector3.zero, false, 0f, MaxDis, false, token); }
            catch (OperationCanceledException) { return; }
            total++;
            i++;
        }
        if (total >= count) AddCreateMonsterIndex();
    }

    /// <summary>Milliseconds of scaled time when exploring, frames when guarding; a repeated step waits at least a frame.</summary>
    private static Task SpawnWait(int wait, bool repeat, CancellationToken token)
    {
        if (wait <= 0) return repeat ? GameTask.NextFrame(token) : Task.CompletedTask;
        return IsNewModel ? GameTask.Frames(wait, token) : GameTask.Delay(wait, true, token);
    }

    /// <summary>One monster of the current entry at <paramref name="targetPos"/>, scaled by the difficulty and the monster level.</summary>
    public async Task CreateEnemy(Vector3 targetPos, Vector3 dir, bool isMoveDir, float minDis, float maxDis, bool isTrigger, CancellationToken cancellationToken)
    {
        var entry = CreateEnemyInfos[enemyIndex];
        var tables = GameModel.Tables!;
        var row = tables.TbMonster!.Get(entry.Id);
        var info = new MonsterInfo(row.Id, row.Hp, row.Damage, row.HpDif, row.DamageDif, entry.Speed, Diffcult);
        if (cancellationToken.IsCancellationRequested) return;
        var obj = await BattleLinks.TakeFromPool(row.Name, cancellationToken);
        if (FightRoot is not { IsAlive: true })
        {
            // The fight ended while the object was on its way: it goes back, so its pool does not count it out.
            BattleLinks.ReturnToPool(obj, false);
            return;
        }
        obj.Transform.SetParent(FightRoot.Transform);
        obj.Transform.Position = targetPos;
        obj.Get<ChaState>()!.Init(WaveMath.Scaled(info, IsNewModel, Diffcult, monsterLevel));
        var monster = obj.Get<Monster>()!;
        monster.target = mPlayer?.Transform;
        monster.IsMoveDir = isMoveDir;
        monster.MinTargetDis = minDis;
        monster.MaxTargetDis = maxDis;
        monster.initDir = dir;
        monster.Size = IsNewModel ? row.SizeGuard : row.Size;
        monster.Init();
        var award = tables.TbFightAward!.Get(row.AwardId);
        monster.FightAwardInfo = new FightAwardInfo(award.Type, award.Value, award.Key, award.Id);
        if (obj.Get<Collider>() is { } collider) collider.IsTrigger = isTrigger;
        monsterGbList.Add(obj);
    }

    /// <summary>A 5 × 5 block marching together toward where the hero stood, a 2 ms wait before each monster.</summary>
    public async Task CreateEnemyGroup(CancellationToken cancellationToken)
    {
        Vector3 b = GetEnemyCreatePos();
        Vector3 dir = (HeroPosition - b - new Vector3(2f, 2f, 0f)).Normalized;
        for (int i = 0; i < 5; i++)
            for (int j = 0; j < 5; j++)
            {
                try { await GameTask.Delay(2, true, cancellationToken); }
                catch (OperationCanceledException) { return; }
                CreateEnemy(b + new Vector3(i, j, 0f), dir, true, 0f, MaxDis, false, cancellationToken).Forget();
            }
        AddCreateMonsterIndex();
    }

    /// <summary>Twenty monsters on a ring of radius 10 round the hero, walking in until 5 units from it.</summary>
    public void CreateEnemyGroupCrile()
    {
        Vector3 hero = HeroPosition;
        foreach (var p in PointGraphCreate.CalculationRadian(20, hero, 10f))
            CreateEnemy(p, (hero - p).Normalized, true, 5f, 30f, true, cts.Token).Forget();
        AddCreateMonsterIndex();
    }

    /// <summary>A square of monsters round the hero, spaced by the monster's size; within 15 units they stand still where they appear.</summary>
    public void CreateEnemyGroupRectangle(int hp)
    {
        Vector3 hero = HeroPosition;
        var row = GameModel.Tables!.TbMonster!.Get(CreateEnemyInfos[enemyIndex].Id);
        foreach (var p in PointGraphCreate.GenerateRectangleEdgePoints(new Vector2(hero.x, hero.y), 10f, 10f, row.Size * 1.75f))
        {
            var at = new Vector3(p.x, p.y, 0f);
            var dir = hero - at;
            dir.z = hero.z;
            CreateEnemy(at, dir.Normalized, true, 15f, 31f, true, cts.Token).Forget();
        }
        AddCreateMonsterIndex();
    }

    /// <summary>The explore boss, 10 units above the hero; it is not listed among the monsters.</summary>
    public void CreataBoss() => CreateBoss().Forget();

    private async Task CreateBoss()
    {
        var boss = FightLevelInfo?.BossMonster;
        if (boss == null) return;
        var row = GameModel.Tables!.TbMonster!.Get(boss.MonsterId);
        var info = new MonsterInfo(row.Id, row.Hp, row.Damage, row.HpDif, row.DamageDif, boss.Speed, Diffcult);
        var obj = await BattleLinks.TakeFromPool(row.Name, cts.Token);
        if (FightRoot is not { IsAlive: true })
        {
            // The fight ended while the object was on its way: it goes back, so its pool does not count it out.
            BattleLinks.ReturnToPool(obj, false);
            return;
        }
        var cha = new ChaInfo(WaveMath.BossHp(info.Hp, Diffcult), info.Damage, info.Speed, 0.5f, 0);
        obj.Transform.SetParent(FightRoot.Transform);
        Vector3 hero = HeroPosition;
        obj.Transform.Position = new Vector3(hero.x + Rng.Range(-2f, 2f), hero.y + 10f, 0f);
        var component = obj.Get<MonsterBoss>()!;
        component.target = mPlayer?.Transform;
        obj.Get<ChaState>()!.Init(cha);
        component.Init();
    }

    private Vector3 HeroPosition => mPlayer is { IsAlive: true } ? mPlayer.Transform.Position : Vector3.zero;
}
