namespace Engine;

/// <summary>The engine's float rectangle: a minimum corner and a size.</summary>
public struct Rect : IEquatable<Rect>
{
    private float xMin;
    private float yMin;
    private float w;
    private float h;

    public Rect(float x, float y, float width, float height) { xMin = x; yMin = y; w = width; h = height; }

    public float x { readonly get => xMin; set => xMin = value; }
    public float y { readonly get => yMin; set => yMin = value; }
    public float width { readonly get => w; set => w = value; }
    public float height { readonly get => h; set => h = value; }

    public bool Equals(Rect other) => xMin.Equals(other.xMin) && yMin.Equals(other.yMin) && w.Equals(other.w) && h.Equals(other.h);
    public override bool Equals(object obj) => obj is Rect r && Equals(r);
    public override int GetHashCode() => HashCode.Combine(xMin, yMin, w, h);
    public override string ToString() => $"(x:{x:F2}, y:{y:F2}, width:{width:F2}, height:{height:F2})";
}
