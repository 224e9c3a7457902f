/*
 * Checks the reference rules of ProjectOrder in two ways: against the project files found under
 * Repository.Root, and against short hand-written project lists that need no files. The
 * hand-written cases show that Violations reports a broken rule with its exact message and stays
 * silent on references it allows, so an empty result for the repository carries weight.
 */
namespace Architecture.Tests;

public class ProjectOrderTests
{
    [Fact]
    public void Projects_reference_only_the_layers_below_them()
    {
        var violations = ProjectOrder.Violations(ProjectOrder.Read(Repository.Root));
        Assert.True(violations.Count == 0, string.Join("\n", violations));
    }

    /// <summary>
    /// In the game server case both folders are layer 4, so it is the differing folder, not the
    /// layer number, that breaks the rule.
    /// </summary>
    public static TheoryData<string, string[], string[], string> Breaks => new()
    {
        { "platform/Platform.csproj", ["framework/Wirra.csproj"], [], "platform/Platform.csproj references framework/Wirra.csproj; the platform references nothing of ours" },
        { "game/Tumblewhisk.csproj", [], ["Raylib-cs"], "game/Tumblewhisk.csproj references Raylib-cs, which only the app may use" },
        { "framework/Wirra.csproj", ["client/framework/VelmFramework.csproj"], [], "framework/Wirra.csproj references client/framework/VelmFramework.csproj, which is not below it" },
        { "gameserver/GameServer.csproj", ["client/framework/VelmFramework.csproj"], [], "gameserver/GameServer.csproj references client/framework/VelmFramework.csproj, which is not below it" },
        { "app/Tumblewhisk.App.csproj", ["tests/App.Tests/App.Tests.csproj"], [], "app/Tumblewhisk.App.csproj references tests/App.Tests/App.Tests.csproj, which is a tool, benchmark or test" },
        { "framework/Wirra.csproj", [], ["Microsoft.CodeAnalysis.CSharp"], "framework/Wirra.csproj references the compiler, which only framework/compile/Wirra.Compile.csproj carries" },
        { "app/Tumblewhisk.App.csproj", ["framework/compile/Wirra.Compile.csproj"], [], "app/Tumblewhisk.App.csproj references framework/compile/Wirra.Compile.csproj, which only tools, benchmarks and tests may use" },
    };

    /// <summary>
    /// Comparing with a one-item list also proves that no second rule fires: platform to framework
    /// would fail MayUse too, but the else-if chain stops at the platform message.
    /// </summary>
    [Theory]
    [MemberData(nameof(Breaks))]
    public void A_reference_against_the_direction_is_reported(string project, string[] projects, string[] packages, string expected) =>
        Assert.Equal([expected], ProjectOrder.Violations([(project, projects.ToList(), packages.ToList())]));

    /// <summary>
    /// The longest matching folder decides the layer, so game/records/ counts as 3 rather than 5
    /// and the game may use it. framework/web and framework share layer 1 and one folder, which
    /// permits the sideways reference.
    /// </summary>
    [Fact]
    public void References_down_the_layers_and_inside_one_folder_pass() =>
        Assert.Empty(ProjectOrder.Violations(
        [
            ("game/Tumblewhisk.csproj", ["client/framework/VelmFramework.csproj", "game/records/Tumblewhisk.Records.csproj", "platform/Platform.csproj"], []),
            ("framework/web/Wirra.Web.csproj", ["framework/Wirra.csproj"], []),
            ("app/Tumblewhisk.App.csproj", ["game/Tumblewhisk.csproj"], ["Raylib-cs"]),
            ("tests/App.Tests/App.Tests.csproj", ["app/Tumblewhisk.App.csproj"], ["Raylib-cs"]),
            ("framework/compile/Wirra.Compile.csproj", ["framework/Wirra.csproj"], ["Microsoft.CodeAnalysis.CSharp"]),
            ("tests/Wirra.Tests/Wirra.Tests.csproj", ["framework/compile/Wirra.Compile.csproj"], []),
        ]));
}
