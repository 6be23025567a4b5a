using System.Collections;
using System.Text.Json.Nodes;

namespace Quorvex;

/// <summary>
/// The fight shape shared by the first group of bosses. The base owns the sequence: the choice of the
/// phase routine by phase index, the opening with the intro, the core of the stun between phases, the hit
/// and part sounds, the end of a phase's routines and the scaling from the boss's "bossscaling" row. A
/// boss supplies its numbers, its phase sets and its own attack routines.
/// </summary>
public abstract class FirstGroupBossBehavior : MobBehavior, IBuildAhead
{
    /// <summary>The boss's row of the scaling table (empty for a boss that does not scale by it).</summary>
    protected JsonObject scalingRow = NoRow;

    // The row of a boss that does not scale by the table: one empty row, read only (filled in once here, so reading it
    // from several runs at once changes nothing in it).
    private static readonly JsonObject NoRow = MakeNoRow();

    private static JsonObject MakeNoRow()
    {
        var row = new JsonObject();
        row.ContainsKey(string.Empty);
        return row;
    }
    protected DifficultScaling difficultScaling = new();
    protected float bossDifficulty;

    /// <summary>The "boss_name" of the boss's scaling row; null for a boss that does not scale by the table.</summary>
    protected virtual string ScalingName => null;

    public override string ScalingRowName => ScalingName;

    /// <summary>Every boss's guns fire the level's pooled enemy bullets.</summary>
    protected override void Start()
    {
        base.Start();
        foreach (var pair in guns) pair.Value.pool = BossGunBulletPool.Shared;
    }

    /// <summary>Scales the boss from its row of the level's scaling table.</summary>
    public override void SetBossScaling(DifficultScaling difficultScaling, float myDifficult)
    {
        base.SetBossScaling(difficultScaling, myDifficult);
        ScaleFromRow(ScalingName != null ? GetBossScalingRow(ScalingName) : NoRow, difficultScaling, myDifficult);
    }

    /// <summary>
    /// Scales the boss from a given row at a clamped difficulty (the boss's own numbers are set in <see cref="ApplyScaling"/>);
    /// a fight that takes the level's strength takes it first.
    /// </summary>
    public void ScaleFromRow(JsonObject row, DifficultScaling difficultScaling, float myDifficult)
    {
        scalingRow = row ?? NoRow;
        this.difficultScaling = difficultScaling ?? new DifficultScaling();
        bossDifficulty = myDifficult;
        if (TakesLevelStrength) levelHardEventScale = OnLightLevel ? 0 : 1;
        ApplyScaling();
    }

    /// <summary>Whether the fight is an event's (set at each spawn).</summary>
    public bool isEvent;

    /// <summary>
    /// The fight's strength by level: 1 the full one, 0 the lighter one of <see cref="LightLevel"/>. Set at the scaling of a
    /// fight that takes it (<see cref="TakesLevelStrength"/>); any other fight keeps its value.
    /// </summary>
    public int levelHardEventScale;

    /// <summary>The level on which a fight that takes the level's strength fights lighter.</summary>
    public const int LightLevel = 5;

    /// <summary>Whether the fight takes the level's strength: an event fight does (a boss may take it in more fights).</summary>
    protected virtual bool TakesLevelStrength => EventModeOn;

    /// <summary>Whether the game runs an event.</summary>
    protected static bool EventModeOn => GameController.Instance != null && GameController.Instance.GameMode == GameMode.EVENT;

    /// <summary>Whether the level being played is the lighter <see cref="LightLevel"/>.</summary>
    protected static bool OnLightLevel => GameController.Instance != null && GameController.Instance.currentLevelNumber == LightLevel;

    /// <summary>Each spawn tells whether the fight is an event's.</summary>
    public override void SpawnBoss()
    {
        base.SpawnBoss();
        isEvent = EventModeOn;
    }

    /// <summary>Sets the boss's scaled numbers from <see cref="scalingRow"/>; a boss without scaling keeps its template values.</summary>
    protected virtual void ApplyScaling() { }

    /// <summary>A stat of the boss's row at the clamped difficulty, on the line between its "_min" and "_max" values.</summary>
    protected float Scaled(string stem) => ScaledStat(scalingRow, stem, difficultScaling, bossDifficulty);

    /// <summary>A scaled count, cut to an integer.</summary>
    protected int ScaledCount(string stem) => (int)Scaled(stem);

    /// <summary>A stat of the boss's row, or the value kept when the row lacks the stat.</summary>
    protected float Scaled(string stem, float keep) => ScaledStatOr(scalingRow, stem, difficultScaling, bossDifficulty, keep);

    /// <summary>A scaled count cut to an integer, or the count kept when the row lacks the stat.</summary>
    protected int ScaledCount(string stem, int keep) => (int)Scaled(stem, keep);

    /// <summary>
    /// The three phase routines the fight runs now (its set chosen by mode, level and flags), or null when
    /// no routine may start. The arrays are made once by the boss and reused.
    /// </summary>
    protected abstract Func<IEnumerator>[] PhaseSet();

    /// <summary>
    /// Starts the routine of the current phase index; an index outside the set starts nothing. A phase routine that is
    /// an iterator runs nested in the boss's kept phase routine (its steps in the same frames as on its own), unless the
    /// boss runs its phases apart.
    /// </summary>
    public override void StartNewPhase()
    {
        var set = PhaseSet();
        int i = currentPhaseIndex;
        if (set == null || i < 0 || i >= set.Length || set[i] == null) return;
        var routine = set[i]();
        if (routine is ReusableRoutine || PhasesRunApart) StartCoroutine(routine);
        else StartCoroutine(PhaseRun(routine));
    }

    /// <summary>
    /// Whether each phase routine runs on a routine of its own rather than nested in the boss's kept one. A phase starts
    /// in the frame the last one ended, and the kept routine stopped in that frame keeps its place in the frame's order
    /// until the frame is over, so nested there the new phase runs before the routines the last one started; on its own
    /// it runs after them (a boss whose phases always had a routine each).
    /// </summary>
    protected virtual bool PhasesRunApart => false;

    private IEnumerator PhaseRun(IEnumerator phase)
    {
        var r = BossRoutine.Take(phaseRuns, this, PhaseRunStepFn);
        r.first = phase;
        return r;
    }

    // The phase nests in the one kept routine of the boss (see PhasesRunApart).
    private static readonly Func<BossRoutine, bool> PhaseRunStepFn = static r => r.First && r.Wait(r.first);

    private readonly List<BossRoutine> phaseRuns = BossRoutine.Kept(1);

    // A copy names its own guns' bullets.
    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        gunsNamed = false;
        moveWait = new ScaledWait();
    }

    /// <summary>
    /// The level builds the boss: its phase set is made now, for this copy (a set made lazily in the fight would be
    /// its first phase's bytes), and its hard-mode parts are looked up (a search of the scene at its first spawn
    /// otherwise). A boss with heavy parts of its own builds them here too, after the base.
    /// </summary>
    public virtual void BuildAhead()
    {
        PhaseSet();
        FindHardModeParts();
        NameGunBullets();
    }

    private bool gunsNamed;

    // The guns' bullet names in the shared boss-gun pool are cut now, not at each gun's first shot of the process. Once
    // per copy: a boss that builds its parts at its start calls the build again there.
    private void NameGunBullets()
    {
        if (gunsNamed) return;
        gunsNamed = true;
        BossGunBulletPool.Shared.NameGunsOf(entity);
    }

    /// <summary>Starts one phase on its own, as a phase change would.</summary>
    public void BeginPhaseAt(int index)
    {
        currentPhaseIndex = index;
        currentPhase = index >= 0 && index < phases.Count ? phases[index] : null;
        StartNewPhase();
    }

    /// <summary>Whether hits and broken parts are heard (a boss that plays neither says no).</summary>
    protected virtual bool PlaysHitSounds => true;

    /// <summary>Each damaging hit is heard after the machine took it.</summary>
    public override void TakeDamage(float damage)
    {
        base.TakeDamage(damage);
        if (PlaysHitSounds) InGameSound.Instance.BossGetHit();
    }

    public override void HitBoxBroken(Transform damagedPart, BossHitBox hitBox)
    {
        base.HitBoxBroken(damagedPart, hitBox);
        if (PlaysHitSounds) InGameSound.Instance.BossPartExplode();
    }

    /// <summary>A phase's end stops every routine of the fight: its attacks and the arming of its boxes.</summary>
    public override void PhaseEnd()
    {
        base.PhaseEnd();
        StopAllRoutines();
    }

    /// <summary>The spawn's entry loop: the animator on and action 1 looping until the first phase ends it.</summary>
    protected void StartEntryLoop()
    {
        if (baseEnemy == null) return;
        if (animator != null) animator.enabled = true;
        baseEnemy.PlayAnimationState(AnimatorState.Action, 1, true, true, false);
    }

    /// <summary>A one-off action clip of that index (no loop, no start or finish clip).</summary>
    protected void PlayAction(int index) => baseEnemy?.PlayAnimationState(AnimatorState.Action, index, false, false, false);

    /// <summary>The opening of the first phase: the action clip, a wait, the intro, then the phase's boxes arm.</summary>
    protected IEnumerator OpenWithIntro(int actionIndex, float waitBeforeIntro)
    {
        PlayAction(actionIndex);
        if (waitBeforeIntro > 0f) yield return WaitFor(waitBeforeIntro);
        yield return PlayIntro();
        StartPhase();
    }

    /// <summary>Whether the fight is hard mode's (a set of its own phases, the hidden parts shown).</summary>
    protected static bool HardModeOn => GameController.Instance != null && GameController.Instance.GameMode == GameMode.HARDMODE;

    /// <summary>
    /// The first phase's opening for a boss that loops its entry clip: the loop ends, the pause (none for null), in hard
    /// mode the hidden parts show, the intro, then the phase's boxes arm.
    /// </summary>
    protected IEnumerator OpenAfterEntryLoop(object pause, bool showHiddenParts)
    {
        baseEnemy?.ExitActionLoop();
        if (pause != null) yield return pause;
        if (showHiddenParts) ShowInvisiblePart();
        yield return PlayIntro();
        StartPhase();
    }

    /// <summary>
    /// The rest of a stun once its core (<see cref="BeginStun"/>) has begun: held for the stun's wait (none for null), the
    /// idle clip for the breath after it, then on the move again.
    /// </summary>
    protected IEnumerator HoldStunThenResume(object stunWait, object breath)
    {
        if (stunWait != null) yield return stunWait;
        baseEnemy?.PlayAnimationState(AnimatorState.Idle);
        yield return breath;
        ResumeAfterStun();
    }

    /// <summary>Held for the length of the clip at that index (a stun's, a phase entry's); no wait at all without the clip.</summary>
    protected static IEnumerator HoldForClip(AnimationClip[] clips, int index)
    {
        float length = BossClipSets.Length(clips, index);
        if (length > 0f) yield return WaitFor(length);
    }

    /// <summary>The boss swings from side to side and bobs from its start.</summary>
    protected void SwingAndBob()
    {
        bossMovement?.StartMovement(BossMovementType.Swing);
        baseEnemy?.Bob(true, false);
    }

    /// <summary>The swing is set up but held (a later phase lets it go), and the bobbing starts.</summary>
    protected void StartHeldSwing()
    {
        bossMovement?.StartMovement(BossMovementType.Swing);
        bossMovement?.PauseMovement();
        baseEnemy?.Bob(true, true);
    }

    /// <summary>The boss holds still for a stun: its movement pauses and its bobbing eases back.</summary>
    protected void HoldForStun()
    {
        bossMovement?.PauseMovement();
        baseEnemy?.Bob(false, true);
    }

    /// <summary>Arms every box of the current phase, invulnerable until the phase starts.</summary>
    protected void ArmCurrentPhaseInvulnerable()
    {
        if (currentPhase == null) return;
        var names = currentPhase.hitBoxNames;
        for (int i = 0; i < names.Count; i++) ActiveInvulnerableHitBox(names[i]);
    }

    /// <summary>The stun clip of that index and the phase explosion.</summary>
    protected void PlayStun(int stunIndex)
    {
        baseEnemy?.PlayAnimationState(AnimatorState.Stunned, stunIndex, false, false, false);
        SpawnExplodePhase();
    }

    /// <summary>The core of every stun: hold still, arm the new phase's boxes invulnerable, stun clip and phase explosion.</summary>
    protected void BeginStun(int stunIndex)
    {
        HoldForStun();
        ArmCurrentPhaseInvulnerable();
        PlayStun(stunIndex);
    }

    /// <summary>After a stun the paused movement resumes and the bobbing starts again.</summary>
    protected void ResumeAfterStun()
    {
        bossMovement?.PlayMovement();
        baseEnemy?.Bob(true, true);
    }

    /// <summary>
    /// Switches every hit box below the boss off (out of physics) or on again. A Vunerable box that broke
    /// stays out: it left physics for good, and switched on again it would swallow the shots meant for the
    /// boxes behind it.
    /// </summary>
    protected void SetAllHitBoxesOn(bool on)
    {
        foreach (var pair in hitboxes)
        {
            var box = pair.Value;
            if (!SwitchesWithBody(box)) continue;
            if (!on) box.DisableHitBox();
            else if (!box.isBroken || box.hitBoxType != HitBoxType.Vunerable) box.EnableHitBox();
        }
    }

    /// <summary>Whether the box goes out of physics and back with the boss's boxes (a boss's parts that are no boxes of its fight stay).</summary>
    protected virtual bool SwitchesWithBody(BossHitBox box) => true;

    /// <summary>The ship's current position, or the bottom middle of the play area without a ship.</summary>
    protected Vector3 ShipPosition
    {
        get
        {
            var ship = GameController.Instance != null ? GameController.Instance.ShipTransform : null;
            return ship != null ? ship.position : new Vector3(0f, -maxY * 0.6f, 0f);
        }
    }

    /// <summary>The unit direction from a point to the ship (zero when they coincide).</summary>
    protected Vector3 AimFrom(Vector3 from)
    {
        Vector2 d = ShipPosition - from;
        float length = d.magnitude;
        return length > 1e-5f ? (Vector3)(d / length) : Vector3.zero;
    }

    /// <summary>A bullet of the "BossBullet/" pool placed at the point (z 0) and listed among the live enemy bullets; null when the pool has none.</summary>
    public static T SpawnBossBullet<T>(string name, Vector3 at) where T : Bullet
    {
        var b = Pooling.Instance.SpawnBullet(name, BossGunBulletPool.Folder) as T;
        if (b == null) return null;
        b.Transform.position = new Vector3(at.x, at.y, 0f);
        GameController.Instance?.AddEnemyBullet(b);
        return b;
    }

    /// <summary>The gun angle toward the ship from the gun: degrees counter-clockwise from +y.</summary>
    protected float AimAtShip(ShotPattern gun) => ShotAngles.Toward(gun.transform.position, ShipPosition, ShotPlane.XY);

    /// <summary>
    /// Points laid out for a screen of one aspect ratio, fitted to this screen's: the x of the first
    /// <paramref name="count"/> points (all of them with a count past the end) is divided by the ratio of the two.
    /// </summary>
    protected static void FitPointsToScreen(Vector3[] points, float defaultScreenRatio, int count)
    {
        var cam = Static.mainCamera != null ? Static.mainCamera : Camera.main;
        float aspect = cam != null && cam.aspect > 0f ? cam.aspect : defaultScreenRatio;
        float r = defaultScreenRatio / aspect;
        if (r <= 0f) return;
        for (int i = 0; i < count && i < points.Length; i++) points[i].x /= r;
    }

    /// <summary>The hop stations of both sides fitted to this screen: their first three spread with its aspect ratio.</summary>
    protected static void FitStationsToScreen(Vector3[] left, Vector3[] right, float defaultScreenRatio)
    {
        FitPointsToScreen(left, defaultScreenRatio, 3);
        FitPointsToScreen(right, defaultScreenRatio, 3);
    }

    /// <summary>
    /// Whether a boss that hops between stations on both sides can hop: two stations or more on each side,
    /// as many on the right as on the left (an index drawn for one side is used on the other). A boss whose
    /// lists fail stays where it is, and the gap is logged.
    /// </summary>
    protected bool StationsUsable(Vector3[] left, Vector3[] right)
    {
        bool usable = left != null && right != null && left.Length >= 2 && left.Length == right.Length;
        if (!usable) Debug.LogWarning(entity.name + ": the hops need two stations or more on each side, as many on both; it stays where it is");
        return usable;
    }

    /// <summary>
    /// The next station: on the right when the boss stands at x 0 or left of it, else on the left; never the
    /// index used last; moved by a whole number of tenths in [-jitter, jitter) on x and y.
    /// </summary>
    protected Vector3 NextStation(Vector3[] left, Vector3[] right, int jitterTenths, ref int positionIndex)
    {
        var list = myTransform.position.x <= 0f ? right : left;
        int index;
        do index = Random.Range(0, list.Length);
        while (index == positionIndex);
        positionIndex = index;
        return list[index] + new Vector3(Random.Range(-jitterTenths, jitterTenths) / 10f, Random.Range(-jitterTenths, jitterTenths) / 10f, 0f);
    }

    /// <summary>Starts the boss's move to the point at that speed (ease OutQuad) and returns how long it takes.</summary>
    protected float MoveAtSpeed(Vector3 target, float speed)
    {
        float duration = Vector2.Distance(myTransform.position, target) / Math.Max(0.01f, speed);
        myTransform.TweenPosition(target, duration).SetEase(Ease.OutQuad).SetRecyclable();
        return duration;
    }

    /// <summary>The wait for a move of the boss started now to end (a hop, a glide): the boss's own, one move at a time.</summary>
    protected ScaledWait MoveWait(float duration) => moveWait.For(duration);

    private ScaledWait moveWait = new();

    /// <summary>
    /// A rail's trail growing behind its slug, one frame at a time, from the muzzle toward the end of its flight of that
    /// many seconds: run it nested from the rail's own routine.
    /// </summary>
    protected static IEnumerator GrowRailTrail(LineRenderer trail, Vector3 from, Vector3 to, float flight)
    {
        float flown = 0f;
        while (flown <= flight)
        {
            trail.SetPosition(1, Vector3.Lerp(from, to, Mathf.Clamp01(flown / flight)));
            flown += Time.deltaTime;
            yield return null;
        }
    }

    /// <summary>A part that cannot be shot but hurts the ship that touches it: a "Ship" contact is a collision.</summary>
    public static void HurtShipOnContact(Collider2D other)
    {
        if (!other.CompareTag("Ship")) return;
        var ship = other.GetComponent<ShipController>();
        if (ship == null && GameController.Instance != null) ship = GameController.Instance.playerShip;
        ship?.ShipHitEnemy();
    }

    /// <summary>The angle brought into [0, 360] by whole turns.</summary>
    public static float Get360Angle(float angle)
    {
        while (angle < 0f) angle += 360f;
        while (angle > 360f) angle -= 360f;
        return angle;
    }
}
