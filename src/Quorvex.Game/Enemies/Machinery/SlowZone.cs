namespace Quorvex;

/// <summary>An area that tells its owner when the ship enters and leaves it.</summary>
public class SlowZone : Bullet
{
    private Action<object> actShipCollision;

    /// <summary>Called with true when the ship enters, false when it leaves or the zone goes away.</summary>
    public Action<object> ActShipCollision
    {
        get => actShipCollision;
        set => actShipCollision = value;
    }

    private static readonly object boxedTrue = true;
    private static readonly object boxedFalse = false;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Ship")) actShipCollision?.Invoke(boxedTrue);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.CompareTag("Ship")) actShipCollision?.Invoke(boxedFalse);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        actShipCollision?.Invoke(boxedFalse);
    }

    protected override void OnBecameInvisible()
    {
        base.OnBecameInvisible();
        LeaveScreen();
    }
}
