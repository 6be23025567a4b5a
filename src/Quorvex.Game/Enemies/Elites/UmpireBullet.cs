namespace Quorvex;

/// <summary>A projectile of the Umpire's templates that a hit leaves where it is.</summary>
public class UmpireBullet : Bullet
{
    public override void Hit(BaseEnemy enemy, bool isClear) { }
}
