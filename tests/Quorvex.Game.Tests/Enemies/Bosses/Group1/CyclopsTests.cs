/*
 * Drives the Cyclops boss through its three phases and checks its missile volleys, its lasers, its
 * normal and hard sets and the stats scaled from a difficulty row. The constructor records events
 * and registers templates before a test spawns the boss. Helpers then break the current phase's
 * box, count live missiles or fire one missile to read its speed. The game mode has to be set
 * before the spawn, and a phase is ended before an attack is started by hand, so that its own
 * schedule does not mix in.
 */
using Quorvex.Game.Tests.Enemies.Minibosses;
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Bosses.Group1;

public sealed class CyclopsTests : IDisposable
{
    private readonly LevelFixture fx = new();
    private readonly List<EventID> events;

    public CyclopsTests()
    {
        events = fx.RecordEvents(EventID.BOSS_READY, EventID.WaveEnd);
        fx.World.Templates.Register("Templates/Effects/HeatMissleExplode", static () => new Entity("HeatMissleExplode"));
        FirstGroupBossTemplates.Register(fx.World.Templates);
    }

    public void Dispose() => fx.Dispose();

    private CyclopsBehavior Spawn() => (CyclopsBehavior)FightSpawn.Boss(fx, CyclopsTemplates.EnemyName, 1000f).mobBehavior;

    /// <summary>The speed of a single missile fired by a fresh volley outside any phase.</summary>
    private float VolleySpeed(CyclopsBehavior mob)
    {
        mob.PhaseEnd();
        mob.StartCoroutine(mob.Attack2(3.5f, 1, 0f));
        // Two frames are enough for the launch. The search takes the first live missile in the
        // list, so a caller must have no older one in flight.
        fx.Host.Step(2);
        return ((VolleyMissile)fx.Game.enemyBullets.Find(b => b is VolleyMissile && !b.inPool)).movingSpeed;
    }

    /// <summary>
    /// Missiles already back in the pool are left out, so this is the number in flight and not the
    /// number fired.
    /// </summary>
    private int LiveMissiles() => fx.Game.enemyBullets.FindAll(b => b is VolleyMissile && !b.inPool).Count;

    /// <summary>
    /// Hits the first box named by the phase that is current at the call, so the same call aims at
    /// other boxes once the phase has changed.
    /// </summary>
    private static void Break(CyclopsBehavior mob, float damage)
    {
        var names = mob.currentPhase.hitBoxNames;
        mob.hitboxes[names[0]].TakeDamage(damage);
    }

    [Fact]
    public void ThePhasesRunInOrderAndEachStunUsesTheSideThatBrokeLast()
    {
        fx.FlyIn();
        var mob = Spawn();
        Assert.Equal(0, mob.CurrentPhaseIndex);
        Assert.False(mob.isHard);

        // Intro (2.8 s), then the side plates stay invulnerable for the phase's second.
        fx.Host.StepSeconds(3.2f);
        Assert.Contains(EventID.BOSS_READY, events);
        // Far more than the phase's health, yet the index stays 0: damage during the invulnerable
        // second is dropped, not stored.
        Break(mob, 1000f);
        Assert.Equal(0, mob.CurrentPhaseIndex);
        fx.Host.StepSeconds(0.8f);
        Assert.True(LiveMissiles() > 0);
        Break(mob, 400f);

        // The right plate broke last: the stun on that side; the new phase's boxes are held invulnerable.
        Assert.Equal(1, mob.CurrentPhaseIndex);
        Assert.Equal(1, mob.lastExplodeHitBox);
        Assert.True(mob.hitboxes["HitBoxEye"].invulnerable);
        fx.Host.StepSeconds(1.5f);
        // This 50 falls in the stun and must not count. The health still reads 300 once the boxes
        // open 0.2 s later, and the next 50 brings it to 250.
        Break(mob, 50f);
        Assert.True(mob.hitboxes["HitBoxEye"].invulnerable);
        fx.Host.StepSeconds(0.2f);
        Assert.Equal(300f, mob.currentPhase.currentPhaseHealth);
        Break(mob, 50f);
        Assert.Equal(250f, mob.currentPhase.currentPhaseHealth);

        // The jet packs turn for 0.55 s, then both lasers warn and fire while the boss stands still.
        fx.Host.StepSeconds(0.5f);
        Assert.All(mob.lasers, l => Assert.True(l.shooting));
        // The position is compared exactly after a second of firing, so even a slight drift fails.
        Vector3 held = mob.transform.position;
        fx.Host.StepSeconds(1f);
        Assert.Equal(held, mob.transform.position);

        // 250 health is left, so 300 ends the phase; the lasers must be off at once, without a
        // step.
        Break(mob, 300f);
        Assert.Equal(2, mob.CurrentPhaseIndex);
        Assert.Equal(0, mob.lastExplodeHitBox);
        Assert.All(mob.lasers, l => Assert.False(l.shooting));
        // Longer than the stun, which the first break showed to be over after 1.7 s.
        fx.Host.StepSeconds(1.7f);
        Break(mob, 300f);
        Assert.True(mob.Dead);
        fx.Host.StepSeconds(6f);
        Assert.Contains(EventID.WaveEnd, events);
    }

    [Fact]
    public void AVolleyOfFourTakesOnePointTwoSecondsAndTheCooldownCountsFromTheLastLaunch()
    {
        fx.FlyIn();
        var mob = Spawn();
        mob.PhaseEnd();
        fx.Host.Step();
        // Four missiles with 0.4 s between launches: the first leaves at once, the others at 0.4,
        // 0.8 and 1.2 s. So three are out at 1.15 s and the fourth by 1.25 s.
        mob.StartCoroutine(mob.Attack2(3.5f, 4, 0f));
        fx.Host.Step();
        Assert.Equal(1, LiveMissiles());
        float first = mob.lastMissileShotTime;
        fx.Host.StepSeconds(1.15f);
        Assert.Equal(3, LiveMissiles());
        fx.Host.StepSeconds(0.1f);
        Assert.Equal(4, LiveMissiles());
        Assert.Equal(1.2f, mob.lastMissileShotTime - first, 1);
        float last = mob.lastMissileShotTime;
        // The cooldown is 3.5 s from the last launch at about 1.2 s. This wait ends about 3.45 s
        // after it, with no new launch; the next 0.2 s passes the mark. Counted from the first
        // launch, the new volley would have come much earlier.
        fx.Host.StepSeconds(3.4f);
        Assert.Equal(last, mob.lastMissileShotTime);
        fx.Host.StepSeconds(0.2f);
        Assert.True(mob.lastMissileShotTime > last);
    }

    [Fact]
    public void TheHardSetShowsTheArmourFliesFasterMissilesAndTurnsTheSidePlatesIntoShields()
    {
        fx.FlyIn();
        // Must come before Spawn, as the boss has already chosen its set when Spawn returns.
        fx.Game.mode = GameMode.HARDMODE;
        var mob = Spawn();
        Assert.True(mob.isHard);
        var armour = mob.hardModeParts[0];
        // The armour is hidden by its layer, not by switching it off, so the test compares layers.
        Assert.Equal(LayerMask.NameToLayer("Invisible"), armour.layer);
        fx.Host.StepSeconds(0.2f);
        Assert.Equal(LayerMask.NameToLayer("Default"), armour.layer);

        Assert.Equal(CyclopsBehavior.HardMissileSpeed, VolleySpeed(mob));

        mob.PhaseEnd();
        mob.BeginPhaseAt(2);
        var left = mob.leftHitBox;
        // As a shield the plate still shows hit effects but passes no damage on; the two flags are
        // separate.
        Assert.False(left.isTakingDamage);
        Assert.True(left.spawnHitEffect);
        Assert.False(mob.leftFlash.enabled);
        fx.Host.StepSeconds(1.1f + 0.5f + 1f + 0.5f + 0.1f);
        Assert.Equal(new Vector3(-1.05f, -1.3f, CyclopsBehavior.SideBoxDepth), left.transform.localPosition);
        Assert.False(left.invulnerable);
        float health = mob.currentPhase.currentPhaseHealth;
        // Both plates are hit while not invulnerable, so it is the shield role that keeps the
        // health unchanged. The eye's 100 then comes off in full.
        left.TakeDamage(100f);
        mob.rightHitBox.TakeDamage(100f);
        Assert.Equal(health, mob.currentPhase.currentPhaseHealth);
        mob.hitboxes["HitBoxEye"].TakeDamage(100f);
        Assert.Equal(health - 100f, mob.currentPhase.currentPhaseHealth);

        // A new spawn puts the plates back as armour.
        mob.SpawnBoss();
        Assert.True(left.isTakingDamage);
        Assert.Equal(new Vector3(-1.5f, 0.15f, CyclopsBehavior.SideBoxDepth), left.transform.localPosition);
    }

    [Fact]
    public void TheCyclopsRowScalesItsFiveStatsAndAStatTheRowLacksKeepsItsTemplateValue()
    {
        var mob = Spawn();
        var scaling = fx.Scaling;
        var row = System.Text.Json.Nodes.JsonNode.Parse("{\"boss_name\":\"Cyclops\",\"attack1_cooldown_min\":3,\"attack1_cooldown_max\":1,"
            + "\"attack1_bulletspeed_min\":5,\"attack1_bulletspeed_max\":9,\"attack2_seekingspeed_min\":40,\"attack2_seekingspeed_max\":80,"
            + "\"attack3_cooldown_min\":4,\"attack3_cooldown_max\":2}")!.AsObject();
        // Kept because the row has no laser step stat; scaling must leave this value as it was.
        float step = mob.laserStepDelay;
        mob.ScaleFromRow(row, scaling, scaling.maxBossDifficult);
        // A cooldown's min is larger than its max, since it shrinks with difficulty: 3 to 1 gives
        // 1 at the top and 2 halfway.
        Assert.Equal(1f, mob.attack1CoolDown, 3);
        // This stat goes to one named gun, not to a field of the boss.
        Assert.Equal(9f, mob.guns[CyclopsBehavior.ScaledGunName].bulletSpeed, 3);
        Assert.Equal(80f, mob.missileSeekingRotateSpeed, 3);
        Assert.Equal(2f, mob.attack3CoolDown, 3);
        Assert.Equal(step, mob.laserStepDelay);
        // Scaled a second time on the same boss. The results, 2 and 60, come from the row's ranges
        // alone and do not build on the first scaling.
        mob.ScaleFromRow(row, scaling, (scaling.minBossDifficult + scaling.maxBossDifficult) / 2f);
        Assert.Equal(2f, mob.attack1CoolDown, 3);
        Assert.Equal(60f, mob.missileSeekingRotateSpeed, 3);
    }

    [Fact]
    public void TheNormalSetKeepsTheArmourHiddenAndMissilesAtEight()
    {
        fx.FlyIn();
        var mob = Spawn();
        // Longer than the 0.2 s in which the hard set shows its armour, so a wrongly shown one
        // would be seen here.
        fx.Host.StepSeconds(0.3f);
        Assert.Equal(LayerMask.NameToLayer("Invisible"), mob.hardModeParts[0].layer);
        Assert.Equal(CyclopsBehavior.MissileSpeed, VolleySpeed(mob));
        mob.PhaseEnd();
        mob.BeginPhaseAt(2);
        // The same third phase that makes shields of the plates in the hard set leaves them taking
        // damage here.
        Assert.True(mob.leftHitBox.isTakingDamage);
    }
}
