using System.Security.Cryptography;
using System.Text;

namespace Quorvex;

// Offer and pack timing: the weekend double-crystal sale, the time left on each kind of pack, the
// milestone ladder and the pack the home screen features.
public static partial class Static
{
    public const string EnableCrystalSalePref = "enable_crystal_sale";
    public const string AnalyticsSaltPref = "analytics_id_salt";

    /// <summary>The home screen features the first of these that is on offer.</summary>
    public static readonly List<string> featuredPacks = new()
    {
        "crystal_x2weekly_20", "starterpack_3", "milestone_lvl208_50", "milestone_lvl192_50", "milestone_lvl176_50", "milestone_lvl160_50",
        "milestone_lvl144_50", "milestone_lvl128_50", "milestone_lvl112_50", "milestone_lvl96_50", "milestone_lvl80_40", "milestone_lvl64_30",
        "milestone_lvl48_20", "milestone_lvl32_10", "milestone_lvl16_3", "crystal_extralarge_100",
    };

    /// <summary>The milestone packs by index: the pack of campaign level 16 × (index + 1).</summary>
    public static readonly string[] milestonePacks =
    {
        "milestone_lvl16_3", "milestone_lvl32_10", "milestone_lvl48_20", "milestone_lvl64_30", "milestone_lvl80_40", "milestone_lvl96_50",
        "milestone_lvl112_50", "milestone_lvl128_50", "milestone_lvl144_50", "milestone_lvl160_50", "milestone_lvl176_50", "milestone_lvl192_50",
        "milestone_lvl208_50",
    };

    /// <summary>The packs whose window is the event shop's.</summary>
    public static readonly HashSet<string> eventPacks = new(StringComparer.Ordinal)
    {
        "anniversary2021_event_currency_20", "anniversary2021_event_currency_5", "apr2022_event_currency_20", "apr2022_event_currency_5",
        "aug2021_event_currency_20", "aug2021_event_currency_5", "christmas2020_event_currency_20", "christmas2020_event_currency_5",
        "christmas2021_event_currency_20", "christmas2021_event_currency_5", "christmas_box_pack", "cryo_skin_witch_10",
        "easter2021_event_currency_20", "easter2021_event_currency_5", "feb2022_event_currency_20", "feb2022_event_currency_5",
        "frozen_summer_shard", "frozen_summer_shard_skin_combo", "halloween2021_event_currency_20", "halloween2021_event_currency_5",
        "halloween_currency_skin_combo_25", "halloween_event_currency_20", "jan2022_event_currency_20", "jan2022_event_currency_5",
        "july2021_event_currency_20", "july2021_event_currency_5", "june2021_event_currency_20", "june2021_event_currency_5",
        "lunar2021_event_currency_20", "lunar2021_event_currency_5", "mar2022_event_currency_20", "mar2022_event_currency_5",
        "may2021_event_currency_20", "may2021_event_currency_5", "may2022_event_currency_20", "may2022_event_currency_5",
        "proximo_skin_veteran", "sep2021_event_currency_20", "sep2021_event_currency_5", "stpatrick2021_event_currency_20",
        "stpatrick2021_event_currency_5", "tempest_skin_croissant_10", "thanksgiving2021_event_currency_20",
        "thanksgiving2021_event_currency_5", "thanksgiving_currency_skin_combo_25", "thanksgiving_event_currency_20",
    };

    /// <summary>A pack with no time limit of its own shows this much time left.</summary>
    public const int NoTimeLimit = 9999999;

    private static int PackNow => inTesting ? CurrentTimeInSecond : CurrentRealTimeInSecond;

    private static DateTime PackDate(int now) => beginningOfTime.AddSeconds(now);

    /// <summary>
    /// The weekend double-crystal sale, from Saturday 01:00 to Monday 01:00 local time: on while the remote
    /// switch is on, the player is past level 16 and has used it fewer than twice in three days.
    /// </summary>
    public static bool CheckConditionCrystalSale()
    {
        if (inTesting) prediction_crystal_promotion = true;
        if (!prediction_crystal_promotion) return false;
        var keeper = DataKeeper.Live;
        int now = PackNow;
        if (now <= 0 || keeper == null || keeper.GetCurrentLevelUnlockProgression() <= 16) return false;
        if (now - keeper.GetX2CrystalTime() >= 259200) keeper.SetX2CrystalPerWeek(0);
        else if (keeper.GetX2CrystalPerWeek() >= 2) return false;
        crystal_x2_20 = 1;
        bool on = CrystalSaleOpen(now);
        var date = PackDate(now);
        if (CrystalSaleReportDue(PlayerPrefs.GetInt(EnableCrystalSalePref, 0), date))
        {
            PlayerPrefs.SetInt(EnableCrystalSalePref, date.DayOfYear + 2);
            // The unique id is the player's cloud-save key: the report carries its salted hash, never the id itself.
            AnalyticsManager.instance?.StartCrystalSaleX2(AnalyticsIdOf(keeper.UniqueID), 1);
        }
        return on;
    }

    // The stored "day of year + 2" is due once today reaches it. A mended fault: one stored on 30 or 31 December
    // (366 to 368) is never reached again, so a value more than two days ahead of today is from an earlier year and
    // is counted on from last year's length.
    private static bool CrystalSaleReportDue(int stored, DateTime today)
    {
        int day = today.DayOfYear;
        if (stored <= day) return true;
        return stored > day + 2 && stored - (DateTime.IsLeapYear(today.Year - 1) ? 366 : 365) <= day;
    }

    private static bool CrystalSaleOpen(int now)
    {
        int opening = now / 86400 * 86400 + 3600;
        var day = PackDate(now).DayOfWeek;
        return day == DayOfWeek.Saturday && now > opening || day == DayOfWeek.Sunday || day == DayOfWeek.Monday && now < opening;
    }

    /// <summary>Seconds until the sale ends on Monday 01:00; 0 outside it.</summary>
    public static int GetTimeRemainCrystalSale()
    {
        int now = PackNow;
        int dayStart = now / 86400 * 86400, opening = dayStart + 3600;
        switch (PackDate(now).DayOfWeek)
        {
            case DayOfWeek.Saturday when now > opening: return dayStart + 176400 - now;
            case DayOfWeek.Sunday: return dayStart + 90000 - now;
            case DayOfWeek.Monday when now < opening: return opening - now;
            default: return 0;
        }
    }

    public static bool IsGoodToActiveIndependenceDayPackage() => true;

    /// <summary>Seconds to 2022-07-06 00:00; negative after it.</summary>
    public static int GetTimeRemainIndependenceDayPackage() =>
        (int)(new DateTime(2022, 7, 6, 0, 0, 0) - beginningOfTime).TotalSeconds - CurrentRealTimeInSecond;

    /// <summary>Seconds left to buy a pack: the starter pack's hours from its first showing, the sale, the event shop's time, else no limit.</summary>
    public static int GetTimeRemainPackByProductId(string productId, int timeExists)
    {
        switch (productId)
        {
            case "starterpack_3":
                return timeExists * 3600 + (DataKeeper.Live?.GetStarterPackTime(false) ?? 0) - CurrentTimeInSecond;
            case "event_us_independence_day_20":
                return GetTimeRemainIndependenceDayPackage();
            case "crystal_x2weekly_20":
                return GetTimeRemainCrystalSale();
        }
        if (productId != null && eventPacks.Contains(productId))
        {
            var keeper = DataKeeper.Live;
            return keeper != null && (keeper.EventShopActivating() || keeper.EventActivating()) ? keeper.EventShopActiveTimeLeft() : 0;
        }
        return NoTimeLimit;
    }

    /// <summary>The milestone index of a product, or -1.</summary>
    public static int GetIdMilestonePackByProductId(string productId) => Array.IndexOf(milestonePacks, productId);

    /// <summary>The milestone product of a campaign level (16, 32 … 208), or "".</summary>
    public static string GetMilestoneProductIdByLevel(int level) =>
        level >= 16 && level % 16 == 0 && level / 16 <= milestonePacks.Length ? milestonePacks[level / 16 - 1] : "";

    /// <summary>The first featured pack on offer now for the player (also kept in <see cref="productOfferInHome"/>); "" when none.</summary>
    public static string GetProductFeaturedPacks()
    {
        productOfferInHome = "";
        var keeper = DataKeeper.Live;
        var shop = UIConfig.Instance.GetCashShopInfoConfig();
        if (keeper == null || shop == null) return productOfferInHome;
        int m = keeper.GetMaxLevel(GameMode.CAMPAIGN) - 1;
        foreach (string productId in featuredPacks)
        {
            var record = shop.GetCashShopInfoByProductId(productId);
            if (record == null || m < record.levelMin || m > record.levelMax) continue;
            if (GetTimeRemainPackByProductId(productId, record.time_exists) <= 0) continue;
            if (productId == "crystal_x2weekly_20" && !CheckConditionCrystalSale()) continue;
            if (productId.Contains("milestone", StringComparison.Ordinal) && !keeper.MilestonePackAvailableOnShop(GetIdMilestonePackByProductId(productId))) continue;
            productOfferInHome = productId;
            break;
        }
        return productOfferInHome;
    }

    /// <summary>
    /// The id analytics may carry for a player: a salted hash of the server id (the salt is made once per
    /// install), so reports never hold the id itself; "" without an id.
    /// </summary>
    public static string AnalyticsIdOf(string uniqueId)
    {
        if (string.IsNullOrEmpty(uniqueId)) return "";
        string salt = PlayerPrefs.GetString(AnalyticsSaltPref, "");
        if (salt.Length == 0)
        {
            salt = Convert.ToHexString(RandomNumberGenerator.GetBytes(16));
            PlayerPrefs.SetString(AnalyticsSaltPref, salt);
        }
        var digest = SHA256.HashData(Encoding.UTF8.GetBytes(salt + ":" + uniqueId));
        return Convert.ToHexString(digest, 0, 16).ToLowerInvariant();
    }
}
