namespace Quorvex;

/// <summary>The duel client's kept-alive state; matchmaking and rooms come with the duel mode.</summary>
public class MultiplayerManager : Manager
{
    public static MultiplayerManager instance;

    public PVPState currentState = PVPState.Idle;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (instance != null && !ReferenceEquals(instance, this))
        {
            Destroy(entity);
            return;
        }
        base.Awake();
        instance = this;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Stops looking for an opponent. No room is ever joined yet, so there is none to leave.</summary>
    public void CancelMatchMaking() => currentState = PVPState.Idle;
}
