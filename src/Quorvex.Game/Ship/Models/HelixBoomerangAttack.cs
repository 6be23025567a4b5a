using System.Collections;

namespace Quorvex;

/// <summary>
/// The boomerang turret (Helix, Hyperion): throws a spinning boomerang straight up from the turret point.
/// Its variants fire faster, make the boomerang bounce between enemies, throw it back and forth around the
/// ship (at most two in play), raise its damage, shorten its path or make it explode at its apex.
/// </summary>
public class HelixBoomerangAttack : VariantShipAttack
{
    public readonly List<HelixBoomerang> listBoomerang = new();
    public Transform shootPoint;
    public string boomerangBulletName = "HelixBoomerang";
    public float boomerangLargerRadius = 1f;
    public float boomerangIncreaseSize = 1f;
    public float boomerangReduceRange;
    public bool boomerangIsExplodeInZenith;
    public bool boomerangIsBounce;
    public bool boomerangCanThrowBack;
    public bool boomerangShootARow;

    private readonly WaitForSeconds rowGap = new(0.5f);

    // A boomerang's longest flight: out for a second and back to the ship, with room for the ship moving away.
    private const float LongestFlight = 3f;

    public override void SetBulletName(string firstBulletName) => boomerangBulletName = firstBulletName + "Boomerang";

    /// <inheritdoc />
    public override void SetAttackCoolDown(float multiplier)
    {
        base.SetAttackCoolDown(multiplier);
        // The list has room for the boomerangs in flight at the quickest rate, made when the ship is set up.
        float quickest = QuickestAttackSpeed;
        if (!(quickest > 0f)) return;
        int inFlight = 1 + (int)MathF.Ceiling(LongestFlight / quickest);
        if (listBoomerang.Capacity < inFlight) listBoomerang.Capacity = inFlight;
    }

    /// <summary>args: the turret point the boomerangs start from.</summary>
    public override void SetupAttack(bool attackAvailable, object[] args)
    {
        base.SetupAttack(attackAvailable, args);
        shootPoint = args != null && args.Length > 0 ? args[0] as Transform : null;
        boomerangLargerRadius = boomerangIncreaseSize;
    }

    protected override void NormalAttack() => Throw();

    protected override void OverloadAttack() => Throw();

    private void Throw()
    {
        if (boomerangShootARow)
        {
            StartCoroutine(StartShootARow());
            return;
        }
        if (boomerangCanThrowBack && listBoomerang.Count >= 2) return;
        ShootBoomerang(gunDamage, Vector3.up);
    }

    /// <summary>Two boomerangs one gap apart, then the gap again before the row is over.</summary>
    public IEnumerator StartShootARow()
    {
        for (int i = 0; i < 2; i++)
        {
            ShootBoomerang(gunDamage, Vector3.up);
            yield return rowGap;
        }
    }

    public void ShootBoomerang(float damage, Vector3 direction)
    {
        if (Pooling.Instance.SpawnFlare(boomerangBulletName) is not HelixBoomerang boomerang) return;
        boomerang.mytransform.position = shootPoint != null ? shootPoint.position : transform.position;
        boomerang.Launch(damage, boomerangLargerRadius, direction, boomerangIsExplodeInZenith, boomerangCanThrowBack, boomerangIsBounce, this);
        boomerang.SetRange(boomerangReduceRange);
        if (!listBoomerang.Contains(boomerang)) listBoomerang.Add(boomerang);
    }

    /// <summary>The boomerang leaves the list; in throw-back mode a lost one restarts the interval.</summary>
    public void RemoveBoomerang(HelixBoomerang boomerang, bool canResetTime)
    {
        if (canResetTime && boomerangCanThrowBack) attackCoolDown = attackSpeed;
        listBoomerang.Remove(boomerang);
    }

    public override void StopShooting()
    {
        base.StopShooting();
        for (int i = listBoomerang.Count - 1; i >= 0; i--)
            if (i < listBoomerang.Count && listBoomerang[i] != null) listBoomerang[i].Disappear();
        listBoomerang.Clear();
    }

    public override void ResetWeaponVariantBonus()
    {
        base.ResetWeaponVariantBonus();
        boomerangReduceRange = 0f;
        boomerangIsExplodeInZenith = false;
        boomerangIsBounce = false;
        boomerangCanThrowBack = false;
        boomerangShootARow = false;
        boomerangIncreaseSize = 1f;
    }

    public override void UpdateWeaponVariant(WEAPON_VARIANT_TYPE typeBonus, ShipWeaponVariant data)
    {
        float a = VariantValue(data, 0), b = VariantValue(data, 1);
        switch (typeBonus)
        {
            case WEAPON_VARIANT_TYPE.HELIX_A1:
                weaponVariantFireRate *= 1f + a / 100f;
                break;
            case WEAPON_VARIANT_TYPE.HELIX_A2:
                boomerangIsBounce = true;
                weaponVariantFireRate *= 1f + a / 100f;
                break;
            case WEAPON_VARIANT_TYPE.HELIX_A3:
                boomerangCanThrowBack = true;
                weaponVariantFireRate *= 1f - a / 100f;
                break;
            case WEAPON_VARIANT_TYPE.HELIX_B1:
                AddDamageBonus(a);
                break;
            case WEAPON_VARIANT_TYPE.HELIX_B2:
                boomerangReduceRange = b / 100f;
                AddDamageBonus(a);
                break;
            case WEAPON_VARIANT_TYPE.HELIX_B3:
                boomerangIsExplodeInZenith = true;
                AddDamageBonus(a);
                break;
        }
    }
}
