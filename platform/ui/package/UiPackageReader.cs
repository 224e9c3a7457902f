/*
 * Turns the JSON bytes of a package description into a PackageDef, or throws at the first thing it
 * cannot accept. Read parses the bytes and passes the root to ReadPackage, which reads items and
 * components and then, with the whole component table at hand, checks references and nesting
 * across it. JSON values travel as a Field, which pairs a value with its path, so the typed
 * getters can name the place when they fail. Fields of elements go through the Fields table, which
 * maps a JSON name to the kinds that may carry it and the code that stores it; objects of fixed
 * shape, such as items and page switches, list their allowed names where they are read. The static
 * tables are only read after initialisation, so calls share no changing state.
 */
using System.Text.Json;
using Engine.Tweening;

namespace Engine.Ui;

/// <summary>
/// The one reader of package descriptions (JSON). Strict: an unknown kind or field, a value of the wrong type,
/// a size that is not a finite number, a missing or repeated component, an index that points nowhere, a
/// component that contains itself, or nesting deeper than <see cref="MaxDepth"/> fails with a
/// <see cref="UiPackageFormatException"/> naming the asset and the JSON path.
/// </summary>
public static class UiPackageReader
{
    /// <summary>
    /// Counts components on one path of containment, not JSON levels. A chain of 64 components
    /// passes and the 65th fails, because CheckNesting compares the number of components already on
    /// the path.
    /// </summary>
    public const int MaxDepth = 64;

    /// <summary>
    /// These three arrays must stay above Fields. Static initialisers run in textual order, so a
    /// row built before its array was assigned would hold null, which the table takes to mean that
    /// any kind may have the field.
    /// </summary>
    private static readonly string[] Containers = { "component", "label", "button", "progress", "list" };
    private static readonly string[] Titled = { "label", "button" };
    private static readonly string[] Texts = { "text", "richtext", "input" };

    /// <summary>
    /// Stores one value in the element. The getter it calls on the Field throws when the value has
    /// the wrong type, so a reader needs no checks of its own.
    /// </summary>
    private delegate void FieldReader(ElementDef e, Field f);

    /// <summary>
    /// Kinds lists the element kinds that may carry the field; null allows all of them. A new field
    /// needs only a row here, since ReadElementFields refuses names it cannot find. The names given
    /// to OneOf must match members of the enum apart from case: a name without a member would make
    /// Enum.Parse throw ArgumentException, which Read does not turn into a format error. A columns
    /// value of 0 is stored as 1, while negative ones fail in Count.
    /// </summary>
    private static readonly Dictionary<string, (string[]? Kinds, FieldReader Read)> Fields = new(StringComparer.Ordinal)
    {
        ["name"] = (null, (e, f) => e.Name = f.String()),
        ["bind"] = (null, (e, f) => e.Bind = f.Bool()),
        ["x"] = (null, (e, f) => e.X = f.Float()),
        ["y"] = (null, (e, f) => e.Y = f.Float()),
        ["width"] = (null, (e, f) => e.Width = f.Size()),
        ["height"] = (null, (e, f) => e.Height = f.Size()),
        ["scaleX"] = (null, (e, f) => e.ScaleX = f.Float()),
        ["scaleY"] = (null, (e, f) => e.ScaleY = f.Float()),
        ["pivotX"] = (null, (e, f) => e.PivotX = f.Float()),
        ["pivotY"] = (null, (e, f) => e.PivotY = f.Float()),
        ["pivotAsAnchor"] = (null, (e, f) => e.PivotAsAnchor = f.Bool()),
        ["rotation"] = (null, (e, f) => e.Rotation = f.Float()),
        ["alpha"] = (null, (e, f) => e.Alpha = f.Float()),
        ["visible"] = (null, (e, f) => e.Visible = f.Bool()),
        ["touchable"] = (null, (e, f) => e.Touchable = f.Bool()),
        ["grayed"] = (null, (e, f) => e.Grayed = f.Bool()),
        ["sortingOrder"] = (null, (e, f) => e.SortingOrder = f.Int()),
        ["group"] = (null, (e, f) => e.Group = f.String()),
        ["component"] = (Containers, (e, f) => e.Component = f.String()),
        ["background"] = (Containers, (e, f) => e.Background = f.String()),
        ["opaque"] = (Containers, (e, f) => e.Opaque = f.Bool()),
        ["clip"] = (Containers, (e, f) => e.Clip = f.Bool()),
        ["title"] = (Titled, (e, f) => e.Title = f.String()),
        ["icon"] = (Titled, (e, f) => e.Icon = f.String()),
        ["titleColor"] = (Titled, (e, f) => e.TitleColor = f.Colour()),
        ["mode"] = (new[] { "button" }, (e, f) => e.Mode = f.OneOf("common", "toggle")),
        ["selected"] = (new[] { "button" }, (e, f) => e.Selected = f.Bool()),
        ["changeStateOnClick"] = (new[] { "button" }, (e, f) => e.ChangeStateOnClick = f.Bool()),
        ["text"] = (Texts, (e, f) => e.Text = f.String()),
        ["color"] = (new[] { "text", "richtext", "input", "loader", "image" }, (e, f) => e.Color = f.Colour()),
        ["fontSize"] = (new[] { "text", "richtext", "input", "label", "button" }, (e, f) => e.FontSize = f.Size()),
        ["align"] = (Texts, (e, f) => e.Align = Enum.Parse<UiAlign>(f.OneOf("left", "center", "right"), true)),
        ["valign"] = (Texts, (e, f) => e.VerticalAlign = Enum.Parse<UiVerticalAlign>(f.OneOf("top", "middle", "bottom"), true)),
        ["wrap"] = (Texts, (e, f) => e.Wrap = f.Bool()),
        ["password"] = (new[] { "input" }, (e, f) => e.Password = f.Bool()),
        ["maxLength"] = (new[] { "input" }, (e, f) => e.MaxLength = f.Count()),
        ["prompt"] = (new[] { "input" }, (e, f) => e.Prompt = f.String()),
        ["template"] = (new[] { "list" }, (e, f) => e.Template = f.String()),
        ["virtual"] = (new[] { "list" }, (e, f) => e.Virtual = f.Bool()),
        ["layout"] = (new[] { "list" }, (e, f) => e.Layout = Enum.Parse<UiListLayout>(f.OneOf("column", "row"), true)),
        ["columns"] = (new[] { "list" }, (e, f) => e.Columns = Math.Max(1, f.Count())),
        ["items"] = (new[] { "list" }, (e, f) => e.Items = f.Count()),
        ["lineGap"] = (new[] { "list" }, (e, f) => e.LineGap = f.Float()),
        ["columnGap"] = (new[] { "list" }, (e, f) => e.ColumnGap = f.Float()),
        ["url"] = (new[] { "loader" }, (e, f) => e.Url = f.String()),
        ["item"] = (new[] { "image" }, (e, f) => e.Item = f.String()),
        ["fill"] = (new[] { "image" }, (e, f) => e.Fill = Enum.Parse<UiFillMethod>(f.OneOf("none", "horizontal", "vertical"), true)),
        ["fillAmount"] = (new[] { "image" }, (e, f) => e.FillAmount = f.Float()),
        ["fillFromEnd"] = (new[] { "image" }, (e, f) => e.FillFromEnd = f.Bool()),
        ["value"] = (new[] { "progress" }, (e, f) => e.Value = f.Float()),
        ["max"] = (new[] { "progress" }, (e, f) => e.Max = f.Float()),
        ["min"] = (new[] { "progress" }, (e, f) => e.Min = f.Float()),
        ["barColor"] = (new[] { "progress" }, (e, f) => e.BarColor = f.Colour()),
        ["shape"] = (new[] { "shape" }, (e, f) => e.Shape = Enum.Parse<UiShapeKind>(f.OneOf("rect", "ellipse", "empty"), true)),
        ["fillColor"] = (new[] { "shape" }, (e, f) => e.FillColor = f.Colour()),
        ["lineWidth"] = (new[] { "shape" }, (e, f) => e.LineWidth = f.Float()),
        ["lineColor"] = (new[] { "shape" }, (e, f) => e.LineColor = f.Colour()),
        ["unitsPerWorldUnit"] = (new[] { "holder" }, (e, f) => e.UnitsPerWorldUnit = f.Size()),
    };

    /// <summary>
    /// The kinds a child may have. A new kind must be added here and also to the rows of Fields
    /// whose fields it may carry; a kind named in no row, such as group, accepts only the rows with
    /// null kinds.
    /// </summary>
    private static readonly HashSet<string> Kinds = new(StringComparer.Ordinal)
        { "component", "label", "button", "text", "richtext", "input", "list", "loader", "progress", "image", "shape", "group", "holder" };

    /// <summary>
    /// Names that ReadElementFields skips for a component because ReadComponent reads them itself.
    /// The component's name is not among them, so it is also stored in the component's own element
    /// through Fields.
    /// </summary>
    private static readonly HashSet<string> ComponentOnly = new(StringComparer.Ordinal) { "kind", "children", "pageSwitches", "transitions" };

    /// <summary>Reads a description; <paramref name="assetName"/> ("Start_fui") prefixes every error.</summary>
    internal static PackageDef Read(ReadOnlySpan<byte> json, string assetName)
    {
        // Declared outside the try so that only parsing errors are reported as not being JSON;
        // errors in the content are handled further down.
        JsonDocument doc;
        // The bytes are copied because a JsonDocument keeps using its memory after Parse returns,
        // which a span cannot provide. The depth here limits JSON nesting and is separate from the
        // component limit above; text nested deeper raises JsonException too.
        try { doc = JsonDocument.Parse(json.ToArray(), new JsonDocumentOptions { MaxDepth = 256 }); }
        catch (JsonException e) { throw new UiPackageFormatException($"{assetName}: not JSON: {e.Message}"); }
        // Elements of the document cannot be used once it is disposed, so the definitions must
        // hold only values already read out of it, never a JsonElement or a Field.
        using (doc)
        {
            // Errors made by Field.Fail derive straight from Exception, so they pass both catches
            // with their message unchanged. The checks that have no Field at hand throw
            // InvalidOperationException with just the path, and gain the asset name here.
            try { return ReadPackage(doc.RootElement, assetName); }
            catch (InvalidOperationException e) { throw new UiPackageFormatException($"{assetName}: {e.Message}"); }
            catch (FormatException e) { throw new UiPackageFormatException($"{assetName}: {e.Message}"); }
        }
    }

    private static PackageDef ReadPackage(JsonElement root, string asset)
    {
        // The root has an empty path, so its errors show only the asset and its members have paths
        // such as "components[0]" with nothing in front.
        var top = new Field(root, "", asset);
        top.Object("package", "items", "components");
        string name = top.Required("package").String();
        if (!IsPlainName(name)) throw top.Fail($"package name '{name}' is not a plain name");
        var items = new Dictionary<string, ItemDef>(StringComparer.Ordinal);
        // Items may be left out, giving an empty table, whereas components must be present, though
        // the array may be empty.
        if (top.Optional("items") is { } itemList)
            foreach (var f in itemList.Array())
            {
                var item = ReadItem(f);
                if (!items.TryAdd(item.Name, item)) throw f.Fail($"item '{item.Name}' appears twice");
            }
        var components = new Dictionary<string, ComponentDef>(StringComparer.Ordinal);
        foreach (var f in top.Required("components").Array())
        {
            var c = ReadComponent(f);
            if (!components.TryAdd(c.Name, c)) throw f.Fail($"component '{c.Name}' appears twice");
        }
        var pkg = new PackageDef(name, items, components);
        // Both checks wait until every component has been read, so a component may refer to one
        // that comes later in the array. Nesting is checked from each component in turn, which
        // also covers those that no other one contains.
        foreach (var c in components.Values) CheckReferences(pkg, c);
        foreach (var c in components.Values) CheckNesting(pkg, c, new List<string>());
        return pkg;
    }

    private static ItemDef ReadItem(Field f)
    {
        f.Object("name", "file", "rect", "nineSlice");
        string name = f.Required("name").String();
        if (!IsPlainName(name)) throw f.Fail($"item name '{name}' is not a plain name");
        // Without a file the item's own name is used. The name check is repeated because a file
        // that was written has not passed it yet.
        string file = f.Optional("file")?.String() ?? name;
        if (!IsPlainName(file)) throw f.Fail($"item file '{file}' is not a plain name");
        // The "is var" part always matches and only gives the array a name, so its null branch is
        // not reached. A missing rect gives null, while one with other than four numbers fails in
        // Floats.
        Rect? region = f.Optional("rect") is { } r ? r.Floats(4) is var v ? new Rect(v[0], v[1], v[2], v[3]) : null : null;
        UiEdges? slices = f.Optional("nineSlice") is { } s ? s.Floats(4) is var e ? new UiEdges(e[0], e[1], e[2], e[3]) : null : null;
        return new ItemDef(name, file, region, slices);
    }

    private static ComponentDef ReadComponent(Field f)
    {
        // Only the type is checked here, because the allowed names depend on the kind;
        // ReadElementFields refuses the others below.
        f.ObjectKind();
        string name = f.Required("name").String();
        if (name.Length == 0) throw f.Fail("a component needs a name");
        // From here errors start with the component's name instead of its index, for example
        // "Main.children[2]" rather than "components[0].children[2]".
        var at = f.Renamed(name);
        string kind = at.Optional("kind")?.String() ?? "component";
        // A component of its own may be any container except a list, which can only be a child.
        if (Array.IndexOf(Containers, kind) < 0 || kind == "list") throw at.Fail($"a component cannot be of kind '{kind}'");
        var self = ReadElementFields(at, kind, ComponentOnly);
        var children = new List<ElementDef>();
        // Children come before page switches and transitions, since both refer to children by
        // index and are checked against this list.
        if (at.Optional("children") is { } list)
        {
            int i = 0;
            foreach (var c in list.Array())
            {
                children.Add(ReadChild(c, name, i));
                i++;
            }
        }
        var pages = new List<PageSwitchDef>();
        if (at.Optional("pageSwitches") is { } ps)
            foreach (var p in ps.Array()) pages.Add(ReadPageSwitch(p, children));
        var transitions = new List<TransitionDef>();
        if (at.Optional("transitions") is { } ts)
            foreach (var t in ts.Array()) transitions.Add(ReadTransition(t, children));
        // Runs after all children are read, so a child may stand before its group. The group must
        // be a child of the same component with kind "group" and exactly that name.
        foreach (var (child, i) in children.Select((c, i) => (c, i)))
            if (child.Group != null && !children.Exists(g => g.Kind == "group" && g.Name == child.Group))
                throw new InvalidOperationException($"{name}.children[{i}] ({child.Name}): group '{child.Group}' is not a group of {name}");
        return new ComponentDef(name, self, children, pages, transitions);
    }

    private static ElementDef ReadChild(Field f, string component, int index)
    {
        f.ObjectKind();
        string childName = f.Optional("name")?.String() ?? string.Empty;
        // The path carries index and name, as in "Main.children[2] (ok)", because names may be
        // missing or repeated while the index is unique.
        var at = f.Renamed($"{component}.children[{index}] ({childName})");
        var kindField = at.Required("kind");
        string kind = kindField.String();
        if (!Kinds.Contains(kind)) throw at.Fail($"unknown kind '{kind}'");
        return ReadElementFields(at, kind, new HashSet<string> { "kind" });
    }

    private static ElementDef ReadElementFields(Field f, string kind, HashSet<string> alsoAllowed)
    {
        // Only fields present in the JSON are assigned; the others keep what a new ElementDef
        // starts with.
        var e = new ElementDef { Kind = kind };
        foreach (var (key, value) in f.Members())
        {
            if (alsoAllowed.Contains(key)) continue;
            if (!Fields.TryGetValue(key, out var field)) throw f.Fail($"unknown field '{key}'");
            // A known field on the wrong kind is an error, not ignored: "password" on a "text"
            // fails here, although "input" accepts it.
            if (field.Kinds != null && Array.IndexOf(field.Kinds, kind) < 0) throw f.Fail($"field '{key}' does not belong to a {kind}");
            field.Read(e, value);
        }
        return e;
    }

    private static PageSwitchDef ReadPageSwitch(Field f, List<ElementDef> children)
    {
        f.Object("name", "pages", "selected", "overrides");
        string name = f.Required("name").String();
        var at = f.Renamed($"{f.Path} ({name})");
        var pages = at.Required("pages").Array().Select(p => p.String()).ToList();
        if (pages.Count == 0) throw at.Fail("a page switch needs pages");
        // Overrides find their page by name, so a repeated name would leave the later page out of
        // IndexOf's reach.
        if (pages.Distinct(StringComparer.Ordinal).Count() != pages.Count) throw at.Fail("a page name appears twice");
        // The default of 0 is valid because an empty page list has already failed. With two pages,
        // 0 and 1 pass and 2 fails.
        int selected = at.Optional("selected")?.Count() ?? 0;
        if (selected >= pages.Count) throw at.Fail($"selected page {selected} of {pages.Count}");
        var overrides = new List<(int, int, ElementOverride)>();
        if (at.Optional("overrides") is { } list)
            foreach (var o in list.Array())
            {
                o.Object("page", "child", "visible", "x", "y", "width", "height", "alpha", "text", "icon");
                string page = o.Required("page").String();
                int pageIndex = pages.IndexOf(page);
                if (pageIndex < 0) throw o.Fail($"no page '{page}'");
                // Count refuses negative numbers, so unlike the target of a track this must be a
                // real child.
                int child = o.Required("child").Count();
                if (child >= children.Count) throw o.Fail($"child {child} points nowhere ({children.Count} children)");
                // A field that is not written stays null, which keeps "not overridden" apart from
                // values such as 0, false or an empty text. Overrides are kept in written order,
                // and repeats for the same child and page are not merged.
                overrides.Add((child, pageIndex, new ElementOverride
                {
                    Visible = o.Optional("visible")?.Bool(),
                    X = o.Optional("x")?.Float(),
                    Y = o.Optional("y")?.Float(),
                    Width = o.Optional("width")?.Size(),
                    Height = o.Optional("height")?.Size(),
                    Alpha = o.Optional("alpha")?.Float(),
                    Text = o.Optional("text")?.String(),
                    Icon = o.Optional("icon")?.String(),
                }));
            }
        return new PageSwitchDef(name, pages, selected, overrides);
    }

    private static TransitionDef ReadTransition(Field f, List<ElementDef> children)
    {
        f.Object("name", "labels", "tracks");
        string name = f.Optional("name")?.String() ?? string.Empty;
        var labels = new List<(string, float)>();
        if (f.Optional("labels") is { } ls)
            foreach (var l in ls.Array())
            {
                l.Object("name", "time");
                // Size keeps label times at 0 or more. Unlike keys, labels may come in any order.
                labels.Add((l.Required("name").String(), l.Required("time").Size()));
            }
        var tracks = new List<TrackDef>();
        if (f.Optional("tracks") is { } ts)
            foreach (var t in ts.Array())
            {
                t.Object("target", "property", "keys");
                // A missing target is stored as -1, the one accepted value that is not an index
                // into the children. With three children, -1 to 2 pass.
                int target = t.Optional("target")?.Int() ?? -1;
                if (target < -1 || target >= children.Count) throw t.Fail($"target {target} points nowhere ({children.Count} children)");
                string prop = t.Required("property").OneOf("x", "y", "alpha", "scale", "scaleX", "scaleY", "rotation", "width", "height", "visible");
                var keys = new List<UiKeyframe>();
                foreach (var k in t.Required("keys").Array())
                {
                    k.Object("time", "value", "ease");
                    var ease = k.Optional("ease") is { } e ? ParseEase(e) : Ease.Linear;
                    // The value is a number for every property, so a "visible" track takes numbers
                    // too and true or false fails in Float.
                    keys.Add(new UiKeyframe(k.Required("time").Size(), k.Required("value").Float(), ease));
                }
                if (keys.Count == 0) throw t.Fail("a track needs keys");
                // Equal times are allowed: 0, 0.5, 0.5 passes, while 0.5, 0.2 fails.
                for (int i = 1; i < keys.Count; i++)
                    if (keys[i].Time < keys[i - 1].Time) throw t.Fail("keys must be in time order");
                tracks.Add(new TrackDef(target, Enum.Parse<UiAnimatedProperty>(prop, true), keys.ToArray()));
            }
        return new TransitionDef(name, labels, tracks);
    }

    private static Ease ParseEase(Field f)
    {
        string s = f.String();
        // Names match by exact case. TryParse also accepts numbers in text, so IsDefined turns
        // away undefined values and the digit test turns away a text such as "1" even when that
        // value is defined. An empty string fails in TryParse, so s[0] is not reached for it.
        return Enum.TryParse<Ease>(s, false, out var ease) && Enum.IsDefined(ease) && !char.IsDigit(s[0]) ? ease : throw f.Fail($"unknown ease '{s}'");
    }

    private static void CheckReferences(PackageDef pkg, ComponentDef c)
    {
        for (int i = 0; i < c.Children.Count; i++)
        {
            var e = c.Children[i];
            string at = $"{c.Name}.children[{i}] ({e.Name})";
            // References with a slash are passed over, since their target may be in a package this
            // reader does not have. Plain names must be components of this package.
            if (e.Component != null && !IsOtherPackage(e.Component) && !pkg.Components.ContainsKey(e.Component))
                throw new InvalidOperationException($"{at}: no component '{e.Component}'");
            if (e.Template != null && !IsOtherPackage(e.Template) && !pkg.Components.ContainsKey(e.Template))
                throw new InvalidOperationException($"{at}: no template component '{e.Template}'");
        }
    }

    /// <summary>
    /// Walks depth first, with path holding the components from the start down to the current one.
    /// If A contains B and B contains A, the second visit to A fails with "A &gt; B &gt; A".
    /// </summary>
    private static void CheckNesting(PackageDef pkg, ComponentDef c, List<string> path)
    {
        if (path.Contains(c.Name)) throw new InvalidOperationException($"{c.Name}: contains itself ({string.Join(" > ", path)} > {c.Name})");
        if (path.Count >= MaxDepth) throw new InvalidOperationException($"{c.Name}: nested deeper than {MaxDepth}");
        path.Add(c.Name);
        // References that do not resolve in this package are skipped, so a loop that runs through
        // another package is not followed.
        foreach (var e in c.Children)
            if (e.Component != null && pkg.Components.TryGetValue(e.Component, out var inner)) CheckNesting(pkg, inner, path);
        // A component's own "component" reference counts as containment too, so a loop through it
        // is found in the same way.
        if (c.Self.Component != null && pkg.Components.TryGetValue(c.Self.Component, out var based)) CheckNesting(pkg, based, path);
        // Taking the name off again lets siblings use the same component; only a repeat along one
        // path is a loop.
        path.RemoveAt(path.Count - 1);
    }

    internal static bool IsOtherPackage(string reference) => reference.Contains('/');

    private static bool IsPlainName(string name)
        => name.Length > 0 && name.IndexOfAny(['/', '\\', '\0']) < 0 && name != "." && name != "..";

    /// <summary>A JSON value with the path that names it in errors.</summary>
    private readonly struct Field(JsonElement value, string path, string asset)
    {
        public readonly JsonElement Value = value;
        public readonly string Path = path;

        /// <summary>
        /// Returns the exception instead of throwing it, so callers can write "throw Fail(...)"
        /// inside ?? and ?: expressions.
        /// </summary>
        public UiPackageFormatException Fail(string message)
            => new(Path.Length == 0 ? $"{asset}: {message}" : $"{asset}: {Path}: {message}");

        public Field Renamed(string newPath) => new(Value, newPath, asset);

        public void ObjectKind()
        {
            if (Value.ValueKind != JsonValueKind.Object) throw Fail("expected an object");
        }

        /// <summary>
        /// Checks names only, not values or repeats. Methods of this struct named Array and Object
        /// are why System.Array is written out in full here.
        /// </summary>
        public void Object(params string[] allowed)
        {
            ObjectKind();
            foreach (var p in Value.EnumerateObject())
                if (global::System.Array.IndexOf(allowed, p.Name) < 0) throw Fail($"unknown field '{p.Name}'");
        }

        /// <summary>
        /// Lists the members in written order and refuses a repeated name, which would otherwise
        /// overwrite the earlier value when the element's fields are stored.
        /// </summary>
        public List<(string, Field)> Members()
        {
            var list = new List<(string, Field)>();
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var p in Value.EnumerateObject())
            {
                if (!seen.Add(p.Name)) throw Fail($"field '{p.Name}' appears twice");
                list.Add((p.Name, new Field(p.Value, Join(p.Name), asset)));
            }
            return list;
        }

        public Field Required(string name) => Optional(name) ?? throw Fail($"missing field '{name}'");

        /// <summary>
        /// Null means the name is absent or the value is not an object. A member written as JSON
        /// null still counts as present, so the typed getter called on it fails. If a name is
        /// repeated, the last one is returned.
        /// </summary>
        public Field? Optional(string name)
            => Value.ValueKind == JsonValueKind.Object && Value.TryGetProperty(name, out var v) ? new Field(v, Join(name), asset) : null;

        private string Join(string name) => Path.Length == 0 ? name : $"{Path}.{name}";

        public List<Field> Array()
        {
            if (Value.ValueKind != JsonValueKind.Array) throw Fail("expected an array");
            var list = new List<Field>();
            int i = 0;
            foreach (var v in Value.EnumerateArray()) list.Add(new Field(v, $"{Path}[{i++}]", asset));
            return list;
        }

        public string String() => Value.ValueKind == JsonValueKind.String ? Value.GetString()! : throw Fail("expected a string");

        public bool Bool() => Value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Fail("expected true or false"),
        };

        public float Float()
        {
            // The second finite test is on the narrowed value: 1e39 fits a double but becomes
            // infinity as a float, so it is refused.
            if (Value.ValueKind != JsonValueKind.Number || !Value.TryGetDouble(out double d) || !double.IsFinite(d) || !float.IsFinite((float)d))
                throw Fail("expected a finite number");
            return (float)d;
        }

        public float Size()
        {
            float v = Float();
            return v >= 0f ? v : throw Fail("expected a number of 0 or more");
        }

        public int Int()
        {
            // Fractions and numbers outside the 32-bit range fail instead of being rounded or
            // wrapped, for example 2.5 and 3000000000.
            if (Value.ValueKind != JsonValueKind.Number || !Value.TryGetInt32(out int i)) throw Fail("expected a whole number");
            return i;
        }

        public int Count()
        {
            int i = Int();
            return i >= 0 ? i : throw Fail("expected a whole number of 0 or more");
        }

        public float[] Floats(int count)
        {
            var items = Array();
            if (items.Count != count) throw Fail($"expected {count} numbers");
            // Each number is read through its own Field, so an error names the position, such as
            // "rect[2]". Negative numbers pass.
            return items.Select(i => i.Float()).ToArray();
        }

        public Color Colour()
        {
            string s = String();
            return UiColor.TryParse(s, out var c) ? c : throw Fail($"'{s}' is not a colour (#RRGGBB or #AARRGGBB)");
        }

        public string OneOf(params string[] allowed)
        {
            string s = String();
            // The comparison is case-sensitive, so "Left" fails here even though the Enum.Parse
            // calls that take the result ignore case.
            return global::System.Array.IndexOf(allowed, s) >= 0 ? s : throw Fail($"'{s}' is not one of {string.Join(", ", allowed)}");
        }
    }
}
