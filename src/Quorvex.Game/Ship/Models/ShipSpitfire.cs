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

    /// <summary>The skill's three directions, built when the model starts: up turned by +10, 0 and −10 degrees.</summary>
    public readonly Vector3[] rapidFireDirs = new Vector3[3];

    public string fireballSkillName = "SpitfireFireBallSkill";
    public int[] activeEffectIndexs = Array.Empty<int>();
    public readonly WaitForSeconds rapidFireWait = new(0.4f);

    protected override void Start()
    {
        base.Start();
        rapidFireDirs[0] = Static.VectorByRotateAngle(10f, Vector3.up);
        rapidFireDirs[1] = Vector3.up;
        rapidFireDirs[2] = Static.VectorByRotateAngle(-10f, Vector3.up);
    }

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
    public override void SetShootEffectNew() => FlashedLayout.MakeFlashes(this);

    public override void SetBulletShotNew(int upgradeLevel)
    {
        if (FlashedLayout.IsLevel(upgradeLevel)) activeEffectIndexs = FlashedLayout.Apply(this, upgradeLevel);
    }

    private void ShowFlashes() => FlashedLayout.Show(this, activeEffectIndexs);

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
        var abilities = shipController != null ? shipController.shipAbilities : null;
        SetBulletShotNew(abilities != null ? abilities.CurrentPowerUp : 0);
    }

    public override void ActiveSkill()
    {
        base.ActiveSkill();
        StartCoroutine(RapidFireFireBall());
    }

    /// <summary>The rapid fireball: salvoes of three, one wait apart.</summary>
    public IEnumerator RapidFireFireBall()
    {
        for (int shot = 0; shot < SkillSalvoes; shot++)
        {
            if (shot > 0 && !entity.activeInHierarchy) yield break;
            FireballSalvo();
            yield return rapidFireWait;
        }
    }

    /// <summary>One salvo of three fireballs from half a unit above the first sub-turret point.</summary>
    public void FireballSalvo()
    {
        var pool = Pooling.Instance;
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
    }
}
