using Quorvex.Engine;
using Raylib_cs;

namespace Quorvex.Desktop;

/// <summary>Feeds the mouse, touches and the Back key into the engine's input, in play-area pixels.</summary>
public sealed class PointerInput
{
    private readonly World world;

    /// <summary>Creates the bridge.</summary>
    public PointerInput(World world) { this.world = world; }

    /// <summary>Reads the devices for this frame.</summary>
    public void Poll(Rectangle area)
    {
    }
}
