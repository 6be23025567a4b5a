/*
 * Tests a creep that draws points near the screen border, turns to aim at the ship and rams along
 * a locked heading. Each test spawns a fresh creep through the shared elite fixture, which also
 * owns the engine host and the ship, and disposes of it afterwards. The host advances time by
 * hand, so a state is reached only by stepping to it.
 */
using Quorvex.Game.Tests.Enemies.Elites;

namespace Quorvex.Game.Tests.Enemies.Creeps;

public sealed class DiverV2Tests : IDisposable
{
    private readonly EliteSpawn spawn = new();

    public void Dispose() => spawn.Dispose();

    private EngineHost Host => spawn.Fx.Host;

    private DiverV2 Spawn() => spawn.Spawn<DiverV2>("DiverV2", new Vector3(0f, 4f, 0f), type: EnemyType.Creep);

    [Fact]
    public void BorderPointsLieInTheirBandsAndKeepTheirDistanceFromTheLastTenDrawn()
    {
        var diver = Spawn();
        // A fixed seed makes the 60 draws the same on every run, so a failure can be repeated.
        Random.InitState(11);
        float maxX = Static.MaxX, maxY = Static.MaxY;
        var drawn = new List<Vector3>();
        for (int i = 0; i < 60; i++)
        {
            var p = diver.GenerateRandomPos();
            bool sideBand = Mathf.Abs(p.x) >= 0.75f * maxX - 1e-4f && Mathf.Abs(p.x) <= 0.875f * maxX + 1e-4f;
            bool topBand = p.y >= 0.75f * maxY - 1e-4f && p.y <= 0.875f * maxY + 1e-4f;
            // The bottom band is thinner than the top one: it ends at 5/6 of maxY, not at 7/8.
            bool bottomBand = p.y >= -(maxY - maxY / 6f) - 1e-4f && p.y <= -0.75f * maxY + 1e-4f;
            Assert.True(sideBand && Mathf.Abs(p.y) <= 0.875f * maxY + 1e-4f || (topBand || bottomBand) && Mathf.Abs(p.x) <= 0.875f * maxX + 1e-4f, "point " + p);
            // Only a sliding window is compared: with 25 points drawn, k runs from 15 to 24, and
            // older points may lie close by.
            for (int k = Math.Max(0, drawn.Count - 10); k < drawn.Count; k++)
                Assert.True(Vector2.Distance(drawn[k], p) >= DiverV2.MinSpacing, "point " + p + " beside " + drawn[k]);
            drawn.Add(p);
            Assert.InRange(DiverV2Static.listGenPos.Count, 1, DiverV2Static.MaxPoints);
            Assert.Equal(p, DiverV2Static.listGenPos[^1]);
        }
    }

    [Theory]
    [InlineData(180f, 0.3667f)]
    [InlineData(0f, 0.2f)]
    public void AnAimTurnTakesItsAngleOver1080DegreesASecondPlusAFifth(float angle, float seconds)
    {
        var diver = Spawn();
        var ship = spawn.Fx.Ship.transform;
        // The creep faces down; the ship straight below needs no turn, straight above a half turn.
        ship.position = diver.transform.position + (angle == 0f ? Vector3.down : Vector3.up) * 3f;
        // A half turn gives 180 / 1080 + 0.2 = 0.3667 s; with no turn only the 0.2 s base is left.
        float time = EliteSteps.AimTurn(diver.transform, diver.transform, DiverV2.TurnRate, DiverV2.TurnBase, true, out var aim);
        Assert.Equal(seconds, time, 3);
        Assert.Equal(angle == 0f ? Vector2.down : Vector2.up, aim);
    }

    [Fact]
    public void AfterItsWayInTheCreepRamsAlongItsLastAimAndComesBackInToThePointDrawnForTheWayBack()
    {
        var diver = Spawn();
        diver.StartSelfBehavior();
        Host.StepUntil(() => diver.isChargeDiving, 60 * 6, "the first ram");
        // Read while the ram is still under way, so the point for the way back must already be
        // drawn by then.
        Vector3 home = diver.positionInFormation;
        Host.StepSeconds(0.7f);
        Vector3 heading = diver.directionLockAt;
        Vector3 before = diver.transform.position;
        Host.StepSeconds(0.1f);
        Assert.True(Vector2.Angle(heading, diver.transform.position - before) < 1f);
        Host.StepUntil(() => !diver.isChargeDiving, 120, "the far end of the ram");
        // The shooting flag outlasts the ram and drops once the creep is back.
        Host.StepUntil(() => !diver.shooting, 60 * 5, "the way back");
        Assert.True(Vector3.Distance(home, diver.transform.localPosition) < 1e-3f);
    }
}
