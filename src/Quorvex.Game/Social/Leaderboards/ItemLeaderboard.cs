namespace Quorvex;

/// <summary>
/// One leaderboard row (also the header row with the player's own entry): rank on its podium frame,
/// avatar in its border and rank frame, flag, name with its dimmed '#' suffix, and the four standings.
/// </summary>
public class ItemLeaderboard : Behaviour
{
    /// <summary>Rank label colours and the suffix colours (half opacity) of ranks 1, 2, 3 and the rest.</summary>
    public static readonly string[] RankColors = { "#FFFFFF", "#FFDD00", "#B0EAFF", "#FF9740" };

    public Image avatarSp, flagSp, avatarFrame, rankFrame, iconVip;
    public Text rankTxt, nameText, levelText, starsTex, endlessText, levelHardmode;
    public Text txt_campaign_leaderboard, txt_enless_leaderboard;
    public Entity fx_rank_you;
    public Button button;

    /// <summary>Podium tints of the rank frame and the avatar frame: the rest, then ranks 1 to 3.</summary>
    public Color[] leaderboardTop = { new(0.25f, 0.32f, 0.45f, 1f), new(1f, 0.82f, 0.2f, 1f), new(0.72f, 0.88f, 1f, 1f), new(0.95f, 0.55f, 0.25f, 1f) };
    public Color[] avatarFrameRank = { new(0.55f, 0.62f, 0.75f, 1f), new(1f, 0.86f, 0.3f, 1f), new(0.75f, 0.9f, 1f, 1f), new(1f, 0.6f, 0.3f, 1f) };

    /// <summary>The name colours of ranks 1, 2 and 3.</summary>
    public Color[] nameColors = { new(1f, 0.87f, 0.2f, 1f), new(0.69f, 0.92f, 1f, 1f), new(1f, 0.6f, 0.25f, 1f) };

    public UserProfile userProfile;

    /// <summary>The header row shows the player's own entry; its tap opens the player's own profile.</summary>
    public bool isHeader;

    private Color baseNameColor = MenuBuild.Ink;
    private bool baseColorKept;
    private Action<object> onLanguage;

    protected override void Start()
    {
        if (isHeader) GetComponent<Button>()?.onClick.AddListener(ShowPlayerInfo);
        else GetComponent<Button>()?.onClick.AddListener(ShowUserInfoOther);
        UpdateLocalize();
    }

    protected override void OnEnable()
    {
        onLanguage ??= _ => UpdateLocalize();
        EventDispatcher.Instance?.RegisterListener(EventID.CHANGE_LANG, onLanguage);
    }

    protected override void OnDisable()
    {
        if (onLanguage != null) EventDispatcher.Instance?.RemoveListener(EventID.CHANGE_LANG, onLanguage);
    }

    /// <summary>The row's two labels in the current language.</summary>
    public void UpdateLocalize()
    {
        if (txt_campaign_leaderboard != null) txt_campaign_leaderboard.text = MenuText.Get("txt_campaign_leaderboard", txt_campaign_leaderboard.text, txt_campaign_leaderboard);
        if (txt_enless_leaderboard != null) txt_enless_leaderboard.text = MenuText.Get("txt_enless_leaderboard", txt_enless_leaderboard.text, txt_enless_leaderboard);
    }

    /// <summary>The row's tap: the profile of the player it holds. The record's id is the public one.</summary>
    public void ShowUserInfoOther()
    {
        if (userProfile == null) return;
        CreateUserInfoOther.Init(userProfile);
        Debug.LogDebug("UserID: " + userProfile.id);
        Debug.LogDebug("CountryCode : " + userProfile.country);
        Debug.LogDebug("CountryCode : " + userProfile.avatar);
    }

    /// <summary>The header row's tap: the player's own profile, through the popup.</summary>
    public void ShowPlayerInfo()
    {
        var board = GetComponentInParent<LeaderboardController>();
        if (board != null) board.ShowPlayerInfor_OnClick();
        else LeaderboardController.OpenOwnProfile();
    }

    public void SetUserProfileData(UserProfile profile)
    {
        userProfile = profile ?? new UserProfile();
        userProfile.ships ??= new List<int>();
    }

    public UserProfile GetUserProfile() => userProfile;

    /// <summary>Rank 1, 2, 3 give their podium place; any other rank text the plain style (0).</summary>
    public static int Podium(string rank) => rank switch { "1" => 1, "2" => 2, "3" => 3, _ => 0 };

    /// <summary>A list row: the rank in its colour (doubled on the podium), the name's suffix in that colour at half opacity.</summary>
    public void LoadViewUserProfile(string rank, bool isMe)
    {
        int place = Podium(rank);
        DrawCommon(place);
        if (rankTxt != null)
        {
            rankTxt.text = "<color=" + RankColors[place] + ">" + rank + "</color>";
            float scale = place > 0 ? 2f : 1f;
            rankTxt.transform.localScale = new Vector3(scale, scale, scale);
        }
        SetName(RankColors[place] + "80", place);
        if (fx_rank_you != null) fx_rank_you.SetActive(isMe);
    }

    /// <summary>The header row: the rank as plain text at its own size, the suffix white at half opacity, no highlight.</summary>
    public void LoadViewMyUserProfile(string rank)
    {
        int place = Podium(rank);
        DrawCommon(place);
        if (rankTxt != null) rankTxt.text = rank;
        SetName("#FFFFFF80", place);
    }

    private void DrawCommon(int place)
    {
        var p = userProfile ?? new UserProfile();
        var avatars = UIConfig.Instance?.GetAvatarInfoConfig();
        if (avatarSp != null)
        {
            string picture = avatars?.GetAvatarImgByID(p.avatar ?? "");
            if (!string.IsNullOrEmpty(picture)) avatarSp.sprite = Sprite.Get(picture);
            else UtilsFunction.LoadSpriteImageFromUrl(p.avatar, avatarSp);
        }
        if (flagSp != null)
        {
            var flag = FlagManager.Instance != null ? FlagManager.Instance.GetCountryFlag(p.country) : null;
            flagSp.sprite = flag;
            flagSp.enabled = flag != null;
        }
        if (levelText != null) levelText.text = Number(p.level);
        if (starsTex != null) starsTex.text = Number(p.stars);
        if (endlessText != null) endlessText.text = Number(p.endless);
        if (levelHardmode != null) levelHardmode.text = Number(p.level_hard);
        if (rankFrame != null) rankFrame.color = leaderboardTop[place];
        if (avatarFrame != null) avatarFrame.color = avatarFrameRank[place];
        DrawBorder(avatars, p.avatar_border_id);
    }

    // The table's first border, replaced by the record's own when the table has it; an unknown id keeps the first.
    private void DrawBorder(AvatarInfoConfig avatars, int borderId)
    {
        var borders = avatars?._inventoryAvatar?.listBorderInfo;
        if (iconVip == null || borders == null || borders.Length == 0) return;
        string frame = borders[0].avatar_border;
        foreach (var row in borders)
            if (row.id == borderId) frame = row.avatar_border;
        if (!string.IsNullOrEmpty(frame)) iconVip.sprite = Sprite.Get(frame);
        iconVip.entity.SetActive(true);
    }

    private void SetName(string suffixColor, int place)
    {
        if (nameText == null) return;
        if (!baseColorKept)
        {
            baseNameColor = nameText.color;
            baseColorKept = true;
        }
        nameText.text = LeaderboardRanking.NameText(userProfile?.name, suffixColor, out bool rich);
        nameText.supportRichText = rich;
        nameText.color = place > 0 ? nameColors[place - 1] : baseNameColor;
    }

    private static string Number(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
