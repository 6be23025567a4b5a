namespace Quorvex;

/// <summary>The body of the Super Shooter: only its parts take hits, so contacts on the body do nothing.</summary>
public class SuperShooter : MiniBoss
{
    protected override void OnTriggerEnter2D(Collider2D other) { }
}
