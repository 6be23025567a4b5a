namespace Quorvex;

/// <summary>The body of miniboss MiniIce: only its parts take hits, so contacts on the body do nothing.</summary>
public class MiniIce : MiniBoss
{
    /// <summary>Three fans of ice shards, fired one by one when the seasonal intro shows the miniboss off.</summary>
    public NWayShot[] shots = Array.Empty<NWayShot>();

    protected override void OnTriggerEnter2D(Collider2D other) { }
}
