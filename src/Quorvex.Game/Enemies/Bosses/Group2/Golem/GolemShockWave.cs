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
        float k = Random.Range(-2, 2) / 10f;
        transform.localScale += new Vector3(k, k, k);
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
        t.localScale = small;
        // The frame's time is added as each later frame begins.
        float time = 0f;
        while (true)
        {
            t.localScale = Vector3.Lerp(small, full, Mathf.Min(1f, time / GrowTime));
            if (time >= GrowTime) break;
            yield return null;
            time += Time.deltaTime;
        }
        if (hitArea != null) hitArea.enabled = false;
        float alpha = sprite != null ? sprite.color.a : 1f;
        time = 0f;
        while (true)
        {
            t.localScale = Vector3.Lerp(full, last, Mathf.Min(1f, time / FadeTime));
            if (sprite != null)
            {
                var c = sprite.color;
                sprite.color = new Color(c.r, c.g, c.b, Mathf.Max(0f, alpha - 0.8f / FadeTime * time));
            }
            if (time >= FadeTime) break;
            yield return null;
            time += Time.deltaTime;
        }
        LeaveScreen();
    }

    private static readonly Vector3 small = new(0.3f, 0.3f, 1f), full = new(1.55f, 1.55f, 1f), last = new(1.8f, 1.8f, 1f);
    private const float GrowTime = 0.5f, FadeTime = 0.25f * 0.2f / 2.5f;
}
