/*
 * Checks how remote settings reach the game: the manager fetches them through a config service,
 * then copies them into PlayerPrefs and static fields. The copying tests first seed stored values
 * or write an override file into the host's data folder, then let StartAndCopy step frames until
 * configChecked turns true, and only then read the results. Seeding has to come first, because the
 * copy reads both the file and the earlier stored values. The manager instance, the services and
 * the flags are static and outlive a test, so the constructor and Dispose put them back around it.
 */
namespace Quorvex.Game.Tests.Online;

public sealed class RemoteConfigTests : IDisposable
{
    /// <summary>
    /// Lets a test raise push events by hand and count permission requests. Both events are raised
    /// through a null check, so sending with nobody subscribed does nothing.
    /// </summary>
    private sealed class ScriptedPush : IPushMessageService
    {
        public event Action<PushMessage> MessageReceived;
        public event Action<string> TokenReceived;
        public int permissionRequests;
        /// <summary>
        /// Answers inside the call itself, so the refusal is handled before RequestPermission
        /// returns.
        /// </summary>
        public void RequestPermission(Action<string> done) { permissionRequests++; done("canceled"); }
        public void Send(PushMessage m) => MessageReceived?.Invoke(m);
        public void Token(string t) => TokenReceived?.Invoke(t);
    }

    private readonly EngineHost host = EngineHost.Create(11);

    /// <summary>
    /// xUnit builds a new instance for every test case, so this runs before each one. pvpEnable
    /// starts as true, the opposite of what a copy of the plain defaults gives, so a false
    /// afterwards shows that the copy wrote it.
    /// </summary>
    public RemoteConfigTests()
    {
        FirebaseManager.instance = null;
        FirebaseRemoteConfigManager.service = new LocalRemoteConfigService();
        FirebaseManager.pushService = new LocalPushMessageService();
        Static.activeEventName = "none";
        Static.pvpEnable = true;
        Static.enable_offer_wall = false;
    }

    public void Dispose()
    {
        FirebaseManager.instance = null;
        FirebaseRemoteConfigManager.service = new LocalRemoteConfigService();
        Static.activeEventName = "none";
        host.Dispose();
    }

    /// <summary>
    /// Call it before StartAndCopy or a Fetch; it replaces the whole file, so a second call drops
    /// the first call's keys.
    /// </summary>
    private void Override(string json) => File.WriteAllText(Path.Combine(host.DataFolder, LocalRemoteConfigService.OverrideFileName), json);

    /// <summary>
    /// The manager works over several frames, so its results may be read only once configChecked is
    /// true. The wait gives up after 30 steps.
    /// </summary>
    private FirebaseManager StartAndCopy()
    {
        var manager = new Entity("Firebase").AddComponent<FirebaseManager>();
        host.StepUntil(() => manager.configChecked, 30, "the remote values to be copied");
        return manager;
    }

    /// <summary>
    /// Three outcomes are told apart. A usable value is stored, and a quoted number counts, so
    /// "196" gives 196. A present but unusable one, such as "soon", 195.5 or true, leaves the
    /// stored 7. A null or absent key falls back to the default, so 194 overwrites the 7.
    /// </summary>
    [Theory]
    [InlineData("\"game_version\": 195", "game_version", 195)]
    [InlineData("\"game_version\": \"196\"", "game_version", 196)]
    [InlineData("\"game_version\": \"soon\"", "game_version", 7)]
    [InlineData("\"game_version\": 195.5", "game_version", 7)]
    [InlineData("\"game_version\": true", "game_version", 7)]
    [InlineData("\"game_version\": null", "game_version", 194)]
    [InlineData("\"unrelated\": 1", "game_version", 194)]
    [InlineData("\"show_cross_ads_android\": 0", "show_cross_ads", 0)]
    [InlineData("\"event_asset_version\": 4", "eventassetversion", 4)]
    public void RemoteIntegersAreCopiedAndABadOneKeepsItsStoredValue(string member, string prefsKey, int expected)
    {
        // 7 is neither a default nor a remote value here, so finding it afterwards means that the
        // copy skipped this key.
        PlayerPrefs.SetInt(prefsKey, 7);
        // The keys after the tested one prove that the copy goes on past a bad value.
        Override("{" + member + ", \"time_dynamic_gold\": 48, \"pvp_enable_4\": 1}");

        StartAndCopy();

        Assert.Equal(expected, PlayerPrefs.GetInt(prefsKey));
        Assert.Equal(48, PlayerPrefs.GetInt("time_dynamic_gold"));
        Assert.True(Static.pvpEnable);
    }

    [Fact]
    public void AFirstRunWithNoAnswerCopiesTheDefaults()
    {
        var manager = StartAndCopy();

        Assert.True(manager.FireBaseReady);
        Assert.Equal(194, PlayerPrefs.GetInt("game_version"));
        Assert.Equal(1, PlayerPrefs.GetInt("usedropratemod"));
        Assert.Equal(72, PlayerPrefs.GetInt("time_dynamic_gold"));
        // Passes both when the key was never written and when it holds "levels".
        Assert.Equal("levels", PlayerPrefs.GetString("level_file", "levels"));
        Assert.Equal("EventDate.txt", PlayerPrefs.GetString("event_date_file_name"));
        Assert.Equal("none", Static.activeEventName);
        Assert.False(Static.pvpEnable);
        Assert.False(Static.enable_offer_wall);
    }

    /// <summary>
    /// Unlike game_version, whose stored value gives way to 194, these keys feed their stored value
    /// back in as the default. Without the stored 1, pvpEnable would end up false, as on a first
    /// run.
    /// </summary>
    [Fact]
    public void DefaultsTakeTheStoredValuesOfEarlierRuns()
    {
        PlayerPrefs.SetInt("pvpenable", 1);
        PlayerPrefs.SetInt("showTutorial", 1);
        PlayerPrefs.SetString("event_date_file_name", "EventDate2.txt");

        StartAndCopy();

        Assert.True(Static.pvpEnable);
        Assert.Equal(1, PlayerPrefs.GetInt("showTutorial"));
        Assert.Equal("EventDate2.txt", PlayerPrefs.GetString("event_date_file_name"));
    }

    [Theory]
    [InlineData("cut short")]
    [InlineData("over the size limit")]
    public void AnUnreadableOverrideFileIsReportedAndTheDefaultsAreCopied(string damage)
    {
        // The first text lacks its closing brace. The second is well-formed JSON, but its padding
        // alone is MaxFileBytes characters long, so the rest pushes it over the limit. Both carry
        // 300, which would show up if any part of the file were used.
        Override(damage == "cut short" ? "{ \"game_version\": 300,"
            : "{ \"game_version\": 300, \"pad\": \"" + new string('x', (int)LocalRemoteConfigService.MaxFileBytes) + "\" }");
        int warnings = Debug.WarningCount;

        StartAndCopy();

        Assert.Equal(194, PlayerPrefs.GetInt("game_version"));
        Assert.True(Debug.WarningCount > warnings);
    }

    /// <summary>
    /// "stored" is a marker for the value seeded below, not a literal result. Event names are
    /// case-sensitive, so "Halloween" is turned down and the stored name stays, while a rejected
    /// file name ends as its default. The four backslashes reach the JSON as two and are parsed as
    /// one.
    /// </summary>
    [Theory]
    [InlineData("active_event", "halloween", "halloween")]
    [InlineData("active_event", "christmas", "christmas")]
    [InlineData("active_event", "Halloween", "stored")]
    [InlineData("active_event", "../../secrets", "stored")]
    [InlineData("level_file", "hardlevels", "hardlevels")]
    [InlineData("level_file", "levels_v2", "levels")]
    [InlineData("level_file", "enemies", "levels")]
    [InlineData("level_file", "../levels", "levels")]
    [InlineData("level_file", "C:\\\\levels", "levels")]
    [InlineData("level_file", "", "levels")]
    [InlineData("eventdate_filename_android", "EventDate_2027.txt", "EventDate_2027.txt")]
    [InlineData("eventdate_filename_android", "res/EventDate.txt", "EventDate.txt")]
    [InlineData("eventdate_filename_android", "x?y=1", "EventDate.txt")]
    public void ValuesThatNameFilesOrEventsPassOnlyInTheirSafeForm(string key, string remote, string expected)
    {
        PlayerPrefs.SetString("active_event_name", "lunar");
        Override("{\"" + key + "\": \"" + remote + "\"}");

        StartAndCopy();

        switch (key)
        {
            case "active_event":
                string want = expected == "stored" ? "lunar" : expected;
                Assert.Equal(want, Static.activeEventName);
                Assert.Equal(want, PlayerPrefs.GetString("active_event_name"));
                break;
            case "level_file":
                Assert.Equal(expected, PlayerPrefs.GetString("level_file", "levels"));
                break;
            default:
                Assert.Equal(expected, PlayerPrefs.GetString("event_date_file_name"));
                break;
        }
    }

    [Fact]
    public void TheMenuRecheckClearsTheFlagAtMostEveryFiveMinutes()
    {
        var manager = StartAndCopy();

        // Straight after a copy the interval has not run out, so the flag stays set.
        manager.CheckConfig();
        Assert.True(manager.configChecked);

        host.StepSeconds(301f);
        manager.CheckConfig();
        Assert.False(manager.configChecked);

        // Set by hand in place of a finished copy. Only 10 s have passed since the last clearing,
        // so the next check must leave it alone.
        manager.configChecked = true;
        host.StepSeconds(10f);
        manager.CheckConfig();
        Assert.True(manager.configChecked);
    }

    [Fact]
    public void ASecondManagerRemovesItself()
    {
        var first = StartAndCopy();
        var second = new Entity("Again").AddComponent<FirebaseManager>();
        host.Step();

        Assert.Same(first, FirebaseManager.instance);
        // The local variable still holds its reference, so this relies on the engine's == treating
        // a destroyed component as null; Assert.Null would look at the bare reference.
        Assert.True(second == null);
    }

    [Fact]
    public void ServiceAnswersComeOnALaterFrameAndFetchedValuesWaitForActivation()
    {
        var service = new LocalRemoteConfigService();
        service.SetDefaults(new Dictionary<string, string> { ["a"] = "1" });
        Override("{\"a\": 2}");
        // Null means not answered yet, which keeps a late answer distinct from a false one.
        bool? fetched = null, changed = null;

        service.Fetch(ok => fetched = ok);
        Assert.Null(fetched);
        host.Step();
        Assert.True(fetched);
        // The fetch has succeeded, yet the old value and its source stay visible until Activate
        // has answered.
        Assert.Equal("1", service.GetValue("a").StringValue);
        Assert.Equal(ConfigValueSource.DefaultValue, service.GetValue("a").Source);

        service.Activate(c => changed = c);
        host.Step();
        Assert.True(changed);
        Assert.Equal(2, service.GetValue("a").LongValue);
        Assert.Equal(ConfigValueSource.RemoteValue, service.GetValue("a").Source);
        // "b" is in neither the defaults nor the file, which is what StaticValue reports.
        Assert.Equal(ConfigValueSource.StaticValue, service.GetValue("b").Source);
    }

    [Fact]
    public void PushMessagesAreOnlyLoggedAndTheTokenNeverIs()
    {
        var push = new ScriptedPush();
        FirebaseManager.pushService = push;
        var lines = new List<string>();
        // Kept in a variable so that the same delegate can be removed in the finally block; the
        // log event is static and would otherwise go on filling this list during later tests.
        Action<LogType, string> capture = (_, line) => lines.Add(line);
        Debug.logMessageReceived += capture;
        try
        {
            var manager = StartAndCopy();
            host.StepSeconds(0.6f);
            push.Send(new PushMessage { title = "Hello", body = "Come back", data = { ["reward"] = "gold" } });
            push.Token("tok-9f8e7d6c5b4a");
            // Destroyed at once rather than at the end of a frame, so the next message arrives
            // when the manager is already gone and must leave no line.
            Object.DestroyImmediate(manager.entity);
            push.Send(new PushMessage { title = "After" });
        }
        finally { Debug.logMessageReceived -= capture; }

        Assert.Equal(1, push.permissionRequests);
        Assert.Contains(lines, l => l.StartsWith("RequestPermissionAsync canceled."));
        var message = Assert.Single(lines, l => l.StartsWith("Received a new message"));
        Assert.Contains("title: Hello", message);
        Assert.Contains("\n  reward: gold", message);
        Assert.Contains(lines, l => l.StartsWith("Received Registration Token: "));
        Assert.DoesNotContain(lines, l => l.Contains("tok-9f8e7d6c5b4a"));
        Assert.DoesNotContain(lines, l => l.Contains("After"));
    }
}
