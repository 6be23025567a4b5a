using System.Collections;

namespace Quorvex;

/// <summary>
/// The Egg's splitting bomb: it drifts and spins with four children at the ends of a cross; each child
/// bursts into a random spread when the ship touches it, a bullet clear reaches it or (when asked) on its
/// own timer. The body itself ignores hits and goes once its last child has burst or it leaves the screen.
/// </summary>
public class EggBoomBullet : Bullet
{
    public const string PoolName = "EggBoomBullet";

    public EggBoomBulletChild[] eggBoom = Array.Empty<EggBoomBulletChild>();
    public float speedRotate = 30f;
    public float speed = 5f;
    public bool canRotate;
    public bool canMove;
    public float minY;
    public float minX;
    public int childEgg;

    protected override void Awake()
    {
        base.Awake();
        minY = Static.MinY - 2f;
        minX = Static.MinX - 2f;
    }

    protected override void FixedUpdate() { }

    public override void Hit(BaseEnemy enemy, bool isClear) { }

    /// <summary>args: spread of the children, whether they burst on their own, bullets of each child's burst.</summary>
    public override void Setup(Vector2 dir, float speed, float damage, object[] args)
    {
        float spread = args != null && args.Length > 0 && args[0] is float s ? s : 1f;
        bool burstOnTime = args != null && args.Length > 1 && args[1] is bool b && b;
        int bullets = args != null && args.Length > 2 && args[2] is int n ? n : 4;
        var t = Transform;
        t.rotation = Quaternion.identity;
        this.speed = speed;
        canRotate = true;
        canMove = true;
        direction = new Vector3(dir.x, dir.y, 0f);
        childEgg = eggBoom.Length;
        minY = Static.MinY - spread - 0.2f;
        minX = Static.MinX - spread - 0.2f;
        for (int i = 0; i < eggBoom.Length; i++)
        {
            var child = eggBoom[i];
            var ct = child.Transform;
            ct.KillTweens();
            ct.localPosition = Vector3.zero;
            child.entity.SetActive(true);
            child.eggBullet = this;
            switch (i)
            {
                case 0: ct.TweenLocalPositionX(spread, 1f).SetRecyclable(); break;
                case 1: ct.TweenLocalPositionX(-spread, 1f).SetRecyclable(); break;
                case 2: ct.TweenLocalPositionY(spread, 1f).SetRecyclable(); break;
                default: ct.TweenLocalPositionY(-spread, 1f).SetRecyclable(); break;
            }
            child.delayShoot = EggBoomBulletChild.DefaultDelay;
            if (burstOnTime) child.StartBurstTimer();
            if (child.patternShot != null) child.patternShot.bulletCount = bullets;
        }
    }

    protected override void Update()
    {
        if (!InPlay) return;
        var t = Transform;
        if (canMove)
        {
            Vector3 p = t.position + direction * (speed * Time.deltaTime);
            t.position = p;
            if (p.y < minY || p.y > -minY || p.x < minX || p.x > -minX)
            {
                DestroyBomb();
                return;
            }
        }
        if (canRotate) t.Rotate(0f, 0f, speedRotate * Time.deltaTime);
    }

    /// <summary>A child burst; the last one takes the bomb with it.</summary>
    public void ChildGone()
    {
        childEgg--;
        if (childEgg <= 0) DestroyBomb();
    }

    public void DestroyBomb()
    {
        if (!InPlay) return;
        canMove = false;
        canRotate = false;
        StopAllCoroutines();
        if (GameController.Instance != null) GameController.Instance.RemoveEnemyBullet(this, false);
        else ReturnBullet();
    }
}
