/*
 * Duplicates a template's object tree in passes that share one map from originals to copies.
 * CopyTree builds the objects and transforms, CopyComponents adds components with unfilled fields,
 * and only then does CopyFields fill them. A field may refer to any object or component in the
 * tree, and CopyValue can redirect it only once the counterpart is in the map. Activation comes
 * last, so no component hears of it while another still waits for its fields.
 */
using System.Collections;
using System.Reflection;

namespace Engine;

/// <summary>
/// Copies an object tree with its components' field values. References into the template tree
/// point to the copy's counterparts; arrays and lists are copied so that copies never share them.
/// </summary>
internal static class TemplateCloner
{
    /// <summary>
    /// DeclaredOnly because CopyFieldsOf visits the base types itself: a derived type does not
    /// report its bases' private fields.
    /// </summary>
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static SceneObject Clone(SceneObject template, Transform? parent, bool keepWorld)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (!template.IsAlive) throw new InvalidOperationException($"template '{template.Name}' is destroyed");
        // Compared by reference, so two separate values that count as equal still get a copy each.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var root = CopyTree(template, map);
        // The copy has the template's local values and no parent yet, so keepWorld preserves
        // those: a template at local x 1 under a parent at x 5 gives a copy at world x 1, not 6.
        if (parent != null) root.Transform.SetParent(parent, keepWorld);
        var pairs = new List<(Behaviour from, Behaviour to)>();
        CopyComponents(template, map, pairs);
        foreach (var (from, to) in pairs) CopyFields(from, to, map);
        foreach (var (_, to) in pairs)
            if (to.Owner.ActiveInHierarchy) to.OnBecameActive();
        return root;
    }

    private static SceneObject CopyTree(SceneObject source, Dictionary<object, object> map)
    {
        var copy = new SceneObject(source.Name) { Tag = source.Tag, Layer = source.Layer };
        if (!source.ActiveSelf) copy.SetActive(false);
        copy.Transform.CopyLocalFrom(source.Transform);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var child in source.Transform.ChildrenSnapshot())
        {
            var childCopy = CopyTree(child.Owner, map);
            childCopy.Transform.SetParent(copy.Transform, worldPositionStays: false);
        }
        return copy;
    }

    private static void CopyComponents(SceneObject source, Dictionary<object, object> map, List<(Behaviour, Behaviour)> pairs)
    {
        var copy = (SceneObject)map[source];
        foreach (var c in source.components)
        {
            // A destroyed component gets no map entry, so a field that refers to it keeps pointing
            // at the original.
            if (!c.IsAlive) continue;
            var clone = (Behaviour)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            copy.Attach(clone, wake: false);
            map[c] = clone;
            pairs.Add((c, clone));
        }
        foreach (var child in source.Transform.ChildrenSnapshot()) CopyComponents(child.Owner, map, pairs);
    }

    private static void CopyFields(Behaviour from, Behaviour to, Dictionary<object, object> map)
    {
        // Fields declared by Behaviour itself are not copied; of its state only Enabled is carried
        // over, by the next call.
        CopyFieldsOf(from, to, typeof(Behaviour), map);
        to.SetEnabledBeforeWake(from.Enabled);
    }

    /// <summary>
    /// Runtime state marked [NonSerialized] and delegates (callbacks wired at run time, which would
    /// call into the template's targets) keep the values the copy's constructor gave them.
    /// </summary>
    private static void CopyFieldsOf(object from, object to, Type? stopAt, Dictionary<object, object> map)
    {
        for (var type = from.GetType(); type != null && type != stopAt && type != typeof(object); type = type.BaseType)
        {
            foreach (var field in type.GetFields(InstanceFields))
            {
                if (field.IsDefined(typeof(NonSerializedAttribute), false) || typeof(Delegate).IsAssignableFrom(field.FieldType)) continue;
                // Written straight to the field, so no setter runs: a Toggle that is on gives a
                // copy that is on without raising ValueChanged.
                field.SetValue(to, CopyValue(field.GetValue(from), map));
            }
        }
    }

    private static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        if (value == null) return null;
        // Two fields holding the same list end up sharing one new list, and a cycle stops here.
        // For that, each branch below must register its copy before filling it.
        if (map.TryGetValue(value, out var mapped)) return mapped;
        var type = value.GetType();
        if (type.IsValueType || value is string) return value;
        if (value is Array array)
        {
            var copy = (Array)array.Clone();
            map[value] = copy;
            if (!type.GetElementType()!.IsValueType)
                for (int i = 0; i < copy.Length; i++) copy.SetValue(CopyValue(array.GetValue(i), map), i);
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var copy = (IList)Activator.CreateInstance(type)!;
            map[value] = copy;
            foreach (var item in (IList)value) copy.Add(CopyValue(item, map));
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            // With the same comparer, a dictionary that ignores case still finds "a" under "A" in
            // the copy.
            var comparer = type.GetProperty(nameof(Dictionary<int, int>.Comparer))!.GetValue(value);
            var copy = (IDictionary)Activator.CreateInstance(type, comparer)!;
            map[value] = copy;
            // Keys are mapped too, so an entry keyed by a template component is found under its
            // counterpart.
            foreach (DictionaryEntry e in (IDictionary)value) copy.Add(CopyValue(e.Key, map)!, CopyValue(e.Value, map));
            return copy;
        }
        if (IsPlainSettings(type))
        {
            // Runs no constructor, so the type needs no parameterless one. References come over as
            // they are until CopyFieldsOf passes them through CopyValue.
            var copy = MemberwiseCloneMethod.Invoke(value, null)!;
            map[value] = copy;
            CopyFieldsOf(value, copy, null, map);
            return copy;
        }
        // Assets, objects outside the tree and everything else stay shared.
        return value;
    }

    /// <summary>A settings record of our own (marked [Serializable]) is copied by value, so copies never share it.</summary>
    private static bool IsPlainSettings(Type type)
        => type.IsDefined(typeof(SerializableAttribute), false) && type.Assembly != typeof(object).Assembly && !typeof(Behaviour).IsAssignableFrom(type)
           && type != typeof(SceneObject) && type != typeof(Transform);

    private static readonly MethodInfo MemberwiseCloneMethod =
        typeof(object).GetMethod(nameof(MemberwiseClone), BindingFlags.Instance | BindingFlags.NonPublic)!;
}
