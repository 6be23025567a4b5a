/*
 * Builds in code the entities that Helios's pools hand out, in place of ready-made assets.
 * Register is the way in: it sets up the layers, then gives the catalog a path and a builder for
 * the model and for three sets of projectiles, one plain and one for each skin. The builders add
 * the components and wire their references to child transforms, renderers and masks. Names tie it
 * together: the attack scripts put together the same prefix, suffix and ending when they ask a
 * pool for an object, so a name changed here must change there too.
 */
namespace Quorvex;

/// <summary>The Helios model, its bodies, bullets, rails, turret and skill lasers and spinning blades, registered by name for the pools.</summary>
public static class HeliosTemplates
{
    public const string ModelPath = "Templates/Ships/Helios";
    public const int EvolveCount = 12;
    public const string WarningLook = "WarningLine";

    // Seven barrels: the middle, then pairs turning a little outward.
    internal static readonly (float x, float turn)[] barrels = { (0f, 0f), (-0.14f, 2f), (0.14f, -2f), (-0.28f, 4f), (0.28f, -4f), (-0.42f, 6f), (0.42f, -6f) };

    /// <summary>
    /// The suffix goes into the projectile names, so a new entry here registers a whole new set of
    /// them. The same table goes to MakeBodies.
    /// </summary>
    private static readonly (SKIN_NAME skin, string suffix)[] skins =
    {
        (SKIN_NAME.HeliosCommander, "Commander"), (SKIN_NAME.HeliosRadiant, "Radiant"),
    };

    /// <summary>
    /// Worked out at each read, not stored, so the builders get the mask after Register has set up
    /// the layers. Beams with this mask look for both enemies and enemy bullets.
    /// </summary>
    private static int BeamMask => LayerMask.GetMask(EnemyBulletTemplates.EnemyLayerName, EnemyBulletTemplates.EnemyBulletLayerName);

    public static void Register(TemplateCatalog templates)
    {
        // Comes first because the builders depend on the layers: the beams for their mask, the
        // blades for the ship side's layer.
        ShipTemplateParts.SetUpLayers();
        // The method itself is passed, not a finished model, so the catalog decides when one is
        // built.
        templates.Register(ModelPath, MakeModel);
        RegisterProjectiles(templates, "");
        for (int i = 0; i < skins.Length; i++) RegisterProjectiles(templates, skins[i].suffix);
        // This effect belongs to another ship's templates as well, so it is registered only if it
        // is not there yet.
        if (!templates.Has(ShipTemplateParts.EffectsFolder + RedTailTemplates.GunShootEffect))
            ShipTemplateParts.RegisterEffect(templates, RedTailTemplates.GunShootEffect);
    }

    private static void RegisterProjectiles(TemplateCatalog templates, string suffix)
    {
        // For the Commander the rail becomes the prefix plus "CommanderRailBullet", and its line's
        // look adds "TrailBlue" to that. The plain set has an empty suffix and gold lines.
        string p = ShipHelios.Prefix + suffix;
        ShipTemplateParts.RegisterShipBullet(templates, p + "Bullet", new Vector2(0.16f, 0.4f));
        ShipTemplateParts.RegisterShipBullet(templates, p + "SmallBullet", new Vector2(0.12f, 0.3f));
        ShipTemplateParts.RegisterShipBullet(templates, p + "BulletOverload", new Vector2(0.2f, 0.5f));
        ShipTemplateParts.RegisterShipBullet(templates, p + "BulletBurst", new Vector2(0.2f, 0.5f));
        ShipTemplateParts.RegisterShipBullet(templates, p + "SmallBulletBurst", new Vector2(0.12f, 0.32f));
        string rail = p + "RailBullet", bound = p + "BoundLaser", omni = p + "OmniLaser", blade = p + "SpinningDefense";
        // The lines' looks name their colour: sunlight, or the Commander's blue.
        string colour = suffix == "Commander" ? "Blue" : "Gold";
        templates.Register(ShipTemplateParts.ShipBulletFolder + rail, () => MakeRail<HeliosRailBullet>(rail, rail + "Trail" + colour));
        // MakeRail derives this same name from the rail's own, so the two must stay in step.
        ShipTemplateParts.RegisterParticleEffect(templates, p + "RailGun_Hit");
        templates.Register(ShipTemplateParts.ShipBulletFolder + bound, () => MakeBoundLaser(bound, bound + colour));
        templates.Register(ShipTemplateParts.ShipBulletFolder + omni, () => MakeOmniBeam(omni, omni + colour));
        // Blades go in the flares folder because the attack takes them with SpawnFlare, unlike the
        // lasers, which are ship bullets.
        templates.Register(ShipTemplateParts.FlaresFolder + blade, () => MakeBlade(blade));
    }

    public static Entity MakeModel()
    {
        var e = new Entity("Helios");
        var model = e.AddComponent<ShipHelios>();
        e.AddComponent<HeliosSpinningBladeAttack>();
        model.shipName = SHIP_NAME.HELIOS;
        model.railGunCollideMask = BeamMask;
        model.gunContainer = ShipTemplateParts.TurnedGuns(e.transform, barrels, 0.4f);
        model.posGunLaserLeft = ShipTemplateParts.Child(e.transform, "GunLaserLeft", new Vector3(-0.34f, 0.15f, 0f));
        model.posGunLaserRight = ShipTemplateParts.Child(e.transform, "GunLaserRight", new Vector3(0.34f, 0.15f, 0f));
        model.rootPoint = ShipTemplateParts.Child(e.transform, "RootPoint", Vector3.zero);
        // The skill sits on its own child and turns only the container below it, so the wheel
        // spins without turning the ship.
        var omni = ShipTemplateParts.Child(e.transform, "OmniLaser", Vector3.zero);
        var skill = omni.entity.AddComponent<HeliosOmniLaser>();
        skill.container = ShipTemplateParts.Child(omni, "Container", Vector3.zero);
        model.omniLaser = skill;
        // Must run before the sector is wired below, since it creates point1 and point2.
        AddLaserMainGun(model, ShipHelios.Prefix, "Gold");
        var sector = e.AddComponent<HeliosLaserMainGun>();
        sector.point1 = model.point1;
        sector.point2 = model.point2;
        ShipTemplateParts.MakeBodies(model, "Helios", EvolveCount, skins, RedTailTemplates.GunShootEffect, 2, static b => b);
        return e;
    }

    // The laser main gun's parts: its two beams, the charge and the far corners of its aiming triangle (a sector
    // ahead of the ship, to the top of the screen).
    internal static void AddLaserMainGun(ShipHelios model, string prefix, string colour)
    {
        var t = model.transform;
        // Both beams start from the same place; the overload beam is more than twice as wide, 1.2
        // against 0.5.
        model.laserMainGun = MainGunBeam(t, prefix + "Laser", colour, 0.5f);
        model.laserOverLoad = MainGunBeam(t, prefix + "LaserOverload", colour, 1.2f);
        var charge = ShipTemplateParts.Child(t, "LaserCharge", new Vector3(0f, 0.5f, 0f));
        model.laserCharge = EffectParticles.AddBurst(charge.entity, new Color(1f, 0.85f, 0.4f, 0.9f), 0.14f, 16, 1.2f, 0.25f);
        // With its partner at x = 3 this makes a far side 6 units wide, 13 units ahead. Seen from
        // the ship's centre that is about 13° to each side. As children of the ship, the corners
        // move with it.
        model.point1 = ShipTemplateParts.Child(t, "LaserPoint1", new Vector3(-3f, 13f, 0f));
        model.point2 = ShipTemplateParts.Child(t, "LaserPoint2", new Vector3(3f, 13f, 0f));
    }

    /// <summary>
    /// One width sets both the drawn line and the beam's own laserWidth, so that what is seen and
    /// what the beam works with do not drift apart. The name also leads to the looks of the line,
    /// glow and hit.
    /// </summary>
    private static ShipLaserBeam MainGunBeam(Transform parent, string name, string colour, float width)
    {
        var e = new Entity(name);
        e.transform.SetParent(parent, false);
        e.transform.localPosition = new Vector3(0f, 0.5f, 0f);
        var line = e.AddComponent<LineRenderer>();
        line.positionCount = 2;
        line.widthMultiplier = width;
        line.material = new Material(name + colour);
        var beam = e.AddComponent<ShipLaserBeam>();
        beam.lineRenderer = line;
        beam.collideMask = BeamMask;
        beam.laserWidth = width;
        beam.glowEffect = Glow(e.transform, name + "GlowFx");
        beam.hitEffect = Glow(e.transform, name + "Hit");
        return beam;
    }

    // A rail shot: a bright head on a trigger that reaches far behind it (its tween starts fast, up to
    // about 2.8 units a physics step, and must not skip an enemy) and the line it leaves.
    internal static Entity MakeRail<T>(string name, string lineLook) where T : HeliosRailBullet, new()
    {
        // T may be a bullet derived from HeliosRailBullet, so another ship can reuse this set-up
        // with its own behaviour.
        var e = ShipTemplateParts.MakeBullet<T>(name, new Vector2(0.2f, 3f));
        var trigger = e.GetComponent<BoxCollider2D>();
        // For a trigger 3 units long this covers from 2.7 behind the centre to 0.3 ahead. That is
        // longer than the fastest step, so the areas covered in two steps in a row overlap.
        trigger.offset = new Vector2(0f, -1.2f);
        var rail = e.GetComponent<T>();
        rail.imageBullet = e.GetComponent<SpriteRenderer>();
        // An ending of "CommanderRailBullet" becomes "CommanderRailGun_Hit". A name without
        // "RailBullet" would pass through unchanged and point to no hit effect.
        rail.bullletExplodeName = name.Replace("RailBullet", "RailGun_Hit");
        ShipTemplateParts.RailLook(rail, e, lineLook, 0.14f);
        return e;
    }

    // A turret laser and its child segment, which carries the beam on after the reflection.
    private static Entity MakeBoundLaser(string name, string lineLook)
    {
        var e = new Entity(name);
        var laser = AddBoundLaser(e, name, lineLook);
        // The child is given no child of its own here, so the pair covers one reflection.
        var child = new Entity(name + "Child");
        child.transform.SetParent(e.transform, false);
        // Passes the parent's name, not the child's, so both segments share the same glow and hit
        // sprites.
        laser.laserChild = AddBoundLaser(child, name, lineLook);
        return e;
    }

    private static ShipLaserBeamBound AddBoundLaser(Entity e, string look, string lineLook)
    {
        var line = e.AddComponent<LineRenderer>();
        line.positionCount = 2;
        line.widthMultiplier = 0.5f;
        line.material = new Material(lineLook);
        var laser = e.AddComponent<ShipLaserBeamBound>();
        laser.lineRenderer = line;
        // Each segment gets its own warning line, so the path after the reflection can be shown
        // too.
        laser.laserWarningRenderer = Warning(e.transform);
        laser.collideMask = BeamMask;
        laser.laserWidth = 0.5f;
        laser.glowEffect = Glow(e.transform, look + "GlowFx");
        laser.hitEffect = Glow(e.transform, look + "Hit");
        return laser;
    }

    private static LineRenderer Warning(Transform parent)
    {
        var w = ShipTemplateParts.Child(parent, "Warning", Vector3.zero).entity.AddComponent<LineRenderer>();
        w.positionCount = 2;
        w.material = new Material(WarningLook);
        // The line thins out along its length, from 0.7 opaque at its first point to 0.2 at its
        // last.
        w.startColor = new Color(1f, 0.85f, 0.4f, 0.7f);
        w.endColor = new Color(1f, 0.85f, 0.4f, 0.2f);
        // Starts hidden, so a newly built laser shows no warning until one is asked for.
        w.enabled = false;
        return w;
    }

    /// <summary>
    /// The sprite's name also names the child. It starts inactive, so a new beam shows neither glow
    /// nor hit mark.
    /// </summary>
    private static Transform Glow(Transform parent, string sprite)
    {
        var t = ShipTemplateParts.Child(parent, sprite, Vector3.zero);
        var sr = t.entity.AddComponent<SpriteRenderer>();
        sr.spriteName = sprite;
        sr.sortingOrder = 13;
        t.entity.SetActive(false);
        return t;
    }

    // One spoke of the omni laser: the ship side's beam.
    private static Entity MakeOmniBeam(string name, string lineLook)
    {
        // Has no parent or position, unlike the main gun's beams, because HeliosOmniLaser parents,
        // centres and aims each spoke when it takes it from the pool. The beam component must be
        // on this root, where that code looks for it.
        var e = new Entity(name);
        var line = e.AddComponent<LineRenderer>();
        line.positionCount = 2;
        line.widthMultiplier = 0.45f;
        line.material = new Material(lineLook);
        var beam = e.AddComponent<ShipLaserBeam>();
        beam.lineRenderer = line;
        beam.collideMask = BeamMask;
        beam.laserWidth = 0.45f;
        beam.glowEffect = Glow(e.transform, name + "GlowFx");
        beam.hitEffect = Glow(e.transform, name + "Hit");
        return e;
    }

    // A blade reaches out along its up axis from the container's centre: at scale 1 from 0.3 to 1 unit, so
    // at the radius it cuts from a little off the ship to the radius. Two extra blades show while it lives longer.
    internal static Entity MakeBlade(string name)
    {
        var e = new Entity(name) { layer = ShipTemplateParts.ShipSideLayer };
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.28f, 0.7f);
        // The blade's scale is its radius, so at 2.5 the cut runs from 0.75 to 2.5 units out and
        // is 0.7 wide.
        box.offset = new Vector2(0f, 0.65f);
        // Centred on the trigger, so the picture and the cutting area grow together.
        var look = ShipTemplateParts.Child(e.transform, "Blade", new Vector3(0f, 0.65f, 0f));
        look.entity.AddComponent<SpriteRenderer>().spriteName = name;
        var blade = e.AddComponent<HeliosSpinningDefense>();
        blade.flareExplodeName = "BulletExplode";
        blade.renderBlades = new SpriteRenderer[2];
        for (int i = 0; i < 2; i++)
        {
            // An empty pivot at the centre carries the turn and the sprite sits out along it, so
            // the extra blade fans out 35° from the main one instead of tilting in place.
            var extra = ShipTemplateParts.Child(e.transform, "ExtraBlade" + i, Vector3.zero);
            extra.localRotation = Quaternion.Euler(0f, 0f, i == 0 ? 35f : -35f);
            var sprite = ShipTemplateParts.Child(extra, "Sprite", new Vector3(0f, 0.6f, 0f));
            // Only a picture: it has no collider, so the extra blades add no hits.
            var sr = sprite.entity.AddComponent<SpriteRenderer>();
            sr.spriteName = name;
            sr.sortingOrder = -1;
            // Matches the state a launch sets; the blade's own fade switches it on through
            // renderBlades.
            sr.enabled = false;
            blade.renderBlades[i] = sr;
        }
        return e;
    }
}
