namespace Engine;

/// <summary>
/// Broad phase: a uniform grid of square cells, hashed into buckets, that yields each pair of shapes whose
/// layers meet and whose bounds overlap exactly once. A shape spanning more than <see cref="MaxCellsPerShape"/> cells is kept aside
/// and tested against all others. Buffers grow to the largest scene seen since the engine's reset and are reused every step.
/// </summary>
internal sealed class SpatialGrid
{
    private const int MaxCellsPerShape = 16;

    private struct Entry
    {
        public int Shape;
        public int Next;
        public int X;
        public int Y;
    }

    private int[] heads = new int[1024];
    private int[] usedBuckets = new int[256];
    private int usedCount;
    private Entry[] entries = new Entry[1024];
    private int entryCount;
    private int[] firstCellX = new int[256];
    private int[] firstCellY = new int[256];
    private bool[] oversized = new bool[256];
    private int[] oversize = new int[16];
    private int oversizeCount;
    private (int A, int B)[] pairs = new (int, int)[1024];

    public SpatialGrid() => Array.Fill(heads, -1);

    /// <summary>Candidate pairs of the last <see cref="Build"/>, as indexes into the shape span.</summary>
    public ReadOnlySpan<(int A, int B)> Pairs => pairs.AsSpan(0, PairCount);

    public int PairCount { get; private set; }

    /// <summary>Finds the pairs; <paramref name="layerMasks"/> holds, per layer, a bit for each layer it meets.</summary>
    public void Build(ReadOnlySpan<ColliderShape> shapes, float cellSize, ReadOnlySpan<uint> layerMasks)
    {
        Reset(shapes.Length);
        float inv = 1f / cellSize;
        for (int i = 0; i < shapes.Length; i++)
        {
            ref readonly var s = ref shapes[i];
            int x0 = Cell(s.MinX, inv), y0 = Cell(s.MinY, inv), x1 = Cell(s.MaxX, inv), y1 = Cell(s.MaxY, inv);
            firstCellX[i] = x0;
            firstCellY[i] = y0;
            oversized[i] = (long)(x1 - x0 + 1) * (y1 - y0 + 1) > MaxCellsPerShape;
            if (oversized[i])
            {
                Append(ref oversize, ref oversizeCount, i);
                continue;
            }
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++) Insert(i, x, y);
        }
        PairCount = 0;
        CollectCellPairs(shapes, layerMasks);
        CollectOversizePairs(shapes, layerMasks);
    }

    private void Reset(int shapeCount)
    {
        for (int i = 0; i < usedCount; i++) heads[usedBuckets[i]] = -1;
        usedCount = 0;
        entryCount = 0;
        oversizeCount = 0;
        int wanted = 1024;
        while (wanted < shapeCount * 2) wanted <<= 1;
        if (heads.Length < wanted)
        {
            heads = new int[wanted];
            Array.Fill(heads, -1);
        }
        if (firstCellX.Length < shapeCount)
        {
            int size = Math.Max(shapeCount, firstCellX.Length * 2);
            firstCellX = new int[size];
            firstCellY = new int[size];
            oversized = new bool[size];
        }
    }

    private static int Cell(float v, float inv)
    {
        float c = MathF.Floor(v * inv);
        return c < -1e9f ? -1_000_000_000 : c > 1e9f ? 1_000_000_000 : (int)c;
    }

    private void Insert(int shape, int x, int y)
    {
        int bucket = (int)((uint)(x * 73856093 ^ y * 19349663) & (uint)(heads.Length - 1));
        if (entryCount == entries.Length) Array.Resize(ref entries, entries.Length * 2);
        if (heads[bucket] == -1) Append(ref usedBuckets, ref usedCount, bucket);
        entries[entryCount] = new Entry { Shape = shape, Next = heads[bucket], X = x, Y = y };
        heads[bucket] = entryCount++;
    }

    private void CollectCellPairs(ReadOnlySpan<ColliderShape> shapes, ReadOnlySpan<uint> layerMasks)
    {
        for (int u = 0; u < usedCount; u++)
        {
            for (int e1 = heads[usedBuckets[u]]; e1 != -1; e1 = entries[e1].Next)
            {
                ref Entry first = ref entries[e1];
                for (int e2 = first.Next; e2 != -1; e2 = entries[e2].Next)
                {
                    ref Entry second = ref entries[e2];
                    if (first.X != second.X || first.Y != second.Y) continue;
                    int a = first.Shape, b = second.Shape;
                    // A pair sharing several cells is taken only in the first cell they share.
                    if (first.X != Math.Max(firstCellX[a], firstCellX[b]) || first.Y != Math.Max(firstCellY[a], firstCellY[b])) continue;
                    if (Meet(in shapes[a], in shapes[b], layerMasks) && BoundsOverlap(in shapes[a], in shapes[b])) AddPair(a, b);
                }
            }
        }
    }

    private void CollectOversizePairs(ReadOnlySpan<ColliderShape> shapes, ReadOnlySpan<uint> layerMasks)
    {
        for (int k = 0; k < oversizeCount; k++)
        {
            int big = oversize[k];
            ref readonly var s = ref shapes[big];
            for (int j = 0; j < shapes.Length; j++)
            {
                if (j == big || (oversized[j] && j < big)) continue;
                if (Meet(in s, in shapes[j], layerMasks) && BoundsOverlap(in s, in shapes[j])) AddPair(big, j);
            }
        }
    }

    private static bool Meet(in ColliderShape a, in ColliderShape b, ReadOnlySpan<uint> layerMasks)
        => (layerMasks[a.Layer] & (1u << b.Layer)) != 0;

    public static bool BoundsOverlap(in ColliderShape a, in ColliderShape b)
        => a.MinX <= b.MaxX && b.MinX <= a.MaxX && a.MinY <= b.MaxY && b.MinY <= a.MaxY;

    private void AddPair(int a, int b)
    {
        if (PairCount == pairs.Length) Array.Resize(ref pairs, pairs.Length * 2);
        pairs[PairCount++] = (a, b);
    }

    private static void Append(ref int[] array, ref int count, int value)
    {
        if (count == array.Length) Array.Resize(ref array, array.Length * 2);
        array[count++] = value;
    }
}
