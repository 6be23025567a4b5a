using Localization;

namespace Quorvex;

/// <summary>
/// The language list: one button per language, named after its <see cref="LanguageSetting"/> value and
/// labelled in its own script, its first child the mark of the current language. A choice switches the
/// language at once and relabels every open screen; the list stays open until Done or the back key.
/// </summary>
public class PopupSettingLaguage : SingletonLayer<PopupSettingLaguage>
{
    public const string TemplateName = "PopupLanguage";

    /// <summary>The container of the language buttons.</summary>
    public Transform listButtonLanguage;
    public Button btnDone;
    public bool isContentloaded;
    public int curId;

    /// <summary>Each language's name as its speakers write it.</summary>
    private static readonly string[] nativeNames =
    {
        "English", "Tiếng Việt", "Русский", "한국어", "日本語", "Español", "Português", "Bahasa Indonesia",
        "中文", "Italiano", "Deutsch", "Français", "Türkçe", "العربية",
    };

    public static string NativeName(int language) =>
        language >= 0 && language < nativeNames.Length ? nativeNames[language] : nativeNames[0];

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        if (btnDone != null) btnDone.onClick.AddListener(Done_OnClick);
        if (listButtonLanguage == null) return;
        for (int i = 0; i < listButtonLanguage.childCount; i++)
        {
            var child = listButtonLanguage.GetChild(i);
            var button = child.GetComponent<Button>();
            if (button == null || !Enum.TryParse(child.entity.name, out LanguageSetting language)) continue;
            int number = (int)language;
            button.onClick.AddListener(() => ChangeStatus_OnClick(number));
        }
    }

    /// <inheritdoc />
    protected override void Start()
    {
        curId = LocalizationManager.Instance.GetLanguage();
        ShowImgSelect(curId);
        isContentloaded = true;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        base.Update();
        if (!BackKey.Take(this)) return;
        Done_OnClick();
    }

    /// <summary>The button name that stands for a language number; unknown numbers mark English.</summary>
    public static string GetKeyBtLanguageById(int number) =>
        Enum.IsDefined(typeof(LanguageSetting), number) ? ((LanguageSetting)number).ToString() : nameof(LanguageSetting.English);

    /// <summary>Shows the mark exactly on the button of the language.</summary>
    public void ShowImgSelect(int number)
    {
        if (listButtonLanguage == null) return;
        string name = GetKeyBtLanguageById(number);
        for (int i = 0; i < listButtonLanguage.childCount; i++)
        {
            var child = listButtonLanguage.GetChild(i);
            if (child.childCount > 0) child.GetChild(0).entity.SetActive(child.entity.name == name);
        }
    }

    /// <summary>Switches to the language: stored, its table loaded, the scene's labels and every open screen relabelled.</summary>
    public void ChangeStatus_OnClick(int number)
    {
        if (!isContentloaded) return;
        ShowImgSelect(number);
        curId = number;
        var ui = UILocalization.instance;
        if (ui != null)
        {
            ui.SetLanguage(number);
            ui.GetSceneUIText();
        }
        else LocalizationManager.Instance.ChangeLaguage(number);
        EventDispatcher.Instance?.PostEvent(EventID.CHANGE_LANG, null);
        UpdateStatus();
    }

    private void UpdateStatus()
    {
        isContentloaded = false;
        isContentloaded = true;
    }

    public void Done_OnClick() => LayerManager.Instance?.RemoveLayer<PopupSettingLaguage>();
}
