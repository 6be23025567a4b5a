namespace Quorvex;

/// <summary>The Gravox elite's toxic box in flight: it turns slowly, at a new rate each time it is used.</summary>
public class ToxicBoxGravoxEliteBullet : Behaviour
{
    public Transform myTransform;
    public float rotationSpeed;

    // Kept by the box though the elite flies it: a heading, a flight time and two finished marks.
    public Vector3 direction;
    public float time;
    public bool isDone = true;
    public bool stareDone = true;

    protected override void Awake() => myTransform = transform;

    protected override void OnEnable() => rotationSpeed = Random.Range(4, 9);

    protected override void Update()
    {
        var e = myTransform.eulerAngles;
        myTransform.eulerAngles = new Vector3(e.x, e.y, e.z + rotationSpeed * Time.deltaTime);
    }
}
