namespace Quorvex;

/// <summary>
/// The ring bullet of Citadel's turrets ("BossCircleCitadel"): a carrier that travels straight on with a
/// ring of fragments spreading outward from it, so the ring widens as it crosses the play area. It has no
/// bounds of its own: it goes back to the pool 0.2 s after its last fragment has ended. Hits and clears do
/// nothing to it (its fragments take them).
/// </summary>
public class BulletCircleCitadel : Bullet
{
    public const string PoolName = "BossCircleCitadel";
    public const float ReturnDelay = 0.2f;

    public string fragmentName = BulletCitadel.PoolName;
    public Vector3 dir;
    public float speed = 4f;
    public int countBullet;

    private bool launched;

    /// <summary>Room for a ring's fragments under the carrier, made with its pooled copy, so its first ring grows no child list.</summary>
    protected override void Awake()
    {
        base.Awake();
        Transform.ReserveChildren(ChimpCitadel.RingFragments);
    }

    /// <summary>Launches the carrier along dirShot with numBullet fragments leaving at even angles, half a step from straight up.</summary>
    public void StartShoot(Vector3 dirShot, int numBullet)
    {
        dir = dirShot;
        countBullet = numBullet;
        launched = true;
        if (numBullet <= 0)
        {
            BulletDestroy();
            return;
        }
        float step = 360f / numBullet;
        Vector2 v = Static.VectorByRotateAngle(step / 2f, Vector2.up);
        var gc = GameController.Instance;
        for (int i = 0; i < numBullet; i++)
        {
            var fragment = Pooling.Instance.SpawnBullet(fragmentName, BossGunBulletPool.Folder) as BulletCitadel;
            if (fragment == null)
            {
                BulletDestroy();
                continue;
            }
            var t = fragment.Transform;
            t.SetParent(Transform, false);
            t.localPosition = Vector3.zero;
            Static.LookAtDirection2DMinus90(t, t.position + (Vector3)v);
            fragment.SetUpCircleCitadel(this);
            fragment.Setup(v, 2f, 0f, null);
            gc?.AddEnemyBullet(fragment);
            v = Static.VectorByRotateAngle(step, v);
        }
    }

    protected override void FixedUpdate()
    {
        if (!InPlay || !launched) return;
        Transform.position += dir * (speed * fixedDeltaTime);
    }

    /// <summary>A fragment has ended; after the last one the carrier goes back to the pool.</summary>
    public void BulletDestroy()
    {
        countBullet--;
        if (countBullet > 0) return;
        launched = false;
        Pooling.Instance.ReturnBullet(this, ReturnDelay);
    }

    public override void Hit(BaseEnemy enemy, bool isClear) { }

    public override void ReturnBullet() { }

    protected override void OnDisable()
    {
        base.OnDisable();
        launched = false;
    }
}
