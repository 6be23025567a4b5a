using SDK;

namespace Quorvex;

/// <summary>
/// The home screen's offer block: outside seasonal events it advertises the weekend crystal sale with its
/// countdown and leads to the shop's packs; while an unlocked event runs it shows the event's own home
/// content instead; otherwise its default content.
/// </summary>
public class SaleCrystalInHomeController : AGameComponent
{
    public const string UpdateEventContent = "UpdateEventContent", CountdownKey = "txt_exclusive_offer_cd";

    public Entity contentDefault, contentX2, crystalX2weekly, crystalX2monthly;
    public Text txt_time_sale;
    public Transform parentContentEvent;
    public Button btnToShop;
    public bool checkCrystalSale, eventActivating;
    public float countTime;

    private Action onEventContent;

    /// <inheritdoc />
    protected override void Awake()
    {
        onEventContent = CheckShowContenInHome;
        EventManager.StartListening(UpdateEventContent, onEventContent);
        btnToShop?.onClick.AddListener(ToShopOnClick);
    }

    /// <inheritdoc />
    protected override void OnDestroy() => EventManager.StopListening(UpdateEventContent, onEventContent);

    /// <inheritdoc />
    protected override void OnEnable() => CheckShowContenInHome();

    /// <summary>Chooses what the block shows: the event's content, the crystal sale or the default.</summary>
    public void CheckShowContenInHome()
    {
        PopupKit.ClearChildren(parentContentEvent);
        var keeper = DataKeeper.Live;
        var template = AssetLoader.GetEventHomeContentTemplate();
        if (keeper != null && UINavigatorController.IsUnlocked(UNLOCK_PROGRESS.UNLOCK_EVENT) && keeper.EventActivating() && template != null && parentContentEvent != null)
        {
            eventActivating = true;
            PopupKit.Show(contentDefault, false);
            PopupKit.Show(contentX2, false);
            // The content keeps its place at the block's centre and its own title (the event's key and number,
            // which it localises itself): a title key made from the event's name misses "lunarnewyear".
            var content = EngineObject.Instantiate(template, parentContentEvent);
            content.SetActive(true);
            return;
        }
        eventActivating = false;
        if (Static.CheckConditionCrystalSale())
        {
            if (contentX2 == null || !contentX2.activeSelf)
            {
                PopupKit.Show(contentX2, true);
                PopupKit.Show(contentDefault, false);
            }
            checkCrystalSale = true;
            PopupKit.Show(crystalX2weekly, true);
            PopupKit.Show(crystalX2monthly, false);
            countTime = 1.5f;
        }
        else
        {
            if (contentDefault == null || !contentDefault.activeSelf)
            {
                PopupKit.Show(contentDefault, true);
                PopupKit.Show(contentX2, false);
            }
            checkCrystalSale = false;
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        countTime += Time.deltaTime;
        if (countTime <= 1f) return;
        countTime = 0f;
        if (checkCrystalSale && txt_time_sale != null)
            txt_time_sale.text = MenuText.Format(CountdownKey, "Ends in {0}", Static.FormatTimeLong(Static.GetTimeRemainCrystalSale()));
    }

    /// <summary>The banner's press: the shop on its packs.</summary>
    public void ToShopOnClick()
    {
        if (UIPlayerInfo.Instance != null) UIPlayerInfo.Instance.tabShopSwitch = TAB_SHOP_SWITCH.CASH_SHOP;
        UINavigatorController.instance?.ShowPackFromHomeOnClick();
        AnalyticsManager.instance?.ButtonCrystalSaleClick();
    }
}
