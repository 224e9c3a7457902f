/*
 * Applies the folder order to the real framework sources, then proves on small in-memory sources
 * that FolderOrder.Violations does report breaks, so an empty result for the framework means
 * something.
 */
namespace Architecture.Tests;

public class FolderOrderTests
{
    [Fact]
    public void Framework_folders_use_only_themselves_and_the_folders_before_them()
    {
        var violations = FolderOrder.Violations(Repository.Sources("framework"), Repository.References);
        Assert.True(violations.Count == 0, string.Join("\n", violations));
    }

    /// <summary>
    /// Helper using Box and Room using Box point to earlier folders and pass. Scene and server
    /// share rank 5, yet Room using Player is reported, because equal rank allows only the same
    /// folder. The expected lines are in ordinal order.
    /// </summary>
    [Fact]
    public void A_use_of_a_later_folder_is_reported_with_both_files()
    {
        var sources = new[]
        {
            ("containers/Box.cs", "namespace Net.System; public class Box { public Helper H; }"),
            ("runtime/Helper.cs", "namespace Net.System; public class Helper { public Box B; }"),
            ("server/Player.cs", "namespace Net.Server; public class Player { }"),
            ("scene/Room.cs", "namespace Net.Scene; public class Room { public Net.Server.Player P; public Net.System.Box B; }"),
        };
        var violations = FolderOrder.Violations(sources, Repository.References);
        Assert.Equal(
        [
            "containers/Box.cs uses Net.System.Helper (declared in runtime/Helper.cs)",
            "scene/Room.cs uses Net.Server.Player (declared in server/Player.cs)",
        ], violations);
    }

    /// <summary>
    /// Later.Value names the type, while 1.Twice() reaches it only through the extension method's
    /// declaring class; both give the same line, which Violations reports once.
    /// </summary>
    [Fact]
    public void Uses_through_members_and_extension_methods_count()
    {
        var sources = new[]
        {
            ("runtime/Uses.cs", "namespace N; public static class Uses { public static int A() => Later.Value + 1.Twice(); }"),
            ("client/Later.cs", "namespace N; public static class Later { public const int Value = 1; public static int Twice(this int x) => x * 2; }"),
        };
        Assert.Equal(["runtime/Uses.cs uses N.Later (declared in client/Later.cs)"], FolderOrder.Violations(sources, Repository.References));
    }
}
