namespace Quorvex;

/// <summary>
/// A rail shot body that does nothing by itself: it neither moves nor ends on a hit, on a return call or on
/// leaving the screen, so whoever carries it moves it and takes it back. The Miner's rail template carries
/// <see cref="MinnerRailGun"/> instead, which goes back to its pool when it leaves the screen.
/// </summary>
public class MinnerRailGunBullet : Bullet
{
    protected override void FixedUpdate() { }

    public override void Hit(BaseEnemy enemy, bool isClear) { }

    public override void ReturnBullet() { }

    protected override void OnBecameInvisible() { }
}
