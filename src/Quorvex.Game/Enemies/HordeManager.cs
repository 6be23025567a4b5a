using System.Collections;

namespace Quorvex;

/// <summary>
/// The horde: an unseen wave member that streams the wave's horde creeps from the top edge straight down
/// across the screen, two at a time, 0.3 s apart, and leaves the wave after the last one. A creep that is
/// not shot down leaves at the bottom without a reward.
/// </summary>
public class HordeManager : BaseEnemy
{
    public const string HordeName = "TheHorde";
    public const float CreepScale = 1.125f;

    public float spawnDelay = 0.3f;
    public int hordeSize = 150;
    public bool isReady;

    public readonly List<string> theHorde = new();
    private readonly Dictionary<string, float> enemyHealth = new(StringComparer.Ordinal);
    private WaitForSeconds pause;
    private float pauseLength = -1f;

    public override void Init(Enemy enemy, EnemySlot enemySlot)
    {
        var copy = default(EnemySlot);
        copy.Copy(enemySlot);
        base.Init(enemy, copy);
        isReady = true;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        TryStart();
    }

    public override void StartSelfBehavior()
    {
        base.StartSelfBehavior();
        TryStart();
    }

    private void TryStart()
    {
        if (!isReady) return;
        isReady = false;
        SpawnHorde();
    }

    // The manager cannot be hit, does not touch the ship and joins no zone.
    protected override void OnTriggerEnter2D(Collider2D other) { }

    protected override void OnTriggerExit2D(Collider2D other) { }

    /// <summary>
    /// The horde's list: each of the wave's horde names hordeSize / names times (at least once), shuffled,
    /// each with its record's health on the wave's scale. A name the enemy table lacks is reported and left out.
    /// </summary>
    public void SpawnHorde()
    {
        theHorde.Clear();
        enemyHealth.Clear();
        var waves = WaveController.instance;
        string[] names = null;
        float mobHP = 1f;
        if (waves != null)
        {
            waves.wave.meAndTheBoys?.TryGetValue(HordeName, out names);
            if (waves.wave.waveDifficult != null) mobHP = waves.wave.waveDifficult.mobHP;
        }
        var table = GameData.Instance != null ? GameData.Instance.enemies : null;
        if (names != null && names.Length > 0)
        {
            int each = Math.Max(1, hordeSize / names.Length);
            for (int i = 0; i < names.Length; i++)
            {
                string name = names[i];
                if (table == null || name == null || !table.TryGetValue(name, out var record))
                {
                    Debug.LogWarning("The horde names \"" + name + "\", which is not in the enemy table; it is left out.");
                    continue;
                }
                enemyHealth[name] = record.baseHP * mobHP;
                for (int k = 0; k < each; k++) theHorde.Add(name);
            }
        }
        Static.Shuffle(theHorde);
        StartCoroutine(ForTheHordeeee(theHorde, enemyHealth));
    }

    public IEnumerator ForTheHordeeee(List<string> horde, Dictionary<string, float> health)
    {
        float top = Static.MaxY + 0.5f;
        int pair = 2;
        var gc = GameController.Instance;
        var waves = WaveController.instance;
        float speed = waves != null ? waves.wave.speedModifier : 1f;
        if (pauseLength != spawnDelay)
        {
            pauseLength = spawnDelay;
            pause = new WaitForSeconds(spawnDelay);
        }
        for (int i = horde.Count - 1; i >= 0; i--)
        {
            string name = horde[i];
            var creep = Pooling.Instance.SpawnEnemy(name, EnemyType.Creep);
            if (creep != null) Send(creep, health[name], top, speed, gc);
            pair--;
            if (pair == 0 && i > 0)
            {
                pair = 2;
                yield return pause;
            }
        }
        gc?.RemoveEnemy(this, false, true);
    }

    private static void Send(BaseEnemy creep, float health, float top, float speed, GameController gc)
    {
        creep.InitMinion();
        creep.SetMiniProp(health);
        var t = creep.transform;
        float x = Random.Range(-40, 41) / 10f;
        t.position = new Vector3(x, top, 0f);
        t.localScale = new Vector3(CreepScale, CreepScale, 1f);
        gc?.AddEnemy(creep, true, true);
        var goal = new Vector3(Random.Range(-35, 36) / 10f, -top, 0f);
        Static.LookAtDirection2DPlus90(t, goal);
        t.TweenPositionAtSpeed(goal, speed).SetEase(Ease.Linear).OnComplete(creep.LeaveUnrewarded).SetRecyclable();
    }

    /// <summary>Cuts the stream short: after a second the manager leaves; creeps on their way go on.</summary>
    public void StopTheHorde() => Invoke(nameof(A), 1f);

    public void A()
    {
        StopAllCoroutines();
        GameController.Instance?.RemoveEnemy(this, false, true);
    }
}
