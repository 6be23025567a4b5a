using System.Collections;

namespace Quorvex;

/// <summary>
/// Base of the elite enemies: the health bar, the turned normal attacks (one aimed shot or two), the
/// difficulty-set pause between shots, the elite explosion and the camera shake at death.
/// </summary>
public class Elite : BaseEnemy
{
    public const string EliteExplodeName = "EliteEnemiesExplode";
    public const float NormalAttackDamage = 10f;

    private static readonly Vector2 down = new(0f, -1f);

    public Transform rootBody;
    public Transform healthBar;
    public Transform healthFill;
    public Transform normalAttackShootPoint;
    public float bulletCooldown;
    public bool normalAttackShooting;
    public float normalAttackNextReadyTime = 1.5f;
    public WaitForSeconds shotTwiceDelay = new(0.25f);

    /// <summary>The attack steps of this elite (the busy flag's when the elite has one).</summary>
    protected EliteSteps steps;

    private Action rotateBackDone;

    protected override void Awake()
    {
        base.Awake();
        steps = new EliteSteps(this, this as IBusyFlag);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (normalAttackShootPoint == null) normalAttackShootPoint = transform;
        if (healthBar != null) healthBar.entity.SetActive(false);
    }

    public override void SetPreference()
    {
        base.SetPreference();
        Creep.OffsetBody(this);
        explodeEffectName = EliteExplodeName;
        Pooling.Instance.PreInitEnemyExplode(EliteExplodeName, 1);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (animator != null) animator.enabled = false;
        Bob(false, true);
    }

    protected override void OnBecameVisible()
    {
        base.OnBecameVisible();
        Bob(true, true);
    }

    /// <summary>Elites keep their own bullet speed factor; the pause between shots follows the wave's difficulty.</summary>
    public override void ReassignMobBevior(MobBehaviorDifficult mobDifficult, DifficultScaling difficultScaling, float bulletSpeedMod)
    {
        base.ReassignMobBevior(mobDifficult, difficultScaling, 1f);
        bulletCooldown = difficultScaling.bulletCoolDown / mobDifficult.bulletCoolDown;
    }

    public override void StartSelfBehavior()
    {
        base.StartSelfBehavior();
        if (healthBar == null) return;
        healthBar.entity.SetActive(true);
        if (healthFill != null) healthFill.localScale = Vector3.one;
    }

    /// <summary>Flash and hit sound; the killing hit explodes the elite, any other sets the bar to the health left.</summary>
    public override void TakeDamage(float damage)
    {
        HitFlash();
        InGameSound.Instance.MiniBossGetHit();
        if (health.TakeDamage(damage))
        {
            BeforeKillingHitRemoval();
            var pool = Pooling.Instance;
            var effect = pool.SpawnEnemyExplode(explodeEffectName, transform.position);
            if (effect != null) pool.ReturnEnemyExplode(effect, 1.5f);
            GameController.Instance?.RemoveEnemy(this, true, true);
            if (healthBar != null) healthBar.entity.SetActive(false);
            return;
        }
        if (healthBar != null && healthFill != null && health.maxHealth > 0f)
            healthFill.localScale = new Vector3(health.CurrentHealth / health.maxHealth, 1f, 1f);
    }

    /// <summary>Runs on the killing hit, before the elite's explosion and its removal from the wave.</summary>
    protected virtual void BeforeKillingHitRemoval() { }

    /// <summary>The elite hit sound, at most once per 0.1 s of game time.</summary>
    public void TakeDamageSoundElite() => audioHit = EliteSteps.HitSound(ref lastHitTime, audioHit);

    public override void Die(bool killed)
    {
        base.Die(killed);
        normalAttackShooting = false;
        if (killed)
        {
            AnalyticDataCollector.Instance.analIngame?.KillEnemy("elite");
            InGameSound.Instance.EnemyDie();
            BMain.PostEventAchievement(EventID.ACHIEVEMENT_DEFEAT_ELITE, 1, TYPE_CHANGE.ADD_SUM);
        }
        CameraShake.Instance?.Shake(0.5f, 0.1f);
    }

    public void EliteNormalAttackShootToward()
    {
        normalAttackShooting = true;
        StartCoroutine(ShootToward());
    }

    public void EliteNormalAttackShootTwice()
    {
        normalAttackShooting = true;
        StartCoroutine(ShootTwice());
    }

    /// <summary>Turns the root body to the ship, fires one aimed bullet and turns back.</summary>
    public IEnumerator ShootToward()
    {
        yield return TurnToShip();
        FireAt(AimDirection());
        FinishNormalAttack();
    }

    /// <summary>Turns the root body to the ship and fires two bullets along one aim, 0.25 s apart.</summary>
    public IEnumerator ShootTwice()
    {
        normalAttackNextReadyTime = Time.time + 1.5f;
        yield return TurnToShip();
        Vector2 dir = AimDirection();
        FireAt(dir);
        yield return shotTwiceDelay;
        FireAt(dir);
        FinishNormalAttack();
    }

    private static Transform Ship => GameController.Instance != null ? GameController.Instance.ShipTransform : null;

    private IEnumerator TurnToShip()
    {
        Bob(false, false);
        yield return steps.TimedAimTurn(rootBody != null ? rootBody : transform, EliteAim.TurnTime);
    }

    private Vector2 AimDirection()
    {
        var ship = Ship;
        var from = normalAttackShootPoint != null ? normalAttackShootPoint : transform;
        if (ship == null) return down;
        Vector2 d = ship.position - from.position;
        float length = d.magnitude;
        return length > 0.00001f ? d / length : Vector2.zero;
    }

    private void FireAt(Vector2 dir)
    {
        var bullet = Pooling.Instance.SpawnBullet(bulletName, "");
        if (bullet == null) return;
        bullet.Setup(dir, bulletSpeed * 1.5f, NormalAttackDamage, null);
        var bt = bullet.transform;
        Vector3 p = (normalAttackShootPoint != null ? normalAttackShootPoint : transform).position;
        bt.position = p;
        Static.LookAtDirection2D(bt, p + (Vector3)dir);
        var e = bt.localEulerAngles;
        bt.localEulerAngles = new Vector3(e.x, e.y, e.z + 90f);
        GameController.Instance?.AddEnemyBullet(bullet);
    }

    private void FinishNormalAttack()
    {
        normalAttackNextReadyTime = Time.time + 1.5f;
        var body = rootBody != null ? rootBody : transform;
        steps.RestTurn(body, EliteAim.TurnTime, rotateBackDone ??= RotateBackDone);
    }

    private void RotateBackDone()
    {
        Bob(true, true);
        normalAttackShooting = false;
    }
}
