namespace Quorvex;

/// <summary>
/// Shakes a transform around its resting position for a while; stands still while the game is paused. The shake is
/// only a look: it draws from a generator of its own (seeded from the run's seed), so shaking the camera changes
/// none of the fight's draws from the shared generator, and a seeded run shakes the same way every time.
/// </summary>
public class CameraShake : Behaviour
{
    private static CameraShake instance;

    // Kept apart from the other generators a run seeds from its seed.
    private const int ShakeSeedSalt = 0x5A4E1C3B;

    private readonly RandomGenerator shakeRandom = new(Random.RunSeed(Environment.TickCount) ^ ShakeSeedSalt);

    public Transform camTransform;
    public float shakeDuration;
    public float shakeAmount = 0.05f;
    public float decreaseFactor = 1.0f;
    private Vector3 originalPos;

    /// <summary>The shaker, added to the main camera's entity on first use.</summary>
    public static CameraShake Instance
    {
        get
        {
            if (instance != null) return instance;
            var cam = Entity.FindWithTag("MainCamera");
            instance = cam != null ? cam.AddComponent<CameraShake>() : null;
            return instance;
        }
    }

    /// <summary>Replaces the remaining shake with a new one.</summary>
    public void Shake(float duration, float amount)
    {
        shakeDuration = duration;
        shakeAmount = amount;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (camTransform == null) camTransform = transform;
    }

    /// <inheritdoc />
    protected override void OnEnable() => originalPos = camTransform.localPosition;

    /// <inheritdoc />
    protected override void Update()
    {
        if (Time.timeScale == 0f) return;
        if (shakeDuration > 0f)
        {
            camTransform.localPosition = originalPos + shakeRandom.insideUnitSphere * shakeAmount;
            shakeDuration -= Time.deltaTime * decreaseFactor;
        }
        else
        {
            shakeDuration = 0f;
            camTransform.localPosition = originalPos;
        }
    }

    internal static void ResetForTests() => instance = null;
}
