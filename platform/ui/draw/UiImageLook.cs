namespace Engine.Ui;

public enum UiFillMethod { None, Horizontal, Vertical }

/// <summary>
/// A picture from a package item: stretched over a box, nine-sliced when the item says so, or partly
/// shown by a fill amount. The texture is asked for the first time it is needed.
/// </summary>
public sealed class UiImageLook
{
    private string? url;
    private PackageItem? item;
    private bool resolved;
    private UiFillMethod fill;
    private float fillAmount = 1f;
    private bool fillFromEnd;
    // The element that draws this look, told when the look changes; a look shown by two elements tells the last.
    private UiElement? owner;

    public UiImageLook(string? url) => Url = url;

    internal static UiImageLook? Attach(UiImageLook? look, UiElement owner)
    {
        if (look != null) look.owner = owner;
        return look;
    }

    /// <summary>The item address ("ui://Package/item").</summary>
    public string? Url
    {
        get => url;
        set
        {
            url = value;
            item = null;
            resolved = false;
            owner?.MarkChanged();
        }
    }

    public UiFillMethod Fill { get => fill; set => Set(ref fill, value); }

    /// <summary>0..1 of the picture shown by a fill, from the left or the top (or the other end with <see cref="FillFromEnd"/>).</summary>
    public float FillAmount { get => fillAmount; set => Set(ref fillAmount, value); }
    public bool FillFromEnd { get => fillFromEnd; set => Set(ref fillFromEnd, value); }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        owner?.MarkChanged();
    }

    public PackageItem? Item
    {
        get
        {
            if (!resolved)
            {
                item = UiPackage.GetItemByUrl(url);
                // An address of a package not registered yet is looked up again later.
                resolved = item != null;
            }
            return item;
        }
    }

    /// <summary>The picture in the largest square that fits the box, centred: an icon on a wider label.</summary>
    internal void EmitSquare(UiDrawBuilder draw, float width, float height, Color color)
    {
        float side = Math.Min(width, height);
        draw.Offset((width - side) / 2f, (height - side) / 2f, () => Emit(draw, side, side, color));
    }

    internal void Emit(UiDrawBuilder draw, float width, float height, Color color)
    {
        var it = Item;
        var texture = it?.RequestTexture();
        if (texture == null)
        {
            // The package or the texture may come later: a list without it is not one to keep.
            if (!string.IsNullOrEmpty(url)) draw.Unsettled();
            return;
        }
        var source = it!.Region ?? new Rect(0, 0, texture.Width, texture.Height);
        var box = new Rect(0, 0, width, height);
        float amount = Math.Clamp(float.IsFinite(FillAmount) ? FillAmount : 0f, 0f, 1f);
        if (Fill != UiFillMethod.None)
        {
            if (amount <= 0f) return;
            if (Fill == UiFillMethod.Horizontal)
            {
                float sw = source.width * amount, bw = width * amount;
                source = FillFromEnd ? new Rect(source.x + source.width - sw, source.y, sw, source.height) : new Rect(source.x, source.y, sw, source.height);
                box = FillFromEnd ? new Rect(width - bw, 0, bw, height) : new Rect(0, 0, bw, height);
            }
            else
            {
                float sh = source.height * amount, bh = height * amount;
                source = FillFromEnd ? new Rect(source.x, source.y + source.height - sh, source.width, sh) : new Rect(source.x, source.y, source.width, sh);
                box = FillFromEnd ? new Rect(0, height - bh, width, bh) : new Rect(0, 0, width, bh);
            }
            draw.Image(texture, source, box, color);
            return;
        }
        if (it.NineSlice is { } slices) draw.NineSlice(texture, source, slices, box, color);
        else draw.Image(texture, source, box, color);
    }
}
