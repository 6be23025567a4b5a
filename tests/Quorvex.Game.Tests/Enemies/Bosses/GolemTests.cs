using System.Collections;
using Quorvex.Game.Tests.Enemies.Minibosses;
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Bosses;

/// <summary>Golem's hand choice, its spikes' charge sides, its clap count and the clean-up of its aiming rocks.</summary>
public sealed class GolemTests : IDisposable
{
    private readonly LevelFixture fx = new();

    public GolemTests() => LateBossFixture.Register(fx);

    public void Dispose() => fx.Dispose();

    // Draws of 2 favour the right hand; a hand that threw twice gives way to the other.
    [Theory]
    [InlineData(new[] { 1, 1, 1, 1 }, new[] { 1, 1, 2, 1 })]
    [InlineData(new[] { 2, 2, 2, 2 }, new[] { 2, 2, 1, 2 })]
    [InlineData(new[] { 1, 2, 1, 1, 1 }, new[] { 1, 2, 1, 1, 2 })]
    [InlineData(new[] { 2, 1, 2, 2, 2, 1 }, new[] { 2, 1, 2, 2, 1, 1 })]
    public void TheSameHandNeverThrowsThreeTimesInARow(int[] draws, int[] hands)
    {
        int left = 0, right = 0;
        var thrown = new int[draws.Length];
        for (int i = 0; i < draws.Length; i++) thrown[i] = GolemBehavior.NextHand(ref left, ref right, draws[i]);
        Assert.Equal(hands, thrown);
    }

    private GolemBehavior Spawn(GameMode mode)
    {
        fx.FlyIn();
        fx.Ship.invulnerable = true;
        fx.Game.mode = mode;
        return (GolemBehavior)FightSpawn.Boss(fx, GolemTemplates.EnemyName, 3000f).mobBehavior;
    }

    [Theory]
    [InlineData(0, new[] { 0 })]
    [InlineData(1, new[] { 1 })]
    [InlineData(2, new[] { 0, 1 })]
    [InlineData(3, new[] { 0, 1 })]
    [InlineData(7, new[] { 0 })]
    public void ASpikeChargeReachesTheSpikesOfItsSide(int side, int[] spikes)
    {
        var golem = Spawn(GameMode.HARDMODE);
        Assert.NotNull(golem.rockSpikes);
        golem.SpikeCharge(side);
        Assert.Equal(spikes, golem.spikeIndexes.OrderBy(i => i).ToArray());
        for (int i = 0; i < 2; i++) Assert.Equal(spikes.Contains(i), golem.rockSpikes[i].charging);
    }

    [Fact]
    public void OutsideHardModeThereAreNoSpikesAndTheirEventsDoNothing()
    {
        var golem = Spawn(GameMode.CAMPAIGN);
        Assert.Null(golem.rockSpikes);
        golem.SpikeCharge(2);
        Assert.Empty(golem.spikeIndexes);
    }

    [Theory]
    [InlineData(2f, 3)]
    [InlineData(0.7f, 1)]
    public void AClapDropsMeteorsEvery0point7SecondsWhileItLasts(float clapTime, int claps)
    {
        var golem = Spawn(GameMode.CAMPAIGN);
        fx.Host.StepSeconds(1f);
        golem.timeAttack4 = clapTime;
        int before = golem.groupShooters[GolemBehavior.LeftUp].hellShooters.Sum(h => h.shotCount);
        golem.StartCoroutine(golem.AttackClap());
        fx.Host.StepSeconds(3f);
        Assert.Equal(claps, golem.groupShooters[GolemBehavior.LeftUp].hellShooters.Sum(h => h.shotCount) - before);
    }

    [Fact]
    public void APhaseEndingDuringTheAimingRocksSendsThemHomeAndReadiesTheNextRoar()
    {
        var golem = Spawn(GameMode.HARDMODE);
        fx.Host.StepSeconds(1f);
        golem.StartCoroutine(golem.Attack5());
        Assert.False(golem.attack5Ready);
        Assert.Equal(GolemBehavior.AimingRockCount, golem.golemAimRocks.Count);
        var rocks = golem.golemAimRocks.ToList();
        fx.Host.StepSeconds(3f);
        golem.PhaseEnd();
        Assert.True(golem.attack5Ready);
        Assert.Empty(golem.golemAimRocks);
        // The rock launched before the end flies on; the others are back in their pool.
        Assert.Equal(GolemBehavior.AimingRockCount - 1, rocks.Count(r => !r.entity.activeSelf));
    }

    /// <summary>The hand streams no attack starts: a beat every 0.3 s while the throw's 2 s last, the last beat's wait included.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheHandStreamsNoAttackStartsRunWhileTheirThrowTimeLasts(bool left)
    {
        var golem = Spawn(GameMode.CAMPAIGN);
        golem.PhaseEnd();
        bool done = false;
        IEnumerator Run()
        {
            yield return left ? golem.AttackLeftHand() : golem.AttackRightHand();
            done = true;
        }
        golem.StartCoroutine(Run());
        fx.Host.StepSeconds(2f);
        Assert.False(done);
        fx.Host.StepSeconds(0.2f);
        Assert.True(done);
    }

    /// <summary>
    /// A rock seeking the ship turns its heading one step of 720° a second each physics step (clockwise, the ship being on
    /// its left) with its up axis along it, for the given time; without a ship in play it ends at once, unturned.
    /// </summary>
    [Fact]
    public void AnAimingRockSeekingTheShipTurnsItsHeadingForItsTimeAndNotWithoutAShip()
    {
        var golem = Spawn(GameMode.HARDMODE);
        golem.PhaseEnd();
        var rock = FirstGroupBossBehavior.SpawnBossBullet<GolemAimingRock>(GolemAimingRock.PoolName, Vector3.zero);
        rock.direction = Vector3.up;
        fx.Ship.transform.position = new Vector3(-3f, 0f, 0f);
        rock.StartCoroutine(rock.SeekForTargetCo(0.1f));
        Assert.Equal(-GolemAimingRock.SeekTurnRate * Time.fixedDeltaTime, Vector2.SignedAngle(Vector2.up, rock.direction), 2);
        Assert.True(Vector3.Dot(rock.transform.up, rock.direction) > 0.999f);
        fx.Host.StepSeconds(0.2f);
        float turned = -Vector2.SignedAngle(Vector2.up, rock.direction);
        fx.Host.StepSeconds(0.3f);
        Assert.Equal(turned, -Vector2.SignedAngle(Vector2.up, rock.direction), 3);
        Assert.InRange(turned, 5 * 14.4f - 0.1f, 6 * 14.4f + 0.1f);

        rock.direction = Vector3.up;
        fx.Ship.entity.SetActive(false);
        rock.StartCoroutine(rock.SeekForTargetCo(1f));
        Assert.Equal(Vector3.up, rock.direction);
    }

    // A child shot that only counts its volleys (each ends at once).
    private sealed class CountedShot : ShotPattern
    {
        public int fired;

        protected override float VolleyStep(int wave, int step)
        {
            fired++;
            return VolleyEnd;
        }
    }

    /// <summary>
    /// The random round nothing starts fires a child (any, repeats allowed) as many times as the group has children,
    /// 0.2 s apart; the status check adds up the children shooting each frame and clears the group's flag once the sum
    /// reaches their number.
    /// </summary>
    [Fact]
    public void ALaunchersRandomRoundFiresAsManyChildrenAsItHasAndItsStatusClearsOnceTheyHaveAllShot()
    {
        var golem = Spawn(GameMode.CAMPAIGN);
        golem.PhaseEnd();
        var group = new Entity("Group").AddComponent<GroupShooter>();
        var counted = new List<CountedShot>();
        for (int i = 0; i < 3; i++)
        {
            var child = new Entity("Child" + i);
            child.transform.SetParent(group.transform, false);
            counted.Add(child.AddComponent<CountedShot>());
        }
        group.childsShooter.AddRange(counted);
        fx.Host.Step();
        var beats = new List<int>();
        int seen = 0;
        group.StartCoroutine(group.StartShoot());
        for (int frame = 0; frame < 60; frame++)
        {
            int fired = counted.Sum(c => c.fired);
            if (fired > seen) beats.Add(frame);
            seen = fired;
            fx.Host.Step();
        }
        Assert.Equal(3, seen);
        Assert.Equal(new[] { 0, 12, 24 }, beats.Select(f => f - beats[0]).ToArray());

        var launcher = golem.groupShooters[GolemBehavior.LeftUp];
        launcher.isShooting = true;
        launcher.StartCoroutine(launcher.CheckIsStatus());
        fx.Host.Step(10);
        Assert.True(launcher.isShooting);
        for (int i = 0; i < launcher.childsShooter.Count; i++) launcher.childsShooter[i].Shot();
        fx.Host.Step(launcher.childsShooter.Count + 1);
        Assert.False(launcher.isShooting);
    }

    /// <summary>A shock wave goes back to its pool once it has grown and faded, or when it leaves the screen, so the next wave reuses it.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AShockWaveGoesBackToItsPoolOnceFadedOrOffTheScreen(bool leave)
    {
        var golem = Spawn(GameMode.CAMPAIGN);
        golem.PhaseEnd();
        var wave = FirstGroupBossBehavior.SpawnBossBullet<GolemShockWave>(GolemTemplates.ShockWaveBullet, Vector3.zero);
        fx.Host.Step(2);
        Assert.False(wave.inPool);
        if (leave)
        {
            wave.transform.position = new Vector3(0f, 40f, 0f);
            fx.Host.Step(2);
        }
        else
        {
            fx.Host.StepSeconds(0.3f);
            Assert.False(wave.inPool);
            fx.Host.StepSeconds(0.4f);
        }
        Assert.True(wave.inPool);
    }
}
