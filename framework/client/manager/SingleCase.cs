using Engine;

namespace Net.Component;

/// <summary>An engine component of which one live instance is registered; a later one destroys its own object.</summary>
public abstract class SingleCase<T> : Behaviour where T : SingleCase<T>
{
    private static T instance;

    public bool IsDestroy { get; protected set; }

    public Stack<Action> OnBack { get; } = new();

    /// <summary>The registered instance while alive; otherwise the first active one in the scene, then registered.</summary>
    public static T Instance
    {
        get
        {
            if (instance != null && instance.IsAlive) return instance;
            instance = Scene.FindFirstActive<T>();
            return instance;
        }
    }

    public static T I => Instance;

    public static T Show(Action onBack = null)
    {
        var self = I;
        if (self == null) return null;
        self.Owner.SetActive(true);
        if (onBack != null) self.OnBack.Push(onBack);
        return self;
    }

    public static void Hide(bool isBack = true)
    {
        var self = I;
        if (self == null) return;
        self.Owner.SetActive(false);
        if (isBack && self.OnBack.Count > 0) self.OnBack.Pop()();
    }

    /// <summary>Registers this instance, or destroys this object when another live one is registered.</summary>
    protected override void OnWake()
    {
        if (instance != null && instance.IsAlive && !ReferenceEquals(instance, this))
        {
            IsDestroy = true;
            Scene.Destroy(Owner);
            return;
        }
        instance = (T)this;
    }
}
