namespace Quorvex;

/// <summary>
/// The home screen's offer to bind the save to the social network: the bind button runs the login
/// (a success says so for 3 s and posts LOGIN_FB_SUCCESS), and the popup closes after the login either
/// way; the close button closes it. Offered only where the platform has a social-network login.
/// </summary>
public class PopupConfirmSaveFb : SingletonLayer<PopupConfirmSaveFb>
{
    public const string TemplateName = "PopupConfirmSaveFb";

    public Button btnBind;
    public Button btnClose;

    /// <summary>True where the offer can open: the platform has the social-network login.</summary>
    public static bool CanOffer => AccountManager.service.SocialNetworkReady;

    /// <summary>Opens the offer over the current screen; false, with nothing shown, where the social-network login is not available.</summary>
    public static bool Offer()
    {
        if (!CanOffer) return false;
        var popup = GetInstance();
        if (popup == null) return false;
        UISound.Instance?.ButtonClickSound();
        popup.Show(LAYER_TYPE.POPUP);
        return true;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        btnBind?.onClick.AddListener(BindOnClick);
        btnClose?.onClick.AddListener(CloseOnClick);
    }

    /// <summary>The bind button: the social-network login, then the popup closes.</summary>
    public void BindOnClick()
    {
        UISound.Instance?.ButtonClickSound();
        var accounts = AccountManager.Instance;
        if (accounts == null)
        {
            Hide();
            return;
        }
        accounts.LoginFB(ok =>
        {
            if (ok)
            {
                CreateToastMessage.ShowMessage(UITextLookup.Get("txt_account_successfully_bound"), 3f);
                EventDispatcher.Instance?.PostEvent(EventID.LOGIN_FB_SUCCESS, null);
            }
            Hide();
        });
    }

    public void CloseOnClick()
    {
        UISound.Instance?.ButtonClickSound();
        Hide();
    }

    private void Hide()
    {
        if (this == null) return;
        if (LayerManager.Instance != null) LayerManager.Instance.RemoveLayer<PopupConfirmSaveFb>();
        else entity.SetActive(false);
    }

    /// <summary>The popup's template for a screen's layer manager: a dimmed screen, the offer's text, a bind and a close button.</summary>
    public static PopupConfirmSaveFb Build(Transform holder)
    {
        var rt = MenuBuild.Stretch(TemplateName, holder);
        var popup = rt.entity.AddComponent<PopupConfirmSaveFb>();
        MenuBuild.Blocker(rt).raycastTarget = true;
        var panel = MenuBuild.Rect("Panel", rt, new Vector2(580f, 380f), Vector2.zero);
        MenuBuild.Picture(panel, "ui_panel", sliced: true, touchable: true);
        MenuBuild.Picture("Icon", panel, "menu_social_network", new Vector2(96f, 96f), new Vector2(0f, 110f));
        MenuBuild.KeyLabel("txt_account_notice_googleplaygames", "Sign in to keep your progress safe and play on any device.", panel, 30,
            new Vector2(500f, 110f), new Vector2(0f, 5f), MenuBuild.Ink);
        popup.btnBind = MenuBuild.Button("BtnBindSaveFb", panel, "btn_green", new Vector2(240f, 84f), new Vector2(0f, -120f),
            MenuText.Get("btn_account_bind", "Link"), 34, out _);
        popup.btnClose = MenuBuild.Button("BtnCloseSaveFb", panel, "btn_round_close", new Vector2(76f, 76f), new Vector2(258f, 158f));
        MenuBuild.Label("Glyph", popup.btnClose.transform, "✕", 38, new Vector2(66f, 66f), Vector2.zero).fontStyle = FontStyle.Bold;
        rt.entity.SetActive(false);
        return popup;
    }
}
