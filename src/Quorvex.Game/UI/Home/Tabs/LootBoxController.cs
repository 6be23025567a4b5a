namespace Quorvex;

/// <summary>The loot-box tab's screen; the loot-box screens fill it.</summary>
public class LootBoxController : MenuTabScreen<LootBoxController>
{
    public const string TemplateName = "UILootBox";
}
