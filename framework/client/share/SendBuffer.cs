namespace Net.Share;

/// <summary>A queued send: a call by name with parameters, or raw bytes.</summary>
public class SendBuffer
{
    public byte cmd;
    public string func;
    public object[] pars;
    public byte[] buffer;
    public bool kernel;

    public SendBuffer(byte cmd, string fun, object[] pars)
    {
        this.cmd = cmd;
        func = fun;
        this.pars = pars;
        kernel = true;
    }

    /// <summary>Raw bytes never travel under the call commands below <see cref="NetCmd.SceneRT"/>: those become <see cref="NetCmd.OtherCmd"/>.</summary>
    public SendBuffer(byte cmd, byte[] buffer)
    {
        this.cmd = cmd < NetCmd.SceneRT ? NetCmd.OtherCmd : cmd;
        this.buffer = buffer;
        kernel = false;
    }
}
