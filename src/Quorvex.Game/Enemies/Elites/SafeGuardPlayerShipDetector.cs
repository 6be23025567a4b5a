namespace Quorvex;

/// <summary>The safe guard's proximity trigger: while the ship stays inside, it tells the safe guard.</summary>
public class SafeGuardPlayerShipDetector : AGameComponent
{
    public EliteSafeGuard safeGuard;

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (safeGuard != null && other.CompareTag("Ship")) safeGuard.PlayerShipNearby();
    }
}
