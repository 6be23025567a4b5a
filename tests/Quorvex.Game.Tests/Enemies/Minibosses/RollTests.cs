/*
 * Drives the Roll miniboss frame by frame and checks its switch to the second stage, its wing
 * break and its curving missiles. The inherited fixture gives the tests a stepped world. Fight
 * tests spawn the boss, step past its opening, use HitTo to set a part's share of health, and then
 * deal one real hit to trigger the switch. Missile tests skip the boss's attacks: they take a
 * missile from the pool, then call SetUpShoot before TargetSeeking.
 */
namespace Quorvex.Game.Tests.Enemies.Minibosses;

public sealed class RollTests : FamilyTest
{
    private RollMinibossBehavior Spawn() => Spawn<RollMinibossBehavior>(RollTemplates.EnemyName);

    [Theory]
    // share of its own health left before the hit → stage 2
    [InlineData(0.5f, true)]
    [InlineData(0.51f, false)]
    public void AHitAtHalfItsPartsHealthOrLessStartsStageTwoButNotTheHitThatBringsItThere(float left, bool switches)
    {
        var mob = Spawn();
        fx.Host.StepSeconds(1.2f);
        // Bringing the part down to the limit must not switch the stage by itself; the one-point
        // hit below does, because the share is judged as it stood before that hit.
        HitTo(mob, "HitBox", left);
        Assert.True(mob.inPhase1);
        mob.hitboxes["HitBox"].TakeDamage(1f);
        Assert.Equal(!switches, mob.inPhase1);
    }

    [Fact]
    public void StageTwoShedsTheWingsOnceAndLaunchesTwoPairsOfMissilesThatExplodeAtTheirEnd()
    {
        var mob = Spawn();
        fx.Host.StepSeconds(1.2f);
        // Attack 1 ends on its clip's event and comes again after two seconds.
        fx.Host.StepUntil(() => mob.isAttack1, 120, "attack 1");
        fx.Host.StepUntil(() => !mob.isAttack1, 120, "attack 1's end");
        HitTo(mob, "HitBox", 0.5f);
        mob.hitboxes["HitBox"].TakeDamage(1f);
        fx.Host.StepUntil(() => mob.isAttack2, 60 * 5, "the first attack 2");
        Assert.True(mob.roll_03A1.activeSelf);
        fx.Host.StepSeconds(0.6f);
        Assert.True(mob.breaWing);
        Assert.False(mob.roll_03A1.activeSelf);
        Assert.False(mob.roll_03A2.activeSelf);

        // The ship keeps out of the curves' way, so every missile reaches its end.
        fx.Game.ShipTransform.position = new Vector3(Static.MinX + 0.5f, Static.MinY + 0.5f, 0f);
        var launched = new Dictionary<RollSeekingMissile, float>();
        var ended = new HashSet<RollSeekingMissile>();
        var last = new Dictionary<RollSeekingMissile, Vector3>();
        for (int f = 0; f < 60 * 6; f++)
        {
            fx.Host.Step();
            // A missile is keyed by its object and stamped on the first step it is seen, so launch
            // times are exact to one step.
            foreach (var b in fx.Game.enemyBullets)
                if (b is RollSeekingMissile m && !launched.ContainsKey(m)) launched[m] = Time.time;
            foreach (var m in launched.Keys)
            {
                // The last position in flight is kept because the arrival check runs only once the
                // missile is back in the pool.
                if (!m.inPool) { last[m] = m.Transform.position; continue; }
                // Add returns true only the first time, so each missile is checked once. The half
                // unit allows for the distance covered in the final step.
                if (ended.Add(m)) Assert.True(Vector2.Distance(last[m], m.pos3_to) < 0.5f);
            }
        }
        Assert.Equal(4, launched.Count);
        var times = launched.Values.OrderBy(t => t).ToList();
        // Sorted launch times show the pairs: the first two coincide and the third comes half a
        // second after the first.
        Assert.Equal(times[0], times[1], 2);
        Assert.Equal(0.5f, times[2] - times[0], 1);
        Assert.Equal(4, ended.Count);
        Assert.False(mob.isAttack2);
        // Later turn-overs skip the break.
        fx.Host.StepUntil(() => mob.isAttack2, 60 * 20, "the next attack 2");
        Assert.InRange(MathF.Abs(mob.transform.position.x), 0f, RollMinibossBehavior.CentreBand);
    }

    // Its arrival is a distance in the plane: 0.15 off on both axes is 0.21 away, so the missile still flies on.
    [Fact]
    public void AMissileExplodesOnceWithinAFifthOfAUnitOfItsEndInDistanceNotInASquare()
    {
        Spawn();
        var end = new Vector3(1f, 1f, 0f);
        var start = end + new Vector3(0.15f, 0.15f, 0f);
        var missile = (RollSeekingMissile)Pooling.Instance.SpawnBullet(RollMinibossBehavior.Missile, BossGunBulletPool.Folder);
        missile.SetUpShoot(start);
        // The middle point equals the start, so the path is straight. On each axis the 0.15 offset
        // is under 0.2, so a per-axis check would already count the missile as arrived.
        missile.TargetSeeking(start, end);
        Assert.False(missile.inPool);
        Assert.True(missile.isSeeking);
        fx.Host.StepSeconds(1f);
        Assert.True(missile.inPool);
    }

    [Fact]
    public void AMissileTakesItsFirstStepOfTheCurveWithTheNextPhysicsStep()
    {
        Spawn();
        var start = new Vector3(-3f, 0f, 0f);
        var missile = (RollSeekingMissile)Pooling.Instance.SpawnBullet(RollMinibossBehavior.Missile, BossGunBulletPool.Folder);
        missile.SetUpShoot(start);
        missile.TargetSeeking(new Vector3(0f, 3f, 0f), new Vector3(3f, 0f, 0f));
        Assert.Equal(start, missile.transform.position);
        Assert.Equal(0f, missile.bezierTime);
        // Only the physics world is stepped. One step adds fixedDeltaTime / CurveTime to
        // bezierTime, a rate that brings it to 1 after CurveTime seconds.
        fx.World.Step(Time.fixedDeltaTime);
        Assert.Equal(Time.fixedDeltaTime / RollSeekingMissile.CurveTime, missile.bezierTime, 5);
        Assert.NotEqual(start, missile.transform.position);
    }

    [Fact]
    public void AHeadlessFightRunsToItsDeath() => SoakToDeath(Spawn(), 120f);
}
