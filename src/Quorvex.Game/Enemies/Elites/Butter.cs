using System.Collections;

namespace Quorvex;

/// <summary>
/// An elite with two attacks in turns: salvoes of three homing missiles, and a random spread shot that
/// comes at the start of each missile cool-down.
/// </summary>
public class Butter : BusyElite
{
    public const string MissileName = "ButterBullet";
    public const int SalvoMissiles = 3;
    public const float SalvoGap = 0.65f;
    public const float SalvoTurnRate = 20f;
    public const float MinCooldown = 0.1f;

    public Transform missileSpawnPosition;
    public RandomShot gunShot;

    private ParticleSystem muzzle;

    // The Butter's loops take turns, but a wave command does not hold them.
    protected override bool HeedsCommands => false;

    protected override void Awake()
    {
        base.Awake();
        if (missileSpawnPosition != null && missileSpawnPosition.childCount > 0)
            muzzle = missileSpawnPosition.GetChild(0).GetComponent<ParticleSystem>();
    }

    public override void ReassignMobBevior(MobBehaviorDifficult mobDifficult, DifficultScaling difficultScaling, float bulletSpeedMod)
    {
        base.ReassignMobBevior(mobDifficult, difficultScaling, bulletSpeedMod);
        bulletCooldown = Mathf.Max(EliteAim.Jitter(bulletCooldown * 2f * 0.5f), MinCooldown);
    }

    protected override void StartAttacks()
    {
        bulletCooldown = Mathf.Max(bulletCooldown, MinCooldown);
        StartCoroutine(Attack1A());
        StartCoroutine(RanBigShot());
    }

    public override void Die(bool killed)
    {
        base.Die(killed);
        InGameSound.Instance?.EliteStopDive();
    }

    /// <summary>Salvoes of three missiles 0.65 s apart, holding the busy flag, then the cool-down.</summary>
    public IEnumerator Attack1A()
    {
        var wait = new ScaledWait();
        while (true)
        {
            shooting = true;
            for (int missile = 0; missile < SalvoMissiles; missile++)
            {
                FireMissile(SalvoTurnRate);
                yield return wait.For(SalvoGap);
            }
            shooting = false;
            yield return wait.For(bulletCooldown);
        }
    }

    /// <summary>The spread, fired as soon as the flag is free, then the cool-down.</summary>
    public IEnumerator RanBigShot()
    {
        var wait = new ScaledWait();
        while (true)
        {
            if (shooting) yield return steps.WaitFree;
            shooting = true;
            EliteSteps.Replay(muzzle);
            if (gunShot != null) gunShot.Shot();
            shooting = false;
            yield return wait.For(bulletCooldown);
            if (!entity.activeInHierarchy) yield break;
        }
    }

    /// <summary>A longer salvo of four missiles; no wave uses it.</summary>
    public IEnumerator Attack1(float coolDown)
    {
        var wait = new ScaledWait();
        while (true)
        {
            if (shooting) yield return steps.WaitFree;
            shooting = true;
            for (int i = 0; i < 4; i++)
            {
                FireMissile(30f);
                yield return wait.For(0.5f);
            }
            shooting = false;
            yield return wait.For(coolDown);
        }
    }

    private void FireMissile(float turnRate)
    {
        var bullet = Pooling.Instance.SpawnBullet(MissileName, "") as ButterMissile;
        if (bullet == null) return;
        var from = missileSpawnPosition != null ? missileSpawnPosition : transform;
        bullet.Transform.position = from.position;
        bullet.seekingRotateSpeed = turnRate;
        EliteSteps.Replay(muzzle);
        bullet.Shoot(null, EliteAim.Ship);
    }
}
