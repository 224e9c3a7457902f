using System.Text.Json;

namespace Engine.Templates;

/// <summary>One node of a read template; <see cref="Index"/> numbers the nodes depth first from the root's 0.</summary>
internal sealed class TemplateNode
{
    public int Index;
    public string Name = string.Empty;
    public string Tag = "Untagged";
    public int Layer;
    public bool Active = true;
    public Vector3 Position;
    public Vector3 Rotation;
    public Vector3 Scale = Vector3.one;
    public readonly List<TemplateNode> Children = new();
    public readonly List<TemplateComponent> Components = new();

    /// <summary>The node's JSON and its path, kept between reading the tree and reading its components.</summary>
    public JsonElement Json;
    public string JsonPath = "$";
}

/// <summary>A component of a node: its registered kind, its enabled flag and its settings in order.</summary>
internal sealed class TemplateComponent
{
    public required Type Type;
    public bool Enabled = true;
    public readonly List<TemplateSetting> Settings = new();
}

/// <summary>
/// One setting: how to store it on the component, and how to make its value for one copy (the objects made so
/// far, by node index, for references; fresh lists for every copy).
/// </summary>
internal readonly record struct TemplateSetting(Action<object, object?> Assign, Func<SceneObject[], object?> Make);
