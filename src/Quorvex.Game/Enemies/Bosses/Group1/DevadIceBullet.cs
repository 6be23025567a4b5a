namespace Quorvex;

/// <summary>
/// A Devad ice bullet: a scatter bullet that flies out along its launch direction for 0.5 s at 5 units a
/// second, stands for 1 s, then turns toward the ship and flies straight at where the ship was, until it
/// is a unit beyond the play area.
/// </summary>
public class DevadIceBullet : EmeraldGammaBullet
{
    public const float IceSpeed = 5f;

    // Its flight out and its stand, in seconds.
    private static readonly object[] iceTimes = { 0.5f, 1f };

    /// <summary>Whatever the shooter asks, an ice bullet keeps its own speed and times.</summary>
    public override void Setup(Vector2 dir, float speed, float damage, object[] agrs) => base.Setup(dir, IceSpeed, damage, iceTimes);

    /// <summary>What the bullet turns toward when it sets off again.</summary>
    public void SetTarget(Transform target) => SetTarget(target != null ? target.entity : null);
}
