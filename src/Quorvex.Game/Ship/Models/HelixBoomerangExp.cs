namespace Quorvex;

/// <summary>The boomerang's apex blast: hurts each enemy that enters it for 0.75 s, then goes back to its pool.</summary>
public class HelixBoomerangExp : Flare
{
    public CircleCollider2D expCollider;

    private float clock = -1f;

    public override void Setup(float damage, object[] pars)
    {
        this.damage = damage;
        if (expCollider != null) expCollider.enabled = true;
        clock = 0f;
    }

    protected override void Update()
    {
        if (clock < 0f) return;
        clock += Time.deltaTime;
        if (clock >= 0.75f && expCollider != null && expCollider.enabled) expCollider.enabled = false;
        if (clock < 1f) return;
        clock = -1f;
        Pooling.Instance.ReturnFlare(this, 0f);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Enemy")) FlareHits.Hurt(this, other);
    }
}
