using System.Collections;

namespace Quorvex;

/// <summary>The drawn rail of a rail shot: slides to the rail's end by a tween and leaves a fading line behind.</summary>
public class ValiantRailBullet : Bullet
{
    public const float DefaultFadeTime = 0.4f;

    public TrailRenderer trail;
    public LineRenderer railTrail;
    public bool useRailImage;
    public SpriteRenderer railImage;

    protected override void FixedUpdate() { }

    /// <summary>Starts the rail line; the arguments are the move time and, optionally, the fade time.</summary>
    public override void Setup(Vector2 dir, float speed, float damage, object[] agrs)
    {
        if (useRailImage && railImage != null) railImage.enabled = true;
        if (trail != null) trail.Clear();
        float moveTime = agrs != null && agrs.Length > 0 && agrs[0] is float m ? m : 0f;
        float fadeTime = agrs != null && agrs.Length > 1 && agrs[1] is float f ? f : DefaultFadeTime;
        StopAllCoroutines();
        StartCoroutine(SpawnRailTrail(moveTime, fadeTime));
    }

    // A rail ends only when its shooter hands it back.
    public override void Hit(BaseEnemy enemy, bool isClear) { }

    public override void ReturnBullet() { }

    public IEnumerator SpawnRailTrail(float moveTime, float fadeTime)
    {
        if (railTrail == null) yield break;
        var t = Transform;
        railTrail.enabled = true;
        railTrail.positionCount = 2;
        railTrail.startColor = Color.white;
        railTrail.endColor = Color.white;
        Vector3 start = t.position;
        railTrail.SetPosition(0, start);
        railTrail.SetPosition(1, start);
        float elapsed = 0f;
        while (elapsed <= moveTime)
        {
            railTrail.SetPosition(1, t.position);
            yield return null;
            elapsed += Time.deltaTime;
        }
        railTrail.SetPosition(1, t.position);
        if (useRailImage && railImage != null) railImage.enabled = false;
        float alpha = 1f;
        float rate = fadeTime > 0f ? 1f / fadeTime : float.PositiveInfinity;
        while (alpha > 0.01f)
        {
            alpha -= rate * Time.deltaTime;
            var c = new Color(1f, 1f, 1f, Math.Max(0f, alpha));
            railTrail.startColor = c;
            railTrail.endColor = c;
            if (alpha <= 0.01f) break;
            yield return null;
        }
        railTrail.startColor = new Color(1f, 1f, 1f, 0f);
        railTrail.endColor = new Color(1f, 1f, 1f, 0f);
        railTrail.enabled = false;
    }
}
