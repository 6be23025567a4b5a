namespace Quorvex;

/// <summary>The Egg's enemy body; its fight is <see cref="BossEggBehavior"/>.</summary>
public class BossEgg : Boss
{
}
