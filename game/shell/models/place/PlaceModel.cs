using System.Globalization;
using Engine;
using Net.Component;
using VelmFramework.Data;

namespace Brawlpaw.Game;

/// <summary>
/// The idle ("place") reward and the stamina ("muscle"): the server's values in the account row, fetched on
/// request, and a local book of both in the save file, credited with the time spent away.
/// </summary>
public class PlaceModel
{
    public const int MaxMuscle = 20;

    /// <summary>When the idle award was last taken, on the game clock.</summary>
    public int LastGetAwardTime;

    /// <summary>Registers with the client for server calls; the model declares none.</summary>
    public void Init() => ClientManager.I.client.AddRpc(this, false, null);

    /// <summary>Fetches the idle experience into the account row.</summary>
    public async Task GetCurExp(Action? action)
    {
        var reply = await NetWorkManager.Instance.Call(ProtoType.GetPlaceExp, Array.Empty<object>());
        if (reply.pars == null || !ReplyRead.Whole(ProtoType.GetPlaceExp, reply, r => r.AsInt, out int exp)) return;
        if (GameModel.UserModel?.UserinfoData is { } row) row.PlaceExp = exp;
        action?.Invoke();
    }

    /// <summary>Fetches the time the server last added a stamina point into the account row.</summary>
    public async Task GetMuscle(Action? action)
    {
        var reply = await NetWorkManager.Instance.Call(ProtoType.GetMuscle, Array.Empty<object>());
        if (reply.pars == null || !ReplyRead.Whole(ProtoType.GetMuscle, reply, r => r.AsInt, out int time)) return;
        if (GameModel.UserModel?.UserinfoData is { } row) row.LastAddMuscleTime = time;
        action?.Invoke();
    }

    /// <summary>Every full 10 seconds away add a stamina point, every full 20 an idle award.</summary>
    public void OnLogin(int disTime)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "增加放置奖励: {0}  增加体力: {1}", disTime / 20, disTime / 10));
        if (disTime >= 20)
        {
            Book.LeftPlaceAward += disTime / 20;
            Save();
            AddMuscle(disTime / 10);
        }
        else if (disTime >= 10)
        {
            AddMuscle(disTime / 10);
        }
    }

    public int GetCurMuscleNum() => Book.Muscle;

    public void AddMuscle(int num)
    {
        Book.Muscle = Math.Min(Book.Muscle + num, MaxMuscle);
        Save();
    }

    public void UseMuscle(int num)
    {
        if (Book.Muscle - num < 0)
        {
            Log.Info("体力不足");
            return;
        }
        Book.Muscle -= num;
        Save();
    }

    public void UpLevel()
    {
        Book.UserLevel += 1;
        Book.CurExp = 1;
        Save();
    }

    public int GetTargetExp() => 100;

    public void GetAward() => LastGetAwardTime = GameModel.ConvertDateTimeSecond();

    private static UserData Book => DataManager.Instance.DataInfo.userData ??= new UserData();

    private static void Save() => DataManager.Instance.Sava();
}
