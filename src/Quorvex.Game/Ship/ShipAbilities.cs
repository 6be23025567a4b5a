namespace Quorvex;

/// <summary>
/// What a level adds to the ship beside its model: the gun power-up level, overload and shield state and
/// the hooks to the drones and the wingman. Power-up items, boosters and bonus choices call in here.
/// </summary>
public class ShipAbilities : AGameComponent
{
    public ShipController shipController;

    public int maxPowerUp = 5;
    public int currentPowerUp;
    public float powerUpDamagePercento;
    public float activeSkillDamageMultiplier = 1f;

    public bool overLoading;
    public float overloadWingDamageMultiply = 1f;

    public bool shielding;
    public bool shieldHit;
    public bool gainShieldOnRevive;
    public bool callWingDroneOnRevive;

    public float PowerUpDamagePercento => 1f + powerUpDamagePercento * currentPowerUp;
    public int CurrentPowerUp => currentPowerUp;
    public int MaxPowerUp => maxPowerUp;
    public bool IsMaximumPowerUp => currentPowerUp >= maxPowerUp;
    public float ActiveSkillDamageMultiplier => activeSkillDamageMultiplier;
    public bool Shielding => shielding;

    /// <summary>Keeps the controller and applies the untrained perks; with the developer flags the power-up cap is 6.</summary>
    public void SetPilotTraining(ShipController shipController)
    {
        this.shipController = shipController;
        activeSkillDamageMultiplier = 1f;
        maxPowerUp = 4;
        powerUpDamagePercento = 0f;
        if (Static.inTesting || Static.testMode) maxPowerUp = 6;
    }

    /// <summary>One gun power-up level, up to the cap, applied to every model in use.</summary>
    public void PowerUpGunupgrade()
    {
        if (IsMaximumPowerUp) return;
        currentPowerUp++;
        ApplyPowerUp();
    }

    /// <summary>Sets the power-up level and returns it.</summary>
    public int ChangePower(int power)
    {
        currentPowerUp = power;
        return currentPowerUp;
    }

    private void ApplyPowerUp()
    {
        if (shipController == null) return;
        var ships = shipController.shipInUseds;
        for (int i = 0; i < ships.Count; i++) ships[i].GunUpgrade(currentPowerUp);
    }

    public void ShipDie()
    {
        CancelInvoke();
        CancelMagnet();
        CancelOverload();
        DroneDie();
    }

    public void ShipRefresh() { }

    /// <summary>A hit on the raised shield: it breaks a moment later, the ship survives.</summary>
    public void ShieldHit()
    {
        if (!shielding || shieldHit) return;
        shieldHit = true;
        Invoke(nameof(TurnOffShield), 2f);
    }

    public void ShieldUp(bool fromItem, bool booster)
    {
        CancelInvoke(nameof(TurnOffShield));
        shielding = true;
        shieldHit = false;
    }

    public void TurnOffShield()
    {
        CancelInvoke(nameof(TurnOffShield));
        shielding = false;
        shieldHit = false;
    }

    public void OverLoad(bool overloadBooster) => overLoading = true;

    public void CancelOverload() => overLoading = false;

    public void CancelMagnet() { }

    public void WingmanOut() { }

    public void InitDrone() { }

    public void SpawnDrone() { }

    public void DroneShoot() { }

    public void DroneStopShoot() { }

    public void DroneDie() { }

    public void ChangeDroneMotherShip() { }

    public void DroneFlyOut(float y, float speed) { }

    public void CallWingDrone() { }

    // ---- Power-ups taken from pick-ups ----

    /// <summary>Seconds the magnet power-up runs.</summary>
    public const float MagnetTime = 10f;

    /// <summary>Seconds the wingman stays out; the super wingman stays twice as long.</summary>
    public float wingmanDuration = 10f;

    /// <summary>Homing missiles of one missile power-up.</summary>
    public int missileCount = 4;

    /// <summary>How far above the ship the power-up's missiles start.</summary>
    public const float MissileLaunchOffset = 0.9f;

    public Magnet magnet;
    public bool magnetActivating;
    public bool wingmanActivating;
    public bool wingmanLeaving;

    private const int MaxMissileTargets = 4;

    // One more than the targets kept: an insert before the last one never grows the list.
    private readonly List<BaseEnemy> missileTargets = new(MaxMissileTargets + 1);

    private bool ShipLeaving => shipController != null && shipController.shipOut;

    /// <summary>The magnet power-up for 10 s: the collector reaches the whole play area; a running one starts its 10 s again.</summary>
    public void MagnetUpgrade()
    {
        if (ShipLeaving) return;
        magnetActivating = true;
        SetUseMaxMagnetRange(true);
        CancelInvoke(nameof(MagnetEnd));
        Invoke(nameof(MagnetEnd), MagnetTime);
    }

    private void MagnetEnd()
    {
        magnetActivating = false;
        SetUseMaxMagnetRange(false);
    }

    /// <summary>With true the collector pulls every pick-up in the play area.</summary>
    public void SetUseMaxMagnetRange(bool on)
    {
        if (magnet != null) magnet.useMaxRange = on;
    }

    /// <summary>Calls the wingman for its time (twice as long for the super one), or renews the time while it is out.</summary>
    public void CallWingman(bool isSuperwingman)
    {
        if (wingmanLeaving) return;
        wingmanActivating = true;
        CancelInvoke(nameof(WingmanEnd));
        Invoke(nameof(WingmanEnd), isSuperwingman ? 2f * wingmanDuration : wingmanDuration);
    }

    private void WingmanEnd()
    {
        wingmanActivating = false;
        WingmanOut();
    }

    /// <summary>Unless the ship is dead, a volley of pooled homing missiles at the enemies nearest the ship.</summary>
    public void ShootMissle()
    {
        if (shipController == null || shipController.isDead) return;
        // Launched from the nose, clear of the ship's own hit box, which takes any touching projectile for an enemy's.
        Vector3 from = shipController.transform.position + new Vector3(0f, MissileLaunchOffset, 0f);
        NearestEnemies(from, missileTargets);
        var pool = Pooling.Instance;
        for (int i = 0; i < missileCount; i++)
        {
            if (pool.SpawnShipBullet("HeatSeekingMissile") is not HeatSeekingMissile missile) return;
            missile.transform.position = from;
            float side = i - (missileCount - 1) * 0.5f;
            var target = missileTargets.Count > 0 ? missileTargets[i % missileTargets.Count].transform : null;
            missile.Shoot(target, new Vector3(side * 0.35f, 1f, 0f), 0f, false);
        }
        missileTargets.Clear();
    }

    private static void NearestEnemies(Vector3 from, List<BaseEnemy> into)
    {
        into.Clear();
        var game = GameController.Instance;
        if (game == null) return;
        var enemies = game.allEnemies;
        for (int i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (enemy == null || !enemy.inScreen || !enemy.entity.activeInHierarchy) continue;
            float d = (enemy.transform.position - from).sqrMagnitude;
            int at = into.Count;
            while (at > 0 && (into[at - 1].transform.position - from).sqrMagnitude > d) at--;
            if (at >= MaxMissileTargets) continue;
            into.Insert(at, enemy);
            if (into.Count > MaxMissileTargets) into.RemoveAt(into.Count - 1);
        }
    }
}
