/*
 * Builds miniboss Bombardier, its homing rocket and its two mines as entity trees in code.
 * Register files the factories under the names that BombardierBehavior spawns by, and Make
 * assembles body, part, phase, guns and pods and fills the behaviour's public fields. Animation
 * clips find wings and bay doors by child name, so the names in Make and in the clips must agree.
 * Index 0 is the left side throughout, as FireRocket expects.
 */
namespace Quorvex;

/// <summary>
/// The template of miniboss Bombardier: a heavy bomber whose fuselage is its one breakable part, two
/// linear guns under the nose, a rocket pod on each wing and a bomb bay; its rockets, lock-on bullets and
/// the two drifting mines (pooled as meteors).
/// </summary>
public static class BombardierTemplates
{
    public const string EnemyName = "Bombardier";
    public const string HullSprite = "BombardierHull";
    public const string WingSprite = "BombardierWing";
    public const string BayDoorSprite = "BombardierBayDoor";
    public const string WreckSprite = "BombardierWreck";
    public const string GunBullet = "BombardierBullet";
    public const string MineExplodeName = "BombardierMineExplode";

    private static readonly (string name, float width)[] SpriteSizes =
    {
        (HullSprite, 1.9f), (WingSprite, 1.9f), (BayDoorSprite, 0.55f), (WreckSprite, 1.7f),
    };

    public static void Register(TemplateCatalog templates)
    {
        MinibossTemplates.RegisterSpriteSizes(SpriteSizes);
        MinibossTemplates.RegisterBullet<BossBullet>(templates, GunBullet, 0.22f);
        FirstGroupBossTemplates.RegisterBullet(templates, BombardierBehavior.RocketBullet, MakeRocket);
        // The spike bullet goes by a name owned by HazardTemplates, so it is added only if no
        // template holds that name yet. MakeMine gives the mines the same name as their bullet.
        CreepTemplates.AddIfMissing(templates, CreepTemplates.BulletsFolder + HazardTemplates.SpikeBulletName,
            static () => CreepTemplates.MakeBullet<EnemyBullet>(HazardTemplates.SpikeBulletName, new Vector2(0.14f, 0.34f)));
        CreepTemplates.AddEffect(templates, MineExplodeName, new Color(1f, 0.55f, 0.2f, 1f), 6f);
        // Filed with the creeps rather than the bullets, because DropWave takes mines from the
        // pool through SpawnEnemy.
        CreepTemplates.AddIfMissing(templates, CreepTemplates.Folder + BombardierBehavior.SpikedMine, static () => MakeMine(BombardierBehavior.SpikedMine, true));
        CreepTemplates.AddIfMissing(templates, CreepTemplates.Folder + BombardierBehavior.ProxiMine, static () => MakeMine(BombardierBehavior.ProxiMine, false));
        MinibossTemplates.RegisterOnce(templates, MinibossTemplates.Folder + EnemyName, Make);
    }

    public static Entity Make()
    {
        var e = MinibossTemplates.MakeRoot<Bombardier, BombardierBehavior>(EnemyName, HullSprite, new Vector2(3.4f, 2f), out var body, out var mob);
        for (int i = 0; i < 2; i++)
        {
            float s = i == 0 ? -1f : 1f;
            var wing = MinibossTemplates.Child(body, i == 0 ? "WingL" : "WingR", WingSprite, new Vector3(s * 1.05f, 0.2f, 0f), 1f, 2);
            // The negative scale flips the left copy, so one sprite serves both sides; the bay
            // doors do the same.
            wing.transform.localScale = new Vector3(s, 1f, 1f);
            var door = MinibossTemplates.Child(body, i == 0 ? "BayDoorL" : "BayDoorR", BayDoorSprite, new Vector3(s * 0.17f, -0.35f, 0f), 1f, 6);
            door.transform.localScale = new Vector3(s, 1f, 1f);
        }
        // Part and phase share the name that the behaviour passes to SwitchStageOnHit; with
        // another name here, the half-health switch would lose its part.
        var part = MinibossTemplates.MakePart(body, BombardierBehavior.BodyPart, HullSprite, Vector3.zero, 1f, new Vector2(1.3f, 2f), 1.25f);
        var phase = MinibossTemplates.OnePhase(1f, BombardierBehavior.BodyPart);
        MinibossTemplates.AddWreck(phase, part, WreckSprite, 1f);
        mob.phases.Add(phase);

        mob.linearShots = new LockOnShot[2];
        for (int i = 0; i < 2; i++)
        {
            float s = i == 0 ? -1f : 1f;
            // FireLinearGuns fires both guns in one call, and Phase1 sets the ship as their
            // target, so no target is assigned here.
            var gun = FirstGroupBossTemplates.AddGun<LockOnShot>(e.transform, i == 0 ? "LinearGunL" : "LinearGunR", new Vector3(s * 0.35f, -1.0f, 0f), GunBullet);
            gun.bulletCount = 3;
            gun.betweenDelay = 0.12f;
            gun.bulletSpeed = 6f;
            mob.linearShots[i] = gun;
            var pod = MinibossTemplates.Child(e.transform, i == 0 ? "RocketPodL" : "RocketPodR", null, new Vector3(s * 1.45f, -0.2f, 0f), 1f, 0).transform;
            // Tilts the pods outwards: the left one turns by +55 degrees and the right one by -55,
            // so their up axes lean away from the hull. FireRocket passes this transform to the
            // rocket's Shoot.
            pod.localRotation = Quaternion.Euler(0f, 0f, -s * 55f);
            mob.posShotMissile[i] = pod;
            mob.effectTurret[i] = MinibossTemplates.Effect(pod, "LaunchFx", Vector3.zero, new Color(1f, 0.7f, 0.35f, 0.9f));
        }
        // The left linear gun doubles as the single gun that AttackLockBullet uses.
        mob.mGun = mob.linearShots[0];
        mob.particalShootGun = MinibossTemplates.Effect(e.transform, "MuzzleFx", new Vector3(0f, -1f, 0f), new Color(1f, 0.85f, 0.45f, 0.9f));

        // The doors swing open to 70 degrees in 0.25 s, in opposite directions, and hold until 0.5
        // s. The clip loops for as long as mines fall, until CloseAnimAttack1 leaves the attack
        // loop.
        var drop = new AnimationClip("Attack1", true);
        drop.RotationZ(0f, 0f, "BayDoorL").RotationZ(0.25f, -70f, "BayDoorL").RotationZ(0.5f, -70f, "BayDoorL");
        drop.RotationZ(0f, 0f, "BayDoorR").RotationZ(0.25f, 70f, "BayDoorR").RotationZ(0.5f, 70f, "BayDoorR");
        drop.length = 0.5f;
        // Unlike Avia's, these clips are the final ones: BombardierBehavior swaps none in when the
        // stage changes, so the looks of both stages come from here.
        MinibossTemplates.AddBodyAnimator(body, "BombardierAnimator",
            MinibossTemplates.Sway("Idle", true, 2f, ("WingL", 2f), ("WingR", -2f)), drop, MinibossTemplates.Shake("Die", 2.4f, 0.16f));
        return e;
    }

    private static Entity MakeRocket()
    {
        var e = MinibossTemplates.BulletBody(BombardierBehavior.RocketBullet, new Vector2(0.5f, 0.2f), null);
        var trail = MinibossTemplates.AddTrail(e, 0.18f, 0.3f, new Color(1f, 0.7f, 0.35f, 0.9f));
        // Added ahead of the rocket component, so it is already on the entity when
        // BombaridierRocket joins it.
        e.AddComponent<Seeking>();
        var rocket = e.AddComponent<BombaridierRocket>();
        rocket.bulletName = BombardierBehavior.RocketBullet;
        rocket.trail = trail;
        // These values stay as set here from shot to shot; FireRocket changes only
        // seekingRotateSpeed, a separate field, to 70 at each launch.
        rocket.movingSpeed = 5.5f;
        rocket.rotateSpeed = 140f;
        rocket.damage = 10f;
        var look = FirstGroupBossTemplates.AddPart(e.transform, "Look", BombardierBehavior.RocketBullet, Vector3.zero, 13);
        // Turns the image's up axis onto the root's x axis, along which the 0.5 by 0.2 hit box is
        // longest. The image sits on a child so that this turn leaves the root's own rotation
        // alone.
        look.localRotation = Quaternion.Euler(0f, 0f, -90f);
        return e;
    }

    /// <summary>
    /// Both mines share everything but name, art and the spiked flag. Their health isn't set here:
    /// DropWave passes it to Init, since it depends on the boss's full health.
    /// </summary>
    private static Entity MakeMine(string name, bool spiked)
    {
        var e = CreepTemplates.MakeBody<BombaridierMine>(name, name, new Vector2(0.6f, 0.6f), out _);
        var mine = e.GetComponent<BombaridierMine>();
        mine.spikedMine = spiked;
        mine.damage = 20;
        mine.explodeAoe = 1.5f;
        // Must be the effect name that Register adds to the catalog.
        mine.explodeEffectName = MineExplodeName;
        mine.bulletName = HazardTemplates.SpikeBulletName;
        mine.bulletSpeed = 5f;
        var warning = new Entity("MineWarning");
        warning.transform.SetParent(e.transform, false);
        var ps = EffectParticles.AddBurst(warning, new Color(1f, 0.25f, 0.2f, 0.9f), 0.12f, 8, 1.4f, 0.3f);
        // Looping with 30 particles a second turns what AddBurst made as a single burst into a
        // steady glow.
        ps.loop = true;
        ps.emissionRate = 30f;
        mine.warning = ps;
        return e;
    }
}
