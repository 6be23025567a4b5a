namespace Quorvex;

/// <summary>Receives the exit flight's animation events and plays their sounds.</summary>
public class ShipOutAnimationEvent : Behaviour
{
    public void EngineCharge(string s) => InGameSound.Instance?.ShipEngineWarp();

    public void FlyOut(string s) => InGameSound.Instance?.ShipWarpFlight();
}
