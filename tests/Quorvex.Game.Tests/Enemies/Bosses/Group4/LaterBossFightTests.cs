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
            Assert.Equal(phase, mob.CurrentPhaseIndex);
            Assert.All(mob.currentPhase.hitBoxNames, box => Assert.False(mob.hitboxes[box].invulnerable, name + " " + box + " still invulnerable"));
            for (int tries = 0; tries < 600 && mob.CurrentPhaseIndex == phase; tries++)
            {
                foreach (var box in mob.currentPhase.hitBoxNames)
                    if (mob.hitboxes[box].entity.activeInHierarchy) mob.hitboxes[box].TakeDamage(400f);
                fx.Host.Step();
            }
            if (phase == 2) break;
            // In the stun the next phase's boxes take no damage.
            Assert.Equal(phase + 1, mob.CurrentPhaseIndex);
            float before = mob.currentPhase.currentPhaseHealth;
            fx.Host.Step(10);
            foreach (var box in mob.currentPhase.hitBoxNames) mob.hitboxes[box].TakeDamage(400f);
            Assert.Equal(before, mob.currentPhase.currentPhaseHealth);
        }
        Assert.True(mob.Dead);
    }

    [Fact]
    public void VisionsBladeReentersOverTheShipTwiceAndComesHome()
    {
        fx.FlyIn();
        fx.Ship.invulnerable = true;
        var mob = (VisionBehavior)FightSpawn.Boss(fx, VisionTemplates.EnemyName, 3000f).mobBehavior;
        fx.Host.StepSeconds(1f);
        mob.PhaseEnd();
        var blade = mob.visionBlade;
        var home = blade.transform.localPosition;
        blade.Throw(12f);
        Assert.True(blade.throwing);
        Assert.False(blade.bladeReady);
        var reentries = new List<float>();
        var shipAt = new List<float>();
        float shipX = -1.5f;
        for (int frame = 0; frame < 60 * 6 && blade.throwing; frame++)
        {
            fx.Ship.transform.position = new Vector3(shipX, fx.Ship.transform.position.y, 0f);
            float y = blade.transform.position.y;
            fx.Host.Step();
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
        Assert.NotEqual(reentries[0], reentries[1], 2);
        fx.Host.StepSeconds(1.2f);
        Assert.True(blade.bladeReady);
        Assert.Equal(home, blade.transform.localPosition);
    }

    [Fact]
    public void HardVisionReleasesThreeHomingBallsInsteadOfTheFallingOne()
    {
        fx.FlyIn();
        fx.Ship.invulnerable = true;
        fx.Game.mode = GameMode.HARDMODE;
        var mob = (VisionBehavior)FightSpawn.Boss(fx, VisionTemplates.EnemyName, 3000f).mobBehavior;
        fx.Host.StepSeconds(1f);
        mob.PhaseEnd();
        mob.StartCoroutine(mob.Attack4(5f));
        fx.Host.StepSeconds(1f);
        Assert.Equal(3, fx.Game.enemyBullets.Count(b => b is VisionElectricBallElectric));
        Assert.DoesNotContain(fx.Game.enemyBullets, b => b is VisionElectricBall);
    }
}
