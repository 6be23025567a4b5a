/*
 * Arms itself in Shoot, then after each physics step of the base class checks the distance to
 * targetDrone. The launcher must set targetDrone as well, since the Transform given to Shoot goes
 * only to the base class. A hit ends with the missile back in the bullet pool.
 */
namespace Quorvex;

/// <summary>The precision strike's missile: it homes on one drone and, within half a unit, destroys it and a free model takes its place.</summary>
public class DroneDestroyerMissile : ItemHeatSeekingMissile
{
    /// <summary>
    /// Compared with a squared length, sparing a square root: offset (0.3, 0.3) gives 0.18 and
    /// strikes, (0.4, 0.4) gives 0.32 and flies on.
    /// </summary>
    public const float StrikeDistanceSq = 0.25f;

    public BaseDrone targetDrone;
    public bool active;

    public DroneDestroyerMissile() => nonTarget = true;

    public override void Shoot(Transform target, Vector3 initDirection, float acceleration, bool splashDamage)
    {
        base.Shoot(target, initDirection, acceleration, splashDamage);
        active = true;
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (!active || targetDrone == null) return;
        Vector3 d = targetDrone.transform.position - Transform.position;
        // Depth is ignored, so only the distance in the plane counts.
        d.z = 0f;
        if (d.sqrMagnitude > StrikeDistanceSq) return;
        active = false;
        var hud = UIInGame.instance;
        hud?.ShowGetItemText(Localization.LocalizationManager.Instance.GetLocalizedValue(nameof(LocalizationKey.txt_precisionstrike_hit)), Transform.position);
        var ship = GameController.Instance != null ? GameController.Instance.playerShip : null;
        ship?.shipAbilities?.DestroyAndReplaceDrone(targetDrone);
        targetDrone = null;
        if (seeking != null) seeking.Cancel();
        Pooling.Instance.ReturnBullet(this, 0f);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        active = false;
    }
}
