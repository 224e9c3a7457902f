using Engine.Assets;
using N = System.Numerics;

namespace Engine.Ui;

/// <summary>
/// Walks a tree of elements into a <see cref="UiDrawList"/>: each element's look with its final transform and
/// alpha, then its children in drawing order, clipped where a component clips.
/// </summary>
public sealed class UiDrawBuilder
{
    private readonly List<List<UiElement>> orderScratch = new();
    private readonly Stack<Rect?> clips = new();
    // The list being filled; set by each build.
    private UiDrawList list = null!;
    private N.Matrix3x2 matrix;
    private float alpha;
    private bool gray;

    /// <summary>The font texts name; the host loads it.</summary>
    public string? Font { get; set; }

    /// <summary>Whether the last list shows only what its elements hold, so it stays true until one of them changes.</summary>
    public bool Settled { get; private set; }

    public void Build(UiElement? top, UiDrawList into) => Build(top, N.Matrix3x2.Identity, into);

    public void Build(UiElement? top, N.Matrix3x2 placement, UiDrawList into)
    {
        list = into;
        list.Clear();
        clips.Clear();
        Settled = true;
        Font ??= UiSettings.DefaultFont;
        if (top != null) Walk(top, placement, 1f, false, 0);
    }

    private void Walk(UiElement e, N.Matrix3x2 parent, float parentAlpha, bool parentGray, int depth)
    {
        if (!e.ShownHere) return;
        float a = parentAlpha * e.Alpha;
        if (a <= 0f) return;
        var m = e.LocalMatrix() * parent;
        bool g = parentGray || e.Grayed;
        // Components may spread past their box, except list items, which rows and grids keep in it.
        if ((e is not UiComponent || e.ListIndex >= 0) && OutsideClip(m, e.Width, e.Height)) return;
        matrix = m;
        alpha = a;
        gray = g;
        e.EmitLook(this);
        if (e is not UiComponent c || c.NumChildren == 0) return;
        bool clip = c.Clip;
        if (clip && !PushClip(m, c.Width, c.Height))
        {
            PopClip();
            return;
        }
        var content = c.ContentOffset() * m;
        if (c.DrawsInIndexOrder())
        {
            // Most components never sort their children: walk them where they are, without copying them out.
            for (int i = 0; i < c.NumChildren; i++) Walk(c.ChildAt(i), content, a, g, depth + 1);
        }
        else
        {
            while (orderScratch.Count <= depth) orderScratch.Add(new List<UiElement>());
            var order = orderScratch[depth];
            c.ChildrenInDrawOrder(order);
            foreach (var child in order) Walk(child, content, a, g, depth + 1);
            order.Clear();
        }
        if (clip) PopClip();
    }

    /// <summary>What is being drawn hangs on something outside the elements (a texture still loading, a scene object).</summary>
    internal void Unsettled() => Settled = false;

    private Color Tint(Color c)
    {
        if (gray)
        {
            float l = c.r * 0.3f + c.g * 0.59f + c.b * 0.11f;
            c = new Color(l, l, l, c.a);
        }
        c.a *= alpha;
        return c;
    }

    /// <summary>Runs <paramref name="emit"/> with the origin moved by (x, y) in the element's units.</summary>
    internal void Offset(float x, float y, Action emit)
    {
        var saved = matrix;
        matrix = N.Matrix3x2.CreateTranslation(x, y) * matrix;
        try { emit(); }
        finally { matrix = saved; }
    }

    internal void Image(TextureAsset texture, Rect source, Rect box, Color color)
        => list.Add(new UiDrawCommand { Kind = UiDrawKind.Image, Transform = matrix, Box = box, Color = Tint(color), Texture = texture, Source = source });

    internal void NineSlice(TextureAsset texture, Rect source, UiEdges slices, Rect box, Color color)
        => list.Add(new UiDrawCommand { Kind = UiDrawKind.NineSlice, Transform = matrix, Box = box, Color = Tint(color), Texture = texture, Source = source, Slices = slices });

    internal void Text(string text, float x, float y, float width, float fontSize, Color color)
        => list.Add(new UiDrawCommand { Kind = UiDrawKind.Text, Transform = matrix, Box = new Rect(x, y, width, fontSize), Color = Tint(color), Text = text, FontSize = fontSize, Font = Font });

    internal void Shape(bool ellipse, Rect box, Color fill, float lineWidth, Color line)
        => list.Add(new UiDrawCommand
        {
            Kind = ellipse ? UiDrawKind.Ellipse : UiDrawKind.Rect, Transform = matrix, Box = box, Color = Tint(fill),
            LineWidth = lineWidth, LineColor = Tint(line),
        });

    internal void Holder(SceneObject target, Rect box, float unitsPerWorldUnit)
        => list.Add(new UiDrawCommand { Kind = UiDrawKind.Holder, Transform = matrix, Box = box, Color = Tint(Color.white), Holder = target, UnitsPerWorldUnit = unitsPerWorldUnit });

    private static Rect Bounds(N.Matrix3x2 m, float w, float h)
    {
        var p0 = N.Vector2.Transform(new N.Vector2(0, 0), m);
        var p1 = N.Vector2.Transform(new N.Vector2(w, 0), m);
        var p2 = N.Vector2.Transform(new N.Vector2(0, h), m);
        var p3 = N.Vector2.Transform(new N.Vector2(w, h), m);
        var min = N.Vector2.Min(N.Vector2.Min(p0, p1), N.Vector2.Min(p2, p3));
        var max = N.Vector2.Max(N.Vector2.Max(p0, p1), N.Vector2.Max(p2, p3));
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private bool OutsideClip(N.Matrix3x2 m, float w, float h)
    {
        if (clips.Count == 0 || clips.Peek() is not { } clip) return false;
        var b = Bounds(m, w, h);
        return b.x > clip.x + clip.width || b.y > clip.y + clip.height || b.x + b.width < clip.x || b.y + b.height < clip.y;
    }

    // False when nothing is left to draw inside.
    private bool PushClip(N.Matrix3x2 m, float w, float h)
    {
        var b = Bounds(m, w, h);
        if (clips.Count > 0 && clips.Peek() is { } outer)
        {
            float x0 = Math.Max(b.x, outer.x), y0 = Math.Max(b.y, outer.y);
            float x1 = Math.Min(b.x + b.width, outer.x + outer.width), y1 = Math.Min(b.y + b.height, outer.y + outer.height);
            b = new Rect(x0, y0, Math.Max(0f, x1 - x0), Math.Max(0f, y1 - y0));
        }
        clips.Push(b);
        list.Add(new UiDrawCommand { Kind = UiDrawKind.PushClip, Clip = b });
        return b.width > 0f && b.height > 0f;
    }

    private void PopClip()
    {
        clips.Pop();
        var restore = clips.Count > 0 ? clips.Peek() : null;
        list.Add(new UiDrawCommand { Kind = UiDrawKind.PopClip, Clip = restore ?? default, Unclipped = restore == null });
    }
}
