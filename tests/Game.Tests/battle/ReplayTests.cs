/*
 * Plays a complete fight with a scripted joystick and fixed skills, then compares the results of
 * runs with equal and different seeds. Play clears the static state, seeds the random numbers,
 * starts the fight and steps it until a win, a loss or the frame limit. It packs the result into
 * an Outcome and tears the fight down, so runs can follow each other in one test.
 */
using Brawlpaw.Game;
using Codes.Event;
using Engine;

namespace Game.Tests.battle;

/// <summary>A whole explore fight headless, from the start to the boss's death, replayed from its seed.</summary>
public class ReplayTests : BattleTestBase
{
    private const int MaxFrames = 12000;
    private const float FrameTime = 1f / 60f;

    private sealed record Outcome(int WinFrame, int Kills, int Coins, int Hp, string Skills, long Digest, List<string> Missing);

    private static Outcome Play(int seed, int maxFrames = MaxFrames)
    {
        // These values are static and survive a run; any left over would make the second run start
        // differently and break the comparison. The seed is set before the fight starts, so the
        // start-up draws from it too.
        EngineLoop.Reset();
        DamageManager.Clear();
        AwardManager.Instance.Clear();
        FightLevelManager.monsterGbList.Clear();
        FightLevelManager.s_aroundCols = null;
        GameModel.GameTime = 0;
        GameModel.LevelModel = new LevelModel();
        Rng.Seed(seed);
        var role = new RoleValues { Hp = 100000, Damage = 200, MoveSpeed = 4, FirstSkillId = 10008 };
        var direct = DirectFight.Start(false, 10001, AssetFolder.Find(AppContext.BaseDirectory), role: role);
        direct.ReadKeys = false;
        int frame = 0;
        for (; frame < maxFrames && direct.WinFrame < 0 && !direct.Lost; frame++)
        {
            // The scripted joystick: a slow walk round a square, a quarter turn every four seconds of play.
            if (frame % 60 == 0) TouchMoveEvent.SendEventMessage(DirectFight.JoystickDegree(MathF.Cos(frame / 60 * MathF.PI / 2), MathF.Sin(frame / 60 * MathF.PI / 2)), true);
            if (frame == 10)
            {
                GameModel.LevelModel.SetTimeScale(4);
                // What a few level-ups would have granted: every main skill at its top level.
                for (int id = 10001; id <= 10007; id++) FightSelectSkillEvent.SendEventMessage(new SkillInfo { Id = id, Level = 5, isMainSkill = true });
            }
            EngineLoop.Step(FrameTime);
        }
        var hero = direct.Fight.mPlayer!;
        // A running hash over positions in hundredths, which depends on the order of the objects.
        // One object at (1.5, -2) gives 17 * 31 + 150 * 7 - 200 = 1377.
        long digest = 17;
        foreach (var o in Scene.Objects.Where(o => o.IsAlive && o.ActiveInHierarchy && (o.Tag == "Enemy" || o.Tag == "Player")))
            digest = digest * 31 + (long)MathF.Round(o.Transform.Position.x * 100) * 7 + (long)MathF.Round(o.Transform.Position.y * 100);
        // Joined into one string, because strings compare by content in the record's equality.
        var skills = string.Join(",", hero.Get<SkillManager>()!.skillStateDict.Values.Select(s => $"{s.Id}:{s.Level}"));
        var outcome = new Outcome(direct.WinFrame, direct.Kills, BattleLinks.FightCoinNum, hero.Get<ChaState>()!.ChaInfo.Hp, skills, digest, direct.MissingAssets.ToList());
        direct.Fight.UnInit();
        Scene.DestroyNow(direct.Owner);
        return outcome;
    }

    [Fact]
    public void TwoRunsOfOneSeedEndAlikeAndAnotherSeedDiffers()
    {
        var first = Play(7);
        Assert.True(first.WinFrame > 0, $"no win: {first}");
        Assert.Empty(first.Missing);
        Assert.True(first.Kills > 50, first.ToString());
        var second = Play(7);
        // A record compares a List by reference, so two equal lists would count as different;
        // sharing one list leaves the other values to decide.
        Assert.Equal(first with { Missing = second.Missing }, second);
        var other = Play(8, maxFrames: 1200);
        Assert.NotEqual(first.Digest, other.Digest);
        Assert.Empty(Errors);
    }
}
