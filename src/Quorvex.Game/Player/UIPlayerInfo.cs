namespace Quorvex;

/// <summary>The menus' current selections for the whole run: game mode, chosen level, the level-map return.</summary>
public class UIPlayerInfo : Behaviour
{
    private static UIPlayerInfo instance;

    private GameMode gameMode = GameMode.HOME;
    public GameMode lastGameMode = GameMode.CAMPAIGN;
    public bool IsAtlevelMap;
    public int CurrentLevelNumber = 1;

    /// <summary>The single instance, or null before the start-up made it.</summary>
    public static UIPlayerInfo Instance => instance != null ? instance : null;

    /// <summary>Mode of the level being chosen or played.</summary>
    public GameMode GameMode
    {
        get => gameMode;
        set => gameMode = value;
    }

    /// <inheritdoc />
    protected override void Awake() => KeptAliveInstance.Claim(ref instance, this);

    /// <inheritdoc />
    protected override void OnDestroy() => KeptAliveInstance.Release(ref instance, this);

    internal static void ResetForTests() => instance = null;
}
