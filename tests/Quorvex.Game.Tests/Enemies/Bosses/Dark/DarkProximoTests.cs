/*
 * Plays parts of one boss fight frame by frame and checks where booms go, when they burst and what
 * a burst touches. The constructor registers the templates and flies the ship in; the tests then
 * take booms straight from the pool or spawn the boss through FightSpawn, and StepSeconds moves
 * the game on between assertions. Boss tests call PhaseEnd before starting an attack by hand, and
 * set the flags they need after it, because PhaseEnd clears them. The ship is invulnerable unless
 * a test lifts that.
 */
using Quorvex.Game.Tests.Enemies.Minibosses;
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Bosses.Dark;

/// <summary>DarkProximo on the fixed clock: its booms, the edge sweep's targets, the twin fan, the bouncing-boom limit and the phase-end clean-up.</summary>
public sealed class DarkProximoTests : IDisposable
{
    private readonly LevelFixture fx = new();

    public DarkProximoTests()
    {
        FirstGroupBossTemplates.Register(fx.World.Templates);
        DarkBossTemplates.Register(fx.World.Templates);
        fx.FlyIn();
        fx.Ship.invulnerable = true;
    }

    public void Dispose() => fx.Dispose();

    private static List<T> Live<T>() where T : Bullet => Object.FindObjectsOfType<T>().Where(b => !b.inPool && b.entity.activeInHierarchy).ToList();

    [Fact]
    public void AnAimedBoomFlysDistanceOverSpeedThenWaitsChargesAndBursts()
    {
        Vector3 ship = fx.Ship.transform.position;
        // Six units above the ship at speed 2 gives the 3 s flight that timeMove must show. The
        // 0.5f in the argument array is the wait after arrival.
        var boom = DarkBossBehavior.TakeBullet<DarkProximoBoomElectric>(DarkProximoBoomElectric.PoolName, ship + new Vector3(0f, 6f, 0f), Quaternion.identity);
        boom.Setup(Vector2.down, 2f, 10f, new object[] { false, 0.5f });
        Assert.Equal(3f, boom.timeMove, 3);
        // 3 s of flight, 0.5 s of waiting, 0.5 s of charge: it bursts 4 s after its set-up.
        fx.Host.StepSeconds(3.9f);
        Assert.False(boom.inPool);
        Assert.InRange(Vector2.Distance(boom.transform.position, ship), 0f, 0.05f);
        fx.Host.StepSeconds(0.2f);
        Assert.True(boom.inPool);
    }

    [Fact]
    public void ABouncingBoomNearTheShipBurstsOneSecondLaterWhereverItHasBounced()
    {
        Vector3 ship = fx.Ship.transform.position;
        // Runs one whole burst and hands the boom back, so that the caller can run it twice and
        // compare the two objects.
        BouncingBoomElectric BurstNearTheShip()
        {
            var boom = DarkBossBehavior.TakeBullet<BouncingBoomElectric>(BouncingBoomElectric.PoolName, ship + new Vector3(-1.5f, 0f, 0f), Quaternion.identity);
            // The boom starts 1.5 units from the ship and heads away at speed 5, so the countdown
            // has to begin in the first frame and go on while the ship falls behind.
            boom.Setup(Vector2.left, 5f, 10f, null);
            fx.Host.Step();
            Assert.True(boom.isExplose);
            fx.Host.StepSeconds(0.9f);
            Assert.False(boom.inPool);
            fx.Host.StepSeconds(0.15f);
            Assert.True(boom.inPool);
            return boom;
        }

        var first = BurstNearTheShip();
        // The pooled boom taken again bursts again on the same schedule.
        Assert.Same(first, BurstNearTheShip());
    }

    [Fact]
    public void TheEdgeSweepTargetsEachCornerOnceInItsOrder()
    {
        // Nineteen points make three legs: 0 to 7 up one side, 7 to 11 across the top, 11 to 18
        // down the other side, all one unit inside the screen edges.
        var left = new Vector3[19];
        var right = new Vector3[19];
        DarkProximoBehavior.SweepPoints(false, left);
        DarkProximoBehavior.SweepPoints(true, right);
        float l = Static.MinX + 1f, r = Static.MaxX - 1f, b = Static.MinY + 1f, t = Static.MaxY - 1f;
        Assert.Equal(new Vector3(l, b, 0f), left[0]);
        Assert.True(Near(left[7], l, t));
        Assert.True(Near(left[11], r, t));
        Assert.True(Near(left[18], r, b));
        // Two legs meet at a corner, so a sweep that ended one leg and began the next on the same
        // point would list it twice and fail here.
        Assert.Single(left, p => Near(p, l, t));
        Assert.Single(left, p => Near(p, r, b));
        Assert.True(Near(right[0], r, b));
        Assert.Single(right, p => Near(p, r, t));
        Assert.Single(right, p => Near(p, l, b));
    }

    /// <summary>
    /// Compares x and y within 0.0001, since the points come from float arithmetic; z is ignored.
    /// </summary>
    private static bool Near(Vector3 p, float x, float y) => MathF.Abs(p.x - x) < 1e-4f && MathF.Abs(p.y - y) < 1e-4f;

    [Fact]
    public void TheTwinFanShareOneCentreTenDegreesApartEvenWhileTheBossTurns()
    {
        var mob = (DarkProximoBehavior)FightSpawn.Boss(fx, DarkProximoTemplates.EnemyName, 3000f).mobBehavior;
        mob.PhaseEnd();
        mob.transform.rotation = Quaternion.Euler(0f, 0f, 30f);
        // Read before the boss may turn, so it holds the heading at the attack's start. With c at
        // -150 the fans must centre on -155 and -145, whatever way the boss faces 0.2 s later.
        float c = mob.FacingAngle;
        Assert.Equal(-150f, c, 2);
        mob.canRotate = true;
        mob.StartCoroutine(mob.Attack3());
        fx.Host.StepSeconds(0.2f);
        Assert.Equal(10f, mob.gunShotB.centerAngle - mob.gunShotA.centerAngle, 3);
        Assert.Equal(c - 5f, mob.gunShotA.centerAngle, 3);
    }

    [Fact]
    public void BouncingBoomsGrowPastTheLimitOnlyByOneAttackAndAPhaseEndBurstsThemAll()
    {
        fx.Game.mode = GameMode.HARDMODE;
        var mob = (DarkProximoBehavior)FightSpawn.Boss(fx, DarkProximoTemplates.EnemyName, 3000f).mobBehavior;
        fx.Host.StepSeconds(2f);
        mob.PhaseEnd();
        mob.transform.position = new Vector3(0f, 3f, 0f);
        mob.transform.rotation = Quaternion.identity;
        // Five booms put in by hand still pass the limit check, so one more attack may start. Its
        // three booms bring the list to eight, and the check then refuses.
        for (int i = 0; i < 5; i++) mob.listBouncingBoom.Add(DarkBossBehavior.TakeBullet<BouncingBoomElectric>(BouncingBoomElectric.PoolName, new Vector3(0f, 6f, 0f), Quaternion.identity));
        Assert.True(mob.CheckLimitBouncingBoomElectric());
        mob.StartCoroutine(mob.Attack8B());
        fx.Host.StepSeconds(0.6f);
        Assert.Equal(8, mob.listBouncingBoom.Count);
        Assert.False(mob.CheckLimitBouncingBoomElectric());
        // Copied with ToList because PhaseEnd empties the boss's list, and the three fired booms
        // are still needed afterwards to see that they went back to the pool.
        var fired = mob.listBouncingBoom.Skip(5).ToList();
        Assert.All(fired, b => Assert.Same(mob, b.bossControl));
        mob.PhaseEnd();
        Assert.Empty(mob.listBouncingBoom);
        Assert.All(fired, b => Assert.True(b.inPool));
        Assert.False(mob.canRotate || mob.canAttackBoom || mob.changingPosition);
    }
    /// <summary>
    /// Counts its hits instead of reacting to them, so the test can tell one hit from several.
    /// </summary>
    private sealed class SpentShot : Bullet
    {
        public int hits;

        public override void Hit(BaseEnemy enemy, bool isClear) => hits++;
    }

    [Fact]
    public void ABoomsElectricBurstSpendsTheShipsShotsAndHurtsTheShip()
    {
        // A shot of the ship passing through a burst is spent.
        var shot = new Entity("Shot") { tag = "Bullet", layer = GameLayers.ShipBullet };
        shot.AddComponent<BoxCollider2D>().isTrigger = true;
        var spent = shot.AddComponent<SpentShot>();
        shot.transform.position = new Vector3(-2f, 3f, 0f);
        fx.Host.Step();
        DarkProximoBoomElectric.ElectricBurstAt(new Vector3(-2f, 3f, 0f));
        fx.Host.Step(2);
        Assert.Equal(1, spent.hits);

        // A burst where the ship stands hurts it.
        fx.Game.currentLevelNumber = 2;
        fx.Ship.transform.position = fx.Ship.inScreenPosition;
        // Lifts the protection set in the constructor. The frame after it shows that the ship
        // survives without a burst, so the death below belongs to the burst.
        fx.Ship.invulnerable = false;
        fx.Host.Step();
        Assert.False(fx.Ship.isDead);
        DarkProximoBoomElectric.ElectricBurstAt(fx.Ship.transform.position);
        fx.Host.Step(2);
        Assert.True(fx.Ship.isDead);
    }
}
