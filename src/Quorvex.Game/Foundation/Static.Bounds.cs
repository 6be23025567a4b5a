namespace Quorvex;

// The visible play area, asked of the camera on every read: the game camera registered by the
// narrow-screen set-up, else the engine's main camera.
public static partial class Static
{
    /// <summary>The game camera; empty until registered.</summary>
    public static Camera mainCamera;

    private static Camera BoundsCamera => mainCamera != null ? mainCamera : Camera.main;

    /// <summary>Half the visible width: the camera's half-height × its aspect.</summary>
    public static float MaxX
    {
        get
        {
            var cam = BoundsCamera;
            return cam.orthographicSize * cam.aspect;
        }
    }

    public static float MinX => -MaxX;

    /// <summary>The camera's orthographic half-height.</summary>
    public static float MaxY => BoundsCamera.orthographicSize;

    public static float MinY => -MaxY;

    /// <summary>Below this line an object has left the screen.</summary>
    public static float BottomEdge => MinY - 0.3f;

    public static float TopEdge => MaxY + 0.3f;
}
