namespace Quorvex;

/// <summary>The harmful body of a Nox meteor's black hole: it stays where it is and is never used up.</summary>
public class NoxHoleMini : Bullet
{
    public NoxMeteor noxMeteor;

    protected override void FixedUpdate() { }

    public override void Hit(BaseEnemy enemy, bool isClear) { }

    protected override void OnBecameInvisible() { }
}
