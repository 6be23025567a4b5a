using System.Collections;

namespace Quorvex;

/// <summary>
/// The fight of boss Golem, a stone giant at the top of the screen. Its phase routines only pick the
/// animation; the clips start the attacks (<see cref="GolemAnimationEvent"/>): hand throws of meteor
/// spreads (never three of one hand in a row), a clap that drops meteors from two overhead launchers and
/// a roar that sends a wave, or in hard mode from the second phase six rocks that aim at the ship one by
/// one. In hard mode two rock spikes charge and stab from the screen sides. Its throws and meteors scale
/// by the "Golem" row.
/// </summary>
public class GolemBehavior : FirstGroupBossBehavior
{
    public const string ScalingRow = "Golem";
    public const string LeftUp = "leftUpShooter";
    public const string RightUp = "rightUpShooter";
    public const string Middle = "middleShooter";
    public const string LeftSpread = "LRandomSpreadShot";
    public const string RightSpread = "RRandomSpreadShot";
    public const int AimingRockCount = 6;

    /// <summary>The attack clips: the hand throws, the roar and the clap.</summary>
    public const int LeftHand = 1, RightHand = 2, Roar = 3, Clap = 4;
    public const float AimingRockRadius = 2.1f;

    public ShotPattern[] leftHandShots = Array.Empty<ShotPattern>();
    public ShotPattern[] rightHandShots = Array.Empty<ShotPattern>();
    public float delayShooting = 0.3f;
    public float timeAttack1 = 2f;
    public float timeAttack2 = 2f;
    public float timeAttack4 = 2f;
    public float attack4CoolDown = 5f;
    public Vector2[] spikePositions = { new(0f, -2.5f), new(0f, -4.5f) };
    public float[] spikeAngles = { -100f, 100f };
    public Transform mouth;

    public readonly Dictionary<string, GroupShooter> groupShooters = new();
    public bool attack5Ready = true;
    public bool spawnAiming;
    public GolemRockSpike[] rockSpikes;
    public readonly List<GolemAimingRock> golemAimRocks = new();
    public readonly List<int> spikeIndexes = new();

    /// <summary>The two throw counters of the hand choice.</summary>
    private int leftThrows, rightThrows;

    private static readonly WaitForSeconds oneSecond = new(1f);
    private static readonly WaitForSeconds twoSeconds = new(2f);
    private static readonly WaitForSeconds roarPause = new(3f);
    private static readonly WaitForSeconds aimPause = new(2.5f);
    private static readonly WaitForSeconds launchGap = new(1.5f);
    private static readonly WaitForSeconds clapStep = new(0.7f);
    private static readonly WaitForSeconds waveStep = new(0.2f);

    private Func<IEnumerator>[] normalSet;
    private Func<IEnumerator>[] hardSet;
    private WaitUntil upShootersDone;
    private readonly List<GroupShooter> shooterBuffer = new();

    protected override string ScalingName => ScalingRow;

    protected override Func<IEnumerator>[] PhaseSet()
    {
        if (HardModeOn) return hardSet ??= new Func<IEnumerator>[] { Phase1ActionHard, Phase2ActionHard, Phase3ActionHard };
        return normalSet ??= new Func<IEnumerator>[] { StartPhase1, StartPhase2, StartPhase3 };
    }

    protected override void Awake()
    {
        base.Awake();
        upShootersDone = new WaitUntil(() => DoneShooting(LeftUp) && DoneShooting(RightUp));
    }

    /// <summary>The level builds the boss: its launchers' warning lines are hung and the launcher table gets its room.</summary>
    public override void BuildAhead()
    {
        base.BuildAhead();
        shooterBuffer.Clear();
        entity.GetComponentsInChildren(true, shooterBuffer);
        groupShooters.EnsureCapacity(shooterBuffer.Count);
        for (int i = 0; i < shooterBuffer.Count; i++) shooterBuffer[i].MakeWarningLines();
        shooterBuffer.Clear();
    }

    protected override void Start()
    {
        base.Start();
        groupShooters.Clear();
        shooterBuffer.Clear();
        entity.GetComponentsInChildren(false, shooterBuffer);
        for (int i = 0; i < shooterBuffer.Count; i++) groupShooters[shooterBuffer[i].entity.name] = shooterBuffer[i];
        shooterBuffer.Clear();
    }

    /// <summary>The "Golem" row: the throws' acceleration and count, the falling meteors' speed range; a missing stat keeps the shots' own values.</summary>
    protected override void ApplyScaling()
    {
        for (int side = 0; side < 2; side++)
        {
            if (!guns.TryGetValue(side == 0 ? LeftSpread : RightSpread, out var gun) || gun == null) continue;
            gun.accelerationSpeed = Scaled("throwrock_bulletaccel", gun.accelerationSpeed);
            gun.bulletCount = ScaledCount("throwrock_bulletamount", gun.bulletCount);
        }
        shooterBuffer.Clear();
        entity.GetComponentsInChildren(true, shooterBuffer);
        for (int i = 0; i < shooterBuffer.Count; i++)
        {
            var group = shooterBuffer[i];
            if (group.entity.name == Middle) continue;
            for (int k = 0; k < group.childsShooter.Count; k++)
            {
                if (group.childsShooter[k] is not RandomShot shot) continue;
                shot.randomSpeedMin = Scaled("meteor_speedmin", shot.randomSpeedMin);
                shot.randomSpeedMax = Scaled("meteor_speedmax", shot.randomSpeedMax);
            }
        }
        shooterBuffer.Clear();
    }

    public override void SpawnBoss()
    {
        base.SpawnBoss();
        if (animator != null)
        {
            animator.enabled = false;
            animator.enabled = true;
        }
        if (HardModeOn)
        {
            baseEnemy?.PlayAnimationState(AnimatorState.Action, 2, true, true, false);
            InstantiateRockSpike();
        }
        else
        {
            baseEnemy?.PlayAnimationState(AnimatorState.Action, 1, true, true, false);
        }
    }

    public override void StartBehavior()
    {
        base.StartBehavior();
        SwingAndBob();
    }

    /// <summary>A phase's end stops every attack, sends the unlaunched rocks home and pulls back any stabbing spike.</summary>
    public override void PhaseEnd()
    {
        base.PhaseEnd();
        attack5Ready = true;
        DestroyAimingRock();
        if (rockSpikes != null)
            for (int i = 0; i < spikeIndexes.Count; i++)
                if (spikeIndexes[i] < rockSpikes.Length && rockSpikes[spikeIndexes[i]] != null) rockSpikes[spikeIndexes[i]].Stop();
    }

    public override void BossDie()
    {
        base.BossDie();
        if (HardModeOn) ReleaseRockSpike();
        attack5Ready = true;
        DestroyAimingRock();
    }

    // ---- Phases ----

    public IEnumerator StartPhase1() => Throws(false);

    public IEnumerator Phase1ActionHard() => Throws(true);

    // Phase 1: the entry ends, two seconds (hard mode then shows its hidden parts), the intro, then a throw every 2 s.
    private IEnumerator Throws(bool showHiddenParts)
    {
        yield return OpenAfterEntryLoop(twoSeconds, showHiddenParts);
        leftThrows = rightThrows = 0;
        while (true)
        {
            HandThrow();
            yield return twoSeconds;
        }
    }

    public IEnumerator StartPhase2()
    {
        yield return Stunned();
        SetDataPhase2();
        StartPhase();
        while (true)
        {
            PlayAttack(Roar);
            yield return roarPause;
            PlayAttack(RightHand);
            yield return twoSeconds;
            PlayAttack(LeftHand);
            yield return twoSeconds;
        }
    }

    public IEnumerator Phase2ActionHard()
    {
        yield return Stunned();
        SetDataPhase2();
        StartPhase();
        while (true)
        {
            if (attack5Ready)
            {
                spawnAiming = true;
                PlayAttack(Roar);
                yield return aimPause;
            }
            PlayAttack(RightHand);
            yield return twoSeconds;
            PlayAttack(LeftHand);
            yield return twoSeconds;
        }
    }

    public IEnumerator StartPhase3()
    {
        yield return Stunned();
        SetDataPhase3();
        StartPhase();
        var coolDown = WaitFor(attack4CoolDown);
        while (true)
        {
            // The clap fires without warning lines, so the up shooters are done by the next frame.
            PlayAttack(Clap);
            yield return upShootersDone;
            yield return coolDown;
            PlayAttack(LeftHand);
            yield return twoSeconds;
            PlayAttack(RightHand);
            yield return twoSeconds;
            PlayAttack(Roar);
            yield return roarPause;
        }
    }

    // The aiming rocks' roar whenever it is ready; else a drawn attack: the clap and its cool-down, or one hand.
    public IEnumerator Phase3ActionHard()
    {
        yield return Stunned();
        SetDataPhase3();
        StartPhase();
        var coolDown = WaitFor(attack4CoolDown);
        while (true)
        {
            if (attack5Ready)
            {
                spawnAiming = true;
                PlayAttack(Roar);
                yield return aimPause;
                continue;
            }
            int draw = Random.Range(0, 3);
            if (draw == 2)
            {
                PlayAttack(Clap);
                yield return upShootersDone;
                yield return coolDown;
            }
            else
            {
                PlayAttack(draw == 1 ? RightHand : LeftHand);
                yield return twoSeconds;
            }
        }
    }

    /// <summary>The stun that opens phases 2 and 3: held still with the new boxes armed, stunned a second, idle two more.</summary>
    public IEnumerator Stunned()
    {
        BeginStun(0);
        return HoldStunThenResume(oneSecond, twoSeconds);
    }

    /// <summary>One throw by the hand choice: the same hand never throws three times in a row.</summary>
    private void HandThrow() => PlayAttack(NextHand(ref leftThrows, ref rightThrows, Random.Range(1, 3)));

    /// <summary>The hand choice with its draw given (1 or 2): the attack index, 1 left or 2 right; the counters move on.</summary>
    public static int NextHand(ref int left, ref int right, int draw)
    {
        if (left > 1 || (right <= 1 && draw == 2))
        {
            left = 0;
            right++;
            return 2;
        }
        left++;
        right = 0;
        return 1;
    }

    private void PlayAttack(int index) => baseEnemy?.PlayAnimationState(AnimatorState.Attack, index, false, false, false);

    // ---- Phase data ----

    public void SetDataPhase2() => RaisePhaseData("Shooter11", "Shooter13", "Shooter21", "Shooter23");

    public void SetDataPhase3() => RaisePhaseData("Shooter12", "Shooter14", "Shooter22", "Shooter24");

    /// <summary>The throws last a second longer and the named shots fire one more, faster rock each.</summary>
    private void RaisePhaseData(string a, string b, string c, string d)
    {
        timeAttack1 += 1f;
        timeAttack2 += 1f;
        Raise(a);
        Raise(b);
        Raise(c);
        Raise(d);
    }

    private void Raise(string name)
    {
        if (!guns.TryGetValue(name, out var gun) || gun == null) return;
        gun.bulletCount++;
        if (gun is not RandomShot shot) return;
        shot.randomSpeedMin += 0.5f;
        shot.randomSpeedMax += 0.5f;
    }

    // ---- Attacks (started by the clips) ----

    public void DoActionAttacker(GOLEM_ATTACK_TYPE attackType)
    {
        switch (attackType)
        {
            case GOLEM_ATTACK_TYPE.LEFT_HAND_ATTACK: StartCoroutine(ShootHandMeteor(leftHandShots)); break;
            case GOLEM_ATTACK_TYPE.RIGHT_HAND_ATTACK: StartCoroutine(ShootHandMeteor(rightHandShots)); break;
            case GOLEM_ATTACK_TYPE.CLAP_ATTACK: StartCoroutine(AttackClap()); break;
            case GOLEM_ATTACK_TYPE.ROAR_ATTACK: StartCoroutine(spawnAiming ? Attack5() : AttackWave()); break;
        }
    }

    /// <summary>Every shot of the hand fires once, in order; the throw ends a frame later.</summary>
    public IEnumerator ShootHandMeteor(ShotPattern[] shots)
    {
        for (int i = 0; i < shots.Length; i++)
            if (shots[i] != null) shots[i].Shot();
        yield return null;
    }

    /// <summary>Claps 0.7 s apart while the clap lasts, each dropping meteors from both overhead launchers.</summary>
    public IEnumerator AttackClap()
    {
        float elapsed = 0f;
        do
        {
            InGameSound.Instance.BossAsteroidFallDown();
            elapsed += 0.7f;
            Group(LeftUp)?.Shoot(false);
            Group(RightUp)?.Shoot(false);
            yield return clapStep;
        }
        while (elapsed < timeAttack4);
    }

    /// <summary>The roar's wave: three rings from the middle launcher, 0.2 s apart.</summary>
    public IEnumerator AttackWave()
    {
        for (int ring = 0; ring < 3; ring++)
        {
            if (ring > 0) yield return waveStep;
            InGameSound.Instance.BossRoar();
            Group(Middle)?.Shoot(false);
        }
    }

    /// <summary>Six rocks scatter on the half circle under the mouth, then launch at the ship one by one in random order.</summary>
    public IEnumerator Attack5()
    {
        attack5Ready = false;
        Vector3 at = mouth != null ? mouth.position : myTransform.position;
        Vector2 d = Static.VectorByRotateAngle(-90f, Vector2.down);
        for (int i = 0; i < AimingRockCount; i++)
        {
            var rock = SpawnBossBullet<GolemAimingRock>(GolemAimingRock.PoolName, at);
            if (rock != null)
            {
                rock.transform.localScale = Vector3.zero;
                Vector3 p = at + (Vector3)(d * AimingRockRadius);
                Static.LookAtDirection2DMinus90(rock.transform, p);
                rock.Scatter(p);
                golemAimRocks.Add(rock);
            }
            d = Static.VectorByRotateAngle(36f, d);
        }
        Static.Shuffle(golemAimRocks);
        yield return aimPause;
        while (golemAimRocks.Count > 0)
        {
            LaunchLastBobbingRock();
            if (golemAimRocks.Count > 0) yield return launchGap;
        }
        attack5Ready = true;
    }

    // From the end of the list: rocks gone or not bobbing yet are dropped, the first bobbing one is launched.
    private void LaunchLastBobbingRock()
    {
        while (golemAimRocks.Count > 0)
        {
            int last = golemAimRocks.Count - 1;
            var rock = golemAimRocks[last];
            golemAimRocks.RemoveAt(last);
            if (rock != null && rock.entity.activeSelf && rock.IsBobing)
            {
                rock.Shoot();
                return;
            }
        }
    }

    public void DestroyAimingRock()
    {
        for (int i = 0; i < golemAimRocks.Count; i++)
            if (golemAimRocks[i] != null) golemAimRocks[i].Destroy();
        golemAimRocks.Clear();
    }

    // ---- Rock spikes (hard mode) ----

    public void InstantiateRockSpike()
    {
        var template = Resources.Load<Template>(FirstGroupBossTemplates.BulletFolder + GolemRockSpike.TemplateName);
        if (template == null)
        {
            rockSpikes = null;
            return;
        }
        rockSpikes = new GolemRockSpike[2];
        for (int i = 0; i < 2; i++)
        {
            var e = Instantiate(template, new Vector3(0f, -20f, 0f), Quaternion.identity);
            rockSpikes[i] = e != null ? e.GetComponent<GolemRockSpike>() : null;
        }
    }

    /// <summary>The hard entry's roar: a shake and both spikes slide in from their sides.</summary>
    public void SpawnSpike()
    {
        if (rockSpikes == null) return;
        CameraShake.Instance?.Shake(0.4f, 0.1f);
        rockSpikes[0]?.MoveIn(new Vector3(Static.MinX, spikePositions[0].y, 0f), spikeAngles[0], Vector3.zero);
        rockSpikes[1]?.MoveIn(new Vector3(Static.MaxX, spikePositions[1].y, 0f), spikeAngles[1], Vector3.zero);
    }

    /// <summary>Hard mode only: side 2 or 3 charges both spikes (in random order), 1 the right one, any other the left one.</summary>
    public void SpikeCharge(int side)
    {
        if (!HardModeOn) return;
        spikeIndexes.Clear();
        if (side is 2 or 3)
        {
            spikeIndexes.Add(0);
            spikeIndexes.Add(1);
            Static.Shuffle(spikeIndexes);
        }
        else
        {
            spikeIndexes.Add(side == 1 ? 1 : 0);
        }
        if (rockSpikes == null) return;
        for (int i = 0; i < spikeIndexes.Count; i++) rockSpikes[spikeIndexes[i]]?.Charge();
    }

    public void SpikeAttack(float time)
    {
        if (!HardModeOn) return;
        if (rockSpikes != null)
            for (int i = 0; i < spikeIndexes.Count; i++) rockSpikes[spikeIndexes[i]]?.InAndOut(time);
        spikeIndexes.Clear();
    }

    public void ReleaseRockSpike()
    {
        if (rockSpikes != null)
            for (int i = 0; i < rockSpikes.Length; i++) rockSpikes[i]?.MoveOutAndDestroy();
        rockSpikes = null;
    }

    // ---- Unused by the fight: the hand launchers' streams ----

    public IEnumerator AttackLeftHand() => HandStream("leftHandShooter", timeAttack1);

    public IEnumerator AttackRightHand() => HandStream("rightHandShooter", timeAttack2);

    private IEnumerator HandStream(string name, float time)
    {
        var step = WaitFor(delayShooting);
        for (float elapsed = 0f; elapsed < time; elapsed += delayShooting)
        {
            InGameSound.Instance.BossAsteroidThrough();
            Group(name)?.Shot();
            yield return step;
        }
    }

    private bool DoneShooting(string name) => Group(name) is not { } g || g.isDoneShooting;

    private GroupShooter Group(string name) => groupShooters.TryGetValue(name, out var g) ? g : null;
}
