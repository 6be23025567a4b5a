namespace Quorvex;

/// <summary>DarkValiant's main-gun and turret bullet: the base flight; a hit bursts it, leaving the view returns it.</summary>
public class DarkValiantBullet : DarkPlainBullet
{
}
