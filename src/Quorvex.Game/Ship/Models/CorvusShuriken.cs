namespace Quorvex;

/// <summary>One shuriken of the Corvus ring: held by the turret's container, it spins in place and vanishes at a hit.</summary>
public class CorvusShuriken : Bullet
{
    public float rotateSpeed = 90f;

    // The start angle is a look only: it draws from its own generator, so the wingman's copies and the
    // ring's refills never shift the level's shared random sequence.
    private static readonly RandomGenerator looks = new(0x53A1);

    protected override void OnEnable()
    {
        base.OnEnable();
        transform.localRotation = Quaternion.Euler(0f, 0f, looks.Range(0, 180));
    }

    protected override void FixedUpdate() => transform.Rotate(0f, 0f, rotateSpeed);

    public override void Setup(Vector2 dir, float speed, float damage, object[] args)
    {
        this.damage = damage;
        direction = new Vector3(dir.x * speed * fixedDeltaTime, dir.y * speed * fixedDeltaTime, 0f);
    }

    public void Shoot() => rotateSpeed = fixedDeltaTime * 350f;

    /// <summary>An enemy touched it (its contact rule then takes this shuriken's damage): a flash, gone, and every ring rearranges.</summary>
    public override void Hit(BaseEnemy enemy, bool isClear)
    {
        var pool = Pooling.Instance;
        var effect = pool.SpawnBulletExplode(bullletExplodeName, Transform.position);
        if (effect != null) pool.ReturnBulletExplode(effect, 1f);
        JustHide();
        if (EventDispatcher.Instance != null) this.PostEvent(EventID.SHURIKEN_HIT_ENEMY);
    }

    public void JustHide()
    {
        StopAllCoroutines();
        Transform.KillTweens();
        entity.SetActive(false);
    }

    /// <summary>A general clear never takes a shuriken back: the ring keeps its own.</summary>
    public override void ReturnBullet() { }
}
