namespace Quorvex.Game.Tests.Levels;

/// <summary>The in-level background: which set and map a run shows, the map steps and the dark overlay.</summary>
public sealed class BackgroundTests : IDisposable
{
    private readonly EngineHost host;
    private readonly UIPlayerInfo info;

    public BackgroundTests()
    {
        UIPlayerInfo.ResetForTests();
        LevelSingletons.Reset();
        host = EngineHost.Create(4);
        info = new Entity("UIPlayerInfo").AddComponent<UIPlayerInfo>();
        BackgroundTemplates.Register(host.World.Templates);
    }

    public void Dispose()
    {
        host.Dispose();
        UIPlayerInfo.ResetForTests();
        LevelSingletons.Reset();
    }

    private BGInGame Show(GameMode mode, int level)
    {
        info.gameMode = mode;
        info.CurrentLevelNumber = level;
        var bg = BackgroundTemplates.Build();
        host.Step();
        return bg;
    }

    private static int ShownMap(BGInGame bg)
    {
        int shown = 0;
        for (int i = 0; i < bg.inUseMaps.childCount; i++)
            if (bg.inUseMaps.GetChild(i).entity.activeSelf)
            {
                Assert.Equal(0, shown);
                shown = i + 1;
            }
        return shown;
    }

    [Fact]
    public void TheCampaignMovesToANewMapEveryEightLevels()
    {
        int[] expected = { 1, 1, 1, 1, 2, 2, 2, 2, 3, 3, 3, 3, 3, 3, 3, 3, 4, 4, 4, 4 };
        for (int level = 1; level <= 20; level++)
            Assert.True(expected[level - 1] == BGInGame.ChooseByProgress(level, 6), "level " + level);
        Assert.Equal(17, PlayerPrefs.GetInt(BGInGame.LevelPrefKey));

        // Going back to an early level starts the rule over; wrapping past the last map gives map 1.
        Assert.Equal(1, BGInGame.ChooseByProgress(3, 6));
        Assert.Equal((1, 1), (PlayerPrefs.GetInt(BGInGame.MapPrefKey), PlayerPrefs.GetInt(BGInGame.LevelPrefKey)));
        Assert.Equal(2, BGInGame.ChooseByProgress(20, 6));
        PlayerPrefs.SetInt(BGInGame.MapPrefKey, 5);
        Assert.Equal(1, BGInGame.ChooseByProgress(40, 5));
    }

    [Theory]
    [InlineData(GameMode.CAMPAIGN, BackgroundTemplates.NormalMapCount, 3)]
    [InlineData(GameMode.HARDMODE, BackgroundTemplates.HardMapCount, 3)]
    [InlineData(GameMode.CHALLENGE, BackgroundTemplates.HardMapCount, 3)]
    [InlineData(GameMode.EVENT, BackgroundTemplates.NormalMapCount, 1)]
    public void EachModeShowsItsSetAndOneMap(GameMode mode, int maps, int shown)
    {
        PlayerPrefs.SetInt(BGInGame.MapPrefKey, 2);
        PlayerPrefs.SetInt(BGInGame.LevelPrefKey, 1);
        var bg = Show(mode, 12);
        Assert.Equal(maps, bg.maps.Length);
        Assert.Equal(shown, ShownMap(bg));
        Assert.Equal(shown, bg.CurrentMapId);
        Assert.Equal(BackgroundTemplates.BackdropName(mode is GameMode.HARDMODE or GameMode.CHALLENGE ? BGInGame.HardSet : BGInGame.NormalSet, shown),
            bg.maps[shown - 1].transform.Find("Backdrop").GetComponent<SpriteRenderer>().spriteName);
    }

    [Fact]
    public void MapStepsWrapAroundAndTheHomeScreenLoadsNothing()
    {
        var bg = Show(GameMode.CAMPAIGN, 1);
        bg.PrevMap();
        Assert.Equal(BackgroundTemplates.NormalMapCount, ShownMap(bg));
        bg.NextMap();
        Assert.Equal(1, ShownMap(bg));
        // One pass of the shuffled order shows every map once.
        var seen = new HashSet<int> { bg.randomMapIds[0] };
        for (int i = 1; i < BackgroundTemplates.NormalMapCount; i++)
        {
            bg.EndlessNextMap();
            seen.Add(ShownMap(bg));
        }
        Assert.Equal(BackgroundTemplates.NormalMapCount, seen.Count);

        var home = Show(GameMode.HOME, 1);
        Assert.Null(home.inUseMaps);
    }

    [Fact]
    public void TheDarkOverlayFadesInAndOutInHalfASecondOfGameTime()
    {
        var bg = Show(GameMode.CAMPAIGN, 1);
        var dark = bg.makeItDark;
        bg.Darken(true);
        Assert.True(dark.entity.activeSelf);
        host.StepSeconds(0.25f);
        Assert.InRange(dark.color.a, 0.3f, 0.4f);
        host.StepSeconds(0.3f);
        Assert.Equal(BGInGame.DarkAlpha, dark.color.a, 3);
        Time.timeScale = 0f;
        bg.Darken(false);
        host.StepSeconds(1f);
        Assert.Equal(BGInGame.DarkAlpha, dark.color.a, 3);
        Time.timeScale = 1f;
        host.StepSeconds(0.6f);
        Assert.Equal(0f, dark.color.a);
        Assert.False(dark.entity.activeSelf);
        Assert.Equal(0f, dark.color.r);
    }
}
