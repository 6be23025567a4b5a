namespace Quorvex;

/// <summary>
/// The straight boss laser of Devad (also fired by other bosses): after an optional warning line that thins
/// away over the warning time, the beam grows from its origin along its up axis at <see cref="laserResizeSpeed"/>
/// units a second up to <see cref="LaserBeam.laserLength"/>, stops at the first thing in its way (and grows
/// again from there), and hurts what it touches every frame. It ends after its duration, on
/// <see cref="LaserBeam.CancelLaser"/>, or with a harmless shrink on <see cref="LaserBeam.CancelResizeLaser"/>.
/// The owner aims it by turning or moving the beam's entity.
/// </summary>
public class DevadLaserBeam : LaserBeam
{
    /// <summary>The length the beam has grown to.</summary>
    public float laserLengthResize;

    /// <summary>Growth of the beam in units per second.</summary>
    public float laserResizeSpeed = 10f;

    /// <summary>Set once the beam has reached its full length in the current shot.</summary>
    public bool genSizeDone;

    public DevadLaserBeam() => hitArrayLength = 4;

    protected override void Awake()
    {
        base.Awake();
        laserLength = 2f * (Static.mainCamera != null || Camera.main != null ? Static.MaxY : DefaultHalfHeight);
    }

    public void SetLaserSpeed(float speed) => laserResizeSpeed = speed;

    public void SetLaserLength(float length) => laserLength = length;

    /// <summary>True once the beam has grown to its full length in this shot.</summary>
    public bool GetLineRendererDone() => genSizeDone;

    protected override void OnShotStarting() => genSizeDone = false;

    protected override float ShownLength()
    {
        laserLengthResize = 0f;
        return 0f;
    }

    protected override float Reach(bool growing)
    {
        if (!growing) return laserLength;
        laserLengthResize += Time.deltaTime * laserResizeSpeed;
        if (laserLengthResize >= laserLength)
        {
            laserLengthResize = laserLength;
            genSizeDone = true;
        }
        return laserLengthResize;
    }

    protected override Vector2 CastSize() => new(laserWidth * 0.5f, laserLengthResize);

    protected override float CastDistance() => 0f;

    /// <summary>The beam stops at the hit and grows again from there next frame.</summary>
    public override void LaserHitObject(RaycastHit2D hit, Vector2 startPoint, ref Vector2 endPoint)
    {
        laserLengthResize = (hit.point - startPoint).magnitude;
        base.LaserHitObject(hit, startPoint, ref endPoint);
    }

    public override void CancelLaser()
    {
        base.CancelLaser();
        genSizeDone = false;
    }
}
