namespace Wirra.Tests;

/// <summary>Tests that touch process-wide state (the log facade, the cache registry) run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SharedStateCollection
{
    public const string Name = "Process-wide state";
}
