using System.Collections;

namespace Quorvex;

/// <summary>
/// DarkFizard's homing missile: launched sideways, it curves onto the ship through its mover for three
/// seconds (its turn rate easing down after 0.2 s), then runs straight on. Leaving the view after its
/// homing has ended returns it.
/// </summary>
public class DarkFizardMissileBullet : Bullet
{
    public const string PoolName = "DarkFizardMissileBullet";
    public const float HomingSeconds = 3f;

    public DarkFizardSeeking seeking;
    public bool nonTarget = true;
    public bool doSplashDamage;
    public float speed = 6f;
    public float rotateSpeed = 200f;
    public float baseDamage;
    public float splashRange;
    public TrailRenderer trail;
    public float timeLife;

    private static readonly WaitForSeconds rampDelay = new(0.2f);

    protected override void Awake()
    {
        base.Awake();
        if (seeking == null) seeking = GetComponent<DarkFizardSeeking>();
        if (trail == null) trail = GetComponent<TrailRenderer>();
        if (trail != null) trail.enabled = false;
    }

    public void Shoot(Transform target, Vector3 initDirection, float acceleration, bool splashDamage)
    {
        timeLife = HomingSeconds;
        if (trail != null)
        {
            trail.enabled = true;
            trail.Clear();
        }
        StopAllCoroutines();
        InGameSound.Instance.RocketLaunch(1f);
        doSplashDamage = splashDamage;
        if (target == null) return;
        nonTarget = false;
        direction = initDirection;
        seeking?.TargetSeeking(target, rotateSpeed, speed, initDirection, true, acceleration, 0f);
        StartCoroutine(WaitToRotate());
    }

    /// <summary>After 0.2 s the turn rate falls from 300° to about 43° a second over 0.3 s and keeps the last rate.</summary>
    public IEnumerator WaitToRotate()
    {
        rampRun.missile = this;
        rampRun.stage = 0;
        return rampRun;
    }

    // Kept, not an iterator: every missile ramps its turn, a pair every 0.6 s through a salvo.
    private readonly RampRun rampRun = new();

    private sealed class RampRun : ReusableRoutine
    {
        public DarkFizardMissileBullet missile;
        public int stage;
        private float rate, left;

        protected override bool Step()
        {
            if (stage == 0)
            {
                stage = 1;
                WaitFor(rampDelay);
                return true;
            }
            if (stage == 1)
            {
                stage = 2;
                rate = 300f;
                left = 0.3f;
            }
            if (!(left > 0f)) return false;
            rate -= 857.1429f * Time.deltaTime;
            missile.seeking?.CalculateSinCos(rate);
            left -= Time.deltaTime;
            return true;
        }
    }

    protected override void FixedUpdate()
    {
        if (nonTarget) base.FixedUpdate();
        if (timeLife > 0f)
        {
            timeLife -= fixedDeltaTime;
            if (timeLife <= 0f && seeking != null) seeking.stopSeeking = true;
        }
    }

    public override void Hit(BaseEnemy enemy, bool isClear)
    {
        if (!InPlay) return;
        BulletEffectAndPark(1.5f);
    }

    private void BulletEffectAndPark(float effectTime)
    {
        DarkBossBehavior.BulletEffectAt(bullletExplodeName, Transform.position, effectTime);
        nonTarget = true;
        if (trail != null) trail.enabled = false;
        seeking?.Cancel();
        StopAllCoroutines();
        Pooling.Instance.ReturnBullet(this, 0f);
    }

    protected override void OnBecameInvisible()
    {
        base.OnBecameInvisible();
        if (!InPlay || seeking == null || !seeking.stopSeeking) return;
        seeking.Cancel();
        LeaveScreen();
    }

    public void SetSpeed(float s) => speed = s;

    public void SetRotateSpeed(float s) => rotateSpeed = s;

    protected override void OnDisable()
    {
        base.OnDisable();
        nonTarget = true;
        timeLife = 0f;
        seeking?.Cancel();
    }
}
