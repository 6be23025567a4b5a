namespace Quorvex;

/// <summary>Watches the back key and leaves it alone: the message box and the menu screens act on it themselves.</summary>
public sealed class BackController : Behaviour
{
    /// <inheritdoc />
    protected override void Update() => _ = Input.GetKeyDown(KeyCode.Escape);
}
