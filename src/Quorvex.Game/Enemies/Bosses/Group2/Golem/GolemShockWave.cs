using System.Collections;

namespace Quorvex;

/// <summary>
/// The ring of Golem's roar: it grows as it flies, hurting while it grows, then fades. It goes back to its
/// pool when it has faded and when it leaves the screen (only deactivated, it was never reused).
/// </summary>
public class GolemShockWave : BossBullet
{
    public bool isScaleMoved = true;
    public bool isRandomScale;

    private SpriteRenderer sprite;
    private Collider2D hitArea;

    protected override void Awake()
    {
        base.Awake();
        sprite = GetComponent<SpriteRenderer>();
        hitArea = GetComponent<Collider2D>();
    }

    protected override void Start()
    {
        base.Start();
        if (!isRandomScale) return;
        var t = transform;
        Vector3 s = t.localScale;
        s.x += Random.Range(-2, 2) / 10f;
        s.y += Random.Range(-2, 2) / 10f;
        s.z += Random.Range(-2, 2) / 10f;
        t.localScale = s;
    }

    protected override void OnBecameVisible()
    {
        base.OnBecameVisible();
        if (isScaleMoved) StartScaler();
    }

    protected override void OnBecameInvisible()
    {
        StopAllCoroutines();
        LeaveScreen();
    }

    /// <summary>A wave only ends by its own time or the screen's edge.</summary>
    public override void Hit(BaseEnemy enemy, bool isClear) { }

    public void StartScaler()
    {
        entity.SetActive(true);
        StartCoroutine(DoActionSoundWave());
    }

    /// <summary>Grows from 0.3 to 1.55 in 0.5 s while it hurts, then to 1.8 in 0.02 s fading out, and goes home.</summary>
    public IEnumerator DoActionSoundWave()
    {
        var t = transform;
        if (hitArea != null) hitArea.enabled = true;
        if (sprite != null) sprite.color = Color.white;
        var small = new Vector3(0.3f, 0.3f, 1f);
        var full = new Vector3(1.55f, 1.55f, 1f);
        var last = new Vector3(1.8f, 1.8f, 1f);
        t.localScale = small;
        for (float elapsed = 0f; ; elapsed += Time.deltaTime)
        {
            t.localScale = Vector3.Lerp(small, full, Mathf.Min(1f, elapsed / 0.5f));
            if (elapsed >= 0.5f) break;
            yield return null;
        }
        if (hitArea != null) hitArea.enabled = false;
        const float fadeTime = 0.25f * 0.2f / 2.5f;
        float alpha = sprite != null ? sprite.color.a : 1f;
        for (float elapsed = 0f; ; elapsed += Time.deltaTime)
        {
            t.localScale = Vector3.Lerp(full, last, Mathf.Min(1f, elapsed / fadeTime));
            if (sprite != null)
            {
                var c = sprite.color;
                sprite.color = new Color(c.r, c.g, c.b, Mathf.Max(0f, alpha - 0.8f / fadeTime * elapsed));
            }
            if (elapsed >= fadeTime) break;
            yield return null;
        }
        LeaveScreen();
    }
}
