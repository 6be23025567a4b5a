/*
 * Setup fills one keeper with fixed data and saves it once, and both benchmarks work from that
 * state. SaveAllSlots writes the same unchanged keeper on each call, while LoadAllSlots builds a
 * new keeper per call and leaves the filled one alone.
 */
using BenchmarkDotNet.Attributes;
using Quorvex.Engine;

namespace Quorvex.Bench.Player;

/// <summary>
/// Saving every slot of a late-game player (all ships, drones, skins, 288 campaign and 208 hard levels,
/// a hundred held items and buffs) and loading it back from the preference store.
/// </summary>
[MemoryDiagnoser]
public class SaveLoadBench
{
    private EngineHost host;
    private Quorvex.DataKeeper keeper;

    [GlobalSetup]
    public void Setup()
    {
        host = EngineHost.Create(3);
        keeper = new Quorvex.DataKeeper(false);
        var ships = keeper.playerShip;
        for (int id = 1; id < 15; id++) ships.newShips.Add(new Quorvex.ShipInfo(id, (Quorvex.SHIP_NAME)id) { level = 60, evolve = 6 });
        for (int d = 0; d < 12; d++) ships.newDrones.Add(new Quorvex.DroneI((Quorvex.DRONE_NAME)d, 900) { level = 50, evolve = 5 });
        // The remainder spreads 43 skins over ship ids 0 to 14: skin 18 goes to ship 3 with the
        // flag true, skin 16 to ship 1 with it false.
        for (int s = 1; s < 44; s++) ships.shipSkins.Add(new Quorvex.ShipSkinInfo(s % 15, (Quorvex.SKIN_NAME)s, s % 3 == 0));
        for (int w = 0; w < 60; w++) ships.weaponVariant.Add(new Quorvex.WeaponVariantInfo { wv_type = (Quorvex.WEAPON_VARIANT_TYPE)w, level = 3 });
        for (int l = 1; l <= 288; l++) keeper.playerProgress.levelProgress.Add(new Quorvex.LevelProgress { level = l, totalPlayedTimes = 4, winTimes = 3, star = 3, threeStarCount = 2 });
        for (int l = 1; l <= 208; l++) keeper.playerProgress.hardLevelProgress.Add(new Quorvex.LevelProgress { level = l, totalPlayedTimes = 2, winTimes = 1, star = 2 });
        // One entry per enum value, so adding an item name enlarges the save and shifts both
        // results.
        foreach (var item in Enum.GetValues<Quorvex.ITEM_NAME>()) keeper.playerData.itemInfos.Add(new Quorvex.ItemInfo(item.ToString(), 17));
        for (int b = 0; b < 3; b++) keeper.playerData.buffInfos.Add(new Quorvex.BuffInfo { buffName = "BUFF" + b, expireTime = 9 });
        for (int w = 0; w < 22; w++) keeper.vipData.wings.Add(w);
        // This save must come last in the setup: LoadAllSlots reads what it stored, not the lists
        // above.
        keeper.SaveAllData(true);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void SaveAllSlots() => keeper.SaveAllData(true);

    [Benchmark]
    public Quorvex.DataKeeper LoadAllSlots() => new(false);
}
