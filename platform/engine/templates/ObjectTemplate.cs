namespace Engine.Templates;

/// <summary>
/// A checked object template: a tree of nodes with their tags, placements and components with settings.
/// Every kind, setting and node reference was resolved when it was read, so making an object of it cannot fail
/// on the template's account.
/// </summary>
public sealed class ObjectTemplate
{
    private readonly TemplateNode root;
    private readonly int nodeCount;

    internal ObjectTemplate(string name, TemplateNode root, int nodeCount)
    {
        Name = name;
        this.root = root;
        this.nodeCount = nodeCount;
    }

    public string Name { get; }

    /// <summary>
    /// Makes the object tree under <paramref name="parent"/> at the template's local placement. The tree is built
    /// inactive, so every wake and enable runs once its settings are all in place, and then takes the root's
    /// own active flag.
    /// </summary>
    public SceneObject Instantiate(Transform? parent = null)
    {
        var made = new SceneObject[nodeCount];
        var top = Build(root, made);
        top.SetActive(false);
        if (parent != null) top.Transform.SetParent(parent, worldPositionStays: false);
        Settle(root, made);
        top.SetActive(root.Active);
        return top;
    }

    private static SceneObject Build(TemplateNode node, SceneObject[] made)
    {
        var obj = new SceneObject(node.Name) { Tag = node.Tag, Layer = node.Layer };
        made[node.Index] = obj;
        if (node.Index != 0 && !node.Active) obj.SetActive(false);
        var t = obj.Transform;
        t.LocalPosition = node.Position;
        t.LocalEulerAngles = node.Rotation;
        t.LocalScale = node.Scale;
        foreach (var child in node.Children)
        {
            var c = Build(child, made);
            c.Transform.SetParent(t, worldPositionStays: false);
        }
        return obj;
    }

    /// <summary>Adds the components of the whole tree first, so settings may refer to any of them.</summary>
    private static void Settle(TemplateNode top, SceneObject[] made)
    {
        var added = new List<(Behaviour component, TemplateComponent description)>();
        Walk(top, node =>
        {
            foreach (var d in node.Components)
            {
                var c = made[node.Index].Add(d.Type);
                c.Enabled = d.Enabled;
                added.Add((c, d));
            }
        });
        foreach (var (component, description) in added)
            foreach (var setting in description.Settings)
                setting.Assign(component, setting.Make(made));
    }

    private static void Walk(TemplateNode node, Action<TemplateNode> visit)
    {
        visit(node);
        foreach (var child in node.Children) Walk(child, visit);
    }
}
