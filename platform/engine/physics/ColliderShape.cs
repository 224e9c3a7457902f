namespace Engine;

/// <summary>
/// One collider as the contact step sees it: world centre, rotation, half extents (boxes) or radius (circles),
/// bounds and the flags the pair bookkeeping needs. Kept side by side in one array so the pair tests stay in cache.
/// </summary>
internal struct ColliderShape
{
    public float CenterX, CenterY, Cos, Sin, HalfX, HalfY, Radius;
    public float MinX, MinY, MaxX, MaxY;
    /// <summary>The collider's <see cref="Collider.Id"/>, so pairs are looked up without touching the collider.</summary>
    public int Id;
    public bool IsCircle;
    public bool Trigger;
    /// <summary>Someone on the collider's object listens for stays.</summary>
    public bool StayListener;
    /// <summary>Id of the rigid body's object the collider belongs to, or of its own object.</summary>
    public int Attachment;
    /// <summary>The object's layer, 0 to 31; two layers set apart never meet.</summary>
    public int Layer;
}
