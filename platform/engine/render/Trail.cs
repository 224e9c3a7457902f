namespace Engine;

/// <summary>
/// A fading line behind a moving object: while emitting, a point is added whenever the object has moved
/// <see cref="MinPointDistance"/> since the last one, and points older than <see cref="Duration"/> seconds of
/// scaled time drop off. The host draws the points from oldest to newest.
/// </summary>
public sealed class Trail : Behaviour
{
    [NonSerialized] private readonly List<TrailPoint> points = new();

    private float duration = 0.5f;
    private float minPointDistance = 0.1f;
    private bool emitting = true;
    private float width = 0.2f;
    private Color startColor = Color.white;
    private Color endColor = Color.white.WithAlpha(0f);
    private string? textureName;

    public static LiveSet<Trail> Live { get; } = new();

    /// <summary>Seconds a point lives; may change every frame.</summary>
    public float Duration { get => duration; set => duration = MathF.Max(0f, value); }

    public float MinPointDistance { get => minPointDistance; set => minPointDistance = MathF.Max(0f, value); }
    public bool Emitting { get => emitting; set => emitting = value; }
    public float Width { get => width; set => width = value; }

    /// <summary>Colour at the newest point and at the oldest.</summary>
    public Color StartColor { get => startColor; set => startColor = value; }
    public Color EndColor { get => endColor; set => endColor = value; }
    public string? TextureName { get => textureName; set => textureName = value; }

    public IReadOnlyList<TrailPoint> Points => points;

    public void AddPoint(Vector3 position) => points.Add(new TrailPoint(position, Clock.Time));

    public void Clear() => points.Clear();

    protected override void OnEnabled() => Live.Add(this);
    protected override void OnDisabled() => Live.Remove(this);

    protected override void OnLateFrame()
    {
        float now = Clock.Time;
        int expired = 0;
        while (expired < points.Count && now - points[expired].Time > duration) expired++;
        if (expired > 0) points.RemoveRange(0, expired);
        if (!emitting) return;
        Vector3 here = Transform.Position;
        if (points.Count == 0 || Vector3.Distance(points[^1].Position, here) >= minPointDistance) AddPoint(here);
    }
}

/// <summary>A point of a trail and the scaled time it was laid.</summary>
public readonly record struct TrailPoint(Vector3 Position, float Time);
