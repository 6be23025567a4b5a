namespace Quorvex;

/// <summary>
/// The shop tab's screen with its three pages: 0 crystal packs, 1 the supply shop, 2 ad rewards, switched
/// by the three tab buttons at its top. The shop screens fill the pages.
/// </summary>
public partial class ShopCrystalSupplyController : MenuTabScreen<ShopCrystalSupplyController>
{
    public const string TemplateName = "UIShop";
    public const int PageCount = 3;

    /// <summary>The tab buttons' names, in page order.</summary>
    public static readonly string[] TabButtonNames = { "btn_tab_crystals_packs", "btn_tab_supplyshop", "btn_tab_ads_rewards" };

    /// <summary>The page the shop shows; back to the first page whenever the shop closes.</summary>
    public static int mTypeTabShop;

    /// <summary>The page the shop shows; values outside the pages show the first.</summary>
    public static int TabId
    {
        get => mTypeTabShop;
        set => mTypeTabShop = value >= 0 && value < PageCount ? value : 0;
    }

    /// <summary>The page roots, in page order.</summary>
    public Entity[] pages = Array.Empty<Entity>();

    /// <summary>The tab buttons, in page order (a missing one is looked up by its name when the shop opens).</summary>
    public Button[] tabButtons = new Button[PageCount];

    private readonly bool[] tabBound = new bool[PageCount];

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        var collector = AnalyticDataCollector.Instance;
        collector.EnterShop();
        AnalyticsManager.instance?.EnterShop(AnalyticDataCollector.GetTabDirectpoint(collector.lastTab));
        BindTabButtons();
        // The page of the opening, as a tab press shows it but without its click (the navigator's press has one).
        HideSupplyPanels();
        ShowPage();
        OnShopEnabled();
        CheckSupplyShortcut();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        base.OnDisable();
        AnalyticDataCollector.Instance.ExitShop();
        AnalyticsManager.instance?.ExitShop();
        levelConfirmToReturn = null;
        OnShopDisabled();
    }

    /// <summary>Runs each time the shop opens, after the page is shown (the pack page listens here).</summary>
    partial void OnShopEnabled();

    /// <summary>Runs each time the shop closes.</summary>
    partial void OnShopDisabled();

    /// <summary>Shows a page of the open shop without the tab press's sound and panel closing.</summary>
    public void ShowPageOf(int page)
    {
        TabId = page;
        ShowPage();
    }

    /// <summary>
    /// The level confirmation a booster's "get more" came from (its level and mode): the back key in the
    /// shop opens it again over its map. Cleared when the shop closes any other way. It belongs to this shop,
    /// so it goes with the menu that made it.
    /// </summary>
    public (int level, GameMode mode)? levelConfirmToReturn;

    /// <summary>Switches the open shop to a page; the supply panels close.</summary>
    public void SetActiveTab(int page)
    {
        HideSupplyPanels();
        TabId = page;
        ShowPage();
        UISound.Instance?.ButtonClickSound();
    }

    private void ShowPage()
    {
        for (int i = 0; i < pages.Length; i++)
            if (pages[i] != null) pages[i].SetActive(i == mTypeTabShop);
        // The shown page's tab is the one that cannot be pressed.
        for (int i = 0; i < tabButtons.Length; i++)
            if (tabBound[i]) tabButtons[i].interactable = i != mTypeTabShop;
        OnPageShown();
    }

    private void BindTabButtons()
    {
        for (int i = 0; i < PageCount && i < tabButtons.Length; i++)
        {
            if (tabBound[i]) continue;
            tabButtons[i] ??= FindButton(transform, TabButtonNames[i]);
            if (tabButtons[i] == null) continue;
            int page = i;
            tabButtons[i].onClick.AddListener(() => SetActiveTab(page));
            tabBound[i] = true;
        }
    }

    private static Button FindButton(Transform root, string name)
    {
        for (int i = 0; i < root.childCount; i++)
        {
            var child = root.GetChild(i);
            if (child.name == name && child.GetComponent<Button>() is { } b) return b;
            var deeper = FindButton(child, name);
            if (deeper != null) return deeper;
        }
        return null;
    }

    private bool AllTabsBound()
    {
        foreach (bool bound in tabBound)
            if (!bound) return false;
        return true;
    }

    /// <summary>The back key: the shop's open panels close first (all at once); with none open, back to the play tab.</summary>
    protected override void OnBackKey()
    {
        if (HideSupplyPanels()) return;
        if (levelConfirmToReturn is { } back)
        {
            levelConfirmToReturn = null;
            ReopenLevelConfirm(back.level, back.mode);
            return;
        }
        base.OnBackKey();
    }

    // Back to the map the confirmation was opened from, with the confirmation over it again.
    private static void ReopenLevelConfirm(int level, GameMode mode)
    {
        var nav = UINavigatorController.instance;
        if (nav != null)
        {
            if (mode == GameMode.EVENT) nav.ShowEvent();
            else
            {
                nav.SwitchToPlay(mode, false);
                TabPlayMode.Instance?.ShowChapterOf(level, mode);
            }
        }
        var confirm = LayerManager.CreateLayer<PopupLevelConfirm>();
        if (confirm == null) return;
        confirm.ShowPopup(level, mode);
        confirm.Show(LAYER_TYPE.POPUP);
    }

    /// <summary>Runs after every page switch (the supply and ad-reward pages refresh here).</summary>
    partial void OnPageShown();
}
