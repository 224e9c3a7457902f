namespace Net.Common;

/// <summary>An entity transform under the engine transform's member names.</summary>
public class NTransform : EntityTransform
{
    public NTransform() { }

    public NTransform(Vector3 position, Quaternion rotation) : base(position, rotation) { }

    public Vector3 position { get => Position; set => Position = value; }
    public Quaternion rotation { get => Rotation; set => Rotation = value; }
    public Engine.Vector3 localScale => Scale;

    public Engine.Quaternion localRotation
    {
        get => Rotation;
        set => Rotation = value;
    }

    public Vector3 eulerAngles { get => EulerAngles; set => EulerAngles = value; }
    public Vector3 left => Left;
    public Vector3 right => Right;
    public Vector3 up => Up;
    public Vector3 down => Down;
    public Vector3 forward => Forward;
    public Vector3 back => Back;
}
