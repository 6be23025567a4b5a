/*
 * Moves by the velocity that InitForce gives its physics body. Setup is empty, so a direction or
 * speed passed there does nothing, and FixedUpdate leaves out the base step and only tests the
 * edges that Start worked out.
 */
namespace Quorvex;

/// <summary>A fragment of a boom, flung by its physics body; it goes back to its pool a unit past the screen.</summary>
public class BossPirateShipBoomPiece : BossBullet
{
    public Rigidbody2D rigid2D;
    public float xEdge;
    public float yEdge;

    protected override void Start()
    {
        base.Start();
        if (rigid2D == null) rigid2D = GetComponent<Rigidbody2D>();
        xEdge = Static.MaxX + 1f;
        yEdge = Static.MaxY + 1f;
    }

    public void InitForce(Vector2 dir)
    {
        // ForceExplose calls this straight after the spawn, which can come before Start has run,
        // so the body is looked up here too.
        if (rigid2D == null) rigid2D = GetComponent<Rigidbody2D>();
        if (rigid2D != null) rigid2D.velocity = dir;
    }

    public override void Setup(Vector2 dir, float speed, float damage, object[] agrs) { }

    protected override void FixedUpdate()
    {
        if (!InPlay) return;
        if (!Bounce(Transform.position)) return;
        StopAllCoroutines();
        if (GameController.Instance != null) GameController.Instance.RemoveEnemyBullet(this, false);
        else Pooling.Instance.ReturnBullet(this, 0f);
    }

    public bool Bounce(Vector2 position) => position.x < -xEdge || position.x > xEdge || position.y < -yEdge || position.y > yEdge;

    protected override void OnBecameInvisible() { }
}
