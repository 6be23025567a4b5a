/*
 * Spawns the Visualizer or the Egg, starts one attack or bullet by hand and checks it after set
 * times on the fixed clock. Spawn prepares ship, mode and level and returns the typed boss; nearly
 * every test then calls PhaseEnd to move the fight on before its own attack starts. Bullets made
 * directly through SpawnBossBullet need their Setup or move call before the clock runs on. Many
 * checks come in pairs just before and just after a moment, so a change to an attack's timing
 * means changing the waits here too.
 */
using Quorvex.Game.Tests.Enemies.Minibosses;
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Bosses.Group4;

/// <summary>The Visualizer's and the Egg's projectiles and rules on a fixed clock.</summary>
public sealed class VisualizerEggTests : IDisposable
{
    private readonly LevelFixture fx = new();

    public VisualizerEggTests() => LateBossFixture.Register(fx);

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Mode and level are set before the boss is spawned, so whatever it reads on spawning already
    /// sees them. The cast fails the test at once if the template carries a different behaviour.
    /// </summary>
    private T Spawn<T>(string name, GameMode mode = GameMode.CAMPAIGN, int level = 16) where T : MobBehavior
    {
        fx.FlyIn();
        fx.Ship.invulnerable = true;
        fx.Game.mode = mode;
        fx.Game.currentLevelNumber = level;
        return (T)FightSpawn.Boss(fx, name, 3000f).mobBehavior;
    }

    [Fact]
    public void AFragmentSlowsByFourPercentAStepDownToItsFloor()
    {
        Spawn<BossVisualizerBehavior>(VisualizerTemplates.EnemyName).PhaseEnd();
        // Starting near the bottom and flying up gives the fragment the height of the screen to
        // cross, so it is still out when its floor speed is read.
        var f = FirstGroupBossBehavior.SpawnBossBullet<BossVisualizerBulletFragment>(BossVisualizerBlockShot.FragmentName, new Vector3(Static.MaxX - 0.6f, Static.MinY + 0.5f, 0f));
        f.Setup(Vector2.up, 6f, 0f, null);
        Assert.Equal(6f, f.speed);
        fx.Host.Step(3);
        // Some whole number of physics steps, each taking 4 %.
        double steps = Math.Log(f.speed / 6f) / Math.Log(0.96);
        // Solves 6 × 0.96^n = speed for n, which must come out whole: a speed of 5.5296 gives n =
        // 2. The number of physics steps in three frames is left open.
        Assert.True(steps >= 1 && Math.Abs(steps - Math.Round(steps)) < 1e-3, "speed " + f.speed);
        fx.Host.StepSeconds(1.5f);
        Assert.True(f.entity.activeInHierarchy);
        // The slowing may pass the floor by part of one last cut: 26 cuts leave about 2.08 and the
        // 27th about 1.99, so the range reaches one cut below 2.
        Assert.InRange(f.speed, 2f * 0.96f, 2f);
    }

    [Fact]
    public void ABlockSwallowsShotsAndAClearedBlockLeavesNoFragments()
    {
        var mob = Spawn<BossVisualizerBehavior>(VisualizerTemplates.EnemyName);
        mob.PhaseEnd();
        mob.StartCoroutine(mob.Attack2());
        fx.Host.StepSeconds(3f);
        Assert.Equal(3, mob.listBlockShot.Count);
        // Three drops, three lanes.
        var lanes = mob.listBlockShot.Select(b => (int)Math.Floor((b.transform.position.x - (Static.MinX + 0.5f)) / ((Static.MaxX - Static.MinX - 1f) / 3f))).ToArray();
        // A lane is a third of the field's width after half a unit is taken off each side. On a
        // field from -3 to 3, x = 0 gives 2.5 / 1.67 = 1.5, which is lane 1.
        Assert.Equal(3, lanes.Distinct().Count());
        var block = mob.listBlockShot[0];
        var shot = FirstGroupBossBehavior.SpawnBossBullet<BossBullet>(VisualizerTemplates.Dart, block.transform.position);
        // The trigger message is sent by hand, so the result does not depend on the physics step
        // finding the overlap.
        block.SendMessage("OnTriggerEnter2D", shot.GetComponent<Collider2D>());
        Assert.False(shot.entity.activeInHierarchy);
        Assert.True(block.entity.activeInHierarchy);
        // Fragments may already be out, so the count before the clear is the baseline. The two
        // seconds that follow give a late burst time to show.
        int before = Entity.FindObjectsOfType<BossVisualizerBulletFragment>().Count(x => x.entity.activeInHierarchy);
        mob.ClearBlockShot();
        fx.Host.StepSeconds(2f);
        Assert.Equal(before, Entity.FindObjectsOfType<BossVisualizerBulletFragment>().Count(x => x.entity.activeInHierarchy));
        Assert.Empty(mob.listBlockShot);
    }

    [Fact]
    public void ARingLeavesTogetherAlongOneDirection()
    {
        var mob = Spawn<BossVisualizerBehavior>(VisualizerTemplates.EnemyName);
        mob.PhaseEnd();
        // The ship out of the ring's way, so no bullet of it is spent on the ship before the count.
        fx.Ship.transform.position = new Vector3(Static.MinX + 0.5f, Static.MinY + 0.5f, 0f);
        mob.Attack7A();
        // The wait ends when a bullet manager is allowed to shoot, or after the frame limit. The
        // extra step after it lets the bullets act on the release before they are counted.
        for (int f = 0; f < 60 * 4 && !Entity.FindObjectsOfType<BossVisualizerBulletManager>().Any(m => m.canShot); f++) fx.Host.Step();
        fx.Host.Step();
        var ring = Entity.FindObjectsOfType<BossVisualizerBullet>().Where(b => b.entity.activeInHierarchy && b.isFloating).ToArray();
        Assert.Equal(BossVisualizerBulletManager.RingBullets, ring.Length);
        // Only equality with the first bullet's direction is required, whatever that direction is.
        // The count above has already shown that the ring is not empty.
        Assert.All(ring, b => Assert.Equal(ring[0].direction, b.direction));
    }

    [Fact]
    public void ARainBulletThatLeavesTheScreenBeforeItsReleaseGoesBackToThePool()
    {
        var mob = Spawn<BossVisualizerBehavior>(VisualizerTemplates.EnemyName);
        mob.PhaseEnd();
        var b = FirstGroupBossBehavior.SpawnBossBullet<BossVisualizerBullet>(BossVisualizerBehavior.DropBullet, new Vector3(0f, Static.MaxY - 0.5f, 0f));
        fx.Host.Step();
        // Its point lies above the top edge; it would rest there and then fall back in.
        b.StartShotWithTime(new Vector3(0f, Static.MaxY + 3f, 0f), 5f, 1f, 1f, false);
        b.InitSpawnBullet(Vector3.down, 1f, false);
        fx.Host.StepSeconds(1.2f);
        // Not floating means the bullet was never released, so it must have gone back to the pool
        // for being off the screen.
        Assert.False(b.isFloating);
        Assert.True(b.inPool, "the bullet stayed out above the screen");
        Assert.DoesNotContain(b, fx.Game.enemyBullets);
    }

    [Fact]
    public void APhaseEndInTheMiddleOfAThrustLeavesTheThornHidden()
    {
        var mob = Spawn<BossVisualizerBehavior>(VisualizerTemplates.EnemyName);
        mob.PhaseEnd();
        mob.StartCoroutine(mob.Attack3A());
        // The turn and the warning take 0.8 s; then the thorn grows for 0.3 s.
        fx.Host.StepSeconds(0.9f);
        // At 0.9 s the thorn is 0.1 s into its growth. This makes sure that the phase really ends
        // in the middle of a thrust.
        Assert.True(mob.posGunGai.localScale.y > 0f);
        mob.PhaseEnd();
        // Longer than the 0.2 s of growth still left, so a thrust that kept running would have
        // changed the scale by the time it is read.
        fx.Host.StepSeconds(0.5f);
        Assert.Equal(0f, mob.posGunGai.localScale.y);
    }

    [Fact]
    public void ADashWithTheShipOnTheBossStillReachesAnEdgeAndEnds()
    {
        var mob = Spawn<BossEggBehavior>(EggTemplates.EnemyName);
        mob.PhaseEnd();
        mob.canRotate = false;
        // With the ship on the boss, the vector between them is zero and gives no direction to aim
        // in. The dash must still choose one, and the check below expects it to leave past the
        // bottom.
        fx.Ship.transform.position = mob.transform.position;
        mob.StartCoroutine(mob.Attack2());
        fx.Host.StepSeconds(3f);
        Assert.False(mob.dashing);
        Assert.True(mob.transform.position.y < Static.MinY);
    }

    /// <summary>
    /// In these rows only EVENT starts smaller: level 5 has the low numbers and the extra pause,
    /// while 10 and 15 share the next set. CAMPAIGN at 5 and HARDMODE at 10 have the same full
    /// numbers and turning rings.
    /// </summary>
    [Theory]
    // mode, level: circle bullets, random bullets, bomb children's bullets, ring bombs, volleys, extra pause, turning rings
    [InlineData(GameMode.EVENT, 5, 6, 1, 3, 3, 2, 1f, false)]
    [InlineData(GameMode.EVENT, 10, 10, 2, 4, 5, 3, 0f, false)]
    [InlineData(GameMode.EVENT, 15, 10, 2, 4, 5, 3, 0f, false)]
    [InlineData(GameMode.CAMPAIGN, 5, 11, 3, 4, 5, 3, 0f, true)]
    [InlineData(GameMode.HARDMODE, 10, 11, 3, 4, 5, 3, 0f, true)]
    public void TheEggsNumbersFollowModeAndLevel(GameMode mode, int level, int circle, int random, int children, int rings, int volleys, float pause, bool turning)
    {
        var mob = Spawn<BossEggBehavior>(EggTemplates.EnemyName, mode, level);
        Assert.Equal(BossEggBehavior.ClipSetName, mob.animator.runtimeAnimatorController.name);
        mob.SetBossScaling(new DifficultScaling(), 0f);
        mob.SetDataEgg();
        Assert.Equal(circle, mob.circleShots[1].bulletCount);
        Assert.Equal(circle, mob.circleShots[2].bulletCount);
        Assert.Equal(random, mob.ranShot[0].bulletCount);
        Assert.Equal(children, mob.attack3bullet);
        Assert.Equal(rings, mob.attack6bullet);
        Assert.Equal(volleys, mob.attack1bullet);
        Assert.Equal(pause, mob.timeDelayAttack);
        Assert.Equal(turning, mob.isMoveShotInitDir);
    }

    [Fact]
    public void HopsGoToTheOtherSideAndNeverRepeatAPoint()
    {
        var mob = Spawn<BossEggBehavior>(EggTemplates.EnemyName);
        mob.PhaseEnd();
        // The first hop already leaves point 0 out.
        int last = 0;
        Assert.Equal(last, mob.positionIndex);
        for (int hop = 0; hop < 8; hop++)
        {
            // An x of exactly 0 counts as left both here and in the check after the hop, so a hop
            // that ends in the centre passes only when it started on the right.
            bool wasLeft = mob.transform.position.x <= 0f;
            mob.StartCoroutine(mob.ChangePositionA());
            fx.Host.StepSeconds(2f);
            Assert.NotEqual(last, mob.positionIndex);
            // Each hop is compared with the one just before it, so a point may come up again later
            // but not twice in a row.
            last = mob.positionIndex;
            Assert.Equal(wasLeft, mob.transform.position.x > 0f);
        }
    }

    [Fact]
    public void ARingBombLeavesAZoneWhereItTouchesTheShipButNotWhenCleared()
    {
        var mob = Spawn<BossEggBehavior>(EggTemplates.EnemyName);
        mob.PhaseEnd();
        var ring = FirstGroupBossBehavior.SpawnBossBullet<EggBulletBoomRing>(EggBulletBoomRing.PoolName, new Vector3(0f, 4f, 0f));
        ring.SetMoveBullet(new Vector3(2f, -3f, 0f), Vector3.down, 5f);
        Assert.True(ring.timeMoveX > 0f);
        Assert.True(ring.speedMoveX > 0f);
        ring.Hit(null, true);
        // The cleared bomb has to be checked first. HazardsOut sees any toxic zone, so the zone
        // left by the second bomb would hide a wrong one from the first.
        Assert.False(LateBossFixture.HazardsOut());
        var second = FirstGroupBossBehavior.SpawnBossBullet<EggBulletBoomRing>(EggBulletBoomRing.PoolName, new Vector3(0f, 4f, 0f));
        second.SetMoveBullet(new Vector3(2f, -3f, 0f), Vector3.down, 5f);
        second.Hit(null, false);
        Assert.True(LateBossFixture.HazardsOut());
        // No real root: no sideways speed.
        Assert.Equal(0f, GrenadierBullet.CalculateTimeSpeedX(4.5f, 1f, 5f));
    }

    [Fact]
    public void AnOrbSettlesItsDistanceAwayAfterASecondAndBurstsAHalfAndOneSecondsLater()
    {
        var mob = Spawn<BossEggBehavior>(EggTemplates.EnemyName);
        mob.PhaseEnd();
        var orb = FirstGroupBossBehavior.SpawnBossBullet<EggBulletCycle>(EggBulletCycle.PoolName, new Vector3(2f, 0f, 0f));
        orb.Setup(Vector2.left, 5f, 0f, new object[] { 3f });
        fx.Host.StepSeconds(1.1f);
        // The orb starts at x = 2 and goes 3 units left, to -1. The 3 passed in the extra
        // arguments sets the distance; a full second at speed 5 would have taken it to -3.
        Assert.Equal(-1f, orb.transform.position.x, 2);
        fx.Host.StepSeconds(1.3f);
        // The burst is due 1 + 1.5 = 2.5 s after the start. The orb is still out at 2.4 s and gone
        // at 2.6 s.
        Assert.True(orb.entity.activeInHierarchy);
        fx.Host.StepSeconds(0.2f);
        Assert.False(orb.entity.activeInHierarchy);
    }

    [Fact]
    public void ABombIgnoresHitsAndAClearBurstsItsChildren()
    {
        var mob = Spawn<BossEggBehavior>(EggTemplates.EnemyName);
        mob.PhaseEnd();
        var bomb = FirstGroupBossBehavior.SpawnBossBullet<EggBoomBullet>(EggBoomBullet.PoolName, Vector3.zero);
        bomb.Setup(Vector2.down, 0.1f, 1f, new object[] { 1f, false, 4 });
        fx.Host.StepSeconds(1.5f);
        bomb.Hit(null, false);
        Assert.True(bomb.entity.activeInHierarchy);
        // The last value of the extra arguments arrives here as childEgg.
        Assert.Equal(4, bomb.childEgg);
        int before = fx.Game.enemyBullets.Count;
        fx.Game.ClearAllEnemyBullet();
        // The clear's effects are read one frame later, when the bomb must be gone and its
        // children's pellets out.
        fx.Host.Step();
        Assert.False(bomb.entity.activeInHierarchy);
        // Four times four makes 16 pellets. The check is a minimum, because other pellets from the
        // fight may be out as well.
        Assert.True(Entity.FindObjectsOfType<Bullet>().Count(b => b.bulletName == EggTemplates.Pellet && b.entity.activeInHierarchy) >= 4 * 4);
    }
}
