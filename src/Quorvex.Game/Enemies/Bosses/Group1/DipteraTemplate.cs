namespace Quorvex;

/// <summary>
/// The template of the boss Diptera: wings behind an armoured thorax, a mandible plate below the glowing
/// core, a cannon on either flank ("LinearLockOnShot" left, "RandomAimingShot" right) and two claws on
/// sockets below. The fight breaks the mandible, then the thorax, then the core. Also the minion
/// "Worker2Diptera" and the boss's bullets.
/// </summary>
public static class DipteraTemplate
{
    public const string EnemyName = "Diptera";
    public const string MinionName = "Worker2Diptera";
    public const string VolleyBullet = "DipteraVenom";
    public const string LineBullet = "DipteraLance";

    public const string JawBox = "HitBoxMandible";
    public const string HullBox = "HitBoxThorax";
    public const string CoreBox = "HitBoxCore";

    // Sprite names with their sizes in world units; the pictures keep the recipes' 10:9 frame.
    private static readonly (string name, float width)[] SpriteSizes =
    {
        ("BossDipteraVanes", 5.4f), ("BossDipteraThorax", 3.3f), ("BossDipteraMandible", 2.2f), ("BossDipteraCannon", 1.3f),
        ("BossDipteraCore", 1.4f), ("BossDipteraClaw", 1.6f), ("BossDipteraScythe", 1.5f), ("BossDipteraScarsJaw", 2.2f), ("BossDipteraScarsHull", 3.3f),
        ("BossDipteraGlareJaw", 2.2f), ("BossDipteraGlareHull", 3.3f), ("BossDipteraGlareCore", 1.4f),
        ("BossDipteraVenom", 0.56f), ("BossDipteraLance", 0.85f), ("BossDipteraSliver", 0.42f), ("BossDipteraSeed", 0.56f),
    };

    /// <summary>The sprite sizes of the boss's parts and bullets.</summary>
    public static void RegisterSprites() => FirstGroupBossTemplates.RegisterSpriteSizes(SpriteSizes);

    /// <summary>The boss's bullets under "BossBullet/" and its minion under the creep folder.</summary>
    public static void RegisterBullets(TemplateCatalog templates)
    {
        FirstGroupBossTemplates.RegisterBullet(templates, VolleyBullet, new Vector2(0.26f, 0.26f), "BossDipteraVenom");
        FirstGroupBossTemplates.RegisterBullet(templates, LineBullet, new Vector2(0.18f, 0.5f), "BossDipteraLance");
        FirstGroupBossTemplates.RegisterBullet(templates, DipteraBulletFragment.PoolName,
            static () => FirstGroupBossTemplates.MakeBullet<DipteraBulletFragment>(DipteraBulletFragment.PoolName, new Vector2(0.18f, 0.18f), "BossDipteraSliver"));
        FirstGroupBossTemplates.RegisterBullet(templates, DipteraBulletSpawn.PoolName,
            static () => FirstGroupBossTemplates.MakeBullet<DipteraBulletSpawn>(DipteraBulletSpawn.PoolName, new Vector2(0.26f, 0.26f), "BossDipteraSeed"));
        string minionPath = LevelSceneBuilder.EnemiesPath + "Normalmob/" + MinionName;
        if (!templates.Has(minionPath)) templates.Register(minionPath, MakeMinion);
    }

    public static Entity Make()
    {
        var e = FirstGroupBossTemplates.MakeBossRoot<Diptera, DipteraBehavior>(EnemyName, 1.6f, out var body, out var mob);
        FirstGroupBossTemplates.AddPart(body, "Vanes", "BossDipteraVanes", new Vector3(0f, 0.45f, 0f), 1);
        FirstGroupBossTemplates.AddPart(body, "Thorax", "BossDipteraThorax", new Vector3(0f, 0.2f, 0f), 3);
        FirstGroupBossTemplates.AddPart(body, "Mandible", "BossDipteraMandible", new Vector3(0f, -0.95f, 0f), 4);
        FirstGroupBossTemplates.AddPart(body, "Core", "BossDipteraCore", new Vector3(0f, 0.25f, 0f), 5);

        // Cannons on the flanks, each with its gun at the muzzle.
        var cannonL = FirstGroupBossTemplates.AddPart(body, "CannonL", "BossDipteraCannon", new Vector3(-1.3f, -0.45f, 0f), 4);
        var cannonR = FirstGroupBossTemplates.AddPart(body, "CannonR", "BossDipteraCannon", new Vector3(1.3f, -0.45f, 0f), 4);
        cannonR.GetComponent<SpriteRenderer>().flipX = true;
        var line = FirstGroupBossTemplates.AddGun<LockOnShot>(cannonL, DipteraBehavior.LinearGunName, new Vector3(0f, -0.5f, 0f), LineBullet);
        line.bulletCount = 7;
        line.bulletSpeed = 5f;
        line.betweenDelay = 0.07f;
        var volley = FirstGroupBossTemplates.AddGun<RandomShot>(cannonR, DipteraBehavior.RandomGunName, new Vector3(0f, -0.5f, 0f), VolleyBullet);
        volley.bulletCount = 16;
        volley.randomRangeSize = 70f;
        volley.randomSpeedMin = 2.6f;
        volley.randomSpeedMax = 4.4f;
        volley.randomDelayMin = 0.04f;
        volley.randomDelayMax = 0.1f;
        mob.chargeEffect = AddEffect(line.transform, "DipteraCharge", new Color(0.6f, 1f, 0.35f, 0.9f), 0.6f, false, 0.12f, -1.5f, 18);
        mob.mussoShootEffect = AddEffect(volley.transform, "DipteraMuzzle", new Color(0.75f, 1f, 0.3f, 0.9f), 0.25f, true, 0.1f, 2.5f, 24);

        // Hit boxes from the bottom up, each phase's in front of the next one's.
        var jaw = FirstGroupBossTemplates.AddHitBox(body, JawBox, new Vector2(1.9f, 0.8f), new Vector3(0f, -0.95f, 0f), HitBoxType.Vunerable, "BossDipteraGlareJaw");
        var hull = FirstGroupBossTemplates.AddHitBox(body, HullBox, new Vector2(2.8f, 1.1f), new Vector3(0f, 0.05f, 0f), HitBoxType.Vunerable, "BossDipteraGlareHull");
        FirstGroupBossTemplates.AddHitBox(body, CoreBox, new Vector2(1.1f, 1f), new Vector3(0f, 0.3f, 0f), HitBoxType.Invunerable, "BossDipteraGlareCore");
        jaw.vulnerablePart = jaw.transform;
        hull.vulnerablePart = hull.transform;

        // Claws on sockets below the flanks; they block shots but take no damage.
        mob.hands = new Transform[2];
        mob.handColliders = new Collider2D[2];
        for (int i = 0; i < 2; i++)
        {
            float side = i == 0 ? -1f : 1f;
            var socket = FirstGroupBossTemplates.AddPart(body, i == 0 ? "HandSocketL" : "HandSocketR", null, new Vector3(1.75f * side, -1.2f, 0f), 0);
            var claw = AddClaw(socket, i == 0 ? "HandL" : "HandR", "BossDipteraClaw", new Vector2(0.9f, 1f), i == 1);
            mob.hands[i] = claw.transform;
            mob.handColliders[i] = claw.GetComponent<BoxCollider2D>();
        }

        // The side hands, hidden until the event fight's second phase brings them out, and the event line gun.
        mob.sideHandsParent = new Transform[2];
        mob.sideHands = new Transform[2];
        for (int i = 0; i < 2; i++)
        {
            float side = i == 0 ? -1f : 1f;
            var socket = FirstGroupBossTemplates.AddPart(body, i == 0 ? "SideHandSocketL" : "SideHandSocketR", null, new Vector3(2.35f * side, 0.3f, 0f), 0);
            var scythe = AddClaw(socket, i == 0 ? "SideHandL" : "SideHandR", "BossDipteraScythe", new Vector2(0.8f, 1.1f), i == 1);
            scythe.entity.SetActive(false);
            mob.sideHandsParent[i] = socket;
            mob.sideHands[i] = scythe.transform;
        }
        var eventLine = FirstGroupBossTemplates.AddGun<NWayLockOnShot>(body, DipteraBehavior.EventLineGunName, new Vector3(0f, -1.35f, 0f), LineBullet);
        eventLine.wayNum = 3;
        eventLine.bulletCount = 9;
        eventLine.betweenAngle = 14f;
        eventLine.nextLineDelay = 0.1f;
        eventLine.bulletSpeed = 4.2f;

        mob.handAttackClips = new[] { new AnimationClip("DipteraStrikeL") { length = 0.45f }, new AnimationClip("DipteraStrikeR") { length = 0.45f }, new AnimationClip("DipteraStrikeBoth") { length = 0.6f } };
        mob.handAttackEndClips = new[] { null, null, new AnimationClip("DipteraStrikeBothEnd") { length = 0.3f } };
        mob.stunAnim = new AnimationClip("DipteraStun") { length = 1.2f };
        // Numbers for a level table without a "Diptera" scaling row.
        mob.attack1CountDowns = new[] { 5f, 2f, 1.5f };
        mob.attack3CountDowns = new[] { 2f, 5f, 1.5f };
        mob.handStepCoolDowns = new[] { 1f, 5f, 0.6f };
        mob.handSpeed = 12f;

        BossPhases.Of(mob, body)
            .Phase(35f, 0f, JawBox).Damaged(Damage(body, "ScarsJaw", "BossDipteraScarsJaw", new Vector3(0f, -0.95f, 0f)))
            .Phase(35f, 0f, HullBox).Damaged(Damage(body, "ScarsHull", "BossDipteraScarsHull", new Vector3(0f, 0.2f, 0f)))
            .Phase(30f, 0f, CoreBox);
        return e;
    }

    /// <summary>
    /// A claw: a box that blocks shots and hurts the ship but takes no damage, its picture, and the fire it
    /// trails while it flies (after the empty bar every box takes as its first child).
    /// </summary>
    private static BossHitBox AddClaw(Transform socket, string name, string sprite, Vector2 size, bool flip)
    {
        var claw = FirstGroupBossTemplates.AddHitBox(socket, name, size, Vector3.zero, HitBoxType.Invunerable, null);
        claw.isTakingDamage = false;
        claw.alwaysOn = true;
        FirstGroupBossTemplates.AddPart(claw.transform, "HealthBar", null, Vector3.zero, 0);
        var r = claw.entity.AddComponent<SpriteRenderer>();
        r.spriteName = sprite;
        r.sortingOrder = 6;
        r.flipX = flip;
        AddEffect(claw.transform, DipteraBehavior.HandFireName, new Color(1f, 0.6f, 0.2f, 0.85f), 0.3f, true, 0.14f, 1.2f, 30);
        return claw;
    }

    /// <summary>A damage decoration: cracks over the broken part with a thin trail of smoke, hidden until it breaks.</summary>
    private static DamagedPart Damage(Transform body, string name, string sprite, Vector3 at)
    {
        var scar = FirstGroupBossTemplates.AddPart(body, name, sprite, at, 7);
        var smoke = AddEffect(scar, name + "Smoke", new Color(0.5f, 0.45f, 0.4f, 0.5f), 1f, true, 0.3f, 1.1f, 10);
        smoke.playOnAwake = true;
        return new DamagedPart { damagedParent = scar, damaged = new List<Entity> { scar.entity } };
    }

    /// <summary>A particle effect on its own child: a burst played on demand, or a stream while it plays.</summary>
    private static ParticleSystem AddEffect(Transform parent, string name, Color color, float duration, bool stream, float size, float speed, int count)
    {
        var e = new Entity(name);
        e.transform.SetParent(parent, false);
        var ps = EffectParticles.AddBurst(e, color, size, count, speed, duration);
        ps.sortingOrder = 8;
        if (stream)
        {
            ps.loop = true;
            ps.bursts = Array.Empty<ParticleBurst>();
            ps.emissionRate = count / duration;
            ps.maxParticles = count * 2;
        }
        return ps;
    }

    /// <summary>The swarm minion: a creep body that can dive.</summary>
    private static Entity MakeMinion()
    {
        var e = new Entity(MinionName) { tag = "Enemy", layer = EnemyBulletTemplates.EnemyLayer };
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.6f, 0.6f);
        e.AddComponent<SpriteRenderer>().spriteName = MinionName;
        var b = new Entity("Body");
        b.transform.SetParent(e.transform, false);
        var flash = new Entity("Flash");
        flash.transform.SetParent(b.transform, false);
        flash.AddComponent<SpriteRenderer>().spriteName = MinionName;
        e.AddComponent<Creep>();
        e.AddComponent<BossMinion>();
        return e;
    }
}
