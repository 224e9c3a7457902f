using Codes.Event;
using Engine;
using Net.Share;

namespace Brawlpaw.Game;

/// <summary>The methods the server calls on the client, each under its request number.</summary>
public partial class NetWorkManager
{
    [Rpc(hash = (ushort)ProtoType.AchievementComplete)]
    public void OnAchievementComplete(AchievementType type) => AchievementManager.Instance.Complete(type);

    [Rpc(hash = (ushort)ProtoType.NewEmail)]
    public void OnReceiveEmail()
    {
        var user = GameModel.UserModel;
        if (user != null)
        {
            user.HasNewMail = true;
            user.RedPointNum += 1;
        }
        ReadMailEvent.SendEventMessage();
        Log.Info("有新邮件!!");
    }

    /// <summary>The whole row is replaced; whoever kept the old one keeps a stale copy.</summary>
    [Rpc(hash = (ushort)ProtoType.BagChange)]
    public void OnBagChange(UserinfoData data)
    {
        if (GameModel.UserModel != null) GameModel.UserModel.UserinfoData = data;
        BagChangeEvent.SendEventMessage();
        Log.Info("背包数据变化");
    }
}
