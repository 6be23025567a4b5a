/*
 * Steps boss fights frame by frame on a fixed clock and checks their state after chosen times. The
 * constructor registers the templates on the LevelFixture, which has to come before a boss or
 * bullet is spawned by name; xUnit makes a new instance for each case, so fights do not share a
 * fixture. The theory breaks a boss's phases by damaging its hit boxes, while the facts start one
 * move by hand and follow a single object. Loops that wait for a state have a frame limit, so a
 * stuck fight fails an assertion instead of hanging the run.
 */
using Quorvex.Game.Tests.Enemies.Minibosses;
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Bosses.Group4;

/// <summary>
/// The bosses on the shared skeleton, on a fixed clock: the three phases come in order, each stun holds the
/// next phase's boxes invulnerable until the phase starts, and the last phase ends in the death.
/// </summary>
public sealed class LaterBossFightTests : IDisposable
{
    private readonly LevelFixture fx = new();

    public LaterBossFightTests() => LateBossFixture.Register(fx);

    public void Dispose() => fx.Dispose();

    [Theory]
    [InlineData(VisionTemplates.EnemyName, GameMode.CAMPAIGN)]
    [InlineData(VisionTemplates.EnemyName, GameMode.HARDMODE)]
    [InlineData(RoachTemplates.EnemyName, GameMode.CAMPAIGN)]
    [InlineData(RoachTemplates.EnemyName, GameMode.HARDMODE)]
    [InlineData(BeetleTemplates.EnemyName, GameMode.CAMPAIGN)]
    [InlineData(BeetleTemplates.EnemyName, GameMode.HARDMODE)]
    [InlineData(TheCoreTemplates.EnemyName, GameMode.CAMPAIGN)]
    [InlineData(TheCoreTemplates.EnemyName, GameMode.HARDMODE)]
    [InlineData(CoronaTemplates.EnemyName, GameMode.CAMPAIGN)]
    [InlineData(CoronaTemplates.EnemyName, GameMode.HARDMODE)]
    [InlineData(AngelTemplates.EnemyName, GameMode.CAMPAIGN)]
    [InlineData(AngelTemplates.EnemyName, GameMode.HARDMODE)]
    [InlineData(VisualizerTemplates.EnemyName, GameMode.CAMPAIGN)]
    [InlineData(VisualizerTemplates.EnemyName, GameMode.HARDMODE)]
    [InlineData(EggTemplates.EnemyName, GameMode.CAMPAIGN)]
    [InlineData(EggTemplates.EnemyName, GameMode.EVENT)]
    public void PhasesComeInOrderAndEachStunHoldsTheNextPhaseInvulnerable(string name, GameMode mode)
    {
        fx.FlyIn();
        fx.Ship.invulnerable = true;
        fx.Game.mode = mode;
        var mob = FightSpawn.Boss(fx, name, 3000f).mobBehavior;
        Assert.IsAssignableFrom<TemplateBossBehavior>(mob);
        for (int phase = 0; phase < 3; phase++)
        {
            // The phase's boxes come up vulnerable once its stun (or the intro) is over.
            fx.Host.StepSeconds(phase == 0 ? 8f : 6f);
            // The index is checked after the wait and before any damage, so a phase that is
            // skipped or ends by itself fails here.
            Assert.Equal(phase, mob.CurrentPhaseIndex);
            // The hard set shows its hard-mode parts from the entry on; the normal fight keeps them hidden.
            int shown = LayerMask.NameToLayer(mode == GameMode.HARDMODE ? "Default" : "Invisible");
            // Only HARDMODE expects the Default layer, so the Egg's EVENT case expects hidden
            // parts just as CAMPAIGN does.
            Assert.All(mob.hardModeParts, part => Assert.Equal(shown, part.layer));
            Assert.All(mob.currentPhase.hitBoxNames, box => Assert.False(mob.hitboxes[box].invulnerable, name + " " + box + " still invulnerable"));
            for (int tries = 0; tries < 600 && mob.CurrentPhaseIndex == phase; tries++)
            {
                // The foreach keeps the list it started with. If a hit ends the phase midway, the
                // remaining hits still go to the old phase's boxes, and the loop condition then
                // stops before the next phase is hit.
                foreach (var box in mob.currentPhase.hitBoxNames)
                    if (mob.hitboxes[box].entity.activeInHierarchy) mob.hitboxes[box].TakeDamage(400f);
                fx.Host.Step();
            }
            // The last phase has no stun or next phase after it, so the loop leaves here and goes
            // straight to the death check.
            if (phase == 2) break;
            // In the stun the next phase's boxes take no damage.
            Assert.Equal(phase + 1, mob.CurrentPhaseIndex);
            // By now currentPhase is the next phase, so this is the health its boxes would lose.
            // Ten frames later the stun still holds, and the exact comparison below allows no
            // damage at all.
            float before = mob.currentPhase.currentPhaseHealth;
            fx.Host.Step(10);
            foreach (var box in mob.currentPhase.hitBoxNames) mob.hitboxes[box].TakeDamage(400f);
            Assert.Equal(before, mob.currentPhase.currentPhaseHealth);
        }
        Assert.True(mob.Dead);
    }

    // Vision in the fight, the ship out of harm's way.
    private VisionBehavior Vision(GameMode mode = GameMode.CAMPAIGN)
    {
        // The mode has to be set before the spawn, because tests read what depends on it, such as
        // the animator's clip set, as soon as this returns.
        fx.FlyIn();
        fx.Ship.invulnerable = true;
        fx.Game.mode = mode;
        return (VisionBehavior)FightSpawn.Boss(fx, VisionTemplates.EnemyName, 3000f).mobBehavior;
    }

    [Fact]
    public void VisionsBladeReentersOverTheShipTwiceAndComesHome()
    {
        var mob = Vision();
        fx.Host.StepSeconds(1f);
        mob.PhaseEnd();
        var blade = mob.visionBlade;
        // Home is read before the throw and in local space, so the later comparison still holds
        // when the boss carrying the blade has moved.
        var home = blade.transform.localPosition;
        blade.Throw(12f);
        Assert.True(blade.throwing);
        Assert.False(blade.bladeReady);
        var reentries = new List<float>();
        var shipAt = new List<float>();
        float shipX = -1.5f;
        for (int frame = 0; frame < 60 * 6 && blade.throwing; frame++)
        {
            // The ship is placed before the step and shipX grows only after the record, so shipAt
            // holds the position the blade saw in that frame. The drift keeps the passes apart:
            // 100 frames between two jumps put them 1 unit apart.
            fx.Ship.transform.position = new Vector3(shipX, fx.Ship.transform.position.y, 0f);
            float y = blade.transform.position.y;
            fx.Host.Step();
            // The blade flies downward, so a rise of more than one unit within a single frame is
            // counted as a jump back to the top.
            if (blade.transform.position.y > y + 1f)
            {
                reentries.Add(blade.transform.position.x);
                shipAt.Add(shipX);
            }
            shipX += 0.01f;
        }
        Assert.False(blade.throwing);
        // Two passes start over the ship as it is then; the third jump is over the holder, on the way home.
        Assert.Equal(3, reentries.Count);
        Assert.Equal(shipAt[0], reentries[0], 2);
        Assert.Equal(shipAt[1], reentries[1], 2);
        // Different x values show that the second pass took aim again instead of reusing the first
        // pass's position.
        Assert.NotEqual(reentries[0], reentries[1], 2);
        // The throwing flag drops before the blade is back in the hand, so the flight home gets
        // its own time before bladeReady is checked.
        fx.Host.StepSeconds(1.2f);
        Assert.True(blade.bladeReady);
        Assert.Equal(home, blade.transform.localPosition);
    }

    [Fact]
    public void ABladeRecalledOnItsWayHomeStillFliesIntoTheHand()
    {
        var mob = Vision();
        fx.Host.StepSeconds(1f);
        mob.PhaseEnd();
        var blade = mob.visionBlade;
        var home = blade.transform.localPosition;
        blade.Throw(20f);
        for (int frame = 0; frame < 60 * 6 && blade.throwing; frame++) fx.Host.Step();
        Assert.False(blade.throwing);
        fx.Host.StepSeconds(0.3f);
        // Half-way home, the phase ends: the blade counts as back, and it still flies the rest of the way.
        mob.PhaseEnd();
        // No frame runs between PhaseEnd and this check, so the flag has to be set within the
        // call, while the blade itself is still on its way.
        Assert.True(blade.bladeReady);
        fx.Host.StepSeconds(1f);
        Assert.Equal(home, blade.transform.localPosition);
    }

    [Fact]
    public void TheChargesLightningIsDrawnOnTheSwingingBossAfterEachFrame()
    {
        var mob = Vision();
        fx.Host.StepSeconds(1f);
        mob.StartCoroutine(mob.Attack3(5f));
        var line = mob.leftCharge.GetChild(0).GetComponent<LineRenderer>();
        var start = mob.transform.position;
        for (int frame = 0; frame < 20; frame++)
        {
            fx.Host.Step();
            // Both ends must match exactly after the frame. A line drawn before the boss moved
            // would trail it by one frame and fail.
            Assert.Equal(mob.leftCharge.position, line.GetPosition(0));
            Assert.Equal(mob.electricSpawnPoint.position, line.GetPosition(1));
        }
        // Without this check, a boss that stood still would pass the loop above whatever the
        // drawing order.
        Assert.NotEqual(start, mob.transform.position);
    }

    [Fact]
    public void AHomingBallsMoverSteersForThreeSecondsThenCoasts()
    {
        var ball = new Entity("Ball").AddComponent<VisionElectricBallSeeking>();
        var target = new Entity("Target").transform;
        // Far off, so only the seek's time can end the steering.
        target.position = new Vector3(0f, 60f, 0f);
        ball.TargetSeeking(target, 0f, 1f, Vector3.up, false);
        // The two waits bracket the limit: still steering at 2.9 s, stopped at 3.1 s.
        fx.Host.StepSeconds(2.9f);
        Assert.False(ball.stopSeeking);
        fx.Host.StepSeconds(0.2f);
        Assert.True(ball.stopSeeking);
    }

    [Fact]
    public void HardVisionReleasesThreeHomingBallsInsteadOfTheFallingOne()
    {
        var mob = Vision(GameMode.HARDMODE);
        Assert.Equal(VisionBehavior.HardSetName, mob.animator.runtimeAnimatorController.name);
        fx.Host.StepSeconds(1f);
        mob.PhaseEnd();
        mob.StartCoroutine(mob.Attack4(5f));
        fx.Host.StepSeconds(1f);
        Assert.Equal(3, fx.Game.enemyBullets.Count(b => b is VisionElectricBallElectric));
        // The "is" test also matches derived types, so this holds together with the count above
        // only while the homing ball's class does not derive from VisionElectricBall.
        Assert.DoesNotContain(fx.Game.enemyBullets, b => b is VisionElectricBall);
    }

    [Theory]
    [InlineData(7.0f, -0.5f)]
    [InlineData(8.9f, 0.8f)]
    public void AnEggRisesForSpeedOverSixThenFallsToTenAndLeavesBelowTheBottom(float speed, float sideways)
    {
        fx.FlyIn();
        var egg = FirstGroupBossBehavior.SpawnBossBullet<BulletRoachEgg>(RoachBehavior.EggBullet, new Vector3(0f, 2f, 0f));
        fx.Host.Step();
        egg.Setup(new Vector2(sideways, 0.6f), speed, 10f, null);
        float startX = egg.transform.position.x, top = float.MinValue, topAt = 0f, time = 0f;
        // Starting top at float.MinValue lets the first frame through. The loop ends once the egg
        // is more than 0.01 below its highest point, and its three seconds leave room for the
        // slower peak, 8.9 / 6 ≈ 1.48 s.
        for (int frame = 0; frame < 60 * 3 && egg.transform.position.y >= top - 0.01f; frame++)
        {
            fx.Host.Step();
            time += Time.deltaTime;
            if (egg.transform.position.y > top)
            {
                top = egg.transform.position.y;
                topAt = time;
            }
        }
        // The arc peaks at speed / 6 s (it rose speed² / 12 units) and drifts sideways at the throw's x.
        Assert.InRange(topAt, speed / 6f - 0.05f, speed / 6f + 0.05f);
        // A throw at 7 rises 49 / 12 ≈ 4.08 units from y = 2, and one at 8.9 rises 79.21 / 12 ≈
        // 6.6. The 0.6 in the throw's direction has no part in the expected height.
        Assert.InRange(top - 2f, speed * speed / 12f - 0.3f, speed * speed / 12f + 0.3f);
        Assert.Equal(Math.Sign(sideways), Math.Sign(egg.transform.position.x - startX));
        // The spin's sign is opposite to the sideways throw: the egg thrown left turns with a
        // positive speed, the one thrown right does not.
        Assert.Equal(sideways < 0f, egg.rotateSpeed > 0f);
        fx.Host.StepSeconds(4f);
        Assert.InRange(egg.direction.y, -10.2f, -10f);
        Assert.True(egg.inPool || !egg.entity.activeSelf, "the egg stayed out below the screen");
        // Leaving the screen must also take the egg off the game's list of live enemy bullets, not
        // only hide it.
        Assert.DoesNotContain(egg, fx.Game.enemyBullets);
    }
}
