/*
 * Builds in code the templates of the elites that throw or lob, and of the Ice maker's block.
 * Register gives the catalog a name and a factory for each template. A factory creates the entity
 * with its component, hangs muzzles, glows and effects on it, and stores those parts in the
 * component's fields. The class keeps no state of its own. The elites start from
 * EliteTemplates.MakeBody, while the block is put together from a bare entity.
 */
namespace Quorvex;

/// <summary>
/// The templates of the elites that throw or lob: the Snowman, the Turkey, the Grenadier and its Christmas
/// form, the Gravox elite and the Ice maker with its ice block.
/// </summary>
public static class ThrowerEliteTemplates
{
    public const string SnowManName = "EliteSnowMan";
    public const string TurkeyName = "EliteTurkey";
    public const string GrenadierName = "Grenadier";
    public const string GrenadierChristmasName = "GrenadierChristmas";
    public const string GravoxName = "GravoxElite";
    public const string IceMakerName = "EliteIceMaker";
    public const string LobState = "Attack1";

    /// <summary>Where in the lob animation the box is let go, in seconds.</summary>
    public const float LobRelease = 0.35f;

    /// <summary>
    /// Each name constant serves both as the catalog's key and as the name the factory gives its
    /// entity, so a rename must go through the constant to keep the two equal.
    /// </summary>
    public static void Register(TemplateCatalog templates)
    {
        ElitePieces.Register(templates, SnowManName, static () => MakeScatter<EliteSnowMan>(SnowManName, new Color(1f, 0.6f, 0.25f, 0.9f)));
        ElitePieces.Register(templates, TurkeyName, static () => MakeScatter<EliteTurkey>(TurkeyName, new Color(1f, 0.75f, 0.4f, 0.9f)));
        ElitePieces.Register(templates, GrenadierName, static () => MakeGrenadier<Grenadier>(GrenadierName));
        ElitePieces.Register(templates, GrenadierChristmasName, static () => MakeGrenadier<GrenadierChristmas>(GrenadierChristmasName));
        ElitePieces.Register(templates, GravoxName, MakeGravox);
        ElitePieces.Register(templates, IceMakerName, MakeIceMaker);
        ElitePieces.Register(templates, IceMaker.BlockName, MakeIceBlock);
    }

    /// <summary>
    /// Snowman and Turkey differ here only in component type, name and glow colour; the constraint
    /// to ScatterElite is what lets one method fill the fields of both.
    /// </summary>
    private static Entity MakeScatter<T>(string name, Color glow) where T : ScatterElite, new()
    {
        var e = EliteTemplates.MakeBody<T>(name, new Vector2(1.1f, 1.1f), out var body);
        var elite = e.GetComponent<T>();
        var muzzle = ElitePieces.ShootPoint(elite, body, -0.6f);
        elite.shootPoint = muzzle;
        // The charge glow hangs on the body here, not on the muzzle as it does for the Grenadier
        // and the Ice maker.
        elite.charging = ElitePieces.Charge(body, glow);
        // The effect's name is derived from the elite's, for example EliteTurkeyShootFx, so the
        // two scatter elites get separate effect names.
        elite.fxShoot = ElitePieces.Muzzle(muzzle, name + "ShootFx", glow);
        return e;
    }

    // The grenadier's body swings back on its throw.
    private static Entity MakeGrenadier<T>(string name) where T : Grenadier, new()
    {
        var e = EliteTemplates.MakeBody<T>(name, new Vector2(1f, 1.1f), out var body);
        var grenadier = e.GetComponent<T>();
        var muzzle = ElitePieces.ShootPoint(grenadier, body, -0.55f);
        grenadier.shootPoint = muzzle;
        grenadier.charging = ElitePieces.Charge(muzzle, new Color(1f, 0.6f, 0.3f, 0.9f));
        grenadier.fxShoot = ElitePieces.Burst(body, "RingFlash", Vector3.zero, new Color(1f, 0.7f, 0.35f, 0.9f), 0.14f, 16, 3.2f, 0.3f);
        // The ring gun sits at the body's centre, apart from the muzzle used for the throw, and
        // carries its own bullet, count and speed.
        var ring = FirstGroupBossTemplates.AddGun<CircleShot>(body, "GrenadierRing", Vector3.zero, EliteProjectileTemplates.GrenadierRingBullet);
        ring.bulletCount = 12;
        ring.bulletSpeed = 2.4f;
        grenadier.circleShot = ring;
        // The body is narrowest and tallest at 0.25 s and back at full scale by 0.6 s, so the
        // swing leaves no lasting change of size.
        var swing = new AnimationClip("Attack").Scale(0f, Vector3.one).Scale(0.25f, new Vector3(0.9f, 1.15f, 1f)).Scale(0.6f, Vector3.one);
        ElitePieces.OneShotAnimator(body, name, swing, Grenadier.AttackTrigger);
        return e;
    }

    // The lob animation (attack 1) lets the box go at its release frame through the relay on the body.
    private static Entity MakeGravox()
    {
        var e = EliteTemplates.MakeBody<GravoxElite>(GravoxName, new Vector2(1.3f, 1.2f), out var body);
        var gravox = e.GetComponent<GravoxElite>();
        var cannon = ElitePieces.ShootPoint(gravox, body, -0.65f);
        gravox.spawnButtlet = cannon;
        var fx = new Entity(EliteProjectileTemplates.GravoxShootFx);
        fx.transform.SetParent(cannon, false);
        fx.AddComponent<SpriteRenderer>().spriteName = EliteProjectileTemplates.GravoxShootFx;
        var flash = EffectParticles.AddBurst(fx, new Color(0.6f, 1f, 0.35f, 0.95f), 0.16f, 16, 3f, 0.35f);
        // These settings work together: switching the entity on plays the burst, and the burst's
        // end switches the entity off again, ready for the next shot. That is why the entity is
        // left inactive below.
        flash.playOnAwake = true;
        flash.stopAction = ParticleSystemStopAction.Disable;
        fx.SetActive(false);
        gravox.fxShoot = fx;
        var charge = ElitePieces.Charge(cannon, new Color(0.6f, 1f, 0.35f, 0.9f));
        // Both fields point at the same glow, one as its particle system and one as what Charge
        // returned.
        gravox.fx_charge = charge.GetComponent<ParticleSystem>();
        gravox.charging = charge;
        // The squash peaks at 0.25 s and is gone at 0.5 s, so the release event at 0.35 s falls
        // while the body springs back. The event finds its method by name, and nameof keeps that
        // name in step with the relay.
        var lob = new AnimationClip(LobState).Scale(0f, Vector3.one).Scale(0.25f, new Vector3(1.12f, 0.86f, 1f)).Scale(0.5f, Vector3.one)
            .Event(LobRelease, nameof(LiteVoxAnimCatcher.ShootAttack1));
        // Set by hand, the length runs 0.1 s past the last scale key.
        lob.length = 0.6f;
        ElitePieces.OneShotAnimator(body, GravoxName, lob, "Attack", GravoxElite.LobAnimation);
        // An animation event reaches components on the animator's own entity, so the relay sits on
        // the body and is pointed at the elite component, which is on the root.
        body.entity.AddComponent<LiteVoxAnimCatcher>().behavior = gravox;
        return e;
    }

    private static Entity MakeIceMaker()
    {
        var e = EliteTemplates.MakeBody<IceMaker>(IceMakerName, new Vector2(1.1f, 1.1f), out var body);
        var maker = e.GetComponent<IceMaker>();
        var muzzle = ElitePieces.ShootPoint(maker, body, -0.6f);
        maker.shootPoint = muzzle;
        maker.charging = ElitePieces.Charge(muzzle, new Color(0.6f, 0.95f, 1f, 0.95f));
        // The beam is parented to the root, while the two ice guns below are children of the body
        // and follow its turn and scale.
        maker.shootIceRender = ElitePieces.Beam(e.transform, "IceBeam", "IceMakerBeam", 0.32f, new Color(0.65f, 0.95f, 1f, 0.95f), 11);
        maker.posIceGun = new[]
        {
            ElitePieces.Child(body, "IceGunL", new Vector3(-0.6f, -0.3f, 0f)),
            ElitePieces.Child(body, "IceGunR", new Vector3(0.6f, -0.3f, 0f)),
        };
        return e;
    }

    // A block: hit by the ship's bullets anywhere, grown by the scale of its body.
    private static Entity MakeIceBlock()
    {
        var e = new Entity(IceMaker.BlockName) { tag = "Enemy", layer = EnemyBulletTemplates.EnemyLayer };
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        // The collider is on the root, so scaling the Body child changes the picture but not the
        // area that can be hit.
        box.size = new Vector2(0.8f, 0.8f);
        var body = ElitePieces.Part(e.transform, "Body", EliteProjectileTemplates.IceBlockSprite, Vector3.zero, 0.5f, 4);
        // The flash is a child of the body with the same sprite, drawn one order higher, so it
        // keeps covering the body as that grows. Its alpha starts at 0, which hides it until
        // something raises it.
        var flash = ElitePieces.Part(body, "Flash", EliteProjectileTemplates.IceBlockSprite, Vector3.zero, 1f, 5);
        var flashRenderer = flash.GetComponent<SpriteRenderer>();
        flashRenderer.color = new Color(1f, 1f, 1f, 0f);
        var block = e.AddComponent<IceMakerBullet>();
        block.boxCollider = box;
        block.bodyBullet = body.entity;
        block.flashRenderer = flashRenderer;
        block.maxFlashAlpha = 0.8f;
        block.objShotGun = ElitePieces.Child(e.transform, "ShotGun", Vector3.zero).entity;
        block.effectCharge = ElitePieces.Burst(e.transform, "FreezeBurst", Vector3.zero, new Color(0.7f, 0.95f, 1f, 0.9f), 0.1f, 16, -1.2f, 0.6f);
        block.explodeEffectName = EliteProjectileTemplates.IceBlockExplodeName;
        block.damage = 10;
        return e;
    }
}
