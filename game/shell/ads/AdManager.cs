using Engine;
using VelmFramework;

namespace Brawlpaw.Game;

/// <summary>Starts the ad services and shows one reward video per kind.</summary>
public class AdManager : Singleton<AdManager>
{
    public Task Init()
    {
        Log.Warning("AdManager.Init: the reward videos are not built yet");
        return Task.CompletedTask;
    }
}
