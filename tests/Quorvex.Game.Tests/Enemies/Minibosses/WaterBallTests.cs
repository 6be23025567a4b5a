/*
 * Checks the Water Ball miniboss, a manager whose balls split in two when broken until the
 * smallest size is gone. Tests break a ball by damaging its one part, then read the manager's
 * listBall and each ball's behavior. A split takes effect in two stages: the new balls are listed
 * at once, but they move, and the broken one leaves the list, only with the next step. Bounce
 * tests switch canMove off and call FlyBounding or place the ball by hand, so its own flight does
 * not interfere.
 */
namespace Quorvex.Game.Tests.Enemies.Minibosses;

public sealed class WaterBallTests : FamilyTest
{
    private WaterBallManager Spawn(float health = 800f) => Spawn<WaterBallManager>(WaterBallTemplates.EnemyName, health);

    private static void Break(WaterBallChild ball)
    {
        // One point more than the health left, so a single call always asks for enough damage to
        // break the ball, whatever its size.
        var part = (WaterBallChildHitBox)ball.wBChildBehavior.hitboxes[WaterBallTemplates.BallPart];
        part.TakeDamage(part.health.CurrentHealth + 1f);
    }

    private WaterBallManager Started(float health = 800f)
    {
        var mob = Spawn(health);
        fx.Game.playerShip.invulnerable = true;
        // The balls' parts turn vulnerable a moment after they start.
        fx.Host.StepSeconds(0.5f);
        return mob;
    }

    [Fact]
    public void BallsHaveHalfTheHealthOfTheSizeAboveFromTheRecordsBaseHealth()
    {
        var mob = Spawn(800f);
        // The list runs from the smallest size to the largest and each entry is half the next. The
        // first ball takes the full 800; its halves, at levelSplit 2, take 400.
        Assert.Equal(new[] { 100f, 200f, 400f, 800f }, mob.healthSplit);
        Assert.Equal(800f, mob.firstWBChild.health.MaxHealth);
        Assert.Equal(WaterBallTemplates.BallName, mob.firstWBChild.enemyName);
    }

    [Fact]
    public void ABrokenBallGivesTwoOfTheNextSizeThirtyDegreesEitherSideOfItsPathThatMoveAFrameLater()
    {
        var mob = Started();
        var first = mob.firstWBChild;
        Assert.Null(first.transform.parent);
        // Path and position are read before the break, since the new balls are compared with them.
        Vector3 path = first.wBChildBehavior.direction;
        Assert.True(path.sqrMagnitude > 0.5f);
        Vector3 at = first.transform.position;

        Break(first);
        // The broken ball is still listed beside its two halves; the step below takes it out and
        // leaves 2.
        Assert.Equal(3, mob.listBall.Count);
        var born = mob.listBall.Where(b => b != first).ToList();
        Assert.All(born, b => Assert.Equal(2, b.levelSplit));
        Assert.All(born, b => Assert.Equal(400f, b.health.MaxHealth));
        Assert.All(born, b => Assert.Equal(at, b.transform.position));
        Assert.All(born, b => Assert.False(b.wBChildBehavior.canMove));
        // SignedAngle is negative for a clockwise turn, so after sorting the ball 30 degrees
        // clockwise of the path comes first.
        var turns = born.Select(b => Vector2.SignedAngle(path, b.wBChildBehavior.direction)).OrderBy(a => a).ToList();
        Assert.Equal(-30f, turns[0], 1);
        Assert.Equal(30f, turns[1], 1);

        fx.Host.Step();
        Assert.Equal(2, mob.listBall.Count);
        Assert.DoesNotContain(first, mob.listBall);
        Assert.All(born, b => Assert.True(b.wBChildBehavior.canMove));
        // The broken ball's part is no target any more; it leaves play after its burst.
        var part = first.wBChildBehavior.hitboxes[WaterBallTemplates.BallPart];
        Assert.DoesNotContain(part, fx.Game.allEnemies);
        fx.Host.StepSeconds(0.2f);
        Assert.True(first.inPool);
    }

    [Fact]
    public void OnlyTheLastOfTheSmallestBallsEndsTheMinibossWhereItBrokeAndTheWaveWithIt()
    {
        var mob = Started();
        int broken = 0;
        Vector3 last = default;
        // At 0.4 s a round this gives up after 16 seconds, so a ball that never turns vulnerable
        // fails the test and does not hang it.
        for (int round = 0; round < 40 && !mob.Dead; round++)
        {
            // ToList takes a snapshot, because breaking a ball adds to listBall during the loop.
            // New balls wait for a later round, once their parts are vulnerable.
            var live = mob.listBall.Where(b => !b.wBChildBehavior.Dead && !b.wBChildBehavior.hitboxes[WaterBallTemplates.BallPart].invulnerable).ToList();
            foreach (var ball in live)
            {
                // The place is read before the break: the only ball left, at the smallest size, is
                // the one whose end must move the manager there.
                if (mob.listBall.Count == 1 && ball.levelSplit == 0) last = ball.transform.position;
                Break(ball);
                broken++;
                if (!mob.Dead) Assert.Empty(events);
            }
            fx.Host.StepSeconds(0.4f);
        }
        Assert.True(mob.Dead);
        // One ball splits into 2, then 4, then 8, and 1 + 2 + 4 + 8 = 15.
        Assert.Equal(15, broken);
        Assert.Equal(last.x, mob.mytransform.position.x, 1);
        Assert.Equal(last.y, mob.mytransform.position.y, 1);
        fx.Host.StepSeconds(1f);
        // The event must come exactly once, and the check inside the loop shows that none was sent
        // while balls remained.
        Assert.Equal(new[] { EventID.WaveEnd }, events);
        Assert.True(mob.baseEnemy.inPool);
    }

    [Theory]
    [InlineData(0f, -1f, 0f, -8f, true)]
    [InlineData(1f, 0f, 8f, 0f, false)]
    public void TheBounceTiltsANearlyHeadOnHitOffTheBottomAndSendsASidewaysOneStraightBack(float dx, float dy, float x, float y, bool tilted)
    {
        var mob = Started();
        var ball = mob.firstWBChild.wBChildBehavior;
        ball.canMove = false;
        ball.direction = new Vector3(dx, dy, 0f);
        ball.FlyBounding(new Vector3(x, y, 0f));
        var d = ball.direction;
        if (tilted)
        {
            Assert.True(d.y > 0f);
            // A lean to the right of straight up is a clockwise turn and so negative, which is why
            // the range is checked on -tilt.
            float tilt = Vector2.SignedAngle(Vector2.up, d);
            // To the right of the vertical by the drawn least deflection.
            Assert.InRange(-tilt, 9.9f, 29.1f);
        }
        else
        {
            Assert.Equal(-1f, d.x, 3);
            Assert.Equal(0f, d.y, 3);
        }
    }

    [Fact]
    public void AtACornerTheBallBouncesBothWaysButKeepsItsUnclampedX()
    {
        var mob = Started();
        var ball = mob.firstWBChild.wBChildBehavior;
        ball.canMove = false;
        ball.direction = new Vector3(1f, 1f, 0f).normalized;
        // The point lies 0.3 past both edges, so one call has to handle both bounces. Both
        // directions flip, but only y is brought back to its edge.
        var corner = new Vector3(Static.MaxX + 0.3f, Static.MaxY + 0.3f, 0f);
        ball.FlyBounding(corner);
        Assert.True(ball.direction.x < 0f && ball.direction.y < 0f);
        Assert.Equal(corner.x, ball.mytransform.position.x, 3);
        Assert.Equal(ball.yEdge, ball.mytransform.position.y, 3);
    }

    [Fact]
    public void TheSquashPlaysOncePerEdgeUntilAnotherEdgeIsMet()
    {
        var mob = Started();
        var ball = mob.firstWBChild.wBChildBehavior;
        ball.canMove = false;
        var animator = mob.firstWBChild.animator;
        ball.mytransform.position = new Vector3(-Static.MaxX, 0f, 0f);
        int squashes = 0;
        for (int f = 0; f < 30; f++)
        {
            fx.Host.Step();
            // This counts the steps spent in the squash state, not the number of squashes.
            if (animator.currentStateName == "Attack1") squashes++;
            ball.mytransform.position = new Vector3(-Static.MaxX, 0f, 0f);
        }
        // The ball is put back on the edge after every step, so a squash restarted by each touch
        // would fill all 30 steps; one squash takes up to 12.
        Assert.InRange(squashes, 1, 12);
        fx.Host.StepSeconds(0.3f);
        // Back on the same edge with no other edge met in between, so no second squash may start.
        ball.mytransform.position = new Vector3(-Static.MaxX, 0f, 0f);
        squashes = 0;
        for (int f = 0; f < 20; f++)
        {
            fx.Host.Step();
            if (animator.currentStateName == "Attack1") squashes++;
        }
        Assert.Equal(0, squashes);
    }
}
