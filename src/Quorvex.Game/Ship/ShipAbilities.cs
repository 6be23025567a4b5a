/*
 * Keeps the ship's power-up state during a level and passes its effects on to the ships in use,
 * the drones, the wings, the HUD and the item timers. SetPilotTraining turns saved training levels
 * into durations, factors and flags, and relies on delegates made in Awake. Gun pick-ups raise
 * currentPowerUp and may lead into OverLoad, whose coroutine holds the ships at a fixed gun level
 * until CancelOverload gives them the stored one back. The drone calls pass through to a
 * controller that InitDrone creates, and do nothing before it exists.
 */
using System.Collections;

namespace Quorvex;

/// <summary>
/// What a level adds to the ship beside its model: the pilot-training perks, the gun power-up level,
/// overload with its wings and chain lightning, the shield, the magnet, missile and wingman power-ups and
/// the hooks to the drones. Power-up items, boosters, bonus choices and duels call in here.
/// </summary>
public partial class ShipAbilities : AGameComponent
{
    public const string DroneTemplate = "Prefabs/PlayerDrone";
    public const string DroneEntityName = "MyDrone";
    public const string WingmanTemplate = "Prefabs/Wingman";
    public const float OverloadFireRate = 1.3f;
    /// <summary>
    /// Gun level the ships hold during overload, whatever currentPowerUp says; it is handed to them
    /// but not stored as the pilot's level.
    /// </summary>
    public const int OverloadGunLevel = 6;

    public ShipController shipController;

    public Magnet magnet;
    public Entity shipMagnetEffect;
    public bool magnetUpgrading;
    public float magnetUpgradeCoolDown;
    /// <summary>
    /// Overwritten by ApplyWealthTraining with 1.2 or 1.56 and copied from here into the magnet's
    /// range.
    /// </summary>
    public float magnetDefaultRadius = 1.2f;

    public Entity shipGunUpgradeEffect;
    /// <summary>
    /// The 5 holds until ApplyGunTraining sets the cap to 4, 5 or 6.
    /// </summary>
    public int maxPowerUp = 5;
    /// <summary>
    /// The level earned, which may differ from what the guns show: it keeps changing during
    /// overload while the ships stay at level 6, and CancelOverload then applies it.
    /// </summary>
    public int currentPowerUp;
    public bool activeOverloadWhenGetGunUpgrade;
    /// <summary>
    /// A fraction per gun level, not a percentage: 0.04 means 4 % more damage for each level held.
    /// </summary>
    public float powerUpDamagePercento;
    public float activeSkillDamageMultiplier = 1f;

    public Entity shipOverloadEffect;
    /// <summary>
    /// While true, changes of gun level are stored but not sent to the ships, and a further
    /// OverLoad extends the running one instead of starting another.
    /// </summary>
    public bool overLoading;
    /// <summary>
    /// Overload time left in seconds. OverLoad sets it, OverloadRun counts it down, and raising it
    /// in mid-run is enough to prolong the effect.
    /// </summary>
    public float overLoadCoolDown;
    public float overloadDuration = 6f;
    public float overloadBoosterDuration = 30f;
    public float overloadDamageMultiply = 1f;
    public float overloadLightningDamage = 150f;
    /// <summary>
    /// One wait object shared by all strikes, chosen by training in the same step that sets
    /// ableToStrikeLightning, so it exists before lightning can start.
    /// </summary>
    public WaitForSeconds overloadLightningCoolDown;
    public OverloadWingController wingController;
    public float overloadWingDamageMultiply = 1f;
    public LightningManager lightningManager;
    /// <summary>
    /// Runs the strike loop and is cleared when overload ends; ableToStrikeLightning is the trained
    /// permission and outlasts the overload.
    /// </summary>
    public bool strikeLightning;
    public bool ableToStrikeLightning;

    public Entity shipShield;
    public bool shielding;
    public bool shieldHit;
    public ParticleSystem shieldClearBulletFX;
    public float shieldCoolDown;
    public bool shieldCoolDownToBreak;
    public float shieldDuration = 15f;
    public float shieldDurationAfterBroken = 2f;
    public float shieldDurationOnRevive = 5f;
    public float shieldBoosterDuration = 60f;
    public bool gainShieldOnRevive;
    public bool shieldClearBulletOnExplode;
    public float shieldExplodeRange = 3.4f;
    public float shieldExplodeDamage = 300f;

    public float missileDamageMultiply = 1f;
    public int missileCount = 6;
    public bool missileDoSplashDamage;
    public int missilePierceCount;

    public Wingman wingman;
    public bool wingmanActivating;
    public bool wingmanGoingOut;
    public bool wingmanActiveMagnet;
    public bool wingmanActiveShield;
    public float wingmanAttackSpeedMultiplier = 1f;
    public float wingmanDuration = 8f;
    public float wingmanTime;

    public DroneController droneController;
    public float droneDamageMultiplier = 1f;
    public bool gunUpgradeEffectDrone;
    public bool overloadEffectDrone;
    public bool callWingDroneOnRevive;

    // One handle per timed routine, so that ending a power-up also ends its countdown.
    private Coroutine overloadRoutine;
    private Coroutine lightningRoutine;

    private Action<object> onShipReady;
    private Action<object> onReviveWingman;
    /// <summary>
    /// Set when the listener is registered, so a second InitDrone adds no duplicate and OnDestroy
    /// removes just what was added.
    /// </summary>
    private bool listeningShipReady;
    private bool listeningReviveWingman;

    /// <summary>
    /// Damage factor from gun levels: with 0.04 per level and 3 levels it is 1 + 0.04 * 3 = 1.12;
    /// untrained it stays 1.
    /// </summary>
    public float PowerUpDamagePercento => 1f + powerUpDamagePercento * currentPowerUp;
    public int CurrentPowerUp => currentPowerUp;
    public int MaxPowerUp => maxPowerUp;
    public bool IsMaximumPowerUp => currentPowerUp >= maxPowerUp;
    public float ActiveSkillDamageMultiplier => activeSkillDamageMultiplier;
    public OverloadWingController WingController => wingController;
    public bool Shielding => shielding;
    public Wingman Wingman => wingman;
    public bool WingmanActivating => wingmanActivating;
    /// <summary>
    /// Gives an empty array before the drone set exists, so callers can loop without a null check.
    /// </summary>
    public BaseDrone[] CurrentDrones => droneController != null ? droneController.CurrentDrones : Array.Empty<BaseDrone>();

    private static GameController Level => GameController.Instance;
    private static UIInGame Hud => UIInGame.instance;
    private static ItemUI Timers => ItemUI.instance;
    /// <summary>
    /// Scales how fast power-up time runs out; without a level the clock runs at its normal pace of
    /// 1.
    /// </summary>
    private static float CountDownRate => GameController.Instance != null ? GameController.Instance.powerupCountDownRate : 1f;
    private bool ShipOut => shipController != null && shipController.shipOut;
    private bool ShipDead => shipController != null && shipController.isDead;
    private bool DiedInLevel => Level != null && Level.deadTimes > 0;

    protected override void Awake()
    {
        // The listener delegates are kept in fields because removing a listener needs the same
        // instance that was registered.
        onShipReady = _ => MoveDrone();
        onReviveWingman = _ => CallWingman(false);
        // Four sparks are ready from the start; FreeSpark adds more if they are all in flight.
        sparks = new List<PowerUpSpark>(4) { new(), new(), new(), new() };
        shieldShrunk = ShieldShrunk;
        magnetGrown = MagnetGrown;
        magnetShrunk = MagnetShrunk;
        // Stays on until ApplyOverloadTraining switches it off again; after that OverLoad and
        // CancelOverload control it.
        if (shipOverloadEffect != null) shipOverloadEffect.SetActive(true);
        if (magnet == null) magnet = GetComponentInChildren<Magnet>();
        if (wingController == null) wingController = GetComponentInChildren<OverloadWingController>();
    }

    protected override void OnDestroy()
    {
        if (listeningShipReady && EventDispatcher.Instance != null) this.RemoveListener(EventID.SHIP_READY, onShipReady);
        if (listeningReviveWingman && EventDispatcher.Instance != null) this.RemoveListener(EventID.SPAWN_REVIVE_WINGMAN, onReviveWingman);
    }

    /// <summary>Applies the pilot-training perks of the save; none apply in the roguelite mode.</summary>
    public void SetPilotTraining(ShipController shipController)
    {
        // Set before any training is applied, because the wingman's Init takes it and the gun and
        // overload methods reach the ships through it.
        this.shipController = shipController;
        var keeper = GameData.Instance != null ? GameData.Instance.dataKeeper : null;
        bool roguelite = Level != null && Level.GameMode == GameMode.ROGUELIKE;
        // Zeros are the untrained levels. In the roguelite mode, or without a save, they stay zero
        // and the Apply methods still run, so each value is reset to its base.
        int gun = 0, overload = 0, shield = 0, missile = 0, wealth = 0, drones = 0, wing = 0;
        if (keeper != null && !roguelite)
        {
            gun = keeper.GetGunUpgradeLevel();
            overload = keeper.GetOverloadLevel();
            shield = keeper.GetShieldLevel();
            missile = keeper.GetMissileLevel();
            wealth = keeper.GetWealthLevel();
            drones = keeper.GetDroneTrainingLevel();
            wing = keeper.GetWingmanTrainingLevel();
        }
        // Must come before ApplyGunTraining, which raises the factor at level 5 but does not lower
        // it again.
        activeSkillDamageMultiplier = 1f;
        ApplyGunTraining(gun);
        ApplyOverloadTraining(overload, keeper);
        ApplyShieldTraining(shield);
        ApplyMissileTraining(missile);
        ApplyWealthTraining(wealth);
        callWingDroneOnRevive = drones == 5;
        droneDamageMultiplier = drones >= 1 ? 1.15f : 1f;
        overloadEffectDrone = drones >= 2;
        gunUpgradeEffectDrone = drones >= 3;
        ApplyWingmanTraining(wing);
    }

    private void ApplyGunTraining(int level)
    {
        // Level 0 caps the gun at 4, levels 1 to 3 at 5, and any other value at 6.
        maxPowerUp = level switch { 0 => 4, 1 or 2 or 3 => 5, _ => 6 };
        powerUpDamagePercento = level >= 2 ? 0.04f : 0f;
        activeOverloadWhenGetGunUpgrade = level >= 3;
        if (level >= 5) activeSkillDamageMultiplier = 1.3f;
        // Comes after the switch so that testing overrides the trained cap, and before the HUD
        // call so that the bar is set with the final cap in place.
        if (Static.inTesting || Static.testMode) maxPowerUp = 6;
        Hud?.SetPowerBarCount();
    }

    private void ApplyOverloadTraining(int level, DataKeeper keeper)
    {
        overloadDuration = level >= 1 ? 7.5f : 6f;
        overloadBoosterDuration = 30f;
        overloadDamageMultiply = level >= 2 ? 1.2f : 1f;
        ableToStrikeLightning = level >= 3;
        overloadLightningCoolDown = level >= 4 ? new WaitForSeconds(1.25f) : new WaitForSeconds(2.5f);
        if (wingController != null) wingController.InitWing(keeper != null ? keeper.GetWingSelected() : WING_NAME.EMPTY);
        // One per cent for each wing in the save: 12 wings give 1.12, and no save gives 1.
        overloadWingDamageMultiply = 1f + 0.01f * (keeper != null ? keeper.GetWings().Count : 0);
        if (shipOverloadEffect != null) shipOverloadEffect.SetActive(false);
        if (level >= 5) DropOn(EventID.BOSS_READY, ItemOverloadName);
    }

    public const string ItemOverloadName = "ItemOverload";
    public const string ItemShieldName = "ItemShield";
    public const string ItemMissileName = "ItemMissile";

    private static readonly Action<object> dropOverload = static _ => GameController.Instance?.DropCertainItem(ItemOverloadName, true);
    private static readonly Action<object> dropShield = static _ => GameController.Instance?.DropCertainItem(ItemShieldName, true);
    private static readonly Action<object> dropMissile = static _ => GameController.Instance?.DropCertainItem(ItemMissileName, true);
    /// <summary>
    /// Remembers which drops this component has registered, so applying the training twice does not
    /// drop an item twice.
    /// </summary>
    private readonly List<Action<object>> dropListeners = new();

    // A trained perk drops its item at the event, even where an ordinary drop of it would be refused.
    private void DropOn(EventID id, string itemName)
    {
        // Any name other than overload or shield ends up as the missile drop, so a new item needs
        // its own case here.
        var callback = itemName == ItemOverloadName ? dropOverload : itemName == ItemShieldName ? dropShield : dropMissile;
        if (EventDispatcher.Instance == null || dropListeners.Contains(callback)) return;
        dropListeners.Add(callback);
        this.RegisterListener(id, callback, true);
    }

    private void ApplyShieldTraining(int level)
    {
        shieldDuration = level >= 1 ? 22.5f : 15f;
        shieldBoosterDuration = 60f;
        shieldClearBulletOnExplode = level >= 2;
        gainShieldOnRevive = level >= 3;
        shieldDurationAfterBroken = level >= 4 ? 3f : 2f;
        shieldDurationOnRevive = 5f;
        DisableShieldClear();
        if (level >= 5) DropOn(EventID.BOSS_READY, ItemShieldName);
    }

    private void ApplyMissileTraining(int level)
    {
        missileDamageMultiply = level >= 1 ? 1.25f : 1f;
        missileCount = level >= 2 ? 8 : 6;
        missileDoSplashDamage = level >= 3;
        missilePierceCount = level >= 4 ? 1 : 0;
        // Fills the pool with six explosions in advance, at the same level that turns splash
        // damage on.
        if (level >= 3) Pooling.Instance.PreInitBulletExplode("SpitfireMissleExplode", 6);
        if (level >= 5) DropOn(EventID.ELITE_ALL_IN_FORMATION, ItemMissileName);
    }

    private void ApplyWealthTraining(int level)
    {
        magnetUpgrading = false;
        magnetDefaultRadius = level >= 1 ? 1.56f : 1.2f;
        var gc = Level;
        if (gc != null)
        {
            if (level >= 3) gc.SetDropRate(6f, 4.8f);
            else gc.SetDropRate(5f, 4f);
            gc.dropItemPauseCountDownWhileWaveEnd = true;
            gc.maxReviveTimes = level >= 4 ? 4 : 3;
            // Tests for exactly 5, unlike the other perks here, which hold from their level
            // upwards.
            gc.hoarderPrioriteDropGunupgrade = level == 5;
            gc.dropItemDisappearRate = level >= 2 ? 0.7f : 1f;
        }
        // Applied at once, together with the cleared magnetUpgrading flag, so the magnet starts
        // from its trained radius.
        if (magnet != null) magnet.magnetRange = magnetDefaultRadius;
    }

    private void ApplyWingmanTraining(int level)
    {
        wingmanActiveMagnet = level >= 1;
        wingmanActiveShield = level == 5;
        wingmanAttackSpeedMultiplier = level >= 2 ? 1.3f : 1f;
        wingmanDuration = level >= 4 ? 10.4f : 8f;
        // The flag keeps repeated training from registering twice. The callback comes from Awake,
        // and a revive wingman arrives through CallWingman(false).
        if (level >= 3 && !listeningReviveWingman && EventDispatcher.Instance != null)
        {
            listeningReviveWingman = true;
            this.RegisterListener(EventID.SPAWN_REVIVE_WINGMAN, onReviveWingman, true);
        }
        // The wingman is created once and kept; a later call just initialises it again with the
        // current ship controller. If the template is missing it stays null.
        if (wingman == null)
        {
            var template = Resources.Load<Template>(WingmanTemplate);
            if (template != null) wingman = Instantiate(template).GetComponent<Wingman>();
        }
        wingman?.Init(shipController);
    }

    private void ForEachShip(Action<BaseShip> step)
    {
        if (shipController == null) return;
        var ships = shipController.shipInUseds;
        for (int i = 0; i < ships.Count; i++) step(ships[i]);
    }

    /// <summary>
    /// Sends a gun level to the ships without storing it; callers change currentPowerUp themselves
    /// and skip this during overload.
    /// </summary>
    private void GunUpgradeAll(int level)
    {
        if (shipController == null) return;
        var ships = shipController.shipInUseds;
        for (int i = 0; i < ships.Count; i++) ships[i].GunUpgrade(level);
    }

    /// <summary>One gun power-up level up to the cap; trained pilots overload on it, also at the cap.</summary>
    public void PowerUpGunupgrade()
    {
        if (ShipOut) return;
        // At the cap no spark flies and no level is added, but a trained pilot still gets the
        // overload.
        if (currentPowerUp >= maxPowerUp)
        {
            if (activeOverloadWhenGetGunUpgrade) OverLoad(false);
            return;
        }
        FlyPowerUpToHud();
        if (shipGunUpgradeEffect != null)
        {
            // Switching off and on restarts the effect when a second pick-up comes while it is
            // still showing.
            shipGunUpgradeEffect.SetActive(false);
            shipGunUpgradeEffect.SetActive(true);
        }
        currentPowerUp++;
        // During overload the new level waits: a pick-up at level 3 stores 4, the guns stay at 6,
        // and they drop to 4 when the overload ends.
        if (!overLoading) GunUpgradeAll(currentPowerUp);
        // OverLoad refreshes the drones' fire rate on its own, both when starting and when
        // extending, so the direct call is needed just in the other branch.
        if (activeOverloadWhenGetGunUpgrade) OverLoad(false);
        else SetDroneAttackSpeed();
    }

    public const string PowerUpFlyName = "Fx_powerUp_Damage";
    public const string PowerUpArriveName = "Fx_powerUp_Damage_Exp";

    /// <summary>A spark flies from the ship on a slight curve to the HUD's next power-up slot, which lights when it lands.</summary>
    private void FlyPowerUpToHud()
    {
        var hud = Hud;
        var pool = Pooling.Instance;
        Vector3 from = shipController != null ? shipController.myTransform.position : transform.position;
        var effect = pool.SpawnEffect(PowerUpFlyName, from);
        // Without an effect or a HUD there is no landing to wait for, so the slot lights at once
        // and a spawned effect goes straight back to the pool.
        if (effect == null || hud == null)
        {
            if (effect != null) pool.ReturnEffect(effect, 0f);
            hud?.InCreaseNumPowerActivated();
            return;
        }
        // A pooled effect may still hold the trail of its last flight, which would draw a streak
        // from there to the ship.
        if (effect.childCount > 2) effect.GetChild(2).GetComponent<TrailRenderer>()?.Clear();
        Vector3 to = hud.NextPowerUpPosition();
        // Keeps the target in the plane z = 0, whatever depth the HUD reports.
        to.z = 0f;
        Vector3 middle = ArcMiddle(from, to, out float distance);
        var spark = FreeSpark();
        spark.Fly(effect, from, middle, to);
        // Flight time grows with distance at 0.125 s per unit, so 8 units take one second. The
        // level itself already counts before the spark lands.
        effect.TweenPath(spark.path, distance * 0.125f, PathType.CatmullRom).SetEase(Ease.InQuad).SetRecyclable().OnComplete(spark.landed);
    }

    // Sparks in flight, each with its path and its landing made once: gun pick-ups may come faster than a flight.
    // Made in Awake, so a copied ship's abilities fly sparks of their own.
    private List<PowerUpSpark> sparks;

    /// <summary>
    /// Hands out a spark that is not flying, or grows the list by one. Its path array must not be
    /// shared by two flights, as the second would overwrite the first.
    /// </summary>
    private PowerUpSpark FreeSpark()
    {
        for (int i = 0; i < sparks.Count; i++)
            if (!sparks[i].flying) return sparks[i];
        var made = new PowerUpSpark();
        sparks.Add(made);
        return made;
    }

    private sealed class PowerUpSpark
    {
        // Read by the flight as it starts; not touched again until the spark lands.
        public readonly Vector3[] path = new Vector3[3];
        public readonly Action landed;
        public bool flying;
        private Transform effect;

        public PowerUpSpark() => landed = Landed;

        /// <summary>
        /// Has to run before the tween starts, since the tween reads the path filled in here, and
        /// flying keeps FreeSpark from giving this spark away.
        /// </summary>
        public void Fly(Transform spark, Vector3 from, Vector3 middle, Vector3 to)
        {
            effect = spark;
            flying = true;
            path[0] = from;
            path[1] = middle;
            path[2] = to;
        }

        // The slot lights as the spark lands, with a small burst where it landed.
        private void Landed()
        {
            flying = false;
            UIInGame.instance?.InCreaseNumPowerActivated();
            var pool = Pooling.Instance;
            // The effect is still needed here for its position and below for its return to the
            // pool, so the reference is cleared last.
            var arrived = pool.SpawnEffect(PowerUpArriveName, effect.position);
            if (arrived != null) pool.ReturnEffect(arrived, 0.8f);
            pool.ReturnEffect(effect, 0f);
            effect = null;
        }
    }

    /// <summary>
    /// The middle point of a spark's slight curve between two points: halfway along the line turned by 8 to 15
    /// degrees to a random side; also the distance between the points.
    /// </summary>
    public static Vector3 ArcMiddle(Vector3 from, Vector3 to, out float distance)
    {
        Vector3 d = to - from;
        // Depth is dropped so that the distance, and with it the flight time, is measured in the
        // screen plane.
        d.z = 0f;
        distance = d.magnitude;
        // When both points coincide the direction is zero, which avoids a division by zero.
        Vector3 dir = distance > 0.00001f ? d / distance : Vector3.zero;
        // The integer range leaves out its upper bound, giving whole degrees from 8 to 15. For a
        // target 10 units straight up and an angle of 10, the middle lies 5 units away, about 0.87
        // to the side and 4.92 up.
        float angle = Random.Range(8, 16);
        if (Random.value < 0.5f) angle = -angle;
        return Static.GetPointFromPoint(distance * 0.5f, Static.VectorByRotateAngle(angle, dir), from);
    }

    /// <summary>A duel's EMP takes one level, down to 0; at 0 it does nothing.</summary>
    public void DecreaseGunupgrade()
    {
        if (currentPowerUp < 1) return;
        currentPowerUp--;
        // During overload just the stored level falls; the guns show the loss when CancelOverload
        // applies it.
        if (!overLoading) GunUpgradeAll(currentPowerUp);
    }

    /// <summary>
    /// Sets the stored level as given, without clamping it or telling the ships; they take it with
    /// the next gun upgrade call or at the end of an overload.
    /// </summary>
    public int ChangePower(int power)
    {
        currentPowerUp = power;
        return currentPowerUp;
    }

    /// <summary>Starts or extends overload: a booster for 30 s (the item's time after a death), an item up to its time.</summary>
    public void OverLoad(bool overloadBooster)
    {
        if (ShipOut) return;
        // A booster replaces the time left, while an item tops it up and does not add: with a
        // duration of 7.5 s, 2 s left becomes 7.5, and 20 s left from a booster stays 20.
        if (overloadBooster) overLoadCoolDown = DiedInLevel ? overloadDuration : overloadBoosterDuration;
        else if (overLoadCoolDown < overloadDuration) overLoadCoolDown = overloadDuration;
        // The running coroutine reads the new time by itself, so extending just refreshes the
        // displays and the drones.
        if (overLoading)
        {
            Timers?.OverLoadCoolDown(overLoadCoolDown, true);
            Hud?.OverloadOff();
            Hud?.OverloadOn();
            if (shipOverloadEffect != null) shipOverloadEffect.SetActive(true);
            SetDroneAttackSpeed();
            return;
        }
        if (shipOverloadEffect != null)
        {
            shipOverloadEffect.SetActive(true);
            shipOverloadEffect.transform.localScale = Vector3.zero;
        }
        Hud?.OverloadOn();
        // Drops any leftover countdown, since two running at once would use up the shared time
        // twice as fast.
        if (overloadRoutine != null) StopCoroutine(overloadRoutine);
        overloadRoutine = StartCoroutine(OverloadRun());
        Timers?.OverLoadCoolDown(overLoadCoolDown, false);
        wingController?.SpawnWing(true);
        if (ableToStrikeLightning)
        {
            if (lightningRoutine != null) StopCoroutine(lightningRoutine);
            lightningRoutine = StartCoroutine(OverloadLightning());
        }
    }

    // Every ship in use at these overload factors and gun level (a loop, not ForEachShip: a lambda over the values would
    // be a new closure on every overload and every cancel, the win's exit included).
    private void SetShipsOverload(float damage, float fireRate, int gunLevel)
    {
        var ships = shipController != null ? shipController.shipInUseds : null;
        for (int i = 0; ships != null && i < ships.Count; i++)
        {
            var ship = ships[i];
            // Each factor is written before the call that recalculates from it: damage before
            // SetGunDamage, speed before SetCoolDownRate.
            ship.damageOverLoad = damage;
            ship.SetGunDamage();
            ship.overloadSpeedMultiplier = fireRate;
            ship.SetCoolDownRate();
            ship.GunUpgrade(gunLevel);
        }
    }

    // Every ship in use at the overload's damage, fire rate and gun level while its time counts down, then the end.
    private IEnumerator OverloadRun()
    {
        overLoading = true;
        SetShipsOverload(overloadDamageMultiply, OverloadFireRate, OverloadGunLevel);
        SetDroneAttackSpeed();
        while (overLoadCoolDown > 0f)
        {
            // The level's rate stretches or shortens the effect: at 0.5, an overload of 6 s lasts
            // 12 s.
            overLoadCoolDown -= Time.deltaTime * CountDownRate;
            yield return null;
        }
        // Cleared first so that CancelOverload does not try to stop the coroutine it is being
        // called from.
        overloadRoutine = null;
        CancelOverload();
    }

    /// <summary>Ends overload at once: its countdown stops and its time is gone, so the next one runs alone and whole.</summary>
    public void CancelOverload()
    {
        if (overloadRoutine != null)
        {
            StopCoroutine(overloadRoutine);
            overloadRoutine = null;
        }
        if (lightningRoutine != null)
        {
            StopCoroutine(lightningRoutine);
            lightningRoutine = null;
        }
        overLoadCoolDown = 0f;
        overLoading = false;
        // Factors return to 1 and the guns to the stored level, including levels won or lost
        // during the overload.
        SetShipsOverload(1f, 1f, currentPowerUp);
        // The wing stays out while an active skill runs; OverloadWingOff folds it when the skill
        // ends.
        if (wingController != null && (shipController == null || !shipController.skillActivating))
            wingController.WingOff(shipController != null && shipController.isDead);
        if (shipOverloadEffect != null) shipOverloadEffect.SetActive(false);
        Hud?.OverloadOff();
        strikeLightning = false;
        Timers?.CancelOverloadCoolDown();
        // Must follow the reset of overLoading, which decides whether the drones get the overload
        // factor.
        SetDroneAttackSpeed();
    }

    /// <summary>Folds the wing after the active skill unless an overload still runs.</summary>
    public void OverloadWingOff()
    {
        if (!overLoading) wingController?.WingOff(false);
    }

    // A chain of lightning at the nearest enemy low enough on screen, once every cool-down, while the overload strikes.
    private IEnumerator OverloadLightning()
    {
        // Taken once per run: enemies within 0.4 units of the top edge, or above it, are not
        // struck.
        float limit = Static.MaxY - 0.4f;
        strikeLightning = true;
        while (strikeLightning)
        {
            var ship = shipController != null ? shipController.myTransform : null;
            var target = ship != null && Level != null ? Level.EnemyNearestToObject(ship) : null;
            var model = shipController != null ? shipController.currentShip : null;
            // An enemy that is too high, or the dummy target, is skipped without looking for
            // another; the next try comes after a full cool-down.
            if (target != null && lightningManager != null && target.position.y < limit && (DummyTarget.Instance == null || target != DummyTarget.Instance.transform))
            {
                // The base damage of 150 is scaled by the ship's level and by whether the model is
                // legendary.
                float damage = overloadLightningDamage * Formula.GetShipUpgradeModifier(shipController.currentShipLevel, model != null && model.isLegendary);
                lightningManager.ChainLightning(ship, target, damage, 3, false);
            }
            yield return overloadLightningCoolDown;
        }
        lightningRoutine = null;
    }

    /// <summary>The drones' fire-rate factor: 1.3 in a trained overload, and up to 15 % more from gun levels.</summary>
    public void SetDroneAttackSpeed()
    {
        float factor = overLoading && overloadEffectDrone ? OverloadFireRate : 1f;
        // Each gun level adds 3 %, capped from level 5 on. Level 4 gives 1.12, and with a trained
        // overload 1.3 * 1.12 = 1.456.
        if (gunUpgradeEffectDrone) factor *= 1f + Mathf.Min(0.15f, 0.03f * currentPowerUp);
        droneController?.SetDroneAS(factor);
    }

    /// <summary>
    /// ShipController.ShipDie sets isDead before calling this, so CancelOverload tells the wing
    /// that the ship died. It also calls DroneDie again afterwards, so the drones must tolerate a
    /// second call.
    /// </summary>
    public void ShipDie()
    {
        if (shipGunUpgradeEffect != null) shipGunUpgradeEffect.SetActive(false);
        CancelInvoke();
        CancelMagnet();
        magnet?.CancelPull();
        CancelOverload();
        droneController?.DroneDie();
    }

    public void ShipRefresh()
    {
        if (shipGunUpgradeEffect != null) shipGunUpgradeEffect.SetActive(false);
        magnet?.CheckItem();
    }

    /// <summary>A duel's EMP: overload and magnet end, a raised shield takes a hit.</summary>
    public void DeactivatePowerup()
    {
        if (overLoading) CancelOverload();
        if (magnetUpgrading) CancelMagnet();
        // The same call an enemy hit makes on a shielded ship, so the shield reacts as it would to
        // a bullet.
        if (shielding) ShieldHit();
    }

    /// <summary>Creates the drone set at the entry flight with the drones of the mode, and lets them follow once the ship is ready.</summary>
    public void InitDrone()
    {
        // The drone set is created once; a later call reuses it and sets it up again with the
        // current model and drones.
        if (droneController == null)
        {
            var template = Resources.Load<Template>(DroneTemplate);
            if (template == null) return;
            var made = Instantiate(template);
            made.name = DroneEntityName;
            droneController = made.GetComponent<DroneController>();
            if (droneController == null) return;
        }
        var model = shipController != null ? shipController.currentShip : null;
        // The drones follow the model's active ship if there is one, else the model itself, else
        // this object.
        var mother = model != null && model.ActiveShip != null ? model.ActiveShip : model != null ? model.transform : transform;
        var mode = Level != null ? Level.GameMode : GameMode.CAMPAIGN;
        // Checked before the game mode, so test mode gets its fixed pair of drones in whichever
        // mode is running.
        if (Static.testMode)
        {
            droneController.InitDroneController(mother, DRONE_NAME.Falcon, DRONE_NAME.Grosbeak);
            droneController.SetupDrone(1, 1);
        }
        else if (mode == GameMode.TESTSHIP)
        {
            var info = UIPlayerInfo.Instance;
            droneController.InitDroneController(mother, info != null ? info.CurrentTestDrone : DRONE_NAME.Empty, DRONE_NAME.Empty);
            // Evolve stage 9 and level 60 are passed in explicitly, so the ship test does not
            // depend on the player's own progress.
            droneController.SetupDrone(9, 60);
        }
        else if (mode == GameMode.ROGUELIKE)
        {
            droneController.InitDroneController(mother, DRONE_NAME.Empty, DRONE_NAME.Empty);
            droneController.SetupDrone();
        }
        else
        {
            var keeper = GameData.Instance != null ? GameData.Instance.dataKeeper : null;
            // Save slot 0 is the left drone and slot 1 the right; without a save both stay empty.
            var left = keeper != null ? keeper.SelectedDroneName(0) : DRONE_NAME.Empty;
            var right = keeper != null ? keeper.SelectedDroneName(1) : DRONE_NAME.Empty;
            droneController.InitDroneController(mother, left, right);
            droneController.SetupDrone();
            AnalyticDataCollector.Instance.analIngame?.UseDrone(left, right);
        }
        // Follows the setup in each branch, so the trained damage factor is applied to the drones
        // just chosen.
        droneController.SetDroneDamage(droneDamageMultiplier);
        // SHIP_READY is posted after the entry flight and again after a revive, so one
        // registration makes the drones move into place both times.
        if (!listeningShipReady && EventDispatcher.Instance != null)
        {
            listeningShipReady = true;
            this.RegisterListener(EventID.SHIP_READY, onShipReady, true);
        }
    }

    public void SpawnDrone() => droneController?.SpawnDrone();

    public void MoveDrone() => droneController?.MoveDrone(true);

    public void DroneShoot() => droneController?.SetShooting(true);

    public void DroneStopShoot() => droneController?.SetShooting(false);

    public void DroneDie() => droneController?.DroneDie();

    public void ChangeDroneMotherShip()
    {
        var model = shipController != null ? shipController.currentShip : null;
        if (model == null || droneController == null) return;
        // Needed after the ship model changes, or the drones would go on following the old one.
        droneController.ChangeMotherShip(model.ActiveShip != null ? model.ActiveShip : model.transform);
    }

    public void DroneFlyOut(float y, float speed) => droneController?.ToInfinityAndBeyond(y, speed);

    public void CallWingDrone()
    {
        // Reached at the end of each revive, but takes effect just with drone training at level 5.
        if (callWingDroneOnRevive) droneController?.CallWingDrone();
    }

    public BaseDrone GetDroneToDestroy() => droneController?.GetDroneToDestroy();

    public void DestroyAndReplaceDrone(BaseDrone baseDrone) => droneController?.DestroyAndReplace(baseDrone);

    /// <summary>
    /// The controller takes these two arguments in the opposite order.
    /// </summary>
    public void ChangeDrone(int side, DRONE_NAME droneName) => droneController?.SwitchDrone(droneName, side);

    public void SetupDrone(int evolve, int level) => droneController?.SetupDrone(evolve, level);
}
