namespace Quorvex.Engine;

/// <summary>
/// Where shot patterns take their bullets from and give them back. The engine's own
/// <see cref="TemplateShotBulletPool"/> serves by default; a game can plug in its own pooling.
/// </summary>
public interface IShotBulletPool
{
    /// <summary>
    /// An active bullet entity of the template at the world position and rotation: a free one, or a new
    /// one when none is free or when <paramref name="forceCreate"/> is set. Null when none can be had.
    /// </summary>
    Entity Take(Template template, Vector3 position, Quaternion rotation, bool forceCreate);

    /// <summary>Gives a bullet back; it is deactivated and can be taken again.</summary>
    void Release(Entity bullet);
}
