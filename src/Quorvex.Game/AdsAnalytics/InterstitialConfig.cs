namespace Quorvex;

/// <summary>
/// The between-screens interstitial rule: none before campaign progression 25, then at most one per
/// cool-down of the player's country tier (900, 750 or 600 s).
/// </summary>
public static class InterstitialConfig
{
    public const int Tier1Seconds = 900, Tier2Seconds = 750, OtherSeconds = 600;
    public const int FirstLevel = 25;

    public static readonly List<string> listCountryCodeTier1 = new()
    {
        "au", "at", "ca", "dk", "fr", "de", "jp", "nz", "no", "se", "ch", "gb", "us", "kr", "pl", "tw", "es",
    };

    public static readonly List<string> listCountryCodeTier2 = new()
    {
        "be", "fi", "hk", "is", "ie", "it", "kw", "lu", "mo", "nl", "pt", "qa", "ru", "sa", "sg", "za", "ae",
    };

    /// <summary>Set until the first rule check of the run, which first discounts the time spent away.</summary>
    public static bool setColdownInterAdsPlayerNotInGame = true;

    /// <summary>The player's country code from the country lookup ("unknown" until it has answered); a test may set its own.</summary>
    public static string countryCode;

    private static string CountryCode => countryCode ?? Object.FindObjectOfType<FlagManager>()?.GetMyCountryCode() ?? "unknown";

    public static int GetTimeCooldownInterstitialAds()
    {
        string code = CountryCode.ToLowerInvariant();
        if (listCountryCodeTier1.Contains(code)) return Tier1Seconds;
        if (listCountryCodeTier2.Contains(code)) return Tier2Seconds;
        return OtherSeconds;
    }

    public static int addTimeByRewardAds => GetTimeCooldownInterstitialAds();

    /// <summary>Shows an interstitial when the player is far enough in the campaign and the cool-down has passed.</summary>
    public static void ShowInterstitial()
    {
        var keeper = DataKeeper.Live;
        if (keeper == null) return;
        if (setColdownInterAdsPlayerNotInGame)
        {
            keeper.SetColdownInterAdsPlayerNotInGame();
            setColdownInterAdsPlayerNotInGame = false;
        }
        int tier = GetTimeCooldownInterstitialAds();
        if (keeper.GetCurrentLevelUnlockProgression() < FirstLevel) return;
        if (Static.CurrentTimeInSecond - keeper.GetCooldownInterstitial() < tier) return;
        if (AdsManagerLegacy.ShowInterstitialIronsource(false)) keeper.SetCooldownInterstitial(0);
        // Without a loaded interstitial the facade has started a load; the mark stays for the next popup.
    }

    internal static void ResetForTests()
    {
        setColdownInterAdsPlayerNotInGame = true;
        countryCode = null;
    }
}
