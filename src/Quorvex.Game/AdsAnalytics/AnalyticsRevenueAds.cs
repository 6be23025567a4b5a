using System.Globalization;
using System.Text.Json.Nodes;

namespace Quorvex;

/// <summary>One paid ad impression as the mediation reports it.</summary>
public sealed class ImpressionData
{
    public string CountryCode = "", NetworkName = "", AdUnitIdentifier = "", Placement = "", AdFormat = "";
    public double Revenue;
}

/// <summary>
/// The ad-revenue reporter: one paid impression becomes "ad_impression_olvane" (sent past the analytics
/// gate), and per ad format a stored revenue total and a stored date for checks that span days. A
/// singleton of the plug-in family; its reports and stores are static.
/// </summary>
public sealed class AnalyticsRevenueAds : OLVANEPlugins.Singleton<AnalyticsRevenueAds>
{
    public enum AdFormat { interstitial = 0, video_rewarded = 1 }

    /// <summary>The mediation platform's name as the revenue rows carry it.</summary>
    public static string AdPlatform = "local_mediation";

    public static void SendEvent(ImpressionData data) => SendEventRealtime(data);

    public static void SendEventRealtime(ImpressionData data)
    {
        if (data == null) return;
        AnalyticsService.Write(AnalyticsService.Analytics, "ad_impression_olvane", new JsonObject
        {
            ["ad_platform"] = AdPlatform, ["ad_source"] = data.NetworkName, ["ad_unit_name"] = data.AdUnitIdentifier,
            ["currency"] = "USD", ["value"] = data.Revenue, ["placement"] = data.Placement,
            ["country_code"] = data.CountryCode, ["ad_format"] = data.AdFormat,
        });
    }

    /// <summary>Asks the analytics service for this installation's id; the answer arrives later on the main thread.</summary>
    public static void GetAnalyticsInstanceId(Action<string> answer) => AnalyticsService.GetAnalyticsInstanceId(answer);

    public static double GetRevenueCache(AdFormat type) => PlayerPrefs.GetFloat("revenueAd" + type, 0f);

    public static void SetRevenueCache(AdFormat type, double rev) => PlayerPrefs.SetFloat("revenueAd" + type, (float)rev);

    public static string GetTimeLogin(AdFormat type) =>
        PlayerPrefs.GetString("time_login_check_rev" + type, Static.CurrentDate.ToString(CultureInfo.InvariantCulture));

    public static void SetTimeLogin(AdFormat type, string time) => PlayerPrefs.SetString("time_login_check_rev" + type, time ?? "");

    /// <summary>True when at least <paramref name="maxDays"/> days have passed since the stored date's midnight; an unreadable date counts as passed, an empty one as not.</summary>
    public static bool CheckConditionDay(string stringTimeCheck, int maxDays)
    {
        if (string.IsNullOrEmpty(stringTimeCheck)) return false;
        if (!DateTime.TryParse(stringTimeCheck, CultureInfo.InvariantCulture, DateTimeStyles.None, out var when)) return true;
        return (Static.CurrentDate - when.Date).TotalDays >= maxDays;
    }
}
