namespace Wirra.Tests.Serialize.Binds;

/// <summary>
/// Tests that compile binds in memory re-initialise the process-wide bind registry; nothing else may use it meanwhile.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public class BindRegistryCollection
{
    public const string Name = "bind registry";
}
