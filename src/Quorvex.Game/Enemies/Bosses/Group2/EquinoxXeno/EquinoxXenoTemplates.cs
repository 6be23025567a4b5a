/*
 * Builds the boss and its projectiles in code. Register stores the sprite sizes and hands the
 * catalog one factory per template; a factory creates an entity, adds its collider, guns and
 * effects, and writes references to them into the behaviour component, which drives them later.
 * MakeEquinoxXeno is the largest: it adds parts to a body, fills the fields of
 * EquinoxXenoBehavior, then attaches clips through AddAnimator and declares the phases. Names tie
 * the pieces together: guns name their bullet templates, phases name hit boxes, and clips name the
 * vanes, so a rename has to reach both ends.
 */
namespace Quorvex;

/// <summary>
/// The template of boss EquinoxXeno: a xeno knight seen from above, a chitin hull between two swept
/// vanes, armoured pauldrons that carry its two energy swords, a horned head and a violet core (nothing of
/// the fight looks at the game mode, so it has no hard-mode parts). The fight breaks the pauldrons, then the
/// head, then the core. Also its
/// stalking knives, red spinners, green spores, grenades and the motes of its guns.
/// </summary>
public static class EquinoxXenoTemplates
{
    /// <summary>
    /// Used as the template's key, the root entity's name and the name of the animator set.
    /// </summary>
    public const string EnemyName = "EquinoxXeno";
    public const string GunBullet = "EquinoxMote";
    public const string RedMote = "EquinoxRedMote";
    public const string GreenMote = "EquinoxGreenMote";
    public const string NovaMote = "EquinoxNovaMote";
    public const string SabreSprite = "BossEquinoxSabre";

    /// <summary>
    /// These four names are given both to the hit boxes and to the phases that open them, so they
    /// stay constants rather than repeated literals.
    /// </summary>
    public const string PauldronBoxL = "HitBoxPauldronL";
    public const string PauldronBoxR = "HitBoxPauldronR";
    public const string HeadBox = "HitBoxHead";
    public const string CoreBox = "HitBoxCore";

    public static readonly Color Violet = new(0.72f, 0.4f, 1f, 1f);
    private static readonly Color Red = new(1f, 0.3f, 0.35f, 1f);
    private static readonly Color Green = new(0.45f, 1f, 0.45f, 1f);

    /// <summary>
    /// Each Glare or Scars image has the width of the part it belongs to (0.95 for the pauldron and
    /// its glare, 2.2 for the hull and its scars). Resize both together or they no longer line up.
    /// The sabre is absent because it also needs a height and a pivot of its own.
    /// </summary>
    private static readonly (string name, float width)[] SpriteSizes =
    {
        ("BossEquinoxHull", 2.2f), ("BossEquinoxVane", 1.6f), ("BossEquinoxPauldron", 0.95f), ("BossEquinoxHead", 0.9f), ("BossEquinoxCore", 0.7f),
        ("BossEquinoxGlarePauldron", 0.95f), ("BossEquinoxGlareHead", 0.9f), ("BossEquinoxGlareCore", 0.7f),
        ("BossEquinoxScarsHull", 2.2f), ("BossEquinoxScarsHead", 0.9f),
        ("BossEquinoxKnife", 0.5f), ("BossEquinoxWhorl", 0.6f), ("BossEquinoxSpore", 0.55f), ("BossEquinoxNova", 0.6f),
        ("BossEquinoxMote", 0.22f), ("BossEquinoxFleck", 0.2f), ("BossEquinoxSliver", 0.2f), ("BossEquinoxCrescent", 0.24f),
    };

    public static void Register(TemplateCatalog templates)
    {
        FirstGroupBossTemplates.RegisterSpriteSizes(SpriteSizes);
        // The sword's blade hangs from its hilt: one unit long at scale 1, drawn from its top edge down.
        float px = SpriteCatalog.DefaultPixelsPerUnit;
        SpriteCatalog.Register(SabreSprite, 0.3f * px, 1f * px, new Vector2(0.5f, 1f));
        // The four motes have no factory of their own, only a box and a sprite. The guns built
        // below refer to them by these same constants.
        FirstGroupBossTemplates.RegisterBullet(templates, GunBullet, new Vector2(0.16f, 0.16f), "BossEquinoxMote");
        FirstGroupBossTemplates.RegisterBullet(templates, RedMote, new Vector2(0.14f, 0.14f), "BossEquinoxFleck");
        FirstGroupBossTemplates.RegisterBullet(templates, GreenMote, new Vector2(0.14f, 0.14f), "BossEquinoxSliver");
        FirstGroupBossTemplates.RegisterBullet(templates, NovaMote, new Vector2(0.16f, 0.16f), "BossEquinoxCrescent");
        FirstGroupBossTemplates.RegisterBullet(templates, EquinoxXenoBehavior.StalkName, MakeStalk);
        FirstGroupBossTemplates.RegisterBullet(templates, EquinoxXenoBehavior.RedName, MakeRed);
        FirstGroupBossTemplates.RegisterBullet(templates, EquinoxXenoBehavior.GreenName, MakeGreen);
        string ring = ElitePieces.ObjectsFolder + EquinoxGreenBulletHell.ZoneName;
        // The key joins a folder and a name, while the zone itself carries the bare name. The
        // check keeps a template already registered under that key, here and for the grenade.
        if (!templates.Has(ring))
            templates.Register(ring, static () => ElitePieces.Zone<ToxicZone>(EquinoxGreenBulletHell.ZoneName, 0.9f, "TargetAlertRing", "OrangeBlastRing", Green));
        string grenade = CreepTemplates.Folder + EquinoxXenoBehavior.GrenadeName;
        if (!templates.Has(grenade)) templates.Register(grenade, MakeGrenade);
        FirstGroupBossTemplates.RegisterBoss(templates, EnemyName, MakeEquinoxXeno);
    }

    private static Entity MakeStalk()
    {
        var e = FirstGroupBossTemplates.MakeBullet<EquinoxStalkBullet>(EquinoxXenoBehavior.StalkName, new Vector2(0.22f, 0.45f), "BossEquinoxKnife");
        var blade = e.GetComponent<EquinoxStalkBullet>();
        // The box is 0.45 high, so its upper edge lies 0.225 above the centre; at 0.2 the effect
        // sits just inside that end of the knife.
        blade.fxFinishRun = FirstGroupBossTemplates.AddEffect(e.transform, "FinishRun", new Vector3(0f, 0.2f, 0f), Violet, 0.14f, 16, 2.5f, 0.4f);
        return e;
    }

    private static Entity MakeRed()
    {
        var e = FirstGroupBossTemplates.MakeBullet<EquinoxRedBulletHell>(EquinoxXenoBehavior.RedName, new Vector2(0.4f, 0.4f), "BossEquinoxWhorl");
        var spinner = e.GetComponent<EquinoxRedBulletHell>();
        spinner.bullletExplodeName = "BulletExplode";
        var spiral = FirstGroupBossTemplates.AddGun<SpiralMultiShot>(e.transform, "Spiral", Vector3.zero, RedMote);
        spiral.spiralWayNum = 4;
        spiral.bulletCount = 12;
        spiral.startAngle = 0f;
        // The turn comes from the behaviour's own constant, so the gun and the code that handles
        // the spinner share one value.
        spiral.shiftAngle = EquinoxRedBulletHell.SpiralTurn;
        spiral.betweenDelay = 0.05f;
        spiral.bulletSpeed = 2.6f;
        spinner.spiralShot = spiral;
        return e;
    }

    private static Entity MakeGreen()
    {
        var e = FirstGroupBossTemplates.MakeBullet<EquinoxGreenBulletHell>(EquinoxXenoBehavior.GreenName, new Vector2(0.35f, 0.35f), "BossEquinoxSpore");
        var mine = e.GetComponent<EquinoxGreenBulletHell>();
        mine.fxGrow = FirstGroupBossTemplates.AddEffect(e.transform, "Grow", Vector3.zero, Green, 0.2f, 24, 3f, 0.5f);
        // Two spirals share one muzzle point but turn opposite ways, 18 and -18 degrees, and at
        // different speeds, 2.4 and 1.8, so their bullets cross and spread apart instead of flying
        // as one ring.
        for (int i = 0; i < 2; i++)
        {
            var spiral = FirstGroupBossTemplates.AddGun<SpiralMultiShot>(e.transform, "Spiral" + i, Vector3.zero, GreenMote);
            spiral.spiralWayNum = 3;
            spiral.bulletCount = 9;
            spiral.shiftAngle = i == 0 ? 18f : -18f;
            spiral.betweenDelay = 0.06f;
            spiral.bulletSpeed = i == 0 ? 2.4f : 1.8f;
            mine.spiralShot.Add(spiral);
        }
        return e;
    }

    // The grenade: an enemy body the ship's bullets hit on screen; it comes from the enemy pool (kind Meteor).
    private static Entity MakeGrenade()
    {
        var e = new Entity(EquinoxXenoBehavior.GrenadeName) { tag = "Enemy", layer = EnemyBulletTemplates.EnemyLayer };
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.5f, 0.5f);
        e.AddComponent<SpriteRenderer>().spriteName = "BossEquinoxNova";
        e.GetComponent<SpriteRenderer>().sortingOrder = 8;
        var grenade = e.AddComponent<EquinoxGrenadeNova>();
        // The behaviour keeps direct references to its box, fuse effect and ring gun, so each has
        // to be assigned here after it is created.
        grenade.boxCollider = box;
        grenade.enemyType = EnemyType.Meteor;
        grenade.explodeEffectName = "BossExplode_Object";
        grenade.fx_Explode = FirstGroupBossTemplates.AddEffect(e.transform, "Fuse", Vector3.zero, Violet, 0.16f, 20, -1.5f, 0.5f);
        var ring = FirstGroupBossTemplates.AddGun<CircleShot>(e.transform, "Ring", Vector3.zero, NovaMote);
        ring.bulletCount = 14;
        ring.bulletSpeed = 2.8f;
        grenade.circleShot = ring;
        return e;
    }

    public static Entity MakeEquinoxXeno()
    {
        // The call returns the root and also gives out the body, parent of the parts below, and
        // the behaviour whose fields the rest of the method fills.
        var e = FirstGroupBossTemplates.MakeBossRoot<EquinoxXeno, EquinoxXenoBehavior>(EnemyName, 1.4f, "BossEquinoxHull", out var body, out var mob);

        for (int i = 0; i < 2; i++)
        {
            // The sign mirrors a pair about the centre line: -1 for the left side, built first,
            // and 1 for the right.
            float s = i == 0 ? -1f : 1f;
            // The vane is an empty pivot at the shoulder and its image a child 0.55 further out.
            // The clips move the pivot, so the image swings about its root rather than its own
            // middle.
            var vane = FirstGroupBossTemplates.AddPart(body, i == 0 ? "VaneL" : "VaneR", null, new Vector3(s * 0.6f, 0.45f, 0f), 0);
            var look = FirstGroupBossTemplates.AddPart(vane, "Look", "BossEquinoxVane", new Vector3(s * 0.55f, 0.15f, 0f), 2);
            // A negative x scale flips the image, so one sprite serves both sides.
            look.localScale = new Vector3(s, 1f, 1f);
        }
        // The first phase's scars use this same offset, as the second phase's use the head's. Move
        // a part and its scars together.
        FirstGroupBossTemplates.AddPart(body, "Hull", "BossEquinoxHull", new Vector3(0f, 0.2f, 0f), 3);

        var boxes = new[] { PauldronBoxL, PauldronBoxR };
        for (int i = 0; i < 2; i++)
        {
            float s = i == 0 ? -1f : 1f;
            // In body units a pauldron box spans x from 0.525 to 1.375 on its side, while the head
            // reaches only 0.4 and the core 0.3, so these boxes do not overlap.
            var box = FirstGroupBossTemplates.AddHitBox(body, boxes[i], new Vector2(0.85f, 0.8f), new Vector3(s * 0.95f, -0.05f, 0f), HitBoxType.Vunerable, "BossEquinoxPauldron", "BossEquinoxGlarePauldron", 6, 10);
            // Only children 1 and 2 are flipped, leaving the box's own transform unmirrored. The
            // indices depend on the order in which AddHitBox creates its children.
            box.transform.GetChild(1).localScale = new Vector3(s, 1f, 1f);
            box.transform.GetChild(2).localScale = new Vector3(s, 1f, 1f);
            // Index 0 is the left sword and 1 the right. The sword has to be in the list before
            // the next line reads it back by index to hang its flash on it.
            mob.listSwordBullet.Add(AddSword(body, i == 0 ? "SwordL" : "SwordR", new Vector3(s * 1.05f, -0.45f, 0f)));
            mob.fxStalk.Add(FirstGroupBossTemplates.AddEffect(mob.listSwordBullet[i].transform, "StalkFlash", Vector3.zero, Violet, 0.2f, 18, 2.4f, 0.4f));
        }
        FirstGroupBossTemplates.AddHitBox(body, HeadBox, new Vector2(0.8f, 0.8f), new Vector3(0f, -0.55f, 0f), HitBoxType.Vunerable, "BossEquinoxHead", "BossEquinoxGlareHead", 7, 11);
        FirstGroupBossTemplates.AddHitBox(body, CoreBox, new Vector2(0.6f, 0.6f), new Vector3(0f, 0.3f, 0f), HitBoxType.Vunerable, "BossEquinoxCore", "BossEquinoxGlareCore", 8, 12);

        // The head box is 0.8 high around -0.55, so -0.95 is its lower edge: the spiral, the fan
        // and the laser leave from under the head. The nova has its own point, higher up at -0.3.
        var muzzle = FirstGroupBossTemplates.AddPart(body, "Muzzle", null, new Vector3(0f, -0.95f, 0f), 0);
        mob.posShot = FirstGroupBossTemplates.AddPart(body, "PosShot", null, new Vector3(0f, -0.3f, 0f), 0);
        mob.fxNova = FirstGroupBossTemplates.AddEffect(mob.posShot, "NovaFlash", Vector3.zero, Violet, 0.22f, 26, 3f, 0.5f);
        mob.fxNwayShot = FirstGroupBossTemplates.AddEffect(muzzle, "NwayCharge", Vector3.zero, Violet, 0.16f, 18, -1.4f, 0.3f);
        var spiral = FirstGroupBossTemplates.AddGun<SpiralShot>(muzzle, "SpiralShot", Vector3.zero, GunBullet);
        // Thirty bullets have 29 gaps; at 17 degrees and 0.04 s a gap, the burst sweeps 493
        // degrees, more than a full turn, in about 1.16 s.
        spiral.bulletCount = 30;
        spiral.startAngle = 180f;
        spiral.shiftAngle = 17f;
        spiral.betweenDelay = 0.04f;
        spiral.bulletSpeed = 3.5f;
        mob.spiralShot = spiral;
        var nway = FirstGroupBossTemplates.AddGun<NWayShot>(muzzle, "NwayShot", Vector3.zero, GunBullet);
        // Seven ways at 14 degrees make a fan 84 degrees wide, and 21 bullets fill three such
        // lines. Keep the count a multiple of the ways, or the last line comes out short.
        nway.wayNum = 7;
        nway.bulletCount = 21;
        nway.betweenAngle = 14f;
        nway.nextLineDelay = 0.25f;
        nway.bulletSpeed = 3.6f;
        mob.nwayShot = nway;
        for (int i = 0; i < 2; i++)
        {
            float s = i == 0 ? -1f : 1f;
            var gun = FirstGroupBossTemplates.AddGun<SineWaveShot>(body, i == 0 ? "WaveGunL" : "WaveGunR", new Vector3(s * 0.45f, -0.7f, 0f), GunBullet);
            gun.wayNum = 3;
            gun.bulletCount = 18;
            gun.betweenAngle = 20f;
            gun.nextLineDelay = 0.15f;
            gun.waveRangeSize = 30f;
            // The sign gives the two guns opposite wave directions, -8 on the left and 8 on the
            // right, so their streams mirror each other.
            gun.waveSpeed = s * 8f;
            gun.bulletSpeed = 3f;
            mob.listWavingGun.Add(gun);
        }

        mob.laser = FirstGroupBossTemplates.AddLaser<LaserBeam>(muzzle, "Laser", Vector3.zero, 180f, 0.9f, new Color(0.95f, 0.85f, 1f, 1f), Violet, 40f);
        var warning = new Entity("LaserWarningGun");
        warning.transform.SetParent(muzzle, false);
        var line = warning.AddComponent<LineRenderer>();
        line.positionCount = 2;
        // The width starts from the behaviour's constant, so the template and the code that
        // animates the warning agree on it.
        line.widthMultiplier = EquinoxXenoBehavior.WarningStartWidth;
        line.startColor = new Color(Violet.r, Violet.g, Violet.b, 0.45f);
        line.endColor = new Color(Violet.r, Violet.g, Violet.b, 0.08f);
        line.sortingOrder = 11;
        // The line stays hidden until the behaviour enables it; its two points are not set here.
        line.enabled = false;
        mob.laserWarningGun = line;

        AddAnimator(body, mob);

        // The phases run in the order declared, and their first numbers, 35, 35 and 30, add up to
        // 100. Changing one means balancing another to keep that total.
        BossPhases.Of(mob, body)
            .Phase(35f, 1f, PauldronBoxL, PauldronBoxR).Scars("BossEquinoxScarsHull", new Vector3(0f, 0.2f, 0f))
            .Phase(35f, 0f, HeadBox).Scars("BossEquinoxScarsHead", new Vector3(0f, -0.55f, 0f))
            .Phase(30f, 0f, CoreBox);
        return e;
    }

    // A sword: a bullet-tagged part of the boss, sheathed (scale 0) until it thrusts along its down axis.
    private static EquinoxSwordBullet AddSword(Transform body, string name, Vector3 at)
    {
        var e = new Entity(name) { tag = "Bullet", layer = EnemyBulletTemplates.EnemyBulletLayer };
        e.transform.SetParent(body, false);
        e.transform.localPosition = at;
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.2f, 1f);
        // The box is one unit long and shifted down by half, so it runs from the hilt at 0 to -1,
        // matching the sprite, whose pivot is at its top edge. Scaling y then lengthens image and
        // box together, away from the hilt.
        box.offset = new Vector2(0f, -0.5f);
        var r = e.AddComponent<SpriteRenderer>();
        r.spriteName = SabreSprite;
        r.sortingOrder = 9;
        var sword = e.AddComponent<EquinoxSwordBullet>();
        sword.bulletName = name;
        sword.damage = 10f;
        var warning = new Entity(name + "Warning");
        // The warning hangs from the body and not from the sword, so it does not inherit the
        // sword's zero scale.
        warning.transform.SetParent(body, false);
        var line = warning.AddComponent<LineRenderer>();
        line.positionCount = 2;
        line.widthMultiplier = 0.12f;
        line.startColor = new Color(1f, 0.45f, 0.9f, 0.6f);
        line.endColor = new Color(1f, 0.45f, 0.9f, 0.1f);
        line.sortingOrder = 11;
        line.enabled = false;
        sword.laserWarning = line;
        // Zero x and y scale hides the blade and collapses its box while sheathed.
        e.transform.localScale = new Vector3(0f, 0f, 1f);
        return sword;
    }

    /// <summary>The body's clips: the vanes beat; each clip is named after the slot it fills.</summary>
    private static void AddAnimator(Transform body, EquinoxXenoBehavior mob)
    {
        // The vanes get opposite values so that they move as mirror images: a beat of 6 gives 6 to
        // VaneL and -6 to VaneR, and a negative beat swings both the other way.
        static AnimationClip Vanes(string name, bool loop, float length, float beat) =>
            DarkBossTemplates.Pose(name, loop, length, new[] { ("VaneL", beat), ("VaneR", -beat) });
        string[] states = { "Idle", "Action1", "Stunned", "Stunned2", "Die", "Reset" };
        // Of the listed states only Die reaches the last arm. A state added to the list without an
        // arm of its own would take the death pose too.
        BossClipSets.AddBodyAnimator(body, EnemyName, states, s => s switch
        {
            "Idle" or "Action1" or "Reset" => Vanes(s, true, 1.6f, 6f),
            "Stunned" or "Stunned2" => Vanes(s, false, 1.4f, -14f),
            _ => Vanes(s, false, 1f, -22f),
        });
        mob.deadAnim = Vanes("EquinoxXenoDie", false, 1f, -22f);
        // Idle clips are ordered from calm to agitated: the length falls from 1.6 to 0.9 while the
        // beat grows from 6 to 12. There is one per phase, and one stun clip fewer, so keep the
        // order when adding to either list.
        mob.idleAnims.Add(Vanes("EquinoxXenoIdle1", true, 1.6f, 6f));
        mob.idleAnims.Add(Vanes("EquinoxXenoIdle2", true, 1.2f, 9f));
        mob.idleAnims.Add(Vanes("EquinoxXenoIdle3", true, 0.9f, 12f));
        mob.stunAnims.Add(Vanes("EquinoxXenoStun1", false, 1.4f, -14f));
        mob.stunAnims.Add(Vanes("EquinoxXenoStun2", false, 1.6f, -18f));
    }
}
