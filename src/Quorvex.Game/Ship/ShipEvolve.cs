namespace Quorvex;

/// <summary>One body of a ship model: an evolve step (or a skin) with its gun points and entry clip.</summary>
public class ShipEvolve : AGameComponent
{
    public Transform[] turret = Array.Empty<Transform>();
    public Transform[] subTurrets = Array.Empty<Transform>();

    /// <summary>The entry clip; its length times the entry flight.</summary>
    public AnimationClip flyInAnimation;

    public int evolveNumber;
    public string additionalBulletName = "";
    public string gunShootEffectName = "";
}
