using System.Collections;

namespace Quorvex;

/// <summary>
/// A small portal of boss Dias: after a warning a black hole grows where the boss placed it, shows a gun
/// inside its round shape (the gun's hit box is in play while it shows), fires one kind of attack, holds,
/// shrinks away and reports to the boss. <see cref="BlackHoleDiasMain"/> is the same on the boss's body.
/// </summary>
public class BlackHoleDias : AGameComponent
{
    /// <summary>The turn of the fired bullets in degrees (per shot for the spiral, per second for the fan).</summary>
    public const float TurnAngle = 30f;
    public const float StartScale = 0.1f;

    private static readonly WaitForSeconds wait01 = new(0.1f);
    private static readonly WaitForSeconds wait02 = new(0.2f);
    private static readonly WaitForSeconds wait03 = new(0.3f);
    private static readonly WaitForSeconds wait05 = new(0.5f);
    private static readonly WaitForSeconds wait1 = new(1f);
    private static readonly WaitForSeconds wait15 = new(1.5f);
    private static readonly WaitForSeconds wait2 = new(2f);

    public Transform mytransform;
    public Transform rootHitBox;
    public BossHitBox bossHitBox;
    public ParticleSystem effGun;
    public Transform rootTransform;
    public BossDiasBehavior bossControl;
    public SpiralShot rotateShot;
    public NWayShot circleShot;
    public LaserBeam[] gunLasers = Array.Empty<LaserBeam>();
    public BlackHoleDiasLaser bHLaser;
    public TypeBlackHole typeBlackHole = TypeBlackHole.GunRotate;
    public Transform rootHole;
    public SpriteRenderer gunObject;
    public SpriteRenderer gunObjectActive;
    public Entity warning;
    public bool isBlackHole;
    public bool isShowGunObject;
    public bool initHitBox;
    public bool isRight;
    public Vector3 posRotateLaser;
    public float reSizeBlackHoleMini = 1f;
    public bool isShoting;
    public Vector3 posFinish;
    public int portalMain = -1;
    public float timeWarning = 0.5f;
    public float speedResizeBH = 2f;

    protected WaitWhile whileShooting;

    public Transform myTransform => mytransform;

    protected override void Awake()
    {
        mytransform = transform;
        whileShooting = new WaitWhile(() => isShoting);
        if (rootHole != null)
        {
            reSizeBlackHoleMini = rootHole.localScale.x;
            rootHole.entity.SetActive(false);
        }
        for (int i = 0; i < gunLasers.Length; i++)
            if (gunLasers[i] != null) gunLasers[i].entity.SetActive(true);
        if (bHLaser != null) bHLaser.entity.SetActive(true);
        OnCreated();
    }

    /// <summary>A small portal starts closed: no warning, and with a gun to show, its gun hidden and its hit box out of play.</summary>
    protected virtual void OnCreated()
    {
        if (warning != null) warning.SetActive(false);
        if (!isShowGunObject) return;
        SetEffectOn(false);
        SetGunShown(false);
        OffHitBox();
    }

    // ---- Set-up ----

    public void Init(TypeBlackHole type, int portal) => Init(type, Vector3.one, portal);

    public void Init(TypeBlackHole type, Vector3 finish, int portal)
    {
        typeBlackHole = type;
        portalMain = portal;
        posRotateLaser = Vector3.zero;
        float d = portal == 1 || (portal < 0 && isRight) ? -TurnAngle : TurnAngle;
        if (circleShot != null) circleShot.accelerationTurn = d;
        if (rotateShot != null) rotateShot.shiftAngle = d;
        posFinish = finish;
    }

    public void InitRotate(Vector3 posRotate) => posRotateLaser = posRotate;

    /// <summary>Opens the portal: any routine of the last pass stops first.</summary>
    public void StartBlackHole()
    {
        if (isBlackHole) entity.SetActive(true);
        isShoting = false;
        if (rootTransform != null)
        {
            rootTransform.localRotation = Quaternion.identity;
            // A locked-laser pass moved the root outward; the next pass starts from the portal again.
            rootTransform.localPosition = Vector3.zero;
        }
        StopAllCoroutines();
        StartCoroutine(OpenBlackHole());
    }

    /// <summary>The hit box comes into play: vulnerable, on screen, its body on.</summary>
    public void OnHitBox()
    {
        if (bossHitBox == null) return;
        bossHitBox.invulnerable = false;
        bossHitBox.inScreen = true;
        bossHitBox.EnableHitBox();
    }

    /// <summary>The hit box leaves play: off screen, invulnerable, its body off.</summary>
    public void OffHitBox()
    {
        if (bossHitBox == null) return;
        bossHitBox.inScreen = false;
        bossHitBox.invulnerable = true;
        bossHitBox.DisableHitBox();
    }

    /// <summary>When the portal carries its box on its gun, the box moves under the gun sprite.</summary>
    public void InitHitBoxToGun()
    {
        if (!initHitBox || rootHitBox == null || gunObject == null) return;
        rootHitBox.SetParent(gunObject.transform, false);
        rootHitBox.localPosition = Vector3.zero;
    }

    // ---- Opening and firing ----

    /// <summary>The warning, the black hole growing to its size, half a second, the attack, its hold, then the closing.</summary>
    public virtual IEnumerator OpenBlackHole()
    {
        if (warning != null) warning.SetActive(true);
        yield return PhaseMachine.WaitFor(timeWarning);
        float scale = StartScale;
        if (isShowGunObject)
        {
            OnHitBox();
            SetWhite(gunObjectActive, 0f);
            SetWhite(gunObject, 0f);
            if (gunObject != null) gunObject.TweenAlpha(1f, 1f).SetRecyclable();
            SetGunShown(true);
        }
        SetHoleScale(scale);
        if (rootHole != null) rootHole.entity.SetActive(true);
        if (warning != null) warning.SetActive(false);
        do
        {
            SetHoleScale(scale);
            scale += deltaTime * speedResizeBH;
            yield return null;
        }
        while (scale < reSizeBlackHoleMini);
        yield return wait05;
        yield return AttackAndHold();
    }

    /// <summary>
    /// The opening from its attack on: the portal's kind of attack (a routine of its own for the lasers;
    /// <see cref="isShoting"/> is cleared once the attack is over), the wait while it shoots, the hold, then the closing starts.
    /// </summary>
    protected IEnumerator AttackAndHold()
    {
        isShoting = true;
        switch (typeBlackHole)
        {
            case TypeBlackHole.GunRotate:
                InGameSound.Instance.BossBulletMedium();
                if (rotateShot != null) rotateShot.Shot();
                isShoting = false;
                break;
            case TypeBlackHole.GunAngle90:
                // No attack of its own: the portal stays open, still shooting, until it is cleared; it never reports.
                break;
            case TypeBlackHole.Laser:
                StartCoroutine(StartLazer());
                break;
            case TypeBlackHole.GunCircle:
                // The fan, then twice more half a second apart.
                FanVolley(true);
                for (int k = 0; k < 2; k++)
                {
                    yield return wait05;
                    FanVolley(false);
                }
                isShoting = false;
                break;
            case TypeBlackHole.LockLaser:
                StartCoroutine(StartLockLazer());
                break;
            case TypeBlackHole.LaserRotate:
                StartCoroutine(StartLazerRotate());
                break;
            case TypeBlackHole.GunCircle2:
                // The second fan: three more, 0.3 s apart.
                FanVolley(true);
                for (int k = 0; k < 3; k++)
                {
                    yield return wait03;
                    FanVolley(false);
                }
                isShoting = false;
                break;
        }
        yield return whileShooting;
        yield return HoldWait(typeBlackHole);
        StartCoroutine(reDownBackHold());
    }

    /// <summary>How long the portal stays open after its attack: 2 s after a spiral, else 0.5 s (a portal without an attack never gets there).</summary>
    public static float HoldTime(TypeBlackHole type) => type == TypeBlackHole.GunRotate ? 2f : 0.5f;

    protected static WaitForSeconds HoldWait(TypeBlackHole type) => type == TypeBlackHole.GunRotate ? wait2 : wait05;

    private void FanVolley(bool first)
    {
        InGameSound.Instance.BossBulletMedium();
        if (first) SetEffectOn(true);
        if (effGun != null) effGun.Play();
        if (circleShot != null) circleShot.Shot();
    }

    // The laser pass: the root turns to its angle, the beams after 0.2 s, on for 2.5 s, then the pass ends.
    public virtual IEnumerator StartLazer()
    {
        if (rootTransform != null) rootTransform.TweenLocalRotation(posRotateLaser, 0.2f).SetRecyclable();
        yield return wait02;
        FireGunLasers(1f);
        FadeInGlow(1f);
        yield return wait1;
        yield return wait15;
        EndLasers();
        yield return wait02;
        isShoting = false;
    }

    // The turning pass: the root turns toward the ship, the beams after 0.2 s, the spiral half a second later, 2 s more.
    public virtual IEnumerator StartLazerRotate()
    {
        if (rootTransform != null)
        {
            Vector2 toShip = (Vector2)(BossDiasBehavior.ShipPoint() - rootTransform.position);
            Vector2 front = -(Vector2)rootTransform.up;
            float d = Vector2.Angle(Vector2.down, toShip);
            float z = Static.AngleDir(front, toShip) < 0f ? d : -d;
            rootTransform.TweenLocalRotation(new Vector3(0f, 0f, z), 0.2f).SetRecyclable();
        }
        yield return wait02;
        FireGunLasers(0.5f);
        FadeInGlow(0.5f);
        yield return wait05;
        if (rotateShot != null) rotateShot.Shot();
        yield return wait2;
        EndLasers();
        yield return wait02;
        isShoting = false;
    }

    // The locked pass: the portal's own long laser for 1.5 s, the root moving out for 1 s, then the beam stops.
    public virtual IEnumerator StartLockLazer()
    {
        if (rootTransform != null) rootTransform.localRotation = Quaternion.identity;
        yield return null;
        if (bHLaser != null)
        {
            bHLaser.shooting = true;
            bHLaser.StopLaserSoundAction = BossDiasBehavior.BossLaserOff;
            bHLaser.StartCoroutine(bHLaser.Laser(-1f, true, 1.5f, BossDiasBehavior.BossLaserOn, BossDiasBehavior.BossLaserOff, false));
        }
        FadeInGlow(1.5f);
        yield return wait15;
        if (rootTransform != null) rootTransform.TweenPosition(posFinish, 1.5f).SetRecyclable();
        yield return wait1;
        if (bHLaser != null) bHLaser.CancelLaser();
        if (isShowGunObject && gunObjectActive != null) gunObjectActive.TweenAlpha(0f, 0.5f).SetRecyclable();
        if (rootTransform != null) rootTransform.localRotation = Quaternion.identity;
        yield return wait02;
        isShoting = false;
    }

    private void FireGunLasers(float warningTime)
    {
        for (int i = 0; i < gunLasers.Length; i++)
            if (gunLasers[i] != null) gunLasers[i].ShootLaser(-1f, true, warningTime, BossDiasBehavior.BossLaserOn, BossDiasBehavior.BossLaserOff, false);
    }

    private void FadeInGlow(float seconds)
    {
        if (!isShowGunObject || gunObjectActive == null) return;
        SetWhite(gunObjectActive, 0f);
        gunObjectActive.TweenAlpha(1f, seconds).SetRecyclable();
    }

    // The end of a laser pass: the beams stop, the glow fades and the root turns back; a moment later the attack is over.
    private void EndLasers()
    {
        CancelGunLasers();
        if (isShowGunObject && gunObjectActive != null) gunObjectActive.TweenAlpha(0f, 0.5f).SetRecyclable();
        if (rootTransform != null) rootTransform.localRotation = Quaternion.identity;
    }

    protected void CancelGunLasers()
    {
        for (int i = 0; i < gunLasers.Length; i++)
            if (gunLasers[i] != null) gunLasers[i].CancelLaser();
        if (bHLaser != null) bHLaser.CancelLaser();
    }

    // ---- Closing ----

    /// <summary>The portal shrinks away, hands its main gun back, reports to the boss and switches off.</summary>
    public virtual IEnumerator reDownBackHold()
    {
        if (isShowGunObject && gunObject != null) gunObject.TweenAlpha(0f, 0.5f).SetRecyclable();
        if (bossControl != null) bossControl.RedownMainBlackHole(portalMain);
        float scale = reSizeBlackHoleMini;
        do
        {
            SetHoleScale(scale);
            scale -= deltaTime * speedResizeBH;
            yield return null;
        }
        while (scale > StartScale);
        if (isShowGunObject)
        {
            SetGunShown(false);
            OffHitBox();
        }
        if (rootHole != null) rootHole.entity.SetActive(false);
        yield return wait01;
        if (isShowGunObject) SetEffectOn(false);
        if (bossControl != null) bossControl.numDarkHole++;
        entity.SetActive(false);
    }

    /// <summary>Stops and hides everything at once; the portal ends inactive.</summary>
    public virtual void ClearBlackHole()
    {
        entity.SetActive(true);
        StopAllCoroutines();
        isShoting = false;
        CancelGunLasers();
        mytransform.localRotation = Quaternion.identity;
        if (rootHole != null) rootHole.entity.SetActive(false);
        if (warning != null) warning.SetActive(false);
        entity.SetActive(false);
        if (!isShowGunObject) return;
        SetWhite(gunObjectActive, 0f);
        SetEffectOn(false);
        OffHitBox();
    }

    // ---- Shared steps ----

    protected void SetHoleScale(float s)
    {
        if (rootHole != null) rootHole.localScale = new Vector3(s, s, s);
    }

    protected void SetGunShown(bool on)
    {
        if (gunObject != null) gunObject.enabled = on;
    }

    protected void SetEffectOn(bool on)
    {
        if (effGun != null) effGun.entity.SetActive(on);
    }

    protected static void SetWhite(SpriteRenderer r, float alpha)
    {
        if (r != null) r.color = new Color(1f, 1f, 1f, alpha);
    }
}
