using Engine;
using VelmFramework;

namespace Brawlpaw.Game;

/// <summary>Queues completed achievements and shows their banner.</summary>
public class AchievementManager : Singleton<AchievementManager>
{
    public void Complete(AchievementType type)
    {
        Log.Warning("AchievementManager.Complete: the completion banner is not built yet (" + type + ")");
    }
}
