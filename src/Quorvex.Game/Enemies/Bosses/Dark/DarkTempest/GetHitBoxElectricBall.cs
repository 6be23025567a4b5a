namespace Quorvex;

/// <summary>The contact box on an electric ball's child: what hits it hits the ball.</summary>
public class GetHitBoxElectricBall : AGameComponent
{
    public ElectricBallDarkTempest baseEnemy;

    public void TakeDamage(float damage) => baseEnemy?.TakeDamage(damage);
}
