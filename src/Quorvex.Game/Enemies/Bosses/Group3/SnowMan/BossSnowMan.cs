namespace Quorvex;

/// <summary>The enemy body of boss SnowMan; its fight is <see cref="SnowManBehavior"/>.</summary>
public class BossSnowMan : Boss
{
}
