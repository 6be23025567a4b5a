using System.Collections;

namespace Quorvex;

// The missile salvos.
public partial class DarkFizardBehavior
{
    private static readonly WaitForSeconds salvoGap = new(0.3f);

    // The most missiles out together in 15,000-frame soaks of the fight (two salvos can overlap) was 26: room for half as
    // many again. Each bursts with its blast, and a phase's end bursts every missile out at once.
    public const int MissileBlastsKept = 40;

    /// <summary>The level builds the boss: its missiles and their blasts are made with it, not in a long fight's salvos.</summary>
    public override void BuildAhead()
    {
        base.BuildAhead();
        var pool = Pooling.Instance;
        if (pool == null || GameController.Instance == null) return;
        pool.PreInitBullet(DarkFizardMissileBullet.PoolName, MissileBlastsKept, BossGunBulletPool.Folder);
        pool.PreInitBulletExplode(DarkFizardTemplates.MissileBlast, MissileBlastsKept);
    }

    /// <summary>A salvo of missile pairs 0.6 s apart; <see cref="shotRocket"/> holds for its whole length.</summary>
    public IEnumerator Attack2(int count)
    {
        shotRocket = true;
        for (int i = 0; i < count; i++)
        {
            yield return salvoGap;
            FirePair();
            yield return salvoGap;
        }
        shotRocket = false;
    }

    // Each launcher fires sideways, away from the other; the missiles curve onto the ship.
    private void FirePair()
    {
        var ship = ShipTransform;
        for (int g = 0; g < 2 && g < turretGuns.Length; g++)
        {
            var gun = turretGuns[g];
            if (gun == null) continue;
            var missile = TakeBullet<DarkFizardMissileBullet>(DarkFizardMissileBullet.PoolName, gun.position, Quaternion.identity);
            if (missile == null) continue;
            Vector3 v = gun.right * (g == 0 ? -1f : 1f);
            missile.Setup(v, 5f, 1f, null);
            missile.Shoot(ship, v, 0f, false);
        }
    }
}
