/*
 * Converts a JSON value into a function that yields the value for one copy of the template. Maker
 * picks the route by JSON null and member type: node reference, list or scalar, and ListOf calls
 * Maker again for its elements. Wrong shapes and types are reported at read time through
 * Reading.Fail with their JSON path; object references and fresh lists, which depend on the copy,
 * are left to the returned function. Constant runs such a function at once with an empty object
 * array, so it suits only types that refer to no node.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;

namespace Engine.Templates;

/// <summary>Turns setting JSON into values of the member's type, checked when the template is read.</summary>
internal static class TemplateValues
{
    /// <summary>A value that needs no node of the copy and no fresh container.</summary>
    public static T Constant<T>(TemplateReader.Reading reading, JsonElement json, string path)
        => Maker(reading, json, typeof(T), path)([]) is T value ? value : throw reading.Fail(path, $"{typeof(T).Name} cannot be null");

    public static Func<SceneObject[], object?> Maker(TemplateReader.Reading reading, JsonElement json, Type type, string path)
    {
        if (json.ValueKind == JsonValueKind.Null)
        {
            // Reference types accept null here, so a string, list or reference setting can be
            // cleared; Constant refuses null for them afterwards.
            if (type.IsValueType) throw reading.Fail(path, $"{type.Name} cannot be null");
            return static _ => null;
        }
        // Tested before Scalar, so the asset source is not asked about scene objects, transforms
        // or components.
        if (typeof(SceneObject) == type || typeof(Transform) == type || typeof(Behaviour).IsAssignableFrom(type))
            return NodeReference(reading, json, type, path);
        if (IsList(type, out var element))
            return ListOf(reading, json, type, element, path);
        // Converted once, at read time, so a bad value fails the read and all copies receive the
        // same result. Lists cannot go this way, since copies would then share one.
        object? value = Scalar(reading, json, type, path);
        return _ => value;
    }

    private static object? Scalar(TemplateReader.Reading reading, JsonElement json, Type type, string path)
    {
        string Want(string what) => $"expected {what} for {type.Name}";
        if (type == typeof(string))
            return json.ValueKind == JsonValueKind.String ? json.GetString() : throw reading.Fail(path, Want("a string"));
        if (type == typeof(bool))
            return json.ValueKind is JsonValueKind.True or JsonValueKind.False ? json.GetBoolean() : throw reading.Fail(path, Want("true or false"));
        // TryGetInt32 refuses fractions and numbers out of range: 1.5 and 3000000000 both end in
        // this error.
        if (type == typeof(int))
            return json.ValueKind == JsonValueKind.Number && json.TryGetInt32(out int i) ? i : throw reading.Fail(path, Want("a whole number"));
        if (type == typeof(float))
            return json.ValueKind == JsonValueKind.Number ? json.GetSingle() : throw reading.Fail(path, Want("a number"));
        if (type == typeof(double))
            return json.ValueKind == JsonValueKind.Number ? json.GetDouble() : throw reading.Fail(path, Want("a number"));
        if (type.IsEnum)
        {
            // The name must match exactly, case included. Enum.Parse alone would also take numbers
            // in text, such as "3", and comma-separated names.
            if (json.ValueKind == JsonValueKind.String && Enum.GetNames(type).Contains(json.GetString(), StringComparer.Ordinal))
                return Enum.Parse(type, json.GetString()!);
            throw reading.Fail(path, $"expected one of {string.Join(", ", Enum.GetNames(type))}");
        }
        if (type == typeof(Vector2))
        {
            var n = Numbers(reading, json, path, 2, 2);
            return new Vector2(n[0], n[1]);
        }
        // The third number is optional: [1, 2] gives (1, 2, 0).
        if (type == typeof(Vector3))
        {
            var n = Numbers(reading, json, path, 2, 3);
            return new Vector3(n[0], n[1], n.Length > 2 ? n[2] : 0f);
        }
        // Takes three Euler angles in degrees, not the four raw quaternion components.
        if (type == typeof(Quaternion))
        {
            var n = Numbers(reading, json, path, 3, 3);
            return Euler.ToQuaternion(new Vector3(n[0], n[1], n[2]));
        }
        if (type == typeof(Color)) return ColorOf(reading, json, path);
        // Comes after the built-in types, so an asset source cannot take over string or Color. The
        // lookup happens at read time, so a missing asset fails the read, and copies share the
        // asset found.
        if (reading.Assets != null && reading.Assets.Handles(type))
        {
            if (json.ValueKind != JsonValueKind.String) throw reading.Fail(path, Want("an asset name"));
            return reading.Assets.Find(type, json.GetString()!) ?? throw reading.Fail(path, $"no {type.Name} asset named '{json.GetString()}'");
        }
        throw reading.Fail(path, $"settings of type {type.Name} are not supported");
    }

    private static float[] Numbers(TemplateReader.Reading reading, JsonElement json, string path, int min, int max)
    {
        string problem = min == max ? $"expected an array of {min} numbers" : $"expected an array of {min} to {max} numbers";
        if (json.ValueKind != JsonValueKind.Array) throw reading.Fail(path, problem);
        int count = json.GetArrayLength();
        // Once this passes, callers may index the first min values freely and need to test Length
        // only for the optional ones.
        if (count < min || count > max) throw reading.Fail(path, problem);
        var values = new float[count];
        int i = 0;
        foreach (var e in json.EnumerateArray())
        {
            if (e.ValueKind != JsonValueKind.Number) throw reading.Fail($"{path}[{i}]", "expected a number");
            values[i++] = e.GetSingle();
        }
        return values;
    }

    /// <summary>"#RRGGBB" or "#RRGGBBAA", or an array of 3 or 4 numbers from 0 to 1.</summary>
    private static Color ColorOf(TemplateReader.Reading reading, JsonElement json, string path)
    {
        if (json.ValueKind == JsonValueKind.Array)
        {
            var n = Numbers(reading, json, path, 3, 4);
            return new Color(n[0], n[1], n[2], n.Length > 3 ? n[3] : 1f);
        }
        string? text = json.ValueKind == JsonValueKind.String ? json.GetString() : null;
        // The lengths count the '#', which leaves six or eight digits. AllowHexSpecifier by itself
        // refuses signs, spaces and a 0x prefix.
        if (text is { Length: 7 or 9 } && text[0] == '#'
            && uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint rgba))
        {
            // Six digits are moved up a byte and given full alpha: "#FF8000" becomes 0xFF8000FF,
            // which splits into 255, 128, 0 and 255. The Color32 then converts implicitly to
            // Color.
            if (text.Length == 7) rgba = (rgba << 8) | 0xFF;
            return new Color32((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
        }
        throw reading.Fail(path, "expected a colour \"#RRGGBB\", \"#RRGGBBAA\" or an array of numbers");
    }

    private static Func<SceneObject[], object?> NodeReference(TemplateReader.Reading reading, JsonElement json, Type type, string path)
    {
        if (json.ValueKind != JsonValueKind.Object || !json.TryGetProperty("node", out var nodeJson) || nodeJson.ValueKind != JsonValueKind.String)
            throw reading.Fail(path, "expected a node reference {\"node\": \"path\"}");
        string nodePath = nodeJson.GetString()!;
        var node = reading.FindNode(nodePath, path);
        // The functions below capture the number, not an object, since each copy passes its own
        // array of made objects.
        int index = node.Index;
        if (type == typeof(SceneObject)) return made => made[index];
        if (type == typeof(Transform)) return made => made[index].Transform;
        // The target node may come later in the tree, with its components still unread, so this
        // test waits for RunChecks.
        reading.Later(() =>
        {
            if (!node.Components.Exists(c => type.IsAssignableFrom(c.Type)))
                throw reading.Fail(path, $"node '{nodePath}' has no {type.Name}");
        });
        // Relies on ObjectTemplate adding the components of the whole copy before it assigns any
        // setting. The first match in the object's order wins, and a component of a derived type
        // counts as a match.
        return made =>
        {
            foreach (var c in made[index].Components)
                if (type.IsInstanceOfType(c)) return c;
            return null;
        };
    }

    private static bool IsList(Type type, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Type? element)
    {
        // Of the generic types only List<T> itself counts; a class derived from it, or an
        // interface such as IList<T>, gives null and goes on to Scalar.
        element = type.IsArray ? type.GetElementType()
            : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0]
            : null;
        return element != null;
    }

    /// <summary>Every copy gets a list of its own.</summary>
    private static Func<SceneObject[], object?> ListOf(TemplateReader.Reading reading, JsonElement json, Type type, Type element, string path)
    {
        if (json.ValueKind != JsonValueKind.Array) throw reading.Fail(path, $"expected an array for {type.Name}");
        var items = new List<Func<SceneObject[], object?>>();
        int i = 0;
        // Going through Maker allows nested lists and lists of node references, and puts the
        // element's index in the error path, for example "[2]" for the third.
        foreach (var e in json.EnumerateArray()) items.Add(Maker(reading, e, element, $"{path}[{i++}]"));
        if (type.IsArray)
            return made =>
            {
                // The array must have the member's exact element type; a plain object[] could not
                // be assigned to an int[] member.
                var array = Array.CreateInstance(element, items.Count);
                for (int k = 0; k < items.Count; k++) array.SetValue(items[k](made), k);
                return array;
            };
        return made =>
        {
            // The count goes to the constructor as capacity, so the list starts empty and Add
            // fills it in JSON order.
            var list = (IList)Activator.CreateInstance(type, items.Count)!;
            foreach (var item in items) list.Add(item(made));
            return list;
        };
    }
}
