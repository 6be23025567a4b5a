namespace Quorvex;

/// <summary>A component the scene objects may carry; it has no behaviour of its own.</summary>
public class SrtingUtils : AGameComponent
{
}
