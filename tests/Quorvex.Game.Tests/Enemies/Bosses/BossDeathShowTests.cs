using Quorvex.Game.Tests.Enemies.Minibosses;

namespace Quorvex.Game.Tests.Enemies.Bosses;

/// <summary>
/// What a player sees of a boss's death show: from its start bursts go off over the body and its parts, the parts
/// flash and wreckage flies; at the show's big moment (the shared show's death sound, Nox's heavy shake) the whole
/// body flashes; in the last moments the body comes apart, its parts drifting, turning and going dark; as the body
/// goes (parked above the screen by the shared show, taken out of the level by Nox's own) every part is back where it
/// was, so the copy comes back whole. Each show keeps its own steps: the gold when it drops it, the park or the
/// removal, the wave's end after. Nothing of it allocates once the copy has died before.
/// </summary>
public sealed class BossDeathShowTests : BossFightTest
{
    public BossDeathShowTests()
    {
        LateBossFixture.Register(fx);
        DarkBossTemplates.Register(fx.World.Templates);
    }

    // The shared show: the death sound 0.55 s in, the gold and the park at 4.4 s.
    private const float SharedFlare = MobBehavior.DeathFirstBlastDelay, SharedEnd = MobBehavior.DeathFirstBlastDelay + MobBehavior.DeathRumbleLength;

    // The boss's drawn parts (not the hit flashes, which fade by themselves) and where they stand, relative to their parents.
    private static List<(SpriteRenderer part, Vector3 place, Color color)> Parts(Boss boss)
    {
        var list = new List<SpriteRenderer>();
        boss.entity.GetComponentsInChildren(false, list);
        return list.Where(r => r.transform != boss.transform && r.sprite != null && r.color.a >= 0.05f && r.entity.name != "Flash")
            .Select(r => (r, r.transform.localPosition, r.color)).ToList();
    }

    private Boss Spawn(string name)
    {
        fx.FlyIn();
        fx.Ship.invulnerable = true;
        return FightSpawn.Boss(fx, name, 3000f, gold: 20);
    }

    // Breaks the phases from the first one on, until the boss dies or the phase given is reached.
    private void BreakPhases(MobBehavior mob, int untilPhase = int.MaxValue)
    {
        for (int phase = mob.CurrentPhaseIndex; phase < mob.phases.Count && phase < untilPhase && !mob.Dead; phase++)
        {
            fx.Host.StepSeconds(2f);
            BreakPhase(mob, phase);
        }
    }

    private static void AssertFirstBlast(Boss boss, string name)
    {
        var wreck = boss.mobBehavior.wreckage;
        Assert.True(wreck.Running);
        Assert.True(wreck.PartCount >= 2, name + " shows its bursts over " + wreck.PartCount + " part(s)");
        Assert.True(wreck.BurstsShown >= 3);
        Assert.True(wreck.FlashesShowing >= 3);
        Assert.True(wreck.PiecesFlying >= 4);
        var bursts = Pooling.Instance.enemyExplodes.Where(t => t.entity.activeInHierarchy && t.entity.name == BossWreckage.BurstName).ToList();
        Assert.NotEmpty(bursts);
        // Each over a part of the body that shows (not over the hidden hard-mode parts or a ring that blew up by itself).
        var parts = Parts(boss).Where(p => p.part.entity.layer != GameLayers.Invisible).ToList();
        Assert.All(bursts, b => Assert.True(parts.Any(p => Over(p.part.bounds, b.position)), "a burst away from the body at " + b.position));
    }

    private static bool Over(Rect r, Vector3 at) =>
        at.x >= r.xMin - 0.2f && at.x <= r.xMax + 0.2f && at.y >= r.yMin - 0.2f && at.y <= r.yMax + 0.2f;

    [Theory]
    [InlineData(CyclopsTemplates.EnemyName, SharedFlare, SharedEnd, SharedEnd, true)]
    [InlineData(DipteraTemplate.EnemyName, SharedFlare, SharedEnd, SharedEnd, true)]
    [InlineData(VisionTemplates.EnemyName, SharedFlare, SharedEnd, SharedEnd, true)]
    [InlineData(DarkValiantTemplates.EnemyName, SharedFlare, SharedEnd, SharedEnd, true)]
    [InlineData(NoxTemplates.EnemyName, NoxBehavior.NoxRumbleLength, NoxBehavior.NoxRumbleLength, NoxBehavior.DeathShowLength, false)]
    public void TheBodyBurstsFlashesThrowsWreckageAndComesApartBeforeItGoesWhole(string name, float flareAt, float goldAt, float endAt, bool parks)
    {
        var boss = Spawn(name);
        var mob = boss.mobBehavior;
        BreakPhases(mob);
        Assert.True(mob.Dead, name + " did not die");
        var wreck = mob.wreckage;
        var parts = Parts(boss);
        Vector3 at = boss.transform.position;
        float t = 1f / 60f;
        void StepTo(float seconds) { fx.Host.StepSeconds(seconds - t); t = seconds; }

        // The show's start: a cluster of bursts over the body, its parts flashing, wreckage in the air.
        AssertFirstBlast(boss, name);

        // Its big moment: the whole body flashes under more bursts.
        StepTo(flareAt + 0.05f);
        Assert.True(wreck.FlashesShowing >= Math.Min(BossWreckage.BodyFlashParts, wreck.PartCount), "flashes at the flare: " + wreck.FlashesShowing);
        int early = wreck.BurstsShown;

        // Ever more bursts; the body holds together until the last stretch.
        StepTo(endAt - BossWreckage.BreakUpLead - 0.15f);
        Assert.True(wreck.BurstsShown > early + 8, "bursts through the rumble: " + (wreck.BurstsShown - early));
        Assert.False(wreck.BrokenUp);
        Assert.Equal(at, boss.transform.position);

        // Less than a second before the body goes, its parts drift apart, turning and darkening.
        StepTo(endAt - 0.15f);
        Assert.True(wreck.BrokenUp);
        Assert.True(wreck.PiecesFlying > 0);
        Assert.Equal(at, boss.transform.position);
        Assert.Contains(parts, p => (p.part.transform.localPosition - p.place).magnitude > 0.15f);
        Assert.Contains(parts, p => p.part.color.r < p.color.r * 0.8f);
        Assert.Equal(goldAt < endAt ? 0 : 20, boss.goldCarry);

        // The body goes (parked above the screen, or out of the level): the gold is out and every part is back.
        StepTo(endAt + 0.15f);
        Assert.Equal(0, boss.goldCarry);
        Assert.False(wreck.Running);
        Assert.All(parts, p =>
        {
            Assert.Equal(p.place, p.part.transform.localPosition);
            Assert.Equal(p.color, p.part.color);
        });
        if (parks)
        {
            Assert.Equal(MobBehavior.parkPosition, boss.transform.position);
            Assert.False(Posted(EventID.WaveEnd));
        }
        else Assert.False(boss.entity.activeInHierarchy);
        fx.Host.StepUntil(() => boss.inPool, 60 * 5, name + " back in its pool");
        Assert.Contains(EventID.WaveEnd, events);
        Assert.Empty(errors);
    }

    [Fact]
    public void DarkValiantKilledMidDiveBurstsOnlyOnceItIsBackWhereTheDiveBegan()
    {
        var boss = Spawn(DarkValiantTemplates.EnemyName);
        var mob = (DarkValiantBehavior)boss.mobBehavior;
        BreakPhases(mob, untilPhase: 2);
        Assert.Equal(2, mob.CurrentPhaseIndex);
        fx.Host.StepUntil(() => mob.diving, 60 * 30, "a dive");
        fx.Host.StepSeconds(1.2f);
        BreakPhase(mob, 2);
        Assert.True(mob.Dead && mob.diving);

        // It glides back first: nothing bursts over it on the way.
        int frames = 0;
        for (; mob.diving && frames < 60 * 20; frames++)
        {
            Assert.False(mob.wreckage.Running, "the show began mid-dive");
            fx.Host.Step();
        }
        Assert.False(mob.diving);
        Assert.True(Vector2.Distance(mob.transform.position, mob.lastPosition) < 0.05f);
        fx.Host.Step();
        AssertFirstBlast(boss, DarkValiantTemplates.EnemyName);
        fx.Host.StepSeconds(SharedEnd + 0.15f);
        Assert.Equal(MobBehavior.parkPosition, boss.transform.position);
        Assert.False(mob.wreckage.Running);
        Assert.Empty(errors);
    }

    [Theory]
    [InlineData(CyclopsTemplates.EnemyName, SharedEnd)]
    [InlineData(DarkValiantTemplates.EnemyName, SharedEnd)]
    [InlineData(NoxTemplates.EnemyName, NoxBehavior.DeathShowLength)]
    public void ASecondDeathOfTheCopyAllocatesNothingAtTheWreckage(string name, float showLength)
    {
        fx.FlyIn();
        fx.Ship.invulnerable = true;
        FightOnceToWarm(name, 2f);
        var boss = FightSpawn.Boss(fx, name, 3000f, gold: 20);
        BreakPhases(boss.mobBehavior);
        Assert.True(boss.mobBehavior.Dead);
        Quorvex.Engine.AllocationProbe.Measure(() => fx.Host.StepSeconds(showLength + 0.6f), out _);
        long bytes = PlayBudget.AtSites(new[] { nameof(BossWreckage) }, out string sites);
        Assert.True(bytes == 0, "the wreckage allocated " + bytes + " B\n" + sites);
        Assert.True(boss.mobBehavior.wreckage.BurstsShown > 15);
    }

    private bool Posted(EventID id) => events.Contains(id);
}
