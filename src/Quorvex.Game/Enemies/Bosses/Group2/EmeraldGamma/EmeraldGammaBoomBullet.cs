namespace Quorvex;

/// <summary>The scatter bullet's twin: it flies out, stops, and where it stopped bursts into a spread at the ship.</summary>
public class EmeraldGammaBoomBullet : EmeraldGammaBullet
{
    public RandomSpreadShot shotLock;

    public void InitTotalBullet(int numBullet)
    {
        if (shotLock != null) shotLock.bulletCount = numBullet;
    }

    /// <summary>The first step after its stop is the burst: no move, the spread at the ship, and back to its pool.</summary>
    protected override void FixedUpdate()
    {
        if (isMove && typeAttack == TypeMove.FinishMove)
        {
            isMove = false;
            if (shotLock != null)
            {
                var ship = target != null && target.activeInHierarchy ? target.transform.position : Transform.position + Vector3.down;
                shotLock.centerAngle = ShotAngles.Toward(Transform.position, ship, ShotPlane.XY);
                shotLock.Shot();
            }
            ReturnBullet();
            return;
        }
        base.FixedUpdate();
    }
}
