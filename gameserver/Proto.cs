/*
 * Fixes the numbers that identify calls between client and server, as compile-time constants
 * running from 456 to 502 without gap or repeat. Both ends must use the same number for a call, so
 * one in use cannot be changed on one side alone.
 */
namespace Tumblewhisk.GameServer;

/// <summary>The request and push numbers the game client uses; each is the method hash of its call.</summary>
public static class Proto
{
    /// <summary>
    /// The compiler copies a const into each assembly that uses it, so after a change those
    /// assemblies must be rebuilt or they keep the old number.
    /// </summary>
    public const ushort Login = 456;
    public const ushort Register = 457;
    public const ushort UpRank = 458;
    public const ushort GetRank = 459;
    public const ushort QuickLogin = 460;
    public const ushort EnterFight = 461;
    public const ushort UpLevel = 462;
    public const ushort EndFight = 463;
    public const ushort UnLockRole = 464;
    public const ushort UseRole = 465;
    public const ushort SignOut = 466;
    public const ushort GetPlaceExp = 467;
    public const ushort GetMuscle = 468;
    public const ushort AchievementComplete = 469;
    public const ushort GetAchievementAward = 470;
    public const ushort PostEmail = 471;
    public const ushort NewEmail = 472;
    /// <summary>
    /// The number is written out, not computed from the member's name, so the spelling matters only
    /// to source that refers to it.
    /// </summary>
    public const ushort CheackEmail = 473;
    public const ushort ReadMail = 474;
    public const ushort DelectMail = 475;
    public const ushort GetMailAward = 476;
    public const ushort PostAppointEmail = 477;
    public const ushort UseUserHead = 478;
    public const ushort BagChange = 479;
    public const ushort UpChipLevel = 480;
    public const ushort DoubleRetPlaceAward = 481;
    public const ushort BuyPlaceExp = 482;
    public const ushort GetAdPower = 483;
    public const ushort GetServerIp = 484;
    public const ushort CheckVersion = 485;
    public const ushort UpdateConfig = 486;
    public const ushort CheckStopServer = 487;
    public const ushort DisConnectAllClient = 488;
    public const ushort ExitToLogin = 489;
    public const ushort CheckNotice = 490;
    public const ushort UpdateGlobalData = 491;
    public const ushort DoubleFightEndAward = 492;
    public const ushort UpdateGuardCoin = 493;
    public const ushort UnLockHead = 494;
    public const ushort EditName = 495;
    public const ushort ShareAward = 496;
    public const ushort BuyCoin = 497;
    public const ushort BuyNoAd = 498;
    public const ushort BuyThreeSpeed = 499;
    public const ushort AndroidGiftShow = 500;
    public const ushort IosGiftShow = 501;
    /// <summary>
    /// The highest number so far; a new call needs one that no other member has, since the compiler
    /// accepts equal constants here.
    /// </summary>
    public const ushort DyGiftShow = 502;
}
