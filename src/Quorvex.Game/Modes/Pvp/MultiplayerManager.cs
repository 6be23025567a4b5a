namespace Quorvex;

/// <summary>The duel client's kept-alive state; matchmaking and rooms come with the duel mode.</summary>
public class MultiplayerManager : Behaviour
{
    public static MultiplayerManager instance;

    public PVPState currentState = PVPState.Idle;

    /// <inheritdoc />
    protected override void Awake() => KeptAliveInstance.Claim(ref instance, this);

    /// <inheritdoc />
    protected override void OnDestroy() => KeptAliveInstance.Release(ref instance, this);

    /// <summary>Stops looking for an opponent. No room is ever joined yet, so there is none to leave.</summary>
    public void CancelMatchMaking() => currentState = PVPState.Idle;
}
