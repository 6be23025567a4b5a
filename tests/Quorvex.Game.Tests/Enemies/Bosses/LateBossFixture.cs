using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Bosses;

/// <summary>What the tests of the later bosses share: their templates on a level fixture, and pool counts.</summary>
public static class LateBossFixture
{
    public static void Register(LevelFixture fx)
    {
        fx.World.Templates.Register("Templates/Effects/HeatMissleExplode", static () => new Entity("HeatMissleExplode"));
        FirstGroupBossTemplates.Register(fx.World.Templates);
        EliteProjectileTemplates.Register(fx.World.Templates);
        SecondGroupBossTemplates.RegisterBosses(fx.World.Templates);
        ThirdGroupBossTemplates.Register(fx.World.Templates);
        FourthGroupBossTemplates.Register(fx.World.Templates);
    }

    /// <summary>A toxic zone or another pooled hazard is out.</summary>
    public static bool HazardsOut() => Entity.FindObjectsOfType<ToxicZone>().Length > 0;
}
