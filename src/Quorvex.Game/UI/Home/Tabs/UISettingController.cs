using Localization;

namespace Quorvex;

/// <summary>
/// The settings screen, a popup layer over the current screen: the sound, music and control-style
/// switches, the version and the player's id (a press copies it), and the ways to the language list, the
/// community page, the gift-code entry, the privacy policy, the credits, the account and data page and
/// the support mail. Every way out to another popup closes the screen first; when that page closes, the
/// settings screen shows again.
/// </summary>
public class UISettingController : MenuTabScreen<UISettingController>
{
    public const string TemplateName = "Tab_Setting";
    public const string ControlStyleKey = "ControlStyle";
    public const string LanguageListName = PopupSettingLaguage.TemplateName + "(Clone)";

    public int controlStyle = 1, soundOn = 1, musicOn = 1;

    public Text versionText, idText;
    public Entity btSound, btMusic, btControl;
    public Button btnClose, btnSound, btnMusic, btnControl, btnLanguage, btnFanpage, btnGiftCode, btnPolicy, btnCredits, btnAccount, btnSupport;
    public Text txtLanguage;
    public Text txtSoundOn, txtSoundOff, txtMusicOn, txtMusicOff, txtControlA, txtControlB;

    /// <summary>The line under the control switch: what the chosen control style does.</summary>
    public Text txtControlHint;
    public Text btn_fanpage, btn_privacy_policy, btn_giftcode, btn_account, btn_settings_customer_support, btn_credits;
    public Entity goButtonPolicy, idTitle;

    /// <summary>The link the support button opened last (kept for the log and the tests).</summary>
    public string lastMailLink;

    private bool started;
    private Action<object> onLanguage;

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        Bind(btnClose, ButtonCloseOnclick);
        Bind(btnSound, SoundOnClick);
        Bind(btnMusic, MusicOnclick);
        Bind(btnControl, ControlOnclick);
        Bind(btnLanguage, ChangeLaguage_OnClick);
        Bind(btnFanpage, FanpageOnClick);
        Bind(btnGiftCode, GiftCodeOnClick);
        Bind(btnPolicy, PrivacyPolicyOnClick);
        Bind(btnCredits, CreditsOnClick);
        Bind(btnAccount, MiscOnClick);
        Bind(btnSupport, CustomerSupport);
        // The gift-code entry is offered only where the game has one.
        if (btnGiftCode != null) btnGiftCode.entity.SetActive(CreateGiftCode.Available);
    }

    private static void Bind(Button button, Action action)
    {
        if (button != null) button.onClick.AddListener(() => action());
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        LoadSwitches();
        AnalyticDataCollector.Instance.EnterSetting();
        if (started) Localize();
        onLanguage ??= _ => Localize();
        EventDispatcher.Instance?.RegisterListener(EventID.CHANGE_LANG, onLanguage);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        base.OnDisable();
        if (onLanguage != null) EventDispatcher.Instance?.RemoveListener(EventID.CHANGE_LANG, onLanguage);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        started = true;
        PopupKit.Show(goButtonPolicy, true);
        LoadSwitches();
        Localize();
    }

    /// <summary>The switches from the stored preferences: child 0 shows the on (or style A) face, child 1 the other.</summary>
    public void LoadSwitches()
    {
        controlStyle = PlayerPrefs.GetInt(ControlStyleKey, 1);
        soundOn = PlayerPrefs.GetInt(SoundManager.PrefSoundOn, 1);
        musicOn = PlayerPrefs.GetInt(SoundManager.PrefMusicOn, 1);
        ShowFace(btSound, soundOn == 1);
        ShowFace(btMusic, musicOn == 1);
        ShowFace(btControl, controlStyle == 1);
        if (versionText != null) versionText.text = Static.gameVersion;
        // The id row shows once the game server has given the player an id.
        string id = Static.GetMyIdLeaderboard();
        if (idText != null) idText.text = id;
        PopupKit.Show(idText, id.Length > 0);
        PopupKit.Show(idTitle, id.Length > 0);
    }

    private static void ShowFace(Entity toggle, bool first)
    {
        if (toggle == null || toggle.transform.childCount < 2) return;
        toggle.transform.GetChild(0).entity.SetActive(first);
        toggle.transform.GetChild(1).entity.SetActive(!first);
    }

    private static string L(string key, Text label = null) => UITextLookup.Get(key, label);

    /// <summary>Every label of the screen from its key in the current language.</summary>
    public void Localize()
    {
        Set(txtSoundOn, L("lbl_toggle_sound") + " " + L("lbl_on"));
        Set(txtSoundOff, L("lbl_toggle_sound") + " " + L("lbl_off"));
        Set(txtMusicOn, L("lbl_toggle_music") + " " + L("lbl_on"));
        Set(txtMusicOff, L("lbl_toggle_music") + " " + L("lbl_off"));
        Set(txtControlA, L("lbl_toggle_control") + " A");
        Set(txtControlB, L("lbl_toggle_control") + " B");
        ShowControlHint();
        foreach (var label in new[] { btn_fanpage, btn_privacy_policy, btn_giftcode, btn_account, btn_settings_customer_support, btn_credits })
            if (label != null) label.text = MenuText.Get(label.entity.name, label.text, label);
        Set(txtLanguage, PopupSettingLaguage.NativeName(LocalizationManager.Instance.GetLanguage()));
    }

    private static void Set(Text label, string text)
    {
        if (label != null) label.text = text;
    }

    /// <inheritdoc />
    protected override bool TakesBackKey => Entity.Find(LanguageListName) == null;

    /// <inheritdoc />
    protected override void OnBackKey() => ButtonCloseOnclick();

    public void ButtonCloseOnclick()
    {
        AnalyticDataCollector.Instance.ExitSetting();
        AnalyticsManager.instance?.SettingExit();
        LayerManager.Instance?.RemoveLayer<UISettingController>();
        PopupKit.ClickSound();
    }

    public void SoundOnClick()
    {
        soundOn = soundOn == 1 ? 0 : 1;
        ShowFace(btSound, soundOn == 1);
        if (SoundManager.Instance != null) SoundManager.Instance.SetSoundState(soundOn == 1);
        else PlayerPrefs.SetInt(SoundManager.PrefSoundOn, soundOn);
    }

    public void MusicOnclick()
    {
        musicOn = musicOn == 1 ? 0 : 1;
        ShowFace(btMusic, musicOn == 1);
        if (SoundManager.Instance != null) SoundManager.Instance.SetMusicState(musicOn == 1);
        else PlayerPrefs.SetInt(SoundManager.PrefMusicOn, musicOn);
    }

    public void ControlOnclick()
    {
        controlStyle = controlStyle == 1 ? 0 : 1;
        PlayerPrefs.SetInt(ControlStyleKey, controlStyle);
        ShowFace(btControl, controlStyle == 1);
        ShowControlHint();
    }

    private void ShowControlHint() =>
        Set(txtControlHint, controlStyle == 1
            ? MenuText.Get("txt_control_style_a_hint", "The ship keeps its distance to your finger and moves as it moves.", txtControlHint)
            : MenuText.Get("txt_control_style_b_hint", "The ship sits just above your finger.", txtControlHint));

    public void ChangeLaguage_OnClick() =>
        OpenPage(() => PopupSettingLaguage.GetInstance()?.Show(LAYER_TYPE.POPUP), () => Entity.Find(LanguageListName) != null);

    public void FanpageOnClick() => SettingLinks.OpenCommunityPage();

    public void GiftCodeOnClick() =>
        OpenPage(() => CreateGiftCode.Instance.Init(), () => Shown(CreateGiftCode.Instance.m_Entity) || Shown(CreatePopupReceivedGiftCode.Instance.m_Entity));

    public void PrivacyPolicyOnClick() => OpenPage(() => CreatePrivacyPolicy.Instance.Init(), () => Shown(CreatePrivacyPolicy.Instance.m_Entity));

    public void CreditsOnClick() => OpenPage(() => CreateCredits.Instance.Init(), () => Shown(CreateCredits.Instance.m_Entity));

    // The account page is only switched off when it closes (the next opening replaces it).
    public void MiscOnClick() => OpenPage(() => CreateMiscPopup.Instance.Init(), () => Shown(CreateMiscPopup.Instance.m_Entity));

    private static bool Shown(Entity page) => page != null && page.activeInHierarchy;

    /// <summary>
    /// A page of the settings: the screen closes and the page opens; once the page (and what it opened in
    /// its place) has gone, the settings screen shows again over the same screen.
    /// </summary>
    private void OpenPage(Action open, Func<bool> isOpen)
    {
        ButtonCloseOnclick();
        open();
        var runner = UINavigatorController.instance;
        if (runner != null && isOpen()) runner.StartCoroutine(ShowAgainAfter(isOpen));
    }

    private static System.Collections.IEnumerator ShowAgainAfter(Func<bool> isOpen)
    {
        while (isOpen()) yield return null;
        GetInstance()?.Show(LAYER_TYPE.POPUP);
    }

    /// <summary>Opens the support mail, plays the click and closes the screen.</summary>
    public void CustomerSupport()
    {
        lastMailLink = SupportMail.Open();
        PopupKit.ClickSound();
        ButtonCloseOnclick();
    }

    /// <summary>Logs out of the social network (the templates that carry an unbind control).</summary>
    public void UnbindFB() => AccountManager.Instance?.LogoutFB();

    /// <summary>
    /// A sliding toggle (child 1 the knob, 2 the off label, 3 the on label): off slides the knob to x −38,
    /// on slides it 77 to the right; a toggle with fewer children is left alone.
    /// </summary>
    public void SetStatusViewToggle(Toggle toggle)
    {
        if (toggle == null || toggle.transform.childCount < 4) return;
        var knob = toggle.transform.GetChild(1);
        var off = toggle.transform.GetChild(2).entity;
        var on = toggle.transform.GetChild(3).entity;
        if (!toggle.isOn)
        {
            knob.TweenLocalPosition(new Vector3(-38f, 0f, 0f), 0.1f).SetUpdate(true);
            on.SetActive(false);
            off.SetActive(true);
        }
        else
        {
            knob.TweenLocalPosition(new Vector3(knob.localPosition.x + 77f, 0f, 0f), 0.1f).SetUpdate(true);
            on.SetActive(true);
            off.SetActive(false);
        }
    }
}
