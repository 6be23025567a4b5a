namespace Quorvex;

/// <summary>A dark boss's plain bullet: the base flight along its set-up direction; a hit bursts it, leaving the view returns it.</summary>
public class DarkPlainBullet : Bullet
{
    public override void Hit(BaseEnemy enemy, bool isClear)
    {
        if (!InPlay) return;
        DarkBossBehavior.BulletEffectAt(bullletExplodeName, Transform.position, 1f);
        Pooling.Instance.ReturnBullet(this, 0f);
    }

    protected override void OnBecameInvisible()
    {
        base.OnBecameInvisible();
        LeaveScreen();
    }
}
