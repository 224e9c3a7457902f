namespace Engine;

/// <summary>A clip as an asset: name, frame rate, length in seconds, loop flag and an editable list of events.</summary>
/// <remarks>Clips are shared: every animator whose controller holds the clip sees the same events.</remarks>
public sealed class AnimationClip
{
    private readonly List<ClipEvent> events = new();

    public AnimationClip(string name, float frameRate, float length, bool loop = false)
    {
        if (!(frameRate > 0f)) throw new ArgumentOutOfRangeException(nameof(frameRate), "frame rate must be positive");
        if (!(length >= 0f)) throw new ArgumentOutOfRangeException(nameof(length), "length must be 0 or more");
        Name = name;
        FrameRate = frameRate;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }
    public float FrameRate { get; }
    public float Length { get; }
    public bool Loop { get; }

    public IReadOnlyList<ClipEvent> Events => events;

    public void AddEvent(ClipEvent e) => events.Add(e ?? throw new ArgumentNullException(nameof(e)));

    public bool RemoveEvent(ClipEvent e) => events.Remove(e);

    /// <summary>Replaces every event, in the order given.</summary>
    public void SetEvents(IEnumerable<ClipEvent> replacement)
    {
        var list = replacement.ToList();
        events.Clear();
        events.AddRange(list);
    }

    public override string ToString() => Name;
}
