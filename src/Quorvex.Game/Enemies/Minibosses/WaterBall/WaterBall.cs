namespace Quorvex;

/// <summary>The body of miniboss WaterBall: it hands its wave's records to its manager, which gives them to every ball.</summary>
public class WaterBall : MiniBoss
{
    public WaterBallManager waterfallManager;

    public override void Init(Enemy enemy, EnemySlot enemySlot)
    {
        base.Init(enemy, enemySlot);
        if (waterfallManager == null) waterfallManager = GetComponent<WaterBallManager>();
        waterfallManager?.Init(enemy, enemySlot);
    }
}
