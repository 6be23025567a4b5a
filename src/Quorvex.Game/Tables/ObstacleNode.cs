namespace Quorvex;

/// <summary>One obstacle of a group: where it sits, and whether and how it turns and moves.</summary>
public struct ObstacleNode
{
    public int nodeId;
    public string obstacleName;
    public Vector3 localPosition;
    public bool isRotate;
    public int armCount;
    public float startAngle;

    /// <summary>1 or -1.</summary>
    public int rotateDirection;

    /// <summary>Never negative; the direction carries the sign.</summary>
    public float rotateSpeed;
    public float armLength;
    public bool isMoving;
    public Vector2 moveDirection;
    public float offset;
    public bool looping;
    public float moveSpeed;
    public bool autoDestroy;
    public float moveDelay;
}
