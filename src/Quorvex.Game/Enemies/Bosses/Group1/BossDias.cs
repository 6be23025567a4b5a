namespace Quorvex;

/// <summary>The enemy body of boss Dias; its fight is <see cref="BossDiasBehavior"/>.</summary>
public class BossDias : Boss
{
}
