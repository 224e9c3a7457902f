using Engine;
using Raylib_cs;

namespace Tumblewhisk.App.Audio;

/// <summary>
/// An effect: its own alias of the clip's decoded sound, so one clip can sound on many sources at once.
/// A sound cannot seek, so a start at a later position plays from the beginning.
/// </summary>
internal sealed class EffectVoice : Voice
{
    private readonly Sound sound;

    private EffectVoice(SoundClip clip, MixGroup? output, Sound sound) : base(clip, output) => this.sound = sound;

    public static EffectVoice? Open(SoundClip clip, MixGroup? output, SoundBank bank)
        => bank.Get(clip.Name) is { } decoded ? new EffectVoice(clip, output, Raylib.LoadSoundAlias(decoded)) : null;

    protected override void Start(float seconds) => Raylib.PlaySound(sound);
    protected override void Pause() => Raylib.PauseSound(sound);
    protected override void Resume() => Raylib.ResumeSound(sound);
    protected override void Stop() => Raylib.StopSound(sound);

    protected override void Apply(float volume, float pitch, float stereoPan, bool loop)
    {
        Raylib.SetSoundVolume(sound, volume);
        Raylib.SetSoundPitch(sound, MathF.Max(MathF.Abs(pitch), 0.01f));
        Raylib.SetSoundPan(sound, LibraryPan(stereoPan));
    }

    protected override void Tick(bool loop)
    {
        if (loop && !Raylib.IsSoundPlaying(sound)) Raylib.PlaySound(sound);
    }

    public override void Dispose()
    {
        Raylib.StopSound(sound);
        Raylib.UnloadSoundAlias(sound);
    }
}
