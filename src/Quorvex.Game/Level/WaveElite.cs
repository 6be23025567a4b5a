namespace Quorvex;

/// <summary>Applies the wave's difficulty to its elites; their attacks are their own.</summary>
public class WaveElite : WaveBehavior
{
    public float defaultCoolDown = 0.5f;

    public override void SetSkillRate(MobBehaviorDifficult difficult, DifficultScaling diffScaling, BehaviorScript behaviorScript)
    {
        var game = GameController.Instance;
        if (game == null) return;
        for (int i = 0; i < game.enemies.Count; i++)
            if (game.enemies[i].enemyType == EnemyType.Elite) game.enemies[i].ReassignMobBevior(difficult, diffScaling, 0f);
    }

    public override void Action() => coolDown = defaultCoolDown;
}
