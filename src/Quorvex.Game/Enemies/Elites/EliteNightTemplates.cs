/*
 * Puts four templates into the catalogue: two elites, the bat of one and the ring bullet of the
 * other. Register only hands over factories; a Make method runs when its factory is called and
 * returns an entity whose component fields already point at the children built for it. Bodies come
 * from EliteTemplates.MakeBody and bullets from FirstGroupBossTemplates.MakeBullet, and the code
 * here adds the charge, charms, animator, trail or warning line on top.
 */
namespace Quorvex;

/// <summary>The templates of the Vampire (with its warning line and bats) and Voodoo (with its ring bullets) elites.</summary>
public static class EliteNightTemplates
{
    /// <summary>
    /// The two elite names serve both as the last part of the catalogue path and as the name passed
    /// to MakeBody, so changing one moves the template as well.
    /// </summary>
    public const string VampireName = "Vampire";
    public const string WarningMaterial = "WarningLine";
    public const string VoodooName = "Voodoo";

    public static void Register(TemplateCatalog templates)
    {
        if (!templates.Has(EliteTemplates.Folder + VampireName)) templates.Register(EliteTemplates.Folder + VampireName, MakeVampire);
        if (!templates.Has(EnemyBulletTemplates.BulletsPath + Vampire.BatName))
            templates.Register(EnemyBulletTemplates.BulletsPath + Vampire.BatName,
                static () => FirstGroupBossTemplates.MakeBullet<VampireBat>(Vampire.BatName, new Vector2(0.34f, 0.24f), Vampire.BatSprite));
        if (!templates.Has(EliteTemplates.Folder + VoodooName)) templates.Register(EliteTemplates.Folder + VoodooName, MakeVoodoo);
        // The boss helper works out the path from the bare name, so there is no folder or Has
        // check at this call.
        FirstGroupBossTemplates.RegisterBullet(templates, Voodoo.RingBulletName, MakeRingBullet);
    }

    public static Entity MakeVoodoo()
    {
        var e = EliteTemplates.MakeBody<Voodoo>(VoodooName, new Vector2(1f, 1.1f), out var body);
        var voodoo = e.GetComponent<Voodoo>();
        // Its aimed volleys are voodoo missiles, set up along their aim and never steered: they fly straight.
        voodoo.bulletName = HazardWaveTemplates.VoodooMissileName;
        var charge = new Entity("FxVoodooCharge");
        // Hung from the body rather than the root, so the charge follows the body's scale while
        // the attack clips play.
        charge.transform.SetParent(body, false);
        charge.transform.localPosition = new Vector3(0f, -0.45f, 0f);
        charge.AddComponent<SpriteRenderer>().spriteName = EliteWaveTemplates.ChargeFxName;
        voodoo.fx_voodoo_charge = EffectParticles.AddBurst(charge, new Color(0.7f, 0.35f, 1f, 0.9f), 0.14f, 18, -1.6f, 0.45f);
        // The glow picture and the sparks share this entity, so it must be switched on before
        // either can show; playing the particle system alone is not enough.
        charge.SetActive(false);
        // The two dangling charms that sway with the ring attack.
        var left = new Entity("SwingLeft");
        left.transform.SetParent(body, false);
        left.transform.localPosition = new Vector3(-0.4f, -0.2f, 0f);
        var right = new Entity("SwingRight");
        right.transform.SetParent(body, false);
        right.transform.localPosition = new Vector3(0.4f, -0.2f, 0f);
        // The negative x scale mirrors the right charm, so both can sway with the same local
        // motion.
        right.transform.localScale = new Vector3(-1f, 1f, 1f);
        voodoo.swing = new[] { left.transform, right.transform };
        // Swells the body to 1.1 at 0.3 s and 1.15 at 0.75 s. The end clip starts from that same
        // 1.15, so the two must change together or the body jumps in size between them.
        var cast = new AnimationClip("VoodooAttack2").Scale(0f, Vector3.one).Scale(0.3f, new Vector3(1.1f, 1.1f, 1f)).Scale(0.75f, new Vector3(1.15f, 1.15f, 1f));
        var end = new AnimationClip("VoodooEndAttack").Scale(0f, new Vector3(1.15f, 1.15f, 1f)).Scale(0.25f, Vector3.one);
        var controller = new AnimatorController("Voodoo");
        controller.AddState("Idle", null);
        controller.AddState("Attack2", cast);
        controller.AddState("EndAttack", end);
        controller.AddParameter("Attack2", AnimatorControllerParameterType.Trigger);
        controller.AddParameter("EndAttack", AnimatorControllerParameterType.Trigger);
        // Both attack states are reached from any state by a trigger of the same name, so whoever
        // sets the triggers must use these exact strings.
        controller.AddAnyStateTransition("Attack2").When("Attack2", AnimatorConditionMode.If);
        controller.AddAnyStateTransition("EndAttack").When("EndAttack", AnimatorConditionMode.If);
        // Only EndAttack returns to Idle by itself. Attack2 has no exit, so a cast has to be
        // closed with the EndAttack trigger.
        controller.AddExitTransition("EndAttack", "Idle");
        body.entity.AddComponent<Animator>().runtimeAnimatorController = controller;
        return e;
    }

    // The ring bullet: its damage is the template's own (it is never set up).
    private static Entity MakeRingBullet()
    {
        var e = FirstGroupBossTemplates.MakeBullet<VoodooBullet2>(Voodoo.RingBulletName, new Vector2(0.3f, 0.3f), Voodoo.RingBulletName);
        var bullet = e.GetComponent<VoodooBullet2>();
        bullet.damage = 10f;
        var trail = e.AddComponent<TrailRenderer>();
        trail.time = 0.2f;
        trail.widthMultiplier = 0.2f;
        trail.startColor = new Color(0.75f, 0.4f, 1f, 0.8f);
        trail.endColor = new Color(0.5f, 0.2f, 1f, 0f);
        bullet.trailRenderer = trail;
        return e;
    }

    public static Entity MakeVampire()
    {
        var e = EliteTemplates.MakeBody<Vampire>(VampireName, new Vector2(1.1f, 0.9f), out _);
        var vampire = e.GetComponent<Vampire>();
        // The warning rides with the vampire: its first point follows this child along the row.
        var warning = new Entity("AoeWarning");
        warning.transform.SetParent(e.transform, false);
        var line = warning.AddComponent<LineRenderer>();
        line.positionCount = 2;
        // In world space the points ignore this child's transform, so moving the child does not
        // move the line; both points have to be written in world coordinates.
        line.useWorldSpace = true;
        line.material = new Material(WarningMaterial);
        line.startColor = new Color(1f, 0.3f, 0.35f, 0.9f);
        line.endColor = new Color(1f, 0.3f, 0.35f, 0.5f);
        warning.SetActive(false);
        vampire.aoeWarning = line;
        return e;
    }
}
