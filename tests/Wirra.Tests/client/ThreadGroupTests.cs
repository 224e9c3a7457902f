/*
 * Checks that setting a player's Group keeps the client lists of the groups in step, and that
 * groups print their id, thread and player count.
 */
using Net.Server;
using Net.Share;

namespace Wirra.Tests.Client;

public class ThreadGroupTests
{
    private sealed class Player : NetPlayer;

    [Fact]
    public void Moving_a_connection_leaves_the_old_group_before_it_joins_the_new_one()
    {
        var first = new ThreadGroup<Player> { Id = 1 };
        var second = new ThreadGroup<Player> { Id = 2 };
        var player = new Player { Group = first };
        Assert.Single(first.Clients);
        player.Group = second;
        Assert.Empty(first.Clients);
        Assert.Same(player, Assert.Single(second.Clients));
        // Assigning null only leaves the old group and joins none.
        player.Group = null;
        Assert.Empty(second.Clients);
    }

    [Fact]
    public void Groups_describe_their_id_thread_and_players()
    {
        // The thread is never started, as its ManagedThreadId exists from construction.
        var thread = new Thread(() => { });
        var group = new ThreadGroup<Player> { Id = 2, Thread = thread };
        for (int i = 0; i < 3; i++)
            group.Add(new Player());
        Assert.Equal($"线程组ID:2 线程ID:{thread.ManagedThreadId} 玩家数量:3", group.ToString());
        Assert.Equal($"线程组ID:1 线程ID:{thread.ManagedThreadId}", new ThreadGroup { Id = 1, Thread = thread }.ToString());
    }
}
