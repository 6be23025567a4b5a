using System.Collections;

namespace Quorvex;

// The shield with its break delay and blast, the magnet power-up, the missile ring and the wingman call.
public partial class ShipAbilities
{
    public const float MagnetUpgradeRange = 5f;
    public const float MagnetUpgradeDuration = 10f;
    public const string MissileBulletName = "HeatSeekingMissile";

    public const string ShieldHitEffectName = "Fx_Enemies_Shield_Hit";
    public const string ShieldBlastHitName = "CryO_Ice_Hit";

    private const int NormalShieldLook = 1;
    private const int BrokenShieldLook = 2;

    private static readonly WaitForSeconds wingmanLeaving = new(0.8f);
    private static readonly WaitForSeconds blastLinger = new(1.39f);

    // At most one countdown and one break delay run for the shield; raising or dropping it settles both.
    private Coroutine shieldCountdown;
    private Coroutine shieldBreak;
    private Coroutine shieldBlast;
    private Coroutine magnetRoutine;
    private Coroutine wingmanRoutine;
    // The scale tweens' ends, made with the abilities (Awake).
    private Action shieldShrunk;
    private Action magnetGrown;
    private Action magnetShrunk;
    private readonly Collider2D[] clearBuffer = new Collider2D[4];
    // Room for a level's enemies, so a blast or a missile ring never grows them in play.
    private readonly List<BaseEnemy> blastTargets = new(WaveController.FormationRoom);
    private readonly List<BaseEnemy> missileTargets = new(WaveController.FormationRoom);
    private int enemyBulletMask = -1;

    private int EnemyBulletMask => enemyBulletMask >= 0 ? enemyBulletMask : enemyBulletMask = LayerMask.GetMask("EnemyBullet");

    private bool BlastPlaying => shieldClearBulletFX != null && shieldClearBulletFX.isPlaying;

    /// <summary>Raises or extends the shield: a booster for 60 s (the item's time after a death), an item up to its time, a revive for 5 s.</summary>
    public void ShieldUp(bool shieldOnRevive, bool shieldBooster)
    {
        if (ShipOut) return;
        if (shieldBooster) shieldCoolDown = DiedInLevel ? shieldDuration : shieldBoosterDuration;
        else if (shieldCoolDown < shieldDuration) shieldCoolDown = shieldDuration;
        if (shieldOnRevive) shieldCoolDown = shieldDurationOnRevive;
        if (shielding)
        {
            ShieldRecover();
            shieldCountdown ??= StartCoroutine(ShieldCountdown());
            Timers?.ShieldCoolDown(shieldCoolDown, true);
            return;
        }
        shielding = true;
        shieldHit = false;
        if (shipShield != null)
        {
            var t = shipShield.transform;
            t.KillTweens();
            shipShield.SetActive(true);
            ShowShieldLook(false);
            t.localScale = Vector3.zero;
            t.TweenScale(Vector3.one, 0.3f).SetRecyclable();
        }
        Hud?.ShieldOn();
        Timers?.ShieldCoolDown(shieldCoolDown, false);
        this.PostEvent(EventID.SHIELD_UP);
        if (shieldCountdown != null) StopCoroutine(shieldCountdown);
        shieldCountdown = StartCoroutine(ShieldCountdown());
    }

    private void ShowShieldLook(bool broken)
    {
        if (shipShield == null) return;
        var t = shipShield.transform;
        if (t.childCount > NormalShieldLook) t.GetChild(NormalShieldLook).entity.SetActive(!broken);
        if (t.childCount > BrokenShieldLook) t.GetChild(BrokenShieldLook).entity.SetActive(broken);
    }

    // The shield's time counted down each frame, one frame more, then its end (a hit shield ends through its break).
    private IEnumerator ShieldCountdown()
    {
        shieldCoolDownToBreak = true;
        while (shieldCoolDown > 0f)
        {
            shieldCoolDown -= Time.deltaTime * CountDownRate;
            yield return null;
        }
        shieldCoolDownToBreak = false;
        yield return null;
        shieldCountdown = null;
        if (shieldHit) yield break;
        if (shieldClearBulletOnExplode && shielding && !BlastPlaying) SpawnShieldClear();
        TurnOffShield();
    }

    /// <summary>The first hit on a raised shield: it breaks after its break delay, never after its own time.</summary>
    public void ShieldHit()
    {
        if (!shielding || shieldHit) return;
        shieldHit = true;
        if (shieldBreak != null) StopCoroutine(shieldBreak);
        shieldBreak = StartCoroutine(ShieldBreaking());
        Timers?.ShieldCoolDown(Mathf.Min(shieldCoolDown, shieldDurationAfterBroken), true);
        InGameSound.Instance.ShieldHitEffect(true);
        Hud?.ShieldBreak(true);
        if (shieldClearBulletOnExplode && !BlastPlaying)
        {
            SpawnShieldClear();
        }
        else
        {
            var pool = Pooling.Instance;
            var ship = shipController != null ? shipController.myTransform : transform;
            var effect = pool.SpawnEffect(ShieldHitEffectName, ship.position);
            if (effect != null) pool.ReturnEffect(effect, 1f);
        }
        if (CountDownRate == 0f) Timers?.CancelShieldCoolDown();
    }

    // The break delay runs on frame time: a paused power-up countdown does not hold it back. Then one frame more, the
    // sound and the shield's end.
    private IEnumerator ShieldBreaking()
    {
        ShowShieldLook(true);
        float t = Mathf.Min(shieldCoolDown, shieldDurationAfterBroken);
        while (t > 0f)
        {
            t -= Time.deltaTime;
            yield return null;
        }
        yield return null;
        shieldBreak = null;
        InGameSound.Instance.ShieldDownEffect();
        TurnOffShield();
    }

    /// <summary>A new shield while one is up: the hit is forgotten and a pending break no longer ends it.</summary>
    public void ShieldRecover()
    {
        shieldHit = false;
        if (shieldBreak != null)
        {
            StopCoroutine(shieldBreak);
            shieldBreak = null;
        }
        ShowShieldLook(false);
        InGameSound.Instance.ShieldHitEffect(false);
        Hud?.ShieldBreak(false);
    }

    /// <summary>Drops the shield and its countdown; it shrinks away.</summary>
    public void TurnOffShield()
    {
        if (shieldCountdown != null)
        {
            StopCoroutine(shieldCountdown);
            shieldCountdown = null;
        }
        if (shieldBreak != null)
        {
            StopCoroutine(shieldBreak);
            shieldBreak = null;
        }
        shieldCoolDownToBreak = false;
        shielding = false;
        Hud?.ShieldOff();
        this.PostEvent(EventID.SHIELD_OFF);
        Timers?.CancelShieldCoolDown();
        if (shipShield == null || !shipShield.activeSelf)
        {
            shieldHit = false;
            return;
        }
        var t = shipShield.transform;
        t.KillTweens();
        t.TweenScale(new Vector3(0.1f, 0.1f, 0.1f), 0.3f).SetRecyclable().OnComplete(shieldShrunk);
    }

    private void ShieldShrunk()
    {
        if (shielding) return;
        shipShield.SetActive(false);
        shieldHit = false;
    }

    /// <summary>The trained blast of a breaking shield: it grows to its range, hurting each enemy once and clearing bullets.</summary>
    public void SpawnShieldClear()
    {
        if (shieldClearBulletFX != null)
        {
            shieldClearBulletFX.entity.SetActive(true);
            shieldClearBulletFX.Play();
        }
        if (shieldBlast != null) StopCoroutine(shieldBlast);
        shieldBlast = StartCoroutine(ShieldBlast());
    }

    public void DisableShieldClear()
    {
        if (shieldClearBulletFX == null) return;
        shieldClearBulletFX.Stop();
        shieldClearBulletFX.entity.SetActive(false);
    }

    // Grows from the ship to its range in half a second, hurting each enemy it reaches once and clearing the bullets
    // inside; clears at full range for 0.61 s more, then its effect plays out for 1.39 s.
    private IEnumerator ShieldBlast()
    {
        float r = 0.001f, speed = (shieldExplodeRange - 0.001f) * 2f;
        blastTargets.Clear();
        var gc = Level;
        if (gc != null)
        {
            var all = gc.allEnemies;
            for (int i = 0; i < all.Count; i++)
                if (all[i] != null && all[i].entity.CompareTag("Enemy")) blastTargets.Add(all[i]);
        }
        var controller = shipController;
        var ship = controller != null ? controller.myTransform : transform;
        var model = controller != null ? controller.currentShip : null;
        float damage = shieldExplodeDamage * Formula.GetShipUpgradeModifier(controller != null ? controller.currentShipLevel : 1, model != null && model.isLegendary);
        var pool = Pooling.Instance;
        while (r < shieldExplodeRange)
        {
            ClearBullets(ship.position, r);
            r += speed * Time.deltaTime;
            for (int i = blastTargets.Count - 1; i >= 0; i--)
            {
                var e = blastTargets[i];
                if (e == null || !e.entity.activeInHierarchy || Vector2.Distance(e.transform.position, ship.position) > r) continue;
                blastTargets.RemoveAt(i);
                var hit = pool.SpawnEffect(ShieldBlastHitName, e.transform.position);
                if (hit != null) pool.ReturnEffect(hit, 1f);
                e.TakeDamage(damage);
            }
            yield return null;
        }
        float linger = 0.61f;
        while (linger > 0f)
        {
            ClearBullets(ship.position, shieldExplodeRange);
            linger -= Time.deltaTime;
            yield return null;
        }
        blastTargets.Clear();
        yield return blastLinger;
        shieldBlast = null;
        DisableShieldClear();
    }

    private void ClearBullets(Vector3 centre, float radius)
    {
        int count = Physics2D.OverlapCircleNonAlloc(centre, radius, clearBuffer, EnemyBulletMask);
        for (int i = 0; i < count; i++)
        {
            var bullet = clearBuffer[i].GetComponent<Bullet>();
            clearBuffer[i] = null;
            if (bullet != null && !bullet.inPool) bullet.Hit(null, true);
        }
    }

    /// <summary>The magnet item: range 5 for 10 s; a second item restarts the 10 s.</summary>
    public void MagnetUpgrade()
    {
        if (ShipOut) return;
        magnetUpgradeCoolDown = MagnetUpgradeDuration;
        if (magnetUpgrading)
        {
            Timers?.MagnetCoolDown(MagnetUpgradeDuration, true);
            return;
        }
        magnetUpgrading = true;
        if (shipMagnetEffect != null)
        {
            var t = shipMagnetEffect.transform;
            t.KillTweens();
            shipMagnetEffect.SetActive(true);
            t.localScale = Vector3.zero;
            t.TweenScale(Vector3.one, 0.5f).SetRecyclable().OnComplete(magnetGrown);
        }
        else
        {
            MagnetGrown();
        }
    }

    private void MagnetGrown()
    {
        Timers?.MagnetCoolDown(MagnetUpgradeDuration, false);
        if (ShipDead)
        {
            CancelMagnet();
            return;
        }
        if (magnetRoutine != null) StopCoroutine(magnetRoutine);
        magnetRoutine = StartCoroutine(MagnetCountdown());
    }

    // The grown range held while the upgrade's time counts down, then back to normal.
    private IEnumerator MagnetCountdown()
    {
        if (magnet != null) magnet.magnetRange = MagnetUpgradeRange;
        while (magnetUpgradeCoolDown > 0f)
        {
            magnetUpgradeCoolDown -= Time.deltaTime * CountDownRate;
            yield return null;
        }
        magnetRoutine = null;
        CancelMagnet();
    }

    /// <summary>Back to the normal range; its countdown ends with it.</summary>
    public void CancelMagnet()
    {
        if (magnetRoutine != null)
        {
            StopCoroutine(magnetRoutine);
            magnetRoutine = null;
        }
        if (magnet != null) magnet.magnetRange = magnetDefaultRadius;
        Timers?.CancelMagnetCoolDown();
        if (shipMagnetEffect == null || !shipMagnetEffect.activeSelf)
        {
            magnetUpgrading = false;
            return;
        }
        var t = shipMagnetEffect.transform;
        t.KillTweens();
        t.TweenScale(Vector3.zero, 0.5f).SetRecyclable().OnComplete(magnetShrunk);
    }

    private void MagnetShrunk()
    {
        magnetUpgrading = false;
        shipMagnetEffect.SetActive(false);
    }

    public void MagnetCheckItem() => magnet?.CheckItem();

    public bool MagnetRemoveItem(Collider2D itemCollider) => magnet != null && magnet.RemoveItem(itemCollider);

    public void SetUseMaxMagnetRange(bool useIt)
    {
        if (magnet != null) magnet.useMaxRange = useIt;
    }

    public void ShootMissle()
    {
        if (!ShipDead) ShootHeatSeekingMissle();
    }

    /// <summary>The missile ring: 6 or 8 missiles spread evenly from straight up, each aimed at a random enemy on screen.</summary>
    public void ShootHeatSeekingMissle()
    {
        missileTargets.Clear();
        var gc = Level;
        if (gc != null)
        {
            var list = gc.enemies;
            for (int i = 0; i < list.Count; i++)
                if (list[i] != null && list[i].inScreen) missileTargets.Add(list[i]);
        }
        InGameSound.Instance.RocketLaunch(1f);
        int n = missileCount;
        Vector2 direction = new(0f, 1f);
        var ship = shipController != null ? shipController.myTransform : transform;
        var model = shipController != null ? shipController.currentShip : null;
        int level = shipController != null ? shipController.currentShipLevel : 1;
        bool legendary = model != null && model.isLegendary;
        var pool = Pooling.Instance;
        for (int i = 0; i < n; i++)
        {
            var missile = pool.SpawnShipBullet(MissileBulletName) as HeatSeekingMissile;
            if (missile == null) break;
            missile.transform.position = ship.position;
            missile.SetDamage(level, missileDamageMultiply, legendary);
            Transform target = missileTargets.Count > 0 ? missileTargets[Random.Range(0, missileTargets.Count)].transform : null;
            // The trained pierce goes to the power-up's own missile; only a missile with a target pierces.
            if (missile is ItemHeatSeekingMissile own) own.SetPierceCount(target != null ? missilePierceCount : 0);
            missile.Shoot(target, new Vector3(direction.x, direction.y, 0f), 0f, missileDoSplashDamage);
            direction = Static.VectorByRotateAngle(360f / n, direction);
        }
        missileTargets.Clear();
    }

    /// <summary>Calls the wingman in for its time (twice as long for the super wingman), or renews a running one.</summary>
    public void CallWingman(bool isSuperwingman)
    {
        if (wingmanGoingOut) return;
        float time = wingmanDuration * (isSuperwingman ? 2f : 1f);
        if (wingmanActivating)
        {
            wingmanTime = time;
            Timers?.WingmanCoolDown(time, true);
            return;
        }
        if (wingman == null) return;
        wingmanActivating = true;
        wingman.SetMagnet(magnetDefaultRadius, wingmanActiveMagnet);
        wingman.SetShield(wingmanActiveShield);
        wingman.BusterCall();
        wingman.SetAttackSpeed(wingmanAttackSpeedMultiplier);
        wingmanTime = time;
        Timers?.WingmanCoolDown(time, false);
        if (wingmanRoutine != null) StopCoroutine(wingmanRoutine);
        wingmanRoutine = StartCoroutine(WingmanCountdown());
    }

    // The wingman's time counted down while it is called in (a renewal sets the time again), then it leaves.
    private IEnumerator WingmanCountdown()
    {
        while (wingmanActivating)
        {
            if (wingmanTime <= 0f)
            {
                wingmanRoutine = null;
                WingmanOut();
                yield break;
            }
            wingmanTime -= Time.deltaTime * CountDownRate;
            yield return null;
        }
        wingmanRoutine = null;
    }

    /// <summary>The wingman leaves; a new call is possible 0.8 s later.</summary>
    public void WingmanOut()
    {
        if (wingmanGoingOut) return;
        wingmanGoingOut = true;
        if (wingman != null && wingman.entity.activeSelf) wingman.Dismiss();
        StartCoroutine(WingmanLeaving());
        Timers?.CancelWingmanCoolDown();
    }

    // The leave's time (one at a time: a leave under way is not asked for again), then the wingman may come again.
    private IEnumerator WingmanLeaving()
    {
        yield return wingmanLeaving;
        SetWingmanActivatingFalse();
    }

    public void SetWingmanActivatingFalse()
    {
        wingmanActivating = false;
        wingmanGoingOut = false;
    }

    public Transform GetTransformWingMan() => wingman != null ? wingman.transform : null;
}
