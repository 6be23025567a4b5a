using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quorvex.Engine;

public sealed partial class PhysicsWorld
{
    // A pair of colliders that touched at the last step, in a reused slot. The slot holds no collider: its
    // key (the two pair ids, lower first) names the two (see colliderById). The generation tells a queued
    // event whether its contact is still the one it was queued for; stamp is the step the contact began in.
    // The slot is also two nodes of the colliders' contact lists: node 2s is the lower id's, node 2s + 1 the
    // higher id's, each with its previous and next node. Doubly linked, so a contact leaves both lists at once
    // and a collider that leaves ends its contacts without a search. Everything a contact's start and end
    // touch sits in one record, and the lists' heads are kept by pair id, so neither touches a collider.
    [StructLayout(LayoutKind.Sequential)]
    private struct Slot
    {
        public long key;
        public int lowPrev, lowNext, highPrev, highNext;
        public int stamp, generation;
        public bool alive, hears, hearsStay, enterDelivered;
    }

    private enum EventKind : byte { Enter, Stay, Exit }

    // An exit names its slot too: a slot ended in a step is reused only from the next step's merge on, after
    // this step's events are heard, and a pair id freed while events are heard is reused only after them.
    private struct PendingEvent
    {
        public EventKind kind;
        public int slot, generation;
    }

    // A collider taking part in this step, as the grid sees it.
    private struct Proxy
    {
        public float minX, minY, maxX, maxY;
        public int x0, y0, x1, y1;
        public byte layer;
        public bool oversize;
    }

    // What the exact pair test reads, apart from the grid's fields so one pair test touches two short
    // records. Circles and rectangles are one kind of record: a rectangle (centre, x axis u, y axis v,
    // half sizes) grown by a radius; a circle has no half sizes, a rectangle no radius.
    private struct PairProxy
    {
        public float cx, cy, ux, uy, vx, vy, hx, hy, r;
        // group: the body's instance id, else the entity's; two colliders of one group never touch.
        public int id, group;
        // The shape kind, whether it is solid, and whether anyone listens (in the pair list's bits).
        public int flags;
    }

    private const int KindCircle = 1, KindBox = 2, KindOther = 4, KindBits = 7, SolidFlag = 8;

    private Slot[] states = new Slot[256];
    // The first node of each pair id's contact list, or -1.
    private int[] contactHead = new int[256];
    private int slotHighWater;
    // Slots free for reuse, and slots ended since the last merge (reused only after it).
    private int[] freeSlots = new int[256], pendingFree = new int[256];
    private int freeSlotCount, pendingFreeCount;
    // The contacts alive after the last step, sorted by pair key, with their slots (double-buffered for the merge).
    private long[] contactKeys = new long[256], nextContactKeys = new long[256];
    private int[] contactSlots = new int[256], nextContactSlots = new int[256];
    private byte[] contactFlags = new byte[256], nextContactFlags = new byte[256];
    private int contactListCount, aliveContacts;
    private bool merging, endedBetweenSteps;
    private const byte ListHears = 1, ListHearsStay = 2, ListBegun = 4;
    // The touching pairs the current step found, in finding order until sorted.
    private readonly PairBuffer foundPairs = new();
    private long[] sortBuffer = new long[256];
    private int[] newSlots = new int[64];
    private int newSlotCount;
    private PendingEvent[] events = new PendingEvent[256];
    private int eventCount;
    private Behaviour[] receivers = new Behaviour[8];
    private bool dispatching;
    private int stepStamp;

    private Proxy[] proxies = new Proxy[256];
    private PairProxy[] pairProxies = new PairProxy[256];
    // The shapes, for pairs the records cannot settle (capsules, polygons).
    private Shape2D[] pShape = new Shape2D[256];
    private int proxyCount;
    private int[] oversize = new int[16];
    private int oversizeCount;

    /// <summary>Number of touching pairs after the last step.</summary>
    public int ContactCount => aliveContacts;

    /// <summary>Runs one physics step: moves bodies, finds contacts and calls enter / stay / exit.</summary>
    internal void Step(float dt)
    {
        if (dispatching) return;
        stepStamp++;
        MoveBodies(dt);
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

    private void EnsureProxyCapacity(int n)
    {
        if (proxies.Length >= n) return;
        int size = Math.Max(n, proxies.Length * 2);
        Array.Resize(ref proxies, size);
        Array.Resize(ref pairProxies, size);
        Array.Resize(ref pShape, size);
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
        // The grid's extent and row count, gathered on the way.
        int entries = 0, gx0 = int.MaxValue, gy0 = int.MaxValue, gx1 = int.MinValue, gy1 = int.MinValue;
        for (int i = 0; i < colliderCount; i++)
        {
            var c = colliders[i];
            var body = c.ResolveBody();
            if (body is not null && !body.simulatedFlag) continue;
            c.Refresh();
            var s = c.shape;
            if (s.count == 0 || !s.IsFinite) continue;
            var e = c.owner;
            ref var p = ref proxies[n];
            ref var q = ref pairProxies[n];
            p.minX = s.minX; p.minY = s.minY; p.maxX = s.maxX; p.maxY = s.maxY;
            p.layer = (byte)e.layerValue;
            q.id = c.pairId;
            // Two colliders of one entity share its body too, so one number tells both apart.
            q.group = body is not null ? body.GetInstanceID() : e.GetInstanceID();
            var bodyOwner = body is not null && !ReferenceEquals(body.owner, e) ? body.owner : null;
            int flags = c.isTrigger ? 0 : SolidFlag;
            if (e.triggerListeners > 0 || (bodyOwner != null && bodyOwner.triggerListeners > 0)) flags |= HearsBit;
            if (e.stayListeners > 0 || (bodyOwner != null && bodyOwner.stayListeners > 0)) flags |= HearsStayBit;
            if (s.count == 1)
            {
                flags |= KindCircle;
                q.cx = s.centre.x; q.cy = s.centre.y; q.ux = 1f; q.uy = 0f; q.hx = 0f; q.hy = 0f; q.r = s.radius;
            }
            else if (s.box)
            {
                flags |= KindBox;
                q.cx = s.centre.x; q.cy = s.centre.y; q.ux = s.ux.x; q.uy = s.ux.y; q.vx = s.uy.x; q.vy = s.uy.y;
                q.hx = s.hx; q.hy = s.hy; q.r = 0f;
            }
            else flags |= KindOther;
            q.flags = flags;
            int x0 = Cell(s.minX, inv), y0 = Cell(s.minY, inv), x1 = Cell(s.maxX, inv), y1 = Cell(s.maxY, inv);
            p.x0 = x0; p.y0 = y0; p.x1 = x1; p.y1 = y1;
            long cells = (long)(x1 - x0 + 1) * (y1 - y0 + 1);
            p.oversize = cells > MaxCellsPerProxy;
            if (p.oversize)
            {
                if (oversizeCount == oversize.Length) Array.Resize(ref oversize, oversizeCount * 2);
                oversize[oversizeCount++] = n;
            }
            else
            {
                entries += (int)cells;
                if (x0 < gx0) gx0 = x0;
                if (y0 < gy0) gy0 = y0;
                if (x1 > gx1) gx1 = x1;
                if (y1 > gy1) gy1 = y1;
            }
            // Most steps list the same colliders in the same order: skip the stores (and their write barriers) then.
            if (!ReferenceEquals(pShape[n], s)) pShape[n] = s;
            n++;
        }
        // Drop references left from a larger earlier step so destroyed colliders can be collected.
        for (int i = n; i < proxyCount; i++) pShape[i] = null;
        proxyCount = n;
        gridEntries = entries;
        gridX0 = gx0; gridY0 = gy0; gridX1 = gx1; gridY1 = gy1;
    }

    // Bounds are already known to overlap, and the layers to collide. Adds the pair when the shapes touch;
    // the buffer has room for one more.
    private void TestPair(int a, int b, PairBuffer found)
    {
        ref var x = ref pairProxies[a];
        ref var y = ref pairProxies[b];
        int fx = x.flags, fy = y.flags;
        if (((fx & fy & SolidFlag) != 0) | (x.group == y.group)) return;
        int kinds = (fx | fy) & KindBits;
        bool touching;
        if (kinds == KindCircle || kinds == (KindCircle | KindBox))
        {
            // A circle against a circle or a rectangle: the distance from the circle's centre to the other's
            // rectangle (a point, for a circle), against both radii. The rectangle's y axis is its x axis
            // turned a quarter; its sign does not matter here.
            bool xRound = (fx & KindCircle) != 0;
            ref var c = ref xRound ? ref x : ref y;
            ref var box = ref xRound ? ref y : ref x;
            float dx = c.cx - box.cx, dy = c.cy - box.cy, rr = c.r + box.r;
            float ox = MathF.Abs(dx * box.ux + dy * box.uy) - box.hx, oy = MathF.Abs(dy * box.ux - dx * box.uy) - box.hy;
            ox = MathF.Max(ox, 0f);
            oy = MathF.Max(oy, 0f);
            touching = ox * ox + oy * oy <= rr * rr + 1e-10f;
        }
        else if (kinds == KindBox) touching = BoxesOverlap(ref x, ref y);
        else touching = Geometry2D.Overlap(pShape[a], pShape[b]);
        // Lower pair id first; written always, kept only when touching.
        bool swap = x.id > y.id;
        int lo = swap ? y.id : x.id, hi = swap ? x.id : y.id;
        found.items[found.count] = PairKey(lo, hi) | (long)((uint)(fx | fy) >> 30);
        found.count += touching ? 1 : 0;
    }

    // Two rectangles, by their four axes (the same sums as the shape test, so both always agree).
    private static bool BoxesOverlap(ref PairProxy a, ref PairProxy b)
    {
        float tx = b.cx - a.cx, ty = b.cy - a.cy;
        return !Separated(a.ux, a.uy, tx, ty, a.hx, ref b) & !Separated(a.vx, a.vy, tx, ty, a.hy, ref b)
            & !Separated(b.ux, b.uy, tx, ty, b.hx, ref a) & !Separated(b.vx, b.vy, tx, ty, b.hy, ref a);
    }

    private static bool Separated(float ax, float ay, float tx, float ty, float ownHalf, ref PairProxy other)
    {
        float dist = MathF.Abs(tx * ax + ty * ay);
        float otherHalf = other.hx * MathF.Abs(other.ux * ax + other.uy * ay) + other.hy * MathF.Abs(other.vx * ax + other.vy * ay);
        return dist > ownHalf + otherHalf + 1e-6f;
    }

    // Whether anyone listens, in a pair record's flags: bit 30 enter / exit, bit 31 stay. In a pair key they
    // are its lowest two bits (ListHears, ListHearsStay), below the two pair ids, lower id first.
    private const int HearsBit = 1 << 30, HearsStayBit = 1 << 31;
    private const long ListenBits = 3;

    private static long PairKey(int lo, int hi) => ((long)lo << 34) | ((long)hi << 2);
    private static int LowId(long key) => (int)(key >> 34);
    private static int HighId(long key) => (int)(key >> 2);

    // A contact the step found that did not exist: a slot linked into both colliders' lists.
    private int BeginContact(long key, bool hears, bool hearsStay)
    {
        int s = freeSlotCount > 0 ? freeSlots[--freeSlotCount] : NewSlot();
        ref var state = ref states[s];
        state.key = key;
        Link(LowId(key), 2 * s);
        Link(HighId(key), 2 * s + 1);
        state.enterDelivered = false;
        state.stamp = stepStamp;
        state.alive = true;
        state.hears = hears;
        state.hearsStay = hearsStay;
        aliveContacts++;
        if (newSlotCount == newSlots.Length) Array.Resize(ref newSlots, newSlotCount * 2);
        newSlots[newSlotCount++] = s;
        return s;
    }

    // Least-significant-digit radix sort of this step's pairs by key. Pair ids are small (reused as colliders
    // come and go), so while they stay below 4,096 two passes of twelve bits (the low id, then the high one)
    // sort everything; beyond that it sorts a byte at a time, skipping the bytes that every key shares.
    private void SortTouches()
    {
        int n = foundPairs.count;
        if (n < 2) return;
        if (sortBuffer.Length < foundPairs.items.Length) sortBuffer = new long[foundPairs.items.Length];
        long[] from = foundPairs.items, to = sortBuffer;
        if (nextPairId <= 4096)
        {
            Span<int> low = stackalloc int[4096], high = stackalloc int[4096];
            low.Clear();
            high.Clear();
            for (int i = 0; i < n; i++)
            {
                long k = from[i];
                low[HighId(k) & 4095]++;
                high[LowId(k) & 4095]++;
            }
            PrefixSums(low);
            PrefixSums(high);
            for (int i = 0; i < n; i++) to[low[HighId(from[i]) & 4095]++] = from[i];
            for (int i = 0; i < n; i++) from[high[LowId(to[i]) & 4095]++] = to[i];
            return;
        }
        Span<int> counts = stackalloc int[256];
        for (int shift = 0; shift < 64; shift += 8)
        {
            counts.Clear();
            for (int i = 0; i < n; i++) counts[(int)((ulong)from[i] >> shift) & 0xFF]++;
            if (counts[(int)((ulong)from[0] >> shift) & 0xFF] == n) continue;
            PrefixSums(counts);
            for (int i = 0; i < n; i++) to[counts[(int)((ulong)from[i] >> shift) & 0xFF]++] = from[i];
            (from, to) = (to, from);
        }
        foundPairs.items = from;
        sortBuffer = to;
    }

    private static void PrefixSums(Span<int> counts)
    {
        int sum = 0;
        for (int d = 0; d < counts.Length; d++) { int c = counts[d]; counts[d] = sum; sum += c; }
    }

    private int NewSlot()
    {
        if (slotHighWater == states.Length)
        {
            Array.Resize(ref states, states.Length * 2);
            // Every slot can be free at once.
            Array.Resize(ref freeSlots, states.Length);
            Array.Resize(ref pendingFree, states.Length);
        }
        return slotHighWater++;
    }

    private void QueueStepEvents()
    {
        // This step's pairs, sorted by key, meet last step's contacts (kept sorted the same way) in one
        // merge: a contact on both sides goes on, one only found now begins, one no longer found ends.
        // Exits are queued first, so a collider moving from one trigger into another hears the old one
        // end first; then enters; then stays, each in key order.
        SortTouches();
        int n = foundPairs.count, m = contactListCount, w = 0, i = 0, j = 0;
        var touches = foundPairs.items;
        if (nextContactKeys.Length < m + n)
        {
            int size = Math.Max(m + n, nextContactKeys.Length * 2);
            nextContactKeys = new long[size];
            nextContactSlots = new int[size];
            nextContactFlags = new byte[size];
        }
        long[] outKeys = nextContactKeys;
        int[] outSlots = nextContactSlots;
        byte[] outFlags = nextContactFlags;
        // Contacts end between steps only when a collider leaves; without that every listed one is alive.
        bool checkAlive = endedBetweenSteps;
        endedBetweenSteps = false;
        merging = true;
        // Keys compare without their listening bits. A pair can be listed once only; should it ever come
        // twice, the first stands.
        long[] oldKeys = contactKeys;
        int[] oldSlots = contactSlots;
        long last = -1;
        while (i < m || j < n)
        {
            long oldKey = i < m ? oldKeys[i] >> 2 : long.MaxValue;
            if (j >= n || oldKey < touches[j] >> 2)
            {
                EndContact(oldSlots[i++]);
                continue;
            }
            long found = touches[j++], newKey = found >> 2;
            if (newKey == last) continue;
            last = newKey;
            byte flags = (byte)(found & ListenBits);
            int s = -1;
            if (oldKey == newKey)
            {
                s = oldSlots[i++];
                if (checkAlive && !states[s].alive) s = -1;
            }
            if (s < 0)
            {
                s = BeginContact(found, (flags & ListHears) != 0, (flags & ListHearsStay) != 0);
                flags |= ListBegun;
            }
            outKeys[w] = found;
            outSlots[w] = s;
            outFlags[w++] = flags;
        }
        merging = false;
        (contactKeys, nextContactKeys) = (nextContactKeys, contactKeys);
        (contactSlots, nextContactSlots) = (nextContactSlots, contactSlots);
        (contactFlags, nextContactFlags) = (nextContactFlags, contactFlags);
        contactListCount = w;
        foundPairs.count = 0;
        // Pairs where neither side listens queue nothing; a silent enter still counts as begun, so a
        // listener added later hears the exit.
        for (int k = 0; k < newSlotCount; k++)
        {
            int s = newSlots[k];
            if (states[s].hears) QueueEvent(EventKind.Enter, s);
            else states[s].enterDelivered = true;
        }
        // One begun in this step hears its enter now and its first stay at the next step.
        for (int k = 0; k < w; k++)
        {
            if ((contactFlags[k] & (ListHearsStay | ListBegun)) != ListHearsStay) continue;
            int s = contactSlots[k];
            QueueEvent(EventKind.Stay, s);
        }
        newSlotCount = 0;
        // Slots dead before this merge are off the contact list now and can be reused from the next step on.
        for (int k = 0; k < pendingFreeCount; k++) freeSlots[freeSlotCount++] = pendingFree[k];
        pendingFreeCount = 0;
    }

    /// <summary>Ends a contact; the exit is heard only by a pair that heard its enter.</summary>
    private void EndContact(int s)
    {
        ref var state = ref states[s];
        if (!state.alive) return;
        state.alive = false;
        state.generation++;
        aliveContacts--;
        if (!merging) endedBetweenSteps = true;
        long key = state.key;
        Unlink(LowId(key), 2 * s);
        Unlink(HighId(key), 2 * s + 1);
        if (state.enterDelivered) QueueEvent(EventKind.Exit, s);
        // Reused only once the live list has dropped it (see QueueStepEvents).
        pendingFree[pendingFreeCount++] = s;
    }

    private void QueueEvent(EventKind kind, int s)
    {
        if (eventCount == events.Length) Array.Resize(ref events, eventCount * 2);
        ref var ev = ref events[eventCount++];
        ev.kind = kind;
        ev.slot = s;
        ev.generation = states[s].generation;
    }

    private void EndContactsOf(Collider2D c)
    {
        int id = c.pairId;
        while (contactHead[id] >= 0)
        {
            int s = contactHead[id] >> 1;
            // Only live contacts are linked; should that ever break, stop rather than spin.
            if (!states[s].alive) { contactHead[id] = -1; break; }
            EndContact(s);
        }
    }

    /// <summary>True while the collider has a contact.</summary>
    private bool HasContacts(Collider2D c) => c.pairId >= 0 && contactHead[c.pairId] >= 0;

    // A node's previous node; its next one follows it.
    private ref int PrevOf(int node) => ref Unsafe.Add(ref states[node >> 1].lowPrev, (node & 1) * 2);

    // Puts a slot's node at the head of a collider's contact list.
    private void Link(int id, int node)
    {
        int head = contactHead[id];
        ref int prev = ref PrevOf(node);
        prev = -1;
        Unsafe.Add(ref prev, 1) = head;
        if (head >= 0) PrevOf(head) = node;
        contactHead[id] = node;
    }

    // Takes a slot's node out of a collider's contact list.
    private void Unlink(int id, int node)
    {
        ref int own = ref PrevOf(node);
        int prev = own, next = Unsafe.Add(ref own, 1);
        if (prev < 0) contactHead[id] = next;
        else Unsafe.Add(ref PrevOf(prev), 1) = next;
        if (next >= 0) PrevOf(next) = prev;
    }

    /// <summary>A collider left physics (disabled, deactivated, destroyed): its contacts end now.</summary>
    private void LeaveContacts(Collider2D c)
    {
        if (!HasContacts(c)) return;
        EndContactsOf(c);
        // Inside a step the running dispatch picks the exits up; outside one they are heard at once.
        if (!dispatching) Dispatch();
    }

    private void Dispatch()
    {
        if (dispatching || eventCount == 0) return;
        dispatching = true;
        try
        {
            // Callbacks may end more contacts; their exits join the end of this list and are heard in turn.
            for (int i = 0; i < eventCount; i++)
            {
                var ev = events[i];
                switch (ev.kind)
                {
                    case EventKind.Enter:
                    {
                        if (!states[ev.slot].alive || states[ev.slot].generation != ev.generation) break;
                        states[ev.slot].enterDelivered = true;
                        long key = states[ev.slot].key;
                        Collider2D a = colliderById[LowId(key)], b = colliderById[HighId(key)];
                        Deliver(LowId(key), a, b, EventKind.Enter);
                        Deliver(HighId(key), b, a, EventKind.Enter);
                        break;
                    }
                    case EventKind.Stay:
                    {
                        if (!states[ev.slot].alive || states[ev.slot].generation != ev.generation) break;
                        long key = states[ev.slot].key;
                        Collider2D a = colliderById[LowId(key)], b = colliderById[HighId(key)];
                        Deliver(LowId(key), a, b, EventKind.Stay);
                        if (states[ev.slot].alive && states[ev.slot].generation == ev.generation) Deliver(HighId(key), b, a, EventKind.Stay);
                        break;
                    }
                    default:
                    {
                        // The pair ids still name the two colliders: ids freed meanwhile wait for the end of the dispatch.
                        long key = states[ev.slot].key;
                        Collider2D a = colliderById[LowId(key)], b = colliderById[HighId(key)];
                        Deliver(LowId(key), a, b, EventKind.Exit);
                        Deliver(HighId(key), b, a, EventKind.Exit);
                        break;
                    }
                }
            }
        }
        finally
        {
            eventCount = 0;
            dispatching = false;
            for (int i = 0; i < heldPairIds.Count; i++) FreePairId(heldPairIds[i]);
            heldPairIds.Clear();
        }
    }

    // The collider's entity hears the contact, and so does its body's entity when the body sits on a parent.
    // The pair id is the one the event's key names: a collider that left during the dispatch no longer holds it.
    private void Deliver(int selfId, Collider2D self, Collider2D other, EventKind kind)
    {
        var e = self.owner;
        if (e is null || e.destroyed) return;
        bool stay = kind == EventKind.Stay;
        if ((stay ? e.stayListeners : e.triggerListeners) > 0) DeliverTo(e, ref hearersById[selfId], other, kind);
        // A body on another entity sits on an ancestor: without a parent there is none.
        if (e.transform.parentTransform == null) return;
        var body = self.ResolveBody();
        if (body is null || body.owner == null || ReferenceEquals(body.owner, e)) return;
        if (body.physicsIndex >= 0) DeliverTo(body.owner, ref bodyHearers[body.physicsIndex], other, kind);
        else
        {
            TriggerHearers once = default;
            DeliverTo(body.owner, ref once, other, kind);
        }
    }

    private void DeliverTo(Entity e, ref TriggerHearers hearers, Collider2D other, EventKind kind)
    {
        if (e.destroyed || !e.activeInHierarchyFlag) return;
        bool stay = kind == EventKind.Stay;
        if ((stay ? e.stayListeners : e.triggerListeners) == 0) return;
        if (hearers.seen != e.componentsVersion + 1) hearers.Gather(e);
        int count = stay ? hearers.stayCount : hearers.count;
        // The one that hears is kept; it stays the one for this contact even if its callback changes the entity's components.
        if (count == 1)
        {
            Call(stay ? hearers.oneStay : hearers.one, other, kind);
            return;
        }
        if (count == 0) return;
        var list = e.components;
        int n = 0;
        // Take the receivers first: a callback may add or destroy components on this entity (dispatch never
        // nests, so one array serves).
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is Behaviour b && b.typeInfo != null && (stay ? b.typeInfo.HasTriggerStay : b.typeInfo.HasTrigger))
            {
                if (n == receivers.Length) Array.Resize(ref receivers, receivers.Length * 2);
                receivers[n++] = b;
            }
        }
        for (int i = 0; i < n; i++)
        {
            var b = receivers[i];
            receivers[i] = null;
            Call(b, other, kind);
        }
    }

    private void Call(Behaviour b, Collider2D other, EventKind kind)
    {
        if (!b.isActiveAndEnabled) return;
        if (AllocationProbe.On) AllocationProbe.Begin();
        try
        {
            if (kind == EventKind.Enter) b.CallTriggerEnter(other);
            else if (kind == EventKind.Stay) b.CallTriggerStay(other);
            else b.CallTriggerExit(other);
        }
        catch (Exception ex) { world.ReportException(ex, b); }
        if (AllocationProbe.On) AllocationProbe.End(b.GetType(), kind == EventKind.Enter ? "TriggerEnter" : kind == EventKind.Stay ? "TriggerStay" : "TriggerExit");
    }
}
