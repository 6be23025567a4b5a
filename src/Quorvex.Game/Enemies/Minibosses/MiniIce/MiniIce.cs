namespace Quorvex;

/// <summary>The body of miniboss MiniIce: only its parts take hits, so contacts on the body do nothing.</summary>
public class MiniIce : MiniBoss
{
    protected override void OnTriggerEnter2D(Collider2D other) { }
}
