using VelmFramework.Data;

namespace Brawlpaw.Game;

/// <summary>The offline-time step: the local book is credited with the time since the previous login.</summary>
public static partial class GameModel
{
    public static void Login(int disTime) => PlaceModel?.OnLogin(disTime);

    /// <summary>
    /// Credits now − the saved login time (nothing for a first login or a saved time ahead of now), then saves
    /// now as the login time. Called once the save file has loaded.
    /// </summary>
    public static void LoginSinceLastTime()
    {
        var data = DataManager.Instance.DataInfo.userData ??= new UserData();
        int now = ConvertDateTimeSecond();
        int saved = data.LoginTime;
        Login(saved == 0 || saved > now ? 0 : now - saved);
        data.LoginTime = now;
        DataManager.Instance.Sava();
    }
}
