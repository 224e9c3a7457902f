namespace BuildComponent;

/// <summary>
/// A wrapper's member table, in numbering order: properties from 1, then each method's id followed by its
/// parameters' slots. The cache holds one slot more than the highest slot.
/// </summary>
public sealed class MirroredMembers<TEngine>
{
    private readonly Dictionary<int, MirroredMember<TEngine>> byId = new();

    public MirroredMembers(params MirroredMember<TEngine>[] members)
    {
        int next = 1, lastSlot = 0;
        foreach (var member in members)
        {
            // The ids are written out beside each wrapper method; a slip here would shift every later number.
            if (member.Id != next) throw new InvalidOperationException($"{member.Name}: id {member.Id}, expected {next}");
            byId.Add(member.Id, member);
            next = member.LastNumber + 1;
            if (member.IsProperty || member.Parameters.Length > 0) lastSlot = member.LastNumber;
        }
        Members = members;
        SlotCount = lastSlot + 1;
    }

    public IReadOnlyList<MirroredMember<TEngine>> Members { get; }

    public int SlotCount { get; }

    public MirroredMember<TEngine> this[int id] => byId.TryGetValue(id, out var member) ? member : null;
}
