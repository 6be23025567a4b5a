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

    private DarkSpitfireBehavior Spawn()
    {
        var mob = (DarkSpitfireBehavior)FightSpawn.Boss(fx, DarkSpitfireTemplates.EnemyName, 3000f).mobBehavior;
        mob.PhaseEnd();
        mob.canRotate = false;
        return mob;
    }

    private static List<T> Live<T>() where T : Bullet => Object.FindObjectsOfType<T>().Where(b => !b.inPool && b.entity.activeInHierarchy).ToList();

    // Each launch once, as the pool hands the projectile out again (a projectile that left the screen is reused).
    private sealed class Launches<T> where T : DarkSpitfireProjectile
    {
        private HashSet<T> live = new();
        public readonly List<Vector2> headings = new();

        public void Look()
        {
            var now = new HashSet<T>();
            foreach (var b in Object.FindObjectsOfType<T>())
                if (!b.inPool && b.entity.activeInHierarchy && now.Add(b) && !live.Contains(b)) headings.Add(b.heading);
            live = now;
        }
    }

    private static float SignedAngle(Vector2 from, Vector2 to) => MathF.Atan2(from.x * to.y - from.y * to.x, Vector2.Dot(from, to)) * Mathf.Rad2Deg;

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
        fx.Host.Step();
        // The ship moving during the fan does not bend it.
        fx.Ship.transform.position = boss + new Vector3(-4f, -5f, 0f);
        var seen = new Launches<DarkSpitfireFireBall>();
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
        Assert.Equal(angle, boom.lockShot.centerAngle);
        Assert.Equal(left ? Static.MinX + 0.25f : Static.MaxX - 0.25f, boom.transform.position.x, 3);
        int before = fx.Game.enemyBullets.Count;
        fx.Host.StepSeconds(0.2f);
        // No spray in its first quarter second.
        Assert.Equal(before, fx.Game.enemyBullets.Count);
        for (int frame = 0; frame < 600 && boom.bCount; frame++) fx.Host.Step();
        Assert.False(boom.bCount);
        Assert.Equal(left ? Vector2.right : Vector2.left, boom.heading);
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
        Assert.Equal(10, slashes.headings.Count);
        Assert.All(slashes.headings, h => Assert.Equal(Vector2.down, h));
        Assert.Equal(15, balls.headings.Count);
        Assert.True(mob.canRotate);
    }

    [Fact]
    public void AFireBallLeavesAToxicRingAtTheEdgeButNoneOnTheShip()
    {
        Spawn();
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
            if (b.bCount < last) bounces++;
            last = b.bCount;
            if (!b.inPool && b.bCount >= 0) Assert.True(b.heading.y < 0f || bounces == 0);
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
        rocket.StartShot();
        int before = fx.Game.enemyBullets.Count;
        fx.Host.StepSeconds(0.9f);
        Assert.False(rocket.inPool);
        fx.Host.StepSeconds(0.3f);
        Assert.True(rocket.inPool);
        Assert.True(fx.Game.enemyBullets.Count >= before + 10);
    }
}
