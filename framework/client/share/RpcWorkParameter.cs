using Net.Server;

namespace Net.Share;

/// <summary>A server-side call handed to a worker thread, its caller put in front of the parameters.</summary>
public class RpcWorkParameter
{
    public INetPlayer client;
    public IRPCMethod method;
    public object[] pars;

    public RpcWorkParameter(INetPlayer client, IRPCMethod method, object[] pars)
    {
        this.client = client;
        this.method = method;
        this.pars = pars;
    }

    public void Invoke()
    {
        var args = new object[pars.Length + 1];
        args[0] = client;
        Array.Copy(pars, 0, args, 1, pars.Length);
        method.Invoke(args);
    }

    public void RpcWorkCallback(object state) => Invoke();
}
