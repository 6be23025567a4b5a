namespace Quorvex;

/// <summary>
/// A shuriken of the Ifrit's family: it spins in place and at its first enemy hurts it, flashes and vanishes, and
/// every shuriken ring rearranges. The Ifrit's ring flies the Corvus shurikens, so no weapon spawns this one today.
/// </summary>
public class IfritShuriken : Flare
{
    public float rotateSpeed = 90f;

    // The start angle is a look only: it draws from its own generator, so it never shifts the level's shared sequence.
    private static readonly RandomGenerator looks = new(0x1F21);

    protected override void OnEnable() => transform.localRotation = Quaternion.Euler(0f, 0f, looks.Range(0, 180));

    protected override void FixedUpdate() => transform.Rotate(0f, 0f, rotateSpeed);

    public override void Setup(float damage, object[] pars)
    {
        this.damage = damage;
        Shoot();
    }

    /// <summary>Spins at 350° a second.</summary>
    public void Shoot() => rotateSpeed = fixedDeltaTime * 350f;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Enemy")) return;
        var enemy = other.GetComponent<BaseEnemy>();
        if (enemy == null)
        {
            Debug.LogDebug(other.entity.name);
            return;
        }
        enemy.TakeDamage(damage);
        Hit();
    }

    /// <summary>The flash at the shuriken, gone, and the rings rearrange; no damage.</summary>
    public void Hit()
    {
        var pool = Pooling.Instance;
        var fx = pool.SpawnFlareExplode(flareExplodeName, mytransform.position);
        if (fx != null) pool.ReturnFlareExplode(fx, 1f);
        entity.SetActive(false);
        if (EventDispatcher.Instance != null) this.PostEvent(EventID.SHURIKEN_HIT_ENEMY);
    }
}
