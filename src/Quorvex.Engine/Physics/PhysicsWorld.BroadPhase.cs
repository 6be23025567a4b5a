using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Quorvex.Engine;

public sealed partial class PhysicsWorld
{
    // Uniform grid, hashed into buckets and filled by counting sort each step. A collider enters
    // every cell its bounds cover; one spanning more than this many cells skips the grid and is
    // tested against everyone instead (a screen-wide hazard zone, say).
    private const int MaxCellsPerProxy = 64;
    private const int Lanes = 8;

    private float cellSize = 1f;
    // Room for a level's usual load from the first step: up to MinEntries rows, and the dense grid those rows may
    // span (at most 4,096 cells for them), so a wave that packs more colliders or spreads them wider than the ones
    // before grows nothing in play. Beyond that the arrays double.
    private const int MinEntries = 1024;
    private int[] bucketStart = new int[4097];
    private int bucketMask = 1023, bucketCount;
    private bool dense;
    private int denseX0, denseY0, denseWidth;
    // Rows and cell extent of the grid, counted while the proxies are built.
    private int gridEntries, gridX0, gridY0, gridX1, gridY1;
    // The search's candidate pairs (bounds overlap, first shared cell) as proxy index pairs, tested after it.
    private int[] candidateA = new int[1024], candidateB = new int[1024];
    private int candidateCount;

    // One row per (collider, cell), structure-of-arrays so the pair loop compares eight at a time.
    // Arrays keep Lanes spare slots so a vector load past the last row stays inside them.
    private int entryCapacity;
    private int[] eKey = Array.Empty<int>(), eCx = Array.Empty<int>(), eCy = Array.Empty<int>();
    private int[] eX0 = Array.Empty<int>(), eY0 = Array.Empty<int>(), eProxy = Array.Empty<int>();
    // The row's layer as a bit, and the layers it collides with: pairs the matrix rules out (bullets with
    // bullets) are dropped eight at a time in the pair loop instead of one by one in the pair test.
    private int[] eLayerBit = Array.Empty<int>();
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
        int size = Math.Max(n, Math.Max(entryCapacity * 2, MinEntries));
        entryCapacity = size;
        size += Lanes;
        eKey = new int[size]; eCx = new int[size]; eCy = new int[size];
        eX0 = new int[size]; eY0 = new int[size]; eProxy = new int[size];
        eLayerBit = new int[size];
        eMinX = new float[size]; eMinY = new float[size]; eMaxX = new float[size]; eMaxY = new float[size];
    }

    private void BuildGrid()
    {
        int entries = gridEntries, gx0 = gridX0, gy0 = gridY0, gx1 = gridX1, gy1 = gridY1;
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
        if (dense)
        {
            FillDense(starts, buckets, entries);
            return;
        }
        // Count, sum up to each bucket's end, then place from the last row back: every bucket's rows end up
        // side by side in the proxies' order, and each bucket's end has moved back to its start.
        for (int i = 0; i < proxyCount; i++)
        {
            ref var p = ref proxies[i];
            if (p.oversize) continue;
            for (int y = p.y0; y <= p.y1; y++)
                for (int x = p.x0; x <= p.x1; x++)
                    starts[Bucket(x, y)]++;
        }
        for (int b = 1; b < buckets; b++) starts[b] += starts[b - 1];
        starts[buckets] = entries;
        bool hashed = !dense;
        for (int i = proxyCount - 1; i >= 0; i--)
        {
            ref var p = ref proxies[i];
            if (p.oversize) continue;
            int x0 = p.x0, y0 = p.y0, layerBit = 1 << p.layer;
            float minX = p.minX, minY = p.minY, maxX = p.maxX, maxY = p.maxY;
            for (int y = p.y1; y >= y0; y--)
                for (int x = p.x1; x >= x0; x--)
                {
                    int r = --starts[Bucket(x, y)];
                    // A dense bucket is one cell, so its rows need no cell of their own.
                    if (hashed) { eKey[r] = CellKey(x, y); eCx[r] = x; eCy[r] = y; }
                    eX0[r] = x0; eY0[r] = y0; eProxy[r] = i; eLayerBit[r] = layerBit;
                    eMinX[r] = minX; eMinY[r] = minY; eMaxX[r] = maxX; eMaxY[r] = maxY;
                }
        }
    }

    // The same as the hashed fill for a dense grid (a bucket per cell, in rows), with the bucket found by
    // walking along the cell row and no cell columns (a dense bucket is one cell).
    private void FillDense(int[] starts, int buckets, int entries)
    {
        int x0g = denseX0, y0g = denseY0, width = denseWidth, n = proxyCount;
        ref int start = ref MemoryMarshal.GetArrayDataReference(starts);
        var all = proxies;
        for (int i = 0; i < n; i++)
        {
            ref var p = ref all[i];
            if (p.oversize) continue;
            int across = p.x1 - p.x0;
            for (int b = (p.y0 - y0g) * width + (p.x0 - x0g), end = (p.y1 - y0g) * width + (p.x0 - x0g); b <= end; b += width)
                for (int x = 0; x <= across; x++)
                    Unsafe.Add(ref start, b + x)++;
        }
        for (int b = 1; b < buckets; b++) starts[b] += starts[b - 1];
        starts[buckets] = entries;
        ref int x0s = ref MemoryMarshal.GetArrayDataReference(eX0);
        ref int y0s = ref MemoryMarshal.GetArrayDataReference(eY0);
        ref int rowProxy = ref MemoryMarshal.GetArrayDataReference(eProxy);
        ref int layerBits = ref MemoryMarshal.GetArrayDataReference(eLayerBit);
        ref float minXs = ref MemoryMarshal.GetArrayDataReference(eMinX);
        ref float minYs = ref MemoryMarshal.GetArrayDataReference(eMinY);
        ref float maxXs = ref MemoryMarshal.GetArrayDataReference(eMaxX);
        ref float maxYs = ref MemoryMarshal.GetArrayDataReference(eMaxY);
        for (int i = n - 1; i >= 0; i--)
        {
            ref var p = ref all[i];
            if (p.oversize) continue;
            int x0 = p.x0, y0 = p.y0, layerBit = 1 << p.layer, across = p.x1 - x0;
            float minX = p.minX, minY = p.minY, maxX = p.maxX, maxY = p.maxY;
            for (int b = (p.y1 - y0g) * width + (x0 - x0g), first = (y0 - y0g) * width + (x0 - x0g); b >= first; b -= width)
                for (int x = across; x >= 0; x--)
                {
                    int r = --Unsafe.Add(ref start, b + x);
                    Unsafe.Add(ref x0s, r) = x0; Unsafe.Add(ref y0s, r) = y0; Unsafe.Add(ref rowProxy, r) = i; Unsafe.Add(ref layerBits, r) = layerBit;
                    Unsafe.Add(ref minXs, r) = minX; Unsafe.Add(ref minYs, r) = minY; Unsafe.Add(ref maxXs, r) = maxX; Unsafe.Add(ref maxYs, r) = maxY;
                }
        }
    }

    private int Bucket(int x, int y) => dense ? (y - denseY0) * denseWidth + (x - denseX0) : Hash(x, y) & bucketMask;

    /// <summary>Whether the pair search compares eight rows at a time (where the processor can); tests turn it off to check the plain loop.</summary>
    internal bool VectorSearch { get; set; } = Avx2.IsSupported;

    private void FindPairs()
    {
        var own = foundPairs;
        own.count = 0;
        candidateCount = 0;
        if (VectorSearch) SearchWide();
        else SearchScalar();
        // The exact tests run apart from the search, so the vector loop keeps its registers (no calls in it).
        own.Reserve(candidateCount + Lanes + 1);
        int[] ca = candidateA, cb = candidateB;
        int k0 = VectorSearch ? TestCandidatesWide(own) : 0;
        for (int k = k0, n = candidateCount; k < n; k++) TestPair(ca[k], cb[k], own);
        for (int k = 0; k < oversizeCount; k++)
        {
            int o = oversize[k];
            ref var x = ref proxies[o];
            int mask = collisionMasks[x.layer];
            for (int p = 0; p < proxyCount; p++)
            {
                ref var y = ref proxies[p];
                if (p == o || (y.oversize && p < o)) continue;
                if (x.minX > y.maxX || y.minX > x.maxX || x.minY > y.maxY || y.minY > x.maxY) continue;
                if ((mask & (1 << y.layer)) == 0) continue;
                own.Reserve(1);
                TestPair(o, p, own);
            }
        }
    }

    // Room for every pair a row could add (the rows after it up to end, plus a vector's spill).
    private void ReserveCandidates(int n, int more)
    {
        long need = (long)n + more + Lanes;
        if (need <= candidateA.Length) return;
        int size = (int)Math.Max(need, candidateA.Length * 2L);
        Array.Resize(ref candidateA, size);
        Array.Resize(ref candidateB, size);
    }

    // For each 8-bit lane mask, the lanes that are set, in order: packs a vector's candidates to its front.
    private static readonly int[] PackLanes = MakePackLanes();

    private static int[] MakePackLanes()
    {
        var table = new int[256 * Lanes];
        for (int m = 0; m < 256; m++)
        {
            int k = 0;
            for (int lane = 0; lane < Lanes; lane++)
                if ((m & (1 << lane)) != 0) table[m * Lanes + k++] = lane;
        }
        return table;
    }

    // A pair is a candidate when both rows are in the same cell, their bounds overlap, their layers collide
    // and this cell is the first one they share (larger colliders meet in several cells but must count
    // once). The first shared cell has x = max of the two x0: it is this cell when either row starts here.
    // For each 4-bit lane mask, the int lanes of the set long lanes, in order: packs four keys to the front.
    private static readonly int[] PackKeys = MakePackKeys();

    private static int[] MakePackKeys()
    {
        var table = new int[16 * Lanes];
        for (int m = 0; m < 16; m++)
        {
            int k = 0;
            for (int lane = 0; lane < 4; lane++)
                if ((m & (1 << lane)) != 0) { table[m * Lanes + k++] = 2 * lane; table[m * Lanes + k++] = 2 * lane + 1; }
        }
        return table;
    }

    // Fields of a pair record, counted in 4-byte words (see PairProxy).
    private const int RecordWords = 12, WCx = 0, WCy = 1, WUx = 2, WUy = 3, WVx = 4, WVy = 5, WHx = 6, WHy = 7, WR = 8, WId = 9, WGroup = 10, WFlags = 11;

    /// <summary>
    /// The exact tests of the candidates, eight at a time: circles and rectangles with the same sums as
    /// <see cref="TestPair"/> (so the same answers), other shapes one by one. Returns how many candidates
    /// it took; the rest (fewer than eight) are left to the plain loop.
    /// </summary>
    private unsafe int TestCandidatesWide(PairBuffer found)
    {
        int n = candidateCount, whole = n - n % Lanes;
        if (whole == 0 || sizeof(PairProxy) != RecordWords * 4) return 0;
        var circle = Vector256.Create(KindCircle);
        var roundMix = Vector256.Create(KindCircle | KindBox);
        var box = Vector256.Create(KindBox);
        var kindBits = Vector256.Create(KindBits);
        var solid = Vector256.Create(SolidFlag);
        var zero = Vector256<float>.Zero;
        var touchSlack = Vector256.Create(1e-10f);
        var sepSlack = Vector256.Create(1e-6f);
        var signless = Vector256.Create(0x7FFFFFFF).AsSingle();
        int count = found.count;
        fixed (PairProxy* records = pairProxies)
        fixed (int* ca = candidateA, cb = candidateB, pack = PackKeys)
        {
            float* f = (float*)records;
            for (int k = 0; k < whole; k += Lanes)
            {
                // Both sides' records, eight rows each turned into one vector per field (loads and shuffles:
                // gathering field by field costs several times more).
                Tail(f, ca + k, out var ar, out var idA, out var groupA, out var fa);
                Tail(f, cb + k, out var br, out var idB, out var groupB, out var fb);
                var skip = ~Vector256.Equals(fa & fb & solid, Vector256<int>.Zero) | Vector256.Equals(groupA, groupB);
                var kinds = (fa | fb) & kindBits;
                var round = Vector256.Equals(kinds, circle) | Vector256.Equals(kinds, roundMix);
                var boxes = Vector256.Equals(kinds, box);
                // Lanes of other shapes go the plain way.
                uint plain = (~skip & ~round & ~boxes).ExtractMostSignificantBits();
                Head(f, ca + k, out var acx, out var acy, out var aux, out var auy, out var avx, out var avy, out var ahx, out var ahy);
                Head(f, cb + k, out var bcx, out var bcy, out var bux, out var buy, out var bvx, out var bvy, out var bhx, out var bhy);
                // Circle lanes: c is the round one, o the other (a circle has no half sizes, a box no radius).
                var aRound = (~Vector256.Equals(fa & circle, Vector256<int>.Zero)).AsSingle();
                var ox = Vector256.ConditionalSelect(aRound, bcx, acx); var oy = Vector256.ConditionalSelect(aRound, bcy, acy);
                var oux = Vector256.ConditionalSelect(aRound, bux, aux); var ouy = Vector256.ConditionalSelect(aRound, buy, auy);
                var ohx = Vector256.ConditionalSelect(aRound, bhx, ahx); var ohy = Vector256.ConditionalSelect(aRound, bhy, ahy);
                var dx = Vector256.ConditionalSelect(aRound, acx, bcx) - ox; var dy = Vector256.ConditionalSelect(aRound, acy, bcy) - oy;
                var rr = Vector256.ConditionalSelect(aRound, ar, br) + Vector256.ConditionalSelect(aRound, br, ar);
                var px = Vector256.Max(((dx * oux) + (dy * ouy) & signless) - ohx, zero);
                var py = Vector256.Max(((dy * oux) - (dx * ouy) & signless) - ohy, zero);
                var roundTouch = Vector256.LessThanOrEqual(px * px + py * py, rr * rr + touchSlack).AsInt32();
                uint touching = (~skip & round & roundTouch).ExtractMostSignificantBits();
                if (!boxes.Equals(Vector256<int>.Zero))
                {
                    // Rectangle lanes: a and b by their four axes.
                    var tx = bcx - acx; var ty = bcy - acy;
                    [MethodImpl(MethodImplOptions.AggressiveInlining)]
                    Vector256<int> Sep(Vector256<float> axx, Vector256<float> axy, Vector256<float> own,
                        Vector256<float> hx, Vector256<float> ux, Vector256<float> uy, Vector256<float> hy, Vector256<float> vx, Vector256<float> vy)
                    {
                        var dist = (tx * axx) + (ty * axy) & signless;
                        var other = hx * ((ux * axx) + (uy * axy) & signless) + hy * ((vx * axx) + (vy * axy) & signless);
                        return Vector256.GreaterThan(dist, own + other + sepSlack).AsInt32();
                    }
                    var apart = Sep(aux, auy, ahx, bhx, bux, buy, bhy, bvx, bvy) | Sep(avx, avy, ahy, bhx, bux, buy, bhy, bvx, bvy)
                        | Sep(bux, buy, bhx, ahx, aux, auy, ahy, avx, avy) | Sep(bvx, bvy, bhy, ahx, aux, auy, ahy, avx, avy);
                    touching |= (~skip & boxes & ~apart).ExtractMostSignificantBits();
                }
                // Keys: lower id first, the listening bits below.
                var lo = Vector256.Min(idA, idB);
                var hi = Vector256.Max(idA, idB);
                var listen = Vector256.ShiftRightLogical(fa | fb, 30);
                var keys0 = Vector256.ShiftLeft(Avx2.ConvertToVector256Int64(lo.GetLower()), 34)
                    | Vector256.ShiftLeft(Avx2.ConvertToVector256Int64(hi.GetLower()), 2) | Avx2.ConvertToVector256Int64(listen.GetLower());
                var keys1 = Vector256.ShiftLeft(Avx2.ConvertToVector256Int64(lo.GetUpper()), 34)
                    | Vector256.ShiftLeft(Avx2.ConvertToVector256Int64(hi.GetUpper()), 2) | Avx2.ConvertToVector256Int64(listen.GetUpper());
                fixed (long* output = found.items)
                {
                    uint m0 = touching & 0xF, m1 = touching >> 4;
                    Avx.Store((int*)(output + count), Avx2.PermuteVar8x32(keys0.AsInt32(), Avx.LoadVector256(pack + m0 * Lanes)));
                    count += BitOperations.PopCount(m0);
                    Avx.Store((int*)(output + count), Avx2.PermuteVar8x32(keys1.AsInt32(), Avx.LoadVector256(pack + m1 * Lanes)));
                    count += BitOperations.PopCount(m1);
                }
                while (plain != 0)
                {
                    int lane = BitOperations.TrailingZeroCount(plain);
                    plain &= plain - 1u;
                    found.count = count;
                    TestPair(ca[k + lane], cb[k + lane], found);
                    count = found.count;
                }
            }
        }
        found.count = count;
        return whole;
    }

    // The first eight words (centre, axes, half sizes) of eight records, one vector per field.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static unsafe void Head(float* f, int* index,
        out Vector256<float> cx, out Vector256<float> cy, out Vector256<float> ux, out Vector256<float> uy,
        out Vector256<float> vx, out Vector256<float> vy, out Vector256<float> hx, out Vector256<float> hy)
    {
        var r0 = Avx.LoadVector256(f + index[0] * RecordWords); var r1 = Avx.LoadVector256(f + index[1] * RecordWords);
        var r2 = Avx.LoadVector256(f + index[2] * RecordWords); var r3 = Avx.LoadVector256(f + index[3] * RecordWords);
        var r4 = Avx.LoadVector256(f + index[4] * RecordWords); var r5 = Avx.LoadVector256(f + index[5] * RecordWords);
        var r6 = Avx.LoadVector256(f + index[6] * RecordWords); var r7 = Avx.LoadVector256(f + index[7] * RecordWords);
        var t0 = Avx.UnpackLow(r0, r1); var t1 = Avx.UnpackHigh(r0, r1);
        var t2 = Avx.UnpackLow(r2, r3); var t3 = Avx.UnpackHigh(r2, r3);
        var t4 = Avx.UnpackLow(r4, r5); var t5 = Avx.UnpackHigh(r4, r5);
        var t6 = Avx.UnpackLow(r6, r7); var t7 = Avx.UnpackHigh(r6, r7);
        var u0 = Avx.Shuffle(t0, t2, 0x44); var u1 = Avx.Shuffle(t0, t2, 0xEE);
        var u2 = Avx.Shuffle(t1, t3, 0x44); var u3 = Avx.Shuffle(t1, t3, 0xEE);
        var u4 = Avx.Shuffle(t4, t6, 0x44); var u5 = Avx.Shuffle(t4, t6, 0xEE);
        var u6 = Avx.Shuffle(t5, t7, 0x44); var u7 = Avx.Shuffle(t5, t7, 0xEE);
        cx = Avx.Permute2x128(u0, u4, 0x20); cy = Avx.Permute2x128(u1, u5, 0x20);
        ux = Avx.Permute2x128(u2, u6, 0x20); uy = Avx.Permute2x128(u3, u7, 0x20);
        vx = Avx.Permute2x128(u0, u4, 0x31); vy = Avx.Permute2x128(u1, u5, 0x31);
        hx = Avx.Permute2x128(u2, u6, 0x31); hy = Avx.Permute2x128(u3, u7, 0x31);
    }

    // The last four words (radius, pair id, group, flags) of eight records, one vector per field.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static unsafe void Tail(float* f, int* index,
        out Vector256<float> r, out Vector256<int> id, out Vector256<int> group, out Vector256<int> flags)
    {
        const int At = 8;
        var s0 = Vector256.Create(Sse.LoadVector128(f + index[0] * RecordWords + At), Sse.LoadVector128(f + index[4] * RecordWords + At));
        var s1 = Vector256.Create(Sse.LoadVector128(f + index[1] * RecordWords + At), Sse.LoadVector128(f + index[5] * RecordWords + At));
        var s2 = Vector256.Create(Sse.LoadVector128(f + index[2] * RecordWords + At), Sse.LoadVector128(f + index[6] * RecordWords + At));
        var s3 = Vector256.Create(Sse.LoadVector128(f + index[3] * RecordWords + At), Sse.LoadVector128(f + index[7] * RecordWords + At));
        var t0 = Avx.UnpackLow(s0, s1); var t1 = Avx.UnpackHigh(s0, s1);
        var t2 = Avx.UnpackLow(s2, s3); var t3 = Avx.UnpackHigh(s2, s3);
        r = Avx.Shuffle(t0, t2, 0x44);
        id = Avx.Shuffle(t0, t2, 0xEE).AsInt32();
        group = Avx.Shuffle(t1, t3, 0x44).AsInt32();
        flags = Avx.Shuffle(t1, t3, 0xEE).AsInt32();
    }

    private void SearchWide()
    {
        var starts = bucketStart;
        ref int keys = ref MemoryMarshal.GetArrayDataReference(eKey);
        ref int layerBits = ref MemoryMarshal.GetArrayDataReference(eLayerBit);
        ref int x0s = ref MemoryMarshal.GetArrayDataReference(eX0);
        ref int y0s = ref MemoryMarshal.GetArrayDataReference(eY0);
        ref int rowProxy = ref MemoryMarshal.GetArrayDataReference(eProxy);
        ref float minXs = ref MemoryMarshal.GetArrayDataReference(eMinX);
        ref float minYs = ref MemoryMarshal.GetArrayDataReference(eMinY);
        ref float maxXs = ref MemoryMarshal.GetArrayDataReference(eMaxX);
        ref float maxYs = ref MemoryMarshal.GetArrayDataReference(eMaxY);
        ref int pack = ref MemoryMarshal.GetArrayDataReference(PackLanes);
        var masks = collisionMasks;
        var grid = proxies;
        int n = 0;
        for (int c = 0; c < bucketCount; c++)
        {
            int s = starts[c], e = starts[c + 1];
            if (e - s < 2) continue;
            int cx = 0, cy = 0;
            if (dense) { cx = denseX0 + c % denseWidth; cy = denseY0 + c / denseWidth; }
            // A dense bucket holds one cell: every row shares it. A hashed one mixes cells.
            var sameCell = dense ? Vector256<int>.AllBitsSet : Vector256<int>.Zero;
            for (int i = s; i < e - 1; i++)
            {
                int end = e;
                // Room for this row's pairs: the buffers grow to the busiest step's count and stay there.
                if (n + (end - i) + Lanes > candidateA.Length) ReserveCandidates(n, end - i);
                ref int outA = ref MemoryMarshal.GetArrayDataReference(candidateA);
                ref int outB = ref MemoryMarshal.GetArrayDataReference(candidateB);
                if (!dense) { cx = eCx[i]; cy = eCy[i]; }
                int pi = Unsafe.Add(ref rowProxy, i);
                var key = Vector256.Create(Unsafe.Add(ref keys, i));
                var mask = Vector256.Create(masks[grid[pi].layer]);
                var minX = Vector256.Create(Unsafe.Add(ref minXs, i));
                var minY = Vector256.Create(Unsafe.Add(ref minYs, i));
                var maxX = Vector256.Create(Unsafe.Add(ref maxXs, i));
                var maxY = Vector256.Create(Unsafe.Add(ref maxYs, i));
                var vcx = Vector256.Create(cx);
                var vcy = Vector256.Create(cy);
                var xHere = Unsafe.Add(ref x0s, i) == cx ? Vector256<int>.AllBitsSet : Vector256<int>.Zero;
                var yHere = Unsafe.Add(ref y0s, i) == cy ? Vector256<int>.AllBitsSet : Vector256<int>.Zero;
                var pa = Vector256.Create(pi);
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
                    // Lanes past the row's end are dropped; the rest are packed and stored whole.
                    uint bits = m.ExtractMostSignificantBits() & (0xFFu >> (Lanes - Math.Min(end - j, Lanes)));
                    var lanes = Vector256.LoadUnsafe(ref pack, (nuint)(bits * Lanes));
                    var partners = Avx2.PermuteVar8x32(Vector256.LoadUnsafe(ref rowProxy, at), lanes);
                    pa.StoreUnsafe(ref outA, (nuint)n);
                    partners.StoreUnsafe(ref outB, (nuint)n);
                    n += BitOperations.PopCount(bits);
                }
            }
        }
        candidateCount = n;
    }

    private void SearchScalar()
    {
        var starts = bucketStart;
        int n = 0;
        for (int c = 0; c < bucketCount; c++)
        {
            int s = starts[c], e = starts[c + 1];
            if (e - s < 2) continue;
            int cx = 0, cy = 0;
            if (dense) { cx = denseX0 + c % denseWidth; cy = denseY0 + c / denseWidth; }
            for (int i = s; i < e - 1; i++)
            {
                int end = e;
                if (n + (end - i) + Lanes > candidateA.Length) ReserveCandidates(n, end - i);
                int[] outA = candidateA, outB = candidateB;
                if (!dense) { cx = eCx[i]; cy = eCy[i]; }
                int key = eKey[i], mask = collisionMasks[proxies[eProxy[i]].layer];
                float minX = eMinX[i], minY = eMinY[i], maxX = eMaxX[i], maxY = eMaxY[i];
                bool xHere = eX0[i] == cx, yHere = eY0[i] == cy;
                int pa = eProxy[i];
                for (int j = i + 1; j < end; j++)
                {
                    if ((dense | (eKey[j] == key)) & ((mask & eLayerBit[j]) != 0) & (minX <= eMaxX[j]) & (eMinX[j] <= maxX) & (minY <= eMaxY[j]) & (eMinY[j] <= maxY)
                        & (xHere | (eX0[j] == cx)) & (yHere | (eY0[j] == cy)))
                    {
                        outA[n] = pa;
                        outB[n] = eProxy[j];
                        n++;
                    }
                }
            }
        }
        candidateCount = n;
    }
}
