/*
 * Checks the allied ships of the boss introduction in two ways. The first test calls Sway by hand
 * with a fixed step of 0.02 s, so edges, pauses and speed can be compared step by step. The second
 * lets a level fixture run two ships made from the registered template, and hits one of them with
 * a flare. SetSwayLimits has to come before the first Sway, because it sets the edges between
 * which the ship turns.
 */
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Tutorials;

public sealed class TutorialValiantTests
{
    // End x and side of the two allies of the boss introduction: the sway spans ±(|e| + 1) and changes speed outside ±|e|.
    [Theory]
    [InlineData(-0.82f, false)]
    [InlineData(0.91f, true)]
    public void AnAllySwaysBetweenItsEdgesTurningAfterAShortPause(float e, bool onTheRight)
    {
        using var host = EngineHost.Create(1);
        var ally = new Entity("Ally").AddComponent<TutorialValiant>();
        ally.transform.position = new Vector3(e, 1f, 0f);
        // At this rate, losing all of xSpeed would take v² / (2 · v² / 3) = 1.5 units, more than
        // the one unit between |e| and the edge, so a ship slowing evenly still has speed left
        // when it arrives there.
        ally.accel = ally.xSpeed * ally.xSpeed / 3f;
        ally.cruiseSpeed = ally.xSpeed;
        // An ally on the right starts towards the left and the other way round, so the first
        // movement leads across the screen.
        ally.movingLeft = onTheRight;
        ally.SetSwayLimits(e, onTheRight);
        // For -0.82 the edges are -1.82 and 1.82, for 0.91 they are -1.91 and 1.91.
        float edge = Math.Abs(e) + 1f;
        Assert.Equal(-edge, ally.leftEdge, 4);
        Assert.Equal(edge, ally.rightEdge, 4);

        float min = float.MaxValue, max = float.MinValue, speedInside = ally.xSpeed;
        int turns = 0;
        bool firstWayRight = false;
        float startX = e;
        // A long fight: the sway must still reach its edges after many turns.
        for (int step = 0; step < 6000; step++)
        {
            bool wasLeft = ally.movingLeft;
            float x = ally.transform.position.x;
            ally.Sway(0.02f);
            float nx = ally.transform.position.x;
            if (step == 0) firstWayRight = nx > startX;
            if (wasLeft != ally.movingLeft)
            {
                turns++;
                // A turn pauses the ship for 0.1 s.
                for (int p = 0; p < 5; p++)
                {
                    // Five calls of 0.02 s make up the pause, and the ship must stay where the
                    // turning step left it. These calls come on top of the 6000 of the outer loop.
                    ally.Sway(0.02f);
                    Assert.Equal(nx, ally.transform.position.x, 5);
                }
            }
            // Both ends of the step must be inside by 0.05, which leaves out steps that touch the
            // zone where speed changes. Everywhere else the speed must be back at its starting
            // value, so no error may build up over the turns.
            if (Math.Abs(x) < Math.Abs(e) - 0.05f && Math.Abs(nx) < Math.Abs(e) - 0.05f) Assert.Equal(speedInside, ally.xSpeed, 5);
            min = Math.Min(min, nx);
            max = Math.Max(max, nx);
        }
        Assert.Equal(!onTheRight, firstWayRight);
        Assert.True(turns >= 30, "turns " + turns);
        Assert.InRange(max, edge - 0.1f, edge + 0.1f);
        Assert.InRange(min, -edge - 0.1f, -edge + 0.1f);
        Assert.True(ally.xSpeed > 1f, "speed " + ally.xSpeed);
    }

    [Fact]
    public void AnEnemyFlareDestroysAnAllyWhileTheOtherSwaysOn()
    {
        using var level = new LevelFixture();
        TutorialSceneBuilder.RegisterTemplates(level.World.Templates);
        var hit = level.World.Templates.Instantiate(Tutorial.ValiantTemplate).GetComponent<TutorialValiant>();
        var other = level.World.Templates.Instantiate(Tutorial.ValiantTemplate).GetComponent<TutorialValiant>();
        hit.entity.SetActive(true);
        other.entity.SetActive(true);
        hit.MoveIn(new Vector3(-6.7f, 3.7f, 0f), new Vector3(-0.82f, 1f, 0f), 2f, 0.5f, false);
        other.MoveIn(new Vector3(6.92f, 2.56f, 0f), new Vector3(0.91f, 0.3f, 0f), 2f, 0f, true);
        level.Host.StepSeconds(1f);

        var flare = new Entity("Flare") { tag = TutorialValiant.FlareTag, layer = EnemyBulletTemplates.EnemyBulletLayer };
        flare.AddComponent<CircleCollider2D>().radius = 0.3f;
        // The flare is put where the ship is now, after a second of flight, so the hit does not
        // depend on the path it took.
        flare.transform.position = hit.transform.position;
        level.Host.Step(3);
        Assert.True(hit.isDead);
        // Death shows in two stages: the sprite is switched off at once, while the entity is
        // destroyed only later. After 2.1 s the comparison with null is true because the engine
        // treats a destroyed component as null.
        Assert.False(hit.spriteRenderer.enabled);
        Assert.False(other.isDead);
        float x = other.transform.position.x;
        level.Host.StepSeconds(2.1f);
        Assert.True(hit == null);
        Assert.NotEqual(x, other.transform.position.x);
        Assert.True(other.moving);
    }
}
