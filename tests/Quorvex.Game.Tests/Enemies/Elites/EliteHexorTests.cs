/*
 * Checks where the hexor's missile pairs are aimed when the ship sits in a corner of the play
 * area. The constructor makes sure the landing-warning template exists before a missile can ask
 * for it. The test then follows three pairs, reads each missile's warning position as its target,
 * and waits for a pair to land before looking for the next.
 */
namespace Quorvex.Game.Tests.Enemies.Elites;

public sealed class EliteHexorTests : IDisposable
{
    private readonly EliteSpawn spawn = new();

    public EliteHexorTests()
    {
        // The landing warnings the missiles mark their spots with.
        var templates = spawn.Fx.World.Templates;
        const string zone = "Templates/Bullets/ExplodeZone";
        // Registers the template only when the level fixture has not already done so.
        if (!templates.Has(zone))
            templates.Register(zone, static () =>
            {
                var e = new Entity("ExplodeZone");
                e.AddComponent<ExplodeZone>();
                return e;
            });
    }

    public void Dispose() => spawn.Dispose();

    [Fact]
    public void ItsTwoMissilesLeaveInOneFrameForSpotsThatWalkAwayFromTheShipButStayInThePlayArea()
    {
        var hexor = spawn.Spawn<EliteHexor>(MechEliteTemplates.HexorName, new Vector3(0f, 4f, 0f), bulletCooldown: 5f);
        var ship = spawn.Fx.Ship;
        ship.invulnerable = true;
        hexor.StartSelfBehavior();
        List<Bullet> missiles = null;
        var spots = new List<Vector3>();
        // In the right-hand corner the second offset, added to the first, would often fall outside without the limit.
        for (int pair = 0; pair < 3; pair++)
        {
            Vector3 shipAt = new(Static.MaxX - 0.4f, Static.MinY + 0.4f, 0f);
            spawn.Fx.Host.StepUntil(() =>
            {
                // The ship is put back in the corner before each check, so the offsets can be
                // measured from a known point.
                ship.transform.position = shipAt;
                missiles = spawn.Out(EliteHexor.MissileName);
                return missiles.Count > 0;
            }, 600, "a missile pair");
            Assert.Equal(2, missiles.Count);
            var marks = missiles.Cast<CurveMissile>().Select(m => m.explodeZone.transform.position).ToList();
            foreach (var p in marks)
            {
                Assert.InRange(p.x, -Static.MaxX, Static.MaxX);
                Assert.InRange(p.y, -Static.MaxY, Static.MaxY);
                // Two offsets of up to one unit on each axis add up to at most 2 times the square
                // root of 2, about 2.83. The limit to the play area only pulls a spot back towards
                // the ship.
                Assert.InRange(Vector2.Distance(p, shipAt), 0f, 2f * Mathf.Sqrt(2f) + 0.01f);
            }
            Assert.NotEqual(marks[0], marks[1]);
            spots.AddRange(marks);
            // Without this wait, missiles of the old pair would be taken for the next one.
            spawn.Fx.Host.StepUntil(() => spawn.Out(EliteHexor.MissileName).Count == 0, 600, "the pair's landing");
        }
        // Exact equality works because a limited coordinate takes the value of the limit itself.
        // One such spot among the six shows that the limit was in use.
        Assert.Contains(spots, p => p.x == Static.MaxX || p.y == -Static.MaxY);
    }
}
