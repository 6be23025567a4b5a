namespace Quorvex;

/// <summary>Shakes a transform around its resting position for a while; stands still while the game is paused.</summary>
public class CameraShake : Behaviour
{
    private static CameraShake instance;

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
            camTransform.localPosition = originalPos + Random.insideUnitSphere * shakeAmount;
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
