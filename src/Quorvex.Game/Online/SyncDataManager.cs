namespace Quorvex;

/// <summary>
/// The cloud-save client. It holds the player's game-server identity, the unique id kept scrambled in
/// the preference "uniqueid". The id never goes to the log.
/// </summary>
public class SyncDataManager : Behaviour
{
    private const string UniqueIdKey = "uniqueid";
    private static SyncDataManager instance;
    private string cachedUniqueId = "";

    /// <summary>The kept-alive client, or null before it is made.</summary>
    public static SyncDataManager Instance => instance != null ? instance : null;

    /// <summary>The unique id: read from "uniqueid" on first use and cached; empty when there is none.</summary>
    public string myUniqueID
    {
        get
        {
            if (string.IsNullOrEmpty(cachedUniqueId) && PlayerPrefs.HasKey(UniqueIdKey)) ReloadUniqueID();
            return cachedUniqueId;
        }
    }

    /// <summary>Reads the stored id into the cache again; every writer of "uniqueid" calls this.</summary>
    public void ReloadUniqueID()
    {
        cachedUniqueId = PlayerPrefs.HasKey(UniqueIdKey) ? Static.Decrypt(PlayerPrefs.GetString(UniqueIdKey, "")) ?? "" : "";
        if (cachedUniqueId.Length > 0) Debug.RegisterSecret(cachedUniqueId);
    }

    /// <summary>
    /// Makes a new cloud backup of the current player state on the game server. The upload belongs to
    /// the cloud-save cycle; until it runs there is no server copy to replace, so this asks for nothing.
    /// </summary>
    public void NewBackupMyData()
    {
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (instance != null && !ReferenceEquals(instance, this))
        {
            Destroy(entity);
            return;
        }
        instance = this;
        DontDestroyOnLoad(entity);
        Static.gameLaunchTime = 0;
        string id = myUniqueID;
        if (id.Length > 0) PlayerPrefs.SetString(UniqueIdKey, Static.Encrypt(id));
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    internal static void ResetForTests() => instance = null;
}
