/*
 * Checks one shot of the dragon's twin lasers: the body's turn towards the ship, the warning, the
 * burn and the release of the shooting flag. The test runs TankerActionLaser until the warning
 * shows, stops that loop, and then steps past each time limit in turn.
 */
namespace Quorvex.Game.Tests.Enemies.Elites;

public sealed class EliteDragonTests : IDisposable
{
    private readonly EliteSpawn spawn = new();

    public void Dispose() => spawn.Dispose();

    private EngineHost Host => spawn.Fx.Host;

    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(0f, -1f)]
    [InlineData(-2f, -1f)]
    public void TheBodyTurnsByTheXSidesAloneThenBothLasersWarnForThreeQuartersOfASecondAndBurnUntilTwoSeconds(float shipX, float sign)
    {
        var dragon = spawn.Spawn<EliteDragon>(ChargedEliteTemplates.DragonName, new Vector3(0f, 3f, 0f), bulletCooldown: 0.01f);
        spawn.Fx.Ship.invulnerable = true;
        var ship = spawn.Fx.Game.ShipTransform;
        ship.position = new Vector3(shipX, -4f, 0f);
        var loop = dragon.StartCoroutine(dragon.TankerActionLaser());
        Host.StepUntil(() => dragon.laserL.laserWarningRenderer.enabled, 200, "the laser's warning");
        // One shot is checked: the loop's next pause is drawn and may be shorter than this shot.
        dragon.StopCoroutine(loop);
        // From the dragon at y = 3 to the ship at y = -4 the vector is (shipX, -7). For shipX = 2
        // the angle is about 15.9 degrees, and the sign gives the side.
        float angle = Vector2.Angle(Vector2.down, new Vector2(shipX, -7f));
        // DeltaAngle brings an Euler angle such as 344.1 back to -15.9, so turns to either side
        // compare directly.
        Assert.Equal(sign * angle, Mathf.DeltaAngle(0f, dragon.rootBody.eulerAngles.z), 1);
        Assert.True(dragon.laserL.laserWarningRenderer.enabled && dragon.laserR.laserWarningRenderer.enabled);
        Host.StepSeconds(0.8f);
        Assert.True(dragon.laserL.lineRenderer.enabled && dragon.laserR.lineRenderer.enabled);
        Assert.True(dragon.shooting);
        // The checks fall at 0.8, 1.9 and 2.1 seconds after the warning, on both sides of the
        // two-second end.
        Host.StepSeconds(1.1f);
        Assert.True(dragon.laserL.Shooting);
        Host.StepSeconds(0.2f);
        Assert.False(dragon.laserL.Shooting || dragon.laserR.Shooting);
        Assert.False(dragon.shooting);
    }
}
