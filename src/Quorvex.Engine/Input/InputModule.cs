/*
 * Hands World a factory that builds a new InputSystem on each call.
 */
using System.Runtime.CompilerServices;

namespace Quorvex.Engine;

internal static class InputModule
{
    /// <summary>
    /// The runtime runs this once, before the module's other code, so it needs no explicit call.
    /// </summary>
    [ModuleInitializer]
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Usage", "CA2255", Justification = "The engine registers its own systems for every world as it loads.")]
    internal static void Register() => World.RegisterDefaultSystem(static w => new InputSystem());
}
