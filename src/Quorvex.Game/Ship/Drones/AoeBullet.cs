namespace Quorvex;

/// <summary>
/// A drone bullet that bursts on the enemy it hits: the enemies around it take half its damage. One that
/// leaves the play area goes back to its pool.
/// </summary>
public class AoeBullet : DroneBullet
{
    public const float SplashShare = 0.5f;
    public const float ExplosionTime = 1f;

    public float aoe = 1f;

    public override void Setup(Vector2 dir, float speed, float damage, object[] args)
    {
        float step = Time.fixedDeltaTime;
        direction = new Vector3(dir.x * speed * step, dir.y * speed * step, 0f);
        this.damage = damage;
    }

    public void SetAOE(float value) => aoe = value;

    protected override void FixedUpdate()
    {
        var t = Transform;
        Vector3 p = t.position + direction;
        t.position = p;
        if (DroneHits.OutsidePlayArea(p)) LeaveScreen();
    }

    public override void Hit(BaseEnemy enemy, bool isClear)
    {
        if (!InPlay) return;
        if (enemy != null && enemy.inScreen && !isClear)
        {
            Vector3 at = Transform.position;
            DroneHits.Splash(at, aoe, enemy, damage * SplashShare, false);
            var pool = Pooling.Instance;
            var effect = pool.SpawnBulletExplode(bullletExplodeName, at);
            if (effect != null)
            {
                var scale = new Vector3(aoe, aoe, aoe);
                for (int i = 0; i < effect.childCount && i < 3; i++) effect.GetChild(i).localScale = scale;
                pool.ReturnBulletExplode(effect, ExplosionTime);
            }
        }
        var gc = GameController.Instance;
        if (gc != null) gc.RemoveBullet(this);
        else Pooling.Instance.ReturnBullet(this, 0f);
    }

}
