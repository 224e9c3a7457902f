namespace Net.Adapter;

/// <summary>A second name for <see cref="SerializeAdapter"/>; servers may name either.</summary>
public class SerializeAdapter2 : SerializeAdapter
{
}
