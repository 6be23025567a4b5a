namespace Quorvex;

/// <summary>The old creep projectile: it gives itself back through the pools' creep-bullet stacks.</summary>
public class CreepEnemyBullet : Bullet
{
    public Transform bulletTrail;

    /// <summary>Which of the two creep-bullet stacks it belongs to.</summary>
    public bool isTrailBullet;

    public override void Setup(Vector2 dir, float speed, float damage, object[] args)
    {
        base.Setup(dir, speed, damage, args);
        CreepBullet.SetTrail(bulletTrail, speed);
    }

    public override void Hit(BaseEnemy enemy, bool isClear)
    {
        var pool = Pooling.Instance;
        var effect = pool.SpawnBulletExplode(bullletExplodeName, Transform.position);
        if (effect != null) pool.ReturnBulletExplode(effect, 1f);
        BackToStack();
    }

    private void BackToStack()
    {
        GameController.Instance?.RemoveEnemyBullet(this, true);
        if (isTrailBullet) Pooling.Instance.ReturnEnemyTrailBullet(this);
        else Pooling.Instance.ReturnEnemyBullet(this);
    }

    protected override void OnBecameInvisible()
    {
        base.OnBecameInvisible();
        if (InPlay) BackToStack();
    }
}
