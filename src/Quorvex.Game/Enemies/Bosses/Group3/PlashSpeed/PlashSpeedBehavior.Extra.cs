using System.Collections;

namespace Quorvex;

// PlashSpeed's own routines that no phase or schedule starts. They fire PlashSpeed's projectiles and guns, and none
// plays a sound.
public partial class PlashSpeedBehavior
{
    public const string FlightPathName = "MinibossFlightPath";
    public const float FlightLap = 6f;

    private bool lapDone;
    // Made in Awake, so that each copy's laps end its own wait.
    private Action lapEnded;

    /// <summary>Endless laps of the level's flight path, moved to start at the boss, six seconds each.</summary>
    public IEnumerator MoveFlight()
    {
        if (GameData.Instance == null || !GameData.Instance.paths.ContainsKey(FlightPathName)) yield break;
        var path = PathFromOriginalPath(FlightPathName, myTransform);
        while (true)
        {
            lapDone = false;
            myTransform.TweenPath(path, FlightLap, PathType.CatmullRom).SetEase(Ease.Linear).OnComplete(lapEnded).SetRecyclable();
            while (!lapDone) yield return null;
        }
    }

    private Vector3 AimFromGunLaser => posGunLaser != null ? AimDirection(posGunLaser) : Vector3.down;

    /// <summary>Five swinging bullets from the boss, 0.2 s apart.</summary>
    public IEnumerator Attack1()
    {
        for (int i = 0; i < 5; i++)
        {
            SpawnBossBullet<PlashSpeedBulletSin>(PlashSpeedBulletSin.PoolName, myTransform.position)?.InitBullet();
            yield return w02;
        }
    }

    /// <summary>The first two way guns once, then three rounds of the last two, each waited out and followed by half a second.</summary>
    public IEnumerator AttackPhase1()
    {
        wayShot1?.Shot();
        wayShot2?.Shot();
        yield return AttackPhase1A();
    }

    /// <summary>Three rounds of the last two way guns, each waited out and followed by half a second.</summary>
    public IEnumerator AttackPhase1A()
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
    public IEnumerator Attack4()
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
    public IEnumerator Attack5()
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
    public IEnumerator Attack6()
    {
        LaserShot(posGun1, 0f);
        LaserShot(posGun2, 0f);
        yield return w2;
    }

    /// <summary>A laser cross from the boss along the line from the laser gun to the ship.</summary>
    public IEnumerator Attack7()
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
    public IEnumerator Attack7A()
    {
        Cross(posGun1, false);
        Cross(posGun2, false);
        yield return w15;
    }

    /// <summary>The columns afresh, then volleys of figures drawn from the phase's range, three at a time with 1.7 s after each three.</summary>
    public IEnumerator Attack7B()
    {
        ResetColumns();
        while (true)
        {
            for (int i = 0; i < 3; i++) yield return DropVolley(2);
            yield return w17;
        }
    }

    /// <summary>A figure (of the kind the pooled shot last had) from the boss along the line from the laser gun to the ship.</summary>
    public IEnumerator Attack7C()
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
