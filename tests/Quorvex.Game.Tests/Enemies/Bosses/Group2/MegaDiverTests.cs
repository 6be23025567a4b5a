/*
 * Tests the MegaDiver boss's aiming functions, the passes of its diving minions, its limit on
 * summons and the clearing at a phase end. The aim and lane functions are static and are checked
 * without a boss. The other tests spawn one, then either start its attack routines or take a
 * minion from the pool themselves. Such a minion goes through InitBulletDive, then StartShoot,
 * then into the boss's listBullet, which the boss uses to clear it and from which it drops out
 * when it leaves. Tests that count launches end the phase first, so the running fight adds none.
 */
using System.Collections;
using Quorvex.Game.Tests.Enemies.Minibosses;
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Bosses;

/// <summary>MegaDiver's aim and dives, its minions' passes, and the clean-up of every minion at a phase end.</summary>
public sealed class MegaDiverTests : IDisposable
{
    private readonly LevelFixture fx = new();

    public MegaDiverTests() => LateBossFixture.Register(fx);

    public void Dispose() => fx.Dispose();

    private BossMegaDiverBehavior Spawn()
    {
        fx.FlyIn();
        fx.Ship.invulnerable = true;
        return (BossMegaDiverBehavior)FightSpawn.Boss(fx, MegaDiverTemplates.EnemyName, 3000f).mobBehavior;
    }

    /// <summary>
    /// Counts the boss's burst objects whether active or not, so an unchanged number across a phase
    /// end means none had to be made. Null entries in the list are skipped.
    /// </summary>
    private static int Bursts(BossMegaDiverBehavior mob) => Pooling.Instance.enemyExplodes.Count(t => t != null && t.entity.name == mob.bossExplodeObject);

    // The sine angle is mirrored by the ship's own x, not by its side of the boss.
    [Theory]
    [InlineData(0f, -4f, 161.57f)]
    [InlineData(-2f, 4f, 153.43f)]
    [InlineData(2f, 4f, 360f - 123.69f)]
    public void TheSineAimIsMirroredByTheShipsOwnSide(float sx, float sy, float angle)
    {
        // The boss stands at (-4, 8): every ship here is below and to its right.
        Assert.Equal(angle, BossMegaDiverBehavior.SineAngle(new Vector3(-4f, 8f, 0f), new Vector3(sx, sy, 0f)), 1);
    }

    /// <summary>
    /// With ship and boss on the same point the difference is zero and has no direction, so
    /// straight down is the answer.
    /// </summary>
    [Fact]
    public void ADiveAtAShipOnTheBossGoesStraightDown() =>
        Assert.Equal(Vector3.down, BossMegaDiverBehavior.DiveDirection(new Vector3(1f, 2f, 0f), new Vector3(1f, 2f, 0f)));

    /// <summary>
    /// A height of 18 gives ten lanes and 1.8 gives one. When the top lies below the bottom (-0.6
    /// under -0.4) there are none.
    /// </summary>
    [Theory]
    [InlineData(-9f, 9f, 10)]
    [InlineData(-0.9f, 0.9f, 1)]
    [InlineData(-0.4f, -0.6f, 0)]
    public void HorizontalLanesFillTheHeightAboutTwoUnitsApart(float minY, float maxY, int lanes)
    {
        var list = new List<float>();
        BossMegaDiverBehavior.HorizontalLanes(list, minY, maxY);
        Assert.Equal(lanes, list.Count);
        // The highest lane may lie above maxY, by up to the spacing of 2. For the row with no
        // lanes this check passes on an empty list.
        Assert.All(list, y => Assert.InRange(y, minY, maxY + 2f));
    }

    [Fact]
    public void AMinionWithoutDropDownRepeatsItsPassUntilCleared()
    {
        var mob = Spawn();
        var minion = (MegaDiverBulletDive)Pooling.Instance.SpawnEnemy(MegaDiverBulletDive.PoolName, EnemyType.Boss);
        var start = new Vector3(Static.MaxX + 1f, 0f, 0f);
        minion.InitBulletDive(mob, start, 5000f);
        // The false turns drop-down off, so every pass starts again at the same height and the
        // minion never leaves by itself.
        minion.StartShoot(Vector3.left, 20f, false, TYPE_MEGADIVE.Down);
        mob.listBullet.Add(minion);
        bool restarted = false;
        for (int i = 0; i < 60 * 3; i++)
        {
            fx.Host.Step();
            // The first eleven frames are left out, because a minion that has just set off is
            // still near its start and would look like a restart.
            if (minion.transform.position.x > start.x - 0.5f && i > 10) restarted = true;
        }
        Assert.True(restarted, "the pass never started again");
        Assert.False(minion.inPool);
        // Nothing but the clearing takes this minion away, so it must be pooled and unlisted right
        // after this call.
        mob.PhaseEnd();
        Assert.True(minion.inPool);
        Assert.Empty(mob.listBullet);
    }

    [Fact]
    public void ADropDownMinionComesBackLowerEachPassAndLeavesBelowTheScreen()
    {
        var mob = Spawn();
        var minion = (MegaDiverBulletDive)Pooling.Instance.SpawnEnemy(MegaDiverBulletDive.PoolName, EnemyType.Boss);
        // Just 4 units above the bottom, so the lowering passes carry it off the screen within the
        // 4 s stepped below.
        var start = new Vector3(Static.MaxX + 1f, Static.MinY + 4f, 0f);
        minion.InitBulletDive(mob, start, 5000f);
        minion.StartShoot(Vector3.left, 30f, true, TYPE_MEGADIVE.Down);
        mob.listBullet.Add(minion);
        fx.Host.StepSeconds(4f);
        Assert.True(minion.inPool);
        Assert.DoesNotContain(minion, mob.listBullet);
    }

    [Fact]
    public void APhaseEndClearsEveryDiveAndSummonMinion()
    {
        var mob = Spawn();
        fx.Host.StepSeconds(1f);
        mob.StartCoroutine(mob.Attack2A());
        mob.StartCoroutine(mob.Attack5());
        fx.Host.StepSeconds(3f);
        Assert.NotEmpty(mob.listBullet);
        Assert.InRange(mob.listBulletSummon.Count, 1, 3);
        // Copied before the phase end empties both lists. The cast joins two lists with different
        // element types.
        var minions = mob.listBullet.Cast<BaseEnemy>().Concat(mob.listBulletSummon).ToList();
        int bursts = Bursts(mob);
        mob.PhaseEnd();
        Assert.Empty(mob.listBullet);
        Assert.Empty(mob.listBulletSummon);
        Assert.All(minions, m => Assert.True(m.inPool));
        // Every minion bursts at once, each from a burst the pool holds from the boss's build.
        Assert.Equal(minions.Count, Pooling.Instance.enemyExplodes.Count(t => t != null && t.entity.name == mob.bossExplodeObject && t.entity.activeSelf));
        Assert.Equal(bursts, Bursts(mob));
    }

    [Fact]
    public void NoMoreThanThreeSummonsAreOutAtOnce()
    {
        var mob = Spawn();
        fx.Host.StepSeconds(1f);
        mob.StartCoroutine(mob.Attack5());
        // Keeps the highest count seen in any frame. Comparing it with exactly 3 proves that the
        // limit is reached as well as kept.
        int most = 0;
        for (int i = 0; i < 60 * 6; i++)
        {
            fx.Host.Step();
            most = Math.Max(most, mob.listBulletSummon.Count);
        }
        Assert.Equal(3, most);
    }

    /// <summary>
    /// The streams no phase starts: two volleys of eight rising minions half a second apart, one sweeping minion on each
    /// horizontal lane with drop-down off, and minions dropped on the odd lanes (then the even ones a second later).
    /// </summary>
    [Theory]
    [InlineData(nameof(BossMegaDiverBehavior.Attack2), 0.6f, 16, 5000f, 10f, true)]
    [InlineData(nameof(BossMegaDiverBehavior.Attack3), 0.1f, -1, 5000f, 10f, false)]
    [InlineData(nameof(BossMegaDiverBehavior.Attack4), 0.5f, 4, 500f, 5f, true)]
    public void TheStreamsNoPhaseStartsLaunchTheirMinions(string routine, float seconds, int minions, float health, float speed, bool dropDown)
    {
        var mob = Spawn();
        // Ends the first phase so that its own launches do not mix into the counts.
        mob.PhaseEnd();
        mob.StartCoroutine(routine switch
        {
            nameof(BossMegaDiverBehavior.Attack2) => mob.Attack2(),
            nameof(BossMegaDiverBehavior.Attack3) => mob.Attack3(),
            _ => mob.Attack4(),
        });
        // Each window is cut to its stream: 0.6 s holds both of Attack2's volleys (2 x 8 = 16),
        // while 0.5 s ends before Attack4's second drop and so sees the first four minions.
        fx.Host.StepSeconds(seconds);
        // A negative count stands for one minion per lane. That number depends on the screen's
        // height, so it is taken from the same lane function.
        if (minions < 0)
        {
            var lanes = new List<float>();
            BossMegaDiverBehavior.HorizontalLanes(lanes, Static.MinY, Static.MaxY);
            minions = lanes.Count;
        }
        Assert.Equal(minions, mob.listBullet.Count);
        // Health, speed and drop-down are compared as one tuple, so a minion with any one of them
        // wrong fails.
        Assert.All(mob.listBullet, m => Assert.Equal((health, speed, dropDown), (m.health.MaxHealth, m.floatSpeed, m.dropDown)));
    }

    /// <summary>The old opening waits a second; the old volley fires the spirals a second in and the overtaking shot nine seconds later.</summary>
    [Fact]
    public void TheOldOpeningWaitsASecondAndTheOldVolleyFiresItsSpiralsThenItsOvertakingShot()
    {
        var mob = Spawn();
        mob.PhaseEnd();
        bool opened = false;
        // Wraps the opening so that its end can be seen: the flag is set once the inner routine
        // has run out.
        IEnumerator Open()
        {
            yield return mob.StepAttack1();
            opened = true;
        }
        mob.StartCoroutine(Open());
        int spirals = 0, overtakes = 0;
        // Counting finished shots catches one that both starts and ends between two checks, when
        // isShooting would already be false again.
        mob.spiralShot[0].onFinished += () => spirals++;
        mob.overTakeShot.onFinished += () => overtakes++;
        mob.StartCoroutine(mob.Attack1());
        fx.Host.StepSeconds(0.9f);
        Assert.False(opened || mob.spiralShot[0].isShooting);
        fx.Host.StepSeconds(0.2f);
        Assert.True(opened);
        Assert.True(mob.spiralShot[0].isShooting || spirals > 0, "no spiral a second in");
        // Brings the clock to 9.9 s, just before the overtaking shot is due at 10; the last step
        // goes to 10.2 s.
        fx.Host.StepSeconds(8.8f);
        Assert.Equal(0, overtakes);
        Assert.False(mob.overTakeShot.isShooting);
        fx.Host.StepSeconds(0.3f);
        Assert.True(mob.overTakeShot.isShooting || overtakes > 0, "no overtaking shot ten seconds in");
    }

    /// <summary>The side drops nothing launches: a pass out at the top or bottom starts again, shifted sideways; past the side by 3 it is gone.</summary>
    [Theory]
    [InlineData(TYPE_MEGADIVE.Right, 1f)]
    [InlineData(TYPE_MEGADIVE.Left, -1f)]
    public void ASideDropMinionComesBackShiftedAndLeavesPastItsSide(TYPE_MEGADIVE type, float side)
    {
        var mob = Spawn();
        mob.PhaseEnd();
        var minion = (MegaDiverBulletDive)Pooling.Instance.SpawnEnemy(MegaDiverBulletDive.PoolName, EnemyType.Boss);
        var start = new Vector3(0f, Static.MaxY + 1f, 0f);
        minion.InitBulletDive(mob, start, 5000f);
        minion.StartShoot(Vector3.down, 10f, true, type);
        mob.listBullet.Add(minion);
        // Placed 0.1 past the bottom edge, its own size included, and checked by a direct call, so
        // no movement or clock is involved.
        minion.transform.position = new Vector3(0f, Static.MinY - minion.sizeOffset - 0.1f, 0f);
        if (type == TYPE_MEGADIVE.Right) minion.CheckDropRight();
        else minion.CheckDropLeft();
        // The new start is 3 units to the minion's side at the old height: x goes from 0 to 3 for
        // Right and to -3 for Left.
        Assert.Equal(new Vector3(3f * side, Static.MaxY + 1f, 0f), minion.startPos);
        Assert.Equal(minion.startPos, minion.transform.position);
        // At 3.1 beyond the side it is over the limit of 3, so this call must pool and unlist it
        // instead of starting another pass.
        minion.transform.position = new Vector3(side * (Static.MaxX + 3.1f), 0f, 0f);
        if (type == TYPE_MEGADIVE.Right) minion.CheckDropRight();
        else minion.CheckDropLeft();
        Assert.True(minion.inPool);
        Assert.DoesNotContain(minion, mob.listBullet);
    }
}
