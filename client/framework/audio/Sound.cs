using Engine;

namespace VelmFramework.Audio;

/// <summary>A serialisable description of one sound: a clip held here, or an entry of a bank loaded by its name.</summary>
[Serializable]
public sealed class Sound
{
    public enum SoundSource { AudioClip = 0, Datebase = 1 }

    public SoundSource source;
    public SoundClip? audioClip;

    /// <summary>The bank's name, which is also its resource path.</summary>
    public string databaseName = "";
    public string audioDataName = "";

    public SoundClip? GetAudioClip() => source switch
    {
        SoundSource.AudioClip => audioClip,
        SoundSource.Datebase => Bank()?.GetClip(audioDataName),
        _ => null,
    };

    public void Play()
    {
        switch (source)
        {
            case SoundSource.AudioClip:
                AudioManager.SFX.Play(audioClip);
                break;
            case SoundSource.Datebase:
                var bank = Bank();
                if (bank?[audioDataName] is { } data) AudioManager.SFX.Play(data.clip, bank.outputAudioMixerGroup);
                break;
        }
    }

    private AudioDatabase? Bank()
    {
        var bank = AudioManager.Database.Get(databaseName);
        if (bank != null) return bank;
        AudioManager.Database.Load(databaseName, out bank);
        return bank;
    }
}
