/*
 * Checks the lookups of the configuration tables reached through UIConfig.Instance and the hub's
 * weapon variant table. The three classes each hold a PlayerTestWorld in a field and dispose it;
 * xunit makes a new instance per test, so every test gets its own world. Tests that depend on what
 * the player owns call world.Start(), change the keeper it returns and then repeat the lookup.
 * Cases the loaded tables cannot show, such as no asset, no rows or a repeated key, are built in
 * memory and passed straight to the table's constructor.
 */
using Quorvex.Game.Tests.Player;

namespace Quorvex.Game.Tests.Tables;

public sealed class ConfigRegistryTests : IDisposable
{
    private readonly PlayerTestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Asks the registry on each use instead of holding the table, so a test reads whatever table
    /// the registry has at that moment.
    /// </summary>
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
        // The loop would also pass with surplus rows, so the total is pinned too; adding an item
        // means raising this number.
        Assert.Equal(234, Items.allItem.Count);
    }

    [Fact]
    public void KindsAndWhatTheItemsStandFor()
    {
        Assert.True(Items.IsItemPart(ITEM_NAME.HOBBY_PART));
        Assert.True(Items.IsItemPart(ITEM_NAME.CRYO_PIECES));
        Assert.False(Items.IsItemPart(ITEM_NAME.SUGAR_CANE));
        Assert.True(Items.IsItemSkin(ITEM_NAME.CloverHelixSkin));
        // Item and skin names order their words differently (CloverHelixSkin, HelixClover), so
        // neither name can be built from the other by adding or cutting a suffix.
        Assert.Equal(SKIN_NAME.HelixClover, Items.GetSkinNameByItemName(ITEM_NAME.CloverHelixSkin));
        Assert.Equal(ITEM_NAME.FrozenPhoenixSkin, Items.GetItemNameBySkinName(SKIN_NAME.PhoenixFrozen));
        Assert.Equal(WING_NAME.WING_BAT, Items.GetWingNameByItemName(ITEM_NAME.WING_BAT));
        // An item that is no wing gives the EMPTY member, not an exception.
        Assert.Equal(WING_NAME.EMPTY, Items.GetWingNameByItemName(ITEM_NAME.GOLD_BOOST));
        Assert.True(Items.IsItemWF(ITEM_NAME.WV_HELIOS_D3));
        Assert.Equal(ITEM_NAME.WV_REDTAIL_B3, Items.GetItemNameByWV(WEAPON_VARIANT_TYPE.REDTAIL_B3));
        // The default variant has no item of its own, and the answer is NONE_ITEM.
        Assert.Equal(ITEM_NAME.NONE_ITEM, Items.GetItemNameByWV(WEAPON_VARIANT_TYPE.WV_DEFAULT));
        // The blueprint lookup takes the name without its prefix: "CRYO_A2" finds WV_CRYO_A2.
        Assert.Equal(ITEM_NAME.WV_CRYO_A2, Items.GetItemNameBlueprintByStrItem("CRYO_A2"));
    }

    [Fact]
    public void EveryItemHasATooltipTextAndSkinTooltipsFollowTheirRarity()
    {
        foreach (var item in Enum.GetValues<ITEM_NAME>()) Assert.NotNull(Items.GetTooltipByItem(item));
        // Changes the row inside the table itself, which is why the lookup on the next line sees
        // the new rarity and answers with an empty text.
        Items.GetConfig(ITEM_NAME.ValiantDarkSkin).rarity = SHIP_RARITY.EVENT_RARE;
        Assert.Equal("", Items.GetToolTipSkinShip(ITEM_NAME.ValiantDarkSkin));
        // A table built without an asset has no rows, and its tooltips are empty strings, not
        // null.
        Assert.Equal("", new ItemConfig(null).GetTooltipByItem(ITEM_NAME.GOLD_BOOST));
    }

    [Fact]
    public void AWingTooltipCountsTheOwnedWingsAndTheLabelFormNamesItsLabelAfterTheKey()
    {
        var keeper = world.Start();
        // Emptied first so that exactly three wings are owned, whatever the keeper starts with;
        // that is the 3 in the expected count below.
        keeper.GetWings().Clear();
        keeper.GetWings().AddRange(new[] { 0, 1, 2 });
        string key = Items.GetConfig(ITEM_NAME.WING_BAT).tooltip;
        Assert.False(string.IsNullOrEmpty(key));
        string count = string.Format(UITextLookup.Get("txt_wing_desc"), 1, 3, 15);
        Assert.Equal(UITextLookup.Get(key) + "\n" + count, Items.GetTooltipByItem(ITEM_NAME.WING_BAT));

        // The overload that takes a label differs in two ways: it leaves out the line with the
        // wing count, and it renames the label's entity to the text key.
        var label = new Entity("Label", new RectTransform()).AddComponent<Text>();
        Assert.Equal(UITextLookup.Get(key), Items.GetTooltipByItem(ITEM_NAME.WING_BAT, label));
        Assert.Equal(key, label.entity.name);
        // The name is put back so that the last check can tell that a skin tooltip, unlike a wing
        // tooltip, leaves the label's name alone.
        label.entity.name = "Label";
        Assert.Equal(Items.GetToolTipSkinShip(ITEM_NAME.CloverHelixSkin), Items.GetTooltipByItem(ITEM_NAME.CloverHelixSkin, label));
        Assert.Equal("Label", label.entity.name);
        Assert.Equal("", new ItemConfig(null).GetTooltipByItem(ITEM_NAME.WING_BAT, label));
    }

    [Fact]
    public void ARepeatedItemIsAnAuthoringError()
    {
        // The same item goes into two different lists of the asset, so the rule under test is
        // uniqueness across the lists and not just within one.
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
        // The picks are random, so one draw proves little; forty rounds make a wrong row in a loot
        // table likely to show, but do not guarantee it.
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
        // ValiantDark exists, but under another ship: both ship and skin name must match,
        // otherwise the answer is null.
        Assert.Null(skins.GetSkinShip(SHIP_NAME.CRYO, SKIN_NAME.ValiantDark));
        // Asking for the whole list of a ship without skins gives an empty list, where the single
        // lookup above gives null.
        Assert.Empty(skins.GetListSkinShip(SHIP_NAME.DITTO));
    }
}

/// <summary>
/// Covers the remaining tables of the registry: loading, index limits, unlock levels, training
/// tracks and repeated keys.
/// </summary>
public sealed class ConfigTablesTests : IDisposable
{
    private readonly PlayerTestWorld world = new();
    /// <summary>
    /// Field initialisers run in the order they are written, so the world above is built before the
    /// registry is first asked for. Keep this order.
    /// </summary>
    private readonly UIConfig config = UIConfig.Instance;

    public void Dispose() => world.Dispose();

    [Fact]
    public void TheRegistryIsOneKeptAliveObjectAndEveryTableLoadsWithoutErrors()
    {
        // Clears earlier errors so that the count below belongs to this Init call alone.
        Debug.ResetCounters();
        config.Init();
        Assert.Equal(0, Debug.ErrorCount);
        Assert.Same(config, UIConfig.Instance);
        Assert.Equal("UIConfig", config.entity.name);
        Assert.True(config.entity.IsKeptAlive);
        // Init builds new table objects on the same registry, so a table reference held from
        // before a second Init is no longer the one the registry hands out.
        var before = config.GetBoostConfig();
        config.Init();
        Assert.NotSame(before, config.GetBoostConfig());
    }

    [Fact]
    public void UpgradeRowsAndPictures()
    {
        var up = config.GetUpgradeConfig();
        Assert.Equal(15, up.GetSumShip());
        Assert.Equal(ITEM_NAME.CRYO_PIECES, up.GetShipConfig(SHIP_NAME.CRYO).itemNamePieceForUpgrade);
        Assert.Equal(SHIP_NAME.PROXIMO, up.GetShipConfigFromPieceName(ITEM_NAME.PROXIMO_PIECES).nameShip);
        // Picture lookups accept an index past the end: evolution 99 of ship 0 gives its picture
        // 9, and ship 40 gives a picture although there are 15 ships.
        Assert.Equal("Valiant_evolve9", up.GetSpriteEvoleShip(0, 99));
        Assert.Equal("Hyperion", up.GetSpriteDefaultShip(40));
        Assert.Equal("bg_evolve_1", up.GetSpriteBackForEvole(0));
        Assert.Equal("bg_evolve_5", up.GetSpriteBackForEvole(99));
        Assert.Equal("bg_evolve_5", up.GetBackgoundShipRarity(13));
        // A ship without a row gives -1, which must be checked before it is used as an index.
        Assert.Equal(-1, up.GetIdShipFromName(SHIP_NAME.DITTO));
        Assert.Equal(10000f, up.GetInforGoldToUpLevelSkill(1, 0));
    }

    [Fact]
    public void ANewUpgradeTableHoldsFiveEmptyShipRowsAndTheFiveOlderTrainingRows()
    {
        var asset = new InventoryUpgradeConfig();
        var up = new UpgradeConfig(asset);
        Assert.Equal(5, up.GetSumShip());
        // Here the five rows carry no pictures, so the index past the end finds a row but still
        // gives null.
        Assert.Null(up.GetSpriteDefaultShip(9));
        Assert.Null(up.GetSpriteEvoleShip(2, 3));
        Assert.Equal(5, up.GetSumSkill());
        // Row i must hold the skill whose enum value is i. The lookup by index further down relies
        // on that order: row 4 is MAGNET.
        for (int i = 0; i < 5; i++)
        {
            var row = asset.listTraining[i];
            Assert.Equal((PILOT_SKILL)i, row.nameSkill);
            Assert.Equal((0, 10, 0f, 0, 2, 10, 10, 10000f),
                (row.level, row.max_level, row.base_power, row.num_upgrade, row.max_upgrade, row.num_card_to_unlock, row.num_card_to_upgrade, row.base_gold_to_up_level));
        }
        Assert.Equal(PILOT_SKILL.MAGNET, up.GetSkillConfig(4).nameSkill);

        // A table without ship rows still answers: no picture, no row.
        var none = new UpgradeConfig(new InventoryUpgradeConfig { listUpgradeConfig = Array.Empty<UpgradeShip>() });
        Assert.Null(none.GetSpriteDefaultShip(0));
        Assert.Null(none.GetImgPilot(0));
        Assert.Null(none.GetUpgradeShipBySiblingIndex(3));
    }

    [Fact]
    public void UnlocksOpenAfterTheirLevel()
    {
        var unlock = config.GetUnlockConfig();
        int endless = unlock.GetUnlockProgression(UNLOCK_PROGRESS.UNLOCK_ENDLESS);
        // The comparison is strict: a feature listed at level n is still closed at n and opens at
        // n + 1.
        Assert.False(unlock.CheckAbleUnlockProgression(UNLOCK_PROGRESS.UNLOCK_ENDLESS, endless));
        Assert.True(unlock.CheckAbleUnlockProgression(UNLOCK_PROGRESS.UNLOCK_ENDLESS, endless + 1));
        var empty = new UnlockProgConfig(null);
        // Without rows the check stays closed even at level 999, although the level reported is 0.
        // A reported 0 can therefore mean "no row", not "open from the start".
        Assert.False(empty.CheckAbleUnlockProgression(UNLOCK_PROGRESS.UNLOCK_SHOP, 999));
        Assert.Equal(0, empty.GetUnlockProgression(UNLOCK_PROGRESS.UNLOCK_SHOP));
    }

    [Fact]
    public void TrainingTracksAndTheirCompletion()
    {
        var keeper = world.Start();
        var training = config.GetPilotTrainingConfig();
        Assert.Equal(20, training.GetTrainingConfig(TRANING_TYPE.PILOT_WEALTH, 3).cardRequire);
        Assert.Null(training.GetTrainingConfig(TRANING_TYPE.PILOT_GUN, 6));
        Assert.False(training.CheckCompletePilotSkills());
        // A track's level is the number of ones in its array, here 2. The array is one of three
        // entries on purpose: reading the level also replaces it on the keeper with one of five,
        // as the length check shows.
        keeper.pilotTraining.gunUpgrade = new[] { 1, 1, 0 };
        Assert.Equal(2, Static.GetLevelPilotTraining(TRANING_TYPE.PILOT_GUN));
        Assert.Equal(5, keeper.pilotTraining.gunUpgrade.Length);
        // The tracks are set by field name through reflection. Renaming one of these fields in
        // PilotTraining still compiles, but GetField then returns null and this line throws.
        foreach (var track in new[] { "gunUpgrade", "overload", "shield", "missile", "wealth", "drones", "wingman" })
            typeof(PilotTraining).GetField(track).SetValue(keeper.pilotTraining, new[] { 1, 1, 1, 1, 1 });
        Assert.True(training.CheckCompletePilotSkills());
    }

    [Fact]
    public void SmallTablesAnswerTheirLookups()
    {
        Assert.Equal(6, config.GetBoostConfig().GetListBooster().Count);
        Assert.Equal(BOOSTER_TYPE.QUICK_GUN, config.GetBoostConfig().GetBoosterConfig(BOOSTER_TYPE.QUICK_GUN).type);
        Assert.Equal(12f, config.GetBuffConfig().GetConfig(ITEM_NAME.BRAVE_PILOT).leftHour);
        Assert.Null(config.GetBuffConfig().GetConfig(ITEM_NAME.GOLD_DGU));
        var drones = config.GetDroneUpgradeConfig();
        Assert.Equal(DRONE_NAME.Empty, drones.GetInventoryDroneUpdate().GetDroneNameByItemName(ITEM_NAME.GOLD_BOOST));
        Assert.Equal(DRONE_NAME.Hobby, drones.GetInventoryDroneUpdate().GetDroneNameByItemName(ITEM_NAME.HOBBY_PART));
        // An index past the end falls back to the first drone row, unlike the evolution pictures,
        // which stop at the last one.
        Assert.Same(drones.GetInventoryDroneUpdate().listDroneInfo[0], drones.GetDroneInfoBySiblingIndex(77));
        var avatars = config.GetAvatarInfoConfig();
        Assert.Equal(36, avatars._inventoryAvatar.listAvatarInfo.Length);
        Assert.Equal(avatars.GetAvatarImgByID(AVATAR_ID.avatar_fb), avatars.GetAvatarImgByID("avatar_fb"));
        // Pins the numeric value of the enum member, so inserting or reordering avatars in a way
        // that shifts it fails here.
        Assert.Equal(121, (int)AVATAR_ID.avatar_12_2);
        var wings = config.GetWingInfoConfig();
        // The array's length is the first index out of range, and for wings it gives null with no
        // fallback row.
        Assert.Null(wings.GetWingImgByID(wings._inventoryWing.wing_info.Length));
        Assert.Equal(12, config.GetVipInfoConfig()._inventoryVip.vip_info.Length);
        var vipSkins = config.GetInventorySkinVipSelectConfig()._inventorySkinVipSelect.GetSkinVipByRarity(SHIP_RARITY.LEGENDARY);
        // Compares as a sequence, so the order of the skins in the table counts as well as which
        // ones are there.
        Assert.Equal(new[] { SKIN_NAME.PhoenixDark, SKIN_NAME.MantaDark, SKIN_NAME.IfritDark, SKIN_NAME.FrigusDark }, vipSkins.Select(s => s.skin_name));
        Assert.Equal(4.99f, config.GetCashShopInfoConfig().GetCashShopInfoByProductId("com.quorvex.game.starter_pack").price);
        Assert.Null(config.GetCashShopInfoConfig().GetCashShopInfoByProductId("nope"));
        Assert.Equal(18, config.GetChapterInfoConfig()._inventoryChapterLevelMap.chapterCampaign.Length);
        Assert.NotEmpty(config.GetAchievementConfig()._inventoryAchievement.achievementInfos);
        Assert.Equal(4, config.GetQuestNewConfig()._inventoryQuestNew.questInfos.Length);
        Assert.Equal(6, config.GetChallengeInfoConfig()._iventoryChallenge.ChallengeInfo.Length);
    }

    [Fact]
    public void RepeatedKeysInKeyedTablesAreAuthoringErrors()
    {
        // Both rows keep the default type, which is enough to make their keys collide.
        var boosters = new InventBooster { listBooster = { new BoosterConfig(), new BoosterConfig() } };
        Assert.Throws<FormatException>(() => new BoostConfig(boosters));
        var buffs = new InventBuff { listBuffItem = { new BuffItem { itemName = ITEM_NAME.GOLD_BOOST }, new BuffItem { itemName = ITEM_NAME.GOLD_BOOST } } };
        Assert.Throws<FormatException>(() => new BuffConfig(buffs));
        // The two rows have different levels but open the same feature: the key is the feature, so
        // it may be listed under one level only.
        var unlock = new InventUnLockProgress { listUnlockConfig = { new UnlockConfig { level = 1, listUnlock = { UNLOCK_PROGRESS.UNLOCK_SHOP } }, new UnlockConfig { level = 2, listUnlock = { UNLOCK_PROGRESS.UNLOCK_SHOP } } } };
        Assert.Throws<FormatException>(() => new UnlockProgConfig(unlock));
    }
}

/// <summary>
/// Checks which variants a ship may use and how variant tooltips pick the level they show.
/// </summary>
public sealed class WeaponVariantTests : IDisposable
{
    private readonly PlayerTestWorld world = new();

    public void Dispose() => world.Dispose();

    private WeaponVariantConfig Variants => world.Hub.weaponVariantConfig;

    [Fact]
    public void LegendaryModelsTakeTheVariantsOfTheirTwoSources()
    {
        Assert.Equal(WEAPON_VARIANT_TYPE.TEMPEST_C1, Variants.GetItemWeaponVariant(SHIP_NAME.PHOENIX, WEAPON_VARIANT_TYPE.TEMPEST_C1).typeBuff);
        // PHOENIX finds the TEMPEST variant but not the VALIANT one, so a variant that exists is
        // still null for a ship it does not belong to.
        Assert.Null(Variants.GetItemWeaponVariant(SHIP_NAME.PHOENIX, WEAPON_VARIANT_TYPE.VALIANT_C1));
        Assert.Null(Variants.GetItemWeaponVariant(SHIP_NAME.DITTO, WEAPON_VARIANT_TYPE.VALIANT_C1));
        Assert.Empty(Variants.GetWeaponVariantSlotByShipName(SHIP_NAME.DITTO));
        Assert.Equal(4, Variants.GetWeaponVariantSlotByShipName(SHIP_NAME.FRIGUS).Count);
        // The rows found for ship 11 carry CRYO's id, so shipId in a result need not be the ship
        // that was asked for. The count matters because Assert.All also passes on an empty list.
        var frigusA = Variants.GetListWeaponVariantInfoConfig(11, WEAPON_VARIANT_SLOT.A);
        Assert.All(frigusA, v => Assert.Equal((int)SHIP_NAME.CRYO, v.shipId));
        Assert.Equal(3, frigusA.Count);
        Assert.Equal(3, Variants.GetListItemWeaponVariantWithTypeName(SHIP_NAME.CRYO, WEAPON_VARIANT_SLOT.B).Count);
    }

    [Fact]
    public void MissingVariantIsLoggedAndBlueprintsUnlockTheSystem()
    {
        // A missing variant is reported twice over, as null and as one logged error, so the
        // counter has to start from zero.
        Debug.ResetCounters();
        Assert.Null(Variants.GetWeaponVariantInfoConfig(WEAPON_VARIANT_TYPE.WV_DEFAULT));
        Assert.Equal(1, Debug.ErrorCount);
        var keeper = world.Start();
        Assert.False(Variants.CheckUnlockWeaponVariantSystem(SHIP_NAME.VALIANT));
        // Owning a blueprint item of one ship opens the system for that ship only; CRYO stays
        // locked.
        keeper.AddItem("WV_VALIANT_C1", 1);
        Assert.True(Variants.CheckUnlockWeaponVariantSystem(SHIP_NAME.VALIANT));
        Assert.False(Variants.CheckUnlockWeaponVariantSystem(SHIP_NAME.CRYO));
    }

    [Fact]
    public void TooltipValuesFollowTheOwnedLevel()
    {
        var keeper = world.Start();
        var items = UIConfig.Instance.GetItemConfig();
        var levels = Variants.GetItemWeaponVariant(WEAPON_VARIANT_TYPE.CRYO_A1).listLevel;
        // With the variant not yet owned, the current value is that of the first level row and the
        // next value that of the second.
        Assert.Equal(levels[0].value[0], items.GetValueWVTooltip(ITEM_NAME.WV_CRYO_A1));
        Assert.Equal(levels[1].value[0], items.GetValueWVNextLevelTooltip(ITEM_NAME.WV_CRYO_A1));
        // Owned level n reads row n - 1: level 2 shows levels[1] now and levels[2] as the next
        // level.
        keeper.AddWeaponVariant(new WeaponVariantInfo { wv_type = WEAPON_VARIANT_TYPE.CRYO_A1, level = 2 });
        Assert.Equal(levels[1].value[0], items.GetValueWVTooltip(ITEM_NAME.WV_CRYO_A1));
        Assert.Equal(levels[2].value[0], items.GetValueWVNextLevelTooltip(ITEM_NAME.WV_CRYO_A1));
        // Changes the keeper's own entry, which the lookup then reads. At level 5 the next-level
        // value comes from the first row again.
        keeper.GetWeaponVariantInfo(WEAPON_VARIANT_TYPE.CRYO_A1).level = 5;
        Assert.Equal(levels[0].value[0], items.GetValueWVNextLevelTooltip(ITEM_NAME.WV_CRYO_A1));
    }
}
