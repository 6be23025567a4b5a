namespace Quorvex;

/// <summary>Duels played with one ship model.</summary>
public class PVPShipTracking
{
    public SHIP_NAME shipName;
    public int totalMatch;
    public int win;
    public int lose;
    public int draw;
}

/// <summary>One duel of the history, newest first in the record.</summary>
public struct PVPMatchTracking
{
    public string opponentID;
    public string opponentName;
    public string opponentAvatar;
    public MatchResultPVP matchResult;
    public int time;
    public int oppoRankId;
    public string countryCode;
    public int oppoLP;
    public int myLP;
    public int myLPAfter;
    public int myRankId;
    public int myMMR;
}

/// <summary>The standing of one reward-track period.</summary>
public struct PVPWeeklyTracking
{
    public int matchCount;
    public int win;
    public int lose;
    public int draw;
    public int rankId;
    public int mmr;
    public int lp;
    public int weekStartTime;
    public int weekLastTime;
}
