namespace Net.Serialize;

/// <summary>Copies the items of a list into a collection of another kind; the untyped base does nothing.</summary>
public class CollectionConvertBase
{
    public virtual void Convert(object obj, global::System.Collections.IList array)
    {
    }
}
