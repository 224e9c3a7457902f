namespace Engine;

/// <summary>
/// A 2D rigid body. Kinematic bodies move only by their velocity (and by code); dynamic ones also fall with
/// gravity times <see cref="GravityScale"/> and take forces. Bodies never push each other: contacts are reported,
/// not resolved. The velocity is applied at the contact step of each frame, before contacts are found.
/// </summary>
public sealed class Body2D : Behaviour
{
    [NonSerialized] internal Vector2 PendingForce;

    private bool kinematic;
    private Vector2 velocity;
    private float mass = 1f;
    private float gravityScale = 1f;

    public bool Kinematic { get => kinematic; set => kinematic = value; }
    public Vector2 Velocity { get => velocity; set => velocity = value; }
    public float Mass { get => mass; set => mass = value; }
    public float GravityScale { get => gravityScale; set => gravityScale = value; }

    /// <summary>A force that acts over one physics step of <see cref="ContactWorld.ForceStep"/> seconds, whatever the frame rate.</summary>
    public void AddForce(Vector2 force) => PendingForce += force;

    protected override void OnEnabled() => ContactWorld.Add(this);
    protected override void OnDisabled()
    {
        ContactWorld.Remove(this);
        PendingForce = Vector2.zero;
    }
}
