namespace Quorvex;

/// <summary>The enemy body of boss Cyclops; like every boss it is hit only through its parts.</summary>
public class Cyclops : Boss
{
    protected override void OnTriggerEnter2D(Collider2D other) { }
}
