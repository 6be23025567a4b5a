namespace Quorvex;

/// <summary>The body of miniboss Bombardier; its fight is <see cref="BombardierBehavior"/>.</summary>
public class Bombardier : MiniBoss
{
    /// <summary>Contacts with the body itself do nothing: the breakable part takes the hits.</summary>
    protected override void OnTriggerEnter2D(Collider2D other) { }
}
