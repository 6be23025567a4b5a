namespace Quorvex;

/// <summary>The HUD's duel part: the duel panel, its progress bar by the hand setting, the result and the disconnect popups.</summary>
public partial class UIInGame
{
    public const string PvpPanelName = "PVPUI";
    public const string PvpDisconnectedName = "PopupPVPDisconnected";

    /// <summary>The duel panel; null outside a duel.</summary>
    public PVPUI pvpUI { get; set; }

    /// <summary>The duel panel's player progress bar (its fifth child) and its bar component.</summary>
    public RectTransform pvpPlayerProgress;
    public PVPProgressBar pvpProgressBar;
    public PopupIngame popupPVPDisconnect;

    /// <summary>In a duel: the panel over the game-mode panel, the cool-down column lower down, the hidden disconnect popup.</summary>
    public void InitPVPUI()
    {
        if (CurrentMode != GameMode.PVP || pvpUI != null) return;
        var catalog = World.Current.Templates;
        var template = catalog.Find(TemplateFolder + PvpPanelName);
        if (template != null)
        {
            var panel = catalog.Instantiate(template, gameModeUIContainer != null ? gameModeUIContainer : transform, false);
            if (panel.transform is RectTransform rt) MenuBuild.Stretch(rt);
            panel.name = PvpPanelName;
            // Under the mode's popups, which were made first.
            panel.transform.SetSiblingIndex(0);
            pvpUI = panel.GetComponent<PVPUI>();
            if (panel.transform.childCount > PVPUI.ProgressBarChild)
            {
                var progress = panel.transform.GetChild(PVPUI.ProgressBarChild);
                pvpPlayerProgress = progress as RectTransform;
                pvpProgressBar = progress.GetComponent<PVPProgressBar>();
            }
        }
        else Debug.LogWarning("The duel panel \"" + PvpPanelName + "\" has no template.");
        if (itemCountDowns != null) itemCountDowns.anchoredPosition = new Vector2(51f, -465f);
        popupPVPDisconnect = LoadPopup(PvpDisconnectedName);
        if (popupPVPDisconnect != null)
        {
            popupPVPDisconnect.Init();
            popupPVPDisconnect.entity.SetActive(false);
        }
    }

    /// <summary>The duel's progress bar at the right edge for right-handed play, mirrored at the left edge otherwise.</summary>
    private void PlacePvpProgressBar(bool right)
    {
        if (pvpProgressBar == null || !(pvpProgressBar.transform is RectTransform bar)) return;
        var anchor = right ? new Vector2(1f, 0.5f) : new Vector2(0f, 0.5f);
        bar.anchorMin = bar.anchorMax = anchor;
        bar.anchoredPosition = new Vector2(right ? -50f : 0f, 0f);
        if (right) pvpProgressBar.SetRightHand();
        else pvpProgressBar.SetLeftHand();
        // The emote button keeps to the side away from the skill column.
        if (pvpUI != null && pvpUI.transform.childCount > PVPUI.EmoteChild && pvpUI.transform.GetChild(PVPUI.EmoteChild) is RectTransform emote)
        {
            var corner = right ? new Vector2(1f, 0f) : new Vector2(0f, 0f);
            emote.anchorMin = emote.anchorMax = corner;
            emote.anchoredPosition = new Vector2(right ? -62f : 62f, emote.anchoredPosition.y);
        }
    }

    /// <summary>The duel's result in the summary popup, rows in the players' order.</summary>
    public void ShowMatchResult(List<NetPlayer> netPlayers, bool showTime)
    {
        if (popupSummary is PVPMatchResult result) result.SetMatchResult(netPlayers, showTime);
    }

    /// <summary>Opens the disconnect popup with the seconds left to come back.</summary>
    public void ShowPopupPVPDisconnected(float time)
    {
        if (popupPVPDisconnect == null) return;
        // The level's own messenger (a scene may hold other clients' too).
        if (popupPVPDisconnect is PvPDisconnectedPopup popup && popup.communicator == null)
            popup.communicator = GameController.Instance != null ? GameController.Instance.GetComponent<PvPCommunicator>() : null;
        popupPVPDisconnect.ShowPopup(new object[] { time });
    }

    /// <summary>
    /// The world point under an element of the HUD's canvas: the HUD draws as an overlay in screen pixels,
    /// so the point goes through the main camera (without one the element's position is taken as it is).
    /// </summary>
    public static Vector3 UiToWorld(Transform element)
    {
        if (element == null) return Vector3.zero;
        Vector3 p = element.position;
        var cam = Camera.main;
        if (cam == null) return p;
        Vector3 w = cam.ScreenToWorldPoint(new Vector3(p.x, p.y, 0f));
        return new Vector3(w.x, w.y, 0f);
    }
}
