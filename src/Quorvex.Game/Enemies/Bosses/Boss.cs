namespace Quorvex;

/// <summary>The enemy body of a boss: it takes no hits itself, its hit boxes do, and its phase machine fights.</summary>
public class Boss : BaseEnemy
{
    public MobBehavior mobBehavior;
    public Entity hat;

    public override void SetPreference()
    {
        base.SetPreference();
        var box = GetComponent<BoxCollider2D>();
        if (box != null) box.enabled = false;
        mobBehavior = GetComponent<MobBehavior>();
    }

    protected override void Start()
    {
        base.Start();
        var keeper = GameData.Instance?.dataKeeper;
        if (hat != null) hat.SetActive(keeper != null && keeper.EventChristmasActivating() && keeper.GetMaxLevel(GameMode.CAMPAIGN) > 8);
    }

    protected override void OnTriggerEnter2D(Collider2D other) { }

    /// <summary>Once per spawn: clamps the level's boss difficulty, scales the boss and starts the fight.</summary>
    public override void StartSelfBehavior()
    {
        if (behaviorStarted) return;
        float difficulty = GameController.ClampBossDifficulty(out var scaling);
        if (mobBehavior == null) mobBehavior = GetComponent<MobBehavior>();
        if (mobBehavior != null)
        {
            mobBehavior.SetBossScaling(scaling, difficulty);
            mobBehavior.StartBehavior();
        }
        inScreen = true;
        behaviorStarted = true;
    }

    public override void TakeDamage(float damage) { }

    protected override void OnBecameVisible() => inScreen = true;

    protected override void OnBecameInvisible() => inScreen = false;

    public void SpawnBoss()
    {
        if (mobBehavior == null) mobBehavior = GetComponent<MobBehavior>();
        mobBehavior?.SpawnBoss();
    }
}
