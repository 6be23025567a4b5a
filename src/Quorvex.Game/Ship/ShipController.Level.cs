using System.Collections;

namespace Quorvex;

// The ship's life in a level: entry flight, hits, death, revive and the victory exit.
public partial class ShipController
{
    private const string EnemyBulletName = "EnemyBullet";
    private const string EnemyBulletSlowName = "EnemyBulletSlow";

    private static readonly WaitForSeconds deathDelay = new(0.75f);
    private static readonly WaitForSecondsRealtime exitWait = new(0.8f);
    private static readonly WaitForSecondsRealtime flyOutWait = new(1.25f);
    private static readonly WaitForSecondsRealtime droneOutWait = new(0.95f);

    /// <summary>The ship's place while the victory exit glides in.</summary>
    public static readonly Vector3 exitPosition = new(0f, -1f, 0f);

    private WaitUntil waitAlive;

    // One victory exit at a time: a win with the ship dead revives it, and that revive would start a second.
    private bool exiting;
    private WaitUntil waitNoEnemies;

    /// <summary>The roguelite run's ship: its upgrade state on the DITTO model, then 40 health and 10 shield.</summary>
    public void InitRogueShip()
    {
        isRogueLiteMode = true;
        if (rogueShipHealth == null) rogueShipHealth = GetComponent<RogueliteShipHealth>() ?? entity.AddComponent<RogueliteShipHealth>();
        if (rogueShipShield == null) rogueShipShield = GetComponent<RogueliteShipShield>() ?? entity.AddComponent<RogueliteShipShield>();
        if (rogueliteMode == null) rogueliteMode = GetComponent<ShipRogueliteMode>() ?? entity.AddComponent<ShipRogueliteMode>();
        if (rogueShipHealth.healthFX == null) rogueShipHealth.healthFX = DittoTemplates.MakeHealEffect(transform);
        rogueliteMode.shipHealth = rogueShipHealth;
        rogueliteMode.shipShield = rogueShipShield;
        rogueliteMode.Init(currentShip as ShipDitto);
        rogueShipHealth.InitHealth(40);
        rogueShipShield.InitShield(10);
    }

    /// <summary>Shows the flying model and plays its entry clip; the level starts when it is done.</summary>
    public void PlayFlyIn()
    {
        if (currentShip == null) return;
        currentShip.entity.SetActive(true);
        currentShip.PlayFlyinAnimation();
    }

    /// <summary>The entry flight: drones, the clip's length, then the ship becomes vulnerable, shoots and the level starts.</summary>
    public IEnumerator FlyInDone(float time)
    {
        shipAbilities?.InitDrone();
        shipOut = false;
        yield return new WaitForSeconds(time);
        shipAbilities?.SpawnDrone();
        shipOut = false;
        InGameSound.Instance.PlayShipEngine(0.1f, false);
        var gc = GameController.Instance;
        if (gc != null && gc.ShowTutorial)
        {
            this.PostEvent(EventID.ShipInPosition);
            yield break;
        }
        invulnerable = false;
        ShipRefresh();
        ShipShoot();
        gc?.StartLevel();
        this.PostEvent(EventID.SHIP_IN);
        this.PostEvent(EventID.SHIP_READY);
        UseBooster();
    }

    /// <summary>The end of an entry made elsewhere: vulnerable, refreshed and shooting, without starting the level.</summary>
    public void FlyinDoneDone()
    {
        ArriveAndShoot();
        UseBooster();
    }

    /// <summary>The tutorial's start: as the end of an entry, without boosters.</summary>
    public void ShipTutStart() => ArriveAndShoot();

    // The ship is in place: drones out, engine idle, vulnerable, refreshed and shooting, and the level is told.
    private void ArriveAndShoot()
    {
        shipAbilities?.SpawnDrone();
        shipOut = false;
        InGameSound.Instance.PlayShipEngine(0.1f, false);
        invulnerable = false;
        ShipRefresh();
        ShipShoot();
        this.PostEvent(EventID.SHIP_IN);
        this.PostEvent(EventID.SHIP_READY);
    }

    /// <summary>The tutorial shows the ship and makes it vulnerable.</summary>
    public void ActiveTutShip()
    {
        if (currentShip != null) currentShip.entity.SetActive(true);
        invulnerable = false;
    }

    /// <summary>The boosters bought for the level, applied one after the other (none in the ship test and duels).</summary>
    public void UseBooster()
    {
        var gc = GameController.Instance;
        var mode = gc != null ? gc.GameMode : GameMode.CAMPAIGN;
        if (mode == GameMode.TESTSHIP || mode == GameMode.PVP) return;
        if (GunBooster || OverloadBooster || ShieldBooster) StartCoroutine(ApplyBooster());
    }

    private static bool Booster(BOOSTER_TYPE a, BOOSTER_TYPE b)
    {
        var info = UIPlayerInfo.Instance;
        return info != null && (info.IsBoosterActive(a) || info.IsBoosterActive(b));
    }

    private static bool GunBooster => Booster(BOOSTER_TYPE.GUN, BOOSTER_TYPE.QUICK_GUN);
    private static bool OverloadBooster => Booster(BOOSTER_TYPE.OVERLOAD, BOOSTER_TYPE.QUICK_OVERLOAD);
    private static bool ShieldBooster => Booster(BOOSTER_TYPE.SHIELD, BOOSTER_TYPE.QUICK_SHIELD);

    /// <summary>Gun first (a second level 0.5 s later on a first life), then overload and shield 0.5 s apart.</summary>
    public IEnumerator ApplyBooster()
    {
        if (GunBooster)
        {
            ShowBoosterText("txt_booster_gun");
            shipAbilities?.PowerUpGunupgrade();
            var gc = GameController.Instance;
            if (gc == null || gc.deadTimes == 0)
            {
                yield return halfSecond;
                shipAbilities?.PowerUpGunupgrade();
            }
            CountBoosterUse();
        }
        if (OverloadBooster)
        {
            yield return halfSecond;
            shipAbilities?.OverLoad(true);
            ShowBoosterText("txt_booster_overload");
            CountBoosterUse();
        }
        if (ShieldBooster)
        {
            yield return halfSecond;
            ShowBoosterText("txt_booster_shield");
            shipAbilities?.ShieldUp(false, true);
            CountBoosterUse();
        }
    }

    /// <summary>A booster's floating text at the ship, in the key's text style.</summary>
    private void ShowBoosterText(string key)
    {
        var hud = UIInGame.instance;
        if (hud == null) return;
        // The style goes on the ring slot the text is about to take: set after the text, it would dress the next slot's text instead.
        hud.SetTextStyleItemText(key);
        hud.ShowGetItemText(Localization.LocalizationManager.Instance.GetLocalizedValue(key), mytransform.position);
    }

    private static void CountBoosterUse() => BMain.PostEventAchievement(EventID.ACHIEVEMENT_USE_BOOSTER, 1, TYPE_CHANGE.ADD_SUM);

    /// <summary>A bonus choice of the endless mode, applied at once.</summary>
    public void UseBoosterInstancely(BOOSTER_TYPE type)
    {
        if (shipAbilities == null) return;
        switch (type)
        {
            case BOOSTER_TYPE.SHIELD: shipAbilities.ShieldUp(false, false); break;
            case BOOSTER_TYPE.OVERLOAD: shipAbilities.OverLoad(false); break;
            case BOOSTER_TYPE.GUN: shipAbilities.PowerUpGunupgrade(); break;
        }
    }

    public void StartShip()
    {
        invulnerable = false;
        ShipRefresh();
        ShipShoot();
        this.PostEvent(EventID.SHIP_IN);
    }

    public void ShipRefresh()
    {
        moveAble = true;
        SetMovingFlag(true);
        isDead = false;
        shipContainer.entity.SetActive(true);
        shipAbilities?.ShipRefresh();
        if (boxCollider != null) boxCollider.enabled = true;
    }

    public void DisableAllHitBox()
    {
        if (boxCollider != null) boxCollider.enabled = false;
    }

    /// <summary>Only colliders tagged "Bullet" hit the ship; the bullet ends even when the hit is ignored.</summary>
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // The ship's side's own projectiles (its missiles start on it) are never taken for an enemy's.
        if (!other.CompareTag("Bullet") || other.entity.layer == GameLayers.ShipBullet) return;
        var bullet = other.GetComponent<Bullet>();
        if (bullet == null) return;
        string n = bullet.entity.name;
        bool normal = n == EnemyBulletSlowName || n == EnemyBulletName;
        ShipHitBullet(bullet.Damage(EnemyType.Creep), normal);
        bullet.Hit(null, false);
    }

    /// <summary>A hit by an enemy projectile or beam; the damage only matters in the roguelite mode, which asks the level.</summary>
    public void ShipHitBullet(float damage, bool isNormalEnemy) => TakeHit(isNormalEnemy);

    /// <summary>A contact with an enemy body or a damaging enemy part.</summary>
    public void ShipHitEnemy() => TakeHit(false);

    private void TakeHit(bool normal)
    {
        var gc = GameController.Instance;
        // The developer panel's immortal toggle counts only with the developer switch on.
        if ((gc != null && gc.pausing) || invulnerable || protectedPilot || TestPanel.Invulnerable || isDead || skillActivating) return;
        if (isRogueLiteMode)
        {
            // A hit 0.1 s or less after the last one taken is ignored; the slack keeps a hit six frames later at
            // 60 frames a second inside the gap whatever the float clock's rounding.
            float now = Time.time;
            if (now - lastHitTime <= RogueliteHitGap + 1e-4f) return;
            lastHitTime = now;
            float d = gc != null ? gc.GetDamage(normal) : 1f;
            float rest = rogueShipShield != null ? rogueShipShield.ShieldHit(d) : d;
            if (rest > 0f && rogueShipHealth != null && rogueShipHealth.HealthHit(rest) <= 0f) StartCoroutine(ShipDie());
            return;
        }
        if (shipAbilities != null && shipAbilities.shielding)
        {
            shipAbilities.ShieldHit();
            return;
        }
        StartCoroutine(ShipDie());
    }

    /// <summary>The death sequence: everything stops, the ship explodes and hides, and the level decides 0.75 s later.</summary>
    public IEnumerator ShipDie()
    {
        moveAble = false;
        SetMovingFlag(false);
        for (int i = 0; i < shipInUseds.Count; i++) shipInUseds[i].ShipDie();
        if (shipExplode != null) shipExplode.Play();
        InGameSound.Instance.ShipExplode();
        isDead = true;
        CancelInvoke();
        shipAbilities?.ShipDie();
        shipContainer.entity.SetActive(false);
        if (boxCollider != null) boxCollider.enabled = false;
        shipAbilities?.DroneDie();
        DeactiveSkill();
        DeactiveTimeWarpSkill();
        this.PostEvent(EventID.SHIP_DIE, currentShip != null ? currentShip.entity.name : "");
        yield return deathDelay;
        GameController.Instance?.GameLose();
    }

    /// <summary>Brings the ship back from below the screen, invulnerable until 1.5 s after it reached its place.</summary>
    public void Revive()
    {
        invulnerable = true;
        shipContainer.entity.SetActive(true);
        moveAble = false;
        SetMovingFlag(false);
        mytransform.position = startPosition;
        bool gainShield = shipAbilities != null && shipAbilities.gainShieldOnRevive;
        if (!gainShield && reviveShield != null) reviveShield.SetActive(true);
        shipAbilities?.MagnetCheckItem();
        mytransform.TweenPosition(inScreenPosition, 0.5f).SetEase(Ease.OutQuad).OnComplete(ReviveComplete).SetRecyclable();
        var gc = GameController.Instance;
        if (gc != null && !gc.IsGameEnd && gainShield) shipAbilities.ShieldUp(false, false);
        CountRevive(gc);
    }

    // A revive counts in the hourly revive count once the player is past the mode's first level (not in ship trials and events).
    private static void CountRevive(GameController gc)
    {
        var mode = gc != null ? gc.GameMode : GameMode.CAMPAIGN;
        if (mode == GameMode.TESTSHIP || mode == GameMode.EVENT) return;
        var keeper = DataKeeper.Live;
        if (keeper != null && keeper.GetMaxLevel(mode == GameMode.HARDMODE ? GameMode.HARDMODE : GameMode.CAMPAIGN) > 1) keeper.CountRevivePerHour();
    }

    private void ReviveComplete()
    {
        isDead = false;
        var gc = GameController.Instance;
        if (gc != null && gc.IsGameEnd)
        {
            if (!exiting) StartCoroutine(ToInfinityAndBeyond());
        }
        else
        {
            ShipRefresh();
            this.PostEvent(EventID.SHIP_READY);
            if (shipShooting) ShipShoot();
            shipAbilities?.CallWingDrone();
        }
        Invoke(shipVulnerable ??= ShipVulnerable, 1.5f);
        shipAbilities?.SpawnDrone();
    }

    public void ShipVulnerable()
    {
        if (reviveShield != null) reviveShield.SetActive(false);
        invulnerable = TestPanelKeepsShipSafe;
    }

    /// <summary>With the developer switch and the test panel open, the panel's immortal toggle; otherwise false.</summary>
    private static bool TestPanelKeepsShipSafe => TestPanel.Invulnerable;

    public void ReviveWithoutShooting() { }

    /// <summary>The victory exit: alive, no enemy left, guns and power-ups off, a glide to the middle, then out.</summary>
    public IEnumerator ToInfinityAndBeyond()
    {
        // A second exit asked for while one runs (the level's end and a revive's end both ask) ends at once.
        if (exiting) yield break;
        exiting = true;
        if (isDead)
        {
            Revive();
            yield return WaitAlive;
        }
        var gc = GameController.Instance;
        if (gc != null && gc.enemies.Count > 0)
        {
            yield return WaitNoEnemies;
            yield return exitWait;
        }
        LeaveForTheWin();
    }

    /// <summary>The end of the exit: the drones leave, the engine stops and the level is won.</summary>
    public IEnumerator FlyOut()
    {
        yield return flyOutWait;
        shipAbilities?.DroneFlyOut(15f, 10.5f);
        yield return droneOutWait;
        InGameSound.Instance.StopShipEngine();
        GameController.Instance?.LevelWin();
        // The last step of a new player's first-level funnel.
        if (UIPlayerInfo.Instance != null && UIPlayerInfo.Instance.CurrentLevelNumber == 1) AnalyticsManager.instance?.FirstSession2Level("c_tutorial_wave4_outro");
    }

    private Action startFlyOut;

    private void StartFlyOut() => StartCoroutine(FlyOut());

    // The exit's glide end and waits, made with the ship (each copy makes its own), not at the win.
    private void MakeExitCalls()
    {
        startFlyOut = StartFlyOut;
        waitAlive = new WaitUntil(() => !isDead);
        waitNoEnemies = new WaitUntil(() => GameController.Instance == null || GameController.Instance.enemies.Count == 0);
    }

    private WaitUntil WaitAlive => waitAlive ??= new WaitUntil(() => !isDead);
    private WaitUntil WaitNoEnemies => waitNoEnemies ??= new WaitUntil(() => GameController.Instance == null || GameController.Instance.enemies.Count == 0);

    // The exit once the ship is alive and the screen is clear: everything off, the fly-out animation, the glide.
    private void LeaveForTheWin()
    {
        moveAble = false;
        SetMovingFlag(false);
        shipOut = true;
        DeactiveSkill();
        DeactiveTimeWarpSkill();
        DisableAllHitBox();
        ShipStopShooting();
        if (shipAbilities != null)
        {
            shipAbilities.TurnOffShield();
            shipAbilities.CancelMagnet();
            shipAbilities.CancelOverload();
        }
        currentShip?.PlayFlyOutAnimation();
        shipAbilities?.WingmanOut();
        startFlyOut ??= StartFlyOut;
        mytransform.TweenPosition(exitPosition, 0.75f).OnComplete(startFlyOut).SetRecyclable();
    }
}
