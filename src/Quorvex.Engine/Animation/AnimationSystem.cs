using System.Runtime.CompilerServices;

namespace Quorvex.Engine;

/// <summary>Steps every enabled animator and legacy animation once per frame, after the tweens.</summary>
public sealed class AnimationSystem : EngineSystem
{
    /// <summary>Position among the late systems.</summary>
    public const int SystemOrder = 10;

#pragma warning disable CA2255 // The engine registers its own systems when it loads.
    [ModuleInitializer]
    internal static void RegisterForEveryWorld() => World.RegisterDefaultSystem(static w => new AnimationSystem());
#pragma warning restore CA2255

    private readonly List<Animator> animators = new(128);
    private readonly List<Animation> animations = new(16);

    /// <summary>The system of a world, or null.</summary>
    public static AnimationSystem Of(World world) => world?.GetSystem<AnimationSystem>();

    /// <inheritdoc />
    public override int Order => SystemOrder;

    /// <summary>Enabled animators.</summary>
    public int AnimatorCount => animators.Count;

    internal void Add(Animator a) => SlotList.Add<Animator, AnimatorSlot>(animators, a);

    internal void Remove(Animator a) => SlotList.Remove<Animator, AnimatorSlot>(animators, a);

    internal void Add(Animation a) => SlotList.Add<Animation, AnimationSlot>(animations, a);

    internal void Remove(Animation a) => SlotList.Remove<Animation, AnimationSlot>(animations, a);

    private struct AnimatorSlot : ISlotAccess<Animator> { public static ref int Slot(Animator a) => ref a.systemIndex; }

    private struct AnimationSlot : ISlotAccess<Animation> { public static ref int Slot(Animation a) => ref a.systemIndex; }

    /// <inheritdoc />
    protected internal override void LateFrame()
    {
        // Backwards: an event may disable an animator, which swaps the last one into its slot.
        for (int i = animators.Count - 1; i >= 0; i--)
        {
            if (i >= animators.Count) continue;
            var a = animators[i];
            try { a.Tick(); }
            catch (Exception ex) { World.ReportException(ex, a); }
        }
        for (int i = animations.Count - 1; i >= 0; i--)
        {
            if (i >= animations.Count) continue;
            var a = animations[i];
            try { a.Tick(); }
            catch (Exception ex) { World.ReportException(ex, a); }
        }
    }
}
