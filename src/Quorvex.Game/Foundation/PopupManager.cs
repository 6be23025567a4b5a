using System.Collections;
using System.Globalization;

namespace Quorvex;

/// <summary>
/// The kept-alive owner of the interface pieces every scene may need: the shared message box with its
/// answer callback, the save and load toast, the loading icon, the forced-update screen, the duel
/// waiting and match-finding panels and the tracking-permission prompt.
/// </summary>
public sealed class PopupManager : Behaviour
{
    /// <summary>Preference that holds the newest version code the remote configuration announced.</summary>
    public const string GameVersionKey = "game_version";

    /// <summary>Preference that keeps the tracking-permission answer as its number.</summary>
    public const string AttStatusKey = "attstatus";

    /// <summary>Height the message box frame adds around its body text.</summary>
    public const int FrameMargin = 186;

    /// <summary>The remote keys of the announced version, per platform.</summary>
    public enum VersionConfigKey { game_version, game_version_ios }

    /// <summary>The kept-alive manager.</summary>
    public static PopupManager instance;

    public VersionConfigKey configKeyGameVersion;
    public Entity panel;
    public Entity normalPopup;
    public Template saveCompareTemplate;
    public RectTransform popup;
    public Text titleT;
    public Text contentT;
    public Text okT;
    public Text cancelT;
    public Text toastText;
    public Button okButton;
    public Button cancelButton;
    public int minHeight = 360;
    public int maxHeight = 700;
    public Entity loadingIcon;
    public Entity pvpWaiting;
    public CanvasGroup toastSaveLoadPanel;
    public SaveDetailPopup saveDetailPopup;

    /// <summary>The forced-update screen; gone once start-up found no update due.</summary>
    public UpdateVersionController updateVersionController;

    public CanvasScaler canvasScaler;
    public Entity saveComparePopup;
    public CanvasGroup saveCompareCanvasGroup;
    public Animator animSaveCompare;
    public PVPMiniFindingMatch pvpFindingMatch;

    private Coroutine toastFade;
    private Coroutine loadingIconHide;

    /// <summary>The kept-alive manager.</summary>
    public static PopupManager Instance => instance;

    /// <inheritdoc />
    protected override void Awake() => KeptAliveInstance.Claim(ref instance, this);

    /// <inheritdoc />
    protected override void OnDestroy() => KeptAliveInstance.Release(ref instance, this);

    /// <summary>The back key closes an open message box without answering it.</summary>
    protected override void Update()
    {
        if (normalPopup != null && normalPopup.activeInHierarchy && BackKey.Take(this)) ClosePopup();
    }

    /// <summary>
    /// Opens the message box. Keys are shown localized when the content has a text in the current
    /// language, else title and content are shown as given. The action hears true for the first button
    /// and false for the second; a box opened over another replaces it, and the earlier action is dropped.
    /// </summary>
    public void Show(string title, string content, PopupType popupType = PopupType.Inform, string okText = "", string cancelText = "", Action<bool> action = null)
    {
        if (normalPopup == null || panel == null)
        {
            Debug.LogError("The message box is not set up; could not show: " + title);
            return;
        }
        normalPopup.SetActive(true);

        string localizedContent = UITextLookup.Get(content);
        if (string.IsNullOrEmpty(localizedContent))
        {
            SetText(titleT, title);
            SetText(contentT, content);
        }
        else
        {
            SetText(titleT, UITextLookup.Get(title, titleT));
            SetText(contentT, UITextLookup.Get(content, contentT));
        }
        FitFrame();

        SetText(okT, ButtonLabel(okText, "btn_ok"));
        if (okButton != null)
        {
            okButton.entity.SetActive(true);
            okButton.onClick.RemoveAllListeners();
            okButton.onClick.AddListener(() =>
            {
                ClosePopup();
                action?.Invoke(true);
            });
        }
        if (cancelButton != null)
        {
            cancelButton.entity.SetActive(true);
            cancelButton.onClick.RemoveAllListeners();
            cancelButton.onClick.AddListener(() =>
            {
                ClosePopup();
                action?.Invoke(false);
            });
            if (popupType == PopupType.Confirm) SetText(cancelT, ButtonLabel(cancelText, "btn_cancel"));
            else cancelButton.entity.SetActive(false);
        }
        panel.SetActive(true);
    }

    public void ClosePopup()
    {
        if (panel != null) panel.SetActive(false);
    }

    // The frame grows with the body between the two limits; a body too tall for the largest frame is cut.
    private void FitFrame()
    {
        if (contentT == null || popup == null) return;
        float h = contentT.preferredHeight;
        float frame = Mathf.Clamp(h + FrameMargin, minHeight, maxHeight);
        float body = h + FrameMargin > maxHeight ? maxHeight - FrameMargin : h;
        popup.sizeDelta = new Vector2(popup.sizeDelta.x, frame);
        popup.anchoredPosition = Vector2.zero;
        if (contentT.transform is RectTransform bodyRect) bodyRect.sizeDelta = new Vector2(bodyRect.sizeDelta.x, body);
    }

    private static string ButtonLabel(string text, string defaultKey)
    {
        if (string.IsNullOrEmpty(text)) return UITextLookup.Get(defaultKey);
        string localized = UITextLookup.Get(text);
        return string.IsNullOrEmpty(localized) ? text : localized;
    }

    private static void SetText(Text label, string value)
    {
        if (label != null) label.text = value ?? "";
    }

    /// <summary>Makes the camera the canvas's camera and matches the canvas to the height on wide screens and to the width on tall ones (the letterbox rule).</summary>
    public void SetMainCam(Camera camera)
    {
        var canvas = GetComponent<Canvas>();
        if (canvas != null) canvas.worldCamera = camera;
        if (canvasScaler == null) return;
        canvasScaler.matchWidthOrHeight = LetterBoxCanvas.IsWideScreen() ? 1f : 0f;
    }

    /// <summary>
    /// Opens the choice between the device's save and the cloud one; the action hears true when the
    /// player keeps the cloud save. The choice plays its pick, fades out after 1 s, answers after 1.5 s and
    /// is gone with the answer; all in real time, like the other popups.
    /// </summary>
    public void ShowSaveFileCompare(SaveCompare localSave, SaveCompare serverSave, Action<bool> action)
    {
        if (saveCompareTemplate == null)
        {
            Debug.LogError("The save choice is not set up.");
            return;
        }
        var copy = Instantiate(saveCompareTemplate, transform);
        if (copy == null || copy.transform.childCount < 2) return;
        saveComparePopup = copy.transform.GetChild(0).entity;
        saveCompareCanvasGroup = saveComparePopup.GetComponent<CanvasGroup>();
        animSaveCompare = saveComparePopup.GetComponent<Animator>();
        saveDetailPopup = copy.transform.GetChild(1).entity.GetComponent<SaveDetailPopup>();

        saveComparePopup.SetActive(true);
        if (saveCompareCanvasGroup != null) saveCompareCanvasGroup.interactable = true;
        SetText(FindText(saveComparePopup.transform, "Content"), UITextLookup.Get("lb_restore_asking"));
        FillSaveSide(copy, FindDeep(saveComparePopup.transform, "LocalSave"), localSave, false, action);
        FillSaveSide(copy, FindDeep(saveComparePopup.transform, "ServerSave"), serverSave, true, action);
    }

    private void FillSaveSide(Entity copy, Transform side, SaveCompare save, bool isServer, Action<bool> action)
    {
        if (side == null || save == null) return;
        SetText(FindText(side, "txt_maxcampaignlevel"), save.maxCampainLevel.ToString(CultureInfo.InvariantCulture));
        SetText(FindText(side, "txt_shipunlocked"), save.shipUnlockedCount.ToString(CultureInfo.InvariantCulture));
        SetText(FindText(side, "txt_upgradelevel"), save.totalShipUpgradeLevel.ToString(CultureInfo.InvariantCulture));
        SetText(FindText(side, "txt_gold"), save.gold.ToString(CultureInfo.InvariantCulture));
        SetText(FindText(side, "txt_crystal"), save.crystal.ToString(CultureInfo.InvariantCulture));
        SetText(FindText(side, "lbl_lastsync"), LastSyncText(save.syncTime));
        var icon = FindDeep(side, "Iconlocal");
        if (icon != null) SetText(FindText(icon, "lbl_savesource"), UITextLookup.Get(isServer ? "lbl_server" : "lbl_local"));

        var use = FindDeep(side, "UseData")?.entity.GetComponent<Button>();
        if (use != null)
        {
            use.onClick.RemoveAllListeners();
            use.onClick.AddListener(() => StartCoroutine(PickSave(copy, isServer, action)));
        }
        var detail = FindDeep(side, "ShowDetail")?.entity.GetComponent<Button>();
        if (detail != null)
        {
            detail.onClick.RemoveAllListeners();
            detail.onClick.AddListener(() => saveDetailPopup?.ShowSaveDetail(save, isServer));
        }
    }

    private IEnumerator PickSave(Entity copy, bool isServer, Action<bool> action)
    {
        if (saveCompareCanvasGroup != null) saveCompareCanvasGroup.interactable = false;
        if (animSaveCompare != null) animSaveCompare.SetTrigger(isServer ? "server" : "local");
        yield return new WaitForSecondsRealtime(1f);
        var fader = copy != null ? copy.GetComponent<UIFaderPopup>() : null;
        if (fader != null) fader.FadeOut(false);
        yield return new WaitForSecondsRealtime(0.5f);
        if (copy != null) Destroy(copy);
        action?.Invoke(isServer);
    }

    // The localized "txt_datetime" carries day, month and year; the time of day is added after it.
    private static string LastSyncText(int syncTime)
    {
        var d = Static.Seconds2Date(syncTime);
        string format = UITextLookup.Get("txt_datetime") + " {3}:{4}:{5}";
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, d.Day.ToString("00", CultureInfo.InvariantCulture),
                d.Month.ToString("00", CultureInfo.InvariantCulture), d.Year, d.Hour.ToString("00", CultureInfo.InvariantCulture),
                d.Minute.ToString("00", CultureInfo.InvariantCulture), d.Second.ToString("00", CultureInfo.InvariantCulture));
        }
        catch (FormatException)
        {
            Debug.LogWarning("The text txt_datetime is not a valid date format: " + format);
            return d.ToString("dd/MM/yyyy HH:mm:ss", CultureInfo.InvariantCulture);
        }
    }

    private static Text FindText(Transform root, string name) => FindDeep(root, name)?.entity.GetComponent<Text>();

    private static Transform FindDeep(Transform root, string name)
    {
        if (root == null) return null;
        for (int i = 0; i < root.childCount; i++)
        {
            var child = root.GetChild(i);
            if (child.entity.name == name) return child;
            var found = FindDeep(child, name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Shows the save and load toast; with autoDismiss it fades out after 1.5 s.</summary>
    public void ShowSaveLoadProgress(SaveLoadCase saveLoadCase, bool autoDismiss)
    {
        if (toastSaveLoadPanel == null) return;
        string key = saveLoadCase switch
        {
            SaveLoadCase.Connecting => "txt_connecting_server",
            SaveLoadCase.ConnectFailed => "txt_cannot_connect",
            SaveLoadCase.DataSaved => "txt_data_saved_successfully",
            SaveLoadCase.DataLoaded => "txt_data_loaded_successfully",
            SaveLoadCase.DataCleared => "txt_data_successfully_cleared",
            _ => null,
        };
        SetText(toastText, key == null ? "" : Localization.LocalizationManager.Instance.GetLocalizedValue(key));
        StopToastFade();
        toastSaveLoadPanel.entity.SetActive(true);
        toastSaveLoadPanel.alpha = 1f;
        if (autoDismiss) toastFade = StartCoroutine(FadeToast(1.5f));
    }

    public void DismissSaveLoadProgressPanel()
    {
        if (toastSaveLoadPanel == null || !toastSaveLoadPanel.entity.activeInHierarchy) return;
        StopToastFade();
        toastFade = StartCoroutine(FadeToast(0f));
    }

    private void StopToastFade()
    {
        if (toastFade != null) StopCoroutine(toastFade);
        toastFade = null;
    }

    private IEnumerator FadeToast(float delay)
    {
        if (delay > 0f) yield return new WaitForSeconds(delay);
        toastSaveLoadPanel.alpha = 1f;
        while (toastSaveLoadPanel.alpha > 0f)
        {
            yield return null;
            toastSaveLoadPanel.alpha -= 2f * Time.deltaTime;
        }
        toastSaveLoadPanel.alpha = 0f;
        toastSaveLoadPanel.entity.SetActive(false);
        toastFade = null;
    }

    /// <summary>Shows or hides the loading icon; a shown icon hides itself after delay seconds of real time.</summary>
    public void ShowLoadingIcon(bool show, float delay)
    {
        if (loadingIcon == null) return;
        loadingIcon.SetActive(show);
        if (loadingIconHide != null) StopCoroutine(loadingIconHide);
        loadingIconHide = show ? StartCoroutine(HideLoadingIconAfter(delay)) : null;
    }

    private IEnumerator HideLoadingIconAfter(float delay)
    {
        yield return new WaitForSecondsRealtime(delay);
        loadingIcon.SetActive(false);
        loadingIconHide = null;
    }

    /// <summary>
    /// Shows the update screen and answers true when a newer version than this build is announced;
    /// otherwise removes the screen for good and answers false.
    /// </summary>
    public bool ShowForceUpdate()
    {
        if (updateVersionController == null) return false;
        if (PlayerPrefs.GetInt(GameVersionKey, Static.gameVersionCode) > Static.gameVersionCode)
        {
            updateVersionController.Show();
            return true;
        }
        Destroy(updateVersionController.entity);
        updateVersionController = null;
        return false;
    }

    /// <summary>Shows the duel waiting panel; the counts are not shown.</summary>
    public void SetPVPWaiting(int readyCount, int totalCount)
    {
        if (pvpWaiting == null) return;
        if (!pvpWaiting.activeSelf) pvpWaiting.SetActive(true);
        if (pvpWaiting.transform.childCount > 2)
        {
            var label = pvpWaiting.transform.GetChild(2).entity.GetComponent<Text>();
            SetText(label, "Loading...");
        }
    }

    public void HidePVPWaiting()
    {
        if (pvpWaiting != null) pvpWaiting.SetActive(false);
    }

    public void ShowMiniPVPFinding()
    {
        if (pvpFindingMatch != null) pvpFindingMatch.ShowFindingMatch();
    }

    public void HideMiniPVPFinding()
    {
        if (pvpFindingMatch != null) pvpFindingMatch.HideFindingMatch();
    }

    public bool isShowATTPrompt(int lvl) => false;

    /// <summary>Asks for the tracking permission, stores and reports the answer, then calls back.</summary>
    public void ShowATTPrompt(Action waitForPrompt)
    {
        TrackingConsentPlugin.Instance.ShowPrePopup(status =>
        {
            PlayerPrefs.SetInt(AttStatusKey, (int)status);
            try { AnalyticsManager.instance?.TrackATTPrompt("ok", status.ToString().ToLowerInvariant()); }
            catch (Exception ex) { Debug.LogWarning("The tracking prompt answer was not reported: " + ex.Message); }
            waitForPrompt?.Invoke();
        });
    }

    /// <summary>Waits dTime seconds of game time, then calls back.</summary>
    public IEnumerator DelayAction(float dTime, Action callback)
    {
        yield return new WaitForSeconds(dTime);
        callback?.Invoke();
    }
}
