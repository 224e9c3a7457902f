using Net.Share;

namespace Net.Client;

public abstract partial class ClientBase
{
    private const int DefaultTimeout = 5000;
    private const ushort NoHash = 0;

    /// <summary>
    /// Waits one frame of the application's loop; an answered call resumes after it. Hosts without an engine loop
    /// (tests, tools) replace it.
    /// </summary>
    public Func<Task> NextFrame { get; set; } = () => Engine.Tasks.GameTask.NextFrame();

    public Task<RPCModelTask> Call(string funcAndCb, params object[] pars) =>
        Call(NetCmd.CallRpc, funcAndCb, funcAndCb, NoHash, NoHash, DefaultTimeout, true, null, pars);
    public Task<RPCModelTask> Call(string func, string callbackFunc, params object[] pars) =>
        Call(NetCmd.CallRpc, func, callbackFunc, NoHash, NoHash, DefaultTimeout, true, null, pars);
    public Task<RPCModelTask> Call(string funcAndCb, int timeoutMilliseconds, params object[] pars) =>
        Call(NetCmd.CallRpc, funcAndCb, funcAndCb, NoHash, NoHash, timeoutMilliseconds, true, null, pars);
    public Task<RPCModelTask> Call(string func, string callbackFunc, int timeoutMilliseconds, params object[] pars) =>
        Call(NetCmd.CallRpc, func, callbackFunc, NoHash, NoHash, timeoutMilliseconds, true, null, pars);
    public Task<RPCModelTask> Call(string funcAndCb, int timeoutMilliseconds, bool intercept, params object[] pars) =>
        Call(NetCmd.CallRpc, funcAndCb, funcAndCb, NoHash, NoHash, timeoutMilliseconds, intercept, null, pars);
    public Task<RPCModelTask> Call(string func, string callbackFunc, int timeoutMilliseconds, bool intercept, params object[] pars) =>
        Call(NetCmd.CallRpc, func, callbackFunc, NoHash, NoHash, timeoutMilliseconds, intercept, null, pars);
    public Task<RPCModelTask> Call(byte cmd, string funcAndCb, int timeoutMilliseconds, params object[] pars) =>
        Call(cmd, funcAndCb, funcAndCb, NoHash, NoHash, timeoutMilliseconds, true, null, pars);
    public Task<RPCModelTask> Call(byte cmd, string funcAndCb, int timeoutMilliseconds, bool intercept, params object[] pars) =>
        Call(cmd, funcAndCb, funcAndCb, NoHash, NoHash, timeoutMilliseconds, intercept, null, pars);
    public Task<RPCModelTask> Call(byte cmd, string func, string callbackFunc, int timeoutMilliseconds, params object[] pars) =>
        Call(cmd, func, callbackFunc, NoHash, NoHash, timeoutMilliseconds, true, null, pars);
    public Task<RPCModelTask> Call(byte cmd, string func, string callbackFunc, int timeoutMilliseconds, bool intercept, params object[] pars) =>
        Call(cmd, func, callbackFunc, NoHash, NoHash, timeoutMilliseconds, intercept, null, pars);

    public Task<RPCModelTask> Call(ushort funcAndCb, params object[] pars) =>
        Call(NetCmd.CallRpc, string.Empty, string.Empty, funcAndCb, funcAndCb, DefaultTimeout, true, null, pars);
    public Task<RPCModelTask> Call(ushort func, ushort callbackFunc, params object[] pars) =>
        Call(NetCmd.CallRpc, string.Empty, string.Empty, func, callbackFunc, DefaultTimeout, true, null, pars);
    public Task<RPCModelTask> Call(ushort funcAndCb, int timeoutMilliseconds, params object[] pars) =>
        Call(NetCmd.CallRpc, string.Empty, string.Empty, funcAndCb, funcAndCb, timeoutMilliseconds, true, null, pars);
    public Task<RPCModelTask> Call(ushort func, ushort callbackFunc, int timeoutMilliseconds, params object[] pars) =>
        Call(NetCmd.CallRpc, string.Empty, string.Empty, func, callbackFunc, timeoutMilliseconds, true, null, pars);
    public Task<RPCModelTask> Call(ushort funcAndCb, int timeoutMilliseconds, bool intercept, params object[] pars) =>
        Call(NetCmd.CallRpc, string.Empty, string.Empty, funcAndCb, funcAndCb, timeoutMilliseconds, intercept, null, pars);
    public Task<RPCModelTask> Call(ushort func, ushort callbackFunc, int timeoutMilliseconds, bool intercept, params object[] pars) =>
        Call(NetCmd.CallRpc, string.Empty, string.Empty, func, callbackFunc, timeoutMilliseconds, intercept, null, pars);
    public Task<RPCModelTask> Call(byte cmd, ushort funcAndCb, int timeoutMilliseconds, params object[] pars) =>
        Call(cmd, string.Empty, string.Empty, funcAndCb, funcAndCb, timeoutMilliseconds, true, null, pars);
    public Task<RPCModelTask> Call(byte cmd, ushort funcAndCb, int timeoutMilliseconds, bool intercept, params object[] pars) =>
        Call(cmd, string.Empty, string.Empty, funcAndCb, funcAndCb, timeoutMilliseconds, intercept, null, pars);
    public Task<RPCModelTask> Call(byte cmd, ushort func, ushort callbackFunc, int timeoutMilliseconds, params object[] pars) =>
        Call(cmd, string.Empty, string.Empty, func, callbackFunc, timeoutMilliseconds, true, null, pars);
    public Task<RPCModelTask> Call(byte cmd, ushort func, ushort callbackFunc, int timeoutMilliseconds, bool intercept, params object[] pars) =>
        Call(cmd, string.Empty, string.Empty, func, callbackFunc, timeoutMilliseconds, intercept, null, pars);

    /// <summary>
    /// Sends a request and waits, up to its deadline, for the first reply of <paramref name="callbackFunc"/> or
    /// <paramref name="callbackFunc1"/>. A time-out of 0 waits 5000 ms, -1 the longest time there is, any other
    /// negative value not at all; a call that times out returns its task not completed.
    /// </summary>
    public virtual async Task<RPCModelTask> Call(byte cmd, string func, string callbackFunc, ushort methodHash, ushort callbackFunc1,
        int timeoutMilliseconds, bool intercept, byte[] buffer, params object[] pars)
    {
        var task = new RPCModelTask { intercept = intercept };
        long timeout = timeoutMilliseconds switch
        {
            -1 => int.MaxValue,
            0 => DefaultTimeout,
            _ => timeoutMilliseconds,
        };
        task.deadline = Now + timeout;
        task.timeout = (uint)task.deadline;
        RPCMethodBody body;
        lock (SyncRoot)
        {
            body = OnRpcTaskRegister != null ? OnRpcTaskRegister(callbackFunc1, callbackFunc)
                : callbackFunc1 != 0 ? RpcHelper.BodyOf(RpcHashDic, callbackFunc1)
                : RpcHelper.BodyOf(RpcDic, callbackFunc);
        }
        // Waiting before sending, so that a reply can never arrive ahead of its request's task.
        body.CallWaitQueue.Enqueue(task);
        if (methodHash != 0) SendRT(new RPCModel(cmd, methodHash, pars));
        else if (buffer != null) SendRT(new RPCModel(cmd, buffer));
        else SendRT(new RPCModel(cmd, func, pars));
        long remaining = task.deadline - Now;
        if (remaining <= 0) return task;
        try
        {
            await task.Completion.WaitAsync(TimeSpan.FromMilliseconds(remaining), Clock).ConfigureAwait(false);
        }
        catch (TimeoutException)
        {
            return task;
        }
        // The caller sees the reply at the next frame of its loop, as if it had looked once a frame.
        await NextFrame().ConfigureAwait(false);
        return task;
    }
}
