namespace Quorvex;

/// <summary>
/// The seasonal event screen, under the play tab. Without an open event shop it goes straight back to
/// the home screen, and so does the back key.
/// </summary>
public class PopupEventController : MenuTabScreen<PopupEventController>
{
    public const string TemplateName = "UIEvent";

    /// <inheritdoc />
    protected override void Start()
    {
        var keeper = DataKeeper.Live;
        if (keeper == null || !keeper.EventShopActivating()) UINavigatorController.instance?.BtnBackDefaultOnClick();
    }

    protected override void OnBackKey() => UINavigatorController.instance?.BtnBackDefaultOnClick();
}
