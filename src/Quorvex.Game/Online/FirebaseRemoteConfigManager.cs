namespace Quorvex;

/// <summary>Registers the remote defaults, fetches and activates the remote values, and reads them.</summary>
public static class FirebaseRemoteConfigManager
{
    /// <summary>The service in use; the desktop's local one unless a test or platform sets another.</summary>
    public static IRemoteConfigService service = new LocalRemoteConfigService();

    /// <summary>
    /// The defaults in registration order. Three defaults come from the preference store, so a run
    /// without an answer keeps what an earlier run received.
    /// </summary>
    public static List<KeyValuePair<string, string>> BuildDefaults() => new()
    {
        new(OLVANE.Keys.key_remote_aoa_active, "false"),
        new(OLVANE.Keys.key_remote_aoa_time_between_step, "15"),
        new(OLVANE.Keys.key_remote_aoa_show_first_time_active, "false"),
        new(OLVANE.Keys.key_remote_aoa_pause_time_need_to_show_ads, "15"),
        new(OLVANE.Keys.key_remote_start_interstital_level, "1"),
        new("usedropratemod", "1"),
        new("enble_buff_damage_purchase", "1"),
        new("show_cross_ads_android", "1"),
        new("game_version", "194"),
        new("tutorialNew12", "0"),
        new("show_tutorial_new", PlayerPrefs.GetInt(Static.showTutorial, 0).ToString(System.Globalization.CultureInfo.InvariantCulture)),
        new("show_introv12", "0"),
        new("prediction_crystal_promotion", "1"),
        new("time_dynamic_gold", "72"),
        new("enable_offer_wall_android_new2", "0"),
        new("active_event", PlayerPrefs.GetString("active_event_name", "none")),
        new("active_bt_invite", "0"),
        new("pvp_enable_4", PlayerPrefs.GetInt("pvpenable", 0).ToString(System.Globalization.CultureInfo.InvariantCulture)),
        new("event_asset_version", "1"),
        new("level_file", "levels"),
        new("eventdate_filename_android", PlayerPrefs.GetString("event_date_file_name", "EventDate.txt")),
    };

    /// <summary>Registers the defaults, then fetches and activates; the callback runs when activation has ended.</summary>
    public static void InitRemoteConfig(Action<bool> done)
    {
        var defaults = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var pair in BuildDefaults()) defaults[pair.Key] = pair.Value;
        service.SetDefaults(defaults);
        // A failed fetch still activates: the active values are then the defaults or an earlier activation.
        service.Fetch(fetched =>
        {
            if (!fetched) Debug.LogWarning("Remote configuration fetch failed; using the values already active.");
            service.Activate(_ => done?.Invoke(true));
        });
    }

    /// <summary>The active value of a key.</summary>
    public static ConfigValue GetValues(string key) => service.GetValue(key);
}
