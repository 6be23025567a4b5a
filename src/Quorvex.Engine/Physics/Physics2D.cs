namespace Quorvex.Engine;

/// <summary>
/// The 2D physics of the current world: the layer collision matrix and the queries. Every query takes a
/// layer mask; the NonAlloc forms write into the caller's array (up to its length) and return the count.
/// Casts report hits nearest first; a cast that starts inside a collider hits it at distance 0.
/// </summary>
public static class Physics2D
{
    /// <summary>Every layer.</summary>
    public const int AllLayers = -1;
    /// <summary>The "Ignore Raycast" layer's bit.</summary>
    public const int IgnoreRaycastLayer = 1 << 2;
    /// <summary>Every layer but "Ignore Raycast": the mask a query uses when none is given.</summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;

    private static PhysicsWorld P => World.Current?.Physics ?? throw new InvalidOperationException("No world is running: create an EngineHost or a World first.");

    /// <summary>Gravity for dynamic bodies.</summary>
    public static Vector2 gravity { get => P.gravity; set => P.gravity = value; }

    /// <summary>When false, queries pass over trigger colliders. True by default.</summary>
    public static bool queriesHitTriggers { get => P.queriesHitTriggers; set => P.queriesHitTriggers = value; }

    /// <summary>Makes two layers stop (or resume) producing contacts with each other.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => P.IgnoreLayerCollision(layer1, layer2, ignore);

    /// <summary>True when contacts between the two layers are switched off.</summary>
    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => P.GetIgnoreLayerCollision(layer1, layer2);

    /// <summary>A collider that contains the point, or null.</summary>
    public static Collider2D OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers) => P.OverlapPoint(point, layerMask);
    /// <summary>Every collider that contains the point.</summary>
    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = DefaultRaycastLayers) => P.OverlapPointAll(point, layerMask);
    /// <summary>Colliders that contain the point, into the array; returns the count.</summary>
    public static int OverlapPointNonAlloc(Vector2 point, Collider2D[] results, int layerMask = DefaultRaycastLayers) => P.OverlapPointNonAlloc(point, results, layerMask);

    /// <summary>A collider that overlaps the circle, or null.</summary>
    public static Collider2D OverlapCircle(Vector2 point, float radius, int layerMask = DefaultRaycastLayers) => P.OverlapCircle(point, radius, layerMask);
    /// <summary>Every collider that overlaps the circle.</summary>
    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = DefaultRaycastLayers) => P.OverlapCircleAll(point, radius, layerMask);
    /// <summary>Colliders that overlap the circle, into the array; returns the count.</summary>
    public static int OverlapCircleNonAlloc(Vector2 point, float radius, Collider2D[] results, int layerMask = DefaultRaycastLayers) => P.OverlapCircleNonAlloc(point, radius, results, layerMask);

    /// <summary>A collider that overlaps the box (centre, size, angle in degrees counter-clockwise), or null.</summary>
    public static Collider2D OverlapBox(Vector2 point, Vector2 size, float angle, int layerMask = DefaultRaycastLayers) => P.OverlapBox(point, size, angle, layerMask);
    /// <summary>Every collider that overlaps the turned box.</summary>
    public static Collider2D[] OverlapBoxAll(Vector2 point, Vector2 size, float angle, int layerMask = DefaultRaycastLayers) => P.OverlapBoxAll(point, size, angle, layerMask);
    /// <summary>Colliders that overlap the turned box, into the array; returns the count.</summary>
    public static int OverlapBoxNonAlloc(Vector2 point, Vector2 size, float angle, Collider2D[] results, int layerMask = DefaultRaycastLayers) => P.OverlapBoxNonAlloc(point, size, angle, results, layerMask);

    /// <summary>The first collider on the ray; false when none is hit.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) => P.Raycast(origin, direction, distance, layerMask);
    /// <summary>Every collider on the ray, nearest first.</summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) => P.RaycastAll(origin, direction, distance, layerMask);
    /// <summary>The nearest hits on the ray, into the array; returns the count.</summary>
    public static int RaycastNonAlloc(Vector2 origin, Vector2 direction, RaycastHit2D[] results, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) => P.RaycastNonAlloc(origin, direction, results, distance, layerMask);

    /// <summary>The first collider met by a circle swept along the direction.</summary>
    public static RaycastHit2D CircleCast(Vector2 origin, float radius, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) => P.CircleCast(origin, radius, direction, distance, layerMask);
    /// <summary>Every collider met by the swept circle, nearest first.</summary>
    public static RaycastHit2D[] CircleCastAll(Vector2 origin, float radius, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) => P.CircleCastAll(origin, radius, direction, distance, layerMask);
    /// <summary>The nearest colliders met by the swept circle, into the array; returns the count.</summary>
    public static int CircleCastNonAlloc(Vector2 origin, float radius, Vector2 direction, RaycastHit2D[] results, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) => P.CircleCastNonAlloc(origin, radius, direction, results, distance, layerMask);

    /// <summary>The first collider met by a turned box (centre, size, angle in degrees) swept along the direction.</summary>
    public static RaycastHit2D BoxCast(Vector2 origin, Vector2 size, float angle, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) => P.BoxCast(origin, size, angle, direction, distance, layerMask);
    /// <summary>Every collider met by the swept box, nearest first.</summary>
    public static RaycastHit2D[] BoxCastAll(Vector2 origin, Vector2 size, float angle, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) => P.BoxCastAll(origin, size, angle, direction, distance, layerMask);
    /// <summary>The nearest colliders met by the swept box, into the array (its length is the cap); returns the count.</summary>
    public static int BoxCastNonAlloc(Vector2 origin, Vector2 size, float angle, Vector2 direction, RaycastHit2D[] results, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) => P.BoxCastNonAlloc(origin, size, angle, direction, results, distance, layerMask);
}
