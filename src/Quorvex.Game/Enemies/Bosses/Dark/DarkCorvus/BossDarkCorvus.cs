namespace Quorvex;

/// <summary>The enemy body of boss DarkCorvus; its fight is <see cref="DarkCorvusBehavior"/>.</summary>
public class BossDarkCorvus : Boss
{
}
