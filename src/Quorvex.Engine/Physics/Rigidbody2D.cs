namespace Quorvex.Engine;

/// <summary>
/// A body moved by the physics step: kinematic bodies by their velocity and by MovePosition / MoveRotation,
/// dynamic ones also by gravity. There is no collision response; colliders on the body's entity and its
/// children move with it, and while it is not <see cref="simulated"/> they take no part in contacts or queries.
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    internal PhysicsWorld physics;
    internal int physicsIndex = -1;
    internal bool simulatedFlag = true;
    private RigidbodyType2D type = RigidbodyType2D.Kinematic;
    private bool hasMovePosition, hasMoveRotation;
    private Vector2 movePositionTarget;
    private float moveRotationTarget;

    /// <summary>Linear velocity in units per second.</summary>
    public Vector2 velocity { get; set; }

    /// <summary>Turn rate in degrees per second (counter-clockwise).</summary>
    public float angularVelocity { get; set; }

    /// <summary>Gravity multiplier; only dynamic bodies fall.</summary>
    public float gravityScale { get; set; } = 1f;

    /// <summary>How the body moves; kinematic by default (the game's bodies only carry triggers).</summary>
    public RigidbodyType2D bodyType
    {
        get => type;
        set => type = value;
    }

    /// <summary>True for a kinematic body; setting false makes it dynamic.</summary>
    public bool isKinematic
    {
        get => type == RigidbodyType2D.Kinematic;
        set => type = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>While false the body does not move and its colliders leave all contacts and queries; touching colliders hear the contacts end.</summary>
    public bool simulated
    {
        get => simulatedFlag;
        set
        {
            if (simulatedFlag == value) return;
            simulatedFlag = value;
            if (!value) physics?.BodyStoppedSimulating(this);
        }
    }

    /// <summary>World position of the body (its transform's x and y); setting it moves the body at once.</summary>
    public Vector2 position
    {
        get => owner == null ? default : (Vector2)transform.position;
        set
        {
            if (owner == null) return;
            var t = transform;
            t.position = new Vector3(value.x, value.y, t.position.z);
        }
    }

    /// <summary>World rotation about z in degrees; setting it turns the body at once.</summary>
    public float rotation
    {
        get
        {
            if (owner == null) return 0f;
            Vector3 right = transform.rotation * Vector3.right;
            return MathF.Atan2(right.y, right.x) * Mathf.Rad2Deg;
        }
        set
        {
            if (owner == null) return;
            TurnBy(Mathf.DeltaAngle(rotation, value));
        }
    }

    /// <summary>Moves the body to a position during the next physics step (contacts see it there).</summary>
    public void MovePosition(Vector2 target)
    {
        movePositionTarget = target;
        hasMovePosition = true;
    }

    /// <summary>Turns the body to an angle in degrees during the next physics step.</summary>
    public void MoveRotation(float angle)
    {
        moveRotationTarget = angle;
        hasMoveRotation = true;
    }

    internal void Integrate(float dt, Vector2 gravity)
    {
        if (type == RigidbodyType2D.Static)
        {
            hasMovePosition = hasMoveRotation = false;
            return;
        }
        if (type == RigidbodyType2D.Dynamic) velocity += gravity * (gravityScale * dt);
        if (hasMovePosition)
        {
            hasMovePosition = false;
            position = movePositionTarget;
        }
        else
        {
            Vector2 v = velocity;
            if (v.x != 0f || v.y != 0f)
            {
                var t = transform;
                Vector3 p = t.position;
                t.position = new Vector3(p.x + v.x * dt, p.y + v.y * dt, p.z);
            }
        }
        if (hasMoveRotation)
        {
            hasMoveRotation = false;
            rotation = moveRotationTarget;
        }
        else if (angularVelocity != 0f) TurnBy(angularVelocity * dt);
    }

    // Turns about the world z axis so any flip the transform carries is kept.
    private void TurnBy(float degrees)
    {
        var t = transform;
        t.rotation = Quaternion.AngleAxis(degrees, Vector3.forward) * t.rotation;
    }

    /// <summary>Joins the world's physics.</summary>
    protected override void OnEnable() => owner.world.Physics.RegisterBody(this);

    /// <summary>Leaves the world's physics; its colliders stay, without a body.</summary>
    protected override void OnDisable() => physics?.UnregisterBody(this);

    /// <summary>A copy starts outside physics; it registers when enabled.</summary>
    protected internal override void OnCloned(Component original)
    {
        physics = null;
        physicsIndex = -1;
        hasMovePosition = hasMoveRotation = false;
    }
}
