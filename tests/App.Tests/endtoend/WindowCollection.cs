namespace App.Tests.EndToEnd;

/// <summary>Tests that start the app in a window take turns: one software-rendered window on the display at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "App windows";
}
