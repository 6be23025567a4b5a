namespace Quorvex;

/// <summary>The summary of one save (the device's or a cloud backup) that the save choice shows side by side.</summary>
public class SaveCompare
{
    public int maxCampainLevel;
    public int maxCampainHardLevel;
    public int gold;
    public int crystal;
    public int shipUnlockedCount;
    public int totalShipUpgradeLevel;
    public int syncTime;
    public string deviceId = "";
    public string fbId = "";
    public string socialId = "";
    public DataKeeper dataKeeper;
    public string shopData = "";
    public string pvpD = "";
    public bool forceData;
}
