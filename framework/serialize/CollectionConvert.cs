namespace Net.Serialize;

/// <summary>
/// Rebuilds a collection that is not a list (a set and the like) from the list read off the wire:
/// every item is added in index order, and the collection's own rules (a set drops duplicates) apply.
/// </summary>
public class CollectionConvert<T> : CollectionConvertBase
{
    public override void Convert(object obj, global::System.Collections.IList array)
    {
        if (obj is not ICollection<T> collection)
            return;
        foreach (var item in array)
            collection.Add((T)item);
    }
}
