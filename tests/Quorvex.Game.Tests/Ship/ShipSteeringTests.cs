/*
 * Checks how a finger's position becomes the ship's position: the two control styles, the edges of
 * the play area, the top speed, slowing, and a ship that may not move freely. A drag begins with
 * StartDrag, which fixes the reference for the finger, and goes on with one Drag call per frame.
 * One test goes through the scripted pointer instead and so covers the path from input to ship.
 */
namespace Quorvex.Game.Tests.Ships;

public sealed class ShipSteeringTests : IDisposable
{
    private readonly LevelFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Starting at the origin lets each expected position be read directly as the distance moved.
    /// </summary>
    private ShipController Ready()
    {
        var ship = fx.FlyIn();
        ship.transform.position = Vector3.zero;
        return ship;
    }

    /// <summary>
    /// The ship covers a limited distance per call, so the same pointer is repeated until it has
    /// caught up.
    /// </summary>
    private static void DragFor(ShipController ship, Vector2 pointer, int frames, EngineHost host)
    {
        for (int i = 0; i < frames; i++)
        {
            ship.Drag(pointer);
            host.Step();
        }
    }

    [Fact]
    public void AMissingPreferenceGivesStyleAAndChoosingBStoresZero()
    {
        var ship = fx.BuildShip();
        Assert.True(ship.ControlStyleA);
        Assert.False(ship.ChangeControlStyle(false));
        // The fallback passed here is the opposite of the expected value, so a key that was never
        // stored would fail the check.
        Assert.Equal(0, PlayerPrefs.GetInt(ShipController.ControlStyleKey, 1));
        Assert.True(ship.ChangeControlStyle(true));
        Assert.Equal(1, PlayerPrefs.GetInt(ShipController.ControlStyleKey, 0));
    }

    [Fact]
    public void StyleAKeepsTheFingersOffsetAndStyleBPutsTheShipOneUnitAbove()
    {
        var ship = Ready();
        ship.StartDrag(new Vector2(-2f, 0f));
        // The ship starts two units right of the finger and keeps that gap: (-1, 1) + (2, 0) = (1,
        // 1).
        DragFor(ship, new Vector2(-1f, 1f), 10, fx.Host);
        Assert.Equal(1f, ship.transform.position.x, 3);
        Assert.Equal(1f, ship.transform.position.y, 3);

        ship.ChangeControlStyle(false);
        ship.StartDrag(new Vector2(0f, -2f));
        DragFor(ship, new Vector2(0f, -2f), 10, fx.Host);
        Assert.Equal(0f, ship.transform.position.x, 3);
        Assert.Equal(-1f, ship.transform.position.y, 3);
    }

    [Fact]
    public void TheShipStaysInsideThePlayAreaAndUnderItsTopSpeed()
    {
        var ship = Ready();
        // The play area reaches 4.5 by 8 from the centre, and a margin of 0.4 leaves 4.1 and 7.6
        // for the ship.
        Assert.Equal(4.5f - 0.4f, ship.maxX, 4);
        Assert.Equal(8f - 0.4f, ship.maxY, 4);
        ship.StartDrag(Vector2.zero);
        Vector3 before = ship.transform.position;
        ship.Drag(new Vector2(40f, 40f));
        float stepped = Vector3.Distance(before, ship.transform.position);
        // Sixty units a second at sixty frames a second allow one unit per frame, however far away
        // the finger is.
        Assert.True(stepped <= 60f / 60f + 1e-4f, "moved " + stepped + " in one frame");
        DragFor(ship, new Vector2(40f, 40f), 30, fx.Host);
        Assert.Equal(4.1f, ship.transform.position.x, 4);
        Assert.Equal(7.6f, ship.transform.position.y, 4);
        // Corner to corner is about 17.3 units, so 30 frames at one unit each are enough.
        DragFor(ship, new Vector2(-40f, -40f), 30, fx.Host);
        Assert.Equal(-4.1f, ship.transform.position.x, 4);
        Assert.Equal(-7.6f, ship.transform.position.y, 4);
    }

    [Fact]
    public void AScriptedPointerDragsTheShipAndKeepsItsOffsetInStyleA()
    {
        var ship = Ready();
        Vector2 Screen(float x, float y) => fx.Camera.WorldToScreenPoint(new Vector3(x, y, 0f));
        InputScript.Drag(fx.Host, Screen(-2f, 0f), Screen(-1f, 1f), 10);
        Assert.Equal(1f, ship.transform.position.x, 2);
        Assert.Equal(1f, ship.transform.position.y, 2);
    }

    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(1.5f, 1f)]
    public void ASlowCoversItsShareOfEachMove(float slow, float share)
    {
        var ship = Ready();
        ship.SetSlow(slow);
        Assert.Equal(slow < 1f, ship.beingSlowed);
        ship.StartDrag(Vector2.zero);
        ship.Drag(new Vector2(0.5f, 0f));
        // A slow of 0.4 turns a move of 0.5 into 0.2, while 1.5 is capped at a full share and does
        // not count as slowed.
        Assert.Equal(0.5f * share, ship.transform.position.x, 4);
    }

    [Fact]
    public void AShipThatCannotMoveFollowsTheFingerSidewaysOnlyAndTellsItsModelItMovesForATenthOfASecond()
    {
        var ship = Ready();
        ship.moveAble = false;
        ship.StartDrag(Vector2.zero);
        ship.Drag(new Vector2(0.5f, 3f));
        Assert.Equal(0.5f, ship.transform.position.x, 4);
        Assert.Equal(0f, ship.transform.position.y, 4);
        var model = (CountingShip)ship.currentShip;
        Assert.True(ship.IsShipMoving);
        Assert.True(model.heardMoving);
        // The finger rests and no frame is stepped, so the time passes through the Drag calls:
        // seven of them make about 0.117 s, just over the tenth.
        for (int i = 0; i < 7; i++) ship.Drag(new Vector2(0.5f, 3f));
        Assert.False(ship.IsShipMoving);
        Assert.False(model.heardMoving);
    }
}
