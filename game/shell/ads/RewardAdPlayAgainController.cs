/*
 * Accepts every follow-up video, keeps its number in AdManager and names the reward as that many
 * coins: nextCount 2 replies "2个".
 */
using System.Globalization;
using Engine.Sdk.Ads;

namespace Brawlpaw.Game;

/// <summary>Lets a follow-up video play, for coins.</summary>
internal sealed class RewardAdPlayAgainController : IRewardPlayAgainController
{
    public void AskPlayAgain(int nextCount, Action<bool, string, string> reply)
    {
        AdManager.MNextPlayAgainCount = nextCount;
        reply(true, "金币", nextCount.ToString(CultureInfo.InvariantCulture) + "个");
    }
}
