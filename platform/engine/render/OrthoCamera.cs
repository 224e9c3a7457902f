namespace Engine;

/// <summary>
/// An orthographic camera looking along +z: <see cref="OrthographicSize"/> world units from the centre of the
/// screen to its top edge, the width following the screen's aspect. It can follow a target in x and y late in
/// the frame. Screen points are pixels from the bottom left, with z the distance in front of the camera.
/// </summary>
public sealed class OrthoCamera : Behaviour
{
    private static readonly List<OrthoCamera> EnabledCameras = new();

    private float orthographicSize = 5f;
    private Transform? target;
    private Color background = Color.black;

    /// <summary>The camera the host draws with: the earliest enabled one.</summary>
    public static OrthoCamera? Main => EnabledCameras.Count > 0 ? EnabledCameras[0] : null;

    public float OrthographicSize
    {
        get => orthographicSize;
        set => orthographicSize = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "orthographic size must be positive");
    }

    public Color Background { get => background; set => background = value; }

    /// <summary>The transform to follow, or none.</summary>
    public Transform? Target { get => target; set => target = value; }

    public int ScreenWidth => App.ScreenWidth;
    public int ScreenHeight => App.ScreenHeight;

    /// <summary>World units per screen pixel.</summary>
    public float UnitsPerPixel => orthographicSize * 2f / ScreenHeight;

    /// <summary>Stops following and puts the camera at the origin without rotation.</summary>
    public void ResetToOrigin()
    {
        target = null;
        Transform.Position = Vector3.zero;
        Transform.Rotation = Quaternion.identity;
    }

    public Vector3 ScreenToWorld(Vector3 screenPoint)
    {
        float k = UnitsPerPixel;
        var local = new Vector3((screenPoint.x - ScreenWidth * 0.5f) * k, (screenPoint.y - ScreenHeight * 0.5f) * k, screenPoint.z);
        return Transform.Position + Transform.Rotation * local;
    }

    public Vector3 WorldToScreen(Vector3 worldPoint)
    {
        Vector3 local = Quaternion.Inverse(Transform.Rotation) * (worldPoint - Transform.Position);
        float k = UnitsPerPixel;
        return new Vector3(local.x / k + ScreenWidth * 0.5f, local.y / k + ScreenHeight * 0.5f, local.z);
    }

    protected override void OnEnabled()
    {
        if (!EnabledCameras.Contains(this)) EnabledCameras.Add(this);
    }

    protected override void OnDisabled() => EnabledCameras.Remove(this);

    protected override void OnLateFrame()
    {
        if (target == null || !target.Owner.IsAlive) return;
        Vector3 goal = target.Position, here = Transform.Position;
        Transform.Position = new Vector3(goal.x, goal.y, here.z);
    }

    internal static void Reset() => EnabledCameras.Clear();
}
