namespace Quorvex;

/// <summary>The enemy body of boss DarkRedTail; its fight is <see cref="BossDarkRedTailBehavior"/>.</summary>
public class BossDarkRedTail : Boss
{
}
