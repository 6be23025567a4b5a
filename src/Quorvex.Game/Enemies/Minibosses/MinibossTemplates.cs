namespace Quorvex;

/// <summary>
/// The miniboss templates under "Templates/Enemies/Miniboss/", the explosions of their death show and
/// the breakable parts the miniboss templates are built from.
/// </summary>
public static class MinibossTemplates
{
    public const string Folder = "Templates/Enemies/Miniboss/";
    public const string EffectsFolder = "Templates/Effects/";

    public const string TestName = "MiniBossTest";
    public const string TestBulletName = "MiniBossTestBullet";
    public const string TestPodSprite = "MiniBossTestPod";
    public const string TestWreckSprite = "MiniBossTestWreck";
    public const string BarSprite = "hp_bar_bg";
    public const string BarFillSprite = "hp_bar_fill";

    public static void Register(TemplateCatalog templates)
    {
        EnemyBulletTemplates.SetUpLayers();
        RegisterOnce(templates, Folder + TestName, MakeTestMiniboss);
        FirstGroupBossTemplates.RegisterBullet(templates, TestBulletName, static () => FirstGroupBossTemplates.MakeBullet<BossBullet>(TestBulletName, new Vector2(0.22f, 0.22f), TestBulletName));
        AviaTemplates.Register(templates);
        BombardierTemplates.Register(templates);
        YellowTemplates.Register(templates);
        RazorBallTemplates.Register(templates);
        RocketeerTemplates.Register(templates);
        SuperDiverTemplates.Register(templates);
        SuperTankTemplates.Register(templates);
        RollTemplates.Register(templates);
        MiniIceTemplates.Register(templates);
        CoralTemplates.Register(templates);
        MiniBossAsteroid7Templates.Register(templates);
        SuperShooterTemplates.Register(templates);
        MagboltTemplates.Register(templates);
        WaterBallTemplates.Register(templates);
        RegisterEffect(templates, "MiniBoss_Die1", new Color(1f, 0.6f, 0.25f, 0.95f), 0.3f, 40, 3.6f, 1.4f);
        RegisterEffect(templates, "MiniBoss_Die2", new Color(1f, 0.85f, 0.45f, 1f), 0.4f, 56, 5.5f, 1.5f);
        RegisterStandIns(templates);
    }

    // A miniboss of the enemy table whose family has no template yet would spawn as a body nothing can
    // hit, and its wave would never end; until its family exists it fights as the test miniboss.
    private static void RegisterStandIns(TemplateCatalog templates)
    {
        var data = GameData.Instance;
        if (data == null) return;
        foreach (var record in data.enemies.Values)
        {
            if (record.enemyType != EnemyType.MiniBoss) continue;
            string path = Folder + record.enemyName;
            if (templates.Has(path)) continue;
            Debug.LogWarning("Miniboss " + record.enemyName + " has no fight of its own yet; it fights as " + TestName);
            templates.Register(path, MakeTestMiniboss);
        }
    }

    public static void RegisterOnce(TemplateCatalog templates, string path, Func<Entity> make)
    {
        if (!templates.Has(path)) templates.Register(path, make);
    }

    /// <summary>An explosion of the enemy-explosion pool: its picture and a spark burst whose length is how long the pool keeps it out.</summary>
    public static void RegisterEffect(TemplateCatalog templates, string name, Color color, float size, int count, float speed, float lifetime)
    {
        RegisterOnce(templates, EffectsFolder + name, () =>
        {
            // Drawn over the hull it bursts from.
            var e = new Entity(name);
            var r = e.AddComponent<SpriteRenderer>();
            r.spriteName = name;
            r.sortingOrder = 20;
            EffectParticles.AddBurst(e, color, size, count, speed, lifetime).sortingOrder = 21;
            return e;
        });
    }

    /// <summary>A drawn child at a local place and scale.</summary>
    public static Entity Child(Transform parent, string name, string sprite, Vector3 localPosition, float scale, int order)
    {
        var t = FirstGroupBossTemplates.AddPart(parent, name, sprite, localPosition, order);
        t.localScale = new Vector3(scale, scale, 1f);
        return t.entity;
    }

    /// <summary>
    /// A breakable miniboss part: a trigger box with a kinematic body, its health bar as child 0 (the fill
    /// its child), its picture and a "Flash" overlay that lights up on hits.
    /// </summary>
    public static MiniBossHitBox MakePart(Transform parent, string name, string sprite, Vector3 localPosition, float spriteScale, Vector2 boxSize, float barY) =>
        MakePart<MiniBossHitBox>(parent, name, sprite, localPosition, spriteScale, boxSize, barY);

    /// <summary>A breakable part whose hit box is of its own kind.</summary>
    public static T MakePart<T>(Transform parent, string name, string sprite, Vector3 localPosition, float spriteScale, Vector2 boxSize, float barY) where T : MiniBossHitBox, new()
    {
        var e = new Entity(name) { tag = "Enemy", layer = EnemyBulletTemplates.EnemyLayer };
        e.transform.SetParent(parent, false);
        e.transform.localPosition = localPosition;
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = boxSize;
        var body = e.AddComponent<Rigidbody2D>();
        body.isKinematic = true;
        body.gravityScale = 0f;
        var bar = Child(e.transform, "HealthBar", BarSprite, new Vector3(0f, barY, 0f), 1f, 20);
        bar.transform.localScale = new Vector3(boxSize.x / 4f, 0.32f, 1f);
        Child(bar.transform, "Fill", BarFillSprite, Vector3.zero, 1f, 21).transform.localScale = Vector3.one;
        var look = Child(e.transform, "Look", sprite, Vector3.zero, spriteScale, 4);
        var flash = Child(look.transform, "Flash", sprite, Vector3.zero, 1f, 5);
        var flashRenderer = flash.GetComponent<SpriteRenderer>();
        flashRenderer.color = new Color(1f, 1f, 1f, 0f);
        var part = e.AddComponent<T>();
        part.hitBoxType = HitBoxType.Vunerable;
        part.hitRenderers = new[] { flashRenderer };
        part.vulnerablePart = e.transform;
        return part;
    }

    /// <summary>
    /// The test miniboss: a hull with two weapon pods ("PodLeft", "PodRight"), each a breakable part that
    /// leaves smoking wreckage; an aimed fan gun and a ring gun; one phase with both pods.
    /// </summary>
    public static Entity MakeTestMiniboss()
    {
        var e = new Entity(TestName) { tag = "Enemy", layer = EnemyBulletTemplates.EnemyLayer };
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(2.6f, 2f);
        // The root's picture only marks where the miniboss is for the camera; the hull is drawn on the bobbing body.
        e.AddComponent<SpriteRenderer>().color = new Color(1f, 1f, 1f, 0f);
        e.GetComponent<SpriteRenderer>().spriteName = TestName;
        var bodyChild = Child(e.transform, "Body", null, Vector3.zero, 1f, 0);
        Child(bodyChild.transform, "Hull", TestName, Vector3.zero, 1f, 3);
        Child(bodyChild.transform, "Flash", TestName, Vector3.zero, 1f, 4).GetComponent<SpriteRenderer>().color = new Color(1f, 1f, 1f, 0f);

        var phase = new MiniBossPhase { phaseHealthPercento = 100f, invulnerableHitBoxDelay = 1.2f };
        foreach (var (name, x) in new[] { ("PodLeft", -1.45f), ("PodRight", 1.45f) })
        {
            var part = MakePart(e.transform, name, TestPodSprite, new Vector3(x, -0.15f, 0f), 0.26f, new Vector2(1.05f, 1.05f), 0.85f);
            // Each pod also armours its half of the hull, so shots at the middle land on a pod.
            var armour = part.GetComponent<BoxCollider2D>();
            armour.size = new Vector2(2f, 1.3f);
            armour.offset = new Vector2(x < 0f ? 0.47f : -0.47f, 0.1f);
            var wreck = Child(part.transform, "Wreck", TestWreckSprite, new Vector3(0f, -0.05f, 0f), 0.24f, 6);
            wreck.SetActive(false);
            phase.hitBoxNames.Add(name);
            phase.damagedParts.Add(new DamagedPart { damagedParent = part.transform, damaged = new List<Entity> { wreck } });
        }

        var aimedEntity = Child(e.transform, MiniBossTestBehavior.AimedGun, null, new Vector3(0f, -1.15f, 0f), 1f, 0);
        var aimed = aimedEntity.AddComponent<NWayLockOnShot>();
        aimed.bulletTemplate = World.Current.Templates.Find(FirstGroupBossTemplates.BulletFolder + TestBulletName);
        aimed.bulletCount = 9;
        aimed.wayNum = 3;
        aimed.betweenAngle = 14f;
        aimed.nextLineDelay = 0.18f;
        aimed.bulletSpeed = 6f;

        var ringEntity = Child(e.transform, MiniBossTestBehavior.RingGun, null, new Vector3(0f, -0.2f, 0f), 1f, 0);
        var ring = ringEntity.AddComponent<CircleShot>();
        ring.bulletTemplate = aimed.bulletTemplate;
        ring.bulletCount = 14;
        ring.bulletSpeed = 3.6f;

        e.AddComponent<ShotController>();
        var movement = e.AddComponent<BossMovement>();
        movement.swingX = 2f;
        movement.swingSpeed = 0.9f;
        e.AddComponent<MiniBossTest>();
        var mob = e.AddComponent<MiniBossTestBehavior>();
        mob.phases.Add(phase);
        return e;
    }

    /// <summary>
    /// A miniboss root: tagged "Enemy" on the enemy layer, a box for the pool's checks (the miniboss switches
    /// it off), an unseen picture of the hull's size that tells the camera where it is, and child 0 "Body",
    /// which bobs, carries the animator and the drawn parts. The enemy body, the fight and the shot
    /// controller are added here.
    /// </summary>
    public static Entity MakeRoot<TBoss, TBehavior>(string name, string hullSprite, Vector2 size, out Transform body, out TBehavior behavior)
        where TBoss : MiniBoss, new() where TBehavior : MinibossBehavior, new()
    {
        var e = new Entity(name) { tag = "Enemy", layer = EnemyBulletTemplates.EnemyLayer };
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = size;
        var marker = e.AddComponent<SpriteRenderer>();
        marker.spriteName = hullSprite;
        marker.color = new Color(1f, 1f, 1f, 0f);
        body = Child(e.transform, "Body", null, Vector3.zero, 1f, 0).transform;
        e.AddComponent<ShotController>();
        e.AddComponent<BossMovement>();
        e.AddComponent<TBoss>();
        behavior = e.AddComponent<TBehavior>();
        return e;
    }

    /// <summary>A one-phase record over the named parts, with its invulnerable delay.</summary>
    public static MiniBossPhase OnePhase(float invulnerableDelay, params string[] parts)
    {
        var phase = new MiniBossPhase { phaseHealthPercento = 100f, invulnerableHitBoxDelay = invulnerableDelay };
        phase.hitBoxNames.AddRange(parts);
        return phase;
    }

    /// <summary>Wreckage over a part, shown when the part breaks.</summary>
    public static void AddWreck(MiniBossPhase phase, MiniBossHitBox part, string sprite, float scale)
    {
        var wreck = Child(part.transform, "Wreck", sprite, Vector3.zero, scale, 7);
        wreck.SetActive(false);
        phase.damagedParts.Add(new DamagedPart { damagedParent = part.transform, damaged = new List<Entity> { wreck } });
    }

    /// <summary>A particle effect on its own child: muzzles, launchers, charges.</summary>
    public static ParticleSystem Effect(Transform parent, string name, Vector3 localPosition, Color color, float size = 0.16f, int count = 12, float speed = 2.4f, float duration = 0.3f) =>
        FirstGroupBossTemplates.AddEffect(parent, name, localPosition, color, size, count, speed, duration);

    /// <summary>
    /// The body's animator. States by name: "Idle" (the default) and "Die"; "Attack<i>" and "Action<i>" are
    /// entered by the attack and action triggers with their index and go back to idle at their end once
    /// their loop flag is off; an "Action<i>" with an "ActionEnd<i>" passes through it. Each clip is named
    /// after its state, so a clip set can replace it by that name.
    /// </summary>
    public static Animator AddBodyAnimator(Transform body, string name, params AnimationClip[] clips)
    {
        var c = new AnimatorController(name);
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var clip in clips)
        {
            c.AddState(clip.name, clip);
            names.Add(clip.name);
        }
        FirstGroupBossTemplates.AddStandardParameters(c);
        c.defaultState = "Idle";
        foreach (var clip in clips)
        {
            string state = clip.name;
            if (state.StartsWith("Attack", StringComparison.Ordinal) && int.TryParse(state.AsSpan(6), out int a))
            {
                c.AddAnyStateTransition(state).When("Attack", AnimatorConditionMode.If).When("AttackIndex", AnimatorConditionMode.Equals, a);
                c.AddTransition(state, "Idle").AfterExitTime(1f).When("AttackLoop", AnimatorConditionMode.IfNot);
            }
            else if (state.StartsWith("ActionEnd", StringComparison.Ordinal))
            {
                c.AddExitTransition(state, "Idle");
            }
            else if (state.StartsWith("Action", StringComparison.Ordinal) && int.TryParse(state.AsSpan(6), out int b))
            {
                c.AddAnyStateTransition(state).When("Action", AnimatorConditionMode.If).When("ActionIndex", AnimatorConditionMode.Equals, b);
                string end = "ActionEnd" + b;
                if (names.Contains(end)) c.AddTransition(state, end).AfterExitTime(1f).When("ActionLoop", AnimatorConditionMode.IfNot).When("HasEnd", AnimatorConditionMode.If);
                c.AddTransition(state, "Idle").AfterExitTime(1f).When("ActionLoop", AnimatorConditionMode.IfNot);
            }
        }
        if (names.Contains("Die")) c.AddAnyStateTransition("Die").When("Die", AnimatorConditionMode.If);
        var animator = body.entity.AddComponent<Animator>();
        animator.runtimeAnimatorController = c;
        return animator;
    }

    /// <summary>A clip that sways a child about z by the angle and back over its length.</summary>
    public static AnimationClip Sway(string name, bool loop, float length, params (string path, float angle)[] parts)
    {
        var clip = new AnimationClip(name, loop);
        foreach (var (path, angle) in parts)
            clip.RotationZ(0f, 0f, path).RotationZ(length * 0.5f, angle, path).RotationZ(length, 0f, path);
        clip.length = length;
        return clip;
    }

    /// <summary>A shake of the whole body, for stuns and deaths.</summary>
    public static AnimationClip Shake(string name, float length, float amount)
    {
        var clip = new AnimationClip(name);
        int steps = Math.Max(2, (int)(length / 0.06f));
        for (int i = 0; i <= steps; i++)
        {
            float x = i == steps ? 0f : (i % 2 == 0 ? amount : -amount) * (1f - i / (float)steps);
            clip.Position(length * i / steps, new Vector3(x, 0f, 0f));
        }
        clip.length = length;
        return clip;
    }

    /// <summary>A boss bullet of the "BossBullet/" folder with a round hit box.</summary>
    public static void RegisterBullet<T>(TemplateCatalog templates, string name, float size) where T : Bullet, new() =>
        FirstGroupBossTemplates.RegisterBullet(templates, name, () => FirstGroupBossTemplates.MakeBullet<T>(name, new Vector2(size, size), name));

    /// <summary>A trail for a missile or rocket.</summary>
    public static TrailRenderer AddTrail(Entity e, float width, float time, Color head)
    {
        var trail = e.AddComponent<TrailRenderer>();
        trail.time = time;
        trail.startWidth = width;
        trail.endWidth = 0f;
        trail.startColor = head;
        trail.endColor = new Color(head.r, head.g, head.b, 0f);
        return trail;
    }

    /// <summary>A bullet's body without its component: a trigger box tagged "Bullet" on the enemy-bullet layer with its picture.</summary>
    public static Entity BulletBody(string name, Vector2 size, string sprite)
    {
        var e = new Entity(name) { tag = "Bullet", layer = EnemyBulletTemplates.EnemyBulletLayer };
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = size;
        if (sprite != null)
        {
            var r = e.AddComponent<SpriteRenderer>();
            r.spriteName = sprite;
            r.sortingOrder = 12;
        }
        return e;
    }

    /// <summary>The miniboss recipes draw in a 13:12 frame.</summary>
    public const float FrameAspect = 192f / 208f;

    /// <summary>Registers sprite sizes in world units (width), in the miniboss recipes' frame.</summary>
    public static void RegisterSpriteSizes((string name, float width)[] sizes)
    {
        for (int i = 0; i < sizes.Length; i++)
        {
            float w = sizes[i].width * SpriteCatalog.DefaultPixelsPerUnit;
            SpriteCatalog.Register(sizes[i].name, w, w * FrameAspect);
        }
    }
}
