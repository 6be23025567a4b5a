namespace Quorvex;

/// <summary>The enemy body of boss Beetle; its fight is <see cref="BossBeetleBehavior"/>.</summary>
public class BossBeetle : Boss
{
}
