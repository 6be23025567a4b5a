using Quorvex.Game.Tests.Levels;

namespace Quorvex.Game.Tests.UI.EndToEnd;

/// <summary>A whole-game run of a returning player: the home scene first, then a campaign level played from there.</summary>
public abstract class ReturningPlayerRunTest : GameRunTest
{
    protected ReturningPlayerRunTest(string folderPrefix) : base(folderPrefix) { }

    /// <summary>Leaves today's daily gift unclaimed, so the home opens its calendar (else it is claimed before the home asks).</summary>
    protected bool keepDailyGift;

    /// <summary>
    /// Opens the home screen of a player who has played before; <paramref name="prepare"/> may change the player
    /// state as the menu opens, before its popups ask for it.
    /// </summary>
    protected void StartAtHome(int seed, Action<DataKeeper> prepare = null)
    {
        CreateGame(seed);
        PlayerPrefs.SetInt("playedcampaign", 1);
        host.LoadScene(GameApp.FirstScene);
        host.StepUntil(() => SceneManager.GetActiveScene().name == SceneLoader.HomeScene && UIHomeController.instance != null
            && UIHomeController.instance.entity.activeInHierarchy, 1200, "the home screen");
        if (!keepDailyGift) DataKeeper.Live.SetClaimedDailygift();
        prepare?.Invoke(DataKeeper.Live);
        host.Step(5);
    }

    /// <summary>
    /// With the levels before it won, starts a campaign level and plays into its first wave, the loading cover gone;
    /// with <paramref name="developerTools"/> the developer switch is on in the level (the caller switches it off).
    /// </summary>
    protected void PlayCampaignLevel(int seed, int level, bool developerTools = false)
    {
        StartAtHome(seed);
        // Switched on after the start-up, which would otherwise wait on its own developer panel.
        if (developerTools) Static.inTesting = true;
        for (int won = 1; won < level; won++) DataKeeper.Live.UpdateLevelProgress(won, true, true, false, false, GameMode.CAMPAIGN);
        UIPlayerInfo.Instance.CurrentLevelNumber = level;
        SceneLoader.Instance.GotoScreen(SCREEN_NAME.CAMPAIGNPLAY, true);
        host.StepUntil(() => InLevel() && GameController.Instance.enemies.Count > 0 && !SceneLoader.Instance.Fading, 1800, "the first wave of level " + level);
        host.StepSeconds(1f);
    }

    /// <summary>Closes the help page an area opens on its first visit, when it is open.</summary>
    protected void CloseHelpIfShown()
    {
        if (Entity.Find("HelpSection(Clone)") == null) return;
        InputScript.TapButton(host, "BtnCloseHelp");
        host.StepSeconds(0.5f);
    }

    /// <summary>Takes every enemy of the wave off as if shot down, so the wave ends.</summary>
    protected static void ClearWave(GameController game)
    {
        for (int i = game.enemies.Count - 1; i >= 0; i--)
            if (i < game.enemies.Count) game.RemoveEnemy(game.enemies[i], true, true);
    }
}
