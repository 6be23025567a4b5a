namespace Quorvex;

/// <summary>The enemy body of boss DarkFizard; its fight is <see cref="DarkFizardBehavior"/>.</summary>
public class BossDarkFizard : Boss
{
}
