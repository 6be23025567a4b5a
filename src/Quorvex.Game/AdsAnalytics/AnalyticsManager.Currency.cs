/*
 * Turns currency gains, currency spending and loot-box openings into events. The currency methods
 * put the amount in a parameter and go to analytics only, while the milestone methods put the
 * number or box count in the event name and go through Milestone, which also reaches attribution.
 * Nothing here remembers what was already reported, so a repeated call reports the milestone
 * again.
 */
using System.Text.Json.Nodes;

namespace Quorvex;

// The service's standard currency events and the spending and loot-box milestones, which also go to attribution.
public sealed partial class AnalyticsManager
{
    public void EarnVirtualCurrency(int value, bool isGold) =>
        LogEvent("earn_virtual_currency", AnalyticsParameter.Decimal("value", value), AnalyticsParameter.Text("virtual_currency_name", isGold ? "gold" : "crystal"));

    public void SpendVirtualCurrencyGold(int value, Spent_gold spentOn) =>
        LogEvent("spend_virtual_currency", new JsonObject { ["item_name"] = spentOn.ToString(), ["value"] = (double)value, ["virtual_currency_name"] = "gold" });

    /// <summary>
    /// Shares its event name with the gold variant, so only virtual_currency_name tells the two
    /// currencies apart.
    /// </summary>
    public void SpendVirtualCurrencyCrystal(int value, Spent_crystal spentOn) =>
        LogEvent("spend_virtual_currency", new JsonObject { ["item_name"] = spentOn.ToString(), ["value"] = (double)value, ["virtual_currency_name"] = "crystal" });

    public void EarnIceShard(string source, int value) =>
        LogEvent("earn_ice_shard", new JsonObject { ["source"] = source ?? "", ["amount"] = value });

    /// <summary>
    /// The number goes into the name unscaled, so the caller passes thousands: 50 gives
    /// "spent_50k_golds".
    /// </summary>
    public void SpentXGold(int value) => Milestone("spent_" + Decimal(value) + "k_golds");

    public void SpentXCrystals(int value) => Milestone("spent_" + Decimal(value) + "_crystals");

    public void OpenX1Gacha() => Milestone("gacha_open_x1");

    public void OpenX5Gacha() => Milestone("gacha_open_x5");

    public void OpenGacha(int value) => Milestone("open_" + Decimal(value) + "_gacha");

    // Analytics (dropped until the service is ready) and attribution (sent at once), both without parameters.
    private void Milestone(string name)
    {
        LogFirebaseEvent(name);
        AppsflyerManager.SendEvent(name, new Dictionary<string, string>());
    }
}
