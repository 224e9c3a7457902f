namespace Engine;

/// <summary>
/// Broad phase: a uniform grid of square cells, hashed into buckets, that yields each pair of shapes whose
/// layers meet and whose bounds overlap exactly once. A shape spanning more than <see cref="MaxCellsPerShape"/> cells is kept aside
/// and tested against all others. Buffers grow to the largest scene seen since the engine's reset and are reused every step.
/// </summary>
internal sealed class SpatialGrid
{
    private const int MaxCellsPerShape = 16;

    /// <summary>One cell a shape covers, with all the pair tests ask, so they need not look at the shape.</summary>
    private struct Entry
    {
        public int Shape;
        public int X;
        public int Y;
        /// <summary><see cref="FirstColumn"/> when the cell is in the shape's first column, <see cref="FirstRow"/> in its first row.</summary>
        public int Edge;
        /// <summary>The bit of the shape's layer, and the bits of the layers it meets.</summary>
        public uint Layer;
        public uint Meets;
        public Bounds Box;
    }

    private const int FirstColumn = 1, FirstRow = 2;

    /// <summary>A cell a shape covers as it goes in, with the number of the cell's bucket; the rest is the shape's.</summary>
    private struct Placed
    {
        public int Shape;
        public int Used;
        public int X;
        public int Y;
        public int Edge;
    }

    // Cells are hashed into buckets; each used bucket gets a number in the order first used.
    private int[] usedOfBucket = new int[1024];
    private int[] usedBuckets = new int[256];
    private int[] bucketStart = new int[256];
    private int[] bucketEnd = new int[256];
    private int usedCount;
    // The cells as inserted, then the entries laid out bucket by bucket, by layer inside a bucket.
    private Placed[] entries = new Placed[1024];
    private Entry[] byBucket = new Entry[1024];
    private int entryCount;
    private bool[] oversized = new bool[256];
    // Per shape, side by side: the bit of its layer and its bounds, so the tests against every shape stream through them.
    private uint[] layerOf = new uint[256];
    private Bounds[] bounds = new Bounds[256];
    private uint[] meetsOf = new uint[256];
    // The layer bits of the entries laid out by bucket, where the pair pass finds its runs of one layer.
    private uint[] byBucketLayer = new uint[1024];
    private int[] oversize = new int[16];
    private CellRange[] oversizeCells = new CellRange[16];
    private int oversizeCount;
    // A bit for each shape an oversized one meets, found in the cells it covers; a scan of the set bits, in index
    // order, then pairs them.
    private ulong[] met = new ulong[4];
    private (int A, int B)[] pairs = new (int, int)[1024];
    // Per used bucket, the end of its pairs; the oversized shapes' pairs follow the cells' ones.
    private int[] pairsEnd = new int[256];
    private int cellPairCount;
    // Per used bucket, a row of one count per layer, then the next place of each layer's run; zero between builds.
    private int[] layerRuns = new int[256 * ContactWorld.LayerCount];
    // Per used bucket, the layers of its entries, so that an oversized shape skips the buckets it meets nothing in.
    private uint[] bucketLayers = new uint[256];

    public SpatialGrid() => Array.Fill(usedOfBucket, -1);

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
            layerOf[i] = 1u << s.Layer;
            meetsOf[i] = layerMasks[s.Layer];
            bounds[i] = new Bounds { MinX = s.MinX, MinY = s.MinY, MaxX = s.MaxX, MaxY = s.MaxY };
            int x0 = Cell(s.MinX, inv), y0 = Cell(s.MinY, inv), x1 = Cell(s.MaxX, inv), y1 = Cell(s.MaxY, inv);
            oversized[i] = (long)(x1 - x0 + 1) * (y1 - y0 + 1) > MaxCellsPerShape;
            if (oversized[i])
            {
                if (oversizeCount == oversizeCells.Length) Array.Resize(ref oversizeCells, oversizeCells.Length * 2);
                oversizeCells[oversizeCount] = new CellRange { X0 = x0, Y0 = y0, X1 = x1, Y1 = y1 };
                Append(ref oversize, ref oversizeCount, i);
                continue;
            }
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                    Insert(i, s.Layer, x, y, (x == x0 ? FirstColumn : 0) | (y == y0 ? FirstRow : 0));
        }
        LayOutByBucket();
        PairCount = 0;
        CollectCellPairs();
        CollectOversizePairs(shapes, layerMasks);
    }

    private void Reset(int shapeCount)
    {
        for (int i = 0; i < usedCount; i++) usedOfBucket[usedBuckets[i]] = -1;
        usedCount = 0;
        entryCount = 0;
        oversizeCount = 0;
        int wanted = 1024;
        while (wanted < shapeCount * 2) wanted <<= 1;
        if (usedOfBucket.Length < wanted)
        {
            usedOfBucket = new int[wanted];
            Array.Fill(usedOfBucket, -1);
        }
        if (oversized.Length < shapeCount)
        {
            int size = Math.Max(shapeCount, oversized.Length * 2);
            oversized = new bool[size];
            met = new ulong[(size + 63) / 64];
            layerOf = new uint[size];
            bounds = new Bounds[size];
            meetsOf = new uint[size];
        }
    }

    private static int Cell(float v, float inv)
    {
        float c = MathF.Floor(v * inv);
        return c < -1e9f ? -1_000_000_000 : c > 1e9f ? 1_000_000_000 : (int)c;
    }

    private void Insert(int shape, int layer, int x, int y, int edge)
    {
        int bucket = BucketOf(x, y);
        int used = usedOfBucket[bucket];
        if (used == -1) used = Open(bucket);
        bucketLayers[used] |= 1u << layer;
        layerRuns[used * ContactWorld.LayerCount + layer]++;
        if (entryCount == entries.Length) Array.Resize(ref entries, entries.Length * 2);
        entries[entryCount++] = new Placed { Shape = shape, Used = used, X = x, Y = y, Edge = edge };
    }

    /// <summary>Numbers a bucket at its first entry of the build.</summary>
    private int Open(int bucket)
    {
        int used = usedCount;
        Append(ref usedBuckets, ref usedCount, bucket);
        if (bucketEnd.Length < usedBuckets.Length)
        {
            Array.Resize(ref bucketEnd, usedBuckets.Length);
            Array.Resize(ref bucketStart, usedBuckets.Length);
            Array.Resize(ref bucketLayers, usedBuckets.Length);
            Array.Resize(ref pairsEnd, usedBuckets.Length);
            Array.Resize(ref layerRuns, usedBuckets.Length * ContactWorld.LayerCount);
        }
        bucketLayers[used] = 0;
        usedOfBucket[bucket] = used;
        return used;
    }

    /// <summary>
    /// Counting sort of the entries by bucket and, inside a bucket, by layer, keeping insertion order inside each
    /// layer: the pair pass then takes whole runs of one layer against another and skips the runs that never meet.
    /// The counts per bucket and layer were taken as the entries went in, so one pass in insertion order lays them out.
    /// </summary>
    private void LayOutByBucket()
    {
        const int Row = ContactWorld.LayerCount;
        int start = 0;
        for (int u = 0; u < usedCount; u++)
        {
            bucketStart[u] = start;
            for (uint bits = bucketLayers[u]; bits != 0; bits &= bits - 1)
            {
                ref int run = ref layerRuns[u * Row + Layer(bits & (0u - bits))];
                int count = run;
                run = start;
                start += count;
            }
            bucketEnd[u] = start;
        }
        if (byBucket.Length < entryCount)
        {
            byBucket = new Entry[entries.Length];
            byBucketLayer = new uint[entries.Length];
        }
        for (int e = 0; e < entryCount; e++)
        {
            ref readonly var p = ref entries[e];
            uint layer = layerOf[p.Shape];
            int at = layerRuns[p.Used * Row + Layer(layer)]++;
            byBucket[at] = new Entry { Shape = p.Shape, X = p.X, Y = p.Y, Edge = p.Edge, Layer = layer, Meets = meetsOf[p.Shape], Box = bounds[p.Shape] };
            byBucketLayer[at] = layer;
        }
        for (int u = 0; u < usedCount; u++)
            for (uint bits = bucketLayers[u]; bits != 0; bits &= bits - 1)
                layerRuns[u * Row + Layer(bits & (0u - bits))] = 0;
    }

    private static int Layer(uint bit) => System.Numerics.BitOperations.TrailingZeroCount(bit);

    private void CollectCellPairs()
    {
        // A bucket is a row of runs, one per layer; each run is met by itself and by every later run whose layer it meets.
        for (int u = 0; u < usedCount; u++)
        {
            int start = bucketStart[u], end = bucketEnd[u];
            for (int a = start; a < end;)
            {
                uint layer = byBucketLayer[a];
                int aEnd = a + 1;
                while (aEnd < end && byBucketLayer[aEnd] == layer) aEnd++;
                uint meets = byBucket[a].Meets;
                if ((meets & layer) != 0) PairRuns(a, aEnd, a, aEnd);
                for (int b = aEnd; b < end;)
                {
                    uint other = byBucketLayer[b];
                    int bEnd = b + 1;
                    while (bEnd < end && byBucketLayer[bEnd] == other) bEnd++;
                    if ((meets & other) != 0) PairRuns(a, aEnd, b, bEnd);
                    b = bEnd;
                }
                a = aEnd;
            }
            pairsEnd[u] = PairCount;
        }
        cellPairCount = PairCount;
    }

    /// <summary>
    /// Puts pairs picked from <see cref="Pairs"/> (their indexes, ascending) in the order the pairs are found in:
    /// bucket by bucket, and inside a bucket as a walk of its entries in insertion order gives them, the later shape
    /// first, each with every earlier one, newest to oldest (a shape's cells go in together, so its index is its place);
    /// then the oversized shapes' pairs as collected. Only the few pairs that begin touching need this order, so the
    /// pair pass does not sort every bucket.
    /// </summary>
    public void OrderAsFound(Span<int> picked)
    {
        int u = 0;
        for (int start = 0; start < picked.Length;)
        {
            int first = picked[start];
            if (first >= cellPairCount) return;
            while (pairsEnd[u] <= first) u++;
            int end = start + 1;
            while (end < picked.Length && picked[end] < pairsEnd[u]) end++;
            // Insertion sort: a bucket holds a few new pairs at most.
            for (int i = start + 1; i < end; i++)
            {
                int index = picked[i];
                long key = NewestFirstKey(pairs[index]);
                int j = i - 1;
                for (; j >= start && NewestFirstKey(pairs[picked[j]]) < key; j--) picked[j + 1] = picked[j];
                picked[j + 1] = index;
            }
            start = end;
        }
    }

    private static long NewestFirstKey((int A, int B) pair) => ((long)pair.A << 32) | (uint)pair.B;

    /// <summary>The pairs of one run with a later run, or of a run with itself (each pair once).</summary>
    /// <remarks>
    /// A pair sharing several cells is taken only in the first cell they share, the one in the later first column and
    /// row of the two: the cell that is in the first column of one of them and in the first row of one of them. The
    /// tests are joined without branching, as their outcomes follow no pattern a branch could learn.
    /// </remarks>
    private void PairRuns(int a, int aEnd, int b, int bEnd)
    {
        bool same = a == b;
        int count = PairCount;
        for (int i = b; i < bEnd; i++)
        {
            PairCount = count;
            var found = MakeRoom(aEnd - a);
            ref Entry first = ref byBucket[i];
            for (int j = same ? i + 1 : a; j < aEnd; j++)
            {
                ref Entry second = ref byBucket[j];
                bool take = ((first.Edge | second.Edge) == (FirstColumn | FirstRow)) & (first.X == second.X) & (first.Y == second.Y)
                    & first.Box.Overlaps(in second.Box);
                // Written in any case and kept only when taken: no branch on the outcome either.
                found[count] = (Math.Max(first.Shape, second.Shape), Math.Min(first.Shape, second.Shape));
                count += take ? 1 : 0;
            }
        }
        PairCount = count;
    }

    /// <summary>
    /// Each oversized shape with every other shape it meets, in index order. A shape over few cells finds them in its
    /// cells (each once, in the first cell both cover); a larger one tests them all.
    /// </summary>
    private void CollectOversizePairs(ReadOnlySpan<ColliderShape> shapes, ReadOnlySpan<uint> layerMasks)
    {
        for (int k = 0; k < oversizeCount; k++)
        {
            int big = oversize[k];
            uint meets = layerMasks[shapes[big].Layer];
            ref readonly var b = ref bounds[big];
            ref readonly var range = ref oversizeCells[k];
            var found = MakeRoom(shapes.Length);
            int count = PairCount;
            if (range.Count >= (shapes.Length + 7) / 8)
            {
                for (int j = 0; j < shapes.Length; j++)
                {
                    bool take = (j != big) & !(oversized[j] & (j < big)) & ((meets & layerOf[j]) != 0) & b.Overlaps(in bounds[j]);
                    found[count] = (big, j);
                    count += take ? 1 : 0;
                }
                PairCount = count;
                continue;
            }
            var marks = met.AsSpan(0, (shapes.Length + 63) / 64);
            marks.Clear();
            for (int y = range.Y0; y <= range.Y1; y++)
                for (int x = range.X0; x <= range.X1; x++)
                {
                    int used = usedOfBucket[BucketOf(x, y)];
                    if (used == -1 || (meets & bucketLayers[used]) == 0) continue;
                    foreach (ref readonly var e in byBucket.AsSpan(bucketStart[used], bucketEnd[used] - bucketStart[used]))
                    {
                        if ((meets & e.Layer) == 0 || e.X != x || e.Y != y) continue;
                        // Each shape once, in the first cell both cover.
                        if ((x != range.X0 && (e.Edge & FirstColumn) == 0) || (y != range.Y0 && (e.Edge & FirstRow) == 0)) continue;
                        if (b.Overlaps(in e.Box)) Mark(marks, e.Shape);
                    }
                }
            for (int o = 0; o < oversizeCount; o++)
            {
                int j = oversize[o];
                if (j > big && (meets & layerOf[j]) != 0 && b.Overlaps(in bounds[j])) Mark(marks, j);
            }
            for (int w = 0; w < marks.Length; w++)
                for (ulong bits = marks[w]; bits != 0; bits &= bits - 1)
                    found[count++] = (big, w * 64 + System.Numerics.BitOperations.TrailingZeroCount(bits));
            PairCount = count;
        }
    }

    private static void Mark(Span<ulong> marks, int shape) => marks[shape >> 6] |= 1UL << shape;

    private int BucketOf(int x, int y) => (int)((uint)(x * 73856093 ^ y * 19349663) & (uint)(usedOfBucket.Length - 1));

    /// <summary>The cells a shape covers, corners included.</summary>
    private struct CellRange
    {
        public int X0, Y0, X1, Y1;

        public readonly long Count => (long)(X1 - X0 + 1) * (Y1 - Y0 + 1);
    }

    private struct Bounds
    {
        public float MinX, MinY, MaxX, MaxY;

        public readonly bool Overlaps(in Bounds o) => (MinX <= o.MaxX) & (o.MinX <= MaxX) & (MinY <= o.MaxY) & (o.MinY <= MaxY);
    }

    public static bool BoundsOverlap(in ColliderShape a, in ColliderShape b)
        => a.MinX <= b.MaxX && b.MinX <= a.MaxX && a.MinY <= b.MaxY && b.MinY <= a.MaxY;

    /// <summary>The pairs' buffer with room for <paramref name="more"/> pairs and one more slot, which a pair not taken may be written to.</summary>
    private (int A, int B)[] MakeRoom(int more)
    {
        long wanted = (long)PairCount + more + 1;
        if (wanted <= pairs.Length) return pairs;
        long size = pairs.Length;
        while (size < wanted) size *= 2;
        Array.Resize(ref pairs, (int)Math.Min(size, Array.MaxLength));
        return pairs;
    }

    private static void Append(ref int[] array, ref int count, int value)
    {
        if (count == array.Length) Array.Resize(ref array, array.Length * 2);
        array[count++] = value;
    }
}
