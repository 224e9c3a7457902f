/*
 * Turns package definitions into live element trees. Fill gives a component its own look, then its
 * children, groups, page switches and transitions. Build makes each child and goes back into Fill
 * when the child refers to another component, so the two recurse down the tree with a shared depth
 * count. Apply writes a definition's present fields onto an element and leaves the rest at what
 * the element already has. A bad kind, reference or depth throws, and the caller gets no partial
 * tree.
 */
namespace Engine.Ui;

/// <summary>Makes elements from read package definitions.</summary>
internal static class UiBuilder
{
    public static UiComponent CreateComponent(UiPackage package, ComponentDef def, int depth)
    {
        // The cast throws InvalidCastException when the definition's own kind is not a component,
        // such as "text" or "shape".
        var c = (UiComponent)NewOfKind(def.Self.Kind);
        Fill(c, package, def, depth);
        return c;
    }

    private static UiElement NewOfKind(string kind) => kind switch
    {
        "component" => new UiComponent(),
        "label" => new UiLabel(),
        "button" => new UiButton(),
        "text" => new UiText(),
        "richtext" => new UiRichText(),
        "input" => new UiTextInput(),
        "list" => new UiList(),
        "loader" => new UiLoader(),
        "progress" => new UiProgress(),
        "image" => new UiImage(),
        "shape" => new UiShape(),
        "group" => new UiGroup(),
        "holder" => new UiSceneHolder(),
        _ => throw new UiPackageFormatException($"unknown kind '{kind}'"),
    };

    /// <summary>
    /// Depth grows by two for each nested component, one here and one in Build: a root filled at 0
    /// fills its child component at 2 and a grandchild at 4. The limit also ends a component that
    /// contains itself, which would otherwise recurse until the stack overflows.
    /// </summary>
    private static void Fill(UiComponent c, UiPackage package, ComponentDef def, int depth)
    {
        if (depth > UiPackageReader.MaxDepth)
            throw new UiPackageFormatException($"{package.AssetNamePrefix}_fui: {def.Name}: nested deeper than {UiPackageReader.MaxDepth}");
        c.Name = def.Name;
        Apply(c, package, def.Self);
        // Kept in definition order, because group lookup, page overrides and transition tracks
        // address children by their index in the definition.
        var made = new List<UiElement>(def.Children.Count);
        foreach (var childDef in def.Children)
        {
            var child = Build(package, childDef, depth + 1);
            made.Add(child);
            c.AddChild(child);
        }
        // Groups need a second pass, since a member may be listed before its group. The first
        // UiGroup child with that name wins; if none matches, the group is set to null.
        for (int i = 0; i < made.Count; i++)
            if (def.Children[i].Group is { } group)
                made[i].Group = made.Find(g => g is UiGroup && g.Name == group) as UiGroup;
        foreach (var p in def.PageSwitches)
        {
            // AddLook records the child's current values as the defaults for pages without an
            // override, so the children must be fully built by now. Apply then shows the selected
            // page at once, without a changed event. The page list is copied, so instances do not
            // share it with the definition.
            var pages = new UiPageSwitch(p.Name, new List<string>(p.Pages), p.Selected);
            foreach (var (child, page, values) in p.Overrides) pages.AddLook(made[child], page, values);
            pages.Apply();
            c.PageSwitches.Add(pages);
        }
        foreach (var t in def.Transitions)
        {
            // A target below 0 is the component itself. The key arrays are shared by all instances
            // built from the definition, so they must not be changed in place.
            var tracks = t.Tracks.Select(k => new UiTrack(k.Target < 0 ? c : made[k.Target], k.Property, k.Keys)).ToList();
            c.Transitions.Add(new UiTransition(t.Name, tracks, new List<(string, float)>(t.Labels)));
        }
    }

    private static UiElement Build(UiPackage package, ElementDef e, int depth)
    {
        var element = NewOfKind(e.Kind);
        if (element is UiComponent c && e.Component != null)
        {
            // The component's definition goes on first and the placing element's fields after it,
            // so the placement wins: a component 200 wide placed with width 80 ends up 80 wide.
            // Its content is filled with the owner package, but the placement's fields are applied
            // with the referring one.
            var (owner, def) = Resolve(package, e.Component);
            Fill(c, owner, def, depth + 1);
        }
        Apply(element, package, e);
        return element;
    }

    /// <summary>
    /// Returns the owning package along with the definition, because references inside that
    /// definition belong to its owner. Another package must be registered before this runs. A
    /// missing local component or a malformed address is a format error; an absent package or a
    /// component missing from it is KeyNotFoundException.
    /// </summary>
    private static (UiPackage, ComponentDef) Resolve(UiPackage package, string reference)
    {
        if (!UiPackageReader.IsOtherPackage(reference))
            return (package, package.FindComponent(reference) ?? throw new UiPackageFormatException($"{package.AssetNamePrefix}_fui: no component '{reference}'"));
        if (!UiPackage.TrySplit(reference, out var pkgName, out var name))
            throw new UiPackageFormatException($"{package.AssetNamePrefix}_fui: '{reference}' is no component address");
        var other = UiPackage.Get(pkgName) ?? throw new KeyNotFoundException($"UI package '{pkgName}' is not registered (needed by '{package.Name}')");
        return (other, other.FindComponent(name) ?? throw new KeyNotFoundException($"UI package '{pkgName}' has no component '{name}'"));
    }

    /// <summary>
    /// The type blocks are not exclusive: a text input passes through both the text block and its
    /// own. Asset and template references are resolved against the package that wrote them.
    /// </summary>
    private static void Apply(UiElement el, UiPackage package, ElementDef e)
    {
        // An empty name in the definition keeps the name the element already has, such as the one
        // Fill took from the component.
        if (e.Name.Length > 0 || el.Name.Length == 0) el.Name = e.Name.Length > 0 ? e.Name : el.Name;
        if (e.Width is { } w) el.Width = w;
        if (e.Height is { } h) el.Height = h;
        el.SetPosition(e.X ?? el.X, e.Y ?? el.Y);
        el.SetScale(e.ScaleX ?? el.ScaleX, e.ScaleY ?? el.ScaleY);
        el.SetPivot(e.PivotX ?? el.PivotX, e.PivotY ?? el.PivotY, e.PivotAsAnchor ?? el.PivotAsAnchor);
        if (e.Rotation is { } r) el.Rotation = r;
        if (e.Alpha is { } a) el.Alpha = a;
        if (e.Visible is { } v) el.Visible = v;
        if (e.Touchable is { } t) el.Touchable = t;
        if (e.Grayed is { } g) el.Grayed = g;
        if (e.SortingOrder is { } so) el.SortingOrder = so;

        if (el is UiComponent c)
        {
            if (e.Background != null) c.Background = new UiImageLook(package.Absolute(e.Background));
            if (e.Opaque is { } o) c.Opaque = o;
            if (e.Clip is { } cl) c.Clip = cl;
        }
        if (el is UiLabel label)
        {
            if (e.FontSize is { } fs) label.TitleFontSize = fs;
            if (e.TitleColor is { } tc) label.TitleColor = tc;
            if (e.Title != null) label.Title = e.Title;
            if (e.Icon != null) label.Icon = package.Absolute(e.Icon);
        }
        if (el is UiButton button)
        {
            // Any mode other than "toggle" gives a common button.
            if (e.Mode != null) button.Mode = e.Mode == "toggle" ? UiButtonMode.Toggle : UiButtonMode.Common;
            if (e.Selected is { } sel) button.Selected = sel;
            if (e.ChangeStateOnClick is { } cs) button.ChangeStateOnClick = cs;
        }
        if (el is UiText text)
        {
            if (e.Color is { } col) text.Color = col;
            if (e.FontSize is { } size) text.FontSize = size;
            if (e.Align is { } al) text.Align = al;
            if (e.VerticalAlign is { } va) text.VerticalAlign = va;
            if (e.Wrap is { } wr) text.Wrap = wr;
        }
        if (el is UiTextInput input)
        {
            if (e.Password is { } pw) input.Password = pw;
            if (e.MaxLength is { } ml) input.MaxLength = ml;
            if (e.Prompt != null) input.Prompt = e.Prompt;
        }
        // Set after MaxLength, because the input's setter cuts the text to the limit in force at
        // that moment and a later limit does not shorten it: with a limit of 3, "abcde" is stored
        // as "abc".
        if (el is UiText t2 && e.Text != null) t2.Text = e.Text;
        if (el is UiList list)
        {
            if (e.Template != null) list.Template = package.Absolute(e.Template);
            if (e.Virtual is { } vi) list.Virtual = vi;
            if (e.Layout is { } lay) list.Layout = lay;
            if (e.Columns is { } cols) list.Columns = cols;
            if (e.LineGap is { } lg) list.LineGap = lg;
            if (e.ColumnGap is { } cg) list.ColumnGap = cg;
            // Items laid out in the package, before any code renders the list.
            if (e.Items is { } count) list.NumItems = count;
        }
        if (el is UiLoader loader)
        {
            if (e.Url != null) loader.Url = package.Absolute(e.Url);
            if (e.Color is { } lc) loader.Color = lc;
        }
        if (el is UiImage image)
        {
            if (e.Item != null) image.Look = new UiImageLook(package.Absolute(e.Item));
            if (e.Color is { } ic) image.Color = ic;
            if (e.Fill is { } f) image.FillMethod = f;
            if (e.FillAmount is { } fa) image.FillAmount = fa;
            // Written into the look itself, so it must follow the Item line, which replaces the
            // look object and would drop the flag.
            if (e.FillFromEnd is { } fe) image.Look.FillFromEnd = fe;
        }
        if (el is UiProgress progress)
        {
            if (e.BarColor is { } bc) progress.BarColor = bc;
            if (e.Min is { } mn) progress.Min = mn;
            if (e.Max is { } mx) progress.Max = mx;
            if (e.Value is { } val) progress.Value = val;
        }
        if (el is UiShape shape)
        {
            if (e.Shape is { } sk) shape.Shape = sk;
            if (e.FillColor is { } fc) shape.FillColor = fc;
            if (e.LineWidth is { } lw) shape.LineWidth = lw;
            if (e.LineColor is { } lcol) shape.LineColor = lcol;
        }
        if (el is UiSceneHolder holder && e.UnitsPerWorldUnit is { } upw) holder.UnitsPerWorldUnit = upw;
    }
}
