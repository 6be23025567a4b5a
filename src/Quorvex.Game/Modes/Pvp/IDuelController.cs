namespace Quorvex;

/// <summary>
/// What the duel messenger asks of the level it runs in: the local player's standing, the waves, the
/// start, the EMP items, the end and the scene's reactions to lost connections. The PvP level
/// controller is the one the game uses.
/// </summary>
public interface IDuelController
{
    int CurrentWaveNumber { get; }
    int TotalKilledEnemyCount { get; }
    int DeadTimes { get; }
    int CurrentPowerUp { get; }

    /// <summary>Unscaled time at the start of play.</summary>
    float StartTime { get; }

    bool IsLastWave { get; }

    /// <summary>The model the local player flies.</summary>
    SHIP_NAME LocalShipName { get; }

    /// <summary>The HUD's duel part; null while it has none.</summary>
    PVPUI Hud { get; }

    /// <summary>Master only: builds the shared waves from the players and sends them.</summary>
    void GenerateWaves(List<NetPlayer> netPlayers);

    /// <summary>The shared waves arrived (checked: 20 known formations).</summary>
    void ReceiveNetWave(NetWave netWave);

    void StartPVP();

    void ShipFlyin(string localName, ShipInfo opponentShip, SKIN_NAME opponentShipSkin, string opponentName);

    void ReceiveEMP(int empID);

    /// <summary>"GameEnd": the ship stops, the level is over, the result shows.</summary>
    void EndDuel(List<NetPlayer> netPlayers, MatchResultPVP localResult, bool timeOut);

    /// <summary>The local connection dropped during play: pause and offer the rejoin.</summary>
    void DisconnectReact(float secondsLeft);

    /// <summary>Back in the room: play on.</summary>
    void ReconnectReact();

    void ShowWaiting(int readyCount, int totalCount);

    void HideWaiting();

    /// <summary>Leaves the duel for the menu's PvP tab.</summary>
    void LeaveToMenu();

    /// <summary>True when the named formation is one the level tables hold.</summary>
    bool KnowsFormation(string formationName);
}
