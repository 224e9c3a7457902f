using Engine;

namespace Net.Helper;

/// <summary>Operations on collections of engine objects. Destroying is the engine's deferred destroy.</summary>
public static partial class ArrayExtend
{
    /// <summary>Destroys every present element; the array itself is left as it is.</summary>
    public static void ClearObjects<T>(this T[] self) where T : class
    {
        foreach (var item in self)
            Destroy(item);
    }

    /// <summary>Destroys the scene object of every present component, then empties the list.</summary>
    public static void ClearObjects<T>(this List<T> self) where T : Behaviour
    {
        foreach (var component in self)
        {
            if (IsPresent(component))
                Scene.Destroy(component.Owner);
        }
        self.Clear();
    }

    public static void ClearObjects(this List<SceneObject> self)
    {
        foreach (var obj in self)
            Destroy(obj);
        self.Clear();
    }

    /// <summary>Destroys every present value, then empties the map.</summary>
    public static void ClearObjects<TKey, TValue>(this Dictionary<TKey, TValue> self) where TValue : class
    {
        foreach (var value in self.Values)
            Destroy(value);
        self.Clear();
    }

    public static void ClearChildObjects(this SceneObject self) => self.Transform.ClearChildObjects();

    /// <summary>Destroys the scene object of every child of the node.</summary>
    public static void ClearChildObjects(this Transform self)
    {
        for (int i = 0; i < self.ChildCount; i++)
            Scene.Destroy(self.Child(i).Owner);
    }

    /// <summary>Sets the active flag of every scene object among the elements, and of every component's object.</summary>
    public static void SetActives<T>(this IList<T> self, bool active) where T : class
        => self.SetActives(active, 0, self.Count);

    /// <summary>The same for positions <paramref name="start"/> up to but excluding <paramref name="end"/>.</summary>
    public static void SetActives<T>(this IList<T> self, bool active, int start, int end) where T : class
    {
        for (int i = start; i < end; i++)
            SetActive(self[i], active);
    }

    /// <summary>The element at <paramref name="index"/> gets <paramref name="active"/>, every other the opposite.</summary>
    public static void SetActiveAll<T>(this IList<T> self, bool active, int index) where T : class
    {
        for (int i = 0; i < self.Count; i++)
            SetActive(self[i], i == index ? active : !active);
    }

    /// <summary>Positions <paramref name="start"/> up to but excluding <paramref name="end"/> get <paramref name="active"/>, the others the opposite.</summary>
    public static void SetActiveAll<T>(this IList<T> self, bool active, int start, int end) where T : class
    {
        for (int i = 0; i < self.Count; i++)
            SetActive(self[i], i >= start && i < end ? active : !active);
    }

    /// <summary>Sets the enabled flag of every component among the elements.</summary>
    public static void SetEnableds<T>(this IList<T> self, bool active) where T : class
    {
        foreach (var item in self)
            SetEnabled(item, active);
    }

    public static void SetEnabledsAll<T>(this IList<T> self, bool active, int index) where T : class
    {
        for (int i = 0; i < self.Count; i++)
            SetEnabled(self[i], i == index ? active : !active);
    }

    public static void SetEnabledsAll<T>(this IList<T> self, bool active, int start, int end) where T : class
    {
        for (int i = 0; i < self.Count; i++)
            SetEnabled(self[i], i >= start && i < end ? active : !active);
    }

    public static void SetSprites(this IList<SpriteView> self, Sprite sprite)
    {
        foreach (var view in self)
            view.Sprite = sprite;
    }

    /// <summary>Gives every direct child of the object <paramref name="layer"/>; the object and deeper descendants keep theirs.</summary>
    public static void SetLayer(this SceneObject self, int layer)
    {
        var node = self.Transform;
        for (int i = 0; i < node.ChildCount; i++)
            node.Child(i).Owner.Layer = layer;
    }

    /// <summary>
    /// Switches on only the toggle at <paramref name="isOnIndex"/>. Every toggle's listeners hear its value once:
    /// from the toggle itself when the value changed, from here when it did not.
    /// </summary>
    public static void SetIsOn(this IList<Toggle> self, int isOnIndex)
    {
        for (int i = 0; i < self.Count; i++)
        {
            var toggle = self[i];
            bool isOn = i == isOnIndex;
            if (toggle.IsOn == isOn)
                toggle.RaiseValueChanged(isOn);
            else
                toggle.IsOn = isOn;
        }
    }

    /// <summary>Gives the transform of element i the sibling position <paramref name="offset"/> + i.</summary>
    public static void SortTransforms<T>(this IList<T> self, int offset) where T : Behaviour
    {
        for (int i = 0; i < self.Count; i++)
            self[i].Transform.SiblingIndex = offset + i;
    }

    private static bool IsPresent(SceneObject obj) => obj != null && obj.IsAlive;

    private static bool IsPresent(Behaviour component) => component != null && component.IsAlive;

    private static void Destroy(object item)
    {
        switch (item)
        {
            case SceneObject obj when IsPresent(obj):
                Scene.Destroy(obj);
                break;
            case Behaviour component when IsPresent(component):
                Scene.Destroy(component);
                break;
        }
    }

    private static void SetActive(object item, bool active)
    {
        switch (item)
        {
            case SceneObject obj:
                obj.SetActive(active);
                break;
            case Behaviour component:
                component.Owner?.SetActive(active);
                break;
        }
    }

    private static void SetEnabled(object item, bool enabled)
    {
        if (item is Behaviour component)
            component.Enabled = enabled;
    }
}
