/*
 * Fills a TemplateCatalog with named factories for the boss and its projectiles. Register stores
 * the sprite sizes, then hands each factory over as a delegate under the name its users spawn it
 * by. A factory builds one entity from components and child parts, and wires the references its
 * script reads later, such as shotLock, trail, warningLine and turretGuns. The parts are tied
 * together by strings: gun to bullet, clip to turret, phase to hit box, so a renamed one must
 * change on both sides.
 */
namespace Quorvex;

/// <summary>
/// The template of boss EmeraldGamma: a crystalline emerald warship seen from above, a cut-gem hull, two
/// missile turrets on its flanks, a prism prow and a glowing heart. The fight breaks the turrets, then the
/// prow, then the heart. Also its boom bullets, homing missiles and rock spikes (its scatter bullet is the
/// elites' "EmeraldGammaBullet").
/// </summary>
public static class EmeraldGammaTemplates
{
    public const string EnemyName = "EmeraldGamma";
    public const string FlareFolder = "Templates/Flares/";
    public const string BurstBullet = "EmeraldGammaChip";

    /// <summary>
    /// These names are used twice in MakeEmeraldGamma, to create the hit boxes and to assign them
    /// to phases.
    /// </summary>
    public const string TurretBoxL = "HitBoxTurretL";
    public const string TurretBoxR = "HitBoxTurretR";
    public const string ProwBox = "HitBoxProw";
    public const string HeartBox = "HitBoxHeart";

    /// <summary>
    /// One width per sprite, in world units.
    /// </summary>
    private static readonly (string name, float width)[] SpriteSizes =
    {
        ("BossEmeraldGammaHull", 2.6f), ("BossEmeraldGammaTurret", 0.9f), ("BossEmeraldGammaProw", 1.1f), ("BossEmeraldGammaHeart", 0.75f),
        ("BossEmeraldGammaGlareTurret", 0.9f), ("BossEmeraldGammaGlareProw", 1.1f), ("BossEmeraldGammaGlareHeart", 0.75f),
        ("BossEmeraldGammaScarsHull", 2.6f), ("BossEmeraldGammaScarsProw", 1.1f),
        ("BossEmeraldGammaBomb", 0.4f), ("BossEmeraldGammaFacet", 0.2f), ("BossEmeraldGammaDart", 0.4f), ("BossEmeraldGammaSpire", 0.5f),
    };

    public static void Register(TemplateCatalog templates)
    {
        FirstGroupBossTemplates.RegisterSpriteSizes(SpriteSizes);
        // The table above carries only a width, so the long spire is given both sides here: 0.5 by
        // 2.2 units, converted to pixels.
        SpriteCatalog.Register("BossEmeraldGammaSpire", 0.5f * SpriteCatalog.DefaultPixelsPerUnit, 2.2f * SpriteCatalog.DefaultPixelsPerUnit);
        FirstGroupBossTemplates.RegisterBullet(templates, BurstBullet, new Vector2(0.14f, 0.14f), "BossEmeraldGammaFacet");
        FirstGroupBossTemplates.RegisterBullet(templates, BossEmeraldGammaBehavior.BoomName, MakeBoom);
        FirstGroupBossTemplates.RegisterBullet(templates, BossEmeraldGammaBehavior.MissileName, MakeMissile);
        if (!templates.Has(FlareFolder + EmeraldGammaRockBullet.PoolName)) templates.Register(FlareFolder + EmeraldGammaRockBullet.PoolName, MakeRock);
        FirstGroupBossTemplates.RegisterBoss(templates, EnemyName, MakeEmeraldGamma);
    }

    private static Entity MakeBoom()
    {
        var e = FirstGroupBossTemplates.MakeBullet<EmeraldGammaBoomBullet>(BossEmeraldGammaBehavior.BoomName, new Vector2(0.3f, 0.3f), "BossEmeraldGammaBomb");
        // The gun fires BurstBullet by name, which Register also adds to the catalog.
        var spread = FirstGroupBossTemplates.AddGun<RandomSpreadShot>(e.transform, "BoomSpread", Vector3.zero, BurstBullet);
        // Four is the count until InitTotalBullet replaces it; the aim is set by the bullet at the
        // moment it bursts.
        spread.bulletCount = 4;
        spread.bulletSpeed = 3f;
        e.GetComponent<EmeraldGammaBoomBullet>().shotLock = spread;
        return e;
    }

    private static Entity MakeMissile()
    {
        var e = FirstGroupBossTemplates.MakeBullet<EmeraldGammaMissileBullet>(BossEmeraldGammaBehavior.MissileName, new Vector2(0.2f, 0.36f), "BossEmeraldGammaDart");
        // The missile's seeking field is left unset here; its Awake fetches this component when
        // the field is null, and Shoot gives up without one.
        e.AddComponent<DarkFizardSeeking>();
        var missile = e.GetComponent<EmeraldGammaMissileBullet>();
        missile.speed = 5f;
        // Used for the first 0.2 s of homing only: TurnStep then restarts from its own literal
        // 300, so a different value here would make the turn rate jump.
        missile.rotateSpeed = 300f;
        var trail = EliteWaveTemplates.Trail(e.transform, "EmeraldGammaMissileTrail");
        trail.time = 0.25f;
        trail.startWidth = 0.14f;
        trail.startColor = new Color(0.5f, 1f, 0.7f, 0.7f);
        // Same colour as the start with zero alpha, so the tail fades out without changing hue.
        trail.endColor = new Color(0.5f, 1f, 0.7f, 0f);
        missile.trail = trail;
        return e;
    }

    /// <summary>A rock spike: a long crystal on the enemy layer, its tip along its up axis, with its warning line.</summary>
    private static Entity MakeRock()
    {
        var e = new Entity(EmeraldGammaRockBullet.PoolName) { layer = EnemyBulletTemplates.EnemyLayer };
        var box = e.AddComponent<BoxCollider2D>();
        // The rock acts through OnTriggerEnter2D, which needs a trigger collider.
        box.isTrigger = true;
        box.size = new Vector2(0.35f, 1.8f);
        e.AddComponent<SpriteRenderer>().spriteName = "";
        FirstGroupBossTemplates.AddPart(e.transform, "Look", "BossEmeraldGammaSpire", Vector3.zero, 12);
        var rock = e.AddComponent<EmeraldGammaRockBullet>();
        rock.damage = 1f;
        var line = FirstGroupBossTemplates.AddPart(e.transform, "Warning", null, Vector3.zero, 0).entity.AddComponent<LineRenderer>();
        line.widthMultiplier = 0.12f;
        line.startColor = new Color(0.5f, 1f, 0.6f, 0.6f);
        line.endColor = new Color(0.5f, 1f, 0.6f, 0.05f);
        line.sortingOrder = 11;
        line.positionCount = 2;
        // Hidden until AttackStep sets both points and shows it. The line follows the rock's up
        // axis while the charge follows its direction, and Init does not turn the rock, so the
        // launcher must align the two.
        line.enabled = false;
        rock.warningLine = line;
        return e;
    }

    public static Entity MakeEmeraldGamma()
    {
        var e = FirstGroupBossTemplates.MakeBossRoot<BossEmeraldGamma, BossEmeraldGammaBehavior>(EnemyName, 1.2f, "BossEmeraldGammaHull", out var body, out var mob);
        FirstGroupBossTemplates.AddPart(body, "Hull", "BossEmeraldGammaHull", new Vector3(0f, 0.25f, 0f), 3);
        // Index 0 is left and 1 is right, here and in turretGuns; s mirrors the offset, giving x =
        // -1.05 and 1.05.
        var boxes = new[] { TurretBoxL, TurretBoxR };
        mob.turretGuns = new Transform[2];
        for (int i = 0; i < 2; i++)
        {
            float s = i == 0 ? -1f : 1f;
            var turret = FirstGroupBossTemplates.AddPart(body, i == 0 ? "TurretL" : "TurretR", null, new Vector3(s * 1.05f, 0.2f, 0f), 0);
            FirstGroupBossTemplates.AddHitBox(turret, boxes[i], new Vector2(0.8f, 0.8f), Vector3.zero, HitBoxType.Vunerable, "BossEmeraldGammaTurret", "BossEmeraldGammaGlareTurret", 5, 9);
            mob.turretGuns[i] = turret;
        }
        FirstGroupBossTemplates.AddHitBox(body, ProwBox, new Vector2(0.9f, 0.9f), new Vector3(0f, -0.6f, 0f), HitBoxType.Vunerable, "BossEmeraldGammaProw", "BossEmeraldGammaGlareProw", 6, 10);
        FirstGroupBossTemplates.AddHitBox(body, HeartBox, new Vector2(0.65f, 0.65f), new Vector3(0f, 0.3f, 0f), HitBoxType.Vunerable, "BossEmeraldGammaHeart", "BossEmeraldGammaGlareHeart", 7, 11);

        // The turrets get opposite angles so the pose stays symmetrical: a tilt of 12 gives
        // TurretL 12 and TurretR -12.
        static AnimationClip Turrets(string name, bool loop, float length, float tilt) =>
            DarkBossTemplates.Pose(name, loop, length, new[] { ("TurretL", tilt), ("TurretR", -tilt) });
        string[] states = { "Idle", "Action1", "ActionEnd1", "Attack1", "Stunned", "Stunned2", "Die", "Reset" };
        // Only Die reaches the default arm, with the widest tilt, -22; a new state added to the
        // list without its own case would get that pose too.
        BossClipSets.AddBodyAnimator(body, EnemyName, states, s => s switch
        {
            "Idle" or "Action1" or "Reset" => Turrets(s, true, 1.8f, 4f),
            "ActionEnd1" or "Attack1" => Turrets(s, false, 0.5f, 12f),
            "Stunned" or "Stunned2" => Turrets(s, false, 1f, -12f),
            _ => Turrets(s, false, 1f, -22f),
        });

        // Phases are chained in the order they are fought. Each scar offset repeats that of the
        // hull or prow it covers, so move them together.
        BossPhases.Of(mob, body)
            .Phase(35f, 1f, TurretBoxL, TurretBoxR).Scars("BossEmeraldGammaScarsHull", new Vector3(0f, 0.25f, 0f))
            .Phase(35f, 0.5f, ProwBox).Scars("BossEmeraldGammaScarsProw", new Vector3(0f, -0.6f, 0f))
            .Phase(30f, 0.5f, HeartBox);
        return e;
    }
}
