/*
 * Runs a banner whose show and hide both go through one slide coroutine, so a new slide replaces
 * the one under way. Enabling the component registers its two event handlers and disabling it
 * removes them, so events reach it only while it is enabled. The cancel button ends the
 * matchmaking and then takes the same hiding path as HideFindingMatch.
 */
namespace Quorvex;

/// <summary>
/// The small banner that keeps a search visible after the player left the PvP screen: it slides in from
/// the top, spins its circle, says "NOT CONNECTED" when the room service drops, opens the PvP screen when a
/// match is found, and cancels the search from its button.
/// </summary>
public class PVPMiniFindingMatch : AGameComponent
{
    public const string FindingText = "[PVP] Finding Match...";
    public const float SlideSeconds = 0.3f, Hidden = 110f;

    public RectTransform popup;
    public Text findMatchText;
    public Transform loadingCircle;
    public Button btnCancel;
    public float rotateSpeed = 360f;

    /// <summary>
    /// The handlers are made once and kept, because removal needs the same delegates that were
    /// registered.
    /// </summary>
    private Action<object[]> onDisconnected, onMatchFound;
    private Coroutine sliding;

    protected override void Awake() => btnCancel?.onClick.AddListener(CancelFindMatch);

    protected override void OnEnable()
    {
        if (MultiplayerManager.instance == null) return;
        onDisconnected ??= _ => { if (findMatchText != null) findMatchText.text = PopupPvPController.NotConnectedText; };
        onMatchFound ??= _ => UINavigatorController.instance?.SwitchTab(TAB_TYPE.TAB_PVP);
        this.RegisterPVPListener(PVPEventID.Disconnected, onDisconnected);
        this.RegisterPVPListener(PVPEventID.MatchFound, onMatchFound);
    }

    protected override void OnDisable()
    {
        if (MultiplayerManager.instance == null) return;
        if (onDisconnected != null) this.RemovePVPListener(PVPEventID.Disconnected, onDisconnected);
        if (onMatchFound != null) this.RemovePVPListener(PVPEventID.MatchFound, onMatchFound);
    }

    protected override void Update()
    {
        if (loadingCircle != null) loadingCircle.Rotate(0f, 0f, rotateSpeed * Time.deltaTime);
    }

    public void ShowFindingMatch()
    {
        // Activation comes first: a coroutine cannot start on an inactive object.
        entity.SetActive(true);
        if (findMatchText != null) findMatchText.text = FindingText;
        Slide(Hidden, 0f, false);
    }

    public void HideFindingMatch()
    {
        if (!entity.activeSelf) return;
        Slide(0f, Hidden, true);
    }

    public void CancelFindMatch()
    {
        MultiplayerManager.instance?.CancelMatchMaking();
        HideFindingMatch();
    }

    private void Slide(float from, float to, bool hideAtEnd)
    {
        // Stopping a running hide also drops its final deactivation, so a banner shown again stays
        // visible.
        if (sliding != null) StopCoroutine(sliding);
        sliding = StartCoroutine(Sliding(from, to, hideAtEnd));
    }

    private System.Collections.IEnumerator Sliding(float from, float to, bool hideAtEnd)
    {
        float t = 0f;
        while (t < SlideSeconds && popup != null)
        {
            // Linear in time: hiding (0 to 110) stands at 55 after 0.15 s of the 0.3 s.
            popup.anchoredPosition = new Vector2(0f, from + (to - from) * (t / SlideSeconds));
            yield return null;
            t += Time.deltaTime;
        }
        // The loop ends without drawing the last step, so the exact end position is set here.
        if (popup != null) popup.anchoredPosition = new Vector2(0f, to);
        sliding = null;
        // Reached without a popup too, so hiding still deactivates the banner.
        if (hideAtEnd) entity.SetActive(false);
    }
}
