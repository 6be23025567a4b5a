namespace Quorvex;

/// <summary>The enemy body of boss DarkTempest; its fight is <see cref="DarkTempestBehavior"/>.</summary>
public class BossDarkTempest : Boss
{
}
