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

    public IEnumerator FloatAndExplode(Vector2 dir, float speed) => floatRun.Set(this, dir * speed);

    // Every blast runs it (a new one stops the last first): kept by the pooled ball, a copy gets its own.
    private FloatRun floatRun = new();

    // The drift at its speed (the charge effect at the charge time), then the spiral volley, waited for frame by frame,
    // then the blast.
    private sealed class FloatRun : ReusableRoutine
    {
        private EnergyBlastBullet ball;
        private Vector3 velocity;
        private float left;
        private int phase;

        public FloatRun Set(EnergyBlastBullet owner, Vector3 move)
        {
            ball = owner;
            velocity = move;
            phase = 0;
            return this;
        }

        protected override bool Step()
        {
            var b = ball;
            if (phase == 0)
            {
                b.isCharge = false;
                if (b.boxCollider != null) b.boxCollider.enabled = true;
                left = b.floatTime;
                phase = 1;
            }
            if (phase == 1)
            {
                var tr = b.Transform;
                Vector3 p = tr.position + velocity * Time.deltaTime;
                p.z = 0f;
                tr.position = p;
                left -= Time.deltaTime;
                if (!b.isCharge && left <= ChargeTime)
                {
                    b.isCharge = true;
                    if (b.chargeEffect != null) b.chargeEffect.Play();
                }
                if (left > 0f) return true;
                if (b.boxCollider != null) b.boxCollider.enabled = false;
                if (b.spiralShot != null)
                {
                    b.spiralShot.Shot();
                    phase = 2;
                    return true;
                }
            }
            else if (b.spiralShot != null && b.spiralShot.isShooting) return true;
            b.drift = null;
            b.BulletExplode();
            return false;
        }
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
