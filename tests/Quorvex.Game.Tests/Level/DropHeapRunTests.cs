namespace Quorvex.Game.Tests.Levels;

/// <summary>A boss's hoard falls in one heap: the drops lie on each other without the physics keeping a contact for every two.</summary>
public sealed class DropHeapRunTests : GameRunTest
{
    public DropHeapRunTests() : base("quorvex-heap-") { }

    [Fact]
    public void AHeapOfDropsKeepsNoContactsAmongItselfAndGrowsNothingInTheFight()
    {
        var game = PlayFromFirstWaveOf("Crab");
        var ship = game.playerShip;
        ship.invulnerable = true;
        var physics = host.World.Physics;
        int before = physics.ContactCount;
        const int Heap = 250;
        void Drop()
        {
            for (int i = 0; i < Heap; i++)
            {
                var e = Pooling.Instance.SpawnObject("Coin1", new Vector3(0f, 3f, 0f), true, "Items/");
                var coin = e.GetComponent<Item>();
                coin.itemName = Item.CoinName;
                game.AddDropItem(coin);
            }
            for (int i = 0; i < 3; i++) host.Step();
        }
        // The pool grows to the heap the first time; the second heap is measured.
        Drop();
        Assert.InRange(physics.ContactCount, 0, before + Heap);
        foreach (var item in game.items.ToArray())
        {
            game.RemoveDropItem(item);
            item.entity.SetActive(false);
        }
        host.Step();
        AllocationProbe.Measure(Drop, out _);
        long step = 0;
        foreach (var (site, v) in AllocationProbe.Bytes)
            if (site.Owner == typeof(World) && site.What is string phase && phase == "physics step") step += v.Bytes;
        Assert.Equal(0, step);
        Assert.InRange(physics.ContactCount, 0, before + Heap);
    }
}
