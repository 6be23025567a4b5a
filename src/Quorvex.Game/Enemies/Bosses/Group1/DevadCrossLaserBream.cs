using System.Collections;

namespace Quorvex;

/// <summary>A Devad laser cross ("DevadCrossLaserShot"): beams of length 1 around its centre; it travels turning one way or the other.</summary>
public class DevadCrossLaserBream : DevadLaserCarrier
{
    public const string PoolName = "DevadCrossLaserShot";

    public float rotateSpeed;
    public DevadLaserBeam[] laserBeam = Array.Empty<DevadLaserBeam>();
    public float angleRotate = 1f;

    protected override float TurnSpeed => angleRotate * rotateSpeed;

    public void InitBullet(Vector3 dirShot, float speed)
    {
        floatSpeed = speed;
        direction = dirShot;
        isFloating = false;
        for (int i = 0; i < laserBeam.Length; i++) SetActive(laserBeam[i], true);
    }

    /// <summary>Starts the cross turning clockwise when angleLeft is set, else counter-clockwise.</summary>
    public void StartShot(bool angleLeft)
    {
        angleRotate = angleLeft ? -1f : 1f;
        StartCoroutine(StartShotLaser());
    }

    /// <summary>Every beam on at length 1 and fired; the cross moves off once the first has grown.</summary>
    public IEnumerator StartShotLaser()
    {
        for (int i = 0; i < laserBeam.Length; i++)
        {
            if (laserBeam[i] == null) continue;
            SetActive(laserBeam[i], true);
            laserBeam[i].laserLength = 1f;
        }
        for (int i = 0; i < laserBeam.Length; i++) Fire(laserBeam[i]);
        return GrowThenFloat(laserBeam.Length > 0 ? laserBeam[0] : null);
    }

    protected override void CancelBeams()
    {
        for (int i = 0; i < laserBeam.Length; i++)
            if (laserBeam[i] != null) laserBeam[i].CancelLaser();
    }
}
