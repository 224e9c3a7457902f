using Engine;

namespace Net.Component;

/// <summary>Numbers the engine's built-in resources in load order, so that peers can name one by its index.</summary>
public class NetworkResources : SingleCase<NetworkResources>
{
    public ObjectRecord[] objectRecords = [];
    public Dictionary<object, ObjectRecord> dic = new(ReferenceEqualityComparer.Instance);
    public Dictionary<string, ObjectRecord> dic1 = new(StringComparer.Ordinal);

    protected override void OnWake()
    {
        base.OnWake();
        if (IsDestroy) return;
        var assets = BuiltinResourceList.LoadAll();
        objectRecords = new ObjectRecord[assets.Count];
        for (int i = 0; i < assets.Count; i++)
        {
            objectRecords[i] = new ObjectRecord { ID = i, obj = assets[i] };
            dic[assets[i]] = objectRecords[i];
        }
    }

    public bool TryGetValue(object obj, out ObjectRecord record) => dic.TryGetValue(obj, out record);

    /// <summary>The object of record <paramref name="index"/>; null for an empty record, a cast error for another type.</summary>
    public T GetObject<T>(int index, string path = null) where T : class
    {
        _ = path;
        return (T)objectRecords[index].obj;
    }
}
