/*
 * Turns one container each physics step, so the pair of blades parented to it circles without
 * moving itself. SetupAttack takes the blades from the flare pool and leaves them inactive; a
 * normal or overload attack then resets both, starts their run, and replaces those that have
 * ended. Blades report their hits back here, and hits and ship movement both change how fast blade
 * life runs out. Variant bonuses build up in the fields, so ResetWeaponVariantBonus has to run
 * before a set is applied again, or the bonuses stack.
 */
namespace Quorvex;

/// <summary>
/// Helios's sub-turret (from evolve 4; Hyperion's too): each shot launches a pair of blades on a container
/// that spins clockwise around the ship at 800° a second. Its variants make the blades stronger, larger,
/// more frequent, longer-lived while they keep hitting or while the ship stands, or leave them behind.
/// </summary>
public class HeliosSpinningBladeAttack : VariantShipAttack
{
    public const float SpinDegreesPerSecond = 800f;
    /// <summary>The extra wait after each shot, on top of the interval.</summary>
    public const float ExtraWait = 2f;
    /// <summary>
    /// Each hit sets the timer back to this value rather than adding to it, so hits less than half
    /// a second apart keep the boost going.
    /// </summary>
    public const float HitBoostTime = 0.5f;
    public const int BladeCount = 2;

    /// <summary>
    /// Parent of both blades. It has no parent of its own while it is left behind in the world.
    /// </summary>
    public Transform spinningBladeContainer;
    /// <summary>
    /// The index decides the side: slot 0 launches at 0° and slot 1 at 180°. A slot may be null, or
    /// hold a blade that has already gone back to the pool, so check inPool before reusing one.
    /// </summary>
    public readonly List<HeliosSpinningDefense> listSpinningDefense = new();
    public string spinningDefenseName = "HeliosSpinningDefense";
    public Vector3 bladeRotateVector;
    public float spinningDefenseRadius = 2.5f;
    /// <summary>
    /// Multiplies the base radius at launch: 2.5 with a factor of 1.2 reaches 3 units.
    /// </summary>
    public float bladeIncreaseRadius = 1f;
    public bool shipStandBladeDuration = true;
    /// <summary>
    /// Divides the rate at which blade life drains: at 1.5 the 2 s life lasts 3 s.
    /// </summary>
    public float bladeDurationIncrease = 1f;
    public bool spinningDefenseNotFollowShip;
    /// <summary>
    /// The last state acted on, kept so that repeated reports of the same state change nothing.
    /// </summary>
    public bool shipIsMoving;
    public bool isDealDamageIncreaseDuration;
    public float timeToDealDamageIncreaseDuration;

    private readonly object[] bladeArgs = new object[1];

    public override void PreInit()
    {
        if (spinningBladeContainer == null)
        {
            var e = new Entity("SpinningBladeContainer");
            spinningBladeContainer = e.transform;
        }
        SetSpinningDefenseContainerReset();
        // Degrees for one physics step, worked out once: with a step of 0.02 s it is -16° about z,
        // and the minus sign makes the turn clockwise.
        bladeRotateVector = new Vector3(0f, 0f, -SpinDegreesPerSecond * Time.fixedDeltaTime);
    }

    /// <summary>
    /// The result must match a registered blade template. Blades already held keep their old look
    /// until they are taken from the pool again.
    /// </summary>
    public override void SetBulletName(string firstBulletName) => spinningDefenseName = firstBulletName + "SpinningDefense";

    /// <summary>args: the blades' base radius.</summary>
    public override void SetupAttack(bool attackAvailable, object[] args)
    {
        base.SetupAttack(attackAvailable, args);
        // Without args the previous radius stays.
        if (args != null && args.Length > 0) spinningDefenseRadius = Convert.ToSingle(args[0]);
        var pool = Pooling.Instance;
        for (int i = listSpinningDefense.Count - 1; i >= 0; i--)
            if (listSpinningDefense[i] != null) pool.ReturnFlare(listSpinningDefense[i], 0f);
        // Brings a left-behind container home first, because the blades taken below are parented
        // to it.
        SetSpinningDefenseContainerReset();
        listSpinningDefense.Clear();
        if (pool == null || !attackAvailable) return;
        for (int i = 0; i < BladeCount; i++)
        {
            var blade = TakeBlade();
            if (blade == null) continue;
            // Stays hidden until a shot has set its damage, radius and angle.
            blade.entity.SetActive(false);
            listSpinningDefense.Add(blade);
        }
    }

    /// <summary>
    /// Gives null when the pool returns nothing or a flare of another type, so callers must check.
    /// The blade sits at the container's centre, and only its scale and angle place its edge.
    /// </summary>
    private HeliosSpinningDefense TakeBlade()
    {
        if (Pooling.Instance.SpawnFlare(spinningDefenseName) is not HeliosSpinningDefense blade) return null;
        var t = blade.mytransform;
        t.SetParent(spinningBladeContainer, false);
        t.localPosition = Vector3.zero;
        return blade;
    }

    protected override void NormalAttack() => ShootSpinningDefense(gunDamage);

    /// <summary>
    /// An overload launches the same pair with the same damage as a normal shot.
    /// </summary>
    protected override void OverloadAttack() => ShootSpinningDefense(gunDamage);

    protected override float CoolDownAfterAttack => attackSpeed + ExtraWait;

    /// <summary>Launches (or restarts) the pair of blades at opposite sides of the container.</summary>
    public void ShootSpinningDefense(float damage)
    {
        // A blade that ended went back to the flare pool, which keeps it in its own container: take it again.
        while (listSpinningDefense.Count < BladeCount) listSpinningDefense.Add(null);
        for (int i = 0; i < BladeCount; i++)
        {
            var b = listSpinningDefense[i];
            if (b == null || b.inPool) listSpinningDefense[i] = TakeBlade();
        }
        // The container is detached and moved to where the ship is now, so the blades spin on that
        // spot while the ship flies on. The next shot moves it again.
        if (spinningDefenseNotFollowShip)
        {
            spinningBladeContainer.SetParent(null, true);
            spinningBladeContainer.position = transform.position;
        }
        else SetSpinningDefenseContainerReset();
        for (int i = 0; i < BladeCount; i++)
        {
            var blade = listSpinningDefense[i];
            if (blade == null) continue;
            // Launch clears the blade's flags and sets its life factor back to 1, so the variant
            // settings below must follow it.
            blade.Launch(damage, spinningDefenseRadius);
            if (spinningDefenseNotFollowShip) blade.SetSpinningDefenseNotFollowShip(this);
            if (isDealDamageIncreaseDuration) blade.SetupDealDamageIncreaseDuration(this);
            if (shipStandBladeDuration) blade.IncreaseDurationBlade(bladeDurationIncrease);
            var t = blade.mytransform;
            t.localScale = Vector3.zero;
            t.localRotation = Quaternion.Euler(0f, 0f, i == 0 ? 0f : 180f);
            // The blade must be active before StartRun, which starts a coroutine. The scale is
            // already zero here, so it does not flash up at its old size.
            blade.entity.SetActive(true);
            // Launch has just restored the plain radius, so this factor does not build up from
            // shot to shot. It must come before StartRun, whose growth reads the radius.
            blade.IncreaseRadiousBlade(bladeIncreaseRadius);
            blade.StartRun();
        }
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (isDealDamageIncreaseDuration)
        {
            timeToDealDamageIncreaseDuration -= fixedDeltaTime;
            // Switching off sets the timer to 0, so the next step falls below zero again and the
            // normal factor is rewritten each step until a new hit.
            if (timeToDealDamageIncreaseDuration < 0f) SetIncreaseDurationDealDamage(false);
        }
        // The turn is driven from here, so a detached container keeps spinning too.
        if (spinningBladeContainer != null) spinningBladeContainer.Rotate(bladeRotateVector.x, bladeRotateVector.y, bladeRotateVector.z);
    }

    /// <summary>A blade's hit holds the blades' longer life for half a second; off, they live at the normal rate.</summary>
    public void SetIncreaseDurationDealDamage(bool isDealDamage)
    {
        timeToDealDamageIncreaseDuration = isDealDamage ? HitBoostTime : 0f;
        float factor = isDealDamage ? bladeDurationIncrease : 1f;
        for (int i = 0; i < listSpinningDefense.Count; i++)
            if (listSpinningDefense[i] != null) listSpinningDefense[i].IncreaseDurationBlade(factor);
    }

    public override void SetShipMoving(bool isMoving)
    {
        // Only a real change of state passes, and only while the standing bonus is on and the
        // attack can shoot.
        if (!shootable || !shipStandBladeDuration || isMoving == shipIsMoving) return;
        shipIsMoving = isMoving;
        float factor = isMoving ? 1f : bladeDurationIncrease;
        for (int i = 0; i < listSpinningDefense.Count; i++)
            if (listSpinningDefense[i] != null) listSpinningDefense[i].IncreaseDurationBlade(factor);
    }

    /// <summary>The container back under the attack, at its centre.</summary>
    public void SetSpinningDefenseContainerReset()
    {
        // May be called before PreInit has made the container. The reset below restores the
        // position only, and the spin angle carries on.
        if (spinningBladeContainer == null) return;
        spinningBladeContainer.SetParent(transform, false);
        spinningBladeContainer.localPosition = Vector3.zero;
    }

    public override void StopShooting()
    {
        base.StopShooting();
        // Each blade returns itself to the pool but stays in the list; the next shot sees inPool
        // and takes a new one.
        if (entity.activeInHierarchy)
            for (int i = listSpinningDefense.Count - 1; i >= 0; i--)
                if (listSpinningDefense[i] != null) listSpinningDefense[i].Disappear();
        SetSpinningDefenseContainerReset();
    }

    public override void ResetWeaponVariantBonus()
    {
        base.ResetWeaponVariantBonus();
        shipStandBladeDuration = false;
        bladeIncreaseRadius = 1f;
        bladeDurationIncrease = 1f;
        spinningDefenseNotFollowShip = false;
        isDealDamageIncreaseDuration = false;
    }

    public override void UpdateWeaponVariant(WEAPON_VARIANT_TYPE typeBonus, ShipWeaponVariant data)
    {
        float first = VariantValue(data, 0);
        switch (typeBonus)
        {
            case WEAPON_VARIANT_TYPE.HELIOS_C1:
                AddDamageBonus(first);
                break;
            case WEAPON_VARIANT_TYPE.HELIOS_C2:
                // A value of 20 adds 0.2, so a factor of 1 becomes 1.2.
                bladeIncreaseRadius += first / 100f;
                break;
            case WEAPON_VARIANT_TYPE.HELIOS_C3:
                // The second value is the price in size: 20 takes the factor from 1 to 0.8, so a
                // radius of 2.5 becomes 2.
                bladeIncreaseRadius -= VariantValue(data, 1) / 100f;
                weaponVariantFireRate *= 1f + first / 100f;
                break;
            case WEAPON_VARIANT_TYPE.HELIOS_D1:
                isDealDamageIncreaseDuration = true;
                // Grows by a share of the current factor, so bonuses compound: 50 gives 1.5, and
                // another 50 gives 2.25.
                bladeDurationIncrease += bladeDurationIncrease * first / 100f;
                break;
            case WEAPON_VARIANT_TYPE.HELIOS_D2:
                spinningDefenseNotFollowShip = true;
                bladeDurationIncrease += bladeDurationIncrease * first / 100f;
                break;
            case WEAPON_VARIANT_TYPE.HELIOS_D3:
                shipStandBladeDuration = true;
                bladeDurationIncrease += bladeDurationIncrease * first / 100f;
                break;
        }
    }
}
