namespace Quorvex.Engine;

/// <summary>
/// Open-addressing map from a collider pair key to its contact slot. Linear probing with
/// backward-shift removal keeps lookups short without tombstones; a multiplicative hash spreads the
/// pair keys (two sequential ids) that a plain hash would pile into few buckets. Key, value and the
/// used mark share one entry, so a lookup touches one cache line.
/// </summary>
internal sealed class PairMap
{
    private struct Entry
    {
        public long key;
        public int value;
        public bool used;
    }

    private Entry[] entries = new Entry[512];
    private int mask = 511;
    private int shift = 64 - 9;

    public int Count { get; private set; }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private int Home(long key) => (int)((ulong)(key * unchecked((long)0x9E3779B97F4A7C15UL)) >> shift);

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public bool TryGetValue(long key, out int value)
    {
        var e = entries;
        int i = Home(key);
        while (e[i].used)
        {
            if (e[i].key == key) { value = e[i].value; return true; }
            i = (i + 1) & mask;
        }
        value = -1;
        return false;
    }

    public void Add(long key, int value)
    {
        if ((Count + 1) * 2 > entries.Length) Grow();
        int i = Home(key);
        while (entries[i].used) i = (i + 1) & mask;
        entries[i] = new Entry { key = key, value = value, used = true };
        Count++;
    }

    public bool Remove(long key)
    {
        var e = entries;
        int i = Home(key);
        while (e[i].used)
        {
            if (e[i].key == key)
            {
                // Pull later entries of the run back so every key stays reachable from its home.
                int hole = i;
                int j = (i + 1) & mask;
                while (e[j].used)
                {
                    int home = Home(e[j].key);
                    bool movable = hole <= j ? (home <= hole || home > j) : (home <= hole && home > j);
                    if (movable)
                    {
                        e[hole] = e[j];
                        hole = j;
                    }
                    j = (j + 1) & mask;
                }
                e[hole] = default;
                Count--;
                return true;
            }
            i = (i + 1) & mask;
        }
        return false;
    }

    private void Grow()
    {
        var old = entries;
        entries = new Entry[old.Length * 2];
        mask = entries.Length - 1;
        shift--;
        Count = 0;
        for (int i = 0; i < old.Length; i++)
            if (old[i].used) Add(old[i].key, old[i].value);
    }
}
