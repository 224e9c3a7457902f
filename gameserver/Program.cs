using System.Globalization;
using Net.System;
using Tumblewhisk.GameServer;
using Tumblewhisk.GameServer.Store;

// Runs the game server alone: --port N (9543), --data DIR (./gameserver-data), --grant-admin NAME (repeatable).
ushort port = GameServerHost.DefaultPort;
string data = Path.Combine(Environment.CurrentDirectory, "gameserver-data");
var admins = new List<string>();
for (int i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--port":
            port = ushort.Parse(args[i + 1], CultureInfo.InvariantCulture);
            break;
        case "--data":
            data = args[i + 1];
            break;
        case "--grant-admin":
            admins.Add(args[i + 1]);
            break;
        default:
            Console.Error.WriteLine("未知参数: " + args[i]);
            return 2;
    }
}

NDebug.BindConsoleLog(false, 300);
GameServerHost host;
try
{
    host = await GameServerHost.StartAsync(port, data, new GameServerOptions { Admins = admins });
}
catch (StoreVersionException ex)
{
    Console.Error.WriteLine(ex.Message);
    return 3;
}
await using var running = host;
Console.WriteLine($"listening on 127.0.0.1:{host.Port}, data in {data}");
Console.WriteLine($"gift codes at {host.GiftUrl}, certificate pin {host.GiftPin}");
var stop = new TaskCompletionSource();
Console.CancelKeyPress += (_, e) =>
{
    e.Cancel = true;
    stop.TrySetResult();
};
AppDomain.CurrentDomain.ProcessExit += (_, _) => stop.TrySetResult();
await stop.Task;
return 0;

// Kept internal: the web assembly the stub uses would otherwise make the entry class public.
internal partial class Program;
