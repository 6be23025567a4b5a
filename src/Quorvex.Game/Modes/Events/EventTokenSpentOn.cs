namespace Quorvex;

/// <summary>What event tokens were spent on.</summary>
public enum EventTokenSpentOn
{
    gacha = 0,
    renew_box = 1,
    exchange = 2,
}
