namespace Quorvex;

/// <summary>A spike of a burst yellow shard: it flies 0.4 s, fades out over 0.15 s and goes back to its pool (the shard runs the fade on it).</summary>
public class YellowSpikeBullet : CreepBullet
{
    public const float FadeDelay = 0.4f;
    public const float FadeTime = 0.15f;

    public SpriteRenderer look;

    /// <summary>The fade the shard starts on this spike, made with it (each copy gets its own).</summary>
    public readonly YellowBullet.SpikeFade fade = new();

    /// <summary>The renderer the fade works on.</summary>
    public SpriteRenderer Look => look != null ? look : spr;
}
