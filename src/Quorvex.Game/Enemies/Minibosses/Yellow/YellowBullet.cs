using System.Collections;

namespace Quorvex;

/// <summary>
/// The shard the yellow miniboss's guns fire: the gun moves it; once outside the play area it bursts into
/// ten spikes aimed around the ship, and when the miniboss is destroyed it breaks up where it is. Hits
/// and bullet clears leave it.
/// </summary>
public class YellowBullet : Bullet
{
    public const int SpikeCount = 10;
    public const float SpikeTurn = 36f;
    public const float SpikeSpeed = 4f;
    public const float SpikeDamage = 10f;
    public const string DestroyEffect = "MiniBossYellow_Shard_Destroy";

    public float xEdge;
    public float yEdge;
    public bool checkBounce;
    public bool checkBossIsDestroy;

    // Reset at every use, not only the first: a pooled shard that kept its cleared flags would never burst or break again.
    protected override void OnEnable()
    {
        base.OnEnable();
        xEdge = Static.MaxX;
        yEdge = Static.MaxY;
        checkBounce = true;
        checkBossIsDestroy = true;
    }

    protected override void FixedUpdate()
    {
        if (!InPlay) return;
        Vector3 p = Transform.position;
        if (checkBounce && (p.x < -xEdge || p.x > xEdge || p.y < -yEdge || p.y > yEdge))
        {
            checkBounce = false;
            Bounce(p);
            return;
        }
        if (checkBossIsDestroy && Static.miniBossYellowIsDestroy)
        {
            checkBossIsDestroy = false;
            DestroyBullet();
        }
    }

    public override void Hit(BaseEnemy enemy, bool isClear) { }

    /// <summary>Ten spikes, the first at the ship and each next 36° further counter-clockwise; then the shard breaks.</summary>
    public void Bounce(Vector2 position)
    {
        var gc = GameController.Instance;
        Vector3 at = new(position.x, position.y, 0f);
        Vector2 aim = Vector2.down;
        if (gc != null && gc.ShipTransform != null)
        {
            Vector2 d = (Vector2)(gc.ShipTransform.position - at);
            if (d.sqrMagnitude > 1e-10f) aim = d.normalized;
        }
        for (int i = 0; i < SpikeCount; i++)
        {
            var spike = Pooling.Instance.SpawnBullet(MiniBossYellowBihavior.SpikeBullet, "") as YellowSpikeBullet;
            if (spike == null) continue;
            Vector2 dir = Static.VectorByRotateAngle(SpikeTurn * i, aim);
            spike.Transform.position = at;
            Static.LookAtDirection2DMinus90(spike.Transform, at + (Vector3)dir);
            spike.Setup(dir, SpikeSpeed, SpikeDamage, null);
            spike.Floating(isFloating, floatSpeed);
            gc?.AddEnemyBullet(spike);
            var look = spike.Look;
            SetAlpha(look, 1f);
            spike.StartCoroutine(fadeOut(spike, look));
        }
        DestroyBullet();
    }

    /// <summary>
    /// A spike's fade, run on the spike: 0.4 s on, then gone over 0.15 s of physics steps and back to its pool. A yellow
    /// spike keeps the routine (ten start at every burst), so the fade allocates nothing.
    /// </summary>
    public IEnumerator fadeOut(Bullet spike, SpriteRenderer spRenderer)
    {
        var kept = spike is YellowSpikeBullet y ? y.fade : new SpikeFade();
        return kept.Set(spike, spRenderer);
    }

    /// <summary>The spike fade as a kept routine: the wait before it, the fade over physics steps, the return.</summary>
    public sealed class SpikeFade : ReusableRoutine
    {
        private Bullet spike;
        private SpriteRenderer look;
        private float t;
        private int stage;

        public SpikeFade Set(Bullet bullet, SpriteRenderer renderer)
        {
            spike = bullet;
            look = renderer;
            t = 0f;
            stage = 0;
            return this;
        }

        protected override bool Step()
        {
            if (stage == 0)
            {
                stage = 1;
                WaitSeconds(YellowSpikeBullet.FadeDelay);
                return true;
            }
            if (stage == 2)
            {
                t += Time.fixedDeltaTime;
                float a = 1f - Math.Min(t / YellowSpikeBullet.FadeTime, 1f);
                SetAlpha(look, a);
                if (a <= 0f)
                {
                    if (spike.inPool) return false;
                    if (GameController.Instance != null) GameController.Instance.RemoveEnemyBullet(spike, false);
                    else Pooling.Instance.ReturnBullet(spike, 0f);
                    return false;
                }
            }
            stage = 2;
            WaitFor(WaitForFixedUpdate.Instance);
            return true;
        }
    }

    private static void SetAlpha(SpriteRenderer r, float a)
    {
        if (r == null) return;
        var c = r.color;
        r.color = new Color(c.r, c.g, c.b, a);
    }

    /// <summary>Waits the time, then calls the callback (no shot of the fight uses it).</summary>
    public IEnumerator DelayAction(float dTime, Action callback)
    {
        yield return new WaitForSeconds(dTime);
        callback?.Invoke();
    }

    /// <summary>The shard breaks into its destroy effect and goes back to its pool (switched off alone it would never be free again).</summary>
    public void DestroyBullet()
    {
        var pool = Pooling.Instance;
        var effect = pool.SpawnBulletExplode(DestroyEffect, Transform.position);
        if (effect != null) pool.ReturnBulletExplode(effect, 0.5f);
        LeaveScreen();
    }
}
