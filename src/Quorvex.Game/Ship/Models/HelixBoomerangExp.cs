using System.Collections;

namespace Quorvex;

/// <summary>The boomerang's apex blast: hurts each enemy that enters it for 0.75 s, then goes back to its pool.</summary>
public class HelixBoomerangExp : Flare
{
    public const float LiveTime = 0.75f;
    public const float FadeTime = 0.25f;

    public CircleCollider2D expCollider;

    public override void Setup(float damage, object[] pars)
    {
        this.damage = damage;
        if (expCollider != null) expCollider.enabled = true;
        StartCoroutine(Explose());
    }

    /// <summary>Live for 0.75 s, the collider off, then back to the pool a quarter second later.</summary>
    public IEnumerator Explose() => blast.Set(this, expCollider, null, null, liveWait, fadeWait);

    // Kept by the blast (a copy gets its own): each set-up starts it again.
    private readonly FlareBlastRoutine blast = new();

    private static readonly WaitForSeconds liveWait = new(LiveTime), fadeWait = new(FadeTime);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Enemy")) FlareHits.Hurt(this, other);
    }
}
