namespace Quorvex;

/// <summary>
/// The expedition tab of the play-mode tab: the day's wave-reward track (shared with endless runs), how
/// long until its marks reset, and Play, which starts an expedition (roguelite) run.
/// </summary>
public class ExpeditionController : AGameComponent
{
    public const int SlotMax = 999999999;

    public SlotItemController[] slotItems = Array.Empty<SlotItemController>();
    public Text txt_time_cowndown;
    public Text txt_no_connection_refresh;
    public Button btnPlay;
    public float count1Secon;

    private Action<object> languageChanged;

    private static DataKeeper Keeper => DataKeeper.Live;

    protected override void Awake()
    {
        languageChanged = _ => LoadContent();
        if (btnPlay != null) btnPlay.onClick.AddListener(PlayExpedition_OnClick);
    }

    protected override void Start()
    {
        this.RegisterListener(EventID.CHANGE_LANG, languageChanged);
        LoadContent();
        if (btnPlay != null) btnPlay.interactable = true;
        CowndownTimeresetReward();
    }

    protected override void OnDestroy() => EventDispatcher.Instance?.RemoveListener(EventID.CHANGE_LANG, languageChanged);

    protected override void Update()
    {
        count1Secon += Time.deltaTime;
        if (count1Secon < 1f) return;
        count1Secon = 0f;
        CowndownTimeresetReward();
    }

    /// <summary>Fills the slots from the track's rows, with the taken mark on the rows taken today.</summary>
    public void LoadContent()
    {
        var keeper = Keeper;
        int taken = keeper != null ? keeper.NumEndlessRewardReceived : 0;
        var rows = UIConfig.Instance?.GetEndlessConfig()?.GetListReward();
        if (rows == null) return;
        for (int k = 0; k < Math.Min(slotItems.Length, rows.Count); k++)
        {
            if (slotItems[k] == null) continue;
            slotItems[k].SetInfoItemBlueprint(rows[k].reward, rows[k].sumReward, SlotMax);
            slotItems[k].SetInfoItemClaim(k < taken);
        }
    }

    /// <summary>Once a second: the time to the daily reset, or the no-connection note once it has passed without server time.</summary>
    public void CowndownTimeresetReward()
    {
        var keeper = Keeper;
        if (keeper == null) return;
        int before = keeper.GetEndlessRewardReceivedTime();
        _ = keeper.NumEndlessRewardReceived;
        // A due reset was just applied: the marks are gone, so the slots show it at once.
        if (keeper.GetEndlessRewardReceivedTime() != before) LoadContent();
        int t = keeper.GetEndlessRewardReceivedTime() - Static.CurrentRealTimeInSecond;
        if (t > 0)
        {
            if (txt_time_cowndown != null)
            {
                txt_time_cowndown.text = PopupKit.Text("txt_refresh_in", "Refresh in") + " " + Static.FormatTimeLong(t);
                txt_time_cowndown.entity.SetActive(true);
            }
            PopupKit.Show(txt_no_connection_refresh, false);
            return;
        }
        if (txt_time_cowndown != null)
        {
            txt_time_cowndown.text = "";
            txt_time_cowndown.entity.SetActive(false);
        }
        if (!Static.serverTimeAvailable)
        {
            PopupKit.Show(txt_no_connection_refresh, true);
            return;
        }
        PopupKit.Show(txt_no_connection_refresh, false);
        _ = keeper.NumEndlessRewardReceived;
        LoadContent();
    }

    /// <summary>Starts an expedition run; the button stays off so the run starts once.</summary>
    public void PlayExpedition_OnClick()
    {
        if (btnPlay != null) btnPlay.interactable = false;
        UISound.Instance?.ButtonClickSound();
        EventDispatcher.Instance?.PostEvent(EventID.NOTI_HIDE_TOOL_TIP, null);
        SceneLoader.Instance?.GotoScreen(SCREEN_NAME.ROGUELIKE, true);
    }
}
