using System.Collections;

namespace Quorvex;

/// <summary>
/// The drone swarm of the ship's consumable skill: six drone models the player did not take into the
/// level rise in pairs from below the screen, each ramming the nearest enemies, and come back to the
/// container one by one. <see cref="IsReady"/> turns true once the last of them is back.
/// </summary>
public class DroneSwarmController : AGameComponent
{
    /// <summary>Units launched by one attack.</summary>
    public const int UnitsPerAttack = 6;

    /// <summary>Launch points, as multiples of the spacing from the left edge, in launch order.</summary>
    private static readonly int[] launchSlots = { 2, 3, 1, 4, 0, 5 };

    private static readonly WaitForSeconds pairDelay = new(0.2f);

    public Transform droneContainer;
    public BaseDrone[] drones = Array.Empty<BaseDrone>();
    public DroneSwarm[] droneSwarms = Array.Empty<DroneSwarm>();
    public float leftEdge;
    public float rightEdge;
    public ShipController shipController;
    public int numberDroneFly;
    public bool isReady;
    public DroneSwarm[] listDrone = Array.Empty<DroneSwarm>();
    public List<DRONE_NAME> listDroneLegendary = new();

    private readonly List<DroneSwarm> candidates = new();

    public bool IsReady => isReady;

    private static DataKeeper Keeper => GameData.Instance != null ? GameData.Instance.dataKeeper : null;

    /// <summary>Sets every drone model up at the player's evolve and level (1 and 1 when not owned) and notes the owned legendary ones.</summary>
    public void Init(ShipController shipController)
    {
        this.shipController = shipController;
        listDroneLegendary.Clear();
        var keeper = Keeper;
        for (int i = 0; i < drones.Length; i++)
        {
            var drone = drones[i];
            if (drone == null) continue;
            drone.transform.localPosition = Vector3.zero;
            var record = keeper?.GetDroneI(drone.droneName);
            int evolve = 1, level = 1;
            if (record != null)
            {
                evolve = record.evolve;
                level = record.level;
                if ((int)drone.droneName > 7) listDroneLegendary.Add(drone.droneName);
            }
            drone.SetupDrone(evolve, level);
            drone.entity.SetActive(false);
        }
        transform.position = new Vector3(0f, Static.MinY - 2.5f, 0f);
        entity.SetActive(true);
    }

    /// <summary>Launches an attack of the first six eligible units.</summary>
    public void StartAttack()
    {
        isReady = false;
        numberDroneFly = UnitsPerAttack;
        leftEdge = Static.MinX + 1f;
        rightEdge = Static.MaxX - 1f;
        StartCoroutine(Launch());
    }

    private IEnumerator Launch()
    {
        listDrone = ListDroneCanSummon();
        // A template short of units would leave the skill waiting for ever: count only those that fly.
        int count = Math.Min(UnitsPerAttack, listDrone.Length);
        numberDroneFly = count;
        if (count == 0)
        {
            Debug.LogWarning("The drone swarm has no unit to launch.");
            isReady = true;
            yield break;
        }
        float spacing = (rightEdge - leftEdge) / 5f;
        float y = Static.MinY - 1f;
        for (int i = 0; i < count; i++)
        {
            if (i > 0 && i % 2 == 0) yield return pairDelay;
            var point = new Vector3(leftEdge + launchSlots[i] * spacing, y, 0f);
            listDrone[i].StartAttack(this, droneContainer, point);
        }
    }

    /// <summary>Counts one unit as back; the attack is over when none is left flying.</summary>
    public void DroneFlyDone()
    {
        numberDroneFly--;
        if (numberDroneFly <= 0) isReady = true;
    }

    /// <summary>
    /// The units an attack may launch, highest drone value first: none of the two models the player
    /// flies with, and no legendary model the player does not own.
    /// </summary>
    public DroneSwarm[] ListDroneCanSummon()
    {
        var keeper = Keeper;
        var first = keeper != null ? keeper.SelectedDroneName(0) : DRONE_NAME.Empty;
        var second = keeper != null ? keeper.SelectedDroneName(1) : DRONE_NAME.Empty;
        candidates.Clear();
        for (int i = 0; i < droneSwarms.Length; i++)
        {
            var unit = droneSwarms[i];
            if (unit == null) continue;
            var name = unit.DroneName;
            if (name == first || name == second || !CheckLegendary(name)) continue;
            // Highest value first, as an ascending stable sort read backwards (a later twin comes first).
            int at = candidates.Count;
            while (at > 0 && candidates[at - 1].DroneName <= name) at--;
            candidates.Insert(at, unit);
        }
        return candidates.ToArray();
    }

    /// <summary>True for every ordinary model; a legendary one only when the player owns it.</summary>
    public bool CheckLegendary(DRONE_NAME droneName) => (int)droneName <= 7 || listDroneLegendary.Contains(droneName);
}
