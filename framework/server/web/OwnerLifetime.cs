using Microsoft.Extensions.Hosting;

namespace Net.Server;

/// <summary>
/// The lifetime of a web host that lives inside another program: it takes no signal and stops only when its owner
/// stops it, so the owner's own SIGTERM and Ctrl+C handling runs (a console lifetime would take them and leave the
/// owner waiting).
/// </summary>
internal sealed class OwnerLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
