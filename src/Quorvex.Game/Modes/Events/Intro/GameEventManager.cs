namespace Quorvex;

/// <summary>The kept-alive holder of the event intro's scene content; the first copy stays for the run.</summary>
public class GameEventManager : Behaviour
{
    private static GameEventManager m_Instance;

    public static GameEventManager Instance => m_Instance;

    /// <inheritdoc />
    protected override void Awake()
    {
        m_Instance = this;
        DontDestroyOnLoad(entity);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (m_Instance == this) m_Instance = null;
    }
}
