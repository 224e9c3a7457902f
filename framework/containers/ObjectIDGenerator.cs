namespace Net.System;

/// <summary>Hands out 64-bit ids counting from 0: an object's first request gets the next id, later ones the same id.</summary>
public class ObjectIDGenerator
{
    private long m_currentCount;
    private readonly MyDictionary<object, long> dict = new(true);

    public virtual long GetId(object obj)
    {
        if (dict.TryGetValue(obj, out long id))
            return id;
        id = m_currentCount++;
        dict.Add(obj, id);
        return id;
    }

    /// <summary>Releases the object's id; the id is never handed out again.</summary>
    public bool TryRemove(object obj, out long id) => dict.TryRemove(obj, out id);
}
