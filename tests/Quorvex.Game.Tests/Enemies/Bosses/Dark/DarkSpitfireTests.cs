/*
 * Checks the boss's attacks mainly by counting the projectiles they launch and comparing headings,
 * then tests single projectiles taken from the pool. Spawn gives a boss whose phase has been ended
 * and which may not turn; a test starts one attack on it and steps the clock. Launches looks at
 * the live projectiles every frame and records a heading for each new launch, while Launched wraps
 * that for attacks picked by name through Routine. The pool reuses projectiles, so counting
 * distinct objects would give too few.
 */
using Quorvex.Game.Tests.Enemies.Minibosses;
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Bosses.Dark;

/// <summary>DarkSpitfire on the fixed clock: its fans, booms, boom-ball targets and top sweep, and what each of its projectiles does at the edges, on the ship and on a clearing.</summary>
public sealed class DarkSpitfireTests : IDisposable
{
    private readonly LevelFixture fx = new();

    public DarkSpitfireTests()
    {
        FirstGroupBossTemplates.Register(fx.World.Templates);
        DarkBossTemplates.Register(fx.World.Templates);
        fx.FlyIn();
        fx.Ship.invulnerable = true;
    }

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Turning is switched off after PhaseEnd, which lets a test see an attack switch it on again:
    /// the fan and the top sweep both check canRotate at the end.
    /// </summary>
    private DarkSpitfireBehavior Spawn()
    {
        var mob = (DarkSpitfireBehavior)FightSpawn.Boss(fx, DarkSpitfireTemplates.EnemyName, 3000f).mobBehavior;
        mob.PhaseEnd();
        mob.canRotate = false;
        return mob;
    }

    private static List<T> Live<T>() where T : Bullet => Object.FindObjectsOfType<T>().Where(b => !b.inPool && b.entity.activeInHierarchy).ToList();

    // Each launch once, as the pool hands the projectile out again (a projectile that left the screen is reused, even in
    // the frame it left: it is then seen jumping back to where it is launched from).
    private sealed class Launches<T> where T : DarkSpitfireProjectile
    {
        /// <summary>
        /// Where every live projectile was at the last look. It is replaced as a whole each time,
        /// so one that went back to the pool drops out and counts as new when it reappears.
        /// </summary>
        private Dictionary<T, Vector3> live = new();
        public readonly List<Vector2> headings = new();

        /// <summary>
        /// Must be called once per frame. A projectile counts as launched if it was not live at the
        /// last look or has moved more than 1 unit since, which in one frame would take a speed
        /// above 60. A relaunch within 1 unit of the last place would be missed. The heading is the
        /// one it has when first seen.
        /// </summary>
        public void Look()
        {
            var now = new Dictionary<T, Vector3>();
            foreach (var b in Object.FindObjectsOfType<T>())
            {
                if (b.inPool || !b.entity.activeInHierarchy || now.ContainsKey(b)) continue;
                Vector3 at = b.transform.position;
                now[b] = at;
                if (!live.TryGetValue(b, out var was) || Vector3.Distance(was, at) > 1f) headings.Add((Vector2)b.direction);
            }
            live = now;
        }
    }

    /// <summary>
    /// The turn from one direction to the other in degrees, from -180 to 180 and positive
    /// anticlockwise. From right to up the cross product is 1 and the dot product 0, which gives
    /// 90.
    /// </summary>
    private static float SignedAngle(Vector2 from, Vector2 to) => MathF.Atan2(from.x * to.y - from.y * to.x, Vector2.Dot(from, to)) * Mathf.Rad2Deg;

    /// <summary>
    /// Angles are listed in firing order, because the test compares shot k with angle k. The second
    /// fan goes round a full circle in ten steps of 36 degrees: after 180 comes 216, written as
    /// -144.
    /// </summary>
    public static TheoryData<string, float[]> Fans => new()
    {
        { "Attack2B", new[] { 20f, 0f, -20f } },
        { "Attack2D", new[] { -72f, -36f, 0f, 36f, 72f, 108f, 144f, 180f, -144f, -108f } },
    };

    [Theory]
    [MemberData(nameof(Fans))]
    public void AFanFiresItsAnglesAboutTheDirectionToTheShipTakenAtItsStart(string fan, float[] angles)
    {
        var mob = Spawn();
        Vector3 boss = mob.transform.position;
        fx.Ship.transform.position = boss + new Vector3(3f, -6f, 0f);
        Vector2 b = (fx.Ship.transform.position - boss).normalized;
        mob.StartCoroutine(fan == "Attack2B" ? mob.Attack2B() : mob.Attack2D());
        // One frame lets the attack take its aim before the ship moves. Moving the ship earlier
        // would change the direction the fan is built on.
        fx.Host.Step();
        // The ship moving during the fan does not bend it.
        fx.Ship.transform.position = boss + new Vector3(-4f, -5f, 0f);
        var seen = new Launches<DarkSpitfireFireBall>();
        // Ends when the expected shots have been seen or after 5 s, so an attack that fires too
        // few fails on the count and does not hang.
        for (int frame = 0; frame < 300 && seen.headings.Count < angles.Length; frame++)
        {
            seen.Look();
            fx.Host.Step();
        }
        Assert.Equal(angles.Length, seen.headings.Count);
        for (int k = 0; k < angles.Length; k++)
            Assert.InRange(MathF.Abs(Mathf.DeltaAngle(SignedAngle(b, seen.headings[k]), angles[k])), 0f, 2f);
        Assert.True(mob.canRotate);
    }

    [Theory]
    [InlineData(true, 200f)]
    [InlineData(false, 160f)]
    public void AFireBoomSpraysTowardTheMiddleAndTurnsOnceAtTheTop(bool left, float angle)
    {
        var mob = Spawn();
        mob.Attack4A1(left);
        var boom = Live<DarkSpitfireBoomFireBullet>().Single();
        // The two spray angles mirror each other about 180: 200 for the left boom and 160 for the
        // right.
        Assert.Equal(angle, boom.lockShot.centerAngle);
        Assert.Equal(left ? Static.MinX + 0.25f : Static.MaxX - 0.25f, boom.transform.position.x, 3);
        int before = fx.Game.enemyBullets.Count;
        fx.Host.StepSeconds(0.2f);
        // No spray in its first quarter second.
        Assert.Equal(before, fx.Game.enemyBullets.Count);
        // bCount stays true until the boom has made its turn at the top, so the loop runs up to
        // that frame. The heading and height are then read right at the corner.
        for (int frame = 0; frame < 600 && boom.bCount; frame++) fx.Host.Step();
        Assert.False(boom.bCount);
        Assert.Equal(left ? Vector2.right : Vector2.left, (Vector2)boom.direction);
        Assert.Equal(Static.MaxY - 0.25f, boom.transform.position.y, 2);
        Assert.True(fx.Game.enemyBullets.Count > before);
    }

    [Theory]
    [InlineData(100f)]
    [InlineData(-100f)]
    [InlineData(0.5f)]
    public void ABoomBallAimsOneToTwoUnitsInsideTheEdgeTheShipIsNearElseNearTheShip(float shipX)
    {
        var mob = Spawn();
        float m = mob.maxX;
        // The aim varies within a band, so twenty tries are made instead of one. Ships at 100 and
        // -100 stand for beyond either edge, and 0.5 reaches the last case as long as maxX is at
        // least 4.5.
        for (int i = 0; i < 20; i++)
        {
            float x = mob.GetPosX(shipX);
            if (shipX > m - 4f) Assert.InRange(x, m - 4f, m - 3f);
            else if (shipX < 4f - m) Assert.InRange(x, 3f - m, 4f - m);
            else Assert.InRange(x, shipX - 1f, shipX + 1f);
        }
    }

    [Fact]
    public void TheTopSweepMakesFivePassesWithTenSlashesAndFiveTripleShots()
    {
        var mob = Spawn();
        var slashes = new Launches<DarkSpitfireGetsuga>();
        var balls = new Launches<DarkSpitfireFireBall>();
        mob.StartCoroutine(mob.Attack8());
        for (int frame = 0; frame < 60 * 8; frame++)
        {
            slashes.Look();
            balls.Look();
            fx.Host.Step();
        }
        // Five passes with two slashes each make 10, and five shots of three balls make 15.
        Assert.Equal(10, slashes.headings.Count);
        Assert.All(slashes.headings, h => Assert.Equal(Vector2.down, h));
        Assert.Equal(15, balls.headings.Count);
        Assert.True(mob.canRotate);
    }

    [Fact]
    public void AFireBallLeavesAToxicRingAtTheEdgeButNoneOnTheShip()
    {
        Spawn();
        // The ball starts 0.3 units from the edge at speed 8 and gets there in about 0.04 s. At
        // 0.2 s the ring is therefore already out, and half a second later it has gone.
        var ball = DarkBossBehavior.TakeBullet<DarkSpitfireFireBall>(DarkSpitfireFireBall.PoolName, new Vector3(Static.MaxX - 0.3f, 0f, 0f), Quaternion.identity);
        ball.Setup(Vector2.right, 8f, 0f, null);
        fx.Host.StepSeconds(0.2f);
        Assert.True(ball.inPool);
        var ring = Object.FindObjectsOfType<ToxicZone>().Single(z => z.entity.name == DarkSpitfireFireBall.RingName && z.entity.activeInHierarchy);
        Assert.True(ring.circleCollider.enabled);
        fx.Host.StepSeconds(0.5f);
        Assert.False(ring.entity.activeInHierarchy);
        var caught = DarkBossBehavior.TakeBullet<DarkSpitfireFireBall>(DarkSpitfireFireBall.PoolName, Vector3.zero, Quaternion.identity);
        caught.Setup(Vector2.down, 1f, 0f, null);
        // Calls the hit directly, with no enemy, to spend the ball in the middle of the screen.
        // The first ring has already gone by now, so any ring found afterwards would be from this
        // ball.
        caught.Hit(null, false);
        Assert.True(caught.inPool);
        Assert.DoesNotContain(Object.FindObjectsOfType<ToxicZone>(), z => z.entity.name == DarkSpitfireFireBall.RingName && z.entity.activeInHierarchy);
    }

    [Fact]
    public void SlashesBoomsRocketsAndBoomBallsOutliveAClearingWhileFireBallsAndBouncersDoNot()
    {
        var mob = Spawn();
        var slash = DarkBossBehavior.TakeBullet<DarkSpitfireGetsuga>(DarkSpitfireGetsuga.PoolName, Vector3.zero, Quaternion.identity);
        slash.Setup(Vector2.down, 0.5f, 0f, null);
        mob.Attack4A1(true);
        var rocket = DarkBossBehavior.TakeBullet<DarkSpitfireBoomRFire>(DarkSpitfireBoomRFire.PoolName, Vector3.zero, Quaternion.identity);
        rocket.Setup(Vector2.down, 0.5f, 0f, null);
        var ball = DarkBossBehavior.TakeBullet<DarkSpitfireFireBall>(DarkSpitfireFireBall.PoolName, Vector3.zero, Quaternion.identity);
        ball.Setup(Vector2.down, 0.5f, 0f, null);
        var bouncer = DarkBossBehavior.TakeBullet<DarkSpitfireBouncingBullet>(DarkSpitfireBouncingBullet.PoolName, Vector3.zero, Quaternion.identity);
        bouncer.Setup(Vector2.down, 0.5f, 0f, null);
        // No frame passes between the last set-up and the clearing, so whatever is back in the
        // pool below was put there by the clearing and not by leaving the screen.
        fx.Game.ClearAllEnemyBullet();
        Assert.False(slash.inPool);
        Assert.False(rocket.inPool);
        Assert.Single(Live<DarkSpitfireBoomFireBullet>());
        Assert.True(ball.inPool);
        Assert.True(bouncer.inPool);
    }

    [Fact]
    public void ABouncerWithTenBouncesZigzagsDownAndGoesAtTheEleventhEdge()
    {
        Spawn();
        var b = DarkBossBehavior.TakeBullet<DarkSpitfireBouncingBullet>(DarkSpitfireBouncingBullet.PoolName, new Vector3(0f, Static.MaxY - 1f, 0f), Quaternion.identity);
        // A shallow bounce angle keeps all eleven edges on screen.
        b.SetUpData(10, -4f);
        b.Setup(Vector2.left, 30f, 10f, null);
        int bounces = 0, last = b.bCount;
        for (int frame = 0; frame < 60 * 10 && !b.inPool; frame++)
        {
            fx.Host.Step();
            // A drop in bCount marks an edge reached. From 10 the count goes down to -1, which
            // makes eleven drops, the last of them as the bouncer leaves.
            if (b.bCount < last) bounces++;
            last = b.bCount;
            // The first flight is level, to the left, so a downward heading is required only after
            // one bounce.
            if (!b.inPool && b.bCount >= 0) Assert.True(b.direction.y < 0f || bounces == 0);
        }
        Assert.True(b.inPool);
        Assert.Equal(11, bounces);
    }

    [Fact]
    public void ARocketFireBurstsIntoItsSprayASecondLater()
    {
        Spawn();
        var rocket = DarkBossBehavior.TakeBullet<DarkSpitfireBoomRFire>(DarkSpitfireBoomRFire.PoolName, Vector3.zero, Quaternion.identity);
        rocket.Setup(Vector2.down, 1f, 0f, null);
        // Starts the one-second countdown. The rocket must still be live at 0.9 s and spent at 1.2
        // s, with at least ten more bullets on the list.
        rocket.StartShot();
        int before = fx.Game.enemyBullets.Count;
        fx.Host.StepSeconds(0.9f);
        Assert.False(rocket.inPool);
        fx.Host.StepSeconds(0.3f);
        Assert.True(rocket.inPool);
        Assert.True(fx.Game.enemyBullets.Count >= before + 10);
    }
    /// <summary>
    /// Turns an attack's name into its routine. Names not listed are looked up by reflection among
    /// the boss's non-public methods, so renaming one of those breaks at run time and not at
    /// compile time. A public attack needs its own line here, as the lookup does not find public
    /// methods.
    /// </summary>
    private static System.Collections.IEnumerator Routine(DarkSpitfireBehavior mob, string name) => name switch
    {
        "Attack2" => mob.Attack2(),
        "Attack4" => mob.Attack4(),
        "Attack5" => mob.Attack5(),
        "Attack6" => mob.Attack6(),
        "Attack7A1" => mob.Attack7A1(),
        "Attack7A2" => mob.Attack7A2(),
        "Attack8B" => mob.Attack8B(),
        "Attack3" => mob.Attack3(),
        // The plans, combinations and moves no phase starts are the boss's own.
        _ => (System.Collections.IEnumerator)typeof(DarkSpitfireBehavior).GetMethod(name, System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance).Invoke(mob, null),
    };

    private int Launched<T>(DarkSpitfireBehavior mob, string routine, float seconds) where T : DarkSpitfireProjectile
    {
        var seen = new Launches<T>();
        // A first look takes note of projectiles already live, and clearing the headings then
        // drops them from the count. What remains was launched after the routine started.
        seen.Look();
        seen.headings.Clear();
        mob.StartCoroutine(Routine(mob, routine));
        for (int frame = 0; frame < (int)(seconds * 60f); frame++)
        {
            fx.Host.Step();
            seen.Look();
        }
        return seen.headings.Count;
    }

    /// <summary>
    /// The theory rows name the projectile with a string, and this picks the matching type
    /// argument. A kind not listed is counted as a bouncer, so a misspelt one shows up as a wrong
    /// count and not as an error.
    /// </summary>
    private int Launched(DarkSpitfireBehavior mob, string routine, float seconds, string kind) => kind switch
    {
        "ball" => Launched<DarkSpitfireFireBall>(mob, routine, seconds),
        "boom" => Launched<DarkSpitfireBoomFireBullet>(mob, routine, seconds),
        "boomBall" => Launched<DarkSpitfireBoomFireBall>(mob, routine, seconds),
        "rocket" => Launched<DarkSpitfireBoomRFire>(mob, routine, seconds),
        "slash" => Launched<DarkSpitfireGetsuga>(mob, routine, seconds),
        _ => Launched<DarkSpitfireBouncingBullet>(mob, routine, seconds),
    };

    // The attacks no plan starts, each run for a while: how many of its projectiles it has launched by then.
    [Theory]
    [InlineData("Attack2", 2.8f, "ball", 5)]
    [InlineData("Attack4", 5.2f, "boom", 2)]
    [InlineData("Attack5", 6.8f, "boomBall", 2)]
    [InlineData("Attack6", 4.8f, "rocket", 2)]
    [InlineData("Attack7A1", 2.3f, "slash", 6)]
    [InlineData("Attack7A2", 2.3f, "slash", 9)]
    [InlineData("Attack8B", 1.3f, "slash", 3)]
    [InlineData("Attack3", 4.05f, "bouncer", 20)]
    public void TheAttacksNoPlanStartsLaunchTheirProjectilesOnTheirClocks(string attack, float seconds, string kind, int count)
    {
        var mob = Spawn();
        fx.Ship.transform.position = mob.transform.position + new Vector3(1f, -7f, 0f);
        // The count must match exactly, so the seconds and the count in a row belong together: a
        // longer run may take in the next launch.
        Assert.Equal(count, Launched(mob, attack, seconds, kind));
    }

    [Fact]
    public void TheOneOffSlashesLeaveAtOnceAtTheirSpeeds()
    {
        var mob = Spawn();
        mob.Attack7();
        var one = Assert.Single(Live<DarkSpitfireGetsuga>());
        Assert.Equal(2f, one.speed);
        // Removed so that the pair thrown next is all that Live finds.
        one.DestroyEnemy();
        mob.Attack7A();
        var pair = Live<DarkSpitfireGetsuga>();
        Assert.Equal(2, pair.Count);
        Assert.All(pair, p => Assert.Equal(3f, p.speed));
        // Vector2.Angle has no sign, so it does not matter which of the two slashes the search
        // returns first.
        Assert.Equal(20f, Vector2.Angle(pair[0].direction, pair[1].direction), 1);
    }

    // The plans and combinations no phase starts (private to the boss).
    [Theory]
    [InlineData("PhaseAttack1", 3f, "bouncer", 10)]
    [InlineData("PhaseAttack1B", 4f, "boom", 2)]
    [InlineData("PhaseAttack2B", 4f, "boom", 2)]
    [InlineData("PhaseAttack2", 3.5f, "boomBall", 3)]
    [InlineData("AttackComboA", 8.5f, "boom", 2)]
    [InlineData("AttackComboB", 4.1f, "bouncer", 30)]
    public void TheSparePlansAndCombinationsFightWithTheirOwnAttacks(string routine, float seconds, string kind, int atLeast)
    {
        var mob = Spawn();
        fx.Ship.transform.position = mob.transform.position + new Vector3(1f, -7f, 0f);
        int launched = Launched(mob, routine, seconds, kind);
        // These routines mix several attacks, so a lower bound is checked and not an exact number.
        // The message gives the count reached.
        Assert.True(launched >= atLeast, routine + " launched " + launched);
        if (routine == "PhaseAttack1") Assert.Equal(Static.MaxY - 2f, mob.lastPosSpawn.y);
    }

    [Fact]
    public void TheSpareQuickMoveRestsHalfASecondWithoutTurningAfterEachHop()
    {
        var mob = Spawn();
        mob.transform.position = new Vector3(-2f, 4f, 0f);
        mob.StartCoroutine(Routine(mob, "ChangePosition"));
        fx.Host.Step();
        Assert.True(mob.changingPosition && mob.canRotate);
        fx.Host.StepUntil(() => !mob.changingPosition, 60 * 3, "the first hop");
        Assert.False(mob.canRotate);
        Assert.True(mob.transform.position.x > 0f);
        // Slightly more than the half-second rest, so the next hop must have begun and raised the
        // flag again.
        fx.Host.StepSeconds(0.55f);
        Assert.True(mob.changingPosition);
    }

    [Fact]
    public void TheRoamingMoveHoldsTheMoveFlagUntilTheBossArrives()
    {
        var mob = Spawn();
        mob.transform.position = new Vector3(-2f, 4f, 0f);
        mob.StartCoroutine(mob.ChangePositionA());
        // The flag is set once the routine has run, so a frame is stepped first. Without it the
        // wait below could end at once, with the boss still on the left.
        fx.Host.Step();
        Assert.True(mob.changingPosition && mob.canRotate);
        fx.Host.StepUntil(() => !mob.changingPosition, 60 * 5, "the arrival");
        Assert.True(mob.transform.position.x > 0f);
    }
}
