namespace Quorvex;

/// <summary>A laser link between two obstacle nodes, or a node's arm: it absorbs the player's shots and hits the ship like an enemy body.</summary>
public class BarrierLaser : BaseEnemy
{
    public Barrier barrier1;
    public Barrier barrier2;
    public LineRenderer lineRenderer;
    public BoxCollider2D boxCollider2D;

    protected override void Start()
    {
        base.Start();
        Cache();
    }

    private void Cache()
    {
        if (lineRenderer == null) lineRenderer = GetComponent<LineRenderer>();
        if (boxCollider2D == null) boxCollider2D = GetComponent<BoxCollider2D>();
    }

    public void Init(Barrier barrier1, Barrier barrier2)
    {
        this.barrier1 = barrier1;
        this.barrier2 = barrier2;
    }

    /// <summary>Sits halfway between the two local points, its line and collider as long as their distance, its x axis toward the first.</summary>
    public void Place(Vector3 a, Vector3 b)
    {
        Cache();
        var t = transform;
        t.localPosition = (a + b) / 2f;
        float length = Vector2.Distance(a, b);
        if (lineRenderer != null)
        {
            if (lineRenderer.positionCount < 2) lineRenderer.positionCount = 2;
            lineRenderer.SetPosition(0, new Vector3(-length / 2f, 0f, 0f));
            lineRenderer.SetPosition(1, new Vector3(length / 2f, 0f, 0f));
        }
        if (boxCollider2D != null) boxCollider2D.size = new Vector2(length, 0.2f);
        var parent = t.parent;
        Static.LookAtDirection2D(t, parent != null ? parent.TransformPoint(a) : a);
    }

    /// <summary>A link follows its two nodes after they have moved this frame.</summary>
    protected override void LateUpdate()
    {
        if (barrier1 == null || barrier2 == null) return;
        Place(barrier1.transform.localPosition, barrier2.transform.localPosition);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Bullet"))
        {
            var bullet = other.GetComponent<Bullet>();
            bullet?.Hit(this, false);
        }
        else if (other.CompareTag("Ship"))
        {
            var gc = GameController.Instance;
            var ship = other.GetComponent<ShipController>() ?? (gc != null ? gc.playerShip : null);
            ship?.ShipHitEnemy();
        }
    }

    protected override void OnTriggerExit2D(Collider2D other) { }

    public override void TakeDamage(float damage) { }
}
