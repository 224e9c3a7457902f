using System.Globalization;

namespace Net;

/// <summary>
/// The framework's axis-aligned rectangle: a minimum corner and a size. Width and height may be
/// negative; only <see cref="OrderMinMax"/> normalises them.
/// </summary>
public struct Rect : IEquatable<Rect>
{
    private float m_XMin;
    private float m_YMin;
    private float m_Width;
    private float m_Height;

    public Rect(float x, float y, float width, float height)
    {
        m_XMin = x;
        m_YMin = y;
        m_Width = width;
        m_Height = height;
    }

    public Rect(Vector2 position, Vector2 size) : this(position.x, position.y, size.x, size.y) { }

    public Rect(Rect source) : this(source.m_XMin, source.m_YMin, source.m_Width, source.m_Height) { }

    public static Rect zero => new(0F, 0F, 0F, 0F);

    public static Rect MinMaxRect(float xmin, float ymin, float xmax, float ymax) => new(xmin, ymin, xmax - xmin, ymax - ymin);

    public void Set(float x, float y, float width, float height) => this = new Rect(x, y, width, height);

    public float x { readonly get => m_XMin; set => m_XMin = value; }
    public float y { readonly get => m_YMin; set => m_YMin = value; }
    public float width { readonly get => m_Width; set => m_Width = value; }
    public float height { readonly get => m_Height; set => m_Height = value; }

    public Vector2 position
    {
        readonly get => new(m_XMin, m_YMin);
        set { m_XMin = value.x; m_YMin = value.y; }
    }

    public Vector2 size
    {
        readonly get => new(m_Width, m_Height);
        set { m_Width = value.x; m_Height = value.y; }
    }

    public Vector2 center
    {
        readonly get => new(m_XMin + m_Width * 0.5F, m_YMin + m_Height * 0.5F);
        set { m_XMin = value.x - m_Width * 0.5F; m_YMin = value.y - m_Height * 0.5F; }
    }

    /// <summary>Writing moves the left edge; the right edge stays.</summary>
    public float xMin
    {
        readonly get => m_XMin;
        set { m_Width = (m_Width + m_XMin) - value; m_XMin = value; }
    }

    /// <summary>Writing moves the top edge; the bottom edge stays.</summary>
    public float yMin
    {
        readonly get => m_YMin;
        set { m_Height = (m_Height + m_YMin) - value; m_YMin = value; }
    }

    /// <summary>Writing moves the right edge; the left edge stays.</summary>
    public float xMax
    {
        readonly get => m_XMin + m_Width;
        set => m_Width = value - m_XMin;
    }

    /// <summary>Writing moves the bottom edge; the top edge stays.</summary>
    public float yMax
    {
        readonly get => m_YMin + m_Height;
        set => m_Height = value - m_YMin;
    }

    public Vector2 min
    {
        readonly get => new(m_XMin, m_YMin);
        set { xMin = value.x; yMin = value.y; }
    }

    public Vector2 max
    {
        readonly get => new(xMax, yMax);
        set { xMax = value.x; yMax = value.y; }
    }

    public readonly float left => m_XMin;
    public readonly float right => xMax;
    public readonly float top => m_YMin;
    public readonly float bottom => yMax;

    public readonly bool Contains(Vector2 point) =>
        point.x >= m_XMin && point.x < xMax && point.y >= m_YMin && point.y < yMax;

    /// <summary>z is ignored.</summary>
    public readonly bool Contains(Vector3 point) => Contains(new Vector2(point.x, point.y));

    /// <summary>z is tested against the y range.</summary>
    public readonly bool ContainsXZ(Vector3 point) => Contains(new Vector2(point.x, point.z));

    /// <summary>With <paramref name="allowInverse"/>, a negative width or height flips the test on that axis.</summary>
    public readonly bool Contains(Vector3 point, bool allowInverse)
    {
        if (!allowInverse)
            return Contains(point);
        bool inX = (m_Width < 0F && point.x <= m_XMin && point.x > xMax) || (m_Width >= 0F && point.x >= m_XMin && point.x < xMax);
        bool inY = (m_Height < 0F && point.y <= m_YMin && point.y > yMax) || (m_Height >= 0F && point.y >= m_YMin && point.y < yMax);
        return inX && inY;
    }

    public static Rect OrderMinMax(Rect rect)
    {
        if (rect.m_XMin > rect.xMax)
        {
            float xMax = rect.xMax;
            rect.m_Width = rect.m_XMin - xMax;
            rect.m_XMin = xMax;
        }
        if (rect.m_YMin > rect.yMax)
        {
            float yMax = rect.yMax;
            rect.m_Height = rect.m_YMin - yMax;
            rect.m_YMin = yMax;
        }
        return rect;
    }

    /// <summary>Rectangles that only touch do not overlap.</summary>
    public readonly bool Overlaps(Rect other) =>
        other.xMax > m_XMin && other.m_XMin < xMax && other.yMax > m_YMin && other.m_YMin < yMax;

    public readonly bool Overlaps(Rect other, bool allowInverse) =>
        allowInverse ? OrderMinMax(this).Overlaps(OrderMinMax(other)) : Overlaps(other);

    /// <summary>The point at the normalised coordinates, each held to 0..1.</summary>
    public static Vector2 NormalizedToPoint(Rect rectangle, Vector2 normalizedRectCoordinates) => new(
        Mathf.Lerp(rectangle.xMin, rectangle.xMax, normalizedRectCoordinates.x),
        Mathf.Lerp(rectangle.yMin, rectangle.yMax, normalizedRectCoordinates.y));

    /// <summary>The point's place in the rectangle, each axis in 0..1 and 0 on an axis of zero size.</summary>
    public static Vector2 PointToNormalized(Rect rectangle, Vector2 point) => new(
        Mathf.InverseLerp(rectangle.xMin, rectangle.xMax, point.x),
        Mathf.InverseLerp(rectangle.yMin, rectangle.yMax, point.y));

    public static bool operator ==(Rect lhs, Rect rhs) =>
        lhs.m_XMin == rhs.m_XMin && lhs.m_YMin == rhs.m_YMin && lhs.m_Width == rhs.m_Width && lhs.m_Height == rhs.m_Height;

    public static bool operator !=(Rect lhs, Rect rhs) => !(lhs == rhs);

    public static bool operator ==(Engine.Rect lhs, Rect rhs) =>
        lhs.x == rhs.m_XMin && lhs.y == rhs.m_YMin && lhs.width == rhs.m_Width && lhs.height == rhs.m_Height;

    public static bool operator !=(Engine.Rect lhs, Rect rhs) => !(lhs == rhs);

    public static Engine.Rect operator +(Engine.Rect a, Rect b) => new(a.x + b.x, a.y + b.y, a.width + b.width, a.height + b.height);
    public static Engine.Rect operator -(Engine.Rect a, Rect b) => new(a.x - b.x, a.y - b.y, a.width - b.width, a.height - b.height);
    public static Engine.Rect operator *(Engine.Rect a, Rect b) => new(a.x * b.x, a.y * b.y, a.width * b.width, a.height * b.height);
    public static Engine.Rect operator /(Engine.Rect a, Rect b) => new(a.x / b.x, a.y / b.y, a.width / b.width, a.height / b.height);

    public static Rect operator +(Rect a, Engine.Rect b) => new(a.x + b.x, a.y + b.y, a.width + b.width, a.height + b.height);
    public static Rect operator -(Rect a, Engine.Rect b) => new(a.x - b.x, a.y - b.y, a.width - b.width, a.height - b.height);
    public static Rect operator *(Rect a, Engine.Rect b) => new(a.x * b.x, a.y * b.y, a.width * b.width, a.height * b.height);
    public static Rect operator /(Rect a, Engine.Rect b) => new(a.x / b.x, a.y / b.y, a.width / b.width, a.height / b.height);

    public static implicit operator Engine.Rect(Rect r) => new(r.m_XMin, r.m_YMin, r.m_Width, r.m_Height);
    public static implicit operator Rect(Engine.Rect r) => new(r.x, r.y, r.width, r.height);

    /// <summary>Field by field, NaN equal to NaN.</summary>
    public readonly bool Equals(Rect other) =>
        m_XMin.Equals(other.m_XMin) && m_YMin.Equals(other.m_YMin) && m_Width.Equals(other.m_Width) && m_Height.Equals(other.m_Height);

    public override readonly bool Equals(object other) => other is Rect rect && Equals(rect);

    public override readonly int GetHashCode() =>
        Bits(m_XMin) ^ (Bits(m_Width) << 2) ^ (Bits(m_YMin) >> 2) ^ (Bits(m_Height) >> 1);

    // Both zeros hash alike, since they compare equal.
    private static int Bits(float f) => f == 0F ? 0 : BitConverter.SingleToInt32Bits(f);

    public override readonly string ToString() =>
        string.Format(CultureInfo.CurrentCulture, "(x:{0:F2}, y:{1:F2}, width:{2:F2}, height:{3:F2})", x, y, width, height);

    public readonly string ToString(string format) => string.Format("(x:{0}, y:{1}, width:{2}, height:{3})",
        x.ToString(format, CultureInfo.CurrentCulture), y.ToString(format, CultureInfo.CurrentCulture),
        width.ToString(format, CultureInfo.CurrentCulture), height.ToString(format, CultureInfo.CurrentCulture));
}
