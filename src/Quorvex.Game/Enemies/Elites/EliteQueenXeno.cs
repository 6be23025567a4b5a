using System.Collections;

namespace Quorvex;

/// <summary>
/// The queen: every 4 s she summons up to four suicide teralings into the wave's empty slots (at most 16 in
/// her life; queens of one wave never share a slot), and between summons she fires teralings at the ship,
/// two a salvo.
/// </summary>
public class EliteQueenXeno : BusyElite
{
    public const int maxSpawn = 16;
    public const int PerSummon = 4;
    public const string TeralingName = "TeralingSuicide";

    public ParticleSystem fxChargeAttack;
    public ParticleSystem fxAttack;
    public readonly List<EnemySlot> listSlotSpawn = new();
    public readonly List<EnemySlot> availableSlot = new();
    public bool canSummon;
    public readonly List<EliteQueenXeno> otherQueens = new();
    public Enemy enemyTeraling;
    public Enemy enemyTeralingSpawn;
    public int totalSpawnEnemy;

    private readonly WaitForSeconds summonWait = new(4f);
    private readonly WaitForSeconds chargeWait = new(0.5f);
    private readonly WaitForSeconds turnWait = new(0.2f);
    private readonly WaitForSeconds salvoRest = new(1.5f);

    // The wave's command to act does not hold the queen's loops.
    protected override bool HeedsCommands => false;

    // A hit on her makes only the hit every elite makes.
    protected override EliteHitSound HitSound => EliteHitSound.None;

    protected override void StartAttacks()
    {
        shooting = false;
        canSummon = false;
        listSlotSpawn.Clear();
        totalSpawnEnemy = 0;
        otherQueens.Clear();
        Object.FindObjectsOfType(otherQueens);
        // One look-up for both records, so a table without the teraling is reported once.
        enemyTeraling = EliteSteps.QuarterRecord(TeralingName, "The queen");
        enemyTeralingSpawn = enemyTeraling != null ? new Enemy(enemyTeraling) : null;
        StartCoroutine(AttackSummon());
        StartCoroutine(AttackGobbleUp());
    }

    /// <summary>The wave's slots no live enemy holds and no queen has reserved; up to four of them reserved for the next summon.</summary>
    public void CheckAvailableSlot()
    {
        availableSlot.Clear();
        var waves = WaveController.instance;
        var gc = GameController.Instance;
        var slots = waves != null && waves.formation != null ? waves.formation.enemyList : null;
        if (slots != null && gc != null)
            for (int i = 0; i < slots.Count; i++)
            {
                var slot = slots[i];
                bool held = false;
                for (int k = 0; k < gc.enemies.Count && !held; k++) held = gc.enemies[k] != null && gc.enemies[k].enemySlot.slotId == slot.slotId;
                if (!held && !availableSlot.Contains(slot)) availableSlot.Add(slot);
            }
        otherQueens.RemoveAll(GoneQueenFn);
        for (int q = 0; q < otherQueens.Count; q++)
        {
            var reserved = otherQueens[q].listSlotSpawn;
            for (int i = 0; i < reserved.Count; i++) availableSlot.Remove(reserved[i]);
        }
        int n = Math.Min(maxSpawn - totalSpawnEnemy, availableSlot.Count);
        if (n < 1 || enemyTeralingSpawn == null)
        {
            canSummon = false;
            return;
        }
        canSummon = true;
        for (int i = 0; i < n && i < PerSummon; i++) listSlotSpawn.Add(availableSlot[i]);
    }

    // A queen gone from play; made with the class, as the summons check it again and again in the fight.
    private static readonly Predicate<EliteQueenXeno> GoneQueenFn = static q => q == null || !q.entity.activeInHierarchy;

    public IEnumerator AttackSummon()
    {
        yield return summonWait;
        while (true)
        {
            CheckAvailableSlot();
            if (!canSummon)
            {
                yield return summonWait;
                continue;
            }
            if (shooting) yield return steps.WaitFree;
            shooting = true;
            fxChargeAttack?.Play();
            yield return chargeWait;
            InGameSound.Instance?.EliteShoot();
            for (int i = 0; i < listSlotSpawn.Count; i++) SpawnEnemy(listSlotSpawn[i]);
            listSlotSpawn.Clear();
            shooting = false;
            canSummon = false;
            yield return summonWait;
        }
    }

    /// <summary>One teraling from the queen into its slot: set up by the summon record, moved there in 1 s, a wave enemy from then on.</summary>
    public void SpawnEnemy(EnemySlot slot)
    {
        var gc = GameController.Instance;
        if (gc == null || gc.enemies.Count == 0) return;
        var path = slot.enemyPath;
        if (path == null || path.Count == 0 || path[^1].points.Count == 0) return;
        // Only a summon into a slot with a path to stand on counts toward her sixteen.
        totalSpawnEnemy++;
        Vector3 goal = path[^1].points[^1];
        var creep = Pooling.Instance.SpawnEnemy(TeralingName, EnemyType.Creep);
        if (creep == null) return;
        var waves = WaveController.instance;
        if (waves != null && waves.enemyContainer != null) creep.transform.SetParent(waves.enemyContainer, true);
        creep.transform.position = transform.position;
        creep.Init(enemyTeralingSpawn, slot);
        creep.SetProp(enemyTeralingSpawn, waves != null ? waves.mobDifficult : new MobBehaviorDifficult(), slot, GameController.Scaling);
        creep.entity.SetActive(true);
        waves?.UpdateEnemyWaveDive(creep);
        creep.MoveToPositionInFormation(goal, 1f);
        gc.AddEnemy(creep, true, true);
    }

    public IEnumerator AttackGobbleUp()
    {
        while (true)
        {
            if (shooting) yield return steps.WaitFree;
            shooting = true;
            fxChargeAttack?.Play();
            yield return chargeWait;
            Bob(false, false);
            steps.TimedAimTurn(Body, 0.2f);
            yield return turnWait;
            InGameSound.Instance?.EliteShoot();
            SpawnAttackBullet();
            steps.TimedAimTurn(Body, 0.2f);
            yield return turnWait;
            fxAttack?.Play();
            InGameSound.Instance?.EliteShoot();
            SpawnAttackBullet();
            steps.RestTurn(Body, 0.2f, null);
            yield return turnWait;
            Bob(true, true);
            shooting = false;
            yield return salvoRest;
        }
    }

    /// <summary>A teraling fired at the ship: a living projectile with the record's health at the queen's bullet speed, a wave enemy.</summary>
    public void SpawnAttackBullet()
    {
        if (enemyTeraling == null) return;
        var ship = EliteAim.Ship;
        Vector3 u = ship != null ? ship.position - transform.position : Vector3.down;
        u = u.sqrMagnitude > 0f ? u.normalized : Vector3.down;
        if (Pooling.Instance.SpawnEnemy(TeralingName, EnemyType.Creep) is not Teraling teraling) return;
        var t = teraling.transform;
        var muzzle = normalAttackShootPoint != null ? normalAttackShootPoint : transform;
        t.position = muzzle.position;
        Static.LookAtDirection2DPlus90(t, ship != null ? ship.position : t.position + Vector3.down);
        teraling.SetUpAttack(enemyTeraling.baseHP, u, bulletSpeed);
        teraling.entity.SetActive(true);
        GameController.Instance?.AddEnemy(teraling, true, true);
    }

    public override void Die(bool killed)
    {
        base.Die(killed);
        StopAllCoroutines();
        listSlotSpawn.Clear();
        if (rootBody != null)
        {
            rootBody.KillTweens();
            rootBody.localRotation = Quaternion.identity;
        }
        shooting = false;
        canSummon = false;
    }
}
