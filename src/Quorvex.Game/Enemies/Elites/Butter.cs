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
    public IEnumerator Attack1A() => salvoLoop.Set(this);

    /// <summary>The spread, fired as soon as the flag is free, then the cool-down.</summary>
    public IEnumerator RanBigShot() => spreadLoop.Set(this);

    // Both loops run once per life (started when the Butter settles): kept by the elite, each with its own wait.
    private SalvoLoop salvoLoop = new();
    private SpreadLoop spreadLoop = new();

    private sealed class SalvoLoop : ReusableRoutine
    {
        private Butter butter;
        private int missile;

        public SalvoLoop Set(Butter owner)
        {
            butter = owner;
            missile = -1;
            return this;
        }

        protected override bool Step()
        {
            var b = butter;
            if (missile < 0)
            {
                b.shooting = true;
                missile = 0;
            }
            if (missile < SalvoMissiles)
            {
                b.FireMissile(SalvoTurnRate);
                missile++;
                WaitSeconds(SalvoGap);
                return true;
            }
            b.shooting = false;
            missile = -1;
            WaitSeconds(b.bulletCooldown);
            return true;
        }
    }

    private sealed class SpreadLoop : ReusableRoutine
    {
        private Butter butter;
        private int phase;

        public SpreadLoop Set(Butter owner)
        {
            butter = owner;
            phase = 0;
            return this;
        }

        protected override bool Step()
        {
            var b = butter;
            switch (phase)
            {
                case 0:
                    phase = 1;
                    if (b.shooting)
                    {
                        WaitFor(b.steps.WaitFree);
                        return true;
                    }
                    goto case 1;
                case 1:
                    b.shooting = true;
                    EliteSteps.Replay(b.muzzle);
                    if (b.gunShot != null) b.gunShot.Shot();
                    b.shooting = false;
                    phase = 2;
                    WaitSeconds(b.bulletCooldown);
                    return true;
                default:
                    if (!b.entity.activeInHierarchy) return false;
                    goto case 0;
            }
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
