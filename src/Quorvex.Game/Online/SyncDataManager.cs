using System.Collections;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quorvex.SyncData;

namespace Quorvex;

/// <summary>
/// The cloud-save client. It holds the player's game-server identity (the unique id, kept scrambled in
/// the preference "uniqueid" and never logged), reconciles the device's save with the server's backup at
/// start-up, uploads the backup every 360 s outside levels, answers the settings screen's save and load,
/// and reads the network time. Its routines outlive scene changes.
/// </summary>
public partial class SyncDataManager : Behaviour
{
    public const string UniqueIdKey = "uniqueid";
    public const string UniqueIdCreateTimeKey = "uniqueidcreatetime";
    public const string UniqueIdNewKey = "uniqueid_new";

    /// <summary>The wait before a failed save lookup is tried again, for as long as the network is reachable.</summary>
    public const float LookupRepeatDelay = 2f;

    private static readonly WaitForSecondsRealtime lookupRepeatWait = new(LookupRepeatDelay);

    private static SyncDataManager instance;
    private string cachedUniqueId = "";

    public bool dataSynced;
    public bool thisSessionGetBackupFail;
    public int thisSessionRetryTimes = 3;
    public float backupCoolDown = 360f;
    public float defaultBackupCoolDown = 360f;
    public int backupVersion = CloudBackup.BackupVersion;
    public JsonObject serverBackup;
    public bool accountBinding;
    public bool keepBinding = true;

    private bool reportedNoServer;
    private Action<object> onEnterMenu;

    /// <summary>The kept-alive client, or null before it is made.</summary>
    public static SyncDataManager Instance => instance != null ? instance : null;

    /// <summary>The local save has been reconciled with the server in this run.</summary>
    public bool DataSynced => dataSynced;

    /// <summary>The unique id: read from "uniqueid" on first use and cached; empty when there is none.</summary>
    public string myUniqueID
    {
        get
        {
            if (string.IsNullOrEmpty(cachedUniqueId) && PlayerPrefs.HasKey(UniqueIdKey)) ReloadUniqueID();
            return cachedUniqueId;
        }
    }

    private static bool Reachable => Application.internetReachability != NetworkReachability.NotReachable;

    /// <summary>Reads the stored id into the cache again; every writer of "uniqueid" calls this.</summary>
    public void ReloadUniqueID()
    {
        cachedUniqueId = Static.StoredUniqueId();
        if (cachedUniqueId.Length > 0) Debug.RegisterSecret(cachedUniqueId);
    }

    /// <summary>Forgets the unique id (the stored key and the cache): an account switch starts from a lookup.</summary>
    public void ForgetUniqueID()
    {
        PlayerPrefs.DeleteKey(UniqueIdKey);
        cachedUniqueId = "";
    }

    private void StoreUniqueId(string id)
    {
        PlayerPrefs.SetString(UniqueIdKey, Static.Encrypt(id));
        ReloadUniqueID();
    }

    // A new id made on this device: kept scrambled, its making time, and in plain for the welcome mail.
    private void CreateUniqueId()
    {
        string id = Guid.NewGuid().ToString();
        Debug.RegisterSecret(id);
        PlayerPrefs.SetString(UniqueIdKey, Static.Encrypt(id));
        PlayerPrefs.SetInt(UniqueIdCreateTimeKey, Static.CurrentTimeInSecond);
        PlayerPrefs.SetString(UniqueIdNewKey, id);
        ReloadUniqueID();
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (!KeptAliveInstance.Claim(ref instance, this)) return;
        Static.gameLaunchTime = 0;
        string id = myUniqueID;
        if (id.Length > 0) PlayerPrefs.SetString(UniqueIdKey, Static.Encrypt(id));
        GetGoogleTime();
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (!ReferenceEquals(instance, this)) return;
        NewCheckData();
        thisSessionRetryTimes = 3;
        onEnterMenu = _ => EnterMenu();
        EventDispatcher.Instance?.RegisterListener(EventID.ENTER_MENU, onEnterMenu, false);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (pausing) return;
        backupCoolDown -= Time.unscaledDeltaTime;
        if (backupCoolDown > 0f) return;
        backupCoolDown = defaultBackupCoolDown;
        NewBackupMyData();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (!ReferenceEquals(instance, this)) return;
        if (onEnterMenu != null) EventDispatcher.Instance?.RemoveListener(EventID.ENTER_MENU, onEnterMenu);
        instance = null;
    }

    /// <summary>Marks the save reconciled and tells the screens.</summary>
    public void DoNothing()
    {
        dataSynced = true;
        EventDispatcher.Instance?.PostEvent(EventID.CHANGE_SYNC_STATUS, null);
    }

    // ---- The start-up check ----

    /// <summary>
    /// Finds or makes the player's unique id and reconciles the save: with an id, the server backup is
    /// fetched; without one, the device is looked up. Nothing happens without a network, nor without a
    /// game-server address the game may use (there is then nothing to retry).
    /// </summary>
    public void NewCheckData()
    {
        if (!Reachable) return;
        if (!GameServerRequest.IsSecure(Static.url_server_res))
        {
            if (!reportedNoServer) Debug.Log("No usable game-server address is set; the cloud save stays off in this run.");
            reportedNoServer = true;
            return;
        }
        if (myUniqueID.Length > 0)
        {
            NewGetBackup(NewGetBackupCallBack, 5, 3);
            return;
        }
        StartCoroutine(LookupRoutine());
    }

    /// <summary>
    /// The lookup body: the stored social-network account, else the game-services account, else the
    /// device's own identifier (the desktop's logins are not available, so there it is the device).
    /// </summary>
    public static JsonObject LookupBody()
    {
        string account = PlayerPrefs.GetString("fbid", "");
        if (account.Length == 0) account = PlayerPrefs.GetString("socialid", "");
        return new JsonObject
        {
            ["type"] = 500,
            ["id"] = account.Length > 0 ? account : Static.GetDeviceId(),
            ["device_type"] = account.Length > 0 ? "facebook_id" : "android_device_id",
        };
    }

    private IEnumerator LookupRoutine()
    {
        JsonObject reply = null;
        yield return GetUniqueIDAndDataRequest(LookupBody(), 3, r => reply = r);
        int? status = reply != null ? GameServerReply.StatusOf(reply) : null;
        if (status is not (0 or 1))
        {
            // A failed lookup, an error status or no status at all: the same check again later. Never a new id.
            if (reply != null) Debug.LogWarning("The save lookup was answered without a usable status; it is asked again.");
            thisSessionGetBackupFail = true;
            yield return lookupRepeatWait;
            NewCheckData();
            yield break;
        }
        if (status == 1)
        {
            CreateUniqueId();
            SaveUniqueID(Static.GetDeviceId(), DeviceType.ANDROID, SaveUniqueIDCallBack, 3, false);
            DoNothing();
            thisSessionGetBackupFail = false;
            NewBackupMyData();
            yield break;
        }
        string id = CloudBackup.Text(reply, "id");
        if (id.Length > 0)
        {
            StoreUniqueId(id);
            var data = BackupOf(reply);
            if (data == null)
            {
                DoNothing();
                thisSessionGetBackupFail = false;
                NewBackupMyData();
            }
            else DataComparing(data, false);
            yield break;
        }
        CreateUniqueId();
        BindAccounts();
        DoNothing();
        thisSessionGetBackupFail = false;
        NewBackupMyData();
    }

    // The accounts stored on the device and the device itself, bound to the current unique id.
    private void BindAccounts()
    {
        string fbid = PlayerPrefs.GetString("fbid", "");
        string socialid = PlayerPrefs.GetString("socialid", "");
        if (fbid.Length > 0) SaveUniqueID(fbid, DeviceType.FACEBOOK, SaveUniqueIDCallBack, 3, false);
        else if (socialid.Length > 0) SaveUniqueID(socialid, DeviceType.FACEBOOK, SaveUniqueIDCallBack, 3, false);
        SaveUniqueID(Static.GetDeviceId(), DeviceType.ANDROID, SaveUniqueIDCallBack, 3, false);
    }

    // The "data" member as a backup object (the server may send it as an object or as its text).
    private static JsonObject BackupOf(JsonObject reply)
    {
        var data = reply?["data"];
        if (data is JsonObject o) return o;
        if (data is JsonValue v && v.TryGetValue(out string text) && text.Length > 0)
        {
            try { return StrictJson.Parse(text) as JsonObject; }
            catch (JsonException) { return null; }
        }
        return null;
    }

    /// <summary>
    /// The lookup's own request: up to <paramref name="tries"/> posts 2 s of real time apart while the
    /// transport fails or the reply is empty or not JSON; then the check has failed for this round.
    /// </summary>
    private IEnumerator GetUniqueIDAndDataRequest(JsonObject body, int tries, Action<JsonObject> answer)
    {
        for (int left = tries; left > 0; left--)
        {
            GameServerReply reply = null;
            yield return GameServerRequest.Post(Static.url_server_res, body, r => reply = r);
            if (reply.Body != null)
            {
                Debug.LogDebug("Request Successful");
                answer(reply.Body);
                yield break;
            }
            if (left > 1) yield return new WaitForSecondsRealtime(2f);
        }
        thisSessionGetBackupFail = true;
        answer(null);
    }

    // ---- Fetch ----

    /// <summary>The fetch body: the unique id.</summary>
    public JsonObject FetchBody() => new()
    {
        ["type"] = 500,
        ["id"] = myUniqueID,
        ["device_type"] = "window_device_id",
    };

    /// <summary>One fetch of the unique id's backup, with its retries; the callback always hears once.</summary>
    public void NewGetBackup(Action<bool, JsonObject> callback, float timeout, int retries) =>
        StartCoroutine(NewGetBackupRoutine(callback, timeout, retries));

    private IEnumerator NewGetBackupRoutine(Action<bool, JsonObject> callback, float timeout, int retries)
    {
        while (true)
        {
            bool answered = false;
            string text = null;
            yield return NewSaveLoadRequest(FetchBody().ToJsonString(), (ok, t) => (answered, text) = (ok, t));
            var body = answered ? ParseObject(text) : null;
            int? status = body != null ? GameServerReply.StatusOf(body) : null;
            if (status == null)
            {
                AnalyticsManager.instance?.RequestChecking("fail", "checkdata", !answered ? "request fail" : "response null or status != 0");
                if (retries-- > 0)
                {
                    yield return new WaitForSecondsRealtime(2f);
                    continue;
                }
                thisSessionGetBackupFail = true;
                callback?.Invoke(false, null);
                yield break;
            }
            if (status == 0)
            {
                var data = BackupOf(body);
                if (data == null)
                {
                    Debug.LogDebug("Data Null or You have no backup on server");
                    AnalyticsManager.instance?.RequestChecking("success", "checkdata", "data null");
                }
                else AnalyticsManager.instance?.RequestChecking("success", "checkdatafb", "na");
                callback?.Invoke(true, data);
                yield break;
            }
            if (status == 1)
            {
                // The backup is in the older store: its fetch answers the same caller (the start-up's through the
                // older fetch handler, whose own retries fetch from the older store again).
                if (IsStartUpHandler(callback)) GetBackup(GetBackupCallBack, 5f, 3);
                else GetBackup(callback, 5f, 3);
                yield break;
            }
            AnalyticsManager.instance?.RequestChecking("fail", "checkdata", "response null or status != 0");
            callback?.Invoke(false, null);
            yield break;
        }
    }

    /// <summary>The start-up fetch's answer: compare, or mark synced and upload, or try again 60 s later (three times a run).</summary>
    public void NewGetBackupCallBack(bool ok, JsonObject backup) => StartUpFetchAnswered(ok, backup, () => NewGetBackup(NewGetBackupCallBack, 5, 3));

    private void StartUpFetchAnswered(bool ok, JsonObject backup, Action again)
    {
        if (ok && backup != null)
        {
            DataComparing(backup, false);
            return;
        }
        if (ok)
        {
            DoNothing();
            thisSessionGetBackupFail = false;
            NewBackupMyData();
            return;
        }
        if (thisSessionRetryTimes <= 0) return;
        thisSessionRetryTimes--;
        StartCoroutine(After(60f, again));
    }

    private static IEnumerator After(float seconds, Action action)
    {
        yield return new WaitForSecondsRealtime(seconds);
        action();
    }

    // ---- Upload ----

    /// <summary>The upload body: {"type": 501, "data": the backup}.</summary>
    public JsonObject UploadBody(DataKeeper keeper) => new()
    {
        ["type"] = 501,
        ["data"] = CloudBackup.DataToBackupJson(keeper, GameData.Instance?.supplyKeeper?.GetJsonString() ?? "", backupVersion),
    };

    /// <summary>
    /// Uploads the backup of the current player state: never in a level, after a failed fetch or before
    /// the save is reconciled; without a unique id the start-up check runs instead.
    /// </summary>
    public void NewBackupMyData()
    {
        if (SceneManager.GetActiveScene().name == SceneLoader.InGameScene || thisSessionGetBackupFail || !dataSynced) return;
        if (myUniqueID.Length == 0)
        {
            NewCheckData();
            return;
        }
        var keeper = GameData.Instance?.dataKeeper;
        if (keeper == null) return;
        StartCoroutine(NewSaveLoadRequest(UploadBody(keeper).ToJsonString(), (_, text) =>
        {
            // Nothing depends on the answer: the next upload is the timer's.
            bool stored = GameServerRequest.IsSuccess(text);
            ReportBackupSent(stored);
            if (stored) Debug.Log("Backup uploaded.");
            else Debug.LogWarning("The backup upload failed; the next one is due in " + (int)backupCoolDown + " s.");
        }));
    }

    /// <summary>The same upload under its other name.</summary>
    public void BackupMyData() => NewBackupMyData();

    /// <summary>The settings screen's save: an upload now; true only when the server stored it.</summary>
    public void ManualSave(Action<bool> callback)
    {
        if (!Reachable) { callback?.Invoke(false); return; }
        if (thisSessionGetBackupFail || myUniqueID.Length == 0)
        {
            NewCheckData();
            callback?.Invoke(false);
            return;
        }
        var keeper = GameData.Instance?.dataKeeper;
        if (keeper == null) { callback?.Invoke(false); return; }
        StartCoroutine(NewSaveLoadRequest(UploadBody(keeper).ToJsonString(), (_, text) =>
        {
            bool stored = GameServerRequest.IsSuccess(text);
            ReportBackupSent(stored);
            if (stored) Debug.LogDebug("Backup Done with id " + myUniqueID);
            callback?.Invoke(stored);
        }));
    }

    private static void ReportBackupSent(bool stored)
    {
        if (stored) AnalyticsManager.instance?.RequestChecking("success", "backupdata", "na");
        else AnalyticsManager.instance?.RequestChecking("fail", "backupdata", "request fail");
    }

    /// <summary>The settings screen's load: a fetch now; a backup that comes goes to the choice popup. The callback always hears.</summary>
    public void ManualLoad(Action<bool> callback)
    {
        if (!Reachable) { callback?.Invoke(false); return; }
        if (myUniqueID.Length == 0)
        {
            NewCheckData();
            callback?.Invoke(false);
            return;
        }
        NewGetBackup((ok, backup) =>
        {
            callback?.Invoke(ok);
            if (ok && backup != null) DataComparing(backup, true);
        }, 5, 3);
    }

    /// <summary>The menu was entered: a backup kept for it is compared now.</summary>
    public void EnterMenu()
    {
        if (serverBackup == null) return;
        try { DataComparing(serverBackup, false); }
        catch (Exception ex) { Debug.LogError("The kept server backup could not be compared: " + ex); }
    }

    // ---- The older records ----

    /// <summary>
    /// Binds an id to the current unique id ("{}" unbinds) with the older save record; true only when the
    /// server answers status 0. Failures are sent again 0.5 s apart while retries remain.
    /// </summary>
    public void SaveUniqueID(string id, DeviceType deviceType, Action<bool, string, DeviceType> result, int retries, bool clear) =>
        StartCoroutine(SaveUniqueIDRoutine(id, deviceType, result, retries, clear));

    private IEnumerator SaveUniqueIDRoutine(string id, DeviceType deviceType, Action<bool, string, DeviceType> result, int retries, bool clear)
    {
        string data = clear ? "{}" : new JsonObject { ["uniqueid"] = myUniqueID }.ToJsonString();
        var request = new SaveRequest(new SaveData { id = id, data = data, name_tag = "" }, deviceType);
        while (true)
        {
            SaveResponse response = null;
            yield return Request(request, stream => response = GameServerRequest.ReadPack<SaveResponse>(stream), GameServerRequest.TimeoutSeconds);
            // A binding counts only when the server says it stored it: a refusal is tried again like no answer.
            if (response != null && response.status == 0)
            {
                result?.Invoke(true, id, deviceType);
                yield break;
            }
            if (retries-- <= 0)
            {
                result?.Invoke(false, id, deviceType);
                yield break;
            }
            yield return new WaitForSecondsRealtime(0.5f);
        }
    }

    /// <summary>
    /// The developer panel's clearing of the social-network binding: the stored "fbid" is bound to an
    /// empty unique id once, with the name tag; a success is only a status of 0, and nothing is retried.
    /// </summary>
    public void ClearFBKey()
    {
        string fbid = PlayerPrefs.GetString("fbid", "");
        if (fbid.Length == 0) return;
        // The account id is what a lookup sends, so the log never shows it.
        Debug.RegisterSecret(fbid);
        var data = new SaveData { id = fbid, data = new JsonObject { ["uniqueid"] = "" }.ToJsonString(), name_tag = DataKeeper.Live?.NameTag ?? "" };
        StartCoroutine(Request(new SaveRequest(data, DeviceType.FACEBOOK), stream =>
        {
            var response = GameServerRequest.ReadPack<SaveResponse>(stream);
            if (response != null && response.status == 0) Debug.LogDebug("Save uniqueid success with id " + fbid + " DeviceType " + DeviceType.FACEBOOK);
            else Debug.LogDebug("Save uniqueid false");
        }, GameServerRequest.TimeoutSeconds));
    }

    /// <summary>Unbinds an account from its unique id (eight retries, no answer).</summary>
    public void ClearUniqueIDFromAccount(string id, DeviceType deviceType) => SaveUniqueID(id, deviceType, null, 8, true);

    /// <summary>A binding that failed is sent again, with its three retries, until it succeeds.</summary>
    public void SaveUniqueIDCallBack(bool ok, string id, DeviceType deviceType)
    {
        if (!ok) SaveUniqueID(id, deviceType, SaveUniqueIDCallBack, 3, false);
    }

    /// <summary>
    /// Which unique id an account is bound to, with the older load record: (true, id, no backup) for a
    /// binding, (true, "", backup) for an old backup stored under the account, (false, …) after the retries.
    /// </summary>
    public void GetUniqueID(string id, DeviceType deviceType, Action<bool, string, JsonObject> callback, int retries) =>
        StartCoroutine(GetUniqueIDRoutine(id, deviceType, callback, retries));

    private IEnumerator GetUniqueIDRoutine(string id, DeviceType deviceType, Action<bool, string, JsonObject> callback, int retries)
    {
        var request = new LoadRequest(id, deviceType);
        while (true)
        {
            LoadResponse response = null;
            yield return Request(request, stream => response = GameServerRequest.ReadPack<LoadResponse>(stream), 2f);
            if (response != null && response.status == 0)
            {
                if (response.data == null)
                {
                    Debug.LogDebug("Data Null or You have no backup on server");
                    callback?.Invoke(true, "", null);
                    yield break;
                }
                var stored = ParseObject(response.data.data);
                if (stored != null && stored.ContainsKey("pd")) callback?.Invoke(true, "", stored);
                else callback?.Invoke(true, CloudBackup.Text(stored, "uniqueid"), null);
                yield break;
            }
            Debug.LogDebug("The account's binding was not read (" + (response == null ? "no reply" : "status " + response.status) + ").");
            if (retries-- <= 0)
            {
                thisSessionGetBackupFail = true;
                callback?.Invoke(false, "", null);
                yield break;
            }
            yield return new WaitForSecondsRealtime(0.5f);
        }
    }

    /// <summary>The older fetch: the unique id's backup in the older store, with its retries 2 s apart.</summary>
    public void GetBackup(Action<bool, JsonObject> callback, float timeout, int retries) =>
        StartCoroutine(GetBackupRoutine(callback, timeout, retries));

    private IEnumerator GetBackupRoutine(Action<bool, JsonObject> callback, float timeout, int retries)
    {
        var request = new LoadRequest(myUniqueID, DeviceType.WINDOW);
        while (true)
        {
            bool received = false;
            LoadResponse response = null;
            yield return Request(request, stream =>
            {
                received = stream != null;
                response = GameServerRequest.ReadPack<LoadResponse>(stream);
            }, timeout);
            if (response != null && response.status == 0)
            {
                if (response.data != null)
                {
                    Debug.LogDebug("Get back up done with id " + myUniqueID);
                    AnalyticsManager.instance?.RequestChecking("success", "checkdatafb", "na");
                    callback?.Invoke(true, ParseObject(response.data.data));
                }
                else
                {
                    AnalyticsManager.instance?.RequestChecking("success", "checkdata", "data null");
                    callback?.Invoke(true, null);
                }
                yield break;
            }
            AnalyticsManager.instance?.RequestChecking("fail", "checkdata", received ? "response null or status != 0" : "request fail");
            if (retries-- <= 0)
            {
                thisSessionGetBackupFail = true;
                callback?.Invoke(false, null);
                yield break;
            }
            yield return new WaitForSecondsRealtime(2f);
        }
    }

    /// <summary>
    /// The cloud save's JSON request: one POST to the JSON endpoint, no retry. A transport error or an empty
    /// body answers (false, nothing); any other answer (true, its text), "{}" for a text that is empty.
    /// </summary>
    public IEnumerator NewSaveLoadRequest(string body, Action<bool, string> callback)
    {
        GameServerReply reply = null;
        yield return GameServerRequest.PostText(Static.url_server_res, body, r => reply = r);
        if (reply.Failure is ServerFailure.None or ServerFailure.Malformed) callback?.Invoke(true, string.IsNullOrEmpty(reply.Text) ? "{}" : reply.Text);
        else callback?.Invoke(false, null);
    }

    /// <summary>
    /// The cloud save's MessagePack request to the second host, with the caller's time-out: an answer hands a
    /// stream over its bytes (nothing for an empty body), a transport error nothing.
    /// </summary>
    public IEnumerator Request<T>(T record, Action<Stream> callback, float timeout)
    {
        GameServerReply reply = null;
        yield return GameServerRequest.PostPackBytes(Static.url_server_pack, record, r => reply = r, timeout, BMain.RequestSuccessful);
        callback?.Invoke(reply.Failure == ServerFailure.None && reply.Bytes is { Length: > 0 } bytes ? new MemoryStream(bytes, false) : null);
    }

    /// <summary>The start-up's handler of the older fetch: as the start-up fetch's, but its 60 s retries fetch from the older store.</summary>
    public void GetBackupCallBack(bool ok, JsonObject backup) => StartUpFetchAnswered(ok, backup, () => GetBackup(GetBackupCallBack, 5, 3));

    private bool IsStartUpHandler(Action<bool, JsonObject> callback) => callback == (Action<bool, JsonObject>)NewGetBackupCallBack;

    /// <summary>The player state a backup of the current layout holds (with "other"), built without touching the stored slots.</summary>
    public static DataKeeper NewDataKeeperFromJSON(JsonObject backup) => CloudBackup.ToDataKeeper(backup, out _);

    /// <summary>The player state a backup of the older flat layout holds (the progress read compactly only from "bv" 2 on).</summary>
    public static DataKeeper DataKeeperFromJSON(JsonObject backup) => CloudBackup.ToDataKeeper(backup, out _);

    private static JsonObject ParseObject(string text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        try { return StrictJson.Parse(text) as JsonObject; }
        catch (JsonException) { return null; }
    }

    internal static void ResetForTests() => instance = null;
}
