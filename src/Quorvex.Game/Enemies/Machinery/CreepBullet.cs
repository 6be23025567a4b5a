namespace Quorvex;

/// <summary>Base of creep and elite bullets: a trail as long as the speed asks, back to the general pool.</summary>
public class CreepBullet : Bullet
{
    /// <summary>Its local y scale is the trail's length.</summary>
    public Transform bulletTrail;

    public override void Setup(Vector2 dir, float speed, float damage, object[] args)
    {
        base.Setup(dir, speed, damage, args);
        SetTrail(bulletTrail, speed);
    }

    /// <summary>Trail length: speed × 0.2857143 within 1…3 below speed 7, else 3.</summary>
    public static float TrailLength(float speed) => speed < 7f ? Mathf.Clamp(speed * 0.2857143f, 1f, 3f) : 3f;

    internal static void SetTrail(Transform trail, float speed)
    {
        if (trail == null) return;
        var s = trail.localScale;
        trail.localScale = new Vector3(s.x, TrailLength(speed), 1f);
    }

    public override void Hit(BaseEnemy enemy, bool isClear)
    {
        var pool = Pooling.Instance;
        var effect = pool.SpawnBulletExplode(bullletExplodeName, Transform.position);
        if (effect != null) pool.ReturnBulletExplode(effect, 1f);
        RemoveSelf();
    }

    private void RemoveSelf()
    {
        if (GameController.Instance != null) GameController.Instance.RemoveEnemyBullet(this, false);
        else Pooling.Instance.ReturnBullet(this, 0f);
    }

    protected override void OnBecameInvisible()
    {
        base.OnBecameInvisible();
        if (InPlay) RemoveSelf();
    }
}
