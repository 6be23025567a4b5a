using System.Globalization;

namespace Quorvex;

/// <summary>
/// Another player's profile from a leaderboard record: name with its dimmed suffix, campaign, hard-mode
/// and endless standings, the seven trainings as pips, the ships and drones owned with level and evolve
/// stars, the avatar and its border.
/// </summary>
public class UserInfoOtherController : LocalizedPopup
{
    public Text lb_user_name, lb_campaign_stars, lb_campaign_max_level, lb_endless_highest_wave, lb_campaign_hard_level;
    public Transform trainingGunUpgrade, trainingOverload, trainingShield, trainingMissile, trainingWealth, trainingDrone, trainingWingman;
    public Transform listShips, listDrones;
    public Image avatarIcon, avatarFrame;
    public Button btnClose;
    public UserProfile userProfile;

    protected override void Start()
    {
        btnClose?.onClick.AddListener(CloseBoard);
        UpdateLocalize();
    }

    public void CloseBoard() => CreateUserInfoOther.CloseBoard();

    // The back key goes to the first profile that asks in its frame: one over the leaderboard closes alone.
    protected override void Update()
    {
        if (ProfileView.TakeBackKey(this)) OnBackKey();
    }

    /// <summary>The back key closes the popup (the own profile first closes its avatar panel).</summary>
    protected override void OnBackKey() => CloseBoard();

    /// <summary>Draws a record; lists it lacks, and ids past the slots, show nothing.</summary>
    public void SetUserProfile(UserProfile p)
    {
        if (p == null) return;
        userProfile = p;
        if (lb_user_name != null)
        {
            lb_user_name.text = LeaderboardRanking.NameText(p.name, "#FFFFFF80", out bool rich);
            lb_user_name.supportRichText = rich;
        }
        Set(lb_campaign_stars, p.stars);
        Set(lb_campaign_max_level, p.level);
        Set(lb_endless_highest_wave, p.endless);
        Set(lb_campaign_hard_level, p.level_hard);
        ProfileView.ShowTraining(trainingGunUpgrade, p.lv_gun_upgrade);
        ProfileView.ShowTraining(trainingOverload, p.lv_overload);
        ProfileView.ShowTraining(trainingShield, p.lv_shield);
        ProfileView.ShowTraining(trainingMissile, p.lv_missile);
        ProfileView.ShowTraining(trainingWealth, p.lv_wealth);
        ProfileView.ShowTraining(trainingDrone, p.lv_drone);
        ProfileView.ShowTraining(trainingWingman, p.lv_wingman);
        DrawShips(p);
        DrawDrones(p);
        ProfileView.DrawOtherAvatar(avatarIcon, p.avatar);
        ProfileView.DrawBorder(avatarFrame, p.avatar_border_id);
    }

    private void DrawShips(UserProfile p)
    {
        if (p.ships == null || listShips == null) return;
        int rows = UIConfig.Instance?.GetUpgradeConfig()?.GetSumShip() ?? 0;
        for (int index = 0; index < p.ships.Count && index < rows; index++)
        {
            int id = p.ships[index];
            if (id < 0 || id >= listShips.childCount) continue;
            bool hasLevel = p.list_ship_level != null && index < p.list_ship_level.Count;
            bool hasEvolve = p.list_ship_evolve != null && index < p.list_ship_evolve.Count;
            int level = hasLevel ? p.list_ship_level[index] : 1;
            int evolve = hasEvolve ? p.list_ship_evolve[index] : 0;
            var r = Static.GetRarityShipById(id);
            var card = Card(listShips.GetChild(id), level, hasLevel, evolve, hasEvolve, r == SHIP_RARITY.LEGENDARY || r == SHIP_RARITY.EVENT_LEGENDARY);
            string picture = ProfileView.ShipPicture(id, evolve);
            if (card.GetComponent<Image>() is { } image && picture != null) image.sprite = Sprite.Get(picture);
        }
    }

    private void DrawDrones(UserProfile p)
    {
        if (p.drones == null || p.list_drone_level == null || p.list_drone_evolve == null || listDrones == null) return;
        int n = Math.Min(p.drones.Count, Math.Min(p.list_drone_level.Count, p.list_drone_evolve.Count));
        for (int index = 0; index < n; index++)
        {
            int id = p.drones[index];
            if (id < 0 || id >= listDrones.childCount) continue;
            bool legendary = Static.GetDroneRarityByName((DRONE_NAME)id) == SHIP_RARITY.LEGENDARY;
            Card(listDrones.GetChild(id), p.list_drone_level[index], true, p.list_drone_evolve[index], true, legendary);
        }
    }

    // A slot's card (child 0: level text, then stars) is shown and its lock (child 1) hidden.
    protected static Entity Card(Transform slot, int level, bool showLevel, int evolve, bool showStars, bool legendary)
    {
        var card = slot.GetChild(0);
        card.entity.SetActive(true);
        if (card.GetChild(0).GetComponent<Text>() is { } text)
        {
            text.text = "Lv " + level.ToString(CultureInfo.InvariantCulture);
            text.entity.SetActive(showLevel);
        }
        if (card.GetChild(1).GetComponent<x9StarsController>() is { } stars)
        {
            stars.entity.SetActive(showStars);
            if (showStars) stars.SetNumberStar(evolve, legendary);
        }
        slot.GetChild(1).entity.SetActive(false);
        return card.entity;
    }

    protected static void Set(Text t, int n)
    {
        if (t != null) t.text = n.ToString(CultureInfo.InvariantCulture);
    }
}

/// <summary>Opens another player's profile over the popup layer.</summary>
public class CreateUserInfoOther : PopupOpener<CreateUserInfoOther>
{
    public const string Path = "UI/UserInfoOther/UserInfoOther";

    protected override string TemplatePath => Path;
    protected override string EntityName => "UserInfoOther";

    public static void Init(UserProfile profile)
    {
        if (Instance.Open()) Instance.Get<UserInfoOtherController>()?.SetUserProfile(profile);
    }

    public static bool IsActive() => Instance.IsOpen;

    public static void CloseBoard() => Instance.Close();
}
