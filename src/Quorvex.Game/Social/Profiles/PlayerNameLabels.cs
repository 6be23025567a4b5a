namespace Quorvex;

/// <summary>A label with the player's own name: the saved name tag, else the default nickname, its '#' suffix dimmed.</summary>
public sealed class EditTextPlayerNameController : Behaviour
{
    public Text nameTag;

    /// <inheritdoc />
    protected override void Start() => Show();

    /// <inheritdoc />
    protected override void OnEnable() => Show();

    public void Show()
    {
        if (nameTag == null) return;
        string saved = DataKeeper.Live?.NameTag;
        string name = string.IsNullOrEmpty(saved) ? Static.GetNickNameDefault() : saved;
        nameTag.text = LeaderboardRanking.NameText(name, "#FFFFFF80", out bool rich);
        nameTag.supportRichText = rich;
    }
}

/// <summary>A friend entry: the friend's record and avatar; a tap on the avatar opens the friend's profile.</summary>
public sealed class FbFriendController : Behaviour
{
    public UserProfile userProfile;
    public Image avatar_img;

    public void SetUserProfile(UserProfile profile)
    {
        userProfile = profile;
        if (profile != null && avatar_img != null) UtilsFunction.LoadSpriteImageFromUrl(profile.avatar, avatar_img);
    }

    public void AvatarOnclick()
    {
        if (userProfile != null) CreateUserInfoOther.Init(userProfile);
    }
}
