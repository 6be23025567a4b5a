namespace Quorvex;

/// <summary>
/// The whole campaign on one long scrolling map: one button per level in level order, a miniboss mark on
/// every eighth level from 4 and a boss mark on every eighth from 8, the stars won on each, the next level
/// to play lit with its effect, and the total stars. It builds once; every later enabling scrolls it to
/// the last level played. Open levels open the level confirmation.
/// </summary>
public class UICampaignController : AGameComponent
{
    public const float ScrollSeconds = 0.5f;
    public const int MiniBossEvery = 8, MiniBossFirst = 4;

    public RectTransform levelMap;
    public string spLockLevel, spUnlockLevel, ringDefault, ringLocked;
    public string spMarkBossUnlock, spMarkBossLock, spRingBoss, sprMiniBoss, sprMiniBossRing;
    public Entity fx_normalLevel, fx_minibossLevel, fx_bossLevel;
    public Text lb_sumStars;
    public BtChoiceShipDroneController btChoiceShipDroneController;
    public Button btnChoiceShip;
    public bool isContentLoaded;
    public Vector3 pos4;

    /// <summary>The effect put on the next level's button, if any.</summary>
    public Entity nextLevelFx;

    private Tween scroll;

    protected static DataKeeper Keeper => DataKeeper.Live;

    /// <summary>The mode this map shows.</summary>
    public virtual GameMode Mode => GameMode.CAMPAIGN;

    /// <inheritdoc />
    protected override void Awake()
    {
        btnChoiceShip?.onClick.AddListener(SelectShip_Onclick);
        if (levelMap == null) return;
        for (int i = 0; i < levelMap.childCount; i++)
        {
            var child = levelMap.GetChild(i);
            var relay = child.GetComponent<ButtonLevelOnClick>();
            var button = child.GetComponent<Button>();
            if (relay != null && button != null) button.onClick.AddListener(() => relay.LevelOnClick(relay.entity));
        }
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (levelMap == null) return;
        if (levelMap.childCount > MiniBossFirst) pos4 = levelMap.GetChild(MiniBossFirst).position;
        Build();
        isContentLoaded = true;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (isContentLoaded) ReScroll();
    }

    /// <inheritdoc />
    protected override void OnDestroy() => scroll?.Kill();

    /// <summary>The level's button (levels from 1), or null when the map has none for it.</summary>
    public Transform LevelButton(int level) =>
        levelMap != null && level >= 1 && level <= levelMap.childCount ? levelMap.GetChild(level - 1) : null;

    /// <summary>Cuts the map to the open levels, shows every level's stars and states, the total and scrolls.</summary>
    protected virtual void Build()
    {
        int cap = TabPlayMode.CampaignCap();
        if (cap < levelMap.childCount) CutTo(cap);
        ShowStarsAndStates();
        Scroll(Keeper != null ? Keeper.LastPlayedLevel(Mode) : 0);
    }

    /// <summary>Keeps the first <paramref name="count"/> buttons and ends the map's height at the next one.</summary>
    private void CutTo(int count)
    {
        float first = levelMap.GetChild(0).localPosition.y, next = levelMap.GetChild(count).localPosition.y;
        for (int i = levelMap.childCount - 1; i >= count; i--)
        {
            var child = levelMap.GetChild(i);
            child.SetParent(null, false);
            EngineObject.Destroy(child.entity);
        }
        levelMap.sizeDelta = new Vector2(levelMap.sizeDelta.x, first + next);
    }

    protected void ShowStarsAndStates()
    {
        var keeper = Keeper;
        for (int i = 0; i < levelMap.childCount; i++)
        {
            var button = levelMap.GetChild(i);
            if (!button.entity.activeSelf) continue;
            ShowStars(button, keeper != null ? keeper.GetStarRatingByLevel(i + 1, Mode) : 0);
        }
        if (lb_sumStars != null) lb_sumStars.text = (keeper?.TotalStar ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        SetNodeStates(keeper != null ? keeper.GetMaxLevel(Mode) : 1);
    }

    // A button's star group: the children from the second on are the star icons.
    private static void ShowStars(Transform button, int stars)
    {
        var group = button.childCount > 0 ? button.GetChild(0) : null;
        if (group == null) return;
        for (int s = 1; s < group.childCount; s++) group.GetChild(s).entity.SetActive(s <= stars);
    }

    /// <summary>Locks every level from the next one on, then opens every level up to it and lights the next.</summary>
    public void SetNodeStates(int next)
    {
        int count = levelMap.childCount;
        for (int level = Math.Max(1, next); level <= count; level++)
        {
            var button = LevelButton(level);
            SetLook(button, level % MiniBossEvery == 0 ? spMarkBossLock : spLockLevel, ringLocked);
            SetOn(button, false);
        }
        if (nextLevelFx != null)
        {
            EngineObject.Destroy(nextLevelFx);
            nextLevelFx = null;
        }
        for (int level = 1; level <= Math.Min(next, count); level++)
        {
            var button = LevelButton(level);
            SetOn(button, true);
            var relay = button.GetComponent<ButtonLevelOnClick>();
            relay?.SetCallBack(OpenLevel);
            Entity fx;
            if (level % MiniBossEvery == MiniBossFirst)
            {
                SetLook(button, sprMiniBoss, sprMiniBossRing);
                fx = fx_minibossLevel;
            }
            else if (level % MiniBossEvery == 0)
            {
                SetLook(button, spMarkBossUnlock, spRingBoss);
                fx = fx_bossLevel;
            }
            else
            {
                SetLook(button, spUnlockLevel, ringDefault);
                fx = fx_normalLevel;
            }
            if (level == next && fx != null) PutFx(button, fx, fx == fx_bossLevel ? 1.3f : 1f);
        }
    }

    private void PutFx(Transform button, Entity fx, float scale)
    {
        nextLevelFx = EngineObject.Instantiate(fx, button);
        // Behind the level number, after the star group and the ring.
        nextLevelFx.transform.SetSiblingIndex(Math.Min(2, button.childCount - 1));
        nextLevelFx.SetActive(true);
        nextLevelFx.transform.localPosition = Vector3.zero;
        nextLevelFx.transform.localScale = new Vector3(scale, scale, 1f);
    }

    // A button's node picture is its own image; its ring is its second child.
    private static void SetLook(Transform button, string node, string ring)
    {
        ShipDroneArt.Set(button.GetComponent<Image>(), node);
        if (button.childCount > 1) ShipDroneArt.Set(button.GetChild(1).GetComponent<Image>(), ring);
    }

    private static void SetOn(Transform button, bool on)
    {
        var b = button.GetComponent<Button>();
        if (b != null) b.interactable = on;
    }

    /// <summary>Scrolls the map so that the last active level among 4 and the given one sits where level 5 stood.</summary>
    public void Scroll(int lastPlayed)
    {
        if (lastPlayed < MiniBossFirst) return;
        Transform target = null;
        for (int level = MiniBossFirst; level <= lastPlayed; level++)
        {
            var button = LevelButton(level);
            if (button != null && button.entity.activeSelf) target = button;
        }
        MoveTo(target);
    }

    protected void MoveTo(Transform target)
    {
        if (target == null) return;
        float by = target.position.y - pos4.y;
        scroll?.Kill();
        scroll = levelMap.TweenPositionY(levelMap.position.y - by, ScrollSeconds);
    }

    /// <summary>Each enabling after the set-up.</summary>
    protected virtual void ReScroll() => Scroll(Keeper != null ? Keeper.LastPlayedLevel(Mode) : 0);

    /// <summary>An open level's press: the level confirmation for it.</summary>
    public void OpenLevel(int level)
    {
        var popup = LayerManager.CreateLayer<PopupLevelConfirm>();
        if (popup != null)
        {
            popup.ShowPopup(level, Mode);
            popup.Show(LAYER_TYPE.POPUP);
        }
        UISound.Instance?.ButtonClickSound();
        AnalyticDataCollector.instance?.PickLevel();
        EventDispatcher.Instance?.PostEvent(EventID.NOTI_HIDE_TOOL_TIP, null);
    }

    /// <summary>The map's ship-and-drone button: the selection, which refreshes the button after each pick.</summary>
    public void SelectShip_Onclick() =>
        BtChoiceShipDroneController.OpenSelection(btChoiceShipDroneController != null ? btChoiceShipDroneController.SetInfoSwitchShipDrone : null);
}
