namespace Quorvex;

/// <summary>Sits on a rock's "CollideEnemy" collider and lets the Miner's rail cut the rock.</summary>
public class MinnerGetHitBoxGun : AGameComponent
{
    public MinerAsteroid baseEnemy;
    public MinerAsteroidHard baseEnemyH;
    public bool isHard;

    public void DestroyEnemy()
    {
        if (isHard)
        {
            if (baseEnemyH != null && !baseEnemyH.isImmortalAsteroid()) baseEnemyH.DestroyEnemy();
        }
        else if (baseEnemy != null && !baseEnemy.isImmortalAsteroid()) baseEnemy.DestroyEnemy();
    }
}
