namespace Quorvex;

/// <summary>The body of miniboss Avia; its fight is <see cref="AviaBehavior"/>.</summary>
public class Avia : MiniBoss
{
    /// <summary>Contacts with the body itself do nothing: the breakable part takes the hits.</summary>
    protected override void OnTriggerEnter2D(Collider2D other) { }
}
