/*
 * Runs ScenePeer.dll as a child process and turns its standard streams into a blocking
 * question-and-answer channel. A reader callback puts each answer line into a queue, and Send
 * writes one command and takes one answer from it; Spawn, Do and List build on Send and parse or
 * check the text. The constructor takes the greeting first, so later answers line up with their
 * commands. Because answers are matched only by order, one caller at a time may use an instance.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace Wirra.Tests.Networked;

/// <summary>One networked object as a peer lists it.</summary>
internal readonly record struct PeerObject(int Template, float X, float Y, float Z, float Speed, bool Jump);

/// <summary>A scene peer process (built next to the tests) scripted line by line, every answer waited for at most 30 s (a peer starting on a loaded machine can take seconds).</summary>
internal sealed class ScenePeerProcess : IDisposable
{
    /// <summary>
    /// Marks a line as an answer; output without this prefix is dropped, so logging by the peer
    /// cannot be mistaken for a reply.
    /// </summary>
    private const string Reply = "> ";
    private static readonly TimeSpan AnswerWait = TimeSpan.FromSeconds(30);
    private readonly Process process;
    private readonly BlockingCollection<string> answers = [];

    public ScenePeerProcess(int port)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "ScenePeer.dll"));
        start.ArgumentList.Add(port.ToString(CultureInfo.InvariantCulture));
        process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) =>
        {
            // Data is null when the stream ends, and the comparison with true filters that out
            // too.
            if (e.Data?.StartsWith(Reply, StringComparison.Ordinal) == true) answers.Add(e.Data[Reply.Length..]);
        };
        // Error output is read and thrown away, because a full pipe that nobody reads would block
        // the peer.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var hello = Next();
        Assert.StartsWith("connected ", hello);
        Uid = int.Parse(hello["connected ".Length..], CultureInfo.InvariantCulture);
    }

    public int Uid { get; }

    public string Send(string command)
    {
        process.StandardInput.WriteLine(command);
        process.StandardInput.Flush();
        return Next();
    }

    public int Spawn(int template, float x = 0, float y = 0, float z = 0)
    {
        // Invariant formatting keeps the decimal point on machines whose culture writes a comma.
        var answer = Send(FormattableString.Invariant($"spawn {template} {x} {y} {z}"));
        Assert.StartsWith("spawned ", answer);
        return int.Parse(answer["spawned ".Length..], CultureInfo.InvariantCulture);
    }

    public void Do(string command) => Assert.Equal("ok", Send(command));

    public Dictionary<int, PeerObject> List()
    {
        var answer = Send("list");
        Assert.StartsWith("objects ", answer);
        var objects = new Dictionary<int, PeerObject>();
        // An entry reads id:template:x,y,z:speed:jump, so "15000:0:1,2,3:0:False" is object 15000
        // of template 0 at (1, 2, 3). An empty scene gives an empty dictionary.
        foreach (var entry in answer["objects ".Length..].Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = entry.Split(':');
            var at = parts[2].Split(',').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray();
            objects[int.Parse(parts[0], CultureInfo.InvariantCulture)] = new PeerObject(int.Parse(parts[1], CultureInfo.InvariantCulture),
                at[0], at[1], at[2], float.Parse(parts[3], CultureInfo.InvariantCulture), bool.Parse(parts[4]));
        }
        return objects;
    }

    /// <summary>Lists until the condition holds, for at most <paramref name="seconds"/>; the last list either way.</summary>
    public Dictionary<int, PeerObject> ListUntil(Func<Dictionary<int, PeerObject>, bool> condition, double seconds = 10)
    {
        var deadline = Stopwatch.StartNew();
        var objects = List();
        while (!condition(objects) && deadline.Elapsed.TotalSeconds < seconds)
        {
            // Has the peer run three frames between two lists, so that it can take in what has
            // arrived. The deadline is checked only between rounds, so a slow answer can exceed
            // it.
            Send("frames 3");
            objects = List();
        }
        return objects;
    }

    /// <summary>
    /// Ends the peer without the quit command, so the server sees a player vanish instead of
    /// leaving in order.
    /// </summary>
    public void Kill() => process.Kill(entireProcessTree: true);

    private string Next()
    {
        if (answers.TryTake(out var answer, AnswerWait)) return answer;
        throw new TimeoutException("the scene peer did not answer");
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            try
            {
                process.StandardInput.WriteLine("quit");
                process.StandardInput.Flush();
            }
            catch (IOException) { }
            if (!process.WaitForExit(5000)) process.Kill(entireProcessTree: true);
        }
        process.Dispose();
        answers.Dispose();
    }
}
