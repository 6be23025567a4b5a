namespace Quorvex;

/// <summary>
/// The English wording of the upgrade screens' language keys, shown while a language table lacks a key
/// (the keys are looked up first; see <see cref="MenuText"/>).
/// </summary>
public static class UpgradeTexts
{
    private static readonly Dictionary<string, string> english = new(StringComparer.Ordinal)
    {
        ["txt_evolve"] = "EVOLVE",
        ["txt_unlock"] = "UNLOCK",
        ["lb_level_max"] = "MAX LEVEL",
        ["lb_level_up"] = "LEVEL UP",
        ["lb_free"] = "FREE",
        ["lb_title_power"] = "Power {0} <color=#7CFF6BFF>+{1}</color>",
        ["lb_title_power_max"] = "Power {0}",
        ["txt_short_level"] = "Lv.{0}",
        ["txt_evolve_power"] = "Power ",
        ["txt_evolve_levelcap"] = "Level cap",
        ["txt_tooltip_max_evolve"] = "Fully evolved",
        ["txt_tooltip_max_upgrade"] = "Evolve the ship to raise its level cap.",
        ["txt_tooltip_not_enought_gold"] = "Not enough gold. Get more in the shop.",
        ["txt_tooltip_not_enought_crystal"] = "Not enough crystals. Get more in the shop.",
        ["txt_tooltip_not_enought_piece"] = "Not enough parts. Open boxes to find more.",
        ["txt_tooltip_evolve"] = "Collect the parts shown to evolve this ship.",
        ["txt_event_ship_require_all"] = "This ship needs all of its own {0}; universal parts do not count.",
        ["txt_legendary_ship_require"] = "Both parent ships must reach level {0}: {1} and {2}.",
        ["txt_popup_evolve_tip"] = "Universal parts stand in for missing ship parts.",
        ["txt_unlock_event_ship_part_all"] = "Event ships are unlocked with their own parts only.",
        ["txt_unlock_requirement_ship_level"] = "{1} at level {0}",
        ["txt_unlock_requirement_ship_part"] = "{0} {1}",
        ["btn_gotoshop"] = "GO TO SHOP",
        ["btn_gotogacha"] = "OPEN BOXES",
        ["btn_ok"] = "OK",
        ["btn_confirm"] = "CONFIRM",
        ["btn_try"] = "TRY",
        ["btn_skin"] = "SKINS",
        ["txt_rarity"] = "Rarity",
        ["txt_rarity_starter"] = "Starter",
        ["txt_rarity_rare"] = "Rare",
        ["txt_rarity_epic"] = "Epic",
        ["txt_rarity_legendary"] = "Legendary",
        ["txt_rarity_event"] = "Event",
        ["txt_rarity_event_legendary"] = "Event Legendary",
        ["txt_tab_ship"] = "Ships",
        ["txt_tab_drone"] = "Drones",
        ["txt_tab_pilot"] = "Pilot",
        ["txt_tab_converter"] = "Converter",
        ["txt_tap_to_continue"] = "Tap to continue",
        ["txt_evolve_success"] = "EVOLVED!",
        ["txt_unlock_success"] = "UNLOCKED!",
        ["txt_new_ability"] = "New ability",
        ["lb_comming_soon"] = "Coming soon",
        ["txt_help_title"] = "How it works",
        ["txt_title_notice"] = "Notice",
    };

    /// <summary>The English wording of a key, else the key itself.</summary>
    public static string Fallback(string key) => key != null && english.TryGetValue(key, out var text) ? text : key ?? "";

    /// <summary>A key's text in the current language, else its English wording.</summary>
    public static string Get(string key, Text label = null) => MenuText.Get(key, Fallback(key), label);

    /// <summary>A key's text filled with values; a broken place-holder shows the text as it is.</summary>
    public static string Format(string key, params object[] values)
    {
        string pattern = Get(key);
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, pattern, values);
        }
        catch (FormatException)
        {
            return pattern;
        }
    }

    /// <summary>The ability text of a ship's step ("txt_ship_info_valiant_3"); empty while the tables lack it.</summary>
    public static string Optional(string key) => MenuText.Get(key, "");
}
