namespace Quorvex;

/// <summary>The straight flight of an object the crashing-asteroid wave throws, until it leaves the launch frame.</summary>
public class CrashingAsteroidMovement : AGameComponent
{
    public const float MIN_SPEED = 0f;
    public const float MAX_SPEED = 40f;

    public Vector3 direction;
    public float accelSpeed;
    public float speed;
    public bool canMove;
    public Vector2 borderDestroy;

    private BaseEnemy enemy;

    protected override void Awake() => enemy = GetComponent<BaseEnemy>();

    /// <summary>Aims and speeds the object and switches it on.</summary>
    public void SetConfig(Vector3 dir, float sp, float a)
    {
        direction = dir;
        speed = sp;
        accelSpeed = a;
        canMove = true;
        borderDestroy = new Vector2(Static.MaxX + 1f, Static.MaxY + 1f);
        entity.SetActive(true);
    }

    public void StopMove() => canMove = false;

    // A thrown object that goes back to its pool must not fly off again when another wave takes it.
    protected override void OnDisable() => canMove = false;

    protected override void FixedUpdate()
    {
        if (canMove && HazardLaunch.FlyOn(transform, direction, ref speed, accelSpeed, MIN_SPEED, MAX_SPEED, borderDestroy)) CheckOutOfBoundDestroy(transform.position);
    }

    /// <summary>Beyond the frame the object leaves play unseen, without counting as killed.</summary>
    public void CheckOutOfBoundDestroy(Vector2 position)
    {
        if (!HazardLaunch.Outside(position, borderDestroy)) return;
        canMove = false;
        if (enemy != null) GameController.Instance?.RemoveEnemy(enemy, false, true);
    }
}
