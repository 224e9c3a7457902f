// TEMPORARY: stand-ins for runtime-core's timer invoke and thread groups until that branch is on main.
namespace Net.System
{
    public static class PendingTimer
    {
        public static int Invoke(string name, float time, Func<bool> ptr, bool isAsync = false) => 0;
    }
}
namespace Net.Share
{
    public class ThreadGroup
    {
        public virtual void Add(Net.Server.NetPlayer client) { }
        public virtual void Remove(Net.Server.NetPlayer client) { }
    }
}
