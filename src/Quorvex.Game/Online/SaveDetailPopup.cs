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

    /// <summary>One entry per ship id: child 0 the owned look (a picture "Picture", a text "Level", the evolve stars), child 1 the empty slot.</summary>
    public Transform[] shipList = Array.Empty<Transform>();

    /// <summary>One entry per drone number, laid out like the ships (without a picture).</summary>
    public Transform[] droneList = Array.Empty<Transform>();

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
            ShowOwned(keeper);
        }
        entity.SetActive(true);
    }

    public void ClosePopup() => entity.SetActive(false);

    /// <inheritdoc />
    protected override void Update()
    {
        if (BackKey.Take(this)) ClosePopup();
    }

    private void ShowOwned(DataKeeper keeper)
    {
        foreach (var entry in shipList) ShowEntry(entry, false, null, 0, 0, false);
        foreach (var entry in droneList) ShowEntry(entry, false, null, 0, 0, false);
        var upgrade = UIConfig.Instance.GetUpgradeConfig();
        foreach (var ship in keeper.GetListShips())
            if (ship.shipId >= 0 && ship.shipId < shipList.Length)
            {
                var rarity = Static.GetRarityShipById(ship.shipId);
                bool legendary = rarity is SHIP_RARITY.LEGENDARY or SHIP_RARITY.EVENT_LEGENDARY;
                ShowEntry(shipList[ship.shipId], true, upgrade?.GetSpriteEvoleShip(ship.shipId, ship.evolve), ship.level, ship.evolve, legendary);
            }
        foreach (var drone in keeper.GetListDrones())
        {
            int index = Static.GetIdDroneByDroneName(drone.droneName);
            bool legendary = Static.GetDroneRarityByName(drone.droneName) == SHIP_RARITY.LEGENDARY;
            if (index >= 0 && index < droneList.Length) ShowEntry(droneList[index], true, null, drone.level, drone.evolve, legendary);
        }
    }

    // The owned look or the empty slot; the owned look shows the picture, "Lv " with the level and the evolve stars.
    private static void ShowEntry(Transform entry, bool owned, string picture, int level, int evolve, bool legendary)
    {
        if (entry == null || entry.childCount < 2) return;
        var look = entry.GetChild(0);
        look.entity.SetActive(owned);
        entry.GetChild(1).entity.SetActive(!owned);
        if (!owned) return;
        for (int i = 0; i < look.childCount; i++)
        {
            var child = look.GetChild(i);
            if (child.entity.name == "Level" && child.entity.GetComponent<Text>() is { } text) text.text = "Lv " + level;
            if (child.entity.name == "Picture" && picture != null && child.entity.GetComponent<Image>() is { } image) image.sprite = Sprite.Get(picture);
            if (child.entity.GetComponent<x9StarsController>() is { } stars) stars.SetNumberStar(evolve, legendary);
        }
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
