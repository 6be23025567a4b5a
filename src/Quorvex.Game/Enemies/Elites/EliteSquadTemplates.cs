/*
 * Builds the entity templates of five elites in code, from colliders and sprites to guns, lasers
 * and animators. Register gives the catalog a path and a factory for each, and an entity tree is
 * put together only when its factory is called. Each Make method starts from a shared body builder
 * or a bare entity, hangs child parts on it, and stores references to those parts in the
 * behaviour's fields. Many parts leave here switched off or invisible, so the behaviours have to
 * show them. The private helpers below keep the repeated parts alike.
 */
namespace Quorvex;

/// <summary>
/// The templates of the Shield bearer (with its swinging shield), Split (with its hologram clone), Shell,
/// Shield maiden and Umpire elites, with their guns, lasers and effects.
/// </summary>
public static class EliteSquadTemplates
{
    /// <summary>
    /// The five elite names each serve twice, as the end of the catalog path in Register and as the
    /// name given to the body builder, so a change here moves both together.
    /// </summary>
    public const string ShieldBearerName = "ShieldBearer";
    public const string SplitName = "EliteSplit";
    public const string ShellName = "Shell";
    public const string ShieldMaidenName = "EliteShieldMaiden";
    public const string UmpireName = "Umpire";
    public const string ShellGunBullet = "ShellBullet";
    public const string ShellSmallBullet = "ShellSmallBullet";
    public const string UmpireLaserMaterial = "LaserBeamUmpire";

    /// <summary>
    /// Passes the Make methods as delegates without running them. The two Shell bullets are
    /// registered under the same constants that MakeShell gives its guns, which is how a gun's
    /// bullet name leads to its template.
    /// </summary>
    public static void Register(TemplateCatalog templates)
    {
        Add(templates, EliteTemplates.Folder + ShieldBearerName, MakeShieldBearer);
        Add(templates, EliteTemplates.Folder + ShieldBearer.ShieldName, MakeBearerShield);
        Add(templates, EliteTemplates.Folder + SplitName, MakeSplit);
        Add(templates, EliteTemplates.Folder + ShellName, MakeShell);
        Add(templates, EliteTemplates.Folder + ShieldMaidenName, MakeShieldMaiden);
        Add(templates, EliteTemplates.Folder + UmpireName, MakeUmpire);
        FirstGroupBossTemplates.RegisterBullet(templates, ShellGunBullet, static () =>
        {
            var e = CreepTemplates.MakeBullet<ShellBullet>(ShellGunBullet, new Vector2(0.36f, 0.36f));
            // Replaces the layer the bullet builder left on the entity, so it has to come after
            // MakeBullet. The small bullet keeps the builder's layer.
            e.layer = HazardWaveTemplates.CollisionBulletLayer;
            return e;
        });
        FirstGroupBossTemplates.RegisterBullet(templates, ShellSmallBullet, static () => FirstGroupBossTemplates.MakeBullet<BossBullet>(ShellSmallBullet, new Vector2(0.18f, 0.26f), ShellSmallBullet));
    }

    /// <summary>
    /// The first registration of a path wins: if the catalog already has it, the new factory is
    /// dropped and the earlier template stays.
    /// </summary>
    private static void Add(TemplateCatalog templates, string path, Func<Entity> make)
    {
        if (!templates.Has(path)) templates.Register(path, make);
    }

    /// <summary>
    /// The parent is set without keeping the world position, then the offset is written, so "local"
    /// is measured from the parent wherever that stands.
    /// </summary>
    private static Transform Child(Transform parent, string name, Vector3 local)
    {
        var e = new Entity(name);
        e.transform.SetParent(parent, false);
        e.transform.localPosition = local;
        return e.transform;
    }

    /// <summary>
    /// A charge effect that starts switched off. With playOnAwake set, switching the entity on is
    /// enough to start the particles. The speed is negative, the opposite sign to the Umpire's
    /// move-up burst.
    /// </summary>
    private static Entity Charge(Transform at, Color color)
    {
        var charge = new Entity(EliteWaveTemplates.ChargeFxName);
        charge.transform.SetParent(at, false);
        charge.AddComponent<SpriteRenderer>().spriteName = EliteWaveTemplates.ChargeFxName;
        EffectParticles.AddBurst(charge, color, 0.14f, 16, -1.6f, 0.45f).playOnAwake = true;
        charge.SetActive(false);
        return charge;
    }

    /// <summary>
    /// Unlike Charge, this adds no sprite and leaves the entity active. It returns the particle
    /// system itself, so the owner holds that and not the entity.
    /// </summary>
    private static ParticleSystem Burst(Transform parent, string name, Color color, float size, int count, float speed, float lifetime)
    {
        var fx = new Entity(name);
        fx.transform.SetParent(parent, false);
        return EffectParticles.AddBurst(fx, color, size, count, speed, lifetime);
    }

    public static Entity MakeShieldBearer()
    {
        var e = EliteTemplates.MakeBody<ShieldBearer>(ShieldBearerName, new Vector2(1.2f, 1.1f), out var body);
        var bearer = e.GetComponent<ShieldBearer>();
        // One muzzle serves as both shoot points and carries the charge effect, so moving it
        // shifts all three together.
        var muzzle = Child(body, "ShootPoint", new Vector3(0f, -0.6f, 0f));
        bearer.shootPoint = muzzle;
        bearer.normalAttackShootPoint = muzzle;
        bearer.charging = Charge(muzzle, new Color(0.5f, 0.8f, 1f, 0.9f));
        // Both keys hold full scale, so the clip changes nothing visible and only spans 0.6 s.
        bearer.shieldDeployClip = new AnimationClip("ShieldBearerDeploy").Scale(0f, Vector3.one).Scale(0.6f, Vector3.one);
        return e;
    }

    // The shield: a wide plate on the enemy layer, tagged as an enemy so weapons can wear it down; it
    // unfolds from a sliver to its full width.
    public static Entity MakeBearerShield()
    {
        var e = new Entity(ShieldBearer.ShieldName) { tag = "Enemy", layer = EnemyBulletTemplates.EnemyLayer };
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(2.4f, 0.45f);
        // The collider starts disabled, so the shield can't be hit until it is enabled.
        box.enabled = false;
        var body = Child(e.transform, "Body", Vector3.zero);
        var sr = body.entity.AddComponent<SpriteRenderer>();
        sr.spriteName = ShieldBearer.ShieldName;
        sr.sortingOrder = 3;
        // The flash hangs under the body, so it unfolds with the plate. It is drawn one order
        // above it and stays invisible at alpha 0 until its colour is raised.
        var flash = Child(body, "Flash", Vector3.zero);
        var flashRenderer = flash.entity.AddComponent<SpriteRenderer>();
        flashRenderer.spriteName = ExplosionTemplates.FlashSprite(ShieldBearer.ShieldName);
        flashRenderer.sortingOrder = 4;
        flashRenderer.color = new Color(1f, 1f, 1f, 0f);
        // Widens the body from a tenth to full width in 0.5 s. The collider sits on the root, not
        // on the body, so its 2.4 width doesn't follow this scale.
        var deploy = new AnimationClip("ShieldDeploy").Scale(0f, new Vector3(0.1f, 1f, 1f)).Scale(0.5f, Vector3.one);
        var controller = new AnimatorController("BearerShield");
        controller.AddState("Idle", null);
        controller.AddState("Deploy", deploy);
        controller.AddParameter("Deploy", AnimatorControllerParameterType.Trigger);
        // The trigger works from whichever state is current. No transition leads back to Idle, so
        // the shield stays in Deploy with the last key's full scale.
        controller.AddAnyStateTransition("Deploy").When("Deploy", AnimatorConditionMode.If);
        body.entity.AddComponent<Animator>().runtimeAnimatorController = controller;
        var shield = e.AddComponent<BearerShield>();
        shield.flashRenderer = flashRenderer;
        // The component gets the same clip object the controller plays, so a change to its keys or
        // length reaches both.
        shield.deployClip = deploy;
        shield.explodeEffectName = Elite.EliteExplodeName;
        return e;
    }

    public static Entity MakeSplit()
    {
        var e = EliteTemplates.MakeBody<EliteSplit>(SplitName, new Vector2(1.1f, 1f), out var body);
        var split = e.GetComponent<EliteSplit>();
        var line = Child(e.transform, "LightLine", Vector3.zero).entity.AddComponent<LineRenderer>();
        line.positionCount = 2;
        // EliteSplit.DrawLine writes world positions for both ends, so the line must not be in
        // local space. It starts disabled at zero width, and ShowHologramAnim enables it and
        // drives the width.
        line.useWorldSpace = true;
        line.widthMultiplier = 0f;
        line.startColor = new Color(0.55f, 0.9f, 1f, 0.9f);
        line.endColor = new Color(0.75f, 0.5f, 1f, 0.6f);
        line.material = new Material("EliteSplitLightLine");
        line.enabled = false;
        split.lightLine = line;
        split.fxCharge = Burst(body, "EliteSplitCharge", new Color(0.6f, 0.9f, 1f, 0.9f), 0.14f, 14, -1.4f, 0.4f);

        // The hologram: a see-through copy under the split, switched off until a split.
        var clone = CreepTemplates.MakeBody<EliteSplitClone>("EliteSplitClone", SplitName, new Vector2(1.1f, 1f), out var cloneBody);
        clone.transform.SetParent(e.transform, false);
        cloneBody.GetComponent<SpriteRenderer>().color = new Color(0.55f, 0.95f, 1f, 0.55f);
        var hologram = clone.GetComponent<EliteSplitClone>();
        hologram.rootBody = cloneBody;
        // The clone relies on this link: SetupClone takes the formation parent from it, TakeDamage
        // reports the clone's death through it, and DestroyMe puts the clone back under it.
        // Without it the split would never learn that its hologram was shot down.
        hologram.master = split;
        hologram.explodeEffectName = Elite.EliteExplodeName;
        // The clone has its own charge burst because it fires its series alongside its master.
        hologram.fxCharge = Burst(cloneBody, "EliteSplitCharge", new Color(0.6f, 0.9f, 1f, 0.9f), 0.14f, 14, -1.4f, 0.4f);
        // EliteSplit.Awake looks for a switched-off hologram and wakes it once. After that it
        // stays hidden until ShowHologramAnim has grown the light line.
        clone.SetActive(false);
        split.hologram = hologram;
        return e;
    }

    public static Entity MakeShell()
    {
        var e = EliteTemplates.MakeBody<Shell>(ShellName, new Vector2(1.1f, 1.1f), out var body);
        var shell = e.GetComponent<Shell>();
        // Both guns lock on to this marker, so their aim follows wherever it is placed. It hangs
        // on the root, so the body's rocking and squashing don't move it.
        var marker = new Entity("TargetShooter");
        marker.transform.SetParent(e.transform, false);
        shell.target_shooter = marker;
        shell.charging = Charge(body, new Color(1f, 0.7f, 0.4f, 0.9f));
        var gun1 = FirstGroupBossTemplates.AddGun<NWayLockOnShot>(body, "ShellGun1", new Vector3(0f, -0.5f, 0f), ShellGunBullet);
        // Three ways 18 degrees apart span 36 degrees. The second gun's two ways are 46 degrees
        // apart, so when both fans are centred on the marker its shots pass outside these: 23
        // degrees to each side against 18.
        gun1.wayNum = 3;
        gun1.betweenAngle = 18f;
        gun1.bulletCount = 3;
        gun1.lockOnTarget = marker.transform;
        var gun2 = FirstGroupBossTemplates.AddGun<NWayLockOnShot>(body, "ShellGun2", new Vector3(0f, -0.5f, 0f), ShellSmallBullet);
        gun2.wayNum = 2;
        gun2.betweenAngle = 46f;
        gun2.bulletCount = 2;
        gun2.lockOnTarget = marker.transform;
        shell.gun1 = gun1;
        shell.gun2 = gun2;

        // The attack animation: the shell rears back and its event releases the volley; "Idle2" rocks it once.
        var attack = new AnimationClip("ShellAttack")
            .Scale(0f, Vector3.one).Scale(0.15f, new Vector3(1.12f, 0.9f, 1f)).Scale(0.3f, Vector3.one)
            .Event(0.2f, nameof(ShellAnimEvent.Attack1Shoot), "");
        // Starts and ends at zero rotation. Idle has no clip to straighten the body, so a
        // different last key would leave it tilted.
        var idle2 = new AnimationClip("ShellIdle2").RotationZ(0f, 0f).RotationZ(0.25f, 8f).RotationZ(0.5f, -8f).RotationZ(0.75f, 0f);
        var controller = new AnimatorController("Shell");
        controller.AddState("Idle", null);
        controller.AddState("Attack", attack);
        controller.AddState("Idle2", idle2);
        controller.AddParameter("Attack", AnimatorControllerParameterType.Trigger);
        controller.AddParameter("Idle2", AnimatorControllerParameterType.Trigger);
        controller.AddAnyStateTransition("Attack").When("Attack", AnimatorConditionMode.If);
        controller.AddAnyStateTransition("Idle2").When("Idle2", AnimatorConditionMode.If);
        // Attack and Idle2 are entered by triggers from any state, and these exits bring the
        // animator back to Idle once the clip has played. Without them it would stay in the
        // finished state.
        controller.AddExitTransition("Attack", "Idle");
        controller.AddExitTransition("Idle2", "Idle");
        body.entity.AddComponent<Animator>().runtimeAnimatorController = controller;
        // Animation events go to components on the animator's own entity, so this receiver must
        // sit on the body for the attack clip's Attack1Shoot event to reach the shell.
        body.entity.AddComponent<ShellAnimEvent>().shell = shell;
        return e;
    }

    /// <summary>
    /// The body child is discarded because nothing more is hung on it.
    /// </summary>
    public static Entity MakeShieldMaiden() => EliteTemplates.MakeBody<EliteShieldMaiden>(ShieldMaidenName, new Vector2(1f, 1.1f), out _);

    public static Entity MakeUmpire()
    {
        var e = EliteTemplates.MakeBody<Umpire>(UmpireName, new Vector2(1.4f, 0.8f), out var body);
        var umpire = e.GetComponent<Umpire>();
        umpire.led1 = Led(body, -0.3f);
        umpire.led2 = Led(body, 0f);
        umpire.led3 = Led(body, 0.3f);
        umpire.leftLazer = Laser(e.transform, true);
        umpire.rightLazer = Laser(e.transform, false);
        var box = Child(e.transform, "BoxBlliderX", Vector3.zero);
        box.entity.SetActive(false);
        umpire.boxBlliderX = box.entity;
        umpire.fxMoveUp = Burst(body, "UmpireMoveUpFx", new Color(1f, 0.85f, 0.4f, 0.9f), 0.16f, 20, 3f, 0.4f);
        // The first and last keys are both zero, so the 0.3 s loop repeats without a jump.
        var stunned = new AnimationClip("UmpireStunned") { wrapMode = WrapMode.Loop }.RotationZ(0f, 0f).RotationZ(0.1f, 6f).RotationZ(0.2f, -6f).RotationZ(0.3f, 0f);
        var controller = new AnimatorController("Umpire");
        controller.AddState("Idle", null);
        controller.AddState("Stunned", stunned);
        controller.AddParameter("Stun", AnimatorControllerParameterType.Trigger);
        controller.AddParameter("Stunned", AnimatorControllerParameterType.Bool);
        controller.AddParameter("AnimIndex", AnimatorControllerParameterType.Int);
        controller.AddAnyStateTransition("Stunned").When("Stun", AnimatorConditionMode.If);
        // Stun enters the state and the Stunned flag holds it there. The flag must be true by the
        // time the trigger fires, or this condition is met already and the animator falls straight
        // back to Idle.
        controller.AddTransition("Stunned", "Idle").When("Stunned", AnimatorConditionMode.IfNot);
        body.entity.AddComponent<Animator>().runtimeAnimatorController = controller;
        return e;
    }

    /// <summary>
    /// Each lamp is its own entity and starts off, so the three can be lit one by one by switching
    /// them on.
    /// </summary>
    private static Entity Led(Transform body, float x)
    {
        var t = Child(body, "UmpireLed", new Vector3(x, 0.12f, 0f));
        t.localScale = new Vector3(0.22f, 0.22f, 1f);
        var sr = t.entity.AddComponent<SpriteRenderer>();
        sr.spriteName = "UmpireLed";
        sr.sortingOrder = 2;
        t.entity.SetActive(false);
        return t.entity;
    }

    // A side laser: its beam line on its own entity, the start glow on the Umpire's flank and the end glow
    // that the laser keeps on the side edge; it burns what its ray meets on the ship's layer.
    private static LaserBeamUmpire Laser(Transform umpire, bool left)
    {
        // Mirrors the glow offsets: the left laser gets x -0.7 and -4, the right one 0.7 and 4.
        float side = left ? -1f : 1f;
        var t = Child(umpire, left ? "LeftLazer" : "RightLazer", Vector3.zero);
        var line = t.entity.AddComponent<LineRenderer>();
        line.positionCount = 2;
        line.useWorldSpace = true;
        line.widthMultiplier = 0.22f;
        line.startColor = new Color(1f, 0.45f, 0.35f, 1f);
        line.endColor = new Color(1f, 0.3f, 0.25f, 0.9f);
        line.material = new Material(UmpireLaserMaterial);
        var warning = Child(t, "Warning", Vector3.zero).entity.AddComponent<LineRenderer>();
        warning.positionCount = 2;
        warning.useWorldSpace = true;
        warning.material = new Material("WarningLine");
        // The glows are switched off themselves as well as lying under the laser's entity, so
        // turning the laser on doesn't show them: each has to be switched on too.
        var start = Glow(t, "LaserStart", new Vector3(side * 0.7f, 0f, 0f));
        var end = Glow(t, "LaserEnd", new Vector3(side * 4f, 0f, 0f));
        var laser = t.entity.AddComponent<LaserBeamUmpire>();
        laser.lineRenderer = line;
        laser.laserWarningRenderer = warning;
        laser.startEffect = start;
        laser.endEffect = end;
        laser.parent = umpire;
        laser.isLeft = left;
        // The mask needs a bit, not the layer's number: layer 8, for example, gives 1 << 8 = 256.
        // The bare number would select other layers.
        laser.collideMask = 1 << LevelSceneBuilder.SetUpShipLayer();
        laser.damagePerSecond = 40f;
        t.entity.SetActive(false);
        return laser;
    }

    /// <summary>
    /// The offset is from the laser's entity, which sits at the Umpire's centre. The scale is set
    /// on the glow alone, so it doesn't affect that offset.
    /// </summary>
    private static Transform Glow(Transform parent, string name, Vector3 local)
    {
        var t = Child(parent, name, local);
        var sr = t.entity.AddComponent<SpriteRenderer>();
        sr.spriteName = "UmpireLaserHitSpark";
        sr.sortingOrder = 13;
        t.localScale = new Vector3(0.5f, 0.5f, 1f);
        t.entity.SetActive(false);
        return t;
    }
}
