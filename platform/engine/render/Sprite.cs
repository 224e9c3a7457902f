namespace Engine;

/// <summary>A picture to draw: a region of a texture (named as an asset), its pivot and its pixels per world unit.</summary>
public sealed class Sprite
{
    public Sprite(string name, string? textureName, Rect region, Vector2 pivot, float pixelsPerUnit = 100f)
    {
        if (pixelsPerUnit <= 0f) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "pixels per unit must be positive");
        Name = name;
        TextureName = textureName;
        Region = region;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>A whole texture of the given pixel size, pivot in the centre.</summary>
    public Sprite(string name, int width, int height, float pixelsPerUnit = 100f)
        : this(name, name, new Rect(0f, 0f, width, height), new Vector2(0.5f, 0.5f), pixelsPerUnit) { }

    public string Name { get; }
    public string? TextureName { get; }

    /// <summary>The region in the texture, in pixels.</summary>
    public Rect Region { get; }

    /// <summary>The point the object's position sits on, 0 to 1 from the region's bottom left.</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(Region.width / PixelsPerUnit, Region.height / PixelsPerUnit);

    public override string ToString() => Name;
}
