/*
 * Turns template JSON into an ObjectTemplate in three passes over one Reading, which holds the
 * root, the node counter and the delayed checks. ReadTree builds and numbers the whole node tree,
 * ReadComponents then converts the components and settings of each node, and RunChecks last runs
 * the tests that need all components to be known. The order matters, because a setting may name a
 * node that stands later in the JSON. TemplateValues converts the values and calls back into
 * Reading to find nodes, queue checks and build errors.
 */
using System.Reflection;
using System.Text.Json;

namespace Engine.Templates;

/// <summary>
/// Reads our object-template JSON. A node is an object with the keys "name", "tag", "layer", "active",
/// "position", "rotation" (Euler degrees), "scale", "components" and "children" (in child order), all optional;
/// a component is {"kind": registered kind, "enabled": bool, "settings": {member: value}}. Settings are the
/// component's public writable fields and properties. A reference to a node of the same template is
/// {"node": "child/grandchild"} ("" is the root); for a component-typed setting it means that node's first
/// component of the setting's type. Anything unknown or missing fails with the template's name and JSON path.
/// </summary>
public static class TemplateReader
{
    /// <summary>
    /// A new key needs an entry here and code that reads it. "components" passes this test but has
    /// no case in ReadTree's switch, since ReadComponents reads it in the second pass.
    /// </summary>
    private static readonly HashSet<string> NodeKeys = new(StringComparer.Ordinal)
        { "name", "tag", "layer", "active", "position", "rotation", "scale", "components", "children" };

    private static readonly HashSet<string> ComponentKeys = new(StringComparer.Ordinal) { "kind", "enabled", "settings" };

    public static ObjectTemplate Read(string name, string json, TemplateKinds kinds, ITemplateAssets? assets = null)
    {
        ArgumentNullException.ThrowIfNull(kinds);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new TemplateException(name, "$", "not JSON: " + e.Message);
        }
        // The nodes hold JsonElements that are valid only while the document lives, so all passes
        // run inside this block. What the template keeps are converted values and functions over
        // them.
        using (document)
        {
            var reading = new Reading(name, kinds, assets);
            var root = reading.ReadTree(document.RootElement, "$", name);
            reading.ReadComponents(root);
            reading.RunChecks();
            return new ObjectTemplate(name, root, reading.NodeCount);
        }
    }

    /// <summary>Reads a template file; the template's name is the file's name without its extension.</summary>
    public static ObjectTemplate ReadFile(string path, TemplateKinds kinds, ITemplateAssets? assets = null)
        => Read(Path.GetFileNameWithoutExtension(path), File.ReadAllText(path), kinds, assets);

    /// <summary>
    /// State of a single read; Read makes a new one for each template, so node numbers and checks
    /// are not shared between templates.
    /// </summary>
    internal sealed class Reading(string template, TemplateKinds kinds, ITemplateAssets? assets)
    {
        private TemplateNode? root;
        private readonly List<Action> checks = new();

        /// <summary>
        /// Serves as the next free index during ReadTree and as the size of the tree after it.
        /// ObjectTemplate sizes its array of made objects by it, so each node's Index fits.
        /// </summary>
        public int NodeCount { get; private set; }
        public ITemplateAssets? Assets => assets;

        /// <summary>Checks that need every component read first (references to components of later nodes).</summary>
        public void Later(Action check) => checks.Add(check);

        /// <summary>
        /// Stops at the first check that throws.
        /// </summary>
        public void RunChecks()
        {
            foreach (var check in checks) check();
        }

        /// <summary>
        /// Returns the exception instead of throwing it, so callers can write throw inside ?? and
        /// ?: expressions.
        /// </summary>
        public TemplateException Fail(string path, string problem) => new(template, path, problem);

        public TemplateNode ReadTree(JsonElement json, string path, string defaultName)
        {
            Expect(json, JsonValueKind.Object, path, "a node must be an object");
            // The index is taken before the children are read, which gives depth-first numbers: if
            // the root has children A and B, and A has a child C, they get root 0, A 1, C 2, B 3.
            var node = new TemplateNode { Index = NodeCount++, Name = defaultName, Json = json, JsonPath = path };
            // Only the first call, the one for the root, sets this; FindNode starts from it.
            root ??= node;
            foreach (var p in json.EnumerateObject())
            {
                string at = path + "." + p.Name;
                if (!NodeKeys.Contains(p.Name)) throw Fail(at, $"unknown node key '{p.Name}'");
                switch (p.Name)
                {
                    case "name": node.Name = TemplateValues.Constant<string>(this, p.Value, at); break;
                    case "tag": node.Tag = TemplateValues.Constant<string>(this, p.Value, at); break;
                    case "layer": node.Layer = TemplateValues.Constant<int>(this, p.Value, at); break;
                    case "active": node.Active = TemplateValues.Constant<bool>(this, p.Value, at); break;
                    case "position": node.Position = TemplateValues.Constant<Vector3>(this, p.Value, at); break;
                    case "rotation": node.Rotation = TemplateValues.Constant<Vector3>(this, p.Value, at); break;
                    case "scale": node.Scale = TemplateValues.Constant<Vector3>(this, p.Value, at); break;
                    case "children":
                        Expect(p.Value, JsonValueKind.Array, at, "children must be an array");
                        int i = 0;
                        foreach (var child in p.Value.EnumerateArray())
                        {
                            // A child without a name is called "Object", whereas the root falls
                            // back to the template's name.
                            node.Children.Add(ReadTree(child, $"{at}[{i}]", "Object"));
                            i++;
                        }
                        break;
                }
            }
            // Tested after the loop, so it catches an explicit empty name as well as an empty
            // default; a null name has already failed in Constant.
            if (string.IsNullOrEmpty(node.Name)) throw Fail(path + ".name", "a node needs a name");
            return node;
        }

        /// <summary>
        /// Needs the full tree from ReadTree, so that a reference in this node's settings can
        /// resolve to a node before or after it.
        /// </summary>
        public void ReadComponents(TemplateNode node)
        {
            if (node.Json.TryGetProperty("components", out var list))
            {
                string at = node.JsonPath + ".components";
                Expect(list, JsonValueKind.Array, at, "components must be an array");
                int i = 0;
                foreach (var c in list.EnumerateArray())
                {
                    node.Components.Add(ReadComponent(c, $"{at}[{i}]"));
                    i++;
                }
            }
            foreach (var child in node.Children) ReadComponents(child);
            // Drops the element because its document is disposed when Read ends; the path is a
            // plain string and stays usable.
            node.Json = default;
        }

        private TemplateComponent ReadComponent(JsonElement json, string path)
        {
            Expect(json, JsonValueKind.Object, path, "a component must be an object");
            foreach (var p in json.EnumerateObject())
                if (!ComponentKeys.Contains(p.Name)) throw Fail($"{path}.{p.Name}", $"unknown component key '{p.Name}'");
            // A missing kind and one that is not a string end in the same error, so GetString
            // below cannot give null.
            if (!json.TryGetProperty("kind", out var kindJson) || kindJson.ValueKind != JsonValueKind.String)
                throw Fail(path + ".kind", "a component needs a kind");
            string kind = kindJson.GetString()!;
            if (!kinds.TryResolve(kind, out var type)) throw Fail(path + ".kind", $"unknown component kind '{kind}'");
            var component = new TemplateComponent { Type = type };
            if (json.TryGetProperty("enabled", out var enabled))
                component.Enabled = TemplateValues.Constant<bool>(this, enabled, path + ".enabled");
            if (json.TryGetProperty("settings", out var settings))
            {
                Expect(settings, JsonValueKind.Object, path + ".settings", "settings must be an object");
                // Settings keep their JSON order, and ObjectTemplate assigns them in that order,
                // so a property setter runs after those of the settings listed before it.
                foreach (var s in settings.EnumerateObject())
                    component.Settings.Add(ReadSetting(type, s, $"{path}.settings.{s.Name}"));
            }
            return component;
        }

        private TemplateSetting ReadSetting(Type type, JsonProperty setting, string path)
        {
            // The member's type decides how the JSON is read. The setter is bound to the member
            // but not to an instance, so it serves all copies of the template.
            var (memberType, assign) = FindMember(type, setting.Name) ?? throw Fail(path, $"{type.Name} has no setting '{setting.Name}'");
            return new TemplateSetting(assign, TemplateValues.Maker(this, setting.Value, memberType, path));
        }

        /// <summary>Public writable members of the kind and its bases, up to the engine's component base.</summary>
        private static (Type, Action<object, object?>)? FindMember(Type type, string name)
        {
            // Climbs one class at a time, so a member redeclared in a derived class wins over the
            // base one without an ambiguous match. Stopping before Behaviour keeps members
            // declared there and above out of the settings.
            for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
            {
                const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly;
                var field = t.GetField(name, flags);
                // A readonly field is passed over, as is a property without a public setter, and
                // the search goes on in the base class.
                if (field != null && !field.IsInitOnly && !field.IsLiteral) return (field.FieldType, field.SetValue);
                var property = t.GetProperty(name, flags);
                if (property?.SetMethod is { IsPublic: true }) return (property.PropertyType, property.SetValue);
            }
            return null;
        }

        /// <summary>The node at a path from the root ("" is the root), by first name match at each step.</summary>
        public TemplateNode FindNode(string nodePath, string path)
        {
            var node = root!;
            if (nodePath.Length == 0) return node;
            // "arm/hand" means the root's child arm, then its child hand; the root's own name is
            // not part of the path. An empty step, as in "arm//hand", finds nothing, because
            // ReadTree refuses empty names.
            foreach (var part in nodePath.Split('/'))
            {
                node = node.Children.Find(c => c.Name == part) ?? throw Fail(path, $"missing child '{nodePath}'");
            }
            return node;
        }

        public void Expect(JsonElement json, JsonValueKind kind, string path, string problem)
        {
            if (json.ValueKind != kind) throw Fail(path, problem);
        }
    }
}
