namespace Quorvex;

/// <summary>DarkSpitfire's slash: a crescent straight on until it is past the edge. It cuts through the ship and outlives a clearing.</summary>
public class DarkSpitfireGetsuga : DarkSpitfireProjectile
{
    public const string PoolName = "DarkSpitfireGetsuga";

    public override void Setup(Vector2 dir, float speed, float damage, object[] args)
    {
        base.Setup(dir, speed, damage, args);
        Static.LookAtDirection2DMinus90(Transform, Transform.position + new Vector3(dir.x, dir.y, 0f));
    }

    protected override void FixedUpdate()
    {
        if (InPlay && Outside(Fly())) Explode();
    }

    public override void Hit(BaseEnemy enemy, bool isClear) { }
}
