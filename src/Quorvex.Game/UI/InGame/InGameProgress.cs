namespace Quorvex;

/// <summary>What the end popups and the pause menu share: the kill progress of a level that ends without its victory, and the upgrade lock.</summary>
public static class InGameProgress
{
    /// <summary>A level that ends without the victory popup adds its kills to the enemy achievement and the daily kill quest.</summary>
    public static void PostKills(int killed)
    {
        if (killed < 1) return;
        BMain.PostEventAchievement(EventID.ACHIEVEMENT_DEFEAT_ENEMIES, killed, TYPE_CHANGE.ADD_SUM);
        BMain.PostEventQuest(QuestNewEvent.KILL_MOBS, killed, TYPE_CHANGE.ADD_SUM);
    }

    /// <summary>The ship upgrades are open at the player's progression (or every feature is unlocked).</summary>
    public static bool UpgradeUnlocked()
    {
        var unlocks = UIConfig.Instance?.GetUnlockConfig();
        var keeper = DataKeeper.Live;
        return unlocks != null && keeper != null
            && unlocks.CheckAbleUnlockProgression(UNLOCK_PROGRESS.UNLOCK_UPGRADESHIP, keeper.GetCurrentLevelUnlockProgression());
    }
}
