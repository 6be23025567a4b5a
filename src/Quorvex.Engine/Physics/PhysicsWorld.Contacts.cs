namespace Quorvex.Engine;

public sealed partial class PhysicsWorld
{
    // A pair of colliders that touched at the last step. Slots are reused; the generation tells a
    // queued event whether its contact is still the one it was queued for.
    private struct ContactSlot
    {
        public Collider2D a, b;
        public long key;
        public int stamp, born, generation;
        public bool alive, enterDelivered;
    }

    private enum EventKind : byte { Enter, Stay, Exit }

    private struct PendingEvent
    {
        public EventKind kind;
        public int slot, generation;
        public Collider2D a, b;
    }

    private const int MaxCellsPerProxy = 64;

    private ContactSlot[] slots = new ContactSlot[256];
    private int slotHighWater;
    private readonly Stack<int> freeSlots = new(256);
    private readonly List<int> pendingFree = new(64);
    private readonly Dictionary<long, int> contactByPair = new(256);
    private readonly List<int> live = new(256);
    private readonly List<int> newSlots = new(64);
    private readonly List<PendingEvent> events = new(256);
    private Behaviour[] receivers = new Behaviour[8];
    private bool dispatching;
    private int stepStamp;

    // Proxies of the colliders taking part in this step, structure-of-arrays for the broad phase.
    private Collider2D[] pCollider = new Collider2D[256];
    private Rigidbody2D[] pBody = new Rigidbody2D[256];
    private float[] pMinX = new float[256], pMinY = new float[256], pMaxX = new float[256], pMaxY = new float[256];
    private int[] pX0 = new int[256], pY0 = new int[256], pX1 = new int[256], pY1 = new int[256];
    private int[] pLayerBit = new int[256], pMask = new int[256];
    private bool[] pTrigger = new bool[256], pOversize = new bool[256];
    private int proxyCount;
    private int[] oversize = new int[16];
    private int oversizeCount;

    // Uniform grid, hashed into buckets and filled by counting sort each step.
    private float cellSize = 1f;
    private int[] bucketStart = new int[1025];
    private int bucketMask = 1023;
    private int[] entryProxy = new int[1024];
    private long[] entryCell = new long[1024];

    /// <summary>Edge of a broad-phase grid cell in world units (about twice a typical collider works best).</summary>
    public float CellSize
    {
        get => cellSize;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), "A cell size is a positive number.");
            cellSize = value;
        }
    }

    /// <summary>Number of touching pairs after the last step.</summary>
    public int ContactCount => contactByPair.Count;

    /// <summary>Runs one physics step: moves bodies, finds contacts and calls enter / stay / exit.</summary>
    internal void Step(float dt)
    {
        if (dispatching) return;
        stepStamp++;
        MoveBodies(dt);
        ReleaseDeadSlots();
        BuildProxies();
        BuildGrid();
        FindPairs();
        QueueStepEvents();
        Dispatch();
    }

    private void MoveBodies(float dt)
    {
        var g = gravity;
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (!b.simulatedFlag) continue;
            try { b.Integrate(dt, g); }
            catch (Exception ex) { world.ReportException(ex, b); }
        }
    }

    private void ReleaseDeadSlots()
    {
        int w = 0;
        for (int i = 0; i < live.Count; i++)
        {
            int s = live[i];
            if (slots[s].alive) live[w++] = s;
        }
        if (w < live.Count) live.RemoveRange(w, live.Count - w);
        for (int i = 0; i < pendingFree.Count; i++) freeSlots.Push(pendingFree[i]);
        pendingFree.Clear();
    }

    private void EnsureProxyCapacity(int n)
    {
        if (pCollider.Length >= n) return;
        int size = Math.Max(n, pCollider.Length * 2);
        Array.Resize(ref pCollider, size); Array.Resize(ref pBody, size);
        Array.Resize(ref pMinX, size); Array.Resize(ref pMinY, size); Array.Resize(ref pMaxX, size); Array.Resize(ref pMaxY, size);
        Array.Resize(ref pX0, size); Array.Resize(ref pY0, size); Array.Resize(ref pX1, size); Array.Resize(ref pY1, size);
        Array.Resize(ref pLayerBit, size); Array.Resize(ref pMask, size);
        Array.Resize(ref pTrigger, size); Array.Resize(ref pOversize, size);
    }

    private static int Cell(float v, float inv)
    {
        float f = MathF.Floor(v * inv);
        return f < -1e9f ? -1000000000 : f > 1e9f ? 1000000000 : (int)f;
    }

    private void BuildProxies()
    {
        EnsureProxyCapacity(colliderCount);
        float inv = 1f / cellSize;
        int n = 0;
        oversizeCount = 0;
        for (int i = 0; i < colliderCount; i++)
        {
            var c = colliders[i];
            var body = c.ResolveBody();
            if (body is not null && !body.simulatedFlag) continue;
            c.Refresh();
            var s = c.shape;
            if (s.count == 0 || !s.IsFinite) continue;
            pCollider[n] = c;
            pBody[n] = body;
            pMinX[n] = s.minX; pMinY[n] = s.minY; pMaxX[n] = s.maxX; pMaxY[n] = s.maxY;
            int layer = c.owner.layerValue;
            pLayerBit[n] = 1 << layer;
            pMask[n] = collisionMasks[layer];
            pTrigger[n] = c.isTrigger;
            int x0 = Cell(s.minX, inv), y0 = Cell(s.minY, inv), x1 = Cell(s.maxX, inv), y1 = Cell(s.maxY, inv);
            pX0[n] = x0; pY0[n] = y0; pX1[n] = x1; pY1[n] = y1;
            long cells = (long)(x1 - x0 + 1) * (y1 - y0 + 1);
            bool big = cells > MaxCellsPerProxy;
            pOversize[n] = big;
            if (big)
            {
                if (oversizeCount == oversize.Length) Array.Resize(ref oversize, oversizeCount * 2);
                oversize[oversizeCount++] = n;
            }
            n++;
        }
        // Drop references left from a larger earlier step so destroyed colliders can be collected.
        for (int i = n; i < proxyCount; i++) { pCollider[i] = null; pBody[i] = null; }
        proxyCount = n;
    }

    private static int Hash(int x, int y) => (x * 73856093) ^ (y * 19349663);

    private void BuildGrid()
    {
        int entries = 0;
        for (int i = 0; i < proxyCount; i++)
            if (!pOversize[i]) entries += (pX1[i] - pX0[i] + 1) * (pY1[i] - pY0[i] + 1);
        if (entryProxy.Length < entries)
        {
            int size = Math.Max(entries, entryProxy.Length * 2);
            entryProxy = new int[size];
            entryCell = new long[size];
        }
        int buckets = bucketMask + 1;
        if (buckets < entries * 2)
        {
            buckets = Mathf.NextPowerOfTwo(entries * 2);
            bucketMask = buckets - 1;
            bucketStart = new int[buckets + 1];
        }
        else Array.Clear(bucketStart, 0, buckets + 1);
        int mask = bucketMask;
        // Count, prefix-sum, then place: every bucket's entries end up side by side.
        for (int i = 0; i < proxyCount; i++)
        {
            if (pOversize[i]) continue;
            for (int y = pY0[i]; y <= pY1[i]; y++)
                for (int x = pX0[i]; x <= pX1[i]; x++)
                    bucketStart[(Hash(x, y) & mask) + 1]++;
        }
        for (int b = 0; b < buckets; b++) bucketStart[b + 1] += bucketStart[b];
        for (int i = 0; i < proxyCount; i++)
        {
            if (pOversize[i]) continue;
            for (int y = pY0[i]; y <= pY1[i]; y++)
                for (int x = pX0[i]; x <= pX1[i]; x++)
                {
                    int pos = bucketStart[Hash(x, y) & mask]++;
                    entryProxy[pos] = i;
                    entryCell[pos] = ((long)x << 32) | (uint)y;
                }
        }
        // The placing pass moved every start to the next bucket's start: shift back.
        for (int b = buckets; b > 0; b--) bucketStart[b] = bucketStart[b - 1];
        bucketStart[0] = 0;
    }

    private void FindPairs()
    {
        int buckets = bucketMask + 1;
        for (int b = 0; b < buckets; b++)
        {
            int s = bucketStart[b], e = bucketStart[b + 1];
            for (int i = s; i < e - 1; i++)
            {
                long cell = entryCell[i];
                int pa = entryProxy[i];
                int cx = (int)(cell >> 32), cy = (int)cell;
                for (int j = i + 1; j < e; j++)
                {
                    if (entryCell[j] != cell) continue;
                    int pb = entryProxy[j];
                    // A pair shares several cells when both are large: count it only in the first one.
                    if (Math.Max(pX0[pa], pX0[pb]) != cx || Math.Max(pY0[pa], pY0[pb]) != cy) continue;
                    TestPair(pa, pb);
                }
            }
        }
        for (int k = 0; k < oversizeCount; k++)
        {
            int o = oversize[k];
            for (int p = 0; p < proxyCount; p++)
            {
                if (p == o || (pOversize[p] && p < o)) continue;
                TestPair(o, p);
            }
        }
    }

    private void TestPair(int a, int b)
    {
        if (pMinX[a] > pMaxX[b] || pMinX[b] > pMaxX[a] || pMinY[a] > pMaxY[b] || pMinY[b] > pMaxY[a]) return;
        if (!pTrigger[a] && !pTrigger[b]) return;
        if ((pMask[a] & pLayerBit[b]) == 0) return;
        var ca = pCollider[a];
        var cb = pCollider[b];
        if (ReferenceEquals(ca.owner, cb.owner)) return;
        var ba = pBody[a];
        if (ba is not null && ReferenceEquals(ba, pBody[b])) return;
        if (!Geometry2D.Overlap(ca.shape, cb.shape)) return;
        Touch(ca, cb);
    }

    private void Touch(Collider2D x, Collider2D y)
    {
        if (x.colliderId > y.colliderId) (x, y) = (y, x);
        long key = ((long)x.colliderId << 32) | (uint)y.colliderId;
        if (contactByPair.TryGetValue(key, out int s))
        {
            slots[s].stamp = stepStamp;
            return;
        }
        s = freeSlots.Count > 0 ? freeSlots.Pop() : NewSlot();
        ref var slot = ref slots[s];
        slot.a = x;
        slot.b = y;
        slot.key = key;
        slot.stamp = stepStamp;
        slot.born = stepStamp;
        slot.alive = true;
        slot.enterDelivered = false;
        contactByPair.Add(key, s);
        x.contactCount++;
        y.contactCount++;
        newSlots.Add(s);
    }

    private int NewSlot()
    {
        if (slotHighWater == slots.Length) Array.Resize(ref slots, slots.Length * 2);
        return slotHighWater++;
    }

    private void QueueStepEvents()
    {
        // Exits first, so a collider moving from one trigger into another hears the old one end first.
        int w = 0;
        for (int i = 0; i < live.Count; i++)
        {
            int s = live[i];
            if (!slots[s].alive) continue;
            if (slots[s].stamp != stepStamp) { EndContact(s); continue; }
            live[w++] = s;
        }
        if (w < live.Count) live.RemoveRange(w, live.Count - w);
        for (int i = 0; i < newSlots.Count; i++)
        {
            int s = newSlots[i];
            events.Add(new PendingEvent { kind = EventKind.Enter, slot = s, generation = slots[s].generation });
        }
        for (int i = 0; i < live.Count; i++)
        {
            int s = live[i];
            events.Add(new PendingEvent { kind = EventKind.Stay, slot = s, generation = slots[s].generation });
        }
        for (int i = 0; i < newSlots.Count; i++) live.Add(newSlots[i]);
        newSlots.Clear();
    }

    /// <summary>Ends a contact; the exit is heard only by a pair that heard its enter.</summary>
    private void EndContact(int s)
    {
        ref var slot = ref slots[s];
        if (!slot.alive) return;
        slot.alive = false;
        slot.generation++;
        contactByPair.Remove(slot.key);
        slot.a.contactCount--;
        slot.b.contactCount--;
        if (slot.enterDelivered) events.Add(new PendingEvent { kind = EventKind.Exit, a = slot.a, b = slot.b });
        slot.a = null;
        slot.b = null;
        // Freed only at the next step, after the live list has dropped it.
        pendingFree.Add(s);
    }

    private void EndContactsOf(Collider2D c)
    {
        for (int i = 0; i < live.Count && c.contactCount > 0; i++)
        {
            int s = live[i];
            if (slots[s].alive && (ReferenceEquals(slots[s].a, c) || ReferenceEquals(slots[s].b, c))) EndContact(s);
        }
        for (int i = 0; i < newSlots.Count && c.contactCount > 0; i++)
        {
            int s = newSlots[i];
            if (slots[s].alive && (ReferenceEquals(slots[s].a, c) || ReferenceEquals(slots[s].b, c))) EndContact(s);
        }
    }

    /// <summary>A collider left physics (disabled, deactivated, destroyed): its contacts end now.</summary>
    private void LeaveContacts(Collider2D c)
    {
        if (c.contactCount == 0) return;
        EndContactsOf(c);
        // Inside a step the running dispatch picks the exits up; outside one they are heard at once.
        if (!dispatching) Dispatch();
    }

    private void Dispatch()
    {
        if (dispatching || events.Count == 0) return;
        dispatching = true;
        try
        {
            // Callbacks may end more contacts; their exits join the end of this list and are heard in turn.
            for (int i = 0; i < events.Count; i++)
            {
                var ev = events[i];
                switch (ev.kind)
                {
                    case EventKind.Enter:
                    {
                        if (!slots[ev.slot].alive || slots[ev.slot].generation != ev.generation) break;
                        slots[ev.slot].enterDelivered = true;
                        Collider2D a = slots[ev.slot].a, b = slots[ev.slot].b;
                        Deliver(a, b, EventKind.Enter);
                        Deliver(b, a, EventKind.Enter);
                        break;
                    }
                    case EventKind.Stay:
                    {
                        if (!slots[ev.slot].alive || slots[ev.slot].generation != ev.generation) break;
                        Collider2D a = slots[ev.slot].a, b = slots[ev.slot].b;
                        Deliver(a, b, EventKind.Stay);
                        if (slots[ev.slot].alive && slots[ev.slot].generation == ev.generation) Deliver(b, a, EventKind.Stay);
                        break;
                    }
                    default:
                        Deliver(ev.a, ev.b, EventKind.Exit);
                        Deliver(ev.b, ev.a, EventKind.Exit);
                        break;
                }
            }
        }
        finally
        {
            events.Clear();
            dispatching = false;
        }
    }

    // The collider's entity hears the contact, and so does its body's entity when the body sits on a parent.
    private void Deliver(Collider2D self, Collider2D other, EventKind kind)
    {
        var e = self.owner;
        if (e == null) return;
        DeliverTo(e, other, kind);
        var body = self.ResolveBody();
        if (body is not null && body.owner != null && !ReferenceEquals(body.owner, e)) DeliverTo(body.owner, other, kind);
    }

    private void DeliverTo(Entity e, Collider2D other, EventKind kind)
    {
        if (e.destroyed || !e.activeInHierarchyFlag) return;
        var list = e.components;
        int n = 0;
        // Take the receivers first: a callback may add or destroy components on this entity.
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is Behaviour b && b.typeInfo != null && b.typeInfo.HasTrigger)
            {
                if (n == receivers.Length) Array.Resize(ref receivers, n * 2);
                receivers[n++] = b;
            }
        }
        for (int i = 0; i < n; i++)
        {
            var b = receivers[i];
            receivers[i] = null;
            if (!b.isActiveAndEnabled) continue;
            try
            {
                if (kind == EventKind.Enter) b.CallTriggerEnter(other);
                else if (kind == EventKind.Stay) b.CallTriggerStay(other);
                else b.CallTriggerExit(other);
            }
            catch (Exception ex) { world.ReportException(ex, b); }
        }
    }
}
