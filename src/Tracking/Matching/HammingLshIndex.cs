namespace Vantrel.Tracking;

/// <summary>
/// Locality-sensitive hashing over 256-bit ORB descriptors: each table keys a descriptor by a fixed, seeded choice
/// of its bits, so a query meets only the few descriptors that agree on all bits of some table. Near descriptors
/// (the true matches) very likely share a key in at least one table; far ones rarely do. Query cost stays almost
/// flat from a dozen targets to a thousand, where brute force grows with every target. Immutable once built;
/// queries from several threads need one <see cref="LshScratch"/> each.
/// A sparse index also looks in the buckets whose keys differ from the query's in one bit: a descriptor of a
/// small, blurred card differs from the picture's in about a fifth of its bits, and then shares a whole key with it
/// in only a few tables, but a key less one bit in several. Where most buckets are empty this costs little; in a
/// full index it would multiply the candidates, so large indexes look in the exact buckets only.
/// </summary>
internal sealed class HammingLshIndex
{
    private readonly int[][] bits;
    private readonly int[][] bucketStart;
    private readonly int[][] entries;

    public HammingLshIndex(ulong[] descriptors, int count, int tables = 10, int keyBits = 16, int seed = 7)
    {
        if (keyBits is < 1 or > 24) throw new ArgumentOutOfRangeException(nameof(keyBits));
        Descriptors = descriptors;
        Count = count;
        ProbesNeighbours = count <= (1 << keyBits) / SparseShare;
        var random = new Random(seed);
        this.bits = new int[tables][];
        bucketStart = new int[tables][];
        this.entries = new int[tables][];
        int buckets = 1 << keyBits;
        var keys = new int[count];
        for (int t = 0; t < tables; t++)
        {
            this.bits[t] = PickBits(random, keyBits);
            var start = new int[buckets + 1];
            for (int i = 0; i < count; i++)
            {
                keys[i] = Key(t, descriptors.AsSpan(i * OrbSettings.DescriptorWords, OrbSettings.DescriptorWords));
                start[keys[i] + 1]++;
            }
            if (!ProbesNeighbours)
                for (int b = 1; b <= buckets; b++)
                    if (start[b] > CrowdedBucket) start[b] = 0;
            for (int b = 0; b < buckets; b++) start[b + 1] += start[b];
            var fill = (int[])start.Clone();
            var entries = new int[start[buckets]];
            for (int i = 0; i < count; i++)
                if (start[keys[i] + 1] > start[keys[i]]) entries[fill[keys[i]]++] = i;
            bucketStart[t] = start;
            this.entries[t] = entries;
        }
    }

    /// <summary>All indexed descriptors, four words each.</summary>
    public ulong[] Descriptors { get; }

    public int Count { get; }

    /// <summary>
    /// In a large index a few buckets fill with thousands of descriptors: the strong, plain corners every picture has.
    /// A query landing in one costs as much as all its other buckets together and learns little from it, so a large
    /// index leaves buckets fuller than this empty; their descriptors are still found through the other tables.
    /// </summary>
    private const int CrowdedBucket = 200;

    /// <summary>An index with at most one descriptor per this many buckets is sparse.</summary>
    private const int SparseShare = 2;

    /// <summary>The shortest key that keeps an index of <paramref name="count"/> descriptors sparse, so that it looks one bit away.</summary>
    public static int SparseKeyBits(int count) => Math.Clamp((int)Math.Ceiling(Math.Log2(Math.Max(1, count) * (double)SparseShare)), 1, 24);

    /// <summary>True when queries also look in the buckets one key bit away.</summary>
    public bool ProbesNeighbours { get; }

    /// <summary>
    /// Visits every indexed descriptor that shares a key with <paramref name="query"/> in some table, once each,
    /// and reports its index and Hamming distance.
    /// </summary>
    public void ForEachCandidate<TVisitor>(ReadOnlySpan<ulong> query, LshScratch scratch, ref TVisitor visitor)
        where TVisitor : struct, ICandidateVisitor
    {
        int stamp = scratch.NextStamp(Count);
        int[] seen = scratch.Seen;
        for (int t = 0; t < this.bits.Length; t++)
        {
            int key = Key(t, query);
            VisitBucket(t, key, query, seen, stamp, ref visitor);
            if (!ProbesNeighbours) continue;
            for (int b = 0; b < this.bits[t].Length; b++) VisitBucket(t, key ^ (1 << b), query, seen, stamp, ref visitor);
        }
    }

    private void VisitBucket<TVisitor>(int table, int key, ReadOnlySpan<ulong> query, int[] seen, int stamp, ref TVisitor visitor)
        where TVisitor : struct, ICandidateVisitor
    {
        int[] entries = this.entries[table];
        for (int e = bucketStart[table][key], end = bucketStart[table][key + 1]; e < end; e++)
        {
            int i = entries[e];
            if (seen[i] == stamp) continue;
            seen[i] = stamp;
            int d = Tracking.Descriptors.Distance(query, Descriptors.AsSpan(i * OrbSettings.DescriptorWords, OrbSettings.DescriptorWords));
            visitor.Visit(i, d);
        }
    }

    private int Key(int table, ReadOnlySpan<ulong> d)
    {
        int key = 0;
        int[] bits = this.bits[table];
        for (int b = 0; b < bits.Length; b++)
        {
            int bit = bits[b];
            key = (key << 1) | (int)((d[bit >> 6] >> (bit & 63)) & 1);
        }
        return key;
    }

    private static int[] PickBits(Random random, int count)
    {
        var all = Enumerable.Range(0, OrbSettings.DescriptorBytes * 8).ToArray();
        random.Shuffle(all);
        return all[..count];
    }
}

/// <summary>Receives the candidates of one LSH query.</summary>
internal interface ICandidateVisitor
{
    void Visit(int index, int distance);
}

/// <summary>Per-thread marks that keep a descriptor found in several tables from being visited twice.</summary>
internal sealed class LshScratch
{
    private int stamp;

    public int[] Seen { get; private set; } = [];

    public int NextStamp(int count)
    {
        if (Seen.Length < count)
        {
            Seen = new int[count];
            this.stamp = 0;
        }
        if (++this.stamp == int.MaxValue)
        {
            Array.Clear(Seen);
            this.stamp = 1;
        }
        return this.stamp;
    }
}
