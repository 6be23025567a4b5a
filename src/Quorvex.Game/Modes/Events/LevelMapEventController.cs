namespace Quorvex;

/// <summary>
/// The event screen's level map: one node per event level (child i of <see cref="levelMap"/> is level
/// i + 1, named by its number) with its best stars, locks past the next playable level, the boss look on
/// every fifth level, an effect on the next playable level, the star total, and a scroll that brings the
/// last played level to where the fifth node first stood. An open node opens the level confirmation in
/// event mode. The nodes are set up once; each later show only scrolls.
/// </summary>
public class LevelMapEventController : Behaviour
{
    public Transform levelMap;
    public string spLockLevel, spUnlockLevel, ringDefault, ringLocked;
    public Text lb_sumStars;
    public string spMarkBossUnlock, spMarkBossLock, spRingBoss;
    public Entity fx_normalLevel, fx_bossLevel;

    public bool isContentLoaded;
    public Vector3 pos4;

    private Action<int> onLevel;

    private static DataKeeper Keeper => DataKeeper.Live;

    /// <inheritdoc />
    protected override void Awake() => onLevel = ButtonLevelOnUp;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (isContentLoaded) UpdatePosition();
        ReconnectShaders();
        if (isContentLoaded || levelMap == null) return;
        pos4 = levelMap.childCount > 4 ? levelMap.GetChild(4).position : levelMap.position;
        InitLevelView();
        isContentLoaded = true;
    }

    /// <summary>Stars, the total, the scroll, locks, unlocks and the next level's effect, in that order.</summary>
    public void InitLevelView()
    {
        int nodes = levelMap.childCount;
        for (int i = 0; i < nodes; i++)
        {
            var node = levelMap.GetChild(i);
            if (node.entity.activeSelf) SetStarLevel(node, i + 1);
        }
        if (lb_sumStars != null) lb_sumStars.text = (Keeper?.GetTotalStarEvent() ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        UpdatePosition();
        int max = Keeper?.GetMaxLevel(GameMode.EVENT) ?? 1;
        for (int k = max; k <= nodes; k++)
        {
            var node = levelMap.GetChild(k - 1);
            SetButton(node, false);
            SetPicture(Ring(node), ringLocked);
            if ((k - 1) % 5 == 4) SetLevelBoss(node, false);
            else SetPicture(node.GetComponent<Image>(), spLockLevel);
        }
        for (int i = 0; i < max && i < nodes; i++)
        {
            var node = levelMap.GetChild(i);
            SetButton(node, true);
            node.GetComponent<ButtonLevelOnClick>()?.SetCallBack(onLevel);
            bool next = i + 1 == max;
            if (i % 5 == 4)
            {
                SetLevelBoss(node, true);
                if (next && fx_bossLevel != null)
                {
                    var fx = Instantiate(fx_bossLevel, node);
                    fx.SetActive(true);
                    fx.transform.localScale = new Vector3(1.3f, 1.3f, 1f);
                    ReconnectShaders();
                }
            }
            else
            {
                SetPicture(node.GetComponent<Image>(), spUnlockLevel);
                SetPicture(Ring(node), ringDefault);
                if (next && fx_normalLevel != null)
                {
                    Instantiate(fx_normalLevel, node).SetActive(true);
                    ReconnectShaders();
                }
            }
        }
    }

    /// <summary>The scroll alone: the last played level's node to the fifth node's first height over 0.5 s.</summary>
    public void UpdatePosition()
    {
        if (levelMap == null) return;
        int last = Keeper?.LastPlayedLevelEvent() ?? 0;
        float offset = 0f;
        for (int i = 0; i < levelMap.childCount; i++)
        {
            var node = levelMap.GetChild(i);
            if (node.entity.activeSelf && i >= 3 && last >= 4 && i < last) offset = node.position.y - pos4.y;
        }
        levelMap.KillTweens();
        levelMap.TweenPositionY(levelMap.position.y - offset, 0.5f);
    }

    /// <summary>Star icon j (child j of the node's star group) shows when the level's best is at least j.</summary>
    public void SetStarLevel(Transform btn_level, int level)
    {
        if (btn_level.childCount == 0) return;
        int stars = Keeper?.GetStarRatingByLevelEvent(level) ?? 0;
        var group = btn_level.GetChild(0);
        for (int j = 1; j < group.childCount; j++) group.GetChild(j).entity.SetActive(stars >= j);
    }

    /// <summary>The boss look: open node and ring, or the locked node (the ring keeps its lock).</summary>
    public void SetLevelBoss(Transform levelButton, bool isUnlock)
    {
        SetPicture(levelButton.GetComponent<Image>(), isUnlock ? spMarkBossUnlock : spMarkBossLock);
        if (isUnlock) SetPicture(Ring(levelButton), spRingBoss);
    }

    public void ButtonLevelOnUp(int id) => Level_OnClick(id);

    /// <summary>Opens the level confirmation for an event level.</summary>
    public void Level_OnClick(int level)
    {
        var popup = LayerManager.CreateLayer<PopupLevelConfirm>();
        if (popup != null)
        {
            popup.ShowPopup(level, GameMode.EVENT);
            popup.Show(LAYER_TYPE.POPUP);
        }
        UISound.Instance?.ButtonClickSound();
        AnalyticDataCollector.Instance?.PickLevel();
        EventDispatcher.Instance?.PostEvent(EventID.NOTI_HIDE_TOOL_TIP, null);
    }

    /// <summary>Materials that came with downloaded content would be re-bound here; our drawer has no shaders to re-bind.</summary>
    public static void ReconnectShaders() { }

    private static Image Ring(Transform node) => node.childCount > 1 ? node.GetChild(1).GetComponent<Image>() : null;

    private static void SetPicture(Image image, string sprite)
    {
        if (image != null && sprite != null) image.sprite = Sprite.Get(sprite);
    }

    private static void SetButton(Transform node, bool on)
    {
        var button = node.GetComponent<Button>();
        if (button != null) button.interactable = on;
    }
}
