/*
 * Looks up clips by name or at random and hands them to the audio manager together with the bank's
 * mixer group. Music goes through AudioManager.BGM and returns nothing, while effects go through
 * AudioManager.SFX and return a handler, or null when the lookup yields nothing.
 */
using Engine;

namespace VelmFramework.Audio;

[Serializable]
public sealed class AudioData
{
    public string name = "";
    public SoundClip? clip;
}

/// <summary>A sound bank: named clips that play through the bank's mixer group. Stored among the loadable resources.</summary>
public sealed class AudioDatabase
{
    public string databaseName = "";
    public MixGroup? outputAudioMixerGroup;
    public List<AudioData> datasets = new();

    public AudioData this[int index] => datasets[index];

    /// <summary>
    /// The match is exact and case-sensitive; the first of duplicate names wins, and null means
    /// none.
    /// </summary>
    public AudioData? this[string name] => datasets.Find(d => string.Equals(d.name, name, StringComparison.Ordinal));

    public SoundClip? GetClip(string name) => this[name]?.clip;

    /// <summary>A name the bank does not hold stops the music and plays nothing.</summary>
    public void PlayAsBGM(string name)
    {
        AudioManager.BGM.Output = outputAudioMixerGroup;
        AudioManager.BGM.Play(GetClip(name));
    }

    /// <summary>
    /// An unknown name does not reach the SFX player, but a known entry without a clip passes null
    /// on to it.
    /// </summary>
    public AudioHandler? PlayAsSFX(string name) => this[name] is { } data ? AudioManager.SFX.Play(data.clip, outputAudioMixerGroup) : null;

    public AudioHandler? PlayAsSFX(string name, Vector3 position)
        => this[name] is { } data ? AudioManager.SFX.Play(data.clip, position, outputAudioMixerGroup) : null;

    public AudioHandler? PlayAsSFX(string name, Transform followTarget)
        => this[name] is { } data ? AudioManager.SFX.Play(data.clip, followTarget, outputAudioMixerGroup) : null;

    /// <summary>
    /// An empty bank gives null before an index is drawn.
    /// </summary>
    public SoundClip? GetRandClip() => datasets.Count == 0 ? null : datasets[Rng.Range(0, datasets.Count)].clip;

    /// <summary>
    /// Tests the clip rather than the entry, so drawing an entry without a clip plays nothing.
    /// </summary>
    public AudioHandler? PlayAsSFXRand() => GetRandClip() is { } clip ? AudioManager.SFX.Play(clip, outputAudioMixerGroup) : null;

    public AudioHandler? PlayAsSFXRand(Vector3 position)
        => GetRandClip() is { } clip ? AudioManager.SFX.Play(clip, position, outputAudioMixerGroup) : null;

    public AudioHandler? PlayAsSFXRand(Transform followTarget)
        => GetRandClip() is { } clip ? AudioManager.SFX.Play(clip, followTarget, outputAudioMixerGroup) : null;
}
