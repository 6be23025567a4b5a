/*
 * Holds separate chapter rows for campaign and hard mode, empty rather than null by default.
 */
namespace Quorvex;

/// <summary>The chapter table asset ("Data/Configs/ChapterLevelMap").</summary>
public class InventoryChapterLevelMap
{
    public ChapterInfo[] chapterCampaign = System.Array.Empty<ChapterInfo>();
    public ChapterInfo[] chapterHard = System.Array.Empty<ChapterInfo>();
}
