/*
 * Checks the Super Diver's change from paired homing missiles to its dive attack at sixty percent
 * health, and the angle it uses to face a point. The long test samples the boss after every step
 * and works out dives and rings from changes between samples. It therefore depends on running its
 * two phases in order, with one shared set of missiles already seen.
 */
namespace Quorvex.Game.Tests.Enemies.Minibosses;

public sealed class SuperDiverTests : FamilyTest
{
    private SuperDiverBehavior Spawn() => Spawn<SuperDiverBehavior>(SuperDiverTemplates.EnemyName);

    /// <summary>
    /// The name keeps other toxic zones out of the count, and activeInHierarchy leaves out rings
    /// that have been switched off.
    /// </summary>
    private int LiveRings() => fx.World.FindObjectsOfType<ToxicZone>(false)
        .Count(z => z.entity.name == MinibossBehavior.BombRingName && z.entity.activeInHierarchy);

    [Fact]
    public void AboveSixtyPercentItOnlyShootsAtSixtyItDivesFourTimesLeavingRingsAndReturnsToItsLoop()
    {
        var mob = Spawn();
        var missiles = new HashSet<Bullet>();
        int fired = 0;
        HitTo(mob, SuperDiverBehavior.BodyPart, 0.61f);
        for (int f = 0; f < 60 * 8; f++)
        {
            fx.Host.Step();
            fired += NewBullets<HomingMissile>(missiles);
        }
        Assert.False(mob.inPhase2);
        Assert.False(mob.diveAttacking);
        // Pairs every four seconds.
        Assert.Equal(4, fired);

        HitTo(mob, SuperDiverBehavior.BodyPart, 0.6f);
        fx.Host.StepUntil(() => mob.diveAttacking, 60 * 6, "the dive attack");
        Assert.True(mob.hasAoe);
        // The result is dropped on purpose: this marks the missiles already in flight as seen, so
        // the zero check in the loop covers only those fired during the dives.
        NewBullets<HomingMissile>(missiles);
        int dives = 0, rings = 0, lastRings = 0;
        float farthest = 0f;
        bool onStart = false;
        var starts = new List<Vector3>();
        for (int f = 0; f < 60 * 20 && mob.diveAttacking; f++)
        {
            fx.Host.Step();
            Vector3 p = mob.transform.position;
            farthest = Math.Max(farthest, p.magnitude);
            bool atStart = SuperDiverBehavior.DivePoints.Any(d => Vector3.Distance(d, p) < 1e-3f);
            // Only the step of arrival at a dive point counts, so a boss that waits there for
            // several steps still adds one dive.
            if (atStart && !onStart) { dives++; starts.Add(p); }
            onStart = atStart;
            int live = LiveRings();
            // Only rises are added. If one ring ends in the step that another appears, five live
            // rings stay five and nothing is counted, so the total can come out low and is checked
            // as a range.
            if (live > lastRings) rings += live - lastRings;
            lastRings = live;
            Assert.Equal(0, NewBullets<HomingMissile>(missiles));
        }
        Assert.False(mob.diveAttacking);
        Assert.Equal(4, dives);
        // The first dive restarts from the first point; each dive aims 15 units out from the origin.
        Assert.Equal(SuperDiverBehavior.DivePoints[0], starts[0]);
        Assert.InRange(farthest, 14.9f, 15.1f);
        Assert.InRange(rings, 15, 20);
        // One point of the five is left over for the next attack.
        Assert.Single(mob.listChargePointToDive);
        Assert.True(Vector3.Distance(mob.basePos, mob.transform.position) < 0.1f);
    }

    [Fact]
    public void TheFacingAngleTurnsTheNoseTowardThePointSignedByItsSide()
    {
        // Straight down is zero, and a point to the right gives a positive angle: (1, -1) from the
        // origin is 45. Equal points must give 0, since they have no direction between them.
        Assert.Equal(0f, SuperDiverBehavior.GetAngleForward(new Vector3(0f, 5f, 0f), new Vector3(0f, -5f, 0f)), 3);
        Assert.Equal(45f, SuperDiverBehavior.GetAngleForward(Vector3.zero, new Vector3(1f, -1f, 0f)), 3);
        Assert.Equal(-45f, SuperDiverBehavior.GetAngleForward(Vector3.zero, new Vector3(-1f, -1f, 0f)), 3);
        Assert.Equal(0f, SuperDiverBehavior.GetAngleForward(Vector3.one, Vector3.one), 3);
    }

    [Fact]
    public void AHeadlessFightRunsToItsDeath() => SoakToDeath(Spawn(), 120f);
}
