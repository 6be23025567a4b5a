/*
 * Shows an event's small and big token packs together, so the player can go on to the confirmation
 * of either. The opener's Init creates the popup from the template under Path and hands it an
 * EventPackShop record. SetPackInfo then fills the texts, pictures and both buy buttons from that
 * record and the cash shop table. ShopEventPackBuilder.RegisterConfirmation registers the template
 * and has to run before Init. The close button and the back key both close through the opener's
 * Instance.
 */
namespace Quorvex;

/// <summary>Opens the event pack confirmation ("UI/Shop/PopupConfirmEventPacks") under "PopupLayer"; each opening replaces the last.</summary>
public class CreatePopupConfirmEventPacks : PopupOpener<CreatePopupConfirmEventPacks>
{
    public const string Path = "UI/Shop/PopupConfirmEventPacks";

    protected override string TemplatePath => Path;
    protected override string EntityName => "PopupConfirmEventPacks";

    public void Init(EventPackShop eventPackShop)
    {
        // The record is applied only when Open succeeds, since otherwise there is no new popup to
        // fill.
        if (Open()) Get<PopupConfirmEventPacks>()?.SetPackInfo(eventPackShop);
    }
}

/// <summary>
/// The confirmation of an event's two token packs: title, both packs with their names, prices and contents;
/// each pack's button opens that pack's own confirmation, whose buy asks the store.
/// </summary>
public class PopupConfirmEventPacks : AGameComponent
{
    public ButtonBuyPackController btnSmall, btnBig;
    public Image pEvent, bigS, smallS, bgPopup, bannerPack, bgBig, bgSmall;
    public Text txt_pack_title, txt_pack_name_big, txt_pack_name_small;
    public Button btnClose;

    /// <inheritdoc />
    protected override void Awake() => btnClose?.onClick.AddListener(CloseOnClick);

    /// <inheritdoc />
    protected override void Update()
    {
        if (BackKey.Take(this)) CreatePopupConfirmEventPacks.Instance.Close();
    }

    public void SetPackInfo(EventPackShop record)
    {
        var table = UIConfig.Instance?.GetCashShopInfoConfig();
        // A missing table or row leaves these null; the name label then gets the product id as its
        // fallback, and the buttons still receive their ids.
        var big = table?.GetCashShopInfoByProductId(record.productIdBig);
        var small = table?.GetCashShopInfoByProductId(record.productIdSmall);
        Name(txt_pack_title, record.tx_pack_title, "Event packs");
        Name(txt_pack_name_big, big?.txt_pack_name, record.productIdBig);
        Name(txt_pack_name_small, small?.txt_pack_name, record.productIdSmall);
        btnSmall?.SetProductId(record.productIdSmall);
        btnBig?.SetProductId(record.productIdBig);
        Picture(pEvent, record.pEvent);
        Picture(bigS, record.bigS);
        Picture(smallS, record.smallS);
        Picture(bgPopup, record.bgPopup);
        Picture(bannerPack, record.bannerPack);
        Picture(bgBig, record.bgBig);
        Picture(bgSmall, record.bgSmall);
    }

    /// <summary>
    /// Stores the language key as the entity's name and looks the text up by the same key. With no
    /// row for the small pack, the key is null, the entity's name becomes "" and productIdSmall is
    /// the fallback text.
    /// </summary>
    private static void Name(Text text, string key, string fallback)
    {
        if (text == null) return;
        text.entity.name = key ?? "";
        text.text = MenuText.Get(key, fallback ?? "");
    }

    /// <summary>
    /// An empty sprite name leaves the picture the template was built with.
    /// </summary>
    private static void Picture(Image image, string sprite)
    {
        if (image != null && !string.IsNullOrEmpty(sprite)) image.sprite = Sprite.Get(sprite);
    }

    public void CloseOnClick()
    {
        CreatePopupConfirmEventPacks.Instance.Close();
        UISound.Instance?.ButtonClickSound();
    }
}
