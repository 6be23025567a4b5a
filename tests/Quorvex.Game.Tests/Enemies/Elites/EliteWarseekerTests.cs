/*
 * Follows an EliteWarseeker through life with and without its shield. Starting its behaviour
 * raises the shield, which makes the elite enraged and its health invulnerable; being enraged
 * selects the salvo it fires and the ready time that governs it. A hit on the shield starts a
 * two-second countdown, after which the shield drops and the elite turns calm and vulnerable.
 * Elites are pooled, so death has to undo this state before the same object is spawned again.
 */
namespace Quorvex.Game.Tests.Enemies.Elites;

public sealed class EliteWarseekerTests : IDisposable
{
    private readonly EliteSpawn spawn = new();

    public void Dispose() => spawn.Dispose();

    private EngineHost Host => spawn.Fx.Host;

    /// <summary>
    /// Returns an elite whose shield is already up. The ship is made invulnerable so that the
    /// salvos cannot end the run while a test is waiting.
    /// </summary>
    private EliteWarseeker Shielded()
    {
        var seeker = spawn.Spawn<EliteWarseeker>(EliteSafeGuard.WarseekerName, new Vector3(0f, 4f, 0f));
        spawn.Fx.Ship.invulnerable = true;
        seeker.StartSelfBehavior();
        return seeker;
    }

    [Theory]
    [InlineData(true, 5f, 5f, false)]
    [InlineData(true, 5f, 5.01f, true)]
    [InlineData(false, 5f, 5f, false)]
    [InlineData(false, 5f, 5.01f, true)]
    public void AChargeShotIsDueOnlyStrictlyAfterItsReadyTime(bool enraged, float ready, float now, bool due)
    {
        var seeker = spawn.Spawn<EliteWarseeker>(EliteSafeGuard.WarseekerName, new Vector3(0f, 4f, 0f));
        seeker.enraged = enraged;
        // The timer of the other mode is left at 0, which would already be due. Reading the wrong
        // field would therefore give true in the cases where both times are 5.
        seeker.enrageChargeShotNextReadyTime = enraged ? ready : 0f;
        seeker.chargeShotNextReadyTime = enraged ? 0f : ready;
        Assert.Equal(due, seeker.ChargeShotDue(now));
    }

    [Fact]
    public void ShieldedItIsEnragedAndFiresDoubleSalvosItsFirstOneASecondIn()
    {
        var seeker = Shielded();
        Assert.True(seeker.enraged);
        Assert.True(seeker.health.invulnerable);
        Assert.True(seeker.shield.blueShield.activeSelf);
        // Pushes the normal attack beyond the test's span, so that it cannot delay or mix with the
        // salvos being timed.
        seeker.normalAttackNextReadyTime = Time.time + 30f;
        // Bullets are collected frame by frame because some may return to the pool before the last
        // salvo; the set keeps one seen over many frames from counting twice.
        var fired = new HashSet<Bullet>();
        int frames = Host.StepUntil(() =>
        {
            foreach (var b in Pooling.Instance.bullets)
                if (!b.inPool && b.entity.activeSelf && b.bulletName == EliteProjectileTemplates.WarseekerBullet) fired.Add(b);
            // This time stays 0 until the series is over, so its first positive value marks the
            // end.
            return seeker.enrageChargeShotNextReadyTime > 0f;
        }, 360, "the enraged salvos");
        // A second to the first pass, half a second of charge, four half-second gaps of fire.
        Assert.InRange(frames * EngineHost.FrameTime, 3.4f, 3.6f);
        int spread = seeker.enrageLockOnShots[0].bulletCount;
        Assert.Equal(4 * spread, fired.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AStruckShieldKeepsTheElitePerfectlySafeForTwoSecondsThenDropsAndTheEliteCalmsDown(bool unseen)
    {
        var seeker = Shielded();
        // Turns the shield into the unseen kind, which reacts differently when it is struck.
        if (unseen) seeker.ShieldBuff();
        var shield = seeker.shield;
        float hp = seeker.health.CurrentHealth;
        shield.TakeDamage(1f);
        Assert.True(shield.coolDownToDisappear);
        // An unseen shield lets later shots through to the body; a seen one turns red and keeps its collider.
        Assert.Equal(!unseen, shield.boxCollider.enabled);
        Assert.Equal(!unseen, shield.redShield.activeSelf);
        Assert.False(shield.blueShield.activeSelf);
        // 1.9 s is still inside the two seconds of protection; the later 0.2 s step brings it to
        // 2.1 s, past the drop.
        Host.StepSeconds(1.9f);
        seeker.TakeDamage(50f);
        Assert.Equal(hp, seeker.health.CurrentHealth);
        Assert.True(seeker.enraged);
        Host.StepSeconds(0.2f);
        Assert.False(shield.entity.activeSelf);
        Assert.False(seeker.enraged);
        seeker.TakeDamage(50f);
        // Exactly one hit is missing, so the 50 dealt under protection was discarded and not saved
        // up for later.
        Assert.Equal(hp - 50f, seeker.health.CurrentHealth);
    }

    [Fact]
    public void ItsDeathTakesItsShieldDownSoItsNextLifeStartsUnshielded()
    {
        var seeker = Shielded();
        var shield = seeker.shield;
        spawn.Fx.Game.RemoveEnemy(seeker, true, true);
        Assert.False(seeker.enraged);
        Assert.False(shield.shieldActivating);
        Assert.False(shield.entity.activeSelf);
        Assert.Null(shield.protectingEnemy);
        var again = spawn.Spawn<EliteWarseeker>(EliteSafeGuard.WarseekerName, new Vector3(0f, 4f, 0f));
        // The pool hands back the same object, so anything death failed to reset would show in the
        // checks that follow.
        Assert.Same(seeker, again);
        Assert.False(again.health.invulnerable);
        Assert.False(again.shield.entity.activeSelf);
    }

    [Fact]
    public void CalmedByHandEvenBehindItsShieldItFiresTheCalmSalvo()
    {
        var seeker = Shielded();
        seeker.normalAttackNextReadyTime = Time.time + 30f;
        // ShieldOff ends the rage but leaves the shield's protection in place, so the two states
        // can differ.
        seeker.ShieldOff();
        Assert.False(seeker.enraged);
        Assert.True(seeker.health.invulnerable);
        Host.StepUntil(() => seeker.chargeShotNextReadyTime > 0f, 240, "the calm charge shot");
        // The enraged timer is still 0, so no enraged series was completed on the way to the calm
        // shot.
        Assert.Equal(0f, seeker.enrageChargeShotNextReadyTime);
    }
}
