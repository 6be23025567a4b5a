namespace Quorvex;

/// <summary>
/// The Egg's lobbed ring bomb: the Grenadier's grenade (an arc through the point where the ship was at the
/// launch, on until a side or the bottom edge, bursting there or on the ship into a short toxic zone; a
/// bullet clear takes it without a zone), with the zone it leaves named by <see cref="nameBulletRing"/>.
/// </summary>
public class EggBulletBoomRing : GrenadierBullet
{
    public const string PoolName = "EggBulletBoomRing";

    public string nameBulletRing = BulletRingName;

    protected override string RingName => nameBulletRing;

    /// <summary>The ring bursts: its zone where it is, and the ring back to its pool.</summary>
    public void StartBoom() => Burst();
}
