/*
 * Builds the Shooter and Tanker elites in code and registers their makers, along with those of the
 * other elite template classes, under paths in the enemy pool. Both makers start from MakeBody,
 * which returns the root entity and hands out the child body that turns to aim. Muzzles, charge
 * effects and the laser hang from that body, directly or through one another, so they swing with
 * it while the root keeps its own rotation. Each maker then stores these parts in the elite's
 * component.
 */
namespace Quorvex;

/// <summary>The elite templates under the elite folder of the enemy pool, with their bullets and effects.</summary>
public static class EliteTemplates
{
    public const string Folder = "Templates/Enemies/Elite/";

    public static void Register(TemplateCatalog templates)
    {
        EnemyBulletTemplates.SetUpLayers();
        // The makers are passed as delegates, not called here; the key is the folder plus the
        // name, as in "Templates/Enemies/Elite/Shooter".
        templates.Register(Folder + "Shooter", MakeShooter);
        templates.Register(Folder + "Tanker", MakeTanker);
        EliteWaveTemplates.Register(templates);
        EliteProjectileTemplates.Register(templates);
        ChargedEliteTemplates.Register(templates);
        ThrowerEliteTemplates.Register(templates);
        MechEliteTemplates.Register(templates);
        EliteSquadTemplates.Register(templates);
        EliteNightTemplates.Register(templates);
        EliteXenoTemplates.Register(templates);
    }

    /// <summary>
    /// An elite body (the creeps' body: an unseen copy of the picture on the root tells when it is on
    /// screen; child 0 carries the picture and its "Flash"), whose child 0 is the root body that turns to aim.
    /// </summary>
    public static Entity MakeBody<T>(string name, Vector2 size, out Transform body) where T : Elite, new()
    {
        // The out body and the component's rootBody are the same transform, so parts parented to
        // one follow the other.
        var e = CreepTemplates.MakeBody<T>(name, name, size, out body);
        e.GetComponent<T>().rootBody = body;
        return e;
    }

    public static Entity MakeShooter()
    {
        var e = MakeBody<Shooter>("Shooter", new Vector2(1.1f, 1f), out var body);
        var muzzle = new Entity("ShootPoint");
        muzzle.transform.SetParent(body, false);
        // Negative y puts the muzzle on the downward side, the one the aim turns face to the ship.
        muzzle.transform.localPosition = new Vector3(0f, -0.6f, 0f);
        var charge = new Entity("EliteChargeFx");
        charge.transform.SetParent(muzzle.transform, false);
        charge.AddComponent<SpriteRenderer>().spriteName = "EliteChargeFx";
        EffectParticles.AddBurst(charge, new Color(1f, 0.45f, 0.3f, 0.9f), 0.14f, 16, -1.6f, 0.45f);
        charge.SetActive(false);
        var shooter = e.GetComponent<Shooter>();
        // Both fields share one transform, so moving it shifts both attacks' origin.
        shooter.shootPoint = muzzle.transform;
        shooter.normalAttackShootPoint = muzzle.transform;
        shooter.charging = charge;
        return e;
    }

    public static Entity MakeTanker()
    {
        var e = MakeBody<Tanker>("Tanker", new Vector2(1.4f, 1.3f), out var body);
        var tanker = e.GetComponent<Tanker>();
        tanker.damage = 40;

        // The laser's up axis is the body's downward side, which the aim turn faces to the ship.
        var laserEntity = new Entity("TankerLaser");
        laserEntity.transform.SetParent(body, false);
        laserEntity.transform.localPosition = new Vector3(0f, -0.7f, 0f);
        // Half a turn about z maps up (0, 1) to (0, -1); the warning line, a child, inherits it.
        laserEntity.transform.localRotation = Quaternion.Euler(0f, 0f, 180f);
        var line = laserEntity.AddComponent<LineRenderer>();
        line.widthMultiplier = 0.5f;
        var warning = new Entity("TankerLaserWarning");
        warning.transform.SetParent(laserEntity.transform, false);
        var warningLine = warning.AddComponent<LineRenderer>();
        var laser = laserEntity.AddComponent<LaserBeam>();
        laser.laserWarningRenderer = warningLine;
        laser.laserWidth = 0.5f;
        // The shift turns a layer index into a one-layer mask: index 3 would give 8. The beam's
        // mask thus holds only the ship's layer.
        laser.collideMask = 1 << LevelSceneBuilder.SetUpShipLayer();
        tanker.laser = laser;

        var charge = new Entity("EliteChargeFx");
        charge.transform.SetParent(body, false);
        charge.AddComponent<SpriteRenderer>().spriteName = "EliteChargeFx";
        charge.SetActive(false);
        tanker.charging = charge;

        tanker.shootLRPoint = new Transform[2];
        tanker.fxShootLR = new ParticleSystem[2];
        for (int i = 0; i < 2; i++)
        {
            // Index 0 is the left muzzle (x -0.55) and 1 the right (x 0.55); both arrays must keep
            // this order so each effect matches its point.
            var muzzle = new Entity(i == 0 ? "ShootL" : "ShootR");
            muzzle.transform.SetParent(body, false);
            muzzle.transform.localPosition = new Vector3(i == 0 ? -0.55f : 0.55f, -0.5f, 0f);
            var fx = new Entity("TankerShootFx");
            fx.transform.SetParent(muzzle.transform, false);
            fx.AddComponent<SpriteRenderer>().spriteName = "TankerShootFx";
            tanker.fxShootLR[i] = EffectParticles.AddBurst(fx, new Color(1f, 0.55f, 0.25f, 0.9f), 0.15f, 10, 2.6f, 0.3f);
            // The effect starts inactive, so its entity must be activated before playing, as
            // EliteSteps.SpreadVolleys does with its muzzle.
            fx.SetActive(false);
            tanker.shootLRPoint[i] = muzzle.transform;
        }
        return e;
    }
}
