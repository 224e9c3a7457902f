namespace Engine;

/// <summary>When a start-up hook runs, earliest first.</summary>
public enum LoadStage
{
    /// <summary>As soon as the code modules are loaded, before anything else.</summary>
    ModulesLoaded = 0,
    /// <summary>After every <see cref="ModulesLoaded"/> hook, before the first scene is built.</summary>
    BeforeFirstScene = 1,
}

/// <summary>Marks a static method without parameters that <see cref="Boot"/> runs once at its stage.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false, Inherited = false)]
public sealed class RunAtLoadAttribute : Attribute
{
    public RunAtLoadAttribute(LoadStage stage) => Stage = stage;

    public LoadStage Stage { get; }
}
