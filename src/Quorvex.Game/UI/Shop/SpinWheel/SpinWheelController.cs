/*
 * Runs a prize wheel that is paid for with a rewarded ad, from the daily limit to the payout.
 * CreateSpinWheel opens the popup, has SpinWheelController load and shuffle the prizes, and
 * compares the day's counters in DataKeeper with the limit. SpinOnClick shows the ad, and its
 * callback draws the winning index and sets _isStarted. From then on Update does the work: it
 * turns the wheel, pays the prize, raises the counter and, after a pause, shows the received
 * panel. The index idResult stands for the same sector in listItemTemp, in listItem and in the
 * angles, so these must keep one order.
 */
namespace Quorvex;

/// <summary>The kinds of spin wheel: the list it shows and the daily counter a spin adds to.</summary>
public enum WheelType
{
    BigWinning = 0,
    SmallWinning = 1,
    BigLosing = 2,
    SmallLosing = 3,
    /// <summary>
    /// The two endless kinds share the winning prize lists but use the defeat ad placement, and
    /// they have a daily counter of their own.
    /// </summary>
    EndlessBigWinning = 4,
    EndLessSmallWinning = 5,
}

/// <summary>The three daily spin limits.</summary>
public enum SpinWheelTypeResult
{
    WinCampaign = 0,
    LoseCampaign = 1,
    Endless = 2,
}

/// <summary>
/// Opens the spin wheel ("UI/SpinWheel/spin_wheel") over an end-of-level popup and answers whether a spin may
/// be offered today (10 a day per kind, with server time and a ready rewarded ad).
/// </summary>
public class CreateSpinWheel : PopupOpener<CreateSpinWheel>
{
    public const string Path = "UI/SpinWheel/spin_wheel";
    public const int SpinsPerDay = 10, BigSpins = 4;

    protected override string TemplatePath => Path;
    protected override string EntityName => "spin_wheel";

    public SpinWheelController Wheel => Get<SpinWheelController>();

    public void Init(WheelType wheelType)
    {
        // The prizes are loaded at each successful opening, so every opening has a fresh shuffle.
        if (Open()) Wheel?.LoadConfigSpinWheel(wheelType);
        SoundManager.Instance?.MuteSound(true);
        InGameSound.instance?.ButtonMainMenu();
    }

    /// <summary>
    /// The first four endless spins of a day use the big list: a count of 3 is not above 3 and
    /// gives the big wheel, a count of 4 gives the small one. The count goes back to 0 only in
    /// CheckSpinAvailable, so on a new day that has to run first.
    /// </summary>
    public void InitEndLess() => Init((DataKeeper.Live?.GetSpinEndless() ?? 0) > BigSpins - 1 ? WheelType.EndLessSmallWinning : WheelType.EndlessBigWinning);

    /// <summary>The day number of the server-corrected clock.</summary>
    public static int Today => Static.CurrentRealTimeInSecond / 86400;

    /// <summary>A spin of the kind may be offered now; a new day number first sets all three counters to 0.</summary>
    public bool CheckSpinAvailable(SpinWheelTypeResult kind)
    {
        var keeper = DataKeeper.Live;
        // Comes before the day change, so the counters are not reset on a clock that the server
        // has not corrected.
        if (!Static.serverTimeAvailable || !AdsManagerLegacy.IsRewardAdReady || keeper == null) return false;
        int day = Today;
        if (day != keeper.GetSpinDay())
        {
            // Storing the day makes the reset happen once; later calls on the same day find it
            // equal and keep the counts.
            keeper.SetSpinDay(day);
            keeper.SetSpinWinning(0);
            keeper.SetSpinLosing(0);
            keeper.SetSpinEndless(0);
        }
        return kind switch
        {
            SpinWheelTypeResult.WinCampaign => keeper.GetSpinWinning() < SpinsPerDay,
            SpinWheelTypeResult.LoseCampaign => keeper.GetSpinLosing() < SpinsPerDay,
            SpinWheelTypeResult.Endless => keeper.GetSpinEndless() < SpinsPerDay,
            _ => false,
        };
    }

    public void CloseBoard() => Close();

    public bool IsActive() => IsOpen;
}

/// <summary>
/// The wheel of eight prizes: one spin for one rewarded ad, six seconds of easing out to the drawn sector,
/// the prize paid and shown in the items-received panel.
/// </summary>
public class SpinWheelController : Behaviour
{
    /// <summary>
    /// The sector angle of 45 degrees is 360 / 8 and is written out in SpinOnClick and in
    /// GiftPopupsBuilder, so a change here needs a change there.
    /// </summary>
    public const int MAX_ITEM = 8;
    /// <summary>
    /// The wheel stops at 6 seconds and pays after 6.5, so it rests for half a second on the
    /// result.
    /// </summary>
    public const float timeSpin = 6f, PayAt = 6.5f;

    public Transform wheel;
    public Entity deco1, deco2;
    public List<Transform> listItem = new();
    public List<Text> listTextLocalize = new();
    public Button btFreeSpin, btClose, btOk;
    public Entity fxItemClaim;
    public PopupConfirmNormal popupConfirmNormal;

    /// <summary>
    /// Entry k is the prize shown on listItem[k], with random items already resolved.
    /// </summary>
    public List<SpinWheelITem> listItemTemp = new();
    /// <summary>
    /// True from the ad's reward until the payout; it drives the turning in Update and keeps the
    /// back key from closing the popup.
    /// </summary>
    public bool _isStarted;
    public float[] _sectorsAngles = { 45f, 90f, 135f, 180f, 225f, 270f, 315f, 360f };
    public float _finalAngle, _startAngle;
    public float _currentLerpRotationTime;
    public int idResult;
    public WheelType currentWheelType;
    /// <summary>What the last spin paid (gold for a gold sector).</summary>
    public int paidAmount;

    private Action<object> onLanguage;
    /// <summary>
    /// Seconds since the prize was highlighted; a negative value means that the count is not
    /// running.
    /// </summary>
    private float received = -1f;

    private static DataKeeper Keeper => DataKeeper.Live;

    protected override void Awake()
    {
        btFreeSpin?.onClick.AddListener(SpinOnClick);
        btClose?.onClick.AddListener(ClosePopup);
        btOk?.onClick.AddListener(OkConfirmOnClick);
    }

    protected override void Start()
    {
        // With false this returns before it reads idResult or starts the countdown, so it needs no
        // drawn result.
        SetHighlight(false);
        PopupKit.Show(fxItemClaim, false);
    }

    protected override void OnEnable()
    {
        // Created once and kept, because OnDisable must pass the same delegate to remove the
        // listener.
        onLanguage ??= _ => UpdateLocalize();
        EventDispatcher.Instance?.RegisterListener(EventID.CHANGE_LANG, onLanguage);
    }

    protected override void OnDisable()
    {
        if (onLanguage != null) EventDispatcher.Instance?.RemoveListener(EventID.CHANGE_LANG, onLanguage);
    }

    public void UpdateLocalize() => PopupKit.LocalizeByName(listTextLocalize);

    /// <summary>The prize list of a wheel type.</summary>
    public static SpinWheelITem[] ListOf(WheelType type)
    {
        var table = UIConfig.Instance?.GetSpinWheelConfig()?._spinWheelScriptable;
        // An empty list instead of null lets LoadConfigSpinWheel read Length without a check of
        // its own.
        if (table == null) return Array.Empty<SpinWheelITem>();
        return type switch
        {
            WheelType.BigWinning or WheelType.EndlessBigWinning => table.bigWinning,
            WheelType.SmallWinning or WheelType.EndLessSmallWinning => table.smallWinning,
            WheelType.BigLosing => table.bigLosing,
            _ => table.smallLosing,
        };
    }

    /// <summary>The amount a sector pays: gold for a gold entry (in daily-gold units), else its amount.</summary>
    public static int Paid(SpinWheelITem item) => item.itemName == ITEM_NAME.GOLD_SMALL_AMOUNT ? Static.GetGoldDguPer10000(item.sumItem, false) : item.sumItem;

    public void LoadConfigSpinWheel(WheelType wheelType)
    {
        Debug.LogDebug(wheelType.ToString());
        currentWheelType = wheelType;
        // Without this, a second load would add its prizes behind the old ones, and the first
        // eight would still be the old wheel's.
        listItemTemp.Clear();
        var list = ListOf(wheelType);
        var items = UIConfig.Instance?.GetItemConfig();
        // A table shorter than the wheel repeats its entries round the wheel.
        for (int i = 0; i < MAX_ITEM && list.Length > 0; i++)
        {
            var e = list[i % list.Length];
            // A random entry becomes a concrete item here, once, so the sector shows exactly what
            // will be paid. The icon is then looked up for that item. New objects are made, which
            // leaves the shared table unchanged.
            var resolved = Static.ResolveRandomItem(e.itemName);
            listItemTemp.Add(resolved != e.itemName
                ? new SpinWheelITem(items?.GetSpriteItemWithName(resolved), resolved, e.sumItem, e.dropRate)
                : new SpinWheelITem(e.icon, e.itemName, e.sumItem, e.dropRate));
        }
        // Must come before the sectors are filled. Each prize moves together with its weight, so
        // the odds belong to the prize and not to the place on the wheel.
        Static.Shuffle(listItemTemp);
        for (int k = 0; k < listItem.Count && k < listItemTemp.Count; k++)
        {
            var sector = listItem[k];
            var entry = listItemTemp[k];
            var group = sector.childCount > 1 ? sector.GetChild(1) : null;
            if (group == null) continue;
            var bg = group.GetComponent<Image>();
            if (bg != null) ShipDroneArt.Set(bg, items?.GetSpriteBgItem(entry.itemName));
            var icon = group.childCount > 0 ? group.GetChild(0).GetComponent<Image>() : null;
            if (icon != null) ShipDroneArt.Set(icon, string.IsNullOrEmpty(entry.icon) ? items?.GetSpriteItemWithName(entry.itemName) : entry.icon);
            var amount = group.childCount > 1 ? group.GetChild(1).GetComponent<Text>() : null;
            // Uses the same Paid as the payout, so the gold shown follows the same conversion.
            if (amount != null) amount.text = Static.SumItemNameToString(entry.itemName, Paid(entry), 999999999);
            sector.GetComponent<ItemNameClickTooltip>()?.SetItemName(entry.itemName);
        }
    }

    /// <summary>The ad placement of a wheel type.</summary>
    public static string Placement(WheelType type) => type switch
    {
        WheelType.BigWinning or WheelType.SmallWinning => "ingame_victory_spin",
        WheelType.BigLosing or WheelType.SmallLosing or WheelType.EndlessBigWinning or WheelType.EndLessSmallWinning => "ingame_defeat_spin",
        _ => "ads_reward",
    };

    public void SpinOnClick()
    {
        // Locked before the ad is requested, so a second tap cannot ask for another. Only a failed
        // ad unlocks the button and brings back the close button.
        if (btFreeSpin != null) btFreeSpin.interactable = false;
        PopupKit.Show(btClose, false);
        AdsManagerLegacy.ShowRewardVideoAds(Placement(currentWheelType), ok =>
        {
            // The callback can arrive after the popup is gone, and then there is nothing left to
            // spin.
            if (this == null || entity == null) return;
            if (!ok)
            {
                if (btFreeSpin != null) btFreeSpin.interactable = true;
                PopupKit.Show(btClose, true);
                return;
            }
            if (_isStarted) return;
            SetHighlight(false);
            _currentLerpRotationTime = 0f;
            InGameSound.instance?.SpinWheel();
            // The result is fixed before the wheel moves; the turning only plays it out.
            idResult = GenerateDropRate();
            Debug.LogDebug("________________idResult: " + idResult);
            // Negative angles turn clockwise, which brings sector idResult up to the pointer.
            // Index 3 gives -(135 + 2880) = -3015, eight turns and 135 degrees; index 0 gives
            // -3240, nine full turns.
            float a = idResult == 0 ? 360f : 45f * idResult;
            _finalAngle = -(a + 2880f);
            _startAngle = wheel != null ? CurrentAngle() : 0f;
            _isStarted = true;
        });
    }

    private float CurrentAngle()
    {
        float z = wheel.localEulerAngles.z;
        // Brings the angle into -180 to 180, so 270 becomes -90. The final angle is absolute, so
        // the start affects only the distance turned, not the sector reached.
        return z > 180f ? z - 360f : z;
    }

    /// <summary>Draws a sector by its weight (×100, truncated); with no weight at all, sector 0.</summary>
    public int GenerateDropRate()
    {
        int total = 0;
        var bounds = new int[listItemTemp.Count];
        for (int i = 0; i < listItemTemp.Count; i++)
        {
            // Two decimals of the weight count: 12.5 becomes 1250. The array bounds holds the
            // running totals.
            total += (int)(listItemTemp[i].dropRate * 100f);
            bounds[i] = total;
        }
        // With eight equal weights of 1250, a draw of 3000 passes the bounds 1250 and 2500 and
        // stops at 3750, which is sector 2.
        int n = total > 0 ? Random.Range(0, total) : 0;
        for (int i = 0; i < bounds.Length; i++)
            if (bounds[i] >= n) return i;
        return 0;
    }

    private static float EaseOutCubic(float t)
    {
        // Fast at first and slow at the end: at half the time the wheel has covered 1 - 0.125 =
        // 0.875 of the way.
        float u = 1f - t;
        return 1f - u * u * u;
    }

    protected override void Update()
    {
        // The back key closes only an idle wheel or one showing its prize: a turning wheel has been paid for.
        if (!_isStarted && BackKey.Take(this)) ClosePopup();
        if (received >= 0f)
        {
            // Unscaled time, unlike the spin below, so this pause does not depend on the game's
            // time scale.
            received += Time.unscaledDeltaTime;
            if (received >= 1.5f)
            {
                received = -1f;
                ShowReceived();
            }
        }
        if (!_isStarted) return;
        _currentLerpRotationTime += Time.deltaTime;
        // Clamped at 1, so the wheel holds its final angle from 6 seconds until the payout.
        float t = Mathf.Clamp01(_currentLerpRotationTime / timeSpin);
        if (wheel != null) wheel.localRotation = Quaternion.Euler(0f, 0f, _startAngle + (_finalAngle - _startAngle) * EaseOutCubic(t));
        if (_currentLerpRotationTime <= PayAt) return;
        // Cleared before the payout, so the steps below run once per spin.
        _isStarted = false;
        var entry = idResult < listItemTemp.Count ? listItemTemp[idResult] : null;
        if (entry == null) return;
        // Kept in a field so that ShowReceived reports the very amount that was added.
        paidAmount = Paid(entry);
        UIPlayerInfo.Instance?.AddReward(entry.itemName, paidAmount, false);
        Debug.LogDebug("_______________item: " + entry.itemName + ", total: " + paidAmount);
        var keeper = Keeper;
        if (keeper != null)
        {
            // The spin is counted here, with the payout, so a failed ad uses up none of the day's
            // ten.
            if (currentWheelType is WheelType.BigLosing or WheelType.SmallLosing) keeper.SetSpinLosing(keeper.GetSpinLosing() + 1);
            else if (currentWheelType is WheelType.EndlessBigWinning or WheelType.EndLessSmallWinning) keeper.SetSpinEndless(keeper.GetSpinEndless() + 1);
            else keeper.SetSpinWinning(keeper.GetSpinWinning() + 1);
        }
        SetHighlight(true);
        PopupKit.Show(fxItemClaim, true);
        fxItemClaim?.GetComponent<UISparkBurst>()?.Play();
    }

    public void SetHighlight(bool on)
    {
        // All highlights go off first, so at most the winning sector is lit afterwards.
        foreach (var sector in listItem)
            if (sector != null && sector.childCount > 0) sector.GetChild(0).entity.SetActive(false);
        PopupKit.Show(deco1, on);
        PopupKit.Show(deco2, on);
        if (!on) return;
        if (idResult < listItem.Count && listItem[idResult] != null)
        {
            var sector = listItem[idResult];
            if (sector.childCount > 0) sector.GetChild(0).entity.SetActive(true);
            if (sector.childCount > 1) sector.GetChild(1).GetComponent<UITimedAnimation>()?.SetTrigger("claim");
        }
        // Starts the 1.5 second wait in Update that ends in ShowReceived.
        received = 0f;
    }

    private void ShowReceived()
    {
        if (popupConfirmNormal == null || idResult >= listItemTemp.Count) return;
        var entry = listItemTemp[idResult];
        popupConfirmNormal.SetListItemReceived(new List<ItemNameChallengeInfo> { new(entry.itemName, paidAmount) });
        popupConfirmNormal.entity.SetActive(true);
    }

    public void OkConfirmOnClick() => ClosePopup();

    public void ClosePopup()
    {
        // Closes through the opener that opened the popup; the close button, the OK button and the
        // back key all come here.
        CreateSpinWheel.Instance.CloseBoard();
        UISound.Instance?.ButtonClickSound();
    }
}
