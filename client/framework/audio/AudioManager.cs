using Engine;
using Engine.Tasks;
using VelmFramework.Res;

namespace VelmFramework.Audio;

/// <summary>The audio root: background music, pooled sound effects and the registry of sound banks.</summary>
public sealed class AudioManager : Behaviour
{
    private static AudioManager? instance;

    private BGMController bgm = null!;
    private SFXController sfx = null!;
    private AudioDatabaseController database = null!;

    public static AudioManager Instance
    {
        get
        {
            if (instance is { IsAlive: true, Owner.IsAlive: true }) return instance;
            var root = new SceneObject("[VelmFramework.Audio]");
            // Stored before the controllers are made: the music controller parents its object under it.
            instance = root.Add<AudioManager>();
            instance.bgm = new BGMController();
            instance.sfx = new SFXController();
            instance.database = new AudioDatabaseController();
            Scene.KeepAcrossLoads(root);
            return instance;
        }
    }

    public static BGMController BGM => Instance.bgm;
    public static SFXController SFX => Instance.sfx;
    public static AudioDatabaseController Database => Instance.database;

    /// <summary>The standard button click: loads the clip "普通按钮" and plays it when it arrives; callers do not wait.</summary>
    public void PlayBtnAudio() => PlayClick().Forget();

    private static async Task PlayClick()
    {
        var clip = await ResManager.Instance.LoadAssetAsync<SoundClip>("普通按钮");
        if (clip != null) SFX.Play(clip);
    }

    protected override void OnFrame() => sfx?.DropRecycled();

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
