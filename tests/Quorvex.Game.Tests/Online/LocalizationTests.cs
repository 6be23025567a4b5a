/*
 * Tests the text lookup, style parsing and label updates of the localization code against small
 * JSON tables registered in an engine host's resources. A test registers its tables and stores the
 * "Language" preference first, then reads LocalizationManager.Instance, which picks the language
 * and loads the table. Row builds one table entry, Table registers a language, and UiWithTable and
 * Label prepare the scene objects for the tests that style labels. The manager and UILocalization
 * are static singletons, so they are reset before and after each test. The shipped tables are
 * checked separately by reading their files from disk.
 */
using System.Text.Json;
using Localization;

namespace Quorvex.Game.Tests.Online;

public sealed class LocalizationTests : IDisposable
{
    private readonly EngineHost host = EngineHost.Create(5);
    /// <summary>
    /// Taken by a field initializer, so it holds the value from before the test changes it; Dispose
    /// puts it back because the setting is static and outlives the test.
    /// </summary>
    private readonly string savedLanguage = Application.systemLanguage;

    /// <summary>
    /// xUnit builds a new instance of the class for each fact and theory row, so each one starts
    /// without a loaded manager, whatever ran before it.
    /// </summary>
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

    /// <summary>
    /// The property names of the anonymous object become the JSON names, so their casing (key and
    /// value in lower case, Font and the rest in upper) is part of the table format. Cells are
    /// written as strings, numbers included; a test that needs a bare JSON number writes its row by
    /// hand.
    /// </summary>
    private static string Row(string key, string value, string font = "", string style = "", string size = "", string spacing = "")
        => JsonSerializer.Serialize(new { key, value, Font = font, FontStyle = style, FontSize = size, LineSpacing = spacing });

    /// <summary>
    /// The resource name ends in the enum member's name, so LanguageSetting.French is registered at
    /// TableFolder + "French". It has to run before the manager loads that language, or the load
    /// will not find it.
    /// </summary>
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
        // A stored 0 selects English, so the machine's own language has no say in the result.
        PlayerPrefs.SetInt("Language", 0);
        var m = LocalizationManager.Instance;

        Assert.True(m.isReady);
        // When a key is repeated the first row wins.
        Assert.Equal("First", m.GetLocalizedValue("btn_ok"));
        // The C# literal holds a backslash and an n, and the serializer escapes the backslash, so
        // the table value carries those two characters. The lookup has to turn them into a real
        // line break.
        Assert.Equal("Top\nBottom", m.GetLocalizedValue("two_lines"));
        Assert.Equal("Endless unlocks at level 12", m.GetLocalizedValue("fill", "Endless", "12"));
        Assert.Equal("Careful", m.GetLocalizedValue(LocalizationKey.txt_warning));
        // A key that is unknown, null, or in the enum but not in the table gives an empty string,
        // not null and not an exception.
        Assert.Equal("", m.GetLocalizedValue("no_such_key"));
        Assert.Equal("", m.GetLocalizedValue((string)null));
        Assert.Equal("", m.GetLocalizedValue(LocalizationKey.btn_yes));
        Assert.False(m.LocalizedTextHasKey("no_such_key"));
        Assert.Equal("Big", m.GetLocalizedValue("sized")); // a number where a string belongs costs nothing
        Assert.True(m.TryGetStyle("sized", out var sized) && sized.fontSize == 30);
        Assert.Equal("LocalizationManager", m.entity.name);
    }

    /// <summary>
    /// A stored value of -1 means nothing is stored yet. Then the device decides: Japanese gives 4,
    /// while German ends at 0, English. A stored 0 or 11 wins over the device language.
    /// </summary>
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

        // The default of -1 proves that the first start wrote its choice: had nothing been stored,
        // the expected 0 would not match.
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
        // The shipped content has a table for each language, so with the usual root language 9
        // could load one and the fallback would not be reached.
        host.World.Resources.ContentRoot = host.DataFolder; // no shipped tables here
        PlayerPrefs.SetInt("Language", stored);

        var m = LocalizationManager.Instance;

        Assert.True(m.isReady);
        Assert.Equal("en", m.GetLocalizedValue("hello"));
        // The language in use and the stored choice are two values here: GetLanguage reports the
        // English fallback, while the preference still holds 9 or 42.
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

        // No language has the number 99, so the call must change nothing: the text stays Spanish,
        // the preference stays 5, and the listener count stays at the 1 from the earlier change.
        m.ChangeLaguage(99);
        Assert.Equal("es", m.GetLocalizedValue("hello"));
        Assert.Equal(5, PlayerPrefs.GetInt("Language"));
        Assert.Equal(1, calls);
    }

    [Fact]
    public void AnUnreadableTableIsReportedAndEnglishIsUsed()
    {
        Table(LanguageSetting.English, Row("hello", "en"));
        // The JSON breaks off after a key name, so the table is found but cannot be parsed. That
        // is a different path to English than a missing table.
        host.World.Resources.Register(LocalizationManager.TableFolder + "Russian", new TextAsset("Russian", "{\"items\":[{\"key\":"));
        PlayerPrefs.SetInt("Language", (int)LanguageSetting.Russian);
        // The error count is a running total, so it is read before the first use of Instance,
        // which triggers the load, and compared afterwards.
        int errors = Debug.ErrorCount;

        Assert.Equal("en", LocalizationManager.Instance.GetLocalizedValue("hello"));
        Assert.True(Debug.ErrorCount > errors);
    }

    /// <summary>
    /// Empty cells give Normal, size 0, spacing 1 and teko_light. A font name that is not known
    /// gives yanoneKaffeesatz instead, so empty and unknown differ. A size of "-3" or "big" becomes
    /// 0, and the spacing "wide" becomes 1, but a spacing of "0" is kept as 0 because it has its
    /// own meaning when the style is applied.
    /// </summary>
    [Theory]
    [InlineData("", "", "", "", FontStyle.Normal, 0, 1f, LocalizedFont.teko_light)]
    [InlineData("Teko-Light", "Bold", "34", "1.2", FontStyle.Bold, 34, 1.2f, LocalizedFont.teko_light)]
    [InlineData("Anton-Regular", "BoldAndItalic", "0", "0", FontStyle.BoldAndItalic, 0, 0f, LocalizedFont.anton_Regular)]
    [InlineData("YanoneKaffeesatz-Regular", "Italic", "-3", "", FontStyle.Italic, 0, 1f, LocalizedFont.yanoneKaffeesatz)]
    [InlineData("Comic", "Heavy", "big", "wide", FontStyle.Normal, 0, 1f, LocalizedFont.yanoneKaffeesatz)]
    public void StyleCellsAreReadWithTheirDefaults(string font, string style, string size, string spacing,
        FontStyle expectedStyle, int expectedSize, float expectedSpacing, LocalizedFont expectedFont)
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

    /// <summary>
    /// Adding a LocalizationKey member means adding a row of that name to each language's file:
    /// English must have non-blank text for it, and the other tables must have the same set of keys
    /// as English.
    /// </summary>
    [Fact]
    public void ShippedTablesHoldARealTextForEveryKeyInEveryLanguage()
    {
        var english = ReadShipped("English");
        foreach (var key in Enum.GetNames<LocalizationKey>())
            Assert.False(string.IsNullOrWhiteSpace(english.GetValueOrDefault(key)), key + " has no English text");
        // These keys are written as strings, so they are checked whether or not the enum has a
        // member for them.
        foreach (var key in new[] { "txt_account_successfully_bound", "lbl_local", "lbl_server", "txt_datetime", "txt_tut_unlock_at", "txt_chapter_num" })
            Assert.False(string.IsNullOrWhiteSpace(english.GetValueOrDefault(key)), key + " has no English text");

        foreach (var language in Enum.GetNames<LanguageSetting>())
        {
            var table = ReadShipped(language);
            // Both key lists are sorted because the order of rows does not matter; one missing or
            // extra key in a language fails the comparison.
            Assert.Equal(english.Keys.OrderBy(k => k), table.Keys.OrderBy(k => k));
        }
    }

    /// <summary>
    /// Reads the file directly instead of through the manager, because a lookup takes the first of
    /// two equal keys and would hide a repeat. Each row's style cells are parsed as well, and must
    /// report no problem.
    /// </summary>
    private static Dictionary<string, string> ReadShipped(string language)
    {
        string file = Path.Combine(World.DefaultContentRoot(), "Data", "Localization", language + ".json");
        // System.Text.Json skips public fields unless IncludeFields is set.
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
        // The name is assigned after AddComponent has returned, so the loader can only use it
        // later than its own creation.
        host.World.Scenes.Register("First", _ => new Entity("loader").AddComponent<StartupLanguageLoader>().firstScenceName = "Next");
        Table(LanguageSetting.English, Row("hello", "en"));

        host.LoadScene("First");
        host.StepUntil(() => opened, 10, "the next scene");
        Assert.True(LocalizationManager.Instance.isReady);
    }

    /// <summary>
    /// Tables and language come before the component, so it finds English ready. The rows cover
    /// full, partial, zero and empty cells; French has only lbl_fill, for the language switch.
    /// </summary>
    private UILocalization UiWithTable()
    {
        Table(LanguageSetting.English,
            Row("lbl_wide", "Wide", "Comic", "Italic", "40", ""),
            Row("lbl_tight", "Tight", "", "Bold", "", "1.2"),
            Row("lbl_keep", "Keep", "Anton-Regular", "", "0", "0"),
            Row("lbl_fill", "Wave {0} of {1}"),
            Row("lbl_empty", ""));
        Table(LanguageSetting.French, Row("lbl_fill", "Vague {0} sur {1}"));
        PlayerPrefs.SetInt("Language", 0);
        return new Entity("UILocalization").AddComponent<UILocalization>();
    }

    /// <summary>
    /// Size 20 and spacing 1.5 are start values that differ from the style defaults, so a test can
    /// tell a value left alone from one that was set.
    /// </summary>
    private static Text Label(string name, string tag = "Untagged", float spacing = 1.5f)
    {
        var text = new Entity(name) { tag = tag }.AddComponent<Text>();
        text.text = "placeholder";
        text.fontSize = 20;
        text.lineSpacing = spacing;
        return text;
    }

    /// <summary>
    /// For lbl_tight the empty size leaves the label's 20. For lbl_keep the zeros leave both 20 and
    /// 1.5. An empty spacing is not the same as "0": lbl_wide gets the default 1 and loses its 1.5.
    /// </summary>
    [Theory]
    [InlineData("lbl_wide", FontStyle.Italic, 40, 1f, "YanoneKaffeesatz-Regular")]
    [InlineData("lbl_tight", FontStyle.Bold, 20, 1.2f, "Teko-Light")]
    [InlineData("lbl_keep", FontStyle.Normal, 20, 1.5f, "Anton-Regular")]
    public void AKeysStyleIsAppliedToTheLabel(string key, FontStyle style, int size, float spacing, string font)
    {
        var ui = UiWithTable();
        var label = Label("x");

        string value = ui.GetLocalizedValue(key, label);

        Assert.Equal(LocalizationManager.Instance.GetLocalizedValue(key), value);
        Assert.Equal((style, size, font), (label.fontStyle, label.fontSize, label.font));
        Assert.Equal(spacing, label.lineSpacing, 4);
    }

    [Fact]
    public void ALookupWithoutALabelReturnsTheSameTextAndAMissingKeyStylesNothing()
    {
        var ui = UiWithTable();
        var label = Label("x");
        label.font = "Default";

        Assert.Equal("Wide", ui.GetLocalizedValue("lbl_wide"));
        Assert.Equal("", ui.GetLocalizedValue("missing", label));
        Assert.Equal(("Default", 20, FontStyle.Normal), (label.font, label.fontSize, label.fontStyle));
    }

    /// <summary>
    /// The entity's name is the key and the "Localize" tag selects the label. A tagged label whose
    /// name is not a key keeps its text instead of being blanked.
    /// </summary>
    [Fact]
    public void TheScenePassLocalizesTaggedLabelsNamedByKeyInactiveOnesToo()
    {
        var ui = UiWithTable();
        var tagged = Label("lbl_tight", "Localize");
        var hidden = Label("lbl_wide", "Localize");
        hidden.entity.SetActive(false);
        var unknown = Label("not_a_key", "Localize");
        var untagged = Label("lbl_keep");

        ui.GetSceneUIText();

        Assert.Equal(("Tight", FontStyle.Bold), (tagged.text, tagged.fontStyle));
        Assert.Equal("Wide", hidden.text);
        Assert.Equal("placeholder", unknown.text);
        Assert.Equal("placeholder", untagged.text);
        // The list holds the tagged labels, including the inactive one and the one without a
        // matching key; the untagged label is left out.
        Assert.Equal(3, ui.uiTexts.Count);
    }

    [Fact]
    public void ALocalizedLabelFollowsTheLanguageAndKeepsItsTextWhenTheValueIsEmpty()
    {
        UiWithTable();
        var label = Label("wave");
        var localized = label.entity.AddComponent<LocalizedText>();
        localized.key = "lbl_fill";
        localized.replaceValue = "3";
        localized.replaceValue2 = "10";
        var empty = Label("empty").entity.AddComponent<LocalizedText>();
        empty.key = "lbl_empty";

        host.Step(2);
        Assert.Equal("Wave 3 of 10", label.text);
        Assert.Equal("placeholder", empty.text.text);

        LocalizationManager.Instance.ChangeLaguage((int)LanguageSetting.French);
        // No frame is stepped after the change, so the label must have been updated inside
        // ChangeLaguage.
        Assert.Equal("Vague 3 sur 10", label.text);

        label.entity.SetActive(false);
        LocalizationManager.Instance.ChangeLaguage((int)LanguageSetting.English);
        // An inactive label does not follow the change, so the French text remains.
        Assert.Equal("Vague 3 sur 10", label.text);
    }

    [Fact]
    public void LookupsAllocateNothing()
    {
        var ui = UiWithTable();
        var label = Label("x");
        var m = LocalizationManager.Instance;
        // One call through each path first, so that one-time costs such as JIT compilation or
        // lazily built data fall outside the measurement.
        ui.GetLocalizedValue("lbl_wide", label);
        m.GetLocalizedValue(LocalizationKey.btn_ok);

        using var quiet = AllocationProbe.Quiet();
        // The counter belongs to the current thread, so allocations on other threads do not
        // disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            ui.GetLocalizedValue("lbl_tight", label);
            m.GetLocalizedValue(LocalizationKey.txt_warning);
            m.GetLocalizedValue("missing");
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
