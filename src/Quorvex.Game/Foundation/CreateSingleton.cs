namespace Quorvex;

/// <summary>Plain-object singleton made when the type is first touched.</summary>
public class CreateSingleton<T> where T : class, new()
{
    private static readonly T m_Instance = new T();

    /// <summary>Only subclasses are made.</summary>
    protected CreateSingleton() { }

    /// <summary>The one instance.</summary>
    public static T Instance => m_Instance;
}
