/*
 * Checks the Umpire elite, which sweeps sideways between two lasers and is stunned once it has
 * taken enough damage. Started spawns it with a known health, because the damage thresholds are
 * fractions of the maximum, and then starts its behaviour. The tests deal damage or move the
 * umpire and the ship by hand, step the host, and read the lights, flags, positions and beam ends.
 * The spawn helper owns the level and is disposed after each test.
 */
namespace Quorvex.Game.Tests.Enemies.Elites;

public sealed class UmpireTests : IDisposable
{
    private readonly EliteSpawn spawn = new();

    public void Dispose() => spawn.Dispose();

    private EngineHost Host => spawn.Fx.Host;

    /// <summary>
    /// Health is set before the behaviour starts, and the assertion confirms that one light stands
    /// for a twentieth of the maximum: 50 damage for the default 1000.
    /// </summary>
    private Umpire Started(float maxHealth = 1000f)
    {
        var umpire = spawn.Spawn<Umpire>("Umpire", new Vector3(0f, 3f, 0f));
        umpire.health.SetMaxHealth(maxHealth);
        umpire.health.SetHealth(maxHealth);
        umpire.StartSelfBehavior();
        Assert.Equal(maxHealth * 0.05f, umpire.sumDamagePer1Led, 3);
        return umpire;
    }

    [Theory]
    [InlineData(49f, 0, false)]
    [InlineData(50f, 1, false)]
    [InlineData(100f, 2, false)]
    [InlineData(199f, 2, false)]
    [InlineData(200f, 3, true)]
    [InlineData(450f, 3, true)]
    public void TheLightsCountTheDamageAndAFifthOfTheHealthStuns(float damage, int lights, bool stunned)
    {
        var umpire = Started();
        umpire.TakeDamage(damage);
        Assert.Equal(lights, umpire.ledDame);
        Assert.Equal(new[] { lights >= 1, lights >= 2, lights >= 3 }, new[] { umpire.led1.activeSelf, umpire.led2.activeSelf, umpire.led3.activeSelf });
        Assert.Equal(stunned, umpire.moveTopBottom);
        // Both lasers are on unless the umpire is stunned.
        Assert.Equal(!stunned, umpire.leftLazer.entity.activeSelf && umpire.rightLazer.entity.activeSelf);
    }

    [Fact]
    public void TheStunRetreatsStandsStillClearsItsPoseAndDamageMeanwhileStartsNoCount()
    {
        var umpire = Started();
        var ship = spawn.Fx.Ship.transform;
        // Two hits add up to 210, just past the stun threshold of 200, so this also shows that
        // damage accumulates across hits.
        umpire.TakeDamage(120f);
        umpire.TakeDamage(90f);
        Assert.True(umpire.moveTopBottom);
        Assert.True(umpire.animator.GetBool("Stunned"));
        float y = umpire.transform.position.y;
        Host.StepSeconds(0.5f);
        // Above the ship it backs away upward.
        Assert.True(umpire.transform.position.y > y);
        umpire.TakeDamage(150f);
        // The count stays at 210 although 150 more was dealt during the retreat.
        Assert.Equal(210f, umpire.sumDamageLed);
        Host.StepSeconds(0.3f);
        // By 0.8 s the retreat has given way to the motionless part of the stun, and the lights
        // are out.
        Assert.True(umpire.isStun);
        Assert.False(umpire.led1.activeSelf);
        Vector3 still = umpire.transform.position;
        Host.StepSeconds(0.3f);
        // Exact equality is meant here: the umpire may not drift at all while it stands still.
        Assert.Equal(still, umpire.transform.position);
        umpire.TakeDamage(150f);
        Host.StepSeconds(0.3f);
        Assert.False(umpire.isStun);
        Assert.False(umpire.animator.GetBool("Stunned"));
        Assert.True(umpire.leftLazer.shooting && umpire.leftLazer.entity.activeSelf);
        // A second hit of 150 landed while it stood still. The zero shows that neither that hit
        // nor the one during the retreat carries over into the next count.
        Assert.Equal(0f, umpire.sumDamageLed);
        Assert.True(ship.position.y < umpire.transform.position.y);
    }

    [Fact]
    public void ItSweepsLeftFirstTurnsNearTheEdgesAndFlipsBelowTheShip()
    {
        var umpire = Started();
        float x = umpire.transform.position.x;
        Host.StepSeconds(0.3f);
        Assert.True(umpire.transform.position.x < x);
        Assert.Equal(1f, umpire.transform.localScale.y);
        // The 900 frames are only an upper limit for reaching the left side. The turn comes a
        // little over 1.6 units before the edge, and the range allows for the distance covered in
        // one frame.
        Host.StepUntil(() => !umpire.moveLeftRight, 900, "the turn at the left edge");
        Assert.InRange(umpire.transform.position.x, -Static.MaxX + 1.6f, -Static.MaxX + 1.75f);

        // Placing the umpire a unit below the ship forces the flip without waiting for the
        // movement to bring it there.
        umpire.transform.position = new Vector3(0f, spawn.Fx.Ship.transform.position.y - 1f, 0f);
        Host.StepSeconds(0.1f);
        Assert.Equal(-1f, umpire.transform.localScale.y);
    }

    [Fact]
    public void ALaserBurnsTheShipItsRayFindsAndReachesOnlyTenUnits()
    {
        var umpire = Started();
        var ship = spawn.Fx.Ship;
        // Two frames let the beams find their ends. With no ship in the way yet, they stop at the
        // left and right limits of the play area.
        Host.Step(2);
        Assert.Equal(-Static.MaxX, umpire.leftLazer.endEffect.position.x, 3);
        Assert.Equal(Static.MaxX, umpire.rightLazer.endEffect.position.x, 3);
        // The umpire is frozen so that the ship, placed two units to its right at the same height,
        // stays in the right beam. The layer lets the ray find the ship, and invulnerability has
        // to be off for it to die.
        umpire.canMove = false;
        ship.entity.layer = LevelSceneBuilder.SetUpShipLayer();
        ship.invulnerable = false;
        ship.transform.position = new Vector3(umpire.transform.position.x + 2f, umpire.transform.position.y, 0f);
        Host.StepUntil(() => ship.isDead, 30, "the beam burning the ship");
    }
}
