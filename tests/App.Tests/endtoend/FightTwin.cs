using App.Tests.Support;
using Brawlpaw.Game;
using Brawlpaw.Game.Aoe;
using Engine;
using Engine.Ui;
using Tumblewhisk.App.Render;
using Vector2 = System.Numerics.Vector2;

namespace App.Tests.EndToEnd;

/// <summary>
/// The app's direct fight played headless in this process, frame for frame as the app plays it with a fixed step:
/// it finds the first frame on which each kind of thing (hero, monster, projectile, damage area, drop) shows a
/// solid spot of its sprite that nothing drawn later covers, and where in the window that spot lands.
/// </summary>
public static class FightTwin
{
    public enum Kind { Hero, Monster, Projectile, Area, Drop }

    /// <summary>A spot of one thing's sprite: its window pixel and the colour drawn there.</summary>
    public sealed record Sighting(Kind Kind, string Sprite, Vector2 Pixel, Color32 Colour);

    /// <summary>The first frame (counted from 1) with a sighting of each kind asked for, and those sightings; or the frame limit and what it showed.</summary>
    public static (int Frame, List<Sighting> Seen) FirstFrameShowing(Kind[] kinds, string scene, int seed, int role, int width, int height, int minFrame, int maxFrame)
    {
        var spots = new SolidSpots(Path.Combine(HeadlessFight.Assets, "battle", "sprites"));
        using var fight = new HeadlessFight(scene, seed, width, height, role);
        var seen = new List<Sighting>();
        for (int frame = 1; frame <= maxFrame; frame++)
        {
            EngineLoop.Step(Tumblewhisk.App.Loop.FrameDriver.FixedFrameSeconds);
            if (frame < minFrame) continue;
            seen = Look(spots, width, height).Where(s => kinds.Contains(s.Kind)).ToList();
            if (seen.Count == kinds.Length) return (frame, seen);
        }
        return (maxFrame, seen);
    }

    /// <summary>One uncovered sighting per kind, inside the window.</summary>
    private static List<Sighting> Look(SolidSpots spots, int width, int height)
    {
        var camera = OrthoCamera.Main!;
        var drawn = new DrawQueue().Collect();
        var found = new Dictionary<Kind, Sighting>();
        for (int i = 0; i < drawn.Count; i++)
        {
            if (drawn[i].Component is not SpriteView view || KindOf(view.Owner) is not { } kind || found.ContainsKey(kind)) continue;
            if (view.Color.a < 0.99f || spots.Find(view.Sprite!.TextureName ?? view.Sprite.Name) is not { } spot) continue;
            var world = WorldOf(view, spot.Texel);
            var screen = camera.WorldToScreen(new Vector3(world.X, world.Y, 0f));
            var pixel = new Vector2(screen.x, height - screen.y);
            if (pixel.X < 8 || pixel.Y < 8 || pixel.X > width - 8 || pixel.Y > height - 8) continue;
            // The solid patch must reach about a window pixel either side, whatever the sprite's scale.
            var scale = view.Transform.LossyScale;
            float patchPixels = spot.Reach / view.Sprite.PixelsPerUnit * MathF.Min(MathF.Abs(scale.x), MathF.Abs(scale.y)) / camera.UnitsPerPixel;
            if (patchPixels < 0.9f) continue;
            float margin = 4f * camera.UnitsPerPixel;
            if (Covered(world, drawn, i + 1, margin)) continue;
            var c = view.Color;
            var colour = new Color32((byte)(spot.Colour.r * c.r), (byte)(spot.Colour.g * c.g), (byte)(spot.Colour.b * c.b), 255);
            found[kind] = new Sighting(kind, view.Sprite.Name, pixel, colour);
        }
        return found.Values.ToList();
    }

    /// <summary>The nearest marker up the tree: what a thing is decides by what it belongs to.</summary>
    private static Kind? KindOf(SceneObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            var o = t.Owner;
            if (o.Get<AoeControl>() != null) return Kind.Area;
            if (o.Get<BullectBase>() != null) return Kind.Projectile;
            if (o.Get<Award>() != null) return Kind.Drop;
            if (o.Tag == "Enemy") return Kind.Monster;
            if (o.Tag == "Player") return Kind.Hero;
        }
        return null;
    }

    /// <summary>Where a texel of the sprite (counted from the texture's top left) lands in the world.</summary>
    private static Vector2 WorldOf(SpriteView view, (int X, int Y) texel)
    {
        var sprite = view.Sprite!;
        var t = view.Transform;
        var scale = t.LossyScale;
        float dx = (texel.X + 0.5f - sprite.Pivot.x * sprite.Region.width) / sprite.PixelsPerUnit * scale.x;
        float dy = (sprite.Region.height - texel.Y - 0.5f - sprite.Pivot.y * sprite.Region.height) / sprite.PixelsPerUnit * scale.y;
        if (view.FlipX) dx = -dx;
        if (view.FlipY) dy = -dy;
        float radians = t.EulerAngles.z * MathF.PI / 180f;
        float cos = MathF.Cos(radians), sin = MathF.Sin(radians);
        var p = t.Position;
        return new Vector2(p.x + dx * cos - dy * sin, p.y + dx * sin + dy * cos);
    }

    /// <summary>Anything drawn after the sprite near the point: sprites, trails, bursts, and the panels drawn over the world.</summary>
    private static bool Covered(Vector2 point, IReadOnlyList<DrawQueue.Entry> drawn, int from, float margin)
    {
        for (int j = from; j < drawn.Count; j++)
        {
            switch (drawn[j].Component)
            {
                case SpriteView other when Inside(point, other, margin): return true;
                case Trail trail when trail.Points.Any(p => Vector2.Distance(point, new Vector2(p.Position.x, p.Position.y)) < trail.Width + margin): return true;
                case ParticleBurst burst when Vector2.Distance(point, Flat(burst.Transform.Position)) < MathF.Abs(burst.Speed) * burst.Lifetime + burst.Size + margin: return true;
            }
        }
        foreach (var panel in UiWorldPanel.Live.AsSpan())
        {
            if (panel.Content is not { } content || !Shows(content)) continue;
            float k = 1f / panel.UnitsPerWorldUnit;
            var at = Flat(panel.Transform.Position);
            float left = at.X - panel.Pivot.x * content.Width * k, top = at.Y + panel.Pivot.y * content.Height * k;
            if (point.X > left - margin && point.X < left + content.Width * k + margin && point.Y < top + margin && point.Y > top - content.Height * k - margin) return true;
        }
        return false;
    }

    /// <summary>
    /// Whether a panel puts anything on the screen: a damage number back in its pool stays live with its text faded out.
    /// </summary>
    private static bool Shows(UiElement element)
    {
        if (!element.Visible || element.Alpha <= 0.01f) return false;
        return element switch
        {
            UiText text => text.Text.Length > 0 && text.Color.a > 0.01f,
            UiComponent component => component.Children.Any(Shows),
            _ => true,
        };
    }

    /// <summary>Within the circle round the sprite's turned rectangle.</summary>
    private static bool Inside(Vector2 point, SpriteView view, float margin)
    {
        var size = view.WorldSize;
        var centre = WorldOf(view, ((int)(view.Sprite!.Region.width / 2), (int)(view.Sprite.Region.height / 2)));
        return Vector2.Distance(point, centre) < MathF.Sqrt(size.x * size.x + size.y * size.y) / 2f + margin;
    }

    private static Vector2 Flat(Vector3 v) => new(v.x, v.y);

    /// <summary>For each sprite file, the opaque texel nearest its centre whose opaque neighbours within a reach all have about its colour.</summary>
    internal sealed class SolidSpots(string folder)
    {
        private readonly Dictionary<string, ((int X, int Y) Texel, int Reach, Color32 Colour)?> known = new();

        public ((int X, int Y) Texel, int Reach, Color32 Colour)? Find(string name)
        {
            if (known.TryGetValue(name, out var spot)) return spot;
            string file = Path.Combine(folder, name + ".png");
            spot = File.Exists(file) ? Search(PngImage.Load(file)) : null;
            known[name] = spot;
            return spot;
        }

        /// <summary>A wide solid patch if the picture has one, else a narrower one: a cut gem's facets are only a few texels wide.</summary>
        private static ((int X, int Y), int, Color32)? Search(PngImage image) => Search(image, 6) ?? Search(image, 3) ?? Search(image, 2);

        private static ((int X, int Y), int, Color32)? Search(PngImage image, int reach)
        {
            int cx = image.Width / 2, cy = image.Height / 2;
            for (int ring = 0; ring < Math.Max(cx, cy); ring++)
                for (int y = cy - ring; y <= cy + ring; y++)
                    for (int x = cx - ring; x <= cx + ring; x++)
                    {
                        if (Math.Max(Math.Abs(x - cx), Math.Abs(y - cy)) != ring) continue;
                        if (x < reach || y < reach || x >= image.Width - reach || y >= image.Height - reach) continue;
                        var (r, g, b, a) = image[x, y];
                        if (a != 255 || !Uniform(image, x, y, reach)) continue;
                        return ((x, y), reach, new Color32(r, g, b, 255));
                    }
            return null;
        }

        private static bool Uniform(PngImage image, int x, int y, int reach)
        {
            var centre = image[x, y];
            for (int dy = -reach; dy <= reach; dy++)
                for (int dx = -reach; dx <= reach; dx++)
                {
                    var p = image[x + dx, y + dy];
                    if (p.A != 255 || Math.Abs(p.R - centre.R) > 8 || Math.Abs(p.G - centre.G) > 8 || Math.Abs(p.B - centre.B) > 8) return false;
                }
            return true;
        }
    }
}
