namespace Quorvex;

/// <summary>A challenge: the weekdays it may be chosen, its waves, name and tiered rewards.</summary>
public class ChallengeInfo
{
    public int[] day_of_week = System.Array.Empty<int>();
    public int[] list_id_wave = System.Array.Empty<int>();
    public string wave_name;
    public ItemNameChallengeInfo[] lisItemName = System.Array.Empty<ItemNameChallengeInfo>();
    public string icon_wave;
}
