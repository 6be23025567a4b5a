namespace Quorvex;

// Learning the pilot training levels with training cards (slot "05"). The training screen offers a
// level-up only below the top level and with enough cards, so these operations check neither.
public partial class DataKeeper
{
    private void SaveTraining()
    {
        pilotTrainingChanged = true;
        SavePilotTraining();
    }

    private void LevelUp(ref int[] track, int cost)
    {
        int level = TrackLevel(ref track);
        if (level < track.Length) track[level] = 1;
        pilotTraining.trainingCard -= cost;
        pilotTraining.trainingCardSpendUpgrade += cost;
        SaveTraining();
    }

    public void GunUpgradeLevelUp(int cost) => LevelUp(ref pilotTraining.gunUpgrade, cost);

    public void OverloadLevelUp(int cost) => LevelUp(ref pilotTraining.overload, cost);

    public void ShieldLevelUp(int cost) => LevelUp(ref pilotTraining.shield, cost);

    public void MissileLevelUp(int cost) => LevelUp(ref pilotTraining.missile, cost);

    public void WealthLevelUp(int cost) => LevelUp(ref pilotTraining.wealth, cost);

    public void DronesLevelUp(int cost) => LevelUp(ref pilotTraining.drones, cost);

    public void WingmanLevelUp(int cost) => LevelUp(ref pilotTraining.wingman, cost);

    /// <summary>Adds training cards; a negative value spends them unchecked, so spending callers check the balance first.</summary>
    public void EarnTrainingCard(int value)
    {
        pilotTraining.trainingCard += value;
        SaveTraining();
        PlayerPrefs.Save();
    }

    /// <summary>Counts cards given away in the converter (the cards themselves leave through the reward grant).</summary>
    public void CountTrainingCardSpendConvert(int cost)
    {
        pilotTraining.trainingCardSpendConvert += cost;
        SaveTraining();
    }

    /// <summary>The seven track levels added up, 0 to 35, set as the progress of the learned-skills achievement.</summary>
    public int SumPilotTrainingCardLearned()
    {
        int sum = GetGunUpgradeLevel() + GetOverloadLevel() + GetShieldLevel() + GetMissileLevel()
            + GetWealthLevel() + GetDroneTrainingLevel() + GetWingmanTrainingLevel();
        PostAchievement(EventID.ACHIEVEMENT_LEARN_PILOT_SKILL, sum);
        return sum;
    }

    /// <summary>Replaces the training record from a cloud copy: empty makes a new one, unreadable keeps the current one.</summary>
    public void SetPilotTrainingFromJson(string json)
    {
        if (string.IsNullOrEmpty(json))
        {
            pilotTraining = PilotTraining.NewPlayer();
            pilotTrainingChanged = true;
            return;
        }
        try
        {
            pilotTraining = GameJson.FromJson<PilotTraining>(json);
            pilotTrainingChanged = true;
        }
        catch (Exception ex) when (IsReadFailure(ex))
        {
            Debug.LogError("Load pilot error: " + ex.Message);
        }
    }
}
