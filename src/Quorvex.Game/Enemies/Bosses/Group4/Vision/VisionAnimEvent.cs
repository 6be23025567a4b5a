namespace Quorvex;

/// <summary>Sits on Vision's animated body and passes the throw clip's event to the fight.</summary>
public class VisionAnimEvent : AGameComponent
{
    public VisionBehavior visionBehavior;

    public void DropBlade(string _) => visionBehavior?.DropBlade();
}
