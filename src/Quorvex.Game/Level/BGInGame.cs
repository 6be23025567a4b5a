using System.Collections;

namespace Quorvex;

/// <summary>
/// The in-level background: the set of maps that fits the game mode (its direct children, map ids from
/// 1), the map chosen by campaign progress (a new map every 8 levels), endless order or the event's
/// first map, the ice ships' snow field, the winter event's snow and the dark overlay of the active skill.
/// </summary>
public class BGInGame : AGameComponent
{
    public const string NormalSet = "BGIngame/NewBG";
    public const string HardSet = "BGIngame/HardModeBG";
    public const string MapPrefKey = "bgmapid";
    public const string LevelPrefKey = "lvlmap";

    /// <summary>Alpha of the dark overlay while the active skill runs.</summary>
    public const float DarkAlpha = 0.7f;

    /// <summary>Seconds the overlay takes to fade in or out.</summary>
    public const float DarkFade = 0.5f;

    private static BGInGame instance;

    public int currentMapId = 1;
    public int lastMapId = 1;
    public int randomMapIdIndex;
    public Entity snowField;
    public Entity snow;
    public SpriteRenderer makeItDark;
    public Entity[] maps = Array.Empty<Entity>();
    public int[] randomMapIds = Array.Empty<int>();
    public Transform inUseMaps;

    private Coroutine darkening;

    public static BGInGame Instance => instance != null ? instance : null;

    public int CurrentMapId => currentMapId;

    /// <inheritdoc />
    protected override void Awake() => instance = this;

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        var info = UIPlayerInfo.Instance;
        var mode = info != null ? info.gameMode : GameMode.HOME;
        if (mode == GameMode.HOME) return;
        SetDarkAlpha(0f);
        LoadSet(SetFor(mode));
        randomMapIds = new int[maps.Length];
        for (int i = 0; i < randomMapIds.Length; i++) randomMapIds[i] = i + 1;
        Static.Shuffle(randomMapIds);
        var game = GameController.instance;
        if (game != null && game.GameMode == GameMode.ENDLESS)
        {
            randomMapIdIndex = 0;
            currentMapId = randomMapIds.Length > 0 ? randomMapIds[0] : 1;
        }
        else if (mode == GameMode.EVENT) currentMapId = 1;
        else currentMapId = ChooseByProgress(info.CurrentLevelNumber, maps.Length);
        lastMapId = currentMapId;
        LoadMap();
        var keeper = DataKeeper.Live;
        if (snow != null && keeper != null && keeper.EventChristmasActivating()) snow.SetActive(true);
    }

    /// <summary>The set of a mode: hard mode and challenges their harsher set, events their own when it has one.</summary>
    public static Template SetFor(GameMode mode)
    {
        var templates = World.Current.Templates;
        switch (mode)
        {
            case GameMode.HARDMODE:
            case GameMode.CHALLENGE:
                return templates.Find(HardSet) ?? templates.Find(NormalSet);
            case GameMode.EVENT:
                return AssetLoader.GetEventIngameBGTemplate() ?? templates.Find(NormalSet);
            default:
                return templates.Find(NormalSet);
        }
    }

    private void LoadSet(Template set)
    {
        if (set == null)
        {
            Debug.LogWarning("No in-level background set is registered; the level shows the bare sky.");
            maps = Array.Empty<Entity>();
            return;
        }
        var copy = World.Current.Templates.Instantiate(set, transform, false);
        copy.transform.localPosition = Vector3.zero;
        copy.transform.localScale = Vector3.one;
        copy.SetActive(true);
        inUseMaps = copy.transform;
        maps = new Entity[inUseMaps.childCount];
        for (int i = 0; i < maps.Length; i++) maps[i] = inUseMaps.GetChild(i).entity;
    }

    /// <summary>
    /// The campaign rule: map 1 below level 5, map 2 up to level 8, then the next map (wrapping) once 8
    /// levels have passed since the stored map was chosen; stores the map and, when it changes, the level.
    /// </summary>
    public static int ChooseByProgress(int level, int mapCount)
    {
        int stored = PlayerPrefs.GetInt(MapPrefKey, 1);
        int since = PlayerPrefs.GetInt(LevelPrefKey, 1);
        int map;
        if (level < 5)
        {
            map = 1;
            PlayerPrefs.SetInt(LevelPrefKey, 1);
        }
        else if (level <= 8)
        {
            map = 2;
            PlayerPrefs.SetInt(LevelPrefKey, 1);
        }
        else if (level - since >= 8)
        {
            map = stored + 1 > mapCount ? 1 : stored + 1;
            PlayerPrefs.SetInt(LevelPrefKey, level);
        }
        else map = stored;
        PlayerPrefs.SetInt(MapPrefKey, map);
        return map;
    }

    /// <summary>Shows the current map (kept within the set) and hides the one shown before.</summary>
    public void LoadMap()
    {
        int count = inUseMaps != null ? inUseMaps.childCount : 0;
        if (count == 0) return;
        currentMapId = Mathf.Clamp(currentMapId, 1, count);
        if (lastMapId >= 1 && lastMapId <= count) inUseMaps.GetChild(lastMapId - 1).entity.SetActive(false);
        inUseMaps.GetChild(currentMapId - 1).entity.SetActive(true);
        lastMapId = currentMapId;
    }

    public void NextMap()
    {
        currentMapId = currentMapId + 1 > maps.Length ? 1 : currentMapId + 1;
        LoadMap();
    }

    public void PrevMap()
    {
        currentMapId = currentMapId - 1 < 1 ? maps.Length : currentMapId - 1;
        LoadMap();
    }

    /// <summary>The next map of the shuffled order; a new order once every map has been shown.</summary>
    public void EndlessNextMap()
    {
        if (randomMapIds.Length == 0) return;
        randomMapIdIndex++;
        if (randomMapIdIndex >= randomMapIds.Length)
        {
            randomMapIdIndex = 0;
            Static.Shuffle(randomMapIds);
        }
        currentMapId = randomMapIds[randomMapIdIndex];
        LoadMap();
    }

    public void ActiveSnowField(bool active)
    {
        if (snowField != null) snowField.SetActive(active);
    }

    /// <summary>The lightning ship's skill has no background effect.</summary>
    public void ActiveFXLightning(bool active) { }

    /// <summary>Fades the dark overlay in (to 0.7) or out (then hides it) over 0.5 s of game time.</summary>
    public void Darken(bool on)
    {
        if (makeItDark == null) return;
        if (darkening != null) StopCoroutine(darkening);
        darkening = StartCoroutine(Darkening(on));
    }

    // From the fade's start alpha, one frame at a time over DarkFade seconds of game time, then the end alpha.
    private IEnumerator Darkening(bool on)
    {
        if (on)
        {
            makeItDark.entity.SetActive(true);
            SetDarkAlpha(0f);
        }
        else SetDarkAlpha(DarkAlpha);
        for (float t = 0f; t < DarkFade; t += Time.deltaTime)
        {
            float k = Mathf.Min(t / DarkFade, 1f);
            SetDarkAlpha(on ? DarkAlpha * k : DarkAlpha - DarkAlpha * k);
            yield return null;
        }
        if (on) SetDarkAlpha(DarkAlpha);
        else
        {
            SetDarkAlpha(0f);
            makeItDark.entity.SetActive(false);
        }
        darkening = null;
    }

    private void SetDarkAlpha(float alpha)
    {
        if (makeItDark == null) return;
        var c = makeItDark.color;
        c.a = alpha;
        makeItDark.color = c;
    }

    internal static void ResetForTests() => instance = null;
}
