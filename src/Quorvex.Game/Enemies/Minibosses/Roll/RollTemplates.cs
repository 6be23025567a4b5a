/*
 * Builds the roll miniboss's entity in code and registers it with its gun bullet and missile. Make
 * creates plates, hull part, guns, ports and effects and stores them in RollMinibossBehavior's
 * fields, through which the fight reaches them. It then adds the animation clips, whose events
 * reach the behaviour through RollAnimCatcher. Attack 2 fires with the body turned by 180°, so
 * ports and curve points are laid out for that pose and look reversed while the miniboss is
 * upright.
 */
namespace Quorvex;

/// <summary>
/// The template of the roll miniboss: a drum-bodied gunship whose hull is its one breakable part, two wing
/// plates it sheds on its first turn-over, two guns under the wings and four missile ports; the missile's
/// control and end points sit on the far side, so that they come out below once it has turned over.
/// </summary>
public static class RollTemplates
{
    public const string EnemyName = "Roll";
    public const string HullSprite = "RollMiniboss";
    public const string PlateSprite = "RollMinibossPlate";
    public const string WreckSprite = "RollMinibossWreck";
    public const string GunBullet = "RollMinibossBullet";

    private static readonly (string name, float width)[] SpriteSizes =
    {
        (HullSprite, 1.8f), (PlateSprite, 1.1f), (WreckSprite, 1.6f),
    };

    public static void Register(TemplateCatalog templates)
    {
        MinibossTemplates.RegisterSpriteSizes(SpriteSizes);
        MinibossTemplates.RegisterBullet<BossBullet>(templates, GunBullet, 0.22f);
        // The behaviour spawns the missile by this same constant.
        FirstGroupBossTemplates.RegisterBullet(templates, RollMinibossBehavior.Missile, MakeMissile);
        MinibossTemplates.RegisterOnce(templates, MinibossTemplates.Folder + EnemyName, Make);
    }

    public static Entity Make()
    {
        var e = MinibossTemplates.MakeRoot<RollMiniboss, RollMinibossBehavior>(EnemyName, HullSprite, new Vector2(2.8f, 2f), out var body, out var mob);
        var plates = new Entity[2];
        for (int i = 0; i < 2; i++)
        {
            // The side factor mirrors the plate: -1 gives the left one at index 0, and as x scale
            // it also flips the sprite.
            float s = i == 0 ? -1f : 1f;
            var plate = MinibossTemplates.Child(body, i == 0 ? "PlateL" : "PlateR", PlateSprite, new Vector3(s * 1.05f, 0.1f, 0f), 1f, 5);
            plate.transform.localScale = new Vector3(s, 1f, 1f);
            plates[i] = plate;
        }
        // The behaviour hides both plates in its first attack 2 and shows them again in
        // SpawnMiniBoss.
        mob.roll_03A1 = plates[0];
        mob.roll_03A2 = plates[1];
        var part = MinibossTemplates.MakePart(body, "HitBox", HullSprite, Vector3.zero, 1f, new Vector2(1.4f, 1.8f), 1.2f);
        // The phase finds its breakable part by name, so this string has to equal the one given to
        // MakePart above.
        var phase = MinibossTemplates.OnePhase(1f, "HitBox");
        MinibossTemplates.AddWreck(phase, part, WreckSprite, 1f);
        mob.phases.Add(phase);
        var sparks = new Color(1f, 0.7f, 0.35f, 0.95f);
        // Both bursts sit at the plates' positions but hang on the root: as children of the plates
        // they would vanish when the plates are switched off right after the bursts start.
        mob.fx_Break1 = MinibossTemplates.Effect(e.transform, "BreakFxL", new Vector3(-1.05f, 0.1f, 0f), sparks, 0.2f, 26, 3.2f, 0.6f);
        mob.fx_Break2 = MinibossTemplates.Effect(e.transform, "BreakFxR", new Vector3(1.05f, 0.1f, 0f), sparks, 0.2f, 26, 3.2f, 0.6f);

        for (int i = 0; i < 2; i++)
        {
            float s = i == 0 ? -1f : 1f;
            var gun = FirstGroupBossTemplates.AddGun<LockOnShot>(e.transform, i == 0 ? "gun1" : "gun2", new Vector3(s * 0.9f, -0.8f, 0f), GunBullet);
            gun.bulletCount = 4;
            gun.betweenDelay = 0.1f;
            gun.bulletSpeed = 6f;
            var muzzle = MinibossTemplates.Effect(gun.transform, "MuzzleFx", Vector3.zero, new Color(1f, 0.85f, 0.45f, 0.9f));
            // Each gun is stored with the flash at its own muzzle; ShootAttack1 uses these fields
            // and not the guns' names.
            if (i == 0) { mob.gun1 = gun; mob.partileGunShotLeft = muzzle; }
            else { mob.gun2 = gun; mob.partileGunShotRight = muzzle; }
        }
        // Launch ports in firing order: left and right pairs, inner then outer.
        float[] portX = { -0.45f, 0.45f, -0.8f, 0.8f };
        // Even indices are left, as Attack2ShootMissle expects. Port 0 at (-0.45, 0.6) lies at
        // (0.45, -0.6) from the centre once the body is turned over, so missiles leave from below.
        for (int i = 0; i < 4; i++)
            mob.listPosMissle[i] = MinibossTemplates.Child(e.transform, "MissilePort" + i, null, new Vector3(portX[i], 0.6f, 0f), 1f, 0).transform;
        // The flashes sit on the inner ports only, and the second pair, fired from the outer
        // ports, plays them again.
        mob.partileMissleShotLeft = MinibossTemplates.Effect(mob.listPosMissle[0], "LaunchFx", Vector3.zero, sparks);
        mob.partileMissleShotRight = MinibossTemplates.Effect(mob.listPosMissle[1], "LaunchFx", Vector3.zero, sparks);
        // Turned over, these lie out to the sides above and far below: the missiles swing wide and come down on the lower screen.
        mob.posContolLeft = MinibossTemplates.Child(e.transform, "ControlLeft", null, new Vector3(4.5f, -2.5f, 0f), 1f, 0).transform;
        mob.posContolRight = MinibossTemplates.Child(e.transform, "ControlRight", null, new Vector3(-4.5f, -2.5f, 0f), 1f, 0).transform;
        // Turned over, the end is 8.5 below the centre and the left control point at (-4.5, 2.5).
        // A missile from port 0 therefore starts right of the centre, swings left and is near
        // (-2.1, -1.0) halfway through its curve time.
        mob.posEnd = MinibossTemplates.Child(e.transform, "MissileEnd", null, new Vector3(0f, 8.5f, 0f), 1f, 0).transform;

        // The rest positions are read from the plates, so the clip brings them back to where they
        // were built even if those offsets change.
        Vector3 restL = plates[0].transform.localPosition, restR = plates[1].transform.localPosition, lift = new(0f, 0.1f, 0f);
        var fire = new AnimationClip("Attack1").Position(0f, restL, "PlateL").Position(0.2f, restL + lift, "PlateL").Position(0.6f, restL, "PlateL")
            .Position(0f, restR, "PlateR").Position(0.2f, restR + lift, "PlateR").Position(0.6f, restR, "PlateR");
        // The second event clears isAttack1 and must lie within the clip's 0.8 s, or the attack
        // would not end.
        fire.Event(0.2f, "ShootAttack1").Event(0.75f, "EndAttack1");
        fire.length = 0.8f;
        var launch = new AnimationClip("Attack2").Scale(0f, Vector3.one).Scale(0.2f, new Vector3(1.08f, 0.94f, 1f)).Scale(0.45f, Vector3.one);
        // Only the first event has an effect: it starts the launch coroutine, which outlasts this
        // clip and ends the attack itself.
        launch.Event(0.2f, "ShootAttack2").Event(0.4f, "EndAttack2");
        launch.length = 0.45f;
        MinibossTemplates.AddBodyAnimator(body, "RollAnimator",
            MinibossTemplates.Sway("Idle", true, 1.6f, ("PlateL", 4f), ("PlateR", -4f)), fire, launch, MinibossTemplates.Shake("Die", 2.4f, 0.16f));
        // The catcher ignores events while it has no behaviour, so without this link attack 1
        // would neither fire nor end.
        body.entity.AddComponent<RollAnimCatcher>().behavior = mob;
        return e;
    }

    private static Entity MakeMissile()
    {
        var e = MinibossTemplates.BulletBody(RollMinibossBehavior.Missile, new Vector2(0.42f, 0.18f), RollMinibossBehavior.Missile);
        var trail = MinibossTemplates.AddTrail(e, 0.16f, 0.35f, new Color(1f, 0.6f, 0.3f, 0.9f));
        var missile = e.AddComponent<RollSeekingMissile>();
        missile.bulletName = RollMinibossBehavior.Missile;
        // SetUpShoot switches this trail on and clears it after placing the missile, so a reused
        // missile draws no streak from its last position.
        missile.trail = trail;
        missile.damage = 12f;
        // Cancel spawns this explosion where the missile is, on reaching the end point or on a
        // hit.
        missile.bullletExplodeName = BossBeetleRocket.ExplosionName;
        return e;
    }
}
