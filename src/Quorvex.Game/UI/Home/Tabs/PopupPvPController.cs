namespace Quorvex;

/// <summary>The PvP duel screen opened by the PvP tab and the home's PvP button; the duel screens fill it.</summary>
public class PopupPvPController : MenuTabScreen<PopupPvPController>
{
    public const string TemplateName = "UIPvP";

    /// <summary>Inside a duel sub-screen the back key steps back one sub-screen, else it goes home.</summary>
    protected override void OnBackKey()
    {
        if (Static.deepUIEvent != 0) EventDispatcher.Instance?.PostEvent(EventID.BT_BACK_UI_EVENT, null);
        else UINavigatorController.instance?.BtnBackDefaultOnClick();
    }
}
