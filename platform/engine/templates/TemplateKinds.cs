namespace Engine.Templates;

/// <summary>
/// The component kinds a template may name. A kind resolves only among the types registered here, never
/// by a type name looked up at large, so a template can make nothing but the components it is allowed to.
/// </summary>
public sealed class TemplateKinds
{
    private readonly Dictionary<string, Type> byName = new(StringComparer.Ordinal);

    /// <summary>A registry holding the engine's own components.</summary>
    public static TemplateKinds WithEngineKinds() => new TemplateKinds()
        .Register<CircleCollider>()
        .Register<BoxCollider>()
        .Register<Body2D>()
        .Register<SpriteView>()
        .Register<Trail>()
        .Register<ParticleBurst>()
        .Register<SoundSource>();

    /// <summary>Registers T under its class name.</summary>
    public TemplateKinds Register<T>() where T : Behaviour, new() => Register(typeof(T).Name, typeof(T));

    public TemplateKinds Register(string kind, Type type)
    {
        ArgumentException.ThrowIfNullOrEmpty(kind);
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(Behaviour).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type} is not a concrete component", nameof(type));
        if (byName.TryGetValue(kind, out var known) && known != type)
            throw new InvalidOperationException($"kind '{kind}' is already {known}");
        byName[kind] = type;
        return this;
    }

    public bool TryResolve(string kind, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Type? type) => byName.TryGetValue(kind, out type);

    public IEnumerable<string> Names => byName.Keys;
}
