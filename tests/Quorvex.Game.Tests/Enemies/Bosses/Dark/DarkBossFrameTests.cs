using Quorvex.Game.Tests.Enemies.Minibosses;
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Bosses.Dark;

/// <summary>
/// The dark bosses' shared frame, fought as DarkCorvus on the fixed clock: phase order and the stun's
/// items, and hard mode's hidden fourth phase (its threshold, the refill, the bar's climb, a reused boss).
/// </summary>
public sealed class DarkBossFrameTests : IDisposable
{
    private const float Health = 3000f;
    // The third phase holds 30 % of the boss's health.
    private const float ThirdPhase = Health * 0.3f;

    private readonly LevelFixture fx = new();
    private readonly List<EventID> events;

    public DarkBossFrameTests()
    {
        events = fx.RecordEvents(EventID.BOSS_READY, EventID.WaveEnd);
        FirstGroupBossTemplates.Register(fx.World.Templates);
        DarkBossTemplates.Register(fx.World.Templates);
    }

    public void Dispose() => fx.Dispose();

    private DarkCorvusBehavior Spawn(GameMode mode)
    {
        fx.FlyIn();
        fx.Ship.invulnerable = true;
        fx.Game.mode = mode;
        return (DarkCorvusBehavior)FightSpawn.Boss(fx, DarkCorvusTemplates.EnemyName, Health).mobBehavior;
    }

    /// <summary>Starts the third phase on its own (its stun and opening) and waits until its core can be hit.</summary>
    private BossHitBox ToThirdPhase(DarkCorvusBehavior mob)
    {
        fx.Host.StepSeconds(4f);
        mob.PhaseEnd();
        mob.BeginPhaseAt(2);
        var core = mob.hitboxes[DarkCorvusTemplates.CoreBox];
        fx.Host.StepUntil(() => !core.invulnerable, 60 * 12, "the third phase's core");
        return core;
    }

    private static List<DarkStunItem> FlyingItems() =>
        Object.FindObjectsOfType<DarkStunItem>().Where(i => i.entity.activeInHierarchy).ToList();

    [Fact]
    public void ThePhasesRunInOrderAndEachStunDrawsFiveItemsInFrom72DegreesApart()
    {
        var mob = Spawn(GameMode.CAMPAIGN);
        Assert.False(mob.isHard);
        fx.Host.StepSeconds(3.2f);
        Assert.Contains(EventID.BOSS_READY, events);
        var plate = mob.hitboxes[DarkCorvusTemplates.PlateBox];
        fx.Host.StepUntil(() => !plate.invulnerable, 120, "the first phase's plate");
        plate.TakeDamage(Health);
        Assert.Equal(1, mob.CurrentPhaseIndex);
        Assert.True(mob.hitboxes[DarkCorvusTemplates.HullBox].invulnerable);
        // The new phase opens with a shake of the camera.
        Assert.Equal(DarkBossBehavior.PhaseShakeTime, CameraShake.Instance.shakeDuration, 3);

        // A second's stun, then one item every 0.2 s: straight above first, then turning 72° counter-clockwise.
        var seen = new Dictionary<DarkStunItem, (int frame, float angle, string name)>();
        var arrived = new Dictionary<DarkStunItem, int>();
        for (int frame = 0; frame < 60 * 6; frame++)
        {
            fx.Host.Step();
            Vector3 boss = mob.transform.position;
            foreach (var item in FlyingItems())
                if (!seen.ContainsKey(item))
                {
                    Vector3 d = item.transform.position - boss;
                    seen[item] = (frame, MathF.Atan2(d.y, d.x) * Mathf.Rad2Deg, item.itemName);
                }
            foreach (var item in seen.Keys)
                if (!arrived.ContainsKey(item) && !item.entity.activeInHierarchy) arrived[item] = frame;
        }
        var order = seen.OrderBy(p => p.Value.frame).ToList();
        Assert.Equal(5, order.Count);
        Assert.All(order, p => Assert.Equal(DarkBossBehavior.ItemGunUpdate, p.Value.name));
        Assert.InRange(order[0].Value.frame, 58, 62);
        float[] expected = { 90f, 162f, -126f, -54f, 18f };
        for (int i = 0; i < 5; i++)
        {
            Assert.InRange(order[i].Value.angle, expected[i] - 1.5f, expected[i] + 1.5f);
            if (i > 0) Assert.InRange(order[i].Value.frame - order[i - 1].Value.frame, 11, 13);
            Assert.True(arrived.ContainsKey(order[i].Key), "item " + i + " never arrived");
            if (i > 0) Assert.InRange(arrived[order[i].Key] - arrived[order[i - 1].Key], 11, 13);
        }
        // The stun ends as the last one arrives; the hull then opens.
        var hull = mob.hitboxes[DarkCorvusTemplates.HullBox];
        fx.Host.StepUntil(() => !hull.invulnerable, 60 * 3, "the second phase's hull");
        hull.TakeDamage(Health);
        Assert.Equal(2, mob.CurrentPhaseIndex);
        var core = mob.hitboxes[DarkCorvusTemplates.CoreBox];
        fx.Host.StepUntil(() => !core.invulnerable, 60 * 12, "the third phase's core");
        Assert.Contains(FlyingItemsEver(), n => n == DarkBossBehavior.ItemOverload);

        // Normal mode: the third phase ends in death, no hidden phase.
        core.TakeDamage(ThirdPhase * 0.95f);
        Assert.False(mob.isPhase4);
        core.TakeDamage(ThirdPhase);
        Assert.True(mob.Dead);
        Assert.False(mob.isPhase4);
        Assert.DoesNotContain(FlyingItemsEver(), n => n == DarkBossBehavior.ItemRevive);
        fx.Host.StepSeconds(6f);
        Assert.Contains(EventID.WaveEnd, events);
    }

    // Every stun item the pool has made so far, by name.
    private static IEnumerable<string> FlyingItemsEver() =>
        Object.FindObjectsOfType<DarkStunItem>(true).Select(i => i.itemName).Where(n => n != null);

    // Points on the left and on the right: with fewer than two on either side the boss stays where it is (and says so
    // once); with two or more it takes a new index over the shorter list, on the other half of the screen.
    [Theory]
    [InlineData(1, 3, false)]
    [InlineData(3, 1, false)]
    [InlineData(0, 0, false)]
    [InlineData(2, 5, true)]
    public void TheSideSwitchNeedsTwoPointsOnEachSide(int left, int right, bool moves)
    {
        var mob = Spawn(GameMode.CAMPAIGN);
        mob.randomPointsLeft = Enumerable.Range(0, left).Select(i => new Vector3(-3f, 3f - i, 0f)).ToArray();
        mob.randomPointsRight = Enumerable.Range(0, right).Select(i => new Vector3(3f, 3f - i, 0f)).ToArray();
        mob.transform.position = new Vector3(-1f, 3f, 0f);
        mob.positionIndex = 0;
        using var log = new LogCapture();
        for (int k = 0; k < 2; k++)
        {
            Vector3 next = mob.NextSidePoint();
            if (!moves)
            {
                Assert.Equal(mob.transform.position, next);
                continue;
            }
            // From the left half to a right point: index 1, the only one of the shorter list that is new, within 0.8.
            Assert.Equal(1, mob.positionIndex);
            Assert.InRange(next.x, 3f - 0.8f, 3f + 0.8f);
            Assert.InRange(next.y, 2f - 0.8f, 2f + 0.8f);
            mob.positionIndex = 0;
        }
        Assert.Equal(moves ? 0 : 1, log.Lines.Count(l => l.type == LogType.Warning && l.message.Contains("side switch")));
    }

    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(0.1001f, false)]
    [InlineData(-0.4f, true)]
    public void HardModesThirdPhaseAtATenthOrLessBeginsTheHiddenPhaseInsteadOfDeath(float left, bool hidden)
    {
        var mob = Spawn(GameMode.HARDMODE);
        var core = ToThirdPhase(mob);
        // From half of its health: a hit to the share left.
        core.TakeDamage(ThirdPhase * 0.5f);
        Assert.False(mob.isPhase4);
        core.TakeDamage(ThirdPhase * (0.5f - left));
        Assert.Equal(hidden, mob.isPhase4);
        Assert.False(mob.Dead);
        Assert.Equal(2, mob.CurrentPhaseIndex);
        if (hidden) Assert.Equal(left, mob.hpPercent, 4);
    }

    [Fact]
    public void TheHiddenPhaseRunsWithReviveItemsAThreeQuarterPhaseAndTheBarClimbsBack()
    {
        var mob = Spawn(GameMode.HARDMODE);
        var core = ToThirdPhase(mob);
        core.TakeDamage(ThirdPhase * 0.96f);
        Assert.True(mob.isPhase4);
        // The third phase's script again: its stun re-arms the core, held invulnerable, and draws Revive items.
        Assert.False(core.isBroken);
        Assert.True(core.invulnerable);
        fx.Host.StepSeconds(1.3f);
        Assert.All(FlyingItems(), i => Assert.Equal(DarkBossBehavior.ItemRevive, i.itemName));
        Assert.NotEmpty(FlyingItems());
        fx.Host.StepUntil(() => FlyingItems().Count == 0, 60 * 5, "the revive items");

        // The bar climbs a full bar a second from where the phase began, toward three quarters.
        float before = mob.barShown;
        fx.Host.StepSeconds(0.2f);
        Assert.InRange(mob.barShown - before, 0.15f, 0.25f);
        fx.Host.StepSeconds(1f);
        Assert.Equal(0.75f, mob.barShown);

        fx.Host.StepUntil(() => !core.invulnerable, 60 * 3, "the hidden phase's core");
        Assert.Equal(ThirdPhase * 0.75f, mob.currentPhase.currentPhaseHealth, 2);
        core.TakeDamage(ThirdPhase * 0.75f);
        Assert.True(mob.Dead);
    }

    [Fact]
    public void AHitWhileTheBarClimbsMakesItJumpToItsTarget()
    {
        var mob = Spawn(GameMode.HARDMODE);
        var core = ToThirdPhase(mob);
        core.TakeDamage(ThirdPhase * 0.98f);
        fx.Host.StepUntil(() => FlyingItems().Count == 0 && mob.barShown > 0.02f, 60 * 6, "the bar's climb");
        Assert.InRange(mob.barShown, 0.02f, 0.3f);
        mob.TakeDamage(1f);
        fx.Host.Step(2);
        Assert.Equal(0.75f, mob.barShown);
    }

    [Fact]
    public void ABossTakenAgainFromThePoolStillHasItsHiddenPhase()
    {
        var mob = Spawn(GameMode.HARDMODE);
        var core = ToThirdPhase(mob);
        core.TakeDamage(ThirdPhase * 0.95f);
        Assert.True(mob.isPhase4);
        fx.Host.StepUntil(() => !core.invulnerable, 60 * 10, "the hidden phase's core");
        core.TakeDamage(ThirdPhase);
        Assert.True(mob.Dead);
        fx.Host.StepUntil(() => events.Contains(EventID.WaveEnd), 60 * 10, "the boss leaves");

        var again = (DarkCorvusBehavior)FightSpawn.Boss(fx, DarkCorvusTemplates.EnemyName, Health).mobBehavior;
        Assert.Same(mob, again);
        Assert.False(again.isPhase4);
        core = ToThirdPhase(again);
        core.TakeDamage(ThirdPhase * 0.95f);
        Assert.True(again.isPhase4);
        Assert.False(again.Dead);
    }
}
