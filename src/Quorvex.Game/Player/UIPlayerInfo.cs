namespace Quorvex;

/// <summary>The menus' current selections for the run: game mode, level, the ship test ride and the boosters of the next level.</summary>
public class UIPlayerInfo : Behaviour
{
    public static UIPlayerInfo instance;

    public static UIPlayerInfo Instance => instance;

    public List<BOOSTER_TYPE> listBoosterUsed = new();
    public GameMode gameMode = GameMode.HOME;
    public GameMode lastGameMode = GameMode.CAMPAIGN;
    public bool IsAtlevelMap;
    public int CurrentLevelNumber = 1;
    public int CurrentTestShipID;
    public DRONE_NAME CurrentTestDrone = DRONE_NAME.Falcon;
    public SKIN_NAME CurrentTestSkin = SKIN_NAME.Default;
    public bool[] activeBoosters = new bool[6];

    public GameMode GameMode { get => gameMode; set => gameMode = value; }

    protected override void Awake()
    {
        if (instance != null && !ReferenceEquals(instance, this))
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

    /// <summary>Whether that booster is switched on for the level; false for values outside the six.</summary>
    public bool IsBoosterActive(BOOSTER_TYPE type)
    {
        int i = (int)type;
        return i >= 0 && i < activeBoosters.Length && activeBoosters[i];
    }

    public void SetActiveBoost(BOOSTER_TYPE type, bool status)
    {
        int i = (int)type;
        if (i >= 0 && i < activeBoosters.Length) activeBoosters[i] = status;
    }

    internal static void ResetForTests() => instance = null;
}
