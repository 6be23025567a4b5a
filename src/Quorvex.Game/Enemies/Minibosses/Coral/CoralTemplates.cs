/*
 * Builds Coral and its three bullets in code and registers the builders by path. Register passes
 * on the sprite sizes first, then a factory for each template; Make and MakeBubble are such
 * factories. The bullet paths are put together from the name constants that CoralBehavior later
 * hands to the pool, so both sides stay in step. Make also wires muzzles, mouth, effects and the
 * animation event straight into the behaviour's fields.
 */
namespace Quorvex;

/// <summary>
/// The template of miniboss Coral: a branching reef creature whose crown is its one breakable part, four
/// polyp muzzles for the aimed volleys and a mouth for the bubbles and the egg; its bubble, aimed bullet and
/// egg (whose ring bursts into the shared enemy bullets).
/// </summary>
public static class CoralTemplates
{
    public const string EnemyName = "Coral";
    public const string HullSprite = "Coral";
    public const string WreckSprite = "CoralWreck";
    public const string BubbleSprite = "CoralBubble";
    public const string BulletSprite = "CoralBullet";
    public const string EggSprite = "CoralEgg";
    /// <summary>
    /// Names both the part and its entry in the phase; Make passes this one constant to both so
    /// that they match.
    /// </summary>
    public const string BodyPart = "hitboxBody";

    /// <summary>The bubble's scale as it leaves the mouth; it swells from there.</summary>
    public const float BubbleStartScale = 0.45f;

    private static readonly (string name, float width)[] SpriteSizes =
    {
        (HullSprite, 2.6f), (WreckSprite, 2.2f), (BubbleSprite, 0.42f),
    };

    public static void Register(TemplateCatalog templates)
    {
        MinibossTemplates.RegisterSpriteSizes(SpriteSizes);
        MinibossTemplates.RegisterOnce(templates, CreepTemplates.BulletsFolder + CoralBehavior.BubbleBulletName, MakeBubble);
        MinibossTemplates.RegisterOnce(templates, CreepTemplates.BulletsFolder + CoralBehavior.CoralBulletName,
            static () => FirstGroupBossTemplates.MakeBullet<CoralBullet>(CoralBehavior.CoralBulletName, new Vector2(0.2f, 0.2f), BulletSprite));
        // The component type matters: ShootEgg casts the pooled bullet to EggBullet and throws
        // nothing when the cast fails.
        MinibossTemplates.RegisterOnce(templates, CreepTemplates.BulletsFolder + CoralBehavior.EggBulletName,
            static () => FirstGroupBossTemplates.MakeBullet<EggBullet>(CoralBehavior.EggBulletName, new Vector2(0.3f, 0.36f), EggSprite));
        MinibossTemplates.RegisterOnce(templates, MinibossTemplates.Folder + EnemyName, Make);
    }

    public static Entity Make()
    {
        var e = MinibossTemplates.MakeRoot<Coral, CoralBehavior>(EnemyName, HullSprite, new Vector2(2.6f, 2.2f), out var body, out var mob);
        var part = MinibossTemplates.MakePart(body, BodyPart, HullSprite, Vector3.zero, 1f, new Vector2(2.2f, 1.9f), 1.35f);
        var phase = MinibossTemplates.OnePhase(1f, BodyPart);
        MinibossTemplates.AddWreck(phase, part, WreckSprite, 1f);
        // The fight's only phase, which fits StartNewPhase acting on index 0 alone.
        mob.phases.Add(phase);

        // Mirrored about the centre and listed from left to right, which is also the order in
        // which a volley fires.
        var polyps = new[] { new Vector3(-1.05f, -0.35f, 0f), new Vector3(-0.45f, -0.8f, 0f), new Vector3(0.45f, -0.8f, 0f), new Vector3(1.05f, -0.35f, 0f) };
        mob.pointShooting = new Transform[polyps.Length];
        mob.fx_shooting = new ParticleSystem[polyps.Length];
        for (int i = 0; i < polyps.Length; i++)
        {
            var muzzle = MinibossTemplates.Child(e.transform, "Polyp" + i, null, polyps[i], 1f, 0).transform;
            mob.pointShooting[i] = muzzle;
            mob.fx_shooting[i] = MinibossTemplates.Effect(muzzle, "MuzzleFx", Vector3.zero, new Color(1f, 0.55f, 0.6f, 0.9f), 0.12f, 10, 2f, 0.25f);
        }
        mob.bubblePoint = MinibossTemplates.Child(e.transform, "Mouth", null, new Vector3(0f, -0.55f, 0f), 1f, 0).transform;
        mob.fx_bubble = MinibossTemplates.Effect(mob.bubblePoint, "ChargeFx", Vector3.zero, new Color(0.55f, 0.95f, 0.9f, 0.95f), 0.22f, 26, -1.4f, 0.8f);
        // Looping keeps the charge going for however long the scaled charge time lasts; ShootEgg
        // ends it by switching the entity off.
        mob.fx_bubble.loop = true;
        // Starts out hidden; StartEggShooting switches it on for each charge.
        mob.fx_bubble.entity.SetActive(false);

        // The clip's event finds its method on the animator's own entity, so the relay sits on the
        // body and passes the call to the behaviour.
        body.entity.AddComponent<CoralAnimEvent>().coralBehavior = mob;
        var idle = MinibossTemplates.Sway("Idle", true, 2.2f, ("", 3f));
        var spray = new AnimationClip("Action2") { length = 0.35f };
        // A brief squash, 5 % wider and 5 % flatter, that ends at scale one so that the body is
        // not left deformed.
        spray.Scale(0f, Vector3.one).Scale(0.15f, new Vector3(1.05f, 0.95f, 1f)).Scale(0.35f, Vector3.one);
        var throwEgg = new AnimationClip("Action1") { length = 0.8f };
        throwEgg.Scale(0f, Vector3.one).Scale(0.4f, new Vector3(0.92f, 1.1f, 1f)).Scale(0.55f, new Vector3(1.08f, 0.9f, 1f)).Scale(0.8f, Vector3.one);
        // Falls between the stretch at 0.4 s and the squash at 0.55 s, so the egg leaves as the
        // body snaps down. Using nameof ties the event to the method through a rename.
        throwEgg.Event(0.45f, nameof(CoralAnimEvent.ShootEgg));
        MinibossTemplates.AddBodyAnimator(body, "CoralAnimator", idle, spray, throwEgg, MinibossTemplates.Shake("Die", 2.4f, 0.16f));
        return e;
    }

    private static Entity MakeBubble()
    {
        var e = FirstGroupBossTemplates.MakeBullet<BubbleBullet>(CoralBehavior.BubbleBulletName, new Vector2(0.36f, 0.36f), BubbleSprite);
        e.transform.localScale = new Vector3(BubbleStartScale, BubbleStartScale, 1f);
        // BubbleBullet.Setup resets the scale to startScale at every launch. Left at its default
        // of one, a bubble would start at more than twice the intended 0.45 and have less room to
        // swell.
        e.GetComponent<BubbleBullet>().startScale = e.transform.localScale;
        return e;
    }
}
