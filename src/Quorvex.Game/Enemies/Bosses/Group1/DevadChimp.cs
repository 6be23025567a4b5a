namespace Quorvex;

/// <summary>A small companion of Devad that carries a laser emitter out and flies back to its home point on the boss.</summary>
public class DevadChimp : Behaviour
{
    public Transform posTarget;
    public float maxDistanceToGoal = 0.01f;
    public bool startMove;
    public Transform myTransform;
    public float speed = 5f;

    protected override void Awake() => myTransform = transform;

    public void InitChimp(Transform target)
    {
        startMove = false;
        posTarget = target;
    }

    public void FinishMove() => startMove = true;

    /// <summary>Home: a child of its home point, at its centre.</summary>
    public void BackToShip()
    {
        startMove = false;
        if (posTarget == null) return;
        var t = myTransform != null ? myTransform : myTransform = transform;
        t.SetParent(posTarget, false);
        t.localPosition = Vector3.zero;
    }

    protected override void Update()
    {
        if (!startMove || posTarget == null) return;
        var t = myTransform;
        Vector3 p = t.position, goal = posTarget.position;
        Vector2 d = new(goal.x - p.x, goal.y - p.y);
        float length = d.magnitude;
        float stepLength = speed * Time.deltaTime;
        Vector2 next = length <= stepLength ? new Vector2(goal.x, goal.y) : new Vector2(p.x, p.y) + d / length * stepLength;
        t.position = new Vector3(next.x, next.y, 0f);
        if (new Vector2(goal.x - next.x, goal.y - next.y).magnitude < maxDistanceToGoal) BackToShip();
    }
}
