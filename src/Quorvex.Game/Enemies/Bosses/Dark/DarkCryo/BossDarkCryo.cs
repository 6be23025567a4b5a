namespace Quorvex;

/// <summary>The enemy body of boss DarkCryo; its fight is <see cref="DarkCryoBehavior"/>.</summary>
public class BossDarkCryo : Boss
{
}
