using Localization;

namespace Quorvex;

/// <summary>
/// The in-level advisor: a portrait frame (the girl, the second advisor or the boss) that pops up, types
/// a localized line letter by letter, may slow the game down while it talks, may wait for the player's
/// press, and then closes. Callers ask through the static operations and wait until
/// <see cref="AdvisorGameState"/> is None again. The stored "tutorialNew" set to 3 switches every line
/// off; without an advisor in the scene a line only runs its callback.
/// </summary>
public class AdvisorPanelController : AGameComponent
{
    public const string TutorialStateKey = "tutorialNew";
    public const int AdvisorOffState = 3;
    public const float TimePerCharacter = 0.01f;
    public const float ShownSeconds = 3f;
    public const float SlowTimeScale = 0.3f;
    public const float FrameY = 190f;

    /// <summary>Lines that never offer the continue button.</summary>
    public static readonly string[] NoContinueKeys = { "txt_tut_ingame_1", "txt_tut_ingame_3", "txt_tut_inlevel_movement", "txt_tut_inlevel_activeskill" };

    public static AdvisorPanelController instance;

    /// <summary>The girl's and the second advisor's frames: child 2 the text, child 3 the continue button (its child 0 the label).</summary>
    public Transform popupGirl, popupVal;

    /// <summary>The boss's frame: child 1 the text, child 2 the continue button.</summary>
    public Transform popupBoss;

    public Transform inusePopup;
    public Text textContent;
    public Entity btContinue;
    public Text txt_press_to_continue;

    public ADVISOR_GAME_STATE advisorState = ADVISOR_GAME_STATE.None;
    public string textToWrite = "";
    public int characterIndex;
    public float timer;
    public bool isTimeSlowingDown;
    public bool checkPressBt;
    public Action callBack;
    public string txtLocalize = "";

    /// <summary>The stored "tutorialNew", read when the advisor starts; 3 switches every line off.</summary>
    public int tutorialState;

    private float scale;

    /// <summary>Where the advisor is in its show; None when idle or when the scene has none.</summary>
    public static ADVISOR_GAME_STATE AdvisorGameState => instance != null ? instance.advisorState : ADVISOR_GAME_STATE.None;

    /// <summary>The same as <see cref="AdvisorGameState"/>, under the name the boss fights use.</summary>
    public static ADVISOR_GAME_STATE advisorGameState => AdvisorGameState;

    protected override void Awake()
    {
        if (instance != null && !ReferenceEquals(instance, this))
        {
            Destroy(entity);
            return;
        }
        instance = this;
        HideFrame(popupGirl);
        HideFrame(popupVal);
        HideFrame(popupBoss);
    }

    protected override void Start() => tutorialState = PlayerPrefs.GetInt(TutorialStateKey, 0);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    // ---- Opening a line ----

    /// <summary>Opens an advisor line; returns its typing time, 0.01 s a character (0 with the advisor off).</summary>
    public static float ShowPupupAdvisor(string contentText, bool isTimeSlowingDown, bool checkPress, bool useGirl, Action callBack)
    {
        if (instance == null)
        {
            callBack?.Invoke();
            return 0f;
        }
        return instance.Open(useGirl ? instance.popupGirl : instance.popupVal, 2, contentText, isTimeSlowingDown, checkPress, callBack);
    }

    /// <summary>Opens the boss's line: no press, no slow-down, no callback; returns its typing time.</summary>
    public static float ShowPupupBoss(string contentText)
    {
        if (instance == null) return 0f;
        return instance.Open(instance.popupBoss, 1, contentText, false, false, null);
    }

    private float Open(Transform frame, int textChild, string key, bool slow, bool press, Action done)
    {
        if (inusePopup != null && !ReferenceEquals(inusePopup, frame)) HideFrame(inusePopup);
        inusePopup = frame;
        textContent = frame != null && frame.childCount > textChild ? frame.GetChild(textChild).GetComponent<Text>() : null;
        var button = frame != null && frame.childCount > textChild + 1 ? frame.GetChild(textChild + 1) : null;
        btContinue = button != null ? button.entity : null;
        txt_press_to_continue = button != null && button.childCount > 0 ? button.GetChild(0).GetComponent<Text>() : null;
        timer = 0f;
        if (tutorialState == AdvisorOffState)
        {
            advisorState = ADVISOR_GAME_STATE.None;
            done?.Invoke();
            return 0f;
        }
        checkPressBt = press;
        callBack = done;
        txtLocalize = key ?? "";
        SetScale(0f);
        if (frame != null) frame.entity.SetActive(true);
        if (btContinue != null) btContinue.SetActive(false);
        isTimeSlowingDown = slow;
        characterIndex = 0;
        if (textContent != null) textContent.text = "";
        textToWrite = UILocalization.instance != null ? UILocalization.instance.GetLocalizedValue(txtLocalize, textContent)
            : LocalizationManager.Instance.GetLocalizedValue(txtLocalize);
        // The continue button carries its caption on every line: a line that needs no press (the boss's) still
        // shows the button, and an empty label left it a bare pill (a mended fault).
        if (txt_press_to_continue != null)
        {
            txt_press_to_continue.text = LocalizationManager.Instance.GetLocalizedValue("txt_press_to_continue");
            txt_press_to_continue.enabled = true;
        }
        if (frame is RectTransform rt) rt.anchoredPosition = new Vector2(rt.anchoredPosition.x, FrameY);
        else if (frame != null) frame.localPosition = new Vector3(frame.localPosition.x, FrameY, frame.localPosition.z);
        advisorState = slow ? ADVISOR_GAME_STATE.TimeSlowDown : ADVISOR_GAME_STATE.ShowPopup;
        return textToWrite.Length * TimePerCharacter;
    }

    // ---- Ending a line early ----

    /// <summary>The continue button: a shown line starts closing at once.</summary>
    public void PressToContinueOnClick()
    {
        checkPressBt = false;
        timer = 0f;
    }

    /// <summary>The skill line's continue: time returns to normal at once and the line closes.</summary>
    public void PressToContinueOnClickActiveSkill()
    {
        checkPressBt = false;
        timer = -1f;
        if (Paused) return;
        UIInGame.instance?.SetEnableButtonMenu(true);
        Time.timeScale = 1f;
        advisorState = ADVISOR_GAME_STATE.HidePopup;
    }

    /// <summary>Closes the current line early (a power-up taken, the skill used); nothing while idle.</summary>
    public static void AdvisorOff()
    {
        var a = instance;
        if (a == null || a.advisorState == ADVISOR_GAME_STATE.None) return;
        a.checkPressBt = false;
        a.timer = 0f;
        if (a.advisorState is ADVISOR_GAME_STATE.TimeSlowDown or ADVISOR_GAME_STATE.ShowPopup or ADVISOR_GAME_STATE.WriteText)
            a.advisorState = ADVISOR_GAME_STATE.HidePopup;
    }

    // ---- The frame, once per frame after the other updates, on real time ----

    private static bool Paused => GameController.instance != null && GameController.instance.pausing;

    protected override void LateUpdate()
    {
        float dt = Time.unscaledDeltaTime;
        switch (advisorState)
        {
            case ADVISOR_GAME_STATE.TimeSlowDown:
                if (Paused) return;
                float slowed = Time.timeScale - dt;
                if (slowed <= SlowTimeScale)
                {
                    UIInGame.instance?.SetEnableButtonMenu(false);
                    Time.timeScale = SlowTimeScale;
                    advisorState = ADVISOR_GAME_STATE.ShowPopup;
                }
                else Time.timeScale = slowed;
                break;
            case ADVISOR_GAME_STATE.ShowPopup:
                SetScale(scale + 5f * dt);
                if (scale >= 1f)
                {
                    SetScale(1f);
                    advisorState = ADVISOR_GAME_STATE.WriteText;
                }
                break;
            case ADVISOR_GAME_STATE.WriteText:
                WriteText(dt);
                break;
            case ADVISOR_GAME_STATE.HidePopup:
                timer -= dt;
                if (timer > 0f || checkPressBt) return;
                SetScale(scale - 5f * dt);
                if (scale <= 0f)
                {
                    SetScale(0f);
                    HideFrame(inusePopup);
                    advisorState = isTimeSlowingDown ? ADVISOR_GAME_STATE.TimeScaleTo_1 : ADVISOR_GAME_STATE.None;
                }
                break;
            case ADVISOR_GAME_STATE.TimeScaleTo_1:
                if (Paused) return;
                float raised = Time.timeScale + 1000f * dt;
                if (raised >= 1f)
                {
                    UIInGame.instance?.SetEnableButtonMenu(true);
                    Time.timeScale = 1f;
                    advisorState = ADVISOR_GAME_STATE.None;
                }
                else Time.timeScale = raised;
                break;
        }
    }

    // One character every 0.01 s of real time, however long the frame; the whole text, then 3 s shown.
    private void WriteText(float dt)
    {
        timer -= dt;
        if (timer > 0f) return;
        int before = characterIndex;
        while (timer <= 0f && characterIndex <= textToWrite.Length)
        {
            timer += TimePerCharacter;
            characterIndex++;
        }
        if (characterIndex <= textToWrite.Length)
        {
            if (characterIndex != before && textContent != null) textContent.text = textToWrite.Substring(0, characterIndex);
            return;
        }
        if (textContent != null) textContent.text = textToWrite;
        if (btContinue != null && Array.IndexOf(NoContinueKeys, txtLocalize) < 0) btContinue.SetActive(true);
        advisorState = ADVISOR_GAME_STATE.HidePopup;
        timer = ShownSeconds;
        callBack?.Invoke();
    }

    private void SetScale(float value)
    {
        scale = value;
        if (inusePopup != null) inusePopup.localScale = new Vector3(value, value, value);
    }

    private static void HideFrame(Transform frame)
    {
        if (frame == null) return;
        frame.localScale = Vector3.zero;
        frame.entity.SetActive(false);
    }
}
