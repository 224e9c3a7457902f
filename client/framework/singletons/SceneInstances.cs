using Engine;

namespace VelmFramework;

internal static class SceneInstances
{
    /// <summary>The live component held, else the first active one in the scene, else one on a new object.</summary>
    public static T FindOrCreate<T>(T? held) where T : Behaviour, new()
    {
        if (held != null && held.IsAlive && held.Owner is { IsAlive: true }) return held;
        var found = Scene.FindFirstActive<T>();
        if (found != null) return found;
        return new SceneObject(typeof(T).FullName ?? typeof(T).Name).Add<T>();
    }
}
