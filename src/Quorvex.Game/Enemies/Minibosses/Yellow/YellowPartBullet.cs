using System.Collections;

namespace Quorvex;

/// <summary>
/// The yellow miniboss's top-row shard: it rises to its point of the row, waits, takes aim at the ship
/// and dives at it with growing speed. Its direction is a heading scaled by its speed each physics step.
/// </summary>
public class YellowPartBullet : CreepBullet
{
    public const int MIN_SPEED = 1;
    public const int MAX_SPEED = 500;

    /// <summary>The height at which a rising shard has reached the row.</summary>
    public const float RowHeight = 6f;

    public bool rotatePart = true;
    public float accelSpeed;
    public float speed;
    public Vector3 shipPosition;
    public Quaternion angleLookAt = Quaternion.identity;
    public bool canMove;
    public bool isMoveBullet = true;
    public float dTimeFly;
    public Vector3 angleLookAtTrf;
    public float atk_AccelSpeed = 32f;

    private WaitForSeconds aimWait;

    protected override void Start()
    {
        base.Start();
        ResetValue();
    }

    public void ResetValue()
    {
        accelSpeed = 0f;
        speed = 0f;
        canMove = false;
        rotatePart = false;
    }

    /// <summary>Starts the rise along the whole vector to the row point, facing the given way once there.</summary>
    public void MoveToPosition(Vector3 dir, Vector3 al)
    {
        // A pooled shard starts its rise clean: an aim or dive left from its last use is dropped.
        StopAllCoroutines();
        isMoveBullet = true;
        canMove = false;
        rotatePart = false;
        direction = dir;
        Static.LookAtDirection2DMinus90(Transform, Transform.position + dir);
        angleLookAtTrf = al;
        accelSpeed = -3f;
        speed = 2f;
    }

    /// <summary>Stops, and takes aim at the ship after the delay.</summary>
    public void Attack1(float dTime)
    {
        accelSpeed = 0f;
        speed = 0f;
        canMove = false;
        rotatePart = false;
        takeAim ??= () =>
        {
            canMove = false;
            rotatePart = true;
        };
        StartCoroutine(DelayAction(dTime, takeAim));
    }

    private Action takeAim;

    /// <summary>Waits the time, then calls the callback.</summary>
    public IEnumerator DelayAction(float dTime, Action callback)
    {
        yield return PhaseMachine.CachedWait(ref aimWait, dTime);
        callback?.Invoke();
    }

    public void SetDelayTimeFly(float dtFly) => dTimeFly = dtFly;

    public void SetAccelSpeed(float accelSpeed) => atk_AccelSpeed = accelSpeed;

    protected override void FixedUpdate()
    {
        if (!InPlay) return;
        var t = Transform;
        float step = fixedDeltaTime;
        if (isMoveBullet)
        {
            Accelerate(step);
            t.position += direction * (speed * step);
            if (t.position.y >= RowHeight)
            {
                Static.LookAtDirection2DMinus90(t, t.position + angleLookAtTrf);
                isMoveBullet = false;
                Attack1(dTimeFly);
            }
        }
        else if (rotatePart)
        {
            rotatePart = false;
            canMove = true;
            accelSpeed = atk_AccelSpeed;
            speed = 0f;
            var ship = GameController.Instance != null ? GameController.Instance.ShipTransform : null;
            if (ship != null)
            {
                shipPosition = ship.position;
                Vector3 d = shipPosition - t.position;
                d.z = 0f;
                if (d.sqrMagnitude > 1e-10f) direction = d.normalized;
            }
            else
            {
                shipPosition = new Vector3(0f, -1000f, 0f);
            }
            Vector3 look = shipPosition - t.position;
            angleLookAt = Quaternion.Euler(0f, 0f, MathF.Atan2(look.y, look.x) * Mathf.Rad2Deg - 90f);
        }
        else if (canMove)
        {
            t.rotation = Quaternion.Slerp(t.rotation, angleLookAt, 0.5f);
            Accelerate(step);
            t.position += direction * (speed * step);
        }
    }

    private void Accelerate(float step) => speed = Math.Clamp(speed + accelSpeed * step, MIN_SPEED, MAX_SPEED);

    /// <summary>Back to its pool and out of the live enemy bullets, without an explosion.</summary>
    public void Remove() => LeaveScreen();
}
