/*
 * Writes a good save, damages it, starts the game on it and checks what is in play, what is
 * logged, what is kept aside and whether saving still works. One theory damages the text of the
 * whole file; another goes through the `Hostiles` table, whose entries hold both the way to make
 * the file and the outcome `Check` compares; a third puts an out-of-range number into one slot.
 * Each test has a folder of its own, and the worlds it opens on that folder one after another act
 * as successive runs of the game. The remaining tests cover repeated damage, a slot too large to
 * store and a folder that refuses writes.
 */
using System.Text;
using System.Text.Json.Nodes;

namespace Quorvex.Game.Tests.Player;

/// <summary>
/// A veteran's save under hostile files: whatever was done to "prefs.json" or to one slot, the veteran
/// keeps their gold and their won levels, the game starts and later saves work.
/// </summary>
public sealed class HostileSaveTests : IDisposable
{
    private const int VeteranGold = 48210;
    /// <summary>
    /// Levels 1 to 12 are won, so the highest open level is expected to be 13.
    /// </summary>
    private const int WonLevels = 12;
    /// <summary>
    /// The random name keeps tests apart, while every world opened on this folder within a test
    /// reads what the one before it left.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quorvex-hostile-" + Guid.NewGuid().ToString("N"));
    private readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        // A test may end before the folder exists, and a file may still be held; neither should
        // fail a test that has passed.
        try { Directory.Delete(folder, true); }
        catch (IOException) { }
    }

    private string PrefsPath => Path.Combine(folder, PrefsStore.FileName);

    private string WriteVeteran() => Encoding.UTF8.GetString(PlayerTestWorld.WriteVeteran(folder, VeteranGold, WonLevels));

    /// <summary>
    /// The entries must end with a comma, since the file's first key follows directly. Standing in
    /// front of the slots, they force the reader to get past the damage before it reaches the gold.
    /// </summary>
    private static string AfterOpeningBrace(string text, string entries) => "{" + entries + text.Substring(1);

    /// <summary>
    /// The names alone are the theory's data, and `Damage` builds the bytes inside the running
    /// case, so the 50 MB text exists just for its own case. A name added here needs an arm there,
    /// or the case ends in an exception.
    /// </summary>
    public static TheoryData<string> Damages => new()
    {
        "byte-order mark", "UTF-16", "UTF-16 without its mark", "cut short", "wrong types", "overflow", "infinity", "deep nesting", "50 MB text",
    };

    /// <summary>
    /// The first three arms write the whole text in another encoding, so nothing is lost. The
    /// others cut it or add entries of a wrong type, an impossible size or a word JSON does not
    /// allow, and the slots before the cut or behind the added entries must still be read.
    /// </summary>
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
        // The file has to be replaced before the world is made, because a running game would work
        // from what it had already read.
        File.WriteAllBytes(PrefsPath, Damage(damage, text));

        using var world = new PlayerTestWorld(folder);
        var keeper = world.Start();
        Assert.Equal(VeteranGold, keeper.Gold);
        Assert.Equal(WonLevels + 1, keeper.GetMaxLevel(GameMode.CAMPAIGN));
        Assert.Equal(3, keeper.GetLevelProgress(WonLevels, GameMode.CAMPAIGN).star);
        Assert.True(world.Host.World.Prefs.CanSave);
        Assert.True(keeper.SaveAllData(true));
        // A second keeper loads from the preferences, which shows that the save made after the
        // damage can be read again.
        Assert.Equal(VeteranGold, new DataKeeper(false).Gold);
        // A file in another encoding is read completely and needs no copy; after any other damage
        // exactly one copy must lie beside the new file.
        bool setAside = damage is not ("byte-order mark" or "UTF-16" or "UTF-16 without its mark");
        Assert.Equal(setAside, Directory.GetFiles(folder, "prefs.json.corrupt-*").Length == 1);
    }

    // ---- The table of hostile files: each through the real store and the keeper's own load ----

    private const int VeteranCrystal = 678;
    private const string VeteranName = "Ace";
    /// <summary>
    /// Expected starting values come from a new record, so they follow the game's own defaults if
    /// those change.
    /// </summary>
    private static readonly PlayerData Defaults = new();

    /// <summary>
    /// A hostile file and what it must leave: the player's gold, crystals, name and won levels in play,
    /// what the log says, what the player is told, whether the run saves, and what is kept aside.
    /// </summary>
    private sealed record Hostile(
        Action<string, byte[]> Make,
        (int gold, int crystal, string name, bool levels) Play,
        string Said,
        StorageProblem Told,
        bool Saves,
        Action<string, byte[]> Kept,
        Func<FaultyFileSystem> FileSystem = null);

    /// <summary>
    /// The order is that of `Hostile.Play`: gold, crystals, name, and whether the won levels are
    /// there.
    /// </summary>
    private static readonly (int, int, string, bool) AllKept = (VeteranGold, VeteranCrystal, VeteranName, true);
    private static readonly (int, int, string, bool) NothingRead = (Defaults.gold, Defaults.crystal, "", false);

    /// <summary>
    /// Replaces one slot, or adds it, and keeps the others. The text goes in as a properly escaped
    /// string, so the file stays valid JSON and the damage lies inside the slot.
    /// </summary>
    private static byte[] WithSlot(byte[] file, string key, string text)
    {
        var prefs = JsonNode.Parse(file).AsObject();
        prefs[key] = new JsonObject { ["s"] = text };
        return Encoding.UTF8.GetBytes(prefs.ToJsonString());
    }

    // More entries at the end of the file's object.
    private static byte[] Append(byte[] file, params byte[][] entries) =>
        file.Take(file.Length - 1).Concat(entries.SelectMany(e => new[] { (byte)',' }.Concat(e))).Append((byte)'}').ToArray();

    /// <summary>
    /// Changes the first match only; with "{" that is the file's opening brace. It works on bytes
    /// because some replacements are not valid UTF-8 and would not survive a trip through a string.
    /// </summary>
    private static byte[] Replace(byte[] file, ReadOnlySpan<byte> what, byte[] with)
    {
        int at = file.AsSpan().IndexOf(what);
        // Without this a text that is not found would leave the file undamaged, and the case would
        // prove nothing.
        Assert.True(at >= 0);
        return file.Take(at).Concat(with).Concat(file.Skip(at + what.Length)).ToArray();
    }

    /// <summary>
    /// Builds the text of slot "00". `goldText` lets the gold be a number an int cannot hold:
    /// "gold":48210 becomes "gold":1e30 by replacing text after the object is written, which relies
    /// on the output having no spaces.
    /// </summary>
    private static string Slot00(int gold, string nameTag, string goldText = null)
    {
        string slot = new JsonObject
        {
            ["gold"] = gold, ["crystal"] = VeteranCrystal, ["nameTag"] = nameTag, ["avatar_id"] = "avatar_default",
            ["itemInfos"] = new JsonArray { new JsonObject { ["itemName"] = "VALIANT_PIECES", ["quantity"] = 3 } },
        }.ToJsonString();
        return goldText == null ? slot : slot.Replace("\"gold\":" + gold, "\"gold\":" + goldText, StringComparison.Ordinal);
    }

    /// <summary>
    /// Builds a single entry as bytes, such as "00":{"s":"…"}, to be joined to a file by hand; a
    /// `JsonObject` cannot hold the same key twice, so it could not produce the repeated slot.
    /// </summary>
    private static byte[] Entry(string key, string text) => Encoding.UTF8.GetBytes(JsonValue.Create(key).ToJsonString() + ":{\"s\":" + JsonValue.Create(text).ToJsonString() + "}");

    private static void Write(string folder, byte[] bytes) => File.WriteAllBytes(Path.Combine(folder, PrefsStore.FileName), bytes);

    /// <summary>
    /// Finds the file and whatever lies beside it under a name that starts the same, sorted so that
    /// the comparison does not depend on the order in which the disk lists them.
    /// </summary>
    private static string[] PrefsFiles(string folder) => Directory.GetFiles(folder, "prefs*").Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray();

    private static string[] Aside(string folder) => Directory.GetFiles(folder, PrefsStore.FileName + PrefsStore.CorruptSuffix + "*");

    // The whole file kept aside, byte for byte as it was found, and no other copy.
    private static void FileKept(string folder, byte[] hostile) => Assert.Equal(hostile, File.ReadAllBytes(Assert.Single(Aside(folder))));

    /// <summary>
    /// Returns a check for damage within one slot: its old text must be found under the key with
    /// the unreadable suffix, read through a new store from disk. The file as a whole was readable,
    /// so no copy of it may be there.
    /// </summary>
    private static Action<string, byte[]> SlotKept(string text, string key = "00") => (folder, _) =>
    {
        Assert.Equal(text, new PrefsStore(folder).GetString(key + DataKeeper.UnreadableSuffix));
        Assert.Empty(Aside(folder));
    };

    // The veteran's slot with a second "gold" after everything else.
    private static string GoldTwice => Slot00(VeteranGold, VeteranName).TrimEnd('}') + ",\"gold\":5}";

    // Nothing is written into the folder's "prefs…" names: the pipe or the link is still there as it was.
    private static void NothingWritten(string folder, byte[] _)
    {
        // If a save had replaced the pipe or the link, a regular file would now stand in its
        // place.
        Assert.NotEqual(FileKind.Regular, PhysicalFileSystem.Instance.KindOf(Path.Combine(folder, PrefsStore.FileName)));
        Assert.Equal(new[] { PrefsStore.FileName }, PrefsFiles(folder));
    }

    /// <summary>
    /// Each entry gives, in order, how to make the file, the play values, the logged text, the
    /// problem told, whether the run saves, and what is kept. A bad entry outside the slots is
    /// logged, but the player is told nothing. A damaged slot is told as `Damaged`. A file over the
    /// limit is moved aside whole and play starts from defaults. Saving is off where the name is no
    /// regular file or the copy aside fails, because a save would then destroy what is there.
    /// </summary>
    private static readonly Dictionary<string, Hostile> Hostiles = new()
    {
        ["a second \"00\" after the real one"] = new(
            (f, v) => Write(f, Append(v, Entry("00", Slot00(100, "")))),
            AllKept, "Preference entry \"00\" could not be read (it repeats", StorageProblem.None, true, FileKept),
        ["\"00\" holding garbage"] = new(
            (f, v) => Write(f, WithSlot(v, "00", "garbage")),
            (Defaults.gold, Defaults.crystal, "", true), "slot \"00\" could not be read", StorageProblem.Damaged, true, SlotKept("garbage")),
        ["\"00\" holding a JSON array"] = new(
            (f, v) => Write(f, WithSlot(v, "00", "[12345,678]")),
            (Defaults.gold, Defaults.crystal, "", true), "slot \"00\" could not be read", StorageProblem.Damaged, true, SlotKept("[12345,678]")),
        ["gold 1e30"] = new(
            (f, v) => Write(f, WithSlot(v, "00", Slot00(VeteranGold, VeteranName, "1e30"))),
            (Defaults.gold, VeteranCrystal, VeteranName, true), "(gold: The number 1e30 is out of range.)", StorageProblem.Damaged, true,
            SlotKept(Slot00(VeteranGold, VeteranName, "1e30"))),
        ["a 10 MB name"] = new(
            (f, v) => Write(f, WithSlot(v, "00", Slot00(VeteranGold, new string('n', 10_000_000)))),
            (VeteranGold, VeteranCrystal, "", true), "(nameTag: its text of 10000000 characters is too long)", StorageProblem.Damaged, true, FileKept),
        ["one bad byte in the name"] = new(
            (f, v) => Write(f, Replace(WithSlot(v, "00", Slot00(VeteranGold, "Axe")), "Axe"u8, new byte[] { (byte)'A', 0xFF, (byte)'e' })),
            (VeteranGold, VeteranCrystal, "", true), "(nameTag: its text held damaged bytes)", StorageProblem.Damaged, true, FileKept),
        ["a slot naming \"gold\" twice"] = new(
            (f, v) => Write(f, WithSlot(v, "00", GoldTwice)),
            AllKept, "slot \"00\" was read with 1 field named more than once, keeping its first value (gold); every other field kept its stored value",
            StorageProblem.Damaged, true, SlotKept(GoldTwice)),
        ["box seeds \"5,1,300\""] = new(
            (f, v) => Write(f, WithSlot(v, DataKeeper.KeyBoxSeeds, "5,1,300")),
            AllKept, "could not be read and starts from defaults; its text is kept under \"" + DataKeeper.KeyBoxSeeds + ".unreadable\": Box seeds: the text is not in the scrambled form",
            StorageProblem.Damaged, true, SlotKept("5,1,300", DataKeeper.KeyBoxSeeds)),
        ["box seeds \"x,y\""] = new(
            (f, v) => Write(f, WithSlot(v, DataKeeper.KeyBoxSeeds, "x,y")),
            AllKept, "Box seeds: the text is not in the scrambled form", StorageProblem.Damaged, true, SlotKept("x,y", DataKeeper.KeyBoxSeeds)),
        ["a bare NaN"] = new(
            (f, v) => Write(f, Replace(v, "{"u8, "{\"music\":{\"f\":NaN},"u8.ToArray())),
            AllKept, "Preference entry \"music\" could not be read (its number is the bare word NaN,", StorageProblem.None, true, FileKept),
        ["a bare -Infinity"] = new(
            (f, v) => Write(f, Replace(v, "{"u8, "{\"Language\":{\"i\":-Infinity},"u8.ToArray())),
            AllKept, "Preference entry \"Language\" could not be read (its whole number is the bare word -Infinity,", StorageProblem.None, true, FileKept),
        ["a key with invalid UTF-8 before the slots"] = new(
            (f, v) => Write(f, Replace(v, "{"u8, "{\"k"u8.ToArray().Append((byte)0xC3).Concat("\":{\"i\":1},"u8.ToArray()).ToArray())),
            AllKept, "Preference entry \"k\uFFFD\" could not be read (its key is not valid UTF-8)", StorageProblem.None, true, FileKept),
        ["a valid file over 64 MiB"] = new(
            (f, v) => Write(f, Append(v, Encoding.ASCII.GetBytes("\"padding\":{\"s\":\"" + new string('p', (int)PrefsStore.MaxFileBytes) + "\"}"))),
            NothingRead, "over the limit of 67108864 bytes; it was moved aside", StorageProblem.TooLarge, true, FileKept),
        ["random bytes over 64 MiB"] = new(
            (f, _) => { var junk = new byte[PrefsStore.MaxFileBytes + 4096]; new System.Random(5).NextBytes(junk); Write(f, junk); },
            NothingRead, "over the limit of 67108864 bytes; it was moved aside", StorageProblem.TooLarge, true, FileKept),
        ["a named pipe"] = new(
            (f, _) => MakeFifo(Path.Combine(f, PrefsStore.FileName)),
            NothingRead, "is a named pipe, not a file", StorageProblem.NotAFile, false, NothingWritten),
        ["a link to /dev/zero"] = new(
            (f, _) => File.CreateSymbolicLink(Path.Combine(f, PrefsStore.FileName), "/dev/zero"),
            NothingRead, "is a character device, not a file", StorageProblem.NotAFile, false, NothingWritten),
        ["a link to /dev/urandom"] = new(
            (f, _) => File.CreateSymbolicLink(Path.Combine(f, PrefsStore.FileName), "/dev/urandom"),
            NothingRead, "is a character device, not a file", StorageProblem.NotAFile, false, NothingWritten),
        ["a damaged file whose copy aside fails on a full disk"] = new(
            (f, v) => Write(f, Replace(v, "{"u8, "{\"Language\":{\"i\":\"two\"},"u8.ToArray())),
            AllKept, "Could not keep the damaged preferences file aside", StorageProblem.Unreadable, false,
            (f, hostile) =>
            {
                // The failing write leaves partial files behind, so this also shows that the
                // half-written copy was cleared away.
                Assert.Equal(new[] { PrefsStore.FileName }, PrefsFiles(f));
                // With no copy made, the damaged file is the last trace of the player's data and
                // must stay unchanged to the byte.
                Assert.Equal(hostile, File.ReadAllBytes(Path.Combine(f, PrefsStore.FileName)));
            },
            () => new FaultyFileSystem { Failing = FaultyFileSystem.Ops.Write, Error = FaultyFileSystem.DiskFull, LeavesPartialFiles = true }),
    };

    private static void MakeFifo(string path)
    {
        // Runs the system's mkfifo command, so this case needs a Unix-like system, as do the links
        // into /dev.
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", path);
        mkfifo.WaitForExit();
        // A failed command would leave no file at all, and the case would then test an ordinary
        // first start.
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>
    /// The keys are enough to name the cases, and each test looks its entry up again; a new case
    /// needs nothing but an entry in `Hostiles`.
    /// </summary>
    public static TheoryData<string> HostileFiles => new(Hostiles.Keys);

    [Theory]
    [MemberData(nameof(HostileFiles))]
    public async Task AHostileFileLosesNothingSaysWhatHappenedAndStartUpEnds(string hostile)
    {
        // Run apart, so that a start-up that never ends fails the case instead of hanging the test run.
        var run = Task.Run(() => Check(Hostiles[hostile]));
        // `WhenAny` gives back the task that ended first, so after 90 seconds the delay wins and
        // the case fails with its name.
        Assert.True(await Task.WhenAny(run, Task.Delay(TimeSpan.FromSeconds(90))) == run, "start-up did not end with " + hostile);
        // `WhenAny` does not pass on an exception from `Check`; awaiting the finished task does,
        // and without it a failed assertion in there would go unnoticed.
        await run;
    }

    /// <summary>
    /// Plays one entry of the table: makes the file, starts and saves once, checks what is kept,
    /// then starts a second time where the first run could save.
    /// </summary>
    private void Check(Hostile h)
    {
        // Slot "00" is replaced by one with a known name and crystal count, so that those can be
        // compared along with the gold.
        byte[] veteran = WithSlot(PlayerTestWorld.WriteVeteran(folder, VeteranGold, WonLevels), "00", Slot00(VeteranGold, VeteranName));
        // A pipe or a link cannot be created under a name that is taken, so the good file has to
        // go first.
        File.Delete(PrefsPath);
        h.Make(folder, veteran);
        // Just a regular file is read: a pipe without a writer would block and /dev/zero has no
        // end. For those the value stays null, and their check does not use it.
        byte[] hostile = PhysicalFileSystem.Instance.KindOf(PrefsPath) == FileKind.Regular ? File.ReadAllBytes(PrefsPath) : null;
        var fs = h.FileSystem?.Invoke();

        using (var world = new PlayerTestWorld(folder, fs == null ? null : o => o.FileSystem = fs))
        {
            var keeper = world.Start();
            var (gold, crystal, name, levels) = h.Play;
            Assert.Equal((gold, crystal, name), (keeper.Gold, keeper.Crystal, keeper.NameTag));
            // Without the won levels a new campaign record is expected, which stands at level 1.
            Assert.Equal(levels ? WonLevels + 1 : 1, keeper.GetMaxLevel(GameMode.CAMPAIGN));
            Assert.Contains(log.Errors, e => e.Contains(h.Said, StringComparison.Ordinal));
            Assert.Equal(h.Told, world.Host.World.Storage.FirstProblem);
            Assert.Equal(h.Saves, world.Host.World.Prefs.CanSave);
            // The caller must hear the truth: where the run may not save, the call returns false
            // instead of claiming success.
            Assert.Equal(h.Saves, keeper.SaveAllData(true));
        }
        // The world is closed by now, so the check sees the folder as the run left it.
        h.Kept(folder, hostile);
        // If nothing was saved, the hostile file is still in place and a second start would merely
        // repeat the first.
        if (!h.Saves) return;

        // The next run reads what this one saved, and finds the copy aside as it was.
        using (var again = new PlayerTestWorld(folder))
        {
            var keeper = again.Start();
            Assert.Equal((h.Play.gold, h.Play.name), (keeper.Gold, keeper.NameTag));
            // The first run's save replaced the damage, so the player must not be told about it
            // again.
            Assert.Equal(StorageProblem.None, again.Host.World.Storage.FirstProblem);
        }
        // Checked again because the second start must not remove, change or double the copy.
        h.Kept(folder, hostile);
    }

    /// <summary>
    /// Each text is valid for its slot except for one number. 99999999999 is past int's 2147483647,
    /// also when written in quotes or with a minus, and 1e40 is past the largest float, about
    /// 3.4e38. The box seeds are encrypted so that they pass the check of their form and fail on
    /// the number itself.
    /// </summary>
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
    public void ASlotHoldingANumberPastItsRangeIsKeptAsideAndThatNumberAloneTakesItsDefault(string key, string stored)
    {
        WriteVeteran();
        using var world = new PlayerTestWorld(folder);
        // The slot is changed after the world has opened the preferences and before `Start`, which
        // is when the keeper reads it.
        PlayerPrefs.SetString(key, stored);
        var keeper = world.Start();
        Assert.Equal(stored, PlayerPrefs.GetString(key + DataKeeper.UnreadableSuffix));
        Assert.Contains(log.Errors, e => e.Contains("slot \"" + key + "\"", StringComparison.Ordinal));
        Assert.True(world.Host.World.Storage.Has(StorageProblem.Damaged));
        // In the player's own slot the gold falls back to its default while the crystals beside it
        // keep their stored 5; damage to another slot must not touch the gold.
        if (key != DataKeeper.KeyPlayerData) Assert.Equal(VeteranGold, keeper.Gold);
        else Assert.Equal((new PlayerData().gold, 5), (keeper.Gold, keeper.Crystal));
        // The progress slot is left out because the stored text put in its place has replaced the
        // veteran's levels.
        if (key != DataKeeper.KeyPlayerProgress) Assert.Equal(WonLevels + 1, keeper.GetMaxLevel(GameMode.CAMPAIGN));
        Assert.True(keeper.SaveAllData(true));
    }

    [Fact]
    public void ASlotUnreadableRunAfterRunKeepsEveryCopyAndNeverTheSameOneTwice()
    {
        WriteVeteran();
        // The third text equals the first, which tells a copy that is already there from one that
        // is new.
        foreach (string stored in new[] { "garbage one", "garbage two", "garbage one" })
        {
            using var world = new PlayerTestWorld(folder);
            PlayerPrefs.SetString(DataKeeper.KeyPlayerData, stored);
            // The garbage goes to disk before the start; the save at the end of each round then
            // writes a good slot again, so every round begins from a readable file.
            Assert.True(PlayerPrefs.Save());
            world.Start().SaveAllData(true);
        }
        var store = new PrefsStore(folder);
        Assert.Equal("garbage one", store.GetString("00" + DataKeeper.UnreadableSuffix));
        Assert.Equal("garbage two", store.GetString("00" + DataKeeper.UnreadableSuffix + "-2"));
        // Two different texts give two copies, the second numbered "-2"; the repeated one must not
        // add a third.
        Assert.False(store.HasKey("00" + DataKeeper.UnreadableSuffix + "-3"));
    }

    [Fact]
    public void ASlotTooLargeToStoreKeepsItsLastTextAndTheOthersStillSave()
    {
        using var world = new PlayerTestWorld(folder);
        var keeper = world.Start();
        Assert.True(keeper.SaveAllData(true));
        string stored = PlayerPrefs.GetString(DataKeeper.KeyPlayerData);
        // The name alone is as long as a stored string may be, so the slot's text, with its other
        // fields around it, is over the limit.
        keeper.playerData.nameTag = new string('a', PrefsStore.MaxStringLength);
        keeper.PlayLevel(1, GameMode.CAMPAIGN);
        keeper.UpdateLevelProgress(1, true, true, false, false, GameMode.CAMPAIGN);

        // One refused slot makes the whole call return false, but the others are still written:
        // the new keeper below finds level 1 won and so stands at level 2.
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
        // Writes fail from here on and not earlier, so that the start itself runs on a healthy
        // folder.
        fs.Failing = FaultyFileSystem.Ops.AllWrites;
        keeper.AddGold(10);
        Assert.False(keeper.SaveAllData(false));
        Assert.True(world.Host.World.Storage.Has(StorageProblem.NotWritable));
        // The failure must not stick: once the folder takes writes again, the next save succeeds
        // in the same run.
        fs.Failing = FaultyFileSystem.Ops.None;
        Assert.True(keeper.SaveAllData(false));
    }
}
