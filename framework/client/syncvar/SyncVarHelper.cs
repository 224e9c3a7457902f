/*
 * Moves synchronised variables in both directions over a table keyed by variable id. InitSyncVar
 * yields a record for a member at registration, CheckSyncVar later gathers the changed records
 * into one byte array, and SyncVarHandler applies such an array on arrival. Both passes go through
 * each record's CheckHandlerValue, with isWrite giving the direction. They also share quietUntil,
 * which a receive sets and the change check honours.
 */
using System.Collections;
using System.Reflection;
using Net.System;

namespace Net.Share;

/// <summary>Finds synchronised members, collects the changed ones into one batch and applies a received batch.</summary>
public static class SyncVarHelper
{
    /// <summary>
    /// Milliseconds added to the clock when a value arrives.
    /// </summary>
    private const int QuietAfterReceive = 500;

    /// <summary>Hands the prototype of a synchronised field or property to <paramref name="onSyncVarCollect"/>.</summary>
    public static void InitSyncVar(MemberInfo member, object target, Action<SyncVarInfo> onSyncVarCollect)
    {
        var valueType = member switch
        {
            FieldInfo field => field.FieldType,
            PropertyInfo property => property.PropertyType,
            _ => null,
        };
        if (valueType == null) return;
        // A member whose own type is a record needs no marker and no generated accessor; this new
        // instance only carries the member, and cloning it later finds the record the target
        // holds.
        if (valueType.IsClass && typeof(SyncVarInfo).IsAssignableFrom(valueType) && !valueType.IsAbstract)
        {
            var record = (SyncVarInfo)Activator.CreateInstance(valueType);
            record.SetMemberInfo(member);
            onSyncVarCollect(record);
            return;
        }
        var marker = member.GetCustomAttribute<SyncVar>(true);
        if (marker == null) return;
        var type = target.GetType();
        // SyncVarGetSetHelper.Init must have filled the cache before this. The lookup uses the
        // target's runtime type, so a derived class needs its own entry even for inherited
        // members.
        if (!SyncVarGetSetHelper.Cache.TryGetValue(type, out var byName) || !byName.TryGetValue(member.Name, out var prototype))
            throw new InvalidOperationException(
                $"{type}.{member.Name} 没有同步访问器! 请运行 tools/BindGen --syncvar 生成字段和属性的同步辅助类SyncVarHandlerGenerate!");
        // The cached prototype serves every object of the type, so the hook is resolved once and
        // kept unbound; binding to an object happens when the prototype is cloned.
        if (prototype.onValueChanged == null && !string.IsNullOrEmpty(marker.hook))
        {
            var hook = type.GetMethod(marker.hook, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                ?? throw new InvalidOperationException($"{type}.{marker.hook} 方法不存在!");
            if (hook.GetParameters().Length != 2)
                throw new InvalidOperationException($"{type}.{hook.Name} 方法必须有两个参数, 第一个是oldValue, 第二个是newValue!");
            prototype.onValueChanged = hook;
        }
        prototype.id = marker.id;
        prototype.authorize = marker.authorize;
        onSyncVarCollect(prototype);
    }

    public static byte[] CheckSyncVar(bool isLocal, MyDictionary<ushort, SyncVarInfo> syncVarInfos) =>
        CheckSyncVar(isLocal, syncVarInfos, TimeProvider.System);

    /// <summary>The bytes of every changed variable of the table, or none when nothing changed.</summary>
    public static byte[] CheckSyncVar(bool isLocal, MyDictionary<ushort, SyncVarInfo> syncVarInfos, TimeProvider clock)
    {
        long now = NetClock.Milliseconds(clock);
        // Stays null until a record has something to write, which is how an unchanged table yields
        // null.
        ISegment segment = null;
        foreach (var variable in syncVarInfos.Values)
        {
            // A value received at 10000 ms keeps its variable out of this check until 10500. A
            // SyncVariable assigned in that window keeps its changed flag and goes out in a later
            // pass.
            if (variable.isDispose || (!isLocal && !variable.authorize) || now < variable.quietUntil) continue;
            variable.CheckHandlerValue(ref segment, true);
        }
        return segment?.ToArray(true);
    }

    public static void SyncVarHandler(MyDictionary<ushort, SyncVarInfo> syncVarDic, byte[] buffer) =>
        SyncVarHandler(syncVarDic, buffer, TimeProvider.System);

    /// <summary>Applies a received batch; an id the table does not hold ends it there.</summary>
    public static void SyncVarHandler(MyDictionary<ushort, SyncVarInfo> syncVarDic, byte[] buffer, TimeProvider clock)
    {
        ISegment segment = BufferPool.NewSegment(buffer, 0, buffer.Length, false);
        while (segment.Position < buffer.Length)
        {
            ushort id = segment.ReadUInt16();
            // Entries carry no length, so the bytes of an unknown id cannot be skipped; the
            // entries before it stay applied.
            if (!syncVarDic.TryGetValue(id, out var variable)) return;
            long quiet = NetClock.Milliseconds(clock) + QuietAfterReceive;
            variable.quietUntil = quiet;
            // The cast keeps the low 32 bits, which wrap after about 49.7 days; the change check
            // reads quietUntil instead.
            variable.tick = (uint)quiet;
            variable.CheckHandlerValue(ref segment, false);
        }
    }

    /// <summary>Marks every variable of <paramref name="target"/> gone; the entries stay and are skipped.</summary>
    public static void RemoveSyncVar(MyDictionary<ushort, SyncVarInfo> syncVarList, object target)
    {
        // Because flagged entries remain in the table, a batch naming one still has its bytes
        // consumed and the entries after it are reached.
        foreach (var variable in syncVarList.Values)
            if (variable.EqualsTarget(target)) variable.isDispose = true;
    }

    /// <summary>Whether a type holds a reference-type member, walking structures to a bounded depth.</summary>
    public static bool CheckIsClass(Type type, ref int layer, bool root = true)
    {
        foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            // Primitives, enums, decimal, DateTime and string have type codes of their own and are
            // passed over, so a string field does not count here.
            if (Type.GetTypeCode(field.FieldType) != TypeCode.Object) continue;
            if (field.FieldType.IsClass) return true;
            // Each root field restarts the counter at 1. Nested structures then pass at 1, 2, 3
            // and 4, and the next is skipped at 5; siblings share the count, so it limits
            // structures visited as well as depth.
            if (root) layer = 1;
            else if (layer++ > 4) continue;
            if (CheckIsClass(field.FieldType, ref layer, false)) return true;
        }
        return false;
    }

    /// <summary>
    /// Compares element by element in order with Equals, so nested lists match only by reference
    /// unless their type overrides it.
    /// </summary>
    public static bool ALEquals(IList a, IList b)
    {
        if (a == null) return true;
        if (b == null || a.Count != b.Count) return false;
        for (int i = 0; i < a.Count; i++)
            if (!Equals(a[i], b[i])) return false;
        return true;
    }
}
