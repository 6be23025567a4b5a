/*
 * Builds the boss's entity tree in code and puts it, its sword link and its plume bullet in the
 * template catalog. Register hands over the factories. MakeAngel makes the root, hangs the hit
 * boxes, arms, lasers and guns under the body, and stores what the fight needs in fields of
 * BossAngelBehavior, whose attacks then drive those parts. Names tie the pieces together: sprites,
 * hit boxes, wing pivots and clip events are matched by string, so a rename has to reach each
 * place that uses it. The link must be in the catalog before an Angel is built, because MakeAngel
 * looks it up.
 */
namespace Quorvex;

/// <summary>
/// The template of the Angel: a winged knight in white and gold, two great wings, a breastplate around a
/// burning heart, a helm and, in hard mode, a halo; a chain sword in each gauntlet, two skewer lasers on the
/// shoulders and two volley lasers at the hands. The fight breaks the wings, then the armour, then the heart.
/// </summary>
public static class AngelTemplates
{
    public const string EnemyName = BossAngelBehavior.EnemyName;
    public const string LinkName = "AngelSwordPiece";
    public const string Plume = "AngelPlume";

    public const string WingBoxL = "HitBoxWingL";
    public const string WingBoxR = "HitBoxWingR";
    public const string ArmorBox = "HitBoxArmor";
    public const string HeartBox = "HitBoxHeart";

    public static readonly Color Gold = new(1f, 0.85f, 0.45f, 1f);
    public static readonly Color Holy = new(0.75f, 0.9f, 1f, 1f);

    /// <summary>
    /// Each Glare sprite has the same width as the plain sprite it is paired with (pinion 1.9,
    /// armour 1.5, heart 0.6); change them together or the two no longer cover each other. The
    /// pinion scars are wider, at 3.2, because one sprite centred on the body serves both wings.
    /// </summary>
    private static readonly (string name, float width)[] SpriteSizes =
    {
        ("BossAngelPinion", 1.9f), ("BossAngelArmor", 1.5f), ("BossAngelHeart", 0.6f), ("BossAngelHead", 0.7f), ("BossAngelHalo", 1.1f),
        ("BossAngelGauntlet", 0.5f), ("BossAngelLink", 0.34f), ("BossAngelGlarePinion", 1.9f), ("BossAngelGlareArmor", 1.5f),
        ("BossAngelGlareHeart", 0.6f), ("BossAngelScarsPinion", 3.2f), ("BossAngelScarsArmor", 1.5f), ("BossAngelPlume", 0.28f),
        ("BossAngelGleam", 0.7f), ("BossAngelVeil", 1.6f),
    };

    public static void Register(TemplateCatalog templates)
    {
        // MakeAngel is passed as a factory and finds the link by name when it runs, while the link
        // is registered only on the next line. Build the boss only after both calls.
        LaterBossTemplates.Register(templates, SpriteSizes, EnemyName, MakeAngel, Plume, new Vector2(0.16f, 0.22f), "BossAngelPlume");
        FirstGroupBossTemplates.RegisterBullet(templates, LinkName, MakeLink);
    }

    /// <summary>A sword link: a small trigger the ship runs into, on the enemy-bullet layer.</summary>
    private static Entity MakeLink()
    {
        // The size is given before the 0.8 scale set below: 0.2 by 0.42 comes out as 0.16 by
        // 0.336.
        var e = FirstGroupBossTemplates.MakeBullet<AngelSwordPiece>(LinkName, new Vector2(0.2f, 0.42f), "BossAngelLink");
        e.GetComponent<AngelSwordPiece>().damage = 10f;
        e.GetComponent<SpriteRenderer>().sortingOrder = 13;
        // Drawn at 0.8, so a thrown chain spaces its links 1.25 times as far as a drawn blade does.
        e.transform.localScale = new Vector3(0.8f, 0.8f, 1f);
        return e;
    }

    public static Entity MakeAngel()
    {
        var e = FirstGroupBossTemplates.MakeBossRoot<BossAngel, BossAngelBehavior>(EnemyName, 1.5f, "BossAngelArmor", out var body, out var mob);

        // The wings on their pivots (the clips beat them); each is a box of the first phase.
        FirstGroupBossTemplates.AddSideBox(body, "WingL", WingBoxL, -1f, new Vector3(-0.45f, 0.35f, 0f), new Vector2(1.2f, 1.1f), new Vector3(-0.75f, 0.15f, 0f),
            "BossAngelPinion", "BossAngelGlarePinion", 2, 9);
        // Mirrors the left wing: the side sign and both x offsets are negated and the rest is
        // equal. With the pivot at 0.45 and the box 0.75 further out, each box centre rests 1.2
        // from the body's middle.
        FirstGroupBossTemplates.AddSideBox(body, "WingR", WingBoxR, 1f, new Vector3(0.45f, 0.35f, 0f), new Vector2(1.2f, 1.1f), new Vector3(0.75f, 0.15f, 0f),
            "BossAngelPinion", "BossAngelGlarePinion", 2, 9);

        FirstGroupBossTemplates.AddHitBox(body, ArmorBox, new Vector2(1.1f, 1.3f), new Vector3(0f, 0.05f, 0f), HitBoxType.Vunerable, "BossAngelArmor", "BossAngelGlareArmor", 4, 10);
        // This box lies wholly inside the armour's: y from -0.05 to 0.45 against -0.6 to 0.7, and
        // x within 0.25 against 0.55. Position alone can't tell the two apart, so the phases below
        // name them separately.
        FirstGroupBossTemplates.AddHitBox(body, HeartBox, new Vector2(0.5f, 0.5f), new Vector3(0f, 0.2f, 0f), HitBoxType.Vunerable, "BossAngelHeart", "BossAngelGlareHeart", 6, 11);
        FirstGroupBossTemplates.AddPart(body, "Head", "BossAngelHead", new Vector3(0f, 0.95f, 0f), 5);
        FirstGroupBossTemplates.AddHardModePart(mob, body, "HardHalo", "BossAngelHalo", new Vector3(0f, 1.35f, 0f), 1);

        // The second appearance (its veil turns opaque only in the change no phase starts).
        var veil = FirstGroupBossTemplates.AddPart(body, "Veil", "BossAngelVeil", new Vector3(0f, 0.2f, 0f), 3);
        mob.phase2Sprites = new[] { veil.GetComponent<SpriteRenderer>() };
        mob.phase2Mask = FirstGroupBossTemplates.AddPart(body, "VeilMask", null, new Vector3(0f, 1.27f, 0f), 0).entity;

        // The lookup key is the bullet folder plus the name, though RegisterBullet takes the bare
        // name. Both swords share this one template.
        var link = World.Current.Templates.Find(FirstGroupBossTemplates.BulletFolder + LinkName);
        // The stored transform is the gauntlet, not the arm pivot: AimHand turns it and measures
        // its 10° limit against the down axis of its parent, the arm.
        mob.leftHand = AddArm(body, "ArmL", -1f, link, out mob.leftSword);
        mob.rightHand = AddArm(body, "ArmR", 1f, link, out mob.rightSword);

        // This pair opens outward: 5.1 across over 9.65 down is about 28° from vertical on each
        // side. The markers hang under the body, so the beams travel with the boss during the
        // skewer's dive.
        mob.leftLazerAttack4 = AddLaser(body, "SkewerLaserL", new Vector3(-0.4f, -0.35f, 0f), new Vector3(-5.5f, -10f, 0f), 0.35f, 60f);
        mob.rightLazerAttack4 = AddLaser(body, "SkewerLaserR", new Vector3(0.4f, -0.35f, 0f), new Vector3(5.5f, -10f, 0f), 0.35f, 60f);
        // These run almost straight down, about 4° outward (0.95 across over 14.25 down).
        mob.leftLazerAttack6 = AddLaser(body, "VolleyLaserL", new Vector3(-0.95f, -0.75f, 0f), new Vector3(-1.9f, -15f, 0f), 0.5f, 60f);
        mob.rightLazerAttack6 = AddLaser(body, "VolleyLaserR", new Vector3(0.95f, -0.75f, 0f), new Vector3(1.9f, -15f, 0f), 0.5f, 60f);

        // The guns differ only in the sign of the shift, so from one shared point their spirals
        // wind opposite ways.
        mob.patternSpiralMultiShot1 = AddSpiral(body, "SpiralGun1", 12f);
        mob.patternSpiralMultiShot2 = AddSpiral(body, "SpiralGun2", -12f);

        // The boxes are named by the constants they were made with, in the order they are to be
        // broken. The first figures add up to 100 (35 + 35 + 30), and the last phase leaves no
        // scars.
        BossPhases.Of(mob, body)
            .Phase(35f, 1f, WingBoxL, WingBoxR).Scars("BossAngelScarsPinion", new Vector3(0f, 0.45f, 0f))
            .Phase(35f, 0f, ArmorBox).Scars("BossAngelScarsArmor", new Vector3(0f, 0.05f, 0f))
            .Phase(30f, 0f, HeartBox);
        AddAnimator(body, mob);
        return e;
    }

    /// <summary>An arm pivot at the shoulder, the gauntlet (the hand the fight turns) and the sword in it.</summary>
    private static Transform AddArm(Transform body, string name, float side, Template link, out AngelSword sword)
    {
        var arm = FirstGroupBossTemplates.AddPart(body, name, null, new Vector3(side * 0.72f, -0.2f, 0f), 0);
        var hand = FirstGroupBossTemplates.AddPart(arm, name + "Hand", "BossAngelGauntlet", new Vector3(side * 0.12f, -0.4f, 0f), 7);
        // Being a child of the hand, the sword swings with it. At rest the hand is 0.84 out and
        // 0.6 below the body's origin, and the sword 0.2 lower, at -0.8.
        var s = FirstGroupBossTemplates.AddPart(hand, name + "Sword", null, new Vector3(0f, -0.2f, 0f), 0);
        sword = s.entity.AddComponent<AngelSword>();
        sword.swordPieceTemplate = link;
        return hand;
    }

    /// <summary>A laser between two markers: its beam and warning lines, a charge glow at the start and a gleam at the end.</summary>
    private static LaserBeamAngel AddLaser(Transform body, string name, Vector3 from, Vector3 to, float width, float damagePerSecond)
    {
        var e = new Entity(name);
        // The laser's entity stays at the body's origin, so from and to are in effect body
        // coordinates.
        e.transform.SetParent(body, false);
        var line = e.AddComponent<LineRenderer>();
        line.widthMultiplier = width;
        line.startColor = Color.white;
        line.endColor = Holy;
        var warning = new Entity(name + "Warning");
        warning.transform.SetParent(e.transform, false);
        var warningLine = warning.AddComponent<LineRenderer>();
        warningLine.startColor = new Color(1f, 0.95f, 0.6f, 0.6f);
        warningLine.endColor = new Color(1f, 0.95f, 0.6f, 0.15f);
        warningLine.sortingOrder = 11;
        var start = FirstGroupBossTemplates.AddPart(e.transform, "Start", "BossAngelGleam", from, 14);
        var end = FirstGroupBossTemplates.AddPart(e.transform, "End", "BossAngelGleam", to, 14);
        // Both gleams start switched off, so a new boss shows none before a laser is used.
        start.entity.SetActive(false);
        end.entity.SetActive(false);
        var laser = e.AddComponent<LaserBeamAngel>();
        laser.laserWarningRenderer = warningLine;
        laser.startEffect = start;
        laser.endEffect = end;
        laser.damagePerSecond = damagePerSecond;
        // The layer index becomes a mask with a single bit (index 8 would give 256), so the mask
        // holds the ship's layer alone.
        laser.collideMask = 1 << LevelSceneBuilder.SetUpShipLayer();
        laser.fx_charge = FirstGroupBossTemplates.AddEffect(e.transform, "Charge", from, Gold, 0.14f, 12, 1.8f, 0.4f);
        laser.fx_charge.entity.SetActive(false);
        return laser;
    }

    private static SpiralMultiShot AddSpiral(Transform body, string name, float shift)
    {
        // Both spiral guns get their settings here, so a change to count, speed or delay alters
        // the pair. The plume they fire is the bullet Register adds.
        var gun = FirstGroupBossTemplates.AddGun<SpiralMultiShot>(body, name, new Vector3(0f, 0.2f, 0f), Plume);
        gun.spiralWayNum = 4;
        gun.bulletCount = 28;
        gun.bulletSpeed = 3.2f;
        gun.startAngle = 180f;
        gun.shiftAngle = shift;
        gun.betweenDelay = 0.09f;
        return gun;
    }

    /// <summary>The body's clips: the wings beat; the events sit where the fight waits for them.</summary>
    private static void AddAnimator(Transform body, BossAngelBehavior mob)
    {
        // The wings get equal and opposite angles, which keeps the beat symmetrical; a negative
        // beat, as in the stun and death clips, swings both the other way.
        static AnimationClip Wings(string name, bool loop, float length, float beat) =>
            DarkBossTemplates.Pose(name, loop, length, new[] { ("WingL", beat), ("WingR", -beat) });
        // A state that loops (Action1, Action3, Attack2 to Attack5) has a matching End state to
        // leave by; Action2 and Attack1 play once and have none.
        string[] states =
        {
            "Idle", "Flying", "Action1", "ActionEnd1", "Action2", "Action3", "ActionEnd3", "Attack1", "Attack2", "Attack3", "Attack4", "Attack5",
            "AttackEnd2", "AttackEnd3", "AttackEnd4", "AttackEnd5", "Stunned", "Stunned2", "Die", "Reset",
        };
        // The number in an attack's events tells the sword: the fight plays 2 or 4 for the right,
        // whose events carry 1, and 3 or 5 for the left, with 0. Attack2 and Attack3 raise two
        // events at once because the single slash and the impale share them. Each listed state has
        // its own arm; any other name gets a still clip without events, so a slot the fight waits
        // on needs an arm here.
        AnimationClip Clip(string s) => s switch
        {
            "Idle" or "Flying" or "Reset" => Wings(s, true, 1.4f, 6f),
            "Action1" => Wings(s, true, 1f, 14f),
            "ActionEnd1" => Wings(s, false, 0.8f, 24f).Event(0.7f, nameof(AngelAnimEvent.ChangePhase)).Event(0.1f, nameof(AngelAnimEvent.PlaySoundPart1)),
            "Action2" => Wings(s, false, 1f, 18f).Event(0.5f, nameof(AngelAnimEvent.ChangePhase)),
            "Action3" => Wings(s, true, 0.6f, 20f).Event(0.4f, nameof(AngelAnimEvent.BatCheoThocKiem)),
            "ActionEnd3" => Wings(s, false, 0.4f, 8f).Event(0.3f, nameof(AngelAnimEvent.EndOfPullBack), 0),
            "Attack1" => Wings(s, false, 1.1f, 22f)
                .Event(0.25f, nameof(AngelAnimEvent.BatCheoPhongKiem))
                .Event(0.7f, nameof(AngelAnimEvent.BatCheoRutKiem))
                .Event(1f, nameof(AngelAnimEvent.EndCrossSlash)),
            "Attack2" or "Attack3" => Wings(s, true, 0.5f, 12f).Event(0.35f, nameof(AngelAnimEvent.EndOfStab), s == "Attack2" ? 1 : 0)
                .Event(0.35f, nameof(AngelAnimEvent.DrawSingleSlash), s == "Attack2" ? 1 : 0),
            "Attack4" or "Attack5" => Wings(s, true, 0.3f, 10f).Event(0.2f, nameof(AngelAnimEvent.EndAttack4), s == "Attack4" ? 1 : 0),
            "AttackEnd2" or "AttackEnd3" or "AttackEnd4" or "AttackEnd5" => Wings(s, false, 0.4f, 6f)
                .Event(0.3f, nameof(AngelAnimEvent.EndOfPullBack), 0).Event(0.3f, nameof(AngelAnimEvent.EndSingleSlash), 0),
            "Stunned" => Wings(s, false, 1.6f, -20f),
            "Stunned2" => Wings(s, false, 2f, -26f),
            "Die" => Wings(s, false, 1f, -34f),
            _ => Wings(s, false, 0.5f, 0f),
        };
        BossClipSets.AddBodyAnimator(body, EnemyName, states, Clip);
        // The clip events name methods of this component, so it sits on the same entity as the
        // animator.
        body.entity.AddComponent<AngelAnimEvent>().angelBehavior = mob;
        var slots = BossAngelBehavior.DefaultSlots;
        mob.defaultAnims = new AnimationClip[slots.Length];
        for (int i = 0; i < slots.Length; i++) mob.defaultAnims[i] = Clip(slots[i]);
        // Must follow the loop, which would overwrite it. This longer ActionEnd1 changes phase at
        // 1.1 s instead of 0.7 s. The index is fixed, so DefaultSlots needs at least 14 entries,
        // and reordering it would put this clip in the wrong slot.
        mob.defaultAnims[13] = Wings("ActionEnd1", false, 1.2f, 30f).Event(1.1f, nameof(AngelAnimEvent.ChangePhase)).Event(0.1f, nameof(AngelAnimEvent.PlaySoundPart1));
        mob.idle1 = Clip("Idle");
        mob.idle2 = Clip("Flying");
        mob.stunAnims = new[] { Clip("Stunned"), Clip("Stunned2") };
        mob.stunAnim = mob.stunAnims[0];
        mob.deadAnim = Clip("Die");
    }
}
