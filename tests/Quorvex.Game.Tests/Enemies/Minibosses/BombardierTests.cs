/*
 * Covers a miniboss that drops mines and launches rockets. Some tests let the boss run its own
 * attack timers and observe what appears; others place single mines by hand through a helper, to
 * control where and when they go off. Mines are tracked both in the boss's listBullet and as live
 * objects in the world, and the tests check the two against each other. Ship position matters
 * throughout, because it decides who is hurt, when a fuse is lit and how a rocket is launched.
 */
namespace Quorvex.Game.Tests.Enemies.Minibosses;

public sealed class BombardierTests : FamilyTest
{
    private BombardierBehavior Spawn() => Spawn<BombardierBehavior>(BombardierTemplates.EnemyName);

    /// <summary>
    /// Looks in the world rather than in the boss's list, so a mine left behind by the list would
    /// still be found.
    /// </summary>
    private List<BombaridierMine> LiveMines() =>
        fx.World.FindObjectsOfType<BombaridierMine>(false).Where(m => m.entity.activeInHierarchy && !m.inPool).ToList();

    [Fact]
    public void AtHalfHealthTheMineAttackDropsThreeWavesOfThreeFromTheRowAboveTheScreenAtItsNextCheck()
    {
        var mob = Spawn<BombardierBehavior>(BombardierTemplates.EnemyName, 2000f);
        fx.Host.StepSeconds(1.2f);
        // Each mine gets 4 % of the boss's maximum: 80 for this boss of 2000.
        float hp = mob.baseEnemy.health.MaxHealth * 0.04f;
        Assert.Equal(hp, mob.hpMine, 3);
        HitTo(mob, BombardierBehavior.BodyPart, 0.5f);
        mob.hitboxes[BombardierBehavior.BodyPart].TakeDamage(1f);
        Assert.True(mob.inPhase2);
        Assert.Empty(LiveMines());
        // The attack looked at 1 s; it looks again five seconds later.
        fx.Host.StepSeconds(4.6f);
        Assert.Empty(LiveMines());
        // The clock stood at 1.2 + 4.6 = 5.8 s, just short of the check at 6 s; this carries it to
        // 6.5.
        fx.Host.StepSeconds(0.7f);
        var first = LiveMines();
        Assert.Equal(3, first.Count);
        float row = Static.MaxY + 2.5f;
        // A wave is scattered up to 1.5 units either side of the row; the extra 0.2 below allows
        // for the fall since the drop.
        Assert.All(first, m => Assert.InRange(m.transform.position.y, row - 1.5f - 0.2f, row + 1.5f));
        Assert.All(first, m => Assert.Equal(hp, m.health.MaxHealth, 3));
        Assert.Same(first.OrderByDescending(m => m.transform.position.y).First(), mob.mineTop);
        Assert.Equal(3, mob.listBullet.Count);
        // Each further 1.75 s takes in one more wave, so the list grows from 3 to 6 to 9.
        fx.Host.StepSeconds(1.75f);
        Assert.Equal(6, mob.listBullet.Count);
        fx.Host.StepSeconds(1.75f);
        Assert.Equal(9, mob.listBullet.Count);
        Assert.Contains(mob.listBullet, m => m.spikedMine);
        Assert.Contains(mob.listBullet, m => !m.spikedMine);

        // The fight's end clears every live mine and hurts no one.
        var ship = fx.Game.playerShip;
        // Stacked on the ship, any mine that exploded instead of being cleared would kill it.
        foreach (var m in mob.listBullet) m.transform.position = ship.transform.position;
        BreakAll(mob);
        Assert.Empty(mob.listBullet);
        Assert.Empty(LiveMines());
        fx.Host.StepSeconds(1.2f);
        Assert.False(ship.isDead);
    }

    /// <summary>
    /// Puts a mine in play without the boss's attack. It must be initialised with its owner before
    /// it is set falling, and it is added to listBullet by hand so that its removal on exploding
    /// can be seen.
    /// </summary>
    private BombaridierMine Mine(BombardierBehavior mob, string name, Vector3 at)
    {
        var mine = (BombaridierMine)Pooling.Instance.SpawnEnemy(name, EnemyType.Meteor);
        mine.transform.position = at;
        mine.Init(mob, 50f);
        mob.listBullet.Add(mine);
        mine.StartShoot(Vector3.down, 2f);
        return mine;
    }

    [Fact]
    public void AMineThreeUnitsAboveTheBottomExplodesAfterItsWarningAndHitsTheShipOnlyWithinItsRadius()
    {
        var mob = Spawn();
        var ship = fx.Game.playerShip;
        ship.transform.position = new Vector3(-3.5f, -4.65f, 0f);
        // Starts 3.1 units above the bottom edge and falls at 2 units a second, so it crosses the
        // three-unit line after about 0.05 s. It is 6.5 units to the side of the ship, too far to
        // hurt it.
        var far = Mine(mob, BombardierBehavior.ProxiMine, new Vector3(3f, Static.MinY - 1.5f + 4.6f, 0f));
        // Only one unit to the side of the ship, so its fall brings it within range.
        var near = Mine(mob, BombardierBehavior.ProxiMine, new Vector3(-2.5f, 1f, 0f));
        fx.Host.StepSeconds(0.4f);
        Assert.True(far.isExplode);
        Assert.DoesNotContain(far, mob.listBullet);
        Assert.False(far.inPool);
        fx.Host.StepSeconds(0.7f);
        Assert.True(far.inPool);
        Assert.False(ship.isDead);
        // The near one lit its fuse within two units of the ship and explodes in its radius.
        fx.Host.StepSeconds(2.2f);
        Assert.True(near.inPool);
        Assert.True(ship.isDead);
    }

    [Fact]
    public void ASpikedMineShotDownBurstsAtOnceIntoFiveSpikesSeventyTwoDegreesApartTheFirstAtTheShip()
    {
        var mob = Spawn();
        var mine = Mine(mob, BombardierBehavior.SpikedMine, new Vector3(1f, 3f, 0f));
        fx.Host.Step();
        // Twice the 50 handed to Init, so one hit destroys it, with no warning second before the
        // burst.
        mine.TakeDamage(100f);
        Assert.True(mine.inPool);
        var spikes = fx.World.FindObjectsOfType<EnemyBullet>(false).Where(b => b.bulletName == HazardTemplates.SpikeBulletName && b.entity.activeInHierarchy).ToList();
        Assert.Equal(5, spikes.Count);
        Vector2 toShip = ((Vector2)(fx.Game.ShipTransform.position - new Vector3(1f, 3f, 0f))).normalized;
        var angles = spikes.Select(s => Vector2.SignedAngle(toShip, (Vector2)s.direction)).OrderBy(a => (a + 360f) % 360f).ToList();
        Assert.Contains(angles, a => Math.Abs(a) < 0.5f);
        // Angles are brought into 0 to 360 before sorting, so the gaps hold whichever side of zero
        // the aimed spike lands on: 359.9 simply sorts last, after 71.9, 143.9, 215.9 and 287.9.
        var sorted = angles.Select(a => (a + 360f) % 360f).OrderBy(a => a).ToList();
        for (int i = 1; i < 5; i++) Assert.Equal(72f, sorted[i] - sorted[i - 1], 1);
    }

    [Fact]
    public void TheExplosionRoutineWarnsForASecondUnlessAtOnceAndHurtsTheShipWithinItsRadius()
    {
        var mob = Spawn();
        var ship = fx.Game.playerShip;
        ship.transform.position = new Vector3(0f, -3f, 0f);
        var slow = Mine(mob, BombardierBehavior.ProxiMine, new Vector3(4f, 3f, 0f));
        slow.StartCoroutine(slow.MineExplodeRoutine(false));
        // Readings at 0.9 s and 1.1 s bracket the one-second warning.
        fx.Host.StepSeconds(0.9f);
        Assert.False(slow.inPool);
        fx.Host.StepSeconds(0.2f);
        Assert.True(slow.inPool);
        Assert.False(ship.isDead);
        // One unit from the ship and told to skip the warning, so a single step must both pool the
        // mine and kill the ship.
        var now = Mine(mob, BombardierBehavior.ProxiMine, new Vector3(1f, -3f, 0f));
        now.StartCoroutine(now.MineExplodeRoutine(true));
        fx.Host.Step();
        Assert.True(now.inPool);
        Assert.True(ship.isDead);
    }

    [Fact]
    public void RocketsLaunchSidewaysWhenTheShipIsBelowAndStraightAtItOtherwise()
    {
        var mob = Spawn();
        fx.Host.StepSeconds(1.25f);
        var sideways = fx.Game.enemyBullets.OfType<BombaridierRocket>().ToList();
        Assert.Equal(2, sideways.Count);
        Assert.All(sideways, r => Assert.False(r.isSeeking));
        // Each swings round before it homes (or leaves the screen first).
        var homed = new HashSet<BombaridierRocket>();
        for (int f = 0; f < 70; f++)
        {
            // Checked every frame because a rocket may seek only briefly before it is pooled; the
            // set remembers that it was seen.
            foreach (var r in sideways) if (r.isSeeking || r.inPool) homed.Add(r);
            fx.Host.Step();
        }
        Assert.Equal(2, homed.Count);

        // The flight path keeps the boss between y 4 and 5, so y 6 puts the ship above it.
        fx.Game.ShipTransform.position = new Vector3(0f, 6f, 0f);
        var launched = new List<bool>();
        // Rockets already in flight are entered first, so only later launches are recorded.
        var before = new HashSet<Bullet>(fx.Game.enemyBullets);
        var up = new List<BombaridierRocket>();
        for (int f = 0; f < 150; f++)
        {
            fx.Game.ShipTransform.position = new Vector3(0f, 6f, 0f);
            fx.Host.Step();
            foreach (var r in fx.Game.enemyBullets.OfType<BombaridierRocket>())
                if (before.Add(r)) { launched.Add(r.isSeeking); up.Add(r); }
            // Forgetting pooled bullets lets a reused rocket count as a new launch.
            before.RemoveWhere(b => b.inPool);
        }
        Assert.NotEmpty(launched);
        Assert.All(launched, Assert.True);
        Assert.All(up, r => Assert.Equal(70f, r.seekingRotateSpeed));
    }

    /// <summary>
    /// The soak takes a fortieth of a part's maximum every 30 frames, so a part lasts about 20 s,
    /// well within the limit.
    /// </summary>
    [Fact]
    public void AHeadlessFightRunsToItsDeath() => SoakToDeath(Spawn(), 90f);
}
