using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Net.Adapter;
using Net.Share;

namespace Wirra.Peer;

/// <summary>
/// A scripted server on 127.0.0.1 for the client's tests and benchmarks: it hands out user ids from 10000, resumes
/// a lost connection that presents its id, logs a connection in on its first ordinary record (which it does not
/// dispatch), answers calls by hash with scripted replies, and misbehaves on cue.
/// </summary>
public sealed class ScriptedPeer : IDisposable
{
    private readonly ConcurrentDictionary<int, PeerSession> sessions = new();
    private readonly ConcurrentDictionary<int, bool> lost = new();
    private readonly ConcurrentDictionary<ushort, Func<RPCModel, object?[]>> replies = new();
    private Socket? listener;
    private Thread? acceptor;
    private int nextUid = 10000;

    public ScriptedPeer(int port = 0) => Listen(port);

    public int Port { get; private set; }

    /// <summary>The serialize adapter named in the identify reply; empty names none.</summary>
    public string AdapterName { get; set; } = string.Empty;

    public int Version { get; set; } = 1;

    public IPackageAdapter PackageAdapter { get; set; } = new DataAdapter();

    /// <summary>The first ordinary record of a connection logs it in and is not dispatched.</summary>
    public bool LoginGate { get; set; } = true;

    /// <summary>Heartbeats go unanswered.</summary>
    public bool Silent { get; set; }

    /// <summary>New connections get no identify reply.</summary>
    public bool WithholdIdentify { get; set; }

    /// <summary>Every handshake id presented, in order.</summary>
    public ConcurrentQueue<int> Handshakes { get; } = new();

    /// <summary>Every record received, with its own bytes, in order.</summary>
    public BlockingCollection<(PeerSession Session, RPCModel Record)> Received { get; } = new();

    /// <summary>Sessions by user id; a resumed connection replaces its lost one.</summary>
    public IReadOnlyDictionary<int, PeerSession> Sessions => sessions;

    /// <summary>Answers a call of <paramref name="hash"/> with a record of the same hash and these parameters.</summary>
    public void Reply(ushort hash, Func<RPCModel, object?[]> parameters) => replies[hash] = parameters;

    /// <summary>The session of <paramref name="uid"/>, waiting for it for at most <paramref name="milliseconds"/>.</summary>
    public PeerSession? WaitSession(int uid = 10000, int milliseconds = 5000)
    {
        PeerSession? session = null;
        SpinWait.SpinUntil(() => sessions.TryGetValue(uid, out session) && session.IsOpen, milliseconds);
        return session;
    }

    /// <summary>The next received record of command <paramref name="cmd"/>, skipping others; none after the wait.</summary>
    public RPCModel? Next(byte cmd, int milliseconds = 5000)
    {
        var deadline = Environment.TickCount64 + milliseconds;
        while (Received.TryTake(out var item, (int)Math.Max(0, deadline - Environment.TickCount64)))
            if (item.Record.cmd == cmd) return item.Record;
        return null;
    }

    /// <summary>Stops listening and drops every connection; <see cref="Restart"/> listens again on the same port.</summary>
    public void Stop()
    {
        listener?.Close();
        listener = null;
        foreach (var session in sessions.Values) session.Close();
        acceptor?.Join(5000);
    }

    public void Restart() => Listen(Port);

    public void Dispose()
    {
        Stop();
        Received.Dispose();
    }

    internal int AssignUid(int presented)
    {
        // A client presents its id on a new connection only after closing the old one, but the old session's
        // reader may not have read that close yet: let it, so the id is known lost before it is looked up.
        if (presented != 0 && sessions.TryGetValue(presented, out var older)) older.WaitEnded(5000);
        if (presented != 0 && lost.TryRemove(presented, out _)) return presented;
        return Interlocked.Increment(ref nextUid) - 1;
    }

    internal void Record(PeerSession session, RPCModel record) => Received.Add((session, record));

    internal void Lost(PeerSession session)
    {
        if (session.Uid != 0) lost[session.Uid] = true;
    }

    internal void Dispatch(PeerSession session, RPCModel record)
    {
        if (!record.kernel || record.methodHash == 0 || !replies.TryGetValue(record.methodHash, out var reply)) return;
        session.Queue(new RPCModel(NetCmd.CallRpc, record.methodHash, reply(record)));
    }

    private void Listen(int port)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.ReuseAddress, true);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, port));
        socket.Listen(64);
        Port = ((IPEndPoint)socket.LocalEndPoint!).Port;
        listener = socket;
        acceptor = new Thread(() => Accept(socket)) { IsBackground = true, Name = "ScriptedPeerAccept" };
        acceptor.Start();
    }

    private void Accept(Socket socket)
    {
        try
        {
            while (true)
            {
                var client = socket.Accept();
                client.NoDelay = true;
                var session = new PeerSession(this, client);
                session.Started += () => sessions[session.Uid] = session;
                session.Start();
            }
        }
        catch (SocketException)
        {
            // Stopped.
        }
        catch (ObjectDisposedException)
        {
            // Stopped.
        }
    }
}
