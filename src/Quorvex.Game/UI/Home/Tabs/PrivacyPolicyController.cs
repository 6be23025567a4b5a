/*
 * Holds three separate pieces of UI: a privacy popup with its opener, a label that copies its own
 * text, and a question asked before the platform's tracking prompt. The popup's close button and
 * the back key both end in the opener's Close, so the opener owns the popup's lifetime. The
 * tracking question is used once: Show stores a callback, then Agree or Disagree saves the answer,
 * runs the callback, logs the answer and destroys the entity.
 */
namespace Quorvex;

/// <summary>Opens the privacy policy ("UI/PrivacyPolicy/PrivacyPolicy") under "PopupLayer", then relabels the scene.</summary>
public class CreatePrivacyPolicy : PopupOpener<CreatePrivacyPolicy>
{
    public const string Path = "UI/PrivacyPolicy/PrivacyPolicy";
    public const string Name = "PrivacyPolicy";

    protected override string TemplatePath => Path;
    protected override string EntityName => Name;

    public void Init()
    {
        // The popup opens first, so it is already in the scene when the scene's texts are
        // relabelled.
        Open();
        UILocalization.instance?.GetSceneUIText();
    }

    public PrivacyPolicyController Controller => Get<PrivacyPolicyController>();
}

/// <summary>The privacy popup: its texts are named by their keys and follow the language while it is open.</summary>
public class PrivacyPolicyController : Behaviour
{
    public List<Text> listTextLocalize = new();
    public Button btnClose;

    /// <summary>
    /// Kept in a field because RemoveListener must get the same delegate that RegisterListener got;
    /// a lambda written anew in OnDisable would be a different object.
    /// </summary>
    private Action<object> onLanguage;

    protected override void Awake()
    {
        if (btnClose != null) btnClose.onClick.AddListener(ClosePopupOnClick);
    }

    protected override void OnEnable()
    {
        onLanguage ??= _ => Localize();
        EventDispatcher.Instance?.RegisterListener(EventID.CHANGE_LANG, onLanguage);
    }

    protected override void OnDisable()
    {
        if (onLanguage != null) EventDispatcher.Instance?.RemoveListener(EventID.CHANGE_LANG, onLanguage);
    }

    protected override void Start() => Localize();

    public void Localize()
    {
        // The entity's name is the key and the text on show is the fallback, so renaming a label's
        // entity changes which translation it gets.
        foreach (var text in listTextLocalize)
            if (text != null) text.text = MenuText.Get(text.entity.name, text.text, text);
    }

    protected override void Update()
    {
        if (!BackKey.Take(this)) return;
        ClosePopupOnClick();
    }

    public void ClosePopupOnClick() => CreatePrivacyPolicy.Instance.Close();
}

/// <summary>On an id label: a press puts the label's text on the clipboard.</summary>
public class CoppyClibboardController : Behaviour, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData) => CoppyClipBoard();

    public void CoppyClipBoard()
    {
        var text = GetComponent<Text>();
        string shown = text != null ? text.text : "";
        Clipboard.SetText(shown);
        Debug.LogDebug("Coppy Text: " + shown);
    }
}

/// <summary>
/// The game's own question before the platform's tracking prompt: agree asks the platform, disagree
/// records a refusal without asking. The answer is stored under "attstatus".
/// </summary>
public class PopupPreATTPrompt : Behaviour
{
    public Entity popup;
    public Text title, content, btn_agree, btn_disagree;
    public Action<ATTStatus> doneAction;

    public void Show(Action<ATTStatus> done)
    {
        entity.SetActive(true);
        PopupKit.Show(popup, true);
        var l = Localization.LocalizationManager.Instance;
        if (title != null) title.text = l.GetLocalizedValue("txt_prepermission_title");
        if (content != null) content.text = l.GetLocalizedValue("txt_prepermission_content");
        if (btn_agree != null) btn_agree.text = l.GetLocalizedValue("txt_continue");
        if (btn_disagree != null) btn_disagree.text = l.GetLocalizedValue("btn_disagree");
        doneAction = done;
    }

    public void Agree()
    {
        PopupKit.Show(popup, false);
        // The answer arrives in a callback, so the entity has to outlive the platform's prompt; it
        // is destroyed as the last step there.
        TrackingConsentPlugin.Instance.ShowATTRequest(status =>
        {
            PlayerPrefs.SetInt(PopupManager.AttStatusKey, (int)status);
            doneAction?.Invoke(status);
            Track("agree", status.ToString().ToLowerInvariant());
            Destroy(entity);
        });
    }

    public void Disagree()
    {
        PlayerPrefs.SetInt(PopupManager.AttStatusKey, (int)ATTStatus.Denied);
        doneAction?.Invoke(ATTStatus.Denied);
        Track("disagree", "denied");
        Destroy(entity);
    }

    private static void Track(string prompt, string status)
    {
        // A failure in analytics ends here as a warning, so the Destroy that follows in Agree and
        // Disagree still runs.
        try { AnalyticsManager.instance?.TrackATTPrompt(prompt, status); }
        catch (Exception ex) { Debug.LogWarning("The consent answer was not logged: " + ex.Message); }
    }
}

