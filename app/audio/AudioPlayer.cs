using Engine;
using Raylib_cs;
using Tumblewhisk.App.Content;
using Tumblewhisk.App.Window;

namespace Tumblewhisk.App.Audio;

/// <summary>
/// Plays the engine's sound sources through the audio device: sources on the music bus stream their file,
/// every other source plays its clip as a sound of its own. Without a device it says so once and stays silent.
/// </summary>
internal sealed class AudioPlayer : IDisposable
{
    private readonly SoundBank bank;
    private readonly Dictionary<SoundSource, Voice> voices = new();
    private readonly List<SoundSource> gone = new();

    private AudioPlayer(SoundBank bank) => this.bank = bank;

    /// <summary>Opens the default device; null (silent) when there is none.</summary>
    public static AudioPlayer? Open(AssetFolder assets)
    {
        SoundCardErrors.Silence();
        // The sound library's own warning on a missing device would say the notice below twice.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(GameWindow.TraceLevel);
        if (Raylib.IsAudioDeviceReady()) return new AudioPlayer(new SoundBank(assets));
        Log.Warning("no audio device could be opened; the game runs without sound");
        return null;
    }

    /// <summary>After each frame: start, follow and stop a voice for every live source.</summary>
    public void Update()
    {
        foreach (var source in SoundSource.Live.AsSpan())
        {
            if (voices.TryGetValue(source, out var voice) && !voice.Fits(source))
            {
                voice.Dispose();
                voices.Remove(source);
                voice = null;
            }
            if (voice == null)
            {
                if (!source.IsPlaying || source.Clip == null) continue;
                voice = Voice.Create(source, bank);
                if (voice == null) continue;
                voices[source] = voice;
            }
            voice.Follow(source);
        }
        // Sources that left the live set (disabled, destroyed) fall silent.
        foreach (var (source, voice) in voices)
        {
            if (source.IsAlive && source.IsActiveAndEnabled) continue;
            voice.Dispose();
            gone.Add(source);
        }
        foreach (var source in gone) voices.Remove(source);
        gone.Clear();
    }

    public void Dispose()
    {
        foreach (var voice in voices.Values) voice.Dispose();
        voices.Clear();
        bank.Dispose();
        Raylib.CloseAudioDevice();
    }
}
