/*
 * Checks single rules of Corona's and the Beetle's weapons by setting up a gun, bullet or laser
 * and reading its numbers. Corona's tests cover the mirrored wave shots, the random draw and the
 * cap on splitting bullets; the Beetle's call the beam's geometry directly and read the line
 * renderers it fills. The split counter, CoronaStatic.countMaxSplit, is static and so shared
 * between tests: those that depend on it set it first, and Dispose puts it back to zero.
 */
using Quorvex.Game.Tests.Enemies.Minibosses;
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Bosses.Group4;

/// <summary>The pieces of the later bosses' fights that carry their own rules: Corona's waves, draws and splits, the Beetle's bouncing beam.</summary>
public sealed class LaterBossPartsTests : IDisposable
{
    private readonly LevelFixture fx = new();

    public LaterBossPartsTests() => LateBossFixture.Register(fx);

    public void Dispose()
    {
        // The static counter outlives the fixture. Left at the cap by one test, it would keep
        // bullets from splitting in the next.
        CoronaStatic.countMaxSplit = 0;
        fx.Dispose();
    }

    [Fact]
    public void OppositeWaveRangesWeaveAsMirrorImagesAroundTheSameFan()
    {
        fx.FlyIn();
        var corona = (CoronaBehavior)FightSpawn.Boss(fx, CoronaTemplates.EnemyName, 3000f).mobBehavior;
        var a = corona.coronaSinShotControl.sinShot1;
        var b = corona.coronaSinShotControl.sinShot2;
        foreach (var gun in new[] { a, b })
        {
            gun.transform.position = new Vector3(0f, 2f, 0f);
            gun._WayNum = 3;
            gun._BulletNum = 3;
            gun._BetweenAngle = 10f;
            gun._CenterAngle = 180f;
            gun._WaveSpeed = 40f;
        }
        a._WaveRangeSize = 60f;
        b._WaveRangeSize = -60f;
        // Emptying the list first makes the indexes below meaningful: a's three bullets take 0 to
        // 2 and b's take 3 to 5, in the order of the two Shot calls.
        fx.Game.enemyBullets.Clear();
        a.Shot();
        b.Shot();
        Assert.Equal(6, fx.Game.enemyBullets.Count);
        fx.Host.Step(12);
        // The fan's order is the centre, then one step of 10° up, then one step down.
        float[] fan = { 180f, 190f, 170f };
        for (int way = 0; way < 3; way++)
        {
            float up = Heading(fx.Game.enemyBullets[way]) - fan[way];
            float down = Heading(fx.Game.enemyBullets[3 + way]) - fan[way];
            // Two waves that never swung would also count as mirror images, 0 against 0, so a real
            // swing is required first. With way 1 at 195° from the first gun, up is 5 and the
            // second gun's bullet must head at 185°.
            Assert.True(Math.Abs(up) > 1f, "the wave did not swing way " + way);
            Assert.Equal(-up, down, 1);
        }
    }

    private static float Heading(Bullet b)
    {
        // Brings a negative angle into the range the fan's angles use: -170° becomes 190°.
        float z = b.transform.eulerAngles.z;
        return z < 0f ? z + 360f : z;
    }

    /// <summary>
    /// The first bound can be drawn and the second cannot, whichever is larger: from -30 toward
    /// -210 the lowest draw is -209. Equal bounds give that one value.
    /// </summary>
    [Theory]
    [InlineData(-30, 30, -30, 29)]
    [InlineData(-30, -210, -209, -30)]
    [InlineData(30, 210, 30, 209)]
    [InlineData(5, 5, 5, 5)]
    public void DrawsRunFromTheFirstBoundTowardTheSecondEitherWay(int p, int q, int low, int high)
    {
        bool sawFirst = false;
        // The widest case has 180 values, so with even draws 4000 tries miss the first bound with
        // a chance of only about 2 in 10 billion.
        for (int i = 0; i < 4000; i++)
        {
            int v = CoronaSinShotControl.DrawToward(p, q);
            Assert.InRange(v, low, high);
            sawFirst |= v == p;
        }
        Assert.True(sawFirst);
    }

    [Fact]
    public void SplitsStopAtThirtyAndALaterBulletFliesOnWhole()
    {
        fx.FlyIn();
        // One below the cap, so the first bullet takes the last split that is left.
        CoronaStatic.countMaxSplit = CoronaBullet.MAX_SPLIT - 1;
        var last = FirstGroupBossBehavior.SpawnBossBullet<CoronaBullet>(CoronaTemplates.SplitBullet, new Vector3(-1f, 2f, 0f));
        // The gap puts the bullets' split times, about 0.8 s after spawning, on either side of the
        // cap. At 0.9 s the first has split and the second is only 0.5 s old; the last wait brings
        // the second to 1 s, past its time.
        fx.Host.StepSeconds(0.4f);
        var late = FirstGroupBossBehavior.SpawnBossBullet<CoronaBullet>(CoronaTemplates.SplitBullet, new Vector3(1f, 2f, 0f));
        fx.Host.StepSeconds(0.5f);
        Assert.False(last.entity.activeSelf);
        Assert.Equal(CoronaBullet.MAX_SPLIT, CoronaStatic.countMaxSplit);
        // The split bullet's name carries one copy mark, at its end.
        Assert.EndsWith("(Clone)", last.entity.name);
        // The first "(Clone)" must start exactly one mark's length before the end, which rules out
        // a second mark earlier in the name.
        Assert.Equal(last.entity.name.Length - "(Clone)".Length, last.entity.name.IndexOf("(Clone)", StringComparison.Ordinal));
        Assert.Contains(fx.Game.enemyBullets, b => b.bulletName == CoronaTemplates.Seed);
        fx.Host.StepSeconds(0.5f);
        Assert.True(late.entity.activeSelf, "the bullet past the cap split or left");
        // A clear leaves a splitting bullet alone; the ship's touch ends it.
        late.Hit(null, true);
        Assert.True(late.entity.activeSelf);
        late.Hit(null, false);
        Assert.False(late.entity.activeSelf);
    }

    [Fact]
    public void ASplittingBulletOffTheScreenGoesBackToThePoolAndCountsAfreshWhenReused()
    {
        fx.FlyIn();
        CoronaStatic.countMaxSplit = 0;
        var first = FirstGroupBossBehavior.SpawnBossBullet<CoronaBullet>(CoronaTemplates.SplitBullet, new Vector3(0f, 2f, 0f));
        fx.Host.StepSeconds(0.5f);
        first.transform.position = new Vector3(0f, Static.MaxY + 3f, 0f);
        fx.Host.Step(2);
        Assert.True(first.inPool, "the bullet stayed out of the pool above the screen");
        // Leaving the screen must not use up one of the limited splits.
        Assert.Equal(0, CoronaStatic.countMaxSplit);
        var again = FirstGroupBossBehavior.SpawnBossBullet<CoronaBullet>(CoronaTemplates.SplitBullet, new Vector3(0f, 2f, 0f));
        // The timer check below means something only if the pool hands back the very bullet that
        // had already counted half a second.
        Assert.Same(first, again);
        // With the half second it had counted before, it would split 0.3 s after its reuse.
        fx.Host.StepSeconds(0.6f);
        Assert.Equal(0, CoronaStatic.countMaxSplit);
        fx.Host.StepSeconds(0.3f);
        Assert.Equal(1, CoronaStatic.countMaxSplit);
    }

    [Fact]
    public void TheBeetleBeamZigZagsBetweenTheEdgesAndStopsPastTheBottom()
    {
        fx.FlyIn();
        // The ship is moved far above the field so that the beam meets only the edges.
        fx.Ship.transform.position = new Vector3(0f, 30f, 0f);
        var beetle = (BossBeetleBehavior)FightSpawn.Boss(fx, BeetleTemplates.EnemyName, 3000f).mobBehavior;
        var laser = beetle.gunLazerR;
        laser.entity.SetActive(true);
        laser.transform.position = new Vector3(0f, 3f, 0f);
        laser.transform.rotation = Quaternion.Euler(0f, 0f, 120f); // down and to the left, 30° below the horizontal
        var line = laser.lineRenderer;
        line.SetPosition(0, laser.transform.position);
        laser.GenLineLaserWithHit(line, laser.transform.position, laser.transform.up, true);
        // Position 1 is a segment's far end. The laser's own line gives the first vertex, and the
        // extra segments give the later ones in order.
        var points = new List<Vector3> { line.GetPosition(1) };
        foreach (var segment in laser.listLineRenderUsed) points.Add(segment.lineRender.GetPosition(1));
        // The tangent of -150° equals that of 30°, about 0.577, so a field 6 units wide would
        // lower the beam by about 3.46 on each crossing.
        float width = Static.MaxX - Static.MinX, t = MathF.Tan(-150f * Mathf.Deg2Rad);
        // The first vertex is where the beam meets the left edge; then it crosses to the other edge, one step lower each time.
        Assert.Equal(Static.MinX, points[0].x, 2);
        Assert.Equal(3f - t * (0f - Static.MinX), points[0].y, 2);
        Assert.True(points[0].y < 3f);
        var shown = string.Join(" ", points.Select(p => $"({p.x:0.00},{p.y:0.00})")) + $" edges {Static.MinX} {Static.MaxX}";
        for (int i = 1; i < points.Count; i++)
        {
            // Vertex 0 lies on the left edge, so odd vertices belong to the right edge and even
            // ones to the left.
            Assert.True(Math.Abs((i % 2 == 1 ? Static.MaxX : Static.MinX) - points[i].x) < 0.01f, shown);
            Assert.Equal(points[i - 1].y - width * t, points[i].y, 2);
        }
        // It ends with the first vertex past the bottom edge, before the pool of four extra segments runs out.
        Assert.True(points[^1].y < Static.MinY);
        // Together with the check above, this allows only the last vertex below the bottom edge,
        // so the beam neither stops early nor adds a segment too many.
        Assert.All(points.Take(points.Count - 1), p => Assert.True(p.y >= Static.MinY));
    }

    // Point y, run, angle, upward → the height reached.
    [Theory]
    [InlineData(1f, 2f, 45f, true, 3f)]
    [InlineData(1f, 2f, 45f, false, -1f)]
    [InlineData(-2f, 3f, 0f, true, -2f)]
    [InlineData(0.5f, 1f, -60f, true, -1.232f)]
    public void TheBeamsHeightOverARunRisesWithTheTangentOfItsAngle(float y, float run, float angle, bool plus, float expected)
    {
        fx.FlyIn();
        var beetle = (BossBeetleBehavior)FightSpawn.Boss(fx, BeetleTemplates.EnemyName, 3000f).mobBehavior;
        // The height is y plus or minus run × tan(angle): 0.5 + 1 × tan(-60°) = -1.232, and with
        // plus false 1 - 2 × 1 = -1. The point's x of 4 does not enter into it.
        Assert.Equal(expected, beetle.gunLazer.CaculatePosHit(new Vector3(4f, y, 0f), run, angle, plus), 3);
    }

    [Fact]
    public void ABeamThatMeetsTheShipEndsThere()
    {
        fx.FlyIn();
        var beetle = (BossBeetleBehavior)FightSpawn.Boss(fx, BeetleTemplates.EnemyName, 3000f).mobBehavior;
        var laser = beetle.gunLazer;
        laser.entity.SetActive(true);
        var ship = fx.Ship.transform.position;
        // The laser sits 4 units above the ship and is turned by 180°, so its up vector points
        // straight down at the ship.
        laser.transform.position = ship + new Vector3(0f, 4f, 0f);
        laser.transform.rotation = Quaternion.Euler(0f, 0f, 180f);
        // The beam stops on whatever its mask names: here the layer the fixture's ship is on.
        laser.collideMask = 1 << fx.Ship.GetComponentInChildren<Collider2D>().entity.layer;
        laser.GenLineLaserWithHit(laser.lineRenderer, laser.transform.position, laser.transform.up, true);
        Vector3 end = laser.lineRenderer.GetPosition(1);
        // The beam ends where it meets the collider, not at the ship's centre, hence the half unit
        // of slack.
        Assert.InRange(end.y, ship.y - 0.5f, ship.y + 0.5f);
        Assert.Equal(laser.transform.position.x, end.x, 2);
        Assert.Empty(laser.listLineRenderUsed);
    }
}
