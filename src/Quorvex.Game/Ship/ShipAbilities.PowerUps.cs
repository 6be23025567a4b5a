namespace Quorvex;

// The shield with its break delay and blast, the magnet power-up, the missile ring and the wingman call.
public partial class ShipAbilities
{
    public const float MagnetUpgradeRange = 5f;
    public const float MagnetUpgradeDuration = 10f;
    public const string MissileBulletName = "HeatSeekingMissile";

    /// <summary>How far above the ship the power-up's missiles start.</summary>
    public const float MissileLaunchOffset = 0.9f;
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
            shieldCountdown ??= StartCoroutine(shieldCountdownRun.Set(this));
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
        shieldCountdown = StartCoroutine(shieldCountdownRun.Set(this));
    }

    private void ShowShieldLook(bool broken)
    {
        if (shipShield == null) return;
        var t = shipShield.transform;
        if (t.childCount > NormalShieldLook) t.GetChild(NormalShieldLook).entity.SetActive(!broken);
        if (t.childCount > BrokenShieldLook) t.GetChild(BrokenShieldLook).entity.SetActive(broken);
    }

    // The power-ups' countdowns are kept routines made with the ship's abilities: every pick-up starts one again.
    private readonly ShieldCountdownRoutine shieldCountdownRun = new();
    private readonly ShieldBreakingRoutine shieldBreakRun = new();
    private readonly MagnetCountdownRoutine magnetCountdownRun = new();
    private readonly WingmanCountdownRoutine wingmanCountdownRun = new();

    // The shield's time counted down each frame, one frame more, then its end (a hit shield ends through its break).
    private sealed class ShieldCountdownRoutine : ReusableRoutine
    {
        private ShipAbilities a;
        private int phase;

        public ShieldCountdownRoutine Set(ShipAbilities owner)
        {
            a = owner;
            phase = 0;
            return this;
        }

        protected override bool Step()
        {
            switch (phase)
            {
                case 0:
                    a.shieldCoolDownToBreak = true;
                    phase = 1;
                    goto case 1;
                case 1:
                    if (a.shieldCoolDown > 0f)
                    {
                        a.shieldCoolDown -= Time.deltaTime * CountDownRate;
                        return true;
                    }
                    a.shieldCoolDownToBreak = false;
                    phase = 2;
                    return true;
                default:
                    a.shieldCountdown = null;
                    if (a.shieldHit) return false;
                    if (a.shieldClearBulletOnExplode && a.shielding && !a.BlastPlaying) a.SpawnShieldClear();
                    a.TurnOffShield();
                    return false;
            }
        }
    }

    /// <summary>The first hit on a raised shield: it breaks after its break delay, never after its own time.</summary>
    public void ShieldHit()
    {
        if (!shielding || shieldHit) return;
        shieldHit = true;
        if (shieldBreak != null) StopCoroutine(shieldBreak);
        shieldBreak = StartCoroutine(shieldBreakRun.Set(this));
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
    private sealed class ShieldBreakingRoutine : ReusableRoutine
    {
        private ShipAbilities a;
        private float t;
        private int phase;

        public ShieldBreakingRoutine Set(ShipAbilities owner)
        {
            a = owner;
            phase = 0;
            return this;
        }

        protected override bool Step()
        {
            switch (phase)
            {
                case 0:
                    a.ShowShieldLook(true);
                    t = Mathf.Min(a.shieldCoolDown, a.shieldDurationAfterBroken);
                    phase = 1;
                    goto case 1;
                case 1:
                    if (t > 0f)
                    {
                        t -= Time.deltaTime;
                        return true;
                    }
                    phase = 2;
                    return true;
                default:
                    a.shieldBreak = null;
                    InGameSound.Instance.ShieldDownEffect();
                    a.TurnOffShield();
                    return false;
            }
        }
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
        bool wasUp = shielding;
        shielding = false;
        Hud?.ShieldOff();
        if (wasUp) this.PostEvent(EventID.SHIELD_OFF);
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
        shieldBlast = StartCoroutine(shieldBlastRun.Set(this));
    }

    public void DisableShieldClear()
    {
        if (shieldClearBulletFX == null) return;
        shieldClearBulletFX.Stop();
        shieldClearBulletFX.entity.SetActive(false);
    }

    // The blast runs once at a time (a new one starts it over): kept with the abilities.
    private readonly ShieldBlastRoutine shieldBlastRun = new();

    // Grows from the ship to its range in half a second, hurting each enemy it reaches once and clearing the bullets
    // inside; clears at full range for 0.61 s more, then its effect plays out for 1.39 s.
    private sealed class ShieldBlastRoutine : ReusableRoutine
    {
        private ShipAbilities a;
        private Transform ship;
        private float r, speed, damage, linger;
        private int phase;

        public ShieldBlastRoutine Set(ShipAbilities owner)
        {
            a = owner;
            phase = 0;
            return this;
        }

        protected override bool Step()
        {
            if (phase == 0)
            {
                r = 0.001f;
                speed = (a.shieldExplodeRange - 0.001f) * 2f;
                a.blastTargets.Clear();
                var gc = Level;
                if (gc != null)
                {
                    var all = gc.allEnemies;
                    for (int i = 0; i < all.Count; i++)
                        if (all[i] != null && all[i].entity.CompareTag("Enemy")) a.blastTargets.Add(all[i]);
                }
                var controller = a.shipController;
                ship = controller != null ? controller.myTransform : a.transform;
                var model = controller != null ? controller.currentShip : null;
                damage = a.shieldExplodeDamage * Formula.GetShipUpgradeModifier(controller != null ? controller.currentShipLevel : 1, model != null && model.isLegendary);
                phase = 1;
            }
            if (phase == 1)
            {
                if (r < a.shieldExplodeRange)
                {
                    Grow();
                    return true;
                }
                linger = 0.61f;
                phase = 2;
            }
            if (phase == 2)
            {
                if (linger > 0f)
                {
                    a.ClearBullets(ship.position, a.shieldExplodeRange);
                    linger -= Time.deltaTime;
                    return true;
                }
                a.blastTargets.Clear();
                phase = 3;
                WaitFor(blastLinger);
                return true;
            }
            a.shieldBlast = null;
            a.DisableShieldClear();
            return false;
        }

        private void Grow()
        {
            a.ClearBullets(ship.position, r);
            r += speed * Time.deltaTime;
            var targets = a.blastTargets;
            var pool = Pooling.Instance;
            for (int i = targets.Count - 1; i >= 0; i--)
            {
                var e = targets[i];
                if (e == null || !e.entity.activeInHierarchy || Vector2.Distance(e.transform.position, ship.position) > r) continue;
                targets.RemoveAt(i);
                var hit = pool.SpawnEffect(ShieldBlastHitName, e.transform.position);
                if (hit != null) pool.ReturnEffect(hit, 1f);
                e.TakeDamage(damage);
            }
        }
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
        magnetRoutine = StartCoroutine(magnetCountdownRun.Set(this));
    }

    // The grown range held while the upgrade's time counts down, then back to normal.
    private sealed class MagnetCountdownRoutine : ReusableRoutine
    {
        private ShipAbilities a;
        private bool started;

        public MagnetCountdownRoutine Set(ShipAbilities owner)
        {
            a = owner;
            started = false;
            return this;
        }

        protected override bool Step()
        {
            if (!started)
            {
                started = true;
                if (a.magnet != null) a.magnet.magnetRange = MagnetUpgradeRange;
            }
            if (a.magnetUpgradeCoolDown > 0f)
            {
                a.magnetUpgradeCoolDown -= Time.deltaTime * CountDownRate;
                return true;
            }
            a.magnetRoutine = null;
            a.CancelMagnet();
            return false;
        }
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
            // Launched from the nose, clear of the ship's own hit box, which takes any touching projectile for an enemy's.
            missile.transform.position = ship.position + new Vector3(0f, MissileLaunchOffset, 0f);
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
        wingmanRoutine = StartCoroutine(wingmanCountdownRun.Set(this));
    }

    // The wingman's time counted down while it is called in (a renewal sets the time again), then it leaves.
    private sealed class WingmanCountdownRoutine : ReusableRoutine
    {
        private ShipAbilities a;

        public WingmanCountdownRoutine Set(ShipAbilities owner)
        {
            a = owner;
            return this;
        }

        protected override bool Step()
        {
            if (!a.wingmanActivating)
            {
                a.wingmanRoutine = null;
                return false;
            }
            if (a.wingmanTime > 0f)
            {
                a.wingmanTime -= Time.deltaTime * CountDownRate;
                return true;
            }
            a.wingmanRoutine = null;
            a.WingmanOut();
            return false;
        }
    }

    /// <summary>The wingman leaves; a new call is possible 0.8 s later.</summary>
    public void WingmanOut()
    {
        if (wingmanGoingOut) return;
        wingmanGoingOut = true;
        if (wingman != null && wingman.entity.activeSelf) wingman.Dismiss();
        StartCoroutine(wingmanLeavingRun.Set(this));
        Timers?.CancelWingmanCoolDown();
    }

    // The wingman's leave (one at a time: a leave already under way is not asked for again), kept.
    private readonly WingmanLeavingRoutine wingmanLeavingRun = new();

    // The leave's time, then the wingman may come again.
    private sealed class WingmanLeavingRoutine : ReusableRoutine
    {
        private ShipAbilities abilities;
        private bool waited;

        public WingmanLeavingRoutine Set(ShipAbilities owner)
        {
            abilities = owner;
            waited = false;
            return this;
        }

        protected override bool Step()
        {
            if (!waited)
            {
                waited = true;
                WaitFor(wingmanLeaving);
                return true;
            }
            abilities.SetWingmanActivatingFalse();
            return false;
        }
    }

    public void SetWingmanActivatingFalse()
    {
        wingmanActivating = false;
        wingmanGoingOut = false;
    }

    public Transform GetTransformWingMan() => wingman != null ? wingman.transform : null;
}
