namespace Quorvex;

/// <summary>
/// What DarkSpitfire's six projectiles share: a straight flight along their direction at their speed each
/// physics step, the edges of the play area they measure themselves against (taken once, when first set
/// up), and the two ways out: exploding (the effect, given back after a second) or a quiet return.
/// </summary>
public abstract class DarkSpitfireProjectile : Bullet
{
    public float speed;
    public float xEdge;
    public float yEdge;
    /// <summary>The projectile's radius past the screen's edges before it counts as out (a template setting).</summary>
    public float bulletRadius;

    private bool edgesSet;

    public override void Setup(Vector2 dir, float speed, float damage, object[] args)
    {
        base.Setup(dir, speed, damage, args);
        if (!edgesSet)
        {
            edgesSet = true;
            SetEdges();
        }
        // The direction is the unit one the shot was given; the flight applies the speed itself.
        direction = new Vector3(dir.x, dir.y, 0f);
        this.speed = speed;
    }

    /// <summary>The edges this kind measures against; the screen's own by default.</summary>
    protected virtual void SetEdges()
    {
        xEdge = Static.MaxX + bulletRadius;
        yEdge = Static.MaxY + bulletRadius;
    }

    /// <summary>One step of the straight flight; returns the new position.</summary>
    protected Vector3 Fly()
    {
        var t = Transform;
        Vector3 p = t.position;
        float step = speed * Time.fixedDeltaTime;
        p = new Vector3(p.x + direction.x * step, p.y + direction.y * step, 0f);
        t.position = p;
        return p;
    }

    protected bool Outside(Vector3 p) => p.x < -xEdge || p.x > xEdge || p.y < -yEdge || p.y > yEdge;

    /// <summary>The explosion effect at the projectile, and back to the pool.</summary>
    public void Explode()
    {
        if (!InPlay) return;
        DarkBossBehavior.BulletEffectAt(bullletExplodeName, Transform.position, 1f);
        ReturnQuietly();
    }

    /// <summary>Back to the pool (and off the level's list) without an effect.</summary>
    public void ReturnQuietly()
    {
        if (!InPlay) return;
        StopAllCoroutines();
        var game = GameController.Instance;
        if (game != null) game.RemoveEnemyBullet(this, false);
        else Pooling.Instance.ReturnBullet(this, 0f);
    }

    public void DestroyEnemy() => Explode();

    /// <summary>Leaving the view while in play returns it quietly.</summary>
    protected override void OnBecameInvisible()
    {
        base.OnBecameInvisible();
        ReturnQuietly();
    }
}
