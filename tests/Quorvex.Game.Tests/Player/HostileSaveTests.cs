using System.Text;

namespace Quorvex.Game.Tests.Player;

/// <summary>
/// A veteran's save under hostile files: whatever was done to "prefs.json" or to one slot, the veteran
/// keeps their gold and their won levels, the game starts and later saves work.
/// </summary>
public sealed class HostileSaveTests : IDisposable
{
    private const int VeteranGold = 48210;
    private const int WonLevels = 12;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quorvex-hostile-" + Guid.NewGuid().ToString("N"));
    private readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        try { Directory.Delete(folder, true); }
        catch (IOException) { }
    }

    private string PrefsPath => Path.Combine(folder, PrefsStore.FileName);

    private string WriteVeteran() => Encoding.UTF8.GetString(PlayerTestWorld.WriteVeteran(folder, VeteranGold, WonLevels));

    private static string AfterOpeningBrace(string text, string entries) => "{" + entries + text.Substring(1);

    public static TheoryData<string> Damages => new()
    {
        "byte-order mark", "UTF-16", "UTF-16 without its mark", "cut short", "wrong types", "overflow", "infinity", "deep nesting", "50 MB text",
    };

    private static byte[] Damage(string damage, string text) => damage switch
    {
        "byte-order mark" => Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetBytes(text)).ToArray(),
        "UTF-16" => Encoding.Unicode.GetPreamble().Concat(Encoding.Unicode.GetBytes(text)).ToArray(),
        "UTF-16 without its mark" => Encoding.Unicode.GetBytes(text),
        // Cut inside the large tracking record that follows the gold and the level record.
        "cut short" => Encoding.UTF8.GetBytes(text.Substring(0, text.IndexOf("\"04\"", StringComparison.Ordinal) + 300)),
        "wrong types" => Encoding.UTF8.GetBytes(AfterOpeningBrace(text,
            "\"Language\":{\"i\":\"two\"},\"volume\":7,\"showintro\":{\"s\":5},\"empty\":{},\"nothing\":null,\"list\":{\"i\":[1,2]},")),
        "overflow" => Encoding.UTF8.GetBytes(AfterOpeningBrace(text, "\"bigint\":{\"i\":99999999999},\"bigfloat\":{\"f\":1e999},")),
        "infinity" => Encoding.UTF8.GetBytes(AfterOpeningBrace(text, "\"music\":{\"f\":Infinity},\"sfx\":{\"f\":-Infinity},\"vol\":{\"f\":NaN},")),
        "deep nesting" => Encoding.UTF8.GetBytes(AfterOpeningBrace(text, "\"deep\":{\"s\":" + new string('[', 100_000) + new string(']', 100_000) + "},")),
        "50 MB text" => Encoding.UTF8.GetBytes(AfterOpeningBrace(text, "\"junk\":{\"s\":\"" + new string('x', 50_000_000) + "\"},")),
        _ => throw new ArgumentException(damage),
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void AVeteranKeepsTheirGoldAndLevelsWhateverWasDoneToTheFile(string damage)
    {
        string text = WriteVeteran();
        File.WriteAllBytes(PrefsPath, Damage(damage, text));

        using var world = new PlayerTestWorld(folder);
        var keeper = world.Start();
        Assert.Equal(VeteranGold, keeper.Gold);
        Assert.Equal(WonLevels + 1, keeper.GetMaxLevel(GameMode.CAMPAIGN));
        Assert.Equal(3, keeper.GetLevelProgress(WonLevels, GameMode.CAMPAIGN).star);
        Assert.True(world.Host.World.Prefs.CanSave);
        Assert.True(keeper.SaveAllData(true));
        Assert.Equal(VeteranGold, new DataKeeper(false).Gold);
        bool setAside = damage is not ("byte-order mark" or "UTF-16" or "UTF-16 without its mark");
        Assert.Equal(setAside, Directory.GetFiles(folder, "prefs.json.corrupt-*").Length == 1);
    }

    public static TheoryData<string, string> OutOfRangeSlots => new()
    {
        { DataKeeper.KeyPlayerData, "{\"gold\":99999999999,\"crystal\":5}" },
        { DataKeeper.KeyPlayerData, "{\"gold\":\"99999999999\",\"crystal\":5}" },
        { DataKeeper.KeyPlayerShip, "{\"currentSelectedShipId\":99999999999}" },
        { DataKeeper.KeyPlayerProgress, "{\"lpa\":[[1,99999999999,1,3,0,0,0]],\"ppver\":2}" },
        { DataKeeper.KeyTracking, "{\"cooldownInterstitial\":1e40}" },
        { DataKeeper.KeyVip, "{\"vipPoint\":-99999999999}" },
        { DataKeeper.KeyEvent, "{\"eventName\":\"lunar\",\"eventToken\":99999999999}" },
        { DataKeeper.KeyBoxSeeds, Static.Encrypt("{\"k\":[0],\"v\":[99999999999],\"s\":[0]}") },
    };

    [Theory]
    [MemberData(nameof(OutOfRangeSlots))]
    public void ASlotHoldingANumberPastItsRangeIsKeptAsideAndStartsFromDefaults(string key, string stored)
    {
        WriteVeteran();
        using var world = new PlayerTestWorld(folder);
        PlayerPrefs.SetString(key, stored);
        var keeper = world.Start();
        Assert.Equal(stored, PlayerPrefs.GetString(key + DataKeeper.UnreadableSuffix));
        Assert.Contains(log.Errors, e => e.Contains("slot \"" + key + "\"", StringComparison.Ordinal));
        if (key != DataKeeper.KeyPlayerData) Assert.Equal(VeteranGold, keeper.Gold);
        if (key != DataKeeper.KeyPlayerProgress) Assert.Equal(WonLevels + 1, keeper.GetMaxLevel(GameMode.CAMPAIGN));
        Assert.True(keeper.SaveAllData(true));
    }

    [Fact]
    public void ASlotTooLargeToStoreKeepsItsLastTextAndTheOthersStillSave()
    {
        using var world = new PlayerTestWorld(folder);
        var keeper = world.Start();
        Assert.True(keeper.SaveAllData(true));
        string stored = PlayerPrefs.GetString(DataKeeper.KeyPlayerData);
        keeper.playerData.nameTag = new string('a', PrefsStore.MaxStringLength);
        keeper.PlayLevel(1, GameMode.CAMPAIGN);
        keeper.UpdateLevelProgress(1, true, true, false, false, GameMode.CAMPAIGN);

        Assert.False(keeper.SaveAllData(true));
        Assert.Equal(stored, PlayerPrefs.GetString(DataKeeper.KeyPlayerData));
        Assert.Equal(2, new DataKeeper(false).GetMaxLevel(GameMode.CAMPAIGN));
        Assert.Contains(log.Errors, e => e.StartsWith("Preference \"00\" was not stored", StringComparison.Ordinal));
    }

    [Fact]
    public void SavingToAFolderThatCannotBeWrittenReportsFailureToTheCaller()
    {
        var fs = new FaultyFileSystem();
        using var world = new PlayerTestWorld(folder, o => o.FileSystem = fs);
        var keeper = world.Start();
        fs.Failing = FaultyFileSystem.Ops.AllWrites;
        keeper.AddGold(10);
        Assert.False(keeper.SaveAllData(false));
        Assert.True(world.Host.World.Storage.Has(StorageProblem.NotWritable));
        fs.Failing = FaultyFileSystem.Ops.None;
        Assert.True(keeper.SaveAllData(false));
    }
}
