using System.Collections;

namespace Quorvex;

/// <summary>
/// A carrier entry of a formation: where enemies come in through a portal, a wormhole or a carrier. It
/// holds the entry's places, delays and groups; its portal sequence opens the portal, releases each group's
/// enemies one after another, closes it and goes back to the pool. The level places carriers but gives
/// them no enemies and does not start them.
/// </summary>
public class EnemyCarrier : AGameComponent
{
    /// <summary>One group of carried enemies, released one by one after the group's delay.</summary>
    public class EntryGroup
    {
        public float groupDelay;
        public float enemySpawnDelay;
        public List<BaseEnemy> carryEnemies = new();
        public List<EnemySlot> enemySlots = new();
    }

    public const string PoolName = "EnemyCarrier";
    public const string CloseTrigger = "Close";

    public Transform mytransform;
    public Entity portal;
    public AnimationClip portalOpenClip;
    public AnimationClip portalCloseClip;
    public CarrierEntry carrierEntryType;
    public EntryLocation spawnLocationEnum;
    public Vector3 startPosition = Vector3.zero;
    public Vector3 spawnPosition = new(0f, 1f, 0f);
    public bool useCustomPosition;
    public float checkPointDelay;
    public float spawnDelay;
    public float flySpeed;
    public List<EntryGroup> entryGroups = new();

    public Transform myTransform => mytransform != null ? mytransform : mytransform = transform;

    /// <inheritdoc />
    protected override void Awake() => mytransform = transform;

    /// <summary>Takes over an entry record: its kind, places, delays and one empty group per group of the entry.</summary>
    public void Init(Entry entry, float checkPointDelay)
    {
        if (portal != null) portal.SetActive(false);
        carrierEntryType = entry.carrierEntryType;
        spawnLocationEnum = entry.spawnLocationEnum;
        startPosition = entry.startPosition;
        spawnPosition = entry.spawnPosition;
        useCustomPosition = entry.useCustomPosition;
        spawnDelay = entry.spawnDelay;
        flySpeed = entry.flySpeed;
        this.checkPointDelay = checkPointDelay;
        entryGroups.Clear();
        foreach (var g in entry.entryGroups) entryGroups.Add(new EntryGroup { groupDelay = g.groupDelay, enemySpawnDelay = g.enemySpawnDelay });
        myTransform.position = startPosition;
    }

    /// <summary>Puts an enemy and a copy of its slot into a group; false when there is no such group.</summary>
    public bool AddEnemy(BaseEnemy baseEnemy, EnemySlot enemySlot, int groupIndex)
    {
        if (groupIndex < 0 || groupIndex >= entryGroups.Count) return false;
        var copy = default(EnemySlot);
        copy.Copy(enemySlot);
        entryGroups[groupIndex].carryEnemies.Add(baseEnemy);
        entryGroups[groupIndex].enemySlots.Add(copy);
        return true;
    }

    /// <summary>Starts the entry sequence of the carrier's kind; wormholes and carriers only wait their delay.</summary>
    public void Spawn()
    {
        float d = spawnDelay + checkPointDelay;
        switch (carrierEntryType)
        {
            case CarrierEntry.Portal: StartCoroutine(PortalSequence(d)); break;
            case CarrierEntry.WormHole:
            case CarrierEntry.Carrier: StartCoroutine(Wait(d)); break;
        }
    }

    private static IEnumerator Wait(float seconds)
    {
        yield return new WaitForSeconds(seconds);
    }

    /// <summary>How long the portal stays open: the longest group's delay plus its enemies' spacing.</summary>
    public float OpenTime()
    {
        float longest = 0f;
        foreach (var g in entryGroups) longest = Mathf.Max(longest, g.groupDelay + g.enemySpawnDelay * g.carryEnemies.Count);
        return longest;
    }

    private IEnumerator PortalSequence(float delay)
    {
        yield return new WaitForSeconds(delay);
        myTransform.position = spawnPosition;
        if (portal != null) portal.SetActive(true);
        yield return new WaitForSeconds(portalOpenClip != null ? portalOpenClip.length : 0f);
        foreach (var g in entryGroups) StartCoroutine(GroupRoutine(g));
        yield return new WaitForSeconds(OpenTime());
        var animator = portal != null ? portal.GetComponent<Animator>() : null;
        if (animator != null) animator.SetTrigger(CloseTrigger);
        yield return new WaitForSeconds(portalCloseClip != null ? portalCloseClip.length : 0f);
        if (portal != null) portal.SetActive(false);
        Pooling.Instance?.ReturnObject(PoolName, entity, 0f);
    }

    private IEnumerator GroupRoutine(EntryGroup group)
    {
        yield return new WaitForSeconds(group.groupDelay);
        for (int i = 0; i < group.carryEnemies.Count; i++)
        {
            var enemy = group.carryEnemies[i];
            Vector3 at = myTransform.position;
            if (enemy != null) enemy.transform.position = at;
            if (i < group.enemySlots.Count) StartPathHere(group.enemySlots[i], at);
            yield return new WaitForSeconds(group.enemySpawnDelay);
        }
    }

    // The slot's path starts at the carrier. The point list is the carrier's own, so the formation
    // table keeps its path.
    private static void StartPathHere(EnemySlot slot, Vector3 at)
    {
        if (slot.enemyPath == null || slot.enemyPath.Count == 0) return;
        var first = slot.enemyPath[0];
        first.points = first.points != null ? new List<Vector3>(first.points) : new List<Vector3>();
        if (first.points.Count > 0) first.points[0] = at;
        else first.points.Add(at);
        slot.enemyPath[0] = first;
    }
}
