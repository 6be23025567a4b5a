namespace Quorvex.Engine;

/// <summary>A touching pair found by a physics step: the key of the two pair ids (lower first) and the two proxies,
/// with whether anyone listens in the high bits of <see cref="b"/>.</summary>
internal struct TouchingPair
{
    public long key;
    public int a, b;
}

/// <summary>The touching pairs one part of a step's pair search found; grows to its working size and stays there.</summary>
internal sealed class PairBuffer
{
    public TouchingPair[] items = new TouchingPair[256];
    public int count;

    public void Add(long key, int a, int b)
    {
        if (count == items.Length) Array.Resize(ref items, count * 2);
        ref var t = ref items[count++];
        t.key = key;
        t.a = a;
        t.b = b;
    }
}

/// <summary>
/// Background threads that search parts of a large step's grid for touching pairs at the same time as the
/// stepping thread. The parts only read the step's proxies and grid and write their own buffers; the step
/// sorts the pairs afterwards, so the outcome does not depend on which thread found what. Shared by every
/// world of the process (steps run one at a time); the threads are started on the first large step.
/// </summary>
internal sealed class PairSearchPool
{
    private static readonly object gate = new();
    private static PairSearchPool shared;

    private readonly Worker[] workers;
    private readonly ManualResetEventSlim allDone = new(false);
    private PhysicsWorld job;
    private int[] cuts = new int[8];
    private int pending;
    private Exception failure;

    private sealed class Worker
    {
        public readonly ManualResetEventSlim go = new(false);
        public readonly PairBuffer buffer = new();
        public int part;
    }

    private PairSearchPool(int threads)
    {
        workers = new Worker[threads];
        for (int i = 0; i < threads; i++)
        {
            var w = new Worker();
            workers[i] = w;
            var thread = new Thread(() => Loop(w)) { IsBackground = true, Name = "Quorvex pair search " + (i + 1) };
            thread.Start();
        }
    }

    /// <summary>Helper threads besides the stepping one: none on a machine of fewer than four cores.</summary>
    public static int HelperCount { get; } = Environment.ProcessorCount >= 4 ? 3 : 0;

    public static PairSearchPool Shared
    {
        get
        {
            if (shared != null) return shared;
            lock (gate) return shared ??= new PairSearchPool(HelperCount);
        }
    }

    /// <summary>The buffer of helper <paramref name="i"/> after the last run.</summary>
    public PairBuffer BufferOf(int i) => workers[i].buffer;

    public int Helpers => workers.Length;

    /// <summary>
    /// Searches bucket parts [cuts[k], cuts[k + 1]) of the world's grid: part 0 on this thread into
    /// <paramref name="own"/>, the others on the helpers into their buffers. Returns when all are done.
    /// </summary>
    public void Run(PhysicsWorld world, ReadOnlySpan<int> partCuts, PairBuffer own)
    {
        lock (gate)
        {
            int parts = partCuts.Length - 1;
            if (cuts.Length < partCuts.Length) cuts = new int[partCuts.Length];
            partCuts.CopyTo(cuts);
            job = world;
            failure = null;
            allDone.Reset();
            pending = parts - 1;
            for (int k = 1; k < parts; k++)
            {
                var w = workers[k - 1];
                w.part = k;
                w.buffer.count = 0;
                w.go.Set();
            }
            try { world.SearchBuckets(cuts[0], cuts[1], own); }
            finally
            {
                if (parts > 1) allDone.Wait();
                job = null;
            }
            if (failure != null) throw new InvalidOperationException("The pair search failed on a helper thread.", failure);
        }
    }

    private void Loop(Worker w)
    {
        while (true)
        {
            w.go.Wait();
            w.go.Reset();
            try { job.SearchBuckets(cuts[w.part], cuts[w.part + 1], w.buffer); }
            catch (Exception ex) { failure = ex; }
            if (Interlocked.Decrement(ref pending) == 0) allDone.Set();
        }
    }
}
