namespace Quorvex;

/// <summary>A Hyperion boomerang blast: each enemy that enters it takes its damage, with the flare's explosion at the enemy.</summary>
public class HyperionBoomerangExp : Flare
{
    public override void Setup(float damage, object[] pars) => this.damage = damage;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Enemy")) FlareHits.Hurt(this, other);
    }
}
