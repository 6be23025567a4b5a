namespace Quorvex;

/// <summary>Boss pictures of the level map's chapters.</summary>
public class ChapterInfoConfig
{
    public InventoryChapterLevelMap _inventoryChapterLevelMap;

    public ChapterInfoConfig(InventoryChapterLevelMap asset) => _inventoryChapterLevelMap = asset ?? new InventoryChapterLevelMap();
}
