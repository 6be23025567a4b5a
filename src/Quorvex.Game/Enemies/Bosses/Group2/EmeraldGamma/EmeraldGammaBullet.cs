namespace Quorvex;

/// <summary>
/// A scatter bullet: it flies out along its direction for a short time, stops, waits, then turns to where
/// the ship is at that moment and flies on straight until it leaves the play area.
/// </summary>
public class EmeraldGammaBullet : Bullet
{
    public enum TypeMove
    {
        Move = 0,
        FinishMove = 1,
    }

    /// <summary>How far outside the visible area the bullet may go before it is returned.</summary>
    public const float Margin = 1f;

    public float speed = 10f;
    public Vector2 scatterDirection;
    public float minX;
    public float minY;
    public bool isMove;
    public bool nextMove;
    public float delayMove = 5f;
    public float timeToMove = 5f;
    public TypeMove typeAttack;
    public Entity target;

    protected override void Awake()
    {
        base.Awake();
        SetBounds();
    }

    // A pooled bullet cannot hit until it is set up.
    protected override void OnEnable()
    {
        if (boxCollider != null) boxCollider.enabled = false;
    }

    /// <summary>
    /// The flight out along the direction at the speed; args are the first flight's seconds and the stop's
    /// seconds (both floats). Missing or unreadable times keep the bullet's own.
    /// </summary>
    public override void Setup(Vector2 dir, float speed, float damage, object[] args)
    {
        base.Setup(dir, speed, damage, args);
        SetBounds();
        if (spr != null) spr.color = Color.white;
        this.speed = speed;
        scatterDirection = dir;
        var t = Transform;
        Static.LookAtDirection2DMinus90(t, t.position + new Vector3(dir.x, dir.y, 0f));
        if (boxCollider != null) boxCollider.enabled = true;
        typeAttack = TypeMove.Move;
        var ship = EliteAim.Ship;
        target = ship != null ? ship.entity : null;
        isMove = true;
        nextMove = false;
        delayMove = Arg(args, 0, delayMove);
        timeToMove = Arg(args, 1, timeToMove);
    }

    public void SetTarget(Entity target) => this.target = target;

    private static float Arg(object[] args, int index, float keep) =>
        args != null && index < args.Length && args[index] is float f ? f : keep;

    private void SetBounds()
    {
        minX = Static.MinX - Margin;
        minY = Static.MinY - Margin;
    }

    protected override void FixedUpdate()
    {
        float step = fixedDeltaTime;
        var t = Transform;
        if (isMove)
        {
            Vector3 p = t.position;
            p = new Vector3(p.x + scatterDirection.x * speed * step, p.y + scatterDirection.y * speed * step, 0f);
            t.position = p;
            if (typeAttack == TypeMove.Move)
            {
                delayMove -= step;
                if (delayMove < 0f)
                {
                    isMove = false;
                    nextMove = true;
                    typeAttack = TypeMove.FinishMove;
                }
            }
            if (p.y < minY || p.y > -minY || p.x < minX || p.x > -minX) ReturnBullet();
            return;
        }
        if (!nextMove) return;
        timeToMove -= step;
        if (timeToMove >= 0f) return;
        isMove = true;
        nextMove = false;
        if (target == null || !target.activeInHierarchy) return;
        Vector3 at = t.position, to = target.transform.position;
        Static.LookAtDirection2DMinus90(t, to);
        Vector2 d = new(to.x - at.x, to.y - at.y);
        float length = d.magnitude;
        scatterDirection = length > 0.00001f ? d / length : Vector2.up;
    }
}
