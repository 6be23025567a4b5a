namespace Quorvex;

/// <summary>
/// The in-level background sets and the background entity. A set's direct children are its maps; each
/// map is a backdrop that covers the play area over the sky, with a feature (a planet, a ring, a wreck)
/// drifting slowly past. The campaign set holds six places, the harsher hard-mode set four.
/// </summary>
public static class BackgroundTemplates
{
    public const int NormalMapCount = 6;
    public const int HardMapCount = 4;

    /// <summary>World size of a backdrop: the camera's 9 × 16 with a small margin.</summary>
    public static readonly Vector2 BackdropSize = new(9.4f, 16.7f);

    /// <summary>Drawing order of the backdrops, their features and the dark overlay: under everything of the fight.</summary>
    public const int BackdropOrder = -100, FeatureOrder = -95, DarkOrder = -80;

    private const float BackdropPixelsPerUnit = 360f / 9.4f;

    /// <summary>The sprite names of one map of a set: its backdrop and its drifting feature.</summary>
    public static string BackdropName(string set, int map) => set + "/Map" + map;

    public static string FeatureName(string set, int map) => set + "/Map" + map + "Feature";

    public const string DarkSprite = "BGIngame/Dark";
    public const string SnowFieldSprite = "BGIngame/SnowField";

    /// <summary>Registers both sets (unless registered before) and the sizes of their pictures.</summary>
    public static void Register(TemplateCatalog templates)
    {
        RegisterSprites(BGInGame.NormalSet, NormalMapCount);
        RegisterSprites(BGInGame.HardSet, HardMapCount);
        SpriteCatalog.Register(DarkSprite, 32f, 32f, null, default, 32f / 10f);
        SpriteCatalog.Register(SnowFieldSprite, 360f, 640f, null, default, BackdropPixelsPerUnit);
        if (!templates.Has(BGInGame.NormalSet)) templates.Register(BGInGame.NormalSet, static () => MakeSet("NewBG", BGInGame.NormalSet, NormalMapCount, 0.18f));
        if (!templates.Has(BGInGame.HardSet)) templates.Register(BGInGame.HardSet, static () => MakeSet("HardModeBG", BGInGame.HardSet, HardMapCount, 0.28f));
    }

    private static void RegisterSprites(string set, int count)
    {
        // The world sizes are the game's: they replace whatever size a picture was known by before.
        for (int m = 1; m <= count; m++)
        {
            SpriteCatalog.Register(BackdropName(set, m), 360f, 640f, null, default, BackdropPixelsPerUnit);
            SpriteCatalog.Register(FeatureName(set, m), 256f, 256f, null, default, 256f / 6f);
        }
    }

    // A set's maps start hidden; the background shows the chosen one. Features drift at the set's speed.
    private static Entity MakeSet(string name, string set, int count, float driftSpeed)
    {
        var root = new Entity(name);
        for (int m = 1; m <= count; m++)
        {
            var map = new Entity("Map" + m);
            map.transform.SetParent(root.transform, false);
            var back = new Entity("Backdrop");
            back.transform.SetParent(map.transform, false);
            var r = back.AddComponent<SpriteRenderer>();
            r.spriteName = BackdropName(set, m);
            r.sortingOrder = BackdropOrder;
            var feature = new Entity("Feature");
            feature.transform.SetParent(map.transform, false);
            var f = feature.AddComponent<SpriteRenderer>();
            f.spriteName = FeatureName(set, m);
            f.sortingOrder = FeatureOrder;
            var drift = feature.AddComponent<BGDrift>();
            drift.speed = driftSpeed * (0.8f + 0.1f * m);
            drift.startY = 2f + m % 3;
            drift.x = (m % 2 == 0 ? 1.6f : -1.7f) + 0.2f * m;
            map.SetActive(false);
        }
        return root;
    }

    /// <summary>The scene's background: the snow field, the winter snow and the dark overlay as children.</summary>
    public static BGInGame Build()
    {
        var e = new Entity("BGInGame");
        e.transform.position = new Vector3(0f, 0f, 10f);
        var bg = e.AddComponent<BGInGame>();

        var dark = new Entity("MakeItDark");
        dark.transform.SetParent(e.transform, false);
        dark.transform.localScale = new Vector3(BackdropSize.x / 10f, BackdropSize.y / 10f, 1f);
        var overlay = dark.AddComponent<SpriteRenderer>();
        overlay.spriteName = DarkSprite;
        overlay.color = new Color(0f, 0f, 0.02f, 0f);
        overlay.sortingOrder = DarkOrder;
        dark.SetActive(false);
        bg.makeItDark = overlay;

        var field = new Entity("SnowField");
        field.transform.SetParent(e.transform, false);
        var frost = field.AddComponent<SpriteRenderer>();
        frost.spriteName = SnowFieldSprite;
        frost.sortingOrder = DarkOrder + 1;
        field.SetActive(false);
        bg.snowField = field;

        var snow = new Entity("Snow");
        snow.transform.SetParent(e.transform, false);
        snow.transform.localPosition = new Vector3(0f, 9f, 0f);
        var ps = snow.AddComponent<ParticleSystem>();
        ps.loop = true;
        ps.playOnAwake = true;
        ps.duration = 5f;
        ps.startLifetime = 10f;
        ps.startSpeed = new ParticleRange(-1.6f, -0.7f);
        ps.startSize = new ParticleRange(0.05f, 0.14f);
        ps.startColor = new Color(1f, 1f, 1f, 0.75f);
        ps.emissionRate = 12f;
        ps.maxParticles = 140;
        ps.shapeType = ParticleSystemShapeType.Box;
        ps.shapeBoxSize = new Vector3(10f, 0.2f, 0f);
        ps.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.sortingOrder = DarkOrder + 2;
        snow.SetActive(false);
        bg.snow = snow;
        return bg;
    }
}
