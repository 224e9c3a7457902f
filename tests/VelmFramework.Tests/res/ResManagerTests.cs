/*
 * Checks how ResManager loads, shares and releases assets by name, using loadAssetsHandleDic to
 * see which loads are held. A first load fills the dictionary, later requests for the name are
 * served from it, and unloading removes the entry. Instantiated templates and the button sound are
 * checked through the objects they produce.
 */
using Engine;
using Engine.Assets;
using VelmFramework.Audio;
using VelmFramework.Res;

namespace VelmFramework.Tests.res;

public class ResManagerTests : AssetTestBase
{
    [Fact]
    public void ANameLoadsOnceAndAnotherTypeUnderItGivesNothing()
    {
        var res = ResManager.Instance;
        var first = Await(res.LoadAssetAsync<SoundClip>("attack"));
        Assert.Equal(0.5f, first!.Length, 3);
        var again = res.LoadAssetAsync<SoundClip>("attack");
        Assert.True(again.IsCompletedSuccessfully);
        Assert.Same(first, Await(again));
        Assert.Single(res.loadAssetsHandleDic);
        // The name is already held as a SoundClip, so asking for another type gives null instead
        // of a second load.
        Assert.Null(Await(res.LoadAssetAsync<TextAsset>("attack")));
    }

    [Fact]
    public void TemplateIsInstantiatedByNameUnderTheManagerAtLocalZeroAndScaleOne()
    {
        var copy = Await(ResManager.Instance.LoadAndInstantateGb("PlaceEffect"));
        Assert.Equal("PlaceEffect", copy.Name);
        Assert.Same(ResManager.Instance.Transform, copy.Transform.Parent);
        Assert.Equal(Vector3.zero, copy.Transform.LocalPosition);
        Assert.Equal(Vector3.one, copy.Transform.LocalScale);
    }

    [Fact]
    public void FailedLoadIsNotKeptAndUnknownUnloadIsAnError()
    {
        var res = ResManager.Instance;
        Assert.ThrowsAny<Exception>(() => Await(res.LoadAssetAsync<SoundClip>("missing")));
        // A failed load leaves no entry behind, which is why the unload that follows reports an
        // unknown name.
        Assert.Empty(res.loadAssetsHandleDic);
        res.UnLoadAsset("missing");
        Assert.Contains("missing 这个资源没有被加载", Lines(LogKind.Error));

        Await(res.LoadAssetAsync<SoundClip>("attack"));
        res.UnLoadAsset("attack");
        Assert.Empty(res.loadAssetsHandleDic);
        // Unloading must release the asset in the package as well as drop the dictionary entry.
        Assert.False(AssetStore.DefaultPackage!.IsLoaded("attack", typeof(SoundClip)));
    }

    [Fact]
    public void ButtonSoundPlaysTheClickClipWhenItArrives()
    {
        AudioManager.Instance.PlayBtnAudio();
        // PlayBtnAudio returns before its clip is ready, so the list is read only after the sound
        // appears in it.
        Await(Engine.Tasks.GameTask.WaitUntil(() => AudioManager.SFX.ListedCount > 0));
        Assert.Equal("普通按钮", AudioManager.SFX.GetPlayAudioInfo()[0].Clip!.Name);
    }
}
