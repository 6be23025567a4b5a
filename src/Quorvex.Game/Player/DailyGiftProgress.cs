namespace Quorvex;

/// <summary>State of the daily gift calendar.</summary>
public class DailyGiftProgress
{
    public int curDay;
    public int recieveGiftTime;
    public int totalGiftRecieved;
}
