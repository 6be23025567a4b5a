namespace Quorvex;

/// <summary>The coin of a neutral gold wave: pulled by magnets, collected by the ship or a wingman.</summary>
public class NeutralGold : Neutral
{
    public override void Init(Enemy enemy, EnemySlot enemySlot) => base.Init(enemy, enemySlot);

    public override void Spawn(EnemySlot enemySlot, float speedModifier)
    {
        base.Spawn(enemySlot, speedModifier);
        if (animator == null) return;
        animator.enabled = true;
        animator.Play("Coin", 0, Random.value);
    }

    public override void MagnetPull(Magnet magnet) => StartCoroutine(Pull(magnet));

    public override void HitShip() => Collect();

    public override void HitWingman() => Collect();

    // The ship's and a wingman's touch give the same gold, counted as the mode's earnings.
    private void Collect()
    {
        isBeingPull = false;
        var gc = GameController.Instance;
        if (gc == null) return;
        int gold = goldCarry;
        gc.RemoveEnemy(this, false, true);
        gc.AddGold(gold);
        AnalyticDataCollector.Instance.EarnGold(gc.GameMode == GameMode.ENDLESS ? Earn_gold.endless : Earn_gold.campaign, gold);
    }

    /// <summary>Once seen, a coin counts as on screen until it is gone.</summary>
    protected override void OnBecameInvisible() { }
}
