namespace Engine;

/// <summary>Draws a sprite at its object's transform. The host reads <see cref="Live"/> and draws by <see cref="SortOrder"/>.</summary>
public sealed class SpriteView : Behaviour
{
    private Sprite? sprite;
    private Color color = Color.white;
    private int sortOrder;
    private bool visible = true;
    private bool flipX;
    private bool flipY;

    /// <summary>Enabled sprite views on active objects; draw those with <see cref="Visible"/> and a sprite.</summary>
    public static LiveSet<SpriteView> Live { get; } = new();

    public Sprite? Sprite { get => sprite; set => sprite = value; }

    /// <summary>Tint, alpha included (fades, hit flashes).</summary>
    public Color Color { get => color; set => color = value; }

    /// <summary>Higher draws later (on top); equal orders draw in object creation order.</summary>
    public int SortOrder { get => sortOrder; set => sortOrder = value; }

    /// <summary>Hidden views stay enabled; their object goes on with its work.</summary>
    public bool Visible { get => visible; set => visible = value; }

    public bool FlipX { get => flipX; set => flipX = value; }
    public bool FlipY { get => flipY; set => flipY = value; }

    /// <summary>Size in world units with the object's scale, or zero without a sprite.</summary>
    public Vector2 WorldSize
    {
        get
        {
            if (sprite == null) return Vector2.zero;
            Vector3 s = Transform.LossyScale;
            Vector2 size = sprite.WorldSize;
            return new Vector2(size.x * MathF.Abs(s.x), size.y * MathF.Abs(s.y));
        }
    }

    protected override void OnEnabled() => Live.Add(this);
    protected override void OnDisabled() => Live.Remove(this);
}
