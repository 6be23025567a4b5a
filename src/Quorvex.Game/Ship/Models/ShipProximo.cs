using System.Collections;

namespace Quorvex;

/// <summary>
/// Proximo: every barrel fires one bullet turned by its own angle, each cycle split into the main barrels
/// and, a sixth of an interval later, the volley barrels; a fan burst from evolve 7; the energy-sphere
/// turret, the orb sub-turret from evolve 4 and the nova skill.
/// </summary>
public class ShipProximo : BaseShip
{
    public const string Prefix = "Proximo";
    public const float BurstStepDegrees = 3f;

    /// <summary>How long the nova charges before it strikes, and how long its effect stays after the skill.</summary>
    public const float NovaCharge = 1.5f;
    public const float NovaFadeDelay = 4f;

    /// <summary>The z angle of each barrel's bullets, counter-clockwise from straight up.</summary>
    public static readonly float[] BarrelAngles = { 0f, -2f, 2f, -4f, 4f, -6f, 6f };

    // Per power-up level: bullets by barrel (b large, s small), the burst (B large, S small), the main barrels and the volley barrels.
    private static readonly (string barrels, string burst, int[] main, int[] volley)[] layouts =
    {
        ("sss", "SSBSBSS", new[] { 1, 2 }, new[] { 0 }),
        ("bssss", "BSSBSSB", new[] { 1, 2 }, new[] { 0, 3, 4 }),
        ("sbbss", "SBSBSBSBS", new[] { 1, 2 }, new[] { 0, 3, 4 }),
        ("bssssss", "SSBSSBSSBSS", new[] { 1, 2, 5, 6 }, new[] { 0, 3, 4 }),
        ("sbbssss", "BSBSBSBSBSB", new[] { 1, 2, 5, 6 }, new[] { 0, 3, 4 }),
        ("bssbbss", "BSSBSSBSSBSSB", new[] { 1, 2, 5, 6 }, new[] { 0, 3, 4 }),
        ("sbbssbb", "SBSBSBSBSBSBS", new[] { 1, 2, 5, 6 }, new[] { 0, 3, 4 }),
    };

    public ParticleSystem turretCharge;
    public ParticleSystem flareEffect;
    public Entity novaFXBlue;
    public Entity novaFXOrange;
    public Entity novaFX;
    public bool novaActivating;
    public Vector3[] shootDirections = { Vector3.zero };
    public bool triggerVolley;
    public float volleyDelay = 0.2f;
    public int[] mainIndex = Array.Empty<int>();
    public int[] volleyIndex = Array.Empty<int>();


    protected override void Start()
    {
        base.Start();
        if (novaFX != null) novaFX.SetActive(false);
    }

    public override void PreInit()
    {
        turretAttack = GetComponent<ProximoSphereAttack>();
        subTurretAttack = GetComponent<ProximoSubSphereAttack>();
        BuildNames();
        gunshotIndexs = new[] { 0, 1, 2 };
        normalBullets = new[] { smallBulletName, bulletName, smallBulletName };
        shootDirections = new[] { Vector3.zero };
        RegisterMainBullets();
        Pooling.Instance?.AddDictTemplateItem(ShipTemplateParts.FlaresFolder, turretBulletName);
        disableNova = DisableNova;
        base.PreInit();
    }

    // Steps shared by the set-up and a skin change: the names, the attacks' prefix, the nova and the flash.
    private void BuildNames()
    {
        string p = Prefix + Suffix;
        NameVolleyBullets(p);
        turretBulletName = p + "Sphere";
        subTurretBulletName = p + "SubSphere";
        turretAttack?.SetBulletName(p);
        subTurretAttack?.SetBulletName(p);
        novaFX = activeSkinName is SKIN_NAME.ProximoWW2 or SKIN_NAME.ProximoDragon ? novaFXOrange : novaFXBlue;
        shootEffectName = activeShipEvolve != null ? activeShipEvolve.gunShootEffectName : "";
    }

    public override void SetupShip(int shipId, int shipEvolve, int shipLevel)
    {
        base.SetupShip(shipId, shipEvolve, shipLevel);
        Transform first = mainGuns.Length > 0 ? mainGuns[0] : mytransform;
        turretAttack?.SetupAttack(true, new object[] { first, 2f, currentShipEvolve, turretCharge });
        subTurretAttack?.SetupAttack(currentShipEvolve > 3, new object[] { first, currentShipEvolve, 2f, 2f, turretCharge });
    }

    /// <summary>The split cycle: the main barrels, then the volley barrels a sixth of an interval later; from evolve 7 a burst now and then.</summary>
    protected override void FixedUpdate()
    {
        if (skillActivating || !shootable) return;
        if (SpreadShotDue(out bool burst))
        {
            if (burst) BurstAttack();
            else
            {
                if (IsOverloading) OverloadMainGun(); else MainGun();
                triggerVolley = true;
                volleyDelay = currentAttackSpeed / 6f;
            }
        }
        if (!triggerVolley) return;
        volleyDelay -= fixedDeltaTime;
        if (volleyDelay > 0f) return;
        triggerVolley = false;
        VolleyShot();
    }

    /// <summary>A single flash on the first barrel.</summary>
    public override void SetShootEffectNew()
    {
        if (mainGuns.Length == 0 || string.IsNullOrEmpty(shootEffectName)) return;
        var barrel = mainGuns[0];
        var flash = shootEffects.Length > 0 ? shootEffects[0] : null;
        if (flash != null && flash.name != shootEffectName)
        {
            flash.SetActive(false);
            flash = null;
            for (int i = 1; i < barrel.childCount && flash == null; i++)
                if (barrel.GetChild(i).entity.name == shootEffectName) flash = barrel.GetChild(i).entity;
        }
        if (flash == null)
        {
            flash = Pooling.Instance.SpawnOneTimeObject("Effects/", shootEffectName);
            if (flash == null) return;
        }
        flash.transform.SetParent(barrel, false);
        flash.transform.localPosition = Vector3.zero;
        flash.SetActive(false);
        shootEffects = new[] { flash };
    }

    private void ShowFlash()
    {
        if (shootEffects.Length > 0 && shootEffects[0] != null) shootEffects[0].SetActive(true);
    }

    protected override void MainGun()
    {
        for (int i = 0; i < mainIndex.Length; i++) FireBarrel(mainIndex[i], false);
    }

    protected override void OverloadMainGun()
    {
        for (int i = 0; i < mainIndex.Length; i++) FireBarrel(mainIndex[i], true);
    }

    public void VolleyShot()
    {
        bool overload = IsOverloading;
        for (int i = 0; i < volleyIndex.Length; i++) FireBarrel(volleyIndex[i], overload);
    }

    private void FireBarrel(int barrel, bool overload)
    {
        if (barrel < 0 || barrel >= mainGuns.Length) return;
        string name = overload ? overloadBulletName : barrel < normalBullets.Length ? normalBullets[barrel] : bulletName;
        ShootMainGun(mainGuns[barrel], barrel < shootDirections.Length ? shootDirections[barrel] : Vector3.zero, name);
    }

    public void ShootMainGun(Transform mainGun, Vector3 direction, string name) => ShootTurnedBullet(mainGun, direction, name);

    protected override void BurstAttack() => FanBurst(BurstStepDegrees);

    public void PlayFlareEffect() => flareEffect?.Play();

    public override void ActiveSkill()
    {
        base.ActiveSkill();
        novaActivating = true;
        StartCoroutine(NovaChargeAndExplode());
    }

    public override void DeactiveSkill()
    {
        base.DeactiveSkill();
        StopAllCoroutines();
        novaActivating = false;
        FadeNovaLater();
    }

    /// <summary>The nova: a charge with a light shake, then a hard shake and every enemy hit, every enemy bullet gone.</summary>
    public IEnumerator NovaChargeAndExplode()
    {
        novaActivating = true;
        yield return Nova(this, novaFX, null, struck);
        novaActivating = false;
        FadeNovaLater();
    }

    private static readonly WaitForSeconds novaChargeWait = new(NovaCharge), novaStrikeWait = new(0.12f), secondWait = new(1f), novaTailWait = new(1.38f);

    /// <summary>
    /// The nova (Proximo's, and Manta's with its inner glow): the glow and a light shake for the charge, a hard shake,
    /// the strike, the inner glow's end and the skill's, then the tail.
    /// </summary>
    public static IEnumerator Nova(BaseShip ship, Entity glow, Entity innerGlow, List<Entity> struck)
    {
        if (innerGlow != null) innerGlow.SetActive(true);
        if (glow != null) glow.SetActive(true);
        CameraShake.Instance?.Shake(1.45f, 0.035f);
        yield return novaChargeWait;
        CameraShake.Instance?.Shake(1.5f, 0.2f);
        yield return novaStrikeWait;
        NovaStrike(ship.activeSkillDamage, struck);
        yield return secondWait;
        if (innerGlow != null) innerGlow.SetActive(false);
        ship.skillActivating = false;
        yield return novaTailWait;
    }

    // The glow's fade after the nova, on a delegate made with the model (a call by name binds one in play).
    private Action disableNova;

    private void FadeNovaLater()
    {
        disableNova ??= DisableNova;
        CancelInvoke(disableNova);
        Invoke(disableNova, NovaFadeDelay);
    }

    // The enemies a nova strikes, listed anew at each strike (the model's own list, with room for a crowded screen).
    private readonly List<Entity> struck = new(NovaListRoom);

    /// <summary>The room a model's list of the enemies its nova strikes is made with.</summary>
    public const int NovaListRoom = 128;

    /// <summary>
    /// The nova's strike (Proximo, Manta): every enemy takes the damage (in a duel only those on screen) and every enemy
    /// bullet is gone. The enemies are listed into struck first, in the scene's order, so a kill's changes reach none of them.
    /// </summary>
    public static void NovaStrike(float damage, List<Entity> struck)
    {
        var gc = GameController.Instance;
        bool onScreenOnly = gc != null && gc.GameMode == GameMode.PVP;
        Entity.FindWithTagAndLayer("Enemy", -1, struck);
        for (int i = 0; i < struck.Count; i++)
        {
            var enemy = struck[i].GetComponent<BaseEnemy>();
            if (enemy == null || (onScreenOnly && !enemy.inScreen)) continue;
            enemy.TakeDamage(damage);
        }
        struck.Clear();
        gc?.ClearAllEnemyBullet();
    }

    public void DisableNova()
    {
        if (novaFX != null) novaFX.SetActive(false);
    }

    public override void GunUpgrade(int upgradeLevel)
    {
        base.GunUpgrade(upgradeLevel);
        if (shootable) ShowFlash();
    }

    public override void SetBulletShotNew(int upgradeLevel)
    {
        if (upgradeLevel < 0 || upgradeLevel >= layouts.Length) return;
        var (barrels, burst, main, volley) = layouts[upgradeLevel];
        MixedGunLayout.Apply(this, barrels, burst);
        shootDirections = TurnedBarrels(barrels.Length, BarrelAngles);
        mainIndex = main;
        volleyIndex = volley;
    }

    public override void ShipStart()
    {
        base.ShipStart();
        ShowFlash();
    }

    public override void ShipStop()
    {
        base.ShipStop();
        StopAllCoroutines();
    }

    public override void ChangeBulletName()
    {
        BuildNames();
        RegisterMainBullets();
        var abilities = shipController != null ? shipController.shipAbilities : null;
        SetBulletShotNew(abilities != null ? abilities.CurrentPowerUp : 0);
        SetShootEffectNew();
        ShowFlash();
    }
}
