using System.Collections;

namespace Quorvex;

/// <summary>
/// EmeraldGamma's homing missile: steered by its seeker for 3 s (its turn rate falling from 300 to about
/// 43 degrees a second just after launch), then it flies straight on until it leaves the play area.
/// </summary>
public class EmeraldGammaMissileBullet : Bullet
{
    public const float HomingTime = 3f;
    public const float Margin = 1.5f;

    public DarkFizardSeeking seeking;
    public float speed = 5f;
    public float rotateSpeed = 300f;
    public TrailRenderer trail;
    public bool nonTarget = true;
    public float timeLife;
    public float minX;
    public float minY;
    public bool splashDamage;

    private static readonly WaitForSeconds rotateDelay = new(0.2f);

    protected override void Awake()
    {
        base.Awake();
        if (seeking == null) seeking = GetComponent<DarkFizardSeeking>();
        if (trail != null) trail.enabled = false;
        minY = Static.MinY - Margin;
        minX = Static.MinX - Margin;
    }

    public void SetSpeed(float value) => speed = value;

    public void SetRotateSpeed(float value) => rotateSpeed = value;

    public void Shoot(Transform target, Vector3 initDirection, float acceleration, bool splashDamage)
    {
        this.splashDamage = splashDamage;
        timeLife = HomingTime;
        if (trail != null)
        {
            trail.enabled = true;
            trail.Clear();
        }
        StopAllCoroutines();
        InGameSound.Instance.RocketLaunch(1f);
        if (target == null || seeking == null) return;
        nonTarget = false;
        direction = initDirection;
        seeking.TargetSeeking(target, rotateSpeed, speed, initDirection, true, acceleration, 0f);
        StartCoroutine(WaitToRotate());
    }

    /// <summary>After 0.2 s the seeker's turn rate falls from 300 by 857 a second for 0.3 s, then stays.</summary>
    public IEnumerator WaitToRotate() => BossRoutine.Take(turnRuns, this, TurnStepFn);

    private static readonly Func<BossRoutine, bool> TurnStepFn = static r => ((EmeraldGammaMissileBullet)r.boss).TurnStep(r);

    // Kept: the turn-rate fall starts with every missile launched (made with it; a pooled copy gets its own).
    private readonly List<BossRoutine> turnRuns = BossRoutine.Kept(1);

    /// <summary>After 0.2 s the turn rate falls from 300 by 857 a second for 0.3 s.</summary>
    private bool TurnStep(BossRoutine r)
    {
        if (r.stage == 0)
        {
            r.stage = 1;
            return r.Wait(rotateDelay);
        }
        if (r.stage == 1)
        {
            r.stage = 2;
            r.value = 300f;
            r.left = 0.3f;
        }
        else r.left -= Time.deltaTime;
        if (!(r.left > 0f)) return false;
        r.value -= 857.1429f * Time.deltaTime;
        seeking.CalculateSinCos(r.value);
        return r.NextFrame();
    }

    protected override void FixedUpdate()
    {
        if (nonTarget) base.FixedUpdate();
        if (timeLife > 0f)
        {
            timeLife -= fixedDeltaTime;
            if (timeLife <= 0f && seeking != null) seeking.stopSeeking = true;
        }
        Vector3 p = Transform.position;
        if ((p.y < minY || p.y > -minY || p.x < minX || p.x > -minX) && entity.activeSelf) Home();
    }

    protected override void OnBecameInvisible()
    {
        base.OnBecameInvisible();
        if (entity.activeSelf && !inPool && seeking != null && seeking.stopSeeking) Home();
    }

    public override void Hit(BaseEnemy enemy, bool isClear)
    {
        var pool = Pooling.Instance;
        var effect = pool.SpawnBulletExplode(bullletExplodeName, Transform.position);
        if (effect != null) pool.ReturnBulletExplode(effect, 1.5f);
        nonTarget = true;
        if (trail != null) trail.enabled = false;
        Home();
    }

    private void Home()
    {
        seeking?.Cancel();
        nonTarget = true;
        if (GameController.Instance != null) GameController.Instance.RemoveEnemyBullet(this, false);
        else Pooling.Instance.ReturnBullet(this, 0f);
    }
}
