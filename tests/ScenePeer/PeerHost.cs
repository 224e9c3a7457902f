using System.Collections.Concurrent;
using System.Diagnostics;
using BuildComponent;
using Engine;
using Engine.Templates;
using Net.Client;
using Net.Component;

namespace Wirra.ScenePeer;

/// <summary>
/// One peer: an engine stepped at 1/60 s a frame on real time, a TCP client pumped on the engine's thread, a scene
/// manager and the test templates. The engine, the client and the identities are process-wide, so each peer is a
/// process of its own.
/// </summary>
public sealed class PeerHost : IDisposable
{
    public const float FrameTime = 1f / 60;
    private static readonly string[] TemplateNames = ["Mover", "Controlled", "Animated"];

    private readonly TcpClient client;
    private readonly List<SceneObject> prototypes = [];
    private readonly BlockingCollection<string> commands = [];
    private readonly Stopwatch wall = Stopwatch.StartNew();
    private long frames;

    public PeerHost(int port)
    {
        client = new TcpClient(true) { host = "127.0.0.1", port = port };
        var kinds = TemplateKinds.WithEngineKinds()
            .Register<NetworkObject>().Register<NetworkTransform>().Register<Animator>().Register<NetworkAnimator>();
        var manager = new SceneObject("scene manager").Add<NetworkSceneManager>();
        foreach (var name in TemplateNames)
        {
            var prototype = TemplateReader.Read(name, TemplateText(name), kinds).Instantiate();
            prototypes.Add(prototype);
            manager.registerObjects.Add(prototype.Get<NetworkObject>()!);
        }
        Commands = new PeerCommands(this, manager);
    }

    internal PeerCommands Commands { get; }

    internal IReadOnlyList<SceneObject> Prototypes => prototypes;

    public int Run(TextReader input, TextWriter output)
    {
        var reader = new Thread(() => Read(input)) { IsBackground = true, Name = "peer stdin" };
        reader.Start();
        if (!client.Connect().Wait(TimeSpan.FromSeconds(10)) || !client.Connected)
        {
            output.WriteLine(PeerCommands.Reply + "error not connected");
            return 1;
        }
        // The server logs a connection in on its first ordinary record.
        client.Send([0]);
        output.WriteLine($"{PeerCommands.Reply}connected {client.UID}");
        output.Flush();
        while (!commands.IsCompleted)
        {
            while (commands.TryTake(out var line))
            {
                if (line == "quit") return 0;
                output.WriteLine(PeerCommands.Reply + Commands.Execute(line));
                output.Flush();
            }
            WaitForNextFrame();
            Step();
        }
        return 0;
    }

    /// <summary>One engine frame with the client's main-thread work before it.</summary>
    internal void Step()
    {
        client.NetworkUpdate();
        EngineLoop.Step(FrameTime);
        frames++;
    }

    /// <summary>Paces the frames on real time; a command waiting cuts the wait short.</summary>
    private void WaitForNextFrame()
    {
        while (wall.Elapsed.TotalSeconds < frames * FrameTime && !commands.IsCompleted && commands.Count == 0)
            Thread.Sleep(1);
    }

    /// <summary>Runs <paramref name="count"/> frames on their real-time pace.</summary>
    internal void RunFrames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            while (wall.Elapsed.TotalSeconds < frames * FrameTime) Thread.Sleep(1);
            Step();
        }
    }

    private static string TemplateText(string name)
    {
        using var stream = typeof(PeerHost).Assembly.GetManifestResourceStream(name + ".json")
            ?? throw new InvalidOperationException("no template " + name);
        using var text = new StreamReader(stream);
        return text.ReadToEnd();
    }

    private void Read(TextReader input)
    {
        try
        {
            string? line;
            while ((line = input.ReadLine()) != null) commands.Add(line.Trim());
        }
        finally
        {
            commands.CompleteAdding();
        }
    }

    public void Dispose()
    {
        client.Close(false, 0);
        commands.Dispose();
    }
}
