namespace Quorvex;

public partial class DataKeeper
{
    // TODO: the event calendar's own windows and the daily event check belong with the event calendar,
    // which is not built yet; until then the current event (start to shop end) is the shop window.

    /// <summary>The running event's shop is open: the record is loaded, honest, its assets are ready.</summary>
    public bool EventShopActivating()
    {
        if (eventData == null || !eventData.isLoaded || eventData.cheating || !eventAssetReady) return false;
        var hub = GameData.Instance;
        return hub != null && hub.GetCurrentEventName() != "none";
    }

    /// <summary>The Christmas event's shop is open.</summary>
    public bool EventChristmasShopActivating()
        => EventShopActivating() && GameData.Instance.GetCurrentEventName() == "christmas";
}
