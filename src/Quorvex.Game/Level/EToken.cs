namespace Quorvex;

/// <summary>A seasonal event token: a burst where it is taken, one token to the player and to the level's tally.</summary>
public class EToken : Item
{
    public const float EffectTime = 0.7f;

    public int tokenValue = 1;
    public string fxName = "TokenExp_Fx";

    /// <inheritdoc />
    public override void ItemEffect()
    {
        var pool = Pooling.Instance;
        var fx = pool.SpawnFlareExplode(fxName, transform.position);
        if (fx != null) pool.ReturnFlareExplode(fx, EffectTime);
        var keeper = DataKeeper.Live;
        if (keeper != null) keeper.AddEventToken(tokenValue);
        var game = GameController.Instance;
        string eventName = GameData.Instance != null ? GameData.Instance.GetCurrentEventName() : "none";
        AnalyticsManager.instance?.EventCurrencyEarn(eventName, game != null ? game.GameMode.ToString() : GameMode.CAMPAIGN.ToString(), tokenValue);
        if (game != null) game.tokenEarned += tokenValue;
    }
}
