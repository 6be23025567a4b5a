namespace Quorvex.Engine;

/// <summary>
/// Marks an entity made by a <see cref="TemplateShotBulletPool"/>. Any deactivation counts as giving it
/// back, so a bullet that switches itself off is free again without a call to the pool.
/// </summary>
internal sealed class ShotPoolMember : Behaviour
{
    internal TemplateShotBulletPool pool;
    internal Template template;
    internal bool free;

    protected override void OnDisable()
    {
        if (pool != null && !destroyed) pool.Returned(this);
    }
}
