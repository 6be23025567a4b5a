using System.Collections;

namespace Quorvex;

/// <summary>
/// A turret of boss Citadel: one small gun that carries every weapon the boss uses (a laser with its
/// warning line, the hell ring, the nova fan, four linear guns and the ring-bullet launcher) and switches
/// on only those of the shot it fires. It faces along its negative y axis. The boss's routines draw only
/// free turrets (<see cref="isShooting"/> false). Touching it hurts the ship.
/// </summary>
public class ChimpCitadel : AGameComponent
{
    public enum TYPE_CHIMP_CITADEL { Laser = 0, Circle = 1, CircleHell = 2, CircleMove = 3, LShootToPlayer = 4, Linear = 5 }

    public const float WarningStartWidth = 0.2f;
    public const float WarningFullWidth = 2f;
    public const float WarningGrowth = 20f / 3f;
    public const float WarningLength = 20f;
    public const int RingFragments = 8;

    public LaserBeam laser;
    public CircleShot circleShot;
    public NWayShot nwayCircleShot;
    public LockOnShot[] linearShot = Array.Empty<LockOnShot>();
    public ParticleSystem effWarningShot;
    public ParticleSystem effWarningShot2;
    public ParticleSystem effCircleShot;
    public ParticleSystem[] effShot = Array.Empty<ParticleSystem>();
    public LineRenderer laserWarningGun;
    public float laserDuration = 0.5f;
    public bool isShooting;
    public float angleShot = 180f;
    public int numShotLinear = 6;

    private static readonly WaitForSeconds burstGap = new(0.2f);
    private static readonly WaitForSeconds salvoGap = new(0.5f);
    private Action laserOn;
    private Action laserOff;

    protected override void Awake()
    {
        laserOn = static () => InGameSound.Instance.BossLaser(true);
        laserOff = static () => InGameSound.Instance.BossLaser(false);
    }

    /// <summary>The direction the turret faces: the reverse of its up axis.</summary>
    public Vector2 Facing => -(Vector2)transform.up;

    /// <summary>The unit direction to the ship, straight down when the ship stands on the turret (or there is none).</summary>
    public Vector2 DirectionToShip()
    {
        var ship = GameController.Instance != null ? GameController.Instance.ShipTransform : null;
        if (ship == null) return new Vector2(0f, -1f);
        Vector2 d = ship.position - transform.position;
        float length = d.magnitude;
        return length > 1e-6f ? d / length : new Vector2(0f, -1f);
    }

    /// <summary>The clockwise angle from +y of a direction, degrees.</summary>
    public static float ClockwiseFromUp(Vector2 d) => MathF.Atan2(d.x, d.y) * 57.29578f;

    public void SetMode(bool isHard) => numShotLinear = isHard ? 6 : 3;

    public void SetShooting(bool shoot) => isShooting = shoot;

    /// <summary>Laser off, the turret's routines stopped, free again, warning line hidden.</summary>
    public void ClearChimp()
    {
        if (laser != null) laser.CancelLaser();
        StopAllCoroutines();
        isShooting = false;
        if (laserWarningGun != null) laserWarningGun.enabled = false;
    }

    public void StartWarningShot(bool isWhite)
    {
        isShooting = true;
        var fx = isWhite ? effWarningShot2 : effWarningShot;
        if (fx != null) fx.Play();
    }

    /// <summary>A laser that stays on until it is stopped, after its warning.</summary>
    public void ShootLaserLoop()
    {
        SetTypeShoot(TYPE_CHIMP_CITADEL.Laser);
        RenderWarningLine();
        isShooting = true;
        if (laser != null) laser.ShootLaser(-1f, true, 0.5f, laserOn, laserOff, false);
    }

    /// <summary>The laser shrinks away in 0.25 s and the turret is free.</summary>
    public void StopShootLaserLoop()
    {
        isShooting = false;
        if (laser != null) laser.CancelResizeLaser(0.25f);
    }

    public void ShootLaser(float timeDuration)
    {
        SetTypeShoot(TYPE_CHIMP_CITADEL.Laser);
        laserDuration = timeDuration;
        isShooting = true;
        StartCoroutine(StartShootLaser());
    }

    // The beam for its duration and half a second, then it goes.
    private IEnumerator StartShootLaser()
    {
        if (laser == null) yield break;
        laser.ShootLaser(-1f, true, 0.75f, laserOn, laserOff, false);
        yield return PhaseMachine.WaitFor(laserDuration + 0.5f);
        if (laser != null) laser.CancelLaser();
    }

    /// <summary>The warning line along the facing: it widens from 0.2 to 2, holds 0.2 s and hides.</summary>
    public void RenderWarningLine()
    {
        if (laserWarningGun != null) StartCoroutine(StartRenderWarningLine());
    }

    private IEnumerator StartRenderWarningLine()
    {
        var line = laserWarningGun;
        line.enabled = true;
        line.positionCount = 2;
        line.widthMultiplier = WarningStartWidth;
        DrawWarning(line);
        while (line.widthMultiplier < WarningFullWidth)
        {
            yield return null;
            DrawWarning(line);
            line.widthMultiplier += WarningGrowth * Time.deltaTime;
        }
        line.widthMultiplier = WarningFullWidth;
        yield return burstGap;
        line.enabled = false;
    }

    private void DrawWarning(LineRenderer line)
    {
        Vector3 from = line.transform.position;
        line.SetPosition(0, from);
        line.SetPosition(1, Static.GetPointFromPoint(WarningLength, Facing, from));
    }

    /// <summary>The nova fan at the ship, its centre 18° off the direction to it.</summary>
    public void ShootCircleShot()
    {
        SetTypeShoot(TYPE_CHIMP_CITADEL.Circle);
        isShooting = true;
        float a = Get360Angle(ClockwiseFromUp(DirectionToShip()) - 18f);
        if (effCircleShot != null) effCircleShot.Play();
        InGameSound.Instance.BossBulletMedium();
        if (nwayCircleShot == null) return;
        nwayCircleShot.centerAngle = -a;
        nwayCircleShot.Shot();
    }

    public void ShootCircleHellShot()
    {
        SetTypeShoot(TYPE_CHIMP_CITADEL.CircleHell);
        isShooting = true;
        if (effCircleShot != null) effCircleShot.Play();
        InGameSound.Instance.BossBulletMedium();
        if (circleShot != null) circleShot.Shot();
    }

    /// <summary>The ring bullet along the facing, eight fragments.</summary>
    public void ShootCircleMove()
    {
        SetOffAll();
        isShooting = true;
        InGameSound.Instance.BossBulletMedium();
        var ring = Pooling.Instance.SpawnBullet(BulletCircleCitadel.PoolName, BossGunBulletPool.Folder) as BulletCircleCitadel;
        if (ring == null) return;
        ring.Transform.position = transform.position;
        ring.StartShoot(Facing, RingFragments);
    }

    /// <summary>A burst of <see cref="numShotLinear"/> shots from the two middle guns at where the ship is now, 0.2 s apart.</summary>
    public void ShootToPlayer()
    {
        SetTypeShoot(TYPE_CHIMP_CITADEL.LShootToPlayer);
        isShooting = true;
        float a = Get360Angle(ClockwiseFromUp(DirectionToShip()));
        SetLinearAngle(1, -a);
        SetLinearAngle(2, -a);
        InGameSound.Instance.BossBulletMedium();
        StartCoroutine(StartShootToPlayer());
    }

    // The shots 0.2 s apart; the turret is free after the last one's gap.
    private IEnumerator StartShootToPlayer()
    {
        for (int shot = 0; shot < numShotLinear; shot++)
        {
            FireLinear(1);
            FireLinear(2);
            yield return burstGap;
        }
        isShooting = false;
    }

    public void SetupShootLinear()
    {
        SetTypeShoot(TYPE_CHIMP_CITADEL.Linear);
        isShooting = true;
        angleShot = -Get360Angle(ClockwiseFromUp(Facing));
    }

    public void ShootLinearFormation1(bool isAB)
    {
        int k = isAB ? 0 : 2;
        SetLinearAngle(k, angleShot);
        SetLinearAngle(k + 1, angleShot);
        FireLinear(k);
        FireLinear(k + 1);
    }

    public void ShootLinearFormation2()
    {
        for (int i = 0; i < 4; i++) SetLinearAngle(i, angleShot);
        StartCoroutine(StartShootLinearFormation2());
    }

    // The middle pair, then the outer pair after the salvo gap.
    private IEnumerator StartShootLinearFormation2()
    {
        FireLinear(1);
        FireLinear(2);
        yield return salvoGap;
        FireLinear(0);
        FireLinear(3);
    }

    private void SetLinearAngle(int i, float angle)
    {
        if (i < linearShot.Length && linearShot[i] != null) linearShot[i].fallbackAngle = angle;
    }

    private void FireLinear(int i)
    {
        if (i < effShot.Length && effShot[i] != null) effShot[i].Play();
        if (i < linearShot.Length && linearShot[i] != null && linearShot[i].entity.activeInHierarchy) linearShot[i].Shot();
    }

    /// <summary>The angle brought into [0, 360] by whole turns.</summary>
    private static float Get360Angle(float angle) => FirstGroupBossBehavior.Get360Angle(angle);

    private void SetOffAll()
    {
        SetOn(laser, false);
        SetOn(circleShot, false);
        SetOn(nwayCircleShot, false);
        if (laserWarningGun != null && laserWarningGun.entity != entity) laserWarningGun.entity.SetActive(false);
        SetOn(effCircleShot, false);
        for (int i = 0; i < linearShot.Length; i++) SetOn(linearShot[i], false);
        for (int i = 0; i < effShot.Length; i++) SetOn(effShot[i], false);
    }

    private void SetTypeShoot(TYPE_CHIMP_CITADEL typeShot)
    {
        SetOffAll();
        switch (typeShot)
        {
            case TYPE_CHIMP_CITADEL.Laser:
                SetOn(laser, true);
                if (laserWarningGun != null) laserWarningGun.entity.SetActive(true);
                break;
            case TYPE_CHIMP_CITADEL.Circle:
                SetOn(nwayCircleShot, true);
                SetOn(effCircleShot, true);
                break;
            case TYPE_CHIMP_CITADEL.CircleHell:
                SetOn(circleShot, true);
                SetOn(effCircleShot, true);
                break;
            case TYPE_CHIMP_CITADEL.LShootToPlayer:
            case TYPE_CHIMP_CITADEL.Linear:
                for (int i = 0; i < linearShot.Length; i++) SetOn(linearShot[i], true);
                for (int i = 0; i < effShot.Length; i++) SetOn(effShot[i], true);
                break;
        }
    }

    private static void SetOn(Component c, bool on)
    {
        if (c != null && c.entity.activeSelf != on) c.entity.SetActive(on);
    }

    /// <summary>Touching the turret hurts the ship like touching an enemy.</summary>
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Ship")) return;
        other.GetComponentInParent<ShipController>()?.ShipHitEnemy();
    }
}
