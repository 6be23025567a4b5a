namespace Quorvex;

/// <summary>Base of the ordinary formation enemies: out-of-step bobbing, the hit jump, the bullet choice by speed and the death sound.</summary>
public class Creep : BaseEnemy
{
    /// <summary>Moves the body by a random height so that the creeps of a wave bob out of step.</summary>
    public override void SetPreference()
    {
        base.SetPreference();
        OffsetBody(this);
    }

    internal static void OffsetBody(BaseEnemy enemy)
    {
        var t = enemy.transform;
        if (t.childCount == 0) return;
        var body = t.GetChild(0);
        body.position += new Vector3(0f, Random.Range(-enemy.bobOffset, enemy.bobOffset), 0f);
    }

    protected override void Start()
    {
        base.Start();
        explodeEffectName = "EnemyExplode";
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (animator != null) animator.enabled = false;
        Bob(false, true);
    }

    public override void Action(object[] args)
    {
        bulletName = bulletSpeed <= Attack.SlowBulletMaxSpeed ? Attack.SlowBulletName : Attack.FastBulletName;
        base.Action(args);
    }

    /// <summary>A bobbing creep jumps on a hit, at most once per 0.1 s; then the flash.</summary>
    public override void HitFlash()
    {
        if (health.invulnerable) return;
        if (isBobbing && !hitBobbing && Time.time - hitBobTimeCheckPoint > 0.1f)
        {
            hitBobbing = true;
            hitBobMoveUp = true;
            hitBobMoveSpeed = defaultHitBobSpeed;
            lastBobYPosition = transform.childCount > 0 ? transform.GetChild(0).localPosition.y : 0f;
        }
        base.HitFlash();
    }

    protected override void OnBecameVisible()
    {
        base.OnBecameVisible();
        Bob(true, true);
    }

    public override void Die(bool killed)
    {
        base.Die(killed);
        if (killed)
        {
            AnalyticDataCollector.Instance.analIngame?.KillEnemy("creep");
            InGameSound.Instance.EnemyDie();
        }
        hitBobbing = false;
        hitBobMoveUp = false;
    }
}
