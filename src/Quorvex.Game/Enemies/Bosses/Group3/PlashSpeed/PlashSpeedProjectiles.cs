namespace Quorvex;

// PlashSpeed's beams, laser carriers, chimps and plain bullets are Devad's, pooled under PlashSpeed's own
// names; the beam's hit test and the figure's first kind differ.

/// <summary>The figures a PlashSpeed laser figure can draw (the same kinds, in the same order, as Devad's).</summary>
public enum PlashSpeedGeometryType
{
    Triangle = 0,
    Cross = 1,
    Square = 2,
    Star = 3,
    TBlock = 4,
    IBlock = 5,
    LBlock = 6,
    ZBlock = 7,
}

/// <summary>
/// PlashSpeed's beam: Devad's growing beam whose hit box is 0.8 of its width, which weighs two box results
/// (the nearest to its origin when its ray misses), and whose ray reaches its whole length.
/// </summary>
public class PlashSpeedLaserBeam : DevadLaserBeam
{
    /// <summary>The box the beam was made with (its width, 5 long); the tests size their box each frame.</summary>
    public Vector2 laserBoxSize;

    public PlashSpeedLaserBeam() => hitArrayLength = 2;

    /// <summary>The drawn beam: the line on the beam's own entity.</summary>
    public LineRenderer beamLine => lineRenderer;

    /// <summary>The warning line shown before the beam fires.</summary>
    public LineRenderer laserWarningLine => laserWarningRenderer;

    protected override void Awake()
    {
        base.Awake();
        laserBoxSize = new Vector2(laserWidth, 5f);
    }

    protected override Vector2 CastSize() => new(laserWidth * 0.8f, laserLengthResize);

    protected override float LineCastDistance() => laserLength;

    public bool GetBeamLineDone() => genSizeDone;
}

/// <summary>PlashSpeed's laser shot ("PlashSpeedLaserShot"): one short beam that grows in place, then the shot travels.</summary>
public class PlashSpeedLaserShot : DevadLaserShot
{
    public new const string PoolName = "PlashSpeedLaserShot";
}

/// <summary>PlashSpeed's laser cross ("PlashSpeedCrossLaserShot"): short beams round a centre that spins as it travels.</summary>
public class PlashSpeedCrossLaserBream : DevadCrossLaserBream
{
    public new const string PoolName = "PlashSpeedCrossLaserShot";
}

/// <summary>PlashSpeed's falling laser figure ("PlashSpeedGeometryShot").</summary>
public class PlashSpeedGeometryShot : DevadGeometryShot
{
    public new const string PoolName = "PlashSpeedGeometryShot";

    /// <summary>A new figure is a triangle until a caller sets its kind (a figure fired without one keeps the kind it had).</summary>
    public PlashSpeedGeometryShot() => typeGeometry = DevadGeometryType.Triangle;

    public void SetTypeGeometry(PlashSpeedGeometryType typeG) => SetTypeGeometry((DevadGeometryType)typeG);
}

/// <summary>One of PlashSpeed's chimps: it rides its home anchor and flies home (5 units a second) after the corner lasers.</summary>
public class PlashSpeedChimp : DevadChimp
{
}

/// <summary>
/// PlashSpeed's sine bullet ("PlashSpeedSinBullet"): it falls while it swings sideways with the game clock;
/// leaving the view returns it to its pool (a bullet that only switched itself off would never be handed
/// out again, and the pool would grow with every one).
/// </summary>
public class PlashSpeedBulletSin : DevadBulletSin
{
    public new const string PoolName = "PlashSpeedSinBullet";
}

/// <summary>A PlashSpeed bullet body that another component moves; leaving the view returns it to its pool.</summary>
public class PlashSpeedBulletShot : DevadBulletShot
{
}
