using System.Collections;

namespace Quorvex;

/// <summary>
/// An elite of the ordinary waves that acts every 5 s: it may put its hologram clone into a free slot of
/// the formation, and fires a quick series of three aimed shots (else the elite's aimed shot); the clone
/// copies each attack. The clone takes double damage, gives nothing and goes with its master.
/// </summary>
public class EliteSplit : SplitEliteBase, IBuildAhead
{
    public const float ActPace = 5f;
    public const float HologramRest = 7f;
    public const float QuickShotRest = 3f;
    public const float LineGrow = 0.4f;
    public const float LineFade = 0.25f;

    public EliteSplitClone hologram;
    public LineRenderer lightLine;
    public WaitForSeconds attackCoolDown = new(ActPace);
    public bool hologramActivating;
    public float hologramNextReadyTime;
    public float quickShotNextReadyTime;
    public List<EliteSplit> otherSplits = new();
    public List<EnemySlot> availableSlot = new();

    protected override Transform SeriesPart => rootBody != null ? rootBody : transform;

    // A split and its clone each fire a series of three every act; a slow shot may still cross the screen when the next
    // series comes.
    public const int QuickShotsOut = 2 * 2 * QuickShots;

    /// <summary>
    /// The level builds its splits: each tops the pool's quick shots up to what every split of its name made so far and
    /// their clones may have out at once, so their series in play take built bullets.
    /// </summary>
    public void BuildAhead()
    {
        var pool = Pooling.Instance;
        if (pool == null) return;
        pool.PreInitBullet(QuickShotBullet, (pool.GetEnemyCount(enemyName) + 1) * QuickShotsOut, "");
    }

    protected override void SeriesMark() => quickShotNextReadyTime = Time.time + QuickShotRest;

    // Room for the free slots of the largest formation (a slot is a large record: growing the list in play made
    // 1.9 KB); a copy's lists are made anew by the entity copier, so the room is made here.
    private const int SlotRoom = 48;

    protected override void Awake()
    {
        base.Awake();
        if (availableSlot.Capacity < SlotRoom) availableSlot.Capacity = SlotRoom;
        if (otherSplits.Capacity < 8) otherSplits.Capacity = 8;
        // The hologram waits switched off under the split: wake it with the split (its attack steps are made
        // then), so a split in play only shows it.
        if (hologram != null && !hologram.entity.activeSelf)
        {
            hologram.entity.SetActive(true);
            hologram.entity.SetActive(false);
        }
    }

    public override void StartSelfBehavior()
    {
        base.StartSelfBehavior();
        // A pooled split starts each life with no slots remembered: the slots of an old formation are no use.
        availableSlot.Clear();
        otherSplits.Clear();
        FindObjectsOfType(otherSplits);
        StartCoroutine(AttackSelector());
    }

    public void HologramIsDead()
    {
        hologramActivating = false;
        hologramNextReadyTime = Time.time + HologramRest;
    }

    /// <summary>Every 5 s: the hologram when it is ready, then the quick series when it is ready, else the aimed shot.</summary>
    public IEnumerator AttackSelector()
    {
        // The first act follows the first pause; from the second on, a split that has left play acts no more.
        yield return attackCoolDown;
        while (true)
        {
            Act();
            yield return attackCoolDown;
            if (!entity.activeInHierarchy) yield break;
        }
    }

    private void Act()
    {
        if (HologramReady())
        {
            hologramActivating = true;
            StartCoroutine(ShowHologramAnim());
        }
        if (Time.time >= quickShotNextReadyTime)
        {
            StartCoroutine(ShootQuickShot());
            if (hologramActivating && hologram != null)
            {
                hologram.UpdateSpeed(bulletSpeed);
                hologram.QuickShot();
            }
        }
        else if (Time.time >= normalAttackNextReadyTime)
        {
            EliteNormalAttackShootToward();
            if (hologramActivating && hologram != null && hologram.entity.activeInHierarchy) hologram.NormalAttack();
        }
    }

    public bool HologramReady()
    {
        if (hologramActivating) return false;
        if (hologramNextReadyTime >= Time.time) return false;
        CheckAvailableSlot();
        return availableSlot.Count > 0;
    }

    /// <summary>Adds the formation's slots no wave enemy holds, then takes out those of the live clones of every split in play.</summary>
    public void CheckAvailableSlot()
    {
        var wave = WaveController.Instance;
        var gc = GameController.Instance;
        var slots = wave != null && wave.formation != null ? wave.formation.enemyList : null;
        if (slots != null && gc != null)
        {
            for (int i = 0; i < slots.Count; i++)
            {
                var slot = slots[i];
                bool held = false;
                for (int k = 0; k < gc.enemies.Count && !held; k++)
                    held = gc.enemies[k] != null && gc.enemies[k].enemySlot.slotId == slot.slotId;
                if (!held && IndexOf(slot) < 0) availableSlot.Add(slot);
            }
        }
        DropTakenSlots();
    }

    private void DropTakenSlots()
    {
        for (int i = otherSplits.Count - 1; i >= 0; i--)
        {
            var other = otherSplits[i];
            if (other == null || !other.entity.activeInHierarchy)
            {
                otherSplits.RemoveAt(i);
                continue;
            }
            // This split's own clone is not out yet when it looks (its mark is set by the decision to split):
            // its old slot is free again.
            if (other == this || !other.hologramActivating || other.hologram == null) continue;
            int at = IndexOf(other.hologram.mySlot);
            if (at >= 0) availableSlot.RemoveAt(at);
        }
    }

    private int IndexOf(EnemySlot slot)
    {
        for (int i = 0; i < availableSlot.Count; i++)
        {
            var s = availableSlot[i];
            if (s.slotId == slot.slotId && s.placeHolder == slot.placeHolder && s.entryType == slot.entryType
                && s.floatSpeed == slot.floatSpeed && ReferenceEquals(s.enemyPath, slot.enemyPath)) return i;
        }
        return -1;
    }

    /// <summary>Picks a free slot, sets the clone up there and reveals it along a light line that grows and fades.</summary>
    public IEnumerator ShowHologramAnim()
    {
        DropTakenSlots();
        if (availableSlot.Count == 0 || hologram == null)
        {
            // No slot after all: the split may try again at a later pass instead of waiting on a clone that never came.
            hologramActivating = false;
            yield break;
        }
        var slot = availableSlot[Random.Range(0, availableSlot.Count)];
        Vector3 spawn = LastPoint(slot);
        hologram.SetupClone(slot, spawn, health.CurrentHealth, bulletSpeed);
        var parent = transform.parent;
        if (lightLine != null)
        {
            lightLine.widthMultiplier = 0f;
            lightLine.enabled = true;
        }
        for (float elapsed = 0f; elapsed < LineGrow; elapsed += Time.deltaTime)
        {
            DrawLine(parent, spawn, Mathf.Clamp01(elapsed / LineGrow));
            yield return null;
        }
        hologram.entity.SetActive(true);
        for (float elapsed = 0f; elapsed < LineFade; elapsed += Time.deltaTime)
        {
            DrawLine(parent, spawn, 1f - Mathf.Clamp01(elapsed / LineFade));
            yield return null;
        }
        if (lightLine != null) lightLine.enabled = false;
    }

    private static Vector3 LastPoint(EnemySlot slot)
    {
        var path = slot.enemyPath;
        if (path == null || path.Count == 0) return Vector3.zero;
        var points = path[^1].points;
        return points != null && points.Count > 0 ? points[^1] : Vector3.zero;
    }

    private void DrawLine(Transform parent, Vector3 spawn, float width)
    {
        if (lightLine == null) return;
        if (lightLine.positionCount < 2) lightLine.positionCount = 2;
        lightLine.SetPosition(0, transform.position);
        lightLine.SetPosition(1, (parent != null ? parent.position : Vector3.zero) + spawn);
        lightLine.widthMultiplier = width;
    }

    public override void Die(bool killed)
    {
        base.Die(killed);
        StopAllCoroutines();
        transform.localRotation = Quaternion.identity;
        SeriesPart.KillTweens();
        SeriesPart.localRotation = Quaternion.identity;
        normalAttackShooting = false;
        if (lightLine != null) lightLine.enabled = false;
        if (hologramActivating && hologram != null) hologram.DestroyMe();
        hologramActivating = false;
    }
}
