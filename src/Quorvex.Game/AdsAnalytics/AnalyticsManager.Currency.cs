using System.Text.Json.Nodes;

namespace Quorvex;

// The service's standard currency events and the spending and loot-box milestones, which also go to attribution.
public static partial class AnalyticsManager
{
    public static void EarnVirtualCurrency(int value, bool isGold) =>
        Send("earn_virtual_currency", AnalyticsParameter.Decimal("value", value), AnalyticsParameter.Text("virtual_currency_name", isGold ? "gold" : "crystal"));

    public static void SpendVirtualCurrencyGold(int value, Spent_gold spentOn) =>
        Send("spend_virtual_currency", new JsonObject { ["item_name"] = spentOn.ToString(), ["value"] = (double)value, ["virtual_currency_name"] = "gold" });

    public static void SpendVirtualCurrencyCrystal(int value, Spent_crystal spentOn) =>
        Send("spend_virtual_currency", new JsonObject { ["item_name"] = spentOn.ToString(), ["value"] = (double)value, ["virtual_currency_name"] = "crystal" });

    public static void EarnIceShard(string source, int value) =>
        Send("earn_ice_shard", new JsonObject { ["source"] = source ?? "", ["amount"] = value });

    public static void SpentXGold(int value) => Milestone("spent_" + Decimal(value) + "k_golds");

    public static void SpentXCrystals(int value) => Milestone("spent_" + Decimal(value) + "_crystals");

    public static void OpenX1Gacha() => Milestone("gacha_open_x1");

    public static void OpenX5Gacha() => Milestone("gacha_open_x5");

    public static void OpenGacha(int value) => Milestone("open_" + Decimal(value) + "_gacha");

    // Analytics (held by the gate) and attribution (sent at once), both without parameters.
    private static void Milestone(string name)
    {
        LogFirebaseEvent(name);
        AppsflyerManager.SendEvent(name, new Dictionary<string, string>());
    }
}
