namespace Quorvex;

/// <summary>
/// A Devad ice bullet: it flies out along its launch direction for 0.5 s at 5 units a second, stands for
/// 1 s, then turns toward the ship and flies straight at where the ship was, until it is a unit beyond the
/// play area.
/// </summary>
public class DevadIceBullet : Bullet
{
    public enum TypeMove { Move = 0, FinishMove = 1 }

    public float speed = 10f;
    public Vector2 scatterDirection;
    public float minX;
    public float minY;
    public bool isMove;
    public bool nextMove;
    public float delayMove = 5f;
    public float timeToMove = 5f;
    public TypeMove typeAttack;
    public Transform target;

    protected override void Awake()
    {
        base.Awake();
        minY = Static.MinY - 1f;
        minX = Static.MinX - 1f;
    }

    protected override void OnEnable()
    {
        if (boxCollider != null) boxCollider.enabled = false;
    }

    public override void Setup(Vector2 dir, float speed, float damage, object[] agrs)
    {
        base.Setup(dir, speed, damage, agrs);
        if (spr != null) spr.color = Color.white;
        this.speed = 5f;
        scatterDirection = dir;
        var t = Transform;
        Static.LookAtDirection2DMinus90(t, t.position + (Vector3)dir);
        if (boxCollider != null) boxCollider.enabled = true;
        typeAttack = TypeMove.Move;
        target = GameController.Instance != null ? GameController.Instance.ShipTransform : null;
        isMove = true;
        nextMove = false;
        delayMove = 0.5f;
        timeToMove = 1f;
    }

    public void SetTarget(Transform target) => this.target = target;

    protected override void FixedUpdate()
    {
        if (!InPlay) return;
        float step = fixedDeltaTime;
        var t = Transform;
        if (isMove)
        {
            Vector3 p = t.position;
            t.position = new Vector3(p.x + scatterDirection.x * speed * step, p.y + scatterDirection.y * speed * step, 0f);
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
            p = t.position;
            if (p.x < minX || p.x > -minX || p.y < minY || p.y > -minY) Pooling.Instance.ReturnBullet(this, 0f);
        }
        else if (nextMove)
        {
            timeToMove -= step;
            if (timeToMove >= 0f) return;
            isMove = true;
            nextMove = false;
            if (target == null) return;
            Static.LookAtDirection2DMinus90(t, target.position);
            Vector2 d = target.position - t.position;
            scatterDirection = d.sqrMagnitude > 1e-10f ? d.normalized : Vector2.up;
        }
    }
}
