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
    public IEnumerator Explose() => blast.Set(this);

    // Kept by the blast (a copy gets its own): each set-up starts it again.
    private readonly BlastRoutine blast = new();

    private static readonly WaitForSeconds liveWait = new(LiveTime), fadeWait = new(FadeTime);

    // Kept, not an iterator: every exploding boomerang starts one at its apex.
    private sealed class BlastRoutine : ReusableRoutine
    {
        private HelixBoomerangExp exp;
        private int stage;

        public BlastRoutine Set(HelixBoomerangExp owner)
        {
            exp = owner;
            stage = 0;
            return this;
        }

        protected override bool Step()
        {
            switch (stage++)
            {
                case 0:
                    WaitFor(liveWait);
                    return true;
                case 1:
                    if (exp.expCollider != null) exp.expCollider.enabled = false;
                    WaitFor(fadeWait);
                    return true;
                default:
                    Pooling.Instance.ReturnFlare(exp, 0f);
                    return false;
            }
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Enemy")) FlareHits.Hurt(this, other);
    }
}
