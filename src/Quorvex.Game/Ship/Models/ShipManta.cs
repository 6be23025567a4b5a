using System.Collections;

namespace Quorvex;

/// <summary>
/// Manta, the Fizard and Proximo in one: four to ten barrels firing single bullets at 1 to 1.5 times the
/// bullet speed, a 5° fan burst, Fizard's lock-on missiles, Proximo's orbs from its first evolve, and
/// Proximo's nova with an inner glow as its skill.
/// </summary>
public class ShipManta : BaseShip
{
    public const string Prefix = "Manta";
    public const float BurstStepDegrees = 5f;
    public const int Salvo = 8;

    public ParticleSystem subTurretCharge;
    public Entity novaFX;
    public Entity novaInside;
    public bool novaActivating;
    public int[] activeEffectIndexs = Array.Empty<int>();
    public Coroutine novaChargeAndExplode;

    private readonly object[] salvoArgs = { Salvo };

    protected override void Start()
    {
        base.Start();
        if (novaFX != null) novaFX.SetActive(false);
    }

    public override void PreInit()
    {
        turretAttack = GetComponent<FizardLockOnAttack>();
        subTurretAttack = GetComponent<ProximoSubSphereAttack>();
        // The missile names first: the lock-on attack makes its missile's template known as it is prepared.
        BuildNames();
        turretAttack?.PreInit();
        gunshotIndexs = new[] { 0, 1, 2, 3 };
        Pooling.Instance?.PreInitFlare(subTurretBulletName, 1);
        disableNova = DisableNova;
        base.PreInit();
    }

    private void BuildNames()
    {
        string p = Prefix + Suffix;
        bulletName = p + "Bullet";
        smallBulletName = bulletName;
        overloadBulletName = p + "BulletOverload";
        bulletBurstName = p + "SuperBulletBurst";
        smallBulletBurstName = p + "BulletBurst";
        turretBulletName = p + "Missile";
        turretAttack?.SetBulletName(p);
        subTurretBulletName = p + "SubSphere";
        subTurretAttack?.SetBulletName(p);
        shootEffectName = activeShipEvolve != null ? activeShipEvolve.gunShootEffectName : "";
    }

    public override void SetupShip(int shipId, int shipEvolve, int shipLevel)
    {
        base.SetupShip(shipId, shipEvolve, shipLevel);
        turretAttack?.SetupAttack(true, salvoArgs);
        var first = mainGuns.Length > 0 ? mainGuns[0] : mytransform;
        subTurretAttack?.SetupAttack(true, new object[] { first, currentShipEvolve, 2.5f, 1.6f, subTurretCharge });
    }

    public override void SetShootEffectNew()
    {
        if (shootEffects.Length == 0)
        {
            FlashedLayout.MakeFlashes(this);
            return;
        }
        var first = shootEffects[0];
        base.SetShootEffectNew();
        // A set made anew (a skin with another flash) is turned as the first one was.
        if (shootEffects.Length > 0 && shootEffects[0] != first) FlashedLayout.TurnFlashes(this);
    }

    public override void SetBulletShotNew(int upgradeLevel)
    {
        if (FlashedLayout.IsLevel(upgradeLevel)) activeEffectIndexs = FlashedLayout.Apply(this, upgradeLevel);
    }

    protected override void MainGun() => FireTurnedBarrels(null, 1f, 1.5f);

    protected override void OverloadMainGun() => FireTurnedBarrels(overloadBulletName, 1f, 1.5f);

    protected override void BurstAttack() => FanBurst(BurstStepDegrees);

    public override void GunUpgrade(int upgradeLevel)
    {
        base.GunUpgrade(upgradeLevel);
        if (shootable) FlashedLayout.Show(this, activeEffectIndexs);
    }

    public override void ShipStart()
    {
        base.ShipStart();
        FlashedLayout.Show(this, activeEffectIndexs);
    }

    public override void ShipDie()
    {
        base.ShipDie();
        StopAllCoroutines();
    }

    public override void ShipStop()
    {
        base.ShipStop();
        StopAllCoroutines();
        for (int i = 0; i < shootEffects.Length; i++)
            if (shootEffects[i] != null) shootEffects[i].SetActive(false);
    }

    public override void ActiveSkill()
    {
        base.ActiveSkill();
        disableNova ??= DisableNova;
        CancelInvoke(disableNova);
        novaActivating = true;
        novaChargeAndExplode = StartCoroutine(NovaChargeAndExplode());
    }

    public override void DeactiveSkill()
    {
        base.DeactiveSkill();
        if (novaChargeAndExplode != null) StopCoroutine(novaChargeAndExplode);
        novaChargeAndExplode = null;
        novaActivating = false;
        Invoke(disableNova ??= DisableNova, ShipProximo.NovaFadeDelay);
    }

    /// <summary>Proximo's nova with the inner glow: charge, strike on every enemy and every enemy bullet, then the fade.</summary>
    public IEnumerator NovaChargeAndExplode()
    {
        novaActivating = true;
        yield return ShipProximo.Nova(this, novaFX, novaInside, struck);
        novaActivating = false;
        Invoke(disableNova ??= DisableNova, ShipProximo.NovaFadeDelay);
    }

    // The enemies its nova strikes, listed anew at each strike.
    private readonly List<Entity> struck = new(ShipProximo.NovaListRoom);

    // The glow's fade after the nova, on a delegate made with the model (a call by name binds one in play).
    private Action disableNova;

    public void DisableNova()
    {
        if (novaFX != null) novaFX.SetActive(false);
    }

    public override void ChangeBulletName()
    {
        BuildNames();
        var abilities = shipController != null ? shipController.shipAbilities : null;
        SetBulletShotNew(abilities != null ? abilities.CurrentPowerUp : 0);
        SetShootEffectNew();
        FlashedLayout.Show(this, activeEffectIndexs);
    }
}
