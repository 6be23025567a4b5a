/*
 * Runs the account page: manual cloud save and load, account binding, clearing the data and the
 * way to the credits. Save and load each store the time of the press in PlayerPrefs; the waits are
 * worked out from those times on enabling and on resuming, and Update only counts them down in
 * between. Binding goes from BindAccount, through a question when the other account is linked, to
 * StartBind, whose callback refreshes the buttons and lets the next bind begin. The bind buttons
 * take their look from the account ids in PlayerPrefs, so those must be changed before
 * UpdateBindButtons is called.
 */
using System.Collections;
using Localization;
using Quorvex.SyncData;

namespace Quorvex;

/// <summary>Opens the account and data page ("UI/MiscPopup/MiscPopup") under "PopupLayer".</summary>
public class CreateMiscPopup : PopupOpener<CreateMiscPopup>
{
    public const string Path = "UI/MiscPopup/MiscPopup";
    public const string Name = "MiscPopup";

    protected override string TemplatePath => Path;
    protected override string EntityName => Name;

    public void Init() => Open();

    public MiscPopupController Controller => Get<MiscPopupController>();
}

/// <summary>
/// The account and data page: saving to and loading from the cloud by hand (each once per 300 s, counted
/// from the stored times, so closing or restarting does not shorten the wait), binding the social-network
/// and game-services accounts, clearing the game data (then the screen restarts), and the credits.
/// </summary>
public class MiscPopupController : Behaviour
{
    /// <summary>
    /// These two keys hold the time of the last press in seconds, on the clock of
    /// Static.CurrentTimeInSecond; Remaining compares them with that same clock.
    /// </summary>
    public const string LastSaveKey = "lastmanualsavedata";
    public const string LastLoadKey = "lastmanualloaddata";
    /// <summary>The question before a bind unlinks the other account: the clear-data warning.</summary>
    public const string BindConfirmKey = "txt_confirm_clear_data";

    public Button saveButton, loadButton, btnBindFB, btnBindGG, btnBindGC, btnLoginApple, btnCredits, btnClose, btnClearData, btnConfirmClear, btnCancelClear;
    public Text saveButtonText, loadButtonText;
    public Entity iGooglePlayGames, iGameCenter, popupConfirm;
    public Text btn_credits, lb_title_clear_data, txt_account_notice, btn_account_bind1, btn_account_bind2, btn_account_bound1,
        btn_account_bound2, btn_account, lb_title_clear_data2, txt_confirm_clear_data, btn_clear_data, btn_cancel;

    public int saveloadDataWaitTime = 300;
    /// <summary>
    /// Seconds left before each button works again; zero or less means ready. Both are working
    /// copies that SetCooldowns overwrites from the stored times.
    /// </summary>
    public float countDownTimeToSave, countDownTimeToLoad;
    /// <summary>
    /// Starting values only: OnEnable replaces all four with localized texts before the buttons are
    /// drawn. The CD texts carry the seconds at {0}.
    /// </summary>
    public string saveText = "SAVE GAME DATA", saveTextCD = "SAVE GAME DATA({0})", loadText = "LOAD GAME DATA", loadTextCD = "LOAD GAME DATA({0})";
    /// <summary>
    /// True from an accepted bind press until the login answers or the player declines the
    /// question; further bind presses are ignored meanwhile.
    /// </summary>
    public bool bindingSomething;

    /// <summary>
    /// Set by Start. Until then Localize leaves the save and load texts alone, as OnEnable has
    /// already loaded them.
    /// </summary>
    private bool started;
    private Action<object> onLanguage, onBind;

    private static SyncDataManager Sync => SyncDataManager.Instance;
    private static LocalizationManager Texts => LocalizationManager.Instance;

    protected override void Awake()
    {
        Bind(saveButton, SaveData);
        Bind(loadButton, LoadData);
        Bind(btnBindFB, BindFBButton);
        Bind(btnBindGG, BindSocialAccountButton);
        Bind(btnBindGC, BindSocialAccountButton);
        Bind(btnLoginApple, LoginApple);
        Bind(btnCredits, CreditsOnClick);
        Bind(btnClose, CloseButton);
        Bind(btnClearData, () => { PlaySound(); PopupKit.Show(popupConfirm, true); });
        Bind(btnConfirmClear, ClearGameDataOnClick);
        Bind(btnCancelClear, () => { PlaySound(); PopupKit.Show(popupConfirm, false); });
        PopupKit.Show(popupConfirm, false);
    }

    /// <summary>
    /// Buttons missing from the template are skipped, so Awake can wire every button without
    /// checking each one.
    /// </summary>
    private static void Bind(Button button, Action action)
    {
        if (button != null) button.onClick.AddListener(() => action());
    }

    protected override void OnEnable()
    {
        UpdateBindButtons();
        SetFaces(btnBindFB);
        SetFaces(btnBindGG);
        SetFaces(btnBindGC);
        // The four texts must be loaded before SetCooldowns below, which draws both buttons with
        // them and replaces the plain labels wherever a wait is still running.
        saveText = Texts.GetLocalizedValue("txt_btn_save_data");
        saveTextCD = Texts.GetLocalizedValue("txt_btn_save_data_cd");
        loadText = Texts.GetLocalizedValue("txt_btn_load_data");
        loadTextCD = Texts.GetLocalizedValue("txt_btn_load_data_cd");
        SetLabel(saveButtonText, saveText);
        SetLabel(loadButtonText, loadText);
        SetCooldowns();
        // Created once and kept, so that OnDisable can remove the same delegates and a page
        // enabled again does not collect extra listeners.
        onLanguage ??= _ => Localize();
        onBind ??= _ => UpdateBindButtons();
        EventDispatcher.Instance?.RegisterListener(EventID.CHANGE_LANG, onLanguage);
        EventDispatcher.Instance?.RegisterListener(EventID.UPDATE_BIND_STATUS, onBind);
    }

    protected override void OnDisable()
    {
        EventDispatcher.Instance?.RemoveListener(EventID.CHANGE_LANG, onLanguage);
        EventDispatcher.Instance?.RemoveListener(EventID.UPDATE_BIND_STATUS, onBind);
    }

    protected override void Start()
    {
        started = true;
        // The choice of platform is fixed here: the Google Play Games entity is shown, while the
        // Game Center one and the Apple login are hidden.
        PopupKit.Show(iGooglePlayGames, true);
        PopupKit.Show(iGameCenter, false);
        PopupKit.Show(btnLoginApple, false);
        Localize();
    }

    private static void SetLabel(Text label, string text)
    {
        if (label != null) label.text = text;
    }

    private static void SetFaces(Button bind)
    {
        // A bind button carries its two looks as children: child 0 is shown while unbound, child 1
        // while bound. ShowBound relies on the same order, so the children must not be rearranged.
        if (bind == null || bind.transform.childCount < 2) return;
        SetLabel(bind.transform.GetChild(0).GetComponentInChildren<Text>(), Texts.GetLocalizedValue("btn_account_bind"));
        SetLabel(bind.transform.GetChild(1).GetComponentInChildren<Text>(), Texts.GetLocalizedValue("btn_account_bound"));
    }

    /// <summary>Every label from its key in the current language.</summary>
    public void Localize()
    {
        var keys = new (Text label, string key)[]
        {
            (btn_credits, "btn_credits"), (lb_title_clear_data, "lb_title_clear_data"), (lb_title_clear_data2, "lb_title_clear_data"),
            (txt_account_notice, "txt_account_notice_googleplaygames"), (btn_account_bind1, "btn_account_bind"), (btn_account_bind2, "btn_account_bind"),
            (btn_account_bound1, "btn_account_bound"), (btn_account_bound2, "btn_account_bound"), (btn_account, "btn_account"),
            (txt_confirm_clear_data, "txt_confirm_clear_data"), (btn_clear_data, "btn_clear_data"), (btn_cancel, "btn_cancel"),
        };
        // The label's current text is handed over as the fallback for its key.
        foreach (var (label, key) in keys)
            if (label != null) label.text = MenuText.Get(key, label.text, label);
        if (!started) return;
        saveText = Texts.GetLocalizedValue("txt_btn_save_data");
        saveTextCD = Texts.GetLocalizedValue("txt_btn_save_data_cd");
        loadText = Texts.GetLocalizedValue("txt_btn_load_data");
        loadTextCD = Texts.GetLocalizedValue("txt_btn_load_data_cd");
        // A label that is counting down is left as it is; the next Tick redraws it with the new
        // language's waiting text.
        if (countDownTimeToSave <= 0f) SetLabel(saveButtonText, saveText);
        if (countDownTimeToLoad <= 0f) SetLabel(loadButtonText, loadText);
    }

    /// <summary>A bound account's button shows its bound face and cannot be pressed; an unbound one its bind face.</summary>
    public void UpdateBindButtons()
    {
        // An account counts as bound when its stored id is not empty; a missing key reads as empty
        // and so as unbound.
        ShowBound(btnBindFB, PlayerPrefs.GetString("fbid", "").Length > 0);
        ShowBound(btnBindGG, PlayerPrefs.GetString("socialid", "").Length > 0);
    }

    private static void ShowBound(Button bind, bool bound)
    {
        if (bind == null) return;
        // The press is blocked even when the button lacks the two child looks; only the swap of
        // looks needs them.
        bind.interactable = !bound;
        if (bind.transform.childCount < 2) return;
        bind.transform.GetChild(0).entity.SetActive(!bound);
        bind.transform.GetChild(1).entity.SetActive(bound);
    }

    /// <summary>The two cooldowns from the stored times of the last manual save and load.</summary>
    public void SetCooldowns()
    {
        int now = Static.CurrentTimeInSecond;
        // With the wait at 300, a save at 900 seen at 1000 leaves 300 - 100 = 200 s, and one seen
        // at 1200 or later leaves 0. If the clock now reads 800, the result is 300 + 100 = 400 s.
        // A missing key reads as 0, which is over once the clock value reaches 300.
        countDownTimeToSave = Remaining(now, PlayerPrefs.GetInt(LastSaveKey, 0));
        countDownTimeToLoad = Remaining(now, PlayerPrefs.GetInt(LastLoadKey, 0));
        ShowButton(saveButton, saveButtonText, countDownTimeToSave, saveText, saveTextCD);
        ShowButton(loadButton, loadButtonText, countDownTimeToLoad, loadText, loadTextCD);
    }

    /// <summary>Seconds still to wait: 0 once 300 s have passed; a clock set back makes the wait longer.</summary>
    public float Remaining(int now, int last) => now - last >= saveloadDataWaitTime ? 0f : saveloadDataWaitTime - (now - last);

    private static void ShowButton(Button button, Text label, float left, string ready, string waiting)
    {
        // Button and label are decided by the same test, so a button that can be pressed shows the
        // ready text and a locked one shows the seconds.
        if (button != null) button.interactable = left <= 0f;
        SetLabel(label, left <= 0f ? ready : Waiting(waiting, left));
    }

    private static string Waiting(string format, float left)
    {
        // The fraction is cut off: 299.98 shows as 299, and the last second before release shows
        // 0.
        string seconds = ((int)left).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // "SAVE GAME DATA({0})" with 299 gives "SAVE GAME DATA(299)". A translation without the
        // placeholder gets the number appended after a space, so the seconds are shown either way.
        return format != null && format.Contains("{0}", StringComparison.Ordinal) ? format.Replace("{0}", seconds, StringComparison.Ordinal) : format + " " + seconds;
    }

    protected override void OnApplicationPause(bool pause)
    {
        // Update's countdown does not account for time spent in the background, so on resuming
        // both waits are worked out again from the stored times.
        if (!pause) SetCooldowns();
    }

    protected override void Update()
    {
        if (BackKey.Take(this))
        {
            // The back key closes the clear-data question first; only a press with no question
            // open closes the page.
            if (popupConfirm != null && popupConfirm.activeSelf) popupConfirm.SetActive(false);
            else CloseButton();
        }
        Tick(ref countDownTimeToSave, saveButton, saveButtonText, saveText, saveTextCD);
        Tick(ref countDownTimeToLoad, loadButton, loadButtonText, loadText, loadTextCD);
    }

    private static void Tick(ref float left, Button button, Text label, string ready, string waiting)
    {
        // A finished wait returns here, so the button is not redrawn each frame. The step that
        // brings the value to zero or below still reaches ShowButton, which unlocks it.
        if (left <= 0f) return;
        // Unscaled time keeps the wait running at real speed when the game's time scale is changed
        // or zero.
        left -= Time.unscaledDeltaTime;
        ShowButton(button, label, left, ready, waiting);
    }

    public void SaveData()
    {
        // The time is stored at the press, before the outcome is known, so a failed save also
        // starts the full wait.
        PlayerPrefs.SetInt(LastSaveKey, Static.CurrentTimeInSecond);
        countDownTimeToSave = saveloadDataWaitTime;
        ShowButton(saveButton, saveButtonText, countDownTimeToSave, saveText, saveTextCD);
        var popups = PopupManager.Instance;
        popups?.ShowSaveLoadProgress(SaveLoadCase.Connecting, false);
        // Runs when ManualSave reports back, or at once with false when there is no sync manager,
        // so the connecting notice is followed by a result in that case too.
        void Answer(bool ok) => popups?.ShowSaveLoadProgress(ok ? SaveLoadCase.DataSaved : SaveLoadCase.ConnectFailed, true);
        if (Sync != null) Sync.ManualSave(Answer);
        else Answer(false);
        PlaySound();
    }

    public void LoadData()
    {
        // As with saving, the wait begins at the press, whatever the load brings.
        PlayerPrefs.SetInt(LastLoadKey, Static.CurrentTimeInSecond);
        countDownTimeToLoad = saveloadDataWaitTime;
        ShowButton(loadButton, loadButtonText, countDownTimeToLoad, loadText, loadTextCD);
        var popups = PopupManager.Instance;
        popups?.ShowSaveLoadProgress(SaveLoadCase.Connecting, false);
        void Answer(bool ok)
        {
            popups?.ShowSaveLoadProgress(ok ? SaveLoadCase.DataLoaded : SaveLoadCase.ConnectFailed, true);
            // Posted only after a successful load, using the same event as a successful
            // social-network bind, so its listeners hear both.
            if (ok) EventDispatcher.Instance?.PostEvent(EventID.LOGIN_FB_SUCCESS, null);
        }
        if (Sync != null) Sync.ManualLoad(Answer);
        else Answer(false);
        PlaySound();
    }

    /// <summary>Binds the social-network account; a bound game-services account is unlinked first, after the player agrees.</summary>
    public void BindFBButton() => BindAccount(true);

    /// <summary>Binds the game-services account; a bound social-network account is unlinked first, after the player agrees.</summary>
    public void BindSocialAccountButton() => BindAccount(false);

    private void BindAccount(bool socialNetwork)
    {
        // Where the platform has no such login the press says so, with or without a network, before any unlinking is offered.
        if (AccountManager.service is UnavailableLoginService)
        {
            CreateToastMessage.ShowMessage(MenuText.Get(UIHomeController.LoginNotAvailableKey, "Account linking is not available on this device."), 3f);
            return;
        }
        if (Application.internetReachability == NetworkReachability.NotReachable)
        {
            CreateToastMessage.ShowMessage(Texts.GetLocalizedValue("txt_error_no_internet"), 3f);
            return;
        }
        // The checks above return before the guard is taken, so they need no release; from here on
        // each way out has to free it.
        if (bindingSomething) return;
        bindingSomething = true;
        if (Sync != null) Sync.accountBinding = true;
        // The account that must be unlinked is the opposite one: "socialid" when binding the
        // social network, "fbid" when binding game services.
        string otherKey = socialNetwork ? "socialid" : "fbid";
        string other = PlayerPrefs.GetString(otherKey, "");
        if (other.Length == 0)
        {
            StartBind(socialNetwork, false);
            return;
        }
        var popups = PopupManager.Instance;
        // Without a popup manager the player cannot be asked, so nothing is unlinked and the
        // guards are released.
        if (popups == null)
        {
            ReleaseBinding();
            return;
        }
        popups.Show("", MenuText.Get(BindConfirmKey, "All your progress on this device will be deleted. Are you sure?"), PopupType.Confirm,
            Texts.GetLocalizedValue("txt_continue"), Texts.GetLocalizedValue("btn_cancel"), go =>
            {
                if (!go)
                {
                    // A cancelled bind frees both guards, so binding works again at once.
                    ReleaseBinding();
                    return;
                }
                // Uses the id read before the question was shown; the stored one is emptied next,
                // so that StartBind's refresh already shows that account as unbound.
                Sync?.ClearUniqueIDFromAccount(other, DeviceType.FACEBOOK);
                PlayerPrefs.SetString(otherKey, "");
                StartBind(socialNetwork, true);
            });
    }

    private void ReleaseBinding()
    {
        bindingSomething = false;
        if (Sync != null) Sync.accountBinding = false;
    }

    private void StartBind(bool socialNetwork, bool unlinkedOther)
    {
        UpdateBindButtons();
        var accounts = AccountManager.Instance;
        if (accounts == null)
        {
            // No account manager is treated as a failed login, so the cleanup in Done still runs.
            Done(false);
            return;
        }
        if (socialNetwork) accounts.LoginFB(Done);
        else
        {
            accounts.LoginSocial(Done);
            // Only when the player has just agreed to unlink the social-network account is its
            // login ended too; a first bind has none to end.
            if (unlinkedOther) accounts.LogoutFB();
        }

        // The login's answer arrives here. Success shows a toast; failure shows nothing from this
        // method. Both refresh the buttons and clear the guard, without which later bind presses
        // would be ignored.
        void Done(bool ok)
        {
            if (ok)
            {
                CreateToastMessage.ShowMessage(Texts.GetLocalizedValue("txt_account_successfully_bound"), 3f);
                if (socialNetwork) EventDispatcher.Instance?.PostEvent(EventID.LOGIN_FB_SUCCESS, null);
            }
            UpdateBindButtons();
            bindingSomething = false;
        }
    }

    /// <summary>iOS sign-in; nothing on this platform.</summary>
    public void LoginApple() { }

    public void CreditsOnClick()
    {
        // Goes through Close rather than CloseButton, so this path does not play the page's click
        // sound.
        CreateCredits.Instance.Init();
        Close();
    }

    /// <summary>Clears all game data (the name tag stays), then restarts the current screen after 1 s.</summary>
    public void ClearGameDataOnClick()
    {
        PlaySound();
        GameData.Instance?.ClearUserData();
        PopupManager.Instance?.ShowSaveLoadProgress(SaveLoadCase.DataCleared, true);
        // The restart is delayed so that the data-cleared notice can be seen first.
        StartCoroutine(RestartAfterClear());
    }

    private static readonly WaitForSeconds restartWait = new(1f);

    private IEnumerator RestartAfterClear()
    {
        yield return restartWait;
        var fader = GetComponent<UIFaderPopup>();
        if (fader != null) fader.FadeOut(false);
        SceneLoader.Instance?.RestartScene();
    }

    /// <summary>Fades the page out (0.2 s) and switches it off; the next opening replaces it.</summary>
    public void CloseButton()
    {
        Close();
        PlaySound();
    }

    private void Close()
    {
        var fader = GetComponent<UIFaderPopup>();
        // The fade is used only while the page is active in the hierarchy; otherwise, or without a
        // fader, it is switched off at once.
        if (fader != null && entity.activeInHierarchy) fader.FadeOut(false);
        else entity.SetActive(false);
    }

    public void PlaySound() => PopupKit.ClickSound();
}
