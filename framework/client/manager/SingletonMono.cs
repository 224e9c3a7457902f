using Engine;

namespace Net.Component;

/// <summary>An engine component of which one live instance is registered; a later one destroys its own object.</summary>
public abstract class SingletonMono<T> : Behaviour where T : SingletonMono<T>
{
    private static T instance;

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

    protected override void OnWake() => Register();

    /// <summary>Registers this instance; false, with this object destroyed, when another live one is registered.</summary>
    protected bool Register()
    {
        if (instance != null && instance.IsAlive && !ReferenceEquals(instance, this))
        {
            Scene.Destroy(Owner);
            return false;
        }
        instance = (T)this;
        return true;
    }
}
