namespace Quorvex;

/// <summary>
/// The plug-in library's developer log: every message goes to the engine's log and, while
/// <see cref="enableLog"/> is on, to a text drawn over the screen that holds at most 50 messages
/// (font size 10, in <see cref="logPosition"/>). The logger belongs to the scene that was active when it
/// was made: after a scene change the next message makes a new one with an empty text.
/// </summary>
public sealed class KaltDebug : Behaviour
{
    public const int MaxLines = 50;
    public const int FontSize = 10;
    public const string EntityName = "ScreenLogger";

    /// <summary>Whether a new logger collects messages on screen (a developer setting; off in a release).</summary>
    public static bool enabledByDefault;

    private static KaltDebug mInstance;

    public string logMessage = "";

    /// <summary>Where the text is drawn, in pixels from the window's top left.</summary>
    public Rect logPosition;

    public int lineCount;
    public bool enableLog;

    /// <summary>The label the text is drawn with, over every other canvas.</summary>
    public Text label;

    /// <summary>The scene's logger, made when there is none (or the one known went with its scene).</summary>
    public static KaltDebug Instance
    {
        get
        {
            if (mInstance != null || World.Current == null) return mInstance;
            mInstance = new Entity(EntityName).AddComponent<KaltDebug>();
            mInstance.enableLog = enabledByDefault;
            return mInstance;
        }
    }

    public static void LogMessage(string msg, bool error) => LogMessage(msg, false, error);

    public static void LogMessage(string msg, bool clearScreen, bool error)
    {
        var self = Instance;
        if (error) Debug.LogError(msg);
        else Debug.LogDebug(msg);
        // While the screen shows the whole game log, this message reaches it with the other lines.
        if (self == null || !self.enableLog || gameLog != null) return;
        if (clearScreen) self.logMessage = msg;
        else Append(self, msg);
    }

    private static Action<LogType, string> gameLog;

    /// <summary>
    /// Makes the screen show every line of the game's log, not only this logger's own (the desktop's screen-log
    /// switch). Lines logged on any thread reach the screen on the main thread, in the order they were logged.
    /// </summary>
    public static void ShowGameLog()
    {
        enabledByDefault = true;
        if (gameLog != null) return;
        gameLog = static (_, line) => MainThread.Post(() => Show(line));
        Debug.logMessageReceived += gameLog;
    }

    private static void Show(string line)
    {
        var self = Instance;
        if (self != null && self.enableLog) Append(self, line);
    }

    private static void Append(KaltDebug self, string msg)
    {
        self.lineCount++;
        if (self.lineCount >= MaxLines)
        {
            self.lineCount = 0;
            self.logMessage = "";
        }
        self.logMessage += "\n" + msg;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        logPosition = new Rect(10f, 10f, Screen.width - 10f, Screen.height - 10f);
        var root = new Entity("ScreenLoggerCanvas", new RectTransform());
        root.transform.SetParent(transform, false);
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = 32000;
        canvas.coversReservedArea = true;
        var rt = (RectTransform)root.transform;
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        rt.sizeDelta = Vector2.zero;
        var text = new Entity("ScreenLog", new RectTransform());
        var textRt = (RectTransform)text.transform;
        textRt.SetParent(rt, false);
        textRt.anchorMin = textRt.anchorMax = textRt.pivot = new Vector2(0f, 1f);
        label = text.AddComponent<Text>();
        label.fontSize = FontSize;
        label.color = Color.white;
        label.alignment = TextAnchor.UpperLeft;
        label.raycastTarget = false;
        Draw();
    }

    /// <inheritdoc />
    protected override void LateUpdate() => Draw();

    // Each frame: the label in its place with the text, shown only while the log is on.
    private void Draw()
    {
        if (label == null) return;
        var rt = (RectTransform)label.transform;
        rt.anchoredPosition = new Vector2(logPosition.x, -logPosition.y);
        rt.sizeDelta = new Vector2(logPosition.width, logPosition.height);
        if (label.fontSize != FontSize) label.fontSize = FontSize;
        bool show = enableLog && logMessage.Length > 0;
        if (label.entity.activeSelf != show) label.entity.SetActive(show);
        if (show && !ReferenceEquals(label.text, logMessage)) label.text = logMessage;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(mInstance, this)) mInstance = null;
    }

    internal static void ResetForTests()
    {
        mInstance = null;
        enabledByDefault = false;
        if (gameLog != null) Debug.logMessageReceived -= gameLog;
        gameLog = null;
    }
}
