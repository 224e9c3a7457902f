using Engine;
using Engine.Assets;
using Engine.Tasks;
using VelmFramework.Res;
using VelmFramework.UI;

namespace Tumblewhisk.App.Scenes;

/// <summary>
/// "--scene tip": the screen manager opens the window tip over an empty stage and, a set number of frames after it
/// is open, closes it again with <see cref="UIManager.CloseView{T}"/>.
/// </summary>
internal sealed class TipScene : Behaviour
{
    public const string Name = "tip";
    public const string Text = "窗口提示：稍后由界面管理器关闭";
    public const int OpenFrames = 60;

    private int openFor = -1;

    public static void Build() => new SceneObject("TipScene").Add<TipScene>();

    protected override void OnStart() => Open().Forget();

    private async Task Open()
    {
        var assets = AssetStore.GetPackage(ResManager.PackageName) ?? AssetStore.CreatePackage(ResManager.PackageName);
        if (!assets.Initialized) await GameTask.WaitUntilDone(assets.InitAsync(new SimulatedMode(AssetStore.AssetFolder)));
        AssetStore.SetDefault(assets);
        await UIManager.Instance.ShowWindowTip(Text, null, true, null, "取消", "确定");
        openFor = 0;
    }

    protected override void OnFrame()
    {
        if (openFor < 0 || ++openFor < OpenFrames) return;
        openFor = -1;
        UIManager.Instance.CloseView<FUI_WindowTipPanelControl>();
    }
}
