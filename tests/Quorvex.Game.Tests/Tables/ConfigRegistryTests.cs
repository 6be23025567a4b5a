using Quorvex.Game.Tests.Player;

namespace Quorvex.Game.Tests.Tables;

public sealed class ConfigRegistryTests : IDisposable
{
    private readonly PlayerTestWorld world = new();

    public void Dispose() => world.Dispose();

    private static ItemConfig Items => UIConfig.Instance.GetItemConfig();

    [Fact]
    public void EveryItemHasOneRowWithItsIconAndTextKeys()
    {
        foreach (var item in Enum.GetValues<ITEM_NAME>())
        {
            var row = Items.GetConfig(item);
            Assert.NotNull(row);
            Assert.False(string.IsNullOrEmpty(Items.GetSpriteItemWithName(item)), item.ToString());
            Assert.False(string.IsNullOrEmpty(Items.GetNameTextByItem(item)), item.ToString());
        }
        Assert.Equal(234, Items.allItem.Count);
    }

    [Fact]
    public void KindsAndWhatTheItemsStandFor()
    {
        Assert.True(Items.IsItemPart(ITEM_NAME.HOBBY_PART));
        Assert.True(Items.IsItemPart(ITEM_NAME.CRYO_PIECES));
        Assert.False(Items.IsItemPart(ITEM_NAME.SUGAR_CANE));
        Assert.True(Items.IsItemSkin(ITEM_NAME.CloverHelixSkin));
        Assert.Equal(SKIN_NAME.HelixClover, Items.GetSkinNameByItemName(ITEM_NAME.CloverHelixSkin));
        Assert.Equal(ITEM_NAME.FrozenPhoenixSkin, Items.GetItemNameBySkinName(SKIN_NAME.PhoenixFrozen));
        Assert.Equal(WING_NAME.WING_BAT, Items.GetWingNameByItemName(ITEM_NAME.WING_BAT));
        Assert.Equal(WING_NAME.EMPTY, Items.GetWingNameByItemName(ITEM_NAME.GOLD_BOOST));
        Assert.True(Items.IsItemWF(ITEM_NAME.WV_HELIOS_D3));
        Assert.Equal(ITEM_NAME.WV_REDTAIL_B3, Items.GetItemNameByWV(WEAPON_VARIANT_TYPE.REDTAIL_B3));
        Assert.Equal(ITEM_NAME.NONE_ITEM, Items.GetItemNameByWV(WEAPON_VARIANT_TYPE.WV_DEFAULT));
        Assert.Equal(ITEM_NAME.WV_CRYO_A2, Items.GetItemNameBlueprintByStrItem("CRYO_A2"));
    }

    [Fact]
    public void ARepeatedItemIsAnAuthoringError()
    {
        var asset = new InventoryItem();
        asset.listShipPart.Add(new ItemOutGame { itemName = ITEM_NAME.VALIANT_PIECES });
        asset.listItemOther.Add(new ItemOutGame { itemName = ITEM_NAME.VALIANT_PIECES });
        Assert.Throws<FormatException>(() => new ItemConfig(asset));
    }

    [Fact]
    public void LootTablePicksComeFromTheirRows()
    {
        var loot = UIConfig.Instance.lootBoxConfig;
        Assert.True(loot.GetLootBoxCommon().Count >= 10);
        Assert.True(loot.GetLootBoxRare().Count >= 9);
        for (int i = 0; i < 40; i++)
        {
            Assert.True(Items.IsItemPart(Static.GetRandomRareShip()));
            Assert.True(Items.IsItemPart(Static.GetRandomEpicDrone()));
            var booster = Static.GetRandomAllBooster();
            Assert.Contains(booster, new[] { ITEM_NAME.DAMAGE_BOOST, ITEM_NAME.SHIELD_BOOST, ITEM_NAME.OVERLOAD_BOOST,
                ITEM_NAME.GUN_QUICK_BOOSTER, ITEM_NAME.OVERLOAD_QUICK_BOOSTER, ITEM_NAME.SHIELD_QUICK_BOOSTER });
        }
        Assert.Equal("slot_rare", loot.GetBGReward(ITEM_NAME.VALIANT_PIECES));
    }

    [Fact]
    public void SkinsAreFoundByShipAndName()
    {
        var skins = UIConfig.Instance.shipSkinConfig;
        Assert.Equal(SKIN_NAME.Default, skins.GetListSkinShip(SHIP_NAME.VALIANT)[0].nameSkin);
        Assert.NotNull(skins.GetSkinShip(SHIP_NAME.VALIANT, SKIN_NAME.ValiantDark));
        Assert.Null(skins.GetSkinShip(SHIP_NAME.CRYO, SKIN_NAME.ValiantDark));
        Assert.Empty(skins.GetListSkinShip(SHIP_NAME.DITTO));
    }
}
