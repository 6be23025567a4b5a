/*
 * Tests the ShieldBearer and the separate BearerShield that it sends out. The shield travels down
 * to a line worked out from the enemies' positions, receives its health on arrival, unfolds and
 * only then can be hit, after which it swings from side to side. Breaking it frees the bearer, and
 * a new one follows seven seconds later. Alongside this the bearer fires a charged triple shot,
 * and its death takes the shield with it.
 */
namespace Quorvex.Game.Tests.Enemies.Elites;

public sealed class ShieldBearerTests : IDisposable
{
    private readonly EliteSpawn spawn = new();

    public void Dispose() => spawn.Dispose();

    private EngineHost Host => spawn.Fx.Host;

    /// <summary>
    /// The line lies 1.5 below the lowest enemy: 2 gives 0.5 and 0.5 gives -1. An enemy at -3 does
    /// not pull it down to -4.5 but leaves it at -0.5, and a lone bearer at -0.2 gets its own
    /// height.
    /// </summary>
    [Theory]
    [InlineData(4f, 2f, 0.5f)]
    [InlineData(4f, 0.5f, -1f)]
    [InlineData(-0.2f, null, -0.2f)]
    [InlineData(4f, -3f, -0.5f)]
    public void TheShieldStandsOnALineBelowTheLowestFreeEnemy(float bearerY, float? lowestY, float line)
    {
        var bearer = spawn.Spawn<ShieldBearer>("ShieldBearer", new Vector3(0f, bearerY, 0f));
        if (lowestY is float y) spawn.Spawn<Shooter>("Shooter", new Vector3(1.5f, y, 0f));
        Host.Step(2);
        Assert.Equal(line, bearer.ShieldLine(), 3);
    }

    [Fact]
    public void TheShieldTravelsAtTenUnitsASecondTakesTheWavesHealthUnfoldsAndSwingsThenTheNextComesSevenSecondsAfterItBreaks()
    {
        var bearer = spawn.Spawn<ShieldBearer>("ShieldBearer", new Vector3(0f, 4.5f, 0f), bulletCooldown: 100f);
        // A free enemy at y = 1 puts the line at −0.5: 5 units below the bearer.
        spawn.Spawn<Shooter>("Shooter", new Vector3(2f, 1f, 0f));
        var game = GameController.Instance;
        var wave = game.CurrentGameWave;
        // The wave's health factor scales the shield: the 4500 expected below is 1.5 × 3000.
        wave.waveDifficult = new Difficult { mobHP = 1.5f };
        // The list is rebuilt so that index 0 is certain to be the wave whose difficulty was just
        // set.
        game.waveLists.Clear();
        game.waveLists.Add(wave);
        game.currentWaveIndex = 0;
        bearer.StartSelfBehavior();
        var shield = bearer.bearerShield;
        Assert.NotNull(shield);
        Assert.True(bearer.shielding);
        Assert.False(shield.boxCollider.enabled);
        // 5 units down to the line at −0.5: half a second.
        Host.StepSeconds(0.45f);
        // At 0.45 s the shield is still travelling and has no health yet; at 0.55 s it has arrived
        // and been given it.
        Assert.Equal(0f, shield.health.MaxHealth);
        Host.StepSeconds(0.1f);
        Assert.Equal(4500f, shield.health.MaxHealth);
        Assert.Equal(-0.5f, shield.transform.position.y, 2);
        // Arrival alone does not make it solid, because the collider waits for the unfolding to
        // finish.
        Assert.False(shield.boxCollider.enabled);
        Host.StepSeconds(0.55f);
        Assert.True(shield.boxCollider.enabled);
        float x = shield.transform.position.x;
        Host.StepSeconds(0.5f);
        Assert.True(shield.transform.position.x < x, "the swing starts leftward");
        // Staying out of the enemy list keeps the shield from counting as an enemy of the wave.
        Assert.DoesNotContain(shield, game.enemies);

        // A player bullet is spent on it; a break frees the bearer, and 7 s later the next shield sets out.
        var shot = Pooling.Instance.SpawnShipBullet("Bullet");
        shield.TakeDamage(4500f);
        Assert.True(shield.inPool);
        Assert.False(bearer.shielding);
        Host.StepSeconds(6.9f);
        // The bearer still refers to the broken shield during the wait, so a non-null reference
        // alone does not mean that one is up.
        Assert.Same(shield, bearer.bearerShield);
        Host.StepSeconds(0.2f);
        Assert.NotNull(bearer.bearerShield);
        Assert.False(bearer.bearerShield.inPool);
        Assert.True(bearer.shielding);
    }

    [Fact]
    public void TheSwingCrossesTheMiddleAtFullSpeedAndTurnsNearTheSideEdge()
    {
        var bearer = spawn.Spawn<ShieldBearer>("ShieldBearer", new Vector3(0f, 3f, 0f), bulletCooldown: 100f);
        // Takes a shield straight from the pool and unfolds it in place, which leaves out the
        // travel and tests the swing alone.
        var shield = (BearerShield)Pooling.Instance.SpawnEnemy(ShieldBearer.ShieldName, EnemyType.Elite);
        shield.transform.position = new Vector3(0f, 0f, 0f);
        shield.ShieldOn(1000f, bearer);
        // The swing starts once the unfolding clip has played, so its own length sets the wait.
        Host.StepSeconds(shield.deployClip.length + 0.05f);
        float x0 = shield.transform.position.x;
        Host.StepSeconds(0.5f);
        // About 0.75 units in half a second, or 1.5 a second to the left, measured while crossing
        // the middle.
        Assert.InRange(shield.transform.position.x - x0, -0.77f, -0.73f);
        float min = 0f;
        // The lowest x so far is remembered, and the turn counts as made once the shield is 0.2 to
        // the right of it.
        Host.StepUntil(() => { min = Math.Min(min, shield.transform.position.x); return shield.transform.position.x > min + 0.2f; }, 600, "the turn at the left");
        Assert.InRange(min, -shield.maxX - 0.1f, -shield.maxX * 0.9f);
    }

    [Fact]
    public void TheTripleShotFollowsTheChargeAndTheBearersDeathBreaksItsShield()
    {
        var bearer = spawn.Spawn<ShieldBearer>("ShieldBearer", new Vector3(0f, 4f, 0f), bulletSpeed: 6f, bulletCooldown: 100f);
        bearer.StartSelfBehavior();
        Assert.True(bearer.shooting);
        Host.StepSeconds(1.1f);
        // The charge shows at 1.1 s, the first shot is out by 1.3 s, the third by 1.8 s, and the
        // flag is free by 2.1 s.
        Assert.True(bearer.charging.activeSelf);
        Host.StepSeconds(0.2f);
        Assert.Single(spawn.Out(bearer.bulletName));
        Host.StepSeconds(0.5f);
        Assert.Equal(3, spawn.Out(bearer.bulletName).Count);
        Host.StepSeconds(0.3f);
        Assert.False(bearer.shooting);

        var shield = bearer.bearerShield;
        bearer.Die(true);
        Assert.True(shield.inPool);
        // The charge effect must be off as well, or a pooled bearer could return with it still
        // showing.
        Assert.False(bearer.charging.activeSelf);
    }
}
