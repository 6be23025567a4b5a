namespace Quorvex;

/// <summary>
/// The plug-in library's developer log: every message goes to the engine's log and, while
/// <see cref="enableLog"/> is on, to a text over the screen that holds at most 50 messages.
/// </summary>
public sealed class KaltDebug : Behaviour
{
    public const int MaxLines = 50;

    private static KaltDebug mInstance;

    public string logMessage = "";
    public Rect logPosition;
    public int lineCount;
    public bool enableLog;
    public Text label;

    /// <summary>The scene's logger, made on first use (it ends with its scene).</summary>
    public static KaltDebug Instance
    {
        get
        {
            if (mInstance != null || World.Current == null) return mInstance;
            mInstance = new Entity("ScreenLogger").AddComponent<KaltDebug>();
            return mInstance;
        }
    }

    public static void LogMessage(string msg, bool error) => LogMessage(msg, false, error);

    public static void LogMessage(string msg, bool clearScreen, bool error)
    {
        if (error) Debug.LogError(msg);
        else Debug.Log(msg);
        var self = mInstance;
        if (self == null || !self.enableLog) return;
        if (clearScreen) self.logMessage = msg;
        else
        {
            self.lineCount++;
            if (self.lineCount >= MaxLines)
            {
                self.lineCount = 0;
                self.logMessage = "";
            }
            self.logMessage += "\n" + msg;
        }
        if (self.label != null) self.label.text = self.logMessage;
    }

    /// <inheritdoc />
    protected override void Start() => logPosition = new Rect(10f, 10f, Screen.width - 10f, Screen.height - 10f);

    internal static void ResetForTests() => mInstance = null;
}
