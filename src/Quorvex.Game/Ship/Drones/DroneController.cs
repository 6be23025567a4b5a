using System.Collections;

namespace Quorvex;

/// <summary>
/// Owns every drone model of a level run: the two in use, the wing drones a revive calls, and the
/// replacement of a drone destroyed in a duel.
/// </summary>
public class DroneController : Behaviour
{
    public BaseDrone[] drones = Array.Empty<BaseDrone>();
    public BaseDrone[] currentDrones = new BaseDrone[2];
    public BaseDrone[] wingDrones = new BaseDrone[2];
    public List<DRONE_NAME> unlockedLegendaryDrones = new();
    public List<DRONE_NAME> availableDrones = new();

    private static readonly WaitForSeconds wingCall = new(1f);
    private static readonly WaitForSeconds wingStay = new(20f);
    private static readonly WaitForSeconds wingLeave = new(0.5f);
    private static readonly WaitForSeconds replacementDelay = new(30f);

    private readonly List<BaseDrone> candidates = new();

    public BaseDrone[] CurrentDrones => currentDrones;

    private static DataKeeper Keeper => GameData.Instance != null ? GameData.Instance.dataKeeper : null;

    protected override void Start()
    {
        unlockedLegendaryDrones.Clear();
        var keeper = Keeper;
        if (keeper != null) unlockedLegendaryDrones.AddRange(keeper.GetUnlockedLegendaryDrones());
    }

    /// <summary>Puts the two chosen models into the left and right slots; every other model waits switched off.</summary>
    public void InitDroneController(Transform motherShip, DRONE_NAME leftDroneName, DRONE_NAME rightDroneName)
    {
        // A revive's wing call picks among every model.
        if (candidates.Capacity < drones.Length) candidates.Capacity = drones.Length;
        availableDrones.Clear();
        var keeper = Keeper;
        if (keeper != null) availableDrones.AddRange(keeper.GetUnlockedDrones());
        currentDrones[0] = null;
        currentDrones[1] = null;
        for (int i = 0; i < drones.Length; i++)
        {
            var drone = drones[i];
            drone.SetMotherShip(motherShip);
            if (drone.droneName == leftDroneName)
            {
                currentDrones[0] = drone;
                drone.SetSide(true);
                availableDrones.Remove(leftDroneName);
            }
            else if (drone.droneName == rightDroneName)
            {
                currentDrones[1] = drone;
                drone.SetSide(false);
                availableDrones.Remove(rightDroneName);
            }
            else
            {
                drone.entity.SetActive(false);
            }
            drone.SpawnDrone();
        }
        if (leftDroneName != DRONE_NAME.Empty && rightDroneName != DRONE_NAME.Empty)
            BMain.PostEventAchievement(EventID.ACHIEVEMENT_PLAY_A_GAME_WITH_2_DRONES, 1, TYPE_CHANGE.SET_MAX);
    }

    /// <summary>Every model at that evolve and level; only legendary models go past evolve 9.</summary>
    public void SetupDrone(int evolve, int level)
    {
        for (int i = 0; i < drones.Length; i++)
        {
            var drone = drones[i];
            drone.SetupDrone(drone.isLegendary ? evolve : Math.Min(evolve, 9), level);
        }
    }

    /// <summary>Every model at its saved evolve and level; a model the player does not own at (1, 1).</summary>
    public void SetupDrone()
    {
        var keeper = Keeper;
        for (int i = 0; i < drones.Length; i++)
        {
            var drone = drones[i];
            var saved = keeper?.GetDroneI(drone.droneName);
            if (saved != null) drone.SetupDrone(saved.evolve, saved.level);
            else drone.SetupDrone(1, 1);
        }
    }

    public void SetDroneDamage(float multiplier)
    {
        for (int i = 0; i < drones.Length; i++) drones[i].SetDroneDamage(multiplier);
    }

    public void SetDroneAS(float multiplier)
    {
        for (int i = 0; i < drones.Length; i++) drones[i].SetDroneAttackSpeed(multiplier);
    }

    public void MoveDrone(bool moveable)
    {
        for (int i = 0; i < drones.Length; i++) drones[i].SetMoving(moveable);
    }

    public void SpawnDrone()
    {
        for (int i = 0; i < drones.Length; i++) drones[i].SpawnDrone();
        for (int i = 0; i < currentDrones.Length; i++)
            if (currentDrones[i] != null) currentDrones[i].entity.SetActive(true);
    }

    public void SetShooting(bool shooting)
    {
        for (int i = 0; i < drones.Length; i++) drones[i].shootable = shooting;
    }

    public void DroneDie()
    {
        StopAllCoroutines();
        for (int i = 0; i < drones.Length; i++) drones[i].DroneDie();
    }

    public void ToInfinityAndBeyond(float y, float speed)
    {
        StopAllCoroutines();
        for (int i = 0; i < drones.Length; i++)
            if (drones[i].entity.activeSelf) drones[i].ToInfinityAndBeyond(y, speed);
    }

    public void ChangeMotherShip(Transform motherShip)
    {
        for (int i = 0; i < drones.Length; i++) drones[i].motherShip = motherShip;
    }

    private BaseDrone Find(DRONE_NAME droneName)
    {
        for (int i = 0; i < drones.Length; i++)
            if (drones[i].droneName == droneName) return drones[i];
        return null;
    }

    /// <summary>Developer tools: puts another model into a slot where the old one was.</summary>
    public void SwitchDrone(DRONE_NAME droneName, int side)
    {
        if (side < 0 || side > 1) return;
        var old = currentDrones[side];
        if (old != null && old.droneName == droneName) return;
        var drone = Find(droneName);
        if (drone == null) return;
        if (old != null)
        {
            drone.transform.position = old.transform.position;
            old.entity.SetActive(false);
        }
        drone.entity.SetActive(true);
        currentDrones[side] = drone;
        drone.offset = side == 0 ? BaseDrone.leftStation : BaseDrone.rightStation;
    }

    /// <summary>Two more drones join for a while after a revive; owned legendary models come first.</summary>
    public void CallWingDrone()
    {
        candidates.Clear();
        for (int i = 0; i < drones.Length; i++)
        {
            var d = drones[i];
            if (d == currentDrones[0] || d == currentDrones[1]) continue;
            if (!d.isLegendary || unlockedLegendaryDrones.Contains(d.droneName)) candidates.Add(d);
        }
        if (candidates.Count < 2) return;
        Static.Shuffle(candidates);
        int front = candidates[0].isLegendary ? 1 : 0;
        for (int i = front == 1 ? 2 : 1; i < candidates.Count && front <= 2; i++)
        {
            if (!candidates[i].isLegendary) continue;
            (candidates[front], candidates[i]) = (candidates[i], candidates[front]);
            front++;
        }
        wingDrones[0] = candidates[0];
        wingDrones[1] = candidates[1];
        wingDrones[0].SetWingSide(true, currentDrones[0] != null);
        wingDrones[1].SetWingSide(false, currentDrones[1] != null);
        for (int i = 0; i < 2; i++)
        {
            wingDrones[i].SpawnDrone();
            wingDrones[i].SetMoving(false);
            wingDrones[i].shootable = false;
        }
        StartCoroutine(WingCall(wingDrones[0], wingDrones[1]));
    }

    // The pair joins a second after the call, fights for twenty seconds, slows and leaves upwards half a second later.
    private static IEnumerator WingCall(BaseDrone a, BaseDrone b)
    {
        yield return wingCall;
        Join(a);
        Join(b);
        yield return wingStay;
        a.SetMoving(false);
        b.SetMoving(false);
        yield return wingLeave;
        a.ToInfinityAndBeyond(Static.MaxY + 2f, 10f);
        b.ToInfinityAndBeyond(Static.MaxY + 2f, 10f);
    }

    private static void Join(BaseDrone drone)
    {
        drone.SetMoving(true);
        drone.entity.SetActive(true);
        drone.shootable = true;
    }

    /// <summary>The drone a duel's drone strike goes for: either one of two, the only one, or none.</summary>
    public BaseDrone GetDroneToDestroy()
    {
        var left = currentDrones[0];
        var right = currentDrones[1];
        if (left != null && right != null) return Random.value < 0.5f ? left : right;
        return left != null ? left : right;
    }

    /// <summary>The struck drone dies; another owned model not yet used takes its slot 30 s later.</summary>
    public void DestroyAndReplace(BaseDrone baseDrone)
    {
        int slot = baseDrone == currentDrones[0] ? 0 : 1;
        var old = currentDrones[slot];
        if (old != null) Find(old.droneName)?.DroneDie();
        currentDrones[slot] = null;
        if (availableDrones.Count == 0) return;
        int index = Random.Range(0, availableDrones.Count);
        var name = availableDrones[index];
        availableDrones.RemoveAt(index);
        var next = Find(name);
        if (next == null) return;
        currentDrones[slot] = next;
        next.SetSide(slot == 0);
        StartCoroutine(ComeInAfterTheDelay(next));
    }

    // The new model comes in from below the screen once the replacement delay is over.
    private static IEnumerator ComeInAfterTheDelay(BaseDrone drone)
    {
        yield return replacementDelay;
        drone.entity.SetActive(true);
        drone.SpawnDrone();
        drone.SetMoving(true);
    }
}
