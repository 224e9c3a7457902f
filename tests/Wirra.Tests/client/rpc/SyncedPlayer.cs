using Net.Share;

namespace Wirra.Tests.Client.Registry;

/// <summary>A type with marked members, whose accessors the bind tool generates into this project.</summary>
public class SyncedPlayer
{
    [SyncVar(id = 11, hook = nameof(OnHealth))]
    public int health;

    [SyncVar(id = 12)]
    public string Name { get; set; }

    public List<(int Old, int New)> Changes { get; } = [];

    private void OnHealth(int old, int value) => Changes.Add((old, value));
}
