using System.Collections;

namespace Quorvex;

/// <summary>
/// Spitfire: a main gun of up to ten barrels mixing large and small bullets by power-up level, a 5° fan
/// burst, the fireball turret at every evolve, the getsuga slashes from evolve 4 and the rapid-fireball
/// skill: eleven salvoes of three fireballs in a spread, 0.4 s apart.
/// </summary>
public class ShipSpitfire : BaseShip
{
    public const string Prefix = "Spitfire";
    /// <summary>The attacks' prefix (with a capital F, as the fireball and slash templates are named).</summary>
    public const string AttackPrefix = "SpitFire";
    public const float BurstStepDegrees = 5f;
    public const int SkillSalvoes = 11;
    public const string MissileExplode = "SpitfireMissleExplode";

    // Per power-up level: the bullets by barrel (b large, s small), the burst, and where the flashes sit:
    // each flash at one barrel, or halfway between two.
    private static readonly (string barrels, string burst, (int a, int b)[] flashes)[] layouts =
    {
        ("ssss", "BSBSBSB", new[] { (0, 1), (2, 2), (3, 3) }),
        ("bbss", "SBSSBSSBS", new[] { (0, 1), (2, 2), (3, 3) }),
        ("bbssss", "SBSBSBSBS", new[] { (0, 1), (2, 4), (3, 5) }),
        ("bbbbss", "SSBSSBSSBSS", new[] { (0, 1), (2, 4), (3, 5) }),
        ("bbbbssss", "BSBSBSBSBSB", new[] { (0, 1), (2, 4), (3, 5), (6, 6), (7, 7) }),
        ("bbbbssssss", "BSSBSSBSSBSSB", new[] { (0, 1), (2, 4), (3, 5), (6, 8), (7, 9) }),
        ("bbbbbbssss", "SBSBSBSBSBSBS", new[] { (0, 1), (2, 4), (3, 5), (6, 8), (7, 9) }),
    };

    private static readonly float[] flashTurns = { 0f, 5f, -5f, 10f, -10f };

    /// <summary>The skill's three directions: up turned by +10, 0 and −10 degrees.</summary>
    public static readonly Vector3[] rapidFireDirs =
    {
        Static.VectorByRotateAngle(10f, Vector3.up), Vector3.up, Static.VectorByRotateAngle(-10f, Vector3.up),
    };

    public string fireballSkillName = "SpitfireFireBallSkill";
    public int[] activeEffectIndexs = Array.Empty<int>();
    public readonly WaitForSeconds rapidFireWait = new(0.4f);

    public override void PreInit()
    {
        turretAttack = GetComponent<SpitfireFireballAttack>();
        subTurretAttack = GetComponent<SpitfireGetsugaAttack>();
        Pooling.Instance?.PreInitBulletExplode(MissileExplode, 4);
        BuildNames();
        gunshotIndexs = new[] { 0, 1, 2, 3 };
        RegisterMainBullets();
        base.PreInit();
    }

    private void BuildNames()
    {
        string p = Prefix + Suffix;
        NameVolleyBullets(p);
        fireballSkillName = p + "FireBallSkill";
        turretAttack?.SetBulletName(AttackPrefix + Suffix);
        subTurretAttack?.SetBulletName(AttackPrefix + Suffix);
        shootEffectName = activeShipEvolve != null ? activeShipEvolve.gunShootEffectName : "";
    }

    public override void SetupShip(int shipId, int shipEvolve, int shipLevel)
    {
        base.SetupShip(shipId, shipEvolve, shipLevel);
        turretAttack?.SetupAttack(true, Array.Empty<object>());
        subTurretAttack?.SetupAttack(shipEvolve > 3, new object[] { 1f });
    }

    /// <summary>Five flashes on the gun container, made once, turned 0, 5, −5, 10 and −10 degrees.</summary>
    public override void SetShootEffectNew()
    {
        if (shootEffects.Length > 0 || string.IsNullOrEmpty(shootEffectName) || gunContainer == null) return;
        var made = Pooling.Instance.SpawnOneTimeObjects("Effects/", shootEffectName, flashTurns.Length);
        for (int i = 0; i < made.Length; i++)
        {
            var t = made[i].transform;
            t.SetParent(gunContainer, false);
            t.localPosition = Vector3.zero;
            t.localRotation = Quaternion.Euler(0f, 0f, flashTurns[i]);
            made[i].SetActive(false);
        }
        shootEffects = made;
    }

    public override void SetBulletShotNew(int upgradeLevel)
    {
        if (upgradeLevel < 0 || upgradeLevel >= layouts.Length) return;
        var (barrels, burst, flashes) = layouts[upgradeLevel];
        MixedGunLayout.Apply(this, barrels, burst);
        activeEffectIndexs = new int[flashes.Length];
        for (int i = 0; i < flashes.Length; i++)
        {
            activeEffectIndexs[i] = i;
            if (i >= shootEffects.Length || shootEffects[i] == null) continue;
            var (a, b) = flashes[i];
            if (a >= mainGuns.Length || b >= mainGuns.Length) continue;
            shootEffects[i].transform.position = (mainGuns[a].position + mainGuns[b].position) * 0.5f;
        }
    }

    private void ShowFlashes()
    {
        for (int j = 0; j < activeEffectIndexs.Length; j++)
        {
            int i = activeEffectIndexs[j];
            if (i < shootEffects.Length && shootEffects[i] != null) shootEffects[i].SetActive(true);
        }
    }

    protected override void MainGun() => FireTurnedBarrels();

    protected override void OverloadMainGun() => FireTurnedBarrels(overloadBulletName);

    protected override void BurstAttack() => FanBurst(BurstStepDegrees);

    public override void GunUpgrade(int upgradeLevel)
    {
        base.GunUpgrade(upgradeLevel);
        if (shootable) ShowFlashes();
    }

    public override void ShipStart()
    {
        base.ShipStart();
        ShowFlashes();
    }

    public override void DisableShip()
    {
        base.DisableShip();
        skillActivating = false;
    }

    public override void ChangeBulletName()
    {
        BuildNames();
        RegisterMainBullets();
        var abilities = shipController != null ? shipController.shipAbilities : null;
        SetBulletShotNew(abilities != null ? abilities.CurrentPowerUp : 0);
    }

    public override void ActiveSkill()
    {
        base.ActiveSkill();
        StartCoroutine(RapidFireFireBall());
    }

    /// <summary>The rapid fireball: salvoes of three from half a unit above the first sub-turret point.</summary>
    public IEnumerator RapidFireFireBall()
    {
        int salvoes = SkillSalvoes;
        var pool = Pooling.Instance;
        while (true)
        {
            InGameSound.Instance?.SpitfireMissile();
            var from = subTurretGuns.Length > 0 && subTurretGuns[0] != null ? subTurretGuns[0] : mytransform;
            Vector3 at = from.position + new Vector3(0f, 0.5f, 0f);
            for (int i = 0; i < rapidFireDirs.Length; i++)
            {
                if (pool.SpawnShipBullet(fireballSkillName) is not SpitfireMissile fireball) continue;
                var t = fireball.Transform;
                t.position = at;
                Vector3 d = rapidFireDirs[i];
                Static.LookAtDirection2DMinus90(t, at + d);
                fireball.Setup(new Vector2(d.x, d.y), turretBulletSpeed, activeSkillDamage, null);
                fireball.SetAOE(1f);
            }
            salvoes--;
            yield return rapidFireWait;
            if (salvoes < 1 || !entity.activeInHierarchy) yield break;
        }
    }
}
