namespace Quorvex.Engine;

/// <summary>What an animator plays: a controller, or a controller with some of its clips replaced.</summary>
public abstract class RuntimeAnimatorController
{
    internal RuntimeAnimatorController() { }

    /// <summary>The controller's name.</summary>
    public abstract string name { get; }

    /// <summary>Every clip its states play (after overrides), without repeats.</summary>
    public AnimationClip[] animationClips
    {
        get
        {
            var list = new List<AnimationClip>();
            var states = Structure.StateList;
            for (int i = 0; i < states.Count; i++)
            {
                var c = Resolve(states[i].motion);
                if (c != null && !list.Contains(c)) list.Add(c);
            }
            return list.ToArray();
        }
    }

    /// <summary>True when one of its states plays a clip of that name (after overrides).</summary>
    public bool HasClip(string clipName) => FindClip(clipName) != null;

    /// <summary>The clip of that name its states play (after overrides), or null.</summary>
    public AnimationClip FindClip(string clipName)
    {
        var states = Structure.StateList;
        for (int i = 0; i < states.Count; i++)
        {
            var c = Resolve(states[i].motion);
            if (c != null && c.name == clipName) return c;
        }
        return null;
    }

    /// <summary>Length of the clip of that name in seconds (0 when there is none).</summary>
    public float GetClipLength(string clipName) => FindClip(clipName)?.length ?? 0f;

    internal abstract AnimatorController Structure { get; }

    internal virtual AnimationClip Resolve(AnimationClip original) => original;

    internal abstract int Version { get; }

    // The plan of the current version; made again when the version moves.
    private ControllerPlan plan;

    internal ControllerPlan Plan()
    {
        var p = plan;
        if (p == null || p.version != Version) plan = p = new ControllerPlan(this);
        return p;
    }
}
