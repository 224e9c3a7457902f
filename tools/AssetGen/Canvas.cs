/*
 * Rasterises shapes given as signed distances (negative inside, in pixels) into an array of float
 * colours with straight alpha. The shape methods build a distance function, the fill methods turn
 * its value at a pixel's centre into a cover from 0 to 1, and Blend mixes the colour in by that
 * cover. Drawing calls change the canvas and return it, so they chain and later shapes lie on top;
 * Outlined is the exception and returns a new canvas.
 */
namespace AssetGen;

/// <summary>A picture drawn by code: shapes blended over each other with soft one-pixel edges. y counts upwards.</summary>
internal sealed class Canvas(int width, int height)
{
    /// <summary>
    /// Row by row from the bottom, index y * width + x. A new array holds default values, whose
    /// alpha is 0 in spite of the record's default of 1, so a canvas starts transparent.
    /// </summary>
    private readonly Rgba[] pixels = new Rgba[width * height];

    public int Width => width;
    public int Height => height;

    /// <summary>
    /// Checks no bounds of its own: x equal to width lands on the first pixel of the next row up,
    /// and an exception comes just when the index leaves the whole array. Callers must clip first,
    /// as Draw does.
    /// </summary>
    public Rgba this[int x, int y]
    {
        get => pixels[y * width + x];
        set => pixels[y * width + x] = value;
    }

    public static Canvas FromPixels(int width, int height, Func<int, int, Rgba> pixel)
    {
        // Stores the callback's colours as they are, without blending, so alpha and colour arrive
        // unchanged.
        var canvas = new Canvas(width, height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++) canvas[x, y] = pixel(x, y);
        return canvas;
    }

    /// <summary>The smallest box (x0, y0 inclusive, x1, y1 exclusive) holding every pixel that shows.</summary>
    public (int X0, int Y0, int X1, int Y1) OpaqueBounds()
    {
        // Starts as an inside-out box, so the first pixel that shows sets all four sides. A single
        // pixel at (3, 5) gives (3, 5, 4, 6).
        int x0 = width, y0 = height, x1 = 0, y1 = 0;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                if (pixels[y * width + x].A > 0.02f) (x0, y0, x1, y1) = (Math.Min(x0, x), Math.Min(y0, y), Math.Max(x1, x + 1), Math.Max(y1, y + 1));
        // With nothing showing, x1 stays 0 and the whole picture is returned. IconSet.Render
        // divides by the box's size, so an empty box would break its scale.
        return x1 > x0 ? (x0, y0, x1, y1) : (0, 0, width, height);
    }

    /// <summary>Lays <paramref name="picture"/> over this one, its lower left corner at (x, y), each pixel through <paramref name="colour"/>.</summary>
    public Canvas Draw(Canvas picture, int x, int y, Func<Rgba, Rgba>? colour = null)
    {
        for (int py = 0; py < picture.Height; py++)
            for (int px = 0; px < picture.Width; px++)
            {
                int tx = x + px, ty = y + py;
                // Parts of the picture that hang over an edge are dropped, so x and y may be
                // negative.
                if (tx < 0 || ty < 0 || tx >= width || ty >= height) continue;
                var p = picture[px, py];
                if (p.A <= 0f) continue;
                Blend(ref pixels[ty * width + tx], colour?.Invoke(p) ?? p, 1f);
            }
        return this;
    }

    /// <summary>A rim of <paramref name="colour"/> <paramref name="radius"/> pixels wide round everything that shows, under it.</summary>
    public Canvas Outlined(Rgba colour, float radius)
    {
        // The rim goes to a separate canvas because each of its pixels reads the original alpha of
        // its neighbours; writing in place would let the rim grow from itself.
        var rim = new Canvas(width, height);
        int r = (int)MathF.Ceiling(radius);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float cover = 0f;
                // Stops after a row that has reached full cover, since further neighbours cannot
                // raise it.
                for (int dy = -r; dy <= r && cover < 1f; dy++)
                    for (int dx = -r; dx <= r; dx++)
                    {
                        int sx = x + dx, sy = y + dy;
                        if (sx < 0 || sy < 0 || sx >= width || sy >= height) continue;
                        // Fades the rim over one pixel about the radius: with radius 2, a
                        // neighbour 1 away counts fully, one 2 away counts half and one 3 away not
                        // at all.
                        float reach = Math.Clamp(radius + 0.5f - Length(dx, dy), 0f, 1f);
                        cover = MathF.Max(cover, pixels[sy * width + sx].A * reach);
                    }
                rim[x, y] = colour.WithAlpha(colour.A * cover);
            }
        return rim.Draw(this, 0, 0);
    }

    public (byte, byte, byte, byte) Bytes(int x, int y)
    {
        var p = pixels[y * width + x];
        return (ToByte(p.R), ToByte(p.G), ToByte(p.B), ToByte(p.A));
    }

    /// <summary>Fills wherever <paramref name="distance"/> (negative inside, in pixels) is below zero.</summary>
    public Canvas Fill(Rgba colour, Func<float, float, float> distance)
    {
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                // Samples at the pixel's centre, hence the added half.
                float d = distance(x + 0.5f, y + 0.5f);
                // Cover falls from 1 to 0 as the distance goes from -0.5 to 0.5, so a pixel whose
                // centre lies right on the edge gets half the colour. This needs distances in
                // pixels; another scale would make edges harder or softer.
                float cover = Math.Clamp(0.5f - d, 0f, 1f);
                if (cover > 0f) Blend(ref pixels[y * width + x], colour, cover);
            }
        return this;
    }

    /// <summary>Like <see cref="Fill(Rgba, Func{float, float, float})"/>, the colour taken at each pixel.</summary>
    public Canvas Fill(Func<float, float, Rgba> colour, Func<float, float, float> distance) => FillWithin(colour, distance, 0, 0, width, height);

    /// <summary>Like <see cref="Fill(Func{float, float, Rgba}, Func{float, float, float})"/>, only for the pixels of a box round (cx, cy).</summary>
    public Canvas Spot(Func<float, float, Rgba> colour, Func<float, float, float> distance, float cx, float cy, float reach)
        => FillWithin(colour, distance, (int)MathF.Floor(cx - reach), (int)MathF.Floor(cy - reach), (int)MathF.Ceiling(cx + reach) + 1, (int)MathF.Ceiling(cy + reach) + 1);

    private Canvas FillWithin(Func<float, float, Rgba> colour, Func<float, float, float> distance, int x0, int y0, int x1, int y1)
    {
        // The box is clipped to the canvas and its upper sides are exclusive, which is why Spot
        // adds 1 to them. A shape that extends beyond the box is cut off there, so the reach must
        // include the soft edge.
        for (int y = Math.Max(0, y0); y < Math.Min(height, y1); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(width, x1); x++)
            {
                float d = distance(x + 0.5f, y + 0.5f);
                float cover = Math.Clamp(0.5f - d, 0f, 1f);
                if (cover > 0f) Blend(ref pixels[y * width + x], colour(x + 0.5f, y + 0.5f), cover);
            }
        return this;
    }

    public Canvas Circle(Rgba colour, float cx, float cy, float r) => Fill(colour, CircleShape(cx, cy, r));

    public static Func<float, float, float> CircleShape(float cx, float cy, float r) => (x, y) => Length(x - cx, y - cy) - r;

    /// <summary>
    /// The thickness is centred on r: r 61 and thickness 3 colour the band from 59.5 to 62.5.
    /// </summary>
    public Canvas Ring(Rgba colour, float cx, float cy, float r, float thickness)
        => Fill(colour, (x, y) => MathF.Abs(Length(x - cx, y - cy) - r) - thickness / 2f);

    public Canvas Box(Rgba colour, float x0, float y0, float x1, float y1, float corner = 0f) => Fill(colour, BoxShape(x0, y0, x1, y1, corner));

    public static Func<float, float, float> BoxShape(float x0, float y0, float x1, float y1, float corner = 0f)
    {
        // The half sizes are shortened by the corner radius, and the lambda's final subtraction
        // grows the shape back with round corners. For a box 0 to 10 with corner 2, hx is 3; the
        // point (10, 5) gives 2 + 0 - 2 = 0, on the edge, while (10, 10) gives about 0.83,
        // outside.
        float cx = (x0 + x1) / 2f, cy = (y0 + y1) / 2f, hx = (x1 - x0) / 2f - corner, hy = (y1 - y0) / 2f - corner;
        return (x, y) =>
        {
            float dx = MathF.Abs(x - cx) - hx, dy = MathF.Abs(y - cy) - hy;
            return Length(MathF.Max(dx, 0f), MathF.Max(dy, 0f)) + MathF.Min(MathF.Max(dx, dy), 0f) - corner;
        };
    }

    /// <summary>A convex polygon, its corners in either turning order.</summary>
    public Canvas Polygon(Rgba colour, params (float x, float y)[] points)
    {
        // PolygonDistance takes the left of each edge as inside, which holds for counterclockwise
        // corners with y upwards. A negative area means clockwise, so those are reversed into a
        // new array.
        var ordered = SignedArea(points) < 0f ? points.Reverse().ToArray() : points;
        return Fill(colour, (x, y) => PolygonDistance(ordered, x, y));
    }

    /// <summary>
    /// Gives twice the area, which is enough because its sign is what matters: (0, 0), (1, 0), (0,
    /// 1) gives 1, the same corners reversed give -1.
    /// </summary>
    private static float SignedArea((float x, float y)[] points)
    {
        float area = 0f;
        for (int i = 0; i < points.Length; i++)
        {
            var (ax, ay) = points[i];
            var (bx, by) = points[(i + 1) % points.Length];
            area += ax * by - bx * ay;
        }
        return area;
    }

    /// <summary>A star of <paramref name="spikes"/> points, filled as one shape so its parts leave no seams.</summary>
    public Canvas Star(Rgba colour, float cx, float cy, float outer, float inner, int spikes = 5)
    {
        // A star is not convex, so it is split into one four-cornered part per spike, from the
        // centre over an inner point and the tip to the next inner point. The corners must stay
        // counterclockwise, as these parts skip Polygon's reordering. The smallest distance over
        // the parts is their union.
        var parts = new (float, float)[spikes][];
        for (int i = 0; i < spikes; i++)
        {
            float a0 = MathF.PI / 2f + i * 2f * MathF.PI / spikes;
            float a1 = a0 + MathF.PI / spikes, am = a0 - MathF.PI / spikes;
            parts[i] = [(cx, cy), (cx + MathF.Cos(am) * inner, cy + MathF.Sin(am) * inner),
                (cx + MathF.Cos(a0) * outer, cy + MathF.Sin(a0) * outer), (cx + MathF.Cos(a1) * inner, cy + MathF.Sin(a1) * inner)];
        }
        return Fill(colour, (x, y) => parts.Min(p => PolygonDistance(p, x, y)));
    }

    /// <summary>A stroke from one point to another.</summary>
    public Canvas Line(Rgba colour, float ax, float ay, float bx, float by, float width)
        => Fill(colour, (x, y) =>
        {
            float ex = bx - ax, ey = by - ay;
            // Finds the nearest point of the segment; the clamp to 0..1 gives the stroke round
            // ends. The two ends must differ, because their squared distance is the divisor.
            float t = Math.Clamp(((x - ax) * ex + (y - ay) * ey) / (ex * ex + ey * ey), 0f, 1f);
            return Length(x - ax - ex * t, y - ay - ey * t) - width / 2f;
        });

    /// <summary>
    /// The largest signed distance to any edge's line, so a point is inside when it lies left of
    /// them all. Neighbouring corners must differ, since each edge's length divides.
    /// </summary>
    private static float PolygonDistance((float x, float y)[] points, float x, float y)
    {
        float d = float.MinValue;
        for (int i = 0; i < points.Length; i++)
        {
            var (ax, ay) = points[i];
            var (bx, by) = points[(i + 1) % points.Length];
            float ex = bx - ax, ey = by - ay, len = Length(ex, ey);
            d = MathF.Max(d, ((x - ax) * ey - (y - ay) * ex) / len);
        }
        return d;
    }

    private static float Length(float x, float y) => MathF.Sqrt(x * x + y * y);

    private static void Blend(ref Rgba under, Rgba over, float cover)
    {
        // Source-over blending with straight alpha: the colours are weighted by alpha and divided
        // by the result's. White at half cover over opaque black gives 0.5 grey; over a
        // transparent pixel it gives 0.5 / 0.5 = 1, still white with alpha 0.5, so soft edges do
        // not darken.
        float a = over.A * cover, outA = a + under.A * (1f - a);
        // Both layers are transparent here, and dividing would give NaN.
        if (outA <= 0f) return;
        under = new Rgba(
            (over.R * a + under.R * under.A * (1f - a)) / outA,
            (over.G * a + under.G * under.A * (1f - a)) / outA,
            (over.B * a + under.B * under.A * (1f - a)) / outA,
            outA);
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}

internal readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    /// <summary>
    /// Takes six hex digits without a leading #, which would make the conversion throw: "FFD23F"
    /// gives 255, 210 and 63, each divided by 255.
    /// </summary>
    public static Rgba Hex(string rgb, float alpha = 1f)
    {
        int v = Convert.ToInt32(rgb, 16);
        return new Rgba(((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f, alpha);
    }

    /// <summary>
    /// Replaces the alpha instead of multiplying it; Outlined does its own multiplication before
    /// calling.
    /// </summary>
    public Rgba WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Towards <paramref name="other"/> by <paramref name="t"/> (0 this, 1 the other), alpha kept.</summary>
    public Rgba Mix(Rgba other, float t) => new(R + (other.R - R) * t, G + (other.G - G) * t, B + (other.B - B) * t, A);
}
