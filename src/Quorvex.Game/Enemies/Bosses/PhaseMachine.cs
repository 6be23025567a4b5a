using System.Collections;
using System.Text.Json.Nodes;

namespace Quorvex;

/// <summary>
/// What the boss and miniboss phase machines share: their named guns, and moving, turning and firing their
/// parts while keeping track of which parts are still in motion.
/// </summary>
public abstract class PhaseMachine : Behaviour
{
    public bool dead;
    public Animator animator;
    public BossMovement bossMovement;
    public int currentPhaseIndex;
    public BaseEnemy baseEnemy;
    public string bossExplodeObject = "BossExplode_Object";
    public Dictionary<string, ShotPattern> guns = new();
    public float maxX;
    public float maxY;
    public List<int> movingObjects = new();
    public List<int> rotatingObjects = new();

    private readonly List<ShotPattern> gunBuffer = new();

    // Counts the machine's stops of all its routines: a kept routine taken before the last one is free again.
    internal int routineEpoch;

    /// <summary>Stops every routine of the machine; its kept routines (<see cref="BossRoutine"/>) are free again.</summary>
    protected void StopAllRoutines()
    {
        StopAllCoroutines();
        routineEpoch++;
    }

    public bool Dead => dead;

    /// <summary>The "boss_name" of the "bossscaling" row this fight scales by; null for a fight without one.</summary>
    public virtual string ScalingRowName => null;

    protected override void Awake()
    {
        CacheTransform(transform);
        animator = entity.GetComponentInChildren<Animator>();
        baseEnemy = GetComponent<BaseEnemy>();
        bossMovement = GetComponent<BossMovement>();
        PreInitExplosions(Pooling.Instance);
        MakePartRoom();
    }

    /// <summary>
    /// Room in the part tables for the guns (and hit boxes) below the machine, made while the level builds it, so
    /// registering them at its start in the wave grows nothing.
    /// </summary>
    protected virtual void MakePartRoom()
    {
        // Hidden parts count too: a part shown before the start registers with the others.
        gunBuffer.Clear();
        entity.GetComponentsInChildren(true, gunBuffer);
        guns.EnsureCapacity(gunBuffer.Count);
        gunBuffer.Clear();
        // The parts in motion at once (hands, turrets, emitters): the first move of a fight grows nothing.
        if (movingObjects.Capacity < PartsInMotion) movingObjects.Capacity = PartsInMotion;
        if (rotatingObjects.Capacity < PartsInMotion) rotatingObjects.Capacity = PartsInMotion;
    }

    private const int PartsInMotion = 16;


    /// <summary>The machine keeps its own transform at hand.</summary>
    protected virtual void CacheTransform(Transform own) { }

    /// <summary>Fills the explosion pools the fight's blasts come from.</summary>
    protected virtual void PreInitExplosions(Pooling pool) { }

    /// <summary>Registers the hit boxes and guns below the machine by their object names.</summary>
    protected override void Start()
    {
        RegisterHitBoxes();
        RegisterGunsAndArea();
        OnPartsRegistered();
    }

    /// <summary>Lists the machine's hit boxes by their object names (see <see cref="CollectHitBoxes"/>).</summary>
    protected virtual void RegisterHitBoxes() { }

    /// <summary>The hit boxes and guns are registered.</summary>
    protected virtual void OnPartsRegistered() { }

    /// <summary>Every active hit box of that kind below the machine, by its object name.</summary>
    protected void CollectHitBoxes<T>(Dictionary<string, T> into, List<T> buffer) where T : PartHitBox
    {
        buffer.Clear();
        entity.GetComponentsInChildren(false, buffer);
        for (int i = 0; i < buffer.Count; i++) into[buffer[i].entity.name] = buffer[i];
        buffer.Clear();
    }

    /// <summary>The phase being fought, or null.</summary>
    protected virtual FightPhase ActivePhase => null;

    /// <summary>How many phases the fight has.</summary>
    protected virtual int PhaseCount => 0;

    /// <summary>Makes the phase at the index the current one.</summary>
    protected virtual void EnterPhase(int index) { }

    /// <summary>The registered hit box of that name, or null.</summary>
    protected virtual PartHitBox HitBoxNamed(string hitBoxName) => null;

    /// <summary>Arms the current phase's hit boxes, still invulnerable, with their health.</summary>
    protected virtual void ArmPhaseBoxes() { }

    /// <summary>Whether arming without a delay still waits one frame before the boxes become vulnerable.</summary>
    protected virtual bool WaitsFrameWithoutDelay => false;

    /// <summary>Starts the attack routine of <see cref="currentPhaseIndex"/>.</summary>
    public virtual void StartNewPhase() { }

    public virtual void PhaseEnd() { }

    /// <summary>The current phase is over: it ends, and the next one starts or, after the last, the fight is won.</summary>
    protected void EndPhaseAndMoveOn()
    {
        currentPhaseIndex++;
        PhaseEnd();
        if (currentPhaseIndex < PhaseCount)
        {
            EnterPhase(currentPhaseIndex);
            StartNewPhase();
        }
        else
        {
            BossDie();
        }
    }

    /// <summary>
    /// Arms the current phase's boxes invulnerable and makes them vulnerable after the delay (the phase's own one
    /// unless a delay is given; one frame without a delay where the machine asks for it).
    /// </summary>
    public IEnumerator EnableHitBox(float invulnerableDelay)
    {
        var phase = ActivePhase;
        if (phase == null) yield break;
        ArmPhaseBoxes();
        float delay = phase.invulnerableHitBoxDelay;
        if (invulnerableDelay > 0f)
        {
            delay = invulnerableDelay;
            phase.invulnerableHitBoxDelay = invulnerableDelay;
        }
        if (delay > 0f) yield return WaitFor(delay);
        else if (WaitsFrameWithoutDelay) yield return null;
        for (int i = 0; i < phase.hitBoxNames.Count; i++)
        {
            var box = HitBoxNamed(phase.hitBoxNames[i]);
            if (box != null) box.invulnerable = false;
        }
    }

    public void SetHitBoxInVulnerable(string hitBoxName, bool invulnerable)
    {
        var box = HitBoxNamed(hitBoxName);
        if (box != null) box.invulnerable = invulnerable;
    }

    /// <summary>The fight is won: guns stop, the bullets clear and the death show starts.</summary>
    public virtual void BossDie()
    {
        OnBeaten();
        var gc = StopGunsAndWave();
        dead = true;
        StartCoroutine(DeadAnimation());
        gc?.ClearAllEnemyBullet();
    }

    /// <summary>The fight is won, before the guns stop.</summary>
    protected virtual void OnBeaten() { }

    /// <summary>The death show, from the first blast until the machine leaves play.</summary>
    public virtual IEnumerator DeadAnimation()
    {
        yield break;
    }

    /// <summary>Plays a pooled explosion at the point and hands it back after its particle duration.</summary>
    protected static void PlayExplosionAt(string name, Vector3 position)
    {
        var pool = Pooling.Instance;
        var blast = pool.SpawnEnemyExplode(name, position);
        if (blast != null) pool.ReturnEnemyExplode(blast, PlayAndMeasure(blast));
    }

    /// <summary>Plays the effect's particles and returns their duration (0 without particles).</summary>
    protected static float PlayAndMeasure(Transform effect)
    {
        if (effect == null) return 0f;
        var particles = effect.GetComponent<ParticleSystem>();
        if (particles == null) return 0f;
        particles.Play();
        return particles.duration;
    }

    /// <summary>Registers the guns below the machine by their object names, run by the machine's own shot controller.</summary>
    protected void RegisterGunsAndArea()
    {
        var controller = GetComponent<ShotController>();
        gunBuffer.Clear();
        entity.GetComponentsInChildren(false, gunBuffer);
        for (int i = 0; i < gunBuffer.Count; i++)
        {
            if (controller != null) gunBuffer[i].SetShotController(controller);
            gunBuffer[i].pool ??= BossGunBulletPool.Shared;
            guns[gunBuffer[i].entity.name] = gunBuffer[i];
        }
        gunBuffer.Clear();
        maxX = Static.MaxX;
        maxY = Static.MaxY;
        movingObjects.Clear();
        rotatingObjects.Clear();
    }

    /// <summary>
    /// A stat of a scaling row at the clamped difficulty, or <paramref name="keep"/> when the row lacks the
    /// stat's "_min" or "_max" key (a fight then keeps its template value rather than dropping to zero).
    /// </summary>
    public static float ScaledStatOr(JsonObject row, string stat, DifficultScaling scaling, float myDifficult, float keep)
    {
        if (row == null || scaling == null || !row.ContainsKey(ScalingKeys.Min(stat)) || !row.ContainsKey(ScalingKeys.Max(stat))) return keep;
        if (scaling.maxBossDifficult == scaling.minBossDifficult) return TableJson.Float(row, ScalingKeys.Min(stat));
        return Static.DifficultStatCalculate(myDifficult, scaling.minBossDifficult, scaling.maxBossDifficult,
            TableJson.Float(row, ScalingKeys.Min(stat)), TableJson.Float(row, ScalingKeys.Max(stat)));
    }

    /// <summary>Every gun's shot and routines stop; bullets already out fly on.</summary>
    protected void StopGuns()
    {
        foreach (var pair in guns)
        {
            pair.Value.StopAllCoroutines();
            pair.Value.StopShot();
        }
    }

    /// <summary>
    /// The start of every boss and miniboss death: the guns stop, the wave timer stops and, on the level's
    /// last wave, the ship stops shooting and can no longer be hit. Returns the level controller, if any.
    /// </summary>
    protected GameController StopGunsAndWave()
    {
        StopGuns();
        var gc = GameController.Instance;
        if (gc == null) return null;
        gc.waveTiming = false;
        if (gc.IsLastWave && gc.playerShip != null)
        {
            gc.playerShip.ShipStopShooting();
            gc.playerShip.invulnerable = true;
            gc.playerShip.DisableAllHitBox();
        }
        return gc;
    }

    /// <summary>
    /// A kept wait of that many seconds, shared per length (null, the next frame, for 0 or less: a wait that short
    /// resumes in the next frame too). For lengths a fight repeats (cool-downs, holds, clip lengths: they come from
    /// the level's scaling and the templates, so few are asked for); a length worked out anew each time (a move's
    /// duration, a drawn pause) takes a wait of its own.
    /// </summary>
    public static WaitForSeconds WaitFor(float seconds) => seconds > 0f ? WaitForSeconds.Shared(seconds) : null;

    /// <summary>A wait of that many seconds, made again only when the length changed (cool-downs scale once per fight).</summary>
    public static WaitForSeconds CachedWait(ref WaitForSeconds cached, float seconds)
    {
        if (cached == null || cached.seconds != seconds) cached = new WaitForSeconds(Math.Max(0f, seconds));
        return cached;
    }

    /// <summary>The named level path moved so that it starts at the object.</summary>
    public Vector3[] PathFromOriginalPath(string pathName, Transform objTransform)
    {
        var source = GameData.Instance.paths[pathName].path;
        var result = new Vector3[source.Length];
        Vector3 p = objTransform.position;
        if (result.Length == 0) return result;
        result[0] = p;
        for (int i = 1; i < source.Length; i++) result[i] = p - source[0] + source[i];
        return result;
    }

    public void MoveObject(Transform objTransform, Vector3[] path, float duration, Action onMoveFinish) =>
        MoveObject(objTransform, path, duration, PathType.CatmullRom, Ease.OutQuad, onMoveFinish);

    /// <summary>A world-space path move of a part; its id stays listed until the move completes.</summary>
    public void MoveObject(Transform objTransform, Vector3[] path, float duration, PathType pathType, Ease ease, Action onMoveFinish)
    {
        int id = objTransform.GetInstanceID();
        movingObjects.Add(id);
        if (path.Length > 0) objTransform.position = path[0];
        objTransform.TweenPath(path, duration, pathType).SetEase(ease).OnComplete(PartDone(movingObjects, id, onMoveFinish)).SetRecyclable();
    }

    public void MoveObjectLocal(Transform objTransform, Vector3[] path, float duration, Action onMoveFinish) =>
        MoveObjectLocal(objTransform, path, duration, PathType.CatmullRom, Ease.OutQuad, onMoveFinish);

    public void MoveObjectLocal(Transform objTransform, Vector3[] path, float duration, PathType pathType, Ease ease, Action onMoveFinish)
    {
        int id = objTransform.GetInstanceID();
        movingObjects.Add(id);
        if (path.Length > 0) objTransform.localPosition = path[0];
        objTransform.TweenLocalPath(path, duration, pathType).SetEase(ease).OnComplete(PartDone(movingObjects, id, onMoveFinish)).SetRecyclable();
    }

    // The ends of part moves and turns in flight, and spare ones: a move's end is a kept record, not a closure.
    // Two are made with the machine; a copy makes its own (the records are not routines the copier renews).
    private List<PartTweenEnd> spareTweenEnds = SpareTweenEnds();

    private static List<PartTweenEnd> SpareTweenEnds() => new() { new PartTweenEnd(), new PartTweenEnd() };

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        spareTweenEnds = SpareTweenEnds();
        // The copy's kept routines are fresh: none of them is taken, whatever the original had taken.
        routineEpoch++;
    }

    // A spare end record (or a new one) set for this move: it takes the id off the list and calls the finish.
    private Action PartDone(List<int> listed, int id, Action onFinish)
    {
        int last = spareTweenEnds.Count - 1;
        PartTweenEnd end;
        if (last >= 0)
        {
            end = spareTweenEnds[last];
            spareTweenEnds.RemoveAt(last);
        }
        else end = new PartTweenEnd();
        end.Set(spareTweenEnds, listed, id, onFinish);
        return end.done;
    }

    private sealed class PartTweenEnd
    {
        public readonly Action done;
        private List<PartTweenEnd> spares;
        private List<int> listed;
        private int id;
        private Action onFinish;

        public PartTweenEnd() => done = Done;

        public void Set(List<PartTweenEnd> spareList, List<int> listedIds, int partId, Action finish)
        {
            spares = spareList;
            listed = listedIds;
            id = partId;
            onFinish = finish;
        }

        // Back among the spares before the finish runs, so a finish that starts the next move can take it again.
        private void Done()
        {
            var finish = onFinish;
            listed.Remove(id);
            onFinish = null;
            listed = null;
            spares.Add(this);
            finish?.Invoke();
        }
    }

    public bool IsObjectMoving(int id) => movingObjects.Contains(id);

    /// <summary>Turns the part so that its down side points at the hour of a clock face.</summary>
    public void Rotate(Transform objTransform, int hour, float duration, Action actionOnFinish) =>
        RotateTo(objTransform, -(30f * hour - 180f), duration, actionOnFinish);

    /// <summary>Turns the part by the angle; a positive angle turns clockwise.</summary>
    public void Rotate(Transform objTransform, float degree, float duration, Action actionOnFinish) =>
        RotateTo(objTransform, objTransform.eulerAngles.z - degree, duration, actionOnFinish);

    public void Rotate(Transform objTransform, bool clockwise, float degree, float duration, Action actionOnFinish) =>
        Rotate(objTransform, clockwise ? degree : -degree, duration, actionOnFinish);

    private void RotateTo(Transform objTransform, float z, float duration, Action actionOnFinish)
    {
        int id = objTransform.GetInstanceID();
        rotatingObjects.Add(id);
        objTransform.TweenRotation(new Vector3(0f, 0f, z), duration, RotateMode.Fast).OnComplete(PartDone(rotatingObjects, id, actionOnFinish)).SetRecyclable();
    }

    /// <summary>Turns the part by the signed angle from its up axis to the direction, plus the offset.</summary>
    public void RotateToCoordinate(Transform objTransform, Vector2 desDiretion, float offset, float duration, Action actionOnFinish)
    {
        Vector2 u = objTransform.up;
        float lengths = u.magnitude * desDiretion.magnitude;
        float a = lengths < 1e-15f ? 0f : MathF.Acos(Math.Clamp(Vector2.Dot(u, desDiretion) / lengths, -1f, 1f)) * Mathf.Rad2Deg;
        float c = u.y * desDiretion.x - u.x * desDiretion.y;
        Rotate(objTransform, (c > 0f ? -a : a) + offset, duration, actionOnFinish);
    }

    public bool IsObjectRotating(int id) => rotatingObjects.Contains(id);

    /// <summary>The object's position in percent of the play area's half extents.</summary>
    public Vector2 GetObjCoordinate(Transform objTransform)
    {
        Vector3 p = objTransform.position;
        return new Vector2(p.x / maxX * 100f, p.y / maxY * 100f);
    }

    /// <summary>Fires the named gun and waits until it stops shooting.</summary>
    public IEnumerator Shoot(string gunName, float countDown)
    {
        var gun = guns[gunName];
        gun.Shot();
        while (gun.isShooting) yield return null;
    }

    public bool GunIsShooting(string gunName) => guns[gunName].isShooting;
}
