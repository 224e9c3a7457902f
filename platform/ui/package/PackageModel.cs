namespace Engine.Ui;

/// <summary>A package description as read: its items and its components, by name.</summary>
internal sealed record PackageDef(string Name, Dictionary<string, ItemDef> Items, Dictionary<string, ComponentDef> Components);

/// <summary>A picture of the package: the asset file it lives in, its region there and its nine-slice edges.</summary>
internal sealed record ItemDef(string Name, string File, Rect? Region, UiEdges? NineSlice);

/// <summary>A component: its own look (an element without position) and its children in index order.</summary>
internal sealed record ComponentDef(string Name, ElementDef Self, List<ElementDef> Children, List<PageSwitchDef> PageSwitches, List<TransitionDef> Transitions);

internal sealed record PageSwitchDef(string Name, List<string> Pages, int Selected, List<(int Child, int Page, ElementOverride Values)> Overrides);

/// <summary>A keyframed track: its target child index (-1 for the component itself), property and keys.</summary>
internal sealed record TrackDef(int Target, UiAnimatedProperty Property, UiKeyframe[] Keys);

internal sealed record TransitionDef(string Name, List<(string Name, float Time)> Labels, List<TrackDef> Tracks);

/// <summary>
/// One element as the package writes it. Only the fields present are set; the rest keep the kind's defaults.
/// </summary>
internal sealed class ElementDef
{
    public string Kind = "component";
    public string Name = string.Empty;
    public bool Bind;
    public float? X, Y, Width, Height, ScaleX, ScaleY, PivotX, PivotY, Rotation, Alpha;
    public bool? PivotAsAnchor, Visible, Touchable, Grayed;
    public int? SortingOrder;
    public string? Group;

    // Components and their kinds.
    public string? Component, Background;
    public bool? Opaque, Clip;

    // Labels and buttons.
    public string? Title, Icon;
    public Color? TitleColor;
    public string? Mode;
    public bool? Selected, ChangeStateOnClick;

    // Texts.
    public string? Text;
    public Color? Color;
    public float? FontSize;
    public UiAlign? Align;
    public UiVerticalAlign? VerticalAlign;
    public bool? Wrap;
    public bool? Password;
    public int? MaxLength;
    public string? Prompt;

    // Lists.
    public string? Template;
    public bool? Virtual;
    public UiListLayout? Layout;
    public int? Columns, Items;
    public float? LineGap, ColumnGap;

    // Loaders, images, progress bars, shapes, holders.
    public string? Url, Item;
    public UiFillMethod? Fill;
    public float? FillAmount;
    public bool? FillFromEnd;
    public double? Value, Max, Min;
    public Color? BarColor, FillColor, LineColor;
    public UiShapeKind? Shape;
    public float? LineWidth, UnitsPerWorldUnit;
}
