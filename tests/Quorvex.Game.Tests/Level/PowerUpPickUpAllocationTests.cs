namespace Quorvex.Game.Tests.Levels;

/// <summary>
/// The power-ups a player picks up in a level: after each kind's first pick-ups, taking one again stays within the play
/// budget in the pick-up's own code (the item, the ship's abilities, the HUD's spark, slots and timers, the magnet and
/// the wingman).
/// </summary>
public sealed class PowerUpPickUpAllocationTests : GameRunTest
{
    public PowerUpPickUpAllocationTests() : base("quorvex-pickups-") { }

    private static readonly string[] PowerUps = { "ItemGunUpgrade", "ItemShield", "ItemMagnet", "ItemMissile", "ItemOverload", "ItemWingman", "Coin1" };

    // The code a pick-up runs; the level's enemies go on beside it and are measured by their own guards.
    private static readonly Type[] PickUpCode =
    {
        typeof(Item), typeof(ShipAbilities), typeof(UIInGame), typeof(ItemUI), typeof(Magnet), typeof(Wingman), typeof(HeatSeekingMissile),
    };

    private static bool InPickUpCode(Type t)
    {
        for (; t != null; t = t.DeclaringType)
            foreach (var code in PickUpCode)
                if (code.IsAssignableFrom(t)) return true;
        return false;
    }

    [Fact]
    public void TakingEachPowerUpAgainStaysWithinTheBudgetInThePickUp()
    {
        var game = PlayFromFirstWaveOf("Crab");
        var ship = game.playerShip;
        var found = new System.Text.StringBuilder();
        void Step()
        {
            ship.invulnerable = true;
            ship.ShipStopShooting();
            host.Step();
        }
        for (int round = 0; round < 6; round++)
        {
            // Each round the timed power-ups run out first and the gun has a level to gain, so every pick-up runs whole.
            for (int i = 0; i < 60 * 12; i++) Step();
            ship.shipAbilities.DecreaseGunupgrade();
            foreach (var name in PowerUps)
            {
                var e = Pooling.Instance.SpawnObject(name, ship.transform.position + new Vector3(0f, 0.3f, 0f), true, "Items/");
                var item = e.GetComponent<Item>();
                item.InititalScatter();
                item.itemName = name.StartsWith("Coin", StringComparison.Ordinal) ? Item.CoinName : name;
                game.AddDropItem(item);
                int frames = 0;
                void TakeIt()
                {
                    // Taken within a few frames, then the spark's flight, the slot's light and the timers run on.
                    for (; frames < 240 && e.activeSelf; frames++) Step();
                    for (int i = 0; i < 60; i++, frames++) Step();
                }
                // The first rounds warm up unmeasured: each measured window starts with a full collection.
                bool measured = round >= 4;
                if (measured) AllocationProbe.Measure(TakeIt, out _);
                else TakeIt();
                Assert.False(e.activeSelf, name + " should have been taken");
                if (!measured) continue;
                long bytes = 0;
                var sites = new System.Text.StringBuilder();
                foreach (var (site, v) in AllocationProbe.Bytes)
                {
                    var owner = site.What is Delegate d ? d.Method.DeclaringType : site.Owner;
                    if (v.Bytes <= 0 || !InPickUpCode(owner)) continue;
                    bytes += v.Bytes;
                    sites.Append($"  {v.Bytes} B in {owner.Name} ({site.What})\n");
                }
                if (bytes > PlayBudget.ForFrames(frames)) found.Append($"{name}: {bytes} B in {frames} frames\n{sites}");
            }
        }
        Assert.True(found.Length == 0, "over the play budget:\n" + found);
    }
}
