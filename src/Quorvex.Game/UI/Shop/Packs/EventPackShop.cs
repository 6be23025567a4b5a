namespace Quorvex;

/// <summary>The art and product ids of one event's two token packs, as its pack card hands them to the confirmation.</summary>
public struct EventPackShop
{
    public string productIdBig, productIdSmall;
    public string pEvent, bigS, bgBig, smallS, bgSmall, bgPopup, bannerPack, shopBg, labelSale;
    public string tx_pack_title;
}
