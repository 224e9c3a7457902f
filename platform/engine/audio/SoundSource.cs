namespace Engine;

/// <summary>
/// Plays a clip as data: the engine keeps the play position (on unscaled time, times the pitch), loops or ends
/// the clip, and the host plays what <see cref="Live"/> shows, restarting its sound whenever <see cref="PlaySerial"/>
/// changes. A source stops when it is disabled or its object deactivated.
/// </summary>
public sealed class SoundSource : Behaviour
{
    private SoundClip? clip;
    private MixGroup? output;
    private float volume = 1f;
    private float pitch = 1f;
    private bool loop;
    private bool mute;
    private int priority = 128;
    private float spatialBlend;
    private float stereoPan;
    private float dopplerLevel = 1f;
    private float minDistance = 1f;
    private float maxDistance = 500f;
    [NonSerialized] private bool playing;
    [NonSerialized] private bool paused;
    [NonSerialized] private float time;
    [NonSerialized] private int playSerial;
    [NonSerialized] private bool destroyWhenDone;

    /// <summary>Enabled sources on active objects.</summary>
    public static LiveSet<SoundSource> Live { get; } = new();

    public SoundClip? Clip { get => clip; set => clip = value; }

    /// <summary>The bus it plays through; none plays at full bus volume.</summary>
    public MixGroup? Output { get => output; set => output = value; }

    public float Volume { get => volume; set => volume = Math.Clamp(value, 0f, 1f); }
    public float Pitch { get => pitch; set => pitch = value; }
    public bool Loop { get => loop; set => loop = value; }
    public bool Mute { get => mute; set => mute = value; }
    public int Priority { get => priority; set => priority = Math.Clamp(value, 0, 256); }
    public float SpatialBlend { get => spatialBlend; set => spatialBlend = Math.Clamp(value, 0f, 1f); }
    public float StereoPan { get => stereoPan; set => stereoPan = Math.Clamp(value, -1f, 1f); }
    public float DopplerLevel { get => dopplerLevel; set => dopplerLevel = MathF.Max(0f, value); }
    public float MinDistance { get => minDistance; set => minDistance = MathF.Max(0f, value); }
    public float MaxDistance { get => maxDistance; set => maxDistance = MathF.Max(0f, value); }

    /// <summary>Sounding now: played, not paused, not finished.</summary>
    public bool IsPlaying => playing && !paused;

    public bool IsPaused => paused;

    /// <summary>Play position in seconds; setting it seeks.</summary>
    public float Time
    {
        get => time;
        set
        {
            time = clip == null ? 0f : Math.Clamp(value, 0f, clip.Length);
            playSerial++;
        }
    }

    /// <summary>Changes at every start and seek, so the host knows to (re)start its sound at <see cref="Time"/>.</summary>
    public int PlaySerial => playSerial;

    /// <summary>The volume the host should use: own volume through the bus, 0 when muted.</summary>
    public float EffectiveVolume => mute ? 0f : volume * (output?.Gain ?? 1f);

    /// <summary>Plays from the current position (0 after a stop or the end of the clip).</summary>
    public void Play()
    {
        playing = clip != null;
        paused = false;
        playSerial++;
    }

    public void Stop()
    {
        playing = false;
        paused = false;
        time = 0f;
    }

    public void Pause() => paused = true;
    public void Resume() => paused = false;

    /// <summary>A fire-and-forget effect on its own object, which goes away when the clip ends.</summary>
    public static SoundSource PlayOnce(SoundClip? clip, float volume = 1f, float pitch = 1f, MixGroup? output = null)
    {
        var obj = new SceneObject($"[OneShot] {clip?.Name}");
        var source = obj.Add<SoundSource>();
        source.clip = clip;
        source.Volume = volume;
        source.pitch = pitch;
        source.output = output ?? MixGroup.Effects;
        source.destroyWhenDone = true;
        source.Play();
        if (!source.playing) Scene.Destroy(obj);
        return source;
    }

    protected override void OnEnabled() => Live.Add(this);

    protected override void OnDisabled()
    {
        Live.Remove(this);
        Stop();
    }

    protected override void OnLateFrame() => Advance(Clock.UnscaledDelta);

    internal void Advance(float dt)
    {
        if (!playing || paused || clip == null) return;
        time += dt * MathF.Abs(pitch);
        if (time < clip.Length) return;
        if (loop && clip.Length > 0f)
        {
            time %= clip.Length;
            return;
        }
        Stop();
        if (destroyWhenDone) Scene.Destroy(Owner);
    }
}
