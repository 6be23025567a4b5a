using System.Collections;

namespace Quorvex;

/// <summary>
/// RedTail's turret: charges for a second, then fires one timed laser from each gun point along its
/// direction; variants make the beams pierce, drag a damage area, fire more often or last longer standing.
/// </summary>
public class RedtailLaserAttack : VariantShipAttack
{
    public const float DefaultLaserTime = 1.25f;

    public readonly WaitForSeconds quarterSec = new(0.25f);
    public readonly WaitForSeconds quarterHalfSec = new(0.75f);
    public ParticleSystem[] laserCharges = Array.Empty<ParticleSystem>();
    public LaserBeam[] lasers = Array.Empty<LaserBeam>();
    public float timeDurationLaser = DefaultLaserTime;
    public bool laserCanPierceEnemy;
    public bool laserCanDealDamArea;
    public bool shipStandLaserGrowDuration;
    public float laserDurationIncrease = 1f;
    public bool shipIsMoving;

    /// <summary>Every argument is a charge effect.</summary>
    public override void SetupAttack(bool attackAvailable, object[] args)
    {
        base.SetupAttack(attackAvailable, args);
        int charges = args != null ? args.Length : 0;
        if (laserCharges.Length != charges) laserCharges = new ParticleSystem[charges];
        for (int i = 0; i < charges; i++) laserCharges[i] = args[i] as ParticleSystem;
        if (lasers.Length != guns.Length) lasers = new LaserBeam[guns.Length];
        for (int i = 0; i < guns.Length; i++)
        {
            lasers[i] = guns[i] != null ? guns[i].GetComponent<LaserBeam>() : null;
            if (lasers[i] != null) lasers[i].timeDurationStanding = shipStandLaserGrowDuration ? laserDurationIncrease : 1f;
        }
        for (int i = 0; i < laserCharges.Length && i < lasers.Length; i++)
            if (laserCharges[i] != null && lasers[i] != null) laserCharges[i].transform.position = lasers[i].transform.position;
        if (laserCharges.Length > 1 && laserCharges[1] != null) laserCharges[1].entity.SetActive(lasers.Length == 2);
        shipIsMoving = false;
        KeepRoom();
    }

    public override void StopShooting()
    {
        base.StopShooting();
        for (int i = 0; i < lasers.Length; i++)
            if (lasers[i] != null) lasers[i].CancelLaser();
    }

    public override void SetShipMoving(bool isMoving)
    {
        if (!shootable || !shipStandLaserGrowDuration || isMoving == shipIsMoving) return;
        shipIsMoving = isMoving;
        for (int i = 0; i < lasers.Length; i++)
        {
            var laser = lasers[i];
            if (laser == null) continue;
            laser.SetLaserChangeImage(!isMoving);
            laser.timeDurationStanding = isMoving ? 1f : laserDurationIncrease;
        }
    }

    protected override void NormalAttack() => StartCoroutine(ShootLaser());

    protected override void OverloadAttack() => StartCoroutine(ShootLaser());

    /// <summary>The charge effects, the shot's sound a quarter second later, and the lasers after three quarters more.</summary>
    public IEnumerator ShootLaser() => ReusableRoutine.Free(shots).Set(this);

    // Made with the turret (a copy gets its own); two, and more when the turret is set to fire more often (below).
    private readonly List<ShotRoutine> shots = new(2) { new ShotRoutine(), new ShotRoutine() };

    // A shot charges for a second, and its beams draw until the time of one of them runs out.
    private const float ChargeTime = 1f;

    /// <inheritdoc />
    public override void SetAttackCoolDown(float multiplier)
    {
        base.SetAttackCoolDown(multiplier);
        KeepRoom();
    }

    // Room for the shots and beams that run at once while the turret fires at its quickest (gun level 6): made when the
    // ship is set up, so no shot in play makes one.
    private void KeepRoom()
    {
        float quickest = QuickestAttackSpeed;
        if (!(quickest > 0f)) return;
        int shotsAtOnce = 1 + (int)MathF.Ceiling(ChargeTime / quickest);
        while (shots.Count < shotsAtOnce) shots.Add(new ShotRoutine());
        float beamLife = ChargeTime + timeDurationLaser * Math.Max(1f, laserDurationIncrease) + LaserBeam.GrowTime;
        int beamsAtOnce = 1 + (int)MathF.Ceiling(beamLife / quickest);
        for (int i = 0; i < lasers.Length; i++) lasers[i]?.KeepBeams(beamsAtOnce);
    }

    // Kept, not an iterator: every laser shot starts one (two and a half a second from RedTail).
    private sealed class ShotRoutine : ReusableRoutine
    {
        private RedtailLaserAttack a;
        private int stage;

        public ShotRoutine Set(RedtailLaserAttack owner)
        {
            a = owner;
            stage = 0;
            return this;
        }

        protected override bool Step()
        {
            switch (stage++)
            {
                case 0:
                    for (int i = 0; i < a.laserCharges.Length; i++)
                        if (a.laserCharges[i] != null && a.laserCharges[i].entity.activeInHierarchy) a.laserCharges[i].Play();
                    WaitFor(a.quarterSec);
                    return true;
                case 1:
                    InGameSound.Instance?.RedtailShootLaser();
                    WaitFor(a.quarterHalfSec);
                    return true;
            }
            bool standing = a.shipStandLaserGrowDuration && !a.shipIsMoving;
            for (int i = 0; i < a.lasers.Length; i++)
            {
                var laser = a.lasers[i];
                if (laser == null) continue;
                laser.timeDurationStanding = standing ? a.laserDurationIncrease : 1f;
                laser.SetLaserChangeImage(standing);
                laser.ShootLaser2(a.gunDamage, a.timeDurationLaser, false, 1f, null, null, true, a.laserCanPierceEnemy, a.shipIsMoving, a.laserCanDealDamArea);
            }
            return false;
        }
    }

    public override void ResetWeaponVariantBonus()
    {
        base.ResetWeaponVariantBonus();
        laserCanPierceEnemy = false;
        laserCanDealDamArea = false;
        laserDurationIncrease = 1f;
        shipStandLaserGrowDuration = false;
        timeDurationLaser = DefaultLaserTime;
    }

    public override void UpdateWeaponVariant(WEAPON_VARIANT_TYPE typeBonus, ShipWeaponVariant data)
    {
        float v = VariantValue(data, 0);
        switch (typeBonus)
        {
            case WEAPON_VARIANT_TYPE.REDTAIL_A1:
                AddDamageBonus(v);
                break;
            case WEAPON_VARIANT_TYPE.REDTAIL_A2:
                laserCanPierceEnemy = true;
                AddDamageBonus(-v);
                break;
            case WEAPON_VARIANT_TYPE.REDTAIL_A3:
                laserCanDealDamArea = true;
                AddDamageBonus(-v);
                break;
            case WEAPON_VARIANT_TYPE.REDTAIL_B1:
                weaponVariantFireRate *= 1f + v / 100f;
                break;
            case WEAPON_VARIANT_TYPE.REDTAIL_B2:
            {
                weaponVariantFireRate *= 1f + v / 100f;
                float w = VariantValue(data, 1);
                float old = timeDurationLaser;
                float next = old * w / 100f;
                if (next > 0f)
                {
                    timeDurationLaser = next;
                    MultiplyDamage(old / next);
                }
                break;
            }
            case WEAPON_VARIANT_TYPE.REDTAIL_B3:
                shipStandLaserGrowDuration = true;
                laserDurationIncrease += (v - 100f) / 100f;
                break;
        }
    }
}
