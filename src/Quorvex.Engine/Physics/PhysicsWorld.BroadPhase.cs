using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Quorvex.Engine;

public sealed partial class PhysicsWorld
{
    // Uniform grid, hashed into buckets and filled by counting sort each step. A collider enters
    // every cell its bounds cover; one spanning more than this many cells skips the grid and is
    // tested against everyone instead (a screen-wide hazard zone, say).
    private const int MaxCellsPerProxy = 64;
    private const int Lanes = 8;

    private float cellSize = 1f;
    private int[] bucketStart = new int[1025];
    private int bucketMask = 1023, bucketCount;
    private bool dense;
    private int denseX0, denseY0, denseWidth;

    // One row per (collider, cell), structure-of-arrays so the pair loop compares eight at a time.
    // Arrays keep Lanes spare slots so a vector load past the last row stays inside them.
    private int entryCapacity;
    private int[] eKey = Array.Empty<int>(), eCx = Array.Empty<int>(), eCy = Array.Empty<int>();
    private int[] eX0 = Array.Empty<int>(), eY0 = Array.Empty<int>(), eProxy = Array.Empty<int>();
    // The row's layer as a bit, and the layers it collides with: pairs the matrix rules out (bullets with
    // bullets) are dropped eight at a time in the pair loop instead of one by one in the pair test.
    private int[] eLayerBit = Array.Empty<int>(), eMask = Array.Empty<int>();
    private float[] eMinX = Array.Empty<float>(), eMinY = Array.Empty<float>(), eMaxX = Array.Empty<float>(), eMaxY = Array.Empty<float>();

    /// <summary>Edge of a broad-phase grid cell in world units (a little above the typical collider works best).</summary>
    public float CellSize
    {
        get => cellSize;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), "A cell size is a positive number.");
            cellSize = value;
        }
    }

    private static int Hash(int x, int y) => (x * 73856093) ^ (y * 19349663);

    // Cells are told apart by x and y folded into 32 bits; cells that fold together lie 65,536
    // cells apart, where no collider reaches, and the exact bounds test rejects them anyway.
    private static int CellKey(int x, int y) => (x << 16) ^ (y & 0xFFFF);

    private void EnsureEntryCapacity(int n)
    {
        if (entryCapacity >= n) return;
        int size = Math.Max(n, entryCapacity * 2);
        entryCapacity = size;
        size += Lanes;
        eKey = new int[size]; eCx = new int[size]; eCy = new int[size];
        eX0 = new int[size]; eY0 = new int[size]; eProxy = new int[size];
        eLayerBit = new int[size]; eMask = new int[size];
        eMinX = new float[size]; eMinY = new float[size]; eMaxX = new float[size]; eMaxY = new float[size];
    }

    private void BuildGrid()
    {
        float inv = 1f / cellSize;
        int entries = 0;
        int gx0 = int.MaxValue, gy0 = int.MaxValue, gx1 = int.MinValue, gy1 = int.MinValue;
        for (int i = 0; i < proxyCount; i++)
        {
            ref var p = ref proxies[i];
            if (p.oversize) continue;
            int x1 = Cell(p.maxX, inv), y1 = Cell(p.maxY, inv);
            entries += (x1 - p.x0 + 1) * (y1 - p.y0 + 1);
            if (p.x0 < gx0) gx0 = p.x0;
            if (p.y0 < gy0) gy0 = p.y0;
            if (x1 > gx1) gx1 = x1;
            if (y1 > gy1) gy1 = y1;
        }
        EnsureEntryCapacity(entries);
        // Colliders usually fill a screen-sized patch: then the grid is a plain array of those cells,
        // rows in order. When they are spread too far for that, cells are hashed into buckets.
        long area = entries == 0 ? 0 : (long)(gx1 - gx0 + 1) * (gy1 - gy0 + 1);
        dense = entries > 0 && area <= Math.Max(4L * entries, 4096L);
        int buckets;
        if (dense)
        {
            denseX0 = gx0; denseY0 = gy0; denseWidth = gx1 - gx0 + 1;
            buckets = (int)area;
        }
        else
        {
            buckets = Math.Max(1024, Mathf.NextPowerOfTwo(Math.Max(1, entries * 2)));
            bucketMask = buckets - 1;
        }
        bucketCount = buckets;
        if (bucketStart.Length < buckets + 1) bucketStart = new int[Math.Max(buckets + 1, bucketStart.Length * 2)];
        else Array.Clear(bucketStart, 0, buckets + 1);
        var starts = bucketStart;
        // Count, prefix-sum, then place: every bucket's rows end up side by side.
        for (int i = 0; i < proxyCount; i++)
        {
            ref var p = ref proxies[i];
            if (p.oversize) continue;
            int x1 = Cell(p.maxX, inv), y1 = Cell(p.maxY, inv);
            for (int y = p.y0; y <= y1; y++)
                for (int x = p.x0; x <= x1; x++)
                    starts[Bucket(x, y) + 1]++;
        }
        for (int b = 0; b < buckets; b++) starts[b + 1] += starts[b];
        // A dense bucket is one cell, so its rows need no cell of their own.
        bool hashed = !dense;
        for (int i = 0; i < proxyCount; i++)
        {
            ref var p = ref proxies[i];
            if (p.oversize) continue;
            int x1 = Cell(p.maxX, inv), y1 = Cell(p.maxY, inv);
            for (int y = p.y0; y <= y1; y++)
                for (int x = p.x0; x <= x1; x++)
                {
                    int r = starts[Bucket(x, y)]++;
                    if (hashed) { eKey[r] = CellKey(x, y); eCx[r] = x; eCy[r] = y; }
                    eX0[r] = p.x0; eY0[r] = p.y0; eProxy[r] = i;
                    eLayerBit[r] = 1 << p.layer; eMask[r] = collisionMasks[p.layer];
                    eMinX[r] = p.minX; eMinY[r] = p.minY; eMaxX[r] = p.maxX; eMaxY[r] = p.maxY;
                }
        }
        // The placing pass moved every start to the next bucket's start: shift back.
        for (int b = buckets; b > 0; b--) starts[b] = starts[b - 1];
        starts[0] = 0;
    }

    private int Bucket(int x, int y) => dense ? (y - denseY0) * denseWidth + (x - denseX0) : Hash(x, y) & bucketMask;

    private void FindPairs()
    {
        var own = foundPairs;
        own.count = 0;
        SearchBuckets(0, bucketCount, own);
        for (int k = 0; k < oversizeCount; k++)
        {
            int o = oversize[k];
            ref var x = ref proxies[o];
            for (int p = 0; p < proxyCount; p++)
            {
                ref var y = ref proxies[p];
                if (p == o || (y.oversize && p < o)) continue;
                if (x.minX > y.maxX || y.minX > x.maxX || x.minY > y.maxY || y.minY > x.maxY) continue;
                TestPair(o, p, own);
            }
        }
    }

    /// <summary>Tests the pairs of grid buckets [from, to) into a buffer.</summary>
    private void SearchBuckets(int from, int to, PairBuffer found)
    {
        var starts = bucketStart;
        bool wide = Vector256.IsHardwareAccelerated;
        for (int b = from; b < to; b++)
        {
            int s = starts[b], e = starts[b + 1];
            if (e - s < 2) continue;
            // A dense bucket holds one cell: every row shares it. A hashed one mixes cells.
            int dcx = 0, dcy = 0;
            if (dense) { dcx = denseX0 + b % denseWidth; dcy = denseY0 + b / denseWidth; }
            for (int i = s; i < e - 1; i++)
            {
                int cx = dense ? dcx : eCx[i], cy = dense ? dcy : eCy[i];
                if (wide) RowPairsWide(i, e, cx, cy, found);
                else RowPairs(i, e, cx, cy, found);
            }
        }
    }

    // A pair is a candidate when both rows are in the same cell, their bounds overlap, and this cell
    // is the first one they share (larger colliders meet in several cells but must count once). The
    // first shared cell has x = max of the two x0: it is this cell when either row starts here.
    private void RowPairs(int i, int end, int cx, int cy, PairBuffer found)
    {
        bool anyCell = dense;
        int key = eKey[i], mask = eMask[i];
        float minX = eMinX[i], minY = eMinY[i], maxX = eMaxX[i], maxY = eMaxY[i];
        bool xHere = eX0[i] == cx, yHere = eY0[i] == cy;
        int pa = eProxy[i];
        for (int j = i + 1; j < end; j++)
        {
            bool candidate = (anyCell | (eKey[j] == key)) & ((mask & eLayerBit[j]) != 0) & (minX <= eMaxX[j]) & (eMinX[j] <= maxX) & (minY <= eMaxY[j]) & (eMinY[j] <= maxY)
                & (xHere | (eX0[j] == cx)) & (yHere | (eY0[j] == cy));
            if (candidate) TestPair(pa, eProxy[j], found);
        }
    }

    private void RowPairsWide(int i, int end, int cx, int cy, PairBuffer found)
    {
        ref int keys = ref MemoryMarshal.GetArrayDataReference(eKey);
        ref int layerBits = ref MemoryMarshal.GetArrayDataReference(eLayerBit);
        ref int x0s = ref MemoryMarshal.GetArrayDataReference(eX0);
        ref int y0s = ref MemoryMarshal.GetArrayDataReference(eY0);
        ref float minXs = ref MemoryMarshal.GetArrayDataReference(eMinX);
        ref float minYs = ref MemoryMarshal.GetArrayDataReference(eMinY);
        ref float maxXs = ref MemoryMarshal.GetArrayDataReference(eMaxX);
        ref float maxYs = ref MemoryMarshal.GetArrayDataReference(eMaxY);
        var sameCell = dense ? Vector256<int>.AllBitsSet : Vector256<int>.Zero;
        var key = Vector256.Create(eKey[i]);
        var mask = Vector256.Create(eMask[i]);
        var minX = Vector256.Create(eMinX[i]);
        var minY = Vector256.Create(eMinY[i]);
        var maxX = Vector256.Create(eMaxX[i]);
        var maxY = Vector256.Create(eMaxY[i]);
        var vcx = Vector256.Create(cx);
        var vcy = Vector256.Create(cy);
        var xHere = eX0[i] == cx ? Vector256<int>.AllBitsSet : Vector256<int>.Zero;
        var yHere = eY0[i] == cy ? Vector256<int>.AllBitsSet : Vector256<int>.Zero;
        int pa = eProxy[i];
        for (int j = i + 1; j < end; j += Lanes)
        {
            nuint at = (nuint)j;
            var m = (sameCell | Vector256.Equals(Vector256.LoadUnsafe(ref keys, at), key))
                & ~Vector256.Equals(Vector256.LoadUnsafe(ref layerBits, at) & mask, Vector256<int>.Zero)
                & Vector256.LessThanOrEqual(minX, Vector256.LoadUnsafe(ref maxXs, at)).AsInt32()
                & Vector256.LessThanOrEqual(Vector256.LoadUnsafe(ref minXs, at), maxX).AsInt32()
                & Vector256.LessThanOrEqual(minY, Vector256.LoadUnsafe(ref maxYs, at)).AsInt32()
                & Vector256.LessThanOrEqual(Vector256.LoadUnsafe(ref minYs, at), maxY).AsInt32()
                & (xHere | Vector256.Equals(Vector256.LoadUnsafe(ref x0s, at), vcx))
                & (yHere | Vector256.Equals(Vector256.LoadUnsafe(ref y0s, at), vcy));
            uint bits = m.ExtractMostSignificantBits();
            int left = end - j;
            if (left < Lanes) bits &= (1u << left) - 1u;
            while (bits != 0)
            {
                int lane = BitOperations.TrailingZeroCount(bits);
                bits &= bits - 1u;
                TestPair(pa, eProxy[j + lane], found);
            }
        }
    }
}
