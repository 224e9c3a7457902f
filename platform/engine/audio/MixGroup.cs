namespace Engine;

/// <summary>A volume bus that sources play through; the game has one for music and one for effects.</summary>
public sealed class MixGroup
{
    private float volume = 1f;

    public MixGroup(string name) => Name = name;

    public static MixGroup Music { get; } = new("Music");
    public static MixGroup Effects { get; } = new("Effects");

    public string Name { get; }

    public float Volume { get => volume; set => volume = Math.Clamp(value, 0f, 1f); }
    public bool Muted { get; set; }

    /// <summary>What the bus passes on: 0 when muted.</summary>
    public float Gain => Muted ? 0f : volume;

    internal void Reset()
    {
        volume = 1f;
        Muted = false;
    }

    public override string ToString() => Name;
}
