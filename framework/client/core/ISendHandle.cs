namespace Net.Share;

/// <summary>The send operations shared by the client and the components that forward to it.</summary>
public interface ISendHandle
{
    void Send(byte[] buffer);
    void Send(byte cmd, byte[] buffer);
    void Send(string func, params object[] pars);
    void Send(byte cmd, string func, params object[] pars);
    void SendRT(string func, params object[] pars);
    void SendRT(byte cmd, string func, params object[] pars);
    void SendRT(byte[] buffer);
    void SendRT(byte cmd, byte[] buffer);
}
