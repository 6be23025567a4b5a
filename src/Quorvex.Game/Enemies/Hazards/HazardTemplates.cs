/*
 * Builds the entity templates of the meteors, mines and meteor turrets and registers them in the
 * catalog. Register is the way in: it sets up the layers, then gives each kind's name and numbers
 * to a helper, which adds a factory under the folder path plus that name. A factory makes the body
 * through CreepTemplates, then hangs on the child entities and fills the component fields.
 * Templates refer to their bullets and explosions by name only, so a name set on a component has
 * to match one registered here or in HazardWaveTemplates, which Register calls last.
 */
namespace Quorvex;

/// <summary>The meteor and mine templates under the ordinary-enemy folder of the enemy pool, with the mines' blast and spike, and the hazard waves'.</summary>
public static class HazardTemplates
{
    public const string MineExplodeName = "MineExplodeAoe";
    public const string TurretExplodeName = "MeteorTurretExplode";
    public const string MeteorExplodeName = "Fx_Meteo_Explode";
    public const string SpikeBulletName = "SpikeBullet";
    public const float RadarRadius = 1.6f;
    /// <summary>
    /// Not for mines alone: the meteors and turrets here, and the fast asteroid and water ball of
    /// HazardWaveTemplates, take this damage too, so a change reaches them all.
    /// </summary>
    public const int MineContactDamage = 10;

    public static void Register(TemplateCatalog templates)
    {
        EnemyBulletTemplates.SetUpLayers();
        // The smaller the meteor, the wider its spin range: about 40 either way at size 1.05,
        // about 110 at 0.45.
        AddMeteor(templates, "MeteorL", 1.05f, -40, 41);
        AddMeteor(templates, "MeteorM1", 0.68f, -70, 71);
        AddMeteor(templates, "MeteorM2", 0.68f, -70, 71);
        AddMeteor(templates, "MeteorS1", 0.45f, -110, 111);
        AddMeteor(templates, "MeteorS2", 0.45f, -110, 111);
        AddMine(templates, "ProximityMine", false);
        AddMine(templates, "SpikedMine", true);
        // The length of the angle list sets the number of guns, so this turret gets three, fanned
        // 40 degrees to each side of straight down.
        AddTurret(templates, "MeteorTurret3Gun", new[] { -40f, 0f, 40f }, false);
        AddTurret(templates, "MeteorTurretB", new[] { 0f }, false);
        AddTurret(templates, "MeteorTurretS", new[] { 0f, 90f, 180f, 270f }, true);
        CreepTemplates.AddIfMissing(templates, CreepTemplates.BulletsFolder + SpikeBulletName,
            static () => CreepTemplates.MakeBullet<EnemyBullet>(SpikeBulletName, new Vector2(0.14f, 0.34f)));
        CreepTemplates.AddEffect(templates, MineExplodeName, new Color(1f, 0.5f, 0.25f, 1f), 6f);
        CreepTemplates.AddEffect(templates, TurretExplodeName, new Color(1f, 0.62f, 0.3f, 1f), 5f);
        CreepTemplates.AddEffect(templates, MeteorExplodeName, new Color(0.85f, 0.6f, 0.42f, 1f), 4f);
        // Also registers the turret bullet that the turrets above name as their shot.
        HazardWaveTemplates.Register(templates);
    }

    private static void AddMeteor(TemplateCatalog templates, string name, float size, int spinFrom, int spinTo) =>
        CreepTemplates.AddIfMissing(templates, CreepTemplates.Folder + name, () =>
        {
            var e = CreepTemplates.MakeBody<MeteorEnemy>(name, name, new Vector2(size, size), out var stone);
            var meteor = e.GetComponent<MeteorEnemy>();
            meteor.stone = stone;
            meteor.rotateRange = new[] { spinFrom, spinTo };
            meteor.damage = MineContactDamage;
            return e;
        });

    // A meteor turret: its rock, a turning head over it, and guns round the head (turned by their angles),
    // each with its charge glow as its first child; it fires the turret bullet.
    private static void AddTurret(TemplateCatalog templates, string name, float[] gunTurns, bool spins) =>
        CreepTemplates.AddIfMissing(templates, CreepTemplates.Folder + name, () =>
        {
            var e = CreepTemplates.MakeBody<MeteorTurret>(name, name, new Vector2(0.75f, 0.75f), out var body);
            var turret = e.GetComponent<MeteorTurret>();
            var head = new Entity("Head");
            // Hung on the body, not on the root, so the head follows whatever the body's transform
            // does; false keeps its local pose, which centres it there.
            head.transform.SetParent(body, false);
            var sr = head.AddComponent<SpriteRenderer>();
            sr.spriteName = name + "Head";
            sr.sortingOrder = 3;
            turret.turret = head.transform;
            turret.guns = new Transform[gunTurns.Length];
            for (int i = 0; i < gunTurns.Length; i++)
            {
                // The pivot sits at the head's centre and carries only the angle, so the muzzle
                // below it swings round the head with one fixed offset.
                var pivot = new Entity("Gun" + i);
                pivot.transform.SetParent(head.transform, false);
                pivot.transform.localRotation = Quaternion.Euler(0f, 0f, gunTurns[i]);
                var muzzle = new Entity("Muzzle");
                muzzle.transform.SetParent(pivot.transform, false);
                // With the pivot at 0 degrees the muzzle lies at (0, -0.42) from the head's
                // centre; at 90 degrees the same offset lands at (0.42, 0).
                muzzle.transform.localPosition = new Vector3(0f, -0.42f, 0f);
                var glow = new Entity("Charge");
                glow.transform.SetParent(muzzle.transform, false);
                EffectParticles.AddBurst(glow, new Color(1f, 0.45f, 0.25f, 0.9f), 0.08f, 8, -0.8f, 0.25f);
                // The muzzle is stored, not the pivot: its position is the gun's end, and its
                // rotation already includes the gun's angle and the head's turn.
                turret.guns[i] = muzzle.transform;
            }
            turret.randomRotateGun = spins;
            turret.bulletName = HazardWaveTemplates.TurretBulletName;
            turret.explodeEffectName = TurretExplodeName;
            turret.damage = MineContactDamage;
            return e;
        });

    private static void AddMine(TemplateCatalog templates, string name, bool spiked) =>
        CreepTemplates.AddIfMissing(templates, CreepTemplates.Folder + name, () =>
        {
            var e = CreepTemplates.MakeBody<CreepMine>(name, name, new Vector2(0.55f, 0.55f), out _);
            var mine = e.GetComponent<CreepMine>();
            // Apart from the name, this flag is all that sets the two mines apart; both get the
            // spike bullet's name below.
            mine.spikedMine = spiked;
            mine.damage = MineContactDamage;
            mine.explodeEffectName = MineExplodeName;
            mine.bulletName = SpikeBulletName;

            // The radar lives on the default layer, which the ship meets and the ship's bullets pass.
            var radarEntity = new Entity("MineRadar") { layer = GameLayers.Default };
            radarEntity.transform.SetParent(e.transform, false);
            var circle = radarEntity.AddComponent<CircleCollider2D>();
            // As a trigger the circle reports what enters it without pushing it away.
            circle.isTrigger = true;
            circle.radius = RadarRadius;
            var radar = radarEntity.AddComponent<MineRadar>();
            radar.circleCollider = circle;
            radar.creepMine = mine;
            // Radar and mine hold each other, so both links must be set.
            mine.mineRadar = radar;

            // A child of its own because an entity has one layer: the radar needs the default one,
            // this contact circle the enemy one. Its 0.3 radius lies well within the radar's 1.6,
            // so an approaching ship meets the radar first.
            var contact = new Entity("MineCollide") { layer = EnemyBulletTemplates.EnemyLayer };
            contact.transform.SetParent(e.transform, false);
            contact.AddComponent<CircleCollider2D>().radius = 0.3f;
            contact.AddComponent<MineCollide>();

            var warning = new Entity("MineWarning");
            warning.transform.SetParent(e.transform, false);
            var ps = EffectParticles.AddBurst(warning, new Color(1f, 0.25f, 0.2f, 0.9f), 0.1f, 8, 1.4f, 0.3f);
            // Looping with a steady rate turns the one-off burst into a warning that goes on for
            // as long as it plays.
            ps.loop = true;
            ps.emissionRate = 30f;
            mine.warning = ps;
            return e;
        });
}
