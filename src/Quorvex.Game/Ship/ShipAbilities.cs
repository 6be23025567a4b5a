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
}
