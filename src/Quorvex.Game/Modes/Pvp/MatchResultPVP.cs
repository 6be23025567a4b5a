namespace Quorvex;

/// <summary>The result of a duel as the PvP record keeps it.</summary>
public enum MatchResultPVP
{
    Unknow = 0,
    Win = 1,
    Lose = 2,
    Draw = 3,
}
