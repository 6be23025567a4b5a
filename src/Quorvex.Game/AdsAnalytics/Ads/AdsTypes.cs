namespace SDK;

/// <summary>The ad types the mediation serves.</summary>
public enum AdsType
{
    BANNER = 0,
    INTERSTITIAL = 1,
    REWARDED = 2,
}

/// <summary>The ad networks the mediation knows.</summary>
public enum AdsMediationType
{
    MAX = 0,
    ADMOB = 1,
}

/// <summary>
/// One ad type's list of network controllers in order of preference, with its failure count: three
/// failures in a row move to the next controller.
/// </summary>
[Serializable]
public sealed class AdsConfig
{
    public AdsType adsType;
    public AdsMediationType adsMediationType;
    public bool isActive = true;
    public int adsReloadTime;
    public int maxReloadTime = 3;
    public int currentAdsID;
    public List<AdsMediationController> adsMediations = new();

    /// <summary>Drops the controllers that do not serve this ad type, keeping the order.</summary>
    public void Init()
    {
        adsMediations.RemoveAll(m => m == null || !m.IsActive(adsType));
        if (currentAdsID >= adsMediations.Count) currentAdsID = 0;
    }

    /// <summary>The controller in use, or null when the list is empty.</summary>
    public AdsMediationController GetAdsMediation() =>
        adsMediations.Count == 0 ? null : adsMediations[Math.Clamp(currentAdsID, 0, adsMediations.Count - 1)];

    /// <summary>The first controller of a network, else the first one.</summary>
    public AdsMediationController GetAdsMediation(AdsMediationType type)
    {
        foreach (var m in adsMediations)
            if (m.GetAdsMediationType() == type) return m;
        return adsMediations.Count > 0 ? adsMediations[0] : null;
    }

    /// <summary>Counts a failure; at the limit the count starts again and the next controller takes over.</summary>
    public void MarkReloadFail()
    {
        adsReloadTime++;
        if (adsReloadTime < maxReloadTime) return;
        adsReloadTime = 0;
        currentAdsID = adsMediations.Count == 0 ? 0 : (currentAdsID + 1) % adsMediations.Count;
    }

    public void RefreshLoadAds() => adsReloadTime = 0;

    public bool IsGoodToChangeAds() => adsReloadTime >= maxReloadTime;
}

/// <summary>The unit ids of one ad type at a network, in order of preference.</summary>
[Serializable]
public sealed class AdsID
{
    public List<string> ids = new();
    public int currentID;

    /// <summary>The id in use, or "" without ids.</summary>
    public string ID => ids.Count == 0 ? "" : ids[Math.Clamp(currentID, 0, ids.Count - 1)];

    /// <summary>Moves to the next id, wrapping after the last.</summary>
    public void ChangeID() => currentID = ids.Count == 0 ? 0 : (currentID + 1) % ids.Count;

    /// <summary>Back to the first id.</summary>
    public void Refresh() => currentID = 0;

    public bool IsActive() => ids.Count > 0;
}

/// <summary>Runs a callback at the next frame through the named-event queue (the engine's queue before that hub exists).</summary>
public static class NextFrame
{
    public static void Post(Action action)
    {
        if (action == null) return;
        if (EventManager.Instance != null) EventManager.AddEventNextFrame(action);
        else MainThread.Post(action);
    }
}
