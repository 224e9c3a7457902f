/*
 * Starts sound effects and keeps a list of the handlers in use, so that mute, pause and stop can
 * reach them together. The Play overloads run through Begin, which takes a handler from GetHandler
 * and applies the shared state, then add their own settings and call Play last. Finished handlers
 * recycle themselves; their entries stay listed until AudioManager's frame update calls
 * DropRecycled. Code that walks the list must therefore expect recycled handlers in it.
 */
using Engine;

namespace VelmFramework.Audio;

/// <summary>Hands out sound-effect handlers and holds the one mute and pause state of all effects.</summary>
public sealed class SFXController
{
    private readonly List<AudioHandler> handlers = new();
    private bool isMuted;
    private bool isPaused;

    public AudioHandler Play(SoundClip? clip) => Begin(clip).Play();

    /// <summary>
    /// Set after Begin, so the given output replaces the effects bus a pooled handler was reset to;
    /// null is passed on too.
    /// </summary>
    public AudioHandler Play(SoundClip? clip, MixGroup? output) => Begin(clip).SetOutput(output).Play();

    public AudioHandler Play(SoundClip? clip, Vector3 position) => Begin(clip).SetPoint(position).SetSpatialBlend(1f).Play();

    public AudioHandler Play(SoundClip? clip, Vector3 position, MixGroup? output)
        => Begin(clip).SetPoint(position).SetSpatialBlend(1f).SetOutput(output).Play();

    /// <summary>
    /// Only the reference is stored here; the handler copies the target's position in its own
    /// OnFrame.
    /// </summary>
    public AudioHandler Play(SoundClip? clip, Transform followTarget) => Begin(clip).SetFollowTarget(followTarget).SetSpatialBlend(1f).Play();

    public AudioHandler Play(SoundClip? clip, Transform followTarget, MixGroup? output)
        => Begin(clip).SetFollowTarget(followTarget).SetSpatialBlend(1f).SetOutput(output).Play();

    public AudioHandler Play(SoundClip? clip, float volume) => Begin(clip).SetVolume(volume).Play();

    public AudioHandler Play(SoundClip? clip, float volume, Vector3 position)
        => Begin(clip).SetVolume(volume).SetPoint(position).SetSpatialBlend(1f).Play();

    public AudioHandler Play(SoundClip? clip, float volume, Transform followTarget)
        => Begin(clip).SetVolume(volume).SetFollowTarget(followTarget).SetSpatialBlend(1f).Play();

    public AudioHandler Play(SoundClip? clip, float volume, float pitch, Vector3 position)
        => Begin(clip).SetVolume(volume).SetPitch(pitch).SetPoint(position).SetSpatialBlend(1f).Play();

    /// <summary>
    /// Volume comes before pitch; both are floats, so swapped arguments still compile.
    /// </summary>
    public AudioHandler Play(SoundClip? clip, float volume, float pitch, Transform followTarget)
        => Begin(clip).SetVolume(volume).SetPitch(pitch).SetFollowTarget(followTarget).SetSpatialBlend(1f).Play();

    public AudioHandler Play(SoundClip? clip, float volume, Vector3 position, float minDistance, float maxDistance)
        => Begin(clip).SetVolume(volume).SetPoint(position).SetMinDistance(minDistance).SetMaxDistance(maxDistance).Play();

    public AudioHandler Play(SoundClip? clip, float volume, Transform followTarget, float minDistance, float maxDistance)
        => Begin(clip).SetVolume(volume).SetFollowTarget(followTarget).SetMinDistance(minDistance).SetMaxDistance(maxDistance).Play();

    /// <summary>
    /// With autoRecycle false the handler is not pooled when the sound ends: it stays listed, and
    /// the caller has to hand it to AudioHandler.Recycle when done.
    /// </summary>
    public AudioHandler Play(SoundClip? clip, float volume, Vector3 position, float minDistance, float maxDistance, bool autoRecycle)
        => Begin(clip).SetVolume(volume).SetPoint(position).SetMinDistance(minDistance).SetMaxDistance(maxDistance)
            .SetAutoRecycle(autoRecycle).Play();

    public AudioHandler Play(SoundClip? clip, float volume, Transform followTarget, float minDistance, float maxDistance, bool autoRecycle)
        => Begin(clip).SetVolume(volume).SetFollowTarget(followTarget).SetMinDistance(minDistance).SetMaxDistance(maxDistance)
            .SetAutoRecycle(autoRecycle).Play();

    /// <summary>What every overload does first: log, take a handler, give it the shared mute and pause, set the clip.</summary>
    private AudioHandler Begin(SoundClip? clip)
    {
        Log.Info("播放音效 {0}", clip?.Name ?? "--");
        // The pause must be set before Play, which reads it to decide whether the sound starts
        // held.
        return GetHandler().SetMute(isMuted).SetPause(isPaused).SetClip(clip);
    }

    /// <summary>
    /// Gives out a listed handler under the audio root, without the shared mute and pause, which
    /// Begin adds. A direct caller must start it before its next frame, or it is recycled as
    /// finished.
    /// </summary>
    public AudioHandler GetHandler()
    {
        var handler = AudioHandler.Allocate();
        handler.Transform.SetParent(AudioManager.Instance.Transform, false);
        handlers.Add(handler);
        return handler;
    }

    public void Stop()
    {
        // Stop(true) changes the handler pool, not this list, so the loop is not disturbed.
        // Handlers with auto-recycling off fall silent but stay listed.
        foreach (var handler in handlers) handler.Stop(true);
        Log.Info("终止音效播放");
    }

    public bool IsMuted
    {
        get => isMuted;
        set
        {
            if (value == isMuted) return;
            isMuted = value;
            // Reaches the effects already listed; later ones get the flag from Begin.
            foreach (var handler in handlers) handler.SetMute(value);
            Log.Info("音效{0}静音", value ? "设置" : "取消");
        }
    }

    public bool IsPaused
    {
        get => isPaused;
        set
        {
            if (value != isPaused)
            {
                isPaused = value;
                // Resuming also releases handlers that were paused one by one, since the shared
                // value is written to all those listed.
                foreach (var handler in handlers) handler.IsPaused = value;
            }
            // Logged even when the value did not change, unlike the mute setter.
            Log.Info("音效{0}", value ? "暂停" : "恢复");
        }
    }

    /// <summary>
    /// The list is a new one, but the sources in it are the live ones. It can include stopped
    /// sources and those of handlers recycled since the last DropRecycled.
    /// </summary>
    public List<Engine.SoundSource> GetPlayAudioInfo() => handlers.Select(h => h.GetAudioSource()).ToList();

    /// <summary>Once a frame: drops the handlers that went back to the pool, keeping the order of the others.</summary>
    internal void DropRecycled() => handlers.RemoveAll(static h => h.IsRecycled);

    internal int ListedCount => handlers.Count;
}
