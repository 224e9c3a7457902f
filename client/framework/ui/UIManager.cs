using Engine;
using Engine.Assets;
using Engine.Tasks;
using Engine.Ui;
using VelmFramework.Helpers;
using VelmFramework.Res;

namespace VelmFramework.UI;

/// <summary>
/// The screen registry: one controller per screen class, loaded on first use and opened on every show; the UI
/// packages registered with the toolkit, fed from the asset package. A show while that screen is still loading
/// waits for the same load.
/// </summary>
public sealed partial class UIManager : SceneSingleton<UIManager>
{
    public const int UIWidth = 1080;
    public const int UIHeight = 1920;

    public Dictionary<string, UIControler> viewDic = new();
    public Dictionary<string, UIControler> showViewDic = new();
    public Dictionary<string, UiPackage> uiPackDic = new();
    public Dictionary<string, AssetLoad> handlesDic = new();
    public List<AssetLoad> handles = new(100);

    private readonly Dictionary<string, Task> viewLoads = new();
    private readonly Dictionary<string, Task> packLoads = new();
    private int closeAlls;

    protected override void OnWake() => UiRoot.Main.SetDesignSize(UIWidth, UIHeight);

    private static string NameOf<T>() => typeof(T).Name;

    /// <summary>
    /// Loads the screen on first use, then opens it (also when it is open already). A screen whose first load was
    /// still under way when every screen was closed (a return to the login) stays closed.
    /// </summary>
    public async Task<T> ShowView<T>() where T : UIControler, new()
    {
        string name = NameOf<T>();
        if (!viewDic.ContainsKey(name))
        {
            int closes = closeAlls;
            await LoadView<T>(name);
            if (closes != closeAlls) return (T)viewDic[name];
        }
        var controller = viewDic[name];
        controller.OpenPanel();
        showViewDic.AddOrReplace(name, controller);
        return (T)controller;
    }

    /// <summary>Waits until the screen is loaded and initialised, sharing a load already under way.</summary>
    internal Task LoadView<T>(string name) where T : UIControler, new()
    {
        if (viewDic.ContainsKey(name)) return Task.CompletedTask;
        if (!viewLoads.TryGetValue(name, out var load))
        {
            load = LoadFresh<T>(name);
            viewLoads.Add(name, load);
        }
        return load;
    }

    private async Task LoadFresh<T>(string name) where T : UIControler, new()
    {
        try
        {
            var controller = new T();
            await controller.Asyneload();
            viewDic.Add(name, controller);
            controller.Init();
        }
        finally
        {
            // A failed load is forgotten, so that the next show starts a fresh one.
            viewLoads.Remove(name);
        }
    }

    public T? CloseView<T>() where T : UIControler
    {
        string name = NameOf<T>();
        if (!viewDic.TryGetValue(name, out var controller))
        {
            Log.Warning("没有" + name + "的界面！！");
            return null;
        }
        controller.ClosePanel();
        showViewDic.Remove(name);
        return (T)controller;
    }

    public bool IsOpen<T>() where T : UIControler => showViewDic.ContainsKey(NameOf<T>());

    /// <summary>Closes every loaded screen in registration order; the shown set stays as it is.</summary>
    public void CloseAllView()
    {
        closeAlls++;
        foreach (var controller in viewDic.Values.ToArray()) controller.ClosePanel();
    }

    /// <summary>Registers the package once; requests made while it loads share that registration.</summary>
    public Task AddPack(string packName)
    {
        if (uiPackDic.ContainsKey(packName)) return Task.CompletedTask;
        if (!packLoads.TryGetValue(packName, out var load))
        {
            load = RegisterPack(packName);
            packLoads.Add(packName, load);
        }
        return load;
    }

    /// <summary>The asset holding a package's description.</summary>
    private static string DescriptionOf(string packName) => StringHelper.Fmt("{0}{1}", packName, "_fui");

    /// <summary>
    /// Starts reading the packages' descriptions from the asset package, so that registrations to come find them read;
    /// it registers nothing. The reads are not held: each registration's own load takes one up, unless the package
    /// has unloaded it meanwhile and reads it again.
    /// </summary>
    public static void ReadAhead(AssetPackage package, IEnumerable<string> packNames)
    {
        foreach (string packName in packNames) package.LoadAsync<TextAsset>(DescriptionOf(packName)).Release();
    }

    private async Task RegisterPack(string packName)
    {
        try
        {
            var description = await ResManager.Instance.LoadAssetAsync<TextAsset>(DescriptionOf(packName))
                ?? throw new InvalidOperationException($"{packName}_fui is not a text asset");
            uiPackDic.Add(packName, UiPackage.Register(description.Bytes, packName, LoadFuncAsyc));
        }
        finally
        {
            packLoads.Remove(packName);
        }
    }

    /// <summary>The toolkit's loader of package items (atlases and the like): returns at once and hands the asset over when it arrives.</summary>
    public void LoadFuncAsyc(string name, string extension, Type type, PackageItem item) => LoadItem(name, type, item).Forget();

    private async Task LoadItem(string name, Type type, PackageItem item)
    {
        var package = AssetStore.GetPackage(ResManager.PackageName)
            ?? throw new InvalidOperationException($"asset package {ResManager.PackageName} is not set up");
        var load = package.LoadAsync(name, type);
        await GameTask.WaitUntilDone(load);
        await load.WaitAsync();
        handles.Add(load);
        handlesDic.AddOrReplace(name, load);
        item.Owner.SetItemAsset(item, load.Asset!, keepOwnership: false);
    }
}
