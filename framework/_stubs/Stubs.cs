// TEMPORARY local stand-ins until the containers branch lands. Never committed.
using System.Collections.Concurrent;
namespace Net.System
{
    /// <summary>
    /// Removal does not keep order: the last item fills the gap, so RemoveAt(1) on [a, b, c, d]
    /// leaves [a, d, c] without shifting the rest. A bad index is ignored by RemoveAt and reads as
    /// default, but writing to one throws. These members hide List's rather than override them, so
    /// a call through a List reference gets List's behaviour.
    /// </summary>
    public class FastList<T> : List<T> { public new void RemoveAt(int i){ if(i<0||i>=Count) return; this[i]=this[Count-1]; base.RemoveAt(Count-1);} public new T this[int i]{ get => i<Count&&i>=0? base[i]:default; set => base[i]=value; } public new bool Remove(T item){int i=IndexOf(item); if(i<0)return false; RemoveAt(i); return true;} }
    /// <summary>
    /// Remove holds the lock across both the search and the swap, so no other locked call can move
    /// the item in between.
    /// </summary>
    public class FastListSafe<T> : FastList<T> { readonly object l=new(); public new void Add(T t){lock(l) base.Add(t);} public new void RemoveAt(int i){lock(l) base.RemoveAt(i);} public new void Clear(){lock(l) base.Clear();} public new bool Remove(T t){lock(l) return base.Remove(t);} }
    public class QueueSafe<T> : ConcurrentQueue<T> { }
    /// <summary>
    /// Next excludes b, as Random does: Next(0, 3) gives 0, 1 or 2.
    /// </summary>
    public class RandomSafe { Random r; public RandomSafe():this(Environment.TickCount){} public RandomSafe(int Seed){r=new Random(Seed);} public virtual int Next(int a,int b){lock(this) return r.Next(a,b);} public virtual double NextDouble(){lock(this) return r.NextDouble();} }
}
namespace Net.Common { public static class Win32KernelAPI { public static long GetTickCount64() => Environment.TickCount64; } }
namespace Net.System
{
    public static partial class NDebug
    {
        static Action<string> L, W, E;
        /// <summary>
        /// With no handler bound the message is dropped. A handler's exception is swallowed so that
        /// logging cannot break the caller, though handlers bound after it miss that message.
        /// </summary>
        public static void Log(object m) { try { L?.Invoke("[t][Log] " + m); } catch {} }
        public static void LogWarning(object m) { try { W?.Invoke("[t][Warning] " + m); } catch {} }
        public static void LogError(object m) { try { E?.Invoke("[t][Error] " + m); } catch {} }
        public static void BindLogAll(Action<string> a) => BindLogAll(a,a,a);
        public static void RemoveLogAll(Action<string> a) => RemoveLogAll(a,a,a);
        public static void BindLogAll(Action<string> a, Action<string> b, Action<string> c){ L+=a; W+=b; E+=c; }
        /// <summary>
        /// Needs the same delegates that were bound; removing one that is not bound changes
        /// nothing.
        /// </summary>
        public static void RemoveLogAll(Action<string> a, Action<string> b, Action<string> c){ L-=a; W-=b; E-=c; }
    }
}
namespace Engine { public static class App { public static string DataFolder {get;set;} = "/tmp/wirra-stub/persist"; public static string AppFolder {get;set;} = "/tmp/wirra-stub/appdata"; }
public enum LoadStage { ModulesLoaded = 0, BeforeFirstScene = 1 }
[AttributeUsage(AttributeTargets.Method)] public sealed class RunAtLoadAttribute : Attribute { public RunAtLoadAttribute(LoadStage stage) => Stage = stage; public LoadStage Stage { get; } } }
namespace Net.System { public enum WriteLogMode { None, Log, Warn, Error, All, WarnAndError } }
