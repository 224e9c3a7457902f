namespace Engine;

/// <summary>
/// Broad phase: a uniform grid of square cells, hashed into buckets, that yields each pair of colliders whose
/// bounds overlap exactly once. A collider spanning more than <see cref="MaxCellsPerCollider"/> cells is kept
/// aside and tested against all others. Buffers grow to the largest scene seen and are reused every step.
/// </summary>
internal sealed class SpatialGrid
{
    private const int MaxCellsPerCollider = 16;

    private struct Entry
    {
        public int Collider;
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

    /// <summary>Candidate pairs of the last <see cref="Build"/>, as indexes into the collider span.</summary>
    public ReadOnlySpan<(int A, int B)> Pairs => pairs.AsSpan(0, PairCount);

    public int PairCount { get; private set; }

    /// <summary>Files every collider (bounds already refreshed) into the grid and collects the candidate pairs.</summary>
    public void Build(ReadOnlySpan<Collider> colliders, float cellSize)
    {
        Reset(colliders.Length);
        float inv = 1f / cellSize;
        for (int i = 0; i < colliders.Length; i++)
        {
            var c = colliders[i];
            int x0 = Cell(c.MinX, inv), y0 = Cell(c.MinY, inv), x1 = Cell(c.MaxX, inv), y1 = Cell(c.MaxY, inv);
            firstCellX[i] = x0;
            firstCellY[i] = y0;
            long cells = (long)(x1 - x0 + 1) * (y1 - y0 + 1);
            if (cells > MaxCellsPerCollider)
            {
                oversized[i] = true;
                Append(ref oversize, ref oversizeCount, i);
                continue;
            }
            oversized[i] = false;
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++) Insert(i, x, y);
        }
        PairCount = 0;
        CollectCellPairs(colliders);
        CollectOversizePairs(colliders);
    }

    private void Reset(int colliderCount)
    {
        for (int i = 0; i < usedCount; i++) heads[usedBuckets[i]] = -1;
        usedCount = 0;
        entryCount = 0;
        oversizeCount = 0;
        int wanted = 1024;
        while (wanted < colliderCount * 2) wanted <<= 1;
        if (heads.Length < wanted)
        {
            heads = new int[wanted];
            Array.Fill(heads, -1);
        }
        if (firstCellX.Length < colliderCount)
        {
            int size = Math.Max(colliderCount, firstCellX.Length * 2);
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

    private void Insert(int collider, int x, int y)
    {
        int bucket = (int)((uint)(x * 73856093 ^ y * 19349663) & (uint)(heads.Length - 1));
        if (entryCount == entries.Length) Array.Resize(ref entries, entries.Length * 2);
        if (heads[bucket] == -1) Append(ref usedBuckets, ref usedCount, bucket);
        entries[entryCount] = new Entry { Collider = collider, Next = heads[bucket], X = x, Y = y };
        heads[bucket] = entryCount++;
    }

    private void CollectCellPairs(ReadOnlySpan<Collider> colliders)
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
                    int a = first.Collider, b = second.Collider;
                    // A pair sharing several cells is taken only in the first cell they share.
                    if (first.X != Math.Max(firstCellX[a], firstCellX[b]) || first.Y != Math.Max(firstCellY[a], firstCellY[b])) continue;
                    if (BoundsOverlap(colliders[a], colliders[b])) AddPair(a, b);
                }
            }
        }
    }

    private void CollectOversizePairs(ReadOnlySpan<Collider> colliders)
    {
        for (int k = 0; k < oversizeCount; k++)
        {
            int big = oversize[k];
            var c = colliders[big];
            for (int j = 0; j < colliders.Length; j++)
            {
                if (j == big || (oversized[j] && j < big)) continue;
                if (BoundsOverlap(c, colliders[j])) AddPair(big, j);
            }
        }
    }

    private static bool BoundsOverlap(Collider a, Collider b)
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
