using System.Collections;
using System.Reflection;

namespace Engine;

/// <summary>
/// Copies an object tree with its components' field values. References into the template tree
/// point to the copy's counterparts; arrays and lists are copied so that copies never share them.
/// </summary>
internal static class TemplateCloner
{
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static SceneObject Clone(SceneObject template, Transform parent, bool keepWorld)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (!template.IsAlive) throw new InvalidOperationException($"template '{template.Name}' is destroyed");
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var root = CopyTree(template, map);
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
        var copy = new SceneObject(source.Name) { Tag = source.Tag };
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
            if (!c.IsAlive) continue;
            var clone = (Behaviour)Activator.CreateInstance(c.GetType(), nonPublic: true);
            copy.Attach(clone, wake: false);
            map[c] = clone;
            pairs.Add((c, clone));
        }
        foreach (var child in source.Transform.ChildrenSnapshot()) CopyComponents(child.Owner, map, pairs);
    }

    private static void CopyFields(Behaviour from, Behaviour to, Dictionary<object, object> map)
    {
        for (var type = from.GetType(); type != null && type != typeof(Behaviour); type = type.BaseType)
        {
            foreach (var field in type.GetFields(InstanceFields))
                field.SetValue(to, CopyValue(field.GetValue(from), map));
        }
        to.SetEnabledBeforeWake(from.Enabled);
    }

    private static object CopyValue(object value, Dictionary<object, object> map)
    {
        if (value == null) return null;
        if (map.TryGetValue(value, out var mapped)) return mapped;
        switch (value)
        {
            case Array array:
                var copy = (Array)array.Clone();
                if (!array.GetType().GetElementType()!.IsValueType)
                    for (int i = 0; i < copy.Length; i++) copy.SetValue(CopyValue(array.GetValue(i), map), i);
                return copy;
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var newList = (IList)Activator.CreateInstance(value.GetType());
                foreach (var item in list) newList.Add(CopyValue(item, map));
                return newList;
            default:
                return value;
        }
    }
}
