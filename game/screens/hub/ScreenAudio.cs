/*
 * Starts a clip's load through ResManager and returns at once, so a sound begins only when its
 * load has ended, and a clip that comes back null plays nothing.
 */
using Engine;
using Engine.Tasks;
using VelmFramework.Audio;
using VelmFramework.Res;

namespace VelmFramework.UI;

/// <summary>Sounds the screens load by name; callers never wait for them.</summary>
public static class ScreenAudio
{
    public static void PlayButton() => AudioManager.Instance.PlayBtnAudio();

    public static void PlayEffect(string clipName) => Effect(clipName).Forget();

    public static void PlayMusic(string clipName, float volume) => Music(clipName, volume).Forget();

    private static async Task Effect(string clipName)
    {
        var clip = await ResManager.Instance.LoadAssetAsync<SoundClip>(clipName);
        if (clip != null) AudioManager.SFX.Play(clip);
    }

    private static async Task Music(string clipName, float volume)
    {
        var clip = await ResManager.Instance.LoadAssetAsync<SoundClip>(clipName);
        // Leaving here keeps the music that is on, and its volume, when there is no clip to play.
        if (clip == null) return;
        AudioManager.BGM.Play(clip);
        AudioManager.BGM.Volume = volume;
    }
}
