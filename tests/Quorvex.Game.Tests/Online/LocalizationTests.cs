using System.Text.Json;
using Localization;

namespace Quorvex.Game.Tests.Online;

public sealed class LocalizationTests : IDisposable
{
    private readonly EngineHost host = EngineHost.Create(5);
    private readonly string savedLanguage = Application.systemLanguage;

    public LocalizationTests()
    {
        LocalizationManager.ResetForTests();
        UILocalization.instance = null;
    }

    public void Dispose()
    {
        Application.systemLanguage = savedLanguage;
        LocalizationManager.ResetForTests();
        UILocalization.instance = null;
        host.Dispose();
    }

    private static string Row(string key, string value, string font = "", string style = "", string size = "", string spacing = "")
        => JsonSerializer.Serialize(new { key, value, Font = font, FontStyle = style, FontSize = size, LineSpacing = spacing });

    private void Table(LanguageSetting language, params string[] rows)
        => host.World.Resources.Register(LocalizationManager.TableFolder + language, new TextAsset(language.ToString(), "{\"items\":[" + string.Join(",", rows) + "]}"));

    [Fact]
    public void LookupsFollowTheTable()
    {
        Table(LanguageSetting.English,
            Row("btn_ok", "First"),
            Row("btn_ok", "Second"),
            Row("two_lines", "Top\\nBottom"),
            Row("fill", "{0} unlocks at level {1}"),
            Row("txt_warning", "Careful"),
            "{\"key\":\"sized\",\"value\":\"Big\",\"FontSize\":30}");
        PlayerPrefs.SetInt("Language", 0);
        var m = LocalizationManager.Instance;

        Assert.True(m.isReady);
        Assert.Equal("First", m.GetLocalizedValue("btn_ok"));
        Assert.Equal("Top\nBottom", m.GetLocalizedValue("two_lines"));
        Assert.Equal("Endless unlocks at level 12", m.GetLocalizedValue("fill", "Endless", "12"));
        Assert.Equal("Careful", m.GetLocalizedValue(LocalizationKey.txt_warning));
        Assert.Equal("", m.GetLocalizedValue("no_such_key"));
        Assert.Equal("", m.GetLocalizedValue((string)null));
        Assert.Equal("", m.GetLocalizedValue(LocalizationKey.btn_yes));
        Assert.False(m.LocalizedTextHasKey("no_such_key"));
        Assert.Equal("Big", m.GetLocalizedValue("sized")); // a number where a string belongs costs nothing
        Assert.True(m.TryGetStyle("sized", out var sized) && sized.fontSize == 30);
        Assert.Equal("LocalizationManager", m.entity.name);
    }

    [Theory]
    [InlineData("German", -1, 0, "en")]
    [InlineData("Japanese", -1, 4, "ja")]
    [InlineData("Japanese", 0, 0, "en")]
    [InlineData("German", 11, 11, "fr")]
    public void FirstStartPicksFromTheDeviceAndLaterStartsKeepTheStoredChoice(string device, int stored, int expected, string text)
    {
        Table(LanguageSetting.English, Row("hello", "en"));
        Table(LanguageSetting.Japanese, Row("hello", "ja"));
        Table(LanguageSetting.French, Row("hello", "fr"));
        Application.systemLanguage = device;
        if (stored >= 0) PlayerPrefs.SetInt("Language", stored);

        var m = LocalizationManager.Instance;

        Assert.Equal(expected, PlayerPrefs.GetInt("Language", -1));
        Assert.Equal(expected, m.GetLanguage());
        Assert.Equal(text, m.GetLocalizedValue("hello"));
    }

    [Theory]
    [InlineData(9)]   // a language without a table
    [InlineData(42)]  // a number no language has
    public void AStoredLanguageWithoutATableFallsBackToEnglishAndKeepsTheChoice(int stored)
    {
        Table(LanguageSetting.English, Row("hello", "en"));
        host.World.Resources.ContentRoot = host.DataFolder; // no shipped tables here
        PlayerPrefs.SetInt("Language", stored);

        var m = LocalizationManager.Instance;

        Assert.True(m.isReady);
        Assert.Equal("en", m.GetLocalizedValue("hello"));
        Assert.Equal(0, m.GetLanguage());
        Assert.Equal(stored, PlayerPrefs.GetInt("Language"));
    }

    [Fact]
    public void ChangingTheLanguageStoresItReloadsAndCallsTheListeners()
    {
        Table(LanguageSetting.English, Row("hello", "en"));
        Table(LanguageSetting.Spanish, Row("hello", "es"));
        PlayerPrefs.SetInt("Language", 0);
        var m = LocalizationManager.Instance;
        int calls = 0;
        m.OnLanguageSettingChangeEvent += () => calls++;

        m.ChangeLaguage((int)LanguageSetting.Spanish);
        Assert.Equal("es", m.GetLocalizedValue("hello"));
        Assert.Equal(5, PlayerPrefs.GetInt("Language"));

        m.ChangeLaguage(99);
        Assert.Equal("es", m.GetLocalizedValue("hello"));
        Assert.Equal(5, PlayerPrefs.GetInt("Language"));
        Assert.Equal(1, calls);
    }

    [Fact]
    public void AnUnreadableTableIsReportedAndEnglishIsUsed()
    {
        Table(LanguageSetting.English, Row("hello", "en"));
        host.World.Resources.Register(LocalizationManager.TableFolder + "Russian", new TextAsset("Russian", "{\"items\":[{\"key\":"));
        PlayerPrefs.SetInt("Language", (int)LanguageSetting.Russian);
        int errors = Debug.ErrorCount;

        Assert.Equal("en", LocalizationManager.Instance.GetLocalizedValue("hello"));
        Assert.True(Debug.ErrorCount > errors);
    }

    [Theory]
    [InlineData("", "", "", "", "Normal", 0, 1f, LocalizedFont.teko_light)]
    [InlineData("Teko-Light", "Bold", "34", "1.2", "Bold", 34, 1.2f, LocalizedFont.teko_light)]
    [InlineData("Anton-Regular", "BoldAndItalic", "0", "0", "BoldAndItalic", 0, 0f, LocalizedFont.anton_Regular)]
    [InlineData("YanoneKaffeesatz-Regular", "Italic", "-3", "", "Italic", 0, 1f, LocalizedFont.yanoneKaffeesatz)]
    [InlineData("Comic", "Heavy", "big", "wide", "Normal", 0, 1f, LocalizedFont.yanoneKaffeesatz)]
    public void StyleCellsAreReadWithTheirDefaults(string font, string style, string size, string spacing,
        string expectedStyle, int expectedSize, float expectedSpacing, LocalizedFont expectedFont)
    {
        Table(LanguageSetting.English, Row("k", "v", font, style, size, spacing));
        PlayerPrefs.SetInt("Language", 0);

        Assert.True(LocalizationManager.Instance.TryGetStyle("k", out var s));
        Assert.Equal(expectedStyle, s.fontStyle);
        Assert.Equal(expectedSize, s.fontSize);
        Assert.Equal(expectedSpacing, s.lineSpacing, 4);
        Assert.Equal(expectedFont, s.font);
        Assert.False(LocalizationManager.Instance.TryGetStyle("missing", out _));
    }

    [Fact]
    public void ShippedTablesHoldARealTextForEveryKeyInEveryLanguage()
    {
        var english = ReadShipped("English");
        foreach (var key in Enum.GetNames<LocalizationKey>())
            Assert.False(string.IsNullOrWhiteSpace(english.GetValueOrDefault(key)), key + " has no English text");
        foreach (var key in new[] { "txt_account_successfully_bound", "lbl_local", "lbl_server", "txt_datetime", "txt_tut_unlock_at", "txt_chapter_num" })
            Assert.False(string.IsNullOrWhiteSpace(english.GetValueOrDefault(key)), key + " has no English text");

        foreach (var language in Enum.GetNames<LanguageSetting>())
        {
            var table = ReadShipped(language);
            Assert.Equal(english.Keys.OrderBy(k => k), table.Keys.OrderBy(k => k));
        }
    }

    private static Dictionary<string, string> ReadShipped(string language)
    {
        string file = Path.Combine(World.DefaultContentRoot(), "Data", "Localization", language + ".json");
        var data = JsonSerializer.Deserialize<LocalizationData>(File.ReadAllText(file), new JsonSerializerOptions { IncludeFields = true });
        var map = new Dictionary<string, string>();
        foreach (var item in data.items)
        {
            Assert.False(map.ContainsKey(item.key), language + " repeats " + item.key);
            map[item.key] = item.value;
            LocalizedTextStyle.FromItem(item, out var problem);
            Assert.Null(problem);
        }
        return map;
    }

    [Fact]
    public void TheFirstSceneWaitsForTheTableThenOpensTheNextScene()
    {
        bool opened = false;
        host.World.Scenes.Register("Next", _ => opened = true);
        host.World.Scenes.Register("First", _ => new Entity("loader").AddComponent<StartupLanguageLoader>().firstScenceName = "Next");
        Table(LanguageSetting.English, Row("hello", "en"));

        host.LoadScene("First");
        host.StepUntil(() => opened, 10, "the next scene");
        Assert.True(LocalizationManager.Instance.isReady);
    }
}
