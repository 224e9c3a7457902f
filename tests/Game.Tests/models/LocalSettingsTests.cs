/*
 * Checks what the client keeps on the device: the settings switches and achievement progress in
 * the save file, and the role values copied from the server's record. Every test starts with the
 * design tables loaded and a fresh save. Restart stands for closing and reopening the game, so a
 * value read after it comes from the file and not from memory. Achievement tests use the table's
 * own targets and the log to see when a save is written.
 */
using Brawlpaw.Game;
using Codes.Event;
using Engine;
using Engine.Tasks;
using Game.Tests.shell;
using VelmFramework;
using VelmFramework.Audio;
using VelmFramework.Data;

namespace Game.Tests.models;

/// <summary>The settings switches, the role values and the local achievement book, on the save file.</summary>
public sealed class LocalSettingsTests : ShellEngineTestBase
{
    public LocalSettingsTests()
    {
        GameModel.Tables = ModelTestBase.LoadTables();
        SaveFile.StartFresh();
    }

    protected override void Reset()
    {
        GameModel.Tables = null;
        RoleModel.NetRoleInfo = null;
        base.Reset();
    }

    /// <summary>
    /// Resets the engine loop, installs the task system on it again and then reads the save file
    /// back. Models made before it stay alive, so a test that needs a fresh one creates it.
    /// </summary>
    private static void Restart()
    {
        EngineLoop.Reset();
        GameTask.Install();
        DataManager.Instance.InitLocalLowIOFile();
    }

    [Fact]
    public void MusicOffSurvivesARestart()
    {
        var settings = new GameSettingModel();
        settings.Init();
        settings.OnMusicSwitch(false);
        Assert.True(AudioManager.BGM.IsMuted);
        Restart();
        // Loading the save alone does not mute the music; the Init of a new settings model applies
        // the stored switch.
        Assert.False(AudioManager.BGM.IsMuted);
        new GameSettingModel().Init();
        Assert.True(AudioManager.BGM.IsMuted);
    }

    /// <summary>
    /// Each row gives the call that flips a switch, where its value is saved, and how its effect is
    /// seen. Sound is read inverted, because on means not muted.
    /// </summary>
    public static TheoryData<string, Action<GameSettingModel, bool>, Func<UserData, bool>, Func<GameSettingModel, bool>> Switches => new()
    {
        { "sound", (m, on) => m.OnSoundSwitch(on), d => d.SoundSwitch, _ => !AudioManager.SFX.IsMuted },
        { "vibrate", (m, on) => m.OnVibrateSwitch(on), d => d.VibrateSwitch, m => m.IsVibrateSwitch },
        { "effects", (m, on) => m.OnReduceEffectNum(on), d => d.ReduceEffectSwitch, m => m.IsReduceEffectNum },
        { "joystick", (m, on) => m.HideRockerButton(on), d => d.HideRocker, m => m.IsHideRockerButton },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void EachSwitchAppliesSavesAndAnnouncesItsState(string name, Action<GameSettingModel, bool> flip, Func<UserData, bool> saved, Func<GameSettingModel, bool> applied)
    {
        var settings = new GameSettingModel();
        var heard = new List<bool>();
        var events = new EventGroup();
        // The switches report to one list, so [true, false] at the end means two flips raised two
        // events in all, with no extra one from another switch.
        events.AddListener<OnSwitchSoundEvent>(e => heard.Add(((OnSwitchSoundEvent)e).IsEnable));
        events.AddListener<OnSwitchVibrateEvent>(e => heard.Add(((OnSwitchVibrateEvent)e).IsEnable));
        events.AddListener<OnSwitchReduceEffectEvent>(e => heard.Add(((OnSwitchReduceEffectEvent)e).IsEnable));
        events.AddListener<OnHideRockerEvent>(e => heard.Add(((OnHideRockerEvent)e).IsEnable));
        flip(settings, true);
        Assert.True(applied(settings), name);
        Restart();
        // Read after the restart, which proves that the flip to true reached the file.
        Assert.True(saved(DataManager.Instance.DataInfo.userData!));
        flip(settings, false);
        Assert.Equal([true, false], heard);
        events.RemoveAllListener();
    }

    [Fact]
    public void TheRoleValuesFollowTheRecord()
    {
        RoleModel.NetRoleInfo = new NetRoleInfo { CurUseRoleId = 2, Hp = 90, MoveSpeed = 5.25, SkillDamage = 0.1 };
        RoleModel.Init();
        // The record holds doubles and the role model floats, so 0.1 is compared as 0.1f.
        Assert.Equal((2, 90, 5.25f, 0.1f), (RoleModel.CurUseRoleId, RoleModel.Hp, RoleModel.MoveSpeed, RoleModel.SkillDamage));
        var row = GameModel.Tables!.TbRole!.Get(2);
        Assert.Equal((row.InitSkillId, row.ResName), (RoleModel.GetCurRoleSkillId(), RoleModel.GetCurRoleName()));
    }

    [Fact]
    public void CompletionPushesQueueInOrder()
    {
        var manager = new AchievementManager();
        manager.Complete(AchievementType.AttackEnemyTotal100);
        manager.Complete(AchievementType.AttackEnemyTotal10);
        // The list keeps the order of completion and not of ids. The unknown type below throws and
        // adds nothing.
        Assert.Equal([10001, 10000], manager.CurCompleteAchievementList.Select(a => a.Id));
        Assert.Throws<KeyNotFoundException>(() => manager.Complete((AchievementType)99));
        Assert.Equal(2, manager.CurCompleteAchievementList.Count);
    }

    [Fact]
    public void LocalProgressCompletesAtTheTargetAndThenStops()
    {
        var manager = new AchievementManager();
        // Taken from the table, so the test still holds when the target is changed. One short of
        // it completes nothing, and the last 1 does.
        int target = manager.ConfigDict[10000].TargetValue;
        manager.AddProgress(AchievementType.AttackEnemyTotal10, target - 1);
        Assert.Empty(manager.CurCompleteAchievementList);
        manager.AddProgress(AchievementType.AttackEnemyTotal10, 1);
        Assert.Equal(10000, Assert.Single(manager.CurCompleteAchievementList).Id);
        var entry = DataManager.Instance.DataInfo.userData!.AchievementInfos["10000"];
        Assert.Equal((target, AchievementState.GetAward), (entry.Value, entry.State));
        // Counts the log lines that mark the start of a save. An equal count afterwards shows that
        // progress on a completed achievement is neither added nor written.
        int writes = Logged(LogKind.Info).Count(l => l == "开始写入");
        manager.AddProgress(AchievementType.AttackEnemyTotal10, 5);
        Assert.Equal(target, entry.Value);
        Assert.Equal(writes, Logged(LogKind.Info).Count(l => l == "开始写入"));
    }
}
