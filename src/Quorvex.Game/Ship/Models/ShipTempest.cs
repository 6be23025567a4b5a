using System.Collections;

namespace Quorvex;

/// <summary>
/// Tempest: whole volleys through the group pools, a chevron burst from evolve 7, the chain-lightning
/// turret, the electric-shield sub-turret from evolve 4 and the nine-shot arc-lightning skill.
/// </summary>
public class ShipTempest : BaseShip
{
    public const string Prefix = "Tempest";
    public const int ArcShots = 9;

    public LightningManager superSkillLightning;
    public Transform[] lightningStrikePoints = Array.Empty<Transform>();
    public Entity activeSkillEffect;
    public int arcLightningChainCount = 3;
    /// <summary>Seconds between the skill's arc shots.</summary>
    public const float ArcGap = 0.5f;

    public readonly WaitForSeconds halfSecond = new(ArcGap);

    public override void PreInit()
    {
        turretAttack = GetComponent<TempestLightningAttack>();
        turretAttack?.PreInit();
        subTurretAttack = GetComponent<TempestElectricShieldAttack>();
        subTurretAttack?.PreInit();
        NameVolleyBullets(Prefix + Suffix);
        shootEffectName = activeShipEvolve != null ? activeShipEvolve.gunShootEffectName : "";
        gunshotIndexs = new[] { 0, 1 };
        FindVolleyPools();
        RegisterBurstTemplates();
        if (superSkillLightning != null)
        {
            superSkillLightning.lightningWidthMultiplier = 1.5f;
            // The arcs: two chains a shot, and a chain still jumps when the next shots start.
            float chainTime = (arcLightningChainCount - 1) * superSkillLightning.strikeDelay;
            superSkillLightning.KeepChains(2 * (1 + (int)MathF.Ceiling(chainTime / ArcGap)), arcLightningChainCount);
        }
        base.PreInit();
    }

    public override void SetupShip(int shipId, int shipEvolve, int shipLevel)
    {
        base.SetupShip(shipId, shipEvolve, shipLevel);
        turretAttack?.SetupAttack(true, null);
        subTurretAttack?.SetupAttack(shipEvolve > 3, null);
        SetOverLoadGroupPoolBullet();
    }

    public override void SetBulletShotNew(int upgradeLevel)
    {
        // The large and small mix of RedTail and Fizard, level by level.
        if (MixedGunLayout.IsLevel(upgradeLevel)) MixedGunLayout.Apply(this, upgradeLevel);
        SetGroupPoolBullet();
    }

    /// <summary>The chevron: 0.15 apart from the left, each 0.2 higher up to the middle and 0.2 lower after it.</summary>
    protected override void BurstAttack() => ChevronBurst();

    public override void ActiveSkill()
    {
        base.ActiveSkill();
        BGInGame.Instance?.ActiveFXLightning(true);
        StartCoroutine(ArcLighting());
        if (activeSkillEffect != null)
        {
            activeSkillEffect.SetActive(false);
            activeSkillEffect.SetActive(true);
        }
    }

    public override void DeactiveSkill()
    {
        base.DeactiveSkill();
        BGInGame.Instance?.ActiveFXLightning(false);
    }

    /// <summary>Nine shots 0.5 s apart, each two chains from the strike points at the enemy nearest the ship.</summary>
    public IEnumerator ArcLighting()
    {
        for (int shot = 0; shot < ArcShots; shot++)
        {
            if (shot > 0 && !entity.activeInHierarchy) yield break;
            ArcShot();
            yield return halfSecond;
        }
    }

    /// <summary>One shot of the arcs: two chains from the strike points at the enemy nearest the ship.</summary>
    public void ArcShot()
    {
        var gc = GameController.Instance;
        var target = gc != null ? gc.EnemyNearestToObject(mytransform) : null;
        if (target == null || superSkillLightning == null || target.GetComponent<DummyTarget>() != null) return;
        for (int i = 0; i < lightningStrikePoints.Length && i < 2; i++)
            superSkillLightning.ChainLightning(lightningStrikePoints[i], target, activeSkillDamage, arcLightningChainCount, false);
    }

    public override void GunUpgrade(int upgradeLevel)
    {
        base.GunUpgrade(upgradeLevel);
        if (shootable) MixedGunLayout.ShowActiveFlashes(this);
    }

    public override void ShipStart()
    {
        base.ShipStart();
        StopAllCoroutines();
        MixedGunLayout.ShowActiveFlashes(this);
        SetGroupPoolBullet();
    }

    public override void ShipStop()
    {
        base.ShipStop();
        StopAllCoroutines();
    }

    public override void ChangeBulletName()
    {
        NameVolleyBullets(Prefix + Suffix);
        FindVolleyPools();
        RegisterBurstTemplates();
        var abilities = shipController != null ? shipController.shipAbilities : null;
        SetBulletShotNew(abilities != null ? abilities.CurrentPowerUp : 0);
        SetOverLoadGroupPoolBullet();
        shootEffectName = activeShipEvolve != null ? activeShipEvolve.gunShootEffectName : "";
        SetShootEffectNew();
        MixedGunLayout.ShowActiveFlashes(this);
    }
}
