using System.Collections;

namespace Quorvex;

/// <summary>Corona's bursting shot: it creeps out straight and, a second later, bursts into its gun's random spray. Nothing it touches ends it.</summary>
public class CoronaBullet4 : Bullet
{
    public const float BurstDelay = 1f;

    public ShotPattern lockShot;
    public float speed;

    private static readonly WaitForSeconds burstDelay = new(BurstDelay);

    public override void Setup(Vector2 dir, float speed, float damage, object[] args)
    {
        this.speed = speed;
        SetDamage(damage);
        direction = new Vector3(dir.x, dir.y, 0f);
    }

    protected override void FixedUpdate()
    {
        if (!InPlay) return;
        Transform.position += direction * (speed * fixedDeltaTime);
    }

    public void StartShot() => StartCoroutine(CoronaFire());

    /// <summary>The burst a second after the start.</summary>
    public IEnumerator CoronaFire()
    {
        yield return burstDelay;
        InGameSound.Instance.BossPartExplode();
        lockShot?.Shot();
        DestroyEnemy();
    }

    /// <summary>The burst's flash at the shot, and the shot leaves play.</summary>
    public void DestroyEnemy()
    {
        var pool = Pooling.Instance;
        var effect = pool.SpawnBulletExplode(bullletExplodeName, Transform.position);
        if (effect != null) pool.ReturnBulletExplode(effect, 1f);
        LeaveScreen();
    }

    public override void Hit(BaseEnemy enemy, bool isClear) { }

    protected override void OnBecameInvisible()
    {
        if (entity.activeInHierarchy) LeaveScreen();
    }
}
