using System.Collections;

namespace Quorvex;

/// <summary>A spinning energy ball that drifts, charges, then ends in a spiral volley.</summary>
public class EnergyBlastBullet : Bullet
{
    public SpiralMultiShot spiralShot;

    /// <summary>[minimum, maximum] drift time in seconds.</summary>
    public float[] randomTimes = { 1.5f, 2.5f };

    public float floatTime;
    public float rotationSpeed = 180f;
    public ParticleSystem chargeEffect;
    public bool isCharge;

    /// <summary>From this drift time left on the ball charges.</summary>
    public const float ChargeTime = 1.2f;

    private Coroutine drift;
    private WaitWhile waitSpiral;

    protected override void FixedUpdate()
    {
        var t = Transform;
        var e = t.localEulerAngles;
        t.localEulerAngles = new Vector3(e.x, e.y, e.z + rotationSpeed * fixedDeltaTime);
    }

    public override void Setup(Vector2 dir, float speed, float damage, object[] args)
    {
        base.Setup(dir, speed, damage, args);
        if (randomTimes != null && randomTimes.Length >= 2) floatTime = Random.Range(randomTimes[0], randomTimes[1]);
        if (drift != null) StopCoroutine(drift);
        drift = StartCoroutine(FloatAndExplode(dir, speed));
    }

    public IEnumerator FloatAndExplode(Vector2 dir, float speed)
    {
        isCharge = false;
        if (boxCollider != null) boxCollider.enabled = true;
        float t = floatTime;
        Vector3 velocity = dir * speed;
        while (true)
        {
            var tr = Transform;
            Vector3 p = tr.position + velocity * Time.deltaTime;
            p.z = 0f;
            tr.position = p;
            t -= Time.deltaTime;
            if (!isCharge && t <= ChargeTime)
            {
                isCharge = true;
                if (chargeEffect != null) chargeEffect.Play();
            }
            if (t <= 0f) break;
            yield return null;
        }
        if (boxCollider != null) boxCollider.enabled = false;
        if (spiralShot != null)
        {
            spiralShot.Shot();
            waitSpiral ??= new WaitWhile(() => spiralShot != null && spiralShot.isShooting);
            yield return waitSpiral;
        }
        drift = null;
        BulletExplode();
    }

    public void BulletExplode()
    {
        var pool = Pooling.Instance;
        var effect = pool.SpawnBulletExplode(bullletExplodeName, Transform.position);
        if (effect != null) pool.ReturnBulletExplode(effect, 1f);
        pool.ReturnBullet(this, 0f);
    }

    public override void Hit(BaseEnemy enemy, bool isClear)
    {
        if (drift != null) StopCoroutine(drift);
        drift = null;
        BulletExplode();
    }
}
