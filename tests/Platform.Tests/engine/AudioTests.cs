/*
 * Checks sound sources by running frames and reading their state. The expected times follow from
 * frames of about 1/120 s, multiplied by the pitch. Source builds a clip on a fresh object, while
 * PlayOnce makes its own.
 */
using Engine;

namespace Platform.Tests.engine;

public class AudioTests : EngineTestBase
{
    private static SoundSource Source(float length, bool loop = false)
    {
        var source = new SceneObject("[BGM]").Add<SoundSource>();
        source.Clip = new SoundClip("seaside_repaired", length);
        source.Loop = loop;
        return source;
    }

    [Fact]
    public void ASourcePlaysOnUnscaledTimeAndEnds()
    {
        var source = Source(0.1f);
        // At scale 0 progress can come from unscaled time alone: 6 frames give about 0.05 s, and 8
        // more after the pause pass the end at 0.1 s.
        Clock.TimeScale = 0f;
        source.Play();
        int serial = source.PlaySerial;
        Frames(6);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0.04f, 0.05f);
        source.Pause();
        Frames(6);
        Assert.False(source.IsPlaying);
        Assert.InRange(source.Time, 0.04f, 0.05f);
        source.Resume();
        Frames(8);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        // Neither pause, resume nor the end counts as a new play.
        Assert.Equal(serial, source.PlaySerial);
    }

    [Fact]
    public void ALoopingSourceWrapsAndADisabledOneStops()
    {
        var source = Source(0.05f, loop: true);
        source.Pitch = 2f;
        source.Play();
        // 4 frames at pitch 2 play about 0.067 s, which wraps at 0.05 s to about 0.017 s.
        Frames(4);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0.015f, 0.02f);
        source.Owner.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, SoundSource.Live.Count);
    }

    [Fact]
    public void VolumeGoesThroughTheBus()
    {
        var source = Source(1f);
        source.Volume = 0.5f;
        source.Output = MixGroup.Music;
        MixGroup.Music.Volume = 0.12f;
        Assert.Equal(0.06f, source.EffectiveVolume, 5);
        MixGroup.Music.Muted = true;
        Assert.Equal(0f, source.EffectiveVolume);
        MixGroup.Music.Muted = false;
        source.Mute = true;
        Assert.Equal(0f, source.EffectiveVolume);
    }

    [Fact]
    public void AOneShotRemovesItsObjectWhenDone()
    {
        var shot = SoundSource.PlayOnce(new SoundClip("monsterDie", 0.05f), volume: 0.3f, pitch: 1.5f);
        Assert.Same(MixGroup.Effects, shot.Output);
        Assert.Equal((0.3f, 1.5f), (shot.Volume, shot.Pitch));
        // At pitch 1.5 the clip lasts 0.033 s, about 4 frames: alive after 1, gone after 6.
        Frames(1);
        Assert.True(shot.Owner.IsAlive);
        Frames(5);
        Assert.False(shot.Owner.IsAlive);
    }
}
