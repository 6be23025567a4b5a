using System.Collections;

namespace Quorvex;

/// <summary>
/// The fight of boss DarkCorvus. Each phase plays its list of attacks in turn and switches sides of the
/// screen between them: a turn-and-fire lock-on spray, two fan volleys, a bouncing flight across the
/// screen that fires at every wall it meets, and (phase 3) the shuriken sweep, in which the boss hides and
/// blades cross the screen through where the player stands. In hard mode it also releases a bouncing
/// clone in phases 2 and 3.
/// </summary>
public class DarkCorvusBehavior : DarkBossBehavior
{
    public string effectHitExplodeName = "DarkCorvusFxHit";
    public float bossRadius = 1.3f;
    public float minBounceRad;
    public RandomShot GunAttack1;
    public NWayShot GunAttack2;
    public NWayShot GunAttack2r;
    public Transform rootAttackShuriken;
    public List<ShurikenAttack> listShuriken = new();
    public List<Transform> posBodyMain = new();
    public ParticleSystem sawChargeEffect;
    public ParticleSystem midChargeEffect;
    public SpriteRenderer hat;
    public bool isShooting;
    public bool canMove;
    public bool canRotate;
    public bool isStartAttack;
    public int maxHit = 6;
    public int indexHit;
    public float xEdge;
    public float yEdge;
    public float speedMove;
    public float rotateSpeed = 220f;
    public Vector3 direction;
    public float dirX;
    public int indexAttack;
    public List<int> listAttack = new();
    public bool isSpawnAttack;
    public DarkCorvusShurikenClone shurikenSpawnClone;

    public static readonly int[] Phase1Attacks = { 2, 1, 1, 1, 1 };
    public static readonly int[] Phase2Attacks = { 3, 2, 1, 1, 1, 2 };
    public static readonly int[] Phase3Attacks = { 4, 3, 2, 1, 1, 1, 2 };

    /// <summary>Degrees a second per degree of angle at which the boss turns toward the ship while it moves.</summary>
    public const float MoveTurnRate = 30f;
    public const float FlightSpeed = 12f;
    public const int Sweeps = 3;

    private static readonly WaitForSeconds wait01 = new(0.1f);
    private static readonly WaitForSeconds wait02 = new(0.2f);
    private static readonly WaitForSeconds wait025 = new(0.25f);
    private static readonly WaitForSeconds wait03 = new(0.3f);
    private static readonly WaitForSeconds wait05 = new(0.5f);
    private static readonly WaitForSeconds wait055 = new(0.55f);
    private static readonly WaitForSeconds wait1 = new(1f);
    private static readonly WaitForSeconds wait12 = new(1.2f);

    private Action flightHome;

    /// <summary>The longest attack list of a phase: the list's room, made with the boss (a copy's list starts empty).</summary>
    public const int MostAttacks = 7;

    protected override void Awake()
    {
        base.Awake();
        flightHome = () => changingPosition = false;
        hopWait = new ScaledWait();
        if (listAttack.Capacity < MostAttacks) listAttack.Capacity = MostAttacks;
    }

    /// <summary>A sweep's blades start the screen's height plus 2 from the middle of the rig.</summary>
    protected override void Start()
    {
        base.Start();
        dirX = Static.MaxY - Static.MinY + 2f;
        for (int i = 0; i < listShuriken.Count; i++)
            if (listShuriken[i].initPosShuriken != null) listShuriken[i].initPosShuriken.localPosition = new Vector3(dirX, 0f, 0f);
    }

    public override void SpawnBoss()
    {
        base.SpawnBoss();
        ComeIn(entryLoop: false);
    }

    protected override bool BobsInFight => false;

    public override void BossDie()
    {
        if (hat != null) hat.color = Color.white;
        base.BossDie();
    }

    public override void PhaseEnd()
    {
        base.PhaseEnd();
        bossMovement?.PlayMovement();
        baseEnemy?.PlayAnimationState(AnimatorState.Idle);
        myTransform.KillTweens();
        myTransform.TweenRotation(Vector3.zero, 0.1f).SetRecyclable();
        isShooting = changingPosition = canMove = canRotate = false;
        if (rootAttackShuriken != null) rootAttackShuriken.entity.SetActive(false);
        baseEnemy?.Bob(false, false);
        if (hat != null) hat.color = Color.white;
        isStartAttack = false;
    }

    // ---- Phases ----

    public override IEnumerator Phase1Action()
    {
        SetPhase1Animation();
        baseEnemy?.ExitActionLoop();
        if (isHard)
        {
            yield return wait12;
            SetPhase1HardAnimation();
            ShowInvisiblePart();
            baseEnemy?.ExitActionLoop();
        }
        yield return PlayIntro();
        StartPhase();
        BeginAttacks(Phase1Attacks, false);
    }

    public override IEnumerator Phase2Action()
    {
        yield return Stunned2(0, 2);
        yield return wait1;
        StartPhase();
        BeginAttacks(Phase2Attacks, true);
    }

    public override IEnumerator Phase3Action()
    {
        yield return Stunned2(1, 3);
        yield return wait1;
        StartPhase();
        RefillHiddenPhase();
        yield return wait1;
        BeginAttacks(Phase3Attacks, true);
    }

    private void BeginAttacks(int[] attacks, bool clones)
    {
        listAttack.Clear();
        listAttack.AddRange(attacks);
        indexAttack = 0;
        isSpawnAttack = clones;
        StartCoroutine(ChangePosition(0.2f));
    }

    public void SetPhase1Animation() => baseEnemy?.PlayAnimationState(AnimatorState.Action, 1, false, false, false);

    public void SetPhase1HardAnimation() => baseEnemy?.PlayAnimationState(AnimatorState.Action, 3, true, true, false);

    /// <summary>Starts the next attack of the list (from the start again after its end); the attack runs on its own.</summary>
    public void PlayListAttack()
    {
        if (indexAttack >= listAttack.Count) indexAttack = 0;
        if (listAttack.Count > 0)
        {
            switch (listAttack[indexAttack])
            {
                case 1: StartCoroutine(Attack01()); break;
                case 2: StartCoroutine(Attack02()); break;
                case 3: StartCoroutine(Attack03(FlightSpeed)); break;
                case 4: StartCoroutine(Attack04()); break;
            }
        }
        indexAttack++;
    }

    /// <summary>The main loop: an attack, and once it is over a move to the other side, then the next attack.</summary>
    public IEnumerator ChangePosition(float coolDown)
    {
        float speed = isHard ? 12f : 10f;
        var pause = WaitFor(coolDown);
        PlayListAttack();
        yield return pause;
        while (true)
        {
            while (isShooting || changingPosition) yield return null;
            changingPosition = true;
            yield return wait03;
            canRotate = true;
            float duration = MoveTo(NextSidePoint(), speed);
            if (duration > 0f) yield return hopWait.For(duration);
            canRotate = false;
            baseEnemy?.ExitActionLoop();
            baseEnemy?.PlayAnimationState(AnimatorState.Idle);
            EnableHitBoxBoss();
            changingPosition = false;
            PlayListAttack();
            yield return pause;
        }
    }

    // The hops' wait, armed anew for each hop's length (the main loop runs one hop at a time).
    private ScaledWait hopWait;

    protected override void FixedUpdate()
    {
        if (canRotate) TurnFrontToward(ShipPosition, MoveTurnRate);
        if (!canMove) return;
        Vector3 p = myTransform.position + direction * (Time.fixedDeltaTime * speedMove);
        myTransform.position = p;
        FlyBounding(p);
    }

    // ---- Attacks ----

    /// <summary>Attack 1: the boss turns its front onto the ship at 220° a second and fires the lock-on spray.</summary>
    public IEnumerator Attack01()
    {
        if (isShooting) yield break;
        isShooting = true;
        float duration = QuickTurn(DirectionToShip(myTransform.position), rotateSpeed, out float targetZ);
        if (duration > 0f) yield return new WaitForSeconds(duration);
        myTransform.rotation = Quaternion.Euler(0f, 0f, targetZ);
        midChargeEffect?.Play();
        InGameSound.Instance.BossBulletMedium();
        FireLockOn();
        isShooting = false;
    }

    /// <summary>Attack 2: two fan volleys half a second apart (and a clone in hard mode).</summary>
    public IEnumerator Attack02()
    {
        if (isShooting) yield break;
        isShooting = true;
        yield return wait02;
        InGameSound.Instance.BossBulletHell();
        midChargeEffect?.Play();
        GunAttack2?.Shot();
        yield return wait05;
        midChargeEffect?.Play();
        GunAttack2r?.Shot();
        if (isHard) CorvusClone();
        yield return wait05;
        isShooting = false;
    }

    /// <summary>Attack 3: the bouncing flight, from the screen's centre's line to the ship, six wall hits long.</summary>
    public IEnumerator Attack03(float speed)
    {
        if (changingPosition) yield break;
        changingPosition = true;
        myTransform.TweenRotation(Vector3.zero, 0.2f).SetRecyclable();
        yield return wait02;
        baseEnemy?.PlayAnimationState(AnimatorState.Attack, 3, true, false, true);
        yield return wait05;
        Vector3 s = ShipPosition;
        Vector2 d = new(s.x, s.y);
        direction = d.magnitude > 0.00001f ? (Vector3)d.normalized : Vector3.down;
        indexHit = 0;
        speedMove = speed;
        canMove = true;
        // The flight runs in the physics steps; the sixth wall hit sends the boss home.
        while (canMove || changingPosition) yield return null;
        baseEnemy?.ExitAttackLoop();
        changingPosition = false;
    }

    /// <summary>
    /// The flight's walls: a side wall and then the top or bottom (both in a corner), each putting the boss
    /// back on the edge and counting as a hit where it touched.
    /// </summary>
    public void FlyBounding(Vector3 p)
    {
        xEdge = Static.MaxX - bossRadius;
        yEdge = Static.MaxY - bossRadius;
        minBounceRad = Random.Range(10, 30);
        if (p.x < -xEdge || p.x > xEdge)
        {
            direction = DarkBounce.OffSide(direction, minBounceRad);
            myTransform.position = new Vector3(p.x < -xEdge ? -xEdge : xEdge, p.y, p.z);
            CheckHitWall(p);
        }
        if (p.y < -yEdge || p.y > yEdge)
        {
            Vector3 before = myTransform.position;
            direction = DarkBounce.OffTopOrBottom(direction, minBounceRad);
            myTransform.position = new Vector3(p.x, p.y < -yEdge ? -yEdge : yEdge, p.z);
            CheckHitWall(before);
        }
    }

    /// <summary>A wall hit fires the lock-on spray and sparks there; the sixth ends the flight and the boss flies home.</summary>
    public void CheckHitWall(Vector3 hitPoint)
    {
        indexHit++;
        FireLockOn();
        BulletEffectAt(effectHitExplodeName, hitPoint, 1f);
        if (indexHit < maxHit) return;
        indexHit = 0;
        canMove = false;
        baseEnemy?.ExitAttackLoop();
        baseEnemy?.PlayAnimationState(AnimatorState.Idle);
        float duration = Static.DurationFromSpeed(myTransform.position, initPosition, 5f);
        if (duration > 0f) myTransform.TweenPosition(initPosition, duration).SetEase(Ease.OutQuad).OnComplete(flightHome).SetRecyclable();
        else changingPosition = false;
    }

    private void FireLockOn()
    {
        if (GunAttack1 == null) return;
        GunAttack1.centerAngle = AimAtShip(GunAttack1);
        GunAttack1.Shot();
    }

    /// <summary>
    /// Attack 4, the shuriken sweep: the boss hides, the rig is centred on the player and its blades cross
    /// it three times from random angles, then a closing sweep meets in the middle and the boss comes back
    /// where the player stood.
    /// </summary>
    public IEnumerator Attack04()
    {
        if (changingPosition || isShooting) yield break;
        changingPosition = isShooting = true;
        if (isHard)
        {
            CorvusClone();
            yield return wait02;
        }
        myTransform.TweenRotation(Vector3.zero, 0.2f).SetRecyclable();
        yield return wait02;
        ResetBlades();
        yield return wait01;
        isStartAttack = true;
        baseEnemy?.PlayAnimationState(AnimatorState.Attack, 1, true, true, false);
        // The hat fades for a second (it is gone after a frame or two: each frame takes the time left off its alpha).
        for (float fade = 1f; fade > 0f;)
        {
            fade -= Time.deltaTime;
            if (hat != null)
            {
                var c = hat.color;
                c.a -= fade;
                hat.color = c;
            }
            yield return null;
        }
        // The attack clip's event lets the sweep go on.
        while (isStartAttack) yield return null;
        DisableHitBoxBoss();
        SetBodyShown(false);
        if (rootAttackShuriken != null) rootAttackShuriken.entity.SetActive(true);
        var across = new Vector3(-2f * dirX, 0f, 0f);
        for (int sweep = 0; sweep < Sweeps; sweep++)
        {
            CentreRigOnShip(Random.Range(0f, 360f));
            yield return ShowWarning(across, 0.2f);
            for (int i = 0; i < listShuriken.Count; i++)
                listShuriken[i].shuriken?.TweenLocalPosition(across, 1.5f).SetRecyclable();
            yield return wait05;
            InGameSound.Instance.BossBulletHell();
            GunAttack2?.Shot();
            sawChargeEffect?.Play();
            yield return wait1;
            if (rootAttackShuriken != null) rootAttackShuriken.entity.SetActive(false);
            yield return wait01;
            for (int i = 0; i < listShuriken.Count; i++)
            {
                var blade = listShuriken[i].shuriken;
                if (blade == null) continue;
                blade.KillTweens();
                blade.localPosition = Vector3.zero;
                if (listShuriken[i].lineWarning != null) listShuriken[i].lineWarning.enabled = false;
            }
            yield return wait01;
            if (rootAttackShuriken != null) rootAttackShuriken.entity.SetActive(true);
        }
        // The closing sweep: the blades meet in the middle, where the boss comes back.
        float angle = Random.Range(0f, 360f);
        CentreRigOnShip(angle);
        yield return ShowWarning(across, 0.2f);
        for (int i = 0; i < listShuriken.Count; i++)
            listShuriken[i].shuriken?.TweenLocalPosition(new Vector3(-dirX, 0f, 0f), 0.75f).SetEase(Ease.Linear).SetRecyclable();
        baseEnemy?.ExitAttackLoop();
        yield return wait055;
        GunAttack2?.Shot();
        if (isHard) CorvusClone();
        sawChargeEffect?.Play();
        yield return wait025;
        myTransform.localRotation = Quaternion.Euler(0f, 0f, angle + 30f);
        SetBodyShown(true);
        if (hat != null) hat.color = Color.white;
        if (rootAttackShuriken != null) rootAttackShuriken.entity.SetActive(false);
        EnableHitBoxBoss();
        yield return wait02;
        isShooting = changingPosition = false;
    }

    private void ResetBlades()
    {
        for (int i = 0; i < listShuriken.Count; i++)
        {
            var s = listShuriken[i];
            if (s.initPosShuriken != null) s.initPosShuriken.localPosition = new Vector3(dirX, 0f, 0f);
            if (s.shuriken != null) s.shuriken.localPosition = Vector3.zero;
            if (s.lineWarning != null) s.lineWarning.enabled = false;
        }
    }

    private void CentreRigOnShip(float angle)
    {
        if (rootAttackShuriken != null) rootAttackShuriken.localRotation = Quaternion.Euler(0f, 0f, angle);
        myTransform.position = ShipPosition;
    }

    private void SetBodyShown(bool shown)
    {
        for (int i = 0; i < posBodyMain.Count; i++)
            if (posBodyMain[i] != null) posBodyMain[i].entity.SetActive(shown);
    }

    /// <summary>Shows every blade's path, from the line's place to the end point in its own frame, for the time given.</summary>
    public IEnumerator ShowWarning(Vector3 endPoint, float timeSpeed)
    {
        for (int i = 0; i < listShuriken.Count; i++)
        {
            var line = listShuriken[i].lineWarning;
            if (line == null) continue;
            line.enabled = true;
            line.positionCount = 2;
            line.SetPosition(0, line.transform.position);
            line.SetPosition(1, line.transform.TransformPoint(endPoint));
        }
        yield return WaitFor(timeSpeed);
        for (int i = 0; i < listShuriken.Count; i++)
            if (listShuriken[i].lineWarning != null) listShuriken[i].lineWarning.enabled = false;
    }

    /// <summary>A tenth of a second after the attack clip's event, the attack goes on.</summary>
    public IEnumerator Attack4Process()
    {
        yield return wait01;
        isStartAttack = false;
    }

    public void StartAttack4Event() => StartCoroutine(Attack4Process());

    /// <summary>The current phase's boxes go quiet (hidden body) or come back.</summary>
    public void DisableHitBoxBoss() => SetPhaseBoxesOn(false);

    public void EnableHitBoxBoss() => SetPhaseBoxesOn(true);

    private void SetPhaseBoxesOn(bool on)
    {
        if (currentPhase == null) return;
        var names = currentPhase.hitBoxNames;
        for (int i = 0; i < names.Count; i++)
        {
            if (!hitboxes.TryGetValue(names[i], out var box)) continue;
            box.inScreen = on;
            box.invulnerable = !on;
            if (on) box.EnableHitBox();
            else box.DisableHitBox();
        }
    }

    /// <summary>A clone in phases 2 and 3: one at a time (a release while one is on screen only plays the sound).</summary>
    public void CorvusClone()
    {
        if (!isSpawnAttack) return;
        InGameSound.Instance.DarkCorvusSpawnClone();
        if (shurikenSpawnClone != null && shurikenSpawnClone.IsInScreen()) return;
        var clone = TakeBullet<DarkCorvusShurikenClone>(DarkCorvusShurikenClone.PoolName, myTransform.position, Quaternion.identity);
        if (clone == null) return;
        shurikenSpawnClone = clone;
        clone.Init(myTransform.position);
    }
}
