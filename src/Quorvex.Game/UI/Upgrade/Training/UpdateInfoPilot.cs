namespace Quorvex;

/// <summary>
/// The pilot info panel of the training area: the player's name (its "#" tail tinted), the selected ship, the
/// stars and best progress of campaign, endless and hard mode, and the game's version. Nothing in the game opens it.
/// </summary>
public class UpdateInfoPilot : Behaviour
{
    public const string TagColour = "<color=#298FFF50>";

    public Text txtName, txtShip, txtVersion, txtStars, txtCampaign, txtEndless, txtHard;
    public Button btnClose;

    private Action<object> onInfo;

    private static string Number(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected override void Awake() => btnClose?.onClick.AddListener(Close);

    protected override void Start()
    {
        var keeper = DataKeeper.Live;
        if (keeper != null)
        {
            if (txtStars != null) txtStars.text = Number(keeper.TotalStar);
            if (txtCampaign != null) txtCampaign.text = Number(keeper.GetNewestWonLevel(GameMode.CAMPAIGN));
            if (txtEndless != null) txtEndless.text = Number(keeper.GetHighestEndlessPassedWave());
            if (txtHard != null) txtHard.text = Number(keeper.GetNewestWonLevel(GameMode.HARDMODE));
        }
        SetInfo(null);
    }

    protected override void OnEnable()
    {
        SetInfo(null);
        onInfo ??= SetInfo;
        EventDispatcher.Instance?.RegisterListener(EventID.SET_INFO_PILOT, onInfo);
        EventDispatcher.Instance?.RegisterListener(EventID.CHANGE_LANG, onInfo);
    }

    protected override void OnDisable()
    {
        if (onInfo == null) return;
        EventDispatcher.Instance?.RemoveListener(EventID.SET_INFO_PILOT, onInfo);
        EventDispatcher.Instance?.RemoveListener(EventID.CHANGE_LANG, onInfo);
    }

    /// <summary>The shown name: the name tag, or the default nickname, with the part from the first "#" tinted.</summary>
    public static string PilotName(string tag)
    {
        string name = string.IsNullOrEmpty(tag) ? Static.GetNickNameDefault() : tag;
        int hash = name.IndexOf('#');
        return hash < 0 ? name : name.Substring(0, hash) + TagColour + name.Substring(hash) + "</color>";
    }

    public void SetInfo(object _)
    {
        var keeper = DataKeeper.Live;
        if (keeper == null) return;
        if (txtName != null) txtName.text = PilotName(keeper.NameTag);
        var row = UIConfig.Instance?.GetUpgradeConfig()?.GetShipConfig((SHIP_NAME)keeper.CurrentSelectedShipId);
        if (txtShip != null) txtShip.text = row != null ? row.nameShip.ToString() : "";
        if (txtVersion != null) txtVersion.text = Static.gameVersion;
    }

    public void Close() => entity.SetActive(false);
}
