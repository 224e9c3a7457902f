using Engine;

namespace Tumblewhisk.App.Audio;

/// <summary>
/// What sounds for one source. The engine keeps the play position and decides when a clip starts, loops
/// and ends; a voice follows: it (re)starts when the source's play serial changes, pauses, resumes and stops
/// with it, and takes its volume (through the bus) and pitch every frame.
/// </summary>
internal abstract class Voice : IDisposable
{
    private int serial;
    private bool started;
    private bool paused;

    protected Voice(SoundClip clip, MixGroup? output)
    {
        Clip = clip;
        Output = output;
    }

    public SoundClip Clip { get; }
    public MixGroup? Output { get; }

    /// <summary>Music streams its file; everything else plays as an effect. Null when the clip has no sound data.</summary>
    public static Voice? Create(SoundSource source, SoundBank bank)
    {
        if (source.Clip is not { } clip) return null;
        return source.Output == MixGroup.Music
            ? MusicVoice.Open(clip, source.Output, bank)
            : EffectVoice.Open(clip, source.Output, bank);
    }

    /// <summary>True while the voice still matches what the source plays.</summary>
    public bool Fits(SoundSource source) => ReferenceEquals(Clip, source.Clip) && (Output == MixGroup.Music) == (source.Output == MixGroup.Music);

    public void Follow(SoundSource source)
    {
        if (source.IsPlaying)
        {
            if (!started || source.PlaySerial != serial)
            {
                serial = source.PlaySerial;
                started = true;
                paused = false;
                Start(source.Time);
            }
            else if (paused)
            {
                paused = false;
                Resume();
            }
        }
        else if (source.IsPaused)
        {
            if (started && !paused)
            {
                paused = true;
                Pause();
            }
        }
        else if (started)
        {
            // Stopped, paused or not: a stop while paused must not sound again first.
            started = false;
            paused = false;
            Stop();
        }
        Apply(source.EffectiveVolume, source.Pitch, source.StereoPan, source.Loop);
        if (started && !paused) Tick(source.Loop);
    }

    /// <summary>The engine's pan (-1 left, 1 right) as the audio library's: measured on its output, 1 is left, 0 right.</summary>
    protected static float LibraryPan(float stereoPan) => 0.5f - Math.Clamp(stereoPan, -1f, 1f) / 2f;

    protected abstract void Start(float seconds);
    protected abstract void Pause();
    protected abstract void Resume();
    protected abstract void Stop();
    protected abstract void Apply(float volume, float pitch, float stereoPan, bool loop);

    /// <summary>Once a frame while sounding: feed a stream, or restart a looping effect that ran out.</summary>
    protected abstract void Tick(bool loop);

    public abstract void Dispose();
}
