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

    public IEnumerator RailGun()
    {
        railGunShooting = true;
        yield return Charge();
        var hits = EnemiesAbove();
        BaseEnemy target = hits.Count > 0 ? hits[0] : null;
        hits.Clear();
        float distance = target != null ? Vector3.Distance(gun.position, target.transform.position) + Overshoot : RailRange;
        yield return Rail(bulletName, distance, mainDamage, dealMoreDamageToBoss ? withBossBonus : withoutBossBonus, target, railTrail);
    }
}
