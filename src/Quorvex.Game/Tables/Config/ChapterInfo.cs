namespace Quorvex;

/// <summary>A chapter of the level map: its two bosses.</summary>
public class ChapterInfo
{
    public string iconBoss1;
    public string bossName1;
    public string iconBoss2;
    public string bossName2;
}
