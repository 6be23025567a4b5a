using Localization;

namespace Quorvex;

/// <summary>The interface's entry to the language tables: text by key, with each key's font and style applied to a label.</summary>
public sealed class UILocalization : Behaviour
{
    /// <summary>Tag of the labels that the scene pass localizes by their object's name.</summary>
    public const string LocalizeTag = "Localize";

    /// <summary>The kept-alive instance; a second copy removes itself.</summary>
    public static UILocalization instance;

    /// <summary>The labels found by the last scene pass.</summary>
    public List<Text> uiTexts = new();

    /// <summary>The three interface fonts, by the names the front end draws them with.</summary>
    public string teko_light = "Teko-Light";
    public string yanoneKaffeesatz = "YanoneKaffeesatz-Regular";
    public string anton_Regular = "Anton-Regular";

    /// <inheritdoc />
    protected override void Awake()
    {
        KeptAliveInstance.Claim(ref instance, this);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        // Touching the manager creates it, and its table, when the scene has none.
        _ = LocalizationManager.Instance;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>The text of a key in the current language ("" when missing); a given label first takes the key's style.</summary>
    public string GetLocalizedValue(string key, Text text = null)
    {
        if (text != null) SetStyleText(key, text);
        return LocalizationManager.Instance.GetLocalizedValue(key);
    }

    /// <summary>Applies the key's style, size, line spacing and font to a label; nothing when the key is missing.</summary>
    public void SetStyleText(string key, Text text)
    {
        if (text == null || !LocalizationManager.Instance.TryGetStyle(key, out var style)) return;
        text.fontStyle = style.fontStyle;
        if (style.fontSize > 0) text.fontSize = style.fontSize;
        if (style.lineSpacing > 0f) text.lineSpacing = style.lineSpacing;
        text.font = style.font switch
        {
            LocalizedFont.anton_Regular => anton_Regular,
            LocalizedFont.yanoneKaffeesatz => yanoneKaffeesatz,
            _ => teko_light,
        };
    }

    /// <summary>Stores a language and loads its table; the caller then runs the scene pass and posts CHANGE_LANG.</summary>
    public void SetLanguage(int lang) => LocalizationManager.Instance.ChangeLaguage(lang);

    /// <summary>
    /// The scene pass: every label tagged "Localize", inactive ones too, whose object name is a key takes
    /// that key's text and style; other labels are left as they are.
    /// </summary>
    public void GetSceneUIText()
    {
        uiTexts.Clear();
        var manager = LocalizationManager.Instance;
        foreach (var text in FindObjectsOfType<Text>(true))
        {
            if (!text.CompareTag(LocalizeTag)) continue;
            uiTexts.Add(text);
            string key = text.name;
            if (!manager.LocalizedTextHasKey(key)) continue;
            text.text = manager.GetLocalizedValue(key);
            SetStyleText(key, text);
        }
    }
}
