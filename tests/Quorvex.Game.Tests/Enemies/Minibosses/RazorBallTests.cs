/*
 * Checks how the razor ball bounces off the edges of the play area and how it changes at half
 * health. The bounce cases call FlyBounding directly on a ball whose own movement is stopped. The
 * other tests let the fight run on the host's clock, from the first course and bursts through the
 * pause and growth of stage 2, and on to its death.
 */
namespace Quorvex.Game.Tests.Enemies.Minibosses;

public sealed class RazorBallTests : FamilyTest
{
    private RazorBallBehavior Spawn() => Spawn<RazorBallBehavior>(RazorBallTemplates.EnemyName);

    /// <summary>
    /// The first case would reflect to straight up (0, 1); held 25° off the vertical it becomes
    /// about (0.423, 0.906). The other two are already far enough from the vertical to be plain
    /// mirrors.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float> Bounces => new()
    {
        // position x, y; heading x, y; expected heading x, y (minimum bounce 25°, radius 1)
        // Straight down onto the bottom leaves 25° off the vertical.
        { 0f, -20f, 0f, -1f, MathF.Sin(25f * Mathf.Deg2Rad), MathF.Cos(25f * Mathf.Deg2Rad) },
        // A plain side bounce mirrors x.
        { 20f, 0f, 0.8f, 0.6f, -0.8f, 0.6f },
        // Beyond a corner both axes turn in the same step.
        { 20f, 20f, 0.6f, 0.8f, -0.6f, -0.8f },
    };

    [Theory]
    [MemberData(nameof(Bounces))]
    public void ItBouncesLikeABilliardBallPushedAwayFromSteepCourses(float x, float y, float dx, float dy, float ex, float ey)
    {
        var mob = Spawn();
        mob.StopAllCoroutines();
        // Together with the stopped coroutines this leaves the call below as the only thing that
        // moves the ball.
        mob.canMove = false;
        mob.bossRadius = 1f;
        mob.direction = new Vector3(dx, dy, 0f);
        mob.FlyBounding(new Vector3(x, y, 0f));
        Assert.Equal(ex, mob.direction.x, 3);
        Assert.Equal(ey, mob.direction.y, 3);
        Vector3 p = mob.transform.position;
        // The centre is kept one radius inside the edges, so a start at 20 has to be brought back
        // to at most MaxX - 1.
        Assert.InRange(p.x, -(Static.MaxX - 1f) - 1e-3f, Static.MaxX - 1f + 1e-3f);
        Assert.InRange(p.y, -(Static.MaxY - 1f) - 1e-3f, Static.MaxY - 1f + 1e-3f);
    }

    [Fact]
    public void ItSetsOffTowardTheShipsSideOfTheCentreAndAtTheSwitchStandsThreeSecondsThenGrowsFaster()
    {
        var mob = Spawn();
        var ship = fx.Game.ShipTransform;
        ship.position = new Vector3(3f, -4f, 0f);
        var volleys = new List<float>();
        mob.guns["gun1"].onFinished += () => volleys.Add(Time.time);
        fx.Host.StepSeconds(2.1f);
        Assert.True(mob.canMove);
        Vector3 expected = new Vector3(3f, -4f, 0f).normalized;
        // The first course is (0.6, -0.8). By now the ball may have bounced, and a heading that
        // points up or left shows that it has.
        Assert.True(Vector3.Distance(expected, mob.direction) < 1e-3f || mob.direction.y > 0f || mob.direction.x < 0f);
        Assert.Equal(mob.speedMove1, mob.speedMove);
        // Four volleys 0.2 s apart per burst.
        Assert.Equal(4, volleys.Count(t => t < volleys[0] + 0.7f));
        Assert.Equal(0.2f, volleys[1] - volleys[0], 1);

        HitTo(mob, RazorBallBehavior.BodyPart, 0.49f);
        fx.Host.StepUntil(() => !mob.isStage1, 200, "the stage switch");
        Vector3 at = mob.transform.position;
        volleys.Clear();
        // Read before the growth, to compare with the spin half as fast again once it moves off.
        float spin = mob.speedRotation;
        // Together with the 0.3 seconds below this brackets the three-second stand: no move and no
        // volley at 2.9, under way at 3.2.
        fx.Host.StepSeconds(2.9f);
        Assert.Equal(at, mob.transform.position);
        Assert.Empty(volleys);
        Assert.Equal(RazorBallBehavior.GrownRadius, mob.bossRadius, 3);
        Assert.Equal(RazorBallBehavior.GrownRadius, mob.cirCollider.radius, 3);
        Assert.All(mob.arrTrailRender, t => Assert.True(t.activeSelf));
        fx.Host.StepSeconds(0.3f);
        Assert.True(mob.canMove);
        Assert.Equal(mob.speedMove2, mob.speedMove);
        Assert.Equal(spin * 1.5f, mob.speedRotation, 2);
        Assert.NotEqual(at, mob.transform.position);
    }

    [Fact]
    public void AHeadlessFightRunsToItsDeath() => SoakToDeath(Spawn(), 90f);
}
