/*
 * Starts one of two TCP servers on a loopback port, prints that port, then answers one line of
 * output per line of input until "quit" or the end of input. The main thread only reads commands,
 * and the server is closed once that loop ends.
 */
using System.Diagnostics;
using System.Net;
using Net.Server;
using Net.System;

namespace ServerScale;

/// <summary>The measured process: a TCP server that answers "stats" on its standard input.</summary>
internal static class ScaleServer
{
    public static int Run(string transport)
    {
        NDebug.RemoveDebug();
        TcpServer<NetPlayer, DefaultScene> server = transport == "poll" ? new TcpServer() : new TcpServerIocp();
        server.BindAddress = IPAddress.Loopback;
        server.OnlineLimit = 1_000_000;
        server.ConnectionsPerAddress = 100_000;
        server.Start(0);
        Console.WriteLine("port " + server.Port);
        var process = Process.GetCurrentProcess();
        string line;
        while ((line = Console.ReadLine()) != null)
        {
            // Apart from "quit" and "threads", any line falls through to the stats answer.
            if (line == "quit")
                break;
            if (line == "threads")
            {
                // Answered without a collection, so asking for thread times does not add collector
                // work to them.
                process.Refresh();
                Console.WriteLine($"threads {process.TotalProcessorTime.TotalMilliseconds:F0} {ThreadCpu.Line()}");
                continue;
            }
            // Processor time first: the collection that makes the memory figures comparable is not the server's work.
            process.Refresh();
            double cpuMs = process.TotalProcessorTime.TotalMilliseconds;
            GC.Collect(2, GCCollectionMode.Forced, true, true);
            GC.WaitForPendingFinalizers();
            process.Refresh();
            // Readers split this by position: clients, private bytes, managed bytes, processor
            // milliseconds. The memory figures follow the collection, while cpuMs was taken before
            // it.
            Console.WriteLine(string.Join(' ', "stats", server.AllClients.Count, process.PrivateMemorySize64, GC.GetTotalMemory(false),
                cpuMs.ToString("F0")));
        }
        server.Close();
        return 0;
    }
}
