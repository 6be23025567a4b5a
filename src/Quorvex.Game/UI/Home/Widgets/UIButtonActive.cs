namespace Quorvex;

/// <summary>Holds the look a button shows while it cannot be pressed.</summary>
public class UIButtonActive : AGameComponent
{
    public Entity m_DeactiveGO;
}
