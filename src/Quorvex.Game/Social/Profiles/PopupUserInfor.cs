namespace Quorvex;

/// <summary>
/// The player's own profile: the same standings, trainings, ships and drones as another player's (from
/// the player's current leaderboard entry), the VIP badge with the hint for unclaimed VIP gifts, and
/// the avatar and border choice.
/// </summary>
public class PopupUserInfor : UserInfoOtherController
{
    public const int VipGiftLevels = 12;

    public Image iconVip;
    public Text txtNumberVip;
    public Entity fxInstantGiftVip;
    public Entity popupChangeAvatar;
    public Button btnChangeAvatar, btnCloseChangeAvatar, btnDetailVip;

    private Action<object> avatarChanged;

    private bool started;

    protected override void Start()
    {
        btnClose?.onClick.AddListener(Close_OnClick);
        btnChangeAvatar?.onClick.AddListener(OpenChangeAvatar);
        btnDetailVip?.onClick.AddListener(ButtonDetailVip);
        btnCloseChangeAvatar?.onClick.AddListener(CloseChangeAvatar);
        avatarChanged = _ => DrawOwnAvatar();
        this.RegisterListener(EventID.CHANGE_AVATAR_ID, avatarChanged, true);
        DrawOwnAvatar();
        UpdateLocalize();
        ShowVip();
        Fill();
        started = true;
    }

    // Each time the popup is shown again its content is the player's current state.
    protected override void OnEnable()
    {
        if (started) Fill();
        base.OnEnable();
    }

    protected override void OnDestroy()
    {
        if (avatarChanged != null) this.RemoveListener(EventID.CHANGE_AVATAR_ID, avatarChanged);
    }

    /// <summary>
    /// The content read from the player state, which it leaves as it is: the standings, the trainings, the saved
    /// ships (in their saved order) and drones, then the own avatar.
    /// </summary>
    public void Fill()
    {
        var keeper = DataKeeper.Live;
        if (keeper == null) return;
        Set(lb_campaign_stars, keeper.TotalStar);
        Set(lb_campaign_max_level, keeper.GetNewestWonLevel(GameMode.CAMPAIGN));
        Set(lb_endless_highest_wave, keeper.GetHighestEndlessPassedWave());
        Set(lb_campaign_hard_level, keeper.GetNewestWonLevel(GameMode.HARDMODE));
        ProfileView.ShowTraining(trainingGunUpgrade, keeper.GetGunUpgradeLevel());
        ProfileView.ShowTraining(trainingOverload, keeper.GetOverloadLevel());
        ProfileView.ShowTraining(trainingShield, keeper.GetShieldLevel());
        ProfileView.ShowTraining(trainingMissile, keeper.GetMissileLevel());
        ProfileView.ShowTraining(trainingWealth, keeper.GetWealthLevel());
        ProfileView.ShowTraining(trainingDrone, keeper.GetDroneTrainingLevel());
        ProfileView.ShowTraining(trainingWingman, keeper.GetWingmanTrainingLevel());
        if (listShips != null)
        {
            var ships = keeper.GetListShips();
            for (int i = 0; i < ships.Count; i++)
            {
                var ship = ships[i];
                if (ship.shipId < 0 || ship.shipId >= listShips.childCount) continue;
                var r = Static.GetRarityShipById(ship.shipId);
                var card = Card(listShips.GetChild(ship.shipId), ship.level, true, ship.evolve, true, r == SHIP_RARITY.LEGENDARY || r == SHIP_RARITY.EVENT_LEGENDARY);
                string picture = ProfileView.ShipPicture(ship.shipId, ship.evolve);
                if (card.GetComponent<Image>() is { } image && picture != null) image.sprite = Sprite.Get(picture);
            }
        }
        if (listDrones != null)
        {
            var drones = keeper.GetListDrones();
            for (int i = 0; i < drones.Count; i++)
            {
                var drone = drones[i];
                int id = Static.GetIdDroneByDroneName(drone.droneName);
                if (id < 0 || id >= listDrones.childCount) continue;
                Card(listDrones.GetChild(id), drone.level, true, drone.evolve, true, Static.GetDroneRarityByName(drone.droneName) == SHIP_RARITY.LEGENDARY);
            }
        }
        DrawOwn(avatarIcon, keeper.GetAvatarID());
    }

    private void DrawOwnAvatar()
    {
        var keeper = DataKeeper.Live;
        if (keeper == null) return;
        DrawOwn(avatarIcon, keeper.GetAvatarID());
        ProfileView.DrawBorder(avatarFrame, keeper.GetAvatarBorderId());
    }

    /// <summary>The player's own avatar: the social picture for the social avatar, else the table's picture.</summary>
    public static void DrawOwn(Image image, string id)
    {
        if (image == null) return;
        if (id == UtilsFunction.BuiltInAvatarId) UtilsFunction.LoadSpriteImageFromUrl(Static.GetLinkAvatarFB(), image);
        else
        {
            string picture = UIConfig.Instance?.GetAvatarInfoConfig()?.GetAvatarImgByID(id ?? "");
            if (!string.IsNullOrEmpty(picture)) image.sprite = Sprite.Get(picture);
        }
    }

    // VIP 1 or more shows the badge; the hint shows while a one-time gift below the VIP level is unclaimed.
    private void ShowVip()
    {
        var keeper = DataKeeper.Live;
        int vip = keeper?.GetVip() ?? 0;
        if (iconVip != null)
        {
            iconVip.entity.SetActive(vip >= 1);
            var rows = UIConfig.Instance?.GetVipInfoConfig()?._inventoryVip?.vip_info;
            if (vip >= 1 && rows != null && vip - 1 < rows.Length && !string.IsNullOrEmpty(rows[vip - 1].bg_vip)) iconVip.sprite = Sprite.Get(rows[vip - 1].bg_vip);
        }
        if (txtNumberVip != null) txtNumberVip.text = "VIP" + vip.ToString(System.Globalization.CultureInfo.InvariantCulture);
        bool unclaimed = false;
        for (int i = 0; i < vip && i < VipGiftLevels; i++)
            if (keeper.GetInstantGiftVip(i) == 0) unclaimed = true;
        if (fxInstantGiftVip != null) fxInstantGiftVip.SetActive(unclaimed);
    }

    /// <summary>The VIP badge: the VIP board, the gift hint hidden.</summary>
    public void ButtonDetailVip()
    {
        if (fxInstantGiftVip != null) fxInstantGiftVip.SetActive(false);
        CreateVipBoard.Instance.Init();
        UISound.Instance?.ButtonClickSound();
    }

    protected override void OnBackKey()
    {
        if (popupChangeAvatar != null && popupChangeAvatar.activeSelf) HideChangeAvatar();
        else Close_OnClick();
    }

    /// <summary>The edit-name button: its click sound.</summary>
    public void EditNameOnClick() => PlaySoundClick();

    /// <summary>The click sound of the popup's buttons.</summary>
    public void PlaySoundClick() => UISound.Instance?.ButtonClickSound();

    /// <summary>The change-avatar button: the panel opens with the click sound.</summary>
    public void OpenChangeAvatar()
    {
        PlaySoundClick();
        if (popupChangeAvatar != null) popupChangeAvatar.SetActive(true);
    }

    /// <summary>The panel's close button: it closes with the click sound.</summary>
    public void CloseChangeAvatar()
    {
        PlaySoundClick();
        HideChangeAvatar();
    }

    private void HideChangeAvatar()
    {
        if (popupChangeAvatar != null) popupChangeAvatar.SetActive(false);
    }

    /// <summary>Closes the profile and reports the visit's end.</summary>
    public void Close_OnClick()
    {
        AnalyticDataCollector.Instance.ProfileExit();
        AnalyticsManager.instance?.ProfileExit();
        CreateUserInfo.CloseBoard();
    }
}

/// <summary>The avatar and border choice inside the own profile.</summary>
public class PopupSelectAvatarController : Behaviour
{
    public Transform listAvatar, listAvatarBorder;
    public Entity listAvatarGo, listBorderGo;
    public Image iconAvatar, frameAvatar;
    public Button btAvatarImg, btAvatarBorder;

    /// <summary>The social-network avatar's entry, which shows the player's own picture.</summary>
    public Entity btAvatarFB;
    public HashSet<string> listAvatarUnlock = new(StringComparer.Ordinal);

    protected override void Start()
    {
        btAvatarImg?.onClick.AddListener(ButtonAvatarImgOnClick);
        btAvatarBorder?.onClick.AddListener(ButtonAvatarBorderOnClick);
        for (int i = 0; listAvatar != null && i < listAvatar.childCount; i++)
        {
            var entry = listAvatar.GetChild(i).entity;
            entry.GetComponent<Button>()?.onClick.AddListener(() => SelectAvatar(entry));
        }
        for (int k = 0; listAvatarBorder != null && k < listAvatarBorder.childCount; k++)
        {
            int border = k - 1;
            listAvatarBorder.GetChild(k).GetComponent<Button>()?.onClick.AddListener(() => SelectAvatarBorder(border));
        }
        InitSelectAvatar();
    }

    protected override void OnEnable()
    {
        SetStateListAvatar();
        InitSelectAvatar();
    }

    /// <summary>Unlocked avatars are pickable; the others show their lock.</summary>
    public void SetStateListAvatar()
    {
        listAvatarUnlock = AvatarRules.UnlockedAvatars(DataKeeper.Live);
        foreach (string id in listAvatarUnlock) Debug.LogDebug(id + "_000000000000000000000000000");
        var table = UIConfig.Instance?.GetAvatarInfoConfig();
        for (int i = 0; listAvatar != null && i < listAvatar.childCount; i++)
        {
            var entry = listAvatar.GetChild(i);
            string id = entry.entity.name;
            if (id != AvatarRules.DefaultAvatar && id != UtilsFunction.BuiltInAvatarId && entry.GetComponent<Image>() is { } image)
            {
                string picture = table?.GetAvatarImgByID(id);
                if (!string.IsNullOrEmpty(picture)) image.sprite = Sprite.Get(picture);
            }
            bool unlocked = listAvatarUnlock.Contains(id);
            if (entry.GetComponent<Button>() is { } b) b.interactable = unlocked;
            if (entry.childCount > 2) entry.GetChild(2).entity.SetActive(!unlocked);
        }
    }

    public void InitSelectAvatar()
    {
        var keeper = DataKeeper.Live;
        if (keeper == null) return;
        ButtonAvatarImgOnClick();
        string saved = keeper.GetAvatarID();
        ChangeAvatar(listAvatarUnlock.Contains(saved ?? "") ? saved : AvatarRules.DefaultAvatar);
        ChangeAvatarBorder(keeper.GetAvatarBorderId());
        if (btAvatarFB != null && btAvatarFB.GetComponent<Image>() is { } picture) UtilsFunction.LoadSpriteImageFromUrl(Static.GetLinkAvatarFB(), picture);
    }

    public void ButtonAvatarImgOnClick() => ShowPage(true);

    public void ButtonAvatarBorderOnClick() => ShowPage(false);

    private void ShowPage(bool avatars)
    {
        if (btAvatarImg != null) btAvatarImg.interactable = !avatars;
        if (btAvatarBorder != null) btAvatarBorder.interactable = avatars;
        if (listAvatarGo != null) listAvatarGo.SetActive(avatars);
        if (listBorderGo != null) listBorderGo.SetActive(!avatars);
    }

    public void SelectAvatar(Entity entry)
    {
        if (entry != null) ChangeAvatar(entry.name);
    }

    public void SelectAvatarBorder(int border) => ChangeAvatarBorder(border);

    /// <summary>Marks the entry, saves an id of the avatar table (others are ignored), previews it and tells the screens.</summary>
    public void ChangeAvatar(string id)
    {
        for (int i = 0; listAvatar != null && i < listAvatar.childCount; i++)
        {
            var entry = listAvatar.GetChild(i);
            if (entry.childCount > 1) entry.GetChild(1).entity.SetActive(entry.entity.name == id);
        }
        var keeper = DataKeeper.Live;
        if (keeper == null) return;
        if (AvatarRules.IsAvatarId(id)) keeper.SetAvatarID(id);
        PopupUserInfor.DrawOwn(iconAvatar, keeper.GetAvatarID());
        EventDispatcher.Instance?.PostEvent(EventID.CHANGE_AVATAR_ID, null);
    }

    /// <summary>Marks the border, enables the ones the VIP gifts and the PvP record grant, saves it and tells the screens.</summary>
    public void ChangeAvatarBorder(int border)
    {
        var keeper = DataKeeper.Live;
        if (keeper == null) return;
        int pvpBorder = MultiplayerManager.instance != null ? MultiplayerManager.instance.GetMyPVPData().avatar_border : -1;
        for (int k = 0; listAvatarBorder != null && k < listAvatarBorder.childCount; k++)
        {
            var child = listAvatarBorder.GetChild(k);
            if (child.GetComponent<Button>() is { } b) b.interactable = AvatarRules.BorderSelectable(k, keeper.GetInstantGiftVip, pvpBorder);
            if (child.childCount > 0) child.GetChild(0).entity.SetActive(k - 1 == border);
        }
        keeper.SetAvatarBorderId(border);
        ProfileView.DrawBorder(frameAvatar, border);
        EventDispatcher.Instance?.PostEvent(EventID.CHANGE_AVATAR_ID, null);
    }
}

/// <summary>Opens the player's own profile over the popup layer.</summary>
public class CreateUserInfo : PopupOpener<CreateUserInfo>
{
    public const string Path = "UI/UserInfoOther/PopupUserInfo";

    protected override string TemplatePath => Path;
    protected override string EntityName => "PopupUserInfo";

    public static void Init()
    {
        if (Instance.Open()) AnalyticDataCollector.Instance.ProfileEnter();
    }

    public static bool IsActive() => Instance.IsOpen;

    public static void CloseBoard() => Instance.Close();
}
