/*
 * Fires one CryoIce orb from each gun per attack and holds the variant settings that shape it.
 * PreInit sets the speeds, SetBulletName the two orb names, and SetupAttack fixes the fragment
 * count and reserves pool room. Variant bonuses change fields in place, so ResetWeaponVariantBonus
 * must run before a set of them is applied again, or they add up. The crystal runs beside this:
 * Attack hides it and sets its timing, and FixedUpdate grows it back.
 */
namespace Quorvex;

/// <summary>
/// Cryo's turret: one ice orb from each gun point per interval, with its variants (faster fire, more or
/// piercing fragments, growing orbs, a short strong orb, bouncing orbs); the ice crystal on the body
/// vanishes at each shot and grows back.
/// </summary>
public class CryOHanaAttack : VariantShipAttack
{
    public const float OrbSpeed = 15f;
    public const int BaseFragments = 6;

    public SpriteRenderer topIceSprite;
    public bool topIceAvailable;
    public bool topIceGrowOut;
    public float topIceGrowDelay;
    public float topIceGrowSpeed;
    public Color topIceColor = Color.white;
    public float iceShardSpeed = OrbSpeed;
    public int iceScatterCount = BaseFragments;
    public string bulletBlockName = "";
    /// <summary>
    /// Filled only while isBouncingBreak is on; entries for finished orbs stay until
    /// CheckCanShotNewBouncingBreak next runs.
    /// </summary>
    public readonly List<CryoIce> listBulletBlock = new();
    public bool iceShardPierceEnemies;
    public bool useIceOrbDamageGrow;
    public bool isBouncingBreak;
    public float maxDamageIceOrbGrow;
    public float maxSizeIceOrbGrow = 1f;
    public float reduceRangeIceOrb;
    public int addAmountIceShard;
    public int limitBulletBlock = 2;

    public override void PreInit()
    {
        bulletSpeed = OrbSpeed;
        iceShardSpeed = OrbSpeed;
    }

    public override void SetBulletName(string firstBulletName)
    {
        bulletName = firstBulletName + "BigBullet";
        bulletBlockName = firstBulletName + "BigBulletBlock";
    }

    /// <summary>args: optionally the crystal's sprite on the body.</summary>
    public override void SetupAttack(bool attackAvailable, object[] args)
    {
        base.SetupAttack(attackAvailable, args);
        if (args != null && args.Length > 0 && args[0] is SpriteRenderer crystal)
        {
            topIceSprite = crystal;
            var c = crystal.color;
            // Alpha starts at 1, and from here on only alpha changes: the whole stored colour is
            // written back to the sprite at each step.
            topIceColor = new Color(c.r, c.g, c.b, 1f);
            crystal.color = topIceColor;
            topIceAvailable = true;
        }
        else topIceAvailable = false;
        // Read from the bonus here only, so a change to addAmountIceShard takes effect at the next
        // SetupAttack.
        iceScatterCount = BaseFragments + addAmountIceShard;
        KeepFragmentRoom();
    }

    // Room in the pool for every fragment out at once, so no burst in play builds one: each gun's orb bursts into
    // iceScatterCount fragments that live CryoIceFragment.Duration, the orbs coming one interval apart at the
    // turret's quickest rate.
    private void KeepFragmentRoom()
    {
        var pool = Pooling.Instance;
        float quickest = QuickestAttackSpeed;
        // Written as a negation so that NaN is turned away along with zero and negative intervals,
        // before the division below.
        if (pool == null || !attackAvailable || guns == null || guns.Length == 0 || !(quickest > 0f)) return;
        // The cast drops the fraction and the 2 covers it with a burst to spare. If fragments
        // lived 2.5 intervals, this gives 2 + 2 = 4 bursts; one gun with 6 fragments would then
        // reserve 24.
        int bursts = 2 + (int)(CryoIceFragment.Duration / quickest);
        pool.PreInitFlare(CryoTemplates.FragmentName, guns.Length * iceScatterCount * bursts);
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (!topIceAvailable || topIceSprite == null) return;
        // The crystal stays hidden while the delay runs down, then gains alpha by a fixed amount
        // per physics step.
        if (topIceGrowDelay > 0f)
        {
            topIceGrowDelay -= fixedDeltaTime;
            if (topIceGrowDelay <= 0f) topIceGrowOut = true;
        }
        if (topIceGrowOut)
        {
            topIceColor.a += topIceGrowSpeed;
            // Snaps to fully opaque from 0.95, which also ends the growth.
            if (topIceColor.a >= 0.95f)
            {
                topIceColor.a = 1f;
                topIceGrowOut = false;
            }
        }
        topIceSprite.color = topIceColor;
    }

    protected override void NormalAttack() => Attack();

    protected override void OverloadAttack() => Attack();

    private void Attack()
    {
        // At the limit the whole attack is skipped, and the crystal stays as it is because nothing
        // was fired.
        if (isBouncingBreak && !CheckCanShotNewBouncingBreak()) return;
        string name = isBouncingBreak ? bulletBlockName : bulletName;
        for (int i = 0; i < guns.Length; i++) ShootBullet(guns[i], name);
        if (!topIceAvailable) return;
        topIceColor.a = 0f;
        topIceGrowOut = false;
        topIceGrowDelay = attackSpeed * 0.5f;
        // Alpha gained per physics step, at 1.5 times the pace that would fill the second half of
        // the interval. With a 1 s interval and 0.02 s steps it is 0.06, so after the 0.5 s delay
        // the crystal is full in 16 steps, 0.32 s, ahead of the next shot.
        topIceGrowSpeed = 1f / (attackSpeed * 0.5f) * fixedDeltaTime * 1.5f;
    }

    /// <summary>Forgets the bouncing orbs that are gone; true while fewer than the limit remain.</summary>
    public bool CheckCanShotNewBouncingBreak()
    {
        // Goes backward because RemoveAt shifts the later entries, which have already been
        // checked.
        for (int i = listBulletBlock.Count - 1; i >= 0; i--)
            if (listBulletBlock[i] == null || listBulletBlock[i].IsDestroy) listBulletBlock.RemoveAt(i);
        return listBulletBlock.Count < limitBulletBlock;
    }

    public void ShootBullet(Transform turretGun, string name)
    {
        if (turretGun == null) return;
        if (Pooling.Instance.SpawnShipBullet(name) is not CryoIce orb) return;
        var t = orb.Transform;
        t.position = turretGun.position;
        t.rotation = turretGun.localRotation;
        Vector3 up = turretGun.up;
        orb.Launch(new Vector2(up.x, up.y), iceShardSpeed, gunDamage, isBouncingBreak);
        orb.scatterCount = iceScatterCount;
        orb.SetRangeCryoIce(reduceRangeIceOrb);
        // A pooled orb comes back as the same object: listed once, so the limit counts live orbs.
        if (isBouncingBreak && !listBulletBlock.Contains(orb)) listBulletBlock.Add(orb);
        if (iceShardPierceEnemies) orb.canPierceEnemies = true;
        if (useIceOrbDamageGrow) orb.SetUpCryoIceDamageGrow(true, maxDamageIceOrbGrow, maxSizeIceOrbGrow);
    }

    public override void ResetWeaponVariantBonus()
    {
        base.ResetWeaponVariantBonus();
        iceShardPierceEnemies = false;
        useIceOrbDamageGrow = false;
        isBouncingBreak = false;
        addAmountIceShard = 0;
        // Relies on PreInit having set bulletSpeed; CRYO_B3 multiplies this field in place, so it
        // has to start from the base speed.
        iceShardSpeed = bulletSpeed;
        maxDamageIceOrbGrow = gunDamage;
        maxSizeIceOrbGrow = 1f;
        reduceRangeIceOrb = 0f;
    }

    public override void UpdateWeaponVariant(WEAPON_VARIANT_TYPE typeBonus, ShipWeaponVariant data)
    {
        float a = VariantValue(data, 0), b = VariantValue(data, 1);
        switch (typeBonus)
        {
            case WEAPON_VARIANT_TYPE.CRYO_A1:
                weaponVariantFireRate *= 1f + a / 100f;
                break;
            case WEAPON_VARIANT_TYPE.CRYO_A2:
                // With no other bonus, each orb goes from 6 fragments to 8.
                addAmountIceShard += 2;
                AddDamageBonus(a);
                break;
            case WEAPON_VARIANT_TYPE.CRYO_A3:
                iceShardPierceEnemies = true;
                weaponVariantFireRate *= 1f - a / 100f;
                break;
            case WEAPON_VARIANT_TYPE.CRYO_B1:
                useIceOrbDamageGrow = true;
                // The damage cap is computed afresh from gunDamage as it stands at this moment,
                // while the size cap multiplies its earlier value. With a = 50 after a reset, they
                // become 1.5 times gunDamage and 1.5.
                maxDamageIceOrbGrow = gunDamage * (1f + a / 100f);
                maxSizeIceOrbGrow *= 1f + a / 100f;
                break;
            case WEAPON_VARIANT_TYPE.CRYO_B2:
                AddDamageBonus(a);
                // Stored as a negative fraction: b = 30 gives -0.3, which ShootBullet passes to
                // each orb's SetRangeCryoIce.
                reduceRangeIceOrb = -b / 100f;
                break;
            case WEAPON_VARIANT_TYPE.CRYO_B3:
                isBouncingBreak = true;
                weaponVariantFireRate *= 1f - a / 100f;
                // Here b is the percentage of speed kept, not the cut: 60 turns 15 into 9.
                iceShardSpeed *= b / 100f;
                break;
        }
    }
}
