using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Ship.Models;

/// <summary>A headless level with the player's ship built as Valiant and targets to shoot at.</summary>
public sealed class ValiantFixture : IDisposable
{
    public readonly LevelFixture Level = new();

    public ValiantFixture()
    {
        ValiantTemplates.Register(Level.World.Templates);
        Level.World.Templates.Register("Ship0", ValiantTemplates.MakeModel);
    }

    public EngineHost Host => Level.Host;

    public ShipValiant Model => (ShipValiant)Level.Ship.currentShip;

    public ShipValiant Build(int evolve = 1)
    {
        Level.FlyIn(evolve);
        Level.Ship.ShipStopShooting();
        Host.Step();
        return Model;
    }

    /// <summary>A standing enemy with the given health at a point; on screen once a frame has run.</summary>
    public BaseEnemy Enemy(Vector3 at, float hp = 1000f)
    {
        var record = LevelFixture.Record("Bat", hp);
        return Level.SpawnEnemy(record, LevelFixture.Slot(EntryType.None, BreakAction.FormationMovement, 5f, at));
    }

    public void Dispose() => Level.Dispose();
}
