namespace OLVANE;

/// <summary>Remote keys of the app-open ads and the first interstitial; registered with the other defaults.</summary>
public static class Keys
{
    public const string key_remote_aoa_active = "remote_aoa_active";
    public const string key_remote_aoa_time_between_step = "remote_aoa_time_between_step";
    public const string key_remote_aoa_show_first_time_active = "remote_aoa_show_first_time_active";
    public const string key_remote_aoa_pause_time_need_to_show_ads = "remote_aoa_pause_time_need_to_show_ads";
    public const string key_remote_start_interstital_level = "remote_start_interstital_level";
}
