#if DEVELOPER_BUILD
using System.Globalization;
using System.Text;
using Engine;
using Engine.Sdk;
using Engine.Sdk.Publishing;
using Engine.Tasks;
using Net.Client;
using VelmFramework.UI;

namespace Brawlpaw.Game;

/// <summary>Developer keys: E floods the ranking and shows it, A and S set the fight speed, L posts to the community.</summary>
public partial class GameManager
{
    internal const int RankUploads = 300;
    internal const string PostText = "Tumblewhisk这个游戏太爽啦大家来玩!!!";

    private static void PollTestKeys()
    {
        if (InputState.WentDown(Key.E) && GameModel.LevelModel is { } level)
        {
            for (int i = 0; i < RankUploads; i++) level.UpRank().Forget();
            RankDump().Forget();
        }
        if (InputState.WentDown(Key.A)) GameModel.LevelModel?.SetTimeScale(3);
        if (InputState.WentDown(Key.S)) GameModel.LevelModel?.SetTimeScale(1);
        if (InputState.WentDown(Key.L))
        {
            Sdks.Platform.PublishPost(PostText, PostOrientation.Landscape);
            Sdks.Platform.PublishPost(PostText, PostOrientation.Default);
        }
    }

    /// <summary>The ranking as the server holds it, straight from the client without a re-login.</summary>
    private static async Task RankDump()
    {
        var task = await ClientBase.Instance.Call((ushort)ProtoType.GetRank, Array.Empty<object>());
        if (!task.IsCompleted)
        {
            UIManager.Instance.ShowPopTip("请求超时");
            return;
        }
        var reply = task.model;
        if (reply.AsInt != 1) return;
        var rows = reply.As<List<GuardrankinfoData>>() ?? new List<GuardrankinfoData>();
        var text = new StringBuilder();
        foreach (var row in rows)
        {
            text.Append("用户id:").Append(row.Uid.ToString(CultureInfo.InvariantCulture))
                .Append(" 难度:").Append(row.Diffcult.ToString(CultureInfo.InvariantCulture))
                .Append("波数").Append(row.Wave.ToString(CultureInfo.InvariantCulture)).Append('\n');
        }
        string shown = rows.Count == 0 ? "暂时没有人上排行榜" : text.ToString();
        await UIManager.Instance.ShowWindowTip(shown, null, false, null, "取消", "确定", false, null);
    }
}
#endif
