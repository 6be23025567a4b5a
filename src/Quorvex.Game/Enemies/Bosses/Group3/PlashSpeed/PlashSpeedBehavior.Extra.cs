using System.Collections;

namespace Quorvex;

// PlashSpeed's own routines that no phase or schedule starts. They fire PlashSpeed's projectiles and guns, not the
// Devad ones the class is built on, and none plays a sound.
public partial class PlashSpeedBehavior
{
    private Vector3 AimFromGunLaser => posGunLaser != null ? AimDirection(posGunLaser) : Vector3.down;

    /// <summary>Five swinging bullets from the boss, 0.2 s apart.</summary>
    public new IEnumerator Attack1()
    {
        for (int i = 0; i < 5; i++)
        {
            SpawnBossBullet<PlashSpeedBulletSin>(PlashSpeedBulletSin.PoolName, myTransform.position)?.InitBullet();
            yield return w02;
        }
    }

    /// <summary>The first two way guns once, then three rounds of the last two, each waited out and followed by half a second.</summary>
    public new IEnumerator AttackPhase1()
    {
        wayShot1?.Shot();
        wayShot2?.Shot();
        yield return AttackPhase1A();
    }

    /// <summary>Three rounds of the last two way guns, each waited out and followed by half a second.</summary>
    public new IEnumerator AttackPhase1A()
    {
        for (int i = 0; i < 3; i++)
        {
            wayShot3?.Shot();
            wayShot4?.Shot();
            while ((wayShot3 != null && wayShot3.isShooting) || (wayShot4 != null && wayShot4.isShooting)) yield return null;
            yield return half;
        }
    }

    /// <summary>The mounts' six beams at the ship from where the mounts stand, again and again: two seconds on, shrunk out, a second's rest.</summary>
    public new IEnumerator Attack4()
    {
        SetBeamsActive(laserBeam);
        SetBeamsActive(laserBeamR);
        var noted = new Vector3[posLaser.Length];
        while (true)
        {
            for (int i = 0; i < posLaser.Length; i++) noted[i] = posLaser[i] != null ? posLaser[i].position : Vector3.zero;
            FireMountsAtShip();
            yield return w2;
            ShrinkMounts();
            for (int i = 0; i < posLaser.Length; i++)
                if (posLaser[i] != null) posLaser[i].position = noted[i];
            yield return w1;
        }
    }

    /// <summary>A laser shot from the boss along the line from the laser gun to the ship.</summary>
    public new IEnumerator Attack5()
    {
        var shot = SpawnBossBullet<PlashSpeedLaserShot>(PlashSpeedLaserShot.PoolName, myTransform.position);
        if (shot != null)
        {
            shot.InitBullet(AimFromGunLaser, 5f);
            shot.StartShot();
        }
        yield return w1;
    }

    /// <summary>A laser shot of the plain length from each side gun at the ship.</summary>
    public new IEnumerator Attack6()
    {
        LaserShot(posGun1, 0f);
        LaserShot(posGun2, 0f);
        yield return w2;
    }

    /// <summary>A laser cross from the boss along the line from the laser gun to the ship.</summary>
    public new IEnumerator Attack7()
    {
        var cross = SpawnBossBullet<PlashSpeedCrossLaserBream>(PlashSpeedCrossLaserBream.PoolName, myTransform.position);
        if (cross != null)
        {
            cross.InitBullet(AimFromGunLaser, 5f);
            cross.StartShot(false);
        }
        yield return w15;
    }

    /// <summary>A laser cross from each side gun, both spinning the same way.</summary>
    public new IEnumerator Attack7A()
    {
        Cross(posGun1, false);
        Cross(posGun2, false);
        yield return w15;
    }

    /// <summary>The columns afresh, then volleys of figures drawn from the phase's range, three at a time with 1.7 s after each three.</summary>
    public new IEnumerator Attack7B()
    {
        ResetColumns();
        while (true)
        {
            for (int i = 0; i < 3; i++) yield return DropVolley(2);
            yield return w17;
        }
    }

    /// <summary>A figure (of the kind the pooled shot last had) from the boss along the line from the laser gun to the ship.</summary>
    public new IEnumerator Attack7C()
    {
        var shot = SpawnBossBullet<PlashSpeedGeometryShot>(PlashSpeedGeometryShot.PoolName, myTransform.position);
        if (shot != null)
        {
            shot.InitBullet(AimFromGunLaser, 5f);
            shot.StartShot();
        }
        yield return w1;
    }
}
