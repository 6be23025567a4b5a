namespace Quorvex;

/// <summary>
/// Base of the shields one enemy puts over another: an enemy body of its own that makes the protected
/// enemy invulnerable. Its first strike (a bullet, a flare or any damage) turns it red with a flash and
/// starts a 2 s countdown, after which it comes off; strikes during the countdown change nothing.
/// </summary>
public abstract class CountdownShield : BaseEnemy
{
    public const float Countdown = 2f;

    public Entity blueShield;
    public Entity redShield;
    public BaseEnemy protectingEnemy;
    public bool shieldActivating;
    public bool coolDownToDisappear;
    public float coolDownTimeToDisappear = Countdown;

    /// <summary>Takes the shield off its enemy.</summary>
    public abstract void ShieldDeactive();

    /// <summary>The shield holds the enemy: invulnerable, blue, no countdown.</summary>
    protected void Arm(BaseEnemy enemy)
    {
        protectingEnemy = enemy;
        coolDownTimeToDisappear = Countdown;
        coolDownToDisappear = false;
        shieldActivating = true;
        if (enemy != null) enemy.health.SetInvulnerable(true);
    }

    /// <summary>Clears the shield's hold on its enemy; another shield still on it keeps it invulnerable.</summary>
    protected void Disarm()
    {
        shieldActivating = false;
        coolDownToDisappear = false;
        if (protectingEnemy != null && !HeldByAnother(protectingEnemy)) protectingEnemy.health.SetInvulnerable(false);
        protectingEnemy = null;
    }

    private bool HeldByAnother(BaseEnemy enemy)
    {
        var others = enemy.leavesPlayListeners;
        for (int i = 0; i < others.Count; i++)
            if (others[i] is CountdownShield s && s != this && s.shieldActivating && s.protectingEnemy == enemy) return true;
        return false;
    }

    /// <summary>The first strike: red, a flash, and the countdown.</summary>
    public virtual void ShieldHit()
    {
        coolDownToDisappear = true;
        ToxicZone.Show(blueShield, false);
        ToxicZone.Show(redShield, true);
        HitFlash();
    }

    /// <summary>Any damage (a laser's too) strikes the shield; its amount does not matter.</summary>
    public override void TakeDamage(float damage)
    {
        if (!coolDownToDisappear) ShieldHit();
    }

    /// <summary>Bullets and flares strike the shield and fly on to whatever is under it.</summary>
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if ((other.CompareTag("Bullet") || other.CompareTag("ShipFlare")) && !coolDownToDisappear) ShieldHit();
    }

    protected override void FixedUpdate()
    {
        if (shieldActivating && coolDownToDisappear)
        {
            coolDownTimeToDisappear -= fixedDeltaTime;
            if (coolDownTimeToDisappear <= 0f) ShieldDeactive();
        }
        FadeFlash(fixedDeltaTime);
    }

    // A shield neither floats nor marks itself on screen.
    protected override void Update() { }

    protected override void OnBecameVisible() { }

    protected override void OnBecameInvisible() { }
}
