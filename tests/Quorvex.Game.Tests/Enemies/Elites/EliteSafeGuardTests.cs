/*
 * Checks the shields a safe guard lends to other enemies and the pulse it fires at a near ship.
 * Guard and Creep place the actors, StartSelfBehavior starts the shielding passes, and the tests
 * then strike shields or remove enemies. Guard, shield and shielded enemy share state that has to
 * be undone together: the guard's protectingEnemies, the shield's parent, the enemy's
 * invulnerability and its leavesPlayListeners.
 */
namespace Quorvex.Game.Tests.Enemies.Elites;

public sealed class EliteSafeGuardTests : IDisposable
{
    private readonly EliteSpawn spawn = new();

    public void Dispose() => spawn.Dispose();

    private EngineHost Host => spawn.Fx.Host;

    private EliteSafeGuard Guard(Vector3 at) => spawn.Spawn<EliteSafeGuard>(ChargedEliteTemplates.SafeGuardName, at);

    private BaseEnemy Creep(Vector3 at) => spawn.Spawn<BaseEnemy>("Crab", at, type: EnemyType.Creep);

    [Fact]
    public void ShieldsGoOnlyOnOtherEnemiesNotOnSafeGuardsOfItsNameAndOneLeftOverWaitsForTheNextPass()
    {
        var guard = Guard(new Vector3(0f, 4f, 0f));
        // This second guard's behaviour is never started; it stands there only as a candidate that
        // must be passed over.
        Guard(new Vector3(2.5f, 4f, 0f));
        var creeps = new[] { Creep(new Vector3(-2f, 2f, 0f)), Creep(new Vector3(2f, 2f, 0f)) };
        guard.StartSelfBehavior();
        // The lines are on at once, in the call that starts the behaviour, while the shields are
        // checked only after 0.3 seconds.
        Assert.All(guard.lines.Take(2), l => Assert.True(l.enabled));
        Host.StepSeconds(0.3f);
        // Compared as sets, since the order in which enemies are picked does not matter.
        Assert.Equal(creeps.ToHashSet(), guard.protectingEnemies.ToHashSet());
        Assert.All(creeps, c => Assert.True(c.health.invulnerable));
        var on = guard.miniShields.Take(2).ToList();
        Assert.All(on, s => Assert.True(s.shieldActivating));
        Assert.All(on, s => Assert.Same(s.protectingEnemy.transform.GetChild(0), s.transform.parent));
        Assert.All(on, s => Assert.Equal(SafeGuardMiniShield.CreepScale, s.transform.localScale));
        Assert.False(guard.miniShields[2].shieldActivating);
        Assert.False(guard.miniShields[2].entity.activeSelf);

        var late = Creep(new Vector3(0f, 1f, 0f));
        // Long enough to take in another shielding pass, in which the third, idle shield goes to
        // the newcomer.
        Host.StepSeconds(4f);
        Assert.Same(late, guard.miniShields[2].protectingEnemy);
    }

    [Fact]
    public void AStruckShieldLastsTwoSecondsAndAShieldedEnemyThatLeavesPlayGivesItsShieldBackAtOnce()
    {
        var guard = Guard(new Vector3(0f, 4f, 0f));
        var struck = Creep(new Vector3(-2f, 2f, 0f));
        var leaving = Creep(new Vector3(2f, 2f, 0f));
        guard.StartSelfBehavior();
        Host.StepSeconds(0.3f);
        var first = guard.miniShields.First(s => s.protectingEnemy == struck);
        var second = guard.miniShields.First(s => s.protectingEnemy == leaving);

        first.TakeDamage(1f);
        Assert.True(first.redShield.activeSelf);
        // The two checks fall 1.9 and 2.1 seconds after the strike, on both sides of the
        // two-second life.
        Host.StepSeconds(1.9f);
        Assert.True(struck.health.invulnerable);
        Host.StepSeconds(0.2f);
        Assert.False(struck.health.invulnerable);
        Assert.Same(guard.shieldContainer, first.transform.parent);

        // No frame is stepped after the removal, so the shield must come back within this call. A
        // shield still parented to the enemy would leave play with it.
        spawn.Fx.Game.RemoveEnemy(leaving, true, true);
        Assert.False(second.shieldActivating);
        Assert.False(second.entity.activeSelf);
        Assert.Same(guard.shieldContainer, second.transform.parent);
        Assert.DoesNotContain(leaving, guard.protectingEnemies);
        // A listener left behind would tie the enemy to a guard that no longer shields it.
        Assert.Empty(leaving.leavesPlayListeners);
    }

    [Fact]
    public void TwoGuardsShieldingOneEnemyKeepItInvulnerableUntilBothAreOffAndBothShieldsLeaveWithIt()
    {
        var guards = new[] { Guard(new Vector3(-1.5f, 4f, 0f)), Guard(new Vector3(1.5f, 4f, 0f)) };
        var creep = Creep(new Vector3(0f, 2f, 0f));
        foreach (var g in guards) g.StartSelfBehavior();
        Host.StepSeconds(0.3f);
        var shields = guards.Select(g => g.miniShields.Single(s => s.protectingEnemy == creep)).ToList();
        Assert.Equal(2, creep.leavesPlayListeners.Count);

        // The first shield struck and gone, the second still holds the enemy.
        shields[0].TakeDamage(1f);
        Host.StepSeconds(2.1f);
        Assert.False(shields[0].shieldActivating);
        // Invulnerability has to outlast the first shield, so the end of one shield must not
        // simply clear it while another holds.
        Assert.True(creep.health.invulnerable);

        // The first guard's next pass shields it again; then it leaves play under both shields.
        Host.StepUntil(() => guards[0].protectingEnemies.Contains(creep), 300, "the first guard's next pass");
        Host.StepSeconds(0.3f);
        // Looked up again, because the new pass may have used another of the guard's shields.
        shields[0] = guards[0].miniShields.Single(s => s.protectingEnemy == creep);
        spawn.Fx.Game.RemoveEnemy(creep, true, true);
        for (int i = 0; i < 2; i++)
        {
            Assert.False(shields[i].shieldActivating);
            Assert.False(shields[i].entity.activeSelf);
            Assert.Same(guards[i].shieldContainer, shields[i].transform.parent);
            Assert.DoesNotContain(creep, guards[i].protectingEnemies);
        }
        Assert.Empty(creep.leavesPlayListeners);
        Assert.False(creep.health.invulnerable);
    }

    /// <summary>
    /// The ship is 3 units away when the charge starts in both cases, so only its distance at the
    /// pulse decides: 4.9 is hit and 5.1 is not.
    /// </summary>
    [Theory]
    [InlineData(3f, 4.9f, true)]
    [InlineData(3f, 5.1f, false)]
    public void ThePulseHitsTheShipOnlyWhenItIsStillWithinFiveUnitsHalfASecondAfterTheCharge(float start, float end, bool hit)
    {
        var guard = Guard(new Vector3(0f, 2f, 0f));
        guard.StartSelfBehavior();
        var ship = spawn.Fx.Game.ShipTransform;
        ship.position = new Vector3(0f, 2f - start, 0f);
        guard.PlayerShipNearby();
        Assert.True(guard.empActivating);
        Host.StepSeconds(0.3f);
        // Moved 0.3 seconds into the charge, before the pulse at half a second; the next 0.3
        // seconds step past it.
        ship.position = new Vector3(0f, 2f - end, 0f);
        Host.StepSeconds(0.3f);
        Assert.Equal(hit, spawn.Fx.Ship.isDead);
        Assert.False(guard.empActivating);
        Assert.True(guard.empNextReadyTime > Time.time + 1.2f);
    }
}
