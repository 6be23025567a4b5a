namespace Quorvex;

/// <summary>DarkFizard's plain bullet: the base flight; a hit bursts it, leaving the view returns it.</summary>
public class DarkFizardBullet : DarkPlainBullet
{
    public const string MainPoolName = "DarkFizardMainBullet";
}
