using Engine;

namespace Game.Tests.models;

/// <summary>A random source that answers scripted whole numbers in order and keeps every range asked for.</summary>
public sealed class DrawLog(params int[] answers) : IRandomSource
{
    private readonly Queue<int> answers = new(answers);

    public List<(int Min, int Max)> Ranges { get; } = new();

    public int Next(int minInclusive, int maxExclusive)
    {
        Ranges.Add((minInclusive, maxExclusive));
        return answers.Dequeue();
    }

    public float NextUnit() => throw new InvalidOperationException("no float draws expected");
}
