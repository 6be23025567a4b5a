/*
 * Fills the template catalog with factories that build the creeps, their egg projectile, the rings
 * and the explosion pictures. RegisterAll is the wider entry: it runs Register and then the hazard
 * and obstacle registrations. Register ties a path to a factory through AddIfMissing, so the
 * catalog's own contents decide what is skipped and nothing is remembered here. The factories
 * share MakeBody, which assembles the collider, pictures and enemy component, and then hang on it
 * whatever the creep's script expects in its fields, such as a charge glow, bursts or a trail.
 */
namespace Quorvex;

/// <summary>
/// The templates of the campaign's creeps under the ordinary-enemy folder of the enemy pool, with the
/// effects and rings they leave. Each is registered only when nothing registered it before.
/// </summary>
public static class CreepTemplates
{
    /// <summary>
    /// Names are joined to this by plain concatenation, so the closing slash is part of the key:
    /// "Crab" becomes "Templates/Enemies/Normalmob/Crab".
    /// </summary>
    public const string Folder = "Templates/Enemies/Normalmob/";
    public const string EffectsFolder = "Templates/Effects/";
    public const string BulletsFolder = "Templates/Bullets/";
    public const string ChargeFxName = "CreepChargeFx";

    private static readonly Vector2 CreepSize = new(0.6f, 0.6f);

    /// <summary>Registers the creeps, the hazards and the obstacle pieces the waves take from their pools.</summary>
    public static void RegisterAll(TemplateCatalog templates)
    {
        Register(templates);
        HazardTemplates.Register(templates);
        ObstacleTemplates.Register(templates);
    }

    /// <summary>
    /// The first registration of a path wins, so a different creep for one of these paths has to be
    /// registered before this runs. A second call leaves the paths added through AddIfMissing as
    /// they are, though the layer set-up and the calls into the other template classes run again.
    /// </summary>
    public static void Register(TemplateCatalog templates)
    {
        EnemyBulletTemplates.SetUpLayers();
        Add<Abandon>(templates, "Abandon");
        Add<Crab>(templates, "Crab");
        Add<Dragonling>(templates, "Dragonling");
        Add<CreepEN>(templates, "CreepEN");
        Add<Ruoi>(templates, "Ruoi");
        Add<Soldier>(templates, "Soldier");
        Add<CreepSword>(templates, "CreepSword");
        // The festive creep's picture is named apart from the turkey boss's.
        Add<Turkey>(templates, "Turkey", "CreepTurkey");
        // Four paths share the Worker component and differ in entity name and picture, because an
        // omitted sprite falls back to the name.
        Add<Worker>(templates, "Worker1");
        Add<Worker>(templates, "Worker2");
        Add<Worker>(templates, "Worker3");
        Add<Worker>(templates, "Worker2Diptera");
        HordeTemplates.Register(templates);
        // Built from the bare body: no charge glow is made, so the body transform is discarded.
        AddIfMissing(templates, Folder + "Stalker", static () => MakeBody<Stalker>("Stalker", "Stalker", CreepSize, out _));
        AddTeraling(templates, "TeralingSuicide", Teraling.EnemyTeraling.Suicide);
        AddTeraling(templates, "TeralingToxic", Teraling.EnemyTeraling.Toxic);
        AddTeraling(templates, "TeralingHorde", Teraling.EnemyTeraling.Horde);
        AddIfMissing(templates, Folder + "Hoarder", MakeHoarder);
        AddIfMissing(templates, Folder + "DiverV2", MakeDiverV2);
        AddIfMissing(templates, Folder + SlimeTemplates.Name, SlimeTemplates.Make);
        SlimeTemplates.RegisterEffects(templates);

        AddIfMissing(templates, BulletsFolder + Turkey.EggBulletName, static () => MakeBullet<EggBullet>(Turkey.EggBulletName, new Vector2(0.22f, 0.28f)));
        AddRing(templates, Teraling.SuicideRingName, 0.6f);
        AddRing(templates, Teraling.ToxicRingName, 0.75f);
        AddEffect(templates, Turkey.ExplodeName, new Color(1f, 0.8f, 0.55f, 0.95f));
        // This pooled explosion is the one Hoarder.Start names as its explodeEffectName; the
        // "HoarderExplode" burst built in MakeHoarder is a separate child that the creep plays
        // itself.
        AddEffect(templates, Hoarder.ExplodeName, new Color(1f, 0.85f, 0.3f, 0.95f));
    }

    /// <summary>
    /// The factory is only handed over here, not run, and it is dropped when the path is already
    /// taken.
    /// </summary>
    internal static void AddIfMissing(TemplateCatalog templates, string path, Func<Entity> factory)
    {
        if (!templates.Has(path)) templates.Register(path, factory);
    }

    /// <summary>
    /// The path always ends in the name, while the picture may differ: Turkey is registered under
    /// "Turkey" but drawn with "CreepTurkey".
    /// </summary>
    private static void Add<T>(TemplateCatalog templates, string name, string sprite = null) where T : ShootingCreep, new()
    {
        string picture = sprite ?? name;
        AddIfMissing(templates, Folder + name, () => MakeShootingCreep<T>(name, picture));
    }

    private static void AddTeraling(TemplateCatalog templates, string name, Teraling.EnemyTeraling kind) =>
        AddIfMissing(templates, Folder + name, () =>
        {
            var e = MakeBody<Teraling>(name, name, CreepSize, out var body);
            var teraling = e.GetComponent<Teraling>();
            teraling.typeTeraling = kind;
            teraling.charging = MakeChargeFx(body);
            return e;
        });

    /// <summary>
    /// An enemy body: a trigger box tagged "Enemy" on the enemy layer whose unseen picture tells when the
    /// enemy is on screen, and child 0, the body that bobs, with its picture and its "Flash" overlay.
    /// </summary>
    public static Entity MakeBody<T>(string name, string sprite, Vector2 size, out Transform body) where T : BaseEnemy, new()
    {
        var e = new Entity(name) { tag = "Enemy", layer = EnemyBulletTemplates.EnemyLayer };
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = size;
        var sight = e.AddComponent<SpriteRenderer>();
        sight.spriteName = sprite;
        sight.color = new Color(1f, 1f, 1f, 0f);
        var b = new Entity("Body");
        // Body must be the first child attached, since it is expected at index 0; makers that add
        // bursts or trails to the root do so after MakeBody returns. Keeping the picture on a
        // child lets it bob without moving the root's trigger box.
        b.transform.SetParent(e.transform, false);
        b.AddComponent<SpriteRenderer>().spriteName = sprite;
        var flash = new Entity("Flash");
        flash.transform.SetParent(b.transform, false);
        var flashRenderer = flash.AddComponent<SpriteRenderer>();
        flashRenderer.spriteName = ExplosionTemplates.FlashSprite(sprite);
        // Above the body's picture, which keeps the default order, and below the charge glow at 2.
        flashRenderer.sortingOrder = 1;
        // Unseen until a hit flashes it, whatever kind of enemy the table makes of it.
        flashRenderer.color = new Color(1f, 1f, 1f, 0f);
        // Added after the collider, renderers and child, so whatever T looks up on being added is
        // already there. The flashRenderer field is filled only afterwards and can't be relied on
        // at that moment.
        var enemy = e.AddComponent<T>();
        enemy.flashRenderer = flashRenderer;
        body = b.transform;
        return e;
    }

    private static Entity MakeShootingCreep<T>(string name, string sprite) where T : ShootingCreep, new()
    {
        var e = MakeBody<T>(name, sprite, CreepSize, out var body);
        var charge = MakeChargeFx(body);
        var creep = e.GetComponent<T>();
        // The glow is a child either way, but the script reaches it through a field, and that
        // field differs by type. A new shooting creep that keeps its glow in another field needs
        // its own branch here.
        if (creep is ChargingCreep charging) charging.charging = charge;
        else if (creep is Worker worker) worker.fxCharge = charge;
        return e;
    }

    /// <summary>The charge glow under a creep's nose, off until a shot winds up.</summary>
    public static Entity MakeChargeFx(Transform body)
    {
        var charge = new Entity(ChargeFxName);
        charge.transform.SetParent(body, false);
        // The creep box is 0.6 high and centred, so its lower edge lies at -0.3 and the glow's
        // centre sits 0.02 below it. As a child of the body, the glow bobs along with it.
        charge.transform.localPosition = new Vector3(0f, -0.32f, 0f);
        var glow = charge.AddComponent<SpriteRenderer>();
        glow.spriteName = ChargeFxName;
        glow.sortingOrder = 2;
        charge.SetActive(false);
        return charge;
    }

    private static Entity MakeHoarder()
    {
        var e = MakeBody<Hoarder>("Hoarder", "Hoarder", new Vector2(0.8f, 0.7f), out _);
        var hoarder = e.GetComponent<Hoarder>();
        // The bursts hang from the root, not the body, because Hoarder.Reattach compares their
        // parent with the creep's own transform when a pooled hoarder is reused.
        hoarder.blinkCast = Burst(e.transform, "HoarderBlinkCast", new Color(0.55f, 0.8f, 1f, 0.9f), 0.12f, 10, -1.2f, 0.5f);
        // Looping keeps the cast going until Vanish or CancelVanish stops it; at 24 a second, the
        // three-second retreat charge emits about 72 particles.
        hoarder.blinkCast.loop = true;
        hoarder.blinkCast.emissionRate = 24f;
        hoarder.blink = Burst(e.transform, "HoarderBlink", new Color(0.7f, 0.9f, 1f, 1f), 0.2f, 24, 4f, 0.45f);
        hoarder.explode = Burst(e.transform, "HoarderExplode", new Color(1f, 0.85f, 0.3f, 1f), 0.2f, 28, 4.5f, 0.5f);
        return e;
    }

    private static Entity MakeDiverV2()
    {
        var e = MakeBody<DiverV2>("DiverV2", "DiverV2", CreepSize, out var body);
        var diver = e.GetComponent<DiverV2>();
        diver.charging = MakeChargeFx(body);
        var glow = new Entity("DiverV2Glow");
        glow.transform.SetParent(body, false);
        // A second copy of the creep's picture, laid over the body at zero alpha. DiverV2 passes
        // it to its charge step and sets the alpha back to 0 when the ram ends or the creep dies.
        diver.bodyFx = glow.AddComponent<SpriteRenderer>();
        diver.bodyFx.spriteName = "DiverV2";
        diver.bodyFx.sortingOrder = 2;
        diver.bodyFx.color = new Color(1f, 0.9f, 0.6f, 0f);
        diver.chargeFx = EliteWaveTemplates.DiveFx(body, 0.5f);
        // Attached to the root because the ram and the fly-in move the root; DiverV2 clears the
        // trail after jumping off screen.
        diver.diveTrail = EliteWaveTemplates.DiveTrail(e.transform, new Color(1f, 0.5f, 0.35f, 0.6f), 0.3f);
        // Shares the mines' contact damage, so changing that constant changes this creep as well.
        diver.damage = HazardTemplates.MineContactDamage;
        return e;
    }

    private static ParticleSystem Burst(Transform parent, string name, Color color, float size, int count, float speed, float lifetime)
    {
        var fx = new Entity(name);
        fx.transform.SetParent(parent, false);
        return EffectParticles.AddBurst(fx, color, size, count, speed, lifetime);
    }

    /// <summary>An enemy projectile on the enemy-bullet layer.</summary>
    public static Entity MakeBullet<T>(string name, Vector2 size) where T : Bullet, new()
    {
        // The name serves as both entity name and sprite name, so a picture must exist under the
        // projectile's name.
        var e = new Entity(name) { tag = "Bullet", layer = EnemyBulletTemplates.EnemyBulletLayer };
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = size;
        e.AddComponent<SpriteRenderer>().spriteName = name;
        e.AddComponent<T>();
        return e;
    }

    // A ring the Teraling leaves: a toxic zone whose picture is its live circle.
    private static void AddRing(TemplateCatalog templates, string name, float radius) =>
        AddIfMissing(templates, BulletsFolder + name, () =>
        {
            var e = new Entity(name) { tag = "Bullet", layer = EnemyBulletTemplates.EnemyBulletLayer };
            var circle = e.AddComponent<CircleCollider2D>();
            circle.isTrigger = true;
            circle.radius = radius;
            var zone = e.AddComponent<ToxicZone>();
            zone.damage = Attack.BulletDamage;
            var live = new Entity(name + "Live");
            live.transform.SetParent(e.transform, false);
            // The picture's scale is 1.2 times the circle's diameter: radius 0.6 gives 1.44 and
            // radius 0.75 gives 1.8.
            live.transform.localScale = new Vector3(radius * 2.4f, radius * 2.4f, 1f);
            live.AddComponent<SpriteRenderer>().spriteName = name;
            // The root has no renderer, so the ring shows nothing until this child, handed to the
            // zone as its explodeEffect, is switched on.
            live.SetActive(false);
            zone.explodeEffect = live;
            return e;
        });

    /// <summary>A pooled explosion: its picture flares and fades over a burst of sparks each time it is shown.</summary>
    public static void AddEffect(TemplateCatalog templates, string name, Color color, float speed = 3.4f) =>
        ExplosionTemplates.Register(templates, name, color, speed);
}
