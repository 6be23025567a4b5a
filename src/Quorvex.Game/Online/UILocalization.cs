using Localization;

namespace Quorvex;

/// <summary>The interface's entry to the language tables: text by key, and each key's text style.</summary>
public sealed class UILocalization : Behaviour
{
    /// <summary>The kept-alive instance; a second copy removes itself.</summary>
    public static UILocalization instance;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (instance != null && !ReferenceEquals(instance, this))
        {
            Destroy(entity);
            return;
        }
        instance = this;
        DontDestroyOnLoad(entity);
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

    /// <summary>The text of a key in the current language; the empty text when missing.</summary>
    public string GetLocalizedValue(string key) => LocalizationManager.Instance.GetLocalizedValue(key);

    /// <summary>The key's style as the table gives it; false when the key is missing.</summary>
    public bool GetStyle(string key, out LocalizedTextStyle style) => LocalizationManager.Instance.TryGetStyle(key, out style);

    /// <summary>Stores a language and loads its table; the caller then re-localizes the scene and posts CHANGE_LANG.</summary>
    public void SetLanguage(int lang) => LocalizationManager.Instance.ChangeLaguage(lang);
}
