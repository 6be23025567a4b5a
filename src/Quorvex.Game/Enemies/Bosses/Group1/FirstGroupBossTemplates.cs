namespace Quorvex;

/// <summary>
/// The templates of the first group's bosses under "Templates/Enemies/Boss/", their bullets under
/// "Templates/Bullets/BossBullet/" and the boss explosions, plus the pieces every boss template is built
/// from. Each boss adds one line to <see cref="Register"/>.
/// </summary>
public static class FirstGroupBossTemplates
{
    public const string Folder = LevelSceneBuilder.EnemiesPath + "Boss/";
    public const string BulletFolder = EnemyBulletTemplates.BulletsPath + BossGunBulletPool.Folder;

    private static readonly string[] ExplosionNames = { "BossExplode_Die1", "BossExplode_Die2", "BossExplode_Object", "BossExplode_Phase", "BulletExplode_Shield" };

    /// <summary>Registers every boss of the group, and what they share, that is not registered yet.</summary>
    public static void Register(TemplateCatalog templates)
    {
        EnemyBulletTemplates.SetUpLayers();
        RegisterExplosions(templates);
        DipteraTemplate.RegisterSprites();
        RegisterBoss(templates, DipteraTemplate.EnemyName, DipteraTemplate.Make);
        DipteraTemplate.RegisterBullets(templates);
        CyclopsTemplates.Register(templates);
        ColeoTemplates.Register(templates);
        DevadTemplates.Register(templates);
        CitadelTemplates.Register(templates);
        DiasTemplates.Register(templates);
        DragonTemplates.Register(templates);
    }

    /// <summary>A boss template under the boss folder, unless one is there already.</summary>
    public static void RegisterBoss(TemplateCatalog templates, string enemyName, Func<Entity> make)
    {
        if (!templates.Has(Folder + enemyName)) templates.Register(Folder + enemyName, make);
    }

    /// <summary>
    /// A bullet template of the "BossBullet/" folder, unless one is there already. A bullet that a boss gun fires
    /// (<see cref="AddGun{T}"/>) is built with its shot mover, so a gun firing a pooled bullet for the first time in
    /// a fight adds no component; other bullets are built as they are.
    /// </summary>
    public static void RegisterBullet(TemplateCatalog templates, string bulletName, Func<Entity> make)
    {
        if (!templates.Has(BulletFolder + bulletName)) templates.Register(BulletFolder + bulletName, () => WithShotMover(make(), bulletName));
    }

    /// <summary>A plain boss bullet of the "BossBullet/" folder: its box size and its picture.</summary>
    public static void RegisterBullet(TemplateCatalog templates, string bulletName, Vector2 size, string sprite) =>
        RegisterBullet(templates, bulletName, () => MakeBullet<BossBullet>(bulletName, size, sprite));

    // The bullets boss guns fire, named when a boss is built (before its level fills the bullet pools).
    private static readonly HashSet<string> gunBullets = new();

    private static Entity WithShotMover(Entity bullet, string bulletName)
    {
        bool fired;
        lock (gunBullets) fired = gunBullets.Contains(bulletName);
        if (fired && bullet != null && bullet.GetComponent<ShotBullet>() == null) bullet.AddComponent<ShotBullet>();
        return bullet;
    }

    private static void RegisterExplosions(TemplateCatalog templates)
    {
        for (int i = 0; i < ExplosionNames.Length; i++)
        {
            string name = ExplosionNames[i];
            string path = LevelSceneBuilder.EffectsPath + name;
            if (templates.Has(path)) continue;
            bool big = name.StartsWith("BossExplode_Die", StringComparison.Ordinal);
            templates.Register(path, () => MakeExplosion(name, big));
        }
        // The bursts over a dying boss's body (the wreckage of its death show).
        ExplosionTemplates.Register(templates, BossWreckage.BurstName, new Color(1f, 0.62f, 0.28f, 1f), 5f, 1f);
    }

    /// <summary>A boss explosion: its picture and a burst of sparks that plays when the effect is spawned.</summary>
    private static Entity MakeExplosion(string name, bool big)
    {
        var e = new Entity(name);
        var sprite = e.AddComponent<SpriteRenderer>();
        sprite.spriteName = name;
        sprite.sortingOrder = 19; // over the hull and its flashes, under the sparks
        var color = big ? new Color(1f, 0.55f, 0.2f, 1f) : new Color(1f, 0.8f, 0.4f, 1f);
        var ps = EffectParticles.AddBurst(e, color, big ? 0.4f : 0.22f, big ? 48 : 20, big ? 7f : 4f, big ? 1.2f : 0.5f);
        ps.sortingOrder = 20;
        return e;
    }

    /// <summary>
    /// A boss root: tagged "Enemy" on the enemy layer, a box for the pool's checks (the boss switches it
    /// off), its sprite for visibility, and child 0 "Body", which bobs and carries the parts. The boss's
    /// enemy component, fight, movement and shot controller are added here.
    /// </summary>
    public static Entity MakeBossRoot<TBoss, TBehavior>(string name, float swingX, out Transform body, out TBehavior behavior)
        where TBoss : Boss, new() where TBehavior : MobBehavior, new()
    {
        var e = new Entity(name) { tag = "Enemy", layer = EnemyBulletTemplates.EnemyLayer };
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(2.4f, 1.8f);
        e.AddComponent<SpriteRenderer>().spriteName = "";
        var b = new Entity("Body");
        b.transform.SetParent(e.transform, false);
        body = b.transform;
        e.AddComponent<ShotController>();
        e.AddComponent<BossMovement>().swingX = swingX;
        e.AddComponent<TBoss>();
        behavior = e.AddComponent<TBehavior>();
        return e;
    }

    /// <summary>
    /// A boss root whose sprite, drawn see-through, stands for the boss's size when the game asks whether it is on
    /// the screen; the hull the player sees is drawn by the parts.
    /// </summary>
    public static Entity MakeBossRoot<TBoss, TBehavior>(string name, float swingX, string sizeSprite, out Transform body, out TBehavior behavior)
        where TBoss : Boss, new() where TBehavior : MobBehavior, new()
    {
        var e = MakeBossRoot<TBoss, TBehavior>(name, swingX, out body, out behavior);
        var sprite = e.GetComponent<SpriteRenderer>();
        sprite.spriteName = sizeSprite;
        sprite.color = new Color(1f, 1f, 1f, 0f);
        return e;
    }

    /// <summary>A drawn part below a parent at a local position, in front of the parts with lower orders.</summary>
    public static Transform AddPart(Transform parent, string name, string sprite, Vector3 localPosition, int sortingOrder)
    {
        var e = new Entity(name);
        e.transform.SetParent(parent, false);
        e.transform.localPosition = localPosition;
        if (sprite != null)
        {
            var r = e.AddComponent<SpriteRenderer>();
            r.spriteName = sprite;
            r.sortingOrder = sortingOrder;
        }
        return e.transform;
    }

    /// <summary>
    /// A hit box: a trigger box on the enemy layer with the body that switches it, tagged "Enemy" so that
    /// homing shots find it, and its "Flash" overlay drawn over the part it covers.
    /// </summary>
    public static BossHitBox AddHitBox(Transform parent, string name, Vector2 size, Vector3 localPosition, HitBoxType type, string flashSprite)
    {
        var e = new Entity(name) { tag = "Enemy", layer = EnemyBulletTemplates.EnemyLayer };
        e.transform.SetParent(parent, false);
        e.transform.localPosition = localPosition;
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = size;
        e.AddComponent<Rigidbody2D>();
        var hitBox = e.AddComponent<BossHitBox>();
        hitBox.hitBoxType = type;
        hitBox.spawnHitEffect = true;
        if (flashSprite != null) AddBoxLook(hitBox, null, flashSprite, 0, 15, Vector3.zero);
        return hitBox;
    }

    /// <summary>A hit box with its picture and its glare (drawn at the orders given), as most boss parts are.</summary>
    public static BossHitBox AddHitBox(Transform parent, string name, Vector2 size, Vector3 localPosition, HitBoxType type,
        string sprite, string glare, int order, int glareOrder)
    {
        var box = AddHitBox(parent, name, size, localPosition, type, null);
        AddBoxLook(box, sprite, glare, order, glareOrder, Vector3.zero);
        return box;
    }

    /// <summary>
    /// A side part on its own pivot: a breakable box with its picture and glare, mirrored on the left
    /// (side −1), so the clips can swing it about the pivot.
    /// </summary>
    public static BossHitBox AddSideBox(Transform body, string pivotName, string boxName, float side, Vector3 pivotAt, Vector2 size, Vector3 boxAt,
        string sprite, string glare, int order, int glareOrder)
    {
        var pivot = AddPart(body, pivotName, null, pivotAt, 0);
        var box = AddHitBox(pivot, boxName, size, boxAt, HitBoxType.Vunerable, sprite, glare, order, glareOrder);
        box.transform.GetChild(1).localScale = new Vector3(side, 1f, 1f);
        box.transform.GetChild(2).localScale = new Vector3(side, 1f, 1f);
        return box;
    }

    /// <summary>
    /// The part only hard mode shows (spikes, horns, a crown): tagged "Invisible" and named as the boss's hard-mode
    /// part, which goes to the hidden layer when the boss spawns and is shown when the fight is hard.
    /// </summary>
    public static void AddHardModePart(MobBehavior mob, Transform parent, string name, string sprite, Vector3 localPosition, int sortingOrder)
    {
        var part = AddPart(parent, name, sprite, localPosition, sortingOrder);
        part.entity.tag = "Invisible";
        mob.hardModeParts = new[] { part.entity };
    }

    /// <summary>A pattern gun below a parent, firing the named bullet of the "BossBullet/" folder.</summary>
    public static T AddGun<T>(Transform parent, string name, Vector3 localPosition, string bulletName) where T : ShotPattern, new()
    {
        var e = new Entity(name);
        e.transform.SetParent(parent, false);
        e.transform.localPosition = localPosition;
        var gun = e.AddComponent<T>();
        gun.bulletTemplate = World.Current.Templates.Find(BulletFolder + bulletName);
        gun.pool = BossGunBulletPool.Shared;
        if (bulletName != null) lock (gunBullets) gunBullets.Add(bulletName);
        return gun;
    }

    /// <summary>A phase record: its share of the boss's health, its boxes and their invulnerable delay.</summary>
    public static MobPhase Phase(float healthPercent, float invulnerableDelay, params string[] hitBoxNames)
    {
        var phase = new MobPhase { phaseHealthPercento = healthPercent, invulnerableHitBoxDelay = invulnerableDelay };
        phase.hitBoxNames.AddRange(hitBoxNames);
        return phase;
    }

    /// <summary>
    /// A boss bullet: a small trigger box tagged "Bullet" on the enemy-bullet layer with its sprite, and
    /// the bullet component.
    /// </summary>
    public static Entity MakeBullet<T>(string name, Vector2 size, string sprite) where T : Bullet, new()
    {
        var e = new Entity(name) { tag = "Bullet", layer = EnemyBulletTemplates.EnemyBulletLayer };
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = size;
        var r = e.AddComponent<SpriteRenderer>();
        r.spriteName = sprite;
        r.sortingOrder = 12;
        e.AddComponent<T>().bulletName = name;
        return e;
    }

    /// <summary>
    /// A laser below a parent: it fires along its up axis, so a turn of 180° points it down the parent. Its
    /// beam and its warning line are line renderers; it hits the ship.
    /// </summary>
    public static T AddLaser<T>(Transform parent, string name, Vector3 localPosition, float rotationZ, float width, Color core, Color edge, float damagePerSecond)
        where T : LaserBeam, new()
    {
        var laserEntity = new Entity(name);
        laserEntity.transform.SetParent(parent, false);
        laserEntity.transform.localPosition = localPosition;
        laserEntity.transform.localRotation = Quaternion.Euler(0f, 0f, rotationZ);
        var line = laserEntity.AddComponent<LineRenderer>();
        line.widthMultiplier = width;
        line.sortingOrder = 12;
        line.startColor = core;
        line.endColor = edge;
        var warning = new Entity(name + "Warning");
        warning.transform.SetParent(laserEntity.transform, false);
        var warningLine = warning.AddComponent<LineRenderer>();
        warningLine.startColor = new Color(edge.r, edge.g * 0.6f, edge.b * 0.6f, 0.55f);
        warningLine.endColor = new Color(edge.r, edge.g * 0.6f, edge.b * 0.6f, 0.12f);
        warningLine.sortingOrder = 11;
        var laser = laserEntity.AddComponent<T>();
        laser.laserWarningRenderer = warningLine;
        laser.laserWidth = width;
        laser.damagePerSecond = damagePerSecond;
        laser.collideMask = 1 << LevelSceneBuilder.SetUpShipLayer();
        // The beam's two points and its hit buffer are the template's, copied with each beam, so a beam first
        // woken in a fight makes none.
        line.positionCount = 2;
        warningLine.positionCount = 2;
        laser.hitArray = new RaycastHit2D[laser.hitArrayLength];
        return laser;
    }

    /// <summary>
    /// A homing missile: a trigger tagged "Bullet" with its homing mover and trail; its picture is a child
    /// turned to its heading.
    /// </summary>
    public static Entity MakeMissile<TMissile, TSeeking>(string name, string sprite, Color trailHead, Color trailTail)
        where TMissile : VolleyMissile, new() where TSeeking : Seeking, new()
    {
        var e = new Entity(name) { tag = "Bullet", layer = EnemyBulletTemplates.EnemyBulletLayer };
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.5f, 0.22f);
        var trail = e.AddComponent<TrailRenderer>();
        trail.time = 0.16f;
        trail.startWidth = 0.22f;
        trail.endWidth = 0f;
        trail.startColor = trailHead;
        trail.endColor = trailTail;
        e.AddComponent<TSeeking>();
        var missile = e.AddComponent<TMissile>();
        missile.bulletName = name;
        missile.trail = trail;
        missile.bullletExplodeName = VolleyMissile.ExplosionName;
        var look = AddPart(e.transform, "Look", sprite, Vector3.zero, 13);
        look.localRotation = Quaternion.Euler(0f, 0f, -90f);
        look.localScale = new Vector3(0.8f, 0.8f, 1f);
        return e;
    }

    /// <summary>Registers sprite sizes in world units (width), keeping the boss recipes' 10:9 frame.</summary>
    public static void RegisterSpriteSizes((string name, float width)[] sizes)
    {
        for (int i = 0; i < sizes.Length; i++)
        {
            float w = sizes[i].width * SpriteCatalog.DefaultPixelsPerUnit;
            SpriteCatalog.Register(sizes[i].name, w, w * FrameAspect);
        }
    }

    /// <summary>The boss recipes draw in a 10:9 frame.</summary>
    public const float FrameAspect = 288f / 320f;

    /// <summary>A particle burst on its own child, for muzzles, launchers and charges.</summary>
    public static ParticleSystem AddEffect(Transform parent, string name, Vector3 localPosition, Color color, float size, int count, float speed, float duration)
    {
        var fx = AddPart(parent, name, null, localPosition, 0);
        return EffectParticles.AddBurst(fx.entity, color, size, count, speed, duration);
    }
    /// <summary>
    /// A box's picture (optional) and its white glare, both shifted by the offset. A box takes its first
    /// child for its health bar and hides it, so an empty bar comes first.
    /// </summary>
    public static void AddBoxLook(BossHitBox box, string sprite, string glare, int order, int glareOrder, Vector3 offset)
    {
        AddPart(box.transform, "HealthBar", null, Vector3.zero, 0);
        if (sprite != null) AddPart(box.transform, "Look", sprite, offset, order);
        var flash = AddPart(box.transform, "Flash", glare, offset, glareOrder);
        var r = flash.GetComponent<SpriteRenderer>();
        r.color = new Color(1f, 1f, 1f, 0f);
        box.hitRenderers = new[] { r };
    }

    /// <summary>The enemy machinery's animator parameters, which every boss body's controller answers.</summary>
    public static void AddStandardParameters(AnimatorController c)
    {
        foreach (var p in new[] { "Dead", "Stunned", "Flying", "AttackLoop", "ActionLoop", "HasEnd", "HasStart" }) c.AddParameter(p, AnimatorControllerParameterType.Bool);
        foreach (var p in new[] { "Die", "Attack", "SubAttack", "Action", "SubAction", "Stun", "Reset" }) c.AddParameter(p, AnimatorControllerParameterType.Trigger);
        foreach (var p in new[] { "AttackIndex", "ActionIndex", "AnimIndex" }) c.AddParameter(p, AnimatorControllerParameterType.Int);
    }

    /// <summary>
    /// A boss body's animator: its idle loop (the default), the entry loop as action 1 until the first
    /// phase ends it, one stun clip per stun index (each back to idle when it ends) and the death clip.
    /// </summary>
    public static Animator AddBodyAnimator(Transform body, string name, AnimationClip idle, AnimationClip entry, AnimationClip[] stuns, AnimationClip die)
    {
        var c = new AnimatorController(name);
        c.AddState("Idle", idle);
        c.AddState("Action1", entry);
        c.AddState("Die", die);
        AddStandardParameters(c);
        c.defaultState = "Idle";
        c.AddAnyStateTransition("Action1").When("Action", AnimatorConditionMode.If).When("ActionIndex", AnimatorConditionMode.Equals, 1);
        c.AddTransition("Action1", "Idle").When("ActionLoop", AnimatorConditionMode.IfNot);
        for (int i = 0; i < stuns.Length; i++)
        {
            string state = i == 0 ? "Stunned" : "Stunned" + (i + 1);
            c.AddState(state, stuns[i]);
            c.AddAnyStateTransition(state).When("Stun", AnimatorConditionMode.If).When("AnimIndex", AnimatorConditionMode.Equals, i);
            c.AddExitTransition(state, "Idle");
        }
        c.AddAnyStateTransition("Die").When("Die", AnimatorConditionMode.If);
        var animator = body.entity.AddComponent<Animator>();
        animator.runtimeAnimatorController = c;
        return animator;
    }
}
