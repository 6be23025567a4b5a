using System.Collections;

namespace Quorvex;

/// <summary>
/// The fight of boss Nox, ringed by two rings of meteors turning opposite ways that take the ship's
/// bullets, break and come back. It fires an expanding wave at the ship and makes the meteor nearest the
/// ship charge and burst into stones; in hard mode some meteors are turrets and, in the last phase, a burst
/// meteor opens a black hole. It has no scaling of its own, and it neither moves nor bobs.
/// </summary>
public class NoxBehavior : FirstGroupBossBehavior
{
    public const float WaveSpeed = 10f;
    public const float WaveDamage = 10f;
    public const float WaveGrowTime = 1.5f;

    public AnimationClip stunAnim;
    public ParticleSystem spiral;
    public ParticleSystem spiralH;
    public ParticleSystem introSpiral;
    public ParticleSystem stunEffect;
    public ParticleSystem attack3Charge;
    public ParticleSystem pullEffect;
    public Transform cwRing;
    public Transform ccwRing;
    public float cwRingRotateSpeed = -15f;
    public float ccwRingRotateSpeed = 25f;
    public NoxGenMeteor cwRingGenMeteor;
    public NoxGenMeteor ccwRingGenMeteor;
    public float slowModifier = 0.3f;
    public NoxLaser noxLaser;

    public float currcwRingRotateSpeed;
    public float currccwRingRotateSpeed;
    public NoxMeteor[] meteorRing = Array.Empty<NoxMeteor>();
    public readonly List<NoxMeteor> listcwRing = new();
    public readonly List<NoxMeteor> listccwRing = new();
    public bool isLoaded;
    public int totalcwRing;
    public int totalccwRing;
    public int indexCount;
    public bool attack2ing;
    public bool attack3ing;
    public bool attack4ing;

    private float cwPerStep, ccwPerStep;
    // The wave reads its grow time from these (it keeps nothing of them).
    private static readonly object[] waveArgs = { WaveGrowTime };
    private Func<IEnumerator>[] phaseSet;
    private static readonly WaitForSeconds tenth3 = new(0.3f);
    private static readonly WaitForSeconds half = new(0.5f);
    private static readonly WaitForSeconds oneSecond = new(1f);
    private static readonly WaitForSeconds oneAndHalf = new(1.5f);
    private static readonly WaitForSeconds twoSeconds = new(2f);

    /// <summary>The death show's waits: the rumble before the gold, the wait after it and the last clip's.</summary>
    public const float NoxRumbleLength = 5.25f, NoxGoldLength = 3f, NoxLastClipLength = 0.2f;

    /// <summary>From the start of the death show until the boss leaves the level.</summary>
    public const float DeathShowLength = NoxRumbleLength + NoxGoldLength + NoxLastClipLength;

    private static readonly WaitForSeconds deathRumble = new(NoxRumbleLength);
    private static readonly WaitForSeconds deathGold = new(NoxGoldLength);
    private static readonly WaitForSeconds lastFrame = new(NoxLastClipLength);

    protected override Func<IEnumerator>[] PhaseSet() => phaseSet ??= new Func<IEnumerator>[] { Phase1Action, Phase2Action, Phase3Action };

    /// <summary>The rings' meteors are copied with the boss, while the rings are hidden, so the opening copies none.</summary>
    protected override void Awake()
    {
        base.Awake();
        cwRingGenMeteor?.MakeAhead();
        ccwRingGenMeteor?.MakeAhead();
        int cw = cwRingGenMeteor != null ? cwRingGenMeteor.MadeAheadCount : 0, ccw = ccwRingGenMeteor != null ? ccwRingGenMeteor.MadeAheadCount : 0;
        if (cw + ccw > 0) meteorRing = new NoxMeteor[cw + ccw];
        // The rings' meteors blow up by themselves as the boss dies: its death show bursts over its body alone.
        wreckage?.LeaveOut(cwRing);
        wreckage?.LeaveOut(ccwRing);
        // The ring lists get room for the meteors made ahead, so the opening's layout grows neither.
        listcwRing.EnsureCapacity(cw);
        listccwRing.EnsureCapacity(ccw);
    }

    /// <summary>The rings' speeds, in degrees a second, become degrees a physics step.</summary>
    protected override void Start()
    {
        base.Start();
        cwPerStep = cwRingRotateSpeed * Time.fixedDeltaTime;
        ccwPerStep = ccwRingRotateSpeed * Time.fixedDeltaTime;
        currcwRingRotateSpeed = cwPerStep;
        currccwRingRotateSpeed = ccwPerStep;
    }

    /// <summary>The spawn is the boss's own: the hard flag and the looping entry; the meteors are not armed here.</summary>
    public override void SpawnBoss()
    {
        isHard = GameController.Instance != null && GameController.Instance.GameMode == GameMode.HARDMODE;
        dead = false;
        if (baseEnemy == null) return;
        if (animator != null) animator.enabled = true;
        baseEnemy.PlayAnimationState(AnimatorState.Action, 1, true, true, false);
    }

    /// <summary>Every phase's start also gives each ring meteor a tenth of the phase's health and its burst numbers.</summary>
    public override void StartPhase()
    {
        base.StartPhase();
        float share = currentPhase != null && baseEnemy != null ? baseEnemy.health.MaxHealth * currentPhase.phaseHealthPercento / 100f : 0f;
        for (int i = 0; i < meteorRing.Length; i++)
            if (meteorRing[i] != null) meteorRing[i].SetProp(share * 0.1f, 3f, 4f, 8);
    }

    public override void PhaseEnd()
    {
        base.PhaseEnd();
        baseEnemy?.PlayAnimationState(AnimatorState.Idle);
        SetShipSlow(1f);
        attack2ing = attack3ing = attack4ing = false;
        pullEffect?.Stop();
    }

    /// <summary>The meteors burst, the rings and spirals go, and the boss's boxes leave physics.</summary>
    public override void BossDie()
    {
        base.BossDie();
        for (int i = 0; i < meteorRing.Length; i++)
        {
            var m = meteorRing[i];
            if (m == null) continue;
            if (m.isHoleBlackHard) m.ExplodeHard();
            else m.Explode();
        }
        spiral?.entity.SetActive(false);
        spiralH?.entity.SetActive(false);
        cwRing?.entity.SetActive(false);
        ccwRing?.entity.SetActive(false);
        foreach (var pair in hitboxes) pair.Value.DisableHitBox();
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        Turn(cwRing, currcwRingRotateSpeed);
        Turn(ccwRing, currccwRingRotateSpeed);
    }

    private static void Turn(Transform ring, float degrees)
    {
        if (ring == null) return;
        ring.localRotation = Quaternion.Euler(0f, 0f, ring.localEulerAngles.z + degrees);
    }

    public void SetMeteorRespawnCoolDown(float respawnCoolDown)
    {
        for (int i = 0; i < meteorRing.Length; i++)
            if (meteorRing[i] != null) meteorRing[i].respawnCoolDown = respawnCoolDown;
    }

    private static void SetShipSlow(float factor)
    {
        var ship = GameController.Instance != null ? GameController.Instance.playerShip : null;
        ship?.SetSlow(factor);
    }

    // ---- Phases ----

    /// <summary>
    /// Two seconds; the entry ends in the intro spiral (hard mode shows its hidden parts and waits half a second), the
    /// boss intro, then the rings come in.
    /// </summary>
    public IEnumerator BossIntro()
    {
        yield return twoSeconds;
        baseEnemy?.ExitActionLoop();
        introSpiral?.Play();
        if (GameController.Instance != null && GameController.Instance.GameMode == GameMode.HARDMODE)
        {
            ShowInvisiblePart();
            yield return half;
        }
        InGameSound.Instance.BossNoxTu();
        yield return PlayIntro();
        RingsIn();
    }

    private void RingsIn()
    {
        if (isHard)
        {
            spiral?.entity.SetActive(false);
            if (spiralH != null)
            {
                spiralH.entity.SetActive(true);
                spiralH.Play();
            }
            totalcwRing = 3;
            Static.Shuffle(listcwRing);
            indexCount = 0;
        }
        else if (spiral != null)
        {
            spiral.entity.SetActive(true);
            spiral.Play();
        }
        cwRing?.entity.SetActive(true);
        ccwRing?.entity.SetActive(true);
        if (!isLoaded)
        {
            isLoaded = true;
            cwRingGenMeteor?.GenMentor();
            ccwRingGenMeteor?.GenMentor();
            BuildRings(ccwRingGenMeteor != null ? ccwRingGenMeteor.GetListMeteor() : null, cwRingGenMeteor != null ? cwRingGenMeteor.GetListMeteor() : null);
        }
        for (int i = 0; i < listcwRing.Count; i++) BringIn(listcwRing[i], totalcwRing);
    }

    private void BuildRings(List<NoxMeteor> ccw, List<NoxMeteor> cw)
    {
        listccwRing.Clear();
        listcwRing.Clear();
        AddRing(ccw, listccwRing);
        AddRing(cw, listcwRing);
        // The array made with the boss holds them when the layout gave as many meteors as were made ahead.
        int count = listccwRing.Count + listcwRing.Count;
        if (meteorRing.Length != count) meteorRing = new NoxMeteor[count];
        listccwRing.CopyTo(meteorRing, 0);
        listcwRing.CopyTo(meteorRing, listccwRing.Count);
    }

    /// <summary>Each built meteor is set up once and waits, switched off, for its ring's turn to move in.</summary>
    private static void AddRing(List<NoxMeteor> built, List<NoxMeteor> ring)
    {
        if (built == null) return;
        for (int i = 0; i < built.Count; i++)
        {
            var m = built[i];
            if (m == null) continue;
            m.SetPreference();
            ring.Add(m);
            m.entity.SetActive(false);
        }
    }

    /// <summary>A ring meteor moves into its place; in hard mode the first of the ring's turret count become turrets.</summary>
    private void BringIn(NoxMeteor meteor, int turrets)
    {
        if (meteor == null) return;
        if (isHard && indexCount < turrets)
        {
            meteor.haveTurret = true;
            meteor.CustomAsteroid(true);
            meteor.respawnCoolDown = 10f;
        }
        if (isHard) indexCount++;
        meteor.SetPosition();
        meteor.ToPosition();
    }

    public IEnumerator Phase1Action()
    {
        yield return BossIntro();
        StartPhase();
        SetMeteorRespawnCoolDown(0.25f);
        StartCoroutine(Attack3(1.5f));
    }

    // The outer ring goes back to its places and the inner one comes in; the rings turn faster and the trigger starts.
    public IEnumerator Phase2Action()
    {
        yield return Stunned(0);
        StartPhase();
        for (int i = 0; i < listcwRing.Count; i++) listcwRing[i]?.ReturnPosition();
        if (isHard)
        {
            totalccwRing = 4;
            Static.Shuffle(listccwRing);
            indexCount = 0;
        }
        for (int i = 0; i < listccwRing.Count; i++) BringIn(listccwRing[i], totalccwRing);
        yield return oneAndHalf;
        TurnRingsFaster(1.5f);
        StartCoroutine(Attack2(0.75f));
    }

    // Both rings go back to their places; the rings turn faster still, and the trigger and the wave start.
    public IEnumerator Phase3Action()
    {
        yield return Stunned(1);
        StartPhase();
        ReturnRing(listcwRing);
        ReturnRing(listccwRing);
        yield return oneSecond;
        TurnRingsFaster(2.25f);
        StartCoroutine(Attack2(0.75f));
        StartCoroutine(Attack3(isHard ? 5f : 2.5f));
    }

    /// <summary>The stun clip, its effect and the camera's shake for the clip's length; then the new boxes are armed.</summary>
    public IEnumerator Stunned(int stunAnimIndex)
    {
        float length = PlayStunAndShake(stunAnimIndex);
        if (length > 0f) yield return WaitFor(length);
        EndStun();
    }

    private void TurnRingsFaster(float factor)
    {
        currcwRingRotateSpeed = cwPerStep * factor;
        currccwRingRotateSpeed = ccwPerStep * factor;
    }

    private void ReturnRing(List<NoxMeteor> ring)
    {
        for (int i = 0; i < ring.Count; i++)
        {
            var m = ring[i];
            if (m == null) continue;
            if (isHard) m.CanHoleBlackHard(true);
            m.ReturnPosition();
        }
    }

    // The stun clip, its effect and the camera's shake; its length.
    private float PlayStunAndShake(int stunAnimIndex)
    {
        baseEnemy?.PlayAnimationState(AnimatorState.Stunned, stunAnimIndex, false, false, false);
        stunEffect?.Play();
        float length = stunAnim != null ? stunAnim.length : 0f;
        CameraShake.Instance?.Shake(length, 0.05f);
        return length;
    }

    private void EndStun()
    {
        stunEffect?.Stop();
        ArmCurrentPhaseInvulnerable();
    }

    // ---- Attacks ----

    /// <summary>The meteor trigger: after each pause the explodable meteor nearest the ship charges and bursts.</summary>
    public IEnumerator Attack2(float coolDown)
    {
        var pause = WaitFor(coolDown);
        while (true)
        {
            yield return pause;
            attack2ing = true;
            var chosen = NearestExplodable(ShipPosition);
            if (chosen != null && noxLaser != null)
            {
                noxLaser.shooting = true;
                noxLaser.StartCoroutine(noxLaser.Laser(0f, chosen));
            }
            yield return tenth3;
            attack2ing = false;
        }
    }

    /// <summary>The explodable meteor nearest the point (the earlier in the ring list on a tie), or null.</summary>
    public NoxMeteor NearestExplodable(Vector3 point)
    {
        NoxMeteor best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < meteorRing.Length; i++)
        {
            var m = meteorRing[i];
            if (m == null || !m.Explodeable()) continue;
            float d = (m.transform.position - point).sqrMagnitude;
            if (d < bestDistance)
            {
                bestDistance = d;
                best = m;
            }
        }
        return best;
    }

    /// <summary>The wave: after each pause a charge, then a band stretching from the boss toward the ship.</summary>
    public IEnumerator Attack3(float coolDown)
    {
        var pause = WaitFor(coolDown);
        while (true)
        {
            yield return pause;
            attack3ing = true;
            attack3Charge?.Play();
            yield return oneSecond;
            InGameSound.Instance.BossNoxChem();
            Vector3 d = AimFrom(myTransform.position);
            var wave = Pooling.Instance.SpawnBullet(NoxBullet.PoolName, BossGunBulletPool.Folder);
            if (wave != null)
            {
                wave.Transform.position = new Vector3(myTransform.position.x, myTransform.position.y, 0f);
                wave.Transform.rotation = Quaternion.Euler(0f, 0f, MathF.Atan2(d.y, d.x) * Mathf.Rad2Deg);
                GameController.Instance?.AddEnemyBullet(wave);
                wave.Setup(d, WaveSpeed, WaveDamage, waveArgs);
            }
            attack3ing = false;
        }
    }

    /// <summary>The pull: the ship slowed for a while under the pull effect (no phase starts it).</summary>
    public IEnumerator Attack4(float coolDown, float pullTime)
    {
        var pause = WaitFor(coolDown);
        var pull = WaitFor(pullTime);
        while (true)
        {
            yield return pause;
            attack4ing = true;
            pullEffect?.Play();
            SetShipSlow(slowModifier);
            yield return pull;
            SetShipSlow(1f);
            pullEffect?.Stop();
            attack4ing = false;
        }
    }

    /// <summary>Builds the ring lists from the rings' own meteor children a frame after it starts (no phase starts it).</summary>
    public IEnumerator GenMeteor()
    {
        yield return null;
        if (isLoaded) yield break;
        isLoaded = true;
        var ccw = new List<NoxMeteor>();
        var cw = new List<NoxMeteor>();
        ccwRing?.entity.GetComponentsInChildren(true, ccw);
        cwRing?.entity.GetComponentsInChildren(true, cw);
        BuildRings(ccw, cw);
    }

    /// <summary>
    /// The boss's own death: a long rumble, the gold, a last action clip, then it leaves the level. The body bursts
    /// from the start, flares at the heavy shake and comes apart in the last moments before it goes
    /// (<see cref="MobBehavior.wreckage"/>), which changes none of the show's own steps.
    /// </summary>
    public override IEnumerator DeadAnimation()
    {
        bossMovement?.StopMovement();
        baseEnemy?.PlayAnimationState(AnimatorState.Dead);
        CameraShake.Instance?.Shake(5.15f, 0.1f);
        wreckage?.Begin(DeathShowLength);
        yield return deathRumble;
        CameraShake.Instance?.Shake(3f, 0.3f);
        wreckage?.Flare();
        var gc = GameController.Instance;
        if (baseEnemy != null) gc?.DropGold(baseEnemy, myTransform.position);
        DropEventItem(myTransform.position);
        yield return deathGold;
        baseEnemy?.PlayAnimationState(AnimatorState.Action, 2, false, false, false);
        yield return lastFrame;
        // The last flare covers the body as it goes; its parts are back in place for the next spawn.
        wreckage?.Flare();
        wreckage?.Park();
        if (baseEnemy != null) gc?.RemoveEnemy(baseEnemy, false, true);
        NextSoundTrackInEndless();
    }
}
