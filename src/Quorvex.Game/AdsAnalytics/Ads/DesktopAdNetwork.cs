using Quorvex;

namespace SDK;

/// <summary>What an ad unit serves.</summary>
public enum AdUnitKind
{
    Banner = 0,
    Interstitial = 1,
    Rewarded = 2,
    AppOpen = 3,
}

/// <summary>
/// The desktop's ad network: loads take <see cref="loadDelay"/> real seconds and fill with the chance
/// <see cref="fillRate"/> (a failed fill reports <see cref="errorCode"/>); a show opens the full-screen ad
/// panel over everything, which takes the pointer from the game. A rewarded video watched to its end
/// reports the reward before it reports itself hidden; one closed early reports hidden only. The game's
/// ad knobs (<see cref="AdsManagerLegacy.rewardedAdOutcome"/>, <see cref="AdsManagerLegacy.interstitialReady"/>)
/// say whether there is anything to fill and how a shown video ends.
/// </summary>
public sealed class DesktopAdNetwork
{
    /// <summary>A network error code for "no ad to fill" (the same meaning as the common no-fill code).</summary>
    public const int NoFillCode = 204;

    private struct PendingLoad
    {
        public string unit;
        public AdUnitKind kind;
        public float left;
        public Action<bool, int, string> done;
    }

    private readonly List<PendingLoad> pending = new();
    private readonly HashSet<string> loaded = new(StringComparer.Ordinal);
    private readonly System.Random fillRoll = new(7);

    public DesktopAdNetwork(string name) => this.name = name;

    /// <summary>The network's name as it reports paid impressions.</summary>
    public readonly string name;

    /// <summary>Seconds of real time a load takes; 0 or less answers at once.</summary>
    public float loadDelay = 1f;

    /// <summary>Chance, 0 to 1, that a load finds an ad.</summary>
    public float fillRate = 1f;

    /// <summary>The code a failed load reports.</summary>
    public int errorCode = NoFillCode;

    /// <summary>Revenue of one paid impression, in US dollars.</summary>
    public double impressionValue = 0.002;

    /// <summary>Called at each paid impression with the unit id and the format's name.</summary>
    public Action<string, string, double> paid;

    /// <summary>The shown panel, while one is up.</summary>
    public RewardedAdPanel showing;

    private static bool HasFill(AdUnitKind kind) => kind switch
    {
        AdUnitKind.Rewarded => AdsManagerLegacy.rewardedAdOutcome != RewardedAdOutcome.NotReady,
        AdUnitKind.Interstitial => AdsManagerLegacy.interstitialReady,
        _ => true,
    };

    /// <summary>An ad of the unit is loaded and can be shown now.</summary>
    public bool IsLoaded(string unit, AdUnitKind kind) => !string.IsNullOrEmpty(unit) && HasFill(kind) && loaded.Contains(Key(unit, kind));

    /// <summary>Loads an ad for the unit; <paramref name="done"/> gets success, or the error code and message.</summary>
    public void Load(string unit, AdUnitKind kind, Action<bool, int, string> done)
    {
        if (string.IsNullOrEmpty(unit))
        {
            done?.Invoke(false, errorCode, "no unit id");
            return;
        }
        if (loadDelay <= 0f) Finish(unit, kind, done);
        else pending.Add(new PendingLoad { unit = unit, kind = kind, left = loadDelay, done = done });
    }

    /// <summary>Advances the loads by the frame's real time.</summary>
    public void Tick(float unscaledDelta)
    {
        for (int i = 0; i < pending.Count; i++)
        {
            var p = pending[i];
            p.left -= unscaledDelta;
            if (p.left > 0f)
            {
                pending[i] = p;
                continue;
            }
            pending.RemoveAt(i--);
            Finish(p.unit, p.kind, p.done);
        }
    }

    private void Finish(string unit, AdUnitKind kind, Action<bool, int, string> done)
    {
        bool fill = HasFill(kind) && (fillRate >= 1f || fillRoll.NextDouble() < fillRate);
        if (fill) loaded.Add(Key(unit, kind));
        if (fill) done?.Invoke(true, 0, "");
        else done?.Invoke(false, errorCode, "no fill");
    }

    /// <summary>
    /// Shows the loaded ad of the unit as the full-screen panel: <paramref name="shown"/> at once, then for a
    /// rewarded video watched to its end <paramref name="rewarded"/>, and last <paramref name="hidden"/>.
    /// Without a loaded ad <paramref name="failed"/> gets the error instead.
    /// </summary>
    public bool Show(string unit, AdUnitKind kind, string placement, Action shown, Action rewarded, Action hidden, Action<int, string> failed)
    {
        if (!IsLoaded(unit, kind) || showing != null)
        {
            failed?.Invoke(errorCode, showing != null ? "an ad is already showing" : "no ad loaded");
            return false;
        }
        loaded.Remove(Key(unit, kind));
        bool video = kind == AdUnitKind.Rewarded;
        float length = video ? AdsManagerLegacy.rewardedAdLength : AdsManagerLegacy.interstitialLength;
        bool earns = video && AdsManagerLegacy.rewardedAdOutcome == RewardedAdOutcome.Watched;
        string format = kind switch { AdUnitKind.Rewarded => "REWARDED", AdUnitKind.AppOpen => "APP_OPEN", _ => "INTER" };
        showing = RewardedAdPanel.Play(video ? placement : kind == AdUnitKind.AppOpen ? RewardedAdPanel.AppOpenPlacement : RewardedAdPanel.InterstitialPlacement,
            length, video ? earns : true, watched =>
            {
                showing = null;
                if (video && watched) rewarded?.Invoke();
                hidden?.Invoke();
            });
        shown?.Invoke();
        paid?.Invoke(unit, format, impressionValue);
        return true;
    }

    /// <summary>Forgets loads and loaded ads (a new engine run).</summary>
    public void Clear()
    {
        pending.Clear();
        loaded.Clear();
        showing = null;
    }

    private static string Key(string unit, AdUnitKind kind) => (int)kind + ":" + unit;
}
