namespace Engine;

/// <summary>Two colliders found touching; pooled, so events check <see cref="Generation"/> before use.</summary>
internal sealed class ContactPair
{
    public Collider A = null!;
    public Collider B = null!;
    public long Key;
    /// <summary>Raised each time the pair is released, so stale events are skipped.</summary>
    public int Generation;
    /// <summary>Place in the live pairs, and of its <see cref="PairState"/>.</summary>
    public int Slot;
    private int slotInA;
    private int slotInB;

    public void SetSlot(Collider side, int slot)
    {
        if (ReferenceEquals(side, A)) slotInA = slot;
        else slotInB = slot;
    }

    public int SlotOf(Collider side) => ReferenceEquals(side, A) ? slotInA : slotInB;
}
