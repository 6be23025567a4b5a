using System.Collections;

namespace Quorvex;

/// <summary>
/// The fight of boss Dias: a void engine whose two main guns fire from its body or through black-hole
/// portals that open in the lower screen, while its centre gun turns toward the ship and fires big
/// splitting shots and warned rail shots. The boss comes out of an intro portal. It has no scaling row;
/// hard mode shows extra parts, adds main-gun shots to phase 2, plays its own phase 3 sequence and
/// bursts the centre gun's shots all around. The attack routines are in BossDiasBehavior.Attacks.cs.
/// </summary>
public partial class BossDiasBehavior : FirstGroupBossBehavior
{
    public const int SmallPortalCount = 4;
    public const string GunAttackTrigger = "Attack";

    public Transform transformBodyBoss;
    public Animator animPortal;
    public Animator animMainGun;
    public ParticleSystem effectMainGun;
    public SpriteRenderer[] listMaskShip = Array.Empty<SpriteRenderer>();
    public SpriteMask[] listHitBoxMask = Array.Empty<SpriteMask>();
    public BlackHoleDiasMain[] blackHoleMain = Array.Empty<BlackHoleDiasMain>();
    public BlackHoleDias objBlackHole;
    public List<BlackHoleDias> listblackhole = new();
    public Transform targetTurret;
    public float offset = 1f;
    public int numTurret = 4;
    public Transform[] turretGuns = Array.Empty<Transform>();
    public LaserBeam laserShot;
    public ShotPattern gunLockOn;
    public Vector2 vecBT;
    public Vector2 vecLR;
    public Transform rootGun;
    public Transform posGun;
    public Transform posBlackHole;
    public LineRenderer laserWarningGun1;
    public LineRenderer laserWarningGun2;
    public LineRenderer bigRailTrail;
    public List<Vector2> listVecX = new();
    public List<Vector2> listVecY = new();
    public List<Vector2> listVecData = new();
    public int numDarkHole;
    public int indexNumDark = 3;
    public bool canLaserLock;
    public bool canRotateGun;
    public bool shootingRailGun;
    public float speedRotate = 2.5f;

    /// <summary>The body laser's sound, shared by the boss's lasers and its portals'.</summary>
    public static readonly Action BossLaserOn = () => InGameSound.Instance.BossLaser(true);

    public static readonly Action BossLaserOff = () =>
    {
        if (InGameSound.instance != null) InGameSound.instance.BossLaser(false);
    };

    private static readonly WaitForSeconds wait05 = new(0.5f);
    private static readonly WaitForSeconds wait1 = new(1f);
    private static readonly WaitForSeconds wait15 = new(1.5f);

    // Made with the boss (a copy makes its own, bound to itself).
    private Func<IEnumerator>[] phaseSet = Array.Empty<Func<IEnumerator>>();
    private SpriteMaskInteraction[] maskShipStart = Array.Empty<SpriteMaskInteraction>();

    protected override void Awake()
    {
        base.Awake();
        maskShipStart = new SpriteMaskInteraction[listMaskShip.Length];
        for (int i = 0; i < listMaskShip.Length; i++)
            if (listMaskShip[i] != null) maskShipStart[i] = listMaskShip[i].maskInteraction;
        PrepareAttacks();
        phaseSet = new Func<IEnumerator>[] { Phase1Action, Phase2Action, Phase3Action };
    }

    /// <summary>The portal band (a unit in from the sides, from two above the bottom to one above the middle) and the four small portals.</summary>
    protected override void Start()
    {
        base.Start();
        vecLR = new Vector2(offset - maxX, maxX - offset);
        vecBT = new Vector2(Static.MinY + 2f, 1f);
        InitBlackHole();
        isHard = IsHardMode;
    }

    // True once the small portals are made (copied with a made boss, whose copy holds copies of them).
    private bool portalsMade;

    /// <summary>The four small portals are copied from their template with the boss, parked under it until its start.</summary>
    public override void BuildAhead()
    {
        base.BuildAhead();
        if (portalsMade) return;
        portalsMade = true;
        listblackhole.Clear();
        if (objBlackHole == null) return;
        var home = posBlackHole != null ? posBlackHole : transform;
        for (int i = 0; i < SmallPortalCount; i++)
        {
            var portal = Instantiate(objBlackHole, home);
            portal.bossControl = this;
            portal.entity.SetActive(true);
            portal.entity.SetActive(false);
            // Its box goes under its gun now rather than when the first phase lets the portals go (there it stays).
            portal.InitHitBoxToGun();
            listblackhole.Add(portal);
        }
        // The start's lists of boxes and guns by name get room for every box and gun below the boss.
        hitboxes.EnsureCapacity(GetComponentsInChildren<BossHitBox>(true).Length);
        guns.EnsureCapacity(GetComponentsInChildren<ShotPattern>(true).Length);
        // Room for the portal band's cells (up to four) and the locked square's corners.
        listVecX.EnsureCapacity(SmallPortalCount);
        listVecY.EnsureCapacity(SmallPortalCount);
        listVecData.EnsureCapacity(SmallPortalCount);
    }

    private static bool IsHardMode => GameController.Instance != null && GameController.Instance.GameMode == GameMode.HARDMODE;

    protected override Func<IEnumerator>[] PhaseSet() => phaseSet;

    public override void SpawnBoss()
    {
        base.SpawnBoss();
        HideBehindIntroPortal();
        if (baseEnemy == null) return;
        isHard = IsHardMode;
        baseEnemy.Bob(false, false);
        StartEntryLoop();
    }

    public override void StartBehavior()
    {
        base.StartBehavior();
        baseEnemy?.Bob(false, true);
    }

    /// <summary>The centre gun turns toward the ship each physics step while it may.</summary>
    protected override void FixedUpdate()
    {
        if (!canRotateGun || rootGun == null) return;
        Vector3 ship = ShipPosition, g = rootGun.position;
        float a = MathF.Atan2(ship.y - g.y, ship.x - g.x) * Mathf.Rad2Deg;
        rootGun.rotation = Quaternion.Lerp(rootGun.rotation, Quaternion.Euler(0f, 0f, a + 90f), Math.Min(1f, Time.fixedDeltaTime * speedRotate));
    }

    public override void PhaseEnd()
    {
        base.PhaseEnd();
        canRotateGun = false;
        SetLineOn(laserWarningGun1, false);
        SetLineOn(laserWarningGun2, false);
        ClearAllPortals();
        SetLineOn(bigRailTrail, false);
        if (laserShot != null) laserShot.CancelLaser();
        if (gunLockOn != null)
        {
            gunLockOn.StopAllCoroutines();
            gunLockOn.StopShot();
        }
        TargetHome();
        if (transformBodyBoss != null)
        {
            transformBodyBoss.KillTweens();
            transformBodyBoss.localRotation = Quaternion.identity;
        }
        baseEnemy?.PlayAnimationState(AnimatorState.Idle);
        baseEnemy?.Bob(false, false);
    }

    /// <summary>The portals close and the small ones go back under the boss, so that they leave with it.</summary>
    public override void BossDie()
    {
        TargetHome();
        ClearAllPortals();
        for (int i = 0; i < listblackhole.Count; i++)
            if (listblackhole[i] != null && posBlackHole != null) listblackhole[i].transform.SetParent(posBlackHole, false);
        base.BossDie();
    }

    // ---- Portals ----

    /// <summary>
    /// The four small portals (made ahead, or now) come out at the top of the scene where their template stands, as
    /// copies of it made there would.
    /// </summary>
    public void InitBlackHole()
    {
        BuildAhead();
        if (objBlackHole == null) return;
        var from = objBlackHole.transform;
        for (int i = 0; i < listblackhole.Count; i++)
        {
            var t = listblackhole[i].transform;
            t.SetParent(null, false);
            t.SetPositionAndRotation(from.position, from.rotation);
            t.localScale = from.localScale;
            listblackhole[i].entity.SetActive(true);
        }
    }

    /// <summary>Each small portal's hit box becomes one more box of this boss, out of play until its gun shows.</summary>
    public void SetUpHitBoxBlackHole()
    {
        for (int i = 0; i < listblackhole.Count; i++)
        {
            var portal = listblackhole[i];
            if (portal == null) continue;
            if (portal.bossHitBox != null) portal.bossHitBox.Init(this);
            portal.OffHitBox();
        }
    }

    /// <summary>The boss has come out of its intro portal: its sprites are no longer masked and its guns' masks switch on.</summary>
    public void ShowMaskShip()
    {
        for (int i = 0; i < listMaskShip.Length; i++)
            if (listMaskShip[i] != null) listMaskShip[i].maskInteraction = SpriteMaskInteraction.None;
        for (int i = 0; i < listHitBoxMask.Length; i++)
            if (listHitBoxMask[i] != null) listHitBoxMask[i].enabled = true;
    }

    // A boss taken again from the pool comes out of its portal again: masked, its guns' masks off, the
    // portal waiting closed for the first phase.
    private void HideBehindIntroPortal()
    {
        for (int i = 0; i < listMaskShip.Length && i < maskShipStart.Length; i++)
            if (listMaskShip[i] != null) listMaskShip[i].maskInteraction = maskShipStart[i];
        for (int i = 0; i < listHitBoxMask.Length; i++)
            if (listHitBoxMask[i] != null) listHitBoxMask[i].enabled = false;
        if (animPortal == null) return;
        animPortal.enabled = false;
        animPortal.entity.SetActive(true);
        var t = animPortal.transform;
        for (int i = 0; i < t.childCount; i++) t.GetChild(i).localScale = Vector3.zero;
    }

    /// <summary>A small portal started to close: the main gun it stood in for comes back on the body.</summary>
    public void RedownMainBlackHole(int portalMain)
    {
        if (portalMain >= 0 && portalMain < blackHoleMain.Length && blackHoleMain[portalMain] != null)
            blackHoleMain[portalMain].TurnOffGunBlackHole();
    }

    public void CheckDoneBlackHole() => numDarkHole++;

    /// <summary>
    /// Cuts the portal band into n cells per axis of equal size, a unit apart: the first starts at the
    /// band's left (bottom) edge, the last ends a unit short of its far edge.
    /// </summary>
    public void RandomListPos(int numIndex)
    {
        listVecX.Clear();
        listVecY.Clear();
        if (numIndex < 1) return;
        Cells(listVecX, vecLR.x, vecLR.y, numIndex);
        Cells(listVecY, vecBT.x, vecBT.y, numIndex);
    }

    private static void Cells(List<Vector2> into, float from, float to, int n)
    {
        float w = (to - from - n) / n;
        float start = from;
        for (int i = 0; i < n; i++)
        {
            into.Add(new Vector2(start, start + w));
            start += w + 1f;
        }
    }

    private void ClearAllPortals()
    {
        for (int i = 0; i < listblackhole.Count; i++)
            if (listblackhole[i] != null) listblackhole[i].ClearBlackHole();
        for (int i = 0; i < blackHoleMain.Length; i++)
            if (blackHoleMain[i] != null) blackHoleMain[i].ClearBlackHole();
    }

    private void TargetHome()
    {
        if (targetTurret == null) return;
        targetTurret.SetParent(myTransform, false);
        targetTurret.localPosition = Vector3.zero;
    }

    private static void SetLineOn(LineRenderer line, bool on)
    {
        if (line != null) line.enabled = on;
    }

    /// <summary>The ship's position, or the bottom middle of the play area without a ship (for the portals' aim).</summary>
    public static Vector3 ShipPoint()
    {
        var gc = GameController.Instance;
        var ship = gc != null ? gc.ShipTransform : null;
        return ship != null ? ship.position : new Vector3(0f, Static.MinY * 0.6f, 0f);
    }

    // ---- Phases ----

    /// <summary>The stun between phases: held for 1.5 s, the new phase's boxes armed invulnerable, a frame, then the movement resumes.</summary>
    public IEnumerator Stunned(int stunAnimIndex)
    {
        HoldForStun();
        PlayStun(stunAnimIndex);
        yield return wait15;
        ArmCurrentPhaseInvulnerable();
        yield return null;
        ResumeAfterStun();
    }

    // Out of the intro portal, the intro, the swing, the small portals let go, the first phase's sequence.
    public IEnumerator Phase1Action()
    {
        canRotateGun = true;
        baseEnemy?.ExitActionLoop();
        if (animPortal != null) animPortal.enabled = true;
        if (isHard) ShowInvisiblePart();
        yield return wait15;
        yield return PlayIntro();
        bossMovement?.StartMovement(BossMovementType.Swing);
        baseEnemy?.Bob(true, true);
        StartPhase();
        indexNumDark = 1;
        if (laserShot != null) laserShot.entity.SetActive(true);
        SetUpHitBoxBlackHole();
        for (int i = 0; i < listblackhole.Count; i++)
        {
            var portal = listblackhole[i];
            if (portal == null) continue;
            portal.entity.SetActive(false);
            portal.transform.SetParent(null, true);
            portal.InitHitBoxToGun();
        }
        yield return wait05;
        StartCoroutine(AttackPhase1());
    }

    public IEnumerator Phase2Action() => LaterPhase(false);

    public IEnumerator Phase3Action() => LaterPhase(true);

    // The stun, the main guns' boxes in play, a second, then the phase's sequence.
    private IEnumerator LaterPhase(bool third)
    {
        yield return Stunned(0);
        baseEnemy?.PlayAnimationState(AnimatorState.Idle);
        StartPhase();
        ClearAllPortals();
        for (int i = 0; i < blackHoleMain.Length; i++)
            if (blackHoleMain[i] != null) blackHoleMain[i].OnHitBox();
        yield return wait1;
        indexNumDark = 2;
        canLaserLock = third;
        canRotateGun = true;
        if (!third) StartCoroutine(AttackPhase2());
        else StartCoroutine(isHard ? AttackPhase3Hard() : AttackPhase3());
    }
}
