using System.Collections;

namespace Quorvex;

/// <summary>
/// A Devad laser figure ("DevadGeometryShot"): up to six beams laid out as one of eight figures. Its beams
/// grow first; once the first has reached its length the figure falls or travels, turning as it goes.
/// </summary>
public class DevadGeometryShot : DevadLaserCarrier
{
    public const string PoolName = "DevadGeometryShot";

    public float rotateSpeed;
    public DevadLaserBeam[] laserBeam = Array.Empty<DevadLaserBeam>();
    public DevadGeometryType typeGeometry = DevadGeometryType.Square;
    public int sizeLaserBeam = 6;

    // Per figure: each beam's local turn and position, and the beams' length.
    private static readonly (float rotation, float x, float y)[][] Layouts =
    {
        new[] { (30f, 1f, -1f), (150f, -0.25f, 1.25f), (-90f, -1.5f, -1f) },
        new[] { (0f, 0f, 0f), (90f, 0f, 0f), (-90f, 0f, 0f), (180f, 0f, 0f) },
        new[] { (0f, 1f, -1f), (90f, 1f, 1.5f), (-90f, -1.5f, -1f), (180f, -1.5f, 1.5f) },
        new[] { (30f, 1f, -1f), (150f, -0.25f, 1.25f), (-90f, -1.5f, -1f), (-90f, -1.5f, 0.5f), (210f, -1.5f, 0.5f), (150f, 1f, 0.5f) },
        new[] { (0f, 0f, 0f), (90f, 0f, 0f), (-90f, 0f, 0f) },
        new[] { (90f, 0f, 0f), (-90f, 0f, 0f) },
        new[] { (0f, 1.25f, 0f), (90f, 0f, 0f), (-90f, 0f, 0f) },
        new[] { (0f, 0f, 0f), (90f, 0f, 1.25f), (-90f, 0f, 0f) },
    };

    private static readonly float[] Lengths = { 2f, 1f, 2f, 2f, 1f, 1f, 1f, 1f };

    protected override float TurnSpeed => rotateSpeed;

    /// <summary>How many beams the figure kind uses.</summary>
    public static int BeamCount(DevadGeometryType type) => Layouts[(int)type].Length;

    /// <summary>The beams' length of the figure kind.</summary>
    public static float BeamLength(DevadGeometryType type) => Lengths[(int)type];

    public void SetTypeGeometry(DevadGeometryType typeG) => typeGeometry = typeG;

    public void InitBullet(Vector3 dirShot, float speed)
    {
        floatSpeed = speed;
        direction = dirShot;
        isFloating = false;
        SetActiveGeometry(true);
    }

    public void StartShot() => StartCoroutine(StartShotLaser());

    /// <summary>The figure's beams are laid out and fired; the figure moves off once the first has grown.</summary>
    public IEnumerator StartShotLaser()
    {
        SetActiveGeometry(true);
        SetGeometry();
        ShootLaserGeometry();
        return GrowThenFloat(laserBeam.Length > 0 ? laserBeam[0] : null);
    }

    /// <summary>The figure's beams on (or off), every further beam off.</summary>
    public void SetActiveGeometry(bool active)
    {
        int n = Math.Min(BeamCount(typeGeometry), sizeLaserBeam);
        for (int i = 0; i < sizeLaserBeam && i < laserBeam.Length; i++) SetActive(laserBeam[i], i < n && active);
    }

    /// <summary>Lays the figure's beams out.</summary>
    public void SetGeometry()
    {
        switch (typeGeometry)
        {
            case DevadGeometryType.Triangle: SetTriangleShot(); break;
            case DevadGeometryType.Cross: SetCrossShot(); break;
            case DevadGeometryType.Square: SetSquareShot(); break;
            case DevadGeometryType.Star: SetStartShot(); break;
            case DevadGeometryType.TBlock: SetTBlockShot(); break;
            case DevadGeometryType.IBlock: SetIBlockShot(); break;
            case DevadGeometryType.LBlock: SetLBlockShot(); break;
            case DevadGeometryType.ZBlock: SetZBlockShot(); break;
        }
    }

    public void SetTriangleShot() => Lay(DevadGeometryType.Triangle);

    public void SetCrossShot() => Lay(DevadGeometryType.Cross);

    public void SetSquareShot() => Lay(DevadGeometryType.Square);

    /// <summary>The star's layout.</summary>
    public void SetStartShot() => Lay(DevadGeometryType.Star);

    public void SetTBlockShot() => Lay(DevadGeometryType.TBlock);

    public void SetIBlockShot() => Lay(DevadGeometryType.IBlock);

    public void SetLBlockShot() => Lay(DevadGeometryType.LBlock);

    public void SetZBlockShot() => Lay(DevadGeometryType.ZBlock);

    // Each beam of the figure to its local turn and place, at the figure's length.
    private void Lay(DevadGeometryType type)
    {
        var layout = Layouts[(int)type];
        float length = Lengths[(int)type];
        for (int i = 0; i < layout.Length && i < laserBeam.Length && i < sizeLaserBeam; i++)
        {
            var beam = laserBeam[i];
            if (beam == null) continue;
            var t = beam.transform;
            t.localPosition = new Vector3(layout[i].x, layout[i].y, 0f);
            t.localRotation = Quaternion.Euler(0f, 0f, layout[i].rotation);
            beam.laserLength = length;
        }
    }

    public void ShootLaserGeometry()
    {
        int n = Math.Min(BeamCount(typeGeometry), Math.Min(sizeLaserBeam, laserBeam.Length));
        for (int i = 0; i < n; i++) Fire(laserBeam[i]);
    }

    public void CancelShootLaserGeometry()
    {
        int n = Math.Min(BeamCount(typeGeometry), Math.Min(sizeLaserBeam, laserBeam.Length));
        for (int i = 0; i < n; i++)
            if (laserBeam[i] != null) laserBeam[i].CancelLaser();
    }

    protected override void CancelBeams() => CancelShootLaserGeometry();
}
