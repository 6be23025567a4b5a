/*
 * Builds the three xeno elites, the headhunter's soul and two bullets, and enters their builders
 * in a template catalog. Each elite builder takes a shared body, adds shoot points and effects as
 * children, and stores them in the elite's fields. The headhunter gets the most: a row of hidden
 * stack markers, a ring gun, and a radar zone whose component is handed the hunter it belongs to.
 * Paths are built from the same name constants that the spawning classes or guns use, so the
 * strings have to stay equal.
 */
namespace Quorvex;

/// <summary>The xeno elites' templates: the headhunter with its radar zone, stack markers and ring gun, and its souls.</summary>
public static class EliteXenoTemplates
{
    public const string HeadhunterName = "EliteHeadhunterXeno";
    public const string QueenName = "EliteQueenXeno";
    public const string ShooterName = "XenoShooter";
    public const string RingBullet = "HeadhunterXenoBullet";
    /// <summary>
    /// Both the trigger circle and the picture's size are worked out from this value, so changing
    /// it keeps what is seen equal to what is hit.
    /// </summary>
    public const float RadarRadius = 3f;
    public const string RadarLook = "HeadhunterXenoRadarShield";

    public static void Register(TemplateCatalog templates)
    {
        // The ring gun built below asks for its bullet by this same name.
        FirstGroupBossTemplates.RegisterBullet(templates, RingBullet,
            static () => FirstGroupBossTemplates.MakeBullet<EnemyBullet>(RingBullet, new Vector2(0.2f, 0.2f), RingBullet));
        // An elite path that is already registered keeps its earlier builder.
        if (!templates.Has(EliteTemplates.Folder + HeadhunterName)) templates.Register(EliteTemplates.Folder + HeadhunterName, MakeHeadhunter);
        if (!templates.Has(EliteTemplates.Folder + QueenName)) templates.Register(EliteTemplates.Folder + QueenName, MakeQueen);
        if (!templates.Has(EliteTemplates.Folder + ShooterName)) templates.Register(EliteTemplates.Folder + ShooterName, MakeShooter);
        CreepTemplates.AddIfMissing(templates, CreepTemplates.BulletsFolder + XenoShooter.GreenShot,
            static () => CreepTemplates.MakeBullet<EnemyBullet>(XenoShooter.GreenShot, new Vector2(0.16f, 0.16f)));
        // The soul is filed under the ships' effects folder, not with the elites or bullets, so it
        // has to be requested from there.
        if (!templates.Has(ShipTemplateParts.EffectsFolder + HeadhunterXenoRada.SoulName)) templates.Register(ShipTemplateParts.EffectsFolder + HeadhunterXenoRada.SoulName, MakeSoul);
    }

    public static Entity MakeHeadhunter()
    {
        var e = EliteTemplates.MakeBody<EliteHeadhunterXeno>(HeadhunterName, new Vector2(1.1f, 1.1f), out var body);
        var hunter = e.GetComponent<EliteHeadhunterXeno>();
        hunter.normalAttackShootPoint = ElitePieces.ShootPoint(hunter, body, -0.6f);
        // One slot more than MaxStack, so the indices 0 to MaxStack all have a marker.
        hunter.listStack = new Entity[EliteHeadhunterXeno.MaxStack + 1];
        for (int i = 0; i < hunter.listStack.Length; i++)
        {
            // Centres the row on the body at 0.2 apart: with a MaxStack of 4, the five markers
            // would stand at -0.4, -0.2, 0, 0.2 and 0.4.
            float x = (i - EliteHeadhunterXeno.MaxStack * 0.5f) * 0.2f;
            var marker = ElitePieces.Part(body, "Stack" + i, "HeadhunterXenoStack", new Vector3(x, 0.45f, 0f), 0.5f, 3);
            // Markers start hidden, and the hunter's list is the handle for showing them.
            marker.entity.SetActive(false);
            hunter.listStack[i] = marker.entity;
        }
        hunter.fxSoul = ElitePieces.Burst(body, "FxSoul", Vector3.zero, new Color(0.55f, 1f, 0.6f, 0.9f), 0.12f, 12, 1.6f, 0.4f);
        hunter.fxAttack = ElitePieces.Burst(body, "FxAttack", new Vector3(0f, -0.5f, 0f), new Color(0.6f, 1f, 0.5f, 0.9f), 0.14f, 12, 2.4f, 0.3f);
        hunter.fxChargeAttack = ElitePieces.Burst(body, "FxChargeAttack", Vector3.zero, new Color(0.5f, 1f, 0.45f, 0.9f), 0.16f, 18, -1.6f, 0.4f);
        var gun = FirstGroupBossTemplates.AddGun<NWayShot>(body, "RingGun", Vector3.zero, RingBullet);
        gun.bulletSpeed = 4f;
        // With no delay between lines, the gun's bullets leave together as one ring.
        gun.nextLineDelay = 0f;
        hunter.gunShot = gun;
        // The radar zone: a trigger on the default layer, which enemies meet and the ship's shots and beams pass.
        var zone = new Entity("HeadhunterXenoRada") { tag = ZoneEnemy.ZoneTag, layer = GameLayers.Default };
        // The zone hangs on the root, not the body, so it travels with the hunter but ignores
        // motion of the body within it.
        zone.transform.SetParent(e.transform, false);
        var circle = zone.AddComponent<CircleCollider2D>();
        circle.isTrigger = true;
        circle.radius = RadarRadius;
        // Its look: a faint bubble exactly the zone's size, whatever the picture's own size.
        var look = ElitePieces.Part(zone.transform, "RadaLook", RadarLook, Vector3.zero, 1f, -2).GetComponent<SpriteRenderer>();
        // A renderer's size counts only in sliced or tiled mode; in simple mode the next line
        // would have no effect.
        look.drawMode = SpriteDrawMode.Sliced;
        // Size is a full width, hence twice the radius: 3 gives a 6 by 6 picture.
        look.size = new Vector2(RadarRadius * 2f, RadarRadius * 2f);
        look.color = new Color(0.5f, 1f, 0.5f, 0.25f);
        // The hunter is assigned after the component has been added, so the component's Awake
        // cannot rely on it.
        zone.AddComponent<HeadhunterXenoRada>().headhunterXeno = hunter;
        return e;
    }

    public static Entity MakeQueen()
    {
        var e = EliteTemplates.MakeBody<EliteQueenXeno>(QueenName, new Vector2(1.2f, 1.1f), out var body);
        var queen = e.GetComponent<EliteQueenXeno>();
        queen.normalAttackShootPoint = ElitePieces.ShootPoint(queen, body, -0.6f);
        // The charge burst has a negative seventh argument, the attack burst below a positive one,
        // as on the headhunter.
        queen.fxChargeAttack = ElitePieces.Burst(body, "FxChargeAttack", Vector3.zero, new Color(0.7f, 1f, 0.4f, 0.9f), 0.16f, 18, -1.6f, 0.45f);
        queen.fxAttack = ElitePieces.Burst(body, "FxAttack", new Vector3(0f, -0.55f, 0f), new Color(0.7f, 1f, 0.45f, 0.9f), 0.14f, 12, 2.4f, 0.3f);
        return e;
    }

    public static Entity MakeShooter()
    {
        var e = EliteTemplates.MakeBody<XenoShooter>(ShooterName, new Vector2(1.1f, 1f), out var body);
        var shooter = e.GetComponent<XenoShooter>();
        // Aimed and normal shots share this one muzzle, and the charge effect hangs on it too, so
        // all three move together.
        var muzzle = ElitePieces.Child(body, "ShootPoint", new Vector3(0f, -0.6f, 0f));
        shooter.shootPoint = muzzle;
        shooter.normalAttackShootPoint = muzzle;
        shooter.charging = ElitePieces.Charge(muzzle, new Color(0.5f, 1f, 0.4f, 0.9f));
        return e;
    }

    private static Entity MakeSoul()
    {
        var e = new Entity(HeadhunterXenoRada.SoulName);
        // The picture's name has an added "Fx", while the entity and its path use the plain name.
        e.AddComponent<SpriteRenderer>().spriteName = HeadhunterXenoRada.SoulName + "Fx";
        var trail = EffectParticles.AddBurst(e, new Color(0.55f, 1f, 0.6f, 0.8f), 0.08f, 6, 0.4f, 0.4f);
        // Looping, with 20 particles a second and play on awake, turns the one-off burst into a
        // steady trail that needs no call to start it.
        trail.loop = true;
        trail.emissionRate = 20f;
        trail.playOnAwake = true;
        e.AddComponent<SoulHeadhunterXeno>();
        return e;
    }
}
