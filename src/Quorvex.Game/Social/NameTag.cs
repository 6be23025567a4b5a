using System.Collections;
using System.Text.Json.Nodes;

namespace Quorvex;

/// <summary>The server's answers to a name tag.</summary>
public enum NameTagException
{
    SUCCESS = 0,
    ERROR = 1,
    EXCEPTION_LENGTH = 2,
    EXCEPTION_CONTAIN_SPECIAL = 3,
    EXCEPTION_SATRT_BY_NUMBER = 4,
}

/// <summary>Opens the name-tag popup ("UI/NameTag/NameTagTemplate") under "PopupLayer".</summary>
public class CreateNameTag : PopupOpener<CreateNameTag>
{
    public const string Path = "UI/NameTag/NameTagTemplate";

    protected override string TemplatePath => Path;
    protected override string EntityName => "NameTagTemplate";

    public void Init() => Open();

    public void CloseBoard() => Close();

    public bool IsActive() => IsOpen;

    public NameTagController Controller => Get<NameTagController>();
}

/// <summary>
/// The name-tag popup: the player types a name of 3 to 12 characters, confirms it, and the game server
/// answers with the final tag (the name and its own suffix), which is stored. Any answer closes it.
/// </summary>
public class NameTagController : LocalizedPopup
{
    public const int MinLength = 3, MaxLength = 12;

    /// <summary>Seconds the loading overlay waits for the server before it says the server cannot be reached.</summary>
    public const float LoadingTimeout = 5f;

    public InputField nameInputField;
    public Entity goChangeNameTag, goConfirm;
    public Text contentConfirm;
    public Button btnConfirm, btnConfirmSend, btnClose, btnCloseConfirm;

    /// <summary>
    /// The back key closes the popup as its close button does, without the click (a mended gap: the popup
    /// took the press and did nothing, so Escape could not leave it).
    /// </summary>
    protected override void OnBackKey() => CreateNameTag.Instance.CloseBoard();

    protected override void Awake()
    {
        btnConfirm?.onClick.AddListener(ConfirmChangeNameTagOnClick);
        btnConfirmSend?.onClick.AddListener(ConfirmNameTagSendServer);
        btnClose?.onClick.AddListener(CloseOnClick);
        btnCloseConfirm?.onClick.AddListener(CloseOnClick);
        nameInputField?.onEndEdit.AddListener(text =>
        {
            if (!string.IsNullOrEmpty(text)) Debug.LogDebug("Text has been entered: " + text);
        });
    }

    protected override void Start()
    {
        base.Start();
        string stored = DataKeeper.Live?.NameTag ?? "";
        if (nameInputField != null) nameInputField.SetTextWithoutNotify(stored);
        goChangeNameTag?.SetActive(true);
        goConfirm?.SetActive(false);
    }

    private string Typed => nameInputField != null ? nameInputField.text ?? "" : "";

    /// <summary>True for a name of an accepted length (UTF-16 units).</summary>
    public static bool IsValidLength(string name) => name != null && name.Length >= MinLength && name.Length <= MaxLength;

    public void ConfirmChangeNameTagOnClick()
    {
        UISound.Instance?.ButtonClickSound();
        string typed = Typed;
        if (!IsValidLength(typed))
        {
            Toast("txt_description_changenametag", "A name tag has 3 to 12 characters.");
            return;
        }
        if (contentConfirm != null) contentConfirm.text = MenuText.Format("txt_confirmation_changenametag", "Take \"{0}\" as your name tag?", typed);
        goChangeNameTag?.SetActive(false);
        goConfirm?.SetActive(true);
    }

    public void ConfirmNameTagSendServer()
    {
        string typed = Typed;
        if (!IsValidLength(typed)) return;
        // The overlay gives up after 5 s while the tries may go on; a later answer is still taken.
        CreateLoading.Instance.InitTimeOut(LoadingTimeout);
        var body = new JsonObject { ["type"] = 28, ["user_id"] = Static.GetMyIdLeaderboard(), ["name_tag"] = typed };
        Debug.LogDebug("________jsonRequest: " + body.ToJsonString());
        Action<GameServerReply> handler = reply => OnReply(typed, reply?.Body);
        this.SendTwice(onError => Request(body, handler, onError), () => Request2(body, handler));
    }

    /// <summary>The first try of the name tag request.</summary>
    public IEnumerator Request(JsonObject body, Action<GameServerReply> reply, Action onNetworkError) => SocialRequest.Request(body, reply, onNetworkError);

    /// <summary>The one retry of the name tag request.</summary>
    public IEnumerator Request2(JsonObject body, Action<GameServerReply> reply) => SocialRequest.Request2(body, reply);

    // The reply handler writes no log line: every outcome is a toast, and the popup closes.
    private void OnReply(string typed, JsonObject reply)
    {
        int? status = SocialRequest.Status(reply);
        string tag = SocialRequest.IsOk(reply) && reply["name_tag"] is JsonValue v && v.TryGetValue(out string s) ? s : null;
        if (status == 0 && tag != null)
        {
            DataKeeper.Live?.SetNameTag(tag);
            EventDispatcher.Instance?.PostEvent(EventID.SET_INFO_PILOT, null);
            // The server's suffix: what follows the typed name (nothing when the tag is shorter).
            string suffix = tag.Length > typed.Length ? tag.Substring(typed.Length) : "";
            CreateToastMessage.ShowMessage(MenuText.Format("txt_success_changenametag", "Your name tag is {0}{1}.", typed, suffix), 3f);
            CreateLoading.Instance.Close();
            CreateNameTag.Instance.CloseBoard();
            return;
        }
        bool refused = status is (int)NameTagException.EXCEPTION_LENGTH or (int)NameTagException.EXCEPTION_CONTAIN_SPECIAL or (int)NameTagException.EXCEPTION_SATRT_BY_NUMBER;
        if (refused) Toast("txt_fail_changenametag", "That name tag cannot be used.");
        else Toast("txt_cannot_connect", "Cannot connect to the server.");
        CreateLoading.Instance.Close();
        CreateNameTag.Instance.CloseBoard();
    }

    public void CloseOnClick()
    {
        UISound.Instance?.ButtonClickSound();
        CreateNameTag.Instance.CloseBoard();
    }
}
