/*
 * Supplies a template catalog with the functions that build four kinds of elite, the xeno diver,
 * and what they fire. Register pairs catalog paths with builders. An elite builder starts from a
 * shared body, hangs muzzles, guns and effects on it as child entities, then writes those pieces
 * into the elite's fields, so the elite's own code finds its parts through fields. Bullets and
 * effects are tied to guns only by name: the string a gun or bullet carries has to equal the one
 * registered here. The public helpers for glows, trails, streaks and homing missiles build single
 * pieces that the builders combine.
 */
namespace Quorvex;

/// <summary>
/// The templates of the Butter, Egg, Diver and Saw elites, their projectiles (homing missiles, eggs,
/// bouncing saws, energy blasts and the patterns' bullets) and their effects.
/// </summary>
public static class EliteWaveTemplates
{
    /// <summary>
    /// The bullet names serve both as the end of the catalog path and as the name handed to the gun
    /// that fires them, so a rename has to go through the constant to keep the two sides matched.
    /// </summary>
    public const string ButterSpreadBullet = "ButterSpreadBullet";
    public const string EggLockBullet = "EliteEggLockBullet";
    public const string SawSparkName = "EliteSawSpark";
    public const string BlastShardName = "EliteSawShardBullet";
    public const string ChargeFxName = "EliteChargeFx";
    public const string DiveFxName = "DiverDiveFx";

    private static string BossBulletPath(string name) => FirstGroupBossTemplates.BulletFolder + name;

    public static void Register(TemplateCatalog templates)
    {
        // What is passed is the builder, not a built entity.
        Add(templates, EliteTemplates.Folder + "Butter", MakeButter);
        Add(templates, EliteTemplates.Folder + "EliteEgg", MakeEgg);
        // Both divers share one builder and differ in component type, name and three colours,
        // given in the order charge, glow, trail.
        Add(templates, EliteTemplates.Folder + "Diver", static () => MakeDiver<Diver>("Diver", new Color(1f, 0.45f, 0.3f, 0.9f), new Color(1f, 0.9f, 0.6f, 1f), new Color(1f, 0.55f, 0.3f, 0.7f)));
        Add(templates, EliteTemplates.Folder + "XenoDiver", static () => MakeDiver<XenoDiver>("XenoDiver", new Color(0.55f, 1f, 0.35f, 0.9f), new Color(0.75f, 1f, 0.6f, 1f), new Color(0.45f, 1f, 0.4f, 0.7f)));
        Add(templates, EliteTemplates.Folder + "EliteSaw", MakeSaw);
        // The missile is filed under the creep bullets folder, while the other projectiles here go
        // under the boss bullet folder; whoever spawns it has to use the matching folder.
        Add(templates, CreepTemplates.BulletsFolder + Butter.MissileName, static () => MakeHomingMissile(Butter.MissileName, new Color(1f, 0.8f, 0.4f, 0.8f)));
        Add(templates, BossBulletPath(ButterSpreadBullet), static () => FirstGroupBossTemplates.MakeBullet<BossBullet>(ButterSpreadBullet, new Vector2(0.2f, 0.2f), ButterSpreadBullet));
        Add(templates, BossBulletPath(EggLockBullet), static () => FirstGroupBossTemplates.MakeBullet<BossBullet>(EggLockBullet, new Vector2(0.18f, 0.24f), EggLockBullet));
        Add(templates, BossBulletPath(EliteEgg.EggName), static () => FirstGroupBossTemplates.MakeBullet<EliteEggBullet>(EliteEgg.EggName, new Vector2(0.24f, 0.3f), EliteEgg.EggName));
        Add(templates, BossBulletPath(EliteSaw.SawName), MakeSawBullet);
        Add(templates, BossBulletPath(EliteSaw.BlastName), MakeBlast);
        Add(templates, BossBulletPath(BlastShardName), static () => FirstGroupBossTemplates.MakeBullet<BossBullet>(BlastShardName, new Vector2(0.14f, 0.26f), BlastShardName));
        // The saw and the energy blast both name this spark as their explosion, so a change of
        // colour here shows on both.
        CreepTemplates.AddEffect(templates, SawSparkName, new Color(1f, 0.85f, 0.4f, 1f), 4.5f);
        // Every elite's death blast; the elite base fills its pool.
        CreepTemplates.AddEffect(templates, Elite.EliteExplodeName, new Color(1f, 0.55f, 0.3f, 1f), 6.5f);
        CreepTemplates.AddEffect(templates, ButterMissile.ExplodeName, new Color(1f, 0.6f, 0.25f, 1f), 4f);
    }

    /// <summary>
    /// A path that is already taken keeps its earlier builder, so whoever registers first wins.
    /// </summary>
    private static void Add(TemplateCatalog templates, string path, Func<Entity> make)
    {
        if (!templates.Has(path)) templates.Register(path, make);
    }

    /// <summary>The body's own picture over it, tinted: unseen until a charge raises its alpha.</summary>
    public static SpriteRenderer Glow(Transform body, string sprite, Color tint)
    {
        var e = new Entity(sprite + "Glow");
        // Passing false keeps the child's local placement, so the glow lies exactly on the body
        // and follows its movement and scaling.
        e.transform.SetParent(body, false);
        var glow = e.AddComponent<SpriteRenderer>();
        glow.spriteName = sprite;
        glow.sortingOrder = 2;
        // The tint's own alpha is dropped: a tint of (1, 0.9, 0.6, 1) starts as (1, 0.9, 0.6, 0),
        // and code that lights the glow has to bring its own alpha.
        glow.color = new Color(tint.r, tint.g, tint.b, 0f);
        return glow;
    }

    /// <summary>A trail on a child of its own (see <see cref="DiveTrail"/>).</summary>
    public static TrailRenderer Trail(Transform on, string name)
    {
        // The callers here set the time, start width and both colours afterwards; the end width
        // stays at the component's default.
        var e = new Entity(name);
        e.transform.SetParent(on, false);
        return e.AddComponent<TrailRenderer>();
    }

    private static Entity MakeButter()
    {
        var e = EliteTemplates.MakeBody<Butter>("Butter", new Vector2(1.2f, 1f), out var body);
        var butter = e.GetComponent<Butter>();
        // One point under the body serves both missiles and normal shots, so moving it shifts
        // both.
        var spawn = ElitePieces.Child(body, "MissileSpawnPosition", new Vector3(0f, -0.55f, 0f));
        var muzzle = new Entity("ButterMuzzleFx");
        muzzle.transform.SetParent(spawn, false);
        EffectParticles.AddBurst(muzzle, new Color(1f, 0.75f, 0.35f, 0.9f), 0.13f, 12, 2.4f, 0.3f);
        butter.missileSpawnPosition = spawn;
        butter.normalAttackShootPoint = spawn;
        // A loose spray: nine bullets in an 80 degree range about 180, which is 140 to 220 when
        // split evenly, with speeds drawn between 2.2 and 3.8 so that they spread out in flight.
        var gun = FirstGroupBossTemplates.AddGun<RandomShot>(body, "ButterGun", new Vector3(0f, -0.45f, 0f), ButterSpreadBullet);
        gun.bulletCount = 9;
        gun.centerAngle = 180f;
        gun.randomRangeSize = 80f;
        gun.randomSpeedMin = 2.2f;
        gun.randomSpeedMax = 3.8f;
        butter.gunShot = gun;
        return e;
    }

    /// <summary>A Butter-style homing missile under the name, with its steering and a trail from the colour to red.</summary>
    public static Entity MakeHomingMissile(string name, Color trailHead)
    {
        var e = CreepTemplates.MakeBullet<ButterMissile>(name, new Vector2(0.3f, 0.14f));
        // Steering is a component of its own beside the missile, so both have to be on the same
        // entity.
        e.AddComponent<ButterSeeking>();
        var trail = Trail(e.transform, name + "Trail");
        trail.time = 0.35f;
        trail.startWidth = 0.16f;
        trail.startColor = trailHead;
        // The end colour has zero alpha, so the tail fades out as it reddens.
        trail.endColor = new Color(1f, 0.4f, 0.1f, 0f);
        var missile = e.GetComponent<ButterMissile>();
        missile.trail = trail;
        missile.movingSpeed = 4.2f;
        missile.damage = NormalDamage;
        return e;
    }

    /// <summary>
    /// An alias of the elites' shared normal damage: changing that constant changes the homing
    /// missiles too.
    /// </summary>
    private const float NormalDamage = Elite.NormalAttackDamage;

    private static Entity MakeEgg()
    {
        var e = EliteTemplates.MakeBody<EliteEgg>("EliteEgg", new Vector2(1.1f, 1.1f), out var body);
        var egg = e.GetComponent<EliteEgg>();
        var muzzle = ElitePieces.Child(body, "ShootPoint", new Vector3(0f, -0.55f, 0f));
        egg.shootPoint = muzzle;
        egg.normalAttackShootPoint = muzzle;
        egg.charging = ElitePieces.Charge(muzzle, new Color(1f, 0.9f, 0.6f, 0.9f));
        var fx = new Entity("EliteEggShootFx");
        fx.transform.SetParent(muzzle, false);
        fx.AddComponent<SpriteRenderer>().spriteName = "EliteEggShootFx";
        egg.fxShoot = EffectParticles.AddBurst(fx, new Color(1f, 0.95f, 0.7f, 0.9f), 0.14f, 12, 2.8f, 0.3f);
        // The flash starts switched off and has to be activated to be seen; the field holds the
        // particle system, so the switch is reached through that system's entity.
        fx.SetActive(false);
        // The gun has its own child at -0.5 and does not hang on the muzzle at -0.55, so moving
        // the muzzle leaves the gun where it is.
        egg.lockShot = FirstGroupBossTemplates.AddGun<OverTakingNWayLockOnShot>(body, "EliteEggGun", new Vector3(0f, -0.5f, 0f), EggLockBullet);
        return e;
    }

    // A diver (the campaign's and the xeno one): a muzzle with its charge, the body's glow, the dive streak and trail.
    private static Entity MakeDiver<T>(string name, Color charge, Color glow, Color trail) where T : Diver, new()
    {
        var e = EliteTemplates.MakeBody<T>(name, new Vector2(1f, 1.1f), out var body);
        var diver = e.GetComponent<T>();
        var muzzle = ElitePieces.Child(body, "ShootPoint", new Vector3(0f, -0.6f, 0f));
        diver.shootPoint = muzzle;
        diver.normalAttackShootPoint = muzzle;
        diver.charging = ElitePieces.Charge(muzzle, charge);
        // The name doubles as the sprite name, so the glow needs a picture called exactly like the
        // diver.
        diver.bodyFx = Glow(body, name, glow);
        diver.chargeFx = DiveFx(body, 0.85f);
        // Glow and streak hang on the body but the trail on the root, so it follows the diver's
        // flight and not motion of the body within it.
        diver.diveTrail = DiveTrail(e.transform, trail, 0.45f);
        return e;
    }

    /// <summary>The streak over a diving body, off until a dive.</summary>
    public static Entity DiveFx(Transform body, float height)
    {
        var fx = new Entity(DiveFxName);
        fx.transform.SetParent(body, false);
        fx.transform.localPosition = new Vector3(0f, height, 0f);
        var r = fx.AddComponent<SpriteRenderer>();
        r.spriteName = DiveFxName;
        // A negative order draws the streak behind sprites of order zero and above on the same
        // layer.
        r.sortingOrder = -1;
        fx.SetActive(false);
        return fx;
    }

    /// <summary>
    /// The trail a diver leaves, cleared at every pass. It lives on a child of its own: a renderer beside
    /// the enemy's picture would send the enemy its own, second, screen-exit.
    /// </summary>
    public static TrailRenderer DiveTrail(Transform on, Color color, float width)
    {
        var trail = Trail(on, "DiveTrail");
        trail.time = 0.25f;
        trail.startWidth = width;
        trail.startColor = color;
        // Only the alpha changes along the trail, so it fades without shifting hue.
        trail.endColor = new Color(color.r, color.g, color.b, 0f);
        return trail;
    }

    private static Entity MakeSaw()
    {
        var e = EliteTemplates.MakeBody<EliteSaw>("EliteSaw", new Vector2(1.2f, 1.1f), out var body);
        var saw = e.GetComponent<EliteSaw>();
        var muzzle = ElitePieces.Child(body, "ShootPoint", new Vector3(0f, -0.6f, 0f));
        saw.shootPoint = muzzle;
        saw.normalAttackShootPoint = muzzle;
        saw.charging = ElitePieces.Charge(muzzle, new Color(1f, 0.8f, 0.35f, 0.9f));
        // The swing widens the body by 14% and flattens it by 10% at 0.2 s, then returns to full
        // size at 0.45 s; without that last key the body would stay squashed.
        var swing = new AnimationClip("Attack").Scale(0f, Vector3.one).Scale(0.2f, new Vector3(1.14f, 0.9f, 1f)).Scale(0.45f, Vector3.one);
        // The trigger name comes from EliteSaw, so the animator and the code that fires it share
        // one constant.
        ElitePieces.OneShotAnimator(body, "EliteSaw", swing, EliteSaw.AttackTrigger);
        return e;
    }

    private static Entity MakeSawBullet()
    {
        var e = FirstGroupBossTemplates.MakeBullet<EliteSawBullet>(EliteSaw.SawName, new Vector2(0.5f, 0.5f), EliteSaw.SawName);
        var saw = e.GetComponent<EliteSawBullet>();
        saw.bounceCount = 2;
        saw.rotateSpeed = 720f;
        // This radius is set apart from the 0.5 by 0.5 size given to MakeBullet, so resizing the
        // saw means changing both.
        saw.sawRadius = 0.3f;
        saw.minBounceRad = 20f;
        saw.bullletExplodeName = SawSparkName;
        var trail = Trail(e.transform, "EliteSawBulletTrail");
        trail.time = 0.2f;
        trail.startWidth = 0.4f;
        trail.startColor = new Color(1f, 0.85f, 0.5f, 0.5f);
        trail.endColor = new Color(1f, 0.6f, 0.2f, 0f);
        saw.trail1 = trail;
        return e;
    }

    private static Entity MakeBlast()
    {
        var e = FirstGroupBossTemplates.MakeBullet<EnergyBlastBullet>(EliteSaw.BlastName, new Vector2(0.45f, 0.45f), EliteSaw.BlastName);
        var blast = e.GetComponent<EnergyBlastBullet>();
        var charge = new Entity("EliteSawBlastCharge");
        charge.transform.SetParent(e.transform, false);
        // The charge passes a negative fifth argument, -1.4, where the muzzle bursts pass positive
        // ones such as 2.4.
        blast.chargeEffect = EffectParticles.AddBurst(charge, new Color(0.6f, 0.9f, 1f, 0.9f), 0.12f, 18, -1.4f, 0.5f);
        // The spiral sits at the centre of the blast itself and fires the shard registered above;
        // 16 bullets over four arms come to four an arm.
        var spiral = FirstGroupBossTemplates.AddGun<SpiralMultiShot>(e.transform, "EliteSawBlastSpiral", Vector3.zero, BlastShardName);
        spiral.bulletCount = 16;
        spiral.spiralWayNum = 4;
        spiral.bulletSpeed = 2.6f;
        blast.spiralShot = spiral;
        blast.bullletExplodeName = SawSparkName;
        return e;
    }
}
