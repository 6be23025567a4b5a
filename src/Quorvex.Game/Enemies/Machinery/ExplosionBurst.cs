namespace Quorvex;

/// <summary>
/// An explosion's look each time its pool shows it: the picture flares up from small to full size and
/// fades out over <see cref="life"/> seconds of game time, while the sparks beside it fly out. The pool
/// keeps the object out a while longer; by then nothing of it is seen.
/// </summary>
public sealed class ExplosionBurst : AGameComponent
{
    /// <summary>The picture; it sits on its own child so that its growth leaves the sparks alone.</summary>
    public SpriteRenderer look;
    public float life = 0.45f;
    public float startScale = 0.35f;
    public float endScale = 1.15f;

    private float age;

    /// <summary>True while the picture is still seen.</summary>
    public bool Showing => age < life;

    protected override void OnEnable()
    {
        age = 0f;
        Apply(0f);
    }

    protected override void Update()
    {
        if (age >= life) return;
        age += deltaTime;
        Apply(age >= life ? 1f : age / life);
    }

    private void Apply(float t)
    {
        if (look == null) return;
        // Eased out growth; full strength for the first quarter, then a fade to nothing.
        float grow = 1f - (1f - t) * (1f - t);
        float s = startScale + (endScale - startScale) * grow;
        look.transform.localScale = new Vector3(s, s, 1f);
        var c = look.color;
        c.a = t <= 0.25f ? 1f : 1f - (t - 0.25f) / 0.75f;
        look.color = c;
    }
}
