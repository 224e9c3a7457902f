namespace Engine.Tasks;

/// <summary>Something that finishes on its own (a load, a reply) and is looked at once a frame.</summary>
public interface IPolledOperation
{
    bool IsDone { get; }
}
