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

    /// <summary>
    /// Shows every screen and popup layer of the menu over the home, then every popup template of the menu
    /// under the popup layer, one at a time; <paramref name="look"/> is called with each one's name while it is
    /// shown. A layer that cannot be made is reported to <paramref name="notMade"/>.
    /// </summary>
    protected void ForEachMenuLayerAndPopup(Action<string> look, Action<string> notMade = null)
    {
        var layers = LayerManager.Instance;
        var create = typeof(LayerManager).GetMethod(nameof(LayerManager.CreateLayer));
        var remove = typeof(LayerManager).GetMethod(nameof(LayerManager.RemoveLayer));
        foreach (var type in layers.listTemplateLayer.Where(l => l != null).Select(l => l.GetType()).Distinct().ToList())
        {
            var layer = (BaseLayer)create.MakeGenericMethod(type).Invoke(null, null);
            if (layer == null) { notMade?.Invoke("layer " + type.Name); continue; }
            layer.Show(LAYER_TYPE.POPUP);
            host.StepSeconds(0.6f);
            look("layer " + type.Name);
            remove.MakeGenericMethod(type).Invoke(layers, null);
            if (layer != null && layer.entity != null) Object.Destroy(layer.entity);
            host.Step(2);
        }
        var popups = Entity.Find(CreateToastMessage.PopupLayerName).transform;
        foreach (var name in World.Current.Templates.Names.Where(n => n.StartsWith("UI/", StringComparison.Ordinal)).Order(StringComparer.Ordinal).ToList())
        {
            var e = World.Current.Templates.Instantiate(name, popups);
            if (e == null) continue;
            e.SetActive(true);
            host.StepSeconds(0.6f);
            look("template " + name);
            Object.Destroy(e);
            host.Step(2);
        }
    }

    /// <summary>Chooses a language as a player does, from the home: the settings, the language list, its button, back twice.</summary>
    protected void ChooseLanguage(string language)
    {
        InputScript.TapButton(host, "BtnSettings");
        host.Step(3);
        InputScript.TapButton(host, "BtnLanguage");
        host.Step(3);
        InputScript.TapButton(host, language);
        host.Step(2);
        InputScript.PressKey(host, KeyCode.Escape);
        host.StepSeconds(0.4f);
    }

    /// <summary>From the home screen: the play tab's campaign chapters, then the first chapter's level view.</summary>
    protected void OpenFirstChapter()
    {
        InputScript.TapButton(host, "BtnPlay");
        host.Step(30);
        InputScript.TapButton(host, "0");
        host.Step(30);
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
