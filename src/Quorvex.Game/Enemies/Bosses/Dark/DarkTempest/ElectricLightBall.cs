namespace Quorvex;

/// <summary>A motionless electric bullet: it stays where it is placed, and neither a hit nor a return moves it.</summary>
public class ElectricLightBall : Bullet
{
    protected override void FixedUpdate() { }

    public override void Hit(BaseEnemy enemy, bool isClear) { }

    public override void ReturnBullet() { }
}
