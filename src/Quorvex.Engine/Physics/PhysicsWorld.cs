namespace Quorvex.Engine;

/// <summary>
/// The 2D trigger physics of a world: the registered colliders and bodies, the layer collision matrix,
/// the contacts found in each physics step and the queries behind <see cref="Physics2D"/>.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly World world;
    private Collider2D[] colliders = new Collider2D[256];
    private int colliderCount;
    private readonly List<Rigidbody2D> bodies = new(64);
    // Bit j of collisionMasks[i] is set while layers i and j collide. Everything collides by default.
    private readonly int[] collisionMasks = new int[32];
    internal int bodyEpoch;
    // The free pair ids as a min-heap: a collider takes the lowest free id, so the ids, and the order in which a step's
    // contacts are heard, follow from the colliders alive alone and not from which came and went before (a level played
    // again in the same world hears its contacts as the first time). Room for every pair id handed out (kept as the id
    // tables grow), so a crowd of colliders leaving at once grows nothing.
    private int[] freePairIds = new int[256];
    private int freePairCount;
    // Ids freed while events are heard: an exit being heard still names its colliders by id. Room for every collider
    // (kept as the collider table grows): a hit that ends a fight clears all the bullets out inside its dispatch.
    private readonly List<int> heldPairIds = new(256);
    private int nextPairId;
    // The registered collider of each pair id.
    private Collider2D[] colliderById = new Collider2D[256];
    // Who hears contacts on the entity of each pair id's collider, and on each body's entity (by body index);
    // kept here rather than on the objects, so the colliders and bodies the step reads stay small.
    private TriggerHearers[] hearersById = new TriggerHearers[256], bodyHearers = new TriggerHearers[64];

    internal PhysicsWorld(World world)
    {
        this.world = world;
        for (int i = 0; i < 32; i++) collisionMasks[i] = -1;
    }

    /// <summary>Gravity for dynamic bodies, in units per second squared.</summary>
    public Vector2 gravity { get; set; } = new(0f, -9.81f);

    /// <summary>When false, queries pass over trigger colliders. True by default.</summary>
    public bool queriesHitTriggers { get; set; } = true;

    /// <summary>Number of colliders taking part in physics.</summary>
    public int ColliderCount => colliderCount;

    /// <summary>Number of bodies taking part in physics.</summary>
    public int BodyCount => bodies.Count;

    /// <summary>Makes two layers stop (or resume) producing contacts with each other.</summary>
    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        CheckLayer(layer1, nameof(layer1));
        CheckLayer(layer2, nameof(layer2));
        if (ignore)
        {
            collisionMasks[layer1] &= ~(1 << layer2);
            collisionMasks[layer2] &= ~(1 << layer1);
        }
        else
        {
            collisionMasks[layer1] |= 1 << layer2;
            collisionMasks[layer2] |= 1 << layer1;
        }
    }

    /// <summary>True when contacts between the two layers are switched off.</summary>
    public bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        CheckLayer(layer1, nameof(layer1));
        CheckLayer(layer2, nameof(layer2));
        return (collisionMasks[layer1] & (1 << layer2)) == 0;
    }

    internal bool LayersCollide(int layer1, int layer2) => (collisionMasks[layer1] & (1 << layer2)) != 0;

    private static void CheckLayer(int layer, string name)
    {
        if (layer < 0 || layer > 31) throw new ArgumentOutOfRangeException(name, "A layer is 0 to 31, not " + layer + ".");
    }

    // ---- registration -----------------------------------------------------------------------

    internal void Register(Collider2D c)
    {
        if (c.physicsIndex >= 0) return;
        if (colliderCount == colliders.Length)
        {
            Array.Resize(ref colliders, colliderCount * 2);
            if (heldPairIds.Capacity < colliders.Length) heldPairIds.Capacity = colliders.Length;
        }
        c.physics = this;
        c.physicsIndex = colliderCount;
        c.colliderId = c.GetInstanceID();
        c.pairId = freePairCount > 0 ? TakeLowestFreeId() : NewPairId();
        colliderById[c.pairId] = c;
        hearersById[c.pairId] = default;
        c.shapeDirty = true;
        colliders[colliderCount++] = c;
    }

    private int NewPairId()
    {
        // Pair keys hold two ids in 30 bits each.
        if (nextPairId >= 1 << 29) throw new InvalidOperationException("Too many colliders at once.");
        if (nextPairId == contactHead.Length)
        {
            Array.Resize(ref contactHead, nextPairId * 2);
            Array.Resize(ref colliderById, nextPairId * 2);
            Array.Resize(ref hearersById, nextPairId * 2);
            if (freePairIds.Length < contactHead.Length) Array.Resize(ref freePairIds, contactHead.Length);
        }
        contactHead[nextPairId] = -1;
        return nextPairId++;
    }

    private void FreePairId(int id)
    {
        colliderById[id] = null;
        hearersById[id] = default;
        if (freePairCount == freePairIds.Length) Array.Resize(ref freePairIds, freePairCount * 2);
        int i = freePairCount++;
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (freePairIds[parent] <= id) break;
            freePairIds[i] = freePairIds[parent];
            i = parent;
        }
        freePairIds[i] = id;
    }

    private int TakeLowestFreeId()
    {
        int lowest = freePairIds[0];
        int last = freePairIds[--freePairCount];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= freePairCount) break;
            if (child + 1 < freePairCount && freePairIds[child + 1] < freePairIds[child]) child++;
            if (freePairIds[child] >= last) break;
            freePairIds[i] = freePairIds[child];
            i = child;
        }
        if (freePairCount > 0) freePairIds[i] = last;
        return lowest;
    }

    internal void Unregister(Collider2D c)
    {
        int i = c.physicsIndex;
        if (i < 0) return;
        int last = --colliderCount;
        colliders[i] = colliders[last];
        colliders[i].physicsIndex = i;
        colliders[last] = null;
        c.physicsIndex = -1;
        LeaveContacts(c);
        if (dispatching) heldPairIds.Add(c.pairId);
        else FreePairId(c.pairId);
        c.pairId = -1;
    }

    internal void RegisterBody(Rigidbody2D b)
    {
        if (b.physicsIndex >= 0) return;
        b.physics = this;
        b.physicsIndex = bodies.Count;
        if (bodyHearers.Length == bodies.Count) Array.Resize(ref bodyHearers, bodies.Count * 2);
        bodyHearers[bodies.Count] = default;
        bodies.Add(b);
        bodyEpoch++;
    }

    internal void UnregisterBody(Rigidbody2D b)
    {
        int i = b.physicsIndex;
        if (i < 0) return;
        int last = bodies.Count - 1;
        bodies[i] = bodies[last];
        bodies[i].physicsIndex = i;
        bodyHearers[i] = bodyHearers[last];
        bodyHearers[last] = default;
        bodies.RemoveAt(last);
        b.physicsIndex = -1;
        bodyEpoch++;
    }

    /// <summary>A body stopped simulating: every collider it carries leaves its contacts.</summary>
    internal void BodyStoppedSimulating(Rigidbody2D b)
    {
        for (int i = 0; i < colliderCount; i++)
        {
            var c = colliders[i];
            if (HasContacts(c) && ReferenceEquals(c.ResolveBody(), b)) EndContactsOf(c);
        }
        if (!dispatching) Dispatch();
    }

    /// <summary>Layers are read from the entity at every step and query, so a change needs no bookkeeping here:
    /// a contact that the matrix now forbids ends at the next step.</summary>
    internal void OnEntityLayerChanged(Entity e) { }
}
