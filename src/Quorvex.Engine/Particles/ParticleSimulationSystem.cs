using System.Runtime.CompilerServices;

namespace Quorvex.Engine;

/// <summary>Steps every drawn particle system once per frame, after tweens and animation have moved their emitters.</summary>
public sealed class ParticleSimulationSystem : EngineSystem
{
    /// <summary>Position among the late systems.</summary>
    public const int SystemOrder = 20;

#pragma warning disable CA2255 // The engine registers its own systems when it loads.
    [ModuleInitializer]
    internal static void RegisterForEveryWorld() => World.RegisterDefaultSystem(static w => new ParticleSimulationSystem());
#pragma warning restore CA2255

    /// <inheritdoc />
    public override int Order => SystemOrder;

    // Seeds for systems that draw their own: a fixed-seed generator per world, so effects repeat run to run
    // and never shift the game's random sequence.
    private readonly RandomGenerator seeds = new(0x9A87);

    internal int NextSeed() => (int)seeds.NextUInt();

    // One record per effect kind (name and the settings that set its room): what built systems of that kind learned in play.
    private readonly Dictionary<(string, int), ParticleSystem.Family> families = new();

    // The family a system built with that name and settings joins: the first one built keeps its own record.
    internal ParticleSystem.Family FamilyOf(string name, int settings, ParticleSystem.Family own)
    {
        var key = (name ?? "", settings);
        if (families.TryGetValue(key, out var f))
        {
            if (own.mostHeld > f.mostHeld) f.mostHeld = own.mostHeld;
            f.refired |= own.refired;
            return f;
        }
        own.registered = true;
        families[key] = own;
        return own;
    }

    /// <summary>The system of a world, or null.</summary>
    public static ParticleSimulationSystem Of(World world) => world?.GetSystem<ParticleSimulationSystem>();

    /// <inheritdoc />
    protected internal override void LateFrame()
    {
        var reg = RendererRegistry.Of(World);
        if (reg == null) return;
        // Backwards: a stop action may disable or destroy a system, which swaps the last one into its slot.
        for (int i = reg.ParticleSystems.Length - 1; i >= 0; i--)
        {
            if (i >= reg.ParticleSystems.Length) continue;
            var ps = reg.ParticleSystems[i];
            if (AllocationProbe.On) AllocationProbe.Begin();
            try { ps.Step(); }
            catch (Exception ex) { World.ReportException(ex, ps); }
            if (AllocationProbe.On) AllocationProbe.End(typeof(ParticleSystem), ps.entity?.name ?? "?");
        }
    }
}
