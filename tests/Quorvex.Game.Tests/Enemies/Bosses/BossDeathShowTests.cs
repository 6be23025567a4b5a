using Quorvex.Game.Tests.Enemies.Minibosses;

namespace Quorvex.Game.Tests.Enemies.Bosses;

/// <summary>
/// What a player sees of a boss's death show: from its first blast bursts go off over the body and its parts, the
/// parts flash and wreckage flies; in the last moments the body comes apart, its parts drifting, turning and going
/// dark; as the last blast parks it above the screen every part is back where it was, so the copy comes back whole.
/// The show keeps its own steps: the gold and the park at 4.4 s, the wave's end after the last blast. Nothing of it
/// allocates once the copy has died before.
/// </summary>
public sealed class BossDeathShowTests : BossFightTest
{
    public BossDeathShowTests() => LateBossFixture.Register(fx);

    // The boss's drawn parts (not the hit flashes, which fade by themselves) and where they stand, relative to their parents.
    private static List<(SpriteRenderer part, Vector3 place, Color color)> Parts(Boss boss)
    {
        var list = new List<SpriteRenderer>();
        boss.entity.GetComponentsInChildren(false, list);
        return list.Where(r => r.transform != boss.transform && r.sprite != null && r.color.a >= 0.05f && r.entity.name != "Flash")
            .Select(r => (r, r.transform.localPosition, r.color)).ToList();
    }

    private Boss Kill(string name)
    {
        var boss = FightSpawn.Boss(fx, name, 3000f, gold: 20);
        var mob = boss.mobBehavior;
        for (int phase = 0; phase < mob.phases.Count && !mob.Dead; phase++)
        {
            fx.Host.StepSeconds(2f);
            BreakPhase(mob, phase);
        }
        Assert.True(mob.Dead, name + " did not die");
        return boss;
    }

    [Theory]
    [InlineData(CyclopsTemplates.EnemyName)]
    [InlineData(DipteraTemplate.EnemyName)]
    [InlineData(VisionTemplates.EnemyName)]
    public void TheBodyBurstsFlashesThrowsWreckageAndComesApartBeforeItIsParkedWhole(string name)
    {
        fx.FlyIn();
        fx.Ship.invulnerable = true;
        var boss = Kill(name);
        var mob = boss.mobBehavior;
        var wreck = mob.wreckage;
        var parts = Parts(boss);
        Vector3 at = boss.transform.position;

        // The first blast: a cluster of bursts over the body, its parts flashing, wreckage in the air.
        Assert.True(wreck.Running);
        Assert.True(wreck.PartCount >= 2, name + " shows its bursts over " + wreck.PartCount + " part(s)");
        Assert.True(wreck.BurstsShown >= 3);
        Assert.True(wreck.FlashesShowing >= 3);
        Assert.True(wreck.PiecesFlying >= 4);
        var bursts = Pooling.Instance.enemyExplodes.Where(t => t.entity.activeInHierarchy && t.entity.name == BossWreckage.BurstName).ToList();
        Assert.NotEmpty(bursts);
        float reach = parts.Max(p => Math.Max(p.part.bounds.width, p.part.bounds.height)) + 3f;
        Assert.All(bursts, b => Assert.True((b.position - at).magnitude < reach, "a burst away from the body"));

        fx.Host.StepSeconds(0.6f);
        int early = wreck.BurstsShown;

        // The rumble: ever more bursts; the body holds together until the last stretch.
        fx.Host.StepSeconds(2.6f);
        Assert.True(wreck.BurstsShown > early + 8, "bursts through the rumble: " + (wreck.BurstsShown - early));
        Assert.False(wreck.BrokenUp);
        Assert.Equal(at, boss.transform.position);

        // Less than a second before the last blast the parts drift apart, turning and darkening.
        fx.Host.StepSeconds(0.75f);
        Assert.True(wreck.BrokenUp);
        Assert.True(wreck.PiecesFlying > 0);
        Assert.Equal(at, boss.transform.position);
        Assert.Contains(parts, p => (p.part.transform.localPosition - p.place).magnitude > 0.15f);
        Assert.Contains(parts, p => p.part.color.r < p.color.r * 0.8f);
        Assert.Equal(20, boss.goldCarry);

        // The last blast at 4.4 s: the gold drops, the body is parked above the screen and every part is back.
        fx.Host.StepSeconds(0.5f);
        Assert.Equal(MobBehavior.parkPosition, boss.transform.position);
        Assert.Equal(0, boss.goldCarry);
        Assert.False(wreck.Running);
        Assert.All(parts, p =>
        {
            Assert.Equal(p.place, p.part.transform.localPosition);
            Assert.Equal(p.color, p.part.color);
        });
        Assert.False(Posted(EventID.WaveEnd));
        fx.Host.StepUntil(() => boss.inPool, 60 * 5, name + " back in its pool");
        Assert.Contains(EventID.WaveEnd, events);
        Assert.Empty(errors);
    }

    [Fact]
    public void ASecondDeathOfTheCopyAllocatesNothingAtTheWreckage()
    {
        fx.FlyIn();
        fx.Ship.invulnerable = true;
        FightOnceToWarm(CyclopsTemplates.EnemyName, 2f);
        var boss = Kill(CyclopsTemplates.EnemyName);
        Quorvex.Engine.AllocationProbe.Measure(() => fx.Host.StepSeconds(5f), out _);
        long bytes = PlayBudget.AtSites(new[] { nameof(BossWreckage) }, out string sites);
        Assert.True(bytes == 0, "the wreckage allocated " + bytes + " B\n" + sites);
        Assert.True(boss.mobBehavior.wreckage.BurstsShown > 15);
    }

    private bool Posted(EventID id) => events.Contains(id);
}
