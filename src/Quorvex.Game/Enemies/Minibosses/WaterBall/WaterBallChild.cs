namespace Quorvex;

/// <summary>
/// A water ball of miniboss WaterBall: a small miniboss of its own whose one part takes the hits. When it is
/// beaten it tells its manager, which splits it into two smaller balls or ends the fight.
/// </summary>
public class WaterBallChild : MiniBoss
{
    public int levelSplit;
    public WaterBallManager managerBall;
    public WaterBallChildBehavior wBChildBehavior;

    private WaterBallChildBehavior Behavior => wBChildBehavior != null ? wBChildBehavior : wBChildBehavior = GetComponent<WaterBallChildBehavior>();

    /// <summary>A ball leaves no kill of its own: its manager decides what its end means.</summary>
    public override void Die(bool killed) { }

    /// <summary>A hit on the ball's own body only flashes and sounds; the damage reaches it through its part.</summary>
    public override void TakeDamage(float damage)
    {
        HitFlash();
        InGameSound.Instance.MiniBossGetHit();
    }

    /// <summary>Its split level, its manager, the direction it is sent off in (when given), its health and its look.</summary>
    public void InitChild(int levelSplit, WaterBallManager managerBall, bool InitDir, Vector3 newDir, float maxHP)
    {
        this.levelSplit = levelSplit;
        this.managerBall = managerBall;
        var behavior = Behavior;
        if (InitDir && behavior != null)
        {
            behavior.direction = newDir;
            behavior.initMove = true;
        }
        health.SetMaxHealth(maxHP);
        health.SetHealth(maxHP);
        behavior?.CustomChild(levelSplit);
    }

    /// <summary>The miniboss's body no longer counts as on screen.</summary>
    public void HideManager()
    {
        if (managerBall != null && managerBall.baseEnemy != null) managerBall.baseEnemy.inScreen = false;
    }

    public void ChildDie() => managerBall?.BossDieCheck(this, levelSplit);

    public void CallDieAnimation()
    {
        var behavior = Behavior;
        if (behavior != null) behavior.StartCoroutine(behavior.ChildDeadAnimation());
    }
}
