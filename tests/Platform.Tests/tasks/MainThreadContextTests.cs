using Engine.Tasks;

namespace Platform.Tests.tasks;

public class MainThreadContextTests
{
    /// <summary>A callback that steps frames runs the posted callbacks again from inside the run that called it.</summary>
    [Fact]
    public void ARunEnteredAgainFromOneOfItsCallbacksRunsEveryPostOnce()
    {
        var context = new MainThreadContext();
        var runs = new int[5];
        context.Post(_ =>
        {
            runs[0]++;
            context.Post(_ =>
            {
                runs[1]++;
                context.Post(_ => runs[4]++, null);
            }, null);
            context.RunPosted();
            context.Post(_ => runs[2]++, null);
        }, null);
        context.Post(_ => runs[3]++, null);

        context.RunPosted();
        context.RunPosted();
        context.RunPosted();

        Assert.Equal([1, 1, 1, 1, 1], runs);
    }
}
