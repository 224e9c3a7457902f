using System.Runtime.InteropServices;
using Net.System;
using Tumblewhisk.GameServer;
using Tumblewhisk.GameServer.Store;

// Runs the game server alone until SIGTERM or SIGINT; ServerCommandLine.Usage lists the options and exit codes.
var options = ServerCommandLine.Parse(args, out string? error);
if (options == null)
{
    Console.Error.WriteLine($"gameserver: {error}");
    Console.Error.WriteLine(ServerCommandLine.Usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(ServerCommandLine.Usage);
    return 0;
}

// Taken before the start, so a signal during it stops the server as soon as it is up.
var stop = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
void Stop(PosixSignalContext signal)
{
    signal.Cancel = true;
    stop.TrySetResult();
}
using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);

NDebug.BindConsoleLog(false, 300);
// That sink prints every framework line; the engine's console would print the ones before start-up a second time.
Engine.Log.ToConsole = false;
GameServerHost host;
try
{
    host = await GameServerHost.StartAsync(options.Port, options.Data, new GameServerOptions
    {
        Admins = options.Admins,
        // The desktop app's stand-in platform signs its tokens with the key in its data folder.
        PlatformKeyFolder = Engine.App.DataFolder,
    });
}
catch (StoreVersionException ex)
{
    Console.Error.WriteLine($"gameserver: {ex.Message}");
    return 3;
}
catch (Exception ex)
{
    // Each failure names its file, folder or port in its message; the operator needs that line, not a trace.
    Console.Error.WriteLine($"gameserver: cannot start: {ex.Message}");
    return 1;
}
Console.WriteLine($"listening on 127.0.0.1:{host.Port}, data in {options.Data}");
Console.WriteLine($"gift codes at {host.GiftUrl}, certificate pin {host.GiftPin}");
await stop.Task;
Console.WriteLine("stopping");
// Stops accepting, lets the requests in flight finish and closes the database after its last commit.
await host.DisposeAsync();
Console.WriteLine("stopped");
return 0;

// Kept internal: the web assembly the stub uses would otherwise make the entry class public.
internal partial class Program;
