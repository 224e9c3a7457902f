namespace Engine;

/// <summary>A sound asset: its asset name (the host finds the audio data by it) and its length in seconds.</summary>
public sealed class SoundClip
{
    public SoundClip(string name, float length)
    {
        if (!(length >= 0f)) throw new ArgumentOutOfRangeException(nameof(length), "length must be 0 or more");
        Name = name;
        Length = length;
    }

    public string Name { get; }
    public float Length { get; }

    public override string ToString() => Name;
}
