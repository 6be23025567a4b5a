namespace Quorvex.Engine;

/// <summary>
/// Base of the 2D colliders. A collider takes part in contacts and queries while it is enabled, its
/// entity is active and its body (if any) is simulated; its shape follows the transform's world
/// position, rotation and scale.
/// </summary>
public abstract class Collider2D : Behaviour
{
    private bool triggerFlag = true;
    private Vector2 offsetValue;
    internal Shape2D shape = new();
    internal PhysicsWorld physics;
    internal int physicsIndex = -1;
    internal int colliderId;
    // A small number of its own while registered (reused after it leaves), so pair keys stay short.
    internal int pairId = -1;
    internal bool shapeDirty = true;
    private int shapeTransformVersion;
    private Rigidbody2D body;
    private int bodyEpoch = -1;
    private Transform bodyParent;

    /// <summary>True for a trigger: contacts with it call the trigger callbacks. Every collider of the game is one unless made solid.</summary>
    public bool isTrigger
    {
        get => triggerFlag;
        set => triggerFlag = value;
    }

    /// <summary>Offset of the shape from the transform, in local units (scaled and turned with the transform).</summary>
    public Vector2 offset
    {
        get => offsetValue;
        set { offsetValue = value; shapeDirty = true; }
    }

    /// <summary>World-space bounds of the shape.</summary>
    public Bounds bounds
    {
        get
        {
            if (owner == null) return default;
            Refresh();
            var s = shape;
            if (s.count == 0) return new Bounds(transform.position, Vector3.zero);
            return new Bounds(new Vector3((s.minX + s.maxX) * 0.5f, (s.minY + s.maxY) * 0.5f, transform.position.z),
                new Vector3(s.maxX - s.minX, s.maxY - s.minY, 0f));
        }
    }

    /// <summary>The body this collider moves with: an enabled <see cref="Rigidbody2D"/> on its entity or the nearest parent, or null.</summary>
    public Rigidbody2D attachedRigidbody => ResolveBody();

    /// <summary>True when the world point lies inside the collider (false while it takes no part in physics).</summary>
    public bool OverlapPoint(Vector2 point)
    {
        if (!IsLive) return false;
        Refresh();
        return Geometry2D.ContainsPoint(shape, point);
    }

    /// <summary>True when both colliders take part in physics, their layers collide and their shapes touch now.</summary>
    public bool IsTouching(Collider2D other)
    {
        if (other is null || ReferenceEquals(other, this) || !IsLive || !other.IsLive) return false;
        if (ReferenceEquals(owner, other.owner)) return false;
        var b = ResolveBody();
        if (b is not null && ReferenceEquals(b, other.ResolveBody())) return false;
        if (!physics.LayersCollide(owner.layerValue, other.owner.layerValue)) return false;
        Refresh();
        other.Refresh();
        return Geometry2D.Overlap(shape, other.shape);
    }

    /// <summary>Separation from another collider: negative when they overlap, with the closest points on both.</summary>
    public ColliderDistance2D Distance(Collider2D other)
    {
        if (other is null || owner == null || other.owner == null) return default;
        Refresh();
        other.Refresh();
        float d = Geometry2D.Distance(shape, other.shape, out var pa, out var pb, out var n);
        if (float.IsPositiveInfinity(d)) return default;
        return new ColliderDistance2D(d, pa, pb, n, true);
    }

    /// <summary>Registered with a world and its body (if any) simulated.</summary>
    internal bool IsLive => physicsIndex >= 0 && Participates();

    internal bool Participates()
    {
        var b = ResolveBody();
        return b is null || b.simulatedFlag;
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    internal Rigidbody2D ResolveBody()
    {
        // While registered, nothing about bodies changed and the parent is the same: the body found last time.
        var e = owner;
        if (physics is not null && e is not null && !e.destroyed && physics.bodyEpoch == bodyEpoch && ReferenceEquals(e.transform.parentTransform, bodyParent))
            return body;
        return FindBody();
    }

    private Rigidbody2D FindBody()
    {
        if (owner == null) return null;
        var t = owner.transform;
        int epoch = physics?.bodyEpoch ?? owner.world.Physics.bodyEpoch;
        if (epoch == bodyEpoch && ReferenceEquals(t.parentTransform, bodyParent)) return body;
        bodyEpoch = epoch;
        bodyParent = t.parentTransform;
        body = null;
        for (Transform p = t; p != null; p = p.parentTransform)
        {
            var list = p.entity.components;
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is Rigidbody2D rb && rb.physicsIndex >= 0) { body = rb; return body; }
            }
        }
        return null;
    }

    /// <summary>Rebuilds the world shape when the transform or a shape setting changed since the last build.</summary>
    internal void Refresh()
    {
        var t = owner.transform;
        int version = t.version;
        if (!shapeDirty && version == shapeTransformVersion) return;
        BuildShape(t, shape);
        shapeTransformVersion = version;
        shapeDirty = false;
    }

    /// <summary>Writes the world shape for the transform's current world values.</summary>
    internal abstract void BuildShape(Transform t, Shape2D into);

    /// <summary>World centre of the shape (the offset through the transform).</summary>
    internal Vector2 WorldCentre(Transform t) => t.TransformPoint(new Vector3(offsetValue.x, offsetValue.y, 0f));

    /// <summary>World vectors of the transform's local x and y axes, scaled.</summary>
    internal static void WorldAxes(Transform t, out Vector2 ax, out Vector2 ay)
    {
        Quaternion r = t.rotation;
        Vector3 s = t.lossyScale;
        Vector3 x = r * new Vector3(s.x, 0f, 0f);
        Vector3 y = r * new Vector3(0f, s.y, 0f);
        ax = new Vector2(x.x, x.y);
        ay = new Vector2(y.x, y.y);
    }

    /// <summary>Largest planar scale factor, for radii.</summary>
    internal static float RadiusScale(Transform t)
    {
        Vector3 s = t.lossyScale;
        return MathF.Max(MathF.Abs(s.x), MathF.Abs(s.y));
    }

    /// <summary>Joins the world's physics.</summary>
    protected sealed override void OnEnable() => owner.world.Physics.Register(this);

    /// <summary>Leaves the world's physics; touching colliders hear the contact end.</summary>
    protected sealed override void OnDisable() => physics?.Unregister(this);

    /// <summary>A copy starts outside physics with its own shape; it registers when enabled.</summary>
    protected internal override void OnCloned(Component original)
    {
        shape = new Shape2D();
        physics = null;
        physicsIndex = -1;
        shapeDirty = true;
        body = null;
        bodyEpoch = -1;
        bodyParent = null;
    }
}
