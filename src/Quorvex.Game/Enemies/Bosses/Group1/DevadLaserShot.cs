using System.Collections;

namespace Quorvex;

/// <summary>A Devad laser shot ("DevadLaserShot"): one beam along its laser direction; it travels straight once the beam has grown.</summary>
public class DevadLaserShot : DevadLaserCarrier
{
    public const string PoolName = "DevadLaserShot";
    public const float DefaultLength = 2f;

    public DevadLaserBeam laserBeam;
    public Vector3 directionLaser;
    public float lengthLaser = DefaultLength;

    protected override float TurnSpeed => 0f;

    public void InitBullet(Vector3 dirShot, float speed) => InitBullet(dirShot, dirShot, speed);

    public void InitBullet(Vector3 dirShot, Vector3 dirLaser, float speed)
    {
        floatSpeed = speed;
        lengthLaser = DefaultLength;
        direction = dirShot;
        directionLaser = dirLaser;
        isFloating = false;
        SetActive(laserBeam, true);
    }

    public void SetLaserLength(float size) => lengthLaser = size;

    public void StartShot() => StartCoroutine(StartShotLaser());

    /// <summary>The beam along the laser direction grows to its length; then the shot moves off.</summary>
    public IEnumerator StartShotLaser()
    {
        if (laserBeam != null)
        {
            SetActive(laserBeam, true);
            laserBeam.laserLength = lengthLaser;
            var t = laserBeam.transform;
            Static.LookAtDirection2DMinus90(t, t.position + directionLaser);
            Fire(laserBeam);
        }
        return GrowThenFloat(laserBeam);
    }

    protected override void CancelBeams()
    {
        if (laserBeam != null) laserBeam.CancelLaser();
    }
}
