using System.Collections;

namespace Quorvex;

/// <summary>
/// What the Miner's rocks and the falling meteor turret share: a spinning stone, the hit flash, the kill
/// blast and the turret guns (aimed at the ship or spun round) that fire pooled bullets down their muzzles.
/// </summary>
public abstract class MinerRock : BaseEnemy
{
    public const float ExplodeReturn = 1.5f;

    public int[] rotateRange = Array.Empty<int>();
    public Transform stone;
    public float rotateSpeed;

    public float coolDown = 2f;
    public Transform turret;
    public Transform[] guns = Array.Empty<Transform>();
    public bool randomRotateGun;
    public ParticleSystem[] gunCharges = Array.Empty<ParticleSystem>();
    public float rotateSpeedGun;

    private static readonly WaitForSeconds chargeTime = new(0.25f);
    private static readonly WaitForSeconds burstGap = new(0.1f);

    protected override void OnEnable()
    {
        if (flashRenderer == null) return;
        var c = flashRenderer.color;
        c.a = 0f;
        flashRenderer.color = c;
        flashing = false;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (animator != null) animator.enabled = false;
    }

    /// <summary>The stone's spin: a whole number of degrees a second from the range's first entry up to (not including) its second.</summary>
    protected void DrawSpin()
    {
        if (rotateRange == null || rotateRange.Length < 2) return;
        rotateSpeed = Random.Range(rotateRange[0], rotateRange[1]);
    }

    /// <summary>The spin of the stone (and of a spun turret), and the fading of the hit flash.</summary>
    protected void Spin(float dt, bool spinTurret)
    {
        if (stone != null) stone.Rotate(0f, 0f, rotateSpeed * dt);
        if (spinTurret && turret != null) turret.Rotate(0f, 0f, TurretSpin * dt);
        FadeFlash(dt);
    }

    /// <summary>Degrees a second of a spun turret.</summary>
    protected virtual float TurretSpin => rotateSpeedGun;

    /// <summary>Flash and hit sound; the killing hit blows the rock up.</summary>
    public override void TakeDamage(float damage)
    {
        HitFlash();
        InGameSound.Instance.MiniBossGetHit();
        if (health.TakeDamage(damage)) Blast(explodeEffectName);
    }

    /// <summary>The blast at the rock (the effect back in its pool after 1.5 s), its tweens killed and its death.</summary>
    protected void Blast(string effectName)
    {
        var pool = Pooling.Instance;
        var effect = pool.SpawnEnemyExplode(effectName, transform.position);
        if (effect != null) pool.ReturnEnemyExplode(effect, ExplodeReturn);
        transform.KillTweens();
        Die(true);
    }

    public void SetProp(float meteorHealth, float bulletSpeed)
    {
        health.SetHealth(meteorHealth);
        health.SetMaxHealth(meteorHealth);
        this.bulletSpeed = bulletSpeed;
    }

    public void PlayHitFlashEffect() => HitFlash();

    // ---- Turret guns ----

    /// <summary>The part that turns to aim.</summary>
    protected virtual Transform AimingPart => turret;

    /// <summary>Degrees a second of the aiming turn.</summary>
    protected virtual float AimTurnSpeed => 180f;

    /// <summary>The pause after each volley of three spun shots.</summary>
    protected virtual float SpinPause => coolDown;

    /// <summary>Whether an aimed cycle waits for its owner's leave to shoot.</summary>
    protected virtual bool MayShoot => true;

    /// <summary>Seconds an aimed cycle waits before its first turn.</summary>
    protected virtual float LockOnOpening => 0f;

    /// <summary>Whether the cycles fire the hard volley (<see cref="VolleyGuns"/> with hard set).</summary>
    protected virtual bool ShootsHard => false;

    /// <summary>The charges and muzzles of the rock's volley, or of its hard volley (taken as each volley starts).</summary>
    protected virtual void VolleyGuns(bool hard, out ParticleSystem[] charges, out Transform[] muzzles)
    {
        charges = gunCharges;
        muzzles = guns;
    }

    /// <summary>Aimed volleys after the opening: turn to the ship, fire, pause; for good.</summary>
    public IEnumerator LockOnShoot() => ReusableRoutine.Free(lockOnLoops).Set(this);

    /// <summary>Three volleys 0.1 s apart, then the pause; for good.</summary>
    public IEnumerator RotateShoot() => ReusableRoutine.Free(spinLoops).Set(this);

    /// <summary>One volley: the charges glow for 0.25 s, then one bullet down each muzzle.</summary>
    public IEnumerator Shoot() => ReusableRoutine.Free(volleys).Set(this, false);

    /// <summary>One volley of the hard turret's charge and single muzzle.</summary>
    protected IEnumerator HardVolley() => ReusableRoutine.Free(volleys).Set(this, true);

    // Kept: every rock's flight starts one, and a welded rock may run a second beside the first; each loop keeps its
    // own volley state (the entity copier gives a copy its own). The loops fire their volleys as two steps of their own.
    private readonly List<LockOnLoop> lockOnLoops = new() { new() };
    private readonly List<SpinLoop> spinLoops = new() { new() };
    private readonly List<VolleyRun> volleys = new() { new() };

    // A volley as two steps of its loop: the charge glows for 0.25 s, then one bullet down each muzzle.
    private abstract class GunLoop : ReusableRoutine
    {
        protected MinerRock rock;
        protected bool hard;
        private ParticleSystem[] charges;
        private Transform[] muzzles;

        protected void StartVolley()
        {
            rock.VolleyGuns(hard, out charges, out muzzles);
            for (int i = 0; i < charges.Length; i++) charges[i]?.Play();
            WaitFor(chargeTime);
        }

        protected void EndVolley()
        {
            for (int i = 0; i < charges.Length; i++) charges[i]?.Stop();
            for (int i = 0; i < muzzles.Length; i++) rock.FireFrom(muzzles[i]);
        }
    }

    private sealed class VolleyRun : GunLoop
    {
        private bool charged;

        public VolleyRun Set(MinerRock owner, bool hardVolley)
        {
            rock = owner;
            hard = hardVolley;
            charged = false;
            return this;
        }

        protected override bool Step()
        {
            if (!charged)
            {
                charged = true;
                StartVolley();
                return true;
            }
            EndVolley();
            return false;
        }
    }

    private sealed class LockOnLoop : GunLoop
    {
        private float opening, coolDown;
        private int phase;

        public LockOnLoop Set(MinerRock owner)
        {
            rock = owner;
            hard = owner.ShootsHard;
            opening = owner.LockOnOpening;
            phase = 0;
            return this;
        }

        protected override bool Step()
        {
            if (phase == 0)
            {
                phase = 4;
                if (opening > 0f)
                {
                    WaitSeconds(opening);
                    return true;
                }
            }
            if (phase == 4)
            {
                // The pause after each volley is the cool-down once the opening is over.
                coolDown = Math.Max(0f, rock.coolDown);
                phase = 1;
            }
            if (phase == 1)
            {
                if (!rock.MayShoot) return true;
                float turn = rock.AimAtShip();
                phase = 2;
                if (turn > 0f)
                {
                    WaitSeconds(turn);
                    return true;
                }
            }
            if (phase == 2)
            {
                StartVolley();
                phase = 3;
                return true;
            }
            EndVolley();
            WaitSeconds(coolDown);
            phase = 1;
            return true;
        }
    }

    private sealed class SpinLoop : GunLoop
    {
        private int phase, volleys;

        public SpinLoop Set(MinerRock owner)
        {
            rock = owner;
            hard = owner.ShootsHard;
            phase = 0;
            volleys = 0;
            return this;
        }

        protected override bool Step()
        {
            switch (phase)
            {
                case 0:
                    StartVolley();
                    phase = 1;
                    return true;
                case 1:
                    EndVolley();
                    WaitFor(burstGap);
                    phase = ++volleys < 3 ? 0 : 2;
                    return true;
                default:
                    volleys = 0;
                    WaitSeconds(Math.Max(0f, rock.SpinPause));
                    phase = 0;
                    return true;
            }
        }
    }

    /// <summary>Starts the turn of the aiming part toward the ship and returns how long it takes.</summary>
    public float AimAtShip()
    {
        var part = AimingPart;
        var gc = GameController.Instance;
        var ship = gc != null ? gc.ShipTransform : null;
        if (part == null || ship == null) return 0f;
        Vector2 v = ship.position - part.position;
        float angle = TurnAngleToward(v);
        Vector2 down = -(Vector2)part.up;
        float duration = Vector2.Angle(v, down) / Math.Max(1e-3f, AimTurnSpeed);
        part.KillTweens();
        if (duration <= 0f)
        {
            part.rotation = Quaternion.Euler(0f, 0f, angle);
            return 0f;
        }
        part.TweenRotation(new Vector3(0f, 0f, angle), duration).SetEase(Ease.Linear).SetRecyclable();
        return duration;
    }

    /// <summary>The z-angle that points a part's down axis along the vector: its angle from straight down, negative toward the left.</summary>
    public static float TurnAngleToward(Vector2 v)
    {
        float angle = Vector2.Angle(v, Vector2.down);
        return Static.AngleDir(v, Vector2.down) < 0f ? -angle : angle;
    }

    private readonly object[] floatArgs = new object[2];
    private static readonly object BoxedTrue = true, BoxedFalse = false;

    /// <summary>A pooled bullet down the muzzle at 0.6 of the bullet speed, drifting with a floating rock.</summary>
    protected void FireFrom(Transform muzzle)
    {
        if (muzzle == null) return;
        var bullet = Pooling.Instance.SpawnBullet(bulletName, "");
        if (bullet == null) return;
        Vector2 dir = -(Vector2)muzzle.up;
        // Set again only when they change, from shared boxes, so a rock's first volley of a level allocates nothing either.
        if (floatArgs[0] is not bool floating || floating != isFloating) floatArgs[0] = isFloating ? BoxedTrue : BoxedFalse;
        if (floatArgs[1] is not float speed || speed != floatSpeed) floatArgs[1] = BoxedFloats.Of(floatSpeed);
        bullet.Setup(dir, bulletSpeed * 0.6f, 10f, floatArgs);
        var t = bullet.Transform;
        t.position = muzzle.position;
        Static.LookAtDirection2D(t, muzzle.position - muzzle.up);
        var e = t.localEulerAngles;
        t.localEulerAngles = new Vector3(e.x, e.y, e.z + 90f);
        GameController.Instance?.AddEnemyBullet(bullet);
    }
}
