namespace Quorvex;

/// <summary>
/// A bullet that neither a bullet clear nor a hit on the ship removes: it flies on until it leaves the
/// screen, where it goes back to its pool.
/// </summary>
public class JudiUnclearableBullet : BossBullet
{
    public override void Hit(BaseEnemy enemy, bool isClear) { }
}
