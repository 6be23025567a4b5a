namespace Quorvex;

/// <summary>
/// A dive minion of MegaDiver: a shootable body that crosses the screen in a straight line and, leaving
/// by a side, comes back at its start point (three units further in its drop direction with drop-down
/// on) until it drops out of the screen for good. Not a wave enemy: it counts for nothing and drops nothing.
/// </summary>
public class MegaDiverBulletDive : MegaDiverMinion
{
    public const string PoolName = "SuperDiverBullet";

    public Vector3 moveDir;
    public Vector2 maxX;
    public Vector2 maxY;
    public bool dropDown;
    public TYPE_MEGADIVE typeMega;

    public override void SetPreference()
    {
        maxX = new Vector2(Static.MinX, Static.MaxX);
        maxY = new Vector2(Static.MinY, Static.MaxY);
        base.SetPreference();
    }

    public void StartShoot(Vector3 dir, float floatSpeed, bool dropdown, TYPE_MEGADIVE typeDrop)
    {
        dropDown = dropdown;
        typeMega = typeDrop;
        transform.rotation = Quaternion.identity;
        if (boxCollider != null) boxCollider.enabled = true;
        this.floatSpeed = floatSpeed;
        moveDir = dir;
        ReDiveBullet(true);
    }

    /// <summary>Back at the start of a pass (shifted along the drop direction after the first), facing its flight.</summary>
    public void ReDiveBullet(bool firstInit)
    {
        if (dropDown && !firstInit) startPos += DropStep(typeMega);
        var t = transform;
        t.position = startPos;
        Static.LookAtDirection2DMinus90(t, startPos + moveDir * 5f + moveDir);
        isFloating = true;
    }

    public static Vector3 DropStep(TYPE_MEGADIVE type) => type switch
    {
        TYPE_MEGADIVE.Up => new Vector3(0f, 3f, 0f),
        TYPE_MEGADIVE.Down => new Vector3(0f, -3f, 0f),
        TYPE_MEGADIVE.Right => new Vector3(3f, 0f, 0f),
        TYPE_MEGADIVE.Left => new Vector3(-3f, 0f, 0f),
        _ => Vector3.zero,
    };

    protected override void Update()
    {
        if (isFloating)
        {
            var t = transform;
            t.position += moveDir * (floatSpeed * deltaTime);
            if (dropDown)
            {
                if (typeMega == TYPE_MEGADIVE.Up) CheckDropUp();
                else if (typeMega is TYPE_MEGADIVE.Down or TYPE_MEGADIVE.None) CheckDropDown();
            }
            else
            {
                Vector3 p = t.position;
                if (p.x < maxX.x - sizeOffset || p.x > maxX.y + sizeOffset || p.y < maxY.x - sizeOffset || p.y > maxY.y + sizeOffset)
                {
                    isFloating = false;
                    ReDiveBullet(false);
                }
            }
        }
        FadeFlash(deltaTime);
    }

    /// <summary>A pass out by a side starts again; below the screen's bottom by 3 (drop up: above its top) the minion is gone.</summary>
    public void CheckDropUp()
    {
        SideRedive();
        if (transform.position.y > maxY.y + 3f) Remove();
    }

    public void CheckDropDown()
    {
        SideRedive();
        if (transform.position.y < maxY.x - 3f) Remove();
    }

    public void CheckDropRight()
    {
        TopRedive();
        if (transform.position.x > maxX.y + 3f) Remove();
    }

    public void CheckDropLeft()
    {
        TopRedive();
        if (transform.position.x < maxX.x - 3f) Remove();
    }

    private void SideRedive()
    {
        float x = transform.position.x;
        if (x >= maxX.x - sizeOffset && x <= maxX.y + sizeOffset) return;
        isFloating = false;
        ReDiveBullet(false);
    }

    private void TopRedive()
    {
        float y = transform.position.y;
        if (y >= maxY.x - sizeOffset && y <= maxY.y + sizeOffset) return;
        isFloating = false;
        ReDiveBullet(false);
    }

    /// <summary>Leaves for good, without a burst.</summary>
    public void Remove()
    {
        isFloating = false;
        bossController?.RemoveDiveBullet(this);
        Pooling.Instance.ReturnEnemy(this);
    }

    protected override void Unlist() => bossController?.RemoveDiveBullet(this);
}
