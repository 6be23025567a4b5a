namespace Quorvex;

/// <summary>A gold coin ("Coin1"–"Coin4"): its value in level gold, three times while the gold boost runs.</summary>
public class Coin : Item
{
    public const string AnimationState = "Coin";

    public int coinValue;
    public Animator animator;

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        if (animator == null) animator = GetComponent<Animator>();
    }

    /// <inheritdoc />
    protected override void OnEnable() => StartSpin(animator);

    /// <summary>Gold picked up in a level, reported as endless or campaign earnings by the mode played.</summary>
    internal static void ReportGold(int gold)
    {
        bool endless = UIPlayerInfo.Instance != null && UIPlayerInfo.Instance.gameMode == GameMode.ENDLESS;
        AnalyticDataCollector.Instance.EarnGold(endless ? Earn_gold.endless : Earn_gold.campaign, gold);
    }

    /// <summary>Coins side by side spin out of step: the spin starts at a random point.</summary>
    internal static void StartSpin(Animator animator)
    {
        if (animator != null) animator.Play(AnimationState, -1, Random.Range(0f, 1f));
    }

    /// <inheritdoc />
    public override void ItemEffect()
    {
        var game = GameController.Instance;
        int gold = 0;
        if (game != null)
        {
            gold = coinValue;
            game.AddGold(coinValue);
            var keeper = DataKeeper.Live;
            if (keeper != null && keeper.GetBuffRemainTime(nameof(ITEM_NAME.GOLD_BOOST)) > 0)
            {
                game.AddGold(2 * coinValue);
                gold += 2 * coinValue;
            }
        }
        ReportGold(gold);
        PickUpSound("gold");
    }
}
