/*
 * Fills the endless lobby and turns a choice of start wave into the level confirmation popup.
 * LoadContent is the one full refresh: it asks Formula for the recommended wave, rebuilds the
 * button row if that wave has outgrown it, selects a page, then fills the best wave, ship, reward
 * ladder and gold limit. Start, later enables, a language change, a ship choice and the end of the
 * count-down lead to it. A page index links the parts: it is the position in listStartingWave and
 * the name of the button, and SelectStartWaveSwipe turns it into waveSelectStart, which Play
 * passes on. Update drives the count-down once a second.
 */
namespace Quorvex;

/// <summary>
/// The endless lobby on the play tab: the start wave picked from a paged row (1, 6, 11 … up to ten waves past
/// the one the player's power recommends, which is preselected), the best wave, the ship in use, today's
/// endless gold limit and the reward ladder with its refresh count-down; Play opens the level confirmation.
/// </summary>
public class UIEndLessController : AGameComponent
{
    public const float SelectedSize = 100f;
    public const float UnselectedSize = 80f;
    public const int AmountCap = 999999999;

    public Image img_ship_choose, img_ShipSelected;
    public Text lb_best_wave;
    public Text txt_time_cowndown;
    public Text txt_no_connection_refresh;
    public Tooltip objToolTip;
    public Transform[] listItemReward = Array.Empty<Transform>();
    public Sprite imgBtActive, imgBorderActive, imgBtInactive, imgBorderInactive;
    public Image slideGoldLimit;
    public Text txtGoldLimit;
    public Entity popupHelp;
    public Text txt_endless_recommended_starting_wave;
    public ScrollSnapRect scrollSnapRect;
    public Transform containerScrollSnap;
    public Entity btSelectWaveBase;
    /// <summary>
    /// Indexed by page: entry i belongs to the button named i, so list and buttons must be rebuilt
    /// together.
    /// </summary>
    public readonly List<int> listStartingWave = new();
    public Tooltip toolTip;
    /// <summary>
    /// Set once Start has filled the panel. An OnEnable that runs before Start finds it false and
    /// leaves the first fill to Start.
    /// </summary>
    public bool isContentLoaded;
    public float count1Secon;
    /// <summary>
    /// Stays at 1 until SelectStartWaveSwipe accepts a page.
    /// </summary>
    public int waveSelectStart = 1;
    public Button btnPlay, btnShip, btnHelp, btnHelpClose;

    /// <summary>
    /// These three delegates are created once and reused, so repeated calls of LoadContent hand
    /// over the same instance.
    /// </summary>
    private Action<object> refill;
    private Action<int> showRewardTip;
    private Action<int> selectPage;

    /// <summary>
    /// Looked up again at each use and may be null, so callers copy it to a local and test that.
    /// </summary>
    private static DataKeeper Keeper => DataKeeper.Live;

    protected override void Awake()
    {
        btnPlay?.onClick.AddListener(PlayEndless_OnClick);
        btnShip?.onClick.AddListener(ShowPopupSelectShip);
        btnHelp?.onClick.AddListener(ShowHelp);
        btnHelpClose?.onClick.AddListener(HideHelp);
    }

    protected override void Start()
    {
        count1Secon = 0f;
        refill ??= _ => LoadContent();
        this.RegisterListener(EventID.CHANGE_LANG, refill);
        LoadContent();
        isContentLoaded = true;
    }

    protected override void OnEnable()
    {
        if (isContentLoaded) LoadContent();
        popupHelp?.SetActive(false);
        AnalyticDataCollector.Instance.PickModeEndless();
    }

    protected override void Update()
    {
        // The order of the tests matters: the back key is taken only while the help popup is open,
        // and is otherwise left alone.
        if (popupHelp != null && popupHelp.activeSelf && BackKey.Take(this)) popupHelp.SetActive(false);
        count1Secon += Time.deltaTime;
        if (count1Secon < 1f) return;
        // Starts again from zero and drops the part above one second, so ticks are at least a
        // second apart and may drift. That does no harm to the time shown, which is computed from
        // the clock each time.
        count1Secon = 0f;
        RefreshCountDown();
    }

    /// <summary>The start waves offered for a recommended wave r: 1, 6, 11 … up to r + 10.</summary>
    public static List<int> StartWaves(int recommended)
    {
        var list = new List<int>();
        // For r = 12 the bound is 22 and the list is 1, 6, 11, 16, 21; page 5 − 3 = 2 then holds
        // 11, the last start wave not above 12. An r below −9 gives an empty list.
        int c = recommended + 10;
        for (int v = 1; v <= c; v += 5) list.Add(v);
        return list;
    }

    /// <summary>The page shown first: the recommended wave's button (n − 3) when there are three or more, else the last.</summary>
    public static int DefaultPage(int buttonCount) => buttonCount >= 3 ? buttonCount - 3 : buttonCount - 1;

    public void LoadContent()
    {
        int r = Formula.GetRecommendedStartingWaveByPlayerPower();
        int c = r + 10;
        // n buttons cover bounds up to 5n, since the next start wave would be 5n + 1. With 3
        // buttons (1, 6, 11) a bound of 15 keeps the row, while 16 needs a fourth button and
        // rebuilds it.
        if (c > 5 * listStartingWave.Count || listStartingWave.Count == 0) RebuildButtons(r);
        if (scrollSnapRect != null)
        {
            selectPage ??= SelectStartWaveSwipe;
            scrollSnapRect.CallBackSwipe = selectPage;
            int page = DefaultPage(listStartingWave.Count);
            // The starting page is set before SetContent so that it is in place when the scroll
            // view lays itself out.
            scrollSnapRect.startingPage = page;
            scrollSnapRect.SetContent();
            // Selects the page directly, so the stored wave and the button faces don't depend on
            // the scroll view reporting a swipe. An empty row gives page −1, which is rejected
            // there.
            SelectStartWaveSwipe(page);
        }
        var keeper = Keeper;
        if (lb_best_wave != null) lb_best_wave.text = PopupKit.Format("txt_best_wave", "Best wave: {0}", keeper != null ? keeper.GetHighestEndlessPassedWave() : 0);
        // The ship in use, in its active skin when it has one.
        if (keeper != null) ShipDroneArt.Set(img_ShipSelected, ShipDroneArt.ShipBody(keeper.CurrentSelectedShipId));
        FillLadder(r);
        FillGoldLimit();
        if (txt_endless_recommended_starting_wave != null)
            txt_endless_recommended_starting_wave.text = PopupKit.Format("txt_endless_recommended_starting_wave", "Recommended start: wave {0}", r);
    }

    private void RebuildButtons(int recommended)
    {
        // Runs from the last child to the first, so removing one can't shift those still to be
        // visited.
        if (containerScrollSnap != null)
            for (int i = containerScrollSnap.childCount - 1; i >= 0; i--) Destroy(containerScrollSnap.GetChild(i).entity);
        listStartingWave.Clear();
        var waves = StartWaves(recommended);
        for (int i = 0; i < waves.Count; i++)
        {
            // The wave is listed even when no button can be made, so page selection still works
            // without the template or container.
            listStartingWave.Add(waves[i]);
            if (btSelectWaveBase == null || containerScrollSnap == null) continue;
            var button = Instantiate(btSelectWaveBase, containerScrollSnap);
            button.SetActive(true);
            // The name carries the page index: BtSelectWaveOnClick parses it and
            // SelectStartWaveSwipe compares it, so it must stay a plain number.
            button.name = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // The template's child order counts: child 0 is the border that selection redraws,
            // child 1 the wave label.
            if (button.transform.childCount > 1)
            {
                var label = button.transform.GetChild(1).GetComponent<Text>();
                if (label != null) label.text = waves[i].ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            var b = button.GetComponent<Button>();
            var pressed = button;
            b?.onClick.AddListener(() => BtSelectWaveOnClick(pressed));
        }
    }

    /// <summary>Scrolls to the page of the pressed button (its name is its index).</summary>
    public void BtSelectWaveOnClick(Entity button)
    {
        // Only scrolls; the wave itself is chosen in SelectStartWaveSwipe, which the scroll view
        // holds as its swipe callback. A name that isn't a number does nothing.
        if (button != null && int.TryParse(button.name, out int page)) scrollSnapRect?.LerpToPage(page);
    }

    /// <summary>The scroll view's page changed: that start wave is chosen and its button drawn selected.</summary>
    public void SelectStartWaveSwipe(int page)
    {
        // A page outside the list leaves the earlier choice and its drawing as they are.
        if (page < 0 || page >= listStartingWave.Count) return;
        waveSelectStart = listStartingWave[page];
        if (UIPlayerInfo.Instance != null) UIPlayerInfo.Instance.EndlessStartingWave = waveSelectStart;
        if (containerScrollSnap == null) return;
        for (int i = 0; i < containerScrollSnap.childCount; i++)
        {
            var t = containerScrollSnap.GetChild(i);
            bool on = t.name == page.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var face = t.GetComponent<Image>();
            if (face != null) face.sprite = on ? imgBtActive : imgBtInactive;
            if (t.childCount > 0)
            {
                var border = t.GetChild(0).GetComponent<Image>();
                if (border != null) border.sprite = on ? imgBorderActive : imgBorderInactive;
            }
            if (t is RectTransform rt) rt.sizeDelta = on ? new Vector2(SelectedSize, SelectedSize) : new Vector2(UnselectedSize, UnselectedSize);
        }
    }

    // The chosen ship's preview on the ship button.
    private void ShowShip()
    {
        var keeper = Keeper;
        if (keeper != null) ShipDroneArt.Set(img_ship_choose, ShipDroneArt.ShipBody(keeper.CurrentSelectedShipId));
    }

    /// <summary>
    /// The ladder: row i aims at the recommended wave + 5 (i + 1), the last shown row at least the highest
    /// start wave + 35; rows taken today carry their mark.
    /// </summary>
    public static int TargetWave(int recommended, int index, bool last, int highestStartingWave)
    {
        // With r = 12, five rows and a highest start wave of 21, the targets are 17, 22, 27, 32
        // and, for the last row, max(37, 56) = 56.
        int target = recommended + 5 * (index + 1);
        return last ? Math.Max(target, highestStartingWave + 35) : target;
    }

    private void FillLadder(int recommended)
    {
        var rows = UIConfig.Instance?.GetEndlessConfig()?.GetListReward();
        var keeper = Keeper;
        int taken = keeper != null ? keeper.NumEndlessRewardReceived : 0;
        int highest = keeper != null ? keeper.EndlessHighestStartingWave() : 1;
        // Hides each slot first, so slots beyond the reward rows, or the whole ladder when there
        // are no rows, stay hidden.
        for (int i = 0; i < listItemReward.Length; i++) listItemReward[i]?.entity.SetActive(false);
        if (rows == null) return;
        int shown = Math.Min(listItemReward.Length, rows.Count);
        var items = UIConfig.Instance?.GetItemConfig();
        showRewardTip ??= ShowRewardToolTip;
        for (int i = 0; i < shown; i++)
        {
            var slot = listItemReward[i];
            if (slot == null) continue;
            var row = rows[i];
            slot.entity.SetActive(true);
            // Slots are read by child position: 0 background with the icon as its first child, 1
            // taken mark, 2 target wave, 4 amount, 5 item-part mark. Reordering the slot's
            // children breaks the fill.
            var bg = slot.GetChild(0).GetComponent<Image>();
            string bgName = items?.GetSpriteBgItem(row.reward);
            if (bg != null && !string.IsNullOrEmpty(bgName)) bg.sprite = Sprite.Get(bgName);
            var icon = slot.GetChild(0).childCount > 0 ? slot.GetChild(0).GetChild(0).GetComponent<Image>() : null;
            string iconName = items?.GetSpriteItemWithName(row.reward);
            if (icon != null && !string.IsNullOrEmpty(iconName)) icon.sprite = Sprite.Get(iconName);
            // Rewards count as taken from the top: with 2 taken, rows 0 and 1 are marked.
            slot.GetChild(1).entity.SetActive(i < taken);
            var target = slot.GetChild(2).GetComponent<Text>();
            // The last row is the last one shown, which comes before the table's end when there
            // are fewer slots than rewards.
            if (target != null) target.text = TargetWave(recommended, i, i == shown - 1, highest).ToString(System.Globalization.CultureInfo.InvariantCulture);
            var amount = slot.GetChild(4).GetComponent<Text>();
            if (amount != null) amount.text = Static.SumItemNameToString(row.reward, row.sumReward, AmountCap);
            slot.GetChild(5).entity.SetActive(items != null && items.IsItemPart(row.reward));
            // Reuses the slot's relay if it has one, so refills don't pile up components; the row
            // index given to it comes back as the id in ShowRewardToolTip.
            var relay = slot.GetComponent<BuffTooltip>() ?? slot.entity.AddComponent<BuffTooltip>();
            relay.SetDelegateEvent(showRewardTip, null, i);
        }
    }

    /// <summary>"used/limit" with thousands separators and the bar at used / limit; a limit of 0 leaves both as they are.</summary>
    public static bool GoldLimitText(int limit, int remain, out string text, out float fill)
    {
        text = null;
        fill = 0f;
        if (limit <= 0) return false;
        // A remainder above the limit counts as nothing used. For limit 1000 and remain 250, used
        // is 750 and the bar stands at 0.75.
        int used = Math.Max(0, limit - remain);
        text = Static.FormatNumberAddChar(used, ",", AmountCap) + "/" + Static.FormatNumberAddChar(limit, ",", AmountCap);
        // The cast keeps the fraction; integer division would give 0 for anything below the limit.
        fill = used / (float)limit;
        return true;
    }

    private void FillGoldLimit()
    {
        var keeper = Keeper;
        if (keeper == null) return;
        if (!GoldLimitText(keeper.GetEndlessDailyLimit(), keeper.GetEndlessDailyLimitRemain(), out string text, out float fill)) return;
        if (txtGoldLimit != null) txtGoldLimit.text = text;
        if (slideGoldLimit != null) slideGoldLimit.fillAmount = fill;
    }

    private void RefreshCountDown()
    {
        var keeper = Keeper;
        if (keeper == null) return;
        // The value is dropped: the property is read for the effect of its getter, before the
        // reset time is fetched.
        _ = keeper.NumEndlessRewardReceived;
        // Seconds left until the reset; zero already counts as over.
        int d = keeper.GetEndlessRewardReceivedTime() - Static.CurrentRealTimeInSecond;
        if (d > 0)
        {
            if (txt_time_cowndown != null)
            {
                txt_time_cowndown.entity.SetActive(true);
                txt_time_cowndown.text = UITextLookup.Get("txt_refresh_in") + " " + Static.FormatTimeLong(d);
            }
            txt_no_connection_refresh?.entity.SetActive(false);
            return;
        }
        CountDownOver();
    }

    // The reset time has come: the count-down goes; without network time the note says why, else the day's reset runs
    // (the second passed between the two checks) and the whole panel is filled again.
    internal void CountDownOver()
    {
        if (txt_time_cowndown != null)
        {
            txt_time_cowndown.text = "";
            txt_time_cowndown.entity.SetActive(false);
        }
        if (!Static.serverTimeAvailable)
        {
            txt_no_connection_refresh?.entity.SetActive(true);
            return;
        }
        txt_no_connection_refresh?.entity.SetActive(false);
        _ = Keeper?.NumEndlessRewardReceived;
        LoadContent();
    }

    private void ShowRewardToolTip(int id)
    {
        var rows = UIConfig.Instance?.GetEndlessConfig()?.GetListReward();
        // The id indexes both the reward table, fetched anew here, and the slots, so it is checked
        // against both.
        if (rows == null || id < 0 || id >= rows.Count || id >= listItemReward.Length) return;
        if (toolTip == null && objToolTip != null)
        {
            // Made from the template on first use, under this panel, and kept for later tips.
            toolTip = Instantiate(objToolTip.entity, transform).GetComponent<Tooltip>();
        }
        if (toolTip == null) return;
        toolTip.SetContent(UIConfig.Instance?.GetItemConfig()?.GetTooltipByItem(rows[id].reward) ?? "");
        var at = listItemReward[id].position;
        toolTip.Show(at + new Vector3(0f, 2f, 0f));
        toolTip.SetDelayHide(Tooltip.DefaultTime);
        toolTip.SetHideTouchOut();
        toolTip.SetHideSelf();
    }

    public void ShowPopupSelectShip()
    {
        PlaySoundClick();
        var select = CreateSelectShipDrone.Instance;
        select.Init();
        select.SetCallBackShipChoose(CallBackShipChoose);
    }

    public void CallBackShipChoose()
    {
        // Two images show the ship: ShowShip sets img_ship_choose and LoadContent sets
        // img_ShipSelected, so both calls are needed.
        ShowShip();
        LoadContent();
    }

    public void PlayEndless_OnClick()
    {
        PlaySoundClick();
        var popup = LayerManager.CreateLayer<PopupLevelConfirm>();
        if (popup != null)
        {
            popup.ShowPopup(waveSelectStart, GameMode.ENDLESS);
            popup.Show(LAYER_TYPE.POPUP);
        }
        // Recorded, like the event after it, even when no popup could be created.
        AnalyticDataCollector.Instance.PickLevel();
        this.PostEvent(EventID.NOTI_HIDE_TOOL_TIP);
    }

    public void UpdateUI()
    {
        ShowShip();
        LoadContent();
    }

    /// <summary>
    /// The argument is ignored; it gives the method the shape of an event callback.
    /// </summary>
    public void ChangeShip(object obj) => LoadContent();

    public void PlaySoundClick() => UISound.Instance?.ButtonClickSound();

    public void ShowHelp() => popupHelp?.SetActive(true);

    public void HideHelp() => popupHelp?.SetActive(false);
}
