/*
 * Checks the Super Shooter's ring attack: where the rings go, their spacing, their fuse, and the
 * health and cool-down that hold the attack back. Two tests stop the boss's own coroutines and
 * start the attack or place a ring directly, so nothing else adds rings. The other ring tests let
 * the fight run and poll LiveRings after each step. They set the ship invulnerable again before
 * every step so that it lasts through the long runs.
 */
namespace Quorvex.Game.Tests.Enemies.Minibosses;

public sealed class SuperShooterTests : FamilyTest
{
    private SuperShooterBehavior Spawn(float health = 1000f) => Spawn<SuperShooterBehavior>(SuperShooterTemplates.EnemyName, health);

    private List<ToxicZone> LiveRings() =>
        fx.World.FindObjectsOfType<ToxicZone>(false).Where(z => z.entity.name == SuperShooterBehavior.RingName && z.entity.activeInHierarchy).ToList();

    // The rings placed while the attack runs, in order, with the time each was placed.
    private List<(float t, Vector3 at, ToxicZone zone)> RunAoe(SuperShooterBehavior mob, int rings, float seconds)
    {
        var placed = new List<(float, Vector3, ToxicZone)>();
        var seen = new HashSet<ToxicZone>();
        float start = Time.time;
        mob.StartCoroutine(mob.AttackAoe(rings, 10f));
        // The first look comes before the first step, because StartCoroutine runs up to its first
        // yield at once and may already have placed a ring.
        for (int f = 0; f <= (int)(seconds * 60f); f++)
        {
            foreach (var z in LiveRings())
                if (seen.Add(z)) placed.Add((Time.time - start, z.Transform.position, z));
            fx.Host.Step();
        }
        return placed;
    }

    [Theory]
    [InlineData(5, new[] { 5 })]
    [InlineData(7, new[] { 5, 2 })]
    public void EachTurnMarksFourOfTheFivePointsAroundTheShipInRandomOrderThenTheShipForTheRestPointThreeSecondsApart(int rings, int[] turns)
    {
        var mob = Spawn();
        fx.Host.StepSeconds(1.2f);
        mob.StopAllCoroutines();
        fx.Game.playerShip.invulnerable = true;
        Vector3 ship = fx.Game.ShipTransform.position;
        // Taken before the attack starts, as a separate list, so the placed rings are compared
        // with points that the run cannot change.
        var points = new List<Vector3>(mob.GetTargetAoeInUUPLayer());
        Assert.All(points, p => Assert.Equal(3f, Vector3.Distance(p, ship), 3));

        var placed = RunAoe(mob, rings, 0.3f * rings + 0.1f);
        Assert.Equal(rings, placed.Count);
        // Rings are polled once per step of 1/60 s, about 0.017, so a tolerance of 0.02 allows for
        // a gap that is one step off.
        for (int i = 1; i < placed.Count; i++) Assert.Equal(0.3, placed[i].t - placed[i - 1].t, 0.02);
        int at = 0;
        foreach (int turn in turns)
        {
            var inTurn = placed.Skip(at).Take(turn).ToList();
            // A turn of 5 puts 4 rings around the ship and 1 on it; a turn of 2 puts both around
            // it and leaves Skip(4) below with nothing to check.
            int aroundShip = Math.Min(turn, 4);
            Assert.All(inTurn.Take(aroundShip), r => Assert.Contains(points, p => Vector3.Distance(p, r.at) < 0.01f));
            // Each ring is mapped back to the index of its point, so two rings on the same point
            // in one turn would lower the distinct count.
            Assert.Equal(aroundShip, inTurn.Take(aroundShip).Select(r => points.FindIndex(p => Vector3.Distance(p, r.at) < 0.01f)).Distinct().Count());
            Assert.All(inTurn.Skip(4), r => Assert.Equal(ship, r.at));
            at += turn;
        }
        Assert.False(mob.canAttackAoe);
    }

    [Fact]
    public void ARingExplodesOneAndAHalfSecondsAfterItIsPlaced()
    {
        var mob = Spawn();
        fx.Host.StepSeconds(1.2f);
        mob.StopAllCoroutines();
        mob.CreateBoomBullet(new Vector3(1f, -2f, 0f), SuperShooterBehavior.RingFuse);
        var ring = Assert.Single(LiveRings());
        // Samples on both sides of the fuse: at 1.45 s the ring only marks the spot, at 1.55 s its
        // collider is on, and by 2.1 s it has left play.
        fx.Host.StepSeconds(1.45f);
        Assert.False(ring.circleCollider.enabled);
        Assert.True(ring.markingRing.activeSelf);
        fx.Host.StepSeconds(0.1f);
        Assert.True(ring.circleCollider.enabled);
        fx.Host.StepSeconds(0.55f);
        Assert.Empty(LiveRings());
    }

    [Fact]
    public void TheRingsStayOffWhileTheFirstPartHoldsMoreThanSixtyPercentOfTheBody()
    {
        var mob = Spawn(2000f);
        fx.Game.playerShip.invulnerable = true;
        fx.Host.StepSeconds(1.2f);
        // 0.62 and then 0.58 lie on either side of the sixty percent limit, so the same boss shows
        // ten seconds without rings and then gets them.
        HitTo(mob, SuperShooterTemplates.BodyPart, 0.62f);
        for (int f = 0; f < 60 * 10; f++)
        {
            fx.Game.playerShip.invulnerable = true;
            fx.Host.Step();
            Assert.False(mob.canAttackAoe);
            Assert.Empty(LiveRings());
        }
        HitTo(mob, SuperShooterTemplates.BodyPart, 0.58f);
        bool rings = false;
        for (int f = 0; f < 60 * 8 && !rings; f++)
        {
            fx.Game.playerShip.invulnerable = true;
            fx.Host.Step();
            rings = LiveRings().Count > 0;
        }
        Assert.True(rings);
    }

    [Fact]
    public void InTheSecondStageTheRingAttackWaitsOutItsCoolDownAndNeverRunsTwiceAtOnce()
    {
        var mob = Spawn(2000f);
        fx.Game.playerShip.invulnerable = true;
        fx.Host.StepSeconds(1.2f);
        HitTo(mob, SuperShooterTemplates.BodyPart, 0.58f);
        var live = new HashSet<ToxicZone>();
        var placedAt = new List<float>();
        for (int f = 0; f < 60 * 32; f++)
        {
            fx.Game.playerShip.invulnerable = true;
            fx.Host.Step();
            var now = LiveRings();
            // A ring counts as new if it was not live one step earlier. A set of all rings ever
            // seen would miss a pooled ring that is placed a second time.
            foreach (var z in now) if (!live.Contains(z)) placedAt.Add(Time.time);
            live = now.ToHashSet();
        }
        // An attack is a run of rings 0.3 s apart; the next one starts only after the cool-down.
        var starts = placedAt.Where((t, i) => i == 0 || t - placedAt[i - 1] > 1f).ToList();
        Assert.InRange(starts.Count, 2, 3);
        for (int i = 1; i < starts.Count; i++) Assert.True(starts[i] - starts[i - 1] >= mob.aoeExplosionCooldown, "a ring attack started during the last one's cool-down");
        // Two attacks running at once would look like one start with too many rings, so the total
        // has to match as well.
        Assert.Equal(starts.Count * mob.aoeExplosionCount, placedAt.Count);
    }

    [Fact]
    public void AHeadlessFightRunsToItsDeath() => SoakToDeath(Spawn(), 90f);
}
