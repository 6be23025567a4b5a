namespace Quorvex;

// The paid packs' records: the name-change window, VIP points and the store transactions already granted.
public partial class DataKeeper
{
    public const int NameChangeMonthSeconds = 2592000;
    public const int GrantedPurchasesKept = 200;

    /// <summary>
    /// Opens the name-change window for whole months: from 00:00 of today on the network-corrected clock to
    /// that start plus 30 days per month.
    /// </summary>
    public void CreateNametagPurchaseTime(int months)
    {
        int start = RealNow - (int)((long)RealNow % 86400);
        trackingData.nameChangeStartTime = start;
        trackingData.nameChangeEndTime = start + NameChangeMonthSeconds * months;
        SaveTracking();
    }

    /// <summary>True while the name change can be bought: no window is open.</summary>
    public bool IsActiveNametagPack() => RealNow >= trackingData.nameChangeEndTime;

    public int GetNameChangeStartTime() => trackingData.nameChangeStartTime;

    public int GetNameChangeEndTime() => trackingData.nameChangeEndTime;

    public string GetTimeNameChangeRemain() => Static.SecondToHMS(trackingData.nameChangeEndTime - RealNow);

    /// <summary>Adds VIP points and saves the VIP record; the level follows from the points.</summary>
    public void AddVipPoint(int points)
    {
        if (points <= 0) return;
        vipData.vipPoint += points;
        SaveVipData();
    }

    public bool IsPurchaseGranted(string transactionId) =>
        !string.IsNullOrEmpty(transactionId) && trackingData.grantedPurchases != null && trackingData.grantedPurchases.Contains(transactionId);

    /// <summary>The purchase records as the cloud backup carries them: {"grantedPurchases": [transaction ids]}.</summary>
    public string GetPlayerInappJson()
    {
        var ids = new System.Text.Json.Nodes.JsonArray();
        if (trackingData.grantedPurchases != null)
            foreach (string id in trackingData.grantedPurchases) ids.Add(id);
        return new System.Text.Json.Nodes.JsonObject { ["grantedPurchases"] = ids }.ToJsonString();
    }

    /// <summary>
    /// Takes a backup's purchase records into the state, without saving: the transactions it names join the
    /// granted ones, so a restored save never grants a purchase twice. Empty or unreadable text adds none.
    /// </summary>
    public void SetPlayerInappFromJson(string json)
    {
        if (string.IsNullOrWhiteSpace(json)) return;
        System.Text.Json.Nodes.JsonArray ids;
        try { ids = (System.Text.Json.Nodes.JsonNode.Parse(json) as System.Text.Json.Nodes.JsonObject)?["grantedPurchases"] as System.Text.Json.Nodes.JsonArray; }
        catch (System.Text.Json.JsonException ex)
        {
            Debug.LogError("The purchase records of the backup could not be read: " + ex.Message);
            return;
        }
        if (ids == null) return;
        trackingData.grantedPurchases ??= new List<string>();
        foreach (var node in ids)
            if (node is System.Text.Json.Nodes.JsonValue v && v.TryGetValue(out string id) && id.Length > 0 && !trackingData.grantedPurchases.Contains(id))
                trackingData.grantedPurchases.Add(id);
        while (trackingData.grantedPurchases.Count > GrantedPurchasesKept) trackingData.grantedPurchases.RemoveAt(0);
    }

    /// <summary>Remembers a granted transaction (the oldest are let go past a bound) and saves the record.</summary>
    public void MarkPurchaseGranted(string transactionId)
    {
        if (string.IsNullOrEmpty(transactionId)) return;
        trackingData.grantedPurchases ??= new List<string>();
        trackingData.grantedPurchases.Add(transactionId);
        while (trackingData.grantedPurchases.Count > GrantedPurchasesKept) trackingData.grantedPurchases.RemoveAt(0);
        SaveTracking();
    }
}
