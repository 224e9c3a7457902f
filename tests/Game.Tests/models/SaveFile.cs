using VelmFramework.Data;

namespace Game.Tests.models;

/// <summary>The local save file's folder is fixed at its first use in the process, so every test starts from a fresh default record.</summary>
internal static class SaveFile
{
    public static void StartFresh()
    {
        var data = DataManager.Instance;
        data.isFirstGame = true;
        data.InitLocalLowIOFile();
        data.isFirstGame = false;
    }
}
