namespace Quorvex;

/// <summary>
/// The projectiles of the second group of bosses that elites fire too: the scatter bullet
/// "EmeraldGammaBullet", curve missiles with their landing warning "ExplodeZone" and blast ring
/// "HelicoperSkyBulletRing". Each is registered only when nothing registered it before.
/// </summary>
public static class SecondGroupBossTemplates
{
    public const string ScatterBulletName = "EmeraldGammaBullet";
    public const string ExplodeZoneName = "ExplodeZone";
    public const string CurveRingName = "HelicoperSkyBulletRing";
    public const string TargetAlertSprite = "TargetAlertRing";
    public const string BlastRingSprite = "OrangeBlastRing";

    public static void Register(TemplateCatalog templates)
    {
        FirstGroupBossTemplates.RegisterBullet(templates, ScatterBulletName,
            static () => FirstGroupBossTemplates.MakeBullet<EmeraldGammaBullet>(ScatterBulletName, new Vector2(0.22f, 0.22f), ScatterBulletName));
        Add(templates, ExplodeZoneName, MakeExplodeZone);
        Add(templates, CurveRingName, static () => ElitePieces.Zone<ToxicZone>(CurveRingName, 0.6f, null, BlastRingSprite, new Color(1f, 0.6f, 0.25f, 1f)));
    }

    /// <summary>The bosses of the group, each only when nothing registered it before.</summary>
    public static void RegisterBosses(TemplateCatalog templates)
    {
        EnemyBulletTemplates.SetUpLayers();
        GravoxTemplates.Register(templates);
        FulgurosTemplates.Register(templates);
        GolemTemplates.Register(templates);
        MegaSawTemplates.Register(templates);
        MegaDiverTemplates.Register(templates);
        NoxTemplates.Register(templates);
        HelicopterSkyTemplates.Register(templates);
        EmeraldGammaTemplates.Register(templates);
        MinerTemplates.Register(templates);
        MooncakeTemplates.Register(templates);
        EquinoxXenoTemplates.Register(templates);
    }

    private static void Add(TemplateCatalog templates, string name, Func<Entity> make)
    {
        string path = ElitePieces.ObjectsFolder + name;
        if (!templates.Has(path)) templates.Register(path, make);
    }

    /// <summary>
    /// A curve missile pooled under the name, with its trail; it points along its right axis, which it
    /// turns along its curve.
    /// </summary>
    public static Entity MakeCurveMissile<T>(string name, Color trailHead) where T : CurveMissile, new()
    {
        var e = new Entity(name) { tag = "Bullet", layer = EnemyBulletTemplates.EnemyBulletLayer };
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.4f, 0.18f);
        var r = e.AddComponent<SpriteRenderer>();
        r.spriteName = name;
        r.sortingOrder = 12;
        var trail = EliteWaveTemplates.Trail(e.transform, name + "Trail");
        trail.time = 0.3f;
        trail.startWidth = 0.16f;
        trail.startColor = trailHead;
        trail.endColor = new Color(trailHead.r, trailHead.g, trailHead.b, 0f);
        var missile = e.AddComponent<T>();
        missile.bulletName = name;
        missile.trail = trail;
        return e;
    }

    // The landing warning: a ring that shows where the missile will come down; the blast is the ring's.
    private static Entity MakeExplodeZone()
    {
        var e = new Entity(ExplodeZoneName);
        var zone = e.AddComponent<ExplodeZone>();
        var ring = ElitePieces.Part(e.transform, "WarningRing", TargetAlertSprite, Vector3.zero, 1.7f, 9);
        ring.entity.SetActive(false);
        zone.warningRing = ring.entity;
        return e;
    }
}
