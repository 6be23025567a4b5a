using System.Collections;
using System.Text.Json.Nodes;

namespace Quorvex;

/// <summary>
/// The kept-alive mail manager: the three mail requests of the game server (inbox 19, read 20, claim 21,
/// sent with the player's unique id), the poll timer that tells the home mail button when to ask again,
/// and the cache of mail pictures.
/// </summary>
public class ManagerMail : Behaviour
{
    /// <summary>Mail pictures kept for the run at most.</summary>
    public const int ImageCacheSize = 100;

    /// <summary>Pictures wider than this are scaled down to it.</summary>
    public const float MaxImageWidth = 530f;

    /// <summary>The largest picture read.</summary>
    public const int MaxImageBytes = 2 << 20;

    public static ManagerMail instance;

    /// <summary>The mail button may poll (off while a message is open).</summary>
    public static bool canUpdateMail = true;

    /// <summary>The poll time has passed.</summary>
    public static bool canLoading;

    /// <summary>A mail box is loaded and the mail box screen may fill its lists.</summary>
    public static bool loadDataDone;

    /// <summary>The server time of the mail box in use, milliseconds: the reference of expiry.</summary>
    public static long currTime;

    /// <summary>The picture client; tests bring one over their own handler.</summary>
    public static HttpGetClient imageClient;

    public DataMail dataMails;
    public bool isLoading;
    public bool haveContent;
    public float countTimeLoad;
    public float timeLoadMail;
    public bool firstTimeLoadMail = true;
    public readonly Dictionary<string, Sprite> __IMAGE_CACHE__ = new(StringComparer.Ordinal);

    /// <summary>The manager, made kept-alive on first use when the start scene has not made it.</summary>
    public static ManagerMail Instance
    {
        get
        {
            if (instance != null && instance.IsAlive) return instance;
            instance = null;
            new Entity(nameof(ManagerMail)).AddComponent<ManagerMail>();
            return instance;
        }
    }

    protected override void Awake() => KeptAliveInstance.Claim(ref instance, this);

    protected override void OnDestroy() => KeptAliveInstance.Release(ref instance, this);

    // The mail box is the player's own: it is asked for by the account's unique id, not the public id
    // others see on the leaderboard, so no one else can read or claim it.
    private static JsonObject Body(int type, int mailId) =>
        new() { ["type"] = type, ["mail_id"] = mailId, ["device_id"] = Static.GetMyUniqueId() };

    /// <summary>The inbox request's body.</summary>
    public static JsonObject InboxBody() => new ReadMailRequest { device_id = Static.GetMyUniqueId() }.ToJson();

    /// <summary>The first try of a mail request.</summary>
    public IEnumerator Request(JsonObject body, Action<GameServerReply> reply, Action onNetworkError) =>
        SocialRequest.Request(body, reply, onNetworkError, "Mail Request Failed with error: ", null);

    /// <summary>The one retry of a mail request.</summary>
    public IEnumerator Request2(JsonObject body, Action<GameServerReply> reply) => SocialRequest.Request2(body, reply);

    private void Send(JsonObject body, Action<GameServerReply> reply) =>
        this.SendTwice(onError => Request(body, reply, onError), () => Request2(body, reply));

    /// <summary>Asks for the mail box (19).</summary>
    public void GetMailInBox()
    {
        isLoading = true;
        haveContent = false;
        Send(InboxBody(), reply =>
        {
            var ok = SocialRequest.Checked(reply);
            var box = ok != null ? MailBoxReply.Read(ok, Static.CurrentRealTimeInSecond) : null;
            if (box == null)
            {
                if (ok != null) Debug.LogWarning("A mail box reply without a readable server time was dropped.");
                isLoading = false;
                return;
            }
            dataMails = box;
            isLoading = false;
            haveContent = true;
            if (!firstTimeLoadMail) return;
            // The first reply of the run: keep it, and let the mail button read it on its next frame.
            firstTimeLoadMail = false;
            DataKeeper.Live?.SaveDataMail(box);
            InitRequestLoad(box.refreshMail - Static.CurrentRealTimeInSecond);
            canLoading = true;
        });
    }

    /// <summary>Tells the server the mail was opened (20); a failure is not repeated.</summary>
    public void CheckMailRead(int id)
    {
        isLoading = true;
        Send(Body(20, id), reply =>
        {
            SocialRequest.Checked(reply);
            isLoading = false;
        });
    }

    /// <summary>Asks the server for a mail's items (21); the pairs of its reply go to <paramref name="OnSuccess"/>.</summary>
    public void GetMailReward(int id, Action<List<ItemCystalsPacksValue>> OnSuccess, Action OnFail)
    {
        isLoading = true;
        Send(Body(21, id), reply =>
        {
            CreateLoading.Instance.Close();
            var ok = SocialRequest.Checked(reply);
            if (ok != null)
            {
                string items = ok["items"] is JsonValue v && v.TryGetValue(out string s) ? s : "";
                OnSuccess?.Invoke(LoadItem(items));
            }
            else OnFail?.Invoke();
            isLoading = false;
        });
    }

    /// <summary>The item and amount pairs of an items text.</summary>
    public static List<ItemCystalsPacksValue> LoadItem(string content) => MailBoxReply.LoadItem(content);

    /// <summary>Restarts the poll timer with <paramref name="timeRequest"/> seconds.</summary>
    public void InitRequestLoad(float timeRequest)
    {
        countTimeLoad = 0f;
        timeLoadMail = timeRequest;
        canLoading = false;
    }

    protected override void Update()
    {
        if (canLoading) return;
        countTimeLoad += Time.unscaledDeltaTime;
        if (countTimeLoad > timeLoadMail) canLoading = true;
    }

    /// <summary>
    /// Shows a mail's picture in the image: from the cache, or downloaded (HTTPS only, bounded, decoded as
    /// PNG or JPEG and nothing else) and kept while the cache has room; then calls back. A missing image
    /// or a link under three characters does nothing.
    /// </summary>
    public void LoadSpriteImageFromUrl(string image_url, Image img, Action callback)
    {
        if (img == null || image_url == null || image_url.Length < 3) return;
        StartCoroutine(LoadPicture(image_url.Trim(), img, callback));
    }

    private IEnumerator LoadPicture(string url, Image img, Action callback)
    {
        if (!__IMAGE_CACHE__.TryGetValue(url, out var sprite))
        {
            sprite = null;
            if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps)
            {
                imageClient ??= new HttpGetClient();
                var download = imageClient.GetAsync(uri, MaxImageBytes, TimeSpan.FromSeconds(GameServerRequest.TimeoutSeconds));
                while (!download.IsCompleted) yield return null;
                var result = download.Result;
                if (result.Failure == HttpGetFailure.None && ImageDecoding.TryDecode(result.Body, out var image))
                {
                    sprite = SpriteCatalog.RegisterImage("mail:" + UtilsFunction.getMd5Hash(url), image);
                    if (__IMAGE_CACHE__.Count < ImageCacheSize) __IMAGE_CACHE__[url] = sprite;
                }
                else Debug.Log("A mail picture did not arrive: " + result.Failure);
            }
            else Debug.Log("A mail picture link that is not HTTPS was not fetched.");
        }
        if (img != null)
        {
            img.sprite = sprite;
            if (sprite != null) img.rectTransform.sizeDelta = FittedSize(sprite.rect.width, sprite.rect.height);
        }
        callback?.Invoke();
    }

    /// <summary>The picture's size, scaled down to <see cref="MaxImageWidth"/> when wider.</summary>
    public static Vector2 FittedSize(float width, float height) =>
        width <= MaxImageWidth ? new Vector2(width, height) : new Vector2(MaxImageWidth, height * MaxImageWidth / width);

    internal static void ResetForTests()
    {
        instance = null;
        canUpdateMail = true;
        canLoading = loadDataDone = false;
        currTime = 0;
        imageClient = null;
    }
}
