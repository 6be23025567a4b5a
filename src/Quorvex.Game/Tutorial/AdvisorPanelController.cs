namespace Quorvex;

/// <summary>
/// The advisor dialogues of the in-level tutorial: a portrait that types a localized line. Callers ask
/// for a dialogue by text key and wait until <see cref="advisorGameState"/> is None again. Without a panel
/// in the scene a dialogue shows nothing: its callback runs at once and the advisor stays idle.
/// </summary>
public class AdvisorPanelController : Behaviour
{
    /// <summary>The stored tutorial state from which on the advisor only runs callbacks.</summary>
    public const int AdvisorDoneState = 3;
    public const string AdvisorStateKey = "tut_advisor";

    public static AdvisorPanelController instance;
    public static ADVISOR_GAME_STATE advisorGameState = ADVISOR_GAME_STATE.None;

    /// <summary>The key of the line on show, empty while idle.</summary>
    public string currentTextKey = "";

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
        advisorGameState = ADVISOR_GAME_STATE.None;
    }

    /// <summary>Opens an advisor dialogue; returns its typing time (0.01 s a character).</summary>
    public static float ShowPupupAdvisor(string contentText, bool isTimeSlowingDown, bool checkPress, bool useGirl, Action callBack)
    {
        if (PlayerPrefs.GetInt(AdvisorStateKey) == AdvisorDoneState || instance == null || !instance.entity.activeInHierarchy)
        {
            callBack?.Invoke();
            return 0f;
        }
        return instance.Open(contentText, callBack);
    }

    /// <summary>Opens the boss's dialogue; returns its typing time. Skipped once the tutorial is done.</summary>
    public static float ShowPupupBoss(string contentText)
    {
        if (PlayerPrefs.GetInt(AdvisorStateKey) == AdvisorDoneState || instance == null || !instance.entity.activeInHierarchy) return 0f;
        return instance.Open(contentText, null);
    }

    /// <summary>Closes the line on show early (an item hint picked up, a skill used); nothing while idle.</summary>
    public static void AdvisorOff()
    {
        if (instance == null || advisorGameState is ADVISOR_GAME_STATE.None or ADVISOR_GAME_STATE.HidePopup) return;
        instance.closeEarly = true;
    }

    private bool closeEarly;

    private float Open(string key, Action callBack)
    {
        string text = Localization.LocalizationManager.Instance.GetLocalizedValue(key);
        float typing = (text ?? "").Length * 0.01f;
        currentTextKey = key;
        StopAllCoroutines();
        StartCoroutine(Show(typing, callBack));
        return typing;
    }

    private System.Collections.IEnumerator Show(float typing, Action callBack)
    {
        advisorGameState = ADVISOR_GAME_STATE.WriteText;
        closeEarly = false;
        float until = Time.realtimeSinceStartup + typing + 1.5f;
        while (!closeEarly && Time.realtimeSinceStartup < until) yield return null;
        advisorGameState = ADVISOR_GAME_STATE.HidePopup;
        yield return null;
        currentTextKey = "";
        advisorGameState = ADVISOR_GAME_STATE.None;
        callBack?.Invoke();
    }
}
