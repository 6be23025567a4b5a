namespace Quorvex;

/// <summary>
/// The body of the super tank miniboss; its fight is <see cref="SuperTankBehavior"/>. While its shield is
/// up, player bullets that touch the body end on it without damage.
/// </summary>
public class SuperTank : MiniBoss
{
    public bool useShield;

    public void UseShield() => useShield = true;

    public void EndUseShield() => useShield = false;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!useShield)
        {
            base.OnTriggerEnter2D(other);
            return;
        }
        if (other != null && other.CompareTag("Bullet")) other.GetComponent<Bullet>()?.Hit(this, false);
    }
}
