/*
 * Runs the wave on one coroutine: Setup picks the grow time and starts ScaleAndFade, which drives
 * size and colour and then sends the band back, while the empty overrides keep out the base
 * class's physics step, hit and off-screen handling.
 */
using System.Collections;

namespace Quorvex;

/// <summary>Nox's wave: a band placed at the boss that stretches toward the ship and fades, never moving nor used up.</summary>
public class NoxBullet : Bullet
{
    public const string PoolName = "NoxRing";
    public SpriteRenderer waveSprite;

    private static readonly Vector3 FullScale = new(12f, 3f, 0f);

    protected override void Awake()
    {
        base.Awake();
        if (waveSprite == null) waveSprite = GetComponent<SpriteRenderer>();
    }

    public override void Setup(Vector2 dir, float speed, float damage, object[] args)
    {
        base.Setup(dir, speed, damage, args);
        // Only a boxed float counts: null, an empty array or an int 2 gives 1.5.
        float shootTime = args != null && args.Length > 0 && args[0] is float t ? t : 1.5f;
        StartCoroutine(ScaleAndFade(shootTime));
    }

    /// <summary>Grows to 12 × 3 in the given time; once nearly full it fades out by the end, then goes home.</summary>
    public IEnumerator ScaleAndFade(float shootTime)
    {
        var t = transform;
        // A reused band may still have its last run's size and faded alpha, so both are reset.
        t.localScale = Vector3.zero;
        if (waveSprite != null) waveSprite.color = Color.white;
        CameraShake.Instance?.Shake(0.2f, 0.3f);
        t.TweenScale(FullScale, shootTime).SetEase(Ease.OutQuad).SetRecyclable();
        float elapsed = 0f, fadeSpeed = 0f;
        bool fading = false;
        do
        {
            // OutQuad passes 11.8 at about 87% of the time: for 1.5 s, near 1.31 s, leaving 0.19 s
            // to fade at about 5.2 alpha a second.
            if (t.localScale.x >= 11.8f)
            {
                if (!fading)
                {
                    fading = true;
                    fadeSpeed = 1f / Math.Max(1e-4f, shootTime - elapsed);
                }
                if (waveSprite != null)
                {
                    var c = waveSprite.color;
                    waveSprite.color = new Color(c.r, c.g, c.b, Math.Max(0f, c.a - fadeSpeed * Time.deltaTime));
                }
            }
            elapsed += Time.deltaTime;
            yield return null;
        }
        while (elapsed < shootTime);
        // The loop keeps its own clock, so a tween still running here could rescale the band after
        // its return.
        t.KillTweens();
        if (GameController.Instance != null) GameController.Instance.RemoveEnemyBullet(this, false);
        else Pooling.Instance.ReturnBullet(this, 0f);
    }

    protected override void FixedUpdate() { }

    public override void Hit(BaseEnemy enemy, bool isClear) { }

    protected override void OnBecameInvisible() { }
}
