using System.Collections;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quorvex;

// The network time: the day-bound features trust a time the player cannot move with the device clock.
public partial class SyncDataManager
{
    /// <summary>The device clock is trusted while it is within this many seconds of the network time.</summary>
    public const int TrustedClockDrift = 600;

    /// <summary>Seconds a pause may last before the time is read again on resume.</summary>
    public const int PauseRecheckSeconds = 50;

    /// <summary>Seconds of engine time between two on-demand reads.</summary>
    public const float OnDemandInterval = 30f;

    /// <summary>The sources' time-out in seconds.</summary>
    public const float TimeSourceTimeout = 3f;

    public bool pausing;
    public int lastPauseTime;
    public float lastCheckTime;

    /// <summary>
    /// Reads the network time: the first source's "date" header, else the second source's "datetime".
    /// With no source set at all there is no network time to wait for, and the device clock is taken.
    /// </summary>
    public void GetGoogleTime()
    {
        if (string.IsNullOrEmpty(Static.timeSourceUrl) && string.IsNullOrEmpty(Static.url_time_api))
        {
            if (!Static.serverTimeAvailable) Debug.Log("No network time source is set; the device clock is taken as the time.");
            Static.serverTimeAvailable = true;
            Static.gameLaunchTime = 0;
            return;
        }
        StartCoroutine(FirstSourceRoutine());
    }

    /// <summary>Starts the second source's read.</summary>
    public void GetTimeFromWorldTimeApi() => StartCoroutine(SecondSourceRoutine());

    /// <summary>The loot-box and supply screens' ask: at most every 30 s, and only while no network time is known.</summary>
    public void GetGoogleTimeByBtAds()
    {
        if (Static.serverTimeAvailable || Time.time - lastCheckTime <= OnDemandInterval) return;
        lastCheckTime = Time.time;
        GetGoogleTime();
    }

    private IEnumerator FirstSourceRoutine()
    {
        AnalyticsManager.LogEventBasic("get_google_time");
        if (string.IsNullOrEmpty(Static.timeSourceUrl))
        {
            yield return SecondSourceRoutine();
            yield break;
        }
        GameServerReply reply = null;
        yield return GameServerRequest.Get(Static.timeSourceUrl, TimeSourceTimeout, true, r => reply = r);
        if (reply.Failure != ServerFailure.None)
        {
            Debug.Log("Get Time Error: " + reply.Failure + " (" + reply.Detail + ")");
            yield return SecondSourceRoutine();
            yield break;
        }
        // The date is read before the time counts as known: an answer without one goes to the second source.
        if (reply.Date is not { } date)
        {
            Debug.LogWarning("GetTimeError: the answer has no readable date header.");
            yield return SecondSourceRoutine();
            yield break;
        }
        Static.serverTimeAvailable = true;
        ApplyNetworkTime(LocalSeconds(date));
        AnalyticsManager.LogEventBasic("get_google_time_complete");
    }

    private IEnumerator SecondSourceRoutine()
    {
        bool retry = true;
        string url = Static.url_time_api;
        GameServerReply reply = null;
        if (!string.IsNullOrEmpty(url)) yield return GameServerRequest.Get(url, TimeSourceTimeout, false, r => reply = r);
        if (reply != null && reply.Failure == ServerFailure.None && reply.Bytes is { Length: > 0 })
        {
            Static.serverTimeAvailable = true;
            if (ReadDateTime(reply.Bytes) is { } date)
            {
                ApplyNetworkTime(LocalSeconds(date));
                retry = false;
                AnalyticsManager.LogEventBasic("get_google_time_complete");
            }
        }
        else Debug.Log("Error: " + (reply == null ? "no second time source is set" : reply.Failure + " (" + reply.Detail + ")"));
        if (retry && Static.gameLaunchTime == 0 && Reachable)
        {
            // Both failed with a network: the device clock is taken.
            Static.serverTimeAvailable = true;
            AnalyticsManager.LogEventBasic("get_google_time_complete");
        }
    }

    // The "datetime" of the second source's JSON, as a date with its offset; null when it is missing or unreadable.
    private static DateTimeOffset? ReadDateTime(byte[] bytes)
    {
        try
        {
            if (JsonNode.Parse(bytes) is not JsonObject body) return null;
            string text = CloudBackup.Text(body, "datetime");
            if (text.Length > 0 && DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var date)) return date;
            if (text.Length > 0) Debug.LogWarning("GetWorldTimeError: \"datetime\" does not read as a date.");
        }
        catch (JsonException ex) { Debug.LogWarning("GetWorldTimeError: " + ex.Message); }
        return null;
    }

    /// <summary>A network date as whole local wall-clock seconds since 1970, the scale of the device clock.</summary>
    public static int LocalSeconds(DateTimeOffset date)
    {
        var local = TimeZoneInfo.ConvertTime(date, TimeZoneInfo.Local).DateTime;
        return (int)(local - Static.beginningOfTime).TotalSeconds;
    }

    /// <summary>
    /// Takes a network time: within 600 s of the device clock the device clock stays; further off, the
    /// game runs on the network time and the device is marked as a time cheater ("cheater" 1).
    /// </summary>
    public static void ApplyNetworkTime(int networkSeconds)
    {
        long drift = (long)networkSeconds - Static.CurrentTimeInSecond;
        if (Math.Abs(drift) <= TrustedClockDrift)
        {
            Static.timeCheater = false;
            Static.gameLaunchTime = 0;
            return;
        }
        Static.timeCheater = true;
        Static.gameLaunchTime = networkSeconds - (int)Time.realtimeSinceStartupAsDouble;
        PlayerPrefs.SetInt("cheater", 1);
    }

    /// <inheritdoc />
    protected override void OnApplicationPause(bool pause)
    {
        if (pause)
        {
            pausing = true;
            lastPauseTime = Static.CurrentTimeInSecond;
            Debug.Log("Last Pause Time: " + Static.DateFromSecond(lastPauseTime).ToString("u", CultureInfo.InvariantCulture));
            return;
        }
        pausing = false;
        int now = Static.CurrentTimeInSecond;
        bool setBack = now < lastPauseTime;
        if (setBack) Static.timeCheater = true;
        if (setBack || lastPauseTime != 0 && now - lastPauseTime > PauseRecheckSeconds)
        {
            Debug.Log("Get Server Time Again");
            GetGoogleTime();
        }
    }

    /// <inheritdoc />
    protected override void OnApplicationFocus(bool focus) => pausing = !focus;
}
