namespace Quorvex;

/// <summary>Roach's homing rocket: it leaves play as soon as it leaves the screen, homing or not.</summary>
public class RoachRocket : HeatSeekingMissile
{
    protected override void OnBecameInvisible()
    {
        if (entity == null || !entity.activeInHierarchy || inPool) return;
        if (seeking != null) seeking.stopSeeking = true;
        if (trail != null) trail.enabled = false;
        var game = GameController.Instance;
        if (game != null) game.RemoveEnemyBullet(this, false);
        else Pooling.Instance.ReturnBullet(this, 0f);
    }
}
