namespace Quorvex;

/// <summary>
/// The shop tab's screen with its three pages: 0 crystal packs, 1 the supply shop, 2 ad rewards.
/// The shop screens fill the pages.
/// </summary>
public partial class ShopCrystalSupplyController : MenuTabScreen<ShopCrystalSupplyController>
{
    public const string TemplateName = "UIShop";
    public const int PageCount = 3;

    /// <summary>The page the shop shows (kept across openings).</summary>
    public static int mTypeTabShop;

    /// <summary>The page the shop shows; values outside the pages show the first.</summary>
    public static int TabId
    {
        get => mTypeTabShop;
        set => mTypeTabShop = value >= 0 && value < PageCount ? value : 0;
    }

    /// <summary>The page roots, in page order.</summary>
    public Entity[] pages = Array.Empty<Entity>();

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        ShowPage();
        OnShopEnabled();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        base.OnDisable();
        OnShopDisabled();
    }

    /// <summary>Runs each time the shop opens, after the page is shown (the pack page listens here).</summary>
    partial void OnShopEnabled();

    /// <summary>Runs each time the shop closes.</summary>
    partial void OnShopDisabled();

    /// <summary>Switches the open shop to a page.</summary>
    public void SetActiveTab(int page)
    {
        TabId = page;
        ShowPage();
    }

    private void ShowPage()
    {
        for (int i = 0; i < pages.Length; i++)
            if (pages[i] != null) pages[i].SetActive(i == mTypeTabShop);
        OnPageShown();
    }

    /// <summary>Runs after every page switch (the supply and ad-reward pages refresh here).</summary>
    partial void OnPageShown();
}
