namespace AssetGen;

/// <summary>
/// Battle ground drawn by code: grass of two shades with blades and flowers, winding earth paths and scattered
/// stones. Every noise wraps round the picture's edges, so the ground tiles without a seam.
/// </summary>
internal static class Ground
{
    /// <summary>The colours of one ground: grass dark and light, path, stone, flowers.</summary>
    public sealed record Palette(string GrassDark, string GrassLight, string Path, string Stone, string Flower);

    /// <summary>A ground of <paramref name="width"/> by <paramref name="height"/> pixels; <paramref name="grain"/> is its features' size in pixels (a stone's radius).</summary>
    public static Canvas Draw(int width, int height, Palette palette, float grain, int seed)
    {
        Rgba dark = Rgba.Hex(palette.GrassDark), light = Rgba.Hex(palette.GrassLight), path = Rgba.Hex(palette.Path), flower = Rgba.Hex(palette.Flower);
        var noise = new TiledNoise(width, height, seed);
        // A path follows where a slow noise crosses its middle; a fast one rags its edge. 1 on the path, 0 off it.
        float Earth(float x, float y)
        {
            float way = MathF.Abs(noise.Fractal(x, y, grain * 24f, 3, 2) - 0.5f) + (noise.Fractal(x, y, grain * 0.8f, 2, 3) - 0.5f) * 0.02f;
            return Math.Clamp((0.03f - way) / 0.008f, 0f, 1f);
        }
        var ground = Canvas.FromPixels(width, height, (x, y) =>
        {
            float patches = noise.Fractal(x, y, grain * 14f, 4, 0), tone = noise.Fractal(x, y, grain * 2.5f, 2, 1);
            var grass = dark.Mix(light, Math.Clamp(patches * 1.8f - 0.4f, 0f, 1f)).Mix(tone > 0.5f ? Style.White : Style.Ink, MathF.Abs(tone - 0.5f) * 0.3f);
            float earth = Earth(x, y);
            var dirt = path.Mix(Style.Ink, (noise.Fractal(x, y, grain * 0.4f, 2, 4) - 0.5f) * 0.4f + 0.08f);
            // The path's edge is a little darker, where the grass is worn.
            return grass.Mix(dirt, earth).Mix(Style.Ink, earth * (1f - earth) * 0.5f);
        });
        var rng = new Random(seed);
        Scatter(ground, rng, (int)(width * height / (grain * grain * 1.5f)), (x, y) =>
        {
            if (Earth(x, y) < 0.05f) Tuft(ground, dark.Mix(Style.Ink, 0.25f), light.Mix(Style.White, 0.2f), x, y, grain * (0.5f + (float)rng.NextDouble() * 0.4f), (float)rng.NextDouble());
        });
        Scatter(ground, rng, (int)(width * height / (grain * grain * 110f)), (x, y) => Stone(ground, Rgba.Hex(palette.Stone), x, y, grain * (0.6f + (float)rng.NextDouble() * 0.8f)));
        Scatter(ground, rng, (int)(width * height / (grain * grain * 90f)), (x, y) =>
        {
            if (Earth(x, y) < 0.05f) Flower(ground, flower, x, y, grain * 0.35f);
        });
        return ground;
    }

    /// <summary>A tuft of three blades leaning from one root, its shadow side dark and its lit side light.</summary>
    private static void Tuft(Canvas ground, Rgba shadow, Rgba lit, float cx, float cy, float length, float lean)
    {
        foreach (var (x, y) in Wraps(ground, cx, cy, length * 1.5f))
            for (int i = -1; i <= 1; i++)
            {
                float a = MathF.PI / 2f + i * 0.45f + (lean - 0.5f) * 0.6f;
                float tx = x + MathF.Cos(a) * length, ty = y + MathF.Sin(a) * length;
                var colour = i < 0 ? shadow : lit;
                ground.Spot((_, _) => colour.WithAlpha(0.7f), Blade(x, y, tx, ty, MathF.Max(1.2f, length * 0.16f)), x, y, length * 1.2f);
            }
    }

    /// <summary>A stroke that thins from its root to its tip.</summary>
    private static Func<float, float, float> Blade(float ax, float ay, float bx, float by, float width)
        => (x, y) =>
        {
            float ex = bx - ax, ey = by - ay;
            float t = Math.Clamp(((x - ax) * ex + (y - ay) * ey) / (ex * ex + ey * ey), 0f, 1f);
            float dx = x - ax - ex * t, dy = y - ay - ey * t;
            return MathF.Sqrt(dx * dx + dy * dy) - width * (1f - t) / 2f;
        };

    private static void Scatter(Canvas ground, Random rng, int count, Action<float, float> draw)
    {
        for (int i = 0; i < count; i++) draw((float)rng.NextDouble() * ground.Width, (float)rng.NextDouble() * ground.Height);
    }

    /// <summary>A pebble: a shadow, a body lit from the top left; drawn at every wrap of the edges it crosses.</summary>
    private static void Stone(Canvas ground, Rgba colour, float cx, float cy, float r)
    {
        foreach (var (x, y) in Wraps(ground, cx, cy, r * 2f))
        {
            float squash = 0.75f;
            ground.Spot((_, _) => Style.Ink.WithAlpha(0.35f), (px, py) => Ellipse(px - x - r * 0.15f, py - y + r * 0.25f, r, r * squash), x, y, r * 1.5f);
            ground.Spot((px, py) => colour.Mix(Style.Ink, 0.3f).Mix(colour.Mix(Style.White, 0.35f), Math.Clamp(0.5f + ((py - y) - (px - x)) / (3f * r), 0f, 1f)),
                (px, py) => Ellipse(px - x, py - y, r, r * squash), x, y, r * 1.5f);
        }
    }

    /// <summary>A flower of four petals round a yellow heart.</summary>
    private static void Flower(Canvas ground, Rgba colour, float cx, float cy, float r)
    {
        foreach (var (x, y) in Wraps(ground, cx, cy, r * 3f))
        {
            for (int i = 0; i < 4; i++)
            {
                float a = i * MathF.PI / 2f + 0.4f;
                ground.Spot((_, _) => colour, Canvas.CircleShape(x + MathF.Cos(a) * r, y + MathF.Sin(a) * r, r * 0.8f), x, y, r * 2.5f);
            }
            ground.Spot((_, _) => Rgba.Hex("FFD23F"), Canvas.CircleShape(x, y, r * 0.6f), x, y, r * 2.5f);
        }
    }

    /// <summary>The point and its copies one picture away, for each edge a shape of that reach crosses.</summary>
    private static IEnumerable<(float X, float Y)> Wraps(Canvas ground, float x, float y, float reach)
    {
        foreach (float dx in new[] { 0f, -ground.Width, ground.Width })
            foreach (float dy in new[] { 0f, -ground.Height, ground.Height })
            {
                float px = x + dx, py = y + dy;
                if (px + reach >= 0 && px - reach <= ground.Width && py + reach >= 0 && py - reach <= ground.Height) yield return (px, py);
            }
    }

    private static float Ellipse(float dx, float dy, float rx, float ry)
    {
        float k = MathF.Sqrt(dx * dx / (rx * rx) + dy * dy / (ry * ry));
        return (k - 1f) * MathF.Min(rx, ry);
    }

    /// <summary>Value noise on a lattice that wraps at the picture's size, summed over octaves; 0..1.</summary>
    private sealed class TiledNoise(int width, int height, int seed)
    {
        public float Fractal(float x, float y, float cell, int octaves, int layer)
        {
            float sum = 0f, weight = 0f, amplitude = 1f;
            for (int o = 0; o < octaves; o++)
            {
                // Whole cells across the picture, so each octave wraps.
                int cellsX = Math.Max(1, (int)MathF.Round(width / cell)), cellsY = Math.Max(1, (int)MathF.Round(height / cell));
                sum += amplitude * Value(x * cellsX / width, y * cellsY / height, cellsX, cellsY, layer * 16 + o);
                weight += amplitude;
                amplitude *= 0.5f;
                cell /= 2f;
            }
            return sum / weight;
        }

        private float Value(float x, float y, int cellsX, int cellsY, int layer)
        {
            int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
            float fx = Smooth(x - x0), fy = Smooth(y - y0);
            float a = Lattice(x0, y0, cellsX, cellsY, layer), b = Lattice(x0 + 1, y0, cellsX, cellsY, layer);
            float c = Lattice(x0, y0 + 1, cellsX, cellsY, layer), d = Lattice(x0 + 1, y0 + 1, cellsX, cellsY, layer);
            return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
        }

        private float Lattice(int x, int y, int cellsX, int cellsY, int layer)
        {
            uint h = (uint)(((x % cellsX) + cellsX) % cellsX) * 73856093u ^ (uint)(((y % cellsY) + cellsY) % cellsY) * 19349663u ^ (uint)(seed * 31 + layer) * 83492791u;
            h ^= h >> 13;
            h *= 0x5bd1e995;
            h ^= h >> 15;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }

        private static float Smooth(float t) => t * t * (3f - 2f * t);
    }
}
