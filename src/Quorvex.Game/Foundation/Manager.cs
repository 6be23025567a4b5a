namespace Quorvex;

/// <summary>A component that keeps its own entity alive across scene changes.</summary>
public class Manager : Behaviour
{
    /// <inheritdoc />
    protected override void Awake() => DontDestroyOnLoad(entity);
}
