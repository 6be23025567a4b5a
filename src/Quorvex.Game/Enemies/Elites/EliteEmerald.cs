using System.Collections;

namespace Quorvex;

/// <summary>
/// An elite that takes turns between bursts of three homing missiles and two rings of eight scatter
/// bullets that fly out, stop, and then dart at the ship.
/// </summary>
public class EliteEmerald : BusyElite
{
    public const string MissileName = "EliteEmeraldMissileBullet";
    public const string RingBulletName = "EmeraldGammaBullet";
    public const string BossFolder = "BossBullet/";
    public const int Missiles = 3;
    public const float MissileGap = 0.65f;
    public const float MissileTurnRate = 20f;
    public const int RingBullets = 8;
    public const float RingStep = 45f;
    public const float RingSpeed = 5f;
    public const float RingDamage = 1f;
    public const int Rings = 2;

    // The ring bullets' flight out and their stop, in seconds.
    private static readonly object[] ringArgs = { 0.2f, 0.5f };
    private static readonly WaitForSeconds missileGap = new(MissileGap);
    private static readonly WaitForSeconds oneSec = new(1f);

    public Transform shootPoint;
    public ParticleSystem fxShoot;

    private Transform Muzzle => shootPoint != null ? shootPoint : transform;

    public override void ReassignMobBevior(MobBehaviorDifficult mobDifficult, DifficultScaling difficultScaling, float bulletSpeedMod)
    {
        base.ReassignMobBevior(mobDifficult, difficultScaling, bulletSpeedMod);
        bulletCooldown = EliteAim.Jitter(bulletCooldown);
    }

    protected override void StartAttacks() => StartCoroutine(StartAttack());

    public IEnumerator StartAttack() => StaggeredStart(Attack1A(), AttackCircleBullet());

    /// <summary>Three homing missiles 0.65 s apart when the flag is free, then the cool-down.</summary>
    public IEnumerator Attack1A()
    {
        var wait = new ScaledWait();
        while (true)
        {
            if (shooting) yield return steps.WaitFree;
            shooting = true;
            for (int i = 0; i < Missiles; i++)
            {
                if (Pooling.Instance.SpawnBullet(MissileName, "") is ButterMissile missile)
                {
                    missile.Transform.position = Muzzle.position;
                    missile.seekingRotateSpeed = MissileTurnRate;
                    EliteSteps.Replay(fxShoot);
                    missile.Shoot(Muzzle, EliteAim.Ship);
                }
                yield return missileGap;
            }
            shooting = false;
            yield return wait.For(bulletCooldown);
        }
    }

    /// <summary>Two rings a second apart when the flag is free, a further second, then the cool-down.</summary>
    public IEnumerator AttackCircleBullet()
    {
        var wait = new ScaledWait();
        while (true)
        {
            if (shooting) yield return steps.WaitFree;
            shooting = true;
            if (fxShoot != null) fxShoot.entity.SetActive(true);
            for (int ring = 0; ring < Rings; ring++)
            {
                Ring(Random.Range(0f, RingStep));
                yield return oneSec;
            }
            yield return oneSec;
            if (fxShoot != null) fxShoot.entity.SetActive(false);
            shooting = false;
            yield return wait.For(bulletCooldown);
        }
    }

    /// <summary>Eight scatter bullets 45° apart around the elite, the first turned from straight up by the angle.</summary>
    public void Ring(float firstAngle)
    {
        EliteSteps.Replay(fxShoot);
        EliteSteps.Ring(RingBulletName, BossFolder, transform.position, RingBullets, firstAngle, RingSpeed, RingDamage, ringArgs);
    }
}
