namespace Quorvex;

/// <summary>The super diver's homing missile: one that leaves the view goes back to its pool even while it homes.</summary>
public class HomingMissile : HeatSeekingMissile
{
    public HomingMissile() => nonTarget = true;

    protected override void OnBecameInvisible()
    {
        isFloating = false;
        if (entity == null || !entity.activeInHierarchy || inPool) return;
        if (trail != null) trail.enabled = false;
        if (seeking != null) seeking.Cancel();
        LeaveScreen();
    }
}
