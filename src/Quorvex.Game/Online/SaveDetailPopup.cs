namespace Quorvex;

/// <summary>The details of one side of the save choice: stars, best levels, endless wave and pilot training.</summary>
public class SaveDetailPopup : Behaviour
{
    public const int PipsPerRow = 5;

    public Text titleText;
    public Text txtTotalStar;
    public Text txtCampaignLevel;
    public Text txtHardLevel;
    public Text txtEndlessWave;

    /// <summary>Gun upgrade, overload, shield, missile, wealth, drone, wingman; each row's second child holds the pips.</summary>
    public Transform[] trainingRows = Array.Empty<Transform>();

    // TODO: the owned ships and drones of the side come with the upgrade screens' ship pictures and evolve stars.

    /// <summary>Fills the panel from the side's player state and shows it.</summary>
    public void ShowSaveDetail(SaveCompare saveDetail, bool isServer)
    {
        SetText(titleText, UITextLookup.Get(isServer ? "lbl_server" : "lbl_local", titleText));
        var keeper = saveDetail?.dataKeeper;
        if (keeper != null)
        {
            SetText(txtTotalStar, keeper.TotalStar.ToString());
            SetText(txtCampaignLevel, keeper.GetNewestWonLevel(GameMode.CAMPAIGN).ToString());
            SetText(txtHardLevel, keeper.GetNewestWonLevel(GameMode.HARDMODE).ToString());
            SetText(txtEndlessWave, keeper.GetHighestEndlessPassedWave().ToString());
            ShowTraining(0, keeper.GetGunUpgradeLevel());
            ShowTraining(1, keeper.GetOverloadLevel());
            ShowTraining(2, keeper.GetShieldLevel());
            ShowTraining(3, keeper.GetMissileLevel());
            ShowTraining(4, keeper.GetWealthLevel());
            ShowTraining(5, keeper.GetDroneTrainingLevel());
            ShowTraining(6, keeper.GetWingmanTrainingLevel());
        }
        entity.SetActive(true);
    }

    public void ClosePopup() => entity.SetActive(false);

    /// <inheritdoc />
    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) ClosePopup();
    }

    // With level n the last n pips are on, the others off.
    private void ShowTraining(int row, int level)
    {
        if (row >= trainingRows.Length || trainingRows[row] == null || trainingRows[row].childCount < 2) return;
        var pips = trainingRows[row].GetChild(1);
        int count = pips.childCount;
        for (int i = 0; i < count; i++) pips.GetChild(i).entity.SetActive(i >= count - level);
    }

    private static void SetText(Text label, string value)
    {
        if (label != null) label.text = value;
    }
}
