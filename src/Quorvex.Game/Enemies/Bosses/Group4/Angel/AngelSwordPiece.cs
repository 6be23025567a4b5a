namespace Quorvex;

/// <summary>
/// One link of the Angel's chain sword: an enemy projectile the ship runs into, never used up by the hit
/// and never cleared with the enemy bullets. It only moves where its sword sends it: at a constant speed
/// to a local point in the hand, or along a path of straight stretches in the world.
/// </summary>
public class AngelSwordPiece : Bullet
{
    public bool ismoving;
    public int currentSegmentIndex;

    public bool isMoving => ismoving;

    private enum Mode { None, Local, Path }

    private Mode mode;
    private Vector3 localTarget;
    private bool switchOffAtEnd;
    private bool resetRotationAtEnd;
    private float moveSpeed;
    private int pathIndex;
    private bool reverse;

    // The stretches of the current path, kept per link and reused (room made with the link: a copied link's lists
    // start empty, so a throw would grow them in the fight).
    private readonly List<Vector3> froms = new(PathRoom);
    private readonly List<Vector3> destinations = new(PathRoom);
    private readonly List<Vector3> directions = new(PathRoom);

    /// <summary>The stretches a link's path holds without growing: a throw's crossings of the play area and the way back.</summary>
    public const int PathRoom = 16;

    protected override void Awake()
    {
        base.Awake();
        froms.Capacity = Math.Max(froms.Capacity, PathRoom);
        destinations.Capacity = Math.Max(destinations.Capacity, PathRoom);
        directions.Capacity = Math.Max(directions.Capacity, PathRoom);
    }

    /// <summary>The link stays in play whatever touches it.</summary>
    public override void Hit(BaseEnemy enemy, bool isClear) { }

    /// <summary>No flight of its own: it stays where its moves put it.</summary>
    protected override void FixedUpdate() { }

    /// <summary>To the local point at that speed; a link that is off (or a move without speed) arrives at once.</summary>
    public void LocalMove(Vector3 destination, float speed) => StartLocal(destination, speed, false);

    /// <summary>Into the hand at that speed, then switched off.</summary>
    public void LocalMoveDeactive(float speed) => StartLocal(Vector3.zero, speed, true);

    private void StartLocal(Vector3 destination, float speed, bool off)
    {
        StopMove();
        ismoving = true;
        Transform.localRotation = Quaternion.identity;
        localTarget = destination;
        switchOffAtEnd = off;
        moveSpeed = speed;
        mode = Mode.Local;
        if (!entity.activeInHierarchy || speed <= 0f || float.IsInfinity(speed) || float.IsNaN(speed)) FinishLocal();
    }

    private void FinishLocal()
    {
        mode = Mode.None;
        ismoving = false;
        if (!entity.activeInHierarchy) return;
        Transform.localPosition = localTarget;
        if (switchOffAtEnd) entity.SetActive(false);
    }

    /// <summary>Clears the path to be given next.</summary>
    public void ClearPath()
    {
        froms.Clear();
        destinations.Clear();
        directions.Clear();
    }

    /// <summary>Adds one stretch to the path being built.</summary>
    public void AddStretch(Vector3 from, Vector3 to, Vector3 direction)
    {
        froms.Add(from);
        destinations.Add(to);
        directions.Add(direction);
    }

    /// <summary>Along the built path at that speed, facing along each stretch (its down axis forward).</summary>
    public void Move(float speed)
    {
        StopMove();
        StartPath(speed, false, false);
    }

    /// <summary>Back along the built path (its stretches already reversed) facing the way it came; switched off at the end when asked.</summary>
    public void MoveReverse(float speed, bool disable) => StartPath(speed, true, disable);

    /// <summary>
    /// Along the stretches from entry <paramref name="index"/> on: each from its <paramref name="froms"/> entry to its
    /// <paramref name="destinations"/> entry, the down side along its <paramref name="directions"/> entry.
    /// </summary>
    public void Move(float speed, int index, Vector3[] destinations, Vector3[] froms, Vector3[] directions)
    {
        StopMove();
        LoadPath(index, destinations, froms, directions);
        StartPath(speed, false, false);
    }

    /// <summary>
    /// As <see cref="Move(float, int, Vector3[], Vector3[], Vector3[])"/> without ending a move first, facing the way
    /// back (against each direction); with <paramref name="disable"/> switched off at the end.
    /// </summary>
    public void MoveReverse(float speed, int index, Vector3[] destinations, Vector3[] froms, Vector3[] directions, bool disable)
    {
        LoadPath(index, destinations, froms, directions);
        StartPath(speed, true, disable);
    }

    private void LoadPath(int index, Vector3[] destinations, Vector3[] froms, Vector3[] directions)
    {
        ClearPath();
        int count = Math.Min(destinations.Length, Math.Min(froms.Length, directions.Length));
        for (int i = Math.Max(0, index); i < count; i++) AddStretch(froms[i], destinations[i], directions[i]);
    }

    private void StartPath(float speed, bool backward, bool disable)
    {
        ismoving = true;
        reverse = backward;
        resetRotationAtEnd = disable;
        switchOffAtEnd = disable;
        moveSpeed = speed;
        pathIndex = 0;
        mode = Mode.Path;
        if (destinations.Count == 0 || !entity.activeInHierarchy || speed <= 0f)
        {
            if (destinations.Count > 0 && entity.activeInHierarchy) Transform.position = destinations[destinations.Count - 1];
            EndPath();
            return;
        }
        EnterStretch();
    }

    private void EnterStretch()
    {
        var t = Transform;
        Vector3 from = froms[pathIndex];
        t.position = from;
        Vector3 look = reverse ? from - directions[pathIndex] : from + directions[pathIndex];
        if ((look - from).sqrMagnitude > 1e-10f) Static.LookAtDirection2DPlus90(t, look);
    }

    private void EndPath()
    {
        mode = Mode.None;
        ismoving = false;
        if (!reverse || !switchOffAtEnd) return;
        Transform.localRotation = Quaternion.identity;
        entity.SetActive(false);
    }

    /// <summary>Ends any move where the link is.</summary>
    private void StopMove()
    {
        mode = Mode.None;
        Transform.KillTweens();
    }

    /// <summary>The break: the move ends; with deactive the link goes back into the hand, switched off.</summary>
    public void Broke(bool deactive)
    {
        StopMove();
        ismoving = false;
        if (!deactive) return;
        if (entity.activeInHierarchy) Transform.localPosition = Vector3.zero;
        Transform.localRotation = Quaternion.identity;
        entity.SetActive(false);
    }

    protected override void Update()
    {
        if (mode == Mode.None) return;
        float step = moveSpeed * Time.deltaTime;
        var t = Transform;
        if (mode == Mode.Local)
        {
            Vector3 p = t.localPosition;
            Vector3 d = localTarget - p;
            float left = d.magnitude;
            if (left <= step) FinishLocal();
            else t.localPosition = p + d * (step / left);
            return;
        }
        // Along the path: what is left of this frame's step carries on into the next stretch.
        while (step > 0f && mode == Mode.Path)
        {
            Vector3 p = t.position;
            Vector3 d = destinations[pathIndex] - p;
            float left = d.magnitude;
            if (left > step)
            {
                t.position = p + d * (step / left);
                return;
            }
            t.position = destinations[pathIndex];
            step -= left;
            pathIndex++;
            if (pathIndex >= destinations.Count)
            {
                EndPath();
                return;
            }
            EnterStretch();
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (mode != Mode.None)
        {
            mode = Mode.None;
            ismoving = false;
        }
    }
}
