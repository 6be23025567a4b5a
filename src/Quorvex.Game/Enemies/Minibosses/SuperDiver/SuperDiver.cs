namespace Quorvex;

/// <summary>The body of the super diver miniboss; its fight is <see cref="SuperDiverBehavior"/>.</summary>
public class SuperDiver : MiniBoss
{
}
