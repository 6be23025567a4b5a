namespace Quorvex.Engine;

/// <summary>
/// Base of entities and components. A destroyed object compares equal to null, so game code can
/// test a cached reference with <c>== null</c> or <c>!obj</c> after the object is gone.
/// </summary>
public abstract partial class EngineObject
{
    private string objectName = "";
    internal bool destroyed;
    internal bool destroyQueued;

    /// <summary>The object's name (an entity's name; a component reports its entity's).</summary>
    public virtual string name
    {
        get => objectName;
        set => objectName = value ?? "";
    }

    /// <summary>True until the object has been destroyed.</summary>
    public bool IsAlive => !destroyed;

    /// <summary>An id unique within the run.</summary>
    public int GetInstanceID() => instanceId;

    private static int nextInstanceId;
    private readonly int instanceId = Interlocked.Increment(ref nextInstanceId);

    /// <summary>Null-aware equality: a destroyed object equals null.</summary>
    public static bool operator ==(EngineObject a, EngineObject b)
    {
        bool aNull = a is null || a.destroyed;
        bool bNull = b is null || b.destroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    /// <summary>Null-aware inequality.</summary>
    public static bool operator !=(EngineObject a, EngineObject b) => !(a == b);

    /// <summary>True when the object exists and is not destroyed.</summary>
    public static implicit operator bool(EngineObject o) => o is not null && !o.destroyed;

    /// <inheritdoc />
    public override bool Equals(object obj) => obj is EngineObject o ? this == o : obj is null && destroyed;

    /// <inheritdoc />
    public override int GetHashCode() => instanceId;

    /// <inheritdoc />
    public override string ToString() => name + " (" + GetType().Name + ")";
}
