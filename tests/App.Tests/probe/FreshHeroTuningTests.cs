using App.Tests.Support;
using Brawlpaw.Game;
using Codes.Event;
using Engine;
using Xunit.Abstractions;

namespace App.Tests.Probe;

/// <summary>
/// The authored tables against a fresh account's hero (the values the game server sends it), played headless the way the
/// whole-game run plays: in the guard mode it stands by the star, gets past wave 5 (which opens the explore mode) and
/// falls later; in the first explore level it walks squares round its start at top speed, over the drops, and wins.
/// </summary>
[Collection(EndToEnd.WindowCollection.Name)]
public class FreshHeroTuningTests(ITestOutputHelper output)
{
    private const int MostFrames = 120 * 1500;
    private const int TopSpeed = 5;

    private sealed record Outcome(bool Won, bool Lost, int Wave, int ReachedWave6At, int Kills, int Hp, int Level);

    [Theory]
    [InlineData(20261231)]
    [InlineData(1)]
    [InlineData(7)]
    public void AFreshHeroByTheStarGetsPastWave5AndFallsLater(int seed)
    {
        var end = Play("guard:1", seed, walk: false);
        Assert.True(end.ReachedWave6At > 0, $"wave 6 never came: {end}");
        Assert.True(end.Lost, $"the guard fight did not end: {end}");
    }

    [Theory]
    [InlineData(20261231)]
    [InlineData(1)]
    [InlineData(7)]
    public void AFreshHeroWalkingOverTheDropsWinsTheFirstExploreLevel(int seed)
    {
        var end = Play("fight:10001", seed, walk: true);
        Assert.True(end.Won, $"no win: {end}");
    }

    /// <summary>The hero values the game server gives a new account's first role.</summary>
    private static RoleValues FreshHero(string assets)
    {
        var tables = TableFolder.Load(Path.Combine(assets, "tables"));
        var sent = Tumblewhisk.GameServer.Rules.RoleValues.Compute(tables, new UserinfoData { CurSelectRoleId = tables.TbRole!.DataList[0].Id });
        var row = tables.TbRole.Get(sent.CurUseRoleId);
        return new RoleValues
        {
            Hp = sent.Hp, Damage = sent.Damage, Defence = sent.Defence, RecoverHp = sent.RecoverHp, MoveSpeed = (float)sent.MoveSpeed,
            SkillCastNum = sent.SkillCastNum, SkillCastAreaScale = (float)sent.SkillCastAreaScale, SkillMoveSpeed = (float)sent.SkillMoveSpeed,
            SkillTime = (float)sent.SkillTime, SkillDamage = (float)sent.SkillDamage, FirstSkillId = row.InitSkillId, RoleName = row.ResName,
        };
    }

    /// <summary>A square of legs (x, y, frames) about the start, as the whole-game run walks it.</summary>
    private static IEnumerable<(float X, float Y, int Frames)> Square(int half) =>
    [
        (0, 1, half), (1, 0, half), (0, -1, 2 * half), (-1, 0, 2 * half), (0, 1, 2 * half), (1, 0, half), (0, -1, half),
    ];

    private Outcome Play(string scene, int seed, bool walk)
    {
        using var headless = new HeadlessFight(scene, seed, role: FreshHero(HeadlessFight.Assets));
        var direct = headless.Direct;
        direct.ReadKeys = false;
        var legs = new List<(float X, float Y, int Frames)>();
        if (walk)
        {
            legs.AddRange(new[] { 15, 45, 75 }.SelectMany(Square));
            while (legs.Count < 2000) legs.AddRange(new[] { 15, 45, 75, 105 }.SelectMany(Square));
        }
        int leg = 0, legLeft = 0, wave6 = -1;
        for (int frame = 1; frame <= MostFrames && !direct.Lost && direct.WinFrame < 0; frame++)
        {
            if (walk && frame == 10) GameModel.LevelModel!.SetTimeScale(TopSpeed);
            if (walk && frame > 10)
            {
                if (legLeft == 0 && leg < legs.Count)
                {
                    var (x, y, frames) = legs[leg++];
                    // A frame after each leg, as the script leaves one for its standing answers.
                    legLeft = frames + 1;
                    TouchMoveEvent.SendEventMessage(DirectFight.JoystickDegree(x, y), true);
                }
                legLeft--;
            }
            EngineLoop.Step(Tumblewhisk.App.Loop.FrameDriver.FixedFrameSeconds);
            if (wave6 < 0 && FightLevelManager.monsterLevel >= 5) wave6 = (int)GameModel.GameTime;
        }
        var end = new Outcome(direct.WinFrame > 0, direct.Lost, FightLevelManager.monsterLevel + 1, wave6, direct.Kills, GameModel.Hp, LevelModel.Level);
        output.WriteLine($"{scene} seed {seed} at {GameModel.GameTime:F0} s: {end}");
        return end;
    }
}
