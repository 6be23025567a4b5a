/*
 * Builds the entities for MegaDiver's fight and registers them in the template catalog by the
 * names they are spawned under. Register is the way in: it hands over sprite widths, then a
 * builder or a plain description for the bullets, the two minions and the boss. MakeMegaDiver
 * assembles the boss under one body transform and fills the gun fields of its behavior. Part and
 * hit-box names tie the pieces together: the clips move the fins by part name, and the phase list
 * picks its targets by the box constants.
 */
namespace Quorvex;

/// <summary>
/// The template of boss MegaDiver: a manta-shaped diving ship seen from above, two wide fins, a ram
/// nose at its front and a glowing belly core, with its two sine guns under the nose. The fight breaks
/// the fins, then the nose, then the core. Also its dive and summon minions.
/// </summary>
public static class MegaDiverTemplates
{
    public const string EnemyName = "MegaDiver";
    public const string SineBullet = "MegaDiverPearl";
    public const string SpareBullet = "MegaDiverFleck";

    public const string FinBoxL = "HitBoxFinL";
    public const string FinBoxR = "HitBoxFinR";
    public const string NoseBox = "HitBoxNose";
    public const string CoreBox = "HitBoxCore";

    /// <summary>
    /// A glare or scar picture has the same width as the part it covers, such as 1.6 for the fin
    /// and its glare, so resize the two together.
    /// </summary>
    private static readonly (string name, float width)[] SpriteSizes =
    {
        ("BossMegadiverHull", 2.4f), ("BossMegadiverFin", 1.6f), ("BossMegadiverNose", 1.0f), ("BossMegadiverCore", 0.75f),
        ("BossMegadiverGlareFin", 1.6f), ("BossMegadiverGlareNose", 1.0f), ("BossMegadiverGlareCore", 0.75f),
        ("BossMegadiverScarsHull", 2.4f), ("BossMegadiverScarsNose", 1.0f),
        ("BossMegadiverPearl", 0.24f), ("BossMegadiverFleck", 0.22f), ("BossMegadiverMinion", 0.6f), ("BossMegadiverSummon", 0.55f),
    };

    public static void Register(TemplateCatalog templates)
    {
        FirstGroupBossTemplates.RegisterSpriteSizes(SpriteSizes);
        // The pearl needs a builder of its own because the finished bullet is passed through
        // CoronaPatternBullet.On; the fleck below gets by with a size and a sprite.
        FirstGroupBossTemplates.RegisterBullet(templates, SineBullet, static () =>
            CoronaPatternBullet.On(FirstGroupBossTemplates.MakeBullet<BossBullet>(SineBullet, new Vector2(0.15f, 0.15f), "BossMegadiverPearl")));
        FirstGroupBossTemplates.RegisterBullet(templates, SpareBullet, new Vector2(0.14f, 0.14f), "BossMegadiverFleck");
        FirstGroupBossTemplates.RegisterBoss(templates, MegaDiverBulletDive.PoolName, static () => MakeMinion<MegaDiverBulletDive>(MegaDiverBulletDive.PoolName, "BossMegadiverMinion", new Vector2(0.5f, 0.4f)));
        FirstGroupBossTemplates.RegisterBoss(templates, MegaDiverSummonDive.PoolName, static () => MakeMinion<MegaDiverSummonDive>(MegaDiverSummonDive.PoolName, "BossMegadiverSummon", new Vector2(0.45f, 0.45f)));
        FirstGroupBossTemplates.RegisterBoss(templates, EnemyName, MakeMegaDiver);
    }

    /// <summary>A minion: hit by the ship's bullets anywhere, its flash over its picture.</summary>
    private static Entity MakeMinion<T>(string name, string sprite, Vector2 size) where T : BaseEnemy, new()
    {
        var e = new Entity(name) { tag = "Enemy", layer = EnemyBulletTemplates.EnemyLayer };
        var box = e.AddComponent<BoxCollider2D>();
        // MegaDiverMinion takes its hits in OnTriggerEnter2D, which needs a trigger collider.
        box.isTrigger = true;
        box.size = size;
        var look = FirstGroupBossTemplates.AddPart(e.transform, "Body", sprite, Vector3.zero, 6);
        var flash = FirstGroupBossTemplates.AddPart(look, "Flash", sprite, Vector3.zero, 7).GetComponent<SpriteRenderer>();
        // Starts fully transparent, so the white copy stays unseen until a hit flashes it;
        // InitBulletDive sets the alpha back to 0 for a reused minion.
        flash.color = new Color(1f, 1f, 1f, 0f);
        var minion = e.AddComponent<T>();
        // BulletBreak reads this box to decide whether to burst: with it null or disabled, the
        // minion returns to the pool without the explosion named below.
        minion.boxCollider = box;
        minion.flashRenderer = flash;
        minion.maxFlashAlpha = 0.8f;
        minion.explodeEffectName = "BossExplode_Object";
        minion.enemyType = EnemyType.Boss;
        return e;
    }

    public static Entity MakeMegaDiver()
    {
        var e = FirstGroupBossTemplates.MakeBossRoot<BossMegaDiver, BossMegaDiverBehavior>(EnemyName, 1.3f, "BossMegadiverHull", out var body, out var mob);
        FirstGroupBossTemplates.AddPart(body, "Hull", "BossMegadiverHull", new Vector3(0f, 0.3f, 0f), 3);
        var fins = new[] { FinBoxL, FinBoxR };
        for (int i = 0; i < 2; i++)
        {
            // Mirrors one set of numbers for both sides: i = 0 gives s = -1 and a fin at x = -0.6,
            // i = 1 gives x = 0.6. The clips below rotate the parts named FinL and FinR, so a
            // rename must be made there too.
            float s = i == 0 ? -1f : 1f;
            FirstGroupBossTemplates.AddSideBox(body, i == 0 ? "FinL" : "FinR", fins[i], s, new Vector3(s * 0.6f, 0.3f, 0f), new Vector2(1.3f, 0.9f), new Vector3(s * 0.7f, 0f, 0f), "BossMegadiverFin", "BossMegadiverGlareFin", 4, 9);
        }
        FirstGroupBossTemplates.AddHitBox(body, NoseBox, new Vector2(0.8f, 0.9f), new Vector3(0f, -0.6f, 0f), HitBoxType.Vunerable, "BossMegadiverNose", "BossMegadiverGlareNose", 6, 10);
        FirstGroupBossTemplates.AddHitBox(body, CoreBox, new Vector2(0.65f, 0.65f), new Vector3(0f, 0.25f, 0f), HitBoxType.Vunerable, "BossMegadiverCore", "BossMegadiverGlareCore", 7, 11);

        mob.sinWayShot1 = FirstGroupBossTemplates.AddGun<CoronaSinShot>(body, "SinGunL", new Vector3(-0.3f, -0.9f, 0f), SineBullet);
        mob.sinWayShot2 = FirstGroupBossTemplates.AddGun<CoronaSinShot>(body, "SinGunR", new Vector3(0.3f, -0.9f, 0f), SineBullet);
        // Set on the right gun alone; the left keeps the component's own wave speed, so a change
        // here alters how the two streams weave together.
        mob.sinWayShot2._WaveSpeed = -10f;
        // The template's other guns, which no phase fires.
        var over = FirstGroupBossTemplates.AddGun<NWayShot>(body, "OverTakeShot", new Vector3(0f, -0.8f, 0f), SpareBullet);
        over.lineSpeedStep = 0.5f;
        mob.overTakeShot = over;
        mob.spiralShot = new[] { FirstGroupBossTemplates.AddGun<SpiralShot>(body, "SpiralShot", new Vector3(0f, 0.2f, 0f), SpareBullet) };

        // The fins take opposite angles so that they beat as mirror images: a beat of 10 gives
        // FinL 10 and FinR -10.
        static AnimationClip Fins(string name, bool loop, float length, float beat) =>
            DarkBossTemplates.Pose(name, loop, length, new[] { ("FinL", beat), ("FinR", -beat) });
        string[] states = { "Idle", "Action1", "ActionEnd1", "Stunned", "Stunned2", "Die" };
        // Of the states listed, only Die reaches the last arm. A state added to the array without
        // an arm of its own would get that death pose too.
        BossClipSets.AddBodyAnimator(body, EnemyName, states, s => s switch
        {
            "Idle" or "Action1" => Fins(s, true, 1.4f, 10f),
            "ActionEnd1" => Fins(s, false, 0.5f, 18f),
            "Stunned" or "Stunned2" => Fins(s, false, 1.2f, -16f),
            _ => Fins(s, false, 1f, -26f),
        });

        // Phases run in the order written, and their first numbers add up to 100 (35 + 35 + 30).
        // The scar offsets repeat the positions of the hull and the nose above, so move them along
        // with those parts.
        BossPhases.Of(mob, body)
            .Phase(35f, 1f, FinBoxL, FinBoxR).Scars("BossMegadiverScarsHull", new Vector3(0f, 0.3f, 0f))
            .Phase(35f, 1f, NoseBox).Scars("BossMegadiverScarsNose", new Vector3(0f, -0.6f, 0f))
            .Phase(30f, 1f, CoreBox);
        return e;
    }
}
