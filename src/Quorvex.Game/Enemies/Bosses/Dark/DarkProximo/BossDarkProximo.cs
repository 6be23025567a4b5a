namespace Quorvex;

/// <summary>The enemy body of boss DarkProximo; its fight is <see cref="DarkProximoBehavior"/>.</summary>
public class BossDarkProximo : Boss
{
}
