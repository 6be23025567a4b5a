namespace Quorvex;

/// <summary>
/// Plain-object singleton made when the type is first touched; the popup openers derive from it and keep
/// the entity and transform of what they opened.
/// </summary>
public class CreateInstance<T> where T : class, new()
{
    private static readonly T m_Instance = new T();

    /// <summary>The entity of what the subclass opened.</summary>
    public Entity m_Entity;

    /// <summary>The transform of what the subclass opened.</summary>
    public Transform m_Transf;

    /// <summary>Only subclasses are made, once, by the static instance.</summary>
    protected CreateInstance() { }

    /// <summary>The one instance.</summary>
    public static T Instance => m_Instance;
}
