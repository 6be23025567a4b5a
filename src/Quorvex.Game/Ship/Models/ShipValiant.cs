using System.Collections;

namespace Quorvex;

/// <summary>
/// Valiant: a main gun that grows by a barrel per power-up level over two barrel sets, a nose-fanned
/// burst, an overload row, the rail-gun turret and the rapid rail skill.
/// </summary>
public class ShipValiant : BaseShip
{
    public const string Prefix = "Valiant";
    public const int SkillShots = 13;
    public const float SkillShotInterval = 0.32f;
    public const float SkillRailOffsetX = 0.3f;
    public const float RailWidth = 0.5f;
    public const float BurstStepDegrees = 6f;

    private static readonly WaitForSeconds skillWait = new(SkillShotInterval);

    // Burst volleys per power-up level: B the large bullet, S the small one.
    private static readonly string[] burstLayouts =
    {
        "SSBSS", "SSSBSSS", "SBSSSBS", "SSBSSSBSS", "BSSSBSSSB", "SBSSSBSSSBS", "SBSBSBSBSBS",
    };

    public int railGunCollideMask;
    public ParticleSystem activeSkillFX;
    public Transform rageGun;
    public Transform turret;
    public bool railGunClearBullet;
    public string railgunBulletSkillName = "";
    public string railGunHitEffectName = "";
    public float railBulletSpeed = 70f;

    private readonly Collider2D[] hits = new Collider2D[32];
    private readonly object[] railArgs = new object[2];
    private float railArgsMoveTime = float.NaN;
    private int barrelSet;

    public override void PreInit()
    {
        turretAttack = GetComponent<ValiantRailgunAttack>();
        BuildNames();
        shootEffectName = activeShipEvolve != null ? activeShipEvolve.gunShootEffectName : "";
        gunshotIndexs = new[] { 0 };
        mainBulletPool = ShipBulletPooling.FindOrMake(bulletName + "Pool");
        RegisterBurstTemplates();
        if (gunContainer == null) return;
        UseBarrelSet(0);
        SetShootEffectNew();
    }

    private void BuildNames()
    {
        string p = Prefix + Suffix;
        NameVolleyBullets(p);
        turretBulletName = p + "TurretBullet";
        railgunBulletSkillName = p + "RailBulletSkill";
        railGunHitEffectName = p + "RailGun_Hit";
        turretAttack?.SetBulletName(p);
    }

    private void UseBarrelSet(int set)
    {
        barrelSet = set;
        if (gunContainer == null || gunContainer.childCount <= set) return;
        var container = gunContainer.GetChild(set);
        // The two sets may differ in size: each size's array is made once and refilled.
        mainGuns = BarrelSetArray(container.childCount);
        for (int i = 0; i < mainGuns.Length; i++) mainGuns[i] = container.GetChild(i);
    }

    public override void SetupShip(int shipId, int shipEvolve, int shipLevel)
    {
        base.SetupShip(shipId, shipEvolve, shipLevel);
        turret = activeShipEvolve != null && activeShipEvolve.transform.childCount > 0 ? activeShipEvolve.transform.GetChild(0) : transform;
        railGunClearBullet = shipEvolve > 3;
        turretAttack?.SetupAttack(true, new object[] { turret, railGunClearBullet, railBulletSpeed });
        (turretAttack as ValiantRailgunAttack)?.KeepRoom(!turretUpDamage);
        MakeSkillRoom();
    }

    // How long a skill rail stays after its flight (FireRail's extra life).
    private const float SkillRailExtraLife = 1.4f;

    // How long a skill rail takes to fade.
    private const float SkillRailFadeTime = 0.2f;

    // The skill's rails made with the ship, so its first use in a level builds none: two a shot, each flying across the
    // screen and staying its extra life, while the next shots follow one interval apart. A wingman's copy casts no skill.
    private void MakeSkillRoom()
    {
        var pool = Pooling.Instance;
        if (isWingmanShip || pool == null || string.IsNullOrEmpty(railgunBulletSkillName) || !(railBulletSpeed > 0f)) return;
        // The rails' arguments are boxed here for this play area, not at the skill's first shot.
        RailArgs((2f * Static.MaxY + 3f) / railBulletSpeed, SkillRailFadeTime);
        float life = (2f * Static.MaxY + 3f) / railBulletSpeed + SkillRailExtraLife;
        int shots = Math.Min(SkillShots, (int)MathF.Ceiling(life / SkillShotInterval) + 1);
        pool.PreInitShipBullet(railgunBulletSkillName, 2 * shots, "ShipBullet/");
        // The skill's hit marks come on top of the turret's (made with it): the marks of its rails fired within a mark's
        // time, every enemy in a rail's box marked.
        if (turretAttack is ValiantRailgunAttack rails && !string.IsNullOrEmpty(railGunHitEffectName))
        {
            int skillMarks = ValiantRailgunAttack.RailsOut(SkillShotInterval, 2, RailBox.HitEffectTime) * ValiantRailgunAttack.MostHitsPerRail;
            pool.PreInitBulletExplode(railGunHitEffectName, rails.HitRoom + skillMarks);
        }
    }

    /// <summary>Level n fires barrels 0 to n+1 of set n mod 2; 6 is also the overload layout.</summary>
    public override void SetBulletShotNew(int upgradeLevel)
    {
        if (upgradeLevel < 0 || upgradeLevel >= burstLayouts.Length)
        {
            UseBarrelSet(0);
            return;
        }
        int barrels = upgradeLevel + 2;
        // The ship's arrays of these lengths, refilled: a level set again makes none.
        gunshotIndexs = Sized(ref barrelArrays, barrels);
        normalBullets = Sized(ref normalBulletArrays, barrels);
        for (int i = 0; i < barrels; i++)
        {
            gunshotIndexs[i] = i;
            normalBullets[i] = bulletName;
        }
        string burst = burstLayouts[upgradeLevel];
        burstBullets = Sized(ref burstBulletArrays, burst.Length);
        for (int i = 0; i < burst.Length; i++) burstBullets[i] = burst[i] == 'B' ? bulletBurstName : smallBulletBurstName;
        UseBarrelSet(upgradeLevel % 2);
        SetShootEffectNew();
        SetGroupPoolBullet();
    }

    public override void GunUpgrade(int upgradeLevel)
    {
        base.GunUpgrade(upgradeLevel);
        if (shootable && !IsOverloadOn) ShowActiveFlashes();
    }

    private bool IsOverloadOn => shipController != null && shipController.shipAbilities != null && shipController.shipAbilities.overLoading;

    private void ShowActiveFlashes()
    {
        for (int j = 0; j < gunshotIndexs.Length; j++)
        {
            int i = gunshotIndexs[j];
            if (i >= 0 && i < shootEffects.Length && shootEffects[i] != null) shootEffects[i].SetActive(true);
        }
    }

    protected override void OverloadMainGun() => FireFromBarrels(rageGun);

    /// <summary>The burst fans from left to right in 6° steps around straight up, from just below the nose.</summary>
    protected override void BurstAttack()
    {
        int count = burstBullets.Length;
        if (count == 0) return;
        var pool = Pooling.Instance;
        Vector3 p = mytransform.position;
        float damage = burstDamage / count;
        for (int i = 0; i < count; i++)
        {
            var dir = Static.VectorByRotateAngle(BurstStepDegrees * 0.5f * (count - 1) - BurstStepDegrees * i, Vector2.up);
            var bullet = pool.SpawnShipBullet(burstBullets[i]);
            if (bullet == null) continue;
            var bt = bullet.Transform;
            bt.position = new Vector3(p.x + dir.x * 0.55f, p.y - 0.75f + dir.y * 0.55f, p.z);
            bt.rotation = Quaternion.Euler(0f, 0f, Mathf.Atan2(dir.y, dir.x) * Mathf.Rad2Deg - 90f);
            bullet.Setup(dir, bulletSpeed, damage, null);
        }
    }

    public override void ActiveSkill()
    {
        base.ActiveSkill();
        StartCoroutine(RapidFireMainRailGun());
        if (activeSkillFX != null) activeSkillFX.Play();
    }

    public override void DeactiveSkill()
    {
        base.DeactiveSkill();
        if (activeSkillFX != null) activeSkillFX.Stop(true);
    }

    /// <summary>The skill's thirteen double rails, one interval apart.</summary>
    public IEnumerator RapidFireMainRailGun()
    {
        for (int shot = 0; shot < SkillShots; shot++)
        {
            if (shot > 0 && !entity.activeInHierarchy) yield break;
            RapidRailGun();
            yield return skillWait;
        }
    }

    /// <summary>One double rail shot along the ship's heading from beside the turret.</summary>
    public void RapidRailGun()
    {
        Transform from = turret != null ? turret : mytransform;
        float range = 2f * Static.MaxY + 3f;
        float moveTime = range / railBulletSpeed;
        Vector3 up = mytransform.up;
        InGameSound.Instance?.ValiantSuperTurretShot();
        for (int side = 0; side < 2; side++)
        {
            Vector3 start = from.position + new Vector3(side == 0 ? SkillRailOffsetX : -SkillRailOffsetX, 0f, 0f);
            Vector3 end = start + up * range;
            FireRail(railgunBulletSkillName, start, end, moveTime, SkillRailFadeTime, SkillRailExtraLife);
            DetectHit(start, end, RailWidth, range, activeSkillDamage);
        }
        attackCoolDown = currentAttackSpeed;
    }

    private void FireRail(string name, Vector3 start, Vector3 end, float moveTime, float fadeTime, float extraLife)
    {
        var pool = Pooling.Instance;
        var rail = pool.SpawnShipBullet(name);
        if (rail == null) return;
        var rt = rail.Transform;
        rt.position = start;
        Static.LookAtDirection2DMinus90(rt, end);
        Vector3 up = mytransform.up;
        rail.Setup(new Vector2(up.x, up.y), 0f, 0f, RailArgs(moveTime, fadeTime));
        rt.TweenPosition(end, moveTime).SetEase(Ease.Linear).SetRecyclable();
        pool.ReturnBullet(rail, moveTime + extraLife);
    }

    // The rail's arguments are boxed again only when the move time changes (a new play-area size).
    private object[] RailArgs(float moveTime, float fadeTime)
    {
        if (moveTime != railArgsMoveTime)
        {
            railArgsMoveTime = moveTime;
            railArgs[0] = moveTime;
            railArgs[1] = fadeTime;
        }
        return railArgs;
    }

    /// <summary>Damages every on-screen enemy in a narrow box along the rail; from evolve 4 it also clears enemy bullets.</summary>
    public void DetectHit(Vector3 source, Vector3 destination, float width, float length, float damage)
        => RailBox.HitEvery(source, destination, width, length, railGunCollideMask, hits, railGunHitEffectName, damage, railGunClearBullet);

    public override void ShipStart()
    {
        base.ShipStart();
        ShowActiveFlashes();
        SetGroupPoolBullet();
    }

    public override void ShipStop()
    {
        base.ShipStop();
        StopAllCoroutines();
        skillActivating = false;
    }

    public override void ChangeBulletName()
    {
        BuildNames();
        mainBulletPool = ShipBulletPooling.FindOrMake(bulletName + "Pool");
        var abilities = shipController != null ? shipController.shipAbilities : null;
        SetBulletShotNew(abilities != null ? abilities.CurrentPowerUp : 0);
        shootEffectName = activeShipEvolve != null ? activeShipEvolve.gunShootEffectName : "";
        SetShootEffectNew();
        ShowActiveFlashes();
    }
}
