namespace Quorvex;

/// <summary>
/// The level's stand-in target: homing weapons aim at it when no enemy is there, and bullets that reach it
/// go back to their pool without a hit.
/// </summary>
public class DummyTarget : BaseEnemy
{
    public static DummyTarget instance;

    public static DummyTarget Instance => instance;

    protected override void Awake()
    {
        instance = this;
        SetPreference();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void Start() => inScreen = true;

    protected override void OnBecameVisible() { }

    protected override void OnBecameInvisible() { }

    protected override void OnTriggerEnter2D(Collider2D other) => Swallow(other);

    protected override void OnTriggerStay2D(Collider2D other) => Swallow(other);

    protected override void OnTriggerExit2D(Collider2D other) { }

    private static void Swallow(Collider2D other)
    {
        if (!other.CompareTag("Bullet")) return;
        var bullet = other.GetComponent<Bullet>();
        if (bullet != null && !bullet.inPool) bullet.ReturnBullet();
    }

    public override void TakeDamage(float damage) { }
}
