namespace Quorvex.Engine;

/// <summary>Marks a component that receives pointer events.</summary>
public interface IEventSystemHandler
{
}
