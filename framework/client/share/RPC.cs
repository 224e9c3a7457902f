namespace Net.Share;

/// <summary>
/// Declares a method remotely callable: <see cref="cmd"/> chooses where it runs, a non-zero <see cref="hash"/>
/// registers it under that number as well, <see cref="func"/> overrides the registered name.
/// </summary>
[AttributeUsage(AttributeTargets.Method, Inherited = true, AllowMultiple = false)]
public class RPC : Attribute
{
    public byte cmd;
    public ushort hash;
    public string func;
    public Type typeHint;

    public RPC() { }

    public RPC(byte cmd) { this.cmd = cmd; }
}

/// <summary>Another accepted spelling of <see cref="RPC"/>; marks a method the same way.</summary>
public class Rpc : RPC
{
    public Rpc() { }

    public Rpc(byte cmd) : base(cmd) { }
}

#pragma warning disable CS8981 // the lower-case spelling is one of the marker's accepted names
/// <summary>Another accepted spelling of <see cref="RPC"/>; marks a method the same way.</summary>
public class rpc : RPC
{
    public rpc() { }

    public rpc(byte cmd) : base(cmd) { }
}
#pragma warning restore CS8981
