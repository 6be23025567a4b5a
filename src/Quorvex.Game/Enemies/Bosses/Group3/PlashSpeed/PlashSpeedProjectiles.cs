global using PlashSpeedGeometryType = Quorvex.DevadGeometryType;

namespace Quorvex;

// PlashSpeed's beams, laser carriers, chimps and plain bullets are Devad's, pooled under PlashSpeed's own
// names; only the beam's hit test differs.

/// <summary>
/// PlashSpeed's beam: Devad's growing beam whose hit box is 0.8 of its width and which weighs two box
/// results (the nearest to its origin when its ray misses).
/// </summary>
public class PlashSpeedLaserBeam : DevadLaserBeam
{
    public PlashSpeedLaserBeam() => hitArrayLength = 2;

    protected override Vector2 CastSize() => new(laserWidth * 0.8f, laserLengthResize);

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
