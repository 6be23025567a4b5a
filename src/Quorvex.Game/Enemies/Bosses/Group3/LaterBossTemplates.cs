namespace Quorvex;

/// <summary>The template pieces the bosses on the shared skeleton have in common.</summary>
public static class LaterBossTemplates
{
    /// <summary>
    /// The registration every later boss starts with: its pictures' sizes, its dart (a plain boss bullet of that
    /// box size and picture, which its guns fire) and its own template. The boss adds its other bullets after it.
    /// </summary>
    public static void Register(TemplateCatalog templates, (string name, float width)[] spriteSizes, string bossName, Func<Entity> makeBoss,
        string dart, Vector2 dartSize, string dartSprite)
    {
        FirstGroupBossTemplates.RegisterSpriteSizes(spriteSizes);
        FirstGroupBossTemplates.RegisterBullet(templates, dart, dartSize, dartSprite);
        FirstGroupBossTemplates.RegisterBoss(templates, bossName, makeBoss);
    }

    /// <summary>
    /// A homing rocket of the "BossBullet/" folder: a trigger tagged "Bullet" with its homing mover and smoke
    /// trail; its picture is a child turned to the heading.
    /// </summary>
    public static Entity MakeRocket<T>(string name, string sprite, Color trailHead, Color trailTail, float trailTime) where T : Bullet, new()
    {
        var e = new Entity(name) { tag = "Bullet", layer = EnemyBulletTemplates.EnemyBulletLayer };
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.46f, 0.2f);
        var trail = e.AddComponent<TrailRenderer>();
        trail.time = trailTime;
        trail.startWidth = 0.2f;
        trail.endWidth = 0f;
        trail.startColor = trailHead;
        trail.endColor = trailTail;
        e.AddComponent<Seeking>();
        var rocket = e.AddComponent<T>();
        rocket.bulletName = name;
        rocket.bullletExplodeName = BossBeetleRocket.ExplosionName;
        rocket.damage = 10f;
        var look = FirstGroupBossTemplates.AddPart(e.transform, "Look", sprite, Vector3.zero, 13);
        look.localRotation = Quaternion.Euler(0f, 0f, -90f);
        return e;
    }

    /// <summary>A laser's glow at its muzzle and the sparks where the beam ends, both drawn with the sprite.</summary>
    public static void AddBeamEnds(LaserBeam laser, string sprite, float glowScale, float hitScale)
    {
        laser.glowEffect = FirstGroupBossTemplates.AddPart(laser.transform, "Glow", sprite, Vector3.zero, 14);
        laser.glowEffect.localScale = new Vector3(glowScale, glowScale, 1f);
        laser.hitEffect = FirstGroupBossTemplates.AddPart(laser.transform, "Sparks", sprite, Vector3.zero, 14);
        laser.hitEffect.localScale = new Vector3(hitScale, hitScale, 1f);
    }
}
