namespace Engine.Templates;

/// <summary>A template that cannot be read: names the template and the JSON path of the fault.</summary>
public sealed class TemplateException : Exception
{
    public TemplateException(string template, string path, string problem)
        : base($"template '{template}' at {path}: {problem}")
    {
        Template = template;
        Path = path;
        Problem = problem;
    }

    public string Template { get; }

    /// <summary>Where in the JSON, for example "$.children[0].components[1].settings.Radius".</summary>
    public string Path { get; }

    public string Problem { get; }
}
