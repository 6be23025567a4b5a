/*
 * Checks that UIConfig loads its design tables and builds a lookup from each. The first class runs
 * Init on the shipped content: without errors, with fresh lookups on a second call, and with
 * reward rows that match the level tables. The second class copies the config files to a temporary
 * content root, deletes one table at a time, and expects a single logged error and an empty lookup
 * while the other tables still load. UIConfig is a shared instance, so the second class resets it
 * before and after each case.
 */
using Quorvex.Game.Tests.Player;

namespace Quorvex.Game.Tests.Tables;

public sealed class UIConfigTests : IDisposable
{
    private readonly PlayerTestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Each getter is paired with its name so that a failed assertion can say which lookup was
    /// wrong. A getter left out of this list is not covered by the Init test.
    /// </summary>
    private static readonly (string name, Func<UIConfig, object> get)[] Getters =
    {
        ("GetUpgradeConfig", c => c.GetUpgradeConfig()), ("GetItemConfig", c => c.GetItemConfig()),
        ("GetLevelConfig", c => c.GetLevelConfig()), ("GetLootBoxConfig", c => c.GetLootBoxConfig()),
        ("GetCampaignRewardConfig", c => c.GetCampaignRewardConfig()), ("GetBuffConfig", c => c.GetBuffConfig()),
        ("GetDailyGiftConfig", c => c.GetDailyGiftConfig()), ("GetUnlockConfig", c => c.GetUnlockConfig()),
        ("GetPilotTrainingConfig", c => c.GetPilotTrainingConfig()), ("GetBoostConfig", c => c.GetBoostConfig()),
        ("GetEndlessConfig", c => c.GetEndlessConfig()), ("GetSupplyShopConfig", c => c.GetSupplyShopConfig()),
        ("GetDroneUpgradeConfig", c => c.GetDroneUpgradeConfig()), ("GetAvatarInfoConfig", c => c.GetAvatarInfoConfig()),
        ("GetChallengeInfoConfig", c => c.GetChallengeInfoConfig()), ("GetIventoryShopEventInfoConfig", c => c.GetIventoryShopEventInfoConfig()),
        ("GetSpinWheelConfig", c => c.GetSpinWheelConfig()), ("GetShipSkinList", c => c.GetShipSkinList()),
        ("GetAchievementConfig", c => c.GetAchievementConfig()), ("GetQuestNewConfig", c => c.GetQuestNewConfig()),
        ("GetLevelConfigHardMode", c => c.GetLevelConfigHardMode()), ("GetVipInfoConfig", c => c.GetVipInfoConfig()),
        ("GetInventorySkinVipSelectConfig", c => c.GetInventorySkinVipSelectConfig()), ("GetWingInfoConfig", c => c.GetWingInfoConfig()),
        ("GetCashShopInfoConfig", c => c.GetCashShopInfoConfig()), ("GetChapterInfoConfig", c => c.GetChapterInfoConfig()),
        ("GetEventBoxConfig", c => c.GetEventBoxConfig()), ("GetRankPvpConfig", c => c.GetRankPvpConfig()),
        ("GetPvPBoxConfig", c => c.GetPvPBoxConfig()), ("GetExpeditionConfig", c => c.GetExpeditionConfig()),
    };

    [Fact]
    public void EveryTableIsLoadedAndASecondInitReplacesEveryLookup()
    {
        var config = UIConfig.Instance;
        // Clears errors counted earlier, so the zero checked below speaks for this Init alone.
        Debug.ResetCounters();
        config.Init();
        Assert.Equal(0, Debug.ErrorCount);
        var first = Getters.Select(g => g.get(config)).ToArray();
        for (int i = 0; i < Getters.Length; i++) Assert.True(first[i] != null, Getters[i].name + " is null after Init");
        // The second Init must build new objects. Comparing references, not contents, catches a
        // lookup that was kept from the first run, since both runs read the same data and would
        // look equal.
        config.Init();
        for (int i = 0; i < Getters.Length; i++) Assert.False(ReferenceEquals(first[i], Getters[i].get(config)), Getters[i].name + " kept its lookup");
    }

    [Fact]
    public void TheLevelRewardTablesHoldARowForEveryShippedLevel()
    {
        var config = UIConfig.Instance;
        // The reward tables and the level tables are separate files, so adding a level to one
        // without the other fails here.
        Assert.Equal(SaveLoad.LoadLevel(GameMode.CAMPAIGN).Count, config.GetLevelCount());
        Assert.Equal(SaveLoad.LoadLevel(GameMode.HARDMODE).Count, config.GetLevelHardModeCount());
        // Equal counts alone would not show a gap. Asking for each level from 1 up to the count
        // also catches a skipped or misnumbered row, such as 1, 2, 4 in a table of three.
        foreach (var (table, count) in new[] { (config.GetLevelConfig(), config.GetLevelCount()), (config.GetLevelConfigHardMode(), config.GetLevelHardModeCount()) })
            for (int level = 1; level <= count; level++) Assert.Equal(level, table.GetConfig(level).level);
    }
}

/// <summary>
/// Runs UIConfig on a content folder from which one table has been removed.
/// </summary>
public sealed class UIConfigMissingTableTests : IDisposable
{
    private readonly string content = Path.Combine(Path.GetTempPath(), "quorvex-content-" + Guid.NewGuid().ToString("N"));

    public UIConfigMissingTableTests()
    {
        var shipped = Path.Combine(World.DefaultContentRoot(), "Data");
        Directory.CreateDirectory(Path.Combine(content, "Data", "Configs"));
        // The test allows exactly one error, so whatever else Init reads must be in this copy. A
        // table added outside Configs has to be copied here as well, as ShipSkinList.json is.
        foreach (var f in Directory.GetFiles(Path.Combine(shipped, "Configs")))
            File.Copy(f, Path.Combine(content, "Data", "Configs", Path.GetFileName(f)));
        File.Copy(Path.Combine(shipped, "ShipSkinList.json"), Path.Combine(content, "Data", "ShipSkinList.json"));
        GameData.ResetForTests();
        UIConfig.ResetForTests();
    }

    public void Dispose()
    {
        GameData.ResetForTests();
        UIConfig.ResetForTests();
        Directory.Delete(content, true);
    }

    public static TheoryData<string> NewTables => new()
    {
        "ListDailyReward", "ItemSupplyShopConfig", "SpinWheel", "LevelConfig_formula2", "LevelConfigHardMode",
        "EndlessRewardConfig", "ExpeditionReward",
    };

    /// <summary>
    /// Takes one table away per case. The host is a using variable, so it is disposed when the
    /// method ends, before Dispose deletes the folder it was created on.
    /// </summary>
    [Theory]
    [MemberData(nameof(NewTables))]
    public void AMissingTableIsLoggedByNameAndItsLookupIsEmpty(string table)
    {
        // The file has to go before Init runs, or the table would load normally.
        File.Delete(Path.Combine(content, "Data", "Configs", table + ".json"));
        var errors = new List<string>();
        void Capture(LogType type, string line)
        {
            if (type == LogType.Error) errors.Add(line);
        }
        using var host = EngineHost.Create(1, contentRoot: content);
        // Listening starts only after the host is created, so errors logged during its start are
        // not counted.
        Debug.logMessageReceived += Capture;
        // The finally block removes the handler even when Init throws; otherwise it would stay
        // attached and go on collecting lines from later tests.
        try { UIConfig.Instance.Init(); }
        finally { Debug.logMessageReceived -= Capture; }

        Assert.Contains("Data/Configs/" + table, Assert.Single(errors));
        var c = UIConfig.Instance;
        // Reads the row count of the removed table through its own getter. The last arm stands for
        // ExpeditionReward, so a name added to NewTables needs an arm of its own, or the
        // expedition rows would be counted instead.
        int rows = table switch
        {
            "ListDailyReward" => c.GetDailyGiftConfig().GetListDailyGift().Count,
            "ItemSupplyShopConfig" => c.GetSupplyShopConfig().GetInventoryItemSupplyShop().listItemSupplyShop.Count,
            "SpinWheel" => c.GetSpinWheelConfig()._spinWheelScriptable.bigWinning.Length,
            "LevelConfig_formula2" => c.GetLevelCount(),
            "LevelConfigHardMode" => c.GetLevelHardModeCount(),
            "EndlessRewardConfig" => c.GetEndlessConfig().GetListReward().Count,
            _ => c.GetExpeditionConfig().GetListReward().Count,
        };
        Assert.Equal(0, rows);
        // Shows that the missing table did not stop Init from loading the others.
        Assert.NotEmpty(c.GetItemConfig().allItem);
    }
}
