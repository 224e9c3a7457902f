using Brawlpaw.Game;
using Codes.Event;
using Engine.Ui;
using Net.System;

namespace VelmFramework.UI;

/// <summary>The two speed buttons and the three boosts each paid by one stamina video a fight.</summary>
public sealed partial class FUI_GamePanelControl
{
    public const string DoubleSpeedLockedTip = "守卫达到\n1-6后解锁2倍速";
    public const string TopSpeedLockedTip = "未获得\n5倍加速卡";
    public const string VideoFailedTip = "广告播放失败";

    /// <summary>The guard score that unlocks the double speed, and the wave (counted from 1) that unlocks it in any fight.</summary>
    public const string DoubleSpeedScore = "1-6";
    private const int DoubleSpeedWave = 6;

    /// <summary>The speed card's speed; its button reads "x5!".</summary>
    public const float TopSpeed = 4;

    private readonly Action<IEventMessage> onAdComplete;
    private readonly Action<IEventMessage> onAdFail;

    /// <summary>The fight stands still from the video's request to its end.</summary>
    private readonly FightFreeze.Hold videoHold;

    public bool IsDoubleSpeedUnlocked()
        => Users.IsUnlockGuardDif(DoubleSpeedScore) || FightLevelManager.monsterLevel + 1 >= DoubleSpeedWave;

    /// <summary>Between normal and double speed; from the top speed it goes back to normal.</summary>
    public void OnAddSpeed()
    {
        if (!IsDoubleSpeedUnlocked())
        {
            UIManager.Instance.ShowClickPopTip(myPanel.addSpeedBtn, DoubleSpeedLockedTip, 0, 1);
            return;
        }
        bool normal = Levels.TimeScale != 1;
        Levels.SetTimeScale(normal ? 1 : 2);
        myPanel.addSpeedBtn.Title = normal ? "x1" : "x2";
    }

    /// <summary>The speed card's top speed, or back to normal when it is on; its title stays once used.</summary>
    public void OnTopSpeed()
    {
        if (!Users.IsThreeSpeed())
        {
            UIManager.Instance.ShowClickPopTip(myPanel.addSpeedBtn5, TopSpeedLockedTip, 0, 1);
            return;
        }
        if (Levels.TimeScale == TopSpeed)
        {
            Levels.SetTimeScale(1);
            return;
        }
        Levels.SetTimeScale(TopSpeed);
        myPanel.addSpeedBtn5.Title = "x5!";
        myPanel.addSpeedBtn.Title = "x1";
    }

    /// <summary>Stops the fight and asks for the stamina video; <paramref name="action"/> is the reward on its completion.</summary>
    public void PlayAdForSkill(Action action)
    {
        videoHold.Take();
        adAction = action;
        EventManager.AddListener<AdVideoPlayComplete>(onAdComplete);
        EventManager.AddListener<AdVideoPlayFail>(onAdFail);
        AdManager.Instance.ShowPowerAd();
    }

    /// <summary>Only the stamina video rewards; any other kind leaves the wait as it is.</summary>
    public void AdComplete(IEventMessage message)
    {
        if (message is not AdVideoPlayComplete { adName: AdManager.StrRewardPower }) return;
        var reward = adAction;
        try
        {
            videoHold.Release();
            reward?.Invoke();
        }
        catch (Exception e)
        {
            NDebug.LogError("GamePanel video boost: the reward failed: " + e);
        }
        finally
        {
            StopWaitingForVideo();
        }
    }

    /// <summary>Whatever its kind, a failure ends the wait without a reward; the boost stays usable.</summary>
    public void AdFail(IEventMessage message)
    {
        try
        {
            videoHold.Release();
            UIManager.Instance.ShowPopTip(VideoFailedTip);
        }
        finally
        {
            StopWaitingForVideo();
        }
    }

    /// <summary>Drops the video's subscriptions and reward, and lets go of the fight if it still holds it.</summary>
    private void StopWaitingForVideo()
    {
        EventManager.RemoveListener<AdVideoPlayComplete>(onAdComplete);
        EventManager.RemoveListener<AdVideoPlayFail>(onAdFail);
        adAction = null;
        videoHold.Release();
    }

    private static void UseUp(UiButton boost)
    {
        boost.Touchable = false;
        boost.Grayed = true;
    }
}
