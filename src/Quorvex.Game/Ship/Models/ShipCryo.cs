using System.Collections;

namespace Quorvex;

/// <summary>
/// Cryo: a main gun whose barrels grow with the power-up level, a fan burst, the ice-orb turret at every
/// evolve, the hail stones of homing ice from evolve 4 and the ice-reign skill: a snow field and 81 ice
/// spears rising from under the screen, 0.05 s apart.
/// </summary>
public class ShipCryo : BaseShip
{
    public const string Prefix = "Cryo";
    public const float BurstStepDegrees = 3f;
    public const int StormSpears = 81;
    public const float StormGap = 0.05f;

    // Per power-up level: the bullet of each firing barrel (b large, s small); the bursts are the mixed layout's.
    private static readonly string[] barrels = { "bss", "sbb", "bssss", "sbbss", "bssbb", "sbbssss", "bssbbss" };

    public string activeSkillBulletName = "CryoIceReign";
    public readonly WaitForSeconds iceStormDelay = new(StormGap);

    /// <summary>The model's name prefix.</summary>
    protected virtual string ModelPrefix => Prefix;

    /// <summary>The skill's spears fly at this share of the sub-turret bullet speed.</summary>
    protected virtual float StormSpeedFactor => 0.8f;

    /// <summary>The acceleration the skill's spears are set up with (they fly at top speed, so it is not used).</summary>
    protected virtual float StormAccel => 30f;

    /// <summary>The template of the skill's spear.</summary>
    protected virtual string StormSpearName => activeSkillBulletName;

    /// <summary>Whether the set-up makes the main-gun and orb templates known to the pool ahead.</summary>
    protected virtual bool RegistersTemplates => true;

    public override void PreInit()
    {
        BindAttacks();
        BuildNames();
        gunshotIndexs = new[] { 0, 1 };
        RegisterTemplates();
        base.PreInit();
    }

    /// <summary>The turret (the ice orbs, prepared at once) and the sub-turret on the model's entity.</summary>
    protected virtual void BindAttacks()
    {
        turretAttack = GetComponent<CryOHanaAttack>();
        turretAttack?.PreInit();
        subTurretAttack = GetComponent<CryOHomingIceAttack>();
    }

    /// <summary>The names of the model's projectiles from its prefix and the shown body's suffix, and the attacks' prefix.</summary>
    protected virtual void BuildNames()
    {
        string p = ModelPrefix + Suffix;
        NameVolleyBullets(p);
        turretBulletName = p + "BigBullet";
        subTurretBulletName = p + "HailHomingIce";
        activeSkillBulletName = p + "IceReign";
        turretAttack?.SetBulletName(p);
        subTurretAttack?.SetBulletName(p);
        shootEffectName = activeShipEvolve != null ? activeShipEvolve.gunShootEffectName : "";
    }

    private void RegisterTemplates()
    {
        if (!RegistersTemplates) return;
        RegisterMainBullets();
        Pooling.Instance?.AddDictTemplateItem(ShipBulletPooling.ShipBulletFolder, turretBulletName);
    }

    public override void SetupShip(int shipId, int shipEvolve, int shipLevel)
    {
        base.SetupShip(shipId, shipEvolve, shipLevel);
        SetupAttacks();
        MakeStormRoom();
    }

    // A flare's burst where it hits stays a second (Flare.FlareExplode).
    private const float SpearHitTime = 1f;

    // The skill's spears and their hit bursts made with the ship, so the first storm of a level builds none: a spear
    // rises from under the screen past its top at its speed, one every gap, so that many fly at once (fewer where they
    // hit); the bursts of a second's hits show at once, and those hits are the spears flying then or fired within it.
    // A wingman's copy casts no skill.
    private void MakeStormRoom()
    {
        var pool = Pooling.Instance;
        float speed = subTurretBulletSpeed * StormSpeedFactor;
        if (isWingmanShip || pool == null || !(speed > 0f)) return;
        float flight = (2f * Static.MaxY + 2.5f) / speed;
        int spears = Math.Min(StormSpears, (int)MathF.Ceiling(flight / StormGap) + 1);
        pool.PreInitFlare(StormSpearName, spears);
        var spear = pool.FirstFlare(StormSpearName);
        if (spear != null && !string.IsNullOrEmpty(spear.flareExplodeName))
            pool.PreInitFlareExplode(spear.flareExplodeName, Math.Min(StormSpears, spears + (int)MathF.Ceiling(SpearHitTime / StormGap) + 1));
    }

    /// <summary>Switches the attacks on for the shown body and evolve.</summary>
    protected virtual void SetupAttacks()
    {
        // The crystal that regrows on the turret is the picture of the body's first child.
        var body = activeShipEvolve != null ? activeShipEvolve.transform : null;
        var crystal = body != null && body.childCount > 0 ? body.GetChild(0).GetComponent<SpriteRenderer>() : null;
        turretAttack?.SetupAttack(true, crystal != null ? new object[] { crystal } : Array.Empty<object>());
        subTurretAttack?.SetupAttack(currentShipEvolve > 3, Array.Empty<object>());
    }

    public override void SetBulletShotNew(int upgradeLevel)
    {
        if (!MixedGunLayout.IsLevel(upgradeLevel)) return;
        MixedGunLayout.Apply(this, barrels[upgradeLevel], MixedGunLayout.Bursts[upgradeLevel]);
    }

    protected override void MainGun() => FireTurnedBarrels();

    protected override void OverloadMainGun() => FireTurnedBarrels(overloadBulletName);

    protected override void BurstAttack() => FanBurst(BurstStepDegrees);

    public override void GunUpgrade(int upgradeLevel)
    {
        base.GunUpgrade(upgradeLevel);
        if (shootable) MixedGunLayout.ShowActiveFlashes(this);
    }

    public override void ShipStart()
    {
        base.ShipStart();
        MixedGunLayout.ShowActiveFlashes(this);
    }

    public override void ChangeBulletName()
    {
        BuildNames();
        var abilities = shipController != null ? shipController.shipAbilities : null;
        SetBulletShotNew(abilities != null ? abilities.CurrentPowerUp : 0);
        SetShootEffectNew();
        MixedGunLayout.ShowActiveFlashes(this);
    }

    public override void ActiveSkill()
    {
        base.ActiveSkill();
        BGInGame.Instance?.ActiveSnowField(true);
        StartCoroutine(IceStorm());
    }

    public override void DeactiveSkill()
    {
        base.DeactiveSkill();
        BGInGame.Instance?.ActiveSnowField(false);
    }

    /// <summary>The ice reign: spears from under the bottom edge, one every gap, then a frame before it ends.</summary>
    public IEnumerator IceStorm()
    {
        for (int spear = 0; spear < StormSpears; spear++)
        {
            if (spear > 0 && !entity.activeInHierarchy) break;
            LaunchStormSpear();
            yield return iceStormDelay;
        }
        yield return null;
    }

    /// <summary>One spear of the reign, at least half a unit inside the sides, straight up.</summary>
    public void LaunchStormSpear()
    {
        float left = Static.MinX + 0.5f;
        float low = Static.MinY - 1.5f, high = Static.MinY - 0.5f;
        float speed = subTurretBulletSpeed * StormSpeedFactor;
        if (Pooling.Instance.SpawnFlare(StormSpearName) is CryOHomingIce spear)
        {
            spear.mytransform.position = new Vector3(Random.Range(left, -left), Random.Range(low, high), 0f);
            spear.Launch(activeSkillDamage, Vector3.up, speed, StormAccel, true);
        }
    }
}
