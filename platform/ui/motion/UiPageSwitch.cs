namespace Engine.Ui;

/// <summary>
/// A component's page controller: named pages, one selected. Children may look different on each page
/// (visible, position, size, alpha, text, icon); a page without an override shows the package's own value.
/// </summary>
public sealed class UiPageSwitch : EventDispatcher
{
    public const string ChangedEvent = "onChanged";

    private readonly List<string> pages;
    private readonly List<PageLook> looks = new();
    private int selected;

    internal UiPageSwitch(string name, List<string> pages, int selected)
    {
        Name = name;
        this.pages = pages;
        this.selected = pages.Count == 0 ? -1 : Math.Clamp(selected, 0, pages.Count - 1);
    }

    public string Name { get; }
    public int PageCount => pages.Count;
    public IReadOnlyList<string> Pages => pages;
    public int PreviousIndex { get; private set; } = -1;

    public EventListener OnChanged => GetListener(ChangedEvent);

    public int SelectedIndex
    {
        get => selected;
        set
        {
            if (pages.Count == 0) return;
            int v = Math.Clamp(value, 0, pages.Count - 1);
            if (v == selected) return;
            PreviousIndex = selected;
            selected = v;
            Apply();
            DispatchEvent(ChangedEvent);
        }
    }

    /// <summary>The selected page's name; setting an unknown name changes nothing.</summary>
    public string? SelectedPage
    {
        get => selected >= 0 ? pages[selected] : null;
        set
        {
            int i = value == null ? -1 : pages.IndexOf(value);
            if (i >= 0) SelectedIndex = i;
        }
    }

    internal void AddLook(UiElement target, int page, ElementOverride values)
    {
        var look = looks.Find(l => ReferenceEquals(l.Target, target));
        if (look == null) looks.Add(look = new PageLook(target));
        look.Pages[page] = values;
        look.CaptureDefaults(values);
    }

    internal void Apply()
    {
        foreach (var look in looks) look.Show(selected);
    }

    private sealed class PageLook(UiElement target)
    {
        public readonly UiElement Target = target;
        public readonly Dictionary<int, ElementOverride> Pages = new();
        private ElementOverride defaults = new();

        public void CaptureDefaults(ElementOverride asked) => defaults = defaults.WithDefaultsFrom(Target, asked);

        public void Show(int page)
        {
            defaults.ApplyTo(Target);
            bool found = Pages.TryGetValue(page, out var values);
            if (found) values!.ApplyTo(Target);
            // A page that hides a child keeps it hidden while selected, as code may show the child for other reasons.
            Target.HiddenByPage = found && values!.Visible == false;
        }
    }
}

/// <summary>Values a page sets on one child; null leaves the value as it is.</summary>
internal sealed record ElementOverride
{
    public bool? Visible { get; init; }
    public float? X { get; init; }
    public float? Y { get; init; }
    public float? Width { get; init; }
    public float? Height { get; init; }
    public float? Alpha { get; init; }
    public string? Text { get; init; }
    public string? Icon { get; init; }

    public void ApplyTo(UiElement e)
    {
        if (Visible is { } v) e.Visible = v;
        if (X is { } x) e.X = x;
        if (Y is { } y) e.Y = y;
        if (Width is { } w) e.Width = w;
        if (Height is { } h) e.Height = h;
        if (Alpha is { } a) e.Alpha = a;
        if (Text != null)
        {
            if (e is UiText t) t.Text = Text;
            else if (e is UiLabel b) b.Title = Text;
        }
        if (Icon != null)
        {
            if (e is UiLabel b) b.Icon = Icon;
            else if (e is UiLoader l) l.Url = Icon;
        }
    }

    /// <summary>Adds the element's current values for what <paramref name="asked"/> sets and this does not hold yet.</summary>
    public ElementOverride WithDefaultsFrom(UiElement e, ElementOverride asked) => this with
    {
        Visible = Visible ?? (asked.Visible.HasValue ? e.Visible : null),
        X = X ?? (asked.X.HasValue ? e.X : null),
        Y = Y ?? (asked.Y.HasValue ? e.Y : null),
        Width = Width ?? (asked.Width.HasValue ? e.Width : null),
        Height = Height ?? (asked.Height.HasValue ? e.Height : null),
        Alpha = Alpha ?? (asked.Alpha.HasValue ? e.Alpha : null),
        Text = Text ?? (asked.Text != null ? e switch { UiText t => t.Text, UiLabel b => b.Title, _ => null } : null),
        Icon = Icon ?? (asked.Icon != null ? e switch { UiLabel b => b.Icon ?? string.Empty, UiLoader l => l.Url ?? string.Empty, _ => null } : null),
    };
}
