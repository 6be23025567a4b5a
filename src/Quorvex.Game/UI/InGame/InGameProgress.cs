namespace Quorvex;

/// <summary>What the end popups and the pause menu share: the kill progress of a level that ends without its victory, the share of the level done when the ship died, and the upgrade lock.</summary>
public static class InGameProgress
{
    // The level run (by its id, so no finished level is held on to) and the life the figure was read in.
    private static int progressOf, progressLife = -1;
    private static float progressAtDeath;

    /// <summary>
    /// The share of the level done (0 to 0.99, <see cref="GameController.GetCurrentProgress"/>) as it stood when the
    /// ship last went down: read once per life of the ship (the HUD's revive count), so the revive popup and the
    /// defeat that follows it show one figure, though the enemies go on moving in between.
    /// </summary>
    public static float ProgressAtDeath()
    {
        var game = GameController.instance;
        if (game == null) return 0f;
        int life = UIInGame.instance != null ? UIInGame.instance.reviveCount : 0;
        if (game.GetInstanceID() != progressOf || life != progressLife)
        {
            progressOf = game.GetInstanceID();
            progressLife = life;
            progressAtDeath = game.GetCurrentProgress();
        }
        return progressAtDeath;
    }

    /// <summary>The share as the end popups write it: its whole percent, "51%".</summary>
    public static int Percent(float share) => (int)(share * 100f);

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
