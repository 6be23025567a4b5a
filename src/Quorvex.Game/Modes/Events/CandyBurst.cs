namespace Quorvex;

/// <summary>A candy's collect sparkle: it swells and fades over its life, then switches itself off.</summary>
public class CandyBurst : Behaviour
{
    public float life = 0.6f;

    private float age;
    private SpriteRenderer sprite;

    /// <inheritdoc />
    protected override void Awake() => sprite = GetComponent<SpriteRenderer>();

    /// <inheritdoc />
    protected override void OnEnable() => age = 0f;

    /// <inheritdoc />
    protected override void Update()
    {
        age += Time.deltaTime;
        float t = Mathf.Clamp01(age / life);
        transform.localScale = Vector3.one * (0.6f + t);
        if (sprite != null)
        {
            var c = sprite.color;
            c.a = 1f - t;
            sprite.color = c;
        }
        if (t >= 1f) entity.SetActive(false);
    }
}
