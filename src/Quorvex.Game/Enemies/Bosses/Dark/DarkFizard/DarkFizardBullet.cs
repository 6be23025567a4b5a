namespace Quorvex;

/// <summary>DarkFizard's plain bullet: the base flight; a hit bursts it, leaving the view returns it.</summary>
public class DarkFizardBullet : Bullet
{
    public const string MainPoolName = "DarkFizardMainBullet";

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
