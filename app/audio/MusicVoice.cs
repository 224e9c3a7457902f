/*
 * Plays one source's music by opening the clip's file as a stream, which the base class's Follow
 * then starts, pauses, adjusts and refills once a frame.
 */
using Engine;
using Raylib_cs;

namespace Tumblewhisk.App.Audio;

/// <summary>Music: the clip's file streamed and fed every frame, seeking to where the source is.</summary>
internal sealed class MusicVoice : Voice
{
    /// <summary>
    /// Not readonly, because Apply writes the loop flag into this struct.
    /// </summary>
    private Music music;

    private MusicVoice(SoundClip clip, MixGroup? output, Music music) : base(clip, output) => this.music = music;

    public static MusicVoice? Open(SoundClip clip, MixGroup? output, SoundBank bank)
    {
        if (bank.FileOf(clip.Name) is not { } file) return null;
        Music music = Raylib.LoadMusicStream(file);
        if (Raylib.IsMusicValid(music)) return new MusicVoice(clip, output, music);
        // Marks the clip so that FileOf returns null from now on; otherwise AudioPlayer, still
        // without a voice, would reopen the bad file every frame.
        bank.MarkUnreadable(clip.Name, file);
        return null;
    }

    protected override void Start(float seconds)
    {
        Raylib.PlayMusicStream(music);
        if (seconds > 0f) Raylib.SeekMusicStream(music, seconds);
    }

    protected override void Pause() => Raylib.PauseMusicStream(music);
    protected override void Resume() => Raylib.ResumeMusicStream(music);
    protected override void Stop() => Raylib.StopMusicStream(music);

    protected override void Apply(float volume, float pitch, float stereoPan, bool loop)
    {
        music.Looping = loop;
        Raylib.SetMusicVolume(music, volume);
        // The pitch loses its sign and stays at 0.01 or above: -1 plays as 1, and 0 as 0.01.
        Raylib.SetMusicPitch(music, MathF.Max(MathF.Abs(pitch), 0.01f));
        Raylib.SetMusicPan(music, LibraryPan(stereoPan));
    }

    protected override void Tick(bool loop) => Raylib.UpdateMusicStream(music);

    public override void Dispose()
    {
        Raylib.StopMusicStream(music);
        Raylib.UnloadMusicStream(music);
    }
}
