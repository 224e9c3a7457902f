using Engine;

namespace VelmFramework;

/// <summary>Like <see cref="SceneSingleton{T}"/>, but its object goes with its scene; the next access finds or makes a new one.</summary>
public abstract class SceneNormalSingleton<T> : Behaviour where T : Behaviour, new()
{
    private static T? _instance;

    public static T Instance => _instance = SceneInstances.FindOrCreate(_instance);
}
