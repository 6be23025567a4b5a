using System.Collections;

namespace Quorvex;

/// <summary>
/// The phase machine of a miniboss: each phase gives its hit boxes equal shares of its part of the health
/// and ends when as many boxes are broken as it names; then the next phase or the death show. Each
/// miniboss's subclass supplies its phase routines.
/// </summary>
public class MinibossBehavior : PhaseMachine
{
    public Transform mytransform;
    public Dictionary<string, MiniBossHitBox> hitboxes = new();
    public List<MiniBossPhase> phases = new();
    public MiniBossPhase currentPhase;
    public string miniBossExplodeDie1 = "MiniBoss_Die1";
    public string miniBossExplodeDie2 = "MiniBoss_Die2";

    /// <summary>True while the fight is in its first attack stage; the stage switch clears it.</summary>
    public bool isStage1;

    private static readonly WaitForSeconds deathPause = new(2.5f);
    private static readonly WaitForSeconds stageWatchPause = new(2f);

    private readonly List<MiniBossHitBox> hitBoxBuffer = new();

    public Transform myTransform => mytransform;

    protected override void CacheTransform(Transform own) => mytransform = own;

    protected override void PreInitExplosions(Pooling pool)
    {
        pool.PreInitEnemyExplode(miniBossExplodeDie1, 1);
        pool.PreInitEnemyExplode(miniBossExplodeDie2, 1);
        pool.PreInitEnemyExplode(bossExplodeObject, 4);
    }

    protected override void RegisterHitBoxes() => CollectHitBoxes(hitboxes, hitBoxBuffer);

    protected override FightPhase ActivePhase => currentPhase;

    protected override int PhaseCount => phases.Count;

    protected override void EnterPhase(int index) => currentPhase = phases[index];

    protected override PartHitBox HitBoxNamed(string hitBoxName) => hitboxes.TryGetValue(hitBoxName, out var box) ? box : null;

    /// <summary>Every hit box on and invulnerable; the miniboss is alive again.</summary>
    public virtual void SpawnMiniBoss()
    {
        hitBoxBuffer.Clear();
        entity.GetComponentsInChildren(false, hitBoxBuffer);
        for (int i = 0; i < hitBoxBuffer.Count; i++) hitBoxBuffer[i].EnableHitBox();
        hitBoxBuffer.Clear();
        dead = false;
        isStage1 = false;
        HideDamagedParts();
    }

    // A pooled miniboss comes back whole: the wreckage its broken parts showed last time is hidden again.
    private void HideDamagedParts()
    {
        for (int p = 0; p < phases.Count; p++)
        {
            var parts = phases[p].damagedParts;
            for (int i = 0; i < parts.Count; i++)
            {
                var list = parts[i].damaged;
                if (list == null) continue;
                for (int k = 0; k < list.Count; k++)
                    if (list[k] != null) list[k].SetActive(false);
            }
        }
    }

    /// <summary>Sets the miniboss's attack values from its "bossscaling" row; each miniboss overrides it.</summary>
    public virtual void SetMiniBossScaling(DifficultScaling difficultScaling, float myDifficult) { }

    public virtual void StartBehavior()
    {
        currentPhaseIndex = 0;
        currentPhase = phases.Count > 0 ? phases[0] : null;
        StartNewPhase();
        dead = false;
    }

    /// <summary>Starts the phase; subclasses start their phase routine instead, which calls <see cref="StartPhase"/>.</summary>
    public override void StartNewPhase() => ArmCurrentPhase();

    /// <summary>The phase's fight begins: its boxes are armed and become vulnerable after the delay.</summary>
    public virtual void StartPhase() => ArmCurrentPhase();

    private void ArmCurrentPhase()
    {
        if (currentPhase == null) return;
        currentPhase.brokenPartCount = 0;
        StartCoroutine(EnableHitBox(0f));
    }

    public override void PhaseEnd()
    {
        baseEnemy?.ExitAttackLoop();
        baseEnemy?.ExitActionLoop();
    }

    /// <summary>Each box's hit: overrides play the hit sound or react to a box's remaining share.</summary>
    public virtual void TakeDamage(float damage) { }

    /// <summary>The name of the current phase's first part, or null.</summary>
    public string FirstPartName => currentPhase != null && currentPhase.hitBoxNames.Count > 0 ? currentPhase.hitBoxNames[0] : null;

    /// <summary>The named part's health left as a share of its own maximum; 1 for an unknown or unarmed part.</summary>
    public float PartHealthLeft(string partName)
    {
        if (partName == null || !hitboxes.TryGetValue(partName, out var box) || box.maxHealth <= 0f) return 1f;
        return box.health.CurrentHealth / box.maxHealth;
    }

    /// <summary>The named part's health as a share of the body's maximum health; 1 when either is unknown.</summary>
    public float PartShareOfBody(string partName)
    {
        float max = baseEnemy != null ? baseEnemy.health.MaxHealth : 0f;
        if (partName == null || max <= 0f || !hitboxes.TryGetValue(partName, out var box)) return 1f;
        return box.health.CurrentHealth / max;
    }

    /// <summary>
    /// The stage switch of a hit: called from <see cref="TakeDamage"/>, before the hit lands. In stage 1,
    /// once the part's health left is at most the ratio, stage 1 ends and <see cref="StartStage2"/> runs.
    /// </summary>
    protected bool SwitchStageOnHit(string partName, float ratio)
    {
        if (!isStage1 || PartHealthLeft(partName) > ratio) return false;
        isStage1 = false;
        StartStage2();
        return true;
    }

    /// <summary>
    /// The stage switch by watching: every 2 s the part's health over the body's maximum; at or below the
    /// threshold stage 1 ends and <see cref="StartStage2"/> runs. Started with the phase routine.
    /// </summary>
    protected IEnumerator WatchStage(string partName, float threshold)
    {
        while (isStage1)
        {
            yield return stageWatchPause;
            if (!isStage1 || dead) yield break;
            if (PartShareOfBody(partName) > threshold) continue;
            isStage1 = false;
            StartStage2();
            yield break;
        }
    }

    /// <summary>The fight's second attack stage; minibosses with two stages override it.</summary>
    protected virtual void StartStage2() { }

    /// <summary>A box broke: its damaged part shows, and the phase ends once all its boxes are broken.</summary>
    public virtual void HitBoxBroken(Transform damagedPart, MiniBossHitBox hitBox)
    {
        if (currentPhase == null) return;
        if (damagedPart != null)
        {
            var parts = currentPhase.damagedParts;
            for (int i = 0; i < parts.Count; i++)
            {
                if (parts[i].damagedParent != damagedPart) continue;
                var list = parts[i].damaged;
                if (list != null)
                    for (int k = 0; k < list.Count; k++)
                        if (list[k] != null) list[k].SetActive(true);
                PlayExplosionAt(bossExplodeObject, damagedPart.position);
                break;
            }
        }
        if (!currentPhase.HitBoxBroken(hitBox)) return;
        EndPhaseAndMoveOn();
    }

    /// <summary>The miniboss is beaten: its routines and tweens stop before the guns do and the death show starts.</summary>
    protected override void OnBeaten()
    {
        StopAllCoroutines();
        mytransform.KillTweens();
    }

    /// <summary>The death show: two blasts 2.5 s apart, the gold, then the miniboss leaves play.</summary>
    public override IEnumerator DeadAnimation()
    {
        baseEnemy?.PlayAnimationState(AnimatorState.Dead);
        CameraShake.Instance?.Shake(1f, 0.1f);
        InGameSound.Instance.MiniBossDie();
        PlayExplosionAt(miniBossExplodeDie1, mytransform.position);
        yield return deathPause;
        CameraShake.Instance?.Shake(1f, 0.2f);
        PlayExplosionAt(miniBossExplodeDie2, mytransform.position);
        var gc = GameController.Instance;
        if (baseEnemy != null && gc != null)
        {
            gc.DropGold(baseEnemy, mytransform.position);
            gc.RemoveEnemy(baseEnemy, false, true);
        }
    }

    /// <summary>The current phase's boxes are armed with equal shares of its health.</summary>
    protected override void ArmPhaseBoxes()
    {
        var phase = currentPhase;
        int n = phase.hitBoxNames.Count;
        float max = baseEnemy != null ? baseEnemy.health.MaxHealth : 0f;
        float share = n > 0 ? max * phase.phaseHealthPercento / 100f / n : 0f;
        for (int i = 0; i < n; i++)
            if (hitboxes.TryGetValue(phase.hitBoxNames[i], out var box)) box.Init(this, share);
    }

    /// <summary>Boxes armed without a delay become vulnerable on the next frame.</summary>
    protected override bool WaitsFrameWithoutDelay => true;

    /// <summary>Arms the named box with no health of its own.</summary>
    public void ActiveInvulnerableHitBox(string hitBoxName)
    {
        if (hitboxes.TryGetValue(hitBoxName, out var box)) box.Init(this, 0f);
    }

    /// <summary>The damage of a breaking hit reaches the miniboss's own health.</summary>
    public void HealthDrop(float damage)
    {
        if (baseEnemy != null) baseEnemy.health.TakeDamage(damage);
    }

    /// <summary>Uses up the current phase's summon; the subclasses that summon bring the minions.</summary>
    public void SummonMob()
    {
        if (currentPhase != null && currentPhase.ableToSummonMob) currentPhase.ableToSummonMob = false;
    }

    /// <summary>The object explosion a breaking box shows at its place.</summary>
    public void PlayObjectExplosion(Vector3 position) => PlayExplosionAt(bossExplodeObject, position);

    /// <summary>The level path the flying minibosses loop along, moved to start where they stand.</summary>
    public const string FlightPathName = "MinibossFlightPath";

    private static bool flightPathWarned;
    private bool flightLapDone;
    private Action flightLapEnded;

    /// <summary>The flight path moved to start at the miniboss, or null (warned once) when the level tables lack it.</summary>
    protected Vector3[] FlightPath()
    {
        var data = GameData.Instance;
        if (data != null && data.paths.ContainsKey(FlightPathName)) return PathFromOriginalPath(FlightPathName, mytransform);
        if (!flightPathWarned) Debug.LogWarning("The level tables have no path " + FlightPathName + "; the minibosses that fly it stay where they stand.");
        flightPathWarned = true;
        return null;
    }

    /// <summary>Loops of the path, one every lap's seconds (Catmull-Rom, even pace), for as long as the routine runs.</summary>
    protected IEnumerator FlyLoops(Vector3[] path, float lapSeconds)
    {
        if (path == null || path.Length < 2) yield break;
        flightLapEnded ??= () => flightLapDone = true;
        while (true)
        {
            flightLapDone = false;
            mytransform.TweenPath(path, lapSeconds, PathType.CatmullRom).SetEase(Ease.Linear).OnComplete(flightLapEnded).SetRecyclable();
            while (!flightLapDone) yield return null;
        }
    }

    /// <summary>The ship's transform, or null outside a level.</summary>
    protected static Transform Ship => GameController.Instance != null ? GameController.Instance.ShipTransform : null;

    /// <summary>The ship's position, or the point straight below the miniboss when there is no ship.</summary>
    protected Vector3 ShipPosition
    {
        get
        {
            var ship = Ship;
            return ship != null ? ship.position : new Vector3(mytransform.position.x, Static.MinY, 0f);
        }
    }

    /// <summary>A pooled boss bullet of the "BossBullet/" folder at the point, listed among the live enemy bullets.</summary>
    protected static T TakeBossBullet<T>(string name, Vector3 at) where T : Bullet
    {
        var bullet = Pooling.Instance.SpawnBullet(name, BossGunBulletPool.Folder);
        if (bullet == null) return null;
        bullet.Transform.position = at;
        GameController.Instance?.AddEnemyBullet(bullet);
        return bullet as T ?? bullet.GetComponent<T>();
    }

    /// <summary>Plays the effect when there is one.</summary>
    protected static void Play(ParticleSystem effect)
    {
        if (effect != null) effect.Play();
    }

    /// <summary>The unsigned angle from straight down to the direction from one point to another, positive when the target lies to the right.</summary>
    public static float AngleFromDown(Vector3 from, Vector3 to)
    {
        Vector2 d = new(to.x - from.x, to.y - from.y);
        float length = d.magnitude;
        if (length <= 1e-5f) return 0f;
        float a = Vector2.Angle(d / length, Vector2.down);
        return from.x < to.x ? a : -a;
    }

    /// <summary>Stops the held routine, if any, and forgets it.</summary>
    protected void StopRoutine(ref Coroutine routine)
    {
        if (routine != null) StopCoroutine(routine);
        routine = null;
    }

    /// <summary>Stops every listed routine and empties the list.</summary>
    protected void StopRoutines(List<Coroutine> routines)
    {
        for (int i = 0; i < routines.Count; i++)
            if (routines[i] != null) StopCoroutine(routines[i]);
        routines.Clear();
    }

    /// <summary>Every lock-on gun of the fight aims at the ship.</summary>
    protected void LockGunsOnShip()
    {
        var ship = Ship;
        foreach (var pair in guns)
        {
            if (pair.Value is LockOnShot single) single.lockOnTarget = ship;
            else if (pair.Value is NWayLockOnShot fan) fan.lockOnTarget = ship;
        }
    }

    /// <summary>Plays the effect on the gun's first child, its muzzle.</summary>
    protected static void PlayGunEffect(ShotPattern gun)
    {
        if (gun == null || gun.transform.childCount == 0) return;
        Play(gun.transform.GetChild(0).GetComponent<ParticleSystem>());
    }

    /// <summary>The bomb ring that the bombing minibosses drop (the super shooter's ring, registered with it); it lies still and explodes after its delay.</summary>
    public const string BombRingName = SuperShooterBehavior.RingName;

    /// <summary>A bomb ring of "Bullets/" at the point that explodes after the delay and is gone half a second later.</summary>
    protected static void DropBombRing(Vector3 at, float delay)
    {
        var e = Pooling.Instance.SpawnObject(BombRingName, "Bullets/");
        var zone = e != null ? e.GetComponent<ToxicZone>() : null;
        if (zone == null) return;
        zone.Transform.position = at;
        zone.StartFloating(Vector2.down, 0f, true, delay, 0.5f);
        InGameSound.Instance.MiniBossTargetBomb();
    }

    /// <summary>The i-th of five points on a circle round the centre, 71.56505 radians apart.</summary>
    public static Vector3 RingPoint(Vector3 center, float radius, int i) =>
        new(center.x + radius * MathF.Cos(i * 71.56505f), center.y + radius * MathF.Sin(i * 71.56505f), center.z);

    /// <summary>
    /// The warning line from its own place to the point: 0.15 wide, it narrows by 0.3 a second and is hidden
    /// once gone. A new warning on the same line moves it and resets its width.
    /// </summary>
    protected IEnumerator ShowWarningLine(LineRenderer line, Vector3 endPoint)
    {
        if (line == null) yield break;
        int serial = ++warningSerial;
        line.entity.SetActive(true);
        line.enabled = true;
        line.widthMultiplier = 0.15f;
        while (serial == warningSerial)
        {
            line.SetPosition(0, line.transform.position);
            line.SetPosition(1, endPoint);
            line.widthMultiplier -= Time.deltaTime * 0.3f;
            if (line.widthMultiplier <= 0f)
            {
                line.entity.SetActive(false);
                yield break;
            }
            yield return null;
        }
    }

    private int warningSerial;
}
