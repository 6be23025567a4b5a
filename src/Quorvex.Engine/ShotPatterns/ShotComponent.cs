namespace Quorvex.Engine;

/// <summary>
/// Base of the shot-pattern components: patterns, the shot controller and the bullet mover. It keeps
/// its transform and entity at hand and finds the world's shot-pattern services.
/// </summary>
public abstract class ShotComponent : Behaviour
{
    /// <summary>The transform, cached on first use.</summary>
    protected Transform myTransform => cachedTransform ??= transform;

    /// <summary>The entity, cached on first use.</summary>
    protected Entity myEntity => cachedEntity ??= entity;

    /// <summary>The shot-pattern services of this component's world.</summary>
    protected ShotPatternSystem shotSystem => cachedSystem ??= ShotPatternSystem.Of(entity.world);

    [NonCloned] private Transform cachedTransform;
    [NonCloned] private Entity cachedEntity;
    [NonCloned] private ShotPatternSystem cachedSystem;

    /// <inheritdoc />
    protected internal override void OnCloned(Component original)
    {
        // A copy lives on another entity: let it find its own.
        cachedTransform = null;
        cachedEntity = null;
        cachedSystem = null;
    }
}
