using Localization;

namespace Quorvex;

/// <summary>
/// The challenge lobby, a popup layer over the home screen: the day's challenge with its picture and
/// name, its reward steps with the ones already reached, the time left, the chosen ship and Play, the
/// only way into a challenge run. It shows the tracking data; the day's pick is the player state's.
/// </summary>
public class UIChallengeController : SingletonLayer<UIChallengeController>
{
    public const string TemplateName = "Tab_Challenge";

    public SlotItemController[] listItemReward = Array.Empty<SlotItemController>();
    public Entity[] reachedMarks = Array.Empty<Entity>();
    public Text[] stepTexts = Array.Empty<Text>();
    public Text wave_name, time_left;
    public Image icon_mode, img_ShipSelected;
    public Button btnPlay, btnShip, btnClose;

    /// <summary>The developer list of every challenge; shown only in developer testing.</summary>
    public Transform listLevelTest;
    public Entity testpanel;

    public string wavename_localize = "";
    public float checkTime1s;

    private Action<object> onLanguage;
    private Action shipChosen;

    private static DataKeeper Keeper => DataKeeper.Live;

    private static ChallengeInfo[] Table =>
        UIConfig.Instance.GetChallengeInfoConfig()?._iventoryChallenge?.ChallengeInfo ?? Array.Empty<ChallengeInfo>();

    protected override void Awake()
    {
        base.Awake();
        if (btnPlay != null) btnPlay.onClick.AddListener(PlayOnClick);
        if (btnShip != null) btnShip.onClick.AddListener(ShowPopupSelectShip);
        if (btnClose != null) btnClose.onClick.AddListener(CloseOnClick);
        shipChosen = CallBackShipChoose;
        if (listLevelTest == null) return;
        for (int k = 0; k < listLevelTest.childCount; k++)
        {
            int id = k;
            listLevelTest.GetChild(k).GetComponent<Button>()?.onClick.AddListener(() => TestLevel(id));
        }
    }

    protected override void OnEnable()
    {
        checkTime1s = 0f;
        LoadContent();
        onLanguage ??= UpdateLocalize;
        EventDispatcher.Instance?.RegisterListener(EventID.CHANGE_LANG, onLanguage);
        CallBackShipChoose();
        FillTestList();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (onLanguage != null) EventDispatcher.Instance?.RemoveListener(EventID.CHANGE_LANG, onLanguage);
    }

    protected override void Start() => UpdateLocalize(null);

    /// <summary>Asks the player state for today's challenge and shows it.</summary>
    public void LoadContent()
    {
        Keeper?.LoadChallengeModeInfo();
        ShowContent();
    }

    /// <summary>Shows the stored challenge: its steps with their reached marks, its picture and its name.</summary>
    public void ShowContent()
    {
        var keeper = Keeper;
        if (keeper == null) return;
        var tracking = keeper.GetChallengeTracking();
        var rewards = tracking.listItemReward ?? new List<ChallengeReward>();
        for (int k = 0; k < listItemReward.Length; k++)
        {
            var slot = listItemReward[k];
            if (slot == null) continue;
            if (k >= rewards.Count || rewards[k] == null) continue;
            var step = rewards[k];
            var item = step.item_name;
            int sum = step.sum;
            if (item == ITEM_NAME.GOLD_DGU)
            {
                item = ITEM_NAME.GOLD_SMALL_AMOUNT;
                sum = Static.GetGoldDguPer10000(sum, false);
            }
            slot.SetInfoItem(item, sum, 999999999, false);
            if (k < reachedMarks.Length) PopupKit.Show(reachedMarks[k], k < tracking.sumRewardComplete);
            if (k < stepTexts.Length && stepTexts[k] != null) stepTexts[k].text = (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (slot.tooltip != null) slot.tooltip.itemName = step.item_name;
        }
        var table = Table;
        if (icon_mode != null && tracking.challenge_id >= 0 && tracking.challenge_id < table.Length && table[tracking.challenge_id] != null)
            icon_mode.sprite = Sprite.Get(table[tracking.challenge_id].icon_wave);
        wavename_localize = tracking.wave_name_localize ?? "";
        UpdateLocalize(null);
        ShowTimeLeft();
    }

    public void UpdateLocalize(object _)
    {
        if (!string.IsNullOrEmpty(wavename_localize) && wave_name != null)
            wave_name.text = MenuText.Get(wavename_localize, wavename_localize, wave_name);
    }

    protected override void Update()
    {
        base.Update();
        // The lobby lies over the home screen (a copy beside it), so the screens' copy guard would keep the key from it
        // for good: the press goes to whatever is drawn on top, a popup over the lobby first (a mended fault).
        if (Entity.Find(SelectShipDroneLayout.EntityName + "(Clone)") == null && BackKey.Take(this))
        {
            CloseOnClick();
            return;
        }
        checkTime1s += Time.deltaTime;
        if (checkTime1s <= 1f) return;
        checkTime1s = 0f;
        ShowTimeLeft();
    }

    /// <summary>The stored time left; the lobby does not count it down (it changes when the day's pick runs again).</summary>
    private void ShowTimeLeft()
    {
        if (time_left == null || Keeper == null) return;
        int left = Keeper.GetChallengeTracking().timeRemain;
        time_left.text = left < 1 ? "" : MenuText.Format("txt_time_left", "Time left: {0}", Static.SecondToHMS(left), null, time_left);
    }

    public void CallBackShipChoose()
    {
        if (img_ShipSelected == null || Keeper == null) return;
        ShipDroneArt.Set(img_ShipSelected, UIConfig.Instance?.GetUpgradeConfig()?.GetSpritePreShow(Keeper.CurrentSelectedShipId));
    }

    public void ShowPopupSelectShip()
    {
        CreateSelectShipDrone.Instance.Init();
        CreateSelectShipDrone.Instance.SetCallBackShipChoose(shipChosen);
        PopupKit.ClickSound();
    }

    public void PlayOnClick()
    {
        PopupKit.ClickSound();
        SceneLoader.Instance?.GotoScreen(SCREEN_NAME.CHALLENGE_PLAY, true);
    }

    public void CloseOnClick()
    {
        PopupKit.ClickSound();
        LayerManager.Instance?.RemoveLayer<UIChallengeController>();
    }

    /// <summary>Developer choice of a challenge: it becomes the current one, shown without asking for today's.</summary>
    public void TestLevel(int idLevelTest)
    {
        Keeper?.TestSetLevelChallenge(idLevelTest);
        PopupKit.Show(testpanel, false);
        ShowContent();
    }

    private void FillTestList()
    {
        PopupKit.Show(testpanel, Static.inTesting);
        if (listLevelTest == null) return;
        var table = Table;
        for (int k = 0; k < listLevelTest.childCount && k < table.Length; k++)
        {
            var entry = listLevelTest.GetChild(k);
            var label = entry.childCount > 0 ? entry.GetChild(0).GetComponent<Text>() : null;
            if (label != null) label.text = table[k]?.wave_name ?? "";
        }
    }
}
