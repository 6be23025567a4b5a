using System.Collections;

namespace Quorvex;

/// <summary>
/// The duel's power-ups: after certain waves the trailing window drops an EMP item aimed at the leader (or a
/// super wingman for itself); an EMP that arrives takes a gun level (missile), a drone (precision strike) or
/// the running power-ups (bomb). Also the opponent's ghost in the entry flight.
/// </summary>
public partial class PvPController
{
    public const int EmpMissile = 0, EmpPrecisionStrike = 1, EmpBomb = 2;
    public const string ItemMissileEMP = "ItemMissileEMP";
    public const string ItemPrecisionStrikeEMP = "ItemPrecisionStrikeEMP";
    public const string ItemBombEMP = "ItemBombEMP";
    public const string ItemSuperWingman = Quorvex.WingmanItem.SuperWingmanName;
    public const string PowerDownEffectName = "Fx_powerUp_Damage_Break";
    public const string DroneDestroyerMissileName = "DroneDestroyerMissile";
    public static readonly Vector3 GhostStart = new(1f, -8f, 0f);
    public static readonly Vector3 GhostMark = new(1f, -1.6f, 0f);

    /// <summary>The EMP bomb's two effects: the ring at the top of the play area and the flash on the ship.</summary>
    public Entity empRing, empShip;

    /// <summary>The opponent's ghost of the entry flight.</summary>
    public PVPOpponent opponentGhost;

    private static readonly WaitForSeconds bombDelay = new(0.5f);

    /// <summary>True after the waves a trailing player gets a power-up for: 3, 5, 8, 10, 13, 15 and 18.</summary>
    public static bool IsDropWave(int wave) => wave is 3 or 5 or 8 or 10 or 13 or 15 or 18;

    /// <summary>The power-up for a distance behind the leader and a draw 0–99; null for the leader (negative distance).</summary>
    public static string PowerupFor(int distance, int roll)
    {
        if (distance < 0) return null;
        if (distance <= 1) return roll < 75 ? ItemBombEMP : ItemMissileEMP;
        if (distance <= 3) return roll < 25 ? ItemBombEMP : roll < 75 ? ItemMissileEMP : ItemPrecisionStrikeEMP;
        return roll < 20 ? ItemMissileEMP : roll < 60 ? ItemPrecisionStrikeEMP : ItemSuperWingman;
    }

    /// <summary>At a wave's end (before the next is built): a trailing player may get a power-up.</summary>
    public virtual void CheckDropPVPPowerup()
    {
        if (!IsDropWave(currentWave) || pvpCommunicator == null) return;
        string item = PowerupFor(pvpCommunicator.MyDistanceToTheLead(), Random.Range(0, 100));
        if (item != null) DropEMPItem(item);
    }

    /// <summary>Drops one duel power-up by template name; an EMP is aimed at whoever leads now and keeps that target.</summary>
    public virtual void DropEMPItem(string empItemName)
    {
        var pool = Pooling.Instance;
        if (pool == null || string.IsNullOrEmpty(empItemName)) return;
        var e = pool.SpawnObject(empItemName, new Vector3(0f, 1f, 0f), true, ItemsFolder);
        if (e == null) return;
        var item = e.GetComponent<Item>();
        if (item != null)
        {
            item.InititalScatter();
            item.itemName = empItemName;
        }
        if (empItemName != ItemSuperWingman && item is PVPPowerupItem emp) emp.targetID = pvpCommunicator != null ? pvpCommunicator.The1stID() : "";
        AddDropItem(item);
    }

    /// <summary>A picked-up EMP goes to its target only.</summary>
    public override void EmpItem(int empID, string targetID)
    {
        base.EmpItem(empID, targetID);
        pvpCommunicator?.SendEMP(empID, targetID);
    }

    /// <summary>An EMP aimed at this player; ids other than 0, 1 and 2 do nothing.</summary>
    public virtual void ReceiveEMP(int empID)
    {
        switch (empID)
        {
            case EmpMissile: EmpMissle(); break;
            case EmpPrecisionStrike:
                var drone = playerShip != null && playerShip.shipAbilities != null ? playerShip.shipAbilities.GetDroneToDestroy() : null;
                if (drone != null) SpawnDroneDestroyerMissile(drone);
                break;
            case EmpBomb: StartCoroutine(SpawnBombEMP()); break;
        }
    }

    /// <summary>Takes one gun level: a spark flies on a slight curve to the HUD's highest lit slot, which goes out when it lands.</summary>
    public void EmpMissle()
    {
        var abilities = playerShip != null ? playerShip.shipAbilities : null;
        if (abilities == null || abilities.currentPowerUp < 1) return;
        Vector3 from = playerShip.myTransform.position;
        var pool = Pooling.Instance;
        var hud = UIInGame.instance;
        var effect = pool != null ? pool.SpawnEffect(PowerDownEffectName, from) : null;
        if (effect != null && hud != null)
        {
            if (effect.childCount > 2) effect.GetChild(2).GetComponent<TrailRenderer>()?.Clear();
            Vector3 to = hud.CurrentHighestPowerUpPosition();
            to.z = 0f;
            Vector3 middle = ShipAbilities.ArcMiddle(from, to, out float distance);
            effect.TweenPath(new[] { from, middle, to }, distance * 0.125f, PathType.CatmullRom).SetEase(Ease.InQuad).OnComplete(() =>
            {
                UIInGame.instance?.DeCreaseNumPowerActivated();
                pool.ReturnEffect(effect, 0f);
            });
        }
        else
        {
            if (effect != null) pool.ReturnEffect(effect, 0f);
            hud?.DeCreaseNumPowerActivated();
        }
        abilities.DecreaseGunupgrade();
        hud?.ShowGetItemText(Localized(nameof(LocalizationKey.txt_empmissile_hit)), from + Vector3.up);
    }

    /// <summary>The precision strike: a missile comes in from the opponent's row and homes on one of the drones.</summary>
    public void SpawnDroneDestroyerMissile(BaseDrone drone)
    {
        var pool = Pooling.Instance;
        if (pool == null || drone == null) return;
        if (pool.SpawnShipBullet(DroneDestroyerMissileName) is not DroneDestroyerMissile missile) return;
        missile.targetDrone = drone;
        missile.transform.position = pvpUI != null ? pvpUI.OpponentNamePos() : Vector3.zero;
        missile.Shoot(drone.transform, new Vector3(-1f, 0f, 0f), 0f, false);
    }

    /// <summary>The EMP bomb: the ring, half a second, then the running power-ups end.</summary>
    public IEnumerator SpawnBombEMP()
    {
        PlayEffect(empRing);
        yield return bombDelay;
        PlayEffect(empShip);
        var abilities = playerShip != null ? playerShip.shipAbilities : null;
        abilities?.DeactivatePowerup();
        if (playerShip != null) UIInGame.instance?.ShowGetItemText(Localized(nameof(LocalizationKey.txt_empbomb_hit)), playerShip.myTransform.position + Vector3.up);
    }

    private static void PlayEffect(Entity effect)
    {
        if (effect == null) return;
        effect.SetActive(true);
        var anim = effect.GetComponent<Animation>();
        if (anim != null) anim.Play();
    }

    private static string Localized(string key) => Localization.LocalizationManager.Instance.GetLocalizedValue(key);

    // The bomb's effects, made once at set-up: the ring at the top of the play area, the flash on the ship.
    private void CreateEmpEffects()
    {
        var catalog = World.Current.Templates;
        if (empRing == null)
        {
            var ring = catalog.Find(PvpTemplates.EmpRingPath);
            if (ring != null)
            {
                empRing = catalog.Instantiate(ring, null, false);
                empRing.transform.position = new Vector3(0f, Static.MaxY - 1f, 0f);
                empRing.SetActive(false);
            }
        }
        if (empShip == null && playerShip != null)
        {
            var flash = catalog.Find(PvpTemplates.EmpShipPath);
            if (flash != null)
            {
                empShip = catalog.Instantiate(flash, playerShip.transform, false);
                empShip.SetActive(false);
            }
        }
    }

    /// <summary>The opponent's ship flies in beside this one, shows its name, and leaves.</summary>
    private void SpawnOpponentGhost(ShipInfo opponentShip, SKIN_NAME skin, string opponentName)
    {
        var catalog = World.Current.Templates;
        if (opponentGhost == null)
        {
            var template = catalog.Find(PvpTemplates.OpponentPath);
            if (template == null) return;
            opponentGhost = catalog.Instantiate(template, null, false).GetComponent<PVPOpponent>();
            if (opponentGhost == null) return;
        }
        opponentGhost.entity.SetActive(true);
        opponentGhost.transform.position = GhostStart;
        var ship = opponentShip ?? new ShipInfo();
        opponentGhost.SetInfo(ship.shipName, skin, ship.evolve, string.IsNullOrEmpty(opponentName) ? UITextLookup.Get("txt_pvp_opponent") : opponentName);
        var ghost = opponentGhost;
        ghost.transform.TweenPosition(GhostMark, 1f).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            if (ghost != null && ghost.entity.activeInHierarchy) ghost.StartCoroutine(ghost.FlyAway());
        });
    }
}
