#if DEVELOPER_BUILD
using Engine;
using Engine.Sdk;
using Engine.Sdk.Publishing;

namespace Brawlpaw.Game;

/// <summary>Developer keys: A and S set the fight speed, L posts to the community.</summary>
public partial class GameManager
{
    internal const string PostText = "Tumblewhisk这个游戏太爽啦大家来玩!!!";

    private static void PollTestKeys()
    {
        if (InputState.WentDown(Key.A)) GameModel.LevelModel?.SetTimeScale(3);
        if (InputState.WentDown(Key.S)) GameModel.LevelModel?.SetTimeScale(1);
        if (InputState.WentDown(Key.L))
        {
            Sdks.Platform.PublishPost(PostText, PostOrientation.Landscape);
            Sdks.Platform.PublishPost(PostText, PostOrientation.Default);
        }
    }
}
#endif
