namespace Quorvex.Engine;

/// <summary>The hidden behaviour that carries the shot runner's routines.</summary>
internal sealed class ShotRunner : Behaviour { }
