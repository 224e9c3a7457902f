using System.Text;
using Engine;
using Engine.Assets;
using Engine.Tasks;
using Engine.Templates;
using VelmFramework.Audio;
using VelmFramework.Pool;
using VelmFramework.Res;

namespace Brawlpaw.Game;

/// <summary>
/// The battle over the asset package: object templates are read by the one template reader with the battle's
/// kinds, their sprites taken from the same package, and the fight takes its objects from the framework's pools
/// and loads through the resource manager.
/// </summary>
public static class BattleAssets
{
    /// <summary>Pixels of a battle sprite to a world unit.</summary>
    public const float PixelsPerUnit = 64f;

    /// <summary>Lets the package make object templates; call once before the first template load.</summary>
    public static void RegisterTemplates()
    {
        var kinds = BattleKinds.Create();
        AssetConverters.Register((asset, bytes) => TemplateReader.Read(asset.Name, Encoding.UTF8.GetString(bytes), kinds, new PackageSprites()));
    }

    /// <summary>
    /// The fight's objects from the framework's pools, its templates, sprites and clips through the resource manager,
    /// its sounds through the audio manager.
    /// </summary>
    public static void UseFrameworkPools()
    {
        BattleLinks.UsePools((name, token) => PoolManager.Get(name, token), PoolManager.Put);
        BattleLinks.Instantiate = (name, parent, token) => ResManager.Instance.LoadAndInstantateGb(name, parent, token);
        BattleLinks.LoadSprite = async name => AtBattleSize(await ResManager.Instance.LoadAssetAsync<Sprite>(name));
        BattleLinks.PlaySound = (name, pitch, volume) => PlaySound(name, pitch, volume).Forget();
        BattleLinks.PlayMusic = (name, volume) => PlayMusic(name, volume).Forget();
    }

    /// <summary>A package sprite at the battle's pixels per unit, so a picture the fight loads by name is as big as the same picture in a template.</summary>
    public static Sprite? AtBattleSize(Sprite? sprite)
        => sprite == null || sprite.PixelsPerUnit == PixelsPerUnit ? sprite : new Sprite(sprite.Name, sprite.TextureName, sprite.Region, sprite.Pivot, PixelsPerUnit);

    private static async Task PlaySound(string name, float pitch, float volume)
        => PlayEffect(await ResManager.Instance.LoadAssetAsync<SoundClip>(name), pitch, volume);

    private static async Task PlayMusic(string? name, float volume)
        => PlayBackground(name == null ? null : await ResManager.Instance.LoadAssetAsync<SoundClip>(name), volume);

    /// <summary>The clip once on the sound-effect channel at a pitch and a volume.</summary>
    public static void PlayEffect(SoundClip? clip, float pitch, float volume) => AudioManager.SFX.Play(clip).SetPitch(pitch).SetVolume(volume);

    /// <summary>The clip as the background music at a volume; no clip stops the music.</summary>
    public static void PlayBackground(SoundClip? clip, float volume)
    {
        if (clip == null)
        {
            AudioManager.BGM.Stop();
            return;
        }
        AudioManager.BGM.Play(clip);
        AudioManager.BGM.Volume = volume;
    }

    /// <summary>
    /// Sprites named by template settings, read while the template itself is read (on the package's loading
    /// thread), sized at the battle's pixels per unit.
    /// </summary>
    private sealed class PackageSprites : ITemplateAssets
    {
        public bool Handles(Type assetType) => assetType == typeof(Sprite);

        public object? Find(Type assetType, string name)
        {
            var package = AssetStore.DefaultPackage;
            if (package?.Manifest?.Find(name) == null) return null;
            // Templates are read in the background: a load there would wait for frames of the main thread.
            var texture = package.ReadNow(name, typeof(TextureAsset)) as TextureAsset;
            return texture == null ? null : new Sprite(name, texture.Width, texture.Height, PixelsPerUnit);
        }
    }
}
