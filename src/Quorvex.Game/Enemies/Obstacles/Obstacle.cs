/*
 * Builds a falling group of barriers and laser links from a formation record and takes it apart
 * again. Init must come first: it fills the group with hidden pieces and works out the heights at
 * which to show and clear it. FallingDown then starts the fall, and Update shows the children once
 * and clears the group when it has passed below the screen. A wave's end clears it earlier, and a
 * dying node calls NodeDestroyed to have its links returned.
 */
namespace Quorvex;

/// <summary>
/// An obstacle group of a formation: its nodes and the laser links between them fall down the screen
/// together; the group shows as it reaches the screen and is cleared below it or at the wave's end.
/// </summary>
public class Obstacle : AGameComponent
{
    public const string PoolName = "Obstacle";
    public const string PoolPath = "Obstacles/";
    public const string LaserName = "BarrierLazer";
    public const string BarrierName = "Barrier";

    /// <summary>The health of every node that is not a plain "Barrier".</summary>
    public const float HardNodeHealth = 100000f;

    public Transform mytransform;
    public ObstacleType obstacleType;
    public bool isFalling;
    public bool childShow;
    public float fallingSpeed = 1f;
    public float minY = -40f;
    public float maxY = 40f;
    public Dictionary<string, Entity> barrierLazers = new();

    private readonly Dictionary<int, Barrier> nodes = new();
    private Action<object> onWaveEnd;
    /// <summary>
    /// Guards against registering for the wave's end twice.
    /// </summary>
    private bool listening;

    public Transform myTransform => mytransform != null ? mytransform : mytransform = transform;

    protected override void Awake() => mytransform = transform;

    protected override void Start()
    {
        if (listening) return;
        listening = true;
        onWaveEnd = _ => OnWaveEnd();
        this.RegisterListener(EventID.WaveEnd, onWaveEnd, true);
    }

    public void OnWaveEnd()
    {
        // The listener stays registered while the group waits in the pool, so an inactive group
        // must ignore the event.
        if (entity.activeInHierarchy) ClearAndDisappear(true);
    }

    /// <summary>Builds the group: its nodes with their health, the links between pairs, and the heights of its fall.</summary>
    public void Init(ObstacleObject obstacleObject, Difficult waveDiffcult)
    {
        var t = myTransform;
        t.localPosition = obstacleObject.localPosition;
        obstacleType = obstacleObject.obstacleType;
        fallingSpeed = obstacleObject.floatSpeed;
        Enemy record = null;
        GameData.Instance?.enemies.TryGetValue(BarrierName, out record);
        var pool = Pooling.Instance;

        // Clears pieces left from an earlier use. Each goes back under its own entity name, so
        // that name must match the pool name it was spawned with.
        for (int i = t.childCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i).entity;
            pool.ReturnObject(child.name, child, 0f);
        }

        nodes.Clear();
        // Both start at 0, so the extent includes the group's own origin and lo is never above 0,
        // nor hi below it.
        float lo = 0f, hi = 0f;
        var list = obstacleObject.obstacleNodes;
        for (int i = 0; i < list.Count; i++)
        {
            var node = list[i];
            float y = node.localPosition.y;
            lo = Mathf.Min(lo, y);
            hi = Mathf.Max(hi, y);
            // Arms sweep a full circle, so a node at y 3 with arms of 2 reaches from 1 to 5.
            if (node.isRotate)
            {
                lo = Mathf.Min(lo, y - node.armLength);
                hi = Mathf.Max(hi, y + node.armLength);
            }
            var e = pool.SpawnObject(node.obstacleName, PoolPath);
            var barrier = e != null ? e.GetComponent<Barrier>() : null;
            if (barrier == null)
            {
                Debug.LogError("Obstacle node template without a barrier: " + node.obstacleName);
                if (e != null) pool.ReturnObject(node.obstacleName, e, 0f);
                continue;
            }
            e.transform.SetParent(t, false);
            // Only a plain barrier with an enemy record scales with the difficulty; a missing
            // record also leads to the hard node's health.
            float health = node.obstacleName == BarrierName && record != null ? record.baseHP * (waveDiffcult?.mobHP ?? 1f) : HardNodeHealth;
            barrier.Setup(node.nodeId, health, node, this);
            nodes[node.nodeId] = barrier;
            // Nodes and links stay hidden until ShowChildren.
            e.SetActive(false);
            if (!node.autoDestroy) GameController.Instance?.AddEnemy(barrier, true, true);
        }

        barrierLazers.Clear();
        for (int i = 0; i < obstacleObject.pairNodes.Count; i++)
        {
            string pair = obstacleObject.pairNodes[i];
            int dot = pair.IndexOf('.');
            // A pair reads as two node ids around a dot, such as "3.7"; malformed pairs and ids
            // without a built node are skipped.
            if (dot < 0 || !int.TryParse(pair.AsSpan(0, dot), out int a) || !int.TryParse(pair.AsSpan(dot + 1), out int b)) continue;
            if (!nodes.TryGetValue(a, out var n1) || !nodes.TryGetValue(b, out var n2)) continue;
            var e = pool.SpawnObject(LaserName, PoolPath);
            var laser = e != null ? e.GetComponent<BarrierLaser>() : null;
            if (laser == null) continue;
            e.transform.SetParent(t, false);
            laser.Place(n1.transform.localPosition, n2.transform.localPosition);
            e.SetActive(false);
            barrierLazers[LinkKey(a, b)] = e;
            laser.Init(n1, n2);
        }

        // With hi = 5 the group is cleared when its origin is 5.5 below the screen's lower edge,
        // so its top is 0.5 out of sight. In the same way, lo = -3 shows it when its origin comes
        // within 3.5 of the upper edge.
        minY = Static.MinY - hi - 0.5f;
        maxY = Mathf.Abs(lo) + Static.MaxY + 0.5f;
    }

    /// <summary>
    /// Dots on both sides keep ids whole: the search for ".1." finds ".1.2." but not ".12.3.".
    /// </summary>
    private static string LinkKey(int a, int b) => "." + a + "." + b + ".";

    /// <summary>Starts the fall; a group that does not fall shows its nodes at once.</summary>
    public void FallingDown(bool falling)
    {
        isFalling = falling;
        childShow = true;
        if (!falling) ShowChildren();
    }

    private void ShowChildren()
    {
        childShow = false;
        var t = myTransform;
        for (int i = 0; i < t.childCount; i++) t.GetChild(i).entity.SetActive(true);
    }

    protected override void Update()
    {
        if (!isFalling) return;
        var t = myTransform;
        Vector3 p = t.position;
        p.y -= fallingSpeed * deltaTime;
        t.position = p;
        if (p.y < minY)
        {
            isFalling = false;
            // Must be followed by the return, or the cleared group could still show its children
            // below.
            ClearAndDisappear(false);
            return;
        }
        if (childShow && p.y < maxY) ShowChildren();
    }

    /// <summary>The links of a destroyed node go back to the pool.</summary>
    public void NodeDestroyed(string nodeId)
    {
        string needle = "." + nodeId + ".";
        var pool = Pooling.Instance;
        foreach (var pair in barrierLazers)
        {
            if (!pair.Key.Contains(needle, StringComparison.Ordinal)) continue;
            var e = pair.Value;
            // The entry stays in the dictionary, since removing it would disturb the loop; the
            // parent check skips a link that has already left when its other node died.
            if (e != null && e.transform.parent == myTransform) pool.ReturnObject(LaserName, e, 0f);
        }
    }

    /// <summary>Removes every node (with its explosion when asked) and link, then the group itself.</summary>
    public void ClearAndDisappear(bool spawnExplode)
    {
        var t = myTransform;
        var pool = Pooling.Instance;
        var gc = GameController.Instance;
        for (int i = t.childCount - 1; i >= 0; i--)
        {
            // Removing a node can also return its links, so the child count may drop by more than
            // one per step and leave this index out of range.
            if (i >= t.childCount) continue;
            var child = t.GetChild(i).entity;
            if (child.name == LaserName)
            {
                pool.ReturnObject(LaserName, child, 0f);
                continue;
            }
            var barrier = child.GetComponent<Barrier>();
            if (barrier == null) continue;
            if (spawnExplode) barrier.Explode();
            if (gc != null) gc.RemoveEnemy(barrier, false, true);
            else pool.ReturnObject(child.name, child, 0f);
        }
        isFalling = false;
        // The group goes last, once its children have been dealt with.
        pool.ReturnObject(PoolName, entity, 0f);
    }
}
