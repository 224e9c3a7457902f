using Engine;

namespace Game.Tests.battle;

/// <summary>A random source that hands out scripted numbers in order: whole numbers for ranges, units for floats.</summary>
public sealed class ScriptedRandom : IRandomSource
{
    private readonly Queue<int> ints = new();
    private readonly Queue<float> units = new();

    public ScriptedRandom Ints(params int[] values)
    {
        foreach (var v in values) ints.Enqueue(v);
        return this;
    }

    public ScriptedRandom Units(params float[] values)
    {
        foreach (var v in values) units.Enqueue(v);
        return this;
    }

    public int Next(int minInclusive, int maxExclusive) => ints.Dequeue();

    public float NextUnit() => units.Dequeue();
}
