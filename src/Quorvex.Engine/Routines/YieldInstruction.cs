namespace Quorvex.Engine;

/// <summary>Base of the engine's wait objects. Wait objects carry no per-use state, so they can be cached and reused.</summary>
public abstract class YieldInstruction { }
