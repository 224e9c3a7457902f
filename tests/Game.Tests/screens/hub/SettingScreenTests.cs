/*
 * Checks that the settings screen shows the saved switches and that a tap reaches the audio mute,
 * the save data and the matching event. The constructor depends on its order: the data manager
 * starts, the switches are set, the settings model reads them, and only then does the test listen.
 * Record gathers the events in raised, in the order they arrive, and Reset takes the listeners off
 * again before the base cleans up.
 */
using Brawlpaw.Game;
using Codes.Event;
using Engine.Ui;
using VelmFramework;
using VelmFramework.Audio;
using VelmFramework.Data;
using VelmFramework.UI;

namespace Game.Tests.screens.hub;

public sealed class SettingScreenTests : HubTestBase
{
    private readonly List<(string Event, bool On)> raised = new();

    public SettingScreenTests()
    {
        // The save file loads once the data manager has started; the switches are set over it, then read by the
        // settings model as at start-up.
        _ = DataManager.Instance;
        Frames(2);
        DataManager.Instance.DataInfo.userData = new UserData { MusicSwitch = true, SoundSwitch = true, HideRocker = true };
        GameModel.GameSettingModel!.Init();
        // Listening begins after Init, so raised holds nothing from the loading of the switches.
        EventManager.AddListener<OnSwitchMusicEvent>(Record);
        EventManager.AddListener<OnSwitchSoundEvent>(Record);
        EventManager.AddListener<OnHideRockerEvent>(Record);
    }

    private void Record(IEventMessage message) => raised.Add(message switch
    {
        OnSwitchMusicEvent m => ("music", m.IsEnable),
        OnSwitchSoundEvent s => ("sound", s.IsEnable),
        OnHideRockerEvent r => ("rocker", r.IsEnable),
        _ => ("?", false),
    });

    /// <summary>
    /// The event manager is shared by the tests, so listeners left on it would go on recording for
    /// an instance that is finished.
    /// </summary>
    protected override void Reset()
    {
        EventManager.RemoveListener<OnSwitchMusicEvent>(Record);
        EventManager.RemoveListener<OnSwitchSoundEvent>(Record);
        EventManager.RemoveListener<OnHideRockerEvent>(Record);
        base.Reset();
    }

    private static UiButton Toggle(FUI_SettingPanelControl screen, int index)
        => screen.myPanel.list.ChildAt(index).As<UiComponent>().Bind<UiButton>("switchBtn");

    [Fact]
    public void TheTogglesShowTheSavedSwitchesWithTheirNamesAndIcons()
    {
        var screen = Show<FUI_SettingPanelControl>();
        Assert.Equal(300, screen.mainView!.SortingOrder);
        // Items 0, 1 and 4 are music, sound and the rocker, set to true in the constructor; items
        // 2 and 3 start off.
        Assert.Equal([true, true, false, false, true], Enumerable.Range(0, 5).Select(i => Toggle(screen, i).Selected));
        var first = screen.myPanel.list.ChildAt(0).As<UiComponent>();
        Assert.Equal(("音乐", "ui://Setting/icon_Music"), (first.Bind<UiText>("name").Text, first.Bind<UiLoader>("icon").Url));
        Assert.True(UiSettings.AnimatedPageChanges);
        // Putting the toggles into their saved state must not count as a change by the player.
        Assert.Empty(raised);
    }

    [Fact]
    public void TappingMusicTwiceMutesThenUnmutesAndSavesEachTime()
    {
        var screen = Show<FUI_SettingPanelControl>();
        Tap(Toggle(screen, 0));
        Assert.True(AudioManager.BGM.IsMuted);
        Assert.False(DataManager.Instance.DataInfo.userData!.MusicSwitch);
        Tap(Toggle(screen, 0));
        Assert.False(AudioManager.BGM.IsMuted);
        Tap(Toggle(screen, 1));
        Tap(Toggle(screen, 4));
        // The switches start on, so a first tap gives false: music goes off and on again, then
        // sound and rocker go off once.
        Assert.Equal([("music", false), ("music", true), ("sound", false), ("rocker", false)], raised);
        Assert.True(AudioManager.SFX.IsMuted);
        Assert.False(DataManager.Instance.DataInfo.userData!.HideRocker);
    }

    [Fact]
    public void TheBackgroundClosesTheScreenAndAReshowKeepsTheToggles()
    {
        var screen = Show<FUI_SettingPanelControl>();
        // Item 2 starts off, so finding it selected after the reshow proves that the tap was kept
        // and not just a default shown again.
        Tap(Toggle(screen, 2));
        TapOutside();
        Assert.False(screen.mainView!.Visible);
        Show<FUI_SettingPanelControl>();
        Assert.True(Toggle(screen, 2).Selected);
    }
}
