namespace Quorvex;

/// <summary>
/// Base of the social popups: the texts of <see cref="listTextLocalize"/> take the language key that is
/// their own entity's name, when the popup starts, each time it is enabled and on every change of
/// language while it is; the back key calls <see cref="OnBackKey"/> when the popup takes it.
/// </summary>
public abstract class LocalizedPopup : Behaviour
{
    public List<Text> listTextLocalize = new();

    private Action<object> onLanguage;

    /// <summary>True when the back key closes this popup.</summary>
    protected virtual bool TakesBackKey => true;

    protected override void OnEnable()
    {
        onLanguage ??= _ => UpdateLocalize();
        EventDispatcher.Instance?.RegisterListener(EventID.CHANGE_LANG, onLanguage);
        UpdateLocalize();
    }

    protected override void OnDisable()
    {
        if (onLanguage != null) EventDispatcher.Instance?.RemoveListener(EventID.CHANGE_LANG, onLanguage);
    }

    protected override void Start() => UpdateLocalize();

    /// <summary>Relabels the popup in the current language.</summary>
    public virtual void UpdateLocalize()
    {
        foreach (var text in listTextLocalize)
            if (text != null) text.text = MenuText.Get(text.entity.name, text.text, text);
    }

    protected override void Update()
    {
        if (!TakesBackKey || !BackKey.Take(this)) return;
        OnBackKey();
    }

    /// <summary>What the back key does (closes the popup, without a sound).</summary>
    protected virtual void OnBackKey() { }

    /// <summary>A toast of the key's text for 3 s.</summary>
    protected static void Toast(string key, string fallback) => CreateToastMessage.ShowMessage(MenuText.Get(key, fallback), 3f);
}
