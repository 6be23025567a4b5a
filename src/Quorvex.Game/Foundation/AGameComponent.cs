namespace Quorvex;

/// <summary>Base of the game's components: caches the transform and carries the pool's resting flag.</summary>
public abstract class AGameComponent : Behaviour
{
    private Transform _transform;

    /// <summary>True while the object rests in a pool; only the pools set and clear it.</summary>
    public bool inPool;

    /// <summary>The entity's transform, fetched once and again only after the cached one was destroyed.</summary>
    public new Transform transform
    {
        get
        {
            if (_transform == null) _transform = base.transform;
            return _transform;
        }
    }

    /// <summary>Scaled time step of the current frame.</summary>
    protected float deltaTime => Time.deltaTime;

    /// <summary>The physics step.</summary>
    protected float fixedDeltaTime => Time.fixedDeltaTime;
}
