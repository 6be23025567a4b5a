/*
 * Runs the menu advisor as a small state machine that Update steps on unscaled time, so it keeps
 * going while the game's time scale is zero. ShowPupupAdvisor loads a line and its callback, then
 * Update grows the frame, types the text and only then shows the finger mark. Tapping the mark
 * runs the callback stored by the latest show. BuildTemplate assembles the entity and fills in the
 * fields the other methods use.
 */
using Localization;

namespace Quorvex;

/// <summary>The menu advisor: a frame that types a line and a finger mark on the spot it points at; a tap on the mark runs the spot's step.</summary>
public class TutAdvisorUI : AGameComponent
{
    public const float TimePerCharacter = 0.01f;

    public RectTransform popup;
    public Text textContent;
    public Button focus_;
    public ADVISOR_UI_STATE advisorUIState = ADVISOR_UI_STATE.None;
    public Action touchFocusCallBack;
    public float timer;
    public string textToWrite = "";
    public int characterIndex;

    /// <summary>
    /// Kept apart from popup.localScale so that the growth still finishes, and typing starts, when
    /// popup is null.
    /// </summary>
    private float scale;

    protected override void Awake()
    {
        // Registered once: TouchFocus reads touchFocusCallBack at the tap, so a new show only
        // swaps that field.
        if (focus_ != null) focus_.onClick.AddListener(TouchFocus);
    }

    /// <summary>
    /// Returns the typing time alone, without the 0.2 s of growth: 50 characters give 0.5 s, and no
    /// text gives 0 with the finger shown at once.
    /// </summary>
    public float ShowPupupAdvisor(string txtC, Vector3 posFocus, Action callback, bool rotateFinger)
    {
        touchFocusCallBack = callback;
        if (focus_ != null)
        {
            focus_.transform.position = posFocus;
            focus_.transform.localRotation = Quaternion.Euler(0f, 0f, rotateFinger ? 180f : 0f);
            focus_.entity.SetActive(false);
        }
        if (string.IsNullOrEmpty(txtC))
        {
            if (focus_ != null) focus_.entity.SetActive(true);
            return 0f;
        }
        // The frame takes the half opposite the target, so it does not cover it: a target above
        // the middle puts it low, others put it high.
        if (popup != null) popup.anchoredPosition = posFocus.y > 0f ? new Vector2(-330f, -400f) : new Vector2(-330f, 150f);
        textToWrite = LocalizationManager.Instance.GetLocalizedValue(txtC);
        if (textContent != null) textContent.text = "";
        characterIndex = 0;
        SetScale(0f);
        advisorUIState = ADVISOR_UI_STATE.ShowPopup;
        return textToWrite.Length * TimePerCharacter;
    }

    public void TouchFocus() => touchFocusCallBack?.Invoke();

    protected override void Update()
    {
        float dt = Time.unscaledDeltaTime;
        switch (advisorUIState)
        {
            case ADVISOR_UI_STATE.ShowPopup:
                // At 5 per second the frame needs 0.2 s to reach full size; the last step may
                // overshoot, hence the reset to 1 below.
                SetScale(scale + 5f * dt);
                if (scale < 1f) return;
                SetScale(1f);
                advisorUIState = ADVISOR_UI_STATE.WriteText;
                break;
            case ADVISOR_UI_STATE.WriteText:
                timer -= dt;
                // One frame may owe several characters. From timer 0 with dt 0.016 it goes to
                // -0.016, -0.006, 0.004: two characters, and the 0.004 carries over.
                while (timer <= 0f && characterIndex < textToWrite.Length)
                {
                    timer += TimePerCharacter;
                    characterIndex++;
                }
                if (textContent != null) textContent.text = textToWrite.Substring(0, characterIndex);
                if (characterIndex < textToWrite.Length) return;
                if (focus_ != null) focus_.entity.SetActive(true);
                timer = 2f;
                advisorUIState = ADVISOR_UI_STATE.HidePopup;
                break;
            case ADVISOR_UI_STATE.HidePopup:
                timer -= dt;
                break;
        }
    }

    private void SetScale(float value)
    {
        scale = value;
        if (popup != null) popup.localScale = new Vector3(value, value, 1f);
    }

    /// <summary>The advisor's template: the frame with the girl's portrait and the text, and the finger mark.</summary>
    public static Entity BuildTemplate()
    {
        var root = PopupKit.Stretch(PopupKit.Rect("AdvisorUI", null, Vector2.zero, Vector2.zero));
        var ui = root.entity.AddComponent<TutAdvisorUI>();
        var frame = PopupKit.Picture("Popup", root, new Vector2(560f, 200f), new Vector2(-330f, 150f), "advisor_panel");
        frame.type = Image.Type.Sliced;
        // Anchored to the middle of the right edge, so x offsets count from that edge at any
        // screen width.
        frame.rectTransform.anchorMin = frame.rectTransform.anchorMax = new Vector2(1f, 0.5f);
        PopupKit.Picture("Portrait", frame.transform, new Vector2(150f, 150f), new Vector2(-190f, 0f), "advisor_girl").raycastTarget = false;
        ui.textContent = PopupKit.Label("Text", frame.transform, new Vector2(360f, 170f), new Vector2(80f, 0f), 28, Color.white, TextAnchor.UpperLeft);
        ui.popup = frame.rectTransform;
        ui.focus_ = PopupKit.Button("Focus", root, new Vector2(120f, 120f), Vector2.zero, "tut_hand_pointer", null);
        ui.focus_.entity.SetActive(false);
        return root.entity;
    }
}
