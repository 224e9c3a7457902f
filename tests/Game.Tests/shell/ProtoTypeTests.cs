/*
 * Pins the wire numbers of ProtoType, which requests and pushes carry as a ushort method hash. The
 * table holds the expected pairs, and the theory runs once per pair to check number and name
 * against each other. The separate fact looks at the enum as a whole, so a member absent from the
 * table is caught too.
 */
using Brawlpaw.Game;

namespace Game.Tests.shell;

public class ProtoTypeTests
{
    // Number and name of every request and push, as the server knows them.
    public static TheoryData<ushort, string> Numbers => new()
    {
        { 456, "Login" },
        { 457, "Register" },
        { 458, "UpRank" },
        { 459, "GetRank" },
        { 460, "QuickLogin" },
        { 461, "EnterFight" },
        { 462, "UpLevel" },
        { 463, "EndFight" },
        { 464, "UnLockRole" },
        { 465, "UseRole" },
        { 466, "SignOut" },
        { 467, "GetPlaceExp" },
        { 468, "GetMuscle" },
        { 469, "AchievementComplete" },
        { 470, "GetAchievementAward" },
        { 471, "PostEmail" },
        { 472, "NewEmail" },
        { 473, "CheackEmail" },
        { 474, "ReadMail" },
        { 475, "DelectMail" },
        { 476, "GetMailAward" },
        { 477, "PostAppointEmail" },
        { 478, "UseUserHead" },
        { 479, "BagChange" },
        { 480, "UpChipLevel" },
        { 481, "DoubleRetPlaceAward" },
        { 482, "BuyPlaceExp" },
        { 483, "GetAdPower" },
        { 484, "GetServerIp" },
        { 485, "CheckVersion" },
        { 486, "UpdateConfig" },
        { 487, "CheckStopServer" },
        { 488, "DisConnectAllClient" },
        { 489, "ExitToLogin" },
        { 490, "CheckNotice" },
        { 491, "UpdateGlobalData" },
        { 492, "DoubleFightEndAward" },
        { 493, "UpdateGuardCoin" },
        { 494, "UnLockHead" },
        { 495, "EditName" },
        { 496, "ShareAward" },
        { 497, "BuyCoin" },
        { 498, "BuyNoAd" },
        { 499, "BuyThreeSpeed" },
        { 500, "AndroidGiftShow" },
        { 501, "IosGiftShow" },
        { 502, "DyGiftShow" },
    };

    [Theory]
    [MemberData(nameof(Numbers))]
    public void EachNumberCarriesItsName(ushort number, string name)
    {
        // Casting an undefined number succeeds and prints its digits, so a missing 456 would yield
        // "456" here rather than "Login". Parsing the name back checks the other direction.
        Assert.Equal(name, ((ProtoType)number).ToString());
        Assert.Equal(number, (ushort)Enum.Parse<ProtoType>(name));
    }

    [Fact]
    public void TheNumbersRunWithoutGapsAsSixteenBitValues()
    {
        Assert.Equal(typeof(ushort), Enum.GetUnderlyingType(typeof(ProtoType)));
        var values = Enum.GetValues<ProtoType>().Select(v => (int)v).ToArray();
        // 47 values from 456 end at 502. GetValues returns them sorted and repeats a shared value,
        // so a gap, an alias or an added member breaks the equality. Adding a request means
        // changing this count and the table together.
        Assert.Equal(Enumerable.Range(456, 47), values);
        Assert.Equal(Numbers.Count, values.Length);
    }
}
