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
            spike.StartFade();
        }
        DestroyBullet();
    }

    /// <summary>The shard breaks into its destroy effect and goes back to its pool.</summary>
    public void DestroyBullet()
    {
        var pool = Pooling.Instance;
        var effect = pool.SpawnBulletExplode(DestroyEffect, Transform.position);
        if (effect != null) pool.ReturnBulletExplode(effect, 0.5f);
        LeaveScreen();
    }
}
