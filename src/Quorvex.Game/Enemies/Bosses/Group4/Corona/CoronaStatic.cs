namespace Quorvex;

/// <summary>The splits of Corona's splitting bullets since the boss last reset the count.</summary>
public static class CoronaStatic
{
    public static int countMaxSplit;
}
