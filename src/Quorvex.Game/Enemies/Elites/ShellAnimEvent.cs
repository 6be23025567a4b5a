namespace Quorvex;

/// <summary>On the Shell's animated body: the attack animation's event releases the volley.</summary>
public class ShellAnimEvent : AGameComponent
{
    public Shell shell;

    public void Attack1Shoot() => shell?.Shoot();
}
