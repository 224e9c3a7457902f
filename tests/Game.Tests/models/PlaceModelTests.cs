/*
 * Tests idle play: the server's values for placing experience and stamina, the local stamina
 * count, and the credit for time away. The constructor hands both models to the static GameModel
 * and resets the save record before PlaceModel.Init runs. Server calls are started first and then
 * settled by a scripted Reply or by Expire, while the local tests read their results from the save
 * record.
 */
using Brawlpaw.Game;
using Engine;
using VelmFramework.Data;

namespace Game.Tests.models;

public sealed class PlaceModelTests : ModelTestBase
{
    private readonly PlaceModel place = new();
    private readonly UserModel user = new();
    private int done;

    public PlaceModelTests()
    {
        GameModel.UserModel = user;
        GameModel.PlaceModel = place;
        user.UserinfoData = new UserinfoData { PlaceExp = 5, LastAddMuscleTime = 6 };
        SaveFile.StartFresh();
        place.Init();
    }

    protected override void Reset()
    {
        // The clock override is static, so it is cleared here to keep the fixed date out of later
        // tests.
        GameModel.UtcNow = null!;
        base.Reset();
    }

    /// <summary>
    /// Looked up again on each access, so after a Load the assertions read the record that is
    /// current then.
    /// </summary>
    private static UserData Book => DataManager.Instance.DataInfo.userData!;

    [Theory]
    [InlineData(ProtoType.GetPlaceExp)]
    [InlineData(ProtoType.GetMuscle)]
    public void TheServersValueGoesIntoTheRowAndASilenceLeavesIt(ProtoType type)
    {
        Func<Action, Task> fetch = type == ProtoType.GetPlaceExp ? place.GetCurExp : place.GetMuscle;
        Func<int> value = type == ProtoType.GetPlaceExp ? () => user.UserinfoData!.PlaceExp : () => user.UserinfoData!.LastAddMuscleTime;
        int before = value();
        // No reply is scripted yet, so Expire must end the call. The value stays as it was and the
        // callback does not run; only the answered call below raises done to 1.
        var silent = fetch(() => done++);
        Assert.Empty(Sent().Types);
        Expire();
        Await(silent);
        Assert.Equal((before, 0), (value(), done));
        Reply(type, 900);
        Await(fetch(() => done++));
        Assert.Equal((900, 1), (value(), done));
    }

    /// <summary>
    /// Both divisions round down: 19 seconds give 19 / 10 = 1 stamina and 19 / 20 = 0 awards. At
    /// 1000 seconds the stamina of 100 is held at 20, but the 50 awards are not cut.
    /// </summary>
    [Theory]
    [InlineData(9, 0, 0)]
    [InlineData(19, 1, 0)]
    [InlineData(20, 2, 1)]
    [InlineData(1000, 20, 50)]
    public void TimeAwayAddsStaminaEveryTenSecondsAndAnAwardEveryTwenty(int seconds, int muscle, int awards)
    {
        place.OnLogin(seconds);
        Assert.Equal((muscle, awards), (place.GetCurMuscleNum(), Book.LeftPlaceAward));
        // The log shows the amounts before the cap, so 1000 seconds logs 100 stamina although 20
        // are held.
        Assert.Contains($"增加放置奖励: {seconds / 20}  增加体力: {seconds / 10}", Logged(LogKind.Info));
    }

    [Fact]
    public void TheLocalStaminaStaysBetweenZeroAndTwenty()
    {
        Book.Muscle = 18;
        place.AddMuscle(5);
        Assert.Equal(20, place.GetCurMuscleNum());
        Book.Muscle = 2;
        // Asking for 3 with 2 held is refused whole; nothing is taken.
        place.UseMuscle(3);
        Assert.Equal(2, place.GetCurMuscleNum());
        Assert.Contains("体力不足", Logged(LogKind.Info));
        place.UseMuscle(2);
        Assert.Equal(0, place.GetCurMuscleNum());
    }

    [Theory]
    [InlineData("first login", 0, 0)]
    [InlineData("25 seconds away", -25, 2)]
    [InlineData("saved time ahead", 90, 0)]
    public void TheLoginStepCreditsTheTimeSinceTheSavedLoginAndSavesNow(string name, int savedFromNow, int muscle)
    {
        GameModel.UtcNow = () => new DateTime(2027, 3, 3, 12, 0, 0, DateTimeKind.Utc);
        int now = GameModel.ConvertDateTimeSecond();
        // Zero stands for no saved login and credits nothing. A login 25 seconds old gives 25 / 10
        // = 2 stamina, and one 90 seconds ahead gives none.
        Book.LoginTime = savedFromNow == 0 ? 0 : now + savedFromNow;
        GameModel.LoginSinceLastTime();
        Assert.True(muscle == place.GetCurMuscleNum(), name);
        Assert.Equal(now, Book.LoginTime);
        // Loading again proves that the new login time reached the file, not just memory.
        DataManager.Instance.Load();
        Assert.Equal(now, Book.LoginTime);
    }
}
