namespace Net.Share;

/// <summary>The generated class that registers the accessors of every synchronised member.</summary>
public interface ISyncVarHandler
{
    int SortingOrder { get; }

    void Init();
}
