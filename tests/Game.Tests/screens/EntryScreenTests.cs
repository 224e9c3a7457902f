/*
 * Checks the screens a player meets on entry: the splash handing over to the login, the notice
 * with its stored confirm time, the layer each listed screen takes, and the head icons. Screens
 * are found in the UI manager's dictionary under their controller's type name, which is filled
 * once a screen has been shown. The splash test counts frames, so whatever could delay a screen is
 * loaded before the count starts.
 */
using Engine;
using Engine.Ui;
using VelmFramework.UI;

namespace Game.Tests.screens;

public sealed class EntryScreenTests : ScreenTestBase
{
    /// <summary>
    /// A screen that was never created counts as not visible instead of failing the lookup.
    /// </summary>
    private static bool Visible<T>() where T : UIControler => Ui.viewDic.TryGetValue(typeof(T).Name, out var c) && c.mainView!.Visible;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheSplashOpensTheLoginAtItsLabelAndHidesItselfAtTheEnd(bool withLabel)
    {
        // The label has to leave the file before Show brings the splash up.
        if (!withLabel) RemoveSplashLabel();
        // The login's package registered up front, so that its screen opens within the frame of the label.
        Await(Ui.AddPack(FUI_LoginPanel.PackName));
        var splash = Show<FUI_SplashPanelControl>();
        Assert.Equal(UiSortingOrder.Order1000, splash.mainView!.SortingOrder);
        Assert.True(splash.mainView.Visible);

        // The checks fall 18, 28 and 72 frames after the splash is shown. At 18 the login is still
        // closed; at 28 it is visible if the label exists, with the splash still up; at 72 the
        // splash has hidden itself, with or without the label.
        Frames(18);
        Assert.False(Ui.IsOpen<FUI_LoginPanelControl>());
        Frames(10);
        Assert.Equal(withLabel, Visible<FUI_LoginPanelControl>());
        Assert.True(splash.mainView.Visible);
        Frames(44);
        Assert.False(splash.mainView.Visible);
        Assert.Equal(withLabel, Visible<FUI_LoginPanelControl>());
    }

    private void RemoveSplashLabel()
    {
        string file = Path.Combine(DataFolder, "assets", "ui", "Splash_fui.json");
        File.WriteAllText(file, File.ReadAllText(file).Replace("\"labels\": [{\"name\": \"openPanel\", \"time\": 0.2}], ", ""));
        // Replace changes nothing if the asset's spacing or time differs from the searched text,
        // so this stops the test from running with the label still in place.
        Assert.DoesNotContain("openPanel", File.ReadAllText(file));
    }

    [Theory]
    [InlineData("")]
    [InlineData("停服维护公告：今晚十点。")]
    public void TheNoticeShowsTheLatestTextAndEveryConfirmWritesTheTime(string notice)
    {
        User.NoticeStr = notice;
        var screen = Show<FUI_NoticePanelControl>();
        Assert.Equal(UiSortingOrder.Order1001, screen.mainView!.SortingOrder);
        Assert.Equal(notice, ScreenTexts.Get(screen.myPanel.str));
        Assert.True(screen.myPanel.okBtn.ShownHere);

        // An old value of 5 is planted so that the range check below passes only if the confirm
        // overwrote it; the range allows five seconds for slow runs.
        Prefs.SetInt(FUI_NoticePanelControl.OpenNoticeTimeKey, 5);
        Tap(screen.myPanel.okBtn);
        Assert.False(screen.mainView.Visible);
        int stored = Prefs.GetInt(FUI_NoticePanelControl.OpenNoticeTimeKey);
        Assert.InRange(stored, Brawlpaw.Game.GameModel.ConvertDateTimeSecond() - 5, Brawlpaw.Game.GameModel.ConvertDateTimeSecond());

        // The text changes between two showings, so the panel must read it again each time it is
        // shown.
        User.NoticeStr = "新公告";
        Show<FUI_NoticePanelControl>();
        Assert.Equal("新公告", ScreenTexts.Get(screen.myPanel.str));
        Prefs.SetInt(FUI_NoticePanelControl.OpenNoticeTimeKey, stored);
        Tap(screen.myPanel.okBtn);
        Assert.True(Prefs.Has(FUI_NoticePanelControl.OpenNoticeTimeKey));
    }

    public static TheoryData<Type, int> Layers => new()
    {
        { typeof(FUI_SplashPanelControl), UiSortingOrder.Order1000 },
        { typeof(FUI_UserAgreementPanelControl), 0 },
        { typeof(FUI_PrivacyArgeementPanelControl), 0 },
        { typeof(FUI_NoticePanelControl), UiSortingOrder.Order1001 },
        { typeof(FUI_LoginPanelControl), 0 },
        { typeof(FUI_LoginTipPanelControl), 0 },
        { typeof(FUI_UserInfoPanelControl), UiSortingOrder.Order300 },
        { typeof(FUI_EditNamePanelControl), UiSortingOrder.Order300 },
        { typeof(FUI_GiftPanelControl), UiSortingOrder.Order1001 },
    };

    [Theory, MemberData(nameof(Layers))]
    public void EachScreenTakesItsLayerOnceLoaded(Type controller, int layer)
    {
        // The controller type is known only at run time, so the generic ShowView is closed by
        // reflection. Lookup by name alone needs a single public method of that name, and the null
        // argument list needs it to take no parameters.
        var show = typeof(UIManager).GetMethod(nameof(UIManager.ShowView))!.MakeGenericMethod(controller);
        Await((Task)show.Invoke(Ui, null)!);
        var screen = Ui.viewDic[controller.Name];
        Assert.Equal(layer, screen.mainView!.SortingOrder);
        Assert.True(screen.mainView.Visible);
    }

    [Fact]
    public void EveryHeadOfTheTableHasItsIconInTheSharedPackage()
    {
        Await(Ui.AddPack(FUI_UserInfoPanelControl.IconPackage));
        var package = UiPackage.Get(FUI_UserInfoPanelControl.IconPackage)!;
        foreach (var row in Brawlpaw.Game.GameModel.Tables!.TbUserHead!.DataList)
        {
            // Each row is followed in two steps, from its resource name to the package item and
            // from the item's asset name to the manifest, so an icon that is listed but not packed
            // fails too.
            var item = package.GetItem(row.ResName);
            Assert.True(item != null, row.ResName);
            Assert.NotNull(Engine.Assets.AssetStore.DefaultPackage!.Manifest!.Find(item!.AssetName));
        }
    }
}
