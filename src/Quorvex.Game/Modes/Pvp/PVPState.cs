namespace Quorvex;

/// <summary>Where the duel client stands, from idle through matchmaking to the match and back.</summary>
public enum PVPState
{
    Idle = 0,
    ServerConnecting = 1,
    RankRequesting = 2,
    MatchMaking = 3,
    IngameWaiting = 4,
    IngamePlaying = 5,
    RoomReconnecting = 6,
    BackToMenu = 7,
}
