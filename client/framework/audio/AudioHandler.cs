/*
 * Plays one effect through an engine source and puts itself into a shared static pool when the
 * sound ends. Allocate pops a live handler or builds one, the chained Set methods configure it,
 * and Play starts it. OnFrame then follows the target, updates Progress and, once the source has
 * stopped, calls Stop(true), which leads to Recycle. From then on the same object may serve
 * another effect, so a caller must not go on using its old reference.
 */
using Engine;
using Engine.Tweening;

namespace VelmFramework.Audio;

/// <summary>
/// One sound effect on its own object and source. Finished handlers are reset and pooled, the most recently
/// recycled handed out first, so effects make no new objects in the steady state.
/// </summary>
public sealed class AudioHandler : Behaviour
{
    private static readonly Stack<AudioHandler> pool = new();

    private Engine.SoundSource source = null!;
    private bool isPaused;
    private Transform? followTarget;
    private bool autoRecycle = true;

    public static int CacheCount => pool.Count;

    public bool IsRecycled { get; private set; }
    public float Progress { get; private set; }

    public static AudioHandler Allocate()
    {
        while (pool.Count > 0)
        {
            var cached = pool.Pop();
            // The pool is static and can outlast a scene, so an entry whose component or object
            // has been destroyed is dropped and the search goes on.
            if (!cached.IsAlive || !cached.Owner.IsAlive) continue;
            cached.IsRecycled = false;
            cached.Owner.SetActive(true);
            return cached;
        }
        var obj = new SceneObject("[AudioHandler]");
        var handler = obj.Add<AudioHandler>();
        handler.SetSource(obj.Add<Engine.SoundSource>());
        return handler;
    }

    /// <summary>Resets and pools the handler; one already pooled is left alone, so the pool never holds it twice.</summary>
    public static void Recycle(AudioHandler handler)
    {
        if (handler.IsRecycled) return;
        handler.ResetForPool();
        handler.IsRecycled = true;
        pool.Push(handler);
    }

    /// <summary>Destroys every pooled handler.</summary>
    public static void Release()
    {
        while (pool.Count > 0) Scene.Destroy(pool.Pop().Owner);
    }

    /// <summary>
    /// Keeps the next effect from inheriting settings such as a pitch of 2 or a far position. Mute
    /// and pause are not touched here; SFXController.Begin sets both on the handlers it prepares.
    /// </summary>
    private void ResetForPool()
    {
        Owner.Name = "AudioHandler(Cache)";
        Owner.SetActive(false);
        followTarget = null;
        Transform.Position = Vector3.zero;
        source.Clip = null;
        // Effects without a group of their own play through the effects bus.
        source.Output = MixGroup.Effects;
        source.Loop = false;
        source.Volume = 1f;
        source.Priority = 128;
        source.Pitch = 1f;
        source.StereoPan = 0f;
        source.SpatialBlend = 0f;
        source.DopplerLevel = 0f;
        source.MinDistance = 1f;
        source.MaxDistance = 500f;
    }

    protected override void OnFrame()
    {
        if (followTarget != null) Transform.Position = followTarget.Position;
        // At time 1.5 of a clip of length 2 this gives 0.75; a zero-length clip gives 1 instead of
        // a division by zero. While nothing plays, the last value stays.
        if (source.Clip != null && source.IsPlaying)
            Progress = source.Clip.Length > 0f ? Math.Clamp(source.Time / source.Clip.Length, 0f, 1f) : 1f;
        // A held handler is exempt, so pausing does not count as finishing. A handler that was
        // allocated but not yet started meets this test too, so start it before its next frame or
        // turn auto-recycling off.
        if (!source.IsPlaying && !source.Loop && !isPaused) Stop(true);
    }

    /// <summary>Plays from the start; a paused handler starts held and sounds once it is resumed.</summary>
    public AudioHandler Play()
    {
        source.Time = 0f;
        Owner.SetActive(true);
        Owner.Name = "AudioHandler - " + (source.Clip?.Name ?? "null");
        source.Play();
        // The IsPaused setter ignores an unchanged value, so a pause set before Play has to be
        // applied to the source again here.
        if (isPaused) source.Pause();
        return this;
    }

    /// <summary>
    /// With false the handler stays out of the pool for now, but OnFrame recycles it later if it
    /// neither loops nor is paused. With auto-recycling off, only a direct call to Recycle pools
    /// it.
    /// </summary>
    public AudioHandler Stop(bool isRecycle)
    {
        source.Stop();
        if (autoRecycle && isRecycle) Recycle(this);
        return this;
    }

    public AudioHandler SetSource(Engine.SoundSource value)
    {
        source = value;
        // Matches ResetForPool, so new and reused handlers both start without Doppler.
        source.DopplerLevel = 0f;
        return this;
    }

    public AudioHandler SetClip(SoundClip? clip) { source.Clip = clip; return this; }
    public AudioHandler SetOutput(MixGroup? output) { source.Output = output; return this; }
    public AudioHandler SetLoop(bool loop) { source.Loop = loop; return this; }
    public AudioHandler SetVolume(float volume) { source.Volume = volume; return this; }
    public AudioHandler SetPitch(float pitch) { source.Pitch = pitch; return this; }
    public AudioHandler SetSpatialBlend(float blend) { source.SpatialBlend = blend; return this; }
    public AudioHandler SetPriority(int priority) { source.Priority = priority; return this; }
    public AudioHandler SetStereoPan(float pan) { source.StereoPan = pan; return this; }
    public AudioHandler SetMute(bool mute) { source.Mute = mute; return this; }
    public AudioHandler SetMinDistance(float distance) { source.MinDistance = distance; return this; }
    public AudioHandler SetMaxDistance(float distance) { source.MaxDistance = distance; return this; }
    public AudioHandler SetPoint(Vector3 position) { Transform.Position = position; return this; }
    public AudioHandler SetFollowTarget(Transform? target) { followTarget = target; return this; }
    public AudioHandler SetAutoRecycle(bool value) { autoRecycle = value; return this; }
    public AudioHandler SetPause(bool pause) { IsPaused = pause; return this; }

    /// <summary>A fade of the volume; returns the tween, not the handler.</summary>
    public Tween<float> SetVolume(float volume, float time) => Tweens.To(() => source.Volume, v => source.Volume = v, volume, time, source);

    public Tween<float> SetPitch(float pitch, float time) => Tweens.To(() => source.Pitch, v => source.Pitch = v, pitch, time, source);

    public SoundClip? GetClip() => source.Clip;
    public Engine.SoundSource GetAudioSource() => source;

    public AudioHandler GetVolume(out float volume)
    {
        volume = source.Volume;
        return this;
    }

    public float Volume => source.Volume;
    public bool IsPlaying => source.IsPlaying;
    public bool IsLoop => source.Loop;

    public bool IsPaused
    {
        get => isPaused;
        set
        {
            if (value == isPaused) return;
            isPaused = value;
            if (value) source.Pause();
            else source.Resume();
        }
    }
}
