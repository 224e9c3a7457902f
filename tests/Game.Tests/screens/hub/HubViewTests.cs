/*
 * Checks the hub's UI packages against what the screens read from them: children bound by index,
 * template children found by name, page names, root transitions and picture items. HubViewTests
 * compares loaded packages with literal tables. HubItemTests instead gathers item names from fixed
 * lists, the design tables and the UI json files, then resolves each one in its package and loads
 * its texture. In both classes a package has to be added or initialised before anything in it can
 * be looked up.
 */
using System.Reflection;
using Engine.Ui;
using Game.Tests.views;
using VelmFramework.UI;

namespace Game.Tests.screens.hub;

public class HubViewTests : ViewTestBase
{
    /// <summary>
    /// xUnit creates a new instance for each theory row, so the assets are opened before each test
    /// body runs.
    /// </summary>
    public HubViewTests() => OpenAssets();

    /// <summary>View, bound children as "index field type", pages of c1 (none: no c1).</summary>
    public static TheoryData<Type, string[], string[]?> Views => new()
    {
        {
            typeof(FUI_StartPanel),
            ["1 bottomBtnList UiList", "2 achievementBtn UiButton", "3 headBtn UiButton", "4 coinBtn UiButton", "5 powerBtn UiButton",
             "6 mailBtn UiButton", "7 settingBtn UiButton", "8 resTime UiText", "10 rank UiButton", "11 topBtns UiGroup"],
            ["normal", "powerRecover"]
        },
        { typeof(FUI_RoleSelectPanel), ["1 rolePropertyList UiList", "2 roleInfo UiComponent", "6 roleSelectList UiList"], null },
        {
            typeof(FUI_RolePlacePanel),
            ["3 Exp UiText", "4 moneyStr UiText", "5 needMoneyStr UiText", "6 des UiText", "10 bar UiImage", "11 barDes UiText",
             "12 barDes2 UiText", "13 title UiText", "14 hpDes UiText", "15 damageDes UiText", "16 recoverDes UiText", "17 defenseDes UiText",
             "18 upLevelBtn UiButton", "19 costCoinBtn UiButton", "20 consAdBtn UiButton", "21 effect UiShape", "22 btnEffect UiImage"],
            null
        },
        { typeof(FUI_ChipPanel), ["1 list UiList"], null },
        { typeof(FUI_SettingPanel), ["0 bg UiShape", "2 title UiText", "4 list UiList"], null },
        { typeof(FUI_MailPanel), ["0 bg UiShape", "2 delectBtn UiButton", "3 list UiList", "5 titleBtn UiComponent", "6 oneGetBtn UiButton"], null },
        {
            typeof(FUI_MailInfoPanel), ["0 bg UiShape", "2 title UiText", "3 context UiComponent", "4 oneGetBtn UiButton", "5 awardList UiList"],
            ["noAward", "haveAward"]
        },
        { typeof(FUI_RankPanel), ["1 backBtn UiButton", "2 rewardBtn UiButton", "6 updateTimeStr UiText", "7 list UiList", "8 slfeCom UiComponent"], null },
        { typeof(FUI_RankAwardPanel), ["0 bg UiShape", "4 list UiList", "5 curRankNum UiText"], null },
        { typeof(FUI_AchievementPanel), ["0 bg UiShape", "4 list UiList"], null },
        { typeof(FUI_AchievementInfoPanel), ["0 bg UiShape", "2 name UiText", "3 des UiText", "4 progress UiText"], null },
        { typeof(FUI_AchievementCompletePanel), ["1 name UiText"], null },
        { typeof(FUI_AwardPanel), ["1 title UiText", "2 list UiList", "3 okBtn UiButton"], null },
        { typeof(FUI_OfflineAwardPanel), ["4 powerValue UiText", "6 timeBar UiProgress", "7 getBtn UiButton", "8 adGetAward UiButton"], null },
    };

    /// <summary>
    /// A child moved, renamed or retyped in a package fails the row of its view, and the row must
    /// then change together with the view class.
    /// </summary>
    [Theory, MemberData(nameof(Views))]
    public void EveryHubPackageLoadsAndItsViewBindsTheChildrenAtTheirIndices(Type type, string[] children, string[]? pages)
    {
        var view = (UIView)Activator.CreateInstance(type)!;
        // The table holds just the Type, so Init is called by reflection. It has to be awaited
        // before the fields are read, because it loads the package and binds them.
        Await((Task)type.GetMethod("Init")!.Invoke(view, null)!);

        // DeclaredOnly leaves out what the view inherits from its base classes. c1 is a page
        // switch and not a child, so it has no index and is checked separately below.
        var fields = type.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly).Where(f => f.Name != "c1");
        // The index comes from the loaded component and the name and type from the field, so
        // resTime of the start panel must give "8 resTime UiText". The sequences are compared in
        // order, and a field missing from the table fails as well as one too many in it.
        Assert.Equal(children, fields.Select(f => $"{view.mainView.GetChildIndex((UiElement)f.GetValue(view)!)} {f.Name} {f.FieldType.Name}"));
        // A view without c1 ends up as null here, which matches the null in its row. A view that
        // gains a c1 fails until its pages are listed.
        var c1 = (UiPageSwitch?)type.GetField("c1")?.GetValue(view);
        Assert.Equal(pages, c1?.Pages.ToArray());
    }

    /// <summary>Package, component, its sub-children by name with their kinds, and the pages of its page switch 0.</summary>
    public static TheoryData<string, string, string[], string[]?> Templates => new()
    {
        { "Start", "TabBtn", ["bg loader", "selectImg loader"], ["up", "down"] },
        { "RoleSelect", "RoleInfo", ["name text", "des text", "specialDes text", "icon loader", "initSkillName text", "skillDes text", "okBtn button", "skillIcon loader"], null },
        { "RoleSelect", "RoleItem", ["icon loader"], ["normal", "unlock", "unlockSelect", "select", "use"] },
        { "RoleSelect", "OkBtn", [], ["coinUnlock", "videoUnock", "use"] },
        { "RolePlace", "AdBtn", ["leftNum text"], null },
        { "Chip", "ChipItem", ["name text", "icon loader", "startList list", "des text", "upLevelBtn button", "bg loader", "lockStr richtext"], ["up", "max", "lock"] },
        { "Chip", "UpBtn", ["num text"], ["enough", "lack"] },
        { "Chip", "Star", [], ["hide", "show"] },
        { "Setting", "SettingItem", ["name text", "icon loader", "switchBtn button"], null },
        { "Mail", "MailRow", ["time text", "timeExp text", "redPoint component"], ["unread", "read", "award", "taken"] },
        { "Mail", "RedPoint", ["str text"], null },
        { "MailInfo", "AwardCell", ["icon loader", "num text"], null },
        { "Rank", "RankItem", ["rankNumImage loader", "rankNum text", "roleImage loader", "name text", "headCom component", "score text"], null },
        { "Rank", "SelfRow", ["rankNumImage loader", "rankNum text", "roleImage loader", "name text", "headCom component", "score text", "unRank image"], ["other", "self"] },
        { "RankAward", "AwardRow", ["numImage loader", "num text", "list list"], null },
        { "RankAward", "AwardCell", ["icon loader", "num text"], null },
        { "Achievement", "AchievementRow", ["progress text", "redPoint image"], null },
        { "Award", "AwardItem", ["num text"], null },
        { "OfflineAward", "TimeBar", ["str text"], null },
    };

    /// <summary>
    /// The controllers fetch these children by name at run time, so a renamed child would not show
    /// up as a compile error.
    /// </summary>
    [Theory, MemberData(nameof(Templates))]
    public void ItemTemplatesCarryTheChildrenTheControllersFindByName(string package, string component, string[] children, string[]? pages)
    {
        Await(UIManager.Instance.AddPack(package));
        var made = UiPackage.Create(package, component);
        foreach (var entry in children)
        {
            // An entry holds name and kind with one space between: "bg loader" asks for a child bg
            // of kind loader. A missing child yields null and fails the comparison instead of
            // throwing.
            var (name, kind) = (entry.Split(' ')[0], entry.Split(' ')[1]);
            Assert.Equal(kind, made.Child(name)?.KindName);
        }
        // The count is checked first, so a template without a page switch gives null, and a null
        // row accepts no switch at all. Order matters because pages are also addressed by index:
        // in MailRow, "taken" is page 3.
        Assert.Equal(pages, made.PageSwitchCount > 0 ? made.PageSwitchAt(0).Pages.ToArray() : null);
    }

    /// <summary>
    /// The transition at index 0 is expected to bear the component's own name, so one string serves
    /// for both the lookup and the check.
    /// </summary>
    [Theory]
    [InlineData("RolePlace", "RolePlacePanel"), InlineData("AchievementComplete", "AchievementCompletePanel")]
    public void TheRootCarriesItsTransitionZero(string package, string component)
    {
        Await(UIManager.Instance.AddPack(package));
        Assert.Equal(component, UiPackage.Create(package, component).TransitionAt(0).Name);
    }
}

/// <summary>
/// The theory data is static and built without a test instance, so the names are read straight from
/// the json files and not from tables loaded by the game.
/// </summary>
public class HubItemTests : HubTestBase
{
    /// <summary>Every item the pages ask a package for: fixed names and the names the design tables give.</summary>
    public static TheoryData<string, string> Items()
    {
        var data = new TheoryData<string, string>();
        foreach (string icon in new[] { "btn_chip01", "btn_chip02", "btn_combat01", "btn_combat02", "btn_Role01", "btn_Role02", "btn_Science01", "btn_Science02" })
            data.Add("Start", icon);
        foreach (string icon in new[] { "icon_Music", "icon_Soundeffect", "icon_shake", "icon_ReduceSpecialEffects", "icon_HideRocker" })
            data.Add("Setting", icon);
        // Names go through the controller's own FrameOf, so the test asks for the same items as
        // the chip page does.
        foreach (string quality in new[] { "white", "green", "blue", "purple", "orange", "red" })
            data.Add("Chip", FUI_ChipPanelControl.FrameOf(quality));
        for (int place = 1; place <= 3; place++) data.Add("Rank", "No0" + place);
        foreach (var chip in TableRows("user_tbchip.json", "image")) data.Add("Chip", chip);
        foreach (var role in TableRows("role_tbrole.json", "roleName")) data.Add("RoleSelect", role);
        // Ids are kept as the json text of the number, the same form in which initSkillId is read
        // below, so the two match as strings. An initSkillId without a skill row throws here and
        // the whole data set fails to build.
        var skills = TableRows("fight_tbroguelikemainskill.json", "id", "name").ToDictionary(r => r[0], r => r[1]);
        var shared = TableRows("role_tbrole.json", "resName")
            .Concat(TableRows("role_tbrole.json", "initSkillId").Select(id => skills[id]))
            .Concat(TableRows("user_tbaward.json", "iconName"))
            .Concat(TableRows("user_tbuserhead.json", "resName"));
        // Several tables can name the same icon; Distinct keeps one theory row for each.
        foreach (var icon in shared.Distinct()) data.Add("Commom001", icon);
        foreach (var (package, item) in ImageItems()) data.Add(package, item);
        return data;
    }

    /// <summary>The item of every image in the hub's packages; an image without one shows nothing.</summary>
    private static IEnumerable<(string Package, string Item)> ImageItems()
    {
        // A package missing from this list has none of its images checked, so a new hub package
        // has to be added here.
        string[] hub = ["Start", "RoleSelect", "RolePlace", "Chip", "Setting", "Mail", "MailInfo", "Rank", "RankAward", "Achievement",
            "AchievementInfo", "AchievementComplete", "Award", "OfflineAward"];
        foreach (string package in hub)
        {
            using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(AssetsRoot(), "ui", package + "_fui.json")));
            var images = doc.RootElement.GetProperty("components").EnumerateArray()
                .SelectMany(c => c.GetProperty("children").EnumerateArray())
                .Where(e => e.GetProperty("kind").GetString() == "image");
            // An image without an item property yields a marker such as "(none: bg)". No item is
            // found under that name, so the theory row fails and its name tells which image is at
            // fault.
            foreach (var image in images)
                yield return (package, image.TryGetProperty("item", out var item) ? item.GetString()! : "(none: " + image.GetProperty("name").GetString() + ")");
        }
    }

    /// <summary>
    /// Wrapping the field in a collection selects the params overload; passing the plain string
    /// would make this method call itself.
    /// </summary>
    private static IEnumerable<string> TableRows(string file, string field) => TableRows(file, [field]).Select(r => r[0]);

    /// <summary>The fields of every row as text, numbers as written.</summary>
    private static IEnumerable<string[]> TableRows(string file, params string[] fields)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(AssetsRoot(), "tables", file)));
        // ToList runs the query while the document is still open; a lazy result would read
        // elements after the using had disposed it. Strings are unquoted, other values keep their
        // raw text, and a row that lacks the field throws.
        return doc.RootElement.EnumerateArray()
            .Select(r => fields.Select(f => r.GetProperty(f) is var v && v.ValueKind == System.Text.Json.JsonValueKind.String ? v.GetString()! : v.GetRawText()).ToArray())
            .ToList();
    }

    /// <summary>
    /// The compiler fills in the path of this source file, so callers pass nothing. Four steps up
    /// from tests/Game.Tests/screens/hub reach the folder that holds assets; moving the file to
    /// another depth means changing that count.
    /// </summary>
    private static string AssetsRoot([System.Runtime.CompilerServices.CallerFilePath] string here = "")
        => Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "..", "assets"));

    [Theory, MemberData(nameof(Items))]
    public void EveryItemThePagesAskForIsInItsPackageWithItsPicture(string package, string item)
    {
        Await(Ui.AddPack(package));
        // Goes by way of the item's url, the same kind of address that the screens give their
        // loaders.
        var found = UiPackage.GetItemByUrl(UiPackage.GetItemUrl(package, item));
        Assert.NotNull(found);
        // A package can list an item whose picture is missing, so the texture is loaded as well
        // and not just the entry looked up.
        var texture = Await(VelmFramework.Res.ResManager.Instance.LoadAssetAsync<Engine.Assets.TextureAsset>(found.AssetName));
        Assert.NotNull(texture);
    }
}
