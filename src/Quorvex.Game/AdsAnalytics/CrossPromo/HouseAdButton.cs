using OLVANEPlugins;

namespace Quorvex;

/// <summary>
/// A button of a house-ad template: it answers the popup or entry it belongs to, so each copy of a template
/// answers its own (a copied button starts without the listeners of the one it was copied from).
/// </summary>
public sealed class HouseAdButton : Behaviour
{
    public enum Press { Ad, Close, Entry, FloatAd }

    public Press press;

    /// <inheritdoc />
    protected override void Awake() => GetComponent<Button>()?.onClick.AddListener(OnPress);

    private void OnPress()
    {
        switch (press)
        {
            case Press.Entry:
                GetComponent<CrossAdsItem>()?.OnButtonClick();
                return;
            case Press.FloatAd:
                GetComponentInParent<FloatAdManager>()?.OnClickFloatAds();
                return;
        }
        var popup = GetComponentInParent<BasePopup>();
        switch (popup)
        {
            case InterstitialAds image when press == Press.Ad: image.OnClickAd(); break;
            case InterstitialAds image: image.OnClickCloseWithCallback(); break;
            case VideoAds video when press == Press.Ad: video.OnClickAd(); break;
            case MoreAdsControllerPopup more: more.OnClickClose(); break;
            default: popup?.OnCloseClick(); break;
        }
    }

    /// <summary>Makes the entity's button answer with that press.</summary>
    public static void Bind(Button button, Press press) => button.entity.AddComponent<HouseAdButton>().press = press;
}
