namespace Quorvex;

/// <summary>
/// A pad-lock of Mooncake: it carries a share of its phase's health on its own hit box, breaks once, and
/// fires fans of plates down its own down axis.
/// </summary>
public class PadLockMooncake : AGameComponent
{
    public const string PlateName = "MooncakePlateBullet";

    public Entity objSpriteRender;
    public MooncakeHitBox hitbox;
    public MooncakeBehavior bossController;
    public ParticleSystem fx_Shoot;
    public string nameBulletNova = PlateName;
    public string explodeEffectName = "Miniboss_Die2";
    public float sizeAngleShot = 120f;
    public bool isDead;

    public void Init(float hp)
    {
        isDead = false;
        if (objSpriteRender != null) objSpriteRender.SetActive(true);
        if (hitbox != null) hitbox.SetUpPadLock(hp);
    }

    public void SetUpHitBox(MobBehavior mobBehavior) => hitbox?.Init(mobBehavior);

    public void SetInvulnerable(bool value)
    {
        if (hitbox != null) hitbox.invulnerable = value;
    }

    /// <summary>The break: hidden, its box blown, the boss told (the last one ends the phase), a blast, and it goes.</summary>
    public void PadLockDie()
    {
        isDead = true;
        if (objSpriteRender != null) objSpriteRender.SetActive(false);
        if (hitbox != null)
        {
            hitbox.HitBoxExplode();
            hitbox.ClearFlashHitBox();
        }
        bossController?.RemovePadLockPhase();
        InGameSound.Instance.BossPartExplode();
        var pool = Pooling.Instance;
        var blast = pool.SpawnEnemyExplode(explodeEffectName, transform.position);
        if (blast != null)
        {
            var particles = blast.GetComponent<ParticleSystem>();
            particles?.Play();
            pool.ReturnEnemyExplode(blast, particles != null ? particles.duration : 0f);
        }
        entity.SetActive(false);
    }

    /// <summary>
    /// One fan: plates at −width/2 + k × width/n from the pad-lock's down axis (the last a step short of
    /// +width/2), launched at 6.
    /// </summary>
    public void ShootNovaDelay(int numBullet)
    {
        if (numBullet <= 0) return;
        float width = sizeAngleShot;
        Vector3 d = -transform.up;
        InGameSound.Instance.BossBulletMedium();
        fx_Shoot?.Play();
        float angle = -width / 2f;
        for (int k = 0; k < numBullet; k++)
        {
            Vector3 dir = Static.VectorByRotateAngle(angle, d);
            dir.z = 0f;
            var plate = FirstGroupBossBehavior.SpawnBossBullet<Bullet>(nameBulletNova, transform.position);
            plate?.Setup(dir, 6f, 0f, null);
            angle += width / numBullet;
        }
    }

    /// <summary>The fan's plate angles from the down axis, for a fan of that width and count.</summary>
    public static float FanAngle(float width, int numBullet, int k) => -width / 2f + k * (width / numBullet);
}
