namespace Quorvex;

/// <summary>
/// An ice block of the ice maker: it grows under the beam for a second (no collider, unhittable), then
/// drifts down; it can be shot apart (a fifth of its maker's health) and hurts the ship on contact.
/// Blocks are not wave enemies: they count for nothing and drop nothing.
/// </summary>
public class IceMakerBullet : BaseEnemy
{
    public const float GrowTime = 1f;
    public const float BreakEffectTime = 1.3f;

    public Entity bodyBullet;
    public Entity objShotGun;
    public ParticleSystem effectCharge;
    public IceMaker iceMaker;
    public Vector3 moveDir;

    public void InitIce(float health, IceMaker iceMaker)
    {
        ToxicZone.Show(bodyBullet, true);
        ToxicZone.Show(objShotGun, false);
        if (bodyBullet != null)
        {
            var body = bodyBullet.transform;
            body.localScale = Vector3.zero;
            body.TweenScale(Vector3.one, GrowTime);
        }
        this.iceMaker = iceMaker;
        EliteSteps.Replay(effectCharge);
        this.health.SetHealth(health);
        this.health.SetMaxHealth(health);
        if (boxCollider != null) boxCollider.enabled = false;
        isFloating = false;
        flashing = false;
        EliteSteps.SetAlpha(flashRenderer, 0f);
    }

    public void StartShoot(Vector3 dir, float floatSpeed)
    {
        ToxicZone.Show(bodyBullet, true);
        ToxicZone.Show(objShotGun, false);
        transform.rotation = Quaternion.identity;
        if (boxCollider != null) boxCollider.enabled = true;
        this.floatSpeed = floatSpeed;
        moveDir = dir;
        isFloating = true;
    }

    /// <summary>The block breaks (with its burst when it was drifting) and goes back to the enemy pool.</summary>
    public void IceBreak()
    {
        if (inPool) return;
        if (boxCollider != null && boxCollider.enabled)
        {
            boxCollider.enabled = false;
            var pool = Pooling.Instance;
            var effect = pool.SpawnEnemyExplode(explodeEffectName, transform.position);
            if (effect != null) pool.ReturnEnemyExplode(effect, BreakEffectTime);
            StopAllCoroutines();
        }
        if (bodyBullet != null) bodyBullet.transform.KillTweens();
        isFloating = false;
        Pooling.Instance.ReturnEnemy(this);
    }

    protected override void Update()
    {
        if (isFloating)
        {
            var t = transform;
            t.position += moveDir * (floatSpeed * deltaTime);
            if (t.position.y < minY)
            {
                isFloating = false;
                if (iceMaker != null) iceMaker.RemoveIceBullet(this);
                Pooling.Instance.ReturnEnemy(this);
                return;
            }
        }
        FadeFlash(deltaTime);
    }

    // Anywhere on the field: a block takes bullets and meets the ship whether or not it is on screen.
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Bullet")) SpendBullet(other, EnemyType.Elite);
        else if (other.CompareTag("Ship")) ShipOf(other)?.ShipHitBullet(damage, false);
    }

    public override void TakeDamage(float damage)
    {
        HitFlash();
        if (!health.TakeDamage(damage)) return;
        if (iceMaker != null) iceMaker.RemoveIceBullet(this);
        IceBreak();
    }
}
