namespace Engine;

/// <summary>Two colliders found touching; pooled, so events check <see cref="Generation"/> before use.</summary>
internal sealed class ContactPair
{
    public Collider A = null!;
    public Collider B = null!;
    public long Key;
    public bool Trigger;
    /// <summary>The trigger flag and stay interest as the last step found them.</summary>
    public bool SeenTrigger;
    public bool WantsStay;
    /// <summary>The enter hook ran; only then does the pair owe an exit.</summary>
    public bool Entered;
    /// <summary>The contact step that last found the pair touching.</summary>
    public int SeenStep;
    /// <summary>Raised each time the pair is released, so stale events are skipped.</summary>
    public int Generation;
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
