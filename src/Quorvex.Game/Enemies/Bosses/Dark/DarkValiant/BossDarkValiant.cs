namespace Quorvex;

/// <summary>The enemy body of boss DarkValiant; its fight is <see cref="DarkValiantBehavior"/>.</summary>
public class BossDarkValiant : Boss
{
}
