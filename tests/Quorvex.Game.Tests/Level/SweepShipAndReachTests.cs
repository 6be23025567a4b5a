using Quorvex.Bench.Levels;
using Quorvex.Bench.Sweep;

namespace Quorvex.Game.Tests.Levels;

/// <summary>
/// The sweep's choices in a new player's booted game: the ship and the evolve and level a row flies at the power its
/// level is designed for, the item names of the reach report, and the pilot's finger on a ship that does not follow it.
/// </summary>
public sealed class SweepShipAndReachTests : GameRunTest
{
    public SweepShipAndReachTests() : base("quorvex-sweep-ship-") { }

    private void Boot()
    {
        CreateGame(LevelSweep.Seed);
        LevelSweep.WriteAdvisorOff(dataFolder);
        ProtectedPilot.BootNewPlayer(host);
    }

    private static float PowerOf(int ship, (int Evolve, int Level) at) =>
        Formula.GetShipPower(new ShipInfo { shipId = ship, shipName = (SHIP_NAME)ship, evolve = at.Evolve, level = at.Level });

    // The pair before this one on the upgrade path: the level below, or the last level of the evolve below.
    private static (int Evolve, int Level) Before((int Evolve, int Level) at) =>
        at.Level > Math.Max(1, Formula.GetMaxLevelForEvolve(at.Evolve - 1)) ? (at.Evolve, at.Level - 1) : (at.Evolve - 1, Formula.GetMaxLevelForEvolve(at.Evolve - 1));

    [Fact]
    public void EachRowFliesTheFirstPairOnTheUpgradePathOfTheShipThatReachesItsDesignedPower()
    {
        using var quiet = new LogCapture();
        try
        {
            Boot();
            int own = DataKeeper.Live.CurrentSelectedShipId, strongest = SweepModes.StrongestShip();
            Assert.Equal((int)SHIP_NAME.HYPERION, strongest);
            Assert.True(SweepModes.TopPower(own) < SweepModes.TopPower(strongest));
            var cases = new (SweepLevel Level, int Ship, bool Reached)[]
            {
                (new(SweepModes.Campaign, 1), own, true),
                (new(SweepModes.Campaign, 176), own, true), // the new player's ship at its top
                (new(SweepModes.Campaign, 177), strongest, true),
                (new(SweepModes.Hard, 105), own, true),
                (new(SweepModes.Hard, 106), strongest, true),
                (new(SweepModes.Campaign, 288), strongest, false), // past even the strongest ship's top
                (new(SweepModes.Hard, 208), strongest, false),
                (new(SweepModes.Endless, 51), strongest, true),
                (new(SweepModes.Tryout, 3), own, true), // the modes that set the ship themselves
                (new(SweepModes.Expedition, 2), own, true),
            };
            foreach (var (level, ship, reached) in cases)
            {
                string where = level.Mode + " " + level.Label;
                Assert.True(ship == SweepModes.ShipFor(level, own), where + " flies " + (SHIP_NAME)SweepModes.ShipFor(level, own));
                float power = SweepModes.DesignedPower(level);
                if (power <= 0f) continue;
                var at = SweepModes.DesignedShip(ship, power);
                if (!reached)
                {
                    Assert.True(PowerOf(ship, at) < power && at.Evolve == 11 && at.Level == 110, where + " at e" + at.Evolve + " l" + at.Level);
                    continue;
                }
                Assert.True(PowerOf(ship, at) >= power, where + ": e" + at.Evolve + " l" + at.Level + " falls short of " + power);
                if (at != (1, 1)) Assert.True(PowerOf(ship, Before(at)) < power, where + ": a pair before e" + at.Evolve + " l" + at.Level + " reaches " + power);
            }
        }
        finally { ProtectedPilot.Land(); }
    }

    [Fact]
    public void TwoProjectileTemplatesOfOneNameAreTwoItemsOfTheReachReport()
    {
        using var quiet = new LogCapture();
        Boot();
        var projectiles = ContentReach.Catalog().Where(i => i.Kind == ContentReach.Projectile).Select(i => i.Name).ToList();
        // The creeps' bullet and the Vampire's bats (its pool name), the hazard waves' shell and the Shell elite's.
        Assert.Contains("EnemyBullet", projectiles);
        Assert.Contains(Vampire.BatName, projectiles);
        Assert.Contains("ShellBullet", projectiles);
        Assert.Contains("BossBullet/ShellBullet", projectiles);
        Assert.Equal(projectiles.Count, projectiles.Distinct().Count());
        Assert.Equal("Cyclops", ContentReach.NameOf("Enemies/Boss/Cyclops"));
    }

    [Fact]
    public void TheFingerStaysOnAShipThatDoesNotFollowIt()
    {
        using var quiet = new LogCapture();
        try
        {
            Boot();
            var game = GameController.Instance;
            var ship = game.playerShip;
            var pilot = new ProtectedPilot(game);
            // An enemy far to the side, and a ship that cannot move (as one parked between levels): the finger is put down
            // on the ship, not dragged off toward the enemy frame after frame.
            for (int f = 0; f < 1800 && !game.enemies.Exists(e => e.inScreen); f++)
            {
                pilot.Fly();
                host.Step();
            }
            var far = game.enemies.Find(e => e.inScreen);
            ship.moveAble = false;
            for (int f = 0; f < 120; f++)
            {
                far.transform.position = new Vector3(4f, 2f, 0f);
                pilot.Fly();
                host.Step();
            }
            var onShip = Camera.main.WorldToScreenPoint(ship.transform.position);
            Assert.True(Input.touchCount > 0, "no finger down");
            var finger = Input.GetTouch(0).position;
            Assert.True(Vector2.Distance(finger, new Vector2(onShip.x, onShip.y)) < 2f, "the finger is at " + finger + ", the ship at " + onShip);
        }
        finally { ProtectedPilot.Land(); }
    }
}
