/*
 * Plays effects, music and sound banks through AudioManager, steps the engine with Frames and
 * checks handlers, pool counts and log lines. The pool, the resource registry and the log listener
 * are reached through static members, so the constructor empties the first two and points the
 * listener at a list of its own before each test. Playing takes a handler from the pool or makes a
 * new one; a handler that ends or is stopped goes back to the pool unless it was started without
 * auto recycling.
 */
using Engine;
using VelmFramework.Audio;
using AudioLog = VelmFramework.Audio.Log;

namespace VelmFramework.Tests.audio;

public class AudioTests : EngineTestBase
{
    private readonly List<string> handed = new();
    /// <summary>
    /// Ends within the ten frames the tests step, while the ten-second clip below it is still
    /// playing when a test looks at its handler.
    /// </summary>
    private static readonly SoundClip Short = new("hit", 0.05f);
    private static readonly SoundClip Long = new("theme", 10f);

    public AudioTests()
    {
        AudioLog.Listener = handed.Add;
        AudioHandler.Release();
        BuiltinResources.Clear();
    }

    /// <summary>
    /// The listener is bound to this instance's list, so it is detached here; otherwise log lines
    /// of later tests would land in a list nobody reads.
    /// </summary>
    protected override void TearDown() => AudioLog.Listener = null;

    private static string Info(string tail) => AudioLog.InfoPrefix + tail;

    [Fact]
    public void FinishedHandlersAreReusedLastRecycledFirstWithoutNewObjects()
    {
        // Both clips overlap, so the second call can't reuse the first handler and two are made.
        var a = AudioManager.SFX.Play(Short);
        var b = AudioManager.SFX.Play(new SoundClip("miss", 0.1f));
        Assert.NotSame(a, b);
        Assert.Equal("AudioHandler - hit", a.Owner.Name);
        Frames(10);
        Assert.True(a.IsRecycled && b.IsRecycled);
        Assert.Equal(2, AudioHandler.CacheCount);
        Assert.Equal(0, AudioManager.SFX.ListedCount);
        // Counted once both handlers are back in the pool; an equal count after the replays shows
        // that no scene object was added.
        int objects = Scene.Objects.Count;

        // The pool hands out the handler that came back last: the 0.05 clip ends before the 0.1
        // clip, so b is on top and a comes second.
        Assert.Same(b, AudioManager.SFX.Play(Short));
        Assert.Same(a, AudioManager.SFX.Play(Short));
        Assert.Equal(objects, Scene.Objects.Count);
        Assert.Same(AudioManager.Instance.Transform, a.Transform.Parent);
        Assert.Equal("[VelmFramework.Audio]", AudioManager.Instance.Owner.Name);
    }

    /// <summary>
    /// Each row holds a label, a reader for one source property and the value expected after
    /// recycling. The test first sets loop to true, priority to 3, pan to 0.5 and the distances to
    /// 4 and 9, so a property that is not reset shows up. Mute is the exception: it is set to true
    /// and must stay true.
    /// </summary>
    public static TheoryData<string, Func<Engine.SoundSource, object?>, object?> ResetValues() => new()
    {
        { "clip", s => s.Clip, null },
        { "output", s => s.Output, MixGroup.Effects },
        { "loop", s => s.Loop, false },
        { "volume", s => s.Volume, 1f },
        { "priority", s => s.Priority, 128 },
        { "pitch", s => s.Pitch, 1f },
        { "pan", s => s.StereoPan, 0f },
        { "blend", s => s.SpatialBlend, 0f },
        { "doppler", s => s.DopplerLevel, 0f },
        { "min", s => s.MinDistance, 1f },
        { "max", s => s.MaxDistance, 500f },
        { "mute kept", s => s.Mute, true },
    };

    [Theory]
    [MemberData(nameof(ResetValues))]
    public void RecyclingResetsTheHandlerExactly(string what, Func<Engine.SoundSource, object?> read, object? expected)
    {
        var target = new SceneObject("target");
        // Away from the origin, so the zero position checked later can only come from the reset.
        target.Transform.Position = new Vector3(3, 4, 0);
        var handler = AudioManager.SFX.Play(Short, 0.3f, 2f, target.Transform)
            .SetLoop(true).SetOutput(new MixGroup("own")).SetPriority(3).SetStereoPan(0.5f).SetMinDistance(4).SetMaxDistance(9).SetMute(true);
        Frames(1);
        handler.Stop(true);
        Assert.True(handler.IsRecycled, what);
        Assert.Equal(expected, read(handler.GetAudioSource()));
        Assert.Equal("AudioHandler(Cache)", handler.Owner.Name);
        Assert.False(handler.Owner.ActiveSelf);
        Assert.Equal(Vector3.zero, handler.Transform.Position);
        // Steps on to show that the recycled handler no longer follows the target, which is still
        // at (3, 4, 0).
        Frames(2);
        Assert.Equal(Vector3.zero, handler.Transform.Position);
    }

    [Fact]
    public void MuteReachesPlayingAndLaterHandlersAndAnUnchangedValueDoesNothing()
    {
        var playing = AudioManager.SFX.Play(Long);
        // Drops the lines logged so far, so that the checks below see only what the mute setter
        // writes.
        handed.Clear();
        // The value is already false, so the setter has to return without logging.
        AudioManager.SFX.IsMuted = false;
        Assert.Empty(handed);
        AudioManager.SFX.IsMuted = true;
        Assert.Equal([Info("音效设置静音")], handed);
        Assert.True(playing.GetAudioSource().Mute);
        Assert.True(AudioManager.SFX.Play(Long).GetAudioSource().Mute);
        // Unmutes again, because SFX is shared through a static member and the constructor does
        // not reset its mute state.
        AudioManager.SFX.IsMuted = false;
    }

    [Fact]
    public void PausedEffectsAreHeldAlsoWhenStartedWhilePausedAndResumeWhereTheyStopped()
    {
        var early = AudioManager.SFX.Play(Short);
        // Moves the first effect into its clip, so that the time compared after the pause is a
        // position reached by playing.
        Frames(1);
        AudioManager.SFX.IsPaused = true;
        var late = AudioManager.SFX.Play(Short);
        Assert.False(late.IsPlaying);
        float at = early.GetAudioSource().Time;
        // Ten times the frames that finish the clip in other tests; a pause that merely slowed
        // playback would let the handlers recycle here.
        Frames(100);
        Assert.False(early.IsRecycled || late.IsRecycled);
        Assert.Equal(at, early.GetAudioSource().Time);
        Assert.Equal(0f, late.GetAudioSource().Time);

        AudioManager.SFX.IsPaused = false;
        Assert.True(early.IsPlaying && late.IsPlaying);
        Frames(10);
        Assert.True(early.IsRecycled && late.IsRecycled);
        Assert.Equal(Info("音效恢复"), handed.Last(h => h.Contains("音效恢复")));
    }

    [Fact]
    public void HandlerWithoutAutoRecycleStaysOutOfThePool()
    {
        // Without auto recycling a finished handler stops playing but stays listed, and the pool
        // stays empty.
        var handler = AudioManager.SFX.Play(Short, 1f, Vector3.zero, 1f, 2f, autoRecycle: false);
        Frames(10);
        Assert.False(handler.IsPlaying);
        Assert.False(handler.IsRecycled);
        Assert.Equal(0, AudioHandler.CacheCount);
        Assert.Equal(1, AudioManager.SFX.ListedCount);
    }

    [Fact]
    public void StopRightAfterARecycleDoesNotPoolTheHandlerTwice()
    {
        var handler = AudioManager.SFX.Play(Short);
        handler.Stop(true);
        // The handler is already in the pool, so stopping the whole track has to pass over it.
        AudioManager.SFX.Stop();
        Assert.Equal(1, AudioHandler.CacheCount);
        Assert.Equal(handed[^1], Info("终止音效播放"));
        // Had the handler been pooled twice, both calls would return the same object and the
        // second sound would take over the first.
        var first = AudioManager.SFX.Play(Short);
        var second = AudioManager.SFX.Play(Short);
        Assert.NotSame(first, second);
    }

    [Fact]
    public void MusicRestartsClearsPauseAndIgnoresUnchangedSettings()
    {
        var bgm = AudioManager.BGM;
        Assert.Equal(0f, bgm.Progress);
        bgm.Play(Long);
        Frames(30);
        Assert.True(bgm.Progress > 0f);
        bgm.IsPaused = true;
        // Progress reads 0 during a pause, although the clip had moved on before it.
        Assert.Equal(0f, bgm.Progress);
        // Starting another clip lifts the pause and begins at time 0, so callers need not clear
        // IsPaused first.
        bgm.Play(new SoundClip("boss", 5f));
        Assert.False(bgm.IsPaused);
        Assert.True(bgm.IsPlaying);
        Assert.Equal(0f, bgm.Time);
        Assert.Equal(MixGroup.Music, bgm.Output);
        Assert.Equal(Info("播放背景音乐 boss"), handed[^1]);

        handed.Clear();
        // The three values equal the current ones, so none of the setters may log.
        bgm.Volume = 1f;
        bgm.IsMuted = false;
        bgm.IsLoop = true;
        Assert.Empty(handed);
        bgm.Volume = 0.5f;
        // A null clip ends the music, and the log line shows "--" in place of a clip name.
        bgm.Play(null);
        Assert.Equal([Info("背景音乐音量调整为 0.5"), Info("播放背景音乐 --")], handed);
        Assert.False(bgm.IsPlaying);
    }

    [Fact]
    public void BanksLoadOnceUnloadAndPlayOnlyWhatTheyHold()
    {
        var group = new MixGroup("bank");
        BuiltinResources.Register("Audio/Hits", () => new AudioDatabase
        {
            databaseName = "Audio/Hits",
            outputAudioMixerGroup = group,
            datasets = { new AudioData { name = "hit", clip = Short } },
        });
        var database = AudioManager.Database;
        Assert.True(database.Load("Audio/Hits", out var bank));
        // Loading a bank that is already there returns false, just as an unknown path does; the
        // error line is checked for the unknown path.
        Assert.False(database.Load("Audio/Hits", out _));
        Assert.False(database.Load("Audio/None", out _));
        Assert.Contains(AudioLog.ErrorPrefix + "加载音频库失败 Audio/None", handed);

        // An unknown name returns null before any handler is listed.
        Assert.Null(bank!.PlayAsSFX("nope"));
        Assert.Equal(0, AudioManager.SFX.ListedCount);
        // The handler plays through the bank's own mixer group instead of the default effects
        // group.
        Assert.Same(group, bank.PlayAsSFX("hit")!.GetAudioSource().Output);
        Assert.Same(Short, new Sound { source = Sound.SoundSource.Datebase, databaseName = "Audio/Hits", audioDataName = "hit" }.GetAudioClip());

        // Unloading also releases the underlying resource, and a second unload returns false and
        // logs an error.
        Assert.True(database.Unload("Audio/Hits"));
        Assert.False(BuiltinResources.IsLoaded("Audio/Hits"));
        Assert.False(database.Unload("Audio/Hits"));
        Assert.Equal(AudioLog.ErrorPrefix + "卸载音频库失败[Audio/Hits]失败 不存在", handed[^1]);
    }
}
