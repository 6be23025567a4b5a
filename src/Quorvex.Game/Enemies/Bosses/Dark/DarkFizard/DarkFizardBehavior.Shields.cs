using System.Collections;

namespace Quorvex;

// The shields: aimed, in arcs and rings, the side lanes and (hard mode) the top lanes.
public partial class DarkFizardBehavior
{
    private static readonly WaitForSeconds laneGap = new(1.5f);

    private void PlayShieldAnimation() => baseEnemy?.PlayAnimationState(AnimatorState.Attack, 1, false, false, false);

    private static DarkFizardShieldBullet TakeShield(Vector3 at)
    {
        var shield = Pooling.Instance.SpawnFlare(DarkFizardShieldBullet.PoolName) as DarkFizardShieldBullet;
        if (shield == null) return null;
        shield.mytransform.position = new Vector3(at.x, at.y, shield.mytransform.position.z);
        return shield;
    }

    private static void Face(DarkFizardShieldBullet shield, Vector3 direction)
    {
        var t = shield.mytransform;
        Static.LookAtDirection2DMinus90(t, t.position + direction);
    }

    /// <summary>One shield slid out two units toward the ship, then sent at it.</summary>
    public IEnumerator Attack3(float speedS)
    {
        float duration = QuickTurnToShip(out float targetZ);
        if (duration > 0f) yield return new WaitForSeconds(duration);
        myTransform.rotation = Quaternion.Euler(0f, 0f, targetZ);
        PlayShieldAnimation();
        Vector3 p = myTransform.position;
        var shield = TakeShield(p);
        if (shield != null)
        {
            Vector2 d = DirectionToShip(p);
            shield.InitStartShield(p + new Vector3(d.x, d.y, 0f) * 2f, d, speedS, true);
        }
        yield return wait01;
    }

    /// <summary>Six shields on an arc near the top, 30° apart, closing on its centre.</summary>
    public IEnumerator Attack3B(float speedS)
    {
        PlayShieldAnimation();
        var c = new Vector3(0f, Static.MaxY - 3.5f, 0f);
        Vector3 u = Static.VectorByRotateAngle(-30f, new Vector3(1f, 1f, 0f));
        for (int i = 0; i < 6; i++)
        {
            Vector3 n = u.normalized;
            var shield = TakeShield(Static.GetPointFromPoint(4f, n, c));
            if (shield != null)
            {
                Static.LookAtDirection2DMinus90(shield.mytransform, c);
                Vector3 finish = c + n * 2.5f;
                Vector3 d = (c - finish).normalized;
                shield.InitStartShield(finish, d, speedS, false);
            }
            u = Static.VectorByRotateAngle(30f, u);
        }
        yield return wait1;
    }

    /// <summary>The same arc (no plan uses it).</summary>
    public IEnumerator Attack4B(float speedS) => Attack3B(speedS);

    /// <summary>Twelve shields spreading from the boss: every 30° round, or with the half angle 45° apart over a turn and a half.</summary>
    public IEnumerator Attack3BC(float speedS, bool halfAngle)
    {
        PlayShieldAnimation();
        Vector3 u = halfAngle ? Static.VectorByRotateAngle(45f, new Vector3(1f, 1f, 0f)) : new Vector3(1f, 1f, 0f);
        float step = halfAngle ? 45f : 30f;
        Vector3 p = myTransform.position;
        for (int i = 0; i < 12; i++)
        {
            Vector3 n = u.normalized;
            var shield = TakeShield(p);
            if (shield != null)
            {
                Face(shield, n);
                shield.InitStartShield(p + n * 2.5f, n, speedS, false);
            }
            u = Static.VectorByRotateAngle(step, u);
        }
        yield return wait1;
    }

    /// <summary>Twelve shields opening where they stand on a ring around the ship (no plan uses it).</summary>
    public IEnumerator Attack3A()
    {
        PlayShieldAnimation();
        Vector3 c = ShipPosition;
        Vector3 u = new(1f, 1f, 0f);
        for (int i = 0; i < 12; i++)
        {
            Vector3 n = u.normalized;
            var shield = TakeShield(c + n * 2.5f);
            if (shield != null)
            {
                Face(shield, n);
                shield.InitShield(n, 5f, false);
            }
            u = Static.VectorByRotateAngle(30f, u);
        }
        yield return wait1;
    }

    /// <summary>The side lanes: one for every two units of the play area's height, 0.2 apart.</summary>
    public void SetDataPosSpawnH() => countPos = LaneHeights(listPosVecH);

    /// <summary>The five top lanes of hard mode.</summary>
    public void SetDataPosSpawnHard()
    {
        listPosVec.Clear();
        for (int k = 0; k < 5; k++) listPosVec.Add(Static.MinX + 0.7f + k * (2f * Static.MaxX / 5f));
    }

    /// <summary>A shield entering a side lane from its edge, crossing at speed 3.</summary>
    public void ShowShieldSpawnH(int indexPos, bool isLeft)
    {
        if (indexPos < 0 || indexPos >= listPosVecH.Count) return;
        float y = listPosVecH[indexPos];
        float x = isLeft ? Static.MinX - 1f : -(Static.MinX - 1f);
        var shield = TakeShield(new Vector3(x, y, 0f));
        if (shield == null) return;
        Vector3 dir = isLeft ? Vector3.right : Vector3.left;
        Face(shield, dir);
        shield.InitStartShield(new Vector3(isLeft ? Static.MinX + 0.5f : -(Static.MinX + 0.5f), y, 0f), dir, 3f, false);
    }

    /// <summary>A shield dropping into a top lane, falling at speed 3.</summary>
    public void ShowShieldSpawn(int indexPos)
    {
        if (indexPos < 0 || indexPos >= listPosVec.Count) return;
        float x = listPosVec[indexPos];
        var shield = TakeShield(new Vector3(x, Static.MaxY + 1f, 0f));
        if (shield == null) return;
        Face(shield, Vector3.down);
        shield.InitStartShield(new Vector3(x, Static.MaxY - 0.5f, 0f), Vector2.down, 3f, false);
    }

    /// <summary>A wall of side shields now and every cool-down: neighbouring lanes come from opposite sides.</summary>
    public IEnumerator Attack1SB(float coolDown)
    {
        var cool = WaitFor(coolDown);
        while (true)
        {
            SideWall();
            yield return cool;
        }
    }

    private void SideWall()
    {
        bool evenFromLeft = Random.value > 0.5f;
        PlayShieldAnimation();
        for (int i = 0; i < countPos; i++) ShowShieldSpawnH(i, evenFromLeft ^ (i % 2 == 1));
    }

    /// <summary>A side wall, then a second's wait.</summary>
    public IEnumerator Attack1SBC()
    {
        SideWall();
        yield return wait1;
    }

    /// <summary>Two side walls, each after half a second.</summary>
    public IEnumerator LoopAttack1SBC()
    {
        yield return wait05;
        yield return Attack1SBC();
        yield return wait05;
        yield return Attack1SBC();
    }

    /// <summary>Hard mode's top lanes from the middle out: the middle, the two beside it, the outer two.</summary>
    public IEnumerator Attack1STB()
    {
        PlayShieldAnimation();
        ShowShieldSpawn(2);
        yield return laneGap;
        ShowShieldSpawn(1);
        ShowShieldSpawn(3);
        yield return laneGap;
        ShowShieldSpawn(0);
        ShowShieldSpawn(4);
        yield return laneGap;
    }

    /// <summary>Hard mode's top lanes left to right, one a second.</summary>
    public IEnumerator Attack1STL() => TopLanes(true);

    /// <summary>Hard mode's top lanes right to left, one a second.</summary>
    public IEnumerator Attack1STR() => TopLanes(false);

    private IEnumerator TopLanes(bool fromLeft)
    {
        PlayShieldAnimation();
        for (int i = 0; i < 5; i++)
        {
            ShowShieldSpawn(fromLeft ? i : 4 - i);
            yield return wait1;
        }
    }

    public IEnumerator AttackPhase1A()
    {
        yield return wait1;
        StartCoroutine(Attack1SB(10f));
    }
}
