namespace Quorvex;

/// <summary>The enemy body of the Turkey boss; its fight is <see cref="BossTurkeyBehavior"/>.</summary>
public class BossTurkey : Boss
{
}
