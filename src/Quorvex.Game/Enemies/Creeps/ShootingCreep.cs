namespace Quorvex;

/// <summary>
/// A formation creep that lends its charge effect to its shooting component: the effect lights up while a
/// shot winds up, and death cancels a running attack so that the effect never stays on. Members only say
/// which effect, bullet and explosion they use and how they react to hits.
/// </summary>
public abstract class ShootingCreep : Creep
{
    /// <summary>The gap between two hit bobs of a creep that only bobs on hits.</summary>
    public const float HitBobOnlyGap = 0.2f;

    /// <summary>The shooting component; empty when the creep has none.</summary>
    public Attack attack;

    /// <summary>The effect the attack shows while it charges a shot.</summary>
    protected abstract Entity ChargeEffect { get; }

    /// <summary>The bullet the creep names for itself, or null to keep the base's.</summary>
    protected virtual string OwnBulletName => null;

    /// <summary>True when the bullet is named at the one-time set-up rather than when first enabled.</summary>
    protected virtual bool NamesBulletAtSetUp => false;

    /// <summary>The creep's own explosion, or null for the creep base's.</summary>
    protected virtual string OwnExplodeName => null;

    /// <summary>True when the bullet name is fixed on the attack whatever the bullet speed.</summary>
    protected virtual bool FixesBulletOnAttack => false;

    /// <summary>True for creeps that jump on hits without flashing.</summary>
    protected virtual bool HitBobOnly => false;

    /// <summary>True when death puts the creep's rotation back to zero.</summary>
    protected virtual bool ResetsRotationAtDeath => true;

    public override void SetPreference()
    {
        base.SetPreference();
        if (NamesBulletAtSetUp && OwnBulletName != null) bulletName = OwnBulletName;
    }

    protected override void Start()
    {
        base.Start();
        if (OwnExplodeName != null) explodeEffectName = OwnExplodeName;
        if (!NamesBulletAtSetUp && OwnBulletName != null) bulletName = OwnBulletName;
        BindAttack();
    }

    /// <summary>The table's behaviours may add the attack only now, so it is bound again after every set-up.</summary>
    public override void SetPropAfter()
    {
        base.SetPropAfter();
        BindAttack();
    }

    private void BindAttack()
    {
        if (attack == null) attack = GetComponent<Attack>();
        if (attack == null) return;
        attack.SetFxCharge(ChargeEffect);
        if (FixesBulletOnAttack && OwnBulletName != null) attack.SetOverrideBulletName(OwnBulletName);
    }

    public override void HitFlash()
    {
        if (!HitBobOnly)
        {
            base.HitFlash();
            return;
        }
        if (isBobbing && !hitBobbing && Time.time - hitBobTimeCheckPoint > HitBobOnlyGap)
        {
            hitBobbing = true;
            hitBobMoveUp = true;
            hitBobMoveSpeed = defaultHitBobSpeed;
            lastBobYPosition = transform.childCount > 0 ? transform.GetChild(0).localPosition.y : 0f;
        }
    }

    public override void Die(bool killed)
    {
        base.Die(killed);
        StopAllCoroutines();
        if (attack != null) attack.CancelAttack();
        if (ResetsRotationAtDeath) transform.localRotation = Quaternion.identity;
    }
}
