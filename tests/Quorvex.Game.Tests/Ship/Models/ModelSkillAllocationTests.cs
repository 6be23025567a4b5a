namespace Quorvex.Game.Tests.Ship.Models;

/// <summary>
/// Each model's active skill used again in a level with targets in its reach: its salvoes, storms, novas and sweeps,
/// its end on the skill's timer and the delayed calls after it stay within the play budget once the skill has run once.
/// </summary>
public sealed class ModelSkillAllocationTests
{
    public static readonly TheoryData<string> Models = new() { "Valiant", "RedTail", "Fizard", "Proximo", "Spitfire", "Cryo", "Helix", "Hyperion", "Helios", "Corvus", "Tempest", "Phoenix", "Manta", "Ifrit", "Frigus" };

    private static ModelFixture Fixture(string model) => model switch
    {
        "Valiant" => ModelFixture.Valiant(),
        "RedTail" => ModelFixture.RedTail(),
        "Fizard" => ModelFixture.Fizard(),
        "Proximo" => ModelFixture.Proximo(),
        "Spitfire" => ModelFixture.Spitfire(),
        "Cryo" => ModelFixture.Cryo(),
        "Helix" => ModelFixture.Helix(),
        "Hyperion" => ModelFixture.Hyperion(),
        "Helios" => ModelFixture.Helios(),
        "Corvus" => ModelFixture.Corvus(),
        "Tempest" => ModelFixture.Tempest(),
        // The mixed models, with the lightning bolt the Tempest line's parts take.
        "Phoenix" => new ModelFixture(r => { r.Register(PlayerShipTemplates.LightningPath, PlayerShipTemplates.MakeLightning); PhoenixTemplates.Register(r); }, PhoenixTemplates.MakeModel),
        "Manta" => new ModelFixture(MantaTemplates.Register, MantaTemplates.MakeModel),
        "Ifrit" => new ModelFixture(IfritTemplates.Register, IfritTemplates.MakeModel),
        _ => new ModelFixture(FrigusTemplates.Register, FrigusTemplates.MakeModel),
    };

    [Theory]
    [MemberData(nameof(Models))]
    public void AModelUsesItsSkillAgainWithinTheBudget(string name)
    {
        using var fx = Fixture(name);
        var model = fx.Build<BaseShip>();
        // Standing enemies above the ship, with health to spare: every strike, chain and sweep finds them.
        for (int i = 0; i < 4; i++) fx.Enemy(model.transform.position + new Vector3(-1.5f + i, 2f + i, 0f), 1e9f);
        fx.Host.Step(2);
        var ship = fx.Level.Ship;
        // Each use runs to the skill's end and the longest tail after it (a nova's fade).
        void UseSkill()
        {
            model.RestoreSkill();
            Assert.True(ship.ActiveShipSkill());
            fx.Host.StepSeconds(ShipController.ActiveSkillDuration + ShipProximo.NovaFadeDelay + 0.5f);
            Assert.False(ship.skillActivating);
        }
        UseSkill();
        long bytes = AllocationProbe.Measure(UseSkill, out string where);
        PlayBudget.Holds(bytes, ShipController.ActiveSkillDuration + ShipProximo.NovaFadeDelay + 0.5f, name + " using its skill again", where);
    }
}
