/*
 * Describes a boss and its projectiles to the template catalog in two steps. Registration first
 * hands over the sprite widths, then names the bullets and the boss, each of the special ones with
 * a function that builds it. The boss builder creates a root and gets back its body and its
 * behavior: the parts, boxes and guns hang on the body, while the behavior's fields are filled
 * with the guns, flashes and points the fight uses. Animation clips and phases come last and refer
 * to the parts and boxes by name, so those strings must stay in step.
 */
namespace Quorvex;

/// <summary>
/// The template of boss HelicopterSky: a heavy gunship seen from above, its main rotor a spinning blur,
/// two stub pylons with circle guns and missile launchers, a nose gun under the cockpit and an engine
/// block. The fight breaks the pylons, then the nose, then the engine. Also its saws and rain bullets;
/// its curve missile is the elites' ("HelicopterSkyMissile" here).
/// </summary>
public static class HelicopterSkyTemplates
{
    public const string EnemyName = "HelicopterSky";
    public const string SprayBullet = "HelicopterSkyRound";
    public const string RingBullet = "HelicopterSkyPellet";

    /// <summary>
    /// These names are used twice, once where a box is made and once in the phase list, so a box
    /// and its phase meet through the same constant.
    /// </summary>
    public const string PylonBoxL = "HitBoxPylonL";
    public const string PylonBoxR = "HitBoxPylonR";
    public const string NoseBox = "HitBoxNose";
    public const string EngineBox = "HitBoxEngine";

    /// <summary>
    /// Widths are keyed by the sprite names used further down. Each glare or scar sprite has the
    /// width of the part it covers (pylon 1.2, hull 2.2, nose and engine 0.9), so resizing a part
    /// means resizing its overlays too.
    /// </summary>
    private static readonly (string name, float width)[] SpriteSizes =
    {
        ("BossHelicopterSkyHull", 2.2f), ("BossHelicopterSkyRotor", 3.2f), ("BossHelicopterSkyPylon", 1.2f), ("BossHelicopterSkyNose", 0.9f),
        ("BossHelicopterSkyEngine", 0.9f), ("BossHelicopterSkyCannon", 0.4f),
        ("BossHelicopterSkyGlarePylon", 1.2f), ("BossHelicopterSkyGlareNose", 0.9f), ("BossHelicopterSkyGlareEngine", 0.9f),
        ("BossHelicopterSkyScarsHull", 2.2f), ("BossHelicopterSkyScarsNose", 0.9f),
        ("BossHelicopterSkyCutter", 0.55f), ("BossHelicopterSkyDroplet", 0.26f), ("BossHelicopterSkyRound", 0.22f), ("BossHelicopterSkyShell", 0.22f),
    };

    public static void Register(TemplateCatalog templates)
    {
        // Comes first so that the widths are known before a factory registered below builds its
        // sprite.
        FirstGroupBossTemplates.RegisterSpriteSizes(SpriteSizes);
        FirstGroupBossTemplates.RegisterBullet(templates, SprayBullet, new Vector2(0.14f, 0.14f), "BossHelicopterSkyRound");
        // The template's name and its sprite's name differ here: the pellet is drawn with the
        // shell sprite.
        FirstGroupBossTemplates.RegisterBullet(templates, RingBullet, new Vector2(0.14f, 0.14f), "BossHelicopterSkyShell");
        FirstGroupBossTemplates.RegisterBullet(templates, BossHelicopterSkyBehavior.RainName, static () =>
        {
            var e = FirstGroupBossTemplates.MakeBullet<HelicoperSkyBulletRain>(BossHelicopterSkyBehavior.RainName, new Vector2(0.16f, 0.16f), "BossHelicopterSkyDroplet");
            // The rain bullet passes this name to the blast it leaves on landing, so it must name
            // a ring that can be spawned.
            e.GetComponent<HelicoperSkyBulletRain>().nameBulletRing = SecondGroupBossTemplates.CurveRingName;
            return e;
        });
        FirstGroupBossTemplates.RegisterBullet(templates, BossHelicopterSkyBehavior.SawName, static () =>
        {
            var e = FirstGroupBossTemplates.MakeBullet<HelicoperSkyBouncingSaw>(BossHelicopterSkyBehavior.SawName, new Vector2(0.45f, 0.45f), "BossHelicopterSkyCutter");
            var saw = e.GetComponent<HelicoperSkyBouncingSaw>();
            saw.bounceCount = 3;
            saw.rotateSpeed = 720f;
            // About half the cutter sprite's width (0.55 / 2 = 0.275). It is a separate number and
            // does not follow a change of the sprite or of the 0.45 box.
            saw.sawRadius = 0.28f;
            saw.minBounceRad = 20f;
            return e;
        });
        string missile = EnemyBulletTemplates.BulletsPath + BossHelicopterSkyBehavior.MissileName;
        // Registers only when the path is still free, so a template already there under this name
        // stays in use.
        if (!templates.Has(missile))
            templates.Register(missile, static () => SecondGroupBossTemplates.MakeCurveMissile<HelicoperSkyCurveMissile>(BossHelicopterSkyBehavior.MissileName, new Color(1f, 0.55f, 0.3f, 0.8f)));
        FirstGroupBossTemplates.RegisterBoss(templates, EnemyName, MakeHelicopterSky);
    }

    public static Entity MakeHelicopterSky()
    {
        var e = FirstGroupBossTemplates.MakeBossRoot<BossHelicopterSky, BossHelicopterSkyBehavior>(EnemyName, 0f, "BossHelicopterSkyHull", out var body, out var mob);
        FirstGroupBossTemplates.AddPart(body, "Hull", "BossHelicopterSkyHull", new Vector3(0f, 0.2f, 0f), 3);

        var pylons = new[] { PylonBoxL, PylonBoxR };
        // The arrays need their size before the loop writes into them; index 0 is the left side
        // and index 1 the right in all four.
        mob.circleGun = new CircleShot[2];
        mob.fxCircleGunShot = new ParticleSystem[2];
        mob.posSecGunShot = new Transform[2];
        mob.fxSecGunShot = new ParticleSystem[2];
        for (int i = 0; i < 2; i++)
        {
            // The side's sign mirrors the x offsets: the left pylon sits at -0.9 and the right at
            // 0.9.
            float s = i == 0 ? -1f : 1f;
            var box = FirstGroupBossTemplates.AddSideBox(body, i == 0 ? "PylonL" : "PylonR", pylons[i], s, new Vector3(s * 0.9f, 0.1f, 0f), new Vector2(1.0f, 0.6f), Vector3.zero, "BossHelicopterSkyPylon", "BossHelicopterSkyGlarePylon", 4, 9);
            // The gun and launcher hang on the box's parent, the pylon itself, and so follow its
            // tilt in the clips.
            var pylon = box.transform.parent;
            var ring = FirstGroupBossTemplates.AddGun<CircleShot>(pylon, "CircleGun" + i, new Vector3(s * 0.45f, -0.1f, 0f), RingBullet);
            ring.bulletCount = 20;
            ring.bulletSpeed = 2.4f;
            FirstGroupBossTemplates.AddPart(ring.transform, "Cannon", "BossHelicopterSkyCannon", Vector3.zero, 6);
            mob.circleGun[i] = ring;
            // The wing flashes and the launchers' flash again while the last is still fading (the rain's turns, a salvo's
            // pairs): made with room for both, not grown at the first such flash.
            mob.fxCircleGunShot[i] = FirstGroupBossTemplates.AddEffect(ring.transform, "Flash", Vector3.zero, new Color(1f, 0.8f, 0.4f, 0.9f), 0.12f, 10, 2f, 0.2f);
            mob.fxCircleGunShot[i].refires = true;
            var launcher = FirstGroupBossTemplates.AddPart(pylon, "Launcher" + i, null, new Vector3(s * 0.2f, -0.3f, 0f), 0);
            // Turns the launcher's up axis downward and toward the middle: for the right side, 150
            // degrees takes (0, 1) to about (-0.5, -0.87) in the pylon's space, and the left
            // mirrors it.
            launcher.localRotation = Quaternion.Euler(0f, 0f, s * 150f);
            mob.posSecGunShot[i] = launcher;
            mob.fxSecGunShot[i] = FirstGroupBossTemplates.AddEffect(launcher, "Flash", Vector3.zero, new Color(1f, 0.6f, 0.3f, 0.9f), 0.12f, 10, 2f, 0.2f);
            mob.fxSecGunShot[i].refires = true;
        }
        FirstGroupBossTemplates.AddHitBox(body, NoseBox, new Vector2(0.7f, 0.8f), new Vector3(0f, -0.65f, 0f), HitBoxType.Vunerable, "BossHelicopterSkyNose", "BossHelicopterSkyGlareNose", 6, 10);
        FirstGroupBossTemplates.AddHitBox(body, EngineBox, new Vector2(0.7f, 0.7f), new Vector3(0f, 0.5f, 0f), HitBoxType.Vunerable, "BossHelicopterSkyEngine", "BossHelicopterSkyGlareEngine", 6, 10);
        // The alpha of 0.55 lets the hull and boxes show through the blades.
        FirstGroupBossTemplates.AddPart(body, "Rotor", "BossHelicopterSkyRotor", new Vector3(0f, 0.2f, 0f), 14).GetComponent<SpriteRenderer>().color = new Color(1f, 1f, 1f, 0.55f);

        // A part of its own on the body, not a child of the nose box. The spray is its child, so
        // turning this part turns the spray with it.
        mob.noseGun = FirstGroupBossTemplates.AddPart(body, "NoseGun", "BossHelicopterSkyCannon", new Vector3(0f, -1.0f, 0f), 7);
        var spray = FirstGroupBossTemplates.AddGun<RandomSpreadShot>(mob.noseGun, "NoseSpray", new Vector3(0f, -0.2f, 0f), SprayBullet);
        spray.bulletCount = 8;
        spray.bulletSpeed = 4.2f;
        mob.gunShot = spray;
        // One kind with the wing and launcher flashes: it is given their room for a flash over a fading one too.
        mob.fxGunShot = FirstGroupBossTemplates.AddEffect(spray.transform, "Flash", Vector3.zero, new Color(1f, 0.85f, 0.5f, 0.9f), 0.12f, 10, 2f, 0.2f);
        mob.fxGunShot.refires = true;

        // Both lists hold the same three heights with x mirrored; a point moved on one side needs
        // its twin moved on the other.
        mob.randomPointsLeft = new[] { new Vector3(-2.4f, 4.6f, 0f), new Vector3(-1.6f, 3.4f, 0f), new Vector3(-2.8f, 2.6f, 0f) };
        mob.randomPointsRight = new[] { new Vector3(2.4f, 4.6f, 0f), new Vector3(1.6f, 3.4f, 0f), new Vector3(2.8f, 2.6f, 0f) };

        // The pylons tilt by opposite angles while the rotor makes three full turns per clip.
        // Since -1080 is a multiple of 360, a looping clip ends in the pose it began with and does
        // not jump. The length sets the speed: 0.6 s gives five turns a second, 1 s gives three.
        static AnimationClip Rotor(string name, bool loop, float length, float tilt) =>
            DarkBossTemplates.Pose(name, loop, length, new[] { ("PylonL", tilt), ("PylonR", -tilt) })
                .RotationZ(0f, 0f, "Rotor").RotationZ(length * 0.5f, -540f, "Rotor").RotationZ(length, -1080f, "Rotor");
        string[] states = { "Idle", "Action1", "ActionEnd1", "Stunned", "Stunned2", "Die", "Reset" };
        // Of the listed states just "Die" reaches the default arm; a state added without an arm of
        // its own would get that same slow, steeply tilted clip.
        BossClipSets.AddBodyAnimator(body, EnemyName, states, s => s switch
        {
            "Idle" or "Action1" or "Reset" => Rotor(s, true, 0.6f, 3f),
            "ActionEnd1" => Rotor(s, false, 0.5f, 8f),
            "Stunned" or "Stunned2" => Rotor(s, false, 0.5f, -10f),
            _ => Rotor(s, false, 1f, -20f),
        });

        // The chain's order is the order of the fight, and each scar call follows the phase it
        // belongs to, at the position of the part it marks. The first numbers add up to 100 (35 +
        // 35 + 30), so a change to one calls for a change to another.
        BossPhases.Of(mob, body)
            .Phase(35f, 1f, PylonBoxL, PylonBoxR).Scars("BossHelicopterSkyScarsHull", new Vector3(0f, 0.2f, 0f))
            .Phase(35f, 0.5f, NoseBox).Scars("BossHelicopterSkyScarsNose", new Vector3(0f, -0.65f, 0f))
            .Phase(30f, 0.5f, EngineBox);
        return e;
    }
}
