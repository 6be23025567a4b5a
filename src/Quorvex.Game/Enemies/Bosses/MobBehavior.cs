using System.Collections;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quorvex;

/// <summary>
/// The phase machine of a boss: phases in fight order, phase damage from the hit boxes, phase changes,
/// the pause of the power-up countdown between phases and the death show. Each boss's subclass supplies
/// the attacks of its phases.
/// </summary>
public class MobBehavior : PhaseMachine
{
    public Transform myTransform;
    public Dictionary<string, BossHitBox> hitboxes = new();
    public List<MobPhase> phases = new();
    public MobPhase currentPhase;
    public string bossExplodeDie1 = "BossExplode_Die1";
    public string bossExplodeDie2 = "BossExplode_Die2";
    public string bossExplodePhase = "BossExplode_Phase";
    public Entity[] hardModeParts;
    public bool isHard;
    public bool isResetAnim;

    /// <summary>The parking place of a dead boss, above the screen.</summary>
    public static readonly Vector3 parkPosition = new(0f, 15f, 0f);

    /// <summary>The "boss_name" of the scaling row a boss without its own row uses.</summary>
    public const string DefaultScalingRow = "default";

    /// <summary>The death show's wait from its first blast to the death sound, and from there to its last blast.</summary>
    public const float DeathFirstBlastDelay = 0.55f, DeathRumbleLength = 3.85f;

    private static readonly WaitForSeconds introBar = new(1.8f);
    private static readonly WaitForSeconds introReady = new(1f);
    private static readonly WaitForSeconds deathFirstBlast = new(DeathFirstBlastDelay);
    private static readonly WaitForSeconds deathRumble = new(DeathRumbleLength);

    /// <summary>How the death show looks between its blasts (bursts, flashes, wreckage, the body coming apart).</summary>
    public BossWreckage wreckage;

    public int CurrentPhaseIndex => currentPhaseIndex;

    private readonly List<BossHitBox> hitBoxBuffer = new();

    protected override void CacheTransform(Transform own) => myTransform = own;

    protected override void PreInitExplosions(Pooling pool)
    {
        pool.PreInitEnemyExplode(bossExplodeDie1, 1);
        pool.PreInitEnemyExplode(bossExplodeDie2, 1);
        pool.PreInitEnemyExplode(bossExplodeObject, 1);
        pool.PreInitEnemyExplode(bossExplodePhase, 1);
        wreckage ??= BossWreckage.For(this, pool);
    }

    protected override void RegisterHitBoxes() => CollectHitBoxes(hitboxes, hitBoxBuffer);

    protected override void MakePartRoom()
    {
        base.MakePartRoom();
        hitBoxBuffer.Clear();
        entity.GetComponentsInChildren(true, hitBoxBuffer);
        hitboxes.EnsureCapacity(hitBoxBuffer.Count);
        hitBoxBuffer.Clear();
    }

    protected override void OnPartsRegistered() =>
        isHard = GameController.Instance != null && GameController.Instance.GameMode == GameMode.HARDMODE;

    protected override void OnEnable()
    {
        for (int i = 0; i < phases.Count; i++) phases[i].DisableAllDamagedPart();
    }

    // A boss leaving play in the middle of its death show is put back whole for its next spawn.
    protected override void OnDisable() => wreckage?.Park();

    /// <summary>Arms every hit box, clears the death flag and hides the hard-mode parts.</summary>
    public virtual void SpawnBoss()
    {
        hitBoxBuffer.Clear();
        entity.GetComponentsInChildren(false, hitBoxBuffer);
        for (int i = 0; i < hitBoxBuffer.Count; i++) hitBoxBuffer[i].Init(this);
        hitBoxBuffer.Clear();
        dead = false;
        FindHardModeParts();
        int invisible = LayerMask.NameToLayer("Invisible");
        if (invisible < 0) return;
        for (int i = 0; i < hardModeParts.Length; i++)
            if (hardModeParts[i] != null) hardModeParts[i].layer = invisible;
    }

    /// <summary>The parts tagged "Invisible" below the boss (shown in hard mode), looked up once per copy: while the level builds it, else at its first spawn.</summary>
    protected void FindHardModeParts() => hardModeParts ??= FindInvisibleParts();

    private Entity[] FindInvisibleParts()
    {
        var all = Entity.FindGameObjectsWithTag("Invisible");
        var found = new List<Entity>();
        for (int i = 0; i < all.Length; i++)
            if (all[i].transform.IsChildOf(myTransform)) found.Add(all[i]);
        return found.ToArray();
    }

    /// <summary>Sets the boss's attack values from its "bossscaling" row; each boss overrides it.</summary>
    public virtual void SetBossScaling(DifficultScaling difficultScaling, float myDifficult) { }

    public virtual void StartBehavior()
    {
        this.PostEvent(EventID.BOSS_ENTERED);
        dead = false;
        currentPhaseIndex = 0;
        currentPhase = phases.Count > 0 ? phases[0] : null;
        StartNewPhase();
    }

    protected override FightPhase ActivePhase => currentPhase;

    protected override int PhaseCount => phases.Count;

    protected override void EnterPhase(int index) => currentPhase = phases[index];

    protected override PartHitBox HitBoxNamed(string hitBoxName) => hitboxes.TryGetValue(hitBoxName, out var box) ? box : null;

    /// <summary>The phase's fight begins: its boxes arm, the power-up countdown runs and the ship shoots.</summary>
    public virtual void StartPhase()
    {
        StartCoroutine(EnableHitBox(0f));
        GameController.Instance?.StopPowerUpCoolDown(false);
        UIInGame.instance?.ShowBossHealthBar();
        var ship = GameController.Instance != null ? GameController.Instance.playerShip : null;
        if (ship != null) ship.ShipShoot();
    }

    /// <summary>The phase's boxes are armed and the phase gets its share of the boss's health.</summary>
    protected override void ArmPhaseBoxes()
    {
        var phase = currentPhase;
        for (int i = 0; i < phase.hitBoxNames.Count; i++)
            if (hitboxes.TryGetValue(phase.hitBoxNames[i], out var box)) box.Init(this);
        float max = baseEnemy != null ? baseEnemy.health.MaxHealth : 0f;
        phase.SetPhaseHealth(max * phase.phaseHealthPercento / 100f);
    }

    /// <summary>Damage from a vulnerable hit box: the boss's health and the phase's; a used-up phase ends.</summary>
    public virtual void TakeDamage(float damage)
    {
        if (currentPhase == null || dead) return;
        if (baseEnemy != null) baseEnemy.health.TakeDamage(damage);
        float left = currentPhase.TakeDamage(damage);
        UIInGame.instance?.SetBossHealth(currentPhaseIndex, Math.Max(0f, left));
        if (!currentPhase.IsPhaseOver) return;
        var ended = currentPhase;
        for (int i = 0; i < ended.hitBoxNames.Count; i++)
            if (hitboxes.TryGetValue(ended.hitBoxNames[i], out var box)) box.HitBoxExplode();
        EndPhaseAndMoveOn();
    }

    public override void PhaseEnd()
    {
        baseEnemy?.ExitActionLoop();
        UIInGame.instance?.HideBossHealthBar();
        GameController.Instance?.StopPowerUpCoolDown(true);
    }

    /// <summary>Shows the damage of the current phase's parts.</summary>
    public virtual void HitBoxBroken(Transform damagedPart, BossHitBox hitBox)
    {
        if (currentPhase == null) return;
        var parts = currentPhase.damagedParts;
        for (int i = 0; i < parts.Count; i++)
        {
            var list = parts[i].damaged;
            if (list == null) continue;
            for (int k = 0; k < list.Count; k++)
                if (list[k] != null) list[k].SetActive(true);
        }
    }

    /// <summary>The boss is beaten: its health bar goes before the guns stop and the death show starts.</summary>
    protected override void OnBeaten()
    {
        UIInGame.instance?.HideBossHealthBar();
        BMain.PostEventQuest(QuestNewEvent.KILL_BOSSES, 1, TYPE_CHANGE.ADD_SUM);
        BMain.PostEventAchievement(EventID.ACHIEVEMENT_DEFEAT_BOSS, 1, TYPE_CHANGE.ADD_SUM);
    }

    /// <summary>
    /// The death show: blasts and shakes, the gold, then the boss leaves play. A boss adds its own clean-up
    /// at the show's steps through the hooks around them. Between the blasts the body bursts, flashes and comes
    /// apart (<see cref="wreckage"/>), which changes none of the show's own steps.
    /// </summary>
    public override IEnumerator DeadAnimation()
    {
        OnDeathShowStart();
        bossMovement?.StopMovement();
        baseEnemy?.PlayAnimationState(AnimatorState.Dead);
        CameraShake.Instance?.Shake(4.4f, 0.1f);
        PlayExplosion(bossExplodeDie1);
        wreckage?.Begin(DeathFirstBlastDelay + DeathRumbleLength);
        yield return deathFirstBlast;

        OnDeathFirstBlast();
        InGameSound.Instance.BossExplodeDead();
        wreckage?.Flare();
        yield return deathRumble;

        // The last blast, the gold and the parking; a boss that resets its clips sets the trigger a frame later.
        CameraShake.Instance?.Shake(1f, 0.2f);
        var blast = Pooling.Instance.SpawnEnemyExplode(bossExplodeDie2, myTransform.position);
        float blastLength = PlayAndMeasure(blast);
        var gc = GameController.Instance;
        if (baseEnemy != null) gc?.DropGold(baseEnemy, myTransform.position);
        DropEventItem(myTransform.position);
        myTransform.position = parkPosition;
        wreckage?.Park();
        OnDeathLastBlast();
        bool reset = isResetAnim;
        if (reset)
        {
            yield return null;
            animator?.SetTrigger("Reset");
        }
        if (blast != null) Pooling.Instance.ReturnEnemyExplode(blast, blastLength);

        // The last blast's length later the boss leaves play.
        if (blastLength > 0f) yield return WaitFor(blastLength);
        if (baseEnemy != null) gc?.RemoveEnemy(baseEnemy, false, true);
        OnDeathShowEnd();
        NextSoundTrackInEndless();
    }

    /// <summary>The death show begins, before the movement stops.</summary>
    protected virtual void OnDeathShowStart() { }

    /// <summary>The first blast has gone off (0.55 s into the show).</summary>
    protected virtual void OnDeathFirstBlast() { }

    /// <summary>The last blast: the gold has dropped and the boss is parked above the screen.</summary>
    protected virtual void OnDeathLastBlast() { }

    /// <summary>The boss is back in the pool.</summary>
    protected virtual void OnDeathShowEnd() { }

    /// <summary>Plays a pooled explosion at the boss and hands it back after its particle duration.</summary>
    private void PlayExplosion(string name) => PlayExplosionAt(name, myTransform.position);

    /// <summary>In endless play the music moves on to the next soundtrack once a boss is gone.</summary>
    protected static void NextSoundTrackInEndless()
    {
        var gc = GameController.Instance;
        if (gc == null || gc.GameMode != GameMode.ENDLESS) return;
        InGameSound.Instance.StopSoundTrack();
        InGameSound.Instance.PlaySoundTrack();
    }

    /// <summary>Fills the boss bar, tells the level the boss is ready and gives the player a second: yield it from the opening.</summary>
    public IEnumerator PlayIntro()
    {
        UIInGame.instance?.FillUpBossHealthBar();
        yield return introBar;
        this.PostEvent(EventID.BOSS_READY);
        yield return introReady;
    }

    public void ActiveInvulnerableHitBox(string hitBoxName)
    {
        if (hitboxes.TryGetValue(hitBoxName, out var box)) box.Init(this);
    }

    public void SpawnExplodePhase() => PlayExplosion(bossExplodePhase);

    public void ShowInvisiblePart()
    {
        if (hardModeParts == null) return;
        int layer = LayerMask.NameToLayer("Default");
        for (int i = 0; i < hardModeParts.Length; i++)
            if (hardModeParts[i] != null) hardModeParts[i].layer = layer;
    }

    public virtual void DropEventItem(Vector3 position) { }

    /// <summary>
    /// The boss's "bossscaling" row by name. A boss without a row gets the table's default row (named
    /// "default"; without one the fight keeps its template values) and the gap is logged.
    /// </summary>
    public static JsonObject GetBossScalingRow(string bossName) =>
        GetBossScalingRow(GameData.Instance != null ? GameData.Instance.bossScaling : null, bossName);

    /// <summary>The row of that boss in the given scaling table, or the table's default row.</summary>
    public static JsonObject GetBossScalingRow(JsonArray table, string bossName)
    {
        if (table == null || table.Count == 0)
        {
            Debug.LogWarning("bossscaling: no rows; " + bossName + " keeps its template values");
            return new JsonObject();
        }
        JsonObject defaultRow = null;
        for (int i = 0; i < table.Count; i++)
        {
            if (table[i] is not JsonObject row) continue;
            if (RowNamed(row, bossName)) return row;
            if (defaultRow == null && RowNamed(row, DefaultScalingRow)) defaultRow = row;
        }
        // Another fight's row would hand this one numbers meant for other attacks.
        Debug.LogWarning("bossscaling: no row for " + bossName + (defaultRow != null ? "; using the default row" : "; it keeps its template values"));
        return defaultRow ?? new JsonObject();
    }

    // Whether the row's "boss_name" reads as the name. A read table keeps its text as parsed JSON, so the name is compared
    // there: reading it out made a string for every row passed at each boss entry. A name that is not plain text is read
    // as the table reader reads it.
    private static bool RowNamed(JsonObject row, string name)
    {
        if (row.TryGetPropertyValue(ScalingNameKey, out var node) && node is JsonValue value)
        {
            if (value.TryGetValue(out JsonElement element) && element.ValueKind == JsonValueKind.String) return element.ValueEquals(name);
            if (value.GetValueKind() == JsonValueKind.String && value.TryGetValue(out string text)) return text == name;
        }
        return TableJson.Text(row, ScalingNameKey) == name;
    }

    private const string ScalingNameKey = "boss_name";

    /// <summary>A stat of a scaling row at the clamped difficulty: linear between its "_min" and "_max" values.</summary>
    public static float ScaledStat(JsonObject row, string stat, DifficultScaling scaling, float myDifficult) =>
        Static.DifficultStatCalculate(myDifficult, scaling.minBossDifficult, scaling.maxBossDifficult,
            TableJson.Float(row, ScalingKeys.Min(stat)), TableJson.Float(row, ScalingKeys.Max(stat)));
}
