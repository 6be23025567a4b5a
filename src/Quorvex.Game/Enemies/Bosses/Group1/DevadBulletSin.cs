namespace Quorvex;

/// <summary>
/// Devad's sine bullet ("DevadSinBullet"): it falls at <see cref="Bullet.floatSpeed"/> and steps sideways
/// each physics step by <see cref="magnitude"/> × sin(game time × <see cref="freqency"/>), so its swing
/// follows the game clock. Leaving the view sends it back to its pool (switched off alone it would never be free again).
/// </summary>
public class DevadBulletSin : BossBullet
{
    public const string PoolName = "DevadSinBullet";

    public float freqency = 10f;
    public float magnitude = 0.5f;

    public void InitBullet() => floatSpeed = 2f;

    /// <summary>The sideways step of a physics step taken at that game time.</summary>
    public float SideStep(float gameTime) => magnitude * MathF.Sin(gameTime * freqency);

    protected override void FixedUpdate()
    {
        if (!InPlay) return;
        var t = Transform;
        Vector3 p = t.position;
        t.position = new Vector3(p.x + SideStep(Time.time), p.y - floatSpeed * fixedDeltaTime, 0f);
        if (IsFarFromCamera(t.position)) Hit(null, false);
    }
}
