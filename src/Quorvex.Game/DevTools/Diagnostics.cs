using System.Collections;
using System.Globalization;

namespace Quorvex;

/// <summary>The flagged-players read of the test tools (MessagePack code 16).</summary>
public class FetchHackUserRequest
{
    public int type = 16;
    public int skip = 1;
    public int limit = 100;
}

public class FetchHackUserResponse
{
    public int status = -1;
    public List<UserProfile> records;
}

/// <summary>
/// The on-screen error log of the test scene: every error line of the log, newest first, until cleared.
/// One instance for the run; a second removes itself.
/// </summary>
public class LogUI : Behaviour
{
    private static LogUI instance;

    public Text logText;

    public static LogUI Instance => instance;

    protected override void Awake()
    {
        if (instance != null && instance.IsAlive && !ReferenceEquals(instance, this))
        {
            Destroy(entity);
            return;
        }
        instance = this;
        DontDestroyOnLoad(entity);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    // The log is static and outlives every world, so it holds no view: one handler for the run hands each line to
    // the live, enabled instance. A view of a world that was shut down (its objects read as destroyed, but nothing
    // disabled them) is neither kept by the log nor written to.
    private static bool listening;

    protected override void OnEnable()
    {
        if (listening) return;
        listening = true;
        Debug.logMessageReceived += ToInstance;
    }

    private static void ToInstance(LogType type, string message)
    {
        var view = instance;
        if (view is null) return;
        if (!view.IsAlive)
        {
            instance = null;
            return;
        }
        if (view.isActiveAndEnabled) view.HandleLog(message, message, type);
    }

    /// <summary>An error's text goes on top (the engine's log gives no separate stack trace, so the message stands for it).</summary>
    public void HandleLog(string message, string stackTrace, LogType type)
    {
        if (type == LogType.Error) Log(stackTrace);
    }

    public void Log(string text)
    {
        if (logText != null) logText.text = text + "\n" + logText.text;
    }

    public void Clear()
    {
        if (logText != null) logText.text = "";
    }
}

/// <summary>
/// Fetches the game server's list of flagged players once, 3 s after it starts (one HTTPS try to the main
/// host, 3 s time-out). Only with the developer switch: a release build never sends it.
/// </summary>
public class TestCode11 : Behaviour
{
    public const float StartDelay = 3f, TimeoutSeconds = 3f;

    // Kept out of release builds: the list is the server's admin data.
    protected override void Start()
    {
        if (Static.inTesting) Invoke(nameof(GetListHack), StartDelay);
    }

    /// <summary>Starts the fetch of the flagged players.</summary>
    public void GetListHack() => StartCoroutine(FetchHack());

    public IEnumerator FetchHack() => Request(new FetchHackUserRequest(), OnReply, TimeoutSeconds);

    /// <summary>One MessagePack try to the main host; the handler hears the read record, or null for nothing readable.</summary>
    public IEnumerator Request(FetchHackUserRequest request, Action<GameServerReply, FetchHackUserResponse> handler, float timeout)
    {
        GameServerReply reply = null;
        FetchHackUserResponse read = null;
        yield return GameServerRequest.PostPack<FetchHackUserRequest, FetchHackUserResponse>(Static.url_server_pack2, request, (r, t) => (reply, read) = (r, t), timeout);
        // A transport failure's line ("Request Failed with error: " and the error) is the transport's own.
        if (!GameServerRequest.IsTransportError(reply)) Debug.Log("Request Successful");
        handler?.Invoke(reply, read);
    }

    private static void OnReply(GameServerReply reply, FetchHackUserResponse response)
    {
        bool nothing = reply == null || reply.Failure is not (ServerFailure.None or ServerFailure.Malformed);
        if (nothing) Debug.Log("Result NUll");
        else if (response == null || response.status != 0) Debug.Log("Response NUll or status != 0");
        else Debug.Log("Push data ok");
    }
}

/// <summary>A clock read from a web site's "date" header (the time source setting), counting on from there.</summary>
public class TestTool : Behaviour
{
    public DateTime m_GoogleDateTime = DateTime.Now;
    public bool IsConnectedTimeToNetwork;

    protected override void Awake() => Debug.Log(ConvertToUTC(m_GoogleDateTime).ToString("R", CultureInfo.InvariantCulture));

    protected override void Update() => m_GoogleDateTime = m_GoogleDateTime.AddSeconds(Time.deltaTime);

    public void LoadTimeCurrent() => StartCoroutine(LoadTime());

    private IEnumerator LoadTime()
    {
        if (string.IsNullOrEmpty(Static.timeSourceUrl))
        {
            Debug.Log("Network date not available: no time source is set.");
            IsConnectedTimeToNetwork = false;
            m_GoogleDateTime = DateTime.Now;
            yield break;
        }
        GameServerReply reply = null;
        yield return GameServerRequest.Get(Static.timeSourceUrl, GameServerRequest.TimeoutSeconds, true, r => reply = r);
        if (reply == null || reply.Failure != ServerFailure.None || reply.Date == null)
        {
            Debug.Log("Get date time error. ");
            IsConnectedTimeToNetwork = false;
            m_GoogleDateTime = DateTime.Now;
            yield break;
        }
        IsConnectedTimeToNetwork = true;
        m_GoogleDateTime = reply.Date.Value.UtcDateTime.ToLocalTime();
    }

    public DateTime GetDateTimeNow() => m_GoogleDateTime;

    public static DateTime ConvertToUTC(DateTime time) => time.ToUniversalTime();
}

/// <summary>
/// The developer test scene ("DevTest", registered only with the developer switch): the on-screen error log
/// with its Clear, the flagged-players read, the network date and a button that logs an error.
/// </summary>
public static class DevTestSceneBuilder
{
    public const string SceneName = "DevTest";

    public static void Register(World world)
    {
        if (Static.inTesting) world.Scenes.Register(SceneName, Build);
    }

    public static void Build(Scene scene)
    {
        var root = new Entity("DevTestCanvas", new RectTransform());
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        root.AddComponent<GraphicRaycaster>();
        var rt = MenuBuild.Stretch((RectTransform)root.transform);
        MenuBuild.Picture(rt, "ui_panel", sliced: true).color = new Color(0.03f, 0.04f, 0.1f, 1f);
        MenuBuild.Label("Title", rt, "Developer tests", 40, new Vector2(600f, 60f), new Vector2(0f, 560f), MenuBuild.Neon).fontStyle = FontStyle.Bold;

        var log = new Entity("LogUI", new RectTransform()).AddComponent<LogUI>();
        var logRt = (RectTransform)log.transform;
        logRt.SetParent(rt, false);
        logRt.sizeDelta = new Vector2(660f, 760f);
        logRt.anchoredPosition = new Vector2(0f, 60f);
        log.logText = SocialBuild.Body("LogText", logRt, new Vector2(640f, 740f), Vector2.zero, 20, new Color(1f, 0.55f, 0.55f, 1f));

        var hack = new Entity("TestCode11").AddComponent<TestCode11>();
        var clock = new Entity("TestTool").AddComponent<TestTool>();
        var clear = MenuBuild.Button("BtnLogClear", rt, "btn_mode_cyan", new Vector2(200f, 70f), new Vector2(-220f, -420f), "Clear log", 24, out _);
        clear.onClick.AddListener(log.Clear);
        var date = MenuBuild.Button("BtnNetworkDate", rt, "btn_mode_cyan", new Vector2(200f, 70f), new Vector2(0f, -420f), "Network date", 24, out _);
        date.onClick.AddListener(() =>
        {
            clock.LoadTimeCurrent();
            Debug.Log("Clock: " + clock.GetDateTimeNow().ToString("u", CultureInfo.InvariantCulture));
        });
        var error = MenuBuild.Button("BtnLogError", rt, "btn_quit_red", new Vector2(200f, 70f), new Vector2(220f, -420f), "Log an error", 24, out _);
        error.onClick.AddListener(() => Debug.LogError("A test error at " + DateTime.Now.ToString("T", CultureInfo.InvariantCulture)));
        _ = hack;
        AddTestBench(rt);
        AddContentTests(rt);
    }

    /// <summary>
    /// The popup, bundle and audio tests: buttons that start and remove the leaderboard popup test over the scene's
    /// popup layer; the bundle loader with its light (any key loads the picture bundle "generated" of the shipped
    /// streaming assets and puts the light out, the next key unloads it); the audio download test.
    /// </summary>
    private static void AddContentTests(RectTransform rt)
    {
        LeaderboardBuilder.Register(World.Current.Templates);
        var layer = MenuBuild.Stretch(CreateToastMessage.PopupLayerName, rt);
        layer.SetAsLastSibling();
        var bench = Entity.Find("TestBench");
        Button B(string name, string caption, float x) => MenuBuild.Button(name, rt, "btn_mode_cyan", new Vector2(150f, 60f), new Vector2(x, -590f), caption, 20, out _);
        B("BtnTestPopup", "Popup", -255f).onClick.AddListener(() =>
        {
            if (bench.GetComponent<TestAdLeaderboardPopup>() == null) bench.AddComponent<TestAdLeaderboardPopup>();
        });
        B("BtnTestPopupRemove", "Remove popup", -85f).onClick.AddListener(() => bench.GetComponent<TestAdLeaderboardPopup>()?.RemovePopup());

        var light = MenuBuild.Label("WorldLight", rt, "LIGHT ON", 24, new Vector2(150f, 60f), new Vector2(170f, -590f), MenuBuild.Neon);
        light.fontStyle = FontStyle.Bold;
        var loader = new Entity("BundleTest").AddComponent<AssetBundleLoader>();
        loader.worldLight = light.entity;
        new Entity("TestCodeInventory").AddComponent<TestCodeInventory>();
    }

    /// <summary>
    /// The test bench's scripts with their buttons: the sort test, the seeded sequences, the list rotation, the
    /// curve sampling over four points; beside them the index logger and the interface's touch switch.
    /// </summary>
    private static void AddTestBench(RectTransform rt)
    {
        var bench = new Entity("TestBench");
        var sort = bench.AddComponent<TestSort>();
        var code = bench.AddComponent<TestCode>();
        var performance = bench.AddComponent<TestPerformance>();
        bench.AddComponent<TestIndexLayer>();
        var touch = bench.AddComponent<TestCanvasGroupController>();
        touch.baseRaycaster = rt.entity.GetComponent<GraphicRaycaster>();
        code.points = new Transform[4];
        for (int i = 0; i < 4; i++)
        {
            var point = new Entity("CurvePoint" + i);
            point.transform.SetParent(bench.transform, false);
            point.transform.position = new Vector3(i * 2f - 3f, i % 2 == 0 ? 0f : 2f, 0f);
            code.points[i] = point.transform;
        }
        Button B(string name, string caption, float x) => MenuBuild.Button(name, rt, "btn_mode_cyan", new Vector2(150f, 60f), new Vector2(x, -510f), caption, 20, out _);
        B("BtnTestSort", "Sort", -255f).onClick.AddListener(() =>
        {
            sort.tests.Clear();
            sort.Fill();
            for (int i = 0; i < sort.tests.Count; i++) Debug.Log(sort.tests[i].name + " " + sort.tests[i].score);
        });
        B("BtnTestSeeded", "Seeded", -85f).onClick.AddListener(code.TestIt);
        B("BtnTestList", "List", 85f).onClick.AddListener(performance.ContinuousInsertRemove);
        B("BtnTestCurve", "Curve", 255f).onClick.AddListener(() =>
        {
            code.CatmulRom();
            Debug.Log("Curve: " + code.newPoints.Count + " points");
        });
        // Candies fly from the bench's place to a stand-in ship low on the screen.
        EventTemplateSets.RegisterCandies(World.Current.Templates);
        var target = new Entity("CandyTarget");
        target.transform.position = new Vector3(0f, -4f, 0f);
        target.AddComponent<SpriteRenderer>().spriteName = "Valiant1";
        code.ship = target;
        var candy = B("BtnTestCandy", "Candy", 0f);
        ((RectTransform)candy.transform).anchoredPosition = new Vector2(0f, -352f);
        candy.onClick.AddListener(code.SpawnCandy);
    }
}
