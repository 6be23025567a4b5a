namespace Quorvex;

/// <summary>
/// The addresses the social popups hand to the browser: the five community pages and the store link at
/// the end of the invitation. Each is a setting (an environment variable) with the game's own default.
/// </summary>
public static class SocialLinks
{
    public static string fanpage = Setting("QUORVEX_LINK_FANPAGE", "https://www.facebook.com/quorvex");
    public static string group = Setting("QUORVEX_LINK_GROUP", SettingLinks.communityUrl);
    public static string instagram = Setting("QUORVEX_LINK_INSTAGRAM", "https://www.instagram.com/quorvex");
    public static string youtube = Setting("QUORVEX_LINK_YOUTUBE", "https://www.youtube.com/@quorvex");
    public static string reddit = Setting("QUORVEX_LINK_REDDIT", "https://www.reddit.com/r/quorvex");

    /// <summary>The app's store link (QUORVEX_STORE_LINK).</summary>
    public static string StoreLink => Setting("QUORVEX_STORE_LINK", "https://play.google.com/store/apps/details?id=" + Application.identifier);

    private static string Setting(string name, string fallback)
    {
        string value = Environment.GetEnvironmentVariable(name);
        return string.IsNullOrWhiteSpace(value) ? fallback : value.Trim();
    }
}

/// <summary>Opens the community popup ("UI/SocialPopup/SocialPopup") under "PopupLayer".</summary>
public class CreateSocialPopup : PopupOpener<CreateSocialPopup>
{
    public const string Path = "UI/SocialPopup/SocialPopup";

    protected override string TemplatePath => Path;
    protected override string EntityName => "SocialPopup";

    public void Init() => Open();

    public bool IsActive() => IsOpen;

    public SocialPopupController Controller => Get<SocialPopupController>();
}

/// <summary>The community popup: five links out of the game and the way to the referral popup.</summary>
public class SocialPopupController : LocalizedPopup
{
    public Button btnFanpage, btnGroup, btnInstagram, btnYoutube, btnReddit, btnRecruit, btnClose;

    protected override void Awake()
    {
        btnFanpage?.onClick.AddListener(FanpageOnClick);
        btnGroup?.onClick.AddListener(GroupOnClick);
        btnInstagram?.onClick.AddListener(InstagramOnClick);
        btnYoutube?.onClick.AddListener(YoutubeOnClick);
        btnReddit?.onClick.AddListener(RedditOnClick);
        btnRecruit?.onClick.AddListener(RecruitOnClick);
        btnClose?.onClick.AddListener(BtnCloseOnClick);
    }

    private static void Open(string url)
    {
        UISound.Instance?.ButtonClickSound();
        Application.OpenURL(url);
    }

    public void FanpageOnClick() => Open(SocialLinks.fanpage);

    public void GroupOnClick() => Open(SocialLinks.group);

    public void InstagramOnClick() => Open(SocialLinks.instagram);

    public void YoutubeOnClick() => Open(SocialLinks.youtube);

    public void RedditOnClick() => Open(SocialLinks.reddit);

    /// <summary>The referral popup, or the name-tag popup while the player has no tag; this popup closes.</summary>
    public void RecruitOnClick()
    {
        OpenRecruitOrNameTag();
        CreateSocialPopup.Instance.Close();
    }

    /// <summary>The referral popup, or first the name-tag popup for a player without a tag.</summary>
    public static void OpenRecruitOrNameTag()
    {
        if (string.IsNullOrEmpty(DataKeeper.Live?.NameTag)) CreateNameTag.Instance.Init();
        else CreateRecruit.Instance.Init();
    }

    protected override void OnBackKey() => CreateSocialPopup.Instance.Close();

    public void BtnCloseOnClick()
    {
        UISound.Instance?.ButtonClickSound();
        CreateSocialPopup.Instance.Close();
    }
}
