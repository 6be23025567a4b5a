using System.Collections;

namespace Quorvex;

/// <summary>The charged rail: after half a second its projectile flies to the first enemy above and explodes just past it.</summary>
public class DroneStrigid : RailDrone
{
    /// <summary>How far past the target's centre the rail ends.</summary>
    public const float Overshoot = 0.5f;

    private static readonly object[] withBossBonus = { true };
    private static readonly object[] withoutBossBonus = { false };

    public LineRenderer railTrail;

    protected override void HideLines()
    {
        if (railTrail != null) railTrail.enabled = false;
    }

    public override void Shoot()
    {
        hitableCount = 2;
        StartCoroutine(RailGun());
    }

    /// <summary>The shot: the charge, then the rail to the first enemy above.</summary>
    public IEnumerator RailGun() => RailShot(true);

    // The first enemy above is the rail's target; the rail ends just past it, or at its full reach without one.
    protected override RailAim TakeAim(bool charged)
    {
        var hits = EnemiesAbove();
        BaseEnemy target = hits.Count > 0 ? hits[0] : null;
        hits.Clear();
        return new RailAim
        {
            projectile = bulletName,
            distance = target != null ? Vector3.Distance(gun.position, target.transform.position) + Overshoot : RailRange,
            damage = mainDamage,
            args = dealMoreDamageToBoss ? withBossBonus : withoutBossBonus,
            target = target,
            line = railTrail,
        };
    }
}
