using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Ship.Models;

/// <summary>A headless level with the player's ship built as one of the models and targets to shoot at.</summary>
public sealed class ModelFixture : IDisposable
{
    public readonly LevelFixture Level = new();

    public ModelFixture(Action<TemplateCatalog> register, Func<Entity> model)
    {
        register(Level.World.Templates);
        Level.World.Templates.Register("Ship0", model);
    }

    public static ModelFixture Valiant() => new(ValiantTemplates.Register, ValiantTemplates.MakeModel);

    public static ModelFixture RedTail() => new(RedTailTemplates.Register, RedTailTemplates.MakeModel);

    public static ModelFixture Fizard() => new(FizardTemplates.Register, FizardTemplates.MakeModel);

    public static ModelFixture Proximo() => new(ProximoTemplates.Register, ProximoTemplates.MakeModel);

    public static ModelFixture Spitfire() => new(SpitfireTemplates.Register, SpitfireTemplates.MakeModel);

    public static ModelFixture Cryo() => new(CryoTemplates.Register, CryoTemplates.MakeModel);

    public static ModelFixture Helix() => new(HelixTemplates.Register, HelixTemplates.MakeModel);

    public static ModelFixture Hyperion() => new(HyperionTemplates.Register, HyperionTemplates.MakeModel);

    public static ModelFixture Helios() => new(HeliosTemplates.Register, HeliosTemplates.MakeModel);

    public static ModelFixture Corsair() => new(CorsairTemplates.Register, CorsairTemplates.MakeModel);

    public static ModelFixture Corvus() => new(CorvusTemplates.Register, CorvusTemplates.MakeModel);

    public static ModelFixture Ifrit() => new(IfritTemplates.Register, IfritTemplates.MakeModel);

    public static ModelFixture Tempest() => new(r => { r.Register(PlayerShipTemplates.LightningPath, PlayerShipTemplates.MakeLightning); TempestTemplates.Register(r); }, TempestTemplates.MakeModel);

    public EngineHost Host => Level.Host;

    public BaseShip Model => Level.Ship.currentShip;

    /// <summary>Builds and flies the ship in, then holds its fire so that a test fires by hand.</summary>
    public T Build<T>(int evolve = 1) where T : BaseShip
    {
        Level.FlyIn(evolve);
        Level.Ship.entity.layer = LevelSceneBuilder.SetUpShipLayer();
        Level.Ship.ShipStopShooting();
        Host.Step();
        return (T)Model;
    }

    /// <summary>As <see cref="Build{T}"/>, with every evolve and skin body made (as the developer tools do), so a test can switch skins.</summary>
    public T BuildWithSkins<T>(int evolve = 1) where T : BaseShip
    {
        bool was = Static.inTesting;
        Static.inTesting = true;
        try { return Build<T>(evolve); }
        finally { Static.inTesting = was; }
    }

    /// <summary>A standing enemy with the given health at a point; on screen once a frame has run.</summary>
    public BaseEnemy Enemy(Vector3 at, float hp = 1000f)
    {
        var record = LevelFixture.Record("Bat", hp);
        return Level.SpawnEnemy(record, LevelFixture.Slot(EntryType.None, BreakAction.FormationMovement, 5f, at));
    }

    public void Dispose() => Level.Dispose();
}
