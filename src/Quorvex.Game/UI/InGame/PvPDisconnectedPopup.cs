using System.Collections;

namespace Quorvex;

/// <summary>
/// Opens when this window's own connection to the duel drops: it tries to rejoin, counts down the seconds
/// left to come back on real time (also while the game's time stands still), and offers to surrender.
/// </summary>
public class PvPDisconnectedPopup : PopupIngame
{
    public const string AttemptingKey = "txt_pvp_reconnect_attempting";

    public Text contentText;
    public Button reconnectButton;
    public Text reconnectText;
    public PvPCommunicator communicator;
    public bool reconnecting;
    public float reconnectTime;
    public string reStr = "";

    private static readonly WaitForSecondsRealtime dotStep = new(0.5f);
    private static readonly string[] Dots = { "\n.", "\n..", "\n..." };
    private Action<bool> answer;

    protected override void OnEnable()
    {
        if (reconnectButton != null && reconnectButton.transform.childCount > 0)
            reconnectText = reconnectButton.transform.GetChild(0).GetComponent<Text>();
        reStr = UITextLookup.Get("btn_pvp_reconnect");
    }

    /// <summary>args[0]: the seconds left to come back.</summary>
    public override void ShowPopup(object[] args)
    {
        base.ShowPopup(args);
        reconnectTime = args != null && args.Length > 0 && args[0] is float t ? t : PvPCommunicator.disconnectTime;
        if (reconnectButton != null) reconnectButton.interactable = true;
        entity.SetActive(true);
        if (communicator == null) communicator = Object.FindObjectOfType<PvPCommunicator>();
        WriteLabel();
        CheckAndTry();
    }

    // The duel relay has gone with the duel's room: nothing to rejoin.
    private static bool RelayStopped => MultiplayerManager.instance != null && MultiplayerManager.instance.relayStopped;

    // No network: only the hint; the relay gone: that it has; else the attempting text and a try. The network
    // is asked of the platform's reachability, not of the ads' check, which would report one at all times.
    private void CheckAndTry()
    {
        if (!MultiplayerManager.IsNetworkAvailable)
        {
            SetContent(UITextLookup.Get("txt_pvp_reconnect_check_connection"));
            return;
        }
        if (RelayStopped)
        {
            SetContent(UITextLookup.Get(MultiplayerManager.RelayStoppedKey));
            return;
        }
        SetContent(UITextLookup.Get(AttemptingKey));
        ReConnect();
    }

    private void SetContent(string text)
    {
        if (contentText != null) contentText.text = text;
    }

    protected override void Update()
    {
        if (reconnectTime <= 0f) return;
        reconnectTime -= Time.unscaledDeltaTime;
        if (reconnectTime <= 0f)
        {
            reconnectTime = 0f;
            if (reconnectButton != null) reconnectButton.interactable = false;
        }
        WriteLabel();
    }

    private void WriteLabel()
    {
        if (reconnectText != null) reconnectText.text = string.Format("{0} ({1})", reStr, Mathf.Round(reconnectTime).ToString("00"));
    }

    protected override void OnApplicationFocus(bool focus)
    {
        if (focus && entity.activeInHierarchy) CheckAndTry();
    }

    /// <summary>The reconnect button: one attempt at a time, and none without a network.</summary>
    public void ReConnect()
    {
        if (!MultiplayerManager.IsNetworkAvailable || reconnecting) return;
        reconnecting = true;
        StartCoroutine(Attempting());
        answer ??= ReconnectCallBack;
        if (communicator != null) communicator.Reconnect(answer);
        else ReconnectCallBack(false);
    }

    private IEnumerator Attempting()
    {
        string text = UITextLookup.Get(AttemptingKey);
        for (int i = 0; reconnecting; i = (i + 1) % Dots.Length)
        {
            SetContent(text + Dots[i]);
            yield return dotStep;
        }
    }

    /// <summary>The communicator's answer: back in the room closes the popup; a failure leaves it open to try again.</summary>
    public void ReconnectCallBack(bool result)
    {
        reconnecting = false;
        StopAllCoroutines();
        if (result)
        {
            entity.SetActive(false);
            return;
        }
        SetContent(UITextLookup.Get(!MultiplayerManager.IsNetworkAvailable ? "txt_pvp_reconnect_check_connection"
            : RelayStopped ? MultiplayerManager.RelayStoppedKey : "txt_pvp_reconnect_retry"));
    }

    /// <summary>Gives the duel up: home without a word to the room, the match left unsettled (it is booked as a loss later).</summary>
    public void Surrender()
    {
        StopAllCoroutines();
        reconnecting = false;
        var duel = MultiplayerManager.instance;
        if (duel != null) duel.currentState = PVPState.Idle;
        Time.timeScale = 1f;
        Screen.sleepTimeout = UIInGame.SystemSetting;
        SoundManager.Instance?.StopAllSoundAndMusic();
        if (UIPlayerInfo.Instance != null) UIPlayerInfo.Instance.IsAtEvent = false;
        UISound.Instance?.ButtonClickSound();
        var game = GameController.Instance;
        if (game != null && game.killedEnemyCount > 0)
        {
            BMain.PostEventAchievement(EventID.ACHIEVEMENT_DEFEAT_ENEMIES, game.killedEnemyCount, TYPE_CHANGE.ADD_SUM);
            BMain.PostEventQuest(QuestNewEvent.KILL_MOBS, game.killedEnemyCount, TYPE_CHANGE.ADD_SUM);
        }
        if (AnalyticDataCollector.Instance != null) AnalyticDataCollector.Instance.mapDirectPoint = DirectPoint.endlevel;
        if (communicator != null) communicator.Surrender();
        SceneLoader.Instance?.GotoScreen(SCREEN_NAME.HOME, true);
    }
}
