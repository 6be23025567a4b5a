namespace Quorvex;

/// <summary>The kind of rewarded-ad button whose cool-down hides it.</summary>
public enum CoolDownBtAdsType
{
    ADS_REVIVE = 0,
    ADS_BOOSTER = 1,
    ADS_X2GOLD = 2,
}

/// <summary>Hides its rewarded-ad button at start while that button's cool-down runs or no video is ready.</summary>
public sealed class ControllCooldownBtAds : Behaviour
{
    public CoolDownBtAdsType coolDownBtAdsType;

    /// <inheritdoc />
    protected override void Start()
    {
        int cooldown = coolDownBtAdsType switch
        {
            CoolDownBtAdsType.ADS_BOOSTER => Static.cooldownTimeButtonAdsBooster,
            CoolDownBtAdsType.ADS_X2GOLD => Static.cooldownTimeButtonAdsX2Gold,
            _ => -1,
        };
        if (cooldown < 0) return;
        if (cooldown > 0 || !AdsManagerLegacy.IsRewardAdReady) entity.SetActive(false);
    }
}
