namespace Quorvex.Engine;

/// <summary>A load in progress; yield it from a routine to wait until it is done.</summary>
public class AsyncOperation : CustomYieldInstruction
{
    internal Action<AsyncOperation> completedHandlers;

    /// <summary>Progress from 0 to 1 (0.9 while waiting for activation, as engines report it).</summary>
    public float progress { get; internal set; }

    /// <summary>True once the load has finished.</summary>
    public bool isDone { get; internal set; }

    /// <summary>When false, the load stops at 0.9 until it is set to true.</summary>
    public bool allowSceneActivation { get; set; } = true;

    /// <summary>Called once the operation completes (at once when it already has).</summary>
    public event Action<AsyncOperation> completed
    {
        add { if (isDone) value(this); else completedHandlers += value; }
        remove => completedHandlers -= value;
    }

    /// <inheritdoc />
    public override bool keepWaiting => !isDone;

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        var h = completedHandlers;
        completedHandlers = null;
        h?.Invoke(this);
    }
}
