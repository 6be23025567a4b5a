using System.Collections;

namespace Quorvex;

/// <summary>
/// Tempest's sub-turret (from evolve 4): an electric shield raised on its own cycle — a 0.5 s charge, 2.1 s
/// up (stretched by the variants), a 1 s fade and a pause that fills the attack's interval.
/// </summary>
public class TempestElectricShieldAttack : VariantShipAttack
{
    public const string ModulePath = "Templates/ShipModules/TempestElectricShield";
    public const float ShieldTime = 2f;
    public const float Tick = 0.1f;

    public TempestShield tempestShield;
    public bool shipReady;
    public bool electricShieldActivating;
    public bool shipIsMoving;
    public readonly WaitForSeconds halfSecond = new(0.5f);
    public readonly WaitForSeconds second = new(1f);
    public float shieldIncreaseSize = 1f;
    public float shieldIncreaseDuration = 1f;
    public float shieldExtendDuration = 1f;
    public bool shieldDealDamage;
    public bool shieldNotFollowShip;
    public bool shipStandShieldExtendDuration;

    private readonly WaitForSeconds tick = new(Tick);
    private Action<object> onShipReady;

    public override void PreInit()
    {
        onShipReady ??= _ => shipReady = true;
        if (EventDispatcher.Instance != null) this.RegisterListener(EventID.SHIP_READY, onShipReady, true);
        if (tempestShield != null) return;
        var template = Resources.Load<Template>(ModulePath);
        if (template == null)
        {
            Debug.LogWarning("No template " + ModulePath);
            return;
        }
        var e = Instantiate(template, transform);
        e.name = "TempestElectricShield";
        e.transform.localPosition = Vector3.zero;
        tempestShield = e.GetComponent<TempestShield>();
        tempestShield?.ShieldOff();
    }

    public override void SetupAttack(bool attackAvailable, object[] args)
    {
        base.SetupAttack(attackAvailable, args);
        shipIsMoving = false;
        if (electricShieldActivating || !attackAvailable) Halt();
        if (shipReady && attackAvailable && entity.activeInHierarchy)
        {
            electricShieldActivating = true;
            StartCoroutine(CoolDownShield(0f));
        }
    }

    public override void Shoot()
    {
        base.Shoot();
        if (!entity.activeInHierarchy || !attackAvailable) return;
        // A shot order while a cycle runs restarts it instead of running a second one beside it.
        StopAllCoroutines();
        electricShieldActivating = true;
        StartCoroutine(CoolDownShield(0.5f));
    }

    public override void StopShooting()
    {
        base.StopShooting();
        Halt();
    }

    // The cycle ends where it stands and the shield goes back under the ship, switched off.
    private void Halt()
    {
        StopAllCoroutines();
        if (tempestShield != null)
        {
            tempestShield.transform.SetParent(transform, false);
            tempestShield.transform.localPosition = Vector3.zero;
            tempestShield.ShieldOff();
        }
        electricShieldActivating = false;
    }

    public override void SetShipMoving(bool isMoving)
    {
        if (!shootable || !shipStandShieldExtendDuration || isMoving == shipIsMoving) return;
        shipIsMoving = isMoving;
        shieldIncreaseDuration = isMoving ? 1f : shieldExtendDuration;
    }

    public void ShieldIncreaseDuration() => shieldIncreaseDuration = shieldExtendDuration;

    public void ShieldIncreaseDurationReset() => shieldIncreaseDuration = 1f;

    /// <summary>The shield's cycle, after the delay once the ship is ready: charge, up, fade and pause, again and again.</summary>
    public IEnumerator CoolDownShield(float delay) => ReusableRoutine.Free(cycles).Set(this, delay);

    // Made with the turret (a copy gets its own), with a spare: a cycle stopped by a shot order may start again in that frame.
    private readonly List<ShieldCycle> cycles = new(2) { new ShieldCycle(), new ShieldCycle() };

    private sealed class ShieldCycle : ReusableRoutine
    {
        private TempestElectricShieldAttack a;
        private TempestShield shield;
        private float delay, t;
        private int stage;

        public ShieldCycle Set(TempestElectricShieldAttack owner, float wait)
        {
            a = owner;
            delay = wait;
            shield = null;
            t = 0f;
            stage = 0;
            return this;
        }

        protected override bool Step()
        {
            switch (stage)
            {
                case 0:
                    // Each frame until the ship is ready; a delay is waited once, then the ready check starts over.
                    if (!a.shipReady) return true;
                    if (delay > 0f)
                    {
                        if (delay == 0.5f) WaitFor(a.halfSecond);
                        else WaitSeconds(delay);
                        delay = 0f;
                        return true;
                    }
                    InGameSound.Instance?.TempestShield();
                    shield = a.tempestShield;
                    if (shield == null) return false;
                    goto case 1;
                case 1:
                    // The charge.
                    a.shieldIncreaseDuration = a.shipStandShieldExtendDuration && !a.shipIsMoving ? a.shieldExtendDuration : 1f;
                    t = ShieldTime;
                    shield.ShowEffect();
                    stage = 2;
                    WaitFor(a.halfSecond);
                    return true;
                case 2:
                    // Up: the countdown runs 1 / factor as fast.
                    if (a.shieldNotFollowShip)
                    {
                        a.shieldIncreaseDuration = a.shieldExtendDuration;
                        shield.transform.SetParent(null, true);
                    }
                    shield.ShieldOn(a.gunDamage);
                    if (a.shieldDealDamage) shield.SetUpElectricShieldDealDamage(a);
                    shield.SetShieldSize(a.shieldIncreaseSize);
                    t -= Tick / a.shieldIncreaseDuration;
                    shield.SetTimeScaleFx(1f / a.shieldIncreaseDuration);
                    stage = 3;
                    WaitFor(a.tick);
                    return true;
                case 3:
                    // The small margin keeps float steps from adding a tick.
                    if (t > 1e-4f)
                    {
                        t -= Tick / a.shieldIncreaseDuration;
                        shield.SetTimeScaleFx(1f / a.shieldIncreaseDuration);
                        WaitFor(a.tick);
                        return true;
                    }
                    stage = 4;
                    WaitFor(a.tick);
                    return true;
                case 4:
                    // The fade.
                    shield.DisableCollider();
                    stage = 5;
                    WaitFor(a.second);
                    return true;
                default:
                    // Off and back under the ship; the pause fills the attack's interval.
                    shield.transform.SetParent(a.transform, false);
                    shield.transform.localPosition = Vector3.zero;
                    shield.ShieldOff();
                    float rest = a.attackSpeed - 0.5f - 1f;
                    if (rest > 0f)
                    {
                        stage = 1;
                        WaitSeconds(rest);
                        return true;
                    }
                    goto case 1;
            }
        }
    }

    public override void ResetWeaponVariantBonus()
    {
        base.ResetWeaponVariantBonus();
        shieldDealDamage = false;
        shieldNotFollowShip = false;
        shipStandShieldExtendDuration = false;
        shieldExtendDuration = 1f;
        shieldIncreaseSize = 1f;
        shieldIncreaseDuration = 1f;
    }

    public override void UpdateWeaponVariant(WEAPON_VARIANT_TYPE typeBonus, ShipWeaponVariant data)
    {
        float v = VariantValue(data, 0);
        switch (typeBonus)
        {
            case WEAPON_VARIANT_TYPE.TEMPEST_C1: AddDamageBonus(v); break;
            case WEAPON_VARIANT_TYPE.TEMPEST_C2: shieldIncreaseSize *= 1f + v / 100f; break;
            case WEAPON_VARIANT_TYPE.TEMPEST_C3: weaponVariantFireRate *= 1f + v / 100f; break;
            case WEAPON_VARIANT_TYPE.TEMPEST_D1:
                shieldDealDamage = true;
                shieldExtendDuration += v / 100f;
                break;
            case WEAPON_VARIANT_TYPE.TEMPEST_D2:
                shieldNotFollowShip = true;
                shieldExtendDuration += v / 100f;
                break;
            case WEAPON_VARIANT_TYPE.TEMPEST_D3:
                shipStandShieldExtendDuration = true;
                shieldExtendDuration += v / 100f;
                break;
        }
    }
}
