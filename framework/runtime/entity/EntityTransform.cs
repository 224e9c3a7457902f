namespace Net.Common;

/// <summary>
/// A position, rotation and scale with the usual moves, free of the engine's scene objects.
/// There is no parent: world and local values are the same.
/// </summary>
public class EntityTransform
{
    /// <summary>Targets this close (squared distance) leave <see cref="LookAt(Vector3, Vector3)"/> without a direction.</summary>
    private const float LookAtMinSqrDistance = 0.001F;

    private Vector3 position;
    private Quaternion rotation;
    private Vector3 scale;

    public EntityTransform() : this(Vector3.zero, Quaternion.identity) { }

    public EntityTransform(Vector3 position, Quaternion rotation)
    {
        this.position = position;
        this.rotation = rotation;
        scale = Vector3.one;
    }

    public Vector3 Position { get => position; set => position = value; }
    public Quaternion Rotation { get => rotation; set => rotation = value; }
    public Quaternion LocalRotation { get => rotation; set => rotation = value; }
    public Vector3 Scale { get => scale; set => scale = value; }
    public Vector3 LocalScale { get => scale; set => scale = value; }

    /// <summary>Degrees, each read back in 0 to 360.</summary>
    public Vector3 EulerAngles
    {
        get => rotation.eulerAngles;
        set => rotation = Quaternion.Euler(value);
    }

    public Vector3 Right => rotation * Vector3.right;
    public Vector3 Up => rotation * Vector3.up;
    public Vector3 Forward => rotation * Vector3.forward;
    public Vector3 Left => -Right;
    public Vector3 Down => -Up;
    public Vector3 Back => -Forward;

    public void Translate(float x, float y, float z, Space relativeTo) => Translate(new Vector3(x, y, z), relativeTo);

    public void Translate(Vector3 translation, Space relativeTo)
    {
        if (relativeTo == Space.Self)
            translation = rotation * translation;
        position += translation;
    }

    public void Rotate(float x, float y, float z) => Rotate(new Vector3(x, y, z));

    /// <summary>Turns about the entity's own axes.</summary>
    public void Rotate(Vector3 eulerRotation) => rotation *= Quaternion.Euler(eulerRotation);

    public void ScaleBy(Vector3 scaleFactor) => scale *= scaleFactor;

    public void LookAt(Vector3 targetPosition) => LookAt(targetPosition, Vector3.up);

    /// <summary>Points the forward axis at the target, up as near <paramref name="worldUp"/> as allowed.</summary>
    public void LookAt(Vector3 targetPosition, Vector3 worldUp)
    {
        var direction = targetPosition - position;
        if (direction.sqrMagnitude <= LookAtMinSqrDistance)
            return;
        rotation = Quaternion.LookRotation(direction, worldUp);
    }
}
