namespace Quorvex;

/// <summary>The enemy body of a miniboss: its hit boxes take the hits, its phase machine fights.</summary>
public class MiniBoss : BaseEnemy
{
    public MinibossBehavior mobBehavior;

    public override void SetPreference()
    {
        base.SetPreference();
        var box = GetComponent<BoxCollider2D>();
        if (box != null) box.enabled = false;
    }

    protected override void Start()
    {
        base.Start();
        mobBehavior = GetComponent<MinibossBehavior>();
    }

    /// <summary>Once per spawn: clamps the level's boss difficulty, scales the miniboss and starts its first phase.</summary>
    public override void StartSelfBehavior()
    {
        if (behaviorStarted) return;
        float difficulty = GameController.ClampBossDifficulty(out var scaling);
        if (mobBehavior == null) mobBehavior = GetComponent<MinibossBehavior>();
        if (mobBehavior != null)
        {
            mobBehavior.SetMiniBossScaling(scaling, difficulty);
            mobBehavior.StartBehavior();
        }
        inScreen = true;
        behaviorStarted = true;
    }

    /// <summary>
    /// A miniboss leaves no drops or zone handling of its own: the gold comes from its death show and the
    /// removal from the level controller. The kill is only reported to analytics, which record nothing here.
    /// </summary>
    public override void Die(bool killed) => AnalyticDataCollector.Instance.analIngame?.KillEnemy("MiniBoss");

    public void SpawnMiniBoss()
    {
        if (mobBehavior == null) mobBehavior = GetComponent<MinibossBehavior>();
        mobBehavior?.SpawnMiniBoss();
    }
}
