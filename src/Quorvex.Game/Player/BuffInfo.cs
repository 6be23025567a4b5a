namespace Quorvex;

/// <summary>A timed buff by its item name.</summary>
public class BuffInfo
{
    public string buffName = "";
    public int expireTime;
    public int startTime;
    public int totalBuffTime;
}
