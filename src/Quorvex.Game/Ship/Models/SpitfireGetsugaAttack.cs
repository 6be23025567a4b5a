/*
 * Fires one pooled SpitFireGetsu slash from each sub-turret point and turns weapon variants into
 * fields that the next volley reads. SetupAttack stores the model's slash size,
 * ResetWeaponVariantBonus puts the variant fields back to their plain values, and
 * UpdateWeaponVariant changes them one variant at a time. GetsugaTenshou hands the values to each
 * slash as it launches.
 */
namespace Quorvex;

/// <summary>
/// The getsuga sub-turret (Spitfire from evolve 4): an energy slash from every sub-turret point that flies up
/// through the enemies; its variants make it stronger, growing, exploding, faster to fire, slower or shorter.
/// </summary>
public class SpitfireGetsugaAttack : VariantShipAttack
{
    public const float SlashSpeed = 10f;

    public Vector3 getsugaScale = Vector3.one;
    public float defaultGetsuSize = 1f;
    public bool useGetsuDamageGrow;
    public float maxDamageGetsuGrow;
    public float maxSizeGetsuGrow = 1f;
    public float rangeGetsu = 7f;
    public float sizeGetsuReduce = 0.5f;
    public bool getsuRangeReduced;
    public bool getsuCanExplodes;

    protected override void Start()
    {
        base.Start();
        bulletSpeed = SlashSpeed;
    }

    public override void SetBulletName(string firstBulletName) => bulletName = firstBulletName + "Getsu";

    /// <summary>args: the model's slash size.</summary>
    public override void SetupAttack(bool attackAvailable, object[] args)
    {
        base.SetupAttack(attackAvailable, args);
        float s = args != null && args.Length > 0 ? Convert.ToSingle(args[0]) : 1f;
        getsugaScale = new Vector3(s, s, 0f);
        defaultGetsuSize = s;
    }

    protected override void NormalAttack() => GetsugaTenshou();

    protected override void OverloadAttack() => GetsugaTenshou();

    public void GetsugaTenshou()
    {
        for (int i = 0; i < guns.Length; i++)
        {
            var gun = guns[i];
            // A missing point, or a name the pool does not answer with a SpitFireGetsu, skips this
            // point alone; the other guns still fire.
            if (gun == null || Pooling.Instance.SpawnFlare(bulletName) is not SpitFireGetsu slash) continue;
            slash.mytransform.position = gun.position;
            slash.Launch(gunDamage, bulletSpeed, getsugaScale);
            // The limit is a world height, not a distance: a gun at y -3 with range 7 passes 4.
            if (getsuRangeReduced) slash.SetUpGetsuRangeAndSize(gun.position.y + rangeGetsu, sizeGetsuReduce);
            if (useGetsuDamageGrow) slash.SetUpGetsuDamageGrow(true, maxDamageGetsuGrow, maxSizeGetsuGrow);
            if (getsuCanExplodes) slash.SetUpGetsuCanExplodes();
        }
    }

    public override void ResetWeaponVariantBonus()
    {
        base.ResetWeaponVariantBonus();
        useGetsuDamageGrow = false;
        getsuRangeReduced = false;
        getsuCanExplodes = false;
        maxDamageGetsuGrow = gunDamage;
        // The plain size comes from SetupAttack, so that has to run before this reset for the
        // growth limit to match the model.
        maxSizeGetsuGrow = defaultGetsuSize;
        // D2 multiplies the speed in place; without this line a 20 percent slowdown applied again
        // after a reset would go 10, 8, 6.4.
        bulletSpeed = SlashSpeed;
    }

    public override void UpdateWeaponVariant(WEAPON_VARIANT_TYPE typeBonus, ShipWeaponVariant data)
    {
        float v = VariantValue(data, 0);
        switch (typeBonus)
        {
            case WEAPON_VARIANT_TYPE.SPITFIRE_C1:
                AddDamageBonus(v);
                break;
            case WEAPON_VARIANT_TYPE.SPITFIRE_C2:
                useGetsuDamageGrow = true;
                // With gunDamage 10 and v 50 the damage cap is 15 and the size limit grows by
                // half. gunDamage is read at this call.
                maxDamageGetsuGrow = gunDamage * (1f + v / 100f);
                maxSizeGetsuGrow *= 1f + v / 100f;
                break;
            case WEAPON_VARIANT_TYPE.SPITFIRE_C3:
                getsuCanExplodes = true;
                AddDamageBonus(v);
                break;
            case WEAPON_VARIANT_TYPE.SPITFIRE_D1:
                weaponVariantFireRate *= 1f + v / 100f;
                break;
            case WEAPON_VARIANT_TYPE.SPITFIRE_D2:
                bulletSpeed *= 1f - v / 100f;
                break;
            case WEAPON_VARIANT_TYPE.SPITFIRE_D3:
                getsuRangeReduced = true;
                weaponVariantFireRate *= 1f + v / 100f;
                // Both C2 and D3 multiply the limit, so their order does not matter: size 1 with
                // C2 at 50 and the default reduction of 0.5 gives 0.75 either way.
                maxSizeGetsuGrow *= 1f - sizeGetsuReduce;
                break;
        }
    }
}
