namespace Quorvex;

/// <summary>The marker of the boss's reaching claw in the first level's boss introduction.</summary>
public class TutorialDipHand : AGameComponent
{
}
