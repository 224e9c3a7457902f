/*
 * Drives the background music through one source that lives as long as the controller. Play swaps
 * the clip on that source, so two tracks never overlap here. The property setters pass straight to
 * the source, and most of them skip and do not log an unchanged value. Pause is the exception in
 * state: it is kept in a flag of its own, which Play clears and Stop leaves alone.
 */
using Engine;

namespace VelmFramework.Audio;

/// <summary>The one music source, on "[BGM]" under the audio root, looping, through the music bus.</summary>
public sealed class BGMController
{
    private readonly Engine.SoundSource source;
    private bool isPaused;

    /// <summary>
    /// Runs while the AudioManager.Instance getter is still filling in its controllers, so only the
    /// manager's Transform may be used here; AudioManager.BGM would still be null.
    /// </summary>
    public BGMController()
    {
        var obj = new SceneObject("[BGM]");
        obj.Transform.SetParent(AudioManager.Instance.Transform, false);
        source = obj.Add<Engine.SoundSource>();
        source.Loop = true;
        source.Output = MixGroup.Music;
    }

    /// <summary>Restarts from the beginning with the new clip; no clip plays silence.</summary>
    public void Play(SoundClip? clip)
    {
        if (source.IsPlaying) source.Stop();
        source.Clip = clip;
        source.Time = 0f;
        source.Play();
        // Playing starts the source again, so the flag must follow. If it stayed true after a
        // paused track, the next IsPaused = true would return early and the new track would play
        // on.
        isPaused = false;
        Log.Info("播放背景音乐 {0}", clip?.Name ?? "--");
    }

    public void Stop()
    {
        source.Stop();
        Log.Info("终止背景音乐");
    }

    public float Volume
    {
        get => source.Volume;
        set
        {
            // An exact comparison: setting 0.5 twice logs once, while 0.5 then 0.51 logs both. The
            // value is passed on without a range check.
            if (value == source.Volume) return;
            source.Volume = value;
            Log.Info("背景音乐音量调整为 {0}", value);
        }
    }

    public int Priority
    {
        get => source.Priority;
        set
        {
            if (value == source.Priority) return;
            source.Priority = value;
            Log.Info("背景音乐优先级调整为 {0}", value);
        }
    }

    public float Pitch
    {
        get => source.Pitch;
        set
        {
            if (value == source.Pitch) return;
            source.Pitch = value;
            Log.Info("背景音乐音高调整为 {0}", value);
        }
    }

    public bool IsMuted
    {
        get => source.Mute;
        set
        {
            if (value == source.Mute) return;
            source.Mute = value;
            Log.Info("背景音乐{0}静音", value ? "设置" : "取消");
        }
    }

    public bool IsPaused
    {
        get => isPaused;
        set
        {
            if (value == isPaused) return;
            isPaused = value;
            if (value)
            {
                source.Pause();
                Log.Info("暂停背景音乐");
            }
            else
            {
                source.Resume();
                Log.Info("恢复背景音乐");
            }
        }
    }

    public bool IsLoop
    {
        get => source.Loop;
        set
        {
            if (value == source.Loop) return;
            source.Loop = value;
            Log.Info("{0}背景音乐循环", value ? "设置" : "取消");
        }
    }

    public bool IsPlaying => source.IsPlaying;

    /// <summary>Played fraction while playing, not clamped; 0 otherwise.</summary>
    public float Progress => source.IsPlaying && source.Clip != null ? source.Time / source.Clip.Length : 0f;

    public float Time => source.Time;
    public SoundClip? Clip => source.Clip;

    /// <summary>
    /// Unlike the other setters, this one neither compares nor logs; null is handed to the source
    /// as it is.
    /// </summary>
    public MixGroup? Output
    {
        get => source.Output;
        set => source.Output = value;
    }
}
