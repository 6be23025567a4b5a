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
    public IEnumerator CoolDownShield(float delay)
    {
        // Each frame until the ship is ready; a delay is waited once, then the ready check starts over.
        while (true)
        {
            while (!shipReady) yield return null;
            if (delay <= 0f) break;
            yield return delay == 0.5f ? halfSecond : WaitForSeconds.Shared(delay);
            delay = 0f;
        }
        InGameSound.Instance?.TempestShield();
        var shield = tempestShield;
        if (shield == null) yield break;
        while (true)
        {
            // The charge.
            shieldIncreaseDuration = shipStandShieldExtendDuration && !shipIsMoving ? shieldExtendDuration : 1f;
            float t = ShieldTime;
            shield.ShowEffect();
            yield return halfSecond;
            // Up: the countdown runs 1 / factor as fast; the small margin keeps float steps from adding a tick.
            if (shieldNotFollowShip)
            {
                shieldIncreaseDuration = shieldExtendDuration;
                shield.transform.SetParent(null, true);
            }
            shield.ShieldOn(gunDamage);
            if (shieldDealDamage) shield.SetUpElectricShieldDealDamage(this);
            shield.SetShieldSize(shieldIncreaseSize);
            do
            {
                t -= Tick / shieldIncreaseDuration;
                shield.SetTimeScaleFx(1f / shieldIncreaseDuration);
                yield return tick;
            } while (t > 1e-4f);
            yield return tick;
            // The fade.
            shield.DisableCollider();
            yield return second;
            // Off and back under the ship; the pause fills the attack's interval.
            shield.transform.SetParent(transform, false);
            shield.transform.localPosition = Vector3.zero;
            shield.ShieldOff();
            float rest = attackSpeed - 0.5f - 1f;
            if (rest > 0f) yield return WaitForSeconds.Shared(rest);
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
