namespace Quorvex;

/// <summary>The enemy body of boss TheCore; its fight is <see cref="TheCoreBehavior"/>.</summary>
public class BossTheCore : Boss
{
}
